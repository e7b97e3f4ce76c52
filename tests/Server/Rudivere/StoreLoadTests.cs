/*
 * Makes the network's first load fail by renaming one of its tables, then checks how it answers
 * until a later try succeeds. It joins with Join instead of Member, because Member insists on a
 * finished load.
 */
namespace Varnholt.Tests;

public sealed class StoreLoadTests : RudivereTest
{
    [Fact]
    public void AFailedLoadAnswersWithTheStartUpNoticeAndIsTriedAgainHalfAMinuteLater()
    {
        Sql.Execute("RENAME TABLE tc_vi TO tc_vi_cat");
        var an = Join(Account(diamonds: 5).Set("level", 10));
        Settle();
        Assert.False(RudivereServer.DaNap);
        Errors.Expect("[Rudivere DB] Nạp: ", "[Rudivere] Nạp thất bại — 30 giây sau thử lại.");
        an.Server.CmdTcDoiRuby(true, 5);
        Step();
        Assert.Equal("Rudivere đang khởi động, thử lại sau ít giây!", LastNotice(an));
        // While nothing is loaded, a storage change is refused by returning false, and a request
        // for the storage list still gets an answer, an empty one.
        Assert.False(RudivereServer.KhoDoi(an.Account.User, 1, 1));
        an.Server.CmdTcKho();
        Step();
        Assert.Empty(Last<int[]>(an, "TargetTcKho", "ids"));

        Sql.Execute("RENAME TABLE tc_vi_cat TO tc_vi");
        // 25 seconds are short of the 30-second wait, and six more pass it.
        RunFor(25);
        Settle();
        Assert.False(RudivereServer.DaNap);
        RunFor(6);
        Settle();
        Assert.True(RudivereServer.DaNap);
        an.Server.CmdTcDoiRuby(true, 5);
        Step();
        // The same exchange now goes through at three rubies a diamond: 5 becomes 15.
        Assert.Equal((15, 0), (an.Stats.rubyTc.Value, an.Stats.diamonds.Value));
    }
}
