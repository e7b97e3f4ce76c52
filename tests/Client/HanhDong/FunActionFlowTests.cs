using Platform.Net;

namespace Varnholt.Tests;

public sealed class FunActionFlowTests : GameTest
{
    static string[] Notices => [.. GameNotice.Instance?.Texts ?? []];

    (LightPeer Peer, PlayerStats Seen) JoinBeside()
    {
        // Out on the open square, where no roof stands in front of either.
        GoTo((Vec2)Player.Position + new Vec2(-1, -3.5f));
        var account = Account(coins: 5000);
        var peer = Join(account);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == account.User);
        Place(peer, (Vec2)Player.Position + new Vec2(4, 0));
        // A newcomer's figure may be drawn only once the rest of its state has come, and a tap is about it only then.
        Window.RunUntil(() => InteractionMenu.OtherCharacterAt(seen.Position) == seen);
        return (peer, seen);
    }

    [Fact]
    public void ALikeFromThePickerShowsTheLineTheEffectAndTellsOnlyTheTarget()
    {
        LogIn(coins: 6000);
        var (binh, seen) = JoinBeside();
        Window.ClickWorld(seen.Position);
        // The menu opens with its top-left corner at the press.
        var press = Camera.Main!.WorldToScreen(seen.Position);
        var menu = Window.Shown("InteractionMenuPanel").ScreenRect;
        Assert.True(Math.Abs(menu.XMin - press.x) < 1.5f, $"{menu} for a press at {press}");
        Window.Click("Btn_HanhDong");
        Window.RunUntil(() => HanhDongVuiUI.IsShown);
        ScreenshotInEveryLanguage("fun-action-picker");

        // Only a locked permanent action is faint; what the player cannot pay for yet is refused when pressed.
        Assert.Equal(1, Window.Shown<Platform.Ui.Image>("NutPhaoHoa").Color.a);
        Assert.Equal(1, Window.Shown<Platform.Ui.Image>("NutThaLike").Color.a);
        Assert.True(Window.Shown<Platform.Ui.Image>("NutBanTayMeo").Color.a < 1);
        Window.Click("NutBanTayMeo");
        Window.RunUntil(() => Notices.Any(text => text.Contains("Hành động này đang khoá")));
        Assert.Equal("Đang khoá · cần Bí Kíp", Window.TextOf("NutBanTayMeo/Gia"));
        Window.Run(() =>
        {
            Player.moVinhVienClient = "H16,H19";
            HanhDongVuiUI.Mo(seen.playerName.Value);
        });
        Window.Step();
        Assert.Equal("Miễn phí · vĩnh viễn", Window.TextOf("NutBanTayMeo/Gia"));
        Assert.Equal("Đang khoá · cần Bí Kíp", Window.TextOf("NutPinata/Gia"));
        Window.Run(() => Player.moVinhVienClient = "");
        Window.Click("NutPhaoHoa");
        Window.RunUntil(() => Notices.Any(text => text.Contains("Không đủ kim cương! Cần 3 KC.")));
        Assert.True(HanhDongVuiUI.IsShown);

        Window.Click("NutThaLike");
        // A choice sent is heard as a click: closing the picker makes no sound of its own.
        var heard = SoundsPlaying();
        Assert.Contains("ui_click", heard);
        Assert.DoesNotContain("ui_close", heard);
        Window.RunUntil(() => binh.Calls("RpcHanhDongVui").Count == 1 && HieuUngHanhDong.SoHat > 0);
        Assert.False(HanhDongVuiUI.IsShown);
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("fun-action-like");
        var bubble = Player.Get<PlayerChatBubble>()!.bubbleText;
        Assert.Equal(L.F("Thả like cho {0}!", seen.playerName.Value), bubble.Text);
        // The line is the game's own, so a new language writes it again while it shows.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal($"A like for {seen.playerName.Value}!", bubble.Text);
        SwitchLanguage(NgonNgu.vi);
        Assert.DoesNotContain(Notices, text => text.Contains("vừa thả like"));
        Window.RunUntil(() => Player.coins.Value == 1000);

        Window.RunFor(3);
        binh.Own<PlayerHanhDong>()!.Server.CmdHanhDongVui((byte)HanhDongVui.CaChua, Me.User);
        Window.RunUntil(() => Notices.Contains(L.F("{0} ném cà chua vào bạn", seen.playerName.Value)));
        Window.RunFor(0.7);
        Window.ScreenshotInEnglishToo("fun-action-tomato");
    }

    [Fact]
    public void ChangingMapClearsTheEffectsClosesThePickerAndShowsEveryoneAgain()
    {
        LogIn(coins: 6000);
        var (_, seen) = JoinBeside();
        var body = Player.Entity;
        Window.Run(() =>
        {
            HieuUngHanhDong.PhatVaoMap(1, body, null);
            HieuUngHanhDong.Phat(HanhDongVui.BanTayMeo, null, seen.Entity);
            HieuUngHanhDong.Phat(HanhDongVui.MayMua, body, seen.Entity);
        });
        Window.Run(() => HanhDongVuiUI.Mo(seen.playerName.Value));
        Window.RunFor(1.5);
        Assert.Contains(body.GetAllInChildren<Renderer>(includeInactive: true), renderer => renderer.ForcedOff);
        Assert.Contains(seen.Entity.GetAllInChildren<Renderer>(includeInactive: true), renderer => renderer.ForcedOff);

        TravelTo(SceneNames.City);
        Assert.Equal(0, HieuUngHanhDong.SoHat);
        Assert.False(HanhDongVuiUI.IsShown || HieuUngHanhDong.DangVaoMap(body));
        Assert.DoesNotContain(Player.Entity.GetAllInChildren<Renderer>(includeInactive: true), renderer =>
            renderer.ForcedOff
        );
    }

    [Fact]
    public void ASkinWithoutTheCreamButtonDrawsThePickersButtonsOnItsPlainBox()
    {
        LogIn();
        var skin = GiaoDienChung.Lay();
        var cream = skin.nutKem;
        try
        {
            Window.Run(() =>
            {
                skin.nutKem = null!;
                HanhDongVuiUI.Mo("Bình");
            });
            Window.Step();
            var face = Window.Shown<Platform.Ui.Image>("NutThaLike");
            Assert.Same(skin.theBoGoc, face.Sprite);
            Assert.Equal(GiaoDienChung.LONG, face.Color);
            // A permanent button is white, and faded while locked, with its name and lock in the skin's own inks.
            var locked = Window.Shown<Platform.Ui.Image>("NutBanTayMeo");
            Assert.Equal(
                (Color.White.WithAlpha(0.55f), GiaoDienChung.C_CHU, GiaoDienChung.C_PHU),
                (
                    locked.Color,
                    Window.Shown<Platform.Ui.Label>("NutBanTayMeo/Ten").Color,
                    Window.Shown<Platform.Ui.Label>("NutBanTayMeo/Gia").Color
                )
            );
            Screenshot("fun-action-picker-plain-buttons");
        }
        finally
        {
            Window.Run(() =>
            {
                HanhDongVuiUI.Dong();
                skin.nutKem = cream;
            });
        }
    }

    [Fact]
    public void ThePickersHeadingsAreInTheTitleInkAndEachButtonHoldsItsNameAboveItsPrice()
    {
        LogIn();
        try
        {
            Window.Run(() => HanhDongVuiUI.Mo("Bình"));
            Window.Step();
            Window.Shown("BangHanhDongVui");
            // In the light skin the picker is repainted with the rest of the panels.
            Assert.True(GiaoDienChung.CoC);
            Assert.NotNull(WindowThread.Run(() => HanhDongVuiUI.Instance!.Frame.Canvas.Get<TuDongC>()));
            Assert.All(["NhomDeThuong", "NhomHoanhTrang", "NhomTreu", "NhomVinhVien"], name =>
                Assert.Equal(GiaoDienChung.C_TIEUDE, Window.Shown<Platform.Ui.Label>(name).Color)
            );
            var face = Window.Shown<Platform.Ui.Image>("NutThaLike").Box;
            // Where each text's middle stands above the button's middle, and how high its line is, on a 76-high button.
            (float Middle, float Height) Line(string name)
            {
                var rect = Window.Shown<Platform.Ui.Label>("NutThaLike/" + name).Box.RectIn(face);
                float scale = 76 / face.Rect.Size.y;
                return (MathF.Round((rect.Center.y - face.Rect.Center.y) * scale), MathF.Round(rect.Size.y * scale));
            }
            Assert.Equal(((12f, 34f), (-20f, 28f)), (Line("Ten"), Line("Gia")));
            Screenshot("fun-action-picker");
        }
        finally
        {
            Window.Run(HanhDongVuiUI.Dong);
        }
    }
}
