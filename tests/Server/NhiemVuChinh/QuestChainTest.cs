using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>One account taken through a run of story quests by its own calls, each quest paid once as its settings give.</summary>
public abstract class QuestChainTest : StoryQuestTest
{
    /// <summary>Longer than any quest's pause between two hand-ins, so that a repeated one is judged on its merits.</summary>
    const double LongestPause = 6;

    /// <summary>
    /// One quest of a run: its title as the reward's notice gives it, how it is played once accepted, which returns the
    /// hand-in that finished it, and the call that answers that hand-in, when it has one.
    /// </summary>
    protected sealed record Quest(int Nv, string Title, Func<TestPlayer, Action> Play, string? Result = null);

    /// <summary>
    /// Accepts each quest from its giver, plays it, and checks that the account holds exactly its reward more, stored
    /// with the record at the next quest; the same hand-in sent again pays nothing and moves nothing.
    /// </summary>
    protected static void Drive(TestPlayer an, params Quest[] quests)
    {
        var before = an.Stored;
        var (coins, diamonds) = (before.Coins, before.Diamonds);
        var config = NhiemVuChinhConfig.Lay();
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = quests[i];
            Assert.Equal(quests[0].Nv + i, quest.Nv);
            Assert.Equal((quest.Nv, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
            ToGiver(an, quest.Nv);
            Accept(an);
            Assert.Equal((quest.Nv, DANG_CHAO), (Live(an).nv, Live(an).buoc));

            var pay = new StoryPay(an, quest.Nv);
            var answers = quest.Result == null ? 0 : Count(an, quest.Result);
            var handIn = quest.Play(an);
            Assert.Equal((quest.Nv + 1, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
            if (quest.Result != null)
            {
                // The hand-in is answered before the state that shows the next quest, which the client's board needs.
                var calls = an.Peer.Calls().Select(call => call.Name).ToList();
                Assert.True(Count(an, quest.Result) > answers, $"quest {quest.Nv} was never answered");
                Assert.True(
                    calls.LastIndexOf(quest.Result) < calls.LastIndexOf("TargetNvTrangThai"),
                    $"quest {quest.Nv}: {quest.Result} came after the state of the next quest"
                );
            }
            Assert.Equal((quest.Nv + 1, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
            pay.WasPaid(quest.Title);

            RunFor(LongestPause);
            Answered(handIn);
            pay.WasPaid(quest.Title);
            Assert.Equal((quest.Nv + 1, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        }
        var after = an.Stored;
        Assert.Equal(
            (coins + quests.Sum(q => config.QuaXuCua(q.Nv)), diamonds + quests.Sum(q => config.QuaKcCua(q.Nv))),
            (after.Coins, after.Diamonds)
        );
    }

    /// <summary>The NPC of that code, on the map where the greeting round names him when he stands on several.</summary>
    protected static Component Npc(string ma) =>
        Find.ByTypeName(ma)
            .Where(npc => npc.IsAlive() && npc.Entity.ActiveInTree)
            .OrderBy(npc => npc.Scene.Name == NhiemVuChinhDuLieu.Tim(ma)?.scene ? 0 : 1)
            .First();

    /// <summary>Stands beside the NPC of that code, in its map, and sends the call.</summary>
    protected static void Beside(TestPlayer an, string ma, Action send)
    {
        an.GoTo(Npc(ma));
        Answered(send);
    }
}
