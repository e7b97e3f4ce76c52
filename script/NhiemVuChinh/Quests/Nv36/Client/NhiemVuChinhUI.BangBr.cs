using static Varnholt.NhiemVu36De;

namespace Varnholt;

// The gear board of quest 36, also round 2 of the exam: the clock's frame with its axles and links, the box of gears
// and two clock faces. Every change of the placement is turned through the frame at once, so the board can colour the
// links, say what is wrong and run the hands at the speeds the gears give them.
public static partial class NhiemVuChinhUI
{
    const int VONG_THI_BR = NhiemVu40De.V_BR;

    /// <summary>The centre of the clock's frame; its x also centres the gear box and the rule line.</summary>
    static readonly Vec2 TAM_BR = new(-200, 70);

    static readonly Color MAU_TRUOC = new(0.93f, 0.74f, 0.36f, 1);
    static readonly Color MAU_SAU = new(0.62f, 0.72f, 0.84f, 1);

    static readonly Color MauNenBr = new(0.19f, 0.14f, 0.10f, 1);
    static readonly Color MauKhopBr = new(0.45f, 0.88f, 0.45f);
    static readonly Color MauVaBr = new(1, 0.35f, 0.30f);
    static readonly Color MauVienBr = new(0.08f, 0.06f, 0.05f);
    static readonly Color MauTrucBr = new(0.10f, 0.08f, 0.07f, 1);
    static readonly Color MauSoRangBr = new(0.15f, 0.09f, 0.04f, 1);
    static readonly Color MauTenKimBr = new(1, 0.86f, 0.55f);
    static readonly Color MauTenTrucBr = new(0.92f, 0.88f, 0.80f);
    static readonly Color MauCamBr = new(1, 0.92f, 0.62f, 1);
    static readonly Color MauOHopBr = new(0.30f, 0.23f, 0.16f);
    static readonly Color MauChuCamBr = new(0.25f, 0.15f, 0.05f, 1);

    static readonly BangNhiemVu bangBr = new("BangBanhRang", NhiemVu36DuLieu.TEN, new(1500, 860), VeBangBr)
    {
        DungLuc = SanSangBr,
        DungLaiKhiCoTrangThai = true,
        TieuDeLuc = () => Thi(VONG_THI_BR) ? TieuDeThi(VONG_THI_BR) : L.T(NhiemVu36DuLieu.TEN),
        KhiDong = QuenBangBr,
        CapNhat = () =>
        {
            if (quayBr)
                CapNhatQuayBr();
        },
    };

    /// <summary>The clock on the board, the seed that the placement belongs to, and the last turning of it.</summary>
    public static De? deBr;

    public static int seedBr;
    public static KetQua? kqBr;

    /// <summary>The placement being built: per slot (axle × 2 + layer) a gear of the box, -1 for none.</summary>
    public static int[]? datBr;

    /// <summary>The layer being edited (front or back) and the box's gear in hand, -1 for none.</summary>
    public static int tangBr;

    public static int chonBr = -1;

    /// <summary>The test run is turning, and how many turns the minute hand has made in it (0 to 12).</summary>
    public static bool quayBr;

    public static float vongBr;

    /// <summary>The gears drawn last, by slot, to turn them; and the two hands and the turn counter.</summary>
    static readonly Dictionary<int, Image> banhBr = [];

    static Image? kimPhutBr,
        kimGioBr;
    static Label? chuVongBr;

    public static bool choBr => bangBr.Cho;

    public static void MoBangBr() => bangBr.Mo();

    public static void DongBangBr() => bangBr.Dong();

    public static void VeBangBr() => bangBr.Ve();

    [VongThi(VONG_THI_BR)]
    static VongThi VongThiBr() => new(bangBr, () => [.. datBr ?? []]);

    // The placement belongs to the clock it was made on: another seed, or a frame of another size, starts it over.
    static bool SanSangBr()
    {
        int seed;
        if (Thi(VONG_THI_BR))
            seed = TD != null ? SeedThi(VONG_THI_BR) : 0;
        else
            seed = DangO(36, 1) ? TD!.brSeed : 0;
        if (seed == 0 || Tao(seed) is not { } de)
            return false;
        if (seed != seedBr || datBr == null || datBr.Length != 2 * de.M.SoTruc)
        {
            seedBr = seed;
            datBr = Enumerable.Repeat(-1, 2 * de.M.SoTruc).ToArray();
            (tangBr, chonBr) = (0, -1);
        }
        deBr = de;
        return true;
    }

    static void QuenBangBr()
    {
        banhBr.Clear();
        (kimPhutBr, kimGioBr, chuVongBr) = (null, null, null);
        (quayBr, vongBr) = (false, 0);
    }

    /// <summary>Whether some link of the frame reaches axle <paramref name="truc"/> in layer <paramref name="tang"/>.</summary>
    public static bool CoTangBr(Mau m, int truc, int tang)
    {
        for (int i = 0; i < m.SoLien; i++)
            if (m.lien[3 * i + 2] == tang && (m.lien[3 * i] == truc || m.lien[3 * i + 1] == truc))
                return true;
        return false;
    }

    /// <summary>The name of an axle: the two hands by name, the others numbered in order from 1.</summary>
    public static string TenTrucBr(Mau m, int truc)
    {
        if (truc == m.vao)
            return L.T("Kim phút");
        if (truc == m.ra)
            return L.T("Kim giờ");
        int so = 0;
        for (int s = 0; s <= truc && s < m.SoTruc; s++)
            if (s != m.vao && s != m.ra)
                so++;
        return L.F("Trục {0}", so);
    }

    /// <summary>The drawn radius of a gear of so many teeth.</summary>
    public static float BanKinhBr(int rang) => 1.25f * rang + 16;

    /// <summary>The teeth of the gear in slot <paramref name="o"/>, 0 when it is empty or out of the frame.</summary>
    static int RangTaiBr(De d, int[] dat, int o) =>
        o >= 0 && o < dat.Length && dat[o] >= 0 && dat[o] < d.hop.Length ? d.hop[dat[o]] : 0;

    static Vec2 ViTriTrucBr(Mau m, int s) => new(m.x[s], m.y[s]);

    static void VeBangBr(UiRect ruot)
    {
        banhBr.Clear();
        if (deBr is not { } d || datBr is not { } dat)
            return;
        kqBr = MoPhong(d, dat);
        bool thi = Thi(VONG_THI_BR);
        var khung = GiaoDienChung.Khung(ruot, "Khung", TAM_BR, new(1080, 560));
        GiaoDienChung.Anh(khung, "Nen", Vec2.Zero, new(1060, 540), null, MauNenBr).Box.BlocksPointer = false;
        VeLienBr(khung, d, kqBr, thi);
        VeBanhBr(khung, d, dat, SAU);
        VeBanhBr(khung, d, dat, TRUOC);
        VeNhanLienBr(khung, d);
        VeTrucBr(khung, d, dat);
        VeHopBr(ruot, d, dat);
        GiaoDienChung
            .Chu(ruot, "Luat", L.T(NhiemVu36DuLieu.LUAT), new(TAM_BR.x, -362), new(1080, 44), 16, TcUi.MO)
            .AutoSize(11, 16);
        VeBenBr(ruot, d, kqBr, thi);
        ApDungGocBr();
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeLienBr(UiRect khung, De d, KetQua kq, bool thi)
    {
        var m = d.M;
        for (int i = 0; i < m.SoLien; i++)
        {
            int tang = m.lien[3 * i + 2];
            bool dang = tang == tangBr;
            var mau =
                !thi && kq.lien.Length > i && kq.lien[i] == LK_KHOP ? MauKhopBr
                : !thi && kq.lien.Length > i && kq.lien[i] == LK_VA ? MauVaBr
                : MauTang(tang);
            DoanBr(
                khung,
                "Lien" + i,
                ViTriTrucBr(m, m.lien[3 * i]),
                ViTriTrucBr(m, m.lien[3 * i + 1]),
                dang ? 8 : 5,
                mau.WithAlpha(dang ? 0.95f : 0.28f)
            );
        }
    }

    static Color MauTang(int tang) => tang == TRUOC ? MAU_TRUOC : MAU_SAU;

    static void VeBanhBr(UiRect khung, De d, int[] dat, int tang)
    {
        var m = d.M;
        for (int s = 0; s < m.SoTruc; s++)
        {
            int o = 2 * s + tang,
                z = RangTaiBr(d, dat, o);
            if (z == 0)
                continue;
            float r = BanKinhBr(z);
            var banh = GiaoDienChung.Anh(
                khung,
                "Banh" + o,
                ViTriTrucBr(m, s),
                new(2 * r, 2 * r),
                AnhBanhRang(z),
                MauTang(tang).WithAlpha(tang == tangBr ? 1 : 0.35f)
            );
            banh.Box.BlocksPointer = false;
            banhBr[o] = banh;
        }
    }

    static void VeNhanLienBr(UiRect khung, De d)
    {
        var m = d.M;
        for (int i = 0; i < m.SoLien; i++)
        {
            int tang = m.lien[3 * i + 2];
            bool dang = tang == tangBr;
            var (pa, pb) = (ViTriTrucBr(m, m.lien[3 * i]), ViTriTrucBr(m, m.lien[3 * i + 1]));
            var huong = pb - pa;
            float dai = huong.Length;
            var trai = dai > 0 ? new Vec2(-huong.y, huong.x) / dai * 16 : Vec2.Zero;
            var nhan = GiaoDienChung.Anh(
                khung,
                "NhanLien" + i,
                (pa + pb) / 2 + trai,
                new(78, 26),
                HinhTron,
                MauVienBr.WithAlpha(dang ? 0.85f : 0.4f),
                cuon9: true
            );
            nhan.Box.BlocksPointer = false;
            GiaoDienChung
                .Chu(
                    nhan,
                    "Chu",
                    L.F("{0} răng", d.khoang[i]),
                    Vec2.Zero,
                    new(78, 26),
                    15,
                    MauTang(tang).WithAlpha(dang ? 1 : 0.45f)
                )
                .Box.BlocksPointer = false;
        }
    }

    static void VeTrucBr(UiRect khung, De d, int[] dat)
    {
        var m = d.M;
        for (int s = 0; s < m.SoTruc; s++)
        {
            var p = ViTriTrucBr(m, s);
            if (CoTangBr(m, s, tangBr))
                GiaoDienChung
                    .Anh(khung, "Vong" + s, p, new(40, 40), HinhTron, Color.White.WithAlpha(0.35f))
                    .Box.BlocksPointer = false;
            GiaoDienChung.Anh(khung, "Cham" + s, p, new(22, 22), HinhTron, MauTrucBr).Box.BlocksPointer = false;
            if (RangTaiBr(d, dat, 2 * s + tangBr) is > 0 and var z)
                GiaoDienChung
                    .Chu(khung, "Rang" + s, z.ToString(), p + new Vec2(0, 26), new(60, 28), 20, MauSoRangBr)
                    .Box.BlocksPointer = false;
            bool kim = s == m.vao || s == m.ra;
            var bien = GiaoDienChung.Anh(
                khung,
                "Bien" + s,
                p - new Vec2(0, 28),
                new(96, 24),
                HinhTron,
                MauVienBr.WithAlpha(0.8f),
                cuon9: true
            );
            bien.Box.BlocksPointer = false;
            GiaoDienChung
                .Chu(
                    bien,
                    "Ten",
                    TenTrucBr(m, s),
                    Vec2.Zero,
                    new(96, 24),
                    14,
                    kim ? MauTenKimBr : MauTenTrucBr,
                    tieuDe: kim
                )
                .AutoSize(9, 14)
                .Box.BlocksPointer = false;
            int truc = s;
            GiaoDienChung
                .Anh(khung, "Truc" + s, p, new(120, 120), null, Color.White.WithAlpha(0))
                .AsButton(() => ChamTrucBr(truc));
        }
    }

    static void VeHopBr(UiRect ruot, De d, int[] dat)
    {
        var hop = GiaoDienChung.Khung(ruot, "Hop", new(TAM_BR.x, -268), new(1080, 120));
        var thuTu = Enumerable.Range(0, d.hop.Length).OrderBy(i => d.hop[i]).ThenBy(i => i).ToArray();
        float buoc = Math.Min(88f, 1040f / Math.Max(1, d.hop.Length));
        for (int j = 0; j < thuTu.Length; j++)
        {
            int i = thuTu[j];
            bool cam = i == chonBr,
                daLap = Array.IndexOf(dat, i) >= 0;
            var mau = cam ? MauCamBr : MauOHopBr.WithAlpha(daLap ? 0.35f : 1);
            var o = GiaoDienChung.Anh(hop, "O" + i, new(buoc * (j + 0.5f) - 520, 0), new(buoc - 6, 104), null, mau);
            GiaoDienChung
                .Anh(o, "Banh", new(0, 10), new(62, 62), AnhBanhRang(d.hop[i]), MAU_TRUOC.WithAlpha(daLap ? 0.25f : 1))
                .Box.BlocksPointer = false;
            GiaoDienChung
                .Chu(
                    o,
                    "Rang",
                    daLap ? L.T("đã lắp") : L.F("{0} răng", d.hop[i]),
                    new(0, -36),
                    new(buoc - 6, 26),
                    15,
                    cam ? MauChuCamBr : GiaoDienChung.KEM,
                    tieuDe: true
                )
                .AutoSize(10, 15)
                .Box.BlocksPointer = false;
            if (!daLap)
            {
                int banh = i;
                o.AsButton(() => ChamHopBr(banh));
            }
            else
                o.Box.BlocksPointer = false;
        }
    }

    /// <summary>A band from <paramref name="a"/> to <paramref name="b"/>, as the frame's links are drawn.</summary>
    static void DoanBr(UiRect cha, string ten, Vec2 a, Vec2 b, float rong, Color mau)
    {
        var d = b - a;
        var doan = GiaoDienChung
            .Anh(cha, ten, (a + b) / 2, new(d.Length, rong), null, mau)
            .Rotated(MathF.Atan2(d.y, d.x) * 180 / MathF.PI);
        doan.Box.BlocksPointer = false;
    }
}
