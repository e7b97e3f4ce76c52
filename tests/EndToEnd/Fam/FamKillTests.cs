using Platform.Net;

namespace Varnholt.Tests;

public sealed class FamKillTests : IDisposable
{
    const string Egg = "Trứng gà vàng";

    /// <summary>A player's fam requests are taken one each quarter second; a little more lets each of them through.</summary>
    const int GuardMilliseconds = 300;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void MembersWithdrawingAndDonatingTogetherLoseAndMakeNothingOverAKill()
    {
        var (an, binh) = (server.Account(coins: 200_000, diamonds: 300), server.Account(coins: 200_000, diamonds: 300));
        // A first start makes the fam's tables; the fam is then set up in them as the server would have stored it.
        server.Join(an).Dispose();
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold) VALUES (1, 'Bền Vững', ?, 5, 1000)",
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
        for (int round = 0; round < 6; round++)
        {
            fams[0].Server.CmdWithdraw(Egg, 3);
            fams[1].Server.CmdDonateGold(7_000);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
            fams[0].Server.CmdDonateDiamond(5);
            fams[1].Server.CmdWithdraw(Egg, 2);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
        }
        fams[0].Server.CmdDonateGold(9_000);
        fams[1].Server.CmdWithdraw(Egg, 4);
        players[1].CatchUp();
        server.Kill();

        Assert.Equal(before, Totals());
        Assert.True(Sql.Scalar<int>("SELECT amount FROM fam_warehouse") < 40, "Nothing was withdrawn before the kill.");
    }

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
                held.Scalar<long>($"SELECT COUNT(*) FROM fams FOR UPDATE");
                held.Scalar<long>($"SELECT COUNT(*) FROM fam_warehouse FOR UPDATE");
            },
            () =>
            {
                for (var round = 0; round < 3; round++)
                {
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

    [Fact]
    public void ALeaderBuyingFarmRowsAndPayingAMemberWhoDonatesLosesAndMakesNothingOverAKill()
    {
        var (an, binh) = (server.Account(coins: 1_000), server.Account(coins: 500_000));
        server.Join(an).Dispose();
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold, farm_gold) VALUES (1, 'Ruộng Xa', ?, 5, 40000000, 9000000)",
            an.User
        );
        Sql.Execute(
            "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, 1, 2, 0, 0), (?, ?, 1, 0, 0, 0)",
            an.User,
            an.User,
            binh.User,
            binh.User
        );
        server.Start();
        var before = Worth();

        var players = new[] { server.Join(an), server.Join(binh) };
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) == 1));
        fams[0].Server.CmdEnterFamFarm();
        players[0].WaitUntil(() => players[0].All<FamFarmStake>().Any());
        var stake = players[0].First<FamFarmStake>();
        players[0].Own<PlayerStats>()!.Object.MoveTo(stake.Object.Position.XY, jump: true);
        players[0].CatchUp();
        for (int round = 0; round < 4; round++)
        {
            stake.Server.CmdUpgrade();
            fams[0].Server.CmdDistribute(binh.User, 150_000, 0);
            fams[1].Server.CmdDonateGold(9_000);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
        }
        players[0].WaitUntil(() => Sql.Scalar<int>("SELECT farm_rows FROM fams") > 1);
        stake.Server.CmdUpgrade();
        fams[0].Server.CmdDistribute(binh.User, 150_000, 0);
        fams[1].Server.CmdDonateGold(9_000);
        players[0].CatchUp();
        server.Kill();

        Assert.Equal(before, Worth());
        Sql.AssertSound();
    }

    [Fact]
    public void ATournamentIsStoredAsEndedOnlyWithItsChampionsPrizeOverAKill()
    {
        var leaders = new[] { server.Account().Set("is_admin", 1), server.Account().Set("is_admin", 1) };
        server.Join(leaders[0]).Dispose();
        Assert.Equal(0, server.Stop());
        for (var i = 0; i < leaders.Length; i++)
        {
            Sql.Execute(
                "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold) VALUES (?, ?, ?, 5, 0)",
                i + 1,
                $"Đội {i + 1}",
                leaders[i].User
            );
            Sql.Execute(
                "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, ?, 2, 0, 0)",
                leaders[i].User,
                leaders[i].User,
                i + 1
            );
        }
        server.Start();

        var players = leaders.Select(account => server.Join(account)).ToArray();
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) >= 1));
        var admin = players[0].Own<PlayerStats>()!.Server;
        // The day of a tournament: registration at one, the draw at noon, and then the one match is settled at once.
        admin.CmdAdminSetTime(10, 3, 1, 1, 0);
        players[0].CatchUp();
        for (var i = 0; i < players.Length; i++)
        {
            var (fam, peer, user) = (fams[i], players[i], leaders[i].User);
            peer.WaitUntil(() =>
            {
                fam.Server.CmdFbRegister([user]);
                peer.CatchUp();
                Thread.Sleep(GuardMilliseconds);
                return Made("fb_teams")
                    && Sql.Scalar<long>("SELECT COUNT(*) FROM fb_teams WHERE players = ?", user) > 0;
            });
        }
        admin.CmdAdminSetTime(10, 3, 1, FootballConfig.HOUR_DRAW, 0);
        players[0].WaitUntil(() => Made("fb_matches") && Sql.Scalar<long>("SELECT COUNT(*) FROM fb_matches") > 0);
        Thread.Sleep(GuardMilliseconds);
        fams[0].Server.CmdFbAdminSimulate();
        players[0].WaitUntil(Ended);
        server.Kill();

        Assert.Equal(Ended() ? FootballConfig.CHAMPION_GOLD : 0, Prizes());
        Sql.AssertSound();
    }

    [Fact]
    public void CagesOpenedAndEggsTakenInTheFamBarnAreNeitherMadeNorLostOverKills()
    {
        const int Fams = 4,
            CagesEach = 2,
            Lives = 50;
        var hen = ItemData.FindItem("Gà Trắng")!;
        var members = Enumerable
            .Range(0, Fams)
            .Select(_ =>
                new[]
                {
                    server.Account(items: (hen.itemName, CagesEach + 1)),
                    server.Account(items: (hen.itemName, CagesEach)),
                }
            )
            .ToList();
        server.Join(members[0][0]).Dispose();
        Assert.Equal(0, server.Stop());
        for (var i = 0; i < Fams; i++)
        {
            Sql.Execute(
                "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap) VALUES (?, ?, ?, 5)",
                i + 1,
                $"Chuồng {i + 1}",
                members[i][0].User
            );
            for (var j = 0; j < 2; j++)
                Sql.Execute(
                    "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, ?, ?, 0, 0)",
                    members[i][j].User,
                    members[i][j].User,
                    i + 1,
                    j == 0 ? 2 : 0
                );
        }
        server.Start();
        // Each fam's leader opens a first cage, and a clean stop stores the hen where the pen put her.
        var leaders = members.Select(pair => server.Join(pair[0])).ToList();
        leaders.ForEach(IntoTheFamFarm);
        leaders.ForEach(peer => peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(hen));
        leaders.ForEach(PeerWaits.CatchUp);
        leaders.ForEach(peer => peer.Dispose());
        Assert.Equal(0, server.Stop());
        Assert.All(Barns(), barn => Assert.Single(barn.Value.rows));
        LayEggs(Lives, first: true);
        server.Start();

        for (var kill = 0; kill < 2; kill++)
        {
            var peers = members.SelectMany(pair => pair).Select(account => server.Join(account)).ToList();
            peers.ForEach(IntoTheFamFarm);
            var stored = Eggs();
            foreach (var peer in peers)
            {
                var layer = peer.All<AnimalAI>().First(animal => animal.Value(a => a.harvestsRemaining) > Lives / 2);
                peer.Own<PlayerStats>()!.Object.MoveTo(layer.Object.Position.XY, jump: true);
                peer.CatchUp();
                peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(hen);
                layer.Server.InteractAnimalServerRpc();
            }
            // Killed as soon as the first egg is stored, with the rest still to come.
            peers[0].WaitUntil(() => Eggs() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            var barns = Barns();
            for (var i = 0; i < Fams; i++)
            {
                var rows = barns[i + 1].rows;
                var cages = members[i].Sum(account => account.Count(hen.itemName));
                var laid = rows.Where(row => row.harvests > Lives / 2).Sum(row => Lives - row.harvests);
                Assert.Equal((i + 1, 2 * CagesEach + 1 - cages, laid), (i + 1, rows.Count, Eggs(i + 1)));
            }
            Sql.AssertSound();
            LayEggs(Lives, first: false);
            server.Start();
        }
        Assert.True(Eggs() > 0, "No egg was taken before a kill.");
    }

    /// <summary>Into the fam farm, by the fam panel's button; the farm sets up its zones after the start.</summary>
    static void IntoTheFamFarm(LightPeer peer)
    {
        var fam = peer.Own<PlayerFam>()!;
        peer.WaitUntil(() =>
        {
            if (peer.Own<PlayerStats>()!.Object.Scene == FamConfig.FARM_SCENE_NAME)
                return true;
            if (fam.Value(f => f.famId) >= 1)
                fam.Server.CmdEnterFamFarm();
            peer.CatchUp();
            Thread.Sleep(GuardMilliseconds);
            return false;
        });
    }

    /// <summary>
    /// The first hen of each barn has an egg waiting, as the next day leaves her, and a long life; the first time, she
    /// is given it. Those opened in a run are left as they came out of their cages.
    /// </summary>
    void LayEggs(int lives, bool first)
    {
        foreach (var (famId, barn) in Barns())
        {
            if (first)
                barn.rows[0].harvests = lives;
            foreach (var row in barn.rows.Where(row => row.harvests > lives / 2))
                (row.ready, row.adult, row.poor) = (true, true, false);
            Sql.Execute("UPDATE fam_farm_state SET animals_json = ? WHERE fam_id = ?", Json.Write(barn), famId);
        }
    }

    Dictionary<int, FamAnimalSaveList> Barns() =>
        Sql.Rows("SELECT fam_id, animals_json FROM fam_farm_state")
            .ToDictionary(row => Convert.ToInt32(row[0]), row => Json.Read<FamAnimalSaveList>((string)row[1]));

    long Eggs(int? famId = null) =>
        Sql.Scalar<long>(
            "SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse WHERE item_name = ? AND (? IS NULL OR fam_id = ?)",
            ItemData.FindItem(Egg)!.StoredName,
            famId,
            famId
        );

    /// <summary>The tournament's tables are made when the first one opens.</summary>
    bool Made(string table) =>
        Sql.Scalar<long>(
            "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name = ?",
            table
        ) > 0;

    bool Ended() =>
        Sql.Scalar<long>("SELECT COUNT(*) FROM fb_tournaments WHERE state = ?", FootballConfig.TOUR_FINISHED) > 0;

    long Prizes() => Sql.Scalar<long>("SELECT SUM(farm_gold) FROM fams");

    /// <summary>The coins of the players and of both funds, and those that the stored farm rows cost.</summary>
    long Worth() =>
        Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
        + Sql.Scalar<long>("SELECT SUM(dona_gold + farm_gold) FROM fams")
        + Enumerable.Range(1, Sql.Scalar<int>("SELECT farm_rows FROM fams") - 1).Sum(FamConfig.FarmRowGold);

    (long Coins, long Diamonds, long Eggs) Totals() =>
        (
            Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
                + Sql.Scalar<long>("SELECT SUM(dona_gold + farm_gold) FROM fams"),
            Sql.Scalar<long>("SELECT SUM(diamonds) FROM accounts")
                + Sql.Scalar<long>("SELECT SUM(dona_diamond) FROM fams"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse")
                + Sql.Column<string>("SELECT inventory_data FROM accounts")
                    .Sum(bag =>
                        Json.TryRead(bag, out InventorySaveData? items)
                            ? items.items.Where(item => item.itemName == Egg).Sum(item => (long)item.amount)
                            : 0
                    )
        );
}
