namespace Varnholt;

/// <summary>The world boss of the square.</summary>
[MapTitle(SceneName, "Boss Thế Giới", "Có thứ rất lớn ở đây.")]
public sealed partial class WorldBossManager : Singleton<WorldBossManager>
{
    /// <summary>The map where the world boss is fought.</summary>
    public const string SceneName = "WorldBossScene";

    public object? bossData;

    public bool IsBossActive => false;

    public void ForceRespawn(bool khongRoiKimCuong) { }
}

/// <summary>The winter boss.</summary>
public sealed partial class WinterBossManager : Singleton<WinterBossManager>
{
    public bool AdminForceSpawn(out string message)
    {
        message = "";
        return false;
    }
}
