namespace Varnholt;

// The flag festival. This game does not hold it: its calls change nothing, its envelopes give nothing, and its panel
// says that it is not taking place.

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> tcCamCo = new();

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.TraoCo)]
    static void TcKhiDangNhap(PlayerStats player) { }

    [ServerCall(401)]
    void CmdTcMo(int viTri, string tenMon, int so) { }
}

/// <summary>The flag festival's settings.</summary>
public static partial class TraoCoConfig
{
    public static bool LaPhongBao(string itemName) => false;

    [NotGiven(Order = 60)]
    static string? KhongTang(ItemData item) =>
        LaPhongBao(item.name) ? "Phong Bao 30/4 không tặng được — tự mở ra nhận xu, Kim Cương nhé!" : null;
}

/// <summary>The panels of the flag festival.</summary>
public static partial class TraoCoUI
{
    [AdminTool("Sự Kiện Trao Cờ 30/4", Order = 40, Hidden = SuKienKhongCo.KhongToChuc)]
    public static void MoAdmin() { }

    public static void Mo(int the) => ChuaDienRa.Bao("Ngày hội Trao Cờ chưa diễn ra.");
}

/// <summary>The client's copy of the flag festival.</summary>
public sealed class TraoCoClient : SuKienKhongCo;

/// <summary>The press of Use on the red envelopes.</summary>
public static partial class TraoCoItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name == "LE304_phong_bao" ? use.Open("Mở Phong Bao", use.Server.CmdTcMo) : null;
}

/// <summary>The flag festival on the server: it never runs.</summary>
public static partial class TraoCo
{
    public static bool DangChay => false;

    public static void DamBao() { }

    /// <summary>The players connected and standing in that scene, to whom something of that map is sent.</summary>
    public static List<PlayerStats> NguoiTrongMap(string map) =>
        [.. PlayerStats.Online.Where(player => player.Owner != null && player.Scene.Name == map)];
}
