namespace Varnholt;

/// <summary>The rules of treasure digging, from content/Digging/DigSettings.yaml.</summary>
public sealed class DigSettings
{
    public int giaMayKimCuong = 30;
    public int doBenMay = 100;
    public float mauMoiNhat = 5;

    /// <summary>Health that must remain once a dig's cost is paid.</summary>
    public float mauToiThieu = 15;
    public int soDiemMoiNhiemVu = 5;
    public float giayDaoToiThieu = 1;
    public float giayDaoToiDa = 30;
    public float tiLeThe = 35;

    /// <summary>The width of the band above the card chance in which a treasure map is found.</summary>
    public float tiLeBanDo = 25;
    public float congTiLeMoiDoiBanDo = 12;
    public int doiBanDoToiDa = 4;

    /// <summary>The dig that would make this many cardless digs in a row finds a card for sure.</summary>
    public int nguongBaoDam = 5;
    public string tenVatPhamBanDo = "BanDoKhoBau";
    public string tenVatPhamMayDao = "MayDao";
    public float giayChoKhoeThe = 30;

    /// <summary>A ready-made show-off effect for each card tier, by template name; empty for the one built in code.</summary>
    public string[] hieuUngKhoeTheoBac = ["", "", "", "", ""];

    public static DigSettings Loaded => Content.LoadOrNull<DigSettings>("Digging/DigSettings") ?? new();
}
