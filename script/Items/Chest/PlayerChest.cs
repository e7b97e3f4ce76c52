using System.Text.Json;

namespace Varnholt;

/// <summary>A player's personal chest. Only the server holds it; the owner is sent the whole of it at each change.</summary>
[PlayerPart(Order = 10)]
[StoredRecord(ChestColumn, Form = typeof(InventorySaveData), Label = "Lỗi nạp rương", MadeByItsFeature = true)]
public sealed partial class PlayerChest : PlayerFeature, IStoredRecord
{
    const string ChestColumn = "chest_data";

    // What a chest offers; a player's template may give other values.

    /// <summary>The slots that every chest has.</summary>
    public int oMienPhi = 30;

    /// <summary>The slots that one purchase adds.</summary>
    public int oMoiLanMo = 10;

    /// <summary>The diamonds that one purchase costs.</summary>
    public int giaMoKimCuong = 30;

    /// <summary>The most slots that a chest can have.</summary>
    public int oToiDa = 300;

    /// <summary>The only map in which chests open; empty opens them on every map.</summary>
    public string sceneChoPhep = SceneNames.Village;

    /// <summary>The longest reach that any chest may have.</summary>
    public float tamVoiToiDa = 4;

    /// <summary>The document. Null while it has not been read: the chest is then locked, and never written.</summary>
    InventorySaveData? ruong;

    /// <summary>Reads the chest at login. An unreadable one stays locked, and is never written.</summary>
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        var account = Player.accountUsername;
        InventorySaveData? read = null;
        try
        {
            // A stored "null" holds no chest at all: it is locked like any other text that yields none.
            read =
                Json.IsEmpty(stored) ? new InventorySaveData()
                : stored.AsSpan().Trim() is "null" ? null
                : Json.Read<InventorySaveData>(stored);
        }
        catch (JsonException error)
        {
            Log.Info($"[Rương] Đọc hỏng JSON của {account}: {error.Message}");
        }
        if (read == null)
        {
            Log.Error(
                $"[Rương] Rương của {account} hỏng — KHOÁ, không nạp, không ghi đè (cần admin xem cột chest_data)."
            );
            return false;
        }
        ruong = read;
        ruong.unlockedSlots = Math.Clamp(ruong.unlockedSlots, oMienPhi, oToiDa);
        Log.Info($"[Rương] Nạp rương của {account}: {ruong.items.Count} món / {ruong.unlockedSlots} ô.");
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => ruong == null ? null : Json.Write(ruong);

    long? IStoredRecord.RecordChanges(string column) => changes;

    /// <summary>Goes up with every change of the chest, each of which is saved and pushed to the owner.</summary>
    int changes;

    /// <summary>Removes what has expired before that day, and returns the names.</summary>
    public List<string> ServerDonDoHetHan(int homNay) =>
        [.. Discard(entry => entry.IsExpiredOn(homNay)).Select(entry => entry.itemName)];

    /// <summary>Removes every item whose name matches, and returns how many units that was.</summary>
    public int ServerBoMonTheo(Predicate<string> laMonBo) =>
        Discard(entry => entry.itemName != "" && laMonBo(entry.itemName)).Sum(entry => entry.amount);

    /// <summary>Adds the stored instance ids to the set. False while the chest is locked.</summary>
    public bool ServerGomMaDinhDanh(ISet<string> gom) => Gather(gom, entry => entry.instanceId);

    /// <summary>Adds the stored item names to the set. False while the chest is locked.</summary>
    public bool ServerGomTenMon(ISet<string> gom) => Gather(gom, entry => entry.itemName);

    List<InventoryItemData> Discard(Predicate<InventoryItemData> match)
    {
        var removed = ruong?.RemoveWhere(match) ?? [];
        if (removed.Count > 0)
            SaveAndPush();
        return removed;
    }

    bool Gather(ISet<string> into, Func<InventoryItemData, string> field)
    {
        // Asked at every save that follows a change of the backpack, so it walks the chest without building anything.
        foreach (var entry in ruong?.items ?? [])
            if (field(entry) is { Length: > 0 } text)
                into.Add(text);
        return ruong != null;
    }

    /// <summary>The chest is written with the account row, in the same statement as the backpack.</summary>
    void SaveAndPush()
    {
        changes++;
        Player.SaveToDatabaseSoon();
        GuiRuongVeChuNhan();
    }

    /// <summary>Sends the owner the chest.</summary>
    void GuiRuongVeChuNhan()
    {
        if (ruong != null)
            ToOwner.TargetNhanRuong(Json.Write(ruong));
    }

    [TargetCall(5)]
    void TargetNhanRuong(string json) => ChestUI.Instance?.NhanDuLieu(json);
}
