namespace Varnholt;

public sealed partial class PlayerStats
{
    void ServerHamNgucDungHuyChuong(int medal, int count) { }
}

/// <summary>The panel of the pet dungeon.</summary>
public static partial class HamNgucUI
{
    public static void Mo() { }
}
