/*
 * Turns an animal's state into the status lines of its board row. The game advances animals at
 * midnight, so each forecast first finds how many midnights away an event is, and
 * ThoiGianToiNuaDem then converts that count to real time. Nothing is stored, so the lines hold
 * only for the moment they are read.
 */
namespace Varnholt;

/// <summary>Says, in real time, when an animal will be grown, give its next product and reach the end of its life.</summary>
public static class AnimalForecast
{
    /// <summary>
    /// Limit of the search for products; one that would come later counts as not in sight.
    /// </summary>
    const int FarthestMidnight = 500;

    public static IEnumerable<string> StatusLines(AnimalAI animal)
    {
        // At least one midnight is shown: adult age 5 with 3 days lived gives 2, and 5 with 5
        // lived still gives 1.
        if (!animal.isAdult.Value)
            yield return L.F(
                "- Lớn hẳn sau <color=#FFE08A>{0}</color>",
                ThoiGianToiNuaDem(Math.Max(animal.AdultAge - animal.LivingDays, 1))
            );
        if (animal.isProductReady.Value)
            yield return L.T("- <color=#7CFC8A>Đang có sản phẩm, thu được ngay</color>");
        else if (NuaDemRaLanThu(animal, 1) is > 0 and var next)
            yield return L.F("- Sản phẩm tiếp theo sau <color=#FFE08A>{0}</color>", ThoiGianToiNuaDem(next));
        yield return L.F("- Còn <color=#FFE08A>{0}</color> lần thu", Math.Max(animal.harvestsRemaining.Value, 0));
        yield return EndOfLife(animal);
    }

    /// <summary>Which coming midnight brings the k-th product from now; -1 when none is in sight.</summary>
    public static int NuaDemRaLanThu(AnimalAI animal, int k) =>
        Enumerable.Range(1, FarthestMidnight).Where(animal.RaSanPhamLucNuaDem).Skip(k - 1).FirstOrDefault(-1);

    /// <summary>The real time to the n-th coming midnight of the game.</summary>
    public static string ThoiGianToiNuaDem(int n)
    {
        // Without a clock the hour is unknown, so only the number of days is given.
        if (TimeManager.Instance is not { } clock)
            return L.F("{0} ngày", n);
        // The part of today already gone is taken off. With 24 hours of 60 minutes, n = 2 at 18:30
        // gives 48 − 18 = 30 hours, then 30 × 60 − 30 = 1770 game minutes.
        int gameHours = n * TimeManager.HoursPerDay - clock.currentHour.Value;
        int gameMinutes = gameHours * TimeManager.MinutesPerHour - clock.currentMinute.Value;
        var wait = TimeSpan.FromSeconds(gameMinutes * TimeManager.REAL_SECONDS_PER_GAME_MINUTE);
        // TotalHours keeps waits over a day whole, where Hours would start again at 0; a wait
        // under a minute shows as 1.
        string text =
            wait.TotalHours < 1
                ? L.F("{0} phút", Math.Max(wait.Minutes, 1))
                : L.F("{0} giờ {1} phút", (int)wait.TotalHours, wait.Minutes);
        return n > 1 ? L.F("{0} ({1} ngày game)", text, n) : text;
    }

    static string EndOfLife(AnimalAI animal)
    {
        if (animal.harvestsRemaining.Value < 1)
            return L.T("- Hết lượt thu");
        string leaves = animal.finalDropItem is { } item ? L.F(", rơi {0}", L.T(item.itemName)) : "";
        // A product that is ready uses one of the remaining harvests. With 3 left and one ready, 2
        // are still to come; with 1 left and ready, none, so the next harvest is the last.
        int productsToCome = animal.harvestsRemaining.Value - (animal.isProductReady.Value ? 1 : 0);
        if (productsToCome < 1)
            return L.F("- <color=#FF8080>Thu lần tới là con vật chết{0}</color>", leaves);
        // The time is the earliest possible, since the animal dies at the harvest and not when the
        // product appears.
        return NuaDemRaLanThu(animal, productsToCome) is > 0 and var last
            ? L.F(
                "- Chết sớm nhất sau <color=#FF8080>{0}</color> (khi thu hết lượt{1})",
                ThoiGianToiNuaDem(last),
                leaves
            )
            : L.F("- Chết khi thu hết lượt{0}", leaves);
    }
}
