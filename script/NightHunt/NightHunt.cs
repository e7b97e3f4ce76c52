namespace Varnholt;

/// <summary>The night hunt, whose yard is lit by oil lamps and nothing else.</summary>
[ServerMap(Scene, Order = 5)]
[MapTitle(Scene, "Sân Ban Đêm", "Đèn dầu và bóng tối. Đi cẩn thận.")]
public static class NightHunt
{
    /// <summary>The yard where the hunt takes place.</summary>
    public const string Scene = "SanBanDem";

    /// <summary>The lowest souls per game hour among the hunters now in the yard; 0 while nobody hunts there.</summary>
    public static float TocDoThapNhatTrongMap() => PlayerNightHunter.TocDoThapNhatTrongMap();

    /// <summary>The gold one soul sells for at the soul market now.</summary>
    public static long GiaLinhHon() => NightHunterManager.CurrentSoulPrice;
}
