namespace Varnholt;

public sealed partial class PlayerThuCuoi
{
    /// <summary>Learn, switch and super switch share one pause, so that a stuck button cannot flood the server.</summary>
    const float GiayChoBamSuuTam = 0.25f;

    /// <summary>However the settings are set, one player's show does not come round faster than this.</summary>
    const float GiayHoiSieuCapItNhat = 3;

    double hanBamSuuTam;
    double hanSieuCap;

    /// <summary>Uses copies of a collectible: the first teaches the look and switches it on, the rest level it up.</summary>
    [ServerCall(4)]
    void CmdHocSuuTam(int viTri, string tenMon, int soLuong)
    {
        if (!TryPress())
            return;
        var bag = Player.ParseServerInventory();
        if (!Player.KhopMonTaiO(bag, viTri, tenMon))
            return;
        var slot = bag.items[viTri];
        if (ItemData.FindItem(slot.itemName) is not { LaSuuTam: true } item)
            return;
        var cfg = Cfg;
        var (loai, so, name) = ((int)item.suuTam, item.suuTamSo, L.Ten(item.itemName));
        var used = PlayerStats.SoDaDungSuuTam(bag.suuTamDaHoc, loai, so);
        var room = cfg.MocCuoiSuuTam - used;
        if (room < 1)
        {
            Player.Notify(L.S("{0} đã đạt cấp tối đa — món này có thể đem tặng hoặc bán.", name));
            return;
        }
        var oldLevel = cfg.CapSuuTam(used);
        var n = Math.Min(Math.Clamp(soLuong, 1, slot.amount), room);
        var count = used + n;
        var level = cfg.CapSuuTam(count);
        bag.suuTamDaHoc = PlayerStats.GhiSoDaDung(bag.suuTamDaHoc, PlayerStats.MaSuuTam(loai, so), count);
        if (used == 0)
            PlayerStats.DatBat(bag, loai, so);
        bag.TakeAt(viTri, n);
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
        var next = cfg.MocKeSuuTam(count);
        Player.Notify(
            used == 0 ? L.S("Đã học {0}! Đổi qua lại bằng nút Sưu Tầm ở góc dưới.", name)
            : oldLevel >= 1 && level > oldLevel ? L.S("{0} lên Cấp {1}! Hiệu ứng đẹp hơn rồi.", name, level)
            : next < 1 ? L.S("{0} đã đạt cấp tối đa!", name)
            : L.S("{0}: đã dùng {1}/{2} để lên Cấp {3}.", name, count, next, level + 1)
        );
    }

    /// <summary>Switches one kind of look to a learned one, or off with 0.</summary>
    [ServerCall(5)]
    void CmdBatSuuTam(int loai, int so)
    {
        if (!TryPress() || loai is < 1 or > 3 || so < 0)
            return;
        var bag = Player.ParseServerInventory();
        if (so > 0 && !PlayerStats.DaHocSuuTam(bag.suuTamDaHoc, loai, so))
            return;
        PlayerStats.DatBat(bag, loai, so);
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
    }

    /// <summary>Switches the super-tier show on or off.</summary>
    [ServerCall(6)]
    void CmdBatSieuCap(bool bat)
    {
        if (!TryPress())
            return;
        var bag = Player.ParseServerInventory();
        if (bag.sieuCapTat == !bat)
            return;
        bag.sieuCapTat = !bat;
        Player.SaveAndPushInventory(bag);
        Player.RecalculateEquipmentStats(bag);
    }

    /// <summary>The owner has stood still long enough: everybody who sees the player plays the show from one seed.</summary>
    [ServerCall(7)]
    void CmdSieuCap()
    {
        if (!Player.CoSieuCap || Tat || FigureCover.IsOn(Player) || Clock.RealSeconds < hanSieuCap)
            return;
        hanSieuCap = Clock.RealSeconds + Math.Max(Cfg.giayHoiSieuCapServer, GiayHoiSieuCapItNhat);
        Observers.RpcSieuCap(Rng.Range(1, int.MaxValue));
    }

    [ObserverCall(8)]
    void RpcSieuCap(int hat) => Get<SieuCapVisual>()?.BatDau(hat);

    bool TryPress()
    {
        if (Clock.RealSeconds < hanBamSuuTam)
            return false;
        hanBamSuuTam = Clock.RealSeconds + GiayChoBamSuuTam;
        return true;
    }
}
