namespace Varnholt;

public sealed partial class PlayerStats
{
    public void CheckMinigameReset() { }
}
