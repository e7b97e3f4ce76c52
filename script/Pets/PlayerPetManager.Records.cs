namespace Varnholt;

// How records come and go with the entries of pet items.
public sealed partial class PlayerPetManager
{
    /// <summary>Makes the record of a new backpack entry of a pet item and returns its id; "" when there is none.</summary>
    public string ServerRegisterNewPet(ItemData? petItemData)
    {
        if (!RequireServer() || petItemData is not { type: ItemType.Pet })
            return "";
        var petId = petItemData.petReference ?? "";
        if (petId == "")
        {
            Log.Warning($"[PetManager] '{petItemData.name}' không trỏ về loài Pet nào nên không tạo được dữ liệu Pet.");
            return "";
        }
        // A locked document cannot keep the record; the next readable login gives the entry one.
        if (isLocked)
            return "";
        var pet = PlayerPetData.Moi(petId);
        petSystemData.pets.Add(pet);
        Log.Info($"[PetManager] Đăng ký Pet mới '{petId}' (GUID {pet.id}) — bắt đầu từ sao 1, cấp 1.");
        return pet.id;
    }

    /// <summary>Deletes the record of an entry that the owner dropped.</summary>
    public void ServerRemovePetByGuid(string? petGuid)
    {
        if (!RequireServer() || petSystemData.Tim(petGuid) is not { } pet)
            return;
        if (petSystemData.activePetId == petGuid)
            SetActive(null);
        petSystemData.pets.Remove(pet);
        Log.Info($"[PetManager] Đã xoá dữ liệu Pet (GUID {petGuid}) vì món đồ tương ứng không còn.");
        SyncPetDataToClient();
    }

    /// <summary>Gives a caught pet, with its entry and record. False, and nothing given, when it does not fit.</summary>
    public bool AddPetOrFragment(ItemData? petItemData)
    {
        if (!RequireServer() || petItemData is not { petReference.Length: > 0 } || isLocked)
            return false;
        // A backpack that cannot be read is never replaced by one that holds only the pet.
        if (!Player.TryReadBackpack(out var bag))
            return false;
        var species = PetBaseData.Load(petItemData.petReference);
        var name = species?.petName is { Length: > 0 } petName ? petName : petItemData.itemName;
        int capacity = bag.unlockedSlots < 1 ? InventorySaveData.DefaultSlots : bag.unlockedSlots;
        if (bag.items.Count >= capacity)
        {
            Log.Warning(
                $"[PetManager] Balo của '{Player.playerName.Value}' đã đầy ({bag.items.Count}/{capacity}) nên KHÔNG "
                    + $"nhận được Pet '{name}'."
            );
            Notify(L.S("Balo đầy nên bạn để sổng mất {0}!\nHãy dọn bớt chỗ trống rồi đặt bẫy lại.", L.Ten(name)));
            return false;
        }
        var pet = PlayerPetData.Moi(petItemData.petReference);
        petSystemData.pets.Add(pet);
        bag.items.Add(
            new()
            {
                itemName = petItemData.StoredName,
                instanceId = pet.id,
                amount = 1,
            }
        );
        Player.SaveAndPushInventory(bag);
        Log.Info($"[PetManager] Da nhan Pet moi: {name} (ID: {pet.id})");
        Notify(L.S("Chúc mừng! Bạn đã bắt được Pet: {0}", L.Ten(name)));
        SyncPetDataToClient();
        return true;
    }

    /// <summary>A record of that species that no entry carries, or none; none too while the chest is not loaded.</summary>
    public PlayerPetData? FindFreePetRecord(string petId)
    {
        HashSet<string> taken = [];
        if (Player.TryReadBackpack(out var bag))
            taken.UnionWith(bag.items.Select(entry => entry.instanceId).Where(id => id != ""));
        if (Get<PlayerChest>() is { } chest && !chest.ServerGomMaDinhDanh(taken))
            return null;
        return petSystemData.pets.Find(pet => pet != null && pet.petId == petId && !taken.Contains(pet.id));
    }

    void Notify(string message) => ToOwner.TargetNotifyPetResult(message);
}
