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

    void HoaDongBo(InventorySaveData bag) { }

    public void AddFestivalVisuals() { }

    public void SkRoiKhiThuHoach(float growingSeconds) { }

    public void GtRoiKhiThuHoach(float growingSeconds) { }

    public void CkRoiKhiThuHoach() { }

    bool HoaXuLyTangQua(int slot, string receiverName, string itemName) => false;

    void SkKhiDangNhap() { }

    void HoaKhiDangNhap() { }

    void GtKhiDangNhap() { }

    void TcKhiDangNhap() { }

    void GsKhiDangNhap() { }

    void HwKhiDangNhap() { }

    void TtKhiDangNhap() { }

    void CkKhiDangNhap() { }

    public void GtRoiKhiCauCa(bool vip) { }

    public void CkRoiKhiCauCa() { }

    [ServerCall(349)]
    void CmdSkMo(int viTri, string tenMon, int so) { }

    [ServerCall(399)]
    void CmdVeGiamToiAc(int viTri, string tenMon) { }

    [ServerCall(401)]
    void CmdTcMo(int viTri, string tenMon, int so) { }

    [ServerCall(900)]
    void CmdGtMo(int viTri, string tenMon, int so) { }

    [ServerCall(901)]
    void CmdCkAnKem(int viTri, string tenMon, int so) { }

    [ServerCall(902)]
    void CmdCkMo(int viTri, string tenMon, int so) { }

    [ServerCall(903)]
    void CmdGsMoTat(int viTri, string tenMon, int so) { }

    [ServerCall(904)]
    void CmdGsMoTui(int viTri, string tenMon, int so) { }

    [ServerCall(905)]
    void CmdHwAnKeo(int viTri, string tenMon, int so) { }

    [ServerCall(906)]
    void CmdHwMo(int viTri, string tenMon, int so) { }

    [ServerCall(907)]
    void CmdTtAn(int viTri, string tenMon, int so) { }

    [ServerCall(908)]
    void CmdHwMac(int viTri, string tenMon) { }

    [ServerCall(909)]
    void CmdHoaDung(int viTri, string tenMon) { }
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

    public static float mauMoiKem => 0;
}

/// <summary>Halloween.</summary>
public static partial class HalloweenConfig
{
    public static bool LaBoDo(string itemName) => false;

    public static float mauMoiKeo => 0;
}

/// <summary>The flower-giving festival.</summary>
public static partial class SuKienHoaConfig
{
    public static bool LaBoHoa(ItemData item) => false;

    public static int SoBiKip(string assetName) => -1;

    public static int SoVe(string assetName) => 0;
}

/// <summary>Where a teleport ticket takes its holder.</summary>
public static partial class VeDichChuyenUI
{
    public static void Mo(int viTri, string tenMon) { }
}

/// <summary>The wanderer's errands.</summary>
public static partial class WandererUI
{
    public static void OpenUI() { }
}

/// <summary>The flag festival.</summary>
public static partial class TraoCoConfig
{
    public static bool LaPhongBao(string itemName) => false;
}

/// <summary>The panels of the Lunar New Year.</summary>
public static partial class SuKienTetUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of the flower-giving festival.</summary>
public static partial class SuKienHoaUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of the Hung Kings' festival.</summary>
public static partial class GioToUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of the flag festival.</summary>
public static partial class TraoCoUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of the summer crab festival.</summary>
public static partial class CuaKenhUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of the mid-autumn festival.</summary>
public static partial class TrungThuUI
{
    public static void MoAdmin() { }
}

/// <summary>The panels of Halloween.</summary>
public static partial class HalloweenUI
{
    public static void MoGiaiTru(PlayerStats cursed) { }

    public static void MoAdmin() { }
}

/// <summary>The panels of Christmas.</summary>
public static partial class GiangSinhUI
{
    public static void MoAdmin() { }
}
