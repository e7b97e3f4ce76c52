namespace Varnholt;

/// <summary>
/// The client's copy of an admin event that this game does not hold: it never runs, and nothing ever arrives for it.
/// The stage and the panels ask it as they ask the events that do.
/// </summary>
public abstract class SuKienKhongCo
{
    public static bool DangChay => false;

    public static long ConLaiGiay => 0;

    /// <summary>The game never holds these events, whatever comes later: their admin buttons stay hidden.</summary>
    public const bool KhongToChuc = true;
}

/// <summary>A panel of an event that does not take place: it says so and opens nothing.</summary>
static class ChuaDienRa
{
    public static void Bao(string cau) => GameNotice.Show(L.T(cau), GameNotice.Kind.Warn);
}
