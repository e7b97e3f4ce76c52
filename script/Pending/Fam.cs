namespace Varnholt;

/// <summary>A player's clan membership.</summary>
public sealed partial class PlayerFam : PlayerFeature
{
    public void ServerLoadFam() { }
}
