/*
 * Shows the ranking when a match result arrives and passes the day's ranking on to another panel.
 * NhanKetQua stores the message, opens the panel and calls Ve, which rebuilds all the rows from
 * the stored message; the match button and a language change call Ve as well. The day's board
 * takes a separate path: XemNgay asks the server, and the answer comes back through OnBangNgay to
 * NhanBangNgay, which hands its rows to BangVinhDanhUI.
 */
namespace Varnholt;

/// <summary>The result of a match as it ends: everyone's rank, points, kills, ultimate and weapon, and the way to today's board.</summary>
public sealed class SurvivalResultUI : Component
{
    public static SurvivalResultUI? Instance { get; private set; }

    UiRect root = null!;
    Label txtTieuDe = null!,
        txtTomTat = null!;
    UiRect noiDung = null!;
    /// <summary>
    /// Kept after the panel closes, so that Ve can redraw without a new message; null until the
    /// first result.
    /// </summary>
    SVKetQuaMsg? ketQuaCuoi;

    public UiRect Root => root;
    public UiRect NoiDung => noiDung;
    public string TomTat => txtTomTat.Text ?? "";

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("SurvivalResultUI", scene).Add<SurvivalResultUI>();

    protected override void OnAwake()
    {
        // A second copy destroys itself before building anything, so Instance keeps pointing at
        // the living panel.
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
        var frame = SurvivalBoard.Build(
            Entity,
            "Result",
            UiOrder.Panel + 10,
            new Vec2(1200, 900),
            Dong,
            "",
            titleWidth: 900,
            "TomTat",
            lineWidth: 1000
        );
        (root, txtTieuDe, txtTomTat) = (frame.Root, frame.Title, frame.Line);
        var board = frame.Board;
        var list = board.AddList("Dong").Anchor(Align.Top, 0, -210).Sized(1060, 540);
        noiDung = list.Content;
        board.AddGoldButton("Tran", "Trận này", Ve, 26).Anchor(Align.Bottom, -170, 46).Sized(260, 76);
        board.AddCreamButton("Ngay", "Bảng hôm nay", XemNgay, 26).Anchor(Align.Bottom, 170, 46).Sized(300, 76);
        board.AddCloseButton("NutDong", Dong).Anchor(Align.TopRight, -20, -20);
        // Its lines are joined from pieces, so a new language draws the result again.
        Entity.Add(new LanguageWatcher(Ve));
        // Starts hidden. Ve returns at once while the root is inactive, so a language change does
        // no work on a closed panel.
        root.Active = false;
    }

    protected override void OnEnable()
    {
        PlayerSurvival.OnKetQua += NhanKetQua;
        PlayerSurvival.OnBangNgay += NhanBangNgay;
    }

    /// <summary>
    /// Mirrors OnEnable; a handler left on these static events would keep being called on a
    /// disabled panel.
    /// </summary>
    protected override void OnDisable()
    {
        PlayerSurvival.OnKetQua -= NhanKetQua;
        PlayerSurvival.OnBangNgay -= NhanBangNgay;
    }

    protected override void OnDestroy()
    {
        // A discarded duplicate also comes through here and must not clear the reference to the
        // real panel.
        if (Instance == this)
            Instance = null;
    }

    public void Dong() => root.Active = false;

    public void NhanKetQua(SVKetQuaMsg kq)
    {
        ketQuaCuoi = kq;
        // The panel must be active before Ve is called, or Ve would return without drawing.
        root.Active = true;
        Ve();
    }

    public void Ve()
    {
        if (!root.Active || ketQuaCuoi is not { } kq)
            return;
        // The rows are made anew on each call, so the old ones must go first or the list would
        // grow with every redraw.
        noiDung.DestroyChildren();
        txtTieuDe.Text = L.T("Kết Quả Trận");
        txtTomTat.Text =
            L.F("Bạn hạng <b>{0}</b> với <b>{1}</b> điểm.\n", kq.hangCuaBan, kq.diemCuaBan)
            + L.F("<size=80%>Cộng dồn cả ngày: {0} điểm.</size>", kq.diemTrongNgay);
        // Rows keep the order of the message. A null table leaves the title and summary with no
        // rows. Players still alive at the end get a more opaque background, 0.5 against 0.3.
        foreach (var dong in kq.bang ?? [])
        {
            var row = noiDung
                .AddImage("Dong_" + dong.hang, UiShapes.Rounded, new Color(1, 1, 1, dong.conSong ? 0.5f : 0.3f))
                .Sized(1040, 70)
                .Box;
            row.AddLabel("TxtHang", dong.hang.ToString(), 30, GiaoDienChung.C_TIEUDE, Align.Center)
                .Bold()
                .Anchor(Align.Left, 50, 0)
                .Sized(90, 60);
            row.AddLabel("TxtTen", DongTen(dong), 26, GiaoDienChung.C_CHU, Align.Left)
                .Anchor(Align.Left, 110, 0)
                .Sized(600, 60);
            // Digits are grouped by the device's culture, so 12500 reads 12,500 in English.
            row.AddLabel("TxtDiem", dong.diem.ToString("N0", Device.Culture), 28, GiaoDienChung.C_CHU, Align.Right)
                .Bold()
                .Anchor(Align.Right, -200, 0)
                .Sized(180, 60);
            row.AddLabel("TxtHa", L.F("{0} hạ", dong.soLanHa), 24, GiaoDienChung.C_PHU, Align.Right)
                .Anchor(Align.Right, -30, 0)
                .Sized(150, 60);
        }
    }

    /// <summary>A result row's name, with its ultimate in its rarity's colour and its weapon in its tier's.</summary>
    public static string DongTen(SVDongDiemMsg dong)
    {
        // Collects the ultimate and then the weapon. A code that Tra doesn't know adds nothing,
        // and with neither the name stands alone.
        string extra = "";
        if (SurvivalTuyetKy.Tra(dong.tuyetKy) is { } tk)
            extra = "<color=#" + SurvivalTuyetKy.MauDoHiem(tk.doHiem).ToHex() + ">" + L.T(tk.ten) + "</color>";
        if (SurvivalCatalog.Tra(dong.vuKhi) is { } weapon)
        {
            // The dot separates two parts, so it is added only when an ultimate came before the
            // weapon.
            if (extra.Length > 0)
                extra += " · ";
            extra +=
                "<color=#"
                + SurvivalConfig.MauCuaBac((SVBac)dong.bacVuKhi).ToHex()
                + ">"
                + L.T(weapon.ten)
                + "</color>";
        }
        // The player's name is escaped because the label reads rich text, and markup typed in a
        // name would otherwise take effect.
        string name = RichText.Escape(dong.ten);
        return extra.Length > 0 ? name + "  <size=70%>" + extra + "</size>" : name;
    }

    /// <summary>
    /// Returns before the board is there; the reply arrives later by event. Without a local player
    /// nothing is asked.
    /// </summary>
    public void XemNgay() => PlayerSurvival.Local?.Server.CmdXinBangNgay();

    public void NhanBangNgay(SVDongDiemMsg[]? bang)
    {
        // The player's own row is found by comparing names, as the code uses no other identity
        // here. Without PlayerStats the name compared is empty.
        string me = PlayerStats.Instance?.playerName.Value ?? "";
        var rows = (bang ?? [])
            .Select(d => new DongVinhDanh
            {
                ten = d.ten,
                hang = d.hang,
                laMinh = d.ten == me,
                dong1 = L.F("Hạ {0} người", d.soLanHa),
                diem = L.F("{0:N0} điểm", d.diem),
            })
            .ToList();
        // This leaves the result panel's own root as it was, so the day's board can be shown
        // whether or not a result is open.
        BangVinhDanhUI.HienDon(
            L.T("BXH RAVOR AZEZ HÔM NAY"),
            L.T("Cộng dồn điểm mọi trận trong ngày game — hết ngày, top đầu nhận thưởng xu."),
            rows,
            BangVinhDanhUI.DongHangCuaMinh(rows, L.T("Hôm nay bạn chưa có điểm.")),
            L.T("Hôm nay chưa ai có điểm Ravor Azez.")
        );
    }
}
