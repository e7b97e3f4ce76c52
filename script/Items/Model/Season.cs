namespace Varnholt;

/// <summary>A quarter of the game year.</summary>
public enum Season
{
    None = 0,
    Spring = 1,
    Summer = 2,
    Autumn = 3,
    Winter = 4,
}

/// <summary>The seasons as the game clock names them.</summary>
public static class SeasonNames
{
    public static string DisplayName(this Season season) =>
        season switch
        {
            Season.Spring => "Xuân",
            Season.Summer => "Hạ",
            Season.Autumn => "Thu",
            Season.Winter => "Đông",
            _ => "",
        };
}
