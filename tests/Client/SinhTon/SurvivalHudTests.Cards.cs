using Platform.Ui;

namespace Varnholt.Tests;

// The ultimate cards: picked by a click and by nothing else, turned over, and the pick highlighted.
public sealed partial class SurvivalHudTests
{
    [Fact]
    public void AnUltimateCardIsPickedByAClickAndNotByANumberKey()
    {
        SurvivalTuyetKyUI ui = null!;
        foreach (var byKey in new[] { true, false })
        {
            Window.Run(() =>
            {
                var (_, hud) = Stage();
                hud.MoHUD();
                ui = SurvivalTuyetKyUI.Instance!;
                ui.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
            });
            Window.RunFor(1.9);
            if (byKey)
            {
                Window.Press(Key.Digit3);
                Window.Step(2);
                Window.Run(() => Assert.True(ui.DangChonThe && ui.The[2].LocalScale.x <= 1.01f));
                continue;
            }
            Window.Click("The_1");
            Window.Step(2);
            Window.Run(() => Assert.True(ui.The[1].LocalScale.x > 1.1f));
            Window.RunFor(1);
            Assert.False(ui.DangChonThe);
        }
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheCardPickerLetsTapsThroughBesideItsCards()
    {
        SurvivalHUD hud = null!;
        Window.Run(() =>
        {
            (_, hud) = Stage();
            hud.MoHUD();
            SurvivalTuyetKyUI.Instance!.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
        });
        Window.RunFor(1.9);
        Window.Run(() =>
        {
            // The HUD's controls under the dim still take a tap, and so does the world beside the cards.
            foreach (var name in new[] { "KyNang1", "KyNang2" })
            {
                var button = (UiRect)hud.Root.Descendant(name)!;
                Assert.True(Pointer.HitAt(button.ScreenRect.Center)?.IsWithin(button) == true, name);
            }
            var centre = new Vec2(Display.Width / 2f, Display.Height / 2f);
            var beside = SurvivalTuyetKyUI.Instance!.The[0].ScreenRect.XMin - 40;
            Assert.Null(Pointer.HitAt(new Vec2(beside, centre.y)));
            // The cards themselves are still what a tap over them picks.
            var card = SurvivalTuyetKyUI.Instance.The[1];
            Assert.True(Pointer.HitAt(card.ScreenRect.Center)?.IsWithin(card) == true);
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheUltimateCardsFlipAndAPickHighlightsTheCard()
    {
        SurvivalTuyetKyUI ui = null!;
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            ui = SurvivalTuyetKyUI.Instance!;
            ui.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
        });
        Assert.True(ui.DangChonThe);
        Window.Run(() =>
            Assert.All(ui.The, card => Assert.Equal("SurvivalTuyetKy/the_sau", card.Get<Image>()!.Sprite?.Name))
        );
        Window.Run(() => GameNotice.Ensure());
        Window.Run(() => GameNotice.Show(L.S("Vào trận Ravor Azez! -{0:0} sức khoẻ.", 20)));
        Window.RunFor(1.9);
        Window.ScreenshotInEnglishToo("sinhton/cards");
        Window.Run(() =>
        {
            Assert.Equal(3, ui.The.Count);
            Assert.All(ui.The, card => Assert.True(card.Child("MatTruoc")!.Active));
            // The title stands bare, gold on the dimmed screen.
            Assert.Equal(0, ui.The[0].Parent!.Child("TieuDe")!.Get<Label>()!.OutlineWidth);
            // Turned over, a card wears the face of its rarity and the drawing of its ultimate.
            string[] codes = ["tk_hoden", "tk_phuonghoang", "tk_khonglo"];
            for (int i = 0; i < 3; i++)
            {
                string face = SurvivalTuyetKy.Tra(codes[i])!.doHiem switch
                {
                    SVDoHiemTK.TruyenThuyet => "the_tt",
                    SVDoHiemTK.Hiem => "the_hiem",
                    _ => "the_pt",
                };
                Assert.Equal("SurvivalTuyetKy/" + face, ui.The[i].Get<Image>()!.Sprite?.Name);
                Assert.Equal("SurvivalTuyetKy/" + codes[i], ui.The[i].Descendant("Icon")!.Get<Image>()!.Sprite?.Name);
            }
            ui.ChonThe(1);
            ui.ChonThe(2);
            Assert.True(ui.The[1].LocalScale.x > ui.The[0].LocalScale.x);
            SurvivalTuyetKyUI.BaoTuyetKy("Player1", "tk_muasaobang", (int)SVDoHiemTK.TruyenThuyet, false);
        });
        Window.RunFor(0.4);
        Window.ScreenshotInEnglishToo("sinhton/cards-picked");
        // A legendary cast heard while picking comes in under the cards, clear of the picker's title and its rule.
        Window.Run(() =>
        {
            var said = ui.ChuBaoLon.Box.ScreenRect;
            Assert.Contains("MƯA SAO BĂNG", ui.ChuBaoLon.Text);
            Assert.All(
                ui.The.Select(card => card.ScreenRect).Append(((UiRect)ui.The[0].Parent!.Child("Phu")!).ScreenRect),
                covered => Assert.False(said.Overlaps(covered), $"{said} covers {covered}")
            );
            // The line on the screen is told again in a language chosen while it shows.
            L.Doi(NgonNgu.en);
            Assert.Equal("Player1 uses METEOR SHOWER!", ui.ChuBaoLon.Text);
            L.Doi(NgonNgu.vi);
        });
        Window.RunFor(0.6);
        Assert.False(ui.DangChonThe);
        // Another player's name is shown as he spelled it, markup and all.
        Window.Run(() =>
            SurvivalTuyetKyUI.BaoTuyetKy("<b>Ann</b>", "tk_muasaobang", (int)SVDoHiemTK.TruyenThuyet, false)
        );
        Window.RunFor(0.3);
        Window.Run(() => Assert.StartsWith(RichText.Escape("<b>Ann</b>") + " ", ui.ChuBaoLon.Text));
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void AnUltimatesBannerIsToldWithEffectsSwitchedOff()
    {
        SurvivalTuyetKyUI ui = null!;
        Window.Run(() =>
        {
            var (_, hud) = Stage();
            hud.MoHUD();
            ui = SurvivalTuyetKyUI.Instance!;
            EffectsSettings.Enabled = false;
            SurvivalFx.Choi("tk_bat:tk_muasaobang", Vec2.Zero, Vec2.Zero, 2, 0, Vec2.Zero, null, false);
        });
        try
        {
            Window.RunFor(0.4);
            Window.Screenshot("sinhton/ultimate-banner-effects-off");
            Window.Run(() =>
            {
                Assert.True(ui.ChuBaoLon.Box.ActiveInTree);
                Assert.Contains("MƯA SAO BĂNG", ui.ChuBaoLon.Text);
            });
        }
        finally
        {
            Window.Run(() => EffectsSettings.Enabled = true);
        }
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void AnUltimateFromTheServerEndsTheOpenPickWhateverItsCode()
    {
        // The server's own pick closes the picker 0.6 s later, even when its code is empty or one this client lacks.
        foreach (var code in new[] { "tk_hoden", "", "tk_khongco" })
        {
            SurvivalTuyetKyUI ui = null!;
            Window.Run(() =>
            {
                var (_, hud) = Stage();
                hud.MoHUD();
                ui = SurvivalTuyetKyUI.Instance!;
                ui.NhanThe(["tk_hoden", "tk_phuonghoang", "tk_khonglo"]);
            });
            Window.RunFor(0.5);
            Window.Run(() => ui.NhanTK(code, false));
            Window.RunFor(0.4);
            Window.Run(() =>
            {
                Assert.True(ui.DangChonThe, $"'{code}': the picker closed at once");
                // The pick is over: a card tapped now picks nothing.
                ui.ChonThe(1);
                Assert.True(ui.The[1].LocalScale.y < 1.01f, $"'{code}': a card was picked after the pick was over");
            });
            Window.RunFor(0.3);
            Assert.False(ui.DangChonThe, $"'{code}': the picker stayed open");
        }
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>A HUD whose ultimate is the black hole, with 60 rage gathered.</summary>
    static SurvivalHUD WithTheBlackHoleAtSixtyRage()
    {
        var (_, hud) = Stage();
        hud.MoHUD();
        hud.NhanTui(Bag());
        SurvivalTuyetKyUI.Instance!.NhanTK("tk_hoden", false);
        SurvivalTuyetKyUI.Instance!.NhanNo(60);
        return hud;
    }

    [Fact]
    public void TheRageRingDrawsOverTheUltimatesButton()
    {
        Window.Run(() =>
        {
            WithTheBlackHoleAtSixtyRage();
        });
        Window.RunFor(0.3);
        Window.Screenshot("sinhton/ultimate-rage-ring");
        Window.Run(() =>
        {
            // Last of the button's pieces, over its icon, its dark cover and its label, as the mastery rings are.
            var button = SurvivalTuyetKyUI.Instance!.NutTK!;
            Assert.Equal("VongLuyen", button.Children[^1].Name);
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheUltimatesButtonIsMadeAsTheSecondSkillsAndOnlyBesideOne()
    {
        Window.Run(() =>
        {
            var hud = WithTheBlackHoleAtSixtyRage();
            var (button, skill) = ((UiRect)hud.Root.Child("BtnTuyetKy")!, (UiRect)hud.Root.Child("KyNang2")!);
            // The second skill's pieces, less its countdown, with the rage ring over them all.
            Assert.Equal(
                [.. skill.Children.Select(c => c.Name).Where(n => n is not ("SoHoi" or "VongLuyen")), "VongLuyen"],
                button.Children.Select(c => c.Name)
            );
            Assert.Equal(((UiRect)skill.Child("Icon")!).Size, ((UiRect)button.Child("Icon")!).Size);
            Assert.True(button.Child("MoKyNang2")!.Active);
        });
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sinhton/ultimate-beside-second-skill");
        Window.Run(() =>
        {
            // A HUD with no second skill button has nothing to make the ultimate's from.
            var khung = Canvas.OnScreen("Khac", 0).AddBox("Khung").Stretch();
            var ui = SurvivalTuyetKyUI.Dung(khung, null!, null!, null!)!;
            Assert.Null(ui.NutTK);
            Assert.Null(khung.Child("BtnTuyetKy"));
        });
        Assert.Empty(Window.TakeErrors());
    }
}
