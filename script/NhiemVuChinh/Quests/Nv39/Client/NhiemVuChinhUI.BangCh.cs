/*
 * Draws the fire board, which serves both quest 39 and a round of the exam, and holds the state
 * its handlers share. SanSangCh picks the seed, builds the field and resets the choices when the
 * seed is new; VeBangCh then paints the grid and the right-hand column from the static fields. The
 * taps change those fields and redraw, while CapNhatLuaCh moves a started fire on until its
 * comparison lands in ssCh. Changing the cell or the hour clears simCh and ssCh, so a result on
 * show belongs to the current choice.
 */
using static Varnholt.NhiemVu39De;

namespace Varnholt;

// The fire board of quest 39, also round 4 of the exam: the burnt field at dawn, a chosen cell and hour, and a fire
// that runs hour by hour from them so that the player sees where it spreads too far or falls short.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// Counted from 1, as the board's callers pass it to Thi, SeedThi and TieuDeThi.
    /// </summary>
    const int VONG_THI_CH = 4;
    const float O_CH = 54;
    static readonly Vec2 TAM_CH = new(-230, 50);

    // The five o'clock picture stays this many game hours before the comparison.
    const float GIO_DUNG_CH = 0.6f;

    // The winds' quarters: east and south are also winter and male in Vietnamese, so they carry their sense.
    static readonly string[] HUONG_CH = ["Bắc", "Đông§hướng", "Nam§hướng", "Tây"];

    static readonly Color MauCoCh = new(0.74f, 0.70f, 0.38f);
    static readonly Color MauNuocCh = new(0.33f, 0.55f, 0.80f);
    static readonly Color MauDuongCh = new(0.66f, 0.58f, 0.46f);
    static readonly Color MauLuaCh = new(1, 0.62f, 0.15f, 0.85f);
    static readonly Color MauThuaCh = new(1, 0.15f, 0.12f, 0.95f);
    static readonly Color MauThieuCh = new(1, 0.92f, 0.25f, 0.95f);
    static readonly Color MauGocCh = new(0.95f, 0.20f, 0.10f);

    /// <summary>
    /// The closing hook clears chayCh because ChamOCh, ChonGioCh and MoPhongCh refuse input while
    /// it is set. CapNhatLuaCh is handed over here as the update step that moves a running fire.
    /// </summary>
    static readonly BangNhiemVu bangCh = new("BangDamChay", NhiemVu39DuLieu.TEN, new(1500, 860), VeBangCh)
    {
        DungLuc = SanSangCh,
        DungLaiKhiCoTrangThai = true,
        TieuDeLuc = () => Thi(VONG_THI_CH) ? TieuDeThi(VONG_THI_CH) : L.T(NhiemVu39DuLieu.TEN),
        KhiDong = () => chayCh = false,
        CapNhat = CapNhatLuaCh,
    };

    /// <summary>The field on show and its seed; another seed starts the player's choices over.</summary>
    public static De? deCh;

    /// <summary>
    /// The seed the present choices belong to; SanSangCh compares it with the wanted one to tell a
    /// new field from a redraw.
    /// </summary>
    public static int seedCh;

    /// <summary>The chosen cell, -1 for none, and the chosen start hour, 0 (20:00) to 7 (03:00).</summary>
    public static int oCh = -1;

    /// <summary>
    /// Starts at 3, which is 23:00. SanSangCh puts the same value back for a new field, so the two
    /// belong together.
    /// </summary>
    public static int gioCh = 3;

    /// <summary>The hour the running fire shows, the last fire and its comparison with the real patch.</summary>
    public static int gioHienCh;

    /// <summary>
    /// For each cell the hour at which the simulated fire reaches it, negative where it never does;
    /// null until a fire is run for the current choice.
    /// </summary>
    public static int[]? simCh;
    /// <summary>
    /// Stays null while the fire runs and is filled when it ends, so a non-null value means a
    /// finished simulation.
    /// </summary>
    public static SoSanh? ssCh;

    /// <summary>A simulated fire is running; its game hours so far.</summary>
    public static bool chayCh;

    /// <summary>
    /// Hours since gioCh, not since 20:00: with gioCh 3 and tCh 2.4 the fire stands at hour 3 + 2 =
    /// 5, which is 01:00.
    /// </summary>
    public static float tCh;

    /// <summary>Fires run in this round of the exam.</summary>
    public static int moPhongThiCh;

    /// <summary>
    /// An answer is awaited from the server; choices and simulation are locked until
    /// KhiCoKetQuaTruyLua clears it.
    /// </summary>
    public static bool choCh => bangCh.Cho;

    public static void MoBangCh() => bangCh.Mo();

    public static void DongBangCh() => bangCh.Dong();

    public static void VeBangCh() => bangCh.Ve();

    /// <summary>
    /// The answer handed in is the cell first and the start hour second, the same order as
    /// CmdNvTruyLua takes them.
    /// </summary>
    [VongThi(VONG_THI_CH)]
    static VongThi VongThiCh() => new(bangCh, () => [oCh, gioCh]);

    /// <summary>The fires still allowed in this round of the exam.</summary>
    public static int ConMoPhongCh() => Math.Max(0, NhiemVuChinhConfig.Lay().soLanMoPhongNv40 - moPhongThiCh);

    /// <summary>The passer-by of the record's field, in the reader's tongue; empty without one.</summary>
    public static string ThuPham39(NvChinhTienDo? td) =>
        td is { chSeed: not 0 } && Tao(td.chSeed) is { } de && de.thuPham >= 0 && de.thuPham < THU_PHAM.Length
            ? L.T(THU_PHAM[de.thuPham])
            : "";

    /// <summary>
    /// Prepares the board's field and tells whether there is one to show. The exam round comes
    /// before quest 39; with neither running the seed is 0 and the board has nothing to draw.
    /// </summary>
    static bool SanSangCh()
    {
        int seed =
            Thi(VONG_THI_CH) ? SeedThi(VONG_THI_CH)
            : DangO(39, 1) ? TD!.chSeed
            : 0;
        if (seed == 0 || Tao(seed) is not { } de)
            return false;
        // With the same seed the choices survive a redraw or a reopening, and so does
        // moPhongThiCh: reopening the board does not hand back simulations already used in the
        // exam.
        if (seed != seedCh)
            (seedCh, oCh, gioCh, simCh, ssCh, moPhongThiCh) = (seed, -1, 3, null, null, 0);
        deCh = de;
        return true;
    }

    /// <summary>Where cell <paramref name="o"/> stands in the field's frame, north up.</summary>
    public static Vec2 ViTriOCh(int o) => new((Xo(o) - 5.5f) * O_CH, (Yo(o) - 4) * O_CH);

    /// <summary>
    /// The longer a cell has burned, the darker it is: 3 is the longest, and whatever is neither 3
    /// nor 2 gets the lightest brown. Level 0 has to be kept out by the caller, as VeDongCh does.
    /// </summary>
    static Color MauMucChay(int muc) =>
        muc switch
        {
            3 => new(0.16f, 0.14f, 0.13f, 0.95f),
            2 => new(0.40f, 0.25f, 0.15f, 0.92f),
            _ => new(0.74f, 0.42f, 0.18f, 0.90f),
        };

    static void VeBangCh(UiRect ruot)
    {
        if (deCh is not { } d)
            return;
        bool thi = Thi(VONG_THI_CH);
        // Excess and shortfall are marked only outside the exam and after the fire has ended. In
        // the exam ssCh is filled as well, but the grid must not give the comparison away.
        bool hienKq = !thi && simCh != null && !chayCh && ssCh != null;
        VeDongCh(ruot, d, hienKq);
        GiaoDienChung.Chu(
            ruot,
            "Bac",
            L.T("Phía Bắc"),
            new(-230, 319),
            new(200, 26),
            17,
            GiaoDienChung.TD,
            tieuDe: true
        );
        GiaoDienChung.Chu(
            ruot,
            "Nam",
            L.T("Phía Nam"),
            new(-230, -219),
            new(200, 26),
            17,
            GiaoDienChung.TD,
            tieuDe: true
        );
        if (chayCh)
            GiaoDienChung.Chu(
                ruot,
                "GioMo",
                L.F("Mô phỏng: {0}", Gio(gioHienCh)),
                new(-230, -253),
                new(400, 34),
                24,
                GiaoDienChung.VANG
            );
        GiaoDienChung
            .Chu(ruot, "Luat", L.T(NhiemVu39DuLieu.LUAT), new(-230, -360), new(760, 50), 15, TcUi.MO)
            .AutoSize(11, 15);
        VeCotCh(GiaoDienChung.Khung(ruot, "Phai", new(520, -10), new(420, 760)), d, thi);
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeDongCh(UiRect ruot, De d, bool hienKq)
    {
        // ViTriOCh centres on column 5.5 and row 4, which suits 12 columns by 9 rows: 12 × 54 =
        // 648 and 9 × 54 = 486, leaving a rim of 12 on each side of this frame. Another grid size
        // needs both changed.
        var dong = GiaoDienChung.Khung(ruot, "Dong", TAM_CH, new(672, 510));
        float coLua = O_CH * 0.52f;
        for (int i = 0; i < RONG * CAO; i++)
        {
            int loai = d.o[i];
            var mau =
                loai == NUOC ? MauNuocCh
                : loai == DUONG ? MauDuongCh
                : MauCoCh;
            var o = GiaoDienChung.Anh(dong, "O" + i, ViTriOCh(i), new(52, 52), null, mau);
            if (loai == CO)
            {
                // The lambda needs its own copy: a for loop has one i for all its turns, so
                // without it each cell would report the value i has after the loop.
                int chon = i;
                o.AsButton(() => ChamOCh(chon));
            }
            else
                o.Box.BlocksPointer = false;
            // The brown stain shows the real fire and is there from the start; the round marks
            // below belong to the simulation. The overlays leave the pointer to the cell, which is
            // the button.
            int muc = MucChay(d.chay[i]);
            if (muc > 0)
                GiaoDienChung.Anh(o, "Chay", Vec2.Zero, new(52, 52), null, MauMucChay(muc)).Box.BlocksPointer = false;
            bool thatChay = d.chay[i] >= 0;
            // While the fire runs, a cell lights up once the shown hour reaches its own: one with
            // simCh 5 stays dark at hour 4 and burns from hour 5. After the run, all cells reached
            // are lit.
            bool moChay = simCh != null && simCh[i] >= 0 && (!chayCh || simCh[i] <= gioHienCh);
            if (moChay)
                GiaoDienChung
                    .Anh(o, "Lua", Vec2.Zero, new(coLua, coLua), HinhTron, hienKq && !thatChay ? MauThuaCh : MauLuaCh)
                    .Box.BlocksPointer = false;
            // The opposite of the excess colour above: really burnt, yet never reached by the
            // simulation. The two cannot meet on one cell, as one needs simCh[i] at 0 or more and
            // the other below it. hienKq guarantees that simCh is not null.
            if (hienKq && thatChay && simCh![i] < 0)
                GiaoDienChung.Anh(o, "Thieu", Vec2.Zero, new(coLua, coLua), HinhTron, MauThieuCh).Box.BlocksPointer =
                    false;
        }
        // The start mark lets the pointer through, so the cell under it can still be tapped.
        if (oCh >= 0)
        {
            var goc = GiaoDienChung.Anh(dong, "Goc", ViTriOCh(oCh), new(46, 46), HinhTron, MauGocCh);
            goc.Box.BlocksPointer = false;
            GiaoDienChung.Chu(goc, "Chu", L.T("Lửa"), Vec2.Zero, new(54, 24), 15, Color.White);
        }
    }

    static void VeCotCh(UiRect cot, De d, bool thi)
    {
        // gioTruoc and gioSau index HUONG_CH and name where the wind blows to, not where it comes
        // from: a gioTruoc of 1 reads as blowing towards the east before midnight.
        GiaoDienChung
            .Chu(
                cot,
                "Gio",
                L.F(
                    "Sổ gió: trước nửa đêm gió thổi về phía {0}; từ nửa đêm thổi về phía {1}.",
                    L.T(HUONG_CH[d.gioTruoc]),
                    L.T(HUONG_CH[d.gioSau])
                ),
                new(0, 320),
                new(390, 70),
                19,
                GiaoDienChung.VANG,
                Align.TopLeft
            )
            .AutoSize(13, 19);
        // Ordered from the longest burn down, so entry i goes with level 3 - i: entry 0 takes the
        // colour of level 3. The hour limits in the words have to agree with MucChay.
        string[] chuMau = ["Cháy lâu (từ 5 giờ trở lên)", "Cháy vừa (3–4 giờ)", "Mới bén (1–2 giờ)"];
        for (int i = 0; i < 3; i++)
        {
            float y = 250 - 32 * i;
            GiaoDienChung.Anh(cot, "Mau" + i, new(-175, y), new(26, 26), null, MauMucChay(3 - i));
            GiaoDienChung.Chu(
                cot,
                "ChuMau" + i,
                L.T(chuMau[i]),
                new(20, y),
                new(350, 28),
                16,
                GiaoDienChung.KEM,
                Align.Left
            );
        }
        // The same red as MauThuaCh but fully opaque, and the yellow below likewise follows
        // MauThieuCh; a new mark colour has to be changed in the legend too.
        GiaoDienChung.Anh(cot, "MauThua", new(-175, 154), new(24, 24), HinhTron, new Color(1, 0.15f, 0.12f));
        GiaoDienChung
            .Chu(
                cot,
                "ChuThua",
                L.T("Mô phỏng cháy mà thật không cháy (thừa)"),
                new(20, 154),
                new(350, 28),
                15,
                GiaoDienChung.KEM,
                Align.Left
            )
            .AutoSize(11, 15);
        GiaoDienChung.Anh(cot, "MauThieu", new(-175, 122), new(24, 24), HinhTron, new Color(1, 0.92f, 0.25f));
        GiaoDienChung
            .Chu(
                cot,
                "ChuThieu",
                L.T("Thật cháy mà mô phỏng không tới (thiếu)"),
                new(20, 122),
                new(350, 28),
                15,
                GiaoDienChung.KEM,
                Align.Left
            )
            .AutoSize(11, 15);
        GiaoDienChung.Chu(
            cot,
            "GioBD",
            L.T("Giờ lửa bắt đầu:"),
            new(0, 76),
            new(390, 28),
            19,
            GiaoDienChung.TD,
            Align.Left
        );
        for (int i = 0; i <= GIO_BAT_DAU_MAX; i++)
        {
            int chon = i;
            // Two rows of four: hour 5 falls in column 1 of the second row, at x = 1 × 100 - 150 =
            // -50 and y = -18. The chosen hour is marked with ">".
            var nut = GiaoDienChung.NutVang(
                cot,
                "Gio" + i,
                (i == gioCh ? ">" : "") + Gio(i),
                new(i % 4 * 100 - 150, i < 4 ? 36 : -18),
                new(94, 48),
                17,
                out _
            );
            nut.OnClick(() => ChonGioCh(chon));
        }
        var (bao, mau) = BaoCh(d, thi);
        GiaoDienChung.Chu(cot, "Bao", bao, new(0, -100), new(390, 90), 20, mau).AutoSize(13, 20);
        var moPhong = GiaoDienChung.NutVang(
            cot,
            "MoPhong",
            chayCh ? "..." : L.T("Mô phỏng"),
            new(0, -190),
            new(300, 62),
            24,
            out _
        );
        // A cell must be chosen and nothing may be running or awaited; the exam also asks for a
        // simulation left. MoPhongCh checks the same again before it starts.
        moPhong.Interactable = oCh >= 0 && !chayCh && !choCh && (!thi || ConMoPhongCh() > 0);
        moPhong.OnClick(MoPhongCh);
        // In the exam a chosen cell is enough to hand in, whether or not a fire was run or fitted.
        // Quest 39 instead opens its report button only after a complete fit.
        if (thi)
            NutNopThi(cot, VONG_THI_CH, 0, -268, 300, 66, oCh >= 0 && !chayCh);
        else
        {
            var bao2 = GiaoDienChung.NutVang(
                cot,
                "Bao2",
                choCh ? "..." : L.T("Báo Quản Lý Đất"),
                new(0, -268),
                new(300, 66),
                24,
                out _
            );
            // Any new cell or hour sets ssCh to null, so an earlier fit cannot be reported with a
            // different choice.
            bao2.Interactable = ssCh is { Dung: true } && !choCh;
            bao2.OnClick(BaoQuanLyDatCh);
        }
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(cot, "AdminDien", L.T("[Admin] Điền đáp án"), new(0, -340), new(300, 44), 16, out _)
                .OnClick(() =>
                {
                    // Reads deCh at the moment of the click rather than using d from the drawing.
                    // Only the choice is filled in: ssCh becomes null, so the fire must still be
                    // simulated before the report button opens.
                    if (deCh is not { } de || chayCh || choCh)
                        return;
                    (oCh, gioCh, simCh, ssCh) = (de.goc, de.batDau, null, null);
                    VeBangCh();
                });
    }
}
