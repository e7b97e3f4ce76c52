namespace Varnholt;

public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The quests' titles by number, 0 empty; 41 to 50 are taken, on first use, from the collect quests' own stories,
    /// so that the book never names them otherwise.
    /// </summary>
    public static string[] TEN_NV =>
        field ??= [
            .. TenTruyen,
            .. Enumerable
                .Range(NhiemVuThuGom.NV_DAU, NhiemVuThuGom.NV_CUOI - NhiemVuThuGom.NV_DAU + 1)
                .Select(nv => NhiemVuThuGom.Cua(nv)?.ten ?? ""),
        ];

    /// <summary>The titles of the story quests 1 to 40, 0 empty.</summary>
    static readonly string[] TenTruyen =
    [
        "",
        "Làm quen Kelvora",
        "Ai Trộm Hạt Giống?",
        "Tiệc Mùa Gặt",
        "Lũ Chó Tha Chìa Khoá",
        "Dẫn Người Giúp Việc Về",
        "Bắt Bướm Hiếm",
        "Năm Lá Thư Không Tên",
        "Hộp Nhạc Phương Xa",
        "Tấm Ảnh Kỷ Niệm",
        "Chiếc Khăn Truyền Tay",
        "Năm Cao Thủ Kéo Búa Bao",
        "Que Dò Của Thợ Đào",
        "Bóng Sương Đội Lốt",
        "Nhịp Búa Thợ Rèn",
        "Từ Kẹp Tóc Tới Con Bò",
        "Thú Cưng Trốn Hộp",
        "Lời Nhắn Giảng Hoà",
        "Lá Đơn Ba Chữ Ký",
        "Tin Đồn Biến Dạng",
        "Người Gác Mất Tiếng",
        "Mười Hai Bao Hạt",
        "Ổ Khoá Hạt Ngọc",
        "Đong Nước Muối",
        "Thắp Đuốc Hầm Cũ",
        "Chuông Gió Lạc",
        "Chở Thú Qua Sông",
        "Xếp Hàng Vào Rương",
        "Bùa Một Nét",
        "Món Ruột Cả Làng",
        "Điều Tra Dân Số",
        "Đồ Thất Lạc",
        "Làng Bị Yểm Bùa",
        "Vị Khách Không Nói Được",
        "Quả Cầu Tua Lại",
        "Chuyến Xe Bò Cuối Ngày",
        "Bánh Răng Tháp Đồng Hồ",
        "Lẻn Vào Kho",
        "Kéo Co Đêm Hội",
        "Truy Nguồn Đám Cháy",
        "Kỳ Thi Trạng Nguyên",
    ];
}
