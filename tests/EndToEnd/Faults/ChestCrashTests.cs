using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Stacks moved back and forth between the backpack and the chest, with the server killed in the middle.</summary>
public sealed class ChestCrashTests : IDisposable
{
    const int Stock = 7;
    const int Rounds = 10;
    const int MovesPerRound = 100;

    static readonly string[] Kinds = ["Hg_CaChua", Trough.FeedName, "Iteam_pizza"];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void AKillAtAnyMomentOfAThousandMovesStoresEveryStackExactlyOnce()
    {
        var account = server.Account(items: [.. Kinds.Select(kind => (kind, Stock))]);
        for (var round = 0; round < Rounds; round++)
        {
            using (var peer = server.Join(account))
            {
                peer.GoTo(PeerTravel.PlacesOf("Chest", SceneNames.Village)[0], SceneNames.Village);
                var stored = account.Read<string>("chest_data");
                var chest = peer.Own<PlayerChest>()!.Server;
                for (var move = 0; move < MovesPerRound; move++)
                {
                    chest.CmdCatVaoRuong(0, 0);
                    chest.CmdLayRaBaLo(0, 0);
                }
                // Killed as soon as the moves are being stored, with most of them still to come.
                peer.WaitUntil(() => account.Read<string>("chest_data") != stored);
                server.Kill();
            }

            Assert.All(Kinds, kind =>
                Assert.Equal((kind, Stock), (kind, account.Count(kind) + InChest(account, kind)))
            );
            server.Sql.AssertSound();
            server.Start();
        }
    }

    static int InChest(TestAccount account, string kind) =>
        Json.IsEmpty(account.Read<string>("chest_data"))
            ? 0
            : Json.Read<InventorySaveData>(account.Read<string>("chest_data"))
                .items.Where(stack => stack.itemName == ItemData.FindItem(kind)!.itemName)
                .Sum(stack => stack.amount);
}
