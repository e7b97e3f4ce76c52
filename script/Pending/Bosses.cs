namespace Varnholt;

/// <summary>The world boss of the square.</summary>
public sealed partial class WorldBossManager : Singleton<WorldBossManager>
{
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
