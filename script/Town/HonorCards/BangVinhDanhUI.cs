namespace Varnholt;

/// <summary>
/// The one leaderboard panel of the client. A feature fills it with its title, rows and footer, and may add tabs, a
/// side button and a countdown; the rows are drawn as honor cards. It holds no ranking and asks the server nothing.
/// </summary>
public sealed partial class BangVinhDanhUI() : Panel<BangVinhDanhUI>("", W, H)
{
    protected override BuocDong? BuocKhiQuaMap => new(29, "Bảng vinh danh");

    protected override string CanvasName => "CanvasVinhDanh";

    /// <summary>In front of the ordinary panels; what opens over it still comes in front of it.</summary>
    protected override int Order => 1500;

    public const float W = 1320;
    public const float H = 830;

    /// <summary>The margin at each side of the rows.</summary>
    public const float LE = 30;

    /// <summary>The width of the rows, which is the width of the panel's inside.</summary>
    public const float RONG = W - 2 * LE;
    const float OpeningSeconds = 0.18f;
    const float TabHeight = 46;

    /// <summary>One line of rank, with room for a smaller line of prizes under it.</summary>
    const float FooterHeight = 65;
    const float FooterInset = 24;

    // The footer's text keeps the same width whether the side button shows or not, and ends 6 short of the button,
    // which stands 10 in from the footer's right end.
    const float SideButtonX = RONG - 10 - SideButtonWidth;
    const float FooterTextWidth = SideButtonX - 6 - FooterInset;
    const float SideButtonY = 10;
    const float SideButtonWidth = 270;
    const float SideButtonHeight = 46;
    const float CountdownRedraw = 0.5f;
    static readonly Edges ListPadding = new(0, 0, 8, 12);

    /// <summary>How dark the screen behind the board is.</summary>
    static readonly Color NenMo = new(0, 0, 0, 0.62f);

    static readonly Color MauTab = new(0.35f, 0.24f, 0.10f, 1);
    static readonly Color MauTabChon = new(0.95f, 0.74f, 0.25f, 1);
    static readonly Color MauNutPhu = new(0.25f, 0.55f, 0.25f, 1);

    // The dark look's texts: the gold title and the cream footer.
    static readonly Color MauTieuDeToi = new(1, 0.84f, 0.30f, 1);
    static readonly Color MauChuToi = new(1, 0.96f, 0.85f, 1);
    static readonly Color MauChanToi = new(0.30f, 0.18f, 0.06f, 1);

    Label txtPhuDe = null!;
    Label txtCuoi = null!;
    Label txtTrong = null!;
    UiRect hangTab = null!;
    ScrollView cuon = null!;
    Button nutPhu = null!;
    readonly List<Button> nutTab = [];

    Action? khiBamNutPhu;
    Action<int>? khiChonTab;

    double demNguocDen;
    double hanVeDem;
    string mauDemNguoc = "";

    /// <summary>Raised after the panel closes.</summary>
    public static event Action? OnDong;

    public static BangVinhDanhUI Lay() => Ensure();

    public static bool DangMo => IsShown;

    protected override void Build(UiRect body)
    {
        body.Stretch(new Edges(LE, LE, PanelFrame.Margins.Top, PanelFrame.Margins.Bottom));
        // A tap beside the board closes it.
        Frame.Backdrop.AsButton(Dong);
        Frame.Backdrop.Color = NenMo;
        // The dark look writes its title in gold on the ribbon and its footer in cream on the brown band; the light skin
        // in its own ink. The subtitle and the empty-list text lie on the board itself, which is light in both skins,
        // so they keep the skin's ink: cream there could not be read.
        var sang = GiaoDienChung.CoC;
        (Frame.Title.Color, Frame.Title.OutlineWidth) = (sang ? GiaoDienChung.C_CHU : MauTieuDeToi, 0);
        Frame.Title.SizeRange = (Frame.Title.SizeRange?.Min ?? 22, sang ? 34 : 40);
        var pop = Frame.Board.Get<VuaManHinh>()!;
        (pop.PopSeconds, pop.Overshoots) = (OpeningSeconds, false);
        txtPhuDe = body.AddText("PhuDe", "", 19, GiaoDienChung.C_PHU, Align.Center).NoWrap().Ellipsis();
        TheVinhDanh.DatTL(txtPhuDe.Box, 0, -3, RONG, 30);
        hangTab = TheVinhDanh.TaoKhung(body, "HangTab", 0, 34, RONG, TabHeight).Hidden();
        cuon = body.AddScrollList("Cuon", spacing: 14, padding: ListPadding);
        cuon.WheelStep = 40;
        cuon.Elastic = false;
        // The empty-list text keeps its size and wraps onto more lines.
        txtTrong = body.AddLabel("Trong", "", 24, GiaoDienChung.C_CHU, Align.Center);
        TheVinhDanh.DatTL(txtTrong.Box, 0, 260, RONG, 90);

        var chan = body.AddCard("Chan");
        if (!sang)
            chan.Color = MauChanToi;
        TheVinhDanh.DatTL(chan.Box, 0, Body.Size.y - FooterHeight, RONG, FooterHeight);
        chan.Box.Anchor(Vec2.Zero, Vec2.Zero).At(0, 0);
        txtCuoi = chan.AddText("Cuoi", "", 21, sang ? GiaoDienChung.C_CHU : MauChuToi, Align.Left).NoWrap().Ellipsis();
        TheVinhDanh.DatTL(txtCuoi.Box, FooterInset, 0, FooterTextWidth, FooterHeight);
        nutPhu = TaoNut(chan, "NutPhu", "", 21, MauNutPhu, MauChuNut, () => khiBamNutPhu?.Invoke());
        TheVinhDanh.DatTL(nutPhu.Box, SideButtonX, SideButtonY, SideButtonWidth, SideButtonHeight);
        nutPhu.Box.Hidden();
        CanChinhNoiDung(coTab: false);
    }

    /// <summary>Places the scroll area under the tabs, when there are tabs, and above the footer.</summary>
    void CanChinhNoiDung(bool coTab)
    {
        var y = coTab ? 34 + TabHeight + 10 : 34;
        TheVinhDanh.DatTL(cuon.Box, 0, y, RONG, H - 146 - FooterHeight - 6 - y);
    }

    public static void Hien(
        string? tieuDe,
        string? phuDe,
        IReadOnlyList<DongVinhDanh>? ds,
        string? dongCuoi,
        string? chuTrong
    )
    {
        var bang = Lay();
        bang.Open();
        bang.demNguocDen = 0;
        bang.Frame.Title.Text = tieuDe ?? "";
        bang.txtPhuDe.Text = phuDe ?? "";
        bang.txtCuoi.Text = dongCuoi ?? "";
        bang.txtTrong.Text = chuTrong ?? L.T("Chưa có ai trên bảng — hãy là người đầu tiên!");
        bang.txtTrong.Box.Shown(ds == null || ds.Count == 0);
        TheVinhDanh.Ve(bang.cuon.Content, ds, RONG);
        bang.cuon.ScrollToTop();
    }

    /// <summary>The same without tabs or side button.</summary>
    public static void HienDon(
        string? tieuDe,
        string? phuDe,
        IReadOnlyList<DongVinhDanh>? ds,
        string? dongCuoi,
        string? chuTrong
    )
    {
        DatTab(null, 0, null);
        DatNutPhu(null, false, null);
        Hien(tieuDe, phuDe, ds, dongCuoi, chuTrong);
    }

    /// <summary>Opens it empty while the caller waits for its rows.</summary>
    public static void HienDangTai(string? tieuDe)
    {
        var bang = Lay();
        bang.Open();
        bang.Frame.Title.Text = tieuDe ?? "";
        bang.txtPhuDe.Text = bang.txtCuoi.Text = "";
        TheVinhDanh.Ve(bang.cuon.Content, null, RONG);
        bang.txtTrong.Text = L.T("Đang tải bảng xếp hạng...");
        bang.txtTrong.Box.Shown();
    }

    /// <summary>Replaces the tabs; null hides the row.</summary>
    public static void DatTab(string[]? tabs, int chon, Action<int>? khiChon)
    {
        var bang = Lay();
        bang.khiChonTab = khiChon;
        bang.hangTab.DestroyChildren();
        bang.nutTab.Clear();
        if (tabs == null)
        {
            bang.hangTab.Hidden();
            bang.CanChinhNoiDung(coTab: false);
            return;
        }
        var n = tabs.Length;
        bang.hangTab.Shown(n > 0);
        const float gap = 8;
        var w = n == 0 ? 0 : MathF.Min(200, (RONG - gap * (n - 1)) / n);
        var left = (RONG - (gap * (n - 1) + w * n)) / 2;
        for (var i = 0; i < n; i++)
        {
            var tab = i;
            var button = TaoNut(bang.hangTab, "Tab" + i, tabs[i], 20, MauTab, MauChuNut, () => bang.ChonTab(tab));
            TheVinhDanh.DatTL(button.Box, left + (w + gap) * i, 0, w, TabHeight);
            bang.nutTab.Add(button);
        }
        bang.ToTab(chon);
        bang.CanChinhNoiDung(coTab: true);
    }

    void ChonTab(int tab)
    {
        ToTab(tab);
        khiChonTab?.Invoke(tab);
    }

    void ToTab(int chon)
    {
        for (var i = 0; i < nutTab.Count; i++)
            GiaoDienChung.ToNut(nutTab[i].Get<Image>(), i == chon, MauTabChon, MauTab);
    }

    /// <summary>The footer's button, shown only with a label, clickable only when on.</summary>
    public static void DatNutPhu(string? nhan, bool bat, Action? khiBam)
    {
        var bang = Lay();
        bang.khiBamNutPhu = khiBam;
        bang.nutPhu.Box.Shown(!string.IsNullOrEmpty(nhan));
        bang.nutPhu.Label?.Text = nhan ?? "";
        bang.nutPhu.Interactable = bat;
    }

    /// <summary>Shows the time left in the subtitle, formatted by <paramref name="mau"/>.</summary>
    public static void DatDemNguoc(string? mau, float giayConLai)
    {
        var bang = Lay();
        bang.mauDemNguoc = mau ?? "{0}";
        bang.demNguocDen = Clock.RealSeconds + MathF.Max(0, giayConLai);
        bang.hanVeDem = 0;
    }

    public static string ChuThoiGian(float giay)
    {
        var s = Math.Max(0, (long)MathF.Ceiling(giay));
        if (s >= 86400)
            return L.F("{0} ngày {1} giờ", s / 86400, s % 86400 / 3600);
        if (s < 3600)
            return $"{s / 60:00}:{s % 60:00}";
        return L.F("{0} giờ {1:00} phút", s / 3600, s % 3600 / 60);
    }

    public static void Dong()
    {
        if (IsShown)
            Hide();
    }

    protected override void OnClosed() => OnDong.Raise();

    protected override void Update()
    {
        if (!IsOpen)
            return;
        if (demNguocDen > 0 && Clock.RealSeconds >= hanVeDem)
        {
            hanVeDem = Clock.RealSeconds + CountdownRedraw;
            var left = demNguocDen - Clock.RealSeconds;
            txtPhuDe.Text =
                left > 0
                    ? L.F(mauDemNguoc, ChuThoiGian((float)left))
                    : L.T("Đang chốt bảng... mở lại sau ít phút để xem tháng mới.");
        }
    }
}
