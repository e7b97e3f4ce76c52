namespace Varnholt;

/// <summary>A fam's own part of the fam farm, above its plots.</summary>
public sealed class FamFarmZone : Component
{
    public int famId;
    public BoxCollider? barnArea;

    public bool ContainsPosition(Vec2 point) => false;
}

/// <summary>Runs the fam farm: who may work where, and what its harvests earn the fam.</summary>
public static partial class FamFarmManager
{
    public static bool ServerCanUseZone(FamFarmZone zone, PlayerStats player) => false;

    public static void MarkDirty(int famId) { }

    public static void ServerOnCropHarvested(FamFarmZone zone, ItemData crop, int amount, PlayerStats harvester) { }

    public static void ServerOnAnimalHarvested(int famId, ItemData? product, PlayerStats harvester) { }

    public static string? GetAnimalPrefabForItem(string itemName) => null;

    public static bool ServerTryReleaseAnimal(PlayerStats player, ItemData cage, string? template) => false;

    /// <summary>Takes a player out of the farm's visitors; with <paramref name="teleport"/> also off the map.</summary>
    public static void ServerForceLeave(PlayerFam player, bool teleport) { }

    /// <summary>Sends the fam's visitors out, removes its animals, locks its plots and frees its zone.</summary>
    public static void ServerOnFamDisbanded(int famId) { }
}
