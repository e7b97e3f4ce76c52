namespace Varnholt;

// The flag festival.

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> tcCamCo = new();

    [PlayerStep(PlayerMoment.Login)]
    static void TcKhiDangNhap(PlayerStats player) { }

    [ServerCall(401)]
    void CmdTcMo(int viTri, string tenMon, int so) { }
}

/// <summary>The flag festival's settings.</summary>
public static partial class TraoCoConfig
{
    public static bool LaPhongBao(string itemName) => false;
}

/// <summary>The panels of the flag festival.</summary>
public static partial class TraoCoUI
{
    public static void MoAdmin() { }
}

/// <summary>The press of Use on the red envelopes.</summary>
public static partial class TraoCoItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name == "LE304_phong_bao" ? use.Open("Mở Phong Bao", use.Server.CmdTcMo) : null;
}

/// <summary>The flag festival on the server; it never runs yet.</summary>
public static partial class TraoCo
{
    public static bool DangChay => false;

    public static void DamBao() { }
}
