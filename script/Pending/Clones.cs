namespace Varnholt;

/// <summary>The clones that work while their player is away.</summary>
public sealed partial class PlayerClone : PlayerFeature
{
    public void ServerNapPhanThan() { }

    [ServerCall(2)]
    void CmdBatTatTheoChu() { }
}

/// <summary>Every account's clones and what they have gathered.</summary>
public sealed partial class CloneManager : Singleton<CloneManager>
{
    public void ServerNhanDoLamViec(string account, string itemName, int amount) { }
}

public sealed partial class GemUpgradeUI
{
    /// <summary>Adds the last row of the list, which merges five gems into a clone.</summary>
    static void ThemDongPhanThan(UiRect list) { }
}

/// <summary>The panel for hiring farm workers.</summary>
public static partial class FarmWorkerHireUI
{
    public static void OpenUI() { }
}
