namespace Varnholt;

// Fame borders and the rainbow cloak, both kept in the achievement book.
public sealed partial class PlayerStats
{
    const string TEN_BUA_AO_CAU_VONG = "Bùa Áo Cầu Vồng";

    /// <summary>The code of the worn border; see <see cref="VienDanhVong"/>.</summary>
    public readonly SyncValue<byte> syncVien = new();

    /// <summary>Whether the rainbow cloak shows.</summary>
    public readonly SyncValue<bool> syncAoCauVong = new();

    /// <summary>Gives the unlock mask, each group's percentage, the worn code, and whether the cloak is owned and on.</summary>
    public static event Action<uint, byte[], byte, bool, bool>? OnVienDanhVong;

    /// <summary>Wears what the book says, but no border that is no longer earned.</summary>
    public void ServerApDungVien()
    {
        if (!RequireServer() || !daNapThanhTuu)
            return;
        var ma = (byte)Math.Clamp(thanhTuu.vien, byte.MinValue, byte.MaxValue);
        syncVien.Value = DuocDeo(ma) ? ma : VienDanhVong.KHONG;
        syncAoCauVong.Value = thanhTuu is { coAoCauVong: true, batAoCauVong: true };
    }

    [ConsumableUse]
    static bool DungBuaAoCauVong(PlayerStats player, ItemData item) => player.ServerDungBuaAoCauVong(item.StoredName);

    /// <summary>Uses the charm that unlocks the cloak. False when the item is something else.</summary>
    bool ServerDungBuaAoCauVong(string itemName)
    {
        if (!TEN_BUA_AO_CAU_VONG.Equals(itemName, StringComparison.OrdinalIgnoreCase))
            return false;
        if (
            Refuse(!daNapThanhTuu, soThanhTuuHong ? SO_HONG : "Dữ liệu chưa nạp xong, thử lại sau ít giây nhé!")
            || Refuse(thanhTuu.coAoCauVong, "Bạn đã có Áo Cầu Vồng rồi! Bật/tắt ở bảng Viền Danh Vọng.")
            || Refuse(!ServerTryConsumeItem(TEN_BUA_AO_CAU_VONG, 1), "Không có Bùa Áo Cầu Vồng!")
        )
            return true;
        thanhTuu.coAoCauVong = thanhTuu.batAoCauVong = true;
        SaveAndWearBorder();
        Notify("Đã mở ÁO CẦU VỒNG vĩnh viễn! Bật/tắt ở bảng Viền Danh Vọng (Sổ Thành Tựu).");
        return true;
    }

    [ServerCall(34)]
    void CmdXemVien() => VienAnToan("[Viền] Xem: {0}", GuiVien);

    [ServerCall(35)]
    void CmdChonVien(byte ma) => VienAnToan("[Viền] Chọn: {0}", () => ChonVien(ma));

    [ServerCall(36)]
    void CmdBatAoCauVong(bool bat) => VienAnToan("[Viền] Áo cầu vồng: {0}", () => BatAoCauVong(bat));

    /// <summary>A fault in one border request is logged in its own line, and the player sees nothing of it.</summary>
    static void VienAnToan(string logLine, Action handle)
    {
        try
        {
            handle();
        }
        catch (Exception error)
        {
            Log.Error(string.Format(logLine, error.Message));
        }
    }

    void ChonVien(byte ma)
    {
        if (
            Refuse(!daNapThanhTuu, soThanhTuuHong ? SO_HONG : "Sổ thành tựu chưa nạp xong, thử lại sau nhé!")
            || Refuse(!DuocDeo(ma), "Bạn chưa mở khoá viền này!")
        )
            return;
        thanhTuu.vien = ma;
        SaveAndWearBorder();
        GuiVien();
    }

    void BatAoCauVong(bool bat)
    {
        if (!daNapThanhTuu || Refuse(!thanhTuu.coAoCauVong, "Bạn chưa có Áo Cầu Vồng!"))
            return;
        thanhTuu.batAoCauVong = bat;
        SaveAndWearBorder();
        GuiVien();
    }

    [TargetCall(37)]
    void TargetVien(uint moKhoa, byte[] pt, byte dangDeo, bool coAo, bool batAo) =>
        OnVienDanhVong?.Invoke(moKhoa, pt, dangDeo, coAo, batAo);

    void SaveAndWearBorder()
    {
        thanhTuuBan = true;
        SaveToDatabase();
        ServerApDungVien();
    }

    void GuiVien()
    {
        byte[] pt = TinhPhanTramNhom();
        ToOwner.TargetVien(
            VienDanhVong.VienMoKhoa(pt),
            pt,
            syncVien.Value,
            thanhTuu.coAoCauVong,
            thanhTuu.batAoCauVong
        );
    }

    bool DuocDeo(byte ma) => VienDanhVong.DaMoVien(VienDanhVong.VienMoKhoa(TinhPhanTramNhom()), ma);

    /// <summary>The share of each achievement group's tiers that the player has reached, in percent.</summary>
    byte[] TinhPhanTramNhom()
    {
        const int TiersPerAchievement = 5;
        var percent = new byte[VienDanhVong.GroupCount];
        if (!daNapThanhTuu || ThanhTuuConfig.Lay() is not { } config)
            return percent;
        // An empty line of the settings' list, or one of a group the borders do not know, counts towards none.
        var known = config.danhSach.Where(achievement =>
            achievement != null && (int)achievement.nhom is >= 0 and < VienDanhVong.GroupCount
        );
        foreach (var group in known.GroupBy(achievement => achievement.nhom))
        {
            int reached = group.Sum(achievement => achievement.BacDat(DemThanhTuu(achievement.loai)));
            percent[(int)group.Key] = (byte)Math.Min(reached * 100 / (group.Count() * TiersPerAchievement), 100);
        }
        return percent;
    }
}
