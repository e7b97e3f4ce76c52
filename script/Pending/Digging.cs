namespace Varnholt;

/// <summary>A player's treasure digging.</summary>
public sealed partial class PlayerDigging : PlayerFeature
{
    public void ServerNapDuLieuDao() { }
}
