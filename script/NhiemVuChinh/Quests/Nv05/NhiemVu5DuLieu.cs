namespace Varnholt;

/// <summary>
/// The maid of quest 5: where she waits, what she says, and the three sickles at the smith, each told apart by two of
/// her hints. Which one is hers is drawn at accept and sent to the client, whose maid describes it.
/// </summary>
public static class NhiemVu5DuLieu
{
    /// <summary>A sickle: its name, what the player sees at the smith, its picture and the two hints that fit it.</summary>
    public sealed record Liem(string ten, string moTa, string anh, string[] goiY);

    public const string TEN = "Dẫn Người Giúp Việc Về";
    public const string TEN_GIUP_VIEC = "Cô Giúp Việc";
    public const string NOI_CHO = nameof(PrisonWardenNPC);
    public const string THO_REN = nameof(NPC_UpgradeEquipment);

    /// <summary>Where she stands while she waits, from the prison warden.</summary>
    public static readonly Vec2 LECH_CHO = new(1.6f, -0.2f);

    public const string GY_TRE = "Cán liềm của tôi là ống tre ông nội chẻ cho, cầm nhẹ tay lắm.";
    public const string GY_DO = "Tôi buộc một sợi dây đỏ vào cán liềm cho dễ tìm.";
    public const string GY_KHONG_TREO = "Tôi ghét tiếng leng keng lắm, chẳng bao giờ treo thứ gì lên liềm.";

    public const string LOI_THO_REN =
        "Cô giúp việc gửi cây liềm à? Đây, có 3 cây người ta gửi mài, ta chẳng nhớ cây nào của ai. Cháu nhận đúng cây nhé, cầm nhầm của người khác là phiền to!";

    public const string LOI_DA_XONG =
        "Cô giúp việc về tới làng an toàn rồi, đang hăng hái cắt lúa bằng cây liềm mới mài. Cảm ơn cháu nhé!";

    public static readonly Liem[] LIEM =
    [
        new("Liềm cán tre buộc dây đỏ", "Cán tre · dây đỏ · treo một cái chuông nhỏ", "nv5_liem1", [GY_TRE, GY_DO]),
        new(
            "Liềm cán gỗ buộc dây đỏ",
            "Cán gỗ sẫm · dây đỏ thắt nơ · không treo gì",
            "nv5_liem2",
            [GY_DO, GY_KHONG_TREO]
        ),
        new("Liềm cán tre buộc dây xanh", "Cán tre · dây xanh · không treo gì", "nv5_liem3", [GY_TRE, GY_KHONG_TREO]),
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Lại là cháu à, may quá! Cô giúp việc nhà tôi đi chợ Thành Phố mấy hôm không về, giờ mới biết cô ấy bị lính bắt nhầm, nhốt trong Nhà Tù.",
        "Quản Giáo bảo thả rồi, nhưng cô ấy mới lên lần đầu, không biết đường về. Cháu xuống Nhà Tù, tìm cô ấy ở chỗ Quản Giáo rồi dẫn đi giúp tôi.",
        "Nhớ dẫn cẩn thận nhé! Cháu mà bỏ về giữa chừng thì cô ấy lại lạc mất, phải làm lại từ đầu đấy.",
    ];

    public static readonly string[] LOI_GAP =
    [
        "Ôi, người của bác Quản Lý tới đón tôi phải không? Tôi ngồi đây mấy hôm rồi, sợ quá trời!",
        "Mà khoan... hôm bị bắt tôi đang gửi cây liềm ở chỗ ông Thợ Rèn trên Thành Phố để mài. Không có liềm thì về cũng chẳng làm được gì.",
        "Cháu dẫn tôi lên Thành Phố, lấy giúp cây liềm nhé. Đi đường tôi kể cây liềm của tôi trông thế nào, nhớ nghe cho kỹ!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Đúng nó rồi! Cây liềm của tôi đây, mài sáng loáng thế này cơ à. Cảm ơn cháu nhiều lắm!",
        "Đường về làng thì tôi nhớ rồi, cháu khỏi lo. Tôi về trước báo bác Quản Lý, quà cảm ơn bác ấy gửi cháu luôn đây!",
        "À, lúc đi ngang quầy hoa tôi nghe Cô Hoa Mùa Xuân than đang cần người giúp. Cháu ghé hỏi cô ấy xem!",
    ];

    public static readonly string[] BONG_CHO =
    [
        "Có ai không... cho tôi về với!",
        "Bác Quản Lý ơi, cứu cháu!",
        "Tối om, sợ quá đi mất...",
    ];

    public static readonly string[] BONG_PHU =
    [
        "Cây liềm của tôi để ở chỗ ông Thợ Rèn trên Thành Phố đó!",
        "Đi chậm chút cháu ơi, tôi theo không kịp!",
        "Thành Phố đông người quá ha, may có cháu dẫn đi.",
    ];

    public static readonly string[] BONG_SAI =
    [
        "Ơ, không phải cây này! Cháu nghe tôi tả lại đã nào.",
        "Cây này của ai chứ đâu phải của tôi!",
    ];

    static readonly Dictionary<string, Sprite?> anh = [];

    public static Liem? LayLiem(int i) => i >= 0 && i < LIEM.Length ? LIEM[i] : null;

    /// <summary>What she says as she follows: the general lines, then each hint of her own sickle twice.</summary>
    public static string[] BongDiTheo(int monDung) =>
        LayLiem(monDung) is { } liem ? [.. BONG_PHU, .. liem.goiY.SelectMany(goiY => new[] { goiY, goiY })] : BONG_PHU;

    /// <summary>A sickle's picture; null for none.</summary>
    public static Sprite? Anh(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        if (!anh.TryGetValue(ten, out var sprite))
            anh[ten] = sprite = Sprite.Find("NhiemVuChinh/Nv5/" + ten);
        return sprite;
    }
}
