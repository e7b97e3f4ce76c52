/*
 * Drives the lineup board of quest 38 through the client window, from the keeper's dialogue to one
 * lost and one won contest. Both tests begin with OpenFromTheArenaKeeper, which resets the static
 * lineup state in NhiemVuChinhUI, logs in an account at that quest and opens the board. Lineups
 * are then edited by button or written straight into chiaKc and redrawn with VeBangKc, before
 * RaSan sends them.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class TugOfWarBoardTests : GameTest
{
    /// <summary>
    /// Tao gives null for some seeds, so the first usable one from 1 to 200 is taken; First throws
    /// if there is none.
    /// </summary>
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu38De.Tao(seed) != null);

    /// <summary>
    /// Counts the matches in which ours is strictly stronger; equal strength counts for neither
    /// side.
    /// </summary>
    static int Wins(int[] ours, int[] theirs) =>
        Enumerable.Range(0, NhiemVu38De.SO_TRAN).Count(t => NhiemVu38De.Suc(ours, t) > NhiemVu38De.Suc(theirs, t));

    void OpenFromTheArenaKeeper()
    {
        // The lineup of an earlier test on the same seed would be kept: this one starts from none.
        Window.Run(() => (NhiemVuChinhUI.seedKc, NhiemVuChinhUI.kqKc, NhiemVuChinhUI.chiaKcGui) = (0, "", null));
        var td = new NvChinhTienDo
        {
            nv = 38,
            buoc = 1,
            kcSeed = Seed,
            kcNghe = [0, 1, 2, 3],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        // The dialogue page depends on the quest state, which arrives some time after the login.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.kcSeed == Seed, "the quest state");
        GoTo<NPCArenaInteraction>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu38DuLieu.NGUOI_GIAO));
        Assert.Equal("Xếp đội", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangKeoCo/Bang/Ruot"), "the lineup board");
    }

    [Fact]
    public void TheLineupIsEditedWithinItsLimitsAndALosingOneIsJudgedLost()
    {
        OpenFromTheArenaKeeper();
        var de = NhiemVuChinhUI.deKc!;
        // Each clue must open with a non-empty name free of brackets, then a colon and a space.
        for (int k = 0; k < NhiemVu38De.SO_TIN; k++)
            Assert.Matches("^[^:()]+: ", Window.TextOf($"TinO{k}/Chu"));

        // One more strong puller in match 1 is taken; a sixth in one match is not, nor a count under nought.
        Window.Click("LongTran0/Cong0");
        Assert.Equal("1", Window.TextOf("LongTran0/So0"));
        Window.Click("LongTran0/Tru1");
        Assert.Equal("0", Window.TextOf("LongTran0/So1"));
        // One puller is already in, so four of these five clicks count (1 + 4 = 5) and the last is
        // refused.
        for (int i = 0; i < 5; i++)
            Window.Click("LongTran0/Cong2");
        Assert.Equal(("4", "5/5 người · sức 7"), (Window.TextOf("LongTran0/So2"), Window.TextOf("LongTran0/Tong")));
        Window.Click("LongTran0/Cong1");
        Assert.Equal("0", Window.TextOf("LongTran0/So1"));
        // Match 1 is full but the others are not filled, so the lineup cannot be sent yet.
        Assert.False(Window.Shown<Button>("RaSan").Interactable);
        QuestWindows.ShotAtBothSizes(Window, "quest-38-tug-of-war", "BangKeoCo");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("5/5 pullers · strength 7", Window.TextOf("LongTran0/Tong"));
        QuestWindows.AssertClearOfHud(Window, "BangKeoCo");
        Screenshot("quest-38-tug-of-war-en");
        SwitchLanguage(NgonNgu.vi);

        // A whole lineup that wins fewer than two matches is sent, lost, and the rematch waits.
        var losing = NhiemVu38De.CACH_CHIA.First(lineup => Wins(lineup, de.ho) < 2);
        // The spread copies the lineup, so later edits on the board cannot change the shared
        // CACH_CHIA entry.
        Window.Run(() => NhiemVuChinhUI.chiaKc = [.. losing]);
        // Writing the field bypasses the buttons, so the board has to be redrawn by hand.
        Window.Run(NhiemVuChinhUI.VeBangKc);
        Assert.Equal("Ra sân kéo co", Window.TextOf("RaSan"));
        Window.Click("RaSan");
        Window.RunUntil(() => IsOnScreen("Thua mất rồi! Sau 24 giờ mới đấu lại được"), "the loss");
        // The loss brings a new seed, yet the result of the lost contest must stay readable beside
        // the wait.
        Window.RunUntil(() => NhiemVuChinhUI.TD!.kcSeed != Seed, "new rumours");
        Assert.StartsWith("Trận 1: mình", Window.TextOf("KetQua"));
        Assert.StartsWith("Chờ ", Window.TextOf("RaSan"));
        Screenshot("quest-38-tug-of-war-lost");
    }

    [Fact]
    public void ALineupSureToWinFinishesTheQuest()
    {
        OpenFromTheArenaKeeper();
        var sure = NhiemVu38De.CachChac(NhiemVuChinhUI.deKc!)!;
        Window.Run(() => NhiemVuChinhUI.chiaKc = [.. sure]);
        Window.Run(NhiemVuChinhUI.VeBangKc);
        Window.Click("RaSan");
        // Read straight after the click, while the answer is still pending.
        Assert.Equal("...", Window.TextOf("RaSan"));
        Window.RunUntil(() => IsOnScreen("Thắng kéo co rồi!"), "the win");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 39, "quest 39");
        Assert.False(Window.IsShown("BangKeoCo/Bang"));
    }
}
