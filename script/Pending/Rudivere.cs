namespace Varnholt;

/// <summary>The social network written in icons.</summary>
public static partial class RudivereServer
{
    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player) { }

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player) { }
}

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> rubyTc = new();
}

/// <summary>The icons that its posts are written in.</summary>
public static class RudivereIcon
{
    public static Sprite? Lay(int ma) => null;
}
