using static Varnholt.NhiemVu9DuLieu;

namespace Varnholt;

// The jigsaw of quest 9: the torn photo cut into n × n pieces scattered to the right, a frame on the left where each
// piece snaps into its own cell, and the glue's clock. The server times the attempt; the board trusts the hand.
public static partial class NhiemVuChinhUI
{
    public static readonly Vec2 TAM_KHUNG_GHEP = new(-320, -30);
    public const float CO_KHUNG_GHEP = 640;
    const float HUT_GHEP = 0.35f;
    const float GIAY_DO_GHEP = 30;
    public const int SO_ANH = 3;

    static readonly Color MauVienManh = new(0.16f, 0.09f, 0.03f, 0.95f);

    static readonly BangNhiemVu bangGhep = new("BangGhepAnh", "Ghép Ảnh", new(1400, 880), VeBangGhep)
    {
        CapNhat = CapNhatBangGhep,
        KhiDong = () => (chuGioGhep, chuBaoGhep, ruotGhep) = (null, null, null),
    };

    /// <summary>One piece of the photo: the cell it belongs to, whether it has snapped in, and where it was grabbed.</summary>
    public sealed class ManhGhep
    {
        public int dung;
        public UiRect rt = null!;
        public UiRect cha = null!;
        public Image img = null!;
        public bool khoa;
        public Vec2 lech;
    }

    public static readonly List<ManhGhep> manhGhep = [];
    public static UiRect? ruotGhep;
    public static Label? chuGioGhep;
    public static Label? chuBaoGhep;
    static double henGhep;
    public static bool ghepXong;
    public static bool hetGio;
    static Button? nutAdminGhep;
    static int soNenGhep;
    public static int soCotGhep = 4;

    static float CoO => CO_KHUNG_GHEP / soCotGhep;

    /// <summary>Opens the jigsaw afresh: a new shuffle and the glue's whole time.</summary>
    public static void MoBangGhep()
    {
        DongHoiThoai();
        DongBang();
        DongSo();
        BangNhiemVu.DongHet();
        choKetQua = false;
        if (TD == null)
            return;
        (ghepXong, hetGio, chiaMoi) = (false, false, true);
        henGhep = Clock.RealSeconds + NhiemVuChinhConfig.Lay().giayGhepNv9;
        bangGhep.Mo();
    }

    public static void DongBangGhep() => bangGhep.Dong();

    /// <summary>The centre of cell <paramref name="i"/> in the board, cell 0 at the top left.</summary>
    public static Vec2 ViTriO(int i)
    {
        int n = soCotGhep;
        float w = CO_KHUNG_GHEP / n;
        return TAM_KHUNG_GHEP + new Vec2(w * (i % n - (n - 1) / 2f), w * ((n - 1) / 2f - i / n));
    }

    /// <summary>The next drawing deals the pieces anew; otherwise it lays them where they were (a change of language).</summary>
    static bool chiaMoi;

    static void VeBangGhep(UiRect ruot)
    {
        ruotGhep = ruot;
        var cu = chiaMoi ? [] : manhGhep.Select(m => (m.dung, m.rt.AnchoredPosition, m.khoa)).ToList();
        chiaMoi = false;
        manhGhep.Clear();
        if (TD is not { } td || Tai(td.monDung) is not { } anh)
        {
            GiaoDienChung.Chu(
                ruot,
                "ThieuAnh",
                L.T("Chưa có ảnh trong Resources/NhiemVuChinh/Nv9."),
                Vec2.Zero,
                new(900, 60),
                28,
                TcUi.RUBY
            );
            return;
        }
        int n = soCotGhep = Math.Clamp(NhiemVuChinhConfig.Lay().soCotNv9, 2, 6);
        float w = CoO;
        GiaoDienChung.Khung(ruot, "Khung", TAM_KHUNG_GHEP, new(660, 660));
        for (int i = 0; i < n * n; i++)
            GiaoDienChung
                .Anh(ruot, "Cho" + i, ViTriO(i), new(w - 4, w - 4), TcUi.The, Color.Black.WithAlpha(0.28f), true)
                .Blocking();
        chuGioGhep = GiaoDienChung.Chu(
            ruot,
            "Gio",
            "",
            new(360, 330),
            new(600, 46),
            30,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        chuBaoGhep = GiaoDienChung.Chu(
            ruot,
            "Bao",
            L.T("Kéo từng mảnh vào khung bên trái. Đặt đúng chỗ thì mảnh tự hít vào."),
            new(-320, 330),
            new(660, 46),
            20,
            GiaoDienChung.KEM
        );
        chuBaoGhep.AutoSize(14, 20);
        soNenGhep = ruot.Children.Count;

        var (rong, cao) = (anh.PixelSize.x, anh.PixelSize.y);
        float s = Math.Min(rong, cao);
        var (x0, y0, c) = ((rong - s) / 2, (cao - s) / 2, s / n);
        int[] thuTu = [.. Enumerable.Range(0, n * n)];
        for (int i = thuTu.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (thuTu[i], thuTu[j]) = (thuTu[j], thuTu[i]);
        }
        if (cu.Count == n * n)
            thuTu = [.. cu.Select(x => x.dung)];
        foreach (int r in thuTu)
        {
            var manh = anh.Cut(new Rect(x0 + c * (r % n), y0 + c * (n - 1 - r / n), c, c), Vec2.Half, 100);
            var giu = cu.Find(x => x.dung == r);
            float x = giu.AnchoredPosition == default ? Rng.Range(70 + w / 2, 680 - w / 2) : giu.AnchoredPosition.x;
            float y = giu.AnchoredPosition == default ? Rng.Range(-400 + w / 2, 290 - w / 2) : giu.AnchoredPosition.y;
            var img = GiaoDienChung
                .Anh(ruot, "Manh" + r, new(x, y), new(w, w), manh, Color.White)
                .Outline(MauVienManh, 2, -2);
            var m = new ManhGhep
            {
                dung = r,
                rt = img.Box,
                cha = ruot,
                img = img,
            };
            img.OnDrag(
                e =>
                {
                    if (!m.khoa)
                        m.rt.AnchoredPosition = e.In(m.cha) + m.lech;
                },
                e =>
                {
                    if (m.khoa)
                        return;
                    m.rt.MoveToLast();
                    m.lech = m.rt.AnchoredPosition - m.cha.ScreenToLocal(e.PressPosition);
                },
                _ =>
                {
                    if (!m.khoa)
                        ThaManh(m);
                }
            );
            manhGhep.Add(m);
            if (giu.khoa)
                KhoaManh(m);
        }
        nutAdminGhep = null;
        if (goi?.laAdmin == true)
        {
            nutAdminGhep = GiaoDienChung.NutVang(
                ruot,
                "AdminGhep",
                L.T("[Admin] Ghép sẵn"),
                new(560, -410),
                new(220, 40),
                16,
                out _
            );
            nutAdminGhep.OnClick(() =>
            {
                for (int i = 0; i < manhGhep.Count - 1; i++)
                    if (manhGhep[i] is { khoa: false } m && m.rt.IsAlive())
                    {
                        m.rt.AnchoredPosition = ViTriO(m.dung);
                        ThaManh(m);
                    }
            });
        }
        if (hetGio)
            HetGioGhep();
        CapNhatBangGhep();
    }

    /// <summary>A piece let go near enough to its own cell snaps in and locks; the last one sends the finish.</summary>
    public static void ThaManh(ManhGhep m)
    {
        if (ghepXong || hetGio || !m.rt.IsAlive())
            return;
        var o = ViTriO(m.dung);
        if ((m.rt.AnchoredPosition - o).Length > HUT_GHEP * CoO)
            return;
        m.rt.AnchoredPosition = o;
        KhoaManh(m);
        int k = manhGhep.Count(x => x.rt.IsAlive() && x.khoa);
        HopNhac.ChoiNot(k % 7);
        if (k < manhGhep.Count)
            return;
        ghepXong = true;
        if (chuBaoGhep.IsAlive())
            DatChuGhep(chuBaoGhep!, L.T("Xong rồi! Đang dán keo..."), TcUi.XANH);
        GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvGhepXong());
    }

    /// <summary>
    /// Takes the admin's shortcut away once play is over: it has nothing left to place, and the button that follows
    /// (to try again, or to take the photo back) stands where it is.
    /// </summary>
    static void BoNutAdminGhep()
    {
        if (nutAdminGhep.IsAlive())
            nutAdminGhep!.Box.Active = false;
    }

    /// <summary>Rewrites one of the board's lines, in a colour that reads on the board.</summary>
    static void DatChuGhep(Label chu, string text, Color mau) =>
        (chu.Text, chu.Color) = (text, GiaoDienChung.MauChuC(ruotGhep, mau));

    static void KhoaManh(ManhGhep m)
    {
        m.khoa = true;
        m.img.CatchesPointer = false;
        m.img.Halo = null;
        m.rt.SiblingIndex = soNenGhep;
    }

    /// <summary>The glue's clock, every frame: red in its last half minute, and the time-out when it runs out.</summary>
    static void CapNhatBangGhep()
    {
        if (!chuGioGhep.IsAlive() || ghepXong || hetGio)
            return;
        double con = henGhep - Clock.RealSeconds;
        if (con <= 0)
        {
            HetGioGhep();
            return;
        }
        int s = (int)Math.Ceiling(con);
        chuGioGhep!.Text = L.F("Keo khô sau {0}:{1:00}", s / 60, s % 60);
        chuGioGhep.Color = GiaoDienChung.MauChuC(ruotGhep, con <= GIAY_DO_GHEP ? TcUi.RUBY : GiaoDienChung.TD);
    }

    /// <summary>The glue has dried: every piece fades and locks, and the player may try again.</summary>
    public static void HetGioGhep()
    {
        hetGio = true;
        foreach (var m in manhGhep)
            if (m.rt.IsAlive())
            {
                m.khoa = true;
                m.img.CatchesPointer = false;
                m.img.Color = Color.White.WithAlpha(0.45f);
            }
        if (chuGioGhep.IsAlive())
            DatChuGhep(chuGioGhep!, L.T("Hết giờ!"), TcUi.RUBY);
        if (chuBaoGhep.IsAlive())
            DatChuGhep(chuBaoGhep!, L.T(LOI_HET_GIO), TcUi.RUBY);
        HopNhac.ChoiLacTong();
        BoNutAdminGhep();
        if (!ruotGhep.IsAlive())
            return;
        GiaoDienChung
            .NutVang(ruotGhep!, "ThuLai", L.T("Thử lại"), new(360, -410), new(260, 56), 24, out _)
            .OnClick(() =>
            {
                if (choKetQua || !GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauGhep()))
                    return;
                choKetQua = true;
                may?.AfterReal(5, MoKhoaLenDay);
            });
    }

    /// <summary>The photo's window, narrower and taller than a notebook's, to hold the square photo.</summary>
    static readonly Vec2 CoXemAnh = new(900, 940);

    /// <summary>The whole photo, once it is mended, in the notebook's window.</summary>
    public static void MoXemAnh9()
    {
        if (TD is not { } td || LayAnh(td.monDung) is not { } anh || Tai(td.monDung) is not { } hinh)
            return;
        MoSoGo(
            SO_ANH,
            "TamAnh",
            anh.tieuDe,
            board =>
            {
                var khung = GiaoDienChung.Khung(board, "Khung", new(0, -10), new(780, 780));
                GiaoDienChung.Anh(khung, "Anh", Vec2.Zero, new(760, 760), hinh, Color.White);
            },
            CoXemAnh
        );
    }
}
