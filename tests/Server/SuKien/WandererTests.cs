/*
 * Drives the wanderer's errand through a player's server calls and checks the replies that reach
 * his peer. Info asks afresh and returns the newest answer, while Result sends nothing and reads
 * the last outcome, so a command and a step must come before it. One errand is shared by all
 * players: questState 0 means free, 1 held by the one who asks, 2 held by somebody else. Because
 * the errand is read on a worker, a test that needs an answer waits through UntilRead or Info
 * first.
 */
namespace Varnholt.Tests;

public sealed class WandererTests : ItemsTest
{
    /// <summary>The errand is read on a worker at its first use, after each start.</summary>
    static void UntilRead() => RunUntil(() => WandererManager.Instance != null);

    static WandererInfoMsg Info(TestPlayer player)
    {
        UntilRead();
        player.Own<PlayerWanderer>().Server.CmdRequestInfo();
        Step();
        return player.Peer.Calls("TargetInfo")[^1].Argument<WandererInfoMsg>();
    }

    static WandererResultMsg Result(TestPlayer player) =>
        player.Peer.Calls("TargetResult")[^1].Argument<WandererResultMsg>();

    [Fact]
    public void ACallThatComesBeforeTheErrandIsReadIsIgnoredWithoutAWord()
    {
        var bo = Beside(Join());
        // Must run before anything waits for the errand, or the calls below would be answered.
        Assert.Null(WandererManager.Instance);
        bo.Own<PlayerWanderer>().Server.CmdRequestInfo();
        bo.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        Step();
        Assert.Empty(bo.Notices);
        Assert.Empty(bo.Peer.Calls("TargetInfo"));
        Assert.Empty(bo.Peer.Calls("TargetResult"));
        // Once it is read, the same question is answered.
        Assert.True(Info(bo).hasQuest);
    }

    [Fact]
    public void TheWanderersRequestIsHeldByTheFirstAndPaidOnceItIsBroughtOverARestart()
    {
        var bo = Beside(Join());
        var offer = Info(bo);
        Assert.True(offer.hasQuest);
        Assert.Equal((0, 0f), (offer.questState, offer.secondsLeft));

        var item = ItemData.FindItem(offer.questItemName)!;
        var an = Beside(JoinWith(Stack(item.name, offer.questAmount)));
        // The restart ends both sessions, so each player is joined again by account and put back
        // beside the wanderer; the same item and amount must still be asked for.
        Restart();
        an = Beside(Join(an.Account));
        bo = Beside(Join(bo.Account));
        Assert.Equal((offer.questItemName, offer.questAmount), (Info(an).questItemName, Info(an).questAmount));

        // Both calls are sent before a single step, and the earlier one wins.
        an.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        bo.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        Step();
        Assert.True(Result(an).ok);
        Assert.Equal("Người khác nhanh tay hơn rồi! Chờ nhiệm vụ sau nhé.", L.Hien(Result(bo).message));
        var held = Info(an);
        Assert.Equal((1, offer.questAmount), (held.questState, held.haveAmount));
        Assert.InRange(held.secondsLeft, 599, 1200);
        Assert.Equal(2, Info(bo).questState);

        bo.Own<PlayerWanderer>().Server.CmdCompleteQuest((int)WandererRewardType.Gold);
        Step();
        Assert.Equal("Bạn không phải người đang làm nhiệm vụ này.", L.Hien(Result(bo).message));
        var coins = an.Stats.coins.Value;
        an.Own<PlayerWanderer>().Server.CmdCompleteQuest((int)WandererRewardType.Gold);
        Step();
        Assert.True(Result(an).ok);
        Assert.Equal(
            L.Hien(L.Join(L.S("Hoàn thành nhiệm vụ! "), L.S("+{0:N0} xu.", offer.rewardGold))),
            L.Hien(Result(an).message)
        );
        // He joined with exactly the amount asked for, so handing it in leaves a count of 0.
        Assert.Equal((coins + offer.rewardGold, 0), (an.Stats.coins.Value, Bag(an).Count(item.StoredName)));
        Assert.Equal(0, Info(an).questState);
    }

    [Fact]
    public void ARequestWhoseHolderLeavesOrRunsOutOfTimeIsFreeAgain()
    {
        var an = Beside(Join());
        UntilRead();
        an.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        Step();
        an.Leave();
        var bo = Beside(Join());
        Assert.Equal(0, Info(bo).questState);
        bo.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        Step();
        // A hold lasts at most 1200 seconds, twenty minutes, so 21 minutes on it has run out.
        Clock.SetByHand(Clock.UtcNow.AddMinutes(21));
        Assert.Equal(0, Info(bo).questState);
    }

    /// <summary>Puts the player beside the wanderer, in the prison, where his errand is taken.</summary>
    static TestPlayer Beside(TestPlayer player)
    {
        player.GoTo(Find.First<NPC_Wanderer>()!);
        return player;
    }

    [Fact]
    public void TheErrandIsNotTakenFromAfar()
    {
        // Without this wait the call would be dropped in silence and Result would have no reply to
        // read.
        UntilRead();
        var an = Join();
        an.Own<PlayerWanderer>().Server.CmdAcceptQuest();
        Settle();
        Assert.Equal(Interactable.TooFar, Result(an).message);
        Assert.Equal("", WandererManager.Instance!.accepter);
    }
}
