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

    /// <summary>Asks to feed the pet that is out, if one is.</summary>
    public bool TryFeedActivePet(ItemData food) => false;

    /// <summary>Asks to call out the pet of a backpack item: by its record id, or by its species when it has none.</summary>
    public void CallOut(ItemData pet, string instanceId) { }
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

/// <summary>The pet panel.</summary>
public static partial class PetUIManager
{
    public static bool IsPanelActive => false;
}
