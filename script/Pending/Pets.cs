namespace Varnholt;

/// <summary>A player's pets.</summary>
public sealed partial class PlayerPetManager : PlayerFeature
{
    public static bool HasDuels => false;

    public Entity? ShownPet => null;

    public void LoadData(string json) { }

    public void ServerCleanupOrphanPets() { }

    public string? SaveData() => null;

    public string ActivePetId => "";

    public string ServerRegisterNewPet(ItemData item) => "";

    public bool AddPetOrFragment(ItemData petItem) => false;

    public void ServerRemovePetByGuid(string petGuid) { }

    public void UnequipPetServer() { }

    [ServerCall(7)]
    void CmdFeedPet(string petGuid, string foodItemName) { }

    [ServerCall(4)]
    void CmdActivatePetByGuid(string petGuid) { }

    [ServerCall(5)]
    void CmdActivatePetByPetId(string petId, string itemName) { }
}

public sealed partial class PlayerStats
{
    void ServerHamNgucDungHuyChuong(int medal, int count) { }

    [ServerCall(930)]
    void CmdSendPetChallenge(string opponentName) { }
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

/// <summary>The panel of the pet arena.</summary>
public static partial class ArenaUIManager
{
    public static void OpenArenaUI() { }
}

/// <summary>The pet workshop.</summary>
public static partial class PetUpgradeUIManager
{
    public static void OpenUI() { }
}

/// <summary>The panel of the pet dungeon.</summary>
public static partial class HamNgucUI
{
    public static void Mo() { }
}
