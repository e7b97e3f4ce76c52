using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Diggers who sell, exchange and dig pet cards at once while the server is killed: whatever was stored, the card
/// ledger's held counts agree with the cards stored in the backpacks, so no card is ever made or lost.
/// </summary>
public sealed class DigKillTests : IDisposable
{
    const int Kills = 6;
    const int Diggers = 12;
    const string Hen = "ThePet_Ga";
    const string Rabbit = "ThePet_Tho";

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    /// <summary>The village's dig points, as content/Digging/DigMarkerCatalog.yaml places them.</summary>
    static readonly (string Id, Vec2 At)[] Marks =
    [
        ("lang_tay", new(-28, -1.5f)),
        ("lang_dong", new(28, -1.5f)),
        ("lang_nam", new(1, -14)),
        ("lang_vuon", new(16, 18.5f)),
    ];

    static readonly string[] Points = [.. Marks.Select(mark => mark.Id)];

    [Fact]
    public void SalesExchangesAndDigsAgreeWithTheLedgerAfterEveryKill()
    {
        var accounts = Enumerable
            .Range(0, Diggers)
            .Select(_ => server.Account(0, 0, ("MayDao", 1), (Hen, 9), (Rabbit, 6)))
            .ToList();
        // A first start makes the digging tables; the ledger then holds what the backpacks hold.
        server.Join(accounts[0]).Dispose();
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "REPLACE INTO pet_card_state (card_id, issued, held) VALUES (?, ?, ?), (?, ?, ?)",
            Hen,
            9 * Diggers,
            9 * Diggers,
            Rabbit,
            6 * Diggers,
            6 * Diggers
        );
        // Four cardless digs behind each: every dig that ends finds a card.
        var record = Json.Write(
            new DigSaveData
            {
                coMayDao = true,
                doBenConLai = 100,
                demKhongRaThe = 4,
                diem = [.. Points.Select(point => new DigDiem { maMoc = point, tenScene = SceneNames.Village })],
            }
        );
        foreach (var account in accounts)
            Sql.Execute("REPLACE INTO dig_player (username, data) VALUES (?, ?)", account.User, record);

        var random = new Random(23);
        int stored = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            server.Start();
            var before = StoredCards();
            var calls = TimedKill.Run(
                server,
                accounts,
                i => i + kill,
                Dig,
                400,
                random,
                (4000, 15000),
                $"The diggers of round {kill} did not get in."
            );
            Assert.True(calls > 0, $"Nobody dug, sold or exchanged in round {kill}.");

            var (inBackpacks, ledger) = (StoredCards(), StoredLedger());
            foreach (var card in ledger.Keys.Union(inBackpacks.Keys))
                Assert.True(
                    ledger.GetValueOrDefault(card) == inBackpacks.GetValueOrDefault(card),
                    $"after kill {kill}: {card} held {ledger.GetValueOrDefault(card)} in the ledger, "
                        + $"{inBackpacks.GetValueOrDefault(card)} in the backpacks"
                );
            Sql.AssertSound();
            if (
                before.Count != inBackpacks.Count
                || before.Any(card => inBackpacks.GetValueOrDefault(card.Key) != card.Value)
            )
                stored++;
        }
        // The first round spends nearly all the hens, so later rounds change the cards only by digs that end before
        // the kill, which a slow machine may not reach: they still check that every restart agrees with the ledger.
        Assert.True(stored > 0, $"None of the {Kills} rounds stored any change of the cards.");
    }

    /// <summary>
    /// Every other digger stands by the digger and sells a hen or exchanges hens and rabbits for a cat, over and over,
    /// until the kill; the rest dig at the village's marks.
    /// </summary>
    static Action<Random> Dig(LightPeer peer)
    {
        var digging = peer.Own<PlayerDigging>()!;
        if (Interlocked.Increment(ref players) % 2 == 0)
        {
            peer.GoTo(Digger.Value, SceneNames.Prison);
            return random =>
            {
                if (random.Next(2) == 0)
                    digging.Server.CmdBanThe(Hen, 1);
                else
                    digging.Server.CmdDoiThe(0);
            };
        }
        return random =>
        {
            var (point, at) = Marks[random.Next(Marks.Length)];
            peer.GoTo(at, SceneNames.Village);
            digging.Server.CmdBatDauDao(point);
        };
    }

    static int players;

    static readonly Lazy<Vec2> Digger = new(() => PeerTravel.PlacesOf(nameof(NPC_Digger), SceneNames.Prison)[0]);

    Dictionary<string, int> StoredCards()
    {
        Dictionary<string, int> held = [];
        foreach (var bag in Sql.Column<string>("SELECT inventory_data FROM accounts"))
        foreach (var stack in Json.Read<InventorySaveData>(bag).items)
            if (ItemData.FindItem(stack.itemName) is { LaThePet: true } card)
                held[card.name] = held.GetValueOrDefault(card.name) + stack.amount;
        return held;
    }

    Dictionary<string, int> StoredLedger() =>
        Sql.Rows("SELECT card_id, held FROM pet_card_state")
            .ToDictionary(row => (string)row[0], row => Convert.ToInt32(row[1]));
}
