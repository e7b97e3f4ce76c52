namespace Varnholt;

/// <summary>
/// A player's pets. The server holds the document, loads it at login and answers the owner's requests; every client
/// shows the pet that follows (<see cref="networkActivePetId"/>), and the owner receives the whole document after
/// each change.
/// </summary>
[PlayerPart(Order = 145)]
[StoredRecord("pets_data", Form = typeof(PlayerPetSystemSaveData))]
public sealed partial class PlayerPetManager : PlayerFeature, IStoredRecord
{
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        LoadData(stored);
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => SaveData();

    // A document without pets is written from the id of the pet that follows alone, so while there are none the
    // record can tell when its text changes; with pets, which many features change in place, it is written every time.
    long? IStoredRecord.RecordChanges(string column)
    {
        if (isLocked || petSystemData is not { pets.Count: 0, activePetId: var active })
            return null;
        if (active != idWithoutPets)
            (idWithoutPets, changesWithoutPets) = (active, changesWithoutPets + 1);
        return changesWithoutPets;
    }

    string? idWithoutPets;
    long changesWithoutPets;

    public const string UnreadablePets = "Không đọc được dữ liệu thú cưng. Hãy báo cho quản trị viên!";

    /// <summary>The server's document; on the owner's client the last copy received; empty elsewhere.</summary>
    public PlayerPetSystemSaveData petSystemData = new();

    /// <summary>The species of the pet that follows; "" for none.</summary>
    public readonly SyncValue<string> networkActivePetId = new("");

    /// <summary>Hides the follower while the pet fights the world boss.</summary>
    public readonly SyncValue<bool> isFightingWorldBoss = new(false);

    /// <summary>The stored document could not be read: it is never written, and no request is served.</summary>
    bool isLocked;

    /// <summary>Duels can be asked for from the player menu.</summary>
    public static bool HasDuels => true;

    public string ActivePetId => petSystemData.activePetId;

    public PlayerPetData? ActivePet => petSystemData.Tim(petSystemData.activePetId);

    public bool IsLocked => isLocked;

    // After the chest's own step, so that the cleanup knows what the chest holds.
    public override int StepOrder => 10;

    public override void OnLogin(DatabaseManager.LoginResult row) => ServerCleanupOrphanPets();

    /// <summary>Reads the document at login, mends pet entries that have no record, and sends it to the owner.</summary>
    public void LoadData(string? json)
    {
        isLocked = false;
        if (Json.IsEmpty(json))
        {
            petSystemData = new();
            return;
        }
        try
        {
            petSystemData = Json.Read<PlayerPetSystemSaveData>(json);
            petSystemData.pets ??= [];
            petSystemData.activePetId ??= "";
            if (IsServer)
                RepairBackpack();
            if (ActivePet is { } active)
                networkActivePetId.Value = active.petId;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            Log.Error("[PlayerPetManager] Loi nap du lieu Pet: " + e.Message);
            petSystemData = new();
            isLocked = true;
        }
        SyncPetDataToClient();
    }

    /// <summary>The document for the account row; null while it is locked, which leaves the column as it is.</summary>
    public string? SaveData()
    {
        if (isLocked)
            return null;
        petSystemData ??= new();
        return Json.Write(petSystemData);
    }

    public void SyncPetDataToClient()
    {
        if (IsServer && !isLocked)
            ToOwner.TargetSyncPetData(SaveData() ?? "");
    }

    [ServerCall(0)]
    void CmdRequestSyncPetData() => SyncPetDataToClient();

    // A pet entry of the Special slot's era: one without a record gets one, and an empty Special slot sends the pet
    // home.
    void RepairBackpack()
    {
        if (!Player.HasStoredBackpack || !Player.TryReadBackpack(out var bag))
            return;
        bool changed = false;
        if (
            bag.equippedItems.Length >= InventorySaveData.EquipmentSlots
            && string.IsNullOrEmpty(bag.equippedItems[PlayerStats.SpecialSlot])
            && petSystemData.activePetId != ""
        )
        {
            petSystemData.activePetId = "";
            changed = true;
        }
        foreach (var entry in bag.items)
        {
            if (entry.instanceId != "" || entry.Definition is not { type: ItemType.Pet, petReference.Length: > 0 } item)
                continue;
            var pet = PlayerPetData.Moi(item.petReference);
            entry.instanceId = pet.id;
            petSystemData.pets.Add(pet);
            changed = true;
        }
        if (changed)
            Player.SaveAndPushInventory(bag);
    }

    /// <summary>Deletes the records of pets whose entry is no longer in the backpack or the chest.</summary>
    public int ServerCleanupOrphanPets()
    {
        if (!RequireServer() || isLocked || !Player.HasStoredBackpack || !Player.TryReadBackpack(out var bag))
            return 0;
        HashSet<string> alive = [.. bag.items.Select(entry => entry.instanceId).Where(id => id != "")];
        if (Get<PlayerChest>() is { } chest && !chest.ServerGomMaDinhDanh(alive))
        {
            Log.Warning(
                $"[PetManager] Bỏ qua lượt dọn Pet mồ côi của '{Player.playerName.Value}': rương chưa nạp xong nên chưa "
                    + "biết trong đó có con nào."
            );
            return 0;
        }
        int removed = petSystemData.pets.RemoveAll(pet => pet == null || pet.id == "" || !alive.Contains(pet.id));
        if (petSystemData.activePetId != "" && ActivePet == null)
            SetActive(null);
        if (removed > 0)
        {
            Log.Info(
                $"[PetManager] Đã dọn {removed} dữ liệu Pet mồ côi của '{Player.playerName.Value}' "
                    + "(Pet đã bị vứt/bán từ trước nhưng dữ liệu còn sót lại)."
            );
            Player.SaveToDatabase();
            SyncPetDataToClient();
        }
        return removed;
    }

    /// <summary>Makes a pet follow, or none.</summary>
    void SetActive(PlayerPetData? pet)
    {
        petSystemData.activePetId = pet?.id ?? "";
        networkActivePetId.Value = pet?.petId ?? "";
    }

    /// <summary>Tells the player when the document is locked: <c>if (RefuseLocked()) return;</c></summary>
    bool RefuseLocked() => isLocked && Player.Refuse(true, UnreadablePets);
}
