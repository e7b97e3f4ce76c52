using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players handing in flowers for festival points in the same frames while the server is killed: the points that are
/// stored are those of the flowers that left the stored backpacks, no more and no fewer.
/// </summary>
public sealed class FestivalKillTests : IDisposable
{
    const string Flower = "Hoa_Anhdao";
    const int Players = 8;
    const int Flowers = 60;
    const int Kills = 2;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void FlowersAndTheirPointsAreStoredTogetherOverKills()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(items: (Flower, Flowers))).ToList();
        var name = ItemData.FindItem(Flower)!.itemName;
        // The first days of the first spring, when the festival takes flowers.
        var worth = SpringEventCore.GetFlowerPoint(name, 1, 1);
        for (var kill = 0; kill < Kills; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            var stored = Sql.Scalar<long>("SELECT COALESCE(SUM(points), 0) FROM spring_event_points");
            for (var round = 0; round < Flowers / Kills / 2; round++)
            {
                foreach (var peer in peers)
                    peer.Own<PlayerSpringEvent>()!.Server.CmdSubmitFlowers([name], [round % 3 == 2 ? 2 : 1]);
                peers[0].CatchUp();
            }
            peers[0]
                .WaitUntil(() =>
                    Sql.Scalar<long>("SELECT COALESCE(SUM(points), 0) FROM spring_event_points") != stored
                );
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.All(accounts, account =>
                Assert.Equal((account.User, (Flowers - account.Count(Flower)) * worth), (account.User, Points(account)))
            );
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(accounts.Sum(Points) > 0, "No flower was handed in before a kill.");
    }

    int Points(TestAccount account) =>
        Sql.Scalar<int?>("SELECT points FROM spring_event_points WHERE username = ?", account.User) ?? 0;
}
