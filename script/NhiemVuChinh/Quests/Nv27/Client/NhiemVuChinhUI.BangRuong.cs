using static Varnholt.NhiemVu27DuLieu;

namespace Varnholt;

// The chest board of quest 27: the chest's cells on the left, the goods still to pack in a tray on the right. A held
// piece turns in quarter turns and drops with its red dot on the tapped cell; a placed one is lifted by a tap. When the
// last piece is in, the placements go to the server, which checks them again.
public static partial class NhiemVuChinhUI
{
    static readonly BangNhiemVu bangRuong = new("BangXepRuong", TEN, new(1600, 980), VeBangRuong)
    {
        DungLuc = () => DangO(27, 1) && CoRuong(TD!),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
    };

    /// <summary>The puzzle the state is for, each piece's turn in the tray, the held piece and the result line.</summary>
    public static string ruongKhoa = "";

    public static int[] ruongXoay = [];

    /// <summary>Per piece: the turn it was placed with, then the column and row of its origin, both -1 while in the tray.</summary>
    public static int[] ruongDat = [];

    public static int ruongChon = -1;

    /// <summary>The line at the bottom, as a message.</summary>
    public static string ruongKq = "";

    static readonly Color MauVoRuong = new(0.45f, 0.29f, 0.15f);
    static readonly Color MauORuongTrong = new(0.16f, 0.12f, 0.09f);
    static readonly Color MauKhayCam = new(1, 0.85f, 0.35f, 0.45f);
    static readonly Color MauKhay = new(1, 1, 1, 0.08f);
    static readonly Color MauChamDo = new(0.85f, 0.1f, 0.1f);

    /// <summary>The board's colour of piece <paramref name="i"/>.</summary>
    public static Color MauManh(int i) => new(MAU[i % 12, 0], MAU[i % 12, 1], MAU[i % 12, 2]);

    static string KhoaRuong(NvChinhTienDo td) => $"{td.xhRong}x{td.xhCao}:{string.Join(",", td.xhManh)}";

    /// <summary>Opens the chest, or draws it again; a new puzzle starts from an empty chest, the same one keeps its goods.</summary>
    public static void MoBangRuong()
    {
        DongHoiThoai();
        DongBang();
        if (DangO(27, 1) && CoRuong(TD!))
        {
            int n = Tach(TD!.xhManh).Count;
            if (KhoaRuong(TD) != ruongKhoa || n != ruongXoay.Length)
            {
                ruongKhoa = KhoaRuong(TD);
                DatLaiRuong(n);
                ruongKq = "";
            }
        }
        bangRuong.Mo();
    }

    public static void DongBangRuong() => bangRuong.Dong();

    /// <summary>Every piece back in the tray unturned, and the first one held.</summary>
    public static void DatLaiRuong(int n)
    {
        ruongXoay = new int[n];
        ruongDat = [.. Enumerable.Range(0, n).SelectMany(_ => new[] { 0, -1, -1 })];
        ruongChon = n >= 1 ? 0 : -1;
    }

    static bool DaDat(int i) => ruongDat[3 * i + 1] >= 0;

    /// <summary>Whether every placed piece lies inside the chest and no two share a cell.</summary>
    public static bool VuaRuong(int rong, int cao, IReadOnlyList<List<(int x, int y)>> ds, IReadOnlyList<int> dat)
    {
        var phu = new bool[rong * cao];
        for (int i = 0; i < ds.Count; i++)
        {
            if (dat[3 * i + 1] < 0 && dat[3 * i + 2] < 0)
                continue;
            foreach (var (x, y) in Xoay(ds[i], dat[3 * i]))
            {
                int cx = dat[3 * i + 1] + x;
                int cy = dat[3 * i + 2] + y;
                if (cx < 0 || cy < 0 || cx >= rong || cy >= cao || phu[cy * rong + cx])
                    return false;
                phu[cy * rong + cx] = true;
            }
        }
        return true;
    }

    static void VeBangRuong(UiRect ruot)
    {
        if (TD is not { } td || ruongDat.Length != 3 * ruongXoay.Length)
            return;
        var ds = Tach(td.xhManh);
        if (ds.Count != ruongXoay.Length)
            return;
        var ten = DatTen(ds);
        var chu = Enumerable.Repeat(-1, td.xhRong * td.xhCao).ToArray();
        int daDat = 0;
        for (int i = 0; i < ds.Count; i++)
        {
            if (!DaDat(i))
                continue;
            daDat++;
            foreach (var (x, y) in Xoay(ds[i], ruongDat[3 * i]))
                if (ruongDat[3 * i + 1] + x < td.xhRong && ruongDat[3 * i + 2] + y < td.xhCao)
                    chu[(ruongDat[3 * i + 2] + y) * td.xhRong + ruongDat[3 * i + 1] + x] = i;
        }
        GiaoDienChung.Chu(
            ruot,
            "Dem",
            L.F("Đã xếp {0}/{1} món", daDat, ds.Count),
            new(-480, 410),
            new(560, 44),
            26,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "Co",
            L.F("Rương {0}×{1} ô", td.xhRong, td.xhCao),
            new(480, 410),
            new(560, 44),
            22,
            TcUi.MO,
            Align.Right
        );
        GiaoDienChung
            .Chu(
                ruot,
                "HuongDan",
                L.T(
                    "Chạm món bên phải để cầm, chạm lần nữa để xoay. Rồi chạm một ô trong rương: CHẤM ĐỎ của món sẽ rơi vào đúng ô đó. Chạm món đã nằm trong rương để nhấc ra."
                ),
                new(0, 352),
                new(1480, 56),
                20,
                GiaoDienChung.KEM
            )
            .AutoSize(13, 20);
        VeORuong(ruot, td, ds, ten, chu);
        VeKhayRuong(ruot, ds, ten);
        var xoay = GiaoDienChung.NutVang(
            ruot,
            "Xoay",
            L.T("Xoay món đang cầm"),
            new(445, -430),
            new(380, 64),
            24,
            out _
        );
        xoay.Interactable = ruongChon >= 0 && !DaDat(ruongChon);
        xoay.OnClick(() =>
        {
            if (ruongChon < 0 || DaDat(ruongChon))
                return;
            ruongXoay[ruongChon] = (ruongXoay[ruongChon] + 1) % 4;
            HopNhac.ChoiNot(2);
            MoBangRuong();
        });
        GiaoDienChung
            .NutVang(ruot, "BoHet", L.T("Bỏ hết ra"), new(-370, -430), new(300, 64), 24, out _)
            .OnClick(() =>
            {
                if (choKetQua)
                    return;
                var xoayCu = ruongXoay;
                DatLaiRuong(xoayCu.Length);
                ruongXoay = xoayCu;
                ruongKq = "";
                MoBangRuong();
            });
        GiaoDienChung.Chu(ruot, "Kq", L.Hien(ruongKq), new(0, -380), new(1400, 36), 22, TcUi.RUBY, Align.Center, true);
    }

    // The chest's cells, with the name of each placed piece on its anchor.
    static void VeORuong(UiRect ruot, NvChinhTienDo td, List<List<(int x, int y)>> ds, List<string> ten, int[] chu)
    {
        float h = Math.Min(88, Math.Min(600f / td.xhRong, 560f / td.xhCao));
        GiaoDienChung.Anh(
            ruot,
            "VoRuong",
            new(-370, -10),
            new(h * td.xhRong + 28, h * td.xhCao + 28),
            null,
            MauVoRuong
        );
        Vec2 TamO(float x, float y) => new(-370 + h * (x - (td.xhRong - 1) / 2f), -10 + h * ((td.xhCao - 1) / 2f - y));
        for (int y = 0; y < td.xhCao; y++)
        for (int x = 0; x < td.xhRong; x++)
        {
            int i = chu[y * td.xhRong + x];
            var (ox, oy) = (x, y);
            GiaoDienChung
                .Anh(ruot, "O" + x + "_" + y, TamO(x, y), new(h - 4, h - 4), null, i >= 0 ? MauManh(i) : MauORuongTrong)
                .AsButton(() => ChamORuong(ox, oy));
        }
        for (int i = 0; i < ds.Count; i++)
        {
            if (!DaDat(i))
                continue;
            var (ax, ay) = Cham(Xoay(ds[i], ruongDat[3 * i]));
            var tam = TamO(ruongDat[3 * i + 1] + ax, ruongDat[3 * i + 2] + ay);
            // A name wider than its cell is drawn over the anchor cell, but moved in from the chest's side, so that
            // one on an edge cell never runs off the chest.
            float le = Math.Max(0, (h * td.xhRong - 4) / 2f - RONG_TEN_DAT * h / 2);
            tam = new(Math.Clamp(tam.x, -370 - le, -370 + le), tam.y);
            var nhan = GiaoDienChung.Chu(
                ruot,
                "TenDat" + i,
                L.T(ten[i]),
                tam,
                new(RONG_TEN_DAT * h, 0.5f * h),
                16,
                GiaoDienChung.NAU,
                Align.Center,
                true
            );
            nhan.AutoSize(10, 16);
            nhan.Box.BlocksPointer = false;
        }
    }

    /// <summary>How many cells wide a placed piece's name is.</summary>
    const float RONG_TEN_DAT = 1.6f;

    // The tray: the pieces not yet placed, three to a row, each drawn at its turn with its red anchor dot.
    static void VeKhayRuong(UiRect ruot, List<List<(int x, int y)>> ds, List<string> ten)
    {
        int k = 0;
        for (int i = 0; i < ds.Count; i++)
        {
            if (DaDat(i))
                continue;
            bool cam = i == ruongChon;
            var khay = GiaoDienChung.Anh(
                ruot,
                "Khay" + i,
                new(225 + 220 * (k % 3), 255 - 185 * (k / 3)),
                new(208, 172),
                null,
                cam ? MauKhayCam : MauKhay
            );
            k++;
            int chon = i;
            khay.AsButton(() => ChamKhayRuong(chon));
            var hinh = Xoay(ds[i], ruongXoay[i]);
            int w = hinh.Max(o => o.x) + 1;
            int hh = hinh.Max(o => o.y) + 1;
            float f = Math.Min(30, Math.Min(180f / w, 120f / hh));
            var (ax, ay) = Cham(hinh);
            foreach (var (x, y) in hinh)
            {
                var o = GiaoDienChung.Anh(
                    khay,
                    "C" + x + "_" + y,
                    new(f * (x - (w - 1) / 2f), f * ((hh - 1) / 2f - y) + 12),
                    new(f - 2, f - 2),
                    null,
                    MauManh(i)
                );
                o.Box.BlocksPointer = false;
                if ((x, y) == (ax, ay))
                    GiaoDienChung
                        .Anh(o, "Cham", Vec2.Zero, new(0.4f * f, 0.4f * f), HinhTron, MauChamDo)
                        .Box.BlocksPointer = false;
            }
            GiaoDienChung
                .Chu(
                    khay,
                    "Ten",
                    L.T(ten[i]),
                    new(0, -70),
                    new(200, 28),
                    18,
                    cam ? GiaoDienChung.VANG : GiaoDienChung.KEM,
                    Align.Center,
                    true
                )
                .Box.BlocksPointer = false;
        }
        if (k == 0)
            GiaoDienChung.Chu(
                ruot,
                "Het",
                L.T("Đã đặt hết các món!"),
                new(445, 160),
                new(600, 40),
                24,
                GiaoDienChung.VANG,
                Align.Center,
                true
            );
    }

    // A tap in the tray holds a piece, or turns the one held.
    static void ChamKhayRuong(int i)
    {
        if (i == ruongChon)
        {
            ruongXoay[i] = (ruongXoay[i] + 1) % 4;
            HopNhac.ChoiNot(2);
        }
        else
        {
            ruongChon = i;
            HopNhac.ChoiNot(4);
        }
        ruongKq = "";
        MoBangRuong();
    }
}
