namespace Varnholt;

// The quest book: a column of the fifty quests' cards on the left, the chosen quest's page on the right.
public static partial class NhiemVuChinhUI
{
    static readonly Vec2 CoSach = new(1500, 860);
    static readonly Vec2 CoChiTiet = new(1060, 700);
    static readonly Vec2 TamChiTiet = new(190, -10);
    const float XCot = -545;
    const float RongCot = 350;
    const float DinhCot = 345;
    const float DayCot = -395;
    const float DayCotAdmin = -222;
    const float CaoTheKhoa = 74;
    static readonly Color MauTheKhoa = new(0.17f, 0.12f, 0.07f, 0.85f);

    /// <summary>The open quest book's canvas.</summary>
    public static Canvas? bang;

    /// <summary>The open book's column of cards.</summary>
    public static ScrollView? cuonCot;

    // A page puts its sentences together from the record in one language: a change of language builds the open book
    // again, as it does the notebook.
    [StartUp(StartUpStage.AfterFirstScene, NeedsWindow = true)]
    static void DungLaiSachKhiDoiNgonNgu() => L.OnDoiNgonNgu += DungLaiSachNeuMo;

    static void DungLaiSachNeuMo()
    {
        if (bang.IsAlive())
            MoBang();
    }

    /// <summary>Builds the quest book anew for the current state and <see cref="bangChon"/>, closing any open one.</summary>
    public static void MoBang()
    {
        // Built again while open (a card picked, a new state), the list stays where the player scrolled it.
        float? giuCuon = bang.IsAlive() && cuonCot.IsAlive() ? cuonCot!.VerticalPosition : null;
        DongBang();
        if (PlayerStats.Instance is not { } me)
            return;
        var board = GiaoDienChung.DungBang(
            may?.Entity,
            "BangNhiemVu",
            L.T("Nhiệm Vụ"),
            CoSach,
            THU_TU_BANG,
            DongBang,
            out var canvas
        );
        bang = canvas;
        TranhHud(board);
        if (goi?.td is not { } td)
        {
            GiaoDienChung.Chu(
                board,
                "Cho",
                L.T("Đang tải nhiệm vụ..."),
                Vec2.Zero,
                new(800, 60),
                30,
                GiaoDienChung.KEM
            );
            XinTrangThai(me);
            return;
        }
        int f = Math.Clamp(td.nv, 1, SO_NV);
        if (bangChon is >= 1 and <= SO_NV && TinhTrang(bangChon) != 0)
            f = bangChon;
        float day = goi.laAdmin ? DayCotAdmin : DayCot;
        var cot = TcUi.Cuon(
            board,
            "CotNV",
            new Vec2(XCot, (day + DinhCot) / 2),
            new Vec2(RongCot, DinhCot - day),
            6,
            out cuonCot
        );
        for (int n = 1; n <= SO_NV + 1; n++)
            VeThe(cot, n, f);
        if (giuCuon is { } viTri)
            cuonCot.VerticalPosition = viTri;
        var chiTiet = GiaoDienChung.Hop(board, "ChiTiet", TamChiTiet, CoChiTiet);
        VeTrangNhiemVu(chiTiet, f);
        if (goi.laAdmin)
            VeNutAdmin(board, f);
    }

    /// <summary>A card's title shrinks down to this before it is cut short: the longest English ones need it.</summary>
    const float CO_TEN_NHO_NHAT = 16;

    static void VeThe(UiRect cot, int n, int f)
    {
        int c = n <= SO_NV ? TinhTrang(n) : 0;
        float h = n <= SO_NV ? CAO_THE_QUA : CaoTheKhoa;
        var vien = GiaoDienChung.Anh(
            cot,
            "TheNV" + n,
            Vec2.Zero,
            new(340, h),
            TcUi.The,
            n == f ? GiaoDienChung.TD : GiaoDienChung.VANG,
            true
        );
        TcUi.LE(vien, cao: h);
        var trong = GiaoDienChung.Anh(
            vien,
            "Long",
            Vec2.Zero,
            new(330, h - 10),
            TcUi.The,
            c != 0 ? GiaoDienChung.LONG : MauTheKhoa,
            true
        );
        bool khoaCuoi = n > SO_NV;
        GiaoDienChung
            .Chu(
                trong,
                "Ten",
                khoaCuoi ? L.F("{0} · ???", n) : L.F("{0} · {1}", n, L.T(TenNv(n))),
                new(0, khoaCuoi ? 13 : 27),
                new(300, 32),
                21,
                c != 0 ? GiaoDienChung.TD : TcUi.MO,
                Align.Left,
                true
            )
            .NoWrap()
            .AutoSize(CO_TEN_NHO_NHAT)
            .Ellipsis();
        var (phu, mau) = c switch
        {
            2 => (L.T("Đã xong"), TcUi.XANH),
            1 => (TienDoNgan(n), GiaoDienChung.KEM),
            _ => (L.T("Xong nhiệm vụ trước để mở"), TcUi.MO),
        };
        GiaoDienChung
            .Chu(trong, "Phu", phu, new(0, khoaCuoi ? -16 : 1), new(300, 28), 17, mau, Align.Left)
            .NoWrap()
            .Ellipsis();
        if (!khoaCuoi)
            VeHangQua(trong.Box, n, c == 2);
        if (c > 0)
            vien.AsButton(() =>
            {
                bangChon = n;
                MoBang();
            });
    }

    // A quest's own page, or, for one the client has no page for, its title, where it stands and who gives it.
    static void VeTrangNhiemVu(UiRect p, int f)
    {
        if (NhiemVuKhach.ChiTiet[f] is { } ve)
        {
            ve(p);
            return;
        }
        string mucTieu = TinhTrang(f) switch
        {
            2 => L.T("Đã xong"),
            1 => TienDoNgan(f),
            _ => L.T("Xong nhiệm vụ trước để mở"),
        };
        string giao = NhiemVuChinhDuLieu.TenNguoiGiao(f);
        VeChiTietChung(p, TenNv(f), mucTieu, giao == "" ? "" : L.F("Người giao: {0}", L.T(giao)), null);
    }

    /// <summary>The common page: the title, the objective in a frame, the rules under it and a tip at the foot.</summary>
    public static void VeChiTietChung(UiRect p, string ten, string mucTieu, string luat, string? meo)
    {
        VeDauTrang(p, ten, mucTieu);
        GiaoDienChung
            .Chu(p, "Luat", luat, new(0, 75), new(1000, 150), 23, GiaoDienChung.KEM, Align.TopLeft)
            .AutoSize(15, 23);
        if (meo != null)
            GiaoDienChung
                .Chu(p, "Meo", L.T(meo), new(0, -60), new(1000, 90), 21, TcUi.MO, Align.TopLeft)
                .AutoSize(14, 21);
    }

    /// <summary>
    /// The page of a quest played on a board: its title and objective, its rules and a tip in a frame, and while it is
    /// under way the button that opens the board.
    /// </summary>
    public static void VeTrangBang(
        UiRect p,
        string ten,
        string mucTieu,
        string luatMeo,
        bool dangLam,
        string nut,
        string chuNut,
        Action mo
    )
    {
        VeDauTrang(p, ten, mucTieu);
        var khung = GiaoDienChung.Khung(p, "Luat", new(0, 60), new(1040, 210));
        GiaoDienChung
            .Chu(khung, "Chu", luatMeo, Vec2.Zero, new(1000, 196), 22, GiaoDienChung.KEM, Align.TopLeft)
            .AutoSize(14, 22);
        if (dangLam)
            GiaoDienChung
                .NutVang(p, nut, chuNut, new(0, -150), new(420, 84), 28, out _)
                .OnClick(() =>
                {
                    DongBang();
                    mo();
                });
    }

    /// <summary>The objective's size on most pages, and on the first six quests' pages, which read a little larger.</summary>
    public const float CO_MUC_TIEU = 24;

    public const float CO_MUC_TIEU_DAU = 25;

    /// <summary>The top of a quest's page: its title, and the objective in a frame under it.</summary>
    public static void VeDauTrang(UiRect p, string ten, string mucTieu, float coMucTieu = CO_MUC_TIEU)
    {
        GiaoDienChung.Chu(p, "Ten", L.T(ten), new(0, 320), new(1040, 50), 34, GiaoDienChung.TD, Align.Left, true);
        var khung = GiaoDienChung.Khung(p, "MucTieu", new(0, 235), new(1040, 100));
        GiaoDienChung.Chu(khung, "Chu", mucTieu, Vec2.Zero, new(1000, 90), coMucTieu, GiaoDienChung.KEM);
    }

    /// <summary>The short line of how far the current quest has come.</summary>
    public static string TienDoNgan(int nv)
    {
        if (TD is not { } td || nv < 1 || nv > SO_NV)
            return "";
        if (td.buoc == 0)
            return L.T("Chưa nhận");
        if (NhiemVuKhach.TienDo[nv] is { } tienDo)
            return tienDo(td);
        return TIEN_DO_CO_DINH.TryGetValue(nv, out string? chu) ? L.T(chu) : "";
    }

    // The quests whose progress reads the same at every step under way.
    static readonly Dictionary<int, string> TIEN_DO_CO_DINH = new()
    {
        [9] = "Ghép tấm ảnh ở Thợ Ghép Ngọc",
        [10] = "Trao khăn cho một người lạ",
        [14] = "Rèn con dao ở Thợ Rèn",
        [16] = "Tìm lũ thú trốn trong hộp",
        [24] = "Thắp sáng cả 25 cây đuốc",
        [26] = "Chở cả bầy thú qua sông",
        [27] = "Xếp kín rương hàng",
        [28] = "Vẽ bùa một nét",
        [35] = "Xếp lộ trình xe bò giao 6 kiện hàng",
        [36] = "Lắp bánh răng cho đồng hồ Đình Làng",
        [37] = "Lẻn vào kho lấy sổ nợ",
        [39] = "Tìm chỗ và giờ lửa bắt đầu",
    };

    /// <summary>A quest's title, by its number.</summary>
    public static string TenNv(int nv) => nv is >= 0 and <= SO_NV ? TEN_NV[nv] : "";

    /// <summary>
    /// The compact amount of a reward: as it is below a thousand, then whole thousands with "k", then millions with
    /// "tr" and at most one decimal, written with a comma.
    /// </summary>
    public static string SoGon(int so)
    {
        if (so < 1000)
            return so.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (so < 1_000_000)
            return $"{so / 1000}k";
        float t = so / 1_000_000f;
        float tron = MathF.Round(t);
        if (MathF.Abs(t - tron) < t * 1e-6f)
            return $"{tron:0}tr";
        return t.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture).Replace('.', ',') + "tr";
    }
}
