namespace Varnholt;

/// <summary>
/// The flower seller's panel: wrap bouquets from the flowers in the backpack, pink for coins or gold for diamonds,
/// and the guide. It shows what a wrap would cost and use; the server does the wrapping.
/// </summary>
public sealed partial class SuKienHoaUI() : SuKienPanel<SuKienHoaUI>("Cô Bán Hoa", 1180, 690)
{
    public static readonly string[] TEN_THE = ["Gói bó hoa", "Hướng dẫn"];

    public static readonly Color MAU_THIEU = new Color32(216, 69, 85, 255);
    static readonly Color MauDu = new Color32(120, 225, 120, 255);

    /// <summary>The count chosen for each ribbon, pink then gold; a panel made anew starts again at one of each.</summary>
    public readonly int[] soGoi = [1, 1];

    static SuKienHoaConfig Cfg => SuKienHoaConfig.Lay();

    protected override string[] TenThe => TEN_THE;

    protected override string CanvasName => "BangCoBanHoa";

    protected override string[] TenNut => ["The0", "The1"];

    protected override double GiayXin => 30;

    /// <summary>Draws the open panel again from what the backpack and the festival hold now.</summary>
    public static void VeLai()
    {
        if (Instance is { IsOpen: true } panel)
            panel.Refresh();
    }

    /// <summary>Opens on the tab it was last left on.</summary>
    public static void Mo() => MoThe(SuKienHoaClient.DangChay, "Sự kiện Hoa chưa diễn ra.", -1);

    /// <summary>The title names the occasion that the seller came for.</summary>
    public static string TieuDe() => L.T("Cô Bán Hoa") + " · " + L.T(SuKienHoaConfig.TenDip(SuKienHoaClient.Dip));

    protected override void Redraw()
    {
        Frame.Title.Text = TieuDe();
        base.Redraw();
    }

    [AdminTool("Sự Kiện Hoa 8/3 · 20/10", Order = 20)]
    public static void MoAdmin() => SuKienHoaAdminUI.MoAdmin();

    /// <summary>The server's answer to an admin order, in the admin panel's status line.</summary>
    public static void HienAdmin(string cau) => SuKienHoaAdminUI.HienAdmin(cau);

    protected override string DongTren() =>
        L.F(
            "{0} · {1} · Cả làng đã tặng <b>{2:N0}</b> bó hoa",
            L.T(SuKienHoaConfig.TenDip(SuKienHoaClient.Dip)),
            SuKienHoaClient.ChuConLai(),
            SuKienHoaClient.TongBo
        );

    // The flower festival keeps no figures of the player's own: what the panel shows comes from the backpack.
    protected override void Xin() { }

    protected override void DangKy(Action redraw)
    {
        SuKienHoaClient.DoiDuLieu += redraw;
    }

    protected override void HuyDangKy(Action redraw)
    {
        SuKienHoaClient.DoiDuLieu -= redraw;
    }

    protected override void VeThe(int i, UiRect list)
    {
        if (i == 0)
            VeGoi(list);
        else
            VeHuongDan(list);
    }

    /// <summary>The flowers the player holds, the cheapest first, equal prices by name.</summary>
    public static List<(ItemData Hoa, int So)> HoaDangCo()
    {
        var dem = new Dictionary<ItemData, int>();
        foreach (var entry in InventoryManager.Instance?.Document?.items ?? [])
            if (
                entry is { amount: > 0 }
                && ItemData.FindItem(entry.itemName) is { } item
                && SuKienHoaConfig.LaHoa(item.name)
            )
                dem[item] = dem.GetValueOrDefault(item) + entry.amount;
        return
        [
            .. dem.Select(kv => (kv.Key, kv.Value))
                .OrderBy(h => h.Key.sellPrice)
                .ThenBy(h => h.Key.itemName, StringComparer.Ordinal),
        ];
    }

    /// <summary>Which flowers a wrap of <paramref name="can"/> flowers would use, as the seller takes them.</summary>
    public static string SeDung(List<(ItemData Hoa, int So)> hoa, int can)
    {
        var phan = new List<string>();
        foreach (var (item, so) in hoa)
        {
            if (can < 1)
                break;
            int lay = Math.Min(can, so);
            phan.Add(string.Format("{0} {1}", lay, L.T(item.itemName)));
            can -= lay;
        }
        if (phan.Count == 0)
            return L.T("(chưa có hoa)");
        return string.Join(", ", phan) + (can >= 1 ? L.F(" (thiếu {0} bông)", can) : "");
    }

    void VeGoi(UiRect list)
    {
        var hoa = HoaDangCo();
        long f = hoa.Sum(h => (long)h.So);
        var row = list.AddRow("Goi", Kit.Gap, expand: Axes.Height).Fixed(height: 430);
        for (int k = 0; k < 2; k++)
            VeBo(row, k, hoa, f);
    }

    void VeBo(UiRect row, int k, List<(ItemData Hoa, int So)> hoa, long f)
    {
        var cfg = Cfg;
        var me = PlayerStats.Instance;
        bool vang = k == 1;
        var bo = ItemData.FindItem(vang ? SuKienHoaConfig.BO_VANG : SuKienHoaConfig.BO_HONG);
        int g = vang ? cfg.hoaRuyBangVang : cfg.hoaRuyBangHong;
        long p = vang ? cfg.kcRuyBangVang : cfg.xuRuyBangHong;
        long m = vang ? me?.diamonds.Value ?? 0 : me?.coins.Value ?? 0;
        int n = Math.Max(1, soGoi[k]);
        long toiDa = Math.Min(f / Math.Max(1, g), Math.Min(m / Math.Max(1, p), int.MaxValue));
        int t = toiDa < 0 ? 0 : (int)Math.Min(toiDa, cfg.toiDaMotLan);

        var card = row.AddCard("Bo" + k).AsColumn(4, new Edges(18, 18, 10, 10), Align.Top).Flex();
        var dau = card.AddRow("Dau", 14).Fixed(height: 110);
        dau.AddIcon("Icon", bo?.icon, 110).Fixed(110, 110);
        var ten = dau.AddBox("Chu").AsColumn(0).Flex();
        ten.AddHeading(
                "Ten",
                bo != null ? L.T(bo.itemName) : L.T(vang ? "Bó Hoa Ruy Băng Vàng" : "Bó Hoa Ruy Băng Hồng"),
                28
            )
            .AutoSize(18, 28)
            .Fixed(height: 40)
            .Color = GiaoDienChung.TD;
        ten.AddText("Gia", vang ? L.F("{0} bông hoa + {1} Kim Cương", g, p) : L.F("{0} bông hoa + {1:N0} xu", g, p), 20)
            .Fixed(height: 28);
        ten.AddHint("GhiChu", L.T(vang ? "Quà xịn hơn, có cơ hội ra Kelvora" : "Hoa loại nào cũng được"), 17)
            .Fixed(height: 24);
        card.AddText(
                "HoaCo",
                L.F("Hoa trong ba lô: {0}/{1} bông", f, (long)g * n),
                22,
                f < (long)g * n ? MAU_THIEU : MauDu,
                Align.Center
            )
            .Fixed(height: 28);
        card.AddText(
                "TienCo",
                vang ? L.F("Kim cương: {0}/{1}", m, p * n) : L.F("Xu: {0:N0}/{1:N0}", m, p * n),
                22,
                p * n > m ? MAU_THIEU : MauDu,
                Align.Center
            )
            .Fixed(height: 28);
        card.AddText("SeDung", L.T("Sẽ dùng: ") + SeDung(hoa, g * n), 17, align: Align.Center)
            .AutoSize(12, 17)
            .Fixed(height: 70);
        var dem = card.AddRow("Dem", 6, align: Align.Center).Fixed(height: 54);
        dem.AddGoldButton("Tru10", "−10", () => DoiSo(k, Math.Max(1, soGoi[k] - 10))).Fixed(80, 54);
        dem.AddGoldButton("Tru1", "−1", () => DoiSo(k, Math.Max(1, soGoi[k] - 1))).Fixed(70, 54);
        dem.AddHeading("So", n.ToString(), 32, Align.Center).Fixed(90, 54).Color = GiaoDienChung.TD;
        dem.AddGoldButton("Cong1", "+1", () => DoiSo(k, Math.Min(cfg.toiDaMotLan, soGoi[k] + 1))).Fixed(70, 54);
        dem.AddGoldButton("Cong10", "+10", () => DoiSo(k, Math.Min(cfg.toiDaMotLan, soGoi[k] + 10))).Fixed(80, 54);
        dem.AddGoldButton("ToiDa", L.T("Tối đa"), () => DoiSo(k, Math.Max(1, t)), 19).Fixed(100, 54);
        card.AddText("GoiDuoc", L.F("Gói được tối đa: {0}", t), 20, t < n ? MAU_THIEU : MauDu, Align.Center)
            .AutoSize(14, 20)
            .Fixed(height: 28);
        card.AddGoldButton(
                "Goi",
                L.F("Gói {0} bó", n),
                () => SuKienGoi.Hoa.Bam(0.3, () => PlayerSuKien.Instance?.Server.CmdHoaGoi(k, n)),
                24
            )
            .Fixed(300, 62);
    }

    void DoiSo(int k, int so)
    {
        soGoi[k] = so;
        if (IsOpen)
            Refresh();
    }

    static void VeHuongDan(UiRect list) =>
        list.AddText("Chu", ChuHuongDan(), 19, GiaoDienChung.KEM, Align.TopLeft).LineSpacing = 6;
}
