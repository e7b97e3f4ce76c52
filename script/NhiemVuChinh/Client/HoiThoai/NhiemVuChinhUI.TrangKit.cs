namespace Varnholt;

// The builders with which every dialogue page is drawn. Texts come in localised, except where a builder says otherwise.
public static partial class NhiemVuChinhUI
{
    static readonly Vec2 TamLoi = new(0, 50);
    static readonly Vec2 CoLoi = new(760, 360);
    static readonly Vec2 CoChuLoi = new(710, 330);
    static readonly Vec2 TamSoTrang = new(-300, -195);
    static readonly Vec2 CoSoTrang = new(140, 40);
    static readonly Vec2 TamNutDuoi = new(230, -195);
    static readonly Vec2 TamNutPhu = new(-75, -195);
    static readonly Vec2 CoNut = new(290, 74);

    /// <summary>A page of text, with its number under it when <paramref name="soTrang"/> is given.</summary>
    public static void TrangChu(string chu, string? soTrang)
    {
        if (ruotHoiThoai == null)
            return;
        var loi = GiaoDienChung.Khung(ruotHoiThoai, "Loi", TamLoi, CoLoi);
        GiaoDienChung.Chu(loi, "Chu", chu, Vec2.Zero, CoChuLoi, 30, GiaoDienChung.KEM, Align.TopLeft).AutoSize(20, 30);
        if (soTrang != null)
            GiaoDienChung.Chu(ruotHoiThoai, "Trang", soTrang, TamSoTrang, CoSoTrang, 24, TcUi.MO, Align.Left);
    }

    /// <summary>A page of text with one button under it.</summary>
    public static void TrangChu(string chu, string? soTrang, string nut, Action khiBam)
    {
        TrangChu(chu, soTrang);
        NutDuoi(L.T(nut), khiBam);
    }

    /// <summary>
    /// Several pages of text, in Vietnamese, turned with "Tiếp"; the last page's button reads <paramref name="chuCuoi"/>,
    /// already in the player's language, and does <paramref name="khiXong"/>.
    /// </summary>
    public static void TrangNhieu(IReadOnlyList<string> ds, string chuCuoi, Action khiXong)
    {
        int n = ds.Count;
        if (n == 0)
        {
            NutDuoi(chuCuoi, khiXong);
            return;
        }
        int i = Math.Clamp(trang, 0, n - 1);
        TrangChu(L.T(ds[i]), n >= 2 ? L.F("{0}/{1}", Math.Min(trang + 1, n), n) : null);
        if (i < n - 1)
            NutDuoi(L.T("Tiếp"), () =>
            {
                trang++;
                VeHoiThoai();
            });
        else
            NutDuoi(chuCuoi, khiXong);
    }

    /// <summary>
    /// Quest <paramref name="nv"/>'s ending: its closing pages, in Vietnamese, whose last button (Vietnamese) closes the
    /// dialogue and puts the ending by.
    /// </summary>
    public static void TrangKet(int nv, IReadOnlyList<string> ds, string chuCuoi) => TrangNhieu(ds, L.T(chuCuoi), () =>
        {
            vuaXongNv[nv] = false;
            DongHoiThoai();
        });

    /// <summary>The page's main button, at the bottom right.</summary>
    public static Button? NutDuoi(string chu, Action khiBam) => NutTrang("Nut", chu, TamNutDuoi, 28, khiBam);

    /// <summary>The page's second button, left of the main one.</summary>
    public static Button? NutPhu(string chu, Action khiBam) => NutTrang("NutPhu", chu, TamNutPhu, 26, khiBam);

    static Button? NutTrang(string ten, string chu, Vec2 tam, float coChu, Action khiBam)
    {
        if (ruotHoiThoai == null)
            return null;
        var nut = GiaoDienChung.NutVang(ruotHoiThoai, ten, chu, tam, CoNut, coChu, out _);
        nut.OnClick(khiBam);
        return nut;
    }

    /// <summary>
    /// A page button that sends a call and waits: while an answer is awaited it reads "Đang chờ..." and ignores taps;
    /// otherwise a tap marks the wait, sends through the local player (nothing without one) and draws the page again.
    /// </summary>
    public static Button? NutGuiCho(string chu, Action<PlayerStats> gui) =>
        NutDuoi(choKetQua ? L.T("Đang chờ...") : chu, () =>
        {
            if (choKetQua)
                return;
            choKetQua = true;
            // Without a player of its own the page still waits, though nothing goes out.
            if (PlayerStats.Instance is { } me)
                gui(me);
            VeHoiThoai();
        });

    /// <summary>As <see cref="NutGuiCho"/>, and a call that gets no answer lets go of the page after five seconds.</summary>
    public static Button? NutGuiChoNha(string chu, Action<PlayerStats> gui) => NutGuiCho(chu, me =>
        {
            gui(me);
            ChoNha();
        });

    /// <summary>Lets go of the page's wait after five seconds of real time, if no answer has come by then.</summary>
    public static void ChoNha() => may?.AfterReal(5, () =>
        {
            if (!choKetQua)
                return;
            choKetQua = false;
            VeHoiThoai();
        });

    /// <summary>The soft disc that marks dots, places and gems: white, its edge one pixel soft, stretchable as a rounded box.</summary>
    public static Sprite HinhTron => field ??= Sprite.Create(Texture.Paint(128, 128, (x, y) =>
            {
                float d = Vec2.Distance(new Vec2(x + 0.5f, y + 0.5f), new Vec2(64, 64));
                return Color.White.WithAlpha(Maths.Clamp01(64 - d));
            }), Vec2.Half, 100, border: new SpriteBorder(63));
}
