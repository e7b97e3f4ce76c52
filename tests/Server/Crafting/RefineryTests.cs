/*
 * Drives the refinery through a running test server and checks its values, the backpack and the
 * notices afterwards. JoinWith writes a machine record into a new account, joins with it and keeps
 * the player in the shared field, and Send makes one call as that player and steps a frame, so a
 * result can be read straight after it. The field must therefore be set before Send or Machine is
 * used. Step counts frames, while RunFor counts seconds of server time.
 */
using static Varnholt.PlayerRefineryMachine;

namespace Varnholt.Tests;

public sealed partial class RefineryTests : ServerTest
{
    const string Chip = "Chip Hỏng";
    const string Corn = "Bắp Ngô";

    /// <summary>A recipe of the first green gem, and its product: two from one corn, in a minute.</summary>
    const string Feed = "Thức ăn gia súc";

    /// <summary>
    /// The calls, sockets and backpack entries name a gem by its itemName, so the asset name is
    /// translated first.
    /// </summary>
    static string Green => NameOf("Gem_Green");
    static string Blue1 => NameOf("Gem_Blue");
    static string Blue2 => NameOf("Gem_Blue2");
    static string Blue3 => NameOf("Gem_Blue3");

    TestPlayer an = null!;

    /// <summary>
    /// Looked up on each use, so that after a Rejoin or a second JoinWith it belongs to the new
    /// player.
    /// </summary>
    PlayerRefineryMachine Machine => an.Stats.Get<PlayerRefineryMachine>()!;

    /// <summary>
    /// The time shown is factor times seconds, to one decimal at most: 0.625 × 5 = 3.125 gives 3.1.
    /// The saving is a whole percent, with halves going to the even number: 37.5 becomes 38 but
    /// 12.5 becomes 12. At 0.998 the note appears although it rounds to 0; at 0.999 it does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, "5 giây/món")]
    [InlineData(0.9995f, 5f, "5 giây/món")]
    [InlineData(0.999f, 5f, "5 giây/món")]
    [InlineData(0.998f, 5f, "5 giây/món  (-0%)")]
    [InlineData(0.8f, 5f, "4 giây/món  (-20%)")]
    [InlineData(0.75f, 60f, "45 giây/món  (-25%)")]
    [InlineData(0.625f, 5f, "3.1 giây/món  (-38%)")]
    [InlineData(0.875f, 4f, "3.5 giây/món  (-12%)")]
    public void The_time_of_a_recipe_shows_its_saving_from_a_tenth_of_a_percent(
        float factor,
        float seconds,
        string shown
    ) => Assert.Equal(shown, RefineryRecipeRow.TimeText(factor, seconds));

    [Fact]
    public void Chips_repair_the_machine_and_those_above_the_cap_are_lost()
    {
        an = AtTheMachine(Join(items: [(Chip, 310), (Green, 1)]));

        // Zero, a negative amount and more than the 310 held are refused, so only the 295 go in
        // and 15 stay in the backpack.
        foreach (var amount in new[] { 0, -5, 311, int.MaxValue, 295 })
            Send(calls => calls.CmdContributeChips(amount));
        // The socket is empty and the gem is held, but a machine that is not yet repaired takes no
        // gem.
        Send(calls => calls.CmdSocketGem(0, Green));
        Assert.Equal(
            (295, false, ""),
            (Machine.contributedChips.Value, Machine.isRepaired.Value, Machine.gemSockets[0])
        );

        // 295 + 10 stops at 300, which repairs the machine, yet all ten leave the backpack: 15 -
        // 10 = 5. Rejoining makes the check read what was stored.
        Send(calls => calls.CmdContributeChips(10));
        an = an.Rejoin();
        Assert.Equal((300, true, 5), (Machine.contributedChips.Value, Machine.isRepaired.Value, an.Stored.Count(Chip)));
    }

    [Fact]
    public void Blue_gems_open_sockets_and_closed_sockets_give_their_gems_back()
    {
        JoinWith(new(), (Blue1, 1), (Blue2, 1), (Blue3, 1), (Green, 1));

        // The order matters: the third socket is locked until Blue1 is in. Once Blue3 and Blue2
        // are placed, Blue1 can leave without closing a socket in use.
        Send(calls => calls.CmdSocketGem(0, Blue1));
        Send(calls => calls.CmdSocketGem(2, Blue3));
        Send(calls => calls.CmdSocketGem(3, Green));
        Send(calls => calls.CmdSocketGem(4, Blue2));
        Send(calls => calls.CmdUnsocketGem(0));
        Assert.Equal(["", "", Blue3, Green, Blue2], Machine.gemSockets);

        // The second blue gem lies in a socket that it cannot keep open; the fourth was open when the third moved.
        Send(calls => calls.CmdUnsocketGem(2));
        Assert.Equal(["", "", "", Green, ""], Machine.gemSockets);
        Assert.All([Blue1, Blue2, Blue3], gem => Assert.Equal(1, an.Stats.ServerCountItem(gem)));
        Assert.Empty(an.Notices);
    }

    [Fact]
    public void Only_the_sockets_closed_when_a_gem_moves_give_their_gems_back()
    {
        JoinWith(new() { gemSockets = [Blue3, "", Green, "", Blue2] }, (Corn, 1));

        // Without the best blue gem the second closes the last socket; that it leaves too closes no more.
        Send(calls => calls.CmdUnsocketGem(0));
        Assert.Equal(["", "", Green, "", ""], Machine.gemSockets);
        // The green gem counts zero in the backpack because it still lies in its socket.
        Assert.Equal(
            (1, 1, 0),
            (an.Stats.ServerCountItem(Blue3), an.Stats.ServerCountItem(Blue2), an.Stats.ServerCountItem(Green))
        );
    }

    [Fact]
    public void Claimed_goods_never_join_an_entry_of_its_own()
    {
        JoinWith(new() { gemSockets = [Green], pendingOutputs = [new() { itemName = Corn, amount = 5 }] }, (Corn, 10));
        Assert.True(an.Stats.TryReadBackpack(out var bag));
        // An instance id marks the ten corn as an entry of its own, so the five claimed must start
        // another although the name is the same.
        bag.items[0].instanceId = "own";
        an.Stats.SaveAndPushInventory(bag);

        Send(calls => calls.CmdClaimOutput(0));
        Assert.True(an.Stats.TryReadBackpack(out bag));
        Assert.Equal([("own", 10), ("", 5)], bag.items.Select(entry => (entry.instanceId, entry.amount)));
    }

    [Fact]
    public void A_copy_filed_as_an_item_followed_by_Clone_is_not_that_item()
    {
        const string Copy = "(Clone)";
        // Blue1 keeps the third socket open and Green meets the recipe's demand, so the calls
        // below get past those checks and fail on the missing item itself. Green is taken out only
        // after the craft was tried.
        JoinWith(new() { gemSockets = [Blue1, Green], pendingOutputs = [new() { itemName = Corn, amount = 5 }] });
        Assert.True(an.Stats.TryReadBackpack(out var bag));
        bag.items.AddRange([
            new() { itemName = Chip + Copy, amount = 10 },
            new() { itemName = Green + Copy, amount = 1 },
            new() { itemName = Corn + Copy, amount = 5 },
        ]);
        an.Stats.SaveAndPushInventory(bag);

        Send(calls => calls.CmdContributeChips(5));
        Send(calls => calls.CmdSocketGem(2, Green));
        Send(calls => calls.CmdStartCraft(Feed, 1));
        Send(calls => calls.CmdUnsocketGem(1));
        Send(calls => calls.CmdClaimOutput(0));

        Assert.Equal(
            [
                "Không đủ Chip Hỏng trong balo để nạp!",
                $"Không tìm thấy ngọc {Green} trong balo!",
                "Không đủ nguyên liệu 'Bắp Ngô' để chế tạo (Cần 1, có 0)!",
            ],
            an.Notices
        );
        Assert.True(an.Stats.TryReadBackpack(out bag));
        Assert.Equal(
            [(Chip + Copy, 10), (Green + Copy, 1), (Corn + Copy, 5), (Green, 1), (Corn, 5)],
            bag.items.Select(entry => (entry.itemName, entry.amount))
        );

        // A finished task starts its own output beside a copy's.
        JoinWith(
            new()
            {
                gemSockets = [Green],
                craftingQueue = [Task(1)],
                pendingOutputs = [new() { itemName = Feed + Copy, amount = 2 }],
            }
        );
        RunFor(2);
        Assert.Equal(
            [(Feed + Copy, 2), (Feed, 2)],
            Machine.pendingOutputs.Select(output => (output.itemName, output.amount))
        );
    }

    [Fact]
    public void Refusals_say_why_and_change_nothing()
    {
        // One corn and 29 stacks of wheat fill all 30 places, so a gem taken out has nowhere to
        // go. With no blue gem, socket 1 is open and socket 2 locked.
        JoinWith(new() { gemSockets = [Green] }, [(Corn, 1), .. Enumerable.Repeat(("Lúa Mì", 99), 29)]);
        var before = (an.Stats.serverInventoryJson, Json.Write(Machine.gemSockets.ToList()));
        (Action<PlayerRefineryMachine.ServerCalls> Call, string Notice)[] cases =
        [
            (calls => calls.CmdSocketGem(2, Green), "Ô khảm này đang bị khóa!"),
            (calls => calls.CmdSocketGem(-1, Green), "Ô khảm này đang bị khóa!"),
            (calls => calls.CmdSocketGem(0, Green), "Ô khảm không hợp lệ hoặc đã có ngọc!"),
            (calls => calls.CmdSocketGem(1, Corn), "Vật phẩm 'Bắp Ngô' không phải ngọc hợp lệ!"),
            (calls => calls.CmdSocketGem(1, Blue1), $"Không tìm thấy ngọc {Blue1} trong balo!"),
            (calls => calls.CmdUnsocketGem(9), "Ô khảm trống rỗng!"),
            (calls => calls.CmdUnsocketGem(0), "Hành trang đầy! Hãy dọn chỗ trống trước khi tháo ngọc."),
            (calls => calls.CmdStartCraft("Nothing", 1), "Không tìm thấy công thức này!"),
            (calls => calls.CmdStartCraft("Thỏi Thép", 1), "Bạn chưa khảm loại ngọc hoặc cấp ngọc yêu cầu!"),
            (calls => calls.CmdStartCraft(Feed, 2), "Không đủ nguyên liệu 'Bắp Ngô' để chế tạo (Cần 2, có 1)!"),
        ];

        foreach (var (call, _) in cases)
            Send(call);
        // A claim outside the list is refused without a notice, so the notices must match the
        // cases one for one, in order.
        Send(calls => calls.CmdClaimOutput(-1));

        Assert.Equal(cases.Select(refusal => refusal.Notice), an.Notices);
        Assert.Equal(before, (an.Stats.serverInventoryJson, Json.Write(Machine.gemSockets.ToList())));
        Assert.Equal((300, 0), (Machine.contributedChips.Value, Machine.craftingQueue.Count));
    }

    [Fact]
    public void Crafts_are_clamped_run_side_by_side_and_outlast_the_last_chip()
    {
        // Blue1 cuts the minute per item to 54 s, so five items take 270 s.
        JoinWith(new() { contributedChips = 5, gemSockets = [Green, Blue1] }, (Corn, 50));

        // The first count is clamped to 5 and costs 3 of the 5 chips. The next five would need 3
        // more and are refused with 2 left. -3 is raised to 1 and costs a chip, the following 1
        // takes the last, and the final request finds the machine broken down and is not queued.
        foreach (var count in new[] { int.MaxValue, 5, -3, 1, 1 })
            Send(calls => calls.CmdStartCraft(Feed, count));

        Assert.Equal([(5, 270f), (1, 54), (1, 54)], Machine.craftingQueue.Select(task => (task.amount, task.maxTime)));
        Assert.Contains("Máy không đủ Chip cho lượt này!\nCần 3 Chip, máy đang có 2.", an.Notices);
        Assert.Equal((0, false), (Machine.contributedChips.Value, Machine.isRepaired.Value));
        // Both single crafts end at 54 s while the five still run, giving 2 × 2 = 4. They go on
        // although no chip is left.
        RunFor(55);
        Assert.Equal(4, Machine.pendingOutputs.Single().amount);
        // 55 + 216 = 271 s, just past the 270 of the large craft.
        RunFor(216);
        Send(calls => calls.CmdClaimOutput(0));
        Send(calls => calls.CmdClaimOutput(0));
        // Seven crafts made 14 and used 7 of the 50 corn.
        Assert.Equal((14, 43), (an.Stats.ServerCountItem(Feed), an.Stats.ServerCountItem(Corn)));
    }

    [Fact]
    public void An_idle_machine_sleeps_and_a_craft_wakes_it_to_finish_on_time()
    {
        JoinWith(new() { gemSockets = [Green] }, (Corn, 5));
        Step(2);
        Assert.True(Machine.IsAsleep);

        Send(calls => calls.CmdStartCraft(Feed, 1));
        // Send has already stepped one frame, which is why the lower bound below allows slightly
        // less than 60 s.
        var started = Clock.Seconds;
        var asleep = 0;
        // The frame limit ends the loop after 70 s, so a machine that never wakes fails the test
        // instead of hanging it.
        for (var frames = 0; Machine.pendingOutputs.Count == 0 && frames < 70 * ServerRole.FrameRate; frames++)
        {
            Step();
            asleep += Machine.IsAsleep ? 1 : 0;
        }
        // A minute's craft is done within a tick of its time, and the machine sleeps most of its frames.
        Assert.Equal(2, Machine.pendingOutputs.Single().amount);
        Assert.InRange(Clock.Seconds - started, 60 - 0.05, 60 + 0.3);
        Assert.InRange(asleep, 60 * ServerRole.FrameRate * 3 / 4, 60 * ServerRole.FrameRate);
        Step(2);
        Assert.True(Machine.IsAsleep);
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(2.6f)]
    public void A_craft_is_done_in_the_frame_its_time_runs_out(float seconds)
    {
        JoinWith(new() { gemSockets = [Green] });
        // Loaded after the join, so that none of the task's time passes before the clock is read.
        Machine.LoadRefineryFromJson(
            Json.Write(
                new RefinerySaveData
                {
                    isRepaired = true,
                    contributedChips = 300,
                    craftingQueue = [Task(seconds)],
                }
            )
        );
        var started = Clock.Seconds;
        for (var frames = 0; Machine.pendingOutputs.Count == 0 && frames < 5 * ServerRole.FrameRate; frames++)
            Step();
        // The times are not whole seconds, so finishing on a later whole second would break the
        // upper bound of about one frame.
        Assert.InRange(Clock.Seconds - started, seconds - 0.01, seconds + 1.01 / ServerRole.FrameRate);
    }

    [Fact]
    public void Goods_that_do_not_fit_stay_and_keep_their_place_in_the_queue()
    {
        // 250 corn in stacks of 99 need three places, and the 29 stacks of wheat leave one.
        JoinWith(
            new() { gemSockets = [Green], pendingOutputs = [new() { itemName = Corn, amount = 250 }] },
            [.. Enumerable.Repeat(("Lúa Mì", 99), 29)]
        );

        Send(calls => calls.CmdClaimOutput(0));
        // The player has no corn either, so the notice also shows that the limit is checked before
        // the ingredients.
        Send(calls => calls.CmdStartCraft(Feed, 1));

        Assert.Equal(
            [
                "Rương đồ đầy! Cần 3 ô trống để nhận 250 Bắp Ngô.",
                "Hàng chờ chế tạo và thành phẩm đã đạt giới hạn tối đa!",
            ],
            an.Notices
        );
        // A claim is all or nothing: the one free place is not filled with part of the goods.
        Assert.Equal((0, 250), (an.Stats.ServerCountItem(Corn), Machine.pendingOutputs.Single().amount));
    }
}
