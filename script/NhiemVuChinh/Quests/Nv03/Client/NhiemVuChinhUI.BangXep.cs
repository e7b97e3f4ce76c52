using static Varnholt.NhiemVu3DuLieu;

namespace Varnholt;

// The seating board of quest 3, the chief's round table with its eight seats and the window on the right, and the
// guest book, which keeps what each guest said and wished. The client checks only that each guest has one seat; the
// chief counts who is unhappy.
public static partial class NhiemVuChinhUI
{
    const int SO_LOAI_KHACH_MOI = 1;

    /// <summary>The table's centre in the board, the radius of its ring of seats, and a seat's size.</summary>
    static readonly Vec2 TAM_BAN = new(-410, -10);

    const float BAN_KINH_GHE = 290;

    const float CO_GHE = 150;
    const float CO_LONG_GHE = CO_GHE - 10;

    /// <summary>
    /// A seated guest's name is kept to the seat's dark round, where its cream letters can be read: at its height the
    /// round is about 105 across, and past it they would fade into the gold ring.
    /// </summary>
    const float RONG_TEN_GHE = 104;

    static readonly Color MauCuaSo = Color.Rgb(0x8FCFE3);
    static readonly Color MauChuCuaSo = Color.Rgb(0x1E3A48);
    static readonly Color MauVienBan = Color.Rgb(0x6B451E);
    static readonly Color MauMatBan = Color.Rgb(0xC99A58);
    static readonly Color MauTenBan = Color.Rgb(0x4A2A0E);
    static readonly Color MauPhuBan = Color.Rgb(0x5A3A18);
    static readonly Color MauLongChon = Color.Rgb(0x5A3A10);

    static readonly BangNhiemVu bangXep = new("BangXepCho", "Xếp Chỗ Ngồi", new(1660, 930), VeBangXep)
    {
        ThuTu = THU_TU_HOI_THOAI,
        CapNhat = CapNhatNutXep,
    };

    /// <summary>The guest in each seat, by seat number 1 to 8, -1 for an empty one. Kept while the board is closed.</summary>
    public static readonly int[] ngoi = [.. Enumerable.Repeat(-1, SO_GHE + 1)];

    /// <summary>The guest picked up to be seated, -1 for none.</summary>
    public static int khachChon = -1;

    /// <summary>The board's line under the guests, in Vietnamese with its number, and its colour; null for none.</summary>
    public static (string Chu, int So)? thongBaoXep;

    public static Color mauThongBaoXep;

    static Button? nutXep;

    public static bool choXep => bangXep.Cho;

    public static void MoBangXep()
    {
        DongHoiThoai();
        DongBang();
        (thongBaoXep, khachChon) = (null, -1);
        bangXep.Cho = false;
        bangXep.Mo();
    }

    public static void DongBangXep() => bangXep.Dong();

    public static void VeBangXep() => bangXep.Ve();

    /// <summary>Where seat <paramref name="ghe"/> stands: seat 1 at the top, the numbers going round clockwise.</summary>
    public static Vec2 ViTriGhe(int ghe)
    {
        float goc = ((ghe - 1) * -45 + 90) * 0.017453292f;
        return new Vec2(MathF.Cos(goc) * BAN_KINH_GHE + TAM_BAN.x, MathF.Sin(goc) * BAN_KINH_GHE + TAM_BAN.y);
    }

    /// <summary>The seat of guest <paramref name="k"/>, 0 when he has none.</summary>
    public static int GheCuaKhach(int k)
    {
        for (int s = 2; s <= SO_GHE; s++)
            if (ngoi[s] == k)
                return s;
        return 0;
    }

    public static bool DuBayKhach()
    {
        for (int k = 0; k < KHACH.Length; k++)
            if (GheCuaKhach(k) == 0)
                return false;
        return true;
    }

    static bool CoTheXep => SanSangTrinh(bangXep, DuBayKhach());

    static void CapNhatNutXep()
    {
        if (nutXep != null && !bangXep.Cho)
            nutXep.Interactable = CoTheXep;
    }

    static void VeBangXep(UiRect bang)
    {
        var ruot = GiaoDienChung.Hop(bang, "Ruot", new(0, -25), new(1580, 800));
        VeBan(ruot);
        for (int j = 1; j <= SO_GHE; j++)
            VeGhe(ruot, j);
        GiaoDienChung.Chu(
            ruot,
            "HuongDan",
            L.T("Chạm khách rồi chạm ghế để đặt · chạm ghế có người để mời đứng dậy"),
            new(410, 360),
            new(740, 40),
            21,
            TcUi.MO
        );
        for (int k = 0; k < KHACH.Length; k++)
            VeTheKhach(ruot, k);
        VeLoiDan(ruot);
        if (thongBaoXep is var (chu, so))
            GiaoDienChung
                .Chu(
                    ruot,
                    "ThongBao",
                    L.F(chu, so),
                    new(410, -270),
                    new(740, 70),
                    22,
                    mauThongBaoXep,
                    Align.Center,
                    true
                )
                .AutoSize(15, 22);
        GiaoDienChung
            .NutVang(ruot, "NutSo", L.T("Sổ Khách Mời"), new(250, -355), new(300, 70), 25, out _)
            .OnClick(MoSoKhach);
        nutXep = GiaoDienChung.NutVang(
            ruot,
            "NutMoi",
            L.T(bangXep.Cho ? "Đang mời..." : "Mời vào tiệc"),
            new(590, -355),
            new(300, 70),
            25,
            out _
        );
        nutXep.Interactable = CoTheXep;
        nutXep.OnClick(XepCho);
    }

    static void VeBan(UiRect ruot)
    {
        // The window lies between seats 3 and 4, on the table's right.
        var cuaSo = GiaoDienChung
            .Anh(ruot, "CuaSo", TAM_BAN + new Vec2(363.08466f, -150.39459f), new(300, 40), HinhTron, MauCuaSo, true)
            .Rotated(67.5f);
        GiaoDienChung.Chu(cuaSo, "Chu", L.T("CỬA SỔ"), Vec2.Zero, new(300, 40), 20, MauChuCuaSo, tieuDe: true);
        GiaoDienChung.Anh(ruot, "VienBan", TAM_BAN, new(400, 400), HinhTron, MauVienBan);
        var mat = GiaoDienChung.Anh(ruot, "MatBan", TAM_BAN, new(384, 384), HinhTron, MauMatBan);
        GiaoDienChung.Chu(mat, "Ten", L.T(TEN), new(0, 14), new(340, 50), 32, MauTenBan, tieuDe: true);
        GiaoDienChung.Chu(
            mat,
            "Phu",
            L.T("số ghế tăng theo chiều kim đồng hồ"),
            new(0, -30),
            new(330, 40),
            18,
            MauPhuBan
        );
    }

    static void VeGhe(UiRect ruot, int j)
    {
        bool chu = j == 1;
        var vong = GiaoDienChung.Anh(
            ruot,
            "Ghe" + j,
            ViTriGhe(j),
            new(CO_GHE, CO_GHE),
            HinhTron,
            chu || khachChon >= 0 ? GiaoDienChung.TD : GiaoDienChung.VANG
        );
        var ghe = GiaoDienChung.Anh(
            vong,
            "Long",
            Vec2.Zero,
            new(CO_LONG_GHE, CO_LONG_GHE),
            HinhTron,
            chu ? MauLongChon : GiaoDienChung.LONG
        );
        GiaoDienChung.Chu(
            ghe,
            "So",
            $"{j}",
            new(0, 50),
            new(60, 30),
            22,
            LaCuaSo(j) ? MauCuaSo : TcUi.MO,
            tieuDe: true
        );
        int k = chu ? -1 : ngoi[j];
        if (chu || k >= 0)
        {
            GiaoDienChung
                .Anh(ghe, "Anh", new(0, 4), new(66, 66), Anh(chu ? "kh_tl" : KHACH[k].hinh), Color.White)
                .KeepAspect();
            // A long name takes two lines rather than running out onto the ring.
            var ten = GiaoDienChung
                .Chu(
                    ghe,
                    "Ten",
                    L.T(chu ? "Trưởng Làng" : KHACH[k].ten),
                    new(0, -46),
                    new(RONG_TEN_GHE, 34),
                    17,
                    GiaoDienChung.KEM,
                    tieuDe: true
                )
                .AutoSize(12, 17);
            ten.Wraps = true;
        }
        else
            GiaoDienChung.Chu(
                ghe,
                "Trong",
                L.T("trống"),
                new(0, -4),
                new(120, 34),
                20,
                khachChon >= 0 ? GiaoDienChung.TD : TcUi.MO
            );
        if (!chu)
            vong.AsButton(() => ChamGhe(j));
    }

    static void VeTheKhach(UiRect ruot, int k)
    {
        var khach = KHACH[k];
        bool chon = khachChon == k;
        int ghe = GheCuaKhach(k);
        var tam = new Vec2(k % 2 == 0 ? 220 : 595, 280 - 96 * (k / 2));
        var vien = GiaoDienChung.Anh(
            ruot,
            "Khach" + k,
            tam,
            new(360, 86),
            TcUi.The,
            chon ? GiaoDienChung.TD : GiaoDienChung.VANG,
            true
        );
        var the = GiaoDienChung.Anh(
            vien,
            "Long",
            Vec2.Zero,
            new(352, 78),
            TcUi.The,
            chon ? MauLongChon : GiaoDienChung.LONG,
            true
        );
        GiaoDienChung
            .Anh(the, "Hinh", new(-138, 0), new(62, 62), Anh(khach.hinh), Color.White.WithAlpha(ghe > 0 ? 0.45f : 1))
            .KeepAspect();
        GiaoDienChung
            .Chu(
                the,
                "Ten",
                L.T(khach.ten),
                new(35, 12),
                new(262, 36),
                22,
                ghe > 0 ? TcUi.MO : GiaoDienChung.KEM,
                Align.Left,
                true
            )
            .AutoSize(15, 22);
        GiaoDienChung.Chu(
            the,
            "Ghe",
            ghe > 0 ? L.F("đang ngồi ghế {0}", ghe) : L.T("chưa có chỗ"),
            new(35, -20),
            new(262, 30),
            18,
            ghe > 0 ? TcUi.XANH : TcUi.MO,
            Align.Left
        );
        vien.AsButton(() =>
        {
            khachChon = khachChon == k ? -1 : k;
            VeBangXep();
        });
    }

    static void VeLoiDan(UiRect ruot)
    {
        var hop = GiaoDienChung.Khung(ruot, "LoiDan", new(410, -150), new(740, 150));
        if (khachChon < 0 || khachChon >= KHACH.Length)
        {
            GiaoDienChung.Chu(
                hop,
                "Chu",
                L.T("Chạm một vị khách để xem lời dặn của người đó."),
                Vec2.Zero,
                new(700, 60),
                22,
                TcUi.MO
            );
            return;
        }
        var k = KHACH[khachChon];
        GiaoDienChung.Chu(
            hop,
            "Ai",
            L.F("{0} dặn:", L.T(k.ten)),
            new(0, 48),
            new(700, 36),
            22,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(hop, "Dan", DongDan(k), new(0, -16), new(700, 90), 22, GiaoDienChung.KEM, Align.TopLeft);
    }
}
