/*
 * Feeds inventory documents to the client's backpack view and checks the slots, stacks, counts and
 * selection that result. Show turns a document into JSON and loads it into the InventoryManager
 * behind View, so a test sees what the last document left plus any local changes made since. Two
 * further tests go through PlayerStats: one holds updates back during a box reveal, the other
 * pushes a compressed backpack. Where a test feeds in broken input or a failing update, it also
 * names the logged error it expects.
 */
using System.Reflection;

namespace Varnholt.Tests;

/// <summary>The client's view of its backpack, in a process without a window, as a bot has it.</summary>
public class BackpackViewTests : ItemsTest
{
    static InventoryManager View => InventoryManager.Ensure();

    [Theory]
    [InlineData(25, 30)]
    [InlineData(150, 100)]
    public void EntriesKeepTheirPlacesUpToTheUnlockedSize(int stored, int shown)
    {
        // A stored size of 25 is raised to 30 and one of 150 is cut to 100. "Retired" names no
        // item, so place 0 yields no stack, yet the wood after it keeps index 1 instead of moving
        // up.
        Show(new() { unlockedSlots = stored, items = [Stack("Retired"), Stack(Wood, 4), .. AllBut(0)] });

        Assert.Equal(shown, View.allBackpackSlots.Count(slot => slot.Box.Active));
        // The document has 32 entries. With 30 slots shown the stacks run from 1 to 29 and the
        // last two entries have no slot; with 100 they run from 1 to 31.
        Assert.Equal(Enumerable.Range(1, Math.Min(shown - 1, 31)), View.Stacks.Select(stack => stack.Index));
        Assert.Equal((4, 4), (View.GetItemCount(Wood), View.GetItemCount(Named(Wood))));
    }

    [Fact]
    public void TheSelectionLastsWhileTheSameItemStaysInItsSlot()
    {
        Show(new() { items = [Stack(Wood, 5), Stack(Berry)] });
        View.ShowActionMenu(View.allBackpackSlots[0]);

        // The selection is tied to slot and item together: wood still in slot 0 keeps it, with the
        // new amount, but wood that moves to slot 1 is not followed.
        Show(new() { items = [Stack(Wood, 4)] });
        Assert.Equal(4, View.SelectedSlot?.amount);
        Show(new() { items = [Stack(Berry), Stack(Wood, 4)] });
        Assert.Null(View.SelectedSlot);
    }

    [Fact]
    public void LocalChangesTopUpStacksAndLastUntilTheNextDocument()
    {
        Show(new() { items = [Stack(Wood, 60)] });

        Assert.True(View.AddItemToInventory(Item(Wood), 150));
        // The 60 are first filled up to 99, which uses 39 of the 150; the other 111 go into one
        // new stack.
        Assert.Equal([99, 111], View.Stacks.Select(stack => stack.Slot.amount));
        Assert.True(View.RemoveItemFromInventory(Wood, 100));
        // Removal empties stacks from the front: 99 from the first and 1 from the second, which
        // stays at index 1 with 110.
        Assert.Equal([(1, 110)], View.Stacks.Select(stack => (stack.Index, stack.Slot.amount)));

        View.LoadInventoryFromJson("{");
        Assert.Empty(View.Stacks);
        Errors.Expect("JSON Error");
    }

    [Fact]
    public void AStackIsToppedUpByItsDisplayNameWhateverDefinitionItHolds()
    {
        var wood = Item(Wood);
        Show(new() { items = [Stack(Berry)] });
        // This definition shares only the display name with the real wood. The 10 units still join
        // its 5, so matching on the asset name or on the object would open a third stack here.
        View.allBackpackSlots[1].AddItem(new ItemData { name = "Go_Cu", itemName = wood.itemName }, 5);

        Assert.True(View.AddItemToInventory(wood, 10));
        Assert.Equal([(0, 1), (1, 15)], View.Stacks.Select(stack => (stack.Index, stack.Slot.amount)));
    }

    [Fact]
    public void TheSelectedSlotGivesFirstWhateverPanelItBelongsTo()
    {
        const int Wing = 1;
        Show(new() { items = [Stack(Wood, 3), Stack(Wings)], equippedItems = ["", Wings, "", "", ""] });
        var worn = View.equipmentSlots[Wing];
        View.ShowActionMenu(worn);

        Assert.True(View.RemoveItemFromInventory(Wings, 1));
        // One pair of wings is worn and one carried. The worn pair goes because its slot is
        // selected, and the carried one is still counted.
        Assert.Equal((true, 1), (worn.IsEmpty, View.GetItemCount(Wings)));
        Assert.Null(View.SelectedSlot);

        // A selected slot that keeps some stays selected; one that holds another item gives nothing.
        View.ShowActionMenu(View.allBackpackSlots[0]);
        Assert.True(View.RemoveItemFromInventory(Wood, 2));
        Assert.Equal(1, View.SelectedSlot?.amount);
        Assert.False(View.RemoveItemFromInventory("", 1));
        // Asking for two wings when one is left returns false but still takes that one, hence the
        // count of 0 below. The selected wood is not touched.
        Assert.False(View.RemoveItemFromInventory(Wings, 2));
        Assert.Equal((1, 0), (View.GetItemCount(Wood), View.GetItemCount(Wings)));
    }

    [Fact]
    public void NamesAreReadExactlyAndGearStaysWhenADocumentCannotNameIt()
    {
        const int Wing = 1;
        var worn = () => View.equipmentSlots[Wing].currentItem?.name;
        Show(new() { equippedItems = ["", "Canh_Buom", "", "", ""] });
        Assert.Equal("Canh_Buom", worn());

        // A stack named in other letters is kept as a placeholder; a worn name that matches nothing changes nothing.
        Show(
            new()
            {
                items = [new() { itemName = Wood.ToUpperInvariant(), amount = 3 }, Stack(Berry)],
                equippedItems = ["", "CANH_BUOM", "", "", ""],
            }
        );
        Assert.Equal([1], View.Stacks.Select(stack => stack.Index));
        Assert.Equal("Canh_Buom", worn());

        // Neither a document that cannot be read nor one with fewer than five worn names touches the gear.
        View.LoadInventoryFromJson("{");
        Errors.Expect("JSON Error");
        View.LoadInventoryFromJson("{\"items\":[],\"equippedItems\":[\"\", \"\"]}");
        Assert.Equal("Canh_Buom", worn());

        // Five names, all blank, do count as a full list, so this is how a document takes gear
        // off.
        Show(new() { equippedItems = ["", "", "", "", ""] });
        Assert.Null(worn());
    }

    [Fact]
    public void UpdatesWaitForABoxRevealButNotForEver()
    {
        List<int> applied = [];
        PlayerStats.BatDauHoanKho();

        Assert.True(PlayerStats.HoanNeuDangMoHop(() => applied.Add(1)));
        // The failing update sits between two good ones to show that its exception is logged and
        // does not stop the update queued after it.
        Assert.True(PlayerStats.HoanNeuDangMoHop(() => throw new InvalidOperationException()));
        Assert.True(PlayerStats.HoanNeuDangMoHop(() => applied.Add(2)));
        Assert.Empty(applied);
        Step(2);

        Assert.Equal([1, 2], applied);
        Assert.False(PlayerStats.HoanNeuDangMoHop(() => applied.Add(3)));
        Errors.Expect("Áp cập nhật ba lô bị giữ lỗi");
    }

    // The wire carries an absent array as null: it reads as an empty document. Bytes that are no gzip are dropped.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(new byte[] { 1, 2, 3 }, 4)]
    public void ACompressedPushThatIsAbsentIsEmptyAndOneThatCannotBeUnpackedIsDropped(byte[]? nen, int wood)
    {
        var stats = Join().Stats;
        Show(new() { items = [Stack(Wood, 4)] });

        // The method is not public, so it is called by reflection. Wrapping the value in a list
        // passes a null as the argument itself, not as a missing argument list.
        typeof(PlayerStats)
            .GetMethod("TargetNapKhoNen", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(stats, [nen]);

        Assert.Equal(wood, View.GetItemCount(Wood));
        if (nen != null)
            Errors.Expect("[Ba lô] Giải nén kho lỗi: ");
    }

    static void Show(InventorySaveData bag) => View.LoadInventoryFromJson(Json.Write(bag));
}
