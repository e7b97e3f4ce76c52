using Platform.Ui;

namespace Varnholt.Tests;

public sealed class SquareFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void TheSquareShowsTheLongestCouplesAsStatuesAndOngToSellsARing()
    {
        foreach (
            var (a, b, days, kind) in new[] { ("Lan", "Minh", 400, 1), ("Hoa", "Tuan", 120, 1), ("Mai", "Cuc", 35, 2) }
        )
            Server.Sql.Execute(
                "INSERT INTO ket_duyen (tk_a, tk_b, ten_a, ten_b, loai, ngay_ket, ngay_ben_nhau) VALUES (?, ?, ?, ?, ?, NOW(), ?)",
                a,
                b,
                a,
                b,
                kind,
                days
            );
        LogIn(coins: 250000);
        Window.Run(() => Player.Server.CmdKdDenQuangTruong());
        Window.RunUntil(() => Player.Scene.Name == KetDuyenConfig.MAP_LE);
        WaitForTheWorld();
        var board = Find.First<BangDuyenQuangTruong>(scene: Player.Scene)!;
        Window.RunUntil(() => board.Entity.Child("CapDoi_3") != null);
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("bond-square");
        // The statues' captions are joined from pieces, and follow a change of language all the same.
        string Caption() => RichText.Strip(board.Entity.Child("CapDoi_1/Ten")!.Get<Label>()!.Text!);
        SwitchLanguage(NgonNgu.en);
        Assert.EndsWith("400 days together", Caption());
        SwitchLanguage(NgonNgu.vi);
        Assert.EndsWith("400 ngày bên nhau", Caption());

        var npc = Find.First<NPC_OngTo>(scene: Player.Scene)!;
        GoTo((Vec2)npc.Position + new Vec2(0, -1.5f));
        // The server's one-second gate runs on its real clock, which the window's frames outrun.
        var since = System.Diagnostics.Stopwatch.StartNew();
        Window.RunUntil(() => since.Elapsed.TotalSeconds > 1.1);
        Window.ClickWorld(npc.Position);
        Window.RunUntil(() => KetDuyenPanel.IsShown && IsOnScreen("Lễ Se Chỉ"));
        // Opening the page asked the server for it, and the gate holds a bond call for a second after that one.
        since.Restart();
        Window.RunUntil(() => since.Elapsed.TotalSeconds > 1.1);
        ClickCaption(L.F("Nhẫn Bạc · {0:N0} xu", KetDuyenConfig.GIA_NHAN_BAC_XU));
        Window.RunFor(1.5);
        Window.ScreenshotInEnglishToo("bond-ring-bought");
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.en);
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.vi);
        Window.RunUntil(() => Player.coins.Value == 50000);
        Window.ScreenshotInEnglishToo("bond-ring-paid");
        ScreenshotInEveryLanguage("bond-panel-matchmaker-square");
    }
}
