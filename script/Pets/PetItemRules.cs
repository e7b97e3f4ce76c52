namespace Varnholt;

/// <summary>What the backpack and the chest do with pets and their food.</summary>
static class PetItemRules
{
    /// <summary>After the festivals' own items, which are never pet food.</summary>
    const int UseOrder = 100;

    /// <summary>
    /// Pet food goes to the pet whose panel is open, and the menu stays open to feed it again; a pet kept in the backpack is called out.
    /// Food that also heals is eaten by the player while the panel is closed.
    /// </summary>
    [ItemUseRule(Order = UseOrder)]
    static Action? Claim(ItemUse use)
    {
        // Food is told apart before the pets are looked for: its notice needs none of them.
        var pets = use.Player.Get<PlayerPetManager>();
        if (IsPetFood(use.Item))
        {
            InventorySlot.LogUse(use.Item);
            return Feed(use, pets);
        }
        if (use.Item.type != ItemType.Pet || pets == null)
            return null;
        InventorySlot.LogUse(use.Item);
        return () => CallOut(use, pets);
    }

    static bool IsPetFood(ItemData item) =>
        item is { petExpProvide: > 0, isGiftBox: false }
        && (item is not { type: ItemType.Consumable, healthRestoreAmount: > 0 } || PetUIManager.IsPanelActive);

    static Action Feed(ItemUse use, PlayerPetManager? pets)
    {
        if (!PetUIManager.IsPanelActive)
            return () => GameNotice.Show("Hãy mở Bảng Pet trước rồi mới cho thú cưng ăn!", GameNotice.Kind.Warn);
        return use.KeepingMenu(() =>
        {
            if (pets is not { ActivePetId: { Length: > 0 } pet })
                return;
            pets.Server.CmdFeedPet(pet, use.Item.StoredName);
            GameAudioManager.Play("eat");
        });
    }

    static void CallOut(ItemUse use, PlayerPetManager pets)
    {
        if (use.Slot.instanceId == "")
            pets.Server.CmdActivatePetByPetId(use.Item.petReference ?? "", use.Item.StoredName);
        else
            pets.Server.CmdActivatePetByGuid(use.Slot.instanceId);
    }

    /// <summary>Pet food sent to be eaten by the player is refused with the way to feed it.</summary>
    [ConsumableUse(Order = 20)]
    static bool PetFood(PlayerStats player, ItemData item)
    {
        if (item is not { type: ItemType.Consumable, petExpProvide: > 0, healthRestoreAmount: <= 0, isGiftBox: false })
            return false;
        player.Notify(
            L.S("'{0}' là thức ăn cho thú cưng — mở Bảng Pet rồi bấm Dùng để cho pet ăn.", L.Ten(item.itemName))
        );
        return true;
    }

    /// <summary>A pet that comes into the backpack without a record gets one.</summary>
    [NewPiece]
    static void Registered(PlayerStats player, InventoryItemData piece, ItemData item)
    {
        if (item.type == ItemType.Pet && piece.instanceId == "")
            piece.instanceId = player.Get<PlayerPetManager>()?.ServerRegisterNewPet(item) ?? "";
    }

    /// <summary>A pet whose item leaves the game loses its record.</summary>
    [Subscribe]
    static void Released(StackThrownAway thrown)
    {
        if (thrown.Stack.instanceId != "")
            thrown.Player.Get<PlayerPetManager>()?.ServerRemovePetByGuid(thrown.Stack.instanceId);
    }

    /// <summary>The pet that sits in the special slot goes home with whatever is taken off there.</summary>
    [TakenOff]
    static void SentHome(PlayerStats player, int slot)
    {
        if (slot == PlayerStats.SpecialSlot)
            player.Get<PlayerPetManager>()?.UnequipPetServer();
    }

    [ChestRefusal]
    static string? PetIsOut(PlayerStats player, InventoryItemData piece) =>
        piece.instanceId != "" && piece.instanceId == player.Get<PlayerPetManager>()?.ActivePetId
            ? "Thu thú cưng về trước rồi mới cất được."
            : null;
}
