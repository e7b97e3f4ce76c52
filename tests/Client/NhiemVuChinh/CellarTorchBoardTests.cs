/*
 * Drives quest 24's torch board, where a touch flips a torch together with its neighbours and the
 * quest ends once all 25 burn. A board is an int with one bit per torch, and NhiemVu24DuLieu.Cham
 * works out the expected result of a touch. Both tests enter through GoDownTheCellar and then
 * compare three static values of the UI: duocGoc, the board to go back to, duocBan, the board as
 * it stands, and duocCham, the touches made.
 */
namespace Varnholt.Tests;

public sealed class CellarTorchBoardTests : GameTest
{
    /// <summary>Logs in at quest 24 with this board, and goes down into the cellar through its keeper.</summary>
    void GoDownTheCellar(int board)
    {
        // The starting board is static and may be left from another test; -1 matches no board used
        // here, so the saved one is taken up afresh.
        Window.Run(() => NhiemVuChinhUI.duocGoc = -1);
        LogIn(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 24,
                            buoc = 1,
                            dtBan = board,
                        }
                    )
                )
        );
        // The keeper's page depends on the quest state, so the walk starts only after the client
        // has received this board.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.dtBan == board, "the quest state");
        GoTo<NPC_HamNguc>(SceneNames.Forest, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu24DuLieu.NGUOI_GIAO));
        Assert.Equal("Xuống hầm", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangThapDuoc/Bang/Ruot"), "the torch board");
    }

    [Fact]
    public void ATouchFlipsItsNeighboursTheBoardGoesBackAsItWasAndThreeTouchesLightTheCellar()
    {
        // All lit but for the torches that cells 6, 12 and 18 flip.
        int board = NhiemVu24DuLieu.CHAY_HET;
        // A touch made twice undoes itself, so touching these cells from the fully lit board
        // yields one that the same three touches solve.
        foreach (int o in new[] { 6, 12, 18 })
            board = NhiemVu24DuLieu.Cham(board, o);
        GoDownTheCellar(board);
        // Counted from the starting board and kept, because the same text must return after
        // BayLai.
        string burning = $"Đang cháy {NhiemVu24DuLieu.Dem(board)}/25";
        Assert.Equal(burning, Window.TextOf("Chay"));

        // The corner torch flips itself and its two neighbours, which is the wrong way here.
        Window.Click("BangThapDuoc/Bang/Ruot/O0");
        Assert.Equal(NhiemVu24DuLieu.Cham(board, 0), NhiemVuChinhUI.duocBan);
        Assert.Equal("Đã chạm 1/25", Window.TextOf("BangThapDuoc/Bang/Ruot/Cham"));
        // A burning torch's glow lies over its handle.
        int lit = Enumerable.Range(0, NhiemVu24DuLieu.SO_O).First(o => (NhiemVuChinhUI.duocBan & (1 << o)) != 0);
        // The window's tree is read on the window's own thread and copied to a list before the
        // test thread looks at it.
        var parts = WindowThread.Run(() =>
            Window.Shown("BangThapDuoc/Bang/Ruot/O" + lit).Children.Select(part => part.Name).ToList()
        );
        Assert.True(parts.IndexOf("Can") < parts.IndexOf("HaoQuang"), string.Join(", ", parts));
        QuestWindows.ShotAtBothSizes(Window, "quest-24-cellar-torches", "BangThapDuoc");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Touched 1/25", Window.TextOf("BangThapDuoc/Bang/Ruot/Cham"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangThapDuoc");
        Screenshot("quest-24-cellar-torches-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("BayLai");
        // Going back restores the torches and also forgets the touch, so the counter starts from
        // zero again.
        Assert.Equal((board, 0), (NhiemVuChinhUI.duocBan, NhiemVuChinhUI.duocCham.Count));
        Assert.Equal(burning, Window.TextOf("Chay"));

        // The three touches that light every torch are sent at once, and the keeper's ending follows.
        foreach (int o in new[] { 18, 6, 12 })
            Window.Click("BangThapDuoc/Bang/Ruot/O" + o);
        // The touches come in another order than the one that built the board; flips do not depend
        // on order, so the cellar is lit all the same.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 25, "quest 25");
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot"), "the keeper's ending");
        Assert.StartsWith("Sáng rực cả hầm!", Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-24-ending");
    }

    [Fact]
    public void ANewBoardAskedForWhileTheCellarIsOpenStartsOverOnIt()
    {
        // One touch on cell 12 would finish this board, so the test touches cells 0 and 1 to keep
        // the quest open.
        int board = NhiemVu24DuLieu.Cham(NhiemVu24DuLieu.CHAY_HET, 12);
        GoDownTheCellar(board);
        Window.Click("BangThapDuoc/Bang/Ruot/O0");
        Window.Click("BangThapDuoc/Bang/Ruot/O1");

        Window.Click("Khac");
        // The wait ends only on a board that differs from the old one.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.dtBan != board, "the new board");
        int fresh = WindowThread.Run(() => NhiemVuChinhUI.TD!.dtBan);
        Assert.True(Window.IsShown("BangThapDuoc/Bang/Ruot"));
        // All three must move together: a stale duocGoc would bring the old board back on BayLai,
        // and stale touches would be counted against the new one.
        Assert.Equal(
            (fresh, fresh, 0),
            (NhiemVuChinhUI.duocGoc, NhiemVuChinhUI.duocBan, NhiemVuChinhUI.duocCham.Count)
        );
        Assert.Equal("Đã chạm 0/25", Window.TextOf("BangThapDuoc/Bang/Ruot/Cham"));
        Assert.Equal($"Đang cháy {NhiemVu24DuLieu.Dem(fresh)}/25", Window.TextOf("Chay"));
        // Set back after a touch, it is the new board that comes back.
        Window.Click("BangThapDuoc/Bang/Ruot/O0");
        Window.Click("BayLai");
        Assert.Equal((fresh, 0), (NhiemVuChinhUI.duocBan, NhiemVuChinhUI.duocCham.Count));
    }
}
