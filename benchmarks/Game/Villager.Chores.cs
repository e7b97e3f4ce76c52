using System.Diagnostics;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;
using static Varnholt.FarmInteraction;

namespace Benchmarks;

// One request at a time, each timed up to the answer that says it was carried out. A request that the server refused
// with a notice, or that the plot's next state shows could not be carried out, counts as refused, with its reason.
sealed partial class Villager
{
    const string Seed = "Hg_CuCaiTrang";
    const string Produce = "Iteam_cucaitrang";
    const string Meal = "Iteam_mutdau";

    /// <summary>Field work costs health, so a farmer eats when it falls below this, as a player would.</summary>
    const float HungryBelow = 40;
    const int Stacks = 20;
    const int StackSize = 90;
    const double MeanSecondsBetweenChores = 4;
    const double SecondsOfPatience = 5;

    // The seed ripens in three stages, which fertiliser skips.
    static readonly HanhDong[] Season =
    [
        HanhDong.Cuoc,
        HanhDong.Gieo,
        HanhDong.Tuoi,
        HanhDong.BonPhan,
        HanhDong.BonPhan,
        HanhDong.BonPhan,
        HanhDong.Thu,
        HanhDong.Pha,
    ];

    (string Chore, long SentAt, Func<ReceivedCall, bool> IsAnswer)? pending;
    double nextChore;
    int chores;
    int fieldWork;

    /// <summary>The work on the plot that waits for its answer.</summary>
    HanhDong? pendingWork;

    /// <summary>The last notice that came while the request waited.</summary>
    string? noticeWhilePending;

    /// <summary>Its plot as the server last showed it; unknown from an answer of its own until the change arrives.</summary>
    PlotRecord? plotSeen;

    /// <summary>What became of each request.</summary>
    public event Action<Answer>? Answered;

    /// <summary>An account that can afford its chores, with a backpack that is two thirds full.</summary>
    public static TestAccount NewAccount(ServerProcess server)
    {
        var goods = ItemData.InFolder("Items/Fish").Take(Stacks - 3).Select(fish => (fish.name, 1));
        return server
            .Account(
                coins: 1_000_000,
                diamonds: 10_000,
                [(Produce, StackSize), (Seed, StackSize), (Meal, StackSize), .. goods]
            )
            .CheckedInToday();
    }

    void DoChores()
    {
        if (pending is { } late && Stopwatch.GetElapsedTime(late.SentAt).TotalSeconds > SecondsOfPatience)
            Finish(double.PositiveInfinity);
        if (pending != null || now < nextChore)
            return;
        nextChore = now + (0.5 + random.NextDouble()) * MeanSecondsBetweenChores;
        if (SitExam() || DoThirdStageChore())
            return;
        if (Plot != null && player!.Value(stats => stats.currentHealth) < HungryBelow)
        {
            player.Server.UseConsumableServerRpc(ItemData.FindItem(Meal)!.StoredName);
            return;
        }
        // A harvested plot clears itself within seconds, so the stubble is dug up before any other errand.
        if (Plot != null && NextWork() == HanhDong.Pha)
        {
            Farm();
            return;
        }
        Action[] routine =
            Part == Part.FamFarmer ? [Farm, Farm, Sell]
            : Plot != null ? [Farm, Farm, Sell, Farm, Farm, Buy]
            : map == SceneNames.Village ? [Sell, Buy]
            : [Sell];
        routine[(number + chores++) % routine.Length]();
    }

    void Farm()
    {
        var (plot, planned, work) = (Plot!.Value.Id, Season[fieldWork % Season.Length], NextWork());
        if (work == null)
            return;
        // The season goes on from the work that the plot asked for.
        fieldWork = work == planned ? fieldWork + 1 : Array.IndexOf(Season, work.Value) + 1;
        var effect = (byte)EffectOf(work.Value);
        // A clone that harvests the plot meanwhile shows the same effect, and is taken for the answer.
        Expect(nameof(Farm), call =>
            call.Name == "TargetODatHieuUng" && call.Argument<int>(1) == plot && call.Argument<byte>(2) == effect
        );
        pendingWork = work;
        player!.Server.CmdODat(Field, plot, (byte)work, work == HanhDong.Gieo ? Seed : "");
    }

    void Sell()
    {
        Expect(nameof(Sell), call => call.Name == "TargetOnSellSuccess" && call.Argument<string>() != "");
        player!.Server.SellItemServerRpc(0, 1, ItemData.FindItem(Produce)!.StoredName);
    }

    // The merchant sells only to one who stands at his stall, so the buyer steps over there and waits for his answer.
    void Buy()
    {
        shopping = true;
        player!.Object.MoveTo(geography.Merchant + StandBeforeTheStall, jump: true);
        Expect(nameof(Buy), call => call.Name == "TargetNotifyClient" && call.Argument<string>().Contains("Đã mua"));
        peer!.First<NPCMerchantManager>().Server.CmdBuyItem(0, false);
    }

    void Expect(string chore, Func<ReceivedCall, bool> isAnswer)
    {
        pending = (chore, Stopwatch.GetTimestamp(), isAnswer);
        (pendingWork, noticeWhilePending) = (null, null);
    }

    void Hear(Received entry)
    {
        if (entry is not ReceivedCall call)
            return;
        if (pending is { } request && request.IsAnswer(call))
        {
            // The plot's change follows the answer; until it comes the plot is as good as unseen.
            if (pendingWork != null)
                plotSeen = null;
            Finish(Stopwatch.GetElapsedTime(request.SentAt).TotalMilliseconds);
        }
        else if (pending != null && call.Name == "TargetNotifyClient")
            HearNotice(L.Hien(call.Argument<string>()));
        if (call.Name == "TargetODat")
            SeePlot(call.Argument<string>(0), call.Argument<byte[]>(1));
        HearInPart(call);
        HearExam(call);
    }

    // The field work's own refusals say so at once; any other notice is kept to tell with an unanswered request.
    void HearNotice(string notice)
    {
        if (pendingWork != null && (notice == ODatMang.TooFarNotice || notice.StartsWith("Bạn không có")))
            Finish(double.PositiveInfinity, notice);
        else
            noticeWhilePending = notice;
    }

    void Finish(double milliseconds, string? refusal = null)
    {
        var heard = double.IsInfinity(milliseconds) && refusal == null ? noticeWhilePending : null;
        Answered?.Invoke(new(pending!.Value.Chore, milliseconds, refusal, heard));
        (pending, pendingWork, noticeWhilePending) = (null, null, null);
    }
}
