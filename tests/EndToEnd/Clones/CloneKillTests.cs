using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Owners who fill and empty their clones' stores in the same frames, beside clones that mine for owners who are
/// away, while the server is killed: every trap is in a backpack or in a store, once, and what a working clone had
/// stored reaches its owner's backpack once.
/// </summary>
public sealed class CloneKillTests : IDisposable
{
    const int Kills = 4;
    const int Owners = 10;
    const int Miners = 10;
    const int Traps = 40;
    const string Trap = "BayCa";

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void NothingIsHadTwiceOrLostBetweenStoreAndBackpackOverKills()
    {
        var owners = Enumerable.Range(0, Owners).Select(_ => server.Account(0, 0, (Trap, Traps))).ToList();
        var miners = Enumerable.Range(0, Miners).Select(_ => server.Account()).ToList();
        // A first start makes the clone table.
        server.Join(owners[0]).Dispose();
        Assert.Equal(0, server.Stop());
        foreach (var owner in owners)
            Store(owner, new CloneSaveData { coPhanThan = true, tenChu = owner.User });
        foreach (var miner in miners)
            Store(
                miner,
                new CloneSaveData
                {
                    coPhanThan = true,
                    Nghe = CloneJob.DaoMo,
                    mau = 1000,
                    mauToiDa = 1000,
                    // Its last stroke was long ago, so that it strokes as soon as it stands at a mine.
                    mocHanhDongCuoi = 1,
                    tenChu = miner.User,
                }
            );

        var random = new Random(19);
        var stored = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            server.Start();
            var calls = TimedKill.Run(
                server,
                owners,
                i => i + 7 * kill,
                Hurry,
                300,
                random,
                (5000, 14000),
                $"The owners of round {kill} did not get in."
            );
            Assert.True(calls > 0, $"Nobody moved a trap in round {kill}.");

            foreach (var owner in owners)
                Assert.Equal((owner.User, Traps), (owner.User, owner.Count(Trap) + InStore(owner, Trap)));
            foreach (var miner in miners)
                Assert.NotNull(Profile(miner));
            Sql.AssertSound();
            if (owners.Any(owner => InStore(owner, Trap) > 0))
                stored++;
        }
        Assert.True(stored > 0, "No round stored a trap in a clone's store.");

        // The miners' owners come home and empty their stores: what was stored arrives once.
        server.Start();
        var mined = 0;
        foreach (var miner in miners)
        {
            var expected = Profile(miner)!.khoDo.ToDictionary(slot => slot.itemName, slot => slot.amount);
            mined += expected.Values.Sum();
            using var peer = server.Join(miner);
            peer.Own<PlayerClone>()!.Server.CmdThuHoach();
            peer.WaitUntil(() =>
                peer.Calls("TargetNotifyClient").Any(call => L.Hien(call.Argument<string>()).Contains("Đã thu"))
            );
            peer.CatchUp();
            peer.Dispose();
            var bag = WaitForStoredEmpty(miner);
            foreach (var (item, amount) in expected)
                Assert.Equal(
                    (miner.User, item, amount),
                    (miner.User, item, bag.items.Where(s => s.itemName == item).Sum(s => s.amount))
                );
        }
        Assert.True(mined > 0, "No clone mined anything before its kill.");
    }

    [Fact]
    public void TrapsMovedWhileTheStoresAreHeldAreStoredWithTheirBackpacksOrNotAtAllOverAKill()
    {
        const int First = 5;
        var owners = Enumerable.Range(0, Owners).Select(_ => server.Account(0, 0, (Trap, Traps))).ToList();
        server.Join(owners[0]).Dispose();
        Assert.Equal(0, server.Stop());
        foreach (var owner in owners)
            Store(owner, new CloneSaveData { coPhanThan = true, tenChu = owner.User });
        server.Start();
        var peers = owners.Select(owner => server.Join(owner)).ToList();
        var clones = peers.Select(peer => peer.Own<PlayerClone>()!.Server).ToList();
        var trap = ItemData.FindItem(Trap)!.StoredName;
        clones.ForEach(clone => clone.CmdBoDoVaoKho(trap, First));
        peers[0].WaitUntil(() => owners.All(owner => InStore(owner, Trap) == First));

        // Every store is held while the owners go on filling and emptying them.
        HeldRows.KillWhileHeld(
            server,
            held => held.Scalar<long>($"SELECT COUNT(*) FROM clone_player FOR UPDATE"),
            () =>
            {
                for (var round = 0; round < 3; round++)
                {
                    foreach (var clone in clones)
                        if (round == 1)
                            clone.CmdThuHoach();
                        else
                            clone.CmdBoDoVaoKho(trap, 2);
                    peers.ForEach(PeerWaits.CatchUp);
                }
            }
        );
        peers.ForEach(peer => peer.Dispose());

        // What was stored before the hold is kept; what waited for it is stored nowhere, on neither side.
        Assert.All(owners, owner =>
            Assert.Equal((owner.User, Traps - First, First), (owner.User, owner.Count(Trap), InStore(owner, Trap)))
        );
        Sql.AssertSound();
        server.Start();
        using var back = server.Join(owners[0]);
        back.Own<PlayerClone>()!.Server.CmdBoDoVaoKho(trap, 1);
        back.WaitUntil(() => InStore(owners[0], Trap) == First + 1);
        Assert.Equal(Traps - First - 1, owners[0].Count(Trap));
    }

    void Store(TestAccount account, CloneSaveData profile) =>
        Sql.Execute("REPLACE INTO clone_player (username, data) VALUES (?, ?)", account.User, Json.Write(profile));

    CloneSaveData? Profile(TestAccount account) =>
        Json.TryRead<CloneSaveData>(
            Sql.Scalar<string>("SELECT data FROM clone_player WHERE username = ?", account.User),
            out var profile
        )
            ? profile
            : null;

    int InStore(TestAccount account, string item) =>
        Profile(account)!
            .khoDo.Where(slot => slot.itemName == ItemData.FindItem(item)!.StoredName)
            .Sum(slot => slot.amount);

    /// <summary>The stored backpack, once the stored store is empty: the two were written together.</summary>
    InventorySaveData WaitForStoredEmpty(TestAccount account)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (Profile(account)!.khoDo.Count > 0)
        {
            Assert.True(DateTime.UtcNow < until, $"{account.User}'s store was not emptied");
            Thread.Sleep(50);
        }
        return account.Bag;
    }

    /// <summary>Puts traps into the clone's store and takes them home again, over and over, until the kill.</summary>
    static Action<Random> Hurry(LightPeer peer)
    {
        var clone = peer.Own<PlayerClone>()!;
        return random =>
        {
            if (random.Next(3) == 0)
                clone.Server.CmdThuHoach();
            else
                clone.Server.CmdBoDoVaoKho(ItemData.FindItem(Trap)!.StoredName, random.Next(1, 6));
        };
    }
}
