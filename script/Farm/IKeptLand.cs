namespace Varnholt;

/// <summary>
/// Land that somebody keeps apart from the village's, declared by a component that its plots and pen lie under (a fam's
/// zone of the fam farm) or by a record of its own (a memory-land plot). The farm asks it who may work its plots and
/// animals, who sees them, and where what they yield goes. Plots and animals under such a component are stored with it,
/// never with the world: <see cref="Changed"/> tells it to. What it does not say, it leaves as on the village's land.
/// </summary>
public interface IKeptLand
{
    /// <summary>Whether the player keeps it now: he may work it, and what he takes from it is no theft.</summary>
    bool KeptBy(PlayerStats? player);

    /// <summary>
    /// Whether one who does not keep it may see and touch what grows there at all. Where he may not, its plots are
    /// sent to keepers alone, draw as bare ground until the server sends them, and refuse him with <see cref="NotYours"/>.
    /// </summary>
    bool OpenToOthers => true;

    /// <summary>What a player who does not keep closed land is told when he tries its harvest.</summary>
    string NotYours => "";

    /// <summary>The pen of its animals, if it has one.</summary>
    BoxCollider? Pen => null;

    /// <summary>Takes in a harvest of one of its plots, which does not go to the harvester.</summary>
    void TakeCrop(ItemData crop, int yield, PlayerStats harvester) { }

    /// <summary>Takes in a product of one of its animals, which does not go to the harvester.</summary>
    void TakeProduct(ItemData? product, PlayerStats harvester) { }

    /// <summary>Takes in what one of its animals leaves when it dies of age.</summary>
    void TakeRemains(ItemData item) { }

    /// <summary>A cage opened on its map: true when the land took it in, false to leave it to the village's barn.</summary>
    bool Release(PlayerStats player, ItemData cage, string? template) => false;

    /// <summary>Something on it changed, to be stored with it.</summary>
    void Changed() { }
}
