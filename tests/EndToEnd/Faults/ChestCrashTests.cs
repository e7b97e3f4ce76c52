using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Stacks moved back and forth between the backpack and the chest, with the server killed in the middle.</summary>
public sealed class ChestCrashTests : IDisposable
{
    const int Stock = 7;
    const int Rounds = 10;
    const int MovesPerRound = 100;

    /// <summary>Not a whole number of turns of the three stacks, so that each burst leaves them otherwise.</summary>
    const int MovesPerBurst = 5;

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
                var stored = Stored(account);
                var chest = peer.Own<PlayerChest>()!;
                // A move takes the first stack of the backpack to the chest and the chest's first back to the
                // backpack's end, which turns the three stacks round by one: moves that arrive in one frame are stored
                // as their last, so a whole round at once could leave the chest as it was. They go a burst at a time,
                // each handled before the next is sent, until the server is storing them.
                var move = 0;
                while (move < MovesPerRound && Stored(account) == stored)
                {
                    for (var end = move + MovesPerBurst; move < end; move++)
                        Move(chest);
                    peer.CatchUp();
                }
                // Killed as soon as the moves are being stored, with most of them still to come.
                for (; move < MovesPerRound; move++)
                    Move(chest);
                server.Kill();
            }

            Assert.All(Kinds, kind =>
                Assert.Equal((kind, Stock), (kind, account.Count(kind) + InChest(account, kind)))
            );
            server.Sql.AssertSound();
            server.Start();
        }
    }

    static void Move(PeerComponent<PlayerChest> chest)
    {
        chest.Server.CmdCatVaoRuong(0, 0);
        chest.Server.CmdLayRaBaLo(0, 0);
    }

    static (string?, string?) Stored(TestAccount account) =>
        (account.Read<string>("inventory_data"), account.Read<string>("chest_data"));

    static int InChest(TestAccount account, string kind) =>
        Json.IsEmpty(account.Read<string>("chest_data"))
            ? 0
            : Json.Read<InventorySaveData>(account.Read<string>("chest_data"))
                .items.Where(stack => stack.itemName == ItemData.FindItem(kind)!.itemName)
                .Sum(stack => stack.amount);
}
