namespace Varnholt;

/// <summary>A player's pets.</summary>
public sealed partial class PlayerPetManager : PlayerFeature
{
    public void LoadData(string json) { }

    public void ServerCleanupOrphanPets() { }

    public string? SaveData() => null;
}
