namespace Varnholt.Tests;

/// <summary>Use on an item whose feature has not come up on the player yet.</summary>
public sealed class ItemUseWithoutFeatureTests : GameTest
{
    [Fact]
    public void TheMachineDoesNothingUntilThePlayersDiggingIsThere()
    {
        LogIn(items: [("MayDao", 1)]);
        Window.Run(() => Player.Get<PlayerDigging>()!.Remove());
        Window.RunFor(0.3);
        UseFromBackpack("MayDao");
        Window.RunFor(0.5);
        Assert.Equal((1, ""), (Held("MayDao"), string.Join(" | ", GameNotice.Instance!.Texts)));
    }

    // The teleport ticket's panel is the client's own; it opens whether or not the events have come up on the player.
    [Fact]
    public void ATicketIsTheTicketsEvenBeforeTheEventsAreOnThePlayer()
    {
        LogIn(items: [(VeSuKien.VE_DICH_CHUYEN, 2)]);
        Window.Run(() => Player.Get<PlayerSuKien>()!.Remove());
        Window.RunFor(0.3);
        UseFromBackpack(VeSuKien.VE_DICH_CHUYEN);
        Window.RunFor(0.5);
        Assert.Equal((2, true), (Held(VeSuKien.VE_DICH_CHUYEN), VeDichChuyenUI.IsShown));
    }

    // A mount is the mounts' item however early it is used: the menu closes on it as on any mount.
    [Fact]
    public void AMountIsTheMountsEvenBeforeTheyAreOnThePlayer()
    {
        LogIn(items: [("ThuCuoi_Trau", 1)]);
        Window.Run(() => Player.Get<PlayerThuCuoi>()!.Remove());
        Window.RunFor(0.3);
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunFor(0.5);
        Assert.Equal((1, false), (Held("ThuCuoi_Trau"), Window.IsShown("ActionMenu")));
    }

    // Pet food tells how it is fed whether or not the pets have come up on the player; the server is not asked.
    [Fact]
    public void PetFoodAsksForThePetPanelEvenBeforeThePetsAreOnThePlayer()
    {
        LogIn(items: [("Hg_CaChua", 1)]);
        Window.Run(() => Player.Get<PlayerPetManager>()!.Remove());
        var food = new ItemData
        {
            name = "Test_thuc_an_pet",
            itemName = "Thức ăn pet",
            type = ItemType.Consumable,
            petExpProvide = 20,
        };
        Window.Run(() => InventoryManager.Instance!.allBackpackSlots[1].AddItem(food, 3));
        Window.Click("OpenBackpackBtn");
        Window.Click("Slot_1");
        Window.Click("BtnUse");
        Window.RunFor(0.5);
        Assert.Equal(
            ("Hãy mở Bảng Pet trước rồi mới cho thú cưng ăn!", false),
            (string.Join(" | ", GameNotice.Instance!.Texts), Window.IsShown("ActionMenu"))
        );
    }
}
