using System.Globalization;
using System.Text;

namespace Varnholt;

/// <summary>The icon network's numbers and small rules, and its clock in Vietnam time, shared by server and client.</summary>
public static class RudivereConfig
{
    public const int SO_BANG = 4;
    public const int ICON_MOI_BANG = 64;
    public const int SO_ICON = 256;
    public const int ICON_BAI_TOI_DA = 40;
    public const int ICON_BL_TOI_DA = 12;

    // Icons that the network's own screens draw.
    public const int IC_TIM = 44;
    public const int IC_RUBY = 210;
    public const int IC_DIEN_THOAI = 224;
    public const int IC_BINH_LUAN = 234;
    public const int IC_HOI = 235;
    public const int IC_DUNG = 237;
    public const int IC_SAI = 238;
    public const int IC_CANH_BAO = 239;
    public const int IC_LAP = 244;
    public const int IC_LAP_LANH = 245;
    public const int IC_KINH_LUP = 232;
    public const int IC_BAN_DO = 254;
    public const int IC_HOP_QUA = 212;
    public const int IC_CUP = 214;
    public const int IC_PHAO = 248;
    public const int IC_NHA = 192;
    public const int IC_XU = 208;
    public const int IC_KIM_CUONG = 209;
    public const int IC_HAT = 120;
    public const int IC_BINH_TUOI = 122;
    public const int IC_CUOC = 123;
    public const int IC_BO = 128;
    public const int IC_LA_BAN = 255;
    public const int IC_HUY_CHUONG = 215;
    public const int IC_NGUOI = 48;
    public const int IC_BONG_BONG = 249;
    public const int IC_MAY_ANH = 225;
    public const int IC_SACH = 228;
    public const int IC_KHOA = 233;
    public const int IC_NGUOI_THEO_DOI = 53;
    public const int IC_DANG_THEO_DOI = IC_KINH_LUP;

    /// <summary>How much of an avatar the character fills, and how far up it stands.</summary>
    public const float AVATAR_PHONG = 0.95f;
    public const float AVATAR_TAM_Y = 0.05f;

    public const int CAP_DANG_BAI = 5;
    public const int GIAY_GIAN_CACH_DANG = 30;
    public const int BAI_MOI_NGAY = 20;
    public const int GIAY_GIAN_CACH_BL = 5;
    public const int BAO_CAO_TU_AN = 5;
    public const int BAI_TRANG = 20;
    public const int BAI_GIU_TREN_RAM = 3000;
    public const int NGAY_NOI_BAT = 7;
    public const int RUBY_DAY_BAI = 30;
    public const int PHUT_DAY_BAI = 30;

    public const int CAP_THA_TIM_HOP_LE = 10;
    public const int TIM_HOP_LE_MOI_NGAY = 20;
    public const int TIM_MOI_CAP_MOI_NGAY = 3;
    public const int RUBY_MOI_TIM = 1;
    public const int RUBY_TIM_NGAY_TRAN = 60;
    public const int RUBY_TIM_MOI_BAI_TRAN = 30;
    public static readonly int[] MOC_THEO_DOI = [10, 50, 100, 500, 1000];
    public static readonly int[] RUBY_MOC_THEO_DOI = [20, 50, 100, 300, 600];

    public const int DAP_AN_TOI_DA = 24;
    public const int LUOT_DOAN_MOI_BAI = 5;
    public const int RUBY_GIAI_DO = 2;
    public const int GIAI_DO_CO_THUONG_NGAY = 10;
    public const int RUBY_DO_DUOC_GIAI = 1;
    public const int RUBY_DO_DUOC_GIAI_NGAY_TRAN = 10;

    public const int PK_SO_CAU = 5;
    public const float PK_GIAY_MOI_CAU = 25f;
    public const float PK_GIAY_NGHI = 2.5f;
    public const int PK_RUBY_THANG = 5;
    public const int PK_RUBY_THUA = 1;
    public const int PK_TRAN_CO_THUONG_NGAY = 5;
    public const int PK_DIEM_TUAN_THANG = 3;
    public const int PK_DIEM_TUAN_THUA = 1;
    public const int PK_TIM_TOI_THIEU_CAU_DO = 3;

    public static readonly int[] RUBY_TOP_SU_KIEN = [200, 100, 50];
    public const int XU_MOI_RUBY = 10000;

    /// <summary>Rubies an account may buy with coins in a day: none, so every coin exchange is refused.</summary>
    public const int RUBY_TU_XU_MOI_NGAY = 0;

    public const int RUBY_MOI_KIM_CUONG = 3;

    /// <summary>Shown only: the server sets no daily limit on the diamond exchange.</summary>
    public const int RUBY_TU_KC_MOI_NGAY = 0;

    public const float SHOP_BUOC_TANG = 0.1f;
    public const int SHOP_LO = 20;
    public const float SHOP_TRAN_NHAN = 5.0f;

    public static readonly string[] CHU_DE_TUAN =
    [
        "Một ngày mưa ở nông trại",
        "Bữa cơm gia đình",
        "Chuyến đi biển",
        "Mùa thu hoạch",
        "Thú cưng của tôi",
        "Ngày tôi bị trộm rau",
        "Đêm trăng rằm",
        "Chuyện tình nông trại",
        "Một ngày đi câu",
        "Lễ hội mùa xuân",
        "Trận bão lớn",
        "Chuyến phiêu lưu trong rừng",
        "Bí mật trong hầm mỏ",
        "Ngày đầu tiên đi học",
        "Món ăn yêu thích",
        "Giấc mơ kỳ lạ",
        "Cuộc thi nấu ăn",
        "Kho báu bị mất",
        "Một ngày làm siêu anh hùng",
        "Mùa đông lạnh giá",
        "Ngày sinh nhật",
        "Chuyến tàu đêm",
        "Người hàng xóm kỳ quặc",
        "Ước mơ của tôi",
    ];

    /// <summary>Words that no riddle answer may hold, already normalised.</summary>
    public static readonly string[] TU_CAM =
    [
        "dit",
        "dcm",
        "dmm",
        "dkm",
        "vcl",
        "vkl",
        "clgt",
        "dme",
        "dmay",
        "ditme",
        "occho",
        "thangcho",
        "concho",
        "fuck",
        "shit",
        "bitch",
        "sex",
        "porn",
        "chetdi",
        "vl",
    ];

    /// <summary>Weeks begin on Monday at midnight in Vietnam: 3 days and 7 hours after the Unix epoch's.</summary>
    const long DichTuan = 284400;

    const long GiayMoiTuan = 604800;

    public static long Unix => Clock.UnixSeconds;

    /// <summary>The day key "yyyyMMdd" of today in UTC+7.</summary>
    public static string NgayVN => Clock.UtcNow.AddHours(7).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static int TuanVN(long unix) => (int)Math.Floor((unix + DichTuan) / (double)GiayMoiTuan);

    public static int TuanVN() => TuanVN(Unix);

    public static string ChuDeTuan(int tuan) => CHU_DE_TUAN[((tuan % 24) + 24) % 24];

    /// <summary>An answer as it is compared: lower-case letters and digits only, without their marks.</summary>
    public static string ChuanHoa(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var tach = s.Trim().ToLowerInvariant().Replace('đ', 'd').Normalize(NormalizationForm.FormD);
        var ket = new StringBuilder(tach.Length);
        foreach (var c in tach)
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9')
                ket.Append(c);
        return ket.ToString();
    }

    /// <summary>Short banned words ban only an answer that is nothing else; longer ones ban any answer holding them.</summary>
    public static bool CoTuCam(string? chuanHoa)
    {
        if (string.IsNullOrEmpty(chuanHoa))
            return false;
        foreach (var tu in TU_CAM)
            if (chuanHoa == tu || (tu.Length > 3 && chuanHoa.Contains(tu, StringComparison.Ordinal)))
                return true;
        return false;
    }

    /// <summary>A decoration costs a tenth more for every batch of copies sold, up to five times its base.</summary>
    public static int GiaShop(int goc, int daBan)
    {
        int lo = Math.Max(daBan, 0) / SHOP_LO;
        float nhan = Math.Min(1f + lo * SHOP_BUOC_TANG, SHOP_TRAN_NHAN);
        var gia = (int)Math.Round((double)(goc * nhan), MidpointRounding.ToEven);
        return Math.Max(1, gia);
    }
}
