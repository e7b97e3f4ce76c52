namespace Varnholt;

/// <summary>
/// The flower festival on the server: the shared life of an admin festival, opened for one of two occasions, with the
/// count of bouquets given kept in the state row. It keeps no rows of its own for players.
/// </summary>
public static partial class SuKienHoa
{
    public const string NGUOI_NOI = "Cô Bán Hoa";

    public static readonly SuKienKhung SuKien = new Khung();

    public static bool DangChay => SuKien.DangChay;

    public static long ConLaiGiay => SuKien.ConLaiGiay;

    public static long Dot => SuKien.Dot;

    public static long KetThuc => SuKien.KetThuc;

    /// <summary>The occasion of the open edition: 1 for 8/3, 2 for 20/10; 0 while none is open.</summary>
    public static int Dip => SuKien.TrangThai;

    /// <summary>Bouquets given in this edition, across the server and restarts.</summary>
    public static long TongBo => SuKien.Tong;

    static bool tongBan;

    public static void DamBao() => SuKien.DamBao();

    /// <summary>One more bouquet has been given; the tick stores the count.</summary>
    public static void CongBo()
    {
        ((Khung)SuKien).DatTong(SuKien.Tong + 1);
        tongBan = true;
    }

    public static string AdminBat(int dip, int soNgay) => SuKien.AdminBat(soNgay, dip == 2 ? 2 : 1);

    public static void Chot() => SuKien.Chot();

    public static void ChatTheGioi(string cau, bool moiNguoiMotTieng = false) =>
        SuKien.ChatTheGioi(cau, moiNguoiMotTieng);

    // A server started again in the same process begins from nothing.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset()
    {
        SuKien.QuenHet();
        tongBan = false;
    }

    sealed class Khung : SuKienKhung
    {
        // The occasion of the edition being closed, for the closing's words once the row says it is closed.
        int dipChot;

        public override string Ma => SuKienHoaConfig.MA;
        protected override string TenAdmin => "Hoa";
        public override string TienToLog => "[Sự Kiện Hoa] ";
        public override string NguoiNoi => NGUOI_NOI;
        protected override string TenNhip => "[SuKienHoaServer]";

        protected override SuKienNhip TaoNhip() => new SuKienHoaServer();

        public override double GiayNhip => 5;
        protected override int SoNgayMacDinh => SuKienHoaConfig.Lay().soNgayMacDinh;

        protected override LoiSuKien Loi { get; } =
            new(
                "Sự kiện Hoa đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.",
                "Cô Bán Hoa đã về {0}! Sự kiện {1} bắt đầu, kéo dài {2} ngày. ",
                "Gói bó hoa rồi tặng các bạn nữ — cả hai cùng nhận quà, có cả Bí Kíp hành động và Vé vào map!",
                "Đã BẬT sự kiện {0} {1} ngày.",
                "Sự kiện Hoa không chạy, không gia hạn được.",
                "Sự kiện {0} được gia hạn thêm {1} ngày!",
                "Sự kiện Hoa không chạy.",
                "Đã KẾT THÚC sự kiện Hoa.",
                "Sự kiện Hoa đang TẮT.",
                "Sự kiện Hoa đã hết giờ, đang chờ chốt.",
                "Còn 1 ngày nữa Cô Bán Hoa về quê! Bó hoa chưa tặng sẽ héo mất khi hết sự kiện, tặng nhanh nhé.",
                "Sự kiện Hoa chưa diễn ra hoặc đã kết thúc."
            );

        public void DatTong(long value) => Tong = value;

        string TenDipMo => L.Ten(SuKienHoaConfig.TenDip(TrangThai));

        // The occasion goes before the days in every word of a start or an extension.
        protected override object[] ThamSo(params object[] thamSo) =>
            thamSo.Length == 2 ? [thamSo[0], TenDipMo, thamSo[1]] : [TenDipMo, .. thamSo];

        // The count reaches the table at most a tick after a gift; a start, an extension and the closing write it at once.
        protected override void NhipRieng()
        {
            if (!tongBan || Db == null)
                return;
            tongBan = false;
            GhiTrangThai(ngay: false);
        }

        protected override void ThuHoi(PlayerStats player) => player.Get<PlayerSuKien>()?.HoaDonBoHoa(bao: true);

        // The closing's words go out before the bouquets wilt in the backpacks of those online.
        protected override void KhiChot() =>
            ChatTheGioi(
                L.S(
                    "Sự kiện {0} đã khép lại với {1:N0} bó hoa được trao. Cảm ơn mọi người, hẹn gặp lại dịp sau!",
                    L.Ten(SuKienHoaConfig.TenDip(dipChot)),
                    Tong
                )
            );

        protected override void KhiNap() => dipChot = TrangThai;

        protected override void KhiBat() => (dipChot, tongBan) = (TrangThai, false);

        protected override string DongNap() => $"Nạp trạng thái: dịp={TrangThai}, đợt={Dot}, hết={KetThuc}, bó={Tong}";

        protected override string SoLieu(long ngay, long gio) =>
            L.S("{0} · còn {1} ngày {2} giờ · đã tặng {3:N0} bó hoa", TenDipMo, ngay, gio, Tong);

        public override void GuiTrangThai(PlayerStats player) => player.HoaGuiTrangThai();
    }
}
