using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The HUD's frame and the settings panel.</summary>
public class HudTests : GameTest
{
    [Fact]
    public void ADamagedInterfaceIsBuiltAgainOnTheNextMapAndNothingIsDoubled()
    {
        LogIn(coins: 1234);
        Window.Run(() => Find.First<PlayerUIManager>()!.Entity.DestroyNow());
        Assert.False(UISceneLoader.UIAlive);
        TravelTo(SceneNames.City);
        Window.RunFor(0.3);
        Assert.True(UISceneLoader.UIAlive);
        Assert.Equal((1, 1), (Find.All<Hud>().Count, Find.All<TimeUIManager>().Count));
        Assert.Equal("1,234", Window.TextOf("Coins/Amount"));
        Window.Click("OpenBackpackBtn");
        Assert.True(InventoryManager.IsShown);
    }

    [Fact]
    public void TheSettingsTakeEffectAndLogOut()
    {
        Assert.False(Window.IsShown("Btn_OpenSettings"));
        LogIn();
        Window.Click("Btn_OpenSettings");
        Window.RunFor(0.3);
        Window.Click("BtnNhacNen");
        Window.Click("ToggleHieuUng");
        Window.Click("Modes/Tab2");
        Window.Click("CameraZoom");
        Assert.Equal(
            (true, false, false),
            (AudioSettings.SfxEnabled, AudioSettings.MusicEnabled, EffectsSettings.Enabled)
        );
        Assert.Equal(PlayerInput.ControlMode.FourButton, PlayerInput.Instance!.Mode);
        Assert.Equal(8, Camera.Main!.HalfHeight, tolerance: 0.1);
        Window.Click("ToggleHieuUng");

        Window.Click("Nut_en");
        Assert.Equal(("Music: OFF", "Log out"), (Window.TextOf("BtnNhacNen"), Window.TextOf("BtnLogout")));
        ScreenshotInEveryLanguage("settings");
        Window.Click("BtnLogout");
        Window.RunFor(3);
        Assert.True(Platform.Net.NetClient.IsStopped);
        Assert.False(Window.IsShown("Btn_OpenSettings"));
        // The panel closes last, once the connection is gone.
        Assert.False(WindowThread.Run(() => SettingsUIManager.IsShown));
    }

    [Fact]
    public void TheDarkSkinPaintsTheCurrentModeAndLanguageGreen()
    {
        using var skin = new DarkSkin();
        LogIn();
        Window.Click("Btn_OpenSettings");
        Window.RunFor(0.3);
        Window.Click("Modes/Tab3");
        string[] Faces(params string[] buttons) => [.. buttons.Select(FaceColour)];
        var (selected, normal) = ("#338C52", "#3D4252");
        Assert.Equal(
            [normal, normal, normal, selected, selected, normal, normal, normal],
            Faces("Modes/Tab0", "Modes/Tab1", "Modes/Tab2", "Modes/Tab3", "Nut_vi", "Nut_en", "Nut_zh", "Nut_ja")
        );
        Window.Click("Nut_en");
        Assert.Equal([normal, selected], Faces("Nut_vi", "Nut_en"));
        // A sound that plays is on a brown button, one that is silent on a dark one.
        Window.Click("BtnNhacNen");
        Assert.Equal(["#6B4513", "#241508"], Faces("BtnHieuUng", "BtnNhacNen"));
        Screenshot("settings-dark");
        Window.Click("BtnNhacNen");
        Window.Click("Nut_vi");
    }

    [Fact]
    public void ShownLinksOpenInTheBrowser()
    {
        LogIn();
        var (links, browser, opened) = (MangXaHoi.Lay(), Device.Browser, "");
        links.theTrai = [new() { ten = "Web", link = " example.org/vh " }, new() { ten = "Old", hien = false }];
        Device.Browser = address => opened = address.AbsoluteUri;
        try
        {
            Window.Run(SettingsUIManager.Show);
            Window.RunFor(0.3);
            Window.Click("Mxh_Web");
            Assert.Equal(
                ("https://example.org/vh", false, false),
                (opened, Window.IsShown("Mxh_Old"), Window.IsShown("TheCongDong"))
            );
            Screenshot("settings-links");
        }
        finally
        {
            (links.theTrai, Device.Browser) = ([], browser);
        }
    }

    [Fact]
    public void TheToolbarSlidesAwayAndPhotoModeHidesTheRest()
    {
        LogIn();
        Window.Run(() => GameNotice.Show("Hiệu ứng (tắt cho máy yếu)", GameNotice.Kind.Warn));
        ScreenshotInEveryLanguage("hud");
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Assert.Empty(ShrunkToolCaptions());
        }
        SwitchLanguage(NgonNgu.vi);
        Assert.Matches(@"^\d\d:\d\d$", Window.TextOf("Panel_TimeUI/Time"));
        Window.Click("Btn_ToolbarToggle");
        Window.RunFor(0.4);
        Assert.True(Window.Shown("Toolbar").ScreenRect.YMin >= Display.Height);
        Assert.True(Preferences.GetBool(ToolbarToggle.PREF_KEY));
        var button = Window.Shown("Btn_ToolbarToggle");
        Assert.Equal(
            ToolbarToggle.ButtonTopMargin * button.Canvas!.ScaleFactor,
            Display.Height - button.ScreenRect.YMax,
            tolerance: 1
        );
        // A screen that turns while the toolbar slides puts it at once where the slide would end.
        Window.Click("Btn_ToolbarToggle");
        Window.Resize(1024, 768);
        Window.Step(2);
        Assert.InRange(Display.Height - Window.Shown("Toolbar").ScreenRect.YMax, 0, 20 * button.Canvas.ScaleFactor);
        Window.Resize(1280, 720);
        Window.RunFor(0.4);
        // The clock reads the same in every language.
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Ngày ", Window.TextOf("Panel_TimeUI/Date"));
        Assert.StartsWith("Mùa ", Window.TextOf("Panel_TimeUI/Season"));
        SwitchLanguage(NgonNgu.vi);

        var clock = Window.Shown("Panel_TimeUI").ScreenRect.Center;
        Assert.Equal("Ẩn UI", Window.TextOf("Btn_AnGiaoDien/Label"));
        // A low dark strip with a white word, its corner 230 in from the right and 20 up from the foot of the HUD.
        var photo = Window.Shown<Image>("Btn_AnGiaoDien");
        var (place, scale) = (photo.Box.ScreenRect, photo.Box.Canvas!.ScaleFactor);
        Assert.Equal(
            (230, 20, 110, 44),
            (
                (int)MathF.Round((Display.Width - place.XMax) / scale),
                (int)MathF.Round(place.YMin / scale),
                (int)MathF.Round(place.width / scale),
                (int)MathF.Round(place.height / scale)
            )
        );
        var label = Window.Shown<Label>("Btn_AnGiaoDien/Label");
        Assert.Equal(
            (new Color(0.15f, 0.16f, 0.2f, 0.85f), 20f, Color.White),
            (photo.Color, label.FontSize, label.Color)
        );
        // A panel open beside the game goes with the rest of the interface, and comes back with it.
        Window.Run(() => InventoryManager.Ensure().OpenInventoryForCooking());
        Window.Step(2);
        Assert.True(Window.IsShown("SortBtn"));
        Window.Click("Btn_AnGiaoDien");
        Assert.Equal((false, false), (Window.IsShown("Panel_TimeUI"), Pointer.HitAt(clock) != null));
        Assert.False(Window.IsShown("SortBtn"), "The backpack stays over the picture.");
        Assert.Equal("Hiện UI", Window.TextOf("Btn_AnGiaoDien/Label"));
        // The icon network's button at the left edge hides with the rest.
        Window.Step(2);
        Assert.False(Window.IsShown("RudivereNut/Nut"), "The Rudivere button stays over the picture.");
        Screenshot("hud-hidden");
        Window.Click("Btn_AnGiaoDien");
        Assert.True(UIClickGuard.IsPointerOverUI(clock));
        Assert.True(Window.IsShown("SortBtn"), "The backpack did not come back.");
        Window.Run(InventoryManager.Hide);
        Window.RunUntil(() => Window.IsShown("RudivereNut/Nut"), "the Rudivere button back");
        Window.Click("Btn_OpenSettings");
    }

    // The captions of the toolbar, and of the button bar, stand side by side, so one that had to shrink to fit reads
    // smaller than its neighbours.
    string[] ShrunkToolCaptions()
    {
        Window.Step(8);
        UiLayers.RebuildAll();
        return
        [
            .. new[] { "Toolbar", "ThanhNut" }
                .SelectMany(bar => Window.Shown(bar).GetAllInChildren<HudButton>())
                .Select(tool => tool.Caption)
                .Where(caption => caption.Text != "" && caption.ShownFontSize < caption.FontSize)
                .Select(caption => $"{caption.Text} at {caption.ShownFontSize} of {caption.FontSize}"),
        ];
    }

    [Fact]
    public void AFullButtonBarScrollsRoundAndSettlesOnWholeButtons()
    {
        LogIn();
        var bar = Find.First<ThanhNutCuonVong>()!;
        bar.khungNut.DestroyChildren();
        var buttons = Enumerable
            .Range(0, 8)
            .Reverse()
            .Select(i => Hud.AddButton($"B{i}", "gift", "Cài đặt", i, () => { }).WithBadge(() => i))
            .Reverse()
            .ToList();
        string InView()
        {
            Window.RunFor(3);
            return string.Concat(
                buttons
                    .Where(button => bar.NutNamTron(button.Box))
                    .OrderBy(button => -button.Position.y)
                    .Select(button => buttons.IndexOf(button))
            );
        }

        // On a 16:9 screen six buttons stand in view above the chat button, so the last two are behind the
        // arrows.
        Assert.Equal(("012345", 766, true), (InView(), bar.Box.Size.y, Window.IsShown("NutTrai")));
        Screenshot("hud-full-bar");
        Window.Click("NutTrai");
        Assert.Equal("701234", InView());
        Window.Scroll("B1", -1);
        Assert.Equal("012345", InView());
        // A wheel turned more sideways than down goes by its sideways turn.
        Window.Scroll("B1", 0.2f, sideways: -1);
        Assert.Equal("123456", InView());
        Window.Scroll("B1", -0.2f, sideways: 1);
        Assert.Equal("012345", InView());
        bar.LuotToiNut(buttons[6].Box);
        Assert.Equal("670123", InView());
        Window.Drag("B1", "B7");
        Assert.Matches("^(?!670123).{6}$", InView());

        // A button is in view while it stands no more than 2 pixels of the screen past either end of the frame,
        // wherever it stands across the bar, however the layer is scaled.
        var probe = bar.Box.AddBox("Probe").Sized(bar.coNut);
        float frameTop = bar.khoangCach + bar.rongMuiTen;
        float scale = WindowThread.Run(() => bar.Box.Canvas!.ScaleFactor);
        bool InViewAt(float pixelsAbove, float across)
        {
            Window.Run(() => probe.Anchor(Align.Top, across, pixelsAbove / scale - frameTop));
            Window.Step(1);
            bool inView = false;
            Window.Run(() => inView = bar.NutNamTron(probe));
            return inView;
        }
        Assert.NotEqual(1, scale, 0.1f);
        Assert.Equal(
            (true, true, true, false),
            (InViewAt(1, 0), InViewAt(1, 300), InViewAt(1.8f, 0), InViewAt(2.5f, 0))
        );
        Window.Run(() => probe.DestroyNow());

        buttons[4..].ForEach(button => button.ShownWhen(() => false));
        Window.Step(2);
        Assert.Equal((430, false), (bar.Box.Size.y, Window.IsShown("NutTrai")));
    }
}
