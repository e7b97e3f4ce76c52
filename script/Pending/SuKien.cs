namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> gsCamTuyet = new();
    public readonly SyncValue<bool> hwBiNgo = new();
    public readonly SyncValue<int> vaoMapId = new();
    public readonly SyncValue<bool> tcCamCo = new();
    public readonly SyncValue<int> ttTho = new();
    public readonly SyncValue<int> ttHet = new();

    public void HoaVaoMap(string scene) { }

    public void AddFestivalVisuals() { }

    public void SkRoiKhiThuHoach(float growingSeconds) { }

    public void GtRoiKhiThuHoach(float growingSeconds) { }

    public void CkRoiKhiThuHoach() { }

    void SkKhiDangNhap() { }

    void HoaKhiDangNhap() { }

    void GtKhiDangNhap() { }

    void TcKhiDangNhap() { }

    void GsKhiDangNhap() { }

    void HwKhiDangNhap() { }

    void TtKhiDangNhap() { }

    void CkKhiDangNhap() { }
}

/// <summary>The reveal of a festival's box.</summary>
public static partial class MoBanhTetFx
{
    public static bool DangChay => false;
}

/// <summary>The Lunar New Year.</summary>
public static partial class SuKienTetConfig
{
    public static bool LaDoTet(string itemName) => false;
}

/// <summary>The Hung Kings' festival.</summary>
public static partial class GioToConfig
{
    public static bool LaLeVat(string itemName) => false;
}

/// <summary>The summer crab festival.</summary>
public static partial class CuaKenhConfig
{
    public static bool LaKem(string itemName) => false;
}

/// <summary>Halloween.</summary>
public static partial class HalloweenConfig
{
    public static bool LaBoDo(string itemName) => false;
}

/// <summary>What the Use button does with the festivals' boxes, sweets, offerings, tickets and bouquets.</summary>
public static class FestivalItems
{
    public static bool TryUse(InventorySlot slot) => false;
}
