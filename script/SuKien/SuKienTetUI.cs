namespace Varnholt;

/// <summary>
/// Ông Đồ's panel: give cakes for points and spend them, wrap cakes, the mai tree with its ranking, and the guide.
/// Each tab is drawn afresh from the figures that the server last sent.
/// </summary>
public sealed class SuKienTetUI() : Panel<SuKienTetUI>("Tết Nguyên Đán", 1300, 820)
{
    public static readonly string[] TEN_THE = ["Góp & Đổi", "Gói bánh", "Cây mai", "Hướng dẫn"];
    const string KhoaHuongDan = "sk_tet_hd_";
    const double HoiLaiGiay = 1.2;

    double hoiLai;

    Tabs tabs = null!;
    Label dauBang = null!;
    ScrollView cuon = null!;

    /// <summary>The tab shown.</summary>
    public int the { get; private set; }

    static SuKienTetConfig Cfg => SuKienTetConfig.Lay();

    public static SuKienTetUI Lay()
    {
        Ensure();
        return Instance!;
    }

    /// <summary>Opens the panel on a tab; below 0, on the guide the first time in an edition on this device.</summary>
    public static void Mo(int theMo)
    {
        if (!SuKienTetClient.DangChay)
        {
            GameNotice.Show(L.T("Sự kiện Tết chưa diễn ra."), GameNotice.Kind.Warn);
            return;
        }
        var panel = Lay();
        if (theMo < 0)
        {
            var key = KhoaHuongDan + SuKienTetClient.Dot;
            theMo = Preferences.GetInt(key, 0) == 1 ? 0 : 3;
            Preferences.Set(key, 1);
        }
        panel.the = Math.Min(theMo, TEN_THE.Length - 1);
        Show();
        panel.DungBang();
        panel.hoiLai = Clock.RealSeconds + HoiLaiGiay;
        SuKienGoi.Tet.Hoi(0.5, () => PlayerSuKien.Instance?.Server.CmdSkXin(true));
    }

    public static void DongNeuMo()
    {
        if (IsShown)
            Hide();
    }

    public static void KhiGoiXong(bool ok)
    {
        if (IsShown)
            Instance?.Refresh();
    }

    [AdminTool("Sự Kiện Tết", Name = "SuKienTet", Order = 10, OlderPanel = OlderPanelPlace.AfterDangers)]
    public static void MoAdmin() => SuKienTetAdminUI.Mo();

    /// <summary>Shows the server's answer in the admin panel, or as a notice when the panel is closed.</summary>
    public static void HienAdmin(string cau)
    {
        if (SuKienTetAdminUI.Instance is { IsOpen: true } panel)
            panel.Hien(cau);
        else
            GameNotice.Show(cau);
    }

    /// <summary>How many of an item the client's backpack holds.</summary>
    public static int Dem(string tenFile) => InventoryManager.Instance?.GetItemCount(ItemData.FindItem(tenFile)) ?? 0;

    /// <summary>The scrolling area of the panel, emptied for a tab to fill.</summary>
    public ScrollView TaoCuon()
    {
        cuon.Content.DestroyChildren();
        cuon.ScrollToTop();
        return cuon;
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        tabs = body.AddTabs(
            "Tabs",
            TEN_THE,
            tab => DungBang(tab),
            names: ["TheGop", "TheGoi", "TheMai", "TheHuongDan"]
        );
        dauBang = body.AddText("DauBang", "", 26).Fixed(height: 44);
        cuon = body.AddList("Cuon", 10);
    }

    // The counts on each row are the backpack's, which the server sends after its answer to a call: the panel is
    // drawn again when either arrives, or a row would still offer what was just given away.
    protected override void OnOpened()
    {
        SuKienTetClient.DoiDuLieu += Refresh;
        InventoryManager.Changed += Refresh;
    }

    // An ask that came too soon after another Tet call is dropped by the server, so an empty panel asks again.
    protected override void Update()
    {
        if (!IsOpen || SuKienTetClient.CoSoLieu || Clock.RealSeconds < hoiLai)
            return;
        hoiLai = Clock.RealSeconds + HoiLaiGiay;
        SuKienGoi.Tet.Hoi(0.5, () => PlayerSuKien.Instance?.Server.CmdSkXin(true));
    }

    protected override void OnClosed()
    {
        SuKienTetClient.DoiDuLieu -= Refresh;
        InventoryManager.Changed -= Refresh;
    }

    void DungBang(int tab)
    {
        the = tab;
        Refresh();
    }

    /// <summary>Builds the panel on its current tab.</summary>
    public void DungBang()
    {
        tabs.SetSilently(the);
        Refresh();
    }

    protected override void Redraw()
    {
        tabs.SetSilently(the);
        dauBang.Text = L.F(
            "Tết Nguyên Đán · {0} · Điểm: {1} · Lộc của bạn: {2}",
            SuKienTetClient.ChuConLai(),
            SuKienTetClient.Diem,
            SuKienTetClient.Loc
        );
        var list = TaoCuon().Content;
        switch (the)
        {
            case 0:
                SuKienTetTabs.GopDoi(list);
                break;
            case 1:
                SuKienTetTabs.GoiBanh(list);
                break;
            case 2:
                SuKienTetTabs.CayMai(list);
                break;
            default:
                SuKienTetTabs.HuongDan(list);
                break;
        }
    }
}
