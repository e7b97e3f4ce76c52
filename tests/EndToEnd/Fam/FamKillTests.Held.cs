/*
 * Carries one withdrawal and one donation through to the database, then sends more of both while a
 * second connection locks the fam's rows, and kills the server during that hold. Stored is read
 * before the hold and after the kill, and the two readings must be identical. A restart and one
 * more withdrawal then show that the fam still works. The server, the constants and Totals are
 * shared with the class's other tests.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Fam donations and withdrawals while another connection holds the fam's rows, and a kill during the hold.</summary>
public sealed partial class FamKillTests
{
    [Fact]
    public void DonationsAndWithdrawalsMadeWhileTheFamIsHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        var (an, binh) = (server.Account(coins: 200_000), server.Account(coins: 200_000));
        server.Join(an).Dispose();
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold) VALUES (1, 'Giữ Hàng', ?, 5, 1000)",
            an.User
        );
        Sql.Execute(
            "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, 1, 2, 500, 500), (?, ?, 1, 0, 500, 500)",
            an.User,
            an.User,
            binh.User,
            binh.User
        );
        Sql.Execute("INSERT INTO fam_warehouse (fam_id, item_name, amount) VALUES (1, ?, 40)", Egg);
        server.Start();
        var before = Totals();
        var players = new[] { server.Join(an), server.Join(binh) };
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) == 1));
        fams[0].Server.CmdWithdraw(Egg, 3);
        fams[1].Server.CmdDonateGold(7_000);
        // From the rows set up above, 40 eggs less 3 leave 37, and a fund of 1,000 plus 7,000
        // makes 8,000. Both are awaited in the database, so these requests are not among those
        // caught by the hold.
        players[0]
            .WaitUntil(() =>
                (Sql.Scalar<int>("SELECT amount FROM fam_warehouse"), Sql.Scalar<long>("SELECT dona_gold FROM fams"))
                == (37, 8_000)
            );
        Thread.Sleep(GuardMilliseconds);
        var stored = Stored();

        // The fam's row and its warehouse are held while both members go on donating and withdrawing.
        HeldRows.KillWhileHeld(
            server,
            held =>
            {
                // A count without a condition reads the whole table, and FOR UPDATE keeps what it
                // read locked until this connection's transaction ends, so the server's writes to
                // the fund have to wait.
                held.Scalar<long>($"SELECT COUNT(*) FROM fams FOR UPDATE");
                held.Scalar<long>($"SELECT COUNT(*) FROM fam_warehouse FOR UPDATE");
            },
            () =>
            {
                for (var round = 0; round < 3; round++)
                {
                    // Three rounds ask for 6 eggs and 15,000 coins. Had they been stored, the
                    // warehouse would show 31 and the fund 23,000.
                    fams[0].Server.CmdWithdraw(Egg, 2);
                    fams[1].Server.CmdDonateGold(5_000);
                    players[0].CatchUp();
                    players[1].CatchUp();
                    Thread.Sleep(GuardMilliseconds);
                }
            }
        );
        players.ToList().ForEach(peer => peer.Dispose());

        // What was stored before the hold is kept, and nothing of what waited for it is stored on either side.
        Assert.Equal(stored, Stored());
        Assert.Equal(before, Totals());
        Sql.AssertSound();
        server.Start();
        using var back = server.Join(an);
        var fam = back.Own<PlayerFam>()!;
        back.WaitUntil(() => fam.Value(f => f.famId) == 1);
        fam.Server.CmdWithdraw(Egg, 1);
        // One less than the 37 kept: the restarted server goes on from the stored stock.
        back.WaitUntil(() => Sql.Scalar<int>("SELECT amount FROM fam_warehouse") == 36);
        Assert.Equal(before, Totals());
    }

    /// <summary>The fund, the warehouse and what each member holds, as stored.</summary>
    (long Fund, int Warehouse, string Members) Stored() =>
        (
            Sql.Scalar<long>("SELECT dona_gold FROM fams"),
            Sql.Scalar<int>("SELECT amount FROM fam_warehouse"),
            string.Join(
                "; ",
                Sql.Rows("SELECT username, coins, inventory_data FROM accounts ORDER BY username")
                    .Select(row =>
                        $"{row[0]} {row[1]} {TestAccount.Count(Json.Read<InventorySaveData>((string)row[2]), Egg)}"
                    )
            )
        );
}
