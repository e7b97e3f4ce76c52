using System.Diagnostics;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;
using static Varnholt.FarmInteraction;

namespace Benchmarks;

// One request at a time, each timed up to the answer that says it was carried out. A refusal leaves it unanswered.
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

    /// <summary>A chore and the milliseconds to its answer, which are infinite when none came.</summary>
    public event Action<string, double>? Answered;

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
        if (Plot != null && Season[fieldWork % Season.Length] == HanhDong.Pha)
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
        var (plot, work) = (Plot!.Value.Id, Season[fieldWork++ % Season.Length]);
        Expect(nameof(Farm), call => call.Name == "TargetODatHieuUng" && call.Argument<int>(1) == plot);
        player!.Server.CmdODat(Field, plot, (byte)work, work == HanhDong.Gieo ? Seed : "");
    }

    void Sell()
    {
        Expect(nameof(Sell), call => call.Name == "TargetOnSellSuccess" && call.Argument<string>() != "");
        player!.Server.SellItemServerRpc(0, 1, ItemData.FindItem(Produce)!.StoredName);
    }

    void Buy()
    {
        Expect(nameof(Buy), call => call.Name == "TargetNotifyClient" && call.Argument<string>().Contains("Đã mua"));
        peer!.First<NPCMerchantManager>().Server.CmdBuyItem(0, false);
    }

    void Expect(string chore, Func<ReceivedCall, bool> isAnswer) =>
        pending = (chore, Stopwatch.GetTimestamp(), isAnswer);

    void Hear(Received entry)
    {
        if (entry is not ReceivedCall call)
            return;
        if (pending is { } request && request.IsAnswer(call))
            Finish(Stopwatch.GetElapsedTime(request.SentAt).TotalMilliseconds);
        HearInPart(call);
        HearExam(call);
    }

    void Finish(double milliseconds)
    {
        Answered?.Invoke(pending!.Value.Chore, milliseconds);
        pending = null;
    }
}
