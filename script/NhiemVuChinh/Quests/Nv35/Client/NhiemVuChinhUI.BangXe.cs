/*
 * Draws the ox-cart board and keeps the route that the player builds by tapping places. SanSangXe
 * picks the seed, sets deXe and empties loXe when the seed changes; VeBangXe then runs loXe
 * through MoPhong and hands that one result to the helpers for badges, parcel rows, route lines,
 * status and buttons, so they agree with each other. The quest and the exam share this state and
 * drawing; in the exam the parcel rows and route lines leave out their verdicts.
 */
using static Varnholt.NhiemVu35De;

namespace Varnholt;

// The delivery board of quest 35, also round 1 of the exam: the village map with the houses that wait for a parcel,
// the order list and the route being built. Every change of the route is driven through the afternoon at once, so
// the board shows arrivals, waits, loads and the first problem before anything is sent.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The exam's round number, used alike by the attribute on VongThiXe and by the lookups of
    /// seed, title and exam mode, which must stay in step.
    /// </summary>
    const int VONG_THI_XE = 1;
    const int SO_DIEM_XE_TOI_DA = 16;

    /// <summary>The centre of the map; its x also centres the status, the rules and the buttons.</summary>
    static readonly Vec2 TAM_XE = new(-190, 35);

    /// <summary>The colour of each trip of the route, the fifth for every later one.</summary>
    static readonly Color[] MAU_CHUYEN =
    [
        new(1.00f, 0.55f, 0.18f, 0.95f),
        new(0.30f, 0.62f, 1.00f, 0.95f),
        new(0.78f, 0.42f, 1.00f, 0.95f),
        new(0.95f, 0.35f, 0.55f, 0.95f),
        new(0.25f, 0.80f, 0.70f, 0.95f),
    ];

    static readonly Color MauCoXe = new(0.33f, 0.47f, 0.27f, 1);
    static readonly Color MauDuongXe = new(0.82f, 0.70f, 0.48f, 0.90f);
    static readonly Color MauKhoXe = new(0.58f, 0.40f, 0.25f, 1);
    static readonly Color MauNhaCho = new(0.99f, 0.88f, 0.58f, 1);
    static readonly Color MauNhaDaCo = new(0.62f, 0.86f, 0.55f, 1);
    static readonly Color MauNhaKhong = new(0.42f, 0.40f, 0.36f, 0.85f);
    static readonly Color MauChuKho = new(1, 0.93f, 0.8f, 1);
    static readonly Color MauTenNoi = new(1, 0.97f, 0.88f, 1);
    static readonly Color MauTenMo = new(0.85f, 0.85f, 0.8f, 0.8f);

    /// <summary>
    /// One board object serves both quest and exam: the title and the readiness check ask Thi again
    /// at each call, so neither is fixed when this field is built.
    /// </summary>
    static readonly BangNhiemVu bangXe = new("BangGiaoHang", NhiemVu35DuLieu.TEN, new(1500, 860), VeBangXe)
    {
        DungLuc = SanSangXe,
        DungLaiKhiCoTrangThai = true,
        TieuDeLuc = () => Thi(VONG_THI_XE) ? TieuDeThi(VONG_THI_XE) : L.T(NhiemVu35DuLieu.TEN),
    };

    /// <summary>The puzzle on the board, its seed, and the route being built (0 is back to the warehouse).</summary>
    public static De? deXe;

    public static int seedXe;
    /// <summary>
    /// Place numbers in driving order. The start at the warehouse is not stored, so an entry equal
    /// to KHO means a return for another load.
    /// </summary>
    public static readonly List<int> loXe = [];

    public static bool choXe => bangXe.Cho;

    public static void MoBangXe() => bangXe.Mo();

    public static void DongBangXe() => bangXe.Dong();

    public static void VeBangXe() => bangXe.Ve();

    /// <summary>
    /// The route is copied into a new array at each call, so later taps on the board cannot alter
    /// an answer already taken.
    /// </summary>
    [VongThi(VONG_THI_XE)]
    static VongThi VongThiXe() => new(bangXe, () => [.. loXe]);

    // The route belongs to the puzzle it was built on: another seed starts it over.
    static bool SanSangXe()
    {
        // The exam's seed comes first, then the player's own seed while quest 35 is at step 1;
        // otherwise 0, which refuses the board.
        int seed =
            Thi(VONG_THI_XE) ? SeedThi(VONG_THI_XE)
            : DangO(35, 1) ? TD!.ghSeed
            : 0;
        // A refusal comes before anything is assigned, so deXe, seedXe and the route stay as they
        // were.
        if (seed == 0 || Tao(seed) is not { } de)
            return false;
        if (seed != seedXe)
        {
            seedXe = seed;
            loXe.Clear();
        }
        deXe = de;
        return true;
    }

    /// <summary>When parcel <paramref name="k"/> must arrive by, or may arrive from.</summary>
    public static string HenKien(De d, int k)
    {
        // A negative hour means that the bound is absent. With truoc = -1 and sau set, only the
        // "Sau" part is written, without the dot; with both set, the dot joins them; with neither,
        // the text says there is no fixed time.
        string hen = d.truoc[k] >= 0 ? L.F("Giao trước {0}", Gio(d.truoc[k])) : "";
        if (d.sau[k] >= 0)
            hen += (hen != "" ? " · " : "") + L.F("Sau {0} mới có nhà", Gio(d.sau[k]));
        return hen != "" ? hen : L.T("Không hẹn giờ");
    }

    /// <summary>The picture of parcel <paramref name="k"/>'s goods.</summary>
    public static Sprite? AnhKien(De d, int k) => ItemData.FindItem(HANG[d.hang[k]].anh)?.icon;

    /// <summary>
    /// A trip that the simulation has no load for counts as 0, which lets the first line of the
    /// list be written for an empty route too.
    /// </summary>
    static int TaiCua(KetQua kq, int chuyen) => chuyen >= 0 && chuyen < kq.taiChuyen.Count ? kq.taiChuyen[chuyen] : 0;

    static Color MauChuyen(int t) => MAU_CHUYEN[Math.Clamp(t, 0, MAU_CHUYEN.Length - 1)];

    /// <summary>
    /// The coordinates are quest 34's, so moving a place there moves its house, badge and name here
    /// as well.
    /// </summary>
    static Vec2 ViTriNoi(int m) => new(NhiemVu34De.NX[m], NhiemVu34De.NY[m]);

    static void VeBangXe(UiRect ruot)
    {
        if (deXe is not { } d)
            return;
        var kq = MoPhong(d, loXe);
        bool thi = Thi(VONG_THI_XE);
        var map = GiaoDienChung.Khung(ruot, "BanDo", TAM_XE, new(1000, 600));
        GiaoDienChung.Anh(map, "Co", Vec2.Zero, new(980, 580), null, MauCoXe);
        foreach (var (a, b) in NhiemVu34De.DUONG)
            DoanXe(map, a, b, 12, MauDuongXe);
        // Each leg starts where the last one ended, the first at the warehouse. A route of 3, KHO,
        // 5 is drawn as KHO to 3, 3 to KHO, KHO to 5, and each leg follows the places that Duong
        // lists between its two ends.
        int truoc = KHO;
        for (int i = 0; i < loXe.Count; i++)
        {
            // The simulation's array may be shorter than the route; a stop beyond its end takes
            // the first trip's colour instead of failing on the index.
            var mau = MauChuyen(i < kq.chuyen.Length ? kq.chuyen[i] : 0);
            var duong = NhiemVu34De.Duong(truoc, loXe[i]);
            for (int j = 1; j < duong.Count; j++)
                DoanXe(map, duong[j - 1], duong[j], 6, mau);
            truoc = loXe[i];
        }
        VeNoiXe(map, d);
        VeSoDiemXe(map, kq);
        VeDonXe(ruot, d, kq, thi);
        VeDongTrangThaiXe(ruot, d, kq, thi);
        // One line above the buttons: a longer translation shrinks rather than wrap into them.
        GiaoDienChung
            .Chu(ruot, "Luat", L.T(NhiemVu35DuLieu.LUAT), new(TAM_XE.x, -322), new(1000, 26), 16, TcUi.MO)
            .AutoSize(12, 16);
        VeNutXe(ruot, kq, thi);
        if (thi)
            GanDongHoThi(ruot);
    }

    static void VeNoiXe(UiRect map, De d)
    {
        for (int m = 0; m < NhiemVu34De.SO_NOI; m++)
        {
            int k = d.KienTai(m);
            bool kho = m == KHO,
                coKien = k >= 0,
                daCo = loXe.Contains(m);
            // The warehouse is tested first, so it keeps its own colour even when the route
            // returns to it and daCo is true.
            var mau =
                kho ? MauKhoXe
                : !coKien ? MauNhaKhong
                : daCo ? MauNhaDaCo
                : MauNhaCho;
            var dia = GiaoDienChung.Anh(map, "Noi" + m, ViTriNoi(m), new(66, 66), HinhTron, mau);
            // A house without a parcel gets no button, so it cannot be tapped into the route from
            // the map.
            if (kho || coKien)
            {
                // The tap runs long after the loop has ended, and a lambda shares the loop's m;
                // without this copy every disc would add SO_NOI instead of its own place.
                int noi = m;
                dia.AsButton(() => ThemDiemXe(noi));
            }
            if (coKien && AnhKien(d, k) is { } anh)
            {
                var icon = GiaoDienChung.Anh(
                    dia,
                    "Hang",
                    Vec2.Zero,
                    new(46, 46),
                    anh,
                    Color.White.WithAlpha(daCo ? 0.55f : 1)
                );
                // The picture lies over the disc, so it must let the pointer through for the tap
                // to reach the disc's button.
                icon.KeepAspect().Box.BlocksPointer = false;
            }
            if (kho)
                GiaoDienChung
                    .Chu(dia, "Kho", L.T("KHO"), Vec2.Zero, new(60, 30), 18, MauChuKho, Align.Center, true)
                    .Box.BlocksPointer = false;
            GiaoDienChung
                .Chu(
                    map,
                    "Ten" + m,
                    L.T(NhiemVu34De.TEN_NOI[m]),
                    ViTriNoi(m) - new Vec2(0, 46),
                    new(170, 26),
                    17,
                    kho || coKien ? MauTenNoi : MauTenMo,
                    Align.Center,
                    kho || coKien
                )
                .Box.BlocksPointer = false;
        }
    }

    static void VeSoDiemXe(UiRect map, KetQua kq)
    {
        for (int i = 0; i < loXe.Count; i++)
        {
            int p = loXe[i];
            // Counts the earlier stops at the same place, so that repeated visits get badges side
            // by side. The warehouse's first badge stands 30 to the right of its centre and its
            // second 30 + 26 = 56; at 28 wide, they overlap by 2.
            int v = loXe.Take(i).Count(x => x == p);
            var tam = ViTriNoi(p) + new Vec2(30 + 26 * v, 30);
            var dia = GiaoDienChung.Anh(
                map,
                "Diem" + i,
                tam,
                new(28, 28),
                HinhTron,
                MauChuyen(i < kq.chuyen.Length ? kq.chuyen[i] : 0)
            );
            dia.Box.BlocksPointer = false;
            GiaoDienChung.Chu(
                dia,
                "So",
                (i + 1).ToString(),
                Vec2.Zero,
                new(28, 28),
                17,
                Color.White,
                Align.Center,
                true
            );
        }
    }

    static void VeDonXe(UiRect ruot, De d, KetQua kq, bool thi)
    {
        var khung = GiaoDienChung.Khung(ruot, "Don", new(520, 45), new(420, 600));
        GiaoDienChung.Chu(
            khung,
            "TieuDe",
            L.T("Đơn hàng"),
            new(0, 272),
            new(380, 30),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        for (int k = 0; k < SO_KIEN; k++)
        {
            // Rows go down by 56 from 232, so the sixth (k = 5) stands at 232 - 280 = -48, still
            // above the route's heading at -98.
            float y = 232 - 56 * k;
            var hang = HANG[d.hang[k]];
            if (AnhKien(d, k) is { } anh)
                GiaoDienChung.Anh(khung, "Anh" + k, new(-180, y), new(40, 40), anh, Color.White).KeepAspect();
            GiaoDienChung
                .Chu(
                    khung,
                    "Hang" + k,
                    L.T(hang.ten) + L.F(" ({0} ô) → {1}", d.Nang(k), L.T(NhiemVu34De.TEN_NOI[d.noi[k]])),
                    new(-10, y + 11),
                    new(300, 24),
                    16,
                    GiaoDienChung.TD,
                    Align.Left,
                    true
                )
                .AutoSize(11, 16);
            GiaoDienChung
                .Chu(khung, "Hen" + k, HenKien(d, k), new(-10, y - 12), new(300, 22), 14, GiaoDienChung.KEM, Align.Left)
                .AutoSize(10, 14);
            // A negative time means that the simulated route never delivers this parcel, so it is
            // tested before lateness. The exam shows the bare time in a neutral colour, because
            // "Kịp" or "Trễ" would give the verdict away.
            int gio = kq.kienGiao[k];
            var (tt, mau) =
                gio < 0 ? ("-", TcUi.MO)
                : thi ? (Gio(gio), GiaoDienChung.KEM)
                : kq.kienTre[k] ? (L.F("Trễ {0}", Gio(gio)), TcUi.RUBY)
                : (L.F("Kịp {0}", Gio(gio)), TcUi.XANH);
            GiaoDienChung.Chu(khung, "TT" + k, tt, new(160, y), new(90, 40), 15, mau, Align.Right);
        }
        GiaoDienChung.Chu(
            khung,
            "TieuDeLo",
            L.T("Lộ trình"),
            new(0, -98),
            new(380, 30),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        var ds = TcUi.Cuon(khung, "Lo", new(0, -200), new(400, 170), 8, out _);
        // The first load has no stop of its own in loXe, so its line is written before the loop.
        // It turns red above SUC_CHO, but not in the exam.
        DongLo(
            ds,
            L.F("Xuất phát ở kho 14:00 · bốc xong {0} · chuyến 1: {1}/{2} ô", Gio(BUOC_BOC), TaiCua(kq, 0), SUC_CHO),
            !thi && TaiCua(kq, 0) > SUC_CHO
        );
        // Both bounds are needed: the simulation may hold fewer arrivals than the route has stops,
        // and those without one get no line.
        for (int i = 0; i < loXe.Count && i < kq.den.Length; i++)
        {
            int w = loXe[i];
            if (w == KHO)
            {
                // Trips count from 0, so index 1 is printed as "chuyến 2", next to the load that
                // taiChuyen holds for that same index. At a warehouse stop, giao is read as the
                // end of loading rather than a delivery.
                int tai = TaiCua(kq, kq.chuyen[i]);
                DongLo(
                    ds,
                    L.F(
                        "{0}. Về kho {1} · bốc xong {2} · chuyến {3}: {4}/{5} ô",
                        i + 1,
                        Gio(kq.den[i]),
                        Gio(kq.giao[i]),
                        kq.chuyen[i] + 1,
                        tai,
                        SUC_CHO
                    ),
                    !thi && tai > SUC_CHO
                );
                continue;
            }
            string dong = L.F("{0}. {1} · tới {2}", i + 1, L.T(NhiemVu34De.TEN_NOI[w]), Gio(kq.den[i]));
            // The cart waits only where it arrives before it can hand over; equal times add
            // nothing to the line.
            if (kq.den[i] < kq.giao[i])
                dong += L.F(" · chờ tới {0}", Gio(kq.giao[i]));
            int k = d.KienTai(w);
            // KienTai gives a negative number for a place without a parcel, so k is checked before
            // it indexes kienTre.
            DongLo(ds, dong, !thi && k >= 0 && kq.kienTre[k]);
        }
    }

    /// <summary>One line of the route list, red when it shows a problem.</summary>
    static void DongLo(UiRect ds, string chu, bool loi)
    {
        var dong = ds.AddText("Dong", chu, 15, loi ? TcUi.RUBY : GiaoDienChung.KEM, Align.Left).AutoSize(10, 15);
        TcUi.LE(dong, 390, 30);
    }
}
