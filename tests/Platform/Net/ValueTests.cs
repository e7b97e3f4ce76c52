/*
 * Checks how the synchronised values, lists and dictionaries of a farmer reach the peers that
 * observe it. The abstract class holds the facts, and its three nested classes run them again with
 * a transport name of null, "websocket" or "udp". A test joins players, edits the farmer on the
 * server, lets Exchange carry the messages, then compares a peer's log or view with the server's
 * state. Edits made between two exchanges can be merged, so where Exchange stands decides what is
 * being checked.
 */
using Platform.Net;

namespace Tests.Net;

public abstract class ValueTests(string? transport) : NetTest(transport)
{
    public sealed class InMemory() : ValueTests(null);

    public sealed class OverWebSocket() : ValueTests("websocket");

    public sealed class OverUdp() : ValueTests("udp");

    [Fact]
    public void ChangesAreCoalescedButNeverOvertakenByACall()
    {
        var an = Join();

        an.Farmer.coins.Value = 1;
        an.Farmer.coins.Value = 2;
        an.Farmer.title.Value = "Mayor";
        // The title is back at "Farmer" before anything is sent, so the expected peer log has no
        // line for it.
        an.Farmer.title.Value = "Farmer";
        // The call splits the batch. The 1 and 2 before it arrive as a single "coins = 2" ahead of
        // it, and the 3 written later must come after it.
        an.Farmer.ToOwner.TargetTell("paid");
        an.Farmer.coins.Value = 3;
        an.Farmer.coins.Value = 3;
        Exchange();

        Assert.Equal(["coins = 2", "TargetTell(paid)", "coins = 3"], Read(an.Peer));
        // Merging concerns only what is sent: the server's own notes still show each step, 0>1,
        // 1>2 and 2>3. The second write of 3 changes nothing and leaves no note.
        Assert.Equal(
            ["coins 0>1 server", "coins 1>2 server", "coins 2>3 server"],
            Village.Read().Where(line => line.StartsWith("coins"))
        );
    }

    [Fact]
    public void AnOwnerOnlyValueReachesNobodyElse()
    {
        var (an, binh) = (Join(), Join());

        an.Farmer.secret.Value = "mine";
        // Binh was there when the value changed and this player joins afterwards, so both the
        // update and the state sent on joining are covered.
        var late = Join();

        Assert.Equal(
            ["mine", null, null],
            new[] { an, binh, late }.Select(p => p.Peer.View(an.Farmer)!.Value<string?>("secret"))
        );
    }

    [Fact]
    public void ALateObserverIsSentTheStateOfItsMomentThoughTheOneBeforeItWasSentTheSameObject()
    {
        var an = Join();
        an.Farmer.title.Value = "Mayor";
        var first = Join();
        var second = Join();
        // The list is filled here, before the next edit, so its entries keep "Mayor" while the
        // same views read "Farmer" at the end.
        List<string?> titles =
        [
            .. new[] { first, second }.Select(p => p.Peer.View(an.Farmer)!.Value<string?>("title")),
        ];

        an.Farmer.title.Value = "Farmer";
        an.Farmer.bag.Add(new Slot { item = "Cà chua", amount = 2 });
        var third = Join();
        titles.Add(third.Peer.View(an.Farmer)!.Value<string?>("title"));

        Assert.Equal(["Mayor", "Mayor", "Farmer"], titles);
        Assert.All(new[] { first, second, third }, p =>
            Assert.Equal((string?)"Farmer", p.Peer.View(an.Farmer)!.Value<string?>("title"))
        );
        Assert.Equal(an.Farmer.bag, third.Peer.View(an.Farmer)!.Value(farmer => farmer.bag));
    }

    [Fact]
    public void RewritingACollectionCostsOnlyWhatDiffers()
    {
        var an = Join();
        var viewer = Connect(NetServer.Transport as MemoryTransport);
        viewer.Connection!.EnterScene("Square");
        // Returns how many bytes one exchange adds to BytesSent after both collections are emptied
        // and refilled. Slot 7 alone depends on the argument, so two runs with the same argument
        // end with equal contents.
        long CostOfRewrite(int seventh)
        {
            var before = NetServer.Transport.BytesSent;
            an.Farmer.bag.Clear();
            an.Farmer.bag.AddRange(
                Enumerable.Range(0, 50).Select(i => new Slot { item = "Cà chua", amount = i == 7 ? seventh : i })
            );
            an.Farmer.timers.Clear();
            an.Farmer.timers["cow"] = 1;
            NetLoop.Exchange();
            return NetServer.Transport.BytesSent - before;
        }
        // The first fill sets the contents that the later runs are measured against; its own cost
        // doesn't matter.
        CostOfRewrite(0);
        Exchange();

        Assert.Equal(0, CostOfRewrite(0));
        Assert.InRange(CostOfRewrite(1), 1, 60);
        Exchange();
        Assert.Equal(an.Farmer.bag, viewer.View(an.Farmer)!.Value(farmer => farmer.bag));
    }

    [Fact]
    public void EarlyAndLateObserversFollowAnyRunOfEdits()
    {
        var an = Join();
        // The fixed seed repeats the same edits on each run, so a failure can be reproduced.
        var (bag, timers, random) = (an.Farmer.bag, an.Farmer.timers, new Random(5));
        List<LightPeer> observers = [an.Peer];
        for (var round = 0; round < 150; round++)
        {
            for (var edits = random.Next(5); edits > 0; edits--)
            {
                var (slot, key) = (new Slot { amount = random.Next(3) }, $"{random.Next(4)}");
                // Clearing the bag is offered only above 12 slots, which keeps it from staying
                // nearly empty. Replacing a slot needs one to exist, so an empty bag gets
                // timers.Clear in that place.
                Action[] choices =
                [
                    () => bag.Insert(random.Next(bag.Count + 1), slot),
                    () => bag.Add(slot),
                    () => bag.Remove(slot),
                    () => timers[key] = slot.amount,
                    () => timers.Remove(key),
                    bag.Count > 12 ? bag.Clear : () => { },
                    bag.Count > 0 ? () => bag[random.Next(bag.Count)] = slot : timers.Clear,
                ];
                choices[random.Next(choices.Length)]();
            }
            // Rounds 7, 32, 57, 82, 107 and 132 each add an observer after that round's edits. It
            // must neither miss those edits nor apply them twice.
            if (round % 25 == 7)
                observers.Add(Join().Peer);
            Exchange();

            foreach (var view in observers.Select(peer => peer.View(an.Farmer)!))
            {
                Assert.Equal(bag, view.Value(farmer => farmer.bag));
                // Entries are compared in key order because only the contents of the dictionary
                // must match, whereas the bag must match slot by slot.
                Assert.Equal(
                    timers.OrderBy(entry => entry.Key),
                    view.Value(farmer => farmer.timers).OrderBy(entry => entry.Key)
                );
            }
        }
    }
}
