using System.Text.Json;

namespace Varnholt;

/// <summary>A player's personal chest. Only the server holds it; the owner is sent the whole of it at each change.</summary>
[PlayerPart(Order = 10)]
public sealed partial class PlayerChest : PlayerFeature
{
    /// <summary>The slots that every chest has.</summary>
    public const int oMienPhi = 30;

    /// <summary>The slots that one purchase adds.</summary>
    public const int oMoiLanMo = 10;

    /// <summary>The diamonds that one purchase costs.</summary>
    public const int giaMoKimCuong = 30;

    /// <summary>The most slots that a chest can have.</summary>
    public const int oToiDa = 300;

    /// <summary>The only map in which chests open.</summary>
    const string sceneChoPhep = SceneNames.Village;

    /// <summary>The longest reach that any chest may have.</summary>
    const float tamVoiToiDa = 4;

    /// <summary>The document. Null while it has not been read: the chest is then locked, and never written.</summary>
    InventorySaveData? ruong;

    public override void OnLogin(DatabaseManager.LoginResult row) => ServerNapRuong();

    /// <summary>Reads the chest, unless that is done already.</summary>
    public void ServerNapRuong()
    {
        var account = Player.accountUsername;
        if (!RequireServer() || ruong != null || account == "" || DatabaseManager.Instance is not { } database)
            return;
        if (database.LoadRuong(account) is not { } stored)
        {
            Log.Error($"[Rương] Không đọc được rương của {account} (lỗi CSDL) — chưa nạp, không ghi đè.");
            return;
        }
        try
        {
            ruong = Json.Read<InventorySaveData>(stored);
        }
        catch (JsonException error)
        {
            Log.Warning($"[Rương] Đọc hỏng JSON của {account}: {error.Message}");
            Log.Error(
                $"[Rương] Rương của {account} hỏng — KHOÁ, không nạp, không ghi đè (cần admin xem cột chest_data)."
            );
            return;
        }
        ruong.unlockedSlots = Math.Clamp(ruong.unlockedSlots, oMienPhi, oToiDa);
        Log.Debug($"[Rương] Nạp rương của {account}: {ruong.items.Count} món / {ruong.unlockedSlots} ô.");
    }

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

    protected override void OnStopServer() => LuuRuong(ngay: true);

    List<InventoryItemData> Discard(Predicate<InventoryItemData> match)
    {
        var removed = ruong?.RemoveWhere(match) ?? [];
        if (removed.Count > 0)
            SaveAndPush();
        return removed;
    }

    bool Gather(ISet<string> into, Func<InventoryItemData, string> field)
    {
        if (ruong != null)
            into.UnionWith(ruong.items.Select(field).Where(text => text != ""));
        return ruong != null;
    }

    void SaveAndPush()
    {
        LuuRuong(ngay: false);
        GuiRuongVeChuNhan();
    }

    /// <summary>Writes the chest, at once (<paramref name="ngay"/>) or through the queue.</summary>
    void LuuRuong(bool ngay)
    {
        if (ruong == null)
            return;
        if (ngay)
            DatabaseManager.Instance?.SaveRuongNgay(Player.accountUsername, Json.Write(ruong));
        else
            DatabaseManager.Instance?.SaveRuong(Player.accountUsername, Json.Write(ruong));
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
