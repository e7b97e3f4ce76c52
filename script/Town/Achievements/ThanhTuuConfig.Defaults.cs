/*
 * Holds the built-in achievement data as static tables: a row for each kind with its five
 * thresholds, and three shared rows of five amounts that line up with them by position. Players'
 * books store only counts and claimed tiers, so an edit here also acts on progress already made.
 * If a threshold is raised above a player's count, his points fall at the next recount, but a tier
 * already claimed is not paid again. If one is lowered, the tier becomes claimable without the
 * message that CongThanhTuuNoiBo sends on crossing it.
 */
namespace Varnholt;

// The catalogue that the game uses when no settings file gives another.
public sealed partial class ThanhTuuConfig
{
    /// <summary>
    /// Coins by tier, the same row for every kind: the second threshold goes with 30,000, and all
    /// five together come to 1,240,000. A claim sums coins over many kinds and tiers, which is why
    /// PhanQuaThanhTuu keeps the total in a long.
    /// </summary>
    static readonly int[] XU_MAC_DINH = [10000, 30000, 100000, 300000, 800000];
    /// <summary>
    /// Diamonds by tier, in the same order as the coins: 2 for the first, 100 for the fifth, 162
    /// for all five.
    /// </summary>
    static readonly int[] KC_MAC_DINH = [2, 5, 15, 40, 100];
    /// <summary>
    /// Boxes by tier, 11 over all five. The first tier has none, and PhanQuaThanhTuu.Them passes
    /// over any item whose quantity is below 1.
    /// </summary>
    static readonly int[] HOP_MAC_DINH = [0, 1, 2, 3, 5];

    /// <summary>One default achievement: its box item and title are looked up by name.</summary>
    readonly record struct Goc(
        LoaiThanhTuu loai,
        NhomThanhTuu nhom,
        string ten,
        string moTa,
        long[] moc,
        string hop,
        string tenDanhHieu
    );

    /// <summary>
    /// Thresholds rise within a row and are lifetime totals, not steps: 600 harvested crops pass 50
    /// and 500, so two tiers are reached and the next stands at 5000. Keep each kind to a single
    /// row, because entries of one kind share one ThanhTuuMuc and TinhDiemThanhTuu would add its
    /// points for both. Books and queued grants store the kind by its enum name, so renaming a
    /// LoaiThanhTuu member cuts it off from saved progress. CapDo, NgayDangNhap, MonKhacNhau and
    /// NgoaiTrang are brought up to date by CapNhatGiaTriThanhTuu from the player's state.
    /// </summary>
    static readonly Goc[] BANG_GOC =
    [
        new(
            LoaiThanhTuu.ThuHoachCay,
            NhomThanhTuu.Varnholt,
            "Thu hoạch cây",
            "Tự tay thu hoạch ruộng (tính cả ruộng fam, hái trộm cũng tính).",
            [50, 500, 5000, 25000, 100000],
            "HOP_HatGiong",
            "Lão Nông Huyền Thoại"
        ),
        new(
            LoaiThanhTuu.GieoHat,
            NhomThanhTuu.Varnholt,
            "Gieo hạt",
            "Tự tay gieo hạt xuống ruộng.",
            [50, 500, 5000, 25000, 100000],
            "HOP_HatGiong",
            "Thần Gieo Hạt"
        ),
        new(
            LoaiThanhTuu.ThuHoachVatNuoi,
            NhomThanhTuu.Varnholt,
            "Thu hoạch vật nuôi",
            "Tự tay thu sản phẩm từ vật nuôi.",
            [10, 100, 500, 1500, 4000],
            "HOP_MonAn",
            "Trùm Chăn Nuôi"
        ),
        new(
            LoaiThanhTuu.XuBanNongSan,
            NhomThanhTuu.Varnholt,
            "Xu từ bán nông sản",
            "Tổng xu thu về khi bán hàng ở cửa hàng (không tính trang bị).",
            [10000, 100000, 1000000, 10000000, 100000000],
            "HOP_PhuKien",
            "Đại Phú Hộ"
        ),
        new(
            LoaiThanhTuu.NauMon,
            NhomThanhTuu.NauAnDaoMo,
            "Nấu món ăn",
            "Số món ăn nấu thành công (món nào cũng tính).",
            [10, 100, 1000, 5000, 20000],
            "HOP_MonAn",
            "Đại Đầu Bếp"
        ),
        new(
            LoaiThanhTuu.MonKhacNhau,
            NhomThanhTuu.NauAnDaoMo,
            "Món ăn khác nhau",
            "Số món KHÁC NHAU đã từng nấu thành công.",
            [5, 20, 60, 150, 366],
            "HOP_MonAn",
            "Bách Khoa Ẩm Thực"
        ),
        new(
            LoaiThanhTuu.DaoMo,
            NhomThanhTuu.NauAnDaoMo,
            "Lượt đào mỏ",
            "Số ô mỏ đá đã đào.",
            [10, 100, 1000, 3000, 7000],
            "DK_Hop_Thuong",
            "Chúa Tể Hầm Mỏ"
        ),
        new(
            LoaiThanhTuu.CapDo,
            NhomThanhTuu.TruongThanh,
            "Cấp nhân vật",
            "Cấp cao nhất nhân vật đã đạt.",
            [10, 20, 40, 70, 99],
            "HOP_Canh",
            "Lão Làng"
        ),
        new(
            LoaiThanhTuu.NgayDangNhap,
            NhomThanhTuu.TruongThanh,
            "Ngày đăng nhập",
            "Số ngày (ngày thật) có vào game.",
            [3, 7, 30, 100, 365],
            "HOP_HaoQuang",
            "Kẻ Trung Thành"
        ),
        new(
            LoaiThanhTuu.BatPet,
            NhomThanhTuu.ThuCung,
            "Bắt pet",
            "Số pet bắt được bằng bẫy.",
            [1, 5, 20, 50, 100],
            "HOP_ThuCung",
            "Vua Bắt Thú"
        ),
        new(
            LoaiThanhTuu.ThangTranPet,
            NhomThanhTuu.ThuCung,
            "Thắng trận pet",
            "Thắng ở đấu trường tháng và thách đấu (thách đấu có giới hạn mỗi ngày).",
            [5, 50, 200, 1000, 3000],
            "HOP_ThuCung",
            "Bất Bại Đấu Trường"
        ),
        new(
            LoaiThanhTuu.MoHopQua,
            NhomThanhTuu.SuuTam,
            "Mở hộp quà",
            "Số hộp quà đã mở.",
            [5, 25, 100, 300, 800],
            "HOP_DanhHieu",
            "Tay Chơi Mở Hộp"
        ),
        new(
            LoaiThanhTuu.NgoaiTrang,
            NhomThanhTuu.SuuTam,
            "Bộ sưu tập ngoại trang",
            "Số trang phục / cánh / hào quang KHÁC NHAU từng sở hữu.",
            [1, 5, 15, 30, 60],
            "HOP_ThoiTrang",
            "Nhà Sưu Tầm"
        ),
        new(
            LoaiThanhTuu.NangCap,
            NhomThanhTuu.SuuTam,
            "Nâng cấp trang bị",
            "Số lần nâng cấp trang bị THÀNH CÔNG.",
            [1, 10, 50, 200, 500],
            "HOP_PhuKien",
            "Thợ Rèn Huyền Thoại"
        ),
        new(
            LoaiThanhTuu.KhamDa,
            NhomThanhTuu.SuuTam,
            "Khảm đá",
            "Số lần khảm đá THÀNH CÔNG.",
            [1, 10, 50, 200, 500],
            "DK_Hop_HuyenBi",
            "Nghệ Nhân Khảm Đá"
        ),
        new(
            LoaiThanhTuu.DiemVazuvEvad,
            NhomThanhTuu.PhieuLuu,
            "Điểm Ravor Azez",
            "Tổng điểm kiếm được trong các trận sinh tồn Ravor Azez.",
            [500, 5000, 25000, 100000, 300000],
            "HOP_Canh",
            "Chúa Tể Ravor Azez"
        ),
        new(
            LoaiThanhTuu.LinhHon,
            NhomThanhTuu.PhieuLuu,
            "Linh Hồn săn đêm",
            "Tổng Linh Hồn mang về kho an toàn (Thợ Săn Ban Đêm).",
            [500, 10000, 170000, 1000000, 5000000],
            "HOP_HaoQuang",
            "Thợ Săn Bóng Đêm"
        ),
        new(
            LoaiThanhTuu.NhiemVu,
            NhomThanhTuu.PhieuLuu,
            "Nhiệm vụ",
            "Nhiệm vụ giao hàng + nhiệm vụ Ông Lão đã hoàn thành.",
            [10, 100, 500, 2000, 5000],
            "HOP_MonAn",
            "Người Giao Hàng Số 1"
        ),
        new(
            LoaiThanhTuu.DatRua,
            NhomThanhTuu.PhieuLuu,
            "Dắt rùa về đích",
            "Số lần dắt rùa về đích thành công.",
            [5, 50, 200, 800, 2000],
            "HOP_ThuCung",
            "Vua Dắt Rùa"
        ),
    ];
}
