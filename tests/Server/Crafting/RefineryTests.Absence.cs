using static Varnholt.PlayerRefineryMachine;

namespace Varnholt.Tests;

// What a machine makes up for the time its owner was away, and what its chips buy.
public sealed partial class RefineryTests
{
    [Fact]
    public void At_most_a_day_of_absence_is_made_up_and_long_tasks_keep_time()
    {
        const float Hour = 3600;
        JoinWith(
            new() { craftingQueue = [Task(2 * Hour), Task(300 * Hour)], lastActiveUnixTime = NowUnix - 30 * Hour }
        );

        Step(90);

        Assert.Equal(2, Machine.pendingOutputs.Single().amount);
        Assert.Equal(276 * Hour - 3, Machine.craftingQueue.Single().remainingTime, 0.5);
    }

    [Fact]
    public void The_best_blue_gem_may_double_a_task()
    {
        JoinWith(new() { gemSockets = [Blue3], craftingQueue = [Task(1)] });
        Machine.tiLeNhanDoiCap3 = 1;

        RunFor(2);

        Assert.Equal(4, Machine.pendingOutputs.Single().amount);
    }

    [Fact]
    public void Draining_chips_buy_only_what_is_left_of_them()
    {
        JoinWith(new());
        Machine.chargeChipsPerCraft = false;
        var record = new RefinerySaveData
        {
            isRepaired = true,
            contributedChips = 3,
            chipDecayAccumulator = 0.5f,
            craftingQueue = [Task(5), Task(100)],
            lastActiveUnixTime = NowUnix - 1000,
        };

        Machine.LoadRefineryFromJson(Json.Write(record));
        RunFor(5);

        // Two tasks for 5 s cost one chip, and the 1.5 that remain run the other for 15 s more.
        Assert.Equal(80, Machine.craftingQueue.Single().remainingTime, 0.01);
        Assert.Equal(
            (0, false, 1),
            (Machine.contributedChips.Value, Machine.isRepaired.Value, Machine.pendingOutputs.Count)
        );
    }

    [Fact]
    public void An_unreadable_record_locks_the_machine_and_is_kept()
    {
        an = AtTheMachine(Join(Account(items: (Chip, 300)).Set("mining_data", "{torn")));
        Errors.Expect("[Refinery Load]");

        Send(calls => calls.CmdContributeChips(300));
        an.Leave();
        FlushWrites();

        Assert.Single(an.Notices);
        Assert.Equal((300, "{torn"), (an.Stored.Count(Chip), an.Stored.Read<string>("mining_data")));
    }

    [Fact]
    public void An_unreadable_backpack_is_refused_and_kept()
    {
        var record = new RefinerySaveData { pendingOutputs = [new() { itemName = Corn, amount = 1 }] };
        an = AtTheMachine(Join(Account().Set("mining_data", Json.Write(record)).Set("inventory_data", "{torn")));

        Send(calls => calls.CmdClaimOutput(0));

        Assert.Single(Machine.pendingOutputs);
        Assert.Equal("{torn", an.Stats.serverInventoryJson);
    }

    // A record that holds nothing says nothing of the mines, and one that cannot be read tells nothing of them: what
    // they hold now stays.
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("{torn")]
    public void An_empty_or_unreadable_record_leaves_the_mines_as_they_are(string stored)
    {
        JoinWith(new());
        var mines = an.Stats.Get<PlayerMiningManager>()!;
        mines.minedSlots.Clear();
        mines.minedSlots.AddRange([2, 5]);
        mines.nextGlobalResetTime.Value = 1234.5;

        Machine.LoadRefineryFromJson(stored);

        Assert.Equal([2, 5], mines.minedSlots);
        Assert.Equal(1234.5, mines.nextGlobalResetTime.Value);
        if (stored == "{torn")
            Errors.Expect("[Refinery Load]");
    }

    // A cap below nothing makes up nothing: no task moves on and no time is counted back.
    [Fact]
    public void A_negative_cap_on_the_absence_makes_up_nothing()
    {
        JoinWith(new());
        Machine.maxOfflineHours = -2;
        var lines = new List<string>();
        void Hear(LogLevel level, string line) => lines.Add(line);
        var record = new RefinerySaveData
        {
            isRepaired = true,
            contributedChips = 300,
            craftingQueue = [Task(60)],
            lastActiveUnixTime = NowUnix - 1000,
        };

        Log.Written += Hear;
        try
        {
            Machine.LoadRefineryFromJson(Json.Write(record));
        }
        finally
        {
            Log.Written -= Hear;
        }

        Assert.Equal(60, Machine.craftingQueue.Single().remainingTime);
        Assert.Contains(lines, line => line.Contains("[Refinery] Chạy bù 0.0 phút offline"));
    }

    /// <summary>Puts the player beside the machine in the town, where its panel is open.</summary>
    static TestPlayer AtTheMachine(TestPlayer player)
    {
        player.GoTo(Find.First<RefineryInteraction>()!);
        return player;
    }

    static string NameOf(string asset) => ItemData.FindItem(asset)!.itemName;

    static CraftingTask Task(float seconds) =>
        new()
        {
            recipeName = Feed,
            amount = 1,
            remainingTime = seconds,
            maxTime = seconds,
        };

    /// <summary>Joins with a repaired machine, which is full of chips unless the record says how many it has.</summary>
    void JoinWith(RefinerySaveData machine, params (string Item, int Amount)[] items)
    {
        machine.isRepaired = true;
        machine.contributedChips = machine.contributedChips == 0 ? 300 : machine.contributedChips;
        an = AtTheMachine(Join(Account(items: items).Set("mining_data", Json.Write(machine))));
    }

    void Send(Action<PlayerRefineryMachine.ServerCalls> call)
    {
        call(an.Own<PlayerRefineryMachine>().Server);
        Step();
    }
}
