namespace Varnholt.Tests;

public sealed class CursedVillageWindowTests : GameTest
{
    // Four beds of the village: one tinted, two laid on their side, one faded.
    static readonly int[] Cursed = [4, 5, 3, 7];
    static readonly int[] Kinds = [0, 3, 3, 1];

    static TileLayer Decorations =>
        BuaLangNv32.TimTilemap(Scenes.Get(SceneNames.Village)!, $"{MapLayers.Grid}/{MapLayers.Decorations}")!;

    static string Look(TileLayer layer) =>
        string.Join(" ", layer.Cells.Select(c => $"{c}:{layer[c]}:{layer.GetColor(c)}:{layer.GetMatrix(c)}"));

    static BoBuaNv32.Vat Object(int vat) => BoBuaNv32.LayVat(vat)!;

    static bool Shown(int vat) => NhiemVuChinhUI.buaLang?.KieuDang(vat) is >= 0;

    /// <summary>Logs in, and reads the village's decorations before any quest state can curse them.</summary>
    string LogInBeforeTheCurses(TestAccount account)
    {
        NetworkConnectUI.ConnectAsClient();
        Window.RunUntil(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(account.User, TestAccount.Password);
        Window.RunUntil(() => PlayerStats.Instance != null && Scenes.Get(SceneNames.Village) is { IsLoaded: true });
        Assert.Null(NhiemVuChinhUI.TD);
        string before = Look(Decorations);
        WaitForTheWorld();
        return before;
    }

    /// <summary>Taps a curse and waits for the answer; a tap that reached the server before the player's last step is made again.</summary>
    void Touch(int vat)
    {
        for (int tries = 0; tries < 3 && Shown(vat); tries++)
        {
            Window.WaitFor(0.6);
            NhiemVuChinhUI.buaLang!.TamVat(vat, out var centre);
            Window.ClickWorld(centre);
            Window.Step(2);
            Window.RunUntil(() => !NhiemVuChinhUI.choGiai, $"the answer for object {vat}");
        }
    }

    [Fact]
    public void TheCursesShowOnTheVillageTilesAndGoWhenLiftedLeavingTheMapAsItWasAcrossARestart()
    {
        var td = new NvChinhTienDo
        {
            nv = 32,
            buoc = 1,
            ybVat = [.. Cursed],
            ybHieu = [.. Kinds],
        };
        var account = Account().Set("nv_chinh", Json.Write(td));
        string before = LogInBeforeTheCurses(account);
        Window.RunUntil(() => Cursed.All(Shown), "the curses on the village");
        Assert.NotEqual(before, Look(Decorations));
        Assert.Equal(
            (0, 3, 1),
            (
                NhiemVuChinhUI.buaLang!.KieuDang(4),
                NhiemVuChinhUI.buaLang.KieuDang(5),
                NhiemVuChinhUI.buaLang.KieuDang(7)
            )
        );

        // The upright bed at (2, -9) now lies along the row, and its top cell is empty.
        Assert.Equal((true, false), (Decorations.Has(new Vec2Int(3, -9)), Decorations.Has(new Vec2Int(2, -8))));

        GoTo(new Vec2(3, -6));
        Screenshot("quest-32-curses");
        float view = Camera.Main!.HalfHeight;
        Window.Run(() => Camera.Main!.HalfHeight = 4);
        GoTo(new Vec2(7, -5.5f));
        Screenshot("quest-32-curses-close");
        Window.Run(() => Camera.Main!.HalfHeight = view);

        // The fortune teller lists the map that holds them.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu32DuLieu.NGUOI_GIAO));
        Assert.Contains(": đã giải 0/4 chỗ", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu"));
        QuestWindows.ShotAtBothSizes(Window, "quest-32-fortune-teller", "HoiThoaiNhiemVu");
        SwitchLanguage(NgonNgu.en);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu32DuLieu.NGUOI_GIAO));
        Window.Step(2);
        Assert.Contains(": lifted 0/4", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-32-fortune-teller-en");
        SwitchLanguage(NgonNgu.vi);

        // Its page in the book has a row for the map, and its button opens it.
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangNhiemVu/Bang"), "the quest book");
        Assert.Equal("Đã giải 0/4 chỗ", Window.TextOf("BangNhiemVu/Bang/ChiTiet/VienMap0/LongMap0/Dem"));
        QuestWindows.ShotAtBothSizes(Window, "quest-32-book", "BangNhiemVu");
        Window.Run(NhiemVuChinhUI.DongBang);
        Window.Resize(1280, 720);

        // A touch from too far is refused, and the curse stays.
        var bed = Object(4);
        GoTo(bed.tam + new Vec2(12, 0));
        Window.RunUntil(() => NhiemVuChinhUI.buaLang!.TamVat(4, out _), "the bed's curse");
        NhiemVuChinhUI.buaLang!.TamVat(4, out var centre);
        Window.ClickWorld(centre);
        Window.RunUntil(() => IsOnScreen("Xa quá, bùa chưa tan!"), "the refusal");
        Assert.True(Shown(4));

        // A press made with two fingers down is a pinch of the map, not a touch: nothing is sent.
        GoTo(bed.tam + new Vec2(2.5f, -1));
        Window.WaitFor(0.6);
        Window.Run(() => InputFeed.SetFingers(new Vec2(300, 300), new Vec2(500, 300)));
        Window.ClickWorld(centre);
        Window.Step(2);
        Window.Run(() => InputFeed.SetFingers());
        Assert.False(NhiemVuChinhUI.choGiai);
        Assert.True(Shown(4));

        // Beside it, the touch lifts it and its tiles come back as they were.
        GoTo(bed.tam + new Vec2(2.5f, -1));
        Touch(4);
        Assert.True(IsOnScreen("Giải bùa rồi! Còn 3 chỗ nữa."));
        Assert.False(Shown(4));
        Screenshot("quest-32-lifted");

        // The server restarts in the middle: after logging in again the three left are shown, and the first is not.
        Server.Restart();
        Window.RunUntil(() => Window.IsShown("AuthWindow"), "the log-in window", TimeSpan.FromSeconds(60));
        LogIn(account);
        Window.RunUntil(() => Cursed.Skip(1).All(Shown), "the curses again");
        Assert.False(Shown(4));

        foreach (var vat in Cursed.Skip(1))
        {
            var v = Object(vat);
            GoTo(v.tam + new Vec2(2.5f, -1));
            Touch(vat);
            Assert.False(Shown(vat));
        }
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 2, "every curse lifted");
        Window.RunFor(1);
        Assert.Equal(before, Look(Decorations));
    }
}
