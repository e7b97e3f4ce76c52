/*
 * Checks the difference that is sent when a backpack changes, first as plain data and then over a
 * connection. The data tests build a difference with `BackpackChanges.Between` and replay it with
 * `ApplyTo`; a null from either means that the difference cannot be used. The connected tests
 * count the messages the client got, to tell a difference from a whole backpack. They let the
 * login's own pushes pass before they count or clear the log.
 */
using System.Reflection;

namespace Varnholt.Tests;

/// <summary>The changes of a backpack that reach its owner in place of the whole, and their versions.</summary>
public class BackpackChangesTests : ItemsTest
{
    /// <summary>
    /// Wood is at 0 and 2 and berries at 4 and 1, each with its own amount, so a stack matched by
    /// item alone would give a wrong result.
    /// </summary>
    static InventorySaveData Sent() =>
        new() { items = [Stack(Wood, 10), Stack(Berry, 3), Stack(Wood, 99), Stack(Wings), Stack(Berry, 50)] };

    /// <summary>
    /// The number is how many pieces carry a stack of their own. Moved or removed stacks need none,
    /// as the rest is told as runs of the old copy: a swap gives 0, a split 1.
    /// </summary>
    public static TheoryData<string, Action<InventorySaveData>, int> Edits =>
        new()
        {
            { "a sale from one stack", bag => bag.items[1] = bag.items[1].WithAmount(2), 1 },
            { "a stack sold out of the middle", bag => bag.items.RemoveAt(2), 0 },
            {
                "the first and the last changed",
                bag => (bag.items[0], bag.items[4]) = (Stack(Wood, 9), Stack(Berry)),
                2
            },
            { "a new stack at the end", bag => bag.items.Add(Stack(Wood, 5)), 1 },
            { "a split", bag => bag.items.Insert(1, Stack(Wood, 4)), 1 },
            { "a swap", bag => (bag.items[0], bag.items[3]) = (bag.items[3], bag.items[0]), 0 },
            { "all turned round", bag => bag.items.Reverse(), 0 },
            { "every stack of an item copied, one changed", OneOfCopiedStacksChanged, 1 },
            { "all taken", bag => bag.items.Clear(), 0 },
        };

    [Theory]
    [MemberData(nameof(Edits))]
    public void ChangesMakeTheNewBackpackOutOfTheCopyThatWasSent(
        string edit,
        Action<InventorySaveData> change,
        int added
    )
    {
        var sent = Sent();
        var now = sent.CopySharingEntries();
        change(now);

        var changes = BackpackChanges.Between(sent, now, 4, 7);

        Assert.True(changes != null, edit);
        Assert.Equal((4, 7, added), (changes.from, changes.to, changes.pieces.Count(piece => piece.stack != null)));
        // The sent backpack goes through JSON first, so the changes are applied to a separate
        // copy, as on a client, that shares no objects with `now`.
        Assert.Equal(Json.Write(now), Json.Write(changes.ApplyTo(Json.Read<InventorySaveData>(Json.Write(sent)))!));
    }

    [Fact]
    public void AnythingBesideTheStacksOrManyNewStacksGoWhole()
    {
        var fields = typeof(InventorySaveData)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.Name != nameof(InventorySaveData.items));
        // Going over the fields by reflection brings a newly added public field under this rule
        // without an edit here.
        foreach (var field in fields)
        {
            var (sent, now) = (Sent(), Sent());
            // With the list shared, the field set below is the only difference. The check before
            // it shows that a difference could be made until then.
            now.items = sent.items;
            Assert.NotNull(BackpackChanges.Between(sent, now, 1, 2));
            field.SetValue(now, Changed(field.GetValue(now)));
            Assert.True(BackpackChanges.Between(sent, now, 1, 2) == null, field.Name);
        }

        var many = Sent();
        // One stack more than the limit is enough to get null.
        many.items.AddRange(Enumerable.Range(0, BackpackChanges.MostNewStacks + 1).Select(_ => Stack(Wood)));
        Assert.Null(BackpackChanges.Between(Sent(), many, 1, 2));
    }

    [Fact]
    public void ChangesThatDoNotFitTheCopyAreRefused()
    {
        var copy = Sent();
        // The copy has 5 stacks. The first run would reach past the end (3 + 3 = 6), the second
        // starts before 0, and the third keeps nothing and brings no stack. In the last, each run
        // fits by itself, but 21 * 5 = 105 stacks are refused.
        BackpackPiece[][] misfits =
        [
            [new() { at = 3, kept = 3 }],
            [new() { at = -1, kept = 2 }],
            [new() { at = 0, kept = 0 }],
            [.. Enumerable.Repeat(new BackpackPiece { at = 0, kept = 5 }, 21)],
        ];
        foreach (var pieces in misfits)
            Assert.Null(new BackpackChanges { pieces = [.. pieces] }.ApplyTo(copy));
    }

    [Fact]
    public void ASaleReachesItsOwnerAsTheStacksThatChanged()
    {
        var an = JoinWith(Stack(Wood, 10), Stack(Berry, 30), Stack(Wood, 99), Stack(Berry, 5));
        RunFor(0.5);
        var (copies, changed, wholes) = Counts();

        // Selling 33 of the 35 berries uses up one stack and leaves 2 in the other, so a single
        // new stack is sent.
        an.Server.SellItemServerRpc(1, 33, Named(Berry));
        Step();

        var changes = Assert.Single(an.Peer.Calls("TargetBackpackChanges")[changed..]).Argument<BackpackChanges>();
        Assert.Equal([(Berry, 2)], changes.pieces.Select(piece => piece.stack).OfType<InventoryItemData>().Select(Of));
        Assert.Equal((copies + 1, changed + 1, wholes), Counts());
        Assert.Equal(Json.Write(Bag(an)), Json.Write(an.Peer.Backpack()));

        (int, int, int) Counts() =>
            (
                an.Peer.BackpackCopies().Count,
                an.Peer.Calls("TargetBackpackChanges").Count,
                an.Peer.Calls("TargetLoadInventory").Count + CompressedPushes(an).Count
            );

        static (string, int) Of(InventoryItemData stack) => (stack.Definition!.name, stack.amount);
    }

    [Fact]
    public void AClientThatMissedAChangeGetsTheWholeBackpackOnceASecond()
    {
        var an = JoinWith(Stack(Wood, 10), Stack(Berry, 30));
        RunFor(0.5);
        // A client that failed to take in a change holds an older copy than the server thinks.
        an.Stats.ServerAddItem(Item(Wood), 1);
        RunFor(0.5);
        an.Peer.Log.Clear();

        // Five requests in a row must lead to one whole backpack.
        for (var ask = 0; ask < 5; ask++)
            an.Server.CmdXinNapLaiKho();
        RunFor(0.5);
        Assert.Equal([(Wood, 11), (Berry, 30)], Contents(Assert.Single(CompressedPushes(an))));
        // The whole is followed by a message that gives the client its version, from which later
        // differences count on.
        var stamp = Assert.Single(an.Peer.Calls("TargetBackpackChanges")).Argument<BackpackChanges>();
        Assert.Equal((BackpackChanges.AfterWhole, an.Stats.BackpackVersion), (stamp.from, stamp.to));

        // This request comes within a second of the last whole, so it waits: nothing after the
        // first half second, the second whole by the end of the next.
        an.Server.CmdXinNapLaiKho();
        RunFor(0.5);
        Assert.Single(CompressedPushes(an));
        RunFor(0.5);
        Assert.Equal(2, CompressedPushes(an).Count);

        // After the reload a change travels as a difference again, so the count of wholes stays at
        // 2.
        an.Stats.ServerTryConsumeItem(Item(Berry), 1);
        RunFor(0.5);
        Assert.Equal(2, CompressedPushes(an).Count);
        Assert.Equal([(Wood, 11), (Berry, 29)], Contents(an.Peer.Backpack()));
    }

    [Fact]
    public void ANewMapSendsTheWholeBackpack()
    {
        var an = JoinWith(Stack(Wood, 10));
        RunFor(0.5);
        an.Peer.Log.Clear();

        an.GoTo(Vec2.Zero, SceneNames.City);
        RunFor(0.5);

        Assert.Equal([(Wood, 10)], Contents(Assert.Single(CompressedPushes(an))));
    }

    /// <summary>
    /// Both wood stacks are copied but only the one at 2 differs (99 to 98). The expected count of
    /// 1 means that an equal copy is not taken for a new stack.
    /// </summary>
    static void OneOfCopiedStacksChanged(InventorySaveData bag)
    {
        bag.OwnStacksOf(Named(Wood));
        bag.items[2] = bag.items[2].WithAmount(98);
    }

    /// <summary>
    /// Builds new arrays instead of writing into the old ones, so the other backpack keeps its
    /// value. A null or a type not listed throws, which makes a new kind of field fail loudly.
    /// </summary>
    static object? Changed(object? value) =>
        value switch
        {
            int number => number + 1,
            bool flag => !flag,
            string text => text + "x",
            string[] names => names.Select((name, i) => i == 0 ? name + "x" : name).ToArray(),
            InventoryItemData?[] worn => worn.Select((entry, i) => i == 0 ? Stack(Wings) : entry).ToArray(),
            _ => throw new InvalidOperationException($"A field of {value?.GetType()} that this test cannot change"),
        };
}
