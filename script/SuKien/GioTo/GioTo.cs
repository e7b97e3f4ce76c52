namespace Varnholt;

/// <summary>
/// The Hung Kings' festival on the server: the shared life of an admin festival, with the two factions' members and
/// the day's offerings counted beside it, and the daily battle judged half a minute after midnight. The battle day in
/// progress lives in the state row; the last battle's result is kept in memory only and reads as none after a restart.
/// </summary>
public static partial class GioTo
{
    public const string NGUOI_NOI = "Cụ Thủ Từ";

    /// <summary>Seconds after the day changes before the day's battle is judged.</summary>
    public const long CHO_CHOT_GIAY = 30;

    public static readonly SuKienKhung SuKien = new Khung();

    static GioToConfig Cfg => GioToConfig.Lay();

    static DatabaseManager? Db => DatabaseManager.Instance;

    public static bool DangChay => SuKien.DangChay;

    public static long ConLaiGiay => SuKien.ConLaiGiay;

    public static long Dot => SuKien.Dot;

    public static long KetThuc => SuKien.KetThuc;

    /// <summary>The battle day in progress, kept in the state row.</summary>
    public static int NgayDau => (int)SuKien.Tong;

    /// <summary>The last judged battle: 0 none, 1 Sơn Tinh won, 2 Thủy Tinh won, 3 a draw. Not stored.</summary>
    public static int KetQuaTruoc { get; private set; }

    /// <summary>Members per faction (slots 1 and 2).</summary>
    public static readonly int[] SoNguoi = new int[3];

    /// <summary>Players per faction who offered on the current day.</summary>
    public static readonly int[] NguoiDang = new int[3];

    /// <summary>Offerings per faction on the current day.</summary>
    public static readonly long[] Tong = new long[3];

    public static void DamBao() => SuKien.DamBao();

    public static void ChatTheGioi(string cau) => SuKien.ChatTheGioi(cau);

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset() => SuKien.QuenHet();

    /// <summary>Today's average offering per offerer of a faction.</summary>
    public static float TrungBinh(int phe) => NguoiDang[phe] < 1 ? 0 : Tong[phe] / (float)NguoiDang[phe];

    /// <summary>How much faster a faction with few members gathers.</summary>
    public static float HeSoRoi(int phe) => HeSo(Cfg, SoNguoi, phe);

    /// <summary>The drop factor for members counted so: a faction far below half gathers faster.</summary>
    public static float HeSo(GioToConfig cfg, int[] soNguoi, int phe)
    {
        if (phe is < 1 or > 2)
            return 1;
        var m = soNguoi[1] + soNguoi[2];
        if (m < cfg.nguoiToiThieuDeCong || m < 1)
            return 1;
        var x = soNguoi[phe] / (float)m;
        return x < cfg.tiLePheIt2 ? 1 + cfg.congPheIt2
            : x < cfg.tiLePheIt1 ? 1 + cfg.congPheIt1
            : 1;
    }

    /// <summary>An expected count rounded up or down at random, so that on average it is the count.</summary>
    public static int LamTron(float kyVong)
    {
        if (kyVong <= 0)
            return 0;
        var f = (int)Math.Floor(kyVong);
        return Rng.Value < kyVong - f ? f + 1 : f;
    }

    /// <summary>A battle day as "dd/MM".</summary>
    public static string NgayChu(int ngay) => DateTime.UnixEpoch.AddDays(ngay).ToString("dd/MM");

    sealed class Khung : SuKienKhung
    {
        public override string Ma => GioToConfig.MA;
        protected override string TenAdmin => "Giỗ Tổ";
        public override string TienToLog => "[Giỗ Tổ] ";
        public override string NguoiNoi => NGUOI_NOI;
        protected override string TenNhip => "[GioToServer]";

        protected override SuKienNhip TaoNhip() => new GioToServer();

        public override double GiayNhip => 5;
        protected override int SoNgayMacDinh => Cfg.soNgayMacDinh;

        protected override LoiSuKien Loi { get; } =
            new(
                "Sự kiện Giỗ Tổ đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.",
                "Cụ Thủ Từ đã mở hội Giỗ Tổ Hùng Vương ở {0}, kéo dài {1} ngày! ",
                "Chọn phe Sơn Tinh (làm ruộng, đào mỏ) hay Thủy Tinh (câu cá), dâng lễ vật — 0 giờ mỗi ngày phe nào mạnh hơn thắng, rương theo hạng gửi qua thư!",
                "Đã BẬT sự kiện Giỗ Tổ {0} ngày.",
                "Sự kiện Giỗ Tổ không chạy, không gia hạn được.",
                "Hội Giỗ Tổ được gia hạn thêm {0} ngày!",
                "Sự kiện Giỗ Tổ không chạy.",
                "Đã KẾT THÚC sự kiện Giỗ Tổ (trận hôm nay đã chốt, rương đã gửi thư).",
                "Sự kiện Giỗ Tổ đang TẮT.",
                "Sự kiện Giỗ Tổ đã hết giờ, đang chờ chốt.",
                "Còn 1 ngày nữa hội Giỗ Tổ khép lại! Dâng hết lễ vật, góp rương đổi quà nhanh nhé — hết sự kiện lễ vật và điểm sẽ mất (rương thì vẫn giữ).",
                "Hội Giỗ Tổ chưa diễn ra hoặc đã kết thúc."
            );

        public void DatNgayDau(int ngay) => Tong = ngay;

        protected override void KhiQuen() => QuenSo();

        protected override void KhiNap()
        {
            TraTiep();
            daGhiNap = true;
            if (!DangMo)
                return;
            if (Tong < 1)
                Tong = GioToConfig.HomNay();
            NapThongKe();
            daGhiNap = !choThongKe;
        }

        /// <summary>An open edition's load line ends with the members of each faction, once they are read.</summary>
        protected override bool GhiNapSau => !daGhiNap;

        public void GhiDongNapXong() => GhiDongNap();

        protected override void KhiBat()
        {
            QuenSo();
            Tong = GioToConfig.HomNay();
            ngayDaDoc = NgayDau - 1;
            // A new edition owes no day and has no member and no offering yet: nothing to read.
            (thongKeNgay, choThongKe, daDocNo) = (NgayDau, false, true);
        }

        protected override void NhipRieng() => DoiNgayNeuCan();

        protected override void TruocChot() => Db?.SuKienGhiNo(MaNgay(NgayDau), Dot);

        protected override void KhiChot()
        {
            var cuoi = NgayDau;
            nguoi.Clear();
            dangDoc.Clear();
            ChotNgay(cuoi, "[Giỗ Tổ] Chốt ngày cuối: ", () =>
            {
                try
                {
                    ChatTheGioi(
                        L.S(
                            "Hội Giỗ Tổ Hùng Vương đã khép lại! Lễ vật còn lại đã được dâng về đền; Rương vẫn mở được bất cứ lúc nào. Hẹn gặp lại năm sau!"
                        )
                    );
                    // The offerings go to the temple once the last battle and the farewell have been told. Whoever is
                    // offline, or the process dies first, gives them up at the next login.
                    foreach (var player in PlayerStats.Online.ToList())
                        if (player.IsAlive() && player.accountUsername != "")
                        {
                            player.GtDonLeVat(bao: true);
                            GuiTrangThai(player);
                        }
                }
                finally
                {
                    // A start that waits for this closing goes on once the farewell and the take-back are done.
                    XongChot();
                }
            });
        }

        protected override bool ChotXongSau => true;

        protected override bool TraSauChot => true;

        protected override string DongNap() =>
            $"Nạp trạng thái: chạy={TrangThai == 1}, đợt={Dot}, hết={KetThuc}, ngày đấu={Tong}, Sơn {SoNguoi[1]} · Thủy {SoNguoi[2]}";

        protected override string SoLieu(long ngay, long gio) =>
            L.Join(
                L.S(
                    "Giỗ Tổ · còn {0} ngày {1} giờ · Sơn Tinh {2} người (hôm nay {3} dâng {4:N0}) · ",
                    ngay,
                    gio,
                    SoNguoi[1],
                    NguoiDang[1],
                    GioTo.Tong[1]
                ),
                L.S("Thủy Tinh {0} người (hôm nay {1} dâng {2:N0})", SoNguoi[2], NguoiDang[2], GioTo.Tong[2])
            );

        public override void GuiTrangThai(PlayerStats player) => player.GtGuiTrangThai();
    }

    /// <summary>Forgets every figure of the last edition.</summary>
    static void QuenSo()
    {
        KetQuaTruoc = 0;
        nguoi.Clear();
        dangDoc.Clear();
        for (var i = 0; i < 3; i++)
        {
            (SoNguoi[i], NguoiDang[i], Tong[i]) = (0, 0, 0);
            (topNho[i], topHan[i], topNgay[i]) = ([], 0, 0);
        }
        (thongKeNgay, choThongKe, ngayDaDoc, daGhiNap) = (0, false, 0, true);
        ngayChoDoc.Clear();
        (daDocNo, dangDocNo) = (false, false);
        lanTraTiep++;
    }
}
