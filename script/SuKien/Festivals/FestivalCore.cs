namespace Varnholt;

/// <summary>What the four calendar festivals share: the name hash that seeds a month's values, and the season.</summary>
public static class FestivalCore
{
    /// <summary>A hash of a text that stays the same on every machine and in every version.</summary>
    public static int GetStringHash(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        var h = 23;
        foreach (var c in text)
            h = unchecked(h * 31 + c);
        return h;
    }

    /// <summary>A month's shuffle of a list, cut to ten.</summary>
    public static List<T> Xao<T>(IReadOnlyList<T>? items, int year, int month)
    {
        if (items is not { Count: > 0 })
            return [];
        var rng = new SeededRandom(unchecked(month + year * 100));
        var copy = items.ToList();
        for (var n = copy.Count; n >= 2; n--)
        {
            var j = rng.Next(n);
            (copy[j], copy[n - 1]) = (copy[n - 1], copy[j]);
        }
        return copy.GetRange(0, Math.Min(copy.Count, 10));
    }

    /// <summary>A value from 10 to 100 that an item is worth in a month.</summary>
    public static int Diem(string name, int year, int month) =>
        new SeededRandom(unchecked(month + year * 100 + GetStringHash(name))).Next(10, 101);

    /// <summary>The game's date, when the clock is there.</summary>
    public static (int Year, int Month, int Day)? Ngay() =>
        TimeManager.Instance is { } clock
            ? (clock.currentYear.Value, clock.currentMonth.Value, clock.currentDay.Value)
            : null;
}

/// <summary>The spring flower festival: flowers in the first half of months 1 to 3, the shop in the second.</summary>
public static class SpringEventCore
{
    public static bool IsCollectingPhase(int currentMonth, int currentDay) =>
        currentMonth is >= 1 and <= 3 && currentDay is >= 1 and <= 15;

    public static bool IsShoppingPhase(int currentMonth, int currentDay) =>
        currentMonth is >= 1 and <= 3 && currentDay is >= 16 and <= 30;

    public static int GetStringHash(string? str) => FestivalCore.GetStringHash(str);

    public static int GetFlowerPoint(string flowerName, int currentYear, int currentMonth) =>
        FestivalCore.Diem(flowerName, currentYear, currentMonth);

    public static List<SpringShopItem> GetRandomShopItems(
        IReadOnlyList<SpringShopItem>? allItems,
        int currentYear,
        int currentMonth
    ) => FestivalCore.Xao(allItems, currentYear, currentMonth);
}

/// <summary>The autumn fishing race: traps in months 7 and 8, fish in the first half of month 9, prizes in the second.</summary>
public static class AutumnEventCore
{
    public static bool IsRacingPhase(int currentMonth) => (uint)(currentMonth - 7) < 2;

    public static bool IsSubmitPhase(int currentMonth, int currentDay) =>
        currentMonth == 9 && (uint)(currentDay - 1) < 15;

    public static bool IsRewardPhase(int currentMonth, int currentDay) =>
        currentMonth == 9 && (uint)(currentDay - 16) < 15;

    public static int GetStringHash(string? text) => FestivalCore.GetStringHash(text);

    public static int GetFishPoint(string fishName, int currentYear, int currentMonth) =>
        FestivalCore.Diem(fishName, currentYear, currentMonth);
}

/// <summary>The summer food festival: dishes in month 5, prizes in month 6.</summary>
public static class SummerEventCore
{
    public static bool IsSubmitPhase(int month) => month == 5;

    public static bool IsRewardPhase(int month) => month == 6;

    public static SummerTopReward? GetRewardForRank(int rank, IReadOnlyList<SummerTopReward>? tiers) =>
        tiers?.FirstOrDefault(tier => tier.topFrom <= rank && rank <= tier.topTo);

    public static long GetCurrentTimestampMs() => Clock.UnixMilliseconds;
}

/// <summary>The winter festival: gift boxes on days 1 to 24 of months 10 to 12, the shop on days 25 to 30.</summary>
public static class WinterEventCore
{
    public static bool IsSubmitPhase(int day) => day is >= 1 and <= 24;

    public static bool IsShopPhase(int day) => day is >= 25 and <= 30;

    public const string MUA_DONG = "Đông";

    public static List<WinterShopItem> GetRandomShopItems(IReadOnlyList<WinterShopItem>? items, int year, int month) =>
        FestivalCore.Xao(items, year, month);

    /// <summary>The month's price: from 0.7 to 1.6 times the base, drawn for the item and the month.</summary>
    public static int GiaThangNay(string name, int basePrice, int year, int month)
    {
        if (basePrice < 1)
            return basePrice;
        var r = new SeededRandom(unchecked(month + 100 * year + FestivalCore.GetStringHash(name))).Next(0, 1001);
        var factor = 0.7f + r / 1000f * (1.6f - 0.7f);
        return Math.Max(1, (int)MathF.Round(factor * basePrice, MidpointRounding.ToEven));
    }
}
