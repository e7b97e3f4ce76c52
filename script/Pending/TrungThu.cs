namespace Varnholt;

// The mid-autumn festival.

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> ttTho = new();
    public readonly SyncValue<int> ttHet = new();

    [PlayerStep(PlayerMoment.Login)]
    static void TtKhiDangNhap(PlayerStats player) { }

    [ServerCall(907)]
    void CmdTtAn(int viTri, string tenMon, int so) { }
}

/// <summary>The panels of the mid-autumn festival.</summary>
public static partial class TrungThuUI
{
    public static void MoAdmin() { }
}

/// <summary>The press of Use on the moon cakes.</summary>
public static partial class TrungThuItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name == "TT_banh_trung_thu"
            ? use.Ask(
                "Ăn Bánh Trung Thu",
                L.F("Ăn bao nhiêu bánh? (đang có {0}) — muốn dắt thỏ hay đổi điểm thì giữ lại nhé.", use.Slot.amount),
                use.Server.CmdTtAn
            )
            : null;
}

/// <summary>The mid-autumn festival on the server; it never runs yet.</summary>
public static partial class TrungThu
{
    public static bool DangChay => false;

    public static void DamBao() { }

    /// <summary>Whether the player is leading a jade rabbit.</summary>
    public static bool ThoCua(PlayerStats? player) => false;
}
