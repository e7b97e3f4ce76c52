/*
 * Builds the letters' notebook and looks after the marks the player makes in it. MoSoThu passes
 * VeSoThu on as the drawing routine; VeSoThu fills the left page from the quest record, then calls
 * VeLuoi twice for the right page. The marks sit in luoi, which Luoi loads on first use. A tap on
 * a cell changes that array, redraws the one cell through DatO and stores the whole set through
 * LuuLuoi. Nothing here compares the marks with the record, so a wrong guess looks like a right
 * one.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

// Quest 7's notebook: the day's windows, the five letters as far as the player knows them, every clue he has heard,
// and two grids of his own marks, kept on the device and never sent.
public static partial class NhiemVuChinhUI
{
    public const int SO_THU = 2;
    public const string KHOA_LUOI = "NvChinh7_Luoi";
    /// <summary>
    /// Two grids of 5 friends by 5 columns make 50 cells; the second grid starts at cell 25. The
    /// stored text follows this layout, so changing either number gives old marks another meaning.
    /// </summary>
    const int O_LUOI = 50;
    const int GOC_GIO = 25;

    /// <summary>
    /// Null until Luoi is first called.
    /// </summary>
    static int[]? luoi;

    /// <summary>The player's marks: 0 empty, 1 ruled out, 2 sure; seals in cells 0 to 24, windows in 25 to 49.</summary>
    public static int[] Luoi()
    {
        if (luoi != null)
            return luoi;
        // Assigned before the read, so a failure still leaves a full array of empty marks and
        // later calls don't try the device again.
        luoi = new int[O_LUOI];
        try
        {
            string luu = Preferences.GetString(KHOA_LUOI, "");
            // A short text leaves the remaining cells at 0, and a longer one is cut at 50.
            // Characters outside the range are clamped: '7' reads as 2 and '-' as 0.
            for (int i = 0; i < Math.Min(O_LUOI, luu.Length); i++)
                luoi[i] = Math.Clamp(luu[i], '0', '2') - '0';
        }
        catch (Exception)
        {
            // A mark that cannot be read stays empty.
        }
        return luoi;
    }

    public static void LuuLuoi()
    {
        try
        {
            // One digit per cell in index order, the form that Luoi reads back.
            Preferences.Set(KHOA_LUOI, new string([.. Luoi().Select(v => (char)('0' + v))]));
        }
        catch (Exception)
        {
            // The marks stay usable in memory.
        }
    }

    /// <summary>Empties the marks, as when a new set of letters is taken.</summary>
    public static void XoaLuoi()
    {
        // A fresh array rather than null: with null, LuuLuoi would load the old marks through Luoi
        // and write them straight back.
        luoi = new int[O_LUOI];
        LuuLuoi();
    }

    /// <summary>Opens the letters' notebook, or builds it again from the record.</summary>
    public static void MoSoThu() => MoSoGo(SO_THU, "SoThu", "Sổ Thư", VeSoThu);

    static void VeSoThu(UiRect board)
    {
        if (TD is not { } td)
            return;
        int st = TinhTrang(7);
        var cuon = TcUi.Cuon(
            GiaoDienChung.Khung(board, "Nen", new(-330, -40), new(680, 760)),
            "Cuon",
            Vec2.Zero,
            new(660, 740),
            6,
            out _
        );
        TieuDeSo(cuon, "Khung", L.T("Khung giờ rảnh (sớm → muộn)"), 40);
        DongChuSo(cuon, "DsKhung", "   " + DanhSachKhung(), 34, 22, GiaoDienChung.KEM);
        // A negative hour means there is no clock to show, so the line and its watcher are left
        // out.
        if (GioGame() is var gio and >= 0)
        {
            var bayGio = DongChuSo(cuon, "Gio", GioSoThu(gio), 32, 21, TcUi.MO);
            // The watcher calls back only when the hour differs from the one drawn, so just this
            // label is rewritten and the page keeps its scroll position.
            bayGio.Entity.Add(new TheoGioGame(gio, moi => bayGio.Text = GioSoThu(moi)));
        }
        TieuDeSo(cuon, "TieuDeThu", L.T("Năm lá thư"), 44);
        for (int i = 0; i < SO; i++)
        {
            var hang = TcUi.Hang(cuon, "Thu" + i, 46, 12);
            var hinh = GiaoDienChung.Hop(hang, "Hinh", Vec2.Zero, new(60, 42));
            TcUi.LE(hinh, 60, 42);
            // Once the quest's state is 2, a seal still listed in thuHong is no longer drawn as
            // spoiled.
            VeThu(hinh, "Thu", Vec2.Zero, 60, i, st != 2 && td.thuHong.Contains(i));
            TcUi.ChuHang(hang, L.T(TEN_SAP_SO[i]), 22, GiaoDienChung.TD, 120, tieuDe: true);
            int r = NguoiNhanSap(td, i);
            // The first case that fits wins: a known recipient, then a finished quest, then a
            // spoiled letter, then one in hand. The window shows "?" when the record lacks it or
            // holds -1, the value HideAnswers puts in for a letter not yet delivered.
            var (chu, mau) =
                r >= 0
                    ? (
                        L.F(
                            "Đã trao {0} · rảnh {1}",
                            L.T(NHAN[r].ten),
                            r < td.thuGio.Count && td.thuGio[r] >= 0 ? TenKhung(td.thuGio[r]) : "?"
                        ),
                        TcUi.XANH
                    )
                : st == 2 ? (L.T("Đã trao"), TcUi.XANH)
                : td.thuHong.Contains(i) ? (L.T("Bị bóc nhầm, về nhờ Lão niêm lại"), TcUi.RUBY)
                : (DangO(7, 1) ? L.T("Đang cầm") : "", GiaoDienChung.KEM);
            TcUi.ChuHang(hang, chu, 20, mau, flex: 1).Box.Name = "TT";
        }
        TieuDeSo(cuon, "TieuDeManh", L.T("Manh mối"), 44);
        // The watchman comes first, then friends 0 to 4 and gossips 5 and 6, the holder numbers
        // that NguoiGiu takes.
        foreach (int h in new[] { LAO, 0, 1, 2, 3, 4, 5, 6 })
        {
            var n = NguoiGiu(h);
            // NguoiGiu gives null for the watchman, so he is let through by number; his clues need
            // no asking.
            bool daNghe = h == LAO || st == 2 || (n != null && td.nghe.Contains(n.ma));
            var hang = TcUi.Hang(cuon, "Nguoi" + h, 36);
            string ten = n == null ? L.T(TEN_NGUOI_GIAO) : L.T(n.ten) + "  ·  " + L.T(TenMap.Hien(n.scene));
            TcUi.ChuHang(hang, ten, 22, daNghe ? GiaoDienChung.KEM : TcUi.MO, flex: 1, tieuDe: true);
            if (!daNghe)
            {
                TcUi.ChuHang(hang, L.T("Chưa hỏi"), 19, TcUi.RUBY, 120, canh: Align.Right);
                continue;
            }
            // Clues lie flat in fours: holder, kind, then two operands. Clue 2 fills entries 8 to
            // 11, and the bound skips an incomplete group at the end.
            for (int k = 0; 4 * k + 3 < td.manh.Count; k++)
                if (td.manh[4 * k] == h)
                {
                    // Holder -1 keeps the sentence in the third person, since the notebook is
                    // speaking and not the one who gave the clue.
                    string dong =
                        "      •  " + ChuManh(-1, td.manh[4 * k + 1], td.manh[4 * k + 2], td.manh[4 * k + 3], L.T);
                    var manh = TcUi.Chu(cuon, dong, 21, TcUi.XANH, Align.TopLeft, co: new Vec2(630, 30));
                    manh.Box.Name = "Manh";
                    // A long clue wraps, so its row takes the height measured at width 630 plus 4.
                    TcUi.LE(manh, 630, manh.PreferredSize(630).y + 4);
                }
        }
        var phai = GiaoDienChung.Khung(board, "Luoi", new(345, -40), new(650, 760));
        VeLuoi(phai, L.T("Ai nhận lá nào?"), 345, 0, true);
        VeLuoi(phai, L.T("Ai rảnh giờ nào?"), -10, GOC_GIO, false);
        GiaoDienChung.Chu(
            phai,
            "Meo",
            L.T("Chạm ô: X = không phải · O = đúng · chạm lần nữa để xoá"),
            new(0, -358),
            new(620, 30),
            18,
            TcUi.MO
        );
    }

    static void TieuDeSo(UiRect cuon, string ten, string chu, float cao)
    {
        var hang = TcUi.Hang(cuon, ten, cao);
        TcUi.ChuHang(hang, chu, 25, GiaoDienChung.TD, flex: 1, tieuDe: true);
    }

    static string GioSoThu(int gio) => "   " + L.F("Bây giờ: {0} giờ", gio);

    static Label DongChuSo(UiRect cuon, string ten, string chu, float cao, float coChu, Color mau)
    {
        var hang = TcUi.Hang(cuon, ten, cao);
        return TcUi.ChuHang(hang, chu, coChu, mau, flex: 1);
    }

    /// <summary>One grid of five friends by five seals or windows; a tap on a cell turns it X, O, then empty.</summary>
    public static void VeLuoi(UiRect khung, string tieuDe, float yTieuDe, int goc, bool laSap)
    {
        GiaoDienChung.Chu(
            khung,
            "TieuDe" + goc,
            tieuDe,
            new(0, yTieuDe),
            new(620, 36),
            24,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        for (int j = 0; j < SO; j++)
        {
            // Column centres run from -70 to 274 in steps of 86; the cells below use the same
            // formula and must stay in line with it.
            var tam = new Vec2(86 * j - 70, yTieuDe - 46);
            if (laSap)
                GiaoDienChung.Anh(khung, "Cot" + goc + j, tam, new(34, 34), HinhTron, MAU_SAP[j]);
            else
                GiaoDienChung.Chu(
                    khung,
                    "Cot" + goc + j,
                    TenKhung(j),
                    tam,
                    new(84, 30),
                    16,
                    GiaoDienChung.KEM,
                    Align.Center,
                    true
                );
        }
        for (int i = 0; i < SO; i++)
        {
            float y = yTieuDe - 96 - 54 * i;
            GiaoDienChung
                .Chu(
                    khung,
                    "Ten" + goc + i,
                    L.T(NHAN[i].ten),
                    new(-218, y),
                    new(190, 46),
                    19,
                    GiaoDienChung.KEM,
                    Align.Left,
                    true
                )
                .AutoSize(12, 19);
            for (int j = 0; j < SO; j++)
            {
                // Friend 2 and window 3 in the second grid give 25 + 10 + 3 = cell 38.
                int o = goc + 5 * i + j;
                var the = GiaoDienChung.Anh(
                    khung,
                    "O" + o,
                    new(86 * j - 70, y),
                    new(80, 48),
                    TcUi.The,
                    GiaoDienChung.LONG,
                    true
                );
                var chu = GiaoDienChung.Chu(the, "C", "", Vec2.Zero, new(76, 44), 30, Color.White, Align.Center, true);
                // The letter lies over the card and would otherwise catch the tap meant for it.
                chu.Box.BlocksPointer = false;
                DatO(chu, Luoi()[o]);
                the.AsButton(() =>
                {
                    // Steps 0, 1, 2 and back to 0. Luoi is asked each time because XoaLuoi
                    // replaces the array, and a captured one would go stale.
                    Luoi()[o] = (Luoi()[o] + 1) % 3;
                    DatO(chu, Luoi()[o]);
                    LuuLuoi();
                });
            }
        }
    }

    /// <summary>Shows one mark: nothing, a red X, or a green O.</summary>
    public static void DatO(Label chu, int v)
    {
        chu.Text = v switch
        {
            1 => "X",
            2 => "O",
            _ => "",
        };
        chu.Color = v == 1 ? TcUi.RUBY : TcUi.XANH;
    }
}
