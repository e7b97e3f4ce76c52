namespace Varnholt;

/// <summary>Quest 16's words and its board: twin pets hidden in pairs of boxes, laid out by the server alone.</summary>
public static class NhiemVu16DuLieu
{
    public const string TEN = "Thú Cưng Trốn Hộp";
    public const string NGUOI_GIAO = "NPCPetUpgradeInteraction";
    public const string TEN_NGUOI_GIAO = "Chuyên Gia Thú Cưng";

    public const string LOI_DANG =
        "Lũ thú vẫn trốn trong hộp kia kìa. Cháu sẵn sàng thì bắt đầu, nhớ kỹ con nào nằm ở đâu nhé.";
    public const string LOI_DA_XONG =
        "Từ hôm ấy ta khoá chuồng hai lớp. Lũ nhóc vẫn nhớ cháu đấy, thấy cháu là vẫy đuôi.";

    public static readonly string[] LOI_GIAO =
    [
        "Cháu đến đúng lúc quá! Ta vừa mở nắp chuồng cho lũ thú cưng ăn, thế là chúng nó ùa ra, chui tọt vào đống hộp quà ở đây.",
        "Con nào cũng có một đứa sinh đôi, hai đứa trốn hai hộp khác nhau. Mở hai hộp mà gặp đúng một cặp thì mới tóm được cả hai.",
        "Mở sai thì chúng nó lại thụt vào, nhớ cho kỹ con nào nằm hộp nào. Lâu quá chúng nó chán là chạy tán loạn, đổi chỗ hết đấy!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Đủ cả rồi! Đứa nào cũng về chuồng, đang rúc vào nhau ngủ ngon lành kìa. Trí nhớ cháu tốt thật đấy.",
        "Cầm lấy chút quà này. Lần sau ta cho ăn sẽ nhớ đóng cửa chuồng trước!",
        "À, Cô Hoa Mùa Xuân đang rầu rĩ chuyện hai người hàng xóm giận nhau. Cháu sang hỏi xem có giúp được gì không.",
    ];

    /// <summary>What an opening gave: the first box of a pair.</summary>
    public const int KQ_DAU = 0;

    /// <summary>What an opening gave: the second box matched the first.</summary>
    public const int KQ_CAP = 1;

    /// <summary>What an opening gave: the second box did not match.</summary>
    public const int KQ_SAI = 2;

    /// <summary>What an opening gave: no match, and no attempt left; the board is over.</summary>
    public const int KQ_HET_LUOT = 3;

    /// <summary>What an opening gave: the last pair; the quest is done.</summary>
    public const int KQ_XONG = 4;

    /// <summary>Icons by pet, once looked up (an absent one too).</summary>
    static readonly Dictionary<string, Sprite?> boNho = new(StringComparer.Ordinal);

    /// <summary>The pets that may hide: every species with a picture, by its id in ordinal order.</summary>
    public static List<string> DanhSachThu() =>
        [
            .. PetRegistry
                .TatCaLoai.Where(loai => loai.petId != "" && loai.Icon != null)
                .Select(loai => loai.petId)
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>The picture of pet <paramref name="ten"/>; none for an empty name or an unknown pet.</summary>
    public static Sprite? Anh(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        if (!boNho.TryGetValue(ten, out var anh))
            boNho[ten] = anh = PetBaseData.Load(ten)?.Icon;
        return anh;
    }

    /// <summary>The pet's own name, for a box that has no picture of it.</summary>
    public static string TenThu(string ten) => PetBaseData.Load(ten)?.petName is { Length: > 0 } tenThu ? tenThu : ten;

    /// <summary>
    /// Lays out <paramref name="soCap"/> pairs of pets in shuffled boxes; null when there are fewer than two pairs or
    /// fewer kinds of pet than pairs.
    /// </summary>
    public static string[]? BayBan(Random rd, int soCap) => BayBan(rd, soCap, DanhSachThu());

    public static string[]? BayBan(Random rd, int soCap, List<string> thu)
    {
        if (soCap < 2 || thu.Count < soCap)
            return null;
        thu = [.. thu];
        for (int m = thu.Count; m >= 2; m--)
        {
            int k = rd.Next(m);
            (thu[k], thu[m - 1]) = (thu[m - 1], thu[k]);
        }
        var ban = new string[2 * soCap];
        for (int i = 0; i < soCap; i++)
            ban[2 * i] = ban[2 * i + 1] = thu[i];
        for (int n = ban.Length - 1; n >= 1; n--)
        {
            int k = rd.Next(n + 1);
            (ban[n], ban[k]) = (ban[k], ban[n]);
        }
        return ban;
    }
}
