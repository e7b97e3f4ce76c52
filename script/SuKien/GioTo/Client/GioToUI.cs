namespace Varnholt;

/// <summary>
/// The temple keeper's panel: the faction chosen and the day's offering with the tug of war of the two factions, the
/// chests contributed and the exchange, today's ranking of each faction, and the guide.
/// </summary>
public sealed partial class GioToUI() : SuKienPanel<GioToUI>("Cụ Thủ Từ · Giỗ Tổ Hùng Vương", 1200, 690)
{
    public static readonly string[] TEN_THE = ["Phe & Dâng lễ", "Rương & Đổi", "Hạng hôm nay", "Hướng dẫn"];

    /// <summary>What is missing or cannot be undone.</summary>
    public static readonly Color MAU_THIEU = new(216 / 255f, 69 / 255f, 85 / 255f, 1);

    static GioToConfig Cfg => GioToConfig.Lay();

    static PlayerStats.ServerCalls? Goi => PlayerStats.Instance?.Server;

    protected override string[] TenThe => TEN_THE;

    protected override string CanvasName => "BangCuThuTu";

    protected override string[] TenNut => ["The0", "The1", "The2", "The3"];

    protected override double GiayXin => 15;

    public static void Mo(int theMo) => MoThe(GioToClient.DangChay, "Hội Giỗ Tổ chưa diễn ra.", theMo);

    protected override void SauKhiMo() => XinSo(true);

    protected override void Xin() => XinSo(the == 2);

    static void XinSo(bool kemTop) => SuKienGoi.GioTo.Hoi(0.5, () => Goi?.CmdGtXin(kemTop));

    protected override void KhiChonThe(int tab)
    {
        if (tab == 2)
            XinSo(true);
    }

    [AdminTool("Sự Kiện Giỗ Tổ", Order = 30)]
    public static void MoAdmin() => GioToAdminUI.MoAdmin();

    /// <summary>The server's answer to an admin order, in the admin panel's status line.</summary>
    public static void HienAdmin(string cau) => GioToAdminUI.HienAdmin(cau);

    protected override string DongTren() =>
        L.F(
            "Giỗ Tổ Hùng Vương · {0} · {1} · Điểm: {2}",
            GioToClient.ChuConLai(),
            GioToClient.Phe < 1
                ? L.T("Bạn chưa chọn phe")
                : L.F("Bạn theo phe <b>{0}</b>", L.T(GioToConfig.TenPhe(GioToClient.Phe))),
            GioToClient.Diem
        );

    protected override void DangKy(Action redraw)
    {
        GioToClient.DoiDuLieu += redraw;
        // The tabs count what the backpack holds, and the backpack reaches the client after the server's answer to a
        // purchase or an offering: its change redraws them too.
        InventoryManager.Changed += redraw;
    }

    protected override void HuyDangKy(Action redraw)
    {
        GioToClient.DoiDuLieu -= redraw;
        InventoryManager.Changed -= redraw;
    }

    protected override void VeThe(int i, UiRect list)
    {
        switch (i)
        {
            case 0 when GioToClient.Phe != 0:
                VeDang(list);
                break;
            case 0:
                VeChonPhe(list);
                break;
            case 1:
                VeGopDoi(list);
                break;
            case 2:
                VeHang(list);
                break;
            default:
                VeHuongDan(list);
                break;
        }
    }

    /// <summary>The item of a key, as the backpack knows it.</summary>
    public static ItemData? Mon(string key) => ItemData.FindItem(key);

    /// <summary>How many of an item the local backpack holds.</summary>
    public static int Dem(string key) => Mon(key) is { } item ? InventoryManager.Instance?.GetItemCount(item) ?? 0 : 0;

    /// <summary>The picture of a faction: the mountain for Sơn Tinh, the waves for Thủy Tinh.</summary>
    public static Image AnhPhe(IWidget parent, int phe, float side)
    {
        var image = parent.AddIcon(
            "AnhPhe",
            Sprite.Find(phe == GioToConfig.PHE_SON ? "GioTo/nui" : "GioTo/song"),
            side
        );
        image.Shown(image.Sprite != null);
        return image;
    }

    /// <summary>The bonus line of a faction that gathers faster; null when it does not.</summary>
    static string? ChuCong(int phe, string mau)
    {
        // Any factor above 1.001 is a bonus, though its rounded share may read +0%.
        var heSo = GioToClient.HeSoRoi(phe);
        return heSo > 1.001f ? L.F(mau, GioToClient.PhanTramCong(heSo)) : null;
    }
}
