namespace Varnholt.Tests;

public sealed class PetDuelFlowTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    [Fact]
    public void An_accepted_challenge_is_replayed_on_both_followers()
    {
        var point = new Vec2(2, -4);
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var bag = Json.Read<InventorySaveData>(other.Calls("TargetLoadInventory")[^1].Argument<JsonText>().Text);
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);

        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet));
        GoTo(point);
        Place(other, point + new Vec2(-6, 0));
        UseFromBackpack("Phượng Lửa");
        Window.Press(Key.Escape);
        Window.RunUntil(() => Find.All<PetFollower>().Count == 2);
        Window.RunFor(2);

        // In a session of the game the popup may never have been built before the first challenge comes.
        Window.Run(() => ChallengeRequestUI.Instance?.Entity.Destroy());
        Window.Step(1);
        other.Own<PlayerStats>()!.Server.CmdSendPetChallenge(Player.playerName.Value.ToLowerInvariant());
        Window.RunUntil(() => ChallengeRequestUI.IsShown);
        ScreenshotInEveryLanguage("pet-duel-challenge");
        Window.Click("Accept");

        Window.RunUntil(() => Find.All<PetCombatUI>().Count == 2);
        Window.RunUntil(() => Find.All<PetVfx>().Count > 0);
        Window.RunFor(0.1);
        Screenshot("pet-duel-replay");
        Window.RunUntil(() => IsOnScreen("VICTORY") || IsOnScreen("DRAW"));
        ScreenshotInEveryLanguage("pet-duel-result");
        Window.RunUntil(() => Find.All<PetFollower>().All(pet => !pet.isFighting));
    }
}
