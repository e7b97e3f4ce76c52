/*
 * Drives the tutorial's commands through a logged-in client and checks the step and the rewards
 * that result. Most cases set the `huong_dan` column before joining, send commands, step the
 * server so that it handles them, and then read the stored row, the live stats or the calls the
 * client received. `StepOf` goes through `Stored`, which flushes queued writes first.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialProgressTests : ServerTest
{
    /// <summary>
    /// A report moves the step forward only: from 3, the reports 5, 3, 2 end at 5. Unknown numbers
    /// such as 7 or 999 leave the step at 2, and 1000 sent from 0 pays for the whole way at once.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 2 }, 2, 1, 3, 0, 0)]
    [InlineData(0, new[] { 1000, 1000 }, 1000, 6, 3, 1, 2300)]
    [InlineData(3, new[] { 5, 3, 2 }, 5, 0, 0, 0, 0)]
    [InlineData(5, new[] { 6 }, 6, 0, 0, 1, 0)]
    [InlineData(2, new[] { 7, 999, 1001, -1 }, 2, 0, 0, 0, 0)]
    [InlineData(1001, new[] { 1000 }, 1001, 0, 0, 0, 0)]
    public void EachMilestonePaysOnce(int from, int[] reports, int step, int seeds, int radishes, int eggs, int coins)
    {
        var an = JoinAt(from);
        // The second round repeats the same reports after a new login, so a reward that could be
        // earned twice would show up in the totals.
        for (int login = 0; login < 2; login++)
        {
            Array.ForEach(reports, report => an.Server.CmdHdBuoc(report));
            Step();
            an = an.Rejoin();
        }

        var stored = an.Stored;
        Assert.Equal(
            (step, seeds, radishes, eggs, coins),
            (StepOf(an), stored.Count(HAT_TAP), stored.Count(CU_CAI), stored.Count(TRUNG), stored.Coins)
        );
    }

    [Theory]
    [InlineData(MUA_HAT, DA_BO_QUA)]
    [InlineData(DA_XONG, DA_XONG)]
    public void ASkipIsFinalAndPaysNothing(int from, int step)
    {
        var an = JoinAt(from);
        an.Server.CmdHdBoQua();
        // The finishing report comes after the skip and must neither move the step nor pay.
        an.Server.CmdHdBuoc(DA_XONG);
        Step();
        Assert.Equal((step, 0, 0), (StepOf(an), an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>
    /// An ordinary player's stored step stays finished and the answer is marked as a replay. An
    /// admin's stored step really goes back, so the answer is not marked.
    /// </summary>
    [Theory]
    [InlineData(0, DA_XONG, true)]
    [InlineData(1, CHUA_HOI, false)]
    public void OnlyAnAdminsReplayStartsAfresh(int adminLevel, int step, bool isReplay)
    {
        var an = Join(Account().Set("is_admin", adminLevel));
        an.Server.CmdHdXemLai();
        Step();
        var answer = an.Peer.Calls("TargetHdTrangThai").Single();
        Assert.Equal((step, step, isReplay), (StepOf(an), (int)answer["buoc"]!, (bool)answer["xemLai"]!));
    }

    [Fact]
    public void AFullBackpackStillGetsTheMoney()
    {
        // One entry in each default slot leaves no free slot for a gift item, while coins and
        // diamonds need none.
        var full = Enumerable.Repeat((TRUNG, 1), InventorySaveData.DefaultSlots).ToArray();
        var an = Join(Account(items: full).Set("huong_dan", GIAO_DIEN));
        an.Server.CmdHdBuoc(DA_XONG);
        Step();
        Assert.Equal((QUA_CUOI_XU, QUA_CUOI_KC), (an.Stats.coins.Value, an.Stats.diamonds.Value));
        Assert.Equal(2, an.Notices.Count(notice => notice.Contains("quà hướng dẫn không nhận được")));
    }

    [Fact]
    public void TheStepIsStillANumberThatOlderAccountsHaveFinished()
    {
        // The columns of this result are field, type, null, key, default and extra, so index 4 is
        // the default.
        var column = Sql.Rows("SHOW COLUMNS FROM accounts WHERE Field = 'huong_dan'").Single();
        Assert.Equal(("int(11)", "NO", "1000"), ((string)column[1], (string)column[2], (string)column[4]));

        var an = Join();
        an.Server.CmdHdXin();
        Step();
        Assert.Equal(DA_XONG, (int)an.Peer.Calls("TargetHdTrangThai").Single()["buoc"]!);
    }

    static int StepOf(TestPlayer player) => player.Stored.Read<int>("huong_dan");

    TestPlayer JoinAt(int step) => Join(Account().Set("huong_dan", step));
}
