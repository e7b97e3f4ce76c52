/*
 * Lets the owner choose which pet follows and feed pets, with every decision taken on the server.
 * A request runs its checks before it touches anything, then changes the document in memory, saves
 * the player and sends the whole document back to the owner. Who follows is switched through
 * SetActive, which moves the stored id and the species shown to clients together.
 */
namespace Varnholt;

// Following, sending home and feeding.
public sealed partial class PlayerPetManager
{
    /// <summary>Sends the following pet home, without a word.</summary>
    public void UnequipPetServer()
    {
        // Tests isLocked directly instead of calling RefuseLocked, so a locked document ends the
        // call without a notice.
        if (!RequireServer() || isLocked)
            return;
        SetActive(null);
        Player.SaveToDatabase();
        SyncPetDataToClient();
    }

    [ServerCall(6)]
    void CmdUnequipPet() => UnequipPetServer();

    /// <summary>Using a pet item: it follows, or goes home when it already follows.</summary>
    [ServerCall(4)]
    void CmdActivatePetByGuid(string petGuid)
    {
        if (RefuseLocked())
            return;
        if (petGuid == "")
        {
            Notify("GUID Pet không hợp lệ!");
            return;
        }
        // Comes before the lookup, so the same request works as a toggle: with pet A following,
        // using A sends it home, while using B replaces A directly.
        if (petSystemData.activePetId == petGuid)
        {
            SetActive(null);
            Player.SaveToDatabase();
            SyncPetDataToClient();
            Notify("Thu công đã về nhà!");
            return;
        }
        if (petSystemData.Tim(petGuid) is not { } pet)
        {
            Notify("Không tìm thấy dữ liệu thu công này!");
            return;
        }
        SetActive(pet);
        Player.SaveToDatabase();
        SyncPetDataToClient();
        Notify("Thu công đã đi theo bạn!");
    }

    /// <summary>Using a pet item whose entry has no instance id yet: it gets a record and follows.</summary>
    [ServerCall(5)]
    void CmdActivatePetByPetId(string petId, string itemName)
    {
        if (RefuseLocked())
            return;
        if (petId == "")
        {
            Notify("Không xác định được loại thu công!");
            return;
        }
        // Only an entry of that pet that still lacks an id is served, so that no record is made from thin air.
        if (!Player.TryReadBackpack(out var bag) || EntryWithoutId(bag, petId, itemName) is not { } entry)
        {
            Notify("Không tìm thấy dữ liệu thu công này!");
            return;
        }
        // A record that no entry carries is reused before a new one is made. Null also comes back
        // while the chest is not loaded, and then a fresh record avoids sharing one with a chest
        // entry.
        var pet = FindFreePetRecord(petId);
        if (pet == null)
        {
            pet = PlayerPetData.Moi(petId);
            petSystemData.pets.Add(pet);
        }
        // The id ties entry and record together; without it in the saved bag, the next login's
        // cleanup would delete the record as an orphan.
        entry.instanceId = pet.id;
        Player.SaveAndPushInventory(bag);

        string text;
        // A reused record can be the one that already follows, in which case this use sends it
        // home.
        if (petSystemData.activePetId == pet.id)
        {
            SetActive(null);
            text = "Thu công đã về nhà! (legacy)";
        }
        else
        {
            SetActive(pet);
            text = "Thu công đã đi theo bạn! (legacy)";
        }
        Player.SaveToDatabase();
        SyncPetDataToClient();
        Notify(text);
    }

    /// <summary>
    /// Finds the first match in bag order, or null. For "Cat" it accepts "Cat" and "Cat(Clone)",
    /// but the item's own petReference must also equal the petId that the client sent.
    /// </summary>
    static InventoryItemData? EntryWithoutId(InventorySaveData bag, string petId, string itemName) =>
        bag.items.Find(entry =>
            entry.instanceId == ""
            && (entry.itemName == itemName || entry.itemName == itemName + "(Clone)")
            && entry.Definition?.petReference == petId
        );

    [ServerCall(7)]
    void CmdFeedPet(string petGuid, string foodItemName)
    {
        // An unknown item, or one that gives no experience, is dropped silently; the locked notice
        // is reached only with real pet food.
        if (ItemData.FindItem(foodItemName) is not { petExpProvide: > 0 } food || RefuseLocked())
            return;
        if (petGuid == "")
        {
            Notify("Bạn chưa trang bị thú cưng nào để cho ăn!");
            return;
        }
        if (petSystemData.Tim(petGuid) is not { } pet)
        {
            Notify("Không tìm thấy thú cưng này!");
            return;
        }
        int cap = PetConfig.CapToiDa(pet.starLevel);
        // Tested before the food is taken, so a pet at its cap costs the player nothing.
        if (pet.currentLevel >= cap)
        {
            Notify(L.S("Thú cưng đã đạt cấp tối đa {0} của {1} sao. Hãy tiến hóa để nuôi tiếp!", cap, pet.starLevel));
            return;
        }
        // The last check, because it already removes the food; a refusal added below it would lose
        // the item.
        if (!Player.ServerTryConsumeItem(food, 1))
        {
            Notify("Không tìm thấy thức ăn này trong balo!");
            return;
        }

        // Kept because the next assignment overwrites the level; comparing the two shows whether
        // this meal raised it.
        int before = pet.currentLevel;
        (pet.currentLevel, pet.currentExp) = PetConfig.AnThem(
            pet.currentLevel,
            pet.currentExp + food.petExpProvide,
            cap
        );
        if (pet.currentLevel > before)
            Notify(
                L.S(
                    "Thú cưng đã thăng cấp lên {0}!{1}",
                    pet.currentLevel,
                    new L.Nested(pet.currentLevel >= cap ? " Đã đạt cấp tối đa — tiến hóa để mở thêm cấp!" : "")
                )
            );
        // Runs even without a level gain, since the food is gone and the experience has changed.
        Player.SaveToDatabase();
        SyncPetDataToClient();
    }
}
