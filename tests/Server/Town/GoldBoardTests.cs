/*
 * Checks the board of achievement points and the looks of players that a client can ask for. Both
 * are answered by calls to the player's peer, which the tests wait for before reading rows
 * prepared through accounts and SQL.
 */
namespace Varnholt.Tests;

public sealed class GoldBoardTests : ServerTest
{
    /// <summary>
    /// Counts the answers before asking and waits for one more, so that a second request in a test
    /// cannot read the first one's rows.
    /// </summary>
    static (List<BangVangDong> Rows, int Rank, int Points) Board(TestPlayer player)
    {
        var before = player.Peer.Calls("TargetBangVang").Count;
        player.Server.CmdXinBangVang();
        RunUntil(() => player.Peer.Calls("TargetBangVang").Count > before);
        var call = player.Peer.Calls("TargetBangVang")[^1];
        return ([.. (BangVangDong[])call["dong"]!], (int)call["hangCuaToi"]!, (int)call["diemCuaToi"]!);
    }

    [Fact]
    public void TheBoardLeavesOutTheBannedRanksByPointsAndIsReusedForAMinute()
    {
        var names = new List<string>();
        for (var i = 0; i < 22; i++)
            names.Add(Account().Set("achievement_points", 100 + i).Set("level", 5).User);
        Account().Set("achievement_points", 9000).Set("banned_until", Clock.LocalNow.AddDays(1));
        // This ban ended yesterday, so the account counts again and leads, while the one banned
        // until tomorrow is left out despite its 9,000 points.
        Account().Set("achievement_points", 8000).Set("banned_until", Clock.LocalNow.AddDays(-1));
        var an = Join();

        var (rows, rank, points) = Board(an);
        Assert.Equal(20, rows.Count);
        Assert.Equal([8000, 121, 120], rows.Take(3).Select(row => row.diem));
        Assert.Equal(Enumerable.Range(1, 20), rows.Select(row => row.hang));
        // An has no points and is not ranked, which is given as rank 0.
        Assert.Equal((0, 0), (rank, points));

        Sql.Execute("UPDATE accounts SET achievement_points = 99999 WHERE username = ?", names[0]);
        // The new points are in the table, but the board read less than a minute ago is sent
        // again; after 61 seconds it is read anew.
        Assert.Equal(8000, Board(an).Rows[0].diem);
        RunFor(61);
        Assert.Equal((99999, names[0]), (Board(an).Rows[0].diem, Board(an).Rows[0].ten));
    }

    [Fact]
    public void LooksAreAnsweredLiveFromTheDatabaseAndNotForStrangers()
    {
        var stored = Account().Set("gender", 1);
        var bag = new InventorySaveData();
        bag.equippedItems[1] = "Canh_Buom";
        stored.Set("inventory_data", Json.Write(bag));
        var an = Join();
        // The names are one stored, one online, one that nobody has and one of 61 characters. The
        // last two get no row, and the online player comes first although asked for second.
        string[] asked = [stored.User, an.Account.User, "Không Ai", new string('x', 61)];
        an.Server.CmdXinNgoaiHinh(asked);
        RunUntil(() => an.Peer.Calls("TargetNgoaiHinh").Count > 0);
        var looks = (NgoaiHinhDong[])an.Peer.Calls("TargetNgoaiHinh")[^1]["ds"]!;
        Assert.Equal([an.Account.User, stored.User], looks.Select(look => look.ten));
        Assert.Equal((1, "Canh_Buom"), (looks[1].gioiTinh, looks[1].canh));
    }
}
