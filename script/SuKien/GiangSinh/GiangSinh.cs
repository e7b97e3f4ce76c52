/*
 * Plugs Christmas into the shared festival frame. The static members mostly forward to one SuKien
 * object, while the nested Khung gives that frame its names, sentences and hooks. The hooks lead
 * back into this same static class: QuenThe empties the world, NhipGio moves it on by one beat,
 * and DonThe clears it at the closing. The stocking helpers work on the player's day row in
 * memory, and storing it is a separate call to Luu.
 */
namespace Varnholt;

/// <summary>
/// Christmas on the server: the shared life of an admin festival, with its snow piles, snowmen and the reindeer
/// sleigh kept in memory beside it. Only the count of snowmen towards the next sleigh lives in the state row.
/// </summary>
public static partial class GiangSinh
{
    public const string NGUOI_NOI = "Ông Già Noel";

    /// <summary>
    /// Typed as the base class, though the object is a Khung; the setter of DemNguoiTuyet relies on
    /// that when it casts.
    /// </summary>
    public static readonly SuKienKhung SuKien = new Khung();

    static GiangSinhConfig Cfg => GiangSinhConfig.Lay();

    public static bool DangChay => SuKien.DangChay;

    public static long ConLaiGiay => SuKien.ConLaiGiay;

    public static long Dot => SuKien.Dot;

    public static long KetThuc => SuKien.KetThuc;

    /// <summary>Finished snowmen counted towards the next sleigh, across hours and restarts.</summary>
    public static long DemNguoiTuyet
    {
        get => SuKien.Tong;
        // Goes through DatTong because Tong is set from inside the frame's subclass.
        // TangDemNguoiTuyet writes the state row itself after changing the count, so new code that
        // changes it must think of the row too.
        private set => ((Khung)SuKien).DatTong(value);
    }

    public static void DamBao() => SuKien.DamBao();

    public static NguoiSuKien? LayNguoi(PlayerStats? player) => SuKien.LayNguoi(player);

    public static void Luu(PlayerStats player, NguoiSuKien rows) => SuKien.Luu(player, rows);

    public static void ChatTheGioi(string cau) => SuKien.ChatTheGioi(cau);

    // A server started again in the same process begins from nothing.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset() => SuKien.QuenHet();

    /// <summary>The points a player may spend; 0 without rows.</summary>
    public static int Diem(NguoiSuKien? rows) => rows?.d.diem ?? 0;

    /// <summary>Stockings found today.</summary>
    public static int TatHomNay(NguoiSuKien? rows) => rows != null && rows.n.ngayHai == Cfg.HomNay() ? rows.n.diem : 0;

    /// <summary>Counts one stocking found today.</summary>
    public static void DemTat(NguoiSuKien rows)
    {
        // The row keeps one count and the day it belongs to. With 7 stockings from yesterday, the
        // first one today sets the count to 1 rather than 8; until then TatHomNay answers 0
        // because the days differ.
        var hom = Cfg.HomNay();
        if (rows.n.ngayHai == hom)
            rows.n.diem++;
        else
            (rows.n.ngayHai, rows.n.diem) = (hom, 1);
    }

    /// <summary>The player holds a snowball, as the day's row keeps it.</summary>
    public static bool CamTuyet(NguoiSuKien? rows) => rows?.n.loc == 1;

    sealed class Khung : SuKienKhung
    {
        public override string Ma => GiangSinhConfig.MA;
        protected override string MaNgay => GiangSinhConfig.MA_NGAY;
        protected override string TenAdmin => "Giáng Sinh";
        public override string TienToLog => "[Giáng Sinh] ";
        public override string NguoiNoi => NGUOI_NOI;
        protected override string TenNhip => "[GiangSinhServer]";

        protected override SuKienNhip TaoNhip() => new GiangSinhServer();

        public override double GiayNhip => 1;
        protected override int SoNgayMacDinh => Cfg.soNgayMacDinh;

        /// <summary>
        /// The sentences are told apart by position alone, so their order and their numbered
        /// placeholders must stay as they are.
        /// </summary>
        protected override LoiSuKien Loi { get; } =
            new(
                "Sự kiện Giáng Sinh đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.",
                "Giáng Sinh an lành! Ông Già Noel đã tới {0}, sự kiện kéo dài {1} ngày. ",
                "Lấy tuyết ở Ông Noel, đi khắp các map đắp người tuyết — ai đắp cục cuối nhận Túi Quà Noel, đắp đủ người tuyết thì xe tuần lộc thả quà ở Thành Phố!",
                "Đã BẬT sự kiện Giáng Sinh {0} ngày.",
                "Sự kiện Giáng Sinh không chạy, không gia hạn được.",
                "Giáng Sinh được gia hạn thêm {0} ngày!",
                "Sự kiện Giáng Sinh không chạy.",
                "Đã KẾT THÚC sự kiện Giáng Sinh.",
                "Sự kiện Giáng Sinh đang TẮT.",
                "Sự kiện Giáng Sinh đã hết giờ, đang chờ chốt.",
                "Còn 1 ngày nữa là hết Giáng Sinh! Đổi điểm ở Ông Già Noel nhanh nhé — hết sự kiện điểm sẽ mất.",
                "Sự kiện Giáng Sinh chưa diễn ra hoặc đã kết thúc."
            );

        public void DatTong(long value) => Tong = value;

        protected override void KhiQuen() => QuenThe();

        /// <summary>
        /// QuenThe also sets the snowman count to 0 and gioDangLap to -1, so the first beat after
        /// an opening lays a new schedule for the hour already under way.
        /// </summary>
        protected override void KhiBat() => QuenThe();

        /// <summary>
        /// A call lays at most RaiMoiNhip piles: 12 overdue ones take three beats, as 5, 5 and 2.
        /// </summary>
        protected override void NhipRieng() => NhipGio();

        /// <summary>
        /// Tells the players on each pile's map that it is gone, but leaves the snowman count as it
        /// stands.
        /// </summary>
        protected override void KhiChot() => DonThe();

        protected override void ThuHoi(PlayerStats player) => player.gsCamTuyet.Value = false;

        protected override void SauChot() =>
            ChatTheGioi(
                L.S(
                    "Giáng Sinh đã khép lại — Ông Già Noel về Bắc Cực rồi! Chiếc Tất và Túi Quà Noel vẫn mở được bất cứ lúc nào. Giáng Sinh năm sau gặp lại nhé!"
                )
            );

        /// <summary>
        /// The second number means what the order makes of it: order 4 takes it as a number of
        /// piles, held between 1 and 40, and order 5 ignores it. Null marks an order that is not
        /// Christmas's own.
        /// </summary>
        protected override string? LenhThu(int lenh, int soNgay) =>
            lenh switch
            {
                4 => AdminRaiNgay(soNgay),
                5 => AdminGoiXe(),
                _ => null,
            };

        protected override string DongNap() =>
            $"Nạp trạng thái: chạy={TrangThai == 1}, đợt={Dot}, hết={KetThuc}, người tuyết dồn={Tong}";

        protected override string SoLieu(long ngay, long gio)
        {
            // The list dong holds growing piles and finished snowmen together, so the two figures
            // split it by xong.
            var dau = L.S(
                "Giáng Sinh · còn {0} ngày {1} giờ · đống đang đắp {2} · người tuyết đang đứng {3} · ",
                ngay,
                gio,
                SoDongDangDap(),
                dong.Count(pile => pile.xong)
            );
            var xe = L.S("dồn {0}/{1} tới xe tuần lộc", Tong, Cfg.mocNguoiTuyet);
            // The pattern fails both for no sleigh and for one whose boxes are all gone, so the
            // box figure shows only while something lies on the ground.
            return XeDang is { qua.Count: > 0 } pass
                ? L.Join(dau, xe, L.S(" · hộp còn trên đất {0}", pass.qua.Count))
                : L.Join(dau, xe);
        }

        public override void GuiTrangThai(PlayerStats player) => player.GsGuiTrangThai();
    }
}
