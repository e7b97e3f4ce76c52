namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>
    /// The account row and what was read beside it (see <see cref="LoginReadAttribute"/>), while the stored records
    /// are handed over and the login steps run, for a static step; null at any other time.
    /// </summary>
    public DatabaseManager.LoginResult? LoginRow { get; private set; }

    /// <summary>Loads the account row, then every feature's data. If this throws, the player is never saved.</summary>
    public void InitFromDatabase(DatabaseManager.LoginResult row)
    {
        TakeAccount(row.username);
        try
        {
            LoadCore(row);
            LoadInventory();
            LoadFeatures(row);
        }
        catch
        {
            ForgetAccount();
            accountUsername = "";
            throw;
        }
        // Only now is the maximum known, with the equipment and the potions.
        CurrentHealth = row.currentHealth;
        ToOwner.TargetBatChuNoi();
    }

    void LoadCore(DatabaseManager.LoginResult row)
    {
        IsAdmin = row.isAdmin;
        playerName.Value = row.charName;
        currentLevel.Value = row.level;
        CurrentXP = row.currentXP;
        coins.Value = row.coins;
        diamonds.Value = row.diamonds;
        crimePoints.Value = Math.Max(0, row.crimePoints);
        using (row.OfferAhead(DatabaseManager.LoginResult.BackpackColumn, row.inventoryData))
            LoadBackpack(row.inventoryData);
        RecalculateEquipmentStats();
        TruBuToiAcNgayOffline(row.crimeNgay);
        isImprisoned.Value = crimePoints.Value >= maxCrimePoints;
    }

    void LoadInventory()
    {
        if (StoredBackpack is { } inventory)
            foreach (var (slot, itemName) in EquippedIds.Zip(inventory.equippedItems))
                slot.Value = itemName ?? "";
        else
            Log.Warning($"[InitFromDatabase] Lỗi đọc ngoại trang: {ReadFault(unreadableBackpack)}");
        PushWholeInventoryNow();
        ServerRemoveExpiredEquipment();
        ServerSuaOTrangBiSai();
        ServerDonMonKhongTonTai();
    }

    void LoadFeatures(DatabaseManager.LoginResult row)
    {
        LoginRow = row;
        try
        {
            // Every declared record first, so that the steps find them read: see StoredRecordAttribute.
            LoadRecords(row);

            // Every feature's own login step, found at start-up: see PlayerFeature.OnLogin and PlayerStepAttribute.
            PlayerSteps.Run(this, PlayerMoment.Login, row);
        }
        finally
        {
            LoginRow = null;
        }
    }

    /// <summary>Why the stored backpack cannot be read; "" when it can.</summary>
    public string BackpackReadFault => unreadableBackpack == null ? "" : ReadFault(unreadableBackpack);

    /// <summary>Why a stored backpack cannot be read.</summary>
    static string ReadFault(string? stored)
    {
        try
        {
            Json.Read<InventorySaveData>(stored);
            return "";
        }
        catch (System.Text.Json.JsonException error)
        {
            return error.Message;
        }
    }
}
