/*
 * Follows an admin's order to wipe the data from its typed confirmation through command file,
 * countdown and shutdown to the wipe at the next start. It also checks that the wipe and the fam
 * reset shut each other out while one is under way.
 */
namespace Varnholt.Tests;

public class ResetRequestTests : AdminTest
{
    /// <summary>
    /// GetFiles leaves out directories, so the one that blocks the write in the second test is not
    /// counted.
    /// </summary>
    string[] CommandFiles => [.. Directory.GetFiles(PathOf(""), "*.lenh").Select(path => Path.GetFileName(path))];

    [Fact]
    public void TheWipeCountsDownSendsEverybodyOffAndHappensAtTheNextStart()
    {
        Assert.Contains("Gõ đúng", Order(admin => admin.CmdAdminXoaSachTatCa("BVS")));
        Assert.Empty(CommandFiles);

        // Case and outer spaces do not matter: this passes for "BVS KPJ BQ".
        Order(admin => admin.CmdAdminXoaSachTatCa(" bvs kpj bq "));
        Assert.Contains("Đang trong quá trình", Order(admin => admin.CmdAdminResetFam()));
        Assert.Equal([XoaSachDuLieu.FILE_LENH], CommandFiles);
        RunFor(9.5);
        Assert.True(An.Peer.IsConnected);
        // The countdown is written out on the server, in the words the admin's order gave.
        Assert.Equal(
            [
                "Server sẽ tắt sau 10 giây để làm mới toàn bộ dữ liệu. Vui lòng thoát game.",
                "Server sẽ tắt sau 5 giây để làm mới toàn bộ dữ liệu. Vui lòng thoát game.",
            ],
            An.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => line.message)
        );
        // At 10.5 seconds the players are off but the loop still runs, and nobody may log in
        // during that gap.
        RunFor(1);
        Assert.Equal((false, false), (An.Peer.IsConnected, Loop.IsQuitting));
        Assert.Equal(AuthManager.Verdict.Refused, Reconnect(An));
        RunUntil(() => Loop.IsQuitting, seconds: 3);
        // The stop that follows waits for the queued writes no longer than the reset allows.
        Assert.Equal(TatMayDeReset.GIAY_CHO_GHI, DatabaseManager.Instance!.GiayChoGhiKhiTat);

        Restart();
        Assert.Equal([Admin.Account.User], Sql.Column<string>("SELECT username FROM accounts"));
        Assert.False(TatMayDeReset.DangChay);
    }

    [Fact]
    public void NothingShutsDownUnlessTheCommandFileWasWritten()
    {
        // A directory under the command file's name makes writing that file fail.
        Directory.CreateDirectory(PathOf(XoaSachDuLieu.FILE_LENH));
        Assert.Contains("Không ghi được file lệnh", Order(admin => admin.CmdAdminXoaSachTatCa("BVS KPJ BQ")));
        Assert.False(TatMayDeReset.DangChay);

        // The failed order must leave nothing marked as running, or this one would be refused too.
        Order(admin => admin.CmdAdminResetFam());
        Assert.Contains("Đang trong quá trình", Order(admin => admin.CmdAdminXoaSachTatCa("BVS KPJ BQ")));
        Assert.Equal([FamReset.FILE_LENH_XOA_FAM], CommandFiles);
    }
}
