namespace Varnholt;

/// <summary>The gem setter's torn photo: the album's four pictures, what he says of each, and the quest's lines.</summary>
public static class NhiemVu9DuLieu
{
    /// <summary>A photo: its picture's name, its title and what the gem setter says of it once it is whole.</summary>
    public sealed record Anh(string ten, string tieuDe, string ke);

    public const string TEN = "Tấm Ảnh Kỷ Niệm";

    public const string NGUOI_GIAO = "NPC_GemUpgrade";

    public const string TEN_NGUOI_GIAO = "Thợ Ghép Ngọc";

    /// <summary>Where the photos' drawings lie among the art.</summary>
    public const string THU_MUC_ANH = "NhiemVuChinh/Nv9/";

    public const string LOI_DANG = "Mảnh ảnh ta để sẵn trên bàn rồi. Keo dán khô sau {0} phút, cháu ghép kịp không?";

    public const string LOI_HET_GIO =
        "Ối, keo khô mất rồi, mảnh ảnh lại bung ra hết! Ta quét keo mới, cháu thử lại nhé.";

    public const string LOI_DA_XONG = "Tấm ảnh ta ép kính treo kia kìa, khách vào ai cũng dừng lại ngắm.";

    public static readonly string[] LOI_GIAO =
    [
        "Cháu ơi, giúp ta với! Ta giữ cuốn album kỷ niệm của cả làng, lần nào có chuyện vui là ta chụp lại một tấm.",
        "Sáng nay con mèo hoang nhảy lên bàn, cào rách tươm một tấm ảnh thành từng mảnh vụn. Ta ghép ngọc cả đời, mà giờ mắt kém, nhìn mảnh nào cũng như mảnh nào.",
        "Cháu mắt sáng tay nhanh, ghép lại giúp ta nhé. Keo dán chỉ giữ được một lúc thôi, phải ghép cho xong trước khi keo khô!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Liền lại rồi! Cháu ghép khéo hơn cả ta hồi trẻ đấy.",
        "Cảm ơn cháu. Cầm lấy chút quà này, tấm ảnh ta sẽ ép kính treo ngay giữa cửa hàng.",
        "À, Bà Tuyết Mùa Đông vừa ghé đây hỏi có ai tốt bụng giúp bà một việc. Bà đứng ngay quầy trang phục mùa đông đấy, cháu qua xem nhé.",
    ];

    public static readonly Anh[] ANH =
    [
        new(
            "nv9_lua",
            "Đêm lửa Hội Đèn Đêm",
            "Đêm Hội Đèn Đêm đoàn tụ đấy! Lão Gác Đêm cười tít cả mắt, ba mươi năm rồi mới thấy lão cười như thế."
        ),
        new(
            "nv9_tiec",
            "Tiệc Mùa Gặt",
            "Tiệc Mùa Gặt năm nay! Nhìn xem, ai ngồi đâu cũng vừa ý, chẳng ai cãi nhau câu nào."
        ),
        new(
            "nv9_hoa",
            "Vườn hoa mùa xuân",
            "Hôm Cô Hoa treo bộ tranh bướm, cả làng kéo nhau ra vườn hoa chụp chung một tấm."
        ),
        new("nv9_pho", "Chiều phố chợ", "Chiều Thương Nhân Phương Xa lên dây hộp nhạc, cả phố đứng lại nghe hết bài."),
    ];

    public static Anh? LayAnh(int i) => i >= 0 && i < ANH.Length ? ANH[i] : null;

    static readonly Dictionary<string, Sprite> dem = [];

    /// <summary>
    /// The picture of photo <paramref name="i"/>, kept once loaded; the first photo that exists stands in for one that
    /// is missing. Null when there is none at all.
    /// </summary>
    public static Sprite? Tai(int i)
    {
        string ten = LayAnh(i)?.ten ?? "";
        if (dem.TryGetValue(ten, out var daCo))
            return daCo;
        var anh = Sprite.Find(THU_MUC_ANH + ten);
        foreach (var khac in ANH)
            anh ??= Sprite.Find(THU_MUC_ANH + khac.ten);
        if (anh != null)
            dem[ten] = anh;
        return anh;
    }
}
