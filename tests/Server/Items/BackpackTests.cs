/*
 * Checks the rules of the backpack: stacking, room, splitting, sorting, moving and buying slots.
 * Most tests join with a prepared bag, act through the server's `PlayerStats` or the client's
 * commands, and compare the result as item and amount pairs in slot order. Commands take effect
 * only once the server has stepped, and a check of the stored row must also wait for the deferred
 * save.
 */
namespace Varnholt.Tests;

public class BackpackTests : ItemsTest
{
    [Fact]
    public void GivingAndTakingStackAndReachTheOwnerAndTheDatabaseByThemselves()
    {
        var an = JoinWith(Stack(Wood, 90), Stack(Berry));

        // The 120 go 9 into the first stack (90 to 99), then 99 and 12 into new ones.
        Assert.Equal(120, an.Stats.ServerAddItem(Item(Wood), 120));
        Assert.Equal([(Wood, 99), (Berry, 1), (Wood, 99), (Wood, 12)], Contents(Bag(an)));
        RunFor(0.2);
        // The bag holds 210, so a request for 211 takes nothing at all.
        Assert.False(an.Stats.ServerTryConsumeItem(Item(Wood), 211));
        // The name matches whatever its case. The 20 come from the back: 12 empty the last stack,
        // and 8 bring the one before it to 91.
        Assert.True(an.Stats.ServerTryConsumeItem(Named(Wood).ToUpperInvariant(), 20));
        var copies = an.Peer.BackpackCopies().Count;
        RunFor(0.1);

        (string, int)[] expected = [(Wood, 99), (Berry, 1), (Wood, 91)];
        Assert.Equal(copies + 1, an.Peer.BackpackCopies().Count);
        Assert.Equal(expected, Contents(an.Peer.Backpack()));
        // Longer than the 2.5 s that the deferred save waits.
        RunFor(3);
        Assert.Equal(expected, Contents(an.Stored.Bag));
    }

    [Fact]
    public void ANearlyFullBackpackTakesExactlyTheRoomThatItReports()
    {
        // Two slots stay free. Wings take a slot each, so 2 of 5 fit; wood has 2 left in its stack
        // plus 2 * 99, which is 200.
        var an = JoinWith([Stack(Wood, 97), .. AllBut(3)]);

        Assert.Equal(2, an.Stats.ServerChoTrongConLai(Item(Wings), 5));
        Assert.Equal(200, an.Stats.ServerChoTrongConLai(Item(Wood), int.MaxValue));
        Assert.Equal(200, an.Stats.ServerAddItem(Item(Wood), 500));
        Assert.Equal(0, an.Stats.ServerAddItem(Item(Wood), 1));
        Assert.False(an.Stats.ServerThemDoCoHan(Item(Wings), 400));
    }

    [Fact]
    public void AnItemWithoutADisplayNameIsStoredAndStackedByItsAssetName()
    {
        var (bag, nameless) = (new InventorySaveData(), new ItemData { name = "Nameless" });

        bag.Add(nameless, 2);
        bag.Add(nameless, 3);

        Assert.Equal(("Nameless", 5), (Assert.Single(bag.items).itemName, bag.Count("Nameless")));
    }

    [Fact]
    public void AnUnreadableBackpackRefusesEverythingAndIsNeverOverwritten()
    {
        // A lone brace cannot be parsed. The 30 diamonds would pay for more slots, so finding them
        // still there shows that the purchase was refused.
        var an = Join(Account(diamonds: 30).Set("inventory_data", "{"));

        Assert.False(an.Stats.IsBackpackReadable || an.Stats.ServerHasFreeBagSlot());
        Assert.Equal(0, an.Stats.ServerAddItem(Item(Wood), 1));
        Assert.False(an.Stats.ServerDuChoTrong(Item(Wood), 1));
        Assert.False(an.Stats.SaveAndPushInventory(an.Stats.ParseServerInventory()));
        an.Server.CmdSortInventory();
        an.Server.CmdUnlockBagSlots();
        NextDay();
        Assert.Empty(an.Notices);
        an.Leave();
        FlushWrites();

        Assert.Equal(("{", 30), (an.Stored.Read<string>("inventory_data"), an.Stored.Diamonds));
    }

    [Fact]
    public void ASplitStackKeepsItsExpiryAndSortingJoinsOnlyWhatIsAlike()
    {
        var an = JoinWith(Stack(Wood, 30), Stack(Wood, 5, expires: 900), Stack(Berry), Stack(Wood, 80), Stack(Wings));

        // Splitting off all 5 does nothing; splitting off 4 leaves 1, and both parts keep day 900.
        an.Server.CmdSplitItem(1, 5, Named(Wood));
        an.Server.CmdSplitItem(1, 4, Named(Wood));
        Step();
        Assert.Equal([(1, 900), (4, 900)], Bag(an).items[1..3].Select(entry => (entry.amount, entry.expireAbsDay)));

        an.Server.CmdSortInventory();
        Step();
        // The plain wood joins, 30 + 80 = 110, into 99 and 11. The expiring 1 and 4 join only each
        // other.
        Assert.Equal([(Wings, 1), (Berry, 1), (Wood, 99), (Wood, 11), (Wood, 5)], Contents(Bag(an)));
    }

    [Theory]
    [InlineData("", "(Clone)", "Iteam_cuikho=80")]
    [InlineData("(Clone)", "", "Iteam_cuikho=50 Iteam_cuikho(Clone)=30")]
    public void SortingFoldsALaterCloneNamedStackIntoAnEarlierPlainOneOnly(string first, string second, string after)
    {
        var bag = new InventorySaveData { items = [Stack(Wood, 30), Stack(Wood, 50)] };
        bag.items[0].itemName += first;
        bag.items[1].itemName += second;

        bag.Sort();

        // Attribute arguments must be constants, so the rows spell out a name that is swapped here
        // for the one in use.
        Assert.Equal(
            after.Replace("Iteam_cuikho", Named(Wood)),
            string.Join(" ", bag.items.Select(e => $"{e.itemName}={e.amount}"))
        );
    }

    [Fact]
    public void MovingJoinsSwapsOrGoesToTheEnd()
    {
        // The three moves build on one another. First 4 of the 10 fill the 95 up to 99 and 6 stay
        // behind; then the target is full, so the stacks swap; last, slot 20 is past the end, so
        // the berry goes to the back.
        var an = JoinWith(Stack(Wood, 10), Stack(Berry), Stack(Wood, 95));
        (string, int)[] After(int from, int to, string item)
        {
            an.Server.CmdMoveItem(from, to, Named(item));
            Step();
            return Contents(Bag(an));
        }

        Assert.Equal([(Wood, 6), (Berry, 1), (Wood, 99)], After(0, 2, Wood));
        Assert.Equal([(Wood, 99), (Berry, 1), (Wood, 6)], After(0, 2, Wood));
        Assert.Equal([(Wood, 99), (Wood, 6), (Berry, 1)], After(1, 20, Berry));
    }

    [Fact]
    public void ACommandForAStaleSlotOnlyCorrectsTheClient()
    {
        var an = JoinWith(Stack(Wood, 3), Stack(Berry));

        // Slot 0 holds wood, not berries, and -1 is no slot. Each command gets a notice, but one
        // whole backpack serves both.
        an.Server.CmdDropItem(0, Named(Berry));
        an.Server.CmdDropItem(-1, Named(Berry));
        RunFor(0.4);

        Assert.Equal(2, an.Notices.Count(notice => notice.StartsWith("Ba lô vừa được đồng bộ")));
        Assert.Equal([(Wood, 3), (Berry, 1)], Contents(Assert.Single(CompressedPushes(an))));
    }

    /// <summary>
    /// A purchase costs 30 diamonds and adds 10 slots, up to 100: from 95 it adds only 5 at the
    /// full price, leaving 1 of 31.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 40, 0, null)]
    [InlineData(95, 31, 100, 1, null)]
    [InlineData(30, 29, 30, 29, "Không đủ Kim Cương để mở rộng balo!")]
    [InlineData(100, 30, 100, 30, "Balo đã mở tối đa!")]
    public void SlotsAreBoughtWithDiamonds(int slots, int diamonds, int slotsAfter, int diamondsAfter, string? notice)
    {
        var an = JoinWith(new InventorySaveData { unlockedSlots = slots }, diamonds);

        an.Server.CmdUnlockBagSlots();
        RunFor(3);

        Assert.Equal((slotsAfter, diamondsAfter), (an.Stored.Bag.unlockedSlots, an.Stored.Diamonds));
        Assert.Equal(notice, an.Notices.SingleOrDefault());
    }
}
