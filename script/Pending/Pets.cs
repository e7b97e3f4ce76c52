namespace Varnholt;

/// <summary>A player's pets.</summary>
public sealed partial class PlayerPetManager : PlayerFeature
{
    public Entity? ShownPet => null;

    public void LoadData(string json) { }

    public void ServerCleanupOrphanPets() { }

    public string? SaveData() => null;

    public string ActivePetId => "";

    public string ServerRegisterNewPet(ItemData item) => "";

    public void ServerRemovePetByGuid(string petGuid) { }

    public void UnequipPetServer() { }
}

public sealed partial class PlayerStats
{
    void ServerHamNgucDungHuyChuong(int medal, int count) { }
}

/// <summary>The kinds of pet.</summary>
public static partial class PetSpecies
{
    public static (AnimationSet? Animations, Sprite? Icon, float Scale) LookOf(string petBaseId) => (null, null, 1);
}
