/*
 * Supplies the fixed texts, names and picture keys that quest 4's client pages show. The page for
 * the foreman picks a line by the player's step and, at step 1, by whether a bone is held. Anh
 * loads the pictures by key and keeps them in a cache shared by its callers.
 */
namespace Varnholt;

/// <summary>The lost keys of quest 4: the foreman's words, the bone and the keys, and their pictures.</summary>
public static class NhiemVu4DuLieu
{
    public const string TEN = "Lũ Chó Tha Chìa Khoá";
    /// <summary>
    /// Compared with the code of the NPC being spoken to, so it has to remain that NPC's class
    /// name.
    /// </summary>
    public const string NGUOI_GIAO = nameof(NPC_FarmWorkerShop);
    public const string TEN_NGUOI_GIAO = "Người Quản Lý Nhân Công";
    public const string TEN_XUONG = "Khúc Xương";
    public const string TEN_DO = "Chùm Chìa Khoá";
    public const string ANH_XUONG = "nv4_xuong";
    public const string ANH_DO = "nv4_chiakhoa";

    /// <summary>The maps where the foreman says dogs live, as the quest book lists them; each of them has one.</summary>
    public static readonly string[] MAP_CO_CHO =
    [
        SceneNames.City,
        SceneNames.Village,
        SceneNames.Forest,
        SceneNames.Prison,
        SceneNames.Orchard,
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Ối cháu ơi, giúp tôi với! Sáng nay tôi để chùm chìa khoá nhà kho trên bậu cửa, quay đi một cái đã thấy một con chó ngoạm chạy mất tiêu.",
        "Chó trong vùng này con nào cũng lông bông khắp nơi, tôi chẳng nhìn kịp là con nào. Không có chìa thì nhân công nghỉ hết, ruộng ai người nấy lo!",
        "Cháu cầm khúc xương này. Gặp con chó nào thì cứ cho nó ăn: con nào tha chìa khoá của tôi, ăn no rồi sẽ nhả ra trả.",
        "Xương tôi chỉ đưa từng khúc một. Cho ăn mà không thấy gì thì quay về đây lấy khúc khác nhé.",
    ];

    /// <summary>
    /// Names the five maps of MAP_CO_CHO in words; change both together.
    /// </summary>
    public const string LOI_CON_XUONG =
        "Cháu vẫn còn khúc xương đó mà! Mang cho con chó nào đó ăn thử xem. Chó có ở Làng, Thành Phố, Khu Rừng, Nhà Tù, Vườn Cây đấy.";

    /// <summary>
    /// Shown at step 1 with no bone left; its button asks the server for another.
    /// </summary>
    public const string LOI_HET_XUONG =
        "Con đó không phải à? Chán thật... Đây, khúc xương khác này. Cháu thử con chó khác xem sao.";

    public const string LOI_CO_DO =
        "Đúng nó rồi! Chùm chìa khoá nhà kho của tôi, còn dính nước dãi chó đây này. Cảm ơn cháu nhiều lắm!";

    /// <summary>
    /// Pages shown in order; when quest 5 is available they lead on into its dialogue instead of
    /// closing.
    /// </summary>
    public static readonly string[] LOI_KET =
    [
        "Có chìa rồi, nhân công lại vào làm đủ cả. Mà cháu kiên nhẫn ghê, chó trong vùng chắc giờ quý cháu lắm.",
        "Đây là chút quà cảm ơn của tôi. Lần sau có chuyện gì tôi lại nhờ cháu nhé!",
    ];

    public const string LOI_DA_XONG =
        "Chùm chìa khoá giờ tôi đeo luôn trên cổ rồi, chó nào tha được nữa! Cảm ơn cháu lần nữa nhé.";

    static readonly Dictionary<string, Sprite?> anh = [];

    /// <summary>The picture of the bone or of the keys; null for none.</summary>
    public static Sprite? Anh(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        // Tests for the key, not the value, so a null result is also remembered and not looked up
        // again.
        if (!anh.TryGetValue(ten, out var sprite))
            anh[ten] = sprite = Sprite.Find("NhiemVuChinh/Nv4/" + ten);
        return sprite;
    }
}
