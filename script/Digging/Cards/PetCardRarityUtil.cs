/*
 * Looks up a pet card tier's traits in one fixed table, by the number that cardRarity casts to; Of
 * checks the range, and each lookup has its own fallback.
 */
namespace Varnholt;

/// <summary>The five tiers of pet cards: their names, colours, odds and the range of what they sell back for.</summary>
public static class PetCardRarityUtil
{
    /// <summary>
    /// Must match the rows of Bang, as Of checks against it before indexing.
    /// </summary>
    public const int SO_BAC = 5;

    sealed record Bac(string Ten, Color Mau, float TiLe, long San, long Tran);

    /// <summary>
    /// The row order is the tier number, and the odds add up to 100.
    /// </summary>
    static readonly Bac[] Bang =
    [
        new("Trắng", new Color(0.82f, 0.85f, 0.89f), 62f, 500, 3000),
        new("Xanh", new Color(0.30f, 0.75f, 0.62f), 28f, 3000, 15000),
        new("Vàng", new Color(0.92f, 0.75f, 0.22f), 8f, 20000, 80000),
        new("Cam", new Color(0.95f, 0.55f, 0.18f), 1.8f, 150000, 500000),
        new("Đỏ", new Color(0.90f, 0.25f, 0.25f), 0.2f, 1000000, 3000000),
    ];

    static Bac? Of(int bac) => bac is >= 0 and < SO_BAC ? Bang[bac] : null;

    public static string TenHienThi(int bac) => Of(bac)?.Ten ?? "?";

    public static Color Mau(int bac) => Of(bac)?.Mau ?? Color.White;

    /// <summary>
    /// Six digits without a leading sign: tier 0 gives D1D9E3, as 0.82 * 255 rounds to 209, or D1.
    /// </summary>
    public static string MaMauHex(int bac) =>
        Of(bac) is { } tier ? $"{Channel(tier.Mau.r)}{Channel(tier.Mau.g)}{Channel(tier.Mau.b)}" : "FFFFFF";

    public static float TiLeTrungBac(int bac) => Of(bac)?.TiLe ?? 0;

    /// <summary>
    /// An unknown tier gets the lowest tier's prices.
    /// </summary>
    public static void KhoangGia(int bac, out long san, out long tran) =>
        (san, tran) = Of(bac) is { } tier ? (tier.San, tier.Tran) : (Bang[0].San, Bang[0].Tran);

    static string Channel(float value) => ((int)MathF.Round(value * 255)).ToString("X2");
}
