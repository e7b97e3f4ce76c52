namespace Varnholt;

// What the festivals have in common: their looks on the player.

public sealed partial class PlayerStats
{
    public void AddFestivalVisuals() { }
}
