using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The fam barn's cages and eggs over kills.</summary>
public sealed partial class FamKillTests
{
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
}
