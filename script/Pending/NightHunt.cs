namespace Varnholt;

/// <summary>The night hunt, whose yard is lit by oil lamps and nothing else.</summary>
[MapTitle(Scene, "Sân Ban Đêm", "Đèn dầu và bóng tối. Đi cẩn thận.")]
public static class NightHunt
{
    /// <summary>The yard where the hunt takes place.</summary>
    public const string Scene = "SanBanDem";
}
