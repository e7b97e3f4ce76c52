namespace Varnholt;

/// <summary>The survival match HUD.</summary>
public sealed partial class SurvivalHUD : Component
{
    public static SurvivalHUD? Instance { get; private set; }

    /// <summary>The drops near the player as the server last sent them; never null.</summary>
    static SVDoRoiMsg[] doRoiGan = [];

    public static IReadOnlyList<SVDoRoiMsg> DoRoiGan => doRoiGan;

    /// <summary>Keeps the drops near the player and shows them in the arena.</summary>
    public static void CapNhatDoRoi(SVDoRoiMsg[]? cacDo)
    {
        doRoiGan = cacDo ?? [];
        SurvivalWorldView.Instance?.VeDoRoi(doRoiGan);
    }

    public void DongHUD() => SurvivalWorldView.Instance?.Don();
}
