using Platform.Ui;

namespace Varnholt.Tests;

public sealed class PetDuelFlowTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    [Fact]
    public void An_accepted_challenge_is_replayed_on_both_followers()
    {
        var point = new Vec2(2, -4);
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var bag = other.Backpack();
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
        // The challenge is announced by its own chime, with no window sound over it.
        var heard = SoundsPlaying();
        Assert.Contains("notify", heard);
        Assert.DoesNotContain("ui_open", heard);
        ScreenshotInEveryLanguage("pet-duel-challenge");
        // The popup has no close button and no other way out: the challenger waits for an accept or a decline.
        Assert.False(Window.IsShown("ChallengeRequestUI/Bang/NutDong"));
        Window.Press(Key.Escape);
        Window.Step(2);
        Assert.True(ChallengeRequestUI.IsShown, "Escape put the challenge away unanswered");
        // The duel's last words are the player's language too.
        SwitchLanguage(NgonNgu.ja);
        Window.Click("Accept");

        Window.RunUntil(() => Find.All<PetCombatUI>().Count == 2);
        Window.RunUntil(() => Find.All<PetVfx>().Count > 0);
        Window.RunFor(0.1);
        Screenshot("pet-duel-replay");
        // A blow shows its number and a flash on the pet it lands on, and draws no slash across it.
        bool slashed = false;
        Window.RunUntil(
            () =>
            {
                slashed |= Find.All<VetChem>().Count > 0;
                return IsOnScreen("勝利") || IsOnScreen("引き分け");
            },
            "the result in Japanese"
        );
        Assert.False(slashed, "a blow drew a slash mark");
        Assert.False(IsOnScreen("VICTORY") || IsOnScreen("DEFEAT") || IsOnScreen("DRAW"), "the result in English");
        // The winner's word and the loser's are read apart.
        var labels = Find.All<PetFloatingText>()
            .Select(text => text.Entity.Descendant("Text")!.Require<Label>())
            .ToList();
        var words = labels
            .Select(word => Rect.Around(word.Entity.Position, new Vec2(word.PreferredWidth, word.FontSize / 10)))
            .ToList();
        Assert.Equal(2, words.Count);
        // The winner's word is drawn at 2.5 times the size of a blow's number, the loser's at 1.5.
        Assert.Equal(2.5f / 1.5f, labels.Max(word => word.FontSize) / labels.Min(word => word.FontSize), 3);
        Assert.False(words[0].Overlaps(words[1]), $"the words at {words[0]} and {words[1]} touch");
        Screenshot("pet-duel-result-ja");
        SwitchLanguage(NgonNgu.vi);
        Window.RunUntil(() => Find.All<PetFollower>().All(pet => !pet.isFighting));
    }

    [Fact]
    public void A_duel_between_owners_on_either_side_of_a_tree_is_fought_where_both_pets_are_seen()
    {
        // The banyan of the village square: midway between the two, both pets would stand behind its crown.
        var (mine, theirs) = (new Vec2(9.5f, 6.5f), new Vec2(14.5f, 6.5f));
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var bag = other.Backpack();
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet));
        GoTo(mine);
        Place(other, theirs);
        UseFromBackpack("Phượng Lửa");
        Window.Press(Key.Escape);
        Window.RunUntil(() => Find.All<PetFollower>().Count == 2);
        var cover = new Cover(Player.Scene, Rect.Around((mine + theirs) / 2, new(16, 16)));
        Assert.True(cover.Hides((mine + theirs) / 2 - new Vec2(1, 0), new(0.9f, 1.1f)));

        Window.Run(() => ChallengeRequestUI.Instance?.Entity.Destroy());
        Window.Step(1);
        other.Own<PlayerStats>()!.Server.CmdSendPetChallenge(Player.playerName.Value);
        Window.RunUntil(() => ChallengeRequestUI.IsShown);
        Window.Click("Accept");
        Window.RunUntil(() => Find.All<PetCombatUI>().Count == 2);
        Window.RunFor(0.1);
        Screenshot("pet-duel-beside-a-tree");
        foreach (var pet in Find.All<PetFollower>())
            Assert.False(cover.Hides(pet.Position, new(0.9f, 1.1f)), $"{pet.Entity.Name} fights behind the tree");
        Window.RunUntil(() => Find.All<PetFollower>().All(pet => !pet.isFighting));
    }
}
