namespace Varnholt;

// Christmas.

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> gsCamTuyet = new();

    [PlayerStep(PlayerMoment.Login)]
    static void GsKhiDangNhap(PlayerStats player) { }

    /// <summary>The costume that the festival puts on a player this client shows.</summary>
    [PlayerLooks(Order = 10)]
    static void GsTrangPhuc(PlayerStats player) { }

    [ServerCall(903)]
    void CmdGsMoTat(int viTri, string tenMon, int so) { }

    [ServerCall(904)]
    void CmdGsMoTui(int viTri, string tenMon, int so) { }
}

/// <summary>The panels of Christmas.</summary>
public static partial class GiangSinhUI
{
    [AdminTool("Sự Kiện Giáng Sinh", Order = 80, Hidden = true)]
    public static void MoAdmin() { }
}

/// <summary>The press of Use on the stockings and gift bags.</summary>
public static partial class GiangSinhItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            "GS_tat_noel" => use.Open("Mở Chiếc Tất", use.Server.CmdGsMoTat),
            "GS_tui_qua_noel" => use.Open("Mở Túi Quà", use.Server.CmdGsMoTui),
            _ => null,
        };
}

/// <summary>Christmas on the server; it never runs yet.</summary>
public static partial class GiangSinh
{
    public static bool DangChay => false;

    public static void DamBao() { }
}

/// <summary>The client's copy of the event; it never runs yet.</summary>
public sealed class GiangSinhClient : SuKienKhongCo;
