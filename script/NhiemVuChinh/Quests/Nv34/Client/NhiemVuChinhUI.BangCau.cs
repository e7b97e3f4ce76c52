/*
 * Builds the replay board from a seed and redraws it from cauT. SanSangCau decides whether the
 * board may open, generates the night with Tao and sets deCau; VeBangCau then lays out map, side
 * column and timeline, and ends with VeKhungCau, which also runs on every update and control
 * press. The same board serves quest 34, with its seed from the progress record, and round 0 of
 * the exam, with the exam's seed and a choice of villager. Closing drops the UI references, while
 * the night, its seed and the choice stay in static fields.
 */
using static Varnholt.NhiemVu34De;

namespace Varnholt;

// The crystal ball of quest 34, also round 0 of the exam: a night replayed step by step, five minutes a step, where the
// villagers are shadows and a face shows only under a lamp, alone. The board tells nothing; the warden is told.
public static partial class NhiemVuChinhUI
{
    const int VONG_THI_CAU = 0;
    static readonly Vec2 TAM_SO_DO = new(-190, 35);
    static readonly Color MAU_BONG = new(0.72f, 0.80f, 1.0f, 0.82f);
    static readonly Color MAU_KHO = new(0.62f, 0.30f, 0.26f, 1.0f);
    static readonly Color MauKhoNhay = new(1, 0.35f, 0.3f, 1);
    const float RongTua = 1000;

    /// <summary>
    /// KhiDong empties the arrays as well as the references, and VeKhungCau relies on that: its
    /// length check then skips drawing until the board is built again.
    /// </summary>
    static readonly BangNhiemVu bangCau = new("BangQuaCau", NhiemVu34DuLieu.TEN, new(1500, 860), VeBangCau)
    {
        DungLuc = SanSangCau,
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
        TieuDeLuc = () =>
            Thi(VONG_THI_CAU)
                ? TieuDeThi(VONG_THI_CAU)
                : L.F("Quả Cầu Tua Lại · Đêm {0}/{1}", (TD?.qcDem ?? 0) + 1, NhiemVuChinhConfig.Lay().soDemNv34),
        CapNhat = CapNhatBangCau,
        KhiDong = () =>
        {
            (cauBong, cauMat, chuGioCau, chuChuongCau, chuNutPhat, anhKho, phanTua, nutTua, thanhTua) = (
                [],
                [],
                null,
                null,
                null,
                null,
                null,
                null,
                null
            );
            cauChay = false;
        },
    };

    /// <summary>The night shown, its seed, where the replay stands (in steps, 0 to 72) and whether it plays.</summary>
    public static De? deCau;

    /// <summary>
    /// Tells SanSangCau whether the night changed, which decides if the position and the exam
    /// choice are kept.
    /// </summary>
    public static int seedCau;
    public static float cauT;
    public static bool cauChay;

    /// <summary>The exam's answer on this board: the villager chosen, -1 for none.</summary>
    public static int chonThiCau = -1;

    /// <summary>
    /// Both arrays are indexed by villager: cauBong holds the moving shadows, cauMat the portrait
    /// boxes shown over them.
    /// </summary>
    static UiRect[] cauBong = [];
    static UiRect[] cauMat = [];
    static Label? chuGioCau,
        chuChuongCau,
        chuNutPhat;
    static Image? anhKho,
        phanTua;
    static UiRect? nutTua,
        thanhTua;

    public static void MoBangCau() => bangCau.Mo();

    public static void DongBangCau() => bangCau.Dong();

    /// <summary>
    /// The round's answer is a one-element list read when asked for, so it reflects the latest
    /// choice and holds -1 when none was made.
    /// </summary>
    [VongThi(VONG_THI_CAU)]
    static VongThi VongThiCau() => new(bangCau, () => [chonThiCau], DungLai: true);

    /// <summary>
    /// Runs before each build and returns false to keep the board shut. On success deCau and
    /// seedCau always belong together.
    /// </summary>
    static bool SanSangCau()
    {
        bool thi = Thi(VONG_THI_CAU);
        int seed;
        if (thi)
            seed = SeedThi(VONG_THI_CAU);
        else
        {
            // Outside the exam, the quest must be at its first step with a night already drawn; a
            // seed of 0 means there is none.
            if (!DangO(34, 1) || TD!.qcSeed == 0)
                return false;
            // A non-empty remaining time means the player still has to wait, so the notice names
            // it and the board stays shut.
            if (ConLai(TD.qcHen) is { Length: > 0 } conLai)
            {
                GameNotice.Show(L.F(NhiemVu34DuLieu.LOI_CHO, conLai));
                return false;
            }
            seed = TD.qcSeed;
        }
        if (seed == 0 || Tao(seed) is not { } dem)
            return false;
        // True only when the open board is rebuilt for the same night, as happens after an exam
        // choice. Any other opening starts at step 0, paused.
        bool giu = bangCau.DangMo && seed == seedCau;
        // A villager chosen for one night means nothing in another, so a new seed clears the
        // choice.
        if (seed != seedCau)
            chonThiCau = -1;
        (deCau, seedCau) = (dem, seed);
        if (!giu)
            (cauT, cauChay) = (0, false);
        // The closing that follows stops the replay; it plays on when the board is built again over itself.
        cauGiuChay = giu && cauChay;
        return true;
    }

    /// <summary>
    /// Carries cauChay across a rebuild: set in SanSangCau, used up once in VeBangCau, because
    /// KhiDong clears cauChay in between.
    /// </summary>
    static bool cauGiuChay;

    /// <summary>A place's position in the map, from its coordinates.</summary>
    public static Vec2 DiemCau(int noi) => new(NX[noi], NY[noi]);

    static void VeBangCau(UiRect ruot)
    {
        if (deCau is not { } dem)
            return;
        cauChay |= cauGiuChay;
        cauGiuChay = false;
        bool thi = Thi(VONG_THI_CAU);
        // Everything of the map stands on the night sky, so that its light words keep their colours.
        var khung = GiaoDienChung.Khung(ruot, "SoDo", TAM_SO_DO, new(1080, 620));
        var soDo = GiaoDienChung
            .Anh(khung, "Dem", Vec2.Zero, new(1060, 600), null, new Color(0.05f, 0.06f, 0.13f, 0.95f))
            .Box;
        // Each road is a flat bar centred between its two places, as long as their distance and
        // turned to their angle. From (0, 0) to (100, 100) that is centre (50, 50), length about
        // 141, 45 degrees. Roads come before the places so that the circles cover their ends.
        for (int k = 0; k < DUONG.Length; k++)
        {
            var (a, b) = DUONG[k];
            Vec2 pa = DiemCau(a),
                pb = DiemCau(b);
            var duong = GiaoDienChung.Anh(
                soDo,
                "Duong" + 2 * k,
                (pa + pb) / 2,
                new(Vec2.Distance(pa, pb), 9),
                null,
                new Color(0.58f, 0.49f, 0.34f, 0.55f)
            );
            duong.Box.Rotated(MathF.Atan2(pb.y - pa.y, pb.x - pa.x) * 180 / MathF.PI);
        }
        for (int j = 0; j < SO_NOI; j++)
        {
            if (DEN[j])
                GiaoDienChung.Anh(
                    soDo,
                    "Den" + j,
                    DiemCau(j),
                    new(118, 118),
                    HinhTron,
                    new Color(1, 0.85f, 0.35f, 0.22f)
                );
            // The storehouse is tested first and keeps its own colour even if it has a lamp.
            // VeKhungCau sets the same MAU_KHO again whenever the bell is not flashing.
            var mau =
                j == KHO ? MAU_KHO
                : DEN[j] ? new Color(0.95f, 0.8f, 0.4f, 1)
                : new Color(0.36f, 0.33f, 0.30f, 1);
            var noi = GiaoDienChung.Anh(soDo, "Noi" + j, DiemCau(j), new(58, 58), HinhTron, mau);
            if (j == KHO)
                anhKho = noi;
            var (mauTen, dam) =
                j == KHO ? (new Color(1, 0.62f, 0.55f), true)
                : DEN[j] ? (new Color(1, 0.88f, 0.55f), true)
                : (new Color(0.8f, 0.78f, 0.74f), false);
            GiaoDienChung.Chu(
                soDo,
                "TenNoi" + j,
                L.T(TEN_NOI[j]),
                DiemCau(j) + new Vec2(0, -44),
                new(170, 28),
                18,
                mauTen,
                Align.Center,
                dam
            );
        }
        chuChuongCau = GiaoDienChung.Chu(
            soDo,
            "Chuong",
            L.T("CHUÔNG KHO REO!"),
            DiemCau(KHO) + new Vec2(0, 62),
            new(260, 32),
            22,
            new Color(1, 0.45f, 0.4f, 1),
            Align.Center,
            true
        );
        // The shadows share one name, size and colour, so they don't show which villager is which;
        // only the portraits in cauMat do that.
        cauBong = new UiRect[SO_NGUOI];
        for (int i = 0; i < SO_NGUOI; i++)
            cauBong[i] = GiaoDienChung.Anh(soDo, "Bong", Vec2.Zero, new(30, 30), HinhTron, MAU_BONG).Box;
        cauMat = new UiRect[SO_NGUOI];
        for (int k = 0; k < SO_NGUOI; k++)
        {
            var mat = GiaoDienChung.Hop(soDo, "Mat" + k, Vec2.Zero, new(150, 90));
            GiaoDienChung.Anh(mat, "Nen", new(0, 8), new(66, 66), HinhTron, new Color(1, 0.92f, 0.65f, 0.95f));
            GiaoDienChung.Anh(mat, "Anh", new(0, 8), new(58, 58), ChanDung34(k), Color.White).KeepAspect();
            GiaoDienChung.Chu(
                mat,
                "Ten",
                L.T(TEN_NGUOI[k]),
                new(0, -36),
                new(150, 24),
                15,
                new Color(1, 0.92f, 0.7f, 1),
                Align.Center,
                true
            );
            // Starts hidden; VeKhungCau switches it on when the villager's face may be seen.
            mat.Active = false;
            cauMat[k] = mat;
        }
        VeCotCau(ruot, dem, thi);
        VeTuaCau(ruot, dem);
        // Comes after the column and the timeline because it fills in their clock, play label and
        // bar, which are created blank or unplaced.
        VeKhungCau();
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeCotCau(UiRect ruot, De dem, bool thi)
    {
        var cot = GiaoDienChung.Khung(ruot, "Phai", new(555, 35), new(330, 620));
        chuGioCau = GiaoDienChung.Chu(
            cot,
            "Gio",
            "",
            new(0, 270),
            new(300, 60),
            46,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            cot,
            "GioChuong",
            L.F("Chuông kho reo lúc {0}", Gio(dem.tChuong)),
            new(0, 222),
            new(300, 36),
            21,
            new Color(1, 0.55f, 0.48f, 1),
            Align.Center,
            true
        );
        GiaoDienChung
            .Chu(
                cot,
                "GoiY",
                L.T(NhiemVu34DuLieu.GOI_Y_BANG),
                new(0, 140),
                new(300, 120),
                18,
                GiaoDienChung.KEM,
                Align.TopLeft
            )
            .AutoSize(13, 18);
        GiaoDienChung.Chu(
            cot,
            "DanLang",
            L.T("Dân làng trong quả cầu:"),
            new(0, 62),
            new(300, 30),
            19,
            GiaoDienChung.KEM,
            Align.Left,
            true
        );
        // Two columns, filled row by row. The integer division comes first, so i = 2 and i = 3
        // both get 1 * -72 + 26 = -46, at x -78 and 78.
        for (int i = 0; i < SO_NGUOI; i++)
        {
            float x = i % 2 == 1 ? 78 : -78;
            GiaoDienChung
                .Anh(cot, "Huy" + i, new(x, i / 2 * -72 + 26), new(44, 44), ChanDung34(i), Color.White)
                .KeepAspect();
            GiaoDienChung
                .Chu(cot, "TenHuy" + i, L.T(TEN_NGUOI[i]), new(x, i / 2 * -72 - 8), new(150, 22), 13, GiaoDienChung.KEM)
                .AutoSize(9, 13);
        }
        if (thi)
            VeChonThiCau(cot, ruot, dem);
    }

    // Round 0 of the exam: the legend becomes the choice, handed in from under it.
    static void VeChonThiCau(UiRect cot, UiRect ruot, De dem)
    {
        for (int k = 0; k < SO_NGUOI; k++)
        {
            // The button's handler needs its own copy: a for loop has one k for all its closures,
            // which would be SO_NGUOI by the time of a click.
            int chon = k;
            GiaoDienChung
                .Anh(
                    cot,
                    "ChonThi" + k,
                    new(k % 2 == 1 ? 78 : -78, k / 2 * -72 + 18),
                    new(150, 68),
                    HinhTron,
                    k == chonThiCau ? new Color(1, 0.85f, 0.35f, 0.45f) : new Color(1, 1, 1, 0.001f)
                )
                .AsButton(() =>
                {
                    if (thiDaNop)
                        return;
                    // The choice is stored before the board is opened again, since the rebuild
                    // reads it to highlight the button and to pass the hand-in condition. The seed
                    // is unchanged, so the replay keeps its place.
                    chonThiCau = chon;
                    MoBangCau();
                });
        }
        NutNopThi(cot, VONG_THI_CAU, 0, -272, 290, 56, chonThiCau >= 0);
        if (goi?.laAdmin == true)
            GiaoDienChung
                .Chu(
                    ruot,
                    "AdminThiCau",
                    $"<color=#E0607A>[Admin] Đáp án: {TEN_NGUOI[dem.trom]}</color>",
                    new(555, -390),
                    new(330, 26),
                    15,
                    GiaoDienChung.KEM
                )
                .Plain();
    }

    /// <summary>Puts the shadows, the faces, the clock, the bell and the bar where the replay stands.</summary>
    public static void VeKhungCau()
    {
        // Update ticks and control presses can arrive with no night loaded or with the board
        // closed, when there is nothing to place.
        if (deCau is not { } dem || cauBong.Length < SO_NGUOI || !bangCau.DangMo)
            return;
        // Positions blend between the steps around cauT, while the clock and faces use the nearest
        // step s. At 12.7, b = 12, b2 = 13, f = 0.7 and s = 13. At the end b and b2 are both
        // SO_BUOC, so the arrays are not read past that step.
        int b = Math.Clamp((int)MathF.Floor(cauT), 0, SO_BUOC);
        int b2 = Math.Min(b, SO_BUOC - 1) + 1;
        float f = Math.Clamp(cauT - b, 0, 1);
        int s = Math.Clamp((int)MathF.Round(cauT, MidpointRounding.ToEven), 0, SO_BUOC);
        for (int i = 0; i < SO_NGUOI; i++)
        {
            var at = new Vec2(
                dem.x[i, b] + f * (dem.x[i, b2] - dem.x[i, b]),
                dem.y[i, b] + f * (dem.y[i, b2] - dem.y[i, b])
            );
            cauBong[i].At(at);
            // LoMat is asked about whole steps, so a face shows only within 0.35 of one: at 12.7
            // step 13 is 0.3 away and may show, at 12.5 no face does.
            bool hien = dem.LoMat(i, s) && MathF.Abs(cauT - s) < 0.35f;
            cauMat[i].Active = hien;
            // The portrait sits 56 above its shadow. The cap of 250 keeps the 90-high box inside
            // the 600-high map, whose top edge is at 300.
            if (hien)
                cauMat[i].At(at.x, MathF.Min(at.y + 56, 250));
        }
        // Counts as ringing from one step before the bell to one step after it.
        bool chuong = MathF.Abs(cauT - dem.tChuong) <= 1;
        chuChuongCau?.Box.Active = chuong;
        // Flashes four times a second, half on and half off. It follows real time and not cauT, so
        // it goes on while the replay is paused.
        anhKho?.Color = chuong && (Clock.RealSeconds * 4 % 1) < 0.5 ? MauKhoNhay : MAU_KHO;
        chuGioCau?.Text = Gio(s);
        chuNutPhat?.Text = cauChay ? L.T("Dừng") : L.T("Phát");
        // The fill is at least as wide as it is high, 26. It is placed by its centre, so half its
        // width is added to keep the left end fixed: at a quarter of the night it is 250 wide,
        // centred at -375, with the knob at -250.
        float rong = Math.Max(26, RongTua * cauT / SO_BUOC);
        phanTua?.Box.At(rong / 2 - RongTua / 2, 0).Sized(rong, 26);
        nutTua?.At(rong - RongTua / 2, 0);
    }
}
