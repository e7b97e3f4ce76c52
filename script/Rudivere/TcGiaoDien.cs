namespace Varnholt;

/// <summary>The 32 profile themes: covers, avatar frames and effects, bought once with rubies and worn on the profile.</summary>
public static partial class TcGiaoDien
{
    public const byte BIA = 0;
    public const byte KHUNG = 1;
    public const byte HIEU_UNG = 2;

    public static readonly string[] TEN_LOAI = ["Bìa hồ sơ", "Khung avatar", "Hiệu ứng"];

    // How a frame's colour moves (see TcKhungDong), and the particles of an effect (see TcHieuUngUI).
    public const int K_TINH = 0;
    public const int K_SANG = 1;
    public const int K_NHIP = 2;
    public const int K_BANG = 3;
    public const int K_LUA = 4;
    public const int K_CAU_VONG = 5;
    public const int H_LAP_LANH = 1;
    public const int H_HOA_ROI = 2;
    public const int H_TUYET = 3;
    public const int H_LA_THU = 4;
    public const int H_BONG_BONG = 5;
    public const int H_DOM_DOM = 6;
    public const int H_TIM = 7;

    /// <summary>One theme of the catalogue.</summary>
    public sealed class Mau
    {
        public int id;
        public byte loai;
        public string ten = "";
        public int gia;

        /// <summary>A cover's name colour, a frame's ring, an effect's particles.</summary>
        public Color mau;

        /// <summary>A frame's colour style, an effect's particle kind.</summary>
        public int kieu;
    }

    public static Mau M(int id, byte loai, string ten, int gia, string mau, int kieu) =>
        new()
        {
            id = id,
            loai = loai,
            ten = ten,
            gia = gia,
            mau = Color.Rgb(Convert.ToInt32(mau.TrimStart('#'), 16)),
            kieu = kieu,
        };

    public static readonly Mau[] DS =
    [
        M(1, BIA, "Đồng xanh", 150, "#FFF6D0", 0),
        M(2, BIA, "Hoàng hôn", 250, "#FFE08A", 0),
        M(3, BIA, "Đêm sao", 300, "#FFE9A8", 0),
        M(4, BIA, "Anh đào", 350, "#FFFFFF", 0),
        M(5, BIA, "Biển xanh", 250, "#FFF6D0", 0),
        M(6, BIA, "Tuyết trắng", 300, "#FFFFFF", 0),
        M(7, BIA, "Rừng thu", 300, "#FFF2C0", 0),
        M(8, BIA, "Cực quang", 600, "#B8FFE0", 0),
        M(9, BIA, "Phố đêm", 500, "#FFB8E0", 0),
        M(101, KHUNG, "Gỗ mộc", 150, "#B8752E", 0),
        M(102, KHUNG, "Hoa anh đào", 300, "#F4B6C2", 0),
        M(103, KHUNG, "Hướng dương", 300, "#F2B630", 0),
        M(104, KHUNG, "Mùa thu", 350, "#D9792A", 0),
        M(105, KHUNG, "Băng tuyết", 450, "#BFE6FF", 0),
        M(106, KHUNG, "Vườn rau", 300, "#4E9A3C", 0),
        M(107, KHUNG, "Trái cây", 350, "#B8452E", 0),
        M(108, KHUNG, "Bó lúa", 350, "#E8B04A", 0),
        M(109, KHUNG, "Bò sữa", 400, "#F2E6C8", 0),
        M(110, KHUNG, "Hạt giống", 250, "#F2C14E", 0),
        M(111, KHUNG, "Lông cừu", 400, "#F7E6CC", 0),
        M(112, KHUNG, "Ao cá", 450, "#3FB8B0", 0),
        M(113, KHUNG, "Ong mật", 500, "#F2B630", 0),
        M(114, KHUNG, "Mây trắng", 600, "#FFFFFF", 0),
        M(115, KHUNG, "Lục bảo lấp lánh", 900, "#3FA85A", 0),
        M(116, KHUNG, "Hoàng gia", 1200, "#1E5A32", 0),
        M(201, HIEU_UNG, "Lấp lánh", 300, "#FFF2A8", H_LAP_LANH),
        M(202, HIEU_UNG, "Hoa rơi", 400, "#FF9CC2", H_HOA_ROI),
        M(203, HIEU_UNG, "Tuyết rơi", 400, "#FFFFFF", H_TUYET),
        M(204, HIEU_UNG, "Lá thu", 400, "#F08A24", H_LA_THU),
        M(205, HIEU_UNG, "Bong bóng", 300, "#BFEFFF", H_BONG_BONG),
        M(206, HIEU_UNG, "Đom đóm", 500, "#FFE45C", H_DOM_DOM),
        M(207, HIEU_UNG, "Tim bay", 600, "#FF5C8A", H_TIM),
    ];

    static Dictionary<int, Mau>? theoMa;

    public static Mau? Tim(int id)
    {
        if (id == 0)
            return null;
        theoMa ??= DS.ToDictionary(m => m.id);
        return theoMa.GetValueOrDefault(id);
    }

    /// <summary>Whether a theme of that id and kind exists: what the server asks before a player may wear it.</summary>
    public static bool HopLe(int id, byte loai) => Tim(id)?.loai == loai;
}
