namespace Varnholt;

/// <summary>The challenge to a duel of pets, among the choices on another player's character.</summary>
static class PetDuelChoice
{
    [PlayerChoice("ThachDau", "Thách Đấu", Order = 10)]
    static Action<string>? ThachDau() =>
        PlayerPetManager.HasDuels ? name => PlayerStats.Instance?.Server.CmdSendPetChallenge(name) : null;
}
