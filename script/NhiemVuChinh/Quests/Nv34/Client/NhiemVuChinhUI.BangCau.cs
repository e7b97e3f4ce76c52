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

    public static int seedCau;
    public static float cauT;
    public static bool cauChay;

    /// <summary>The exam's answer on this board: the villager chosen, -1 for none.</summary>
    public static int chonThiCau = -1;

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

    [VongThi(VONG_THI_CAU)]
    static VongThi VongThiCau() => new(bangCau, () => [chonThiCau], DungLai: true);

    static bool SanSangCau()
    {
        bool thi = Thi(VONG_THI_CAU);
        int seed;
        if (thi)
            seed = SeedThi(VONG_THI_CAU);
        else
        {
            if (!DangO(34, 1) || TD!.qcSeed == 0)
                return false;
            if (ConLai(TD.qcHen) is { Length: > 0 } conLai)
            {
                GameNotice.Show(L.F(NhiemVu34DuLieu.LOI_CHO, conLai));
                return false;
            }
            seed = TD.qcSeed;
        }
        if (seed == 0 || Tao(seed) is not { } dem)
            return false;
        bool giu = bangCau.DangMo && seed == seedCau;
        if (seed != seedCau)
            chonThiCau = -1;
        (deCau, seedCau) = (dem, seed);
        if (!giu)
            (cauT, cauChay) = (0, false);
        // The closing that follows stops the replay; it plays on when the board is built again over itself.
        cauGiuChay = giu && cauChay;
        return true;
    }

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
            mat.Active = false;
            cauMat[k] = mat;
        }
        VeCotCau(ruot, dem, thi);
        VeTuaCau(ruot, dem);
        VeKhungCau();
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeCotCau(UiRect ruot, De dem, bool thi)
    {
        var cot = GiaoDienChung.Hop(ruot, "Phai", new(555, 35), new(330, 620));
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

    static void VeTuaCau(UiRect ruot, De dem)
    {
        float x0 = TAM_SO_DO.x;
        var bar = GiaoDienChung.Anh(
            ruot,
            "ThanhTua",
            new(x0, -305),
            new(RongTua, 26),
            HinhTron,
            new Color(0.2f, 0.17f, 0.14f, 1),
            true
        );
        thanhTua = bar.Box;
        bar.Box.Listen(PointerAction.Down, DatTuaCau);
        bar.Box.Listen(PointerAction.DragStart, DatTuaCau);
        bar.Box.Listen(PointerAction.Drag, DatTuaCau);
        phanTua = GiaoDienChung.Anh(
            bar,
            "Phan",
            Vec2.Zero,
            new(26, 26),
            HinhTron,
            new Color(0.95f, 0.78f, 0.38f, 1),
            true
        );
        phanTua.Box.BlocksPointer = false;
        GiaoDienChung
            .Anh(
                bar,
                "MocChuong",
                new(dem.tChuong * RongTua / SO_BUOC - RongTua / 2, 0),
                new(6, 44),
                null,
                new Color(1, 0.38f, 0.32f, 1)
            )
            .Box.BlocksPointer = false;
        var nut = GiaoDienChung.Anh(bar, "Nut", Vec2.Zero, new(38, 38), HinhTron, new Color(1, 0.93f, 0.7f, 1));
        nut.Box.BlocksPointer = false;
        nutTua = nut.Box;
        GiaoDienChung.Chu(ruot, "Dau", Gio(0), new(x0 - 500, -335), new(90, 24), 16, GiaoDienChung.KEM);
        GiaoDienChung.Chu(ruot, "Cuoi", Gio(SO_BUOC), new(x0 + 500, -335), new(90, 24), 16, GiaoDienChung.KEM);
        NutCau(ruot, "Lui6", "<< 30'", x0 - 400, -372, () => TuaCau(-6));
        NutCau(ruot, "Lui1", "<", x0 - 240, -372, () => TuaCau(-1));
        chuNutPhat = NutCau(ruot, "Phat", L.T("Phát"), x0 - 80, -372, PhatCau);
        NutCau(ruot, "Toi1", ">", x0 + 80, -372, () => TuaCau(1));
        NutCau(ruot, "Toi6", "30' >>", x0 + 240, -372, () => TuaCau(6));
        NutCau(ruot, "Chuong", L.T("Lúc chuông reo"), x0 + 420, -372, () =>
        {
            cauChay = false;
            cauT = dem.tChuong;
            VeKhungCau();
        });
    }

    /// <summary>One control under the map; returns its label.</summary>
    public static Label NutCau(UiRect cha, string ten, string chu, float x, float y, Action khiBam)
    {
        GiaoDienChung.NutVang(cha, ten, chu, new(x, y), new(150, 52), 21, out var nhan).OnClick(khiBam);
        nhan.AutoSize(12, 21);
        return nhan;
    }

    static void PhatCau()
    {
        if (cauT >= SO_BUOC - 0.01f)
            cauT = 0;
        cauChay = !cauChay;
        VeKhungCau();
    }

    /// <summary>Moves the replay by whole steps, from the step shown.</summary>
    public static void TuaCau(float d)
    {
        cauChay = false;
        cauT = Math.Clamp(MathF.Round(cauT, MidpointRounding.ToEven) + d, 0, SO_BUOC);
        VeKhungCau();
    }

    // The bar under the map, pressed or dragged: the replay stands where the pointer is, between steps too.
    static void DatTuaCau(PointerEvent e)
    {
        if (thanhTua is not { } bar)
            return;
        cauChay = false;
        float rong = Math.Max(1, bar.Size.x);
        cauT = Math.Clamp((e.In(bar).x + rong / 2) / rong, 0, 1) * SO_BUOC;
        VeKhungCau();
    }

    static void CapNhatBangCau()
    {
        if (cauChay)
        {
            cauT += Clock.RealDelta * NhiemVuChinhConfig.Lay().tocDoTuaNv34;
            if (cauT >= SO_BUOC)
                (cauT, cauChay) = (SO_BUOC, false);
        }
        VeKhungCau();
    }

    /// <summary>Puts the shadows, the faces, the clock, the bell and the bar where the replay stands.</summary>
    public static void VeKhungCau()
    {
        if (deCau is not { } dem || cauBong.Length < SO_NGUOI || !bangCau.DangMo)
            return;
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
            bool hien = dem.LoMat(i, s) && MathF.Abs(cauT - s) < 0.35f;
            cauMat[i].Active = hien;
            if (hien)
                cauMat[i].At(at.x, MathF.Min(at.y + 56, 250));
        }
        bool chuong = MathF.Abs(cauT - dem.tChuong) <= 1;
        chuChuongCau?.Box.Active = chuong;
        anhKho?.Color = chuong && (Clock.RealSeconds * 4 % 1) < 0.5 ? MauKhoNhay : MAU_KHO;
        chuGioCau?.Text = Gio(s);
        chuNutPhat?.Text = cauChay ? L.T("Dừng") : L.T("Phát");
        float rong = Math.Max(26, RongTua * cauT / SO_BUOC);
        phanTua?.Box.At(rong / 2 - RongTua / 2, 0).Sized(rong, 26);
        nutTua?.At(rong - RongTua / 2, 0);
    }

    /// <summary>
    /// What is left of a lock until Unix second <paramref name="den"/>: nothing once it has passed, minutes under an
    /// hour, else hours and minutes, the minutes rounded up.
    /// </summary>
    public static string ConLai(long den)
    {
        long r = den - Clock.UnixSeconds;
        if (r < 1)
            return "";
        if (r < 3600)
            return L.F("{0} phút", Math.Max(1, (r + 59) / 60));
        long gio = r / 3600,
            phut = (r % 3600 + 59) / 60;
        if (phut == 60)
            (gio, phut) = (gio + 1, 0);
        return L.F("{0} giờ {1} phút", gio, phut);
    }

    /// <summary>The progress of the ball's turn, as the warden's page and the book say it.</summary>
    public static string TienDoLuot(NvChinhTienDo td) =>
        L.F(
            "Lượt này: đêm {0}/{1} · đúng {2} · sai {3} (cần đúng {4} đêm).",
            td.qcDem + 1,
            NhiemVuChinhConfig.Lay().soDemNv34,
            td.qcDung,
            td.qcSaiDem,
            NhiemVuChinhConfig.Lay().soDungCanNv34
        );

    // The eight villagers' faces, drawn one character to a pixel: a face in its own skin, hair and collar.
    static readonly Sprite?[] chanDung34 = new Sprite?[SO_NGUOI];

    static readonly (int Toc, int Da, int Ao)[] MauChanDung =
    [
        (0xE8E4DA, 0xF2C9A0, 0x8E2F2F),
        (0x2B2118, 0xE9BE93, 0x2F5E8E),
        (0x6B3FA0, 0xC99469, 0xD9A62E),
        (0x9A9A9A, 0xE3B58E, 0x3F6B4A),
        (0x4A2E1A, 0xD7A073, 0x8A6A3A),
        (0xF4F4F4, 0xF0C8A0, 0xE07B39),
        (0xC9752E, 0xF3CFAA, 0x4FA37A),
        (0x111111, 0xC58C62, 0x3A3A3A),
    ];

    public static Sprite ChanDung34(int k) =>
        chanDung34[k] ??= VeTuChu(
            [
                "...hhhhhh...",
                "..hhhhhhhh..",
                ".hhkkkkkkhh.",
                ".hkkkkkkkkh.",
                ".kkekkkkekk.",
                ".kkkkkkkkkk.",
                "..kkkmmkkk..",
                "...kkkkkk...",
                "..cccccccc..",
                ".cccccccccc.",
            ],
            10,
            c =>
                c switch
                {
                    'h' => Color.Rgb(MauChanDung[k].Toc),
                    'k' => Color.Rgb(MauChanDung[k].Da),
                    'c' => Color.Rgb(MauChanDung[k].Ao),
                    'e' => Color.Rgb(0x2A1A10),
                    'm' => Color.Rgb(0xB0483C),
                    _ => default,
                }
        );
}
