namespace Varnholt;

/// <summary>The clones that work while their player is away.</summary>
public sealed partial class PlayerClone : PlayerFeature
{
    public void ServerNapPhanThan() { }

    /// <summary>Uses the slot's item if it is a clone whistle.</summary>
    public static bool TryUseWhistle(InventorySlot slot) => false;
}

/// <summary>Every account's clones and what they have gathered.</summary>
public sealed partial class CloneManager : Singleton<CloneManager>
{
    public void ServerNhanDoLamViec(string account, string itemName, int amount) { }
}
