/*
 * Exercises hired farm workers against a running server: the price and limits of a hire, the work
 * on the plots, the backpack, and the end of the contract. A request goes out through Hire, which
 * lets the server step, and the outcome is then read from three places: the answer sent to the
 * player, the live Foreman.Workers list, and the farm_workers table. Live state and stored state
 * are checked apart because a restart keeps just what was written. Where a scenario restarts the
 * server or reads a row changed by the passing of days, FlushWrites comes first.
 */
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed class FarmWorkerTests : FarmTest
{
    static FarmWorkerManager Foreman => FarmWorkerManager.Instance!;

    /// <summary>
    /// Plots of zone 0 in the village scene, gathered anew on each access. The tests index it by
    /// position, so they count on the order of the scene's list staying the same between calls.
    /// </summary>
    static List<FarmPlot> Commons => [.. ODatMang.LayScene(SceneNames.Village)!.o.Where(plot => plot.zoneID == 0)];

    /// <summary>
    /// Reads the newest answer, so it must be called before another hire replaces it. With no
    /// answer at all, the index from the end throws.
    /// </summary>
    static string LastAnswer(TestPlayer player) =>
        L.Hien(player.Peer.Calls("TargetHireResult")[^1].Argument<string>(1));

    /// <summary>
    /// The last argument is true for type 1 alone, the type whose price is asked in diamonds. Type
    /// 0 is priced in coins.
    /// </summary>
    static void Hire(TestPlayer player, int type, int days)
    {
        player.Peer.First<FarmWorkerManager>().Server.HireWorkerServerRpc(type, days, type == 1);
        Step(2);
    }

    /// <summary>
    /// Single throws unless the player has exactly one live worker, so this can't be used once a
    /// second hire has gone through.
    /// </summary>
    static FarmWorkerNPC WorkerOf(TestPlayer player) =>
        Foreman.Workers.Single(worker => worker.OwnerUsername == player.Account.User);

    [Fact]
    public void AHireIsPaidInItsTypesCurrencyWithinItsLimitsAndStoredWithThePayment()
    {
        var an = Join(coins: 100_000, diamonds: 50);
        Hire(an, 1, 31);
        Assert.Equal("Số ngày thuê phải từ 1 đến 30!", LastAnswer(an));
        Hire(an, 2, 3);
        Assert.Equal("Loại thợ không hợp lệ!", LastAnswer(an));
        Hire(an, 0, 3);
        Assert.Equal("Bạn chưa có mảnh đất nào! Hãy thuê đất trước.", LastAnswer(an));
        // The longest stay allowed costs 2 × 30 = 60 diamonds, 10 more than he has, so this passes
        // the limit on days and fails on the price. The check below shows that none of the four
        // refusals took anything.
        Hire(an, 1, 30);
        Assert.Equal("Cần 60 kim cương (2/ngày × 30 ngày)!", LastAnswer(an));
        Assert.Equal((100_000, 50), (an.Stats.coins.Value, an.Stats.diamonds.Value));

        // Seven days at 2 diamonds cost 14, which leaves 36 of 50, and the coins stay untouched.
        Hire(an, 1, 7);
        Assert.Equal("Thuê thành công! Người giúp việc sẽ làm 7 ngày.", LastAnswer(an));
        Assert.Equal((100_000, 36), (an.Stored.Coins, an.Stored.Diamonds));
        Assert.Equal(
            1L,
            Sql.Scalar<long>(
                "SELECT COUNT(*) FROM farm_workers WHERE owner_username = ? AND is_active = 1",
                an.Account.User
            )
        );
        Assert.Equal(SceneNames.Village, WorkerOf(an).Scene.Name);
        // A worker of no field starts on the first plot that lies in no field and on no land that someone keeps.
        var first = FarmPlot.AllPlots.First(plot => plot.landGroup == null && plot.famZone == null);
        Assert.Equal((Vec2)first.Position, (Vec2)WorkerOf(an).Position);
        // With the seven-day worker, the first two of these make three and the last is refused.
        // Two paid days take 36 down to 32, so the refused one cost nothing.
        Hire(an, 1, 1);
        Hire(an, 1, 1);
        Hire(an, 1, 1);
        Assert.Equal("Bạn đã có tối đa 3 người giúp việc!", LastAnswer(an));
        Assert.Equal(32, an.Stored.Diamonds);

        // A hire paid in coins needs a field, and its price is grouped as every other sum of coins is.
        var binh = Join(coins: 1_000, diamonds: 1_000);
        binh.GoTo(LandRentalManager.Instance!);
        binh.Peer.First<LandRentalManager>().Server.RentLandServerRpc("land_01", true);
        Step(2);
        Hire(binh, 0, 30);
        Assert.Equal("Cần 45000 xu (1500/ngày × 30 ngày)!", LastAnswer(binh));
    }

    [Fact]
    public void TheLimitOfWorkersIsKeptByTheStoredHiresWhateverTheServerRemembers()
    {
        var an = Join(diamonds: 50);
        // Three hires of his stand in the table without this process having made them, as after a load that failed.
        foreach (var id in new[] { "aaaa000000000001", "aaaa000000000002", "aaaa000000000003" })
            Sql.Execute(
                "INSERT INTO farm_workers (worker_id, owner_username, owner_charname, worker_type, hire_day, hire_month, "
                    + "expire_day, expire_month) VALUES (?, ?, ?, 1, 1, 1, 30, 12)",
                id,
                an.Account.User,
                an.Stats.playerName.Value
            );
        // The live list holds none of these three workers, so a limit counted from memory would
        // let this hire through. The refusal has to come from the rows.
        Hire(an, 1, 2);
        Assert.Equal("Bạn đã có tối đa 3 người giúp việc!", LastAnswer(an));
        Assert.Equal((50, 50), (an.Stats.diamonds.Value, an.Stored.Diamonds));
        Assert.Equal(
            3L,
            Sql.Scalar<long>(
                "SELECT COUNT(*) FROM farm_workers WHERE owner_username = ? AND is_active = 1",
                an.Account.User
            )
        );
        Assert.DoesNotContain(Foreman.Workers, worker => worker.OwnerUsername == an.Account.User);

        // An expired hire no longer counts.
        Sql.Execute("UPDATE farm_workers SET is_active = 0 WHERE worker_id = ?", "aaaa000000000001");
        // Two active rows are left, so there is room for one more, at 2 × 2 = 4 diamonds out of
        // 50.
        Hire(an, 1, 2);
        Assert.Equal("Thuê thành công! Người giúp việc sẽ làm 2 ngày.", LastAnswer(an));
        Assert.Equal(46, an.Stored.Diamonds);
    }

    [Fact]
    public void AWorkerHarvestsTheRipeCropFirstWatersTheRestAndItsBackpackOutlastsARestart()
    {
        var an = Join(diamonds: 10);
        var (ripe, thirsty) = (Commons[0], Commons[1]);
        // Both crops belong to someone other than the employer, and the worker tends them all the
        // same.
        Plant(ripe, "Bình", ripe: true);
        Plant(thirsty, "Bình");
        Hire(an, 1, 5);
        var worker = WorkerOf(an);
        // The owner stands at the plot and asks to view the scene's plots, so that the later check
        // for missing farming effects is made on someone placed to see them.
        an.GoTo(ripe);
        an.Server.CmdODatXem(ripe.Scene.Name);
        // It walks to the ripe plot and stands while it harvests.
        RunUntil(() => worker.IsMoving, 30);
        RunUntil(() => worker.GetBackpackSlots().Count > 0, 30);
        Assert.False(worker.IsMoving);
        // Fails if the second plot was watered while the backpack was still empty, which would
        // mean that watering came before the harvest.
        Assert.False(thirsty.isWatered.Value && worker.GetBackpackSlots().Count == 0);
        RunUntil(() => thirsty.isWatered.Value, 30);
        // The worker's work changes the plots alone; the owner beside them sees no farming effect for it.
        Assert.Empty(an.Peer.Calls("TargetODatHieuUng"));
        var harvest = worker.GetBackpackSlots().Single();
        Assert.Equal(ItemData.FindItem(Radish)!.StoredName, harvest.itemName);
        // The size of the harvest is remembered rather than fixed, and the same number must turn
        // up after the restart, in the owner's bag and in his stored row.
        var yield = harvest.count;

        // The harvest has to reach the table before the restart, because the new server rebuilds
        // its workers from there. The old worker and player objects are not used after this, hence
        // the second lookup and the new Join.
        FlushWrites();
        Restart();
        RunUntil(() => Foreman.Workers.Count == 1, 10);
        var again = Foreman.Workers.Single();
        Assert.Equal(yield, again.GetBackpackSlot(0)!.count);

        // The owner takes the harvest home, and the backpack and the worker's row are stored together.
        var back = Join(an.Account);
        back.GoTo(again);
        back.Peer.First<FarmWorkerManager>().Server.TakeItemFromWorkerServerRpc(again.WorkerId.Value, 0);
        Step(2);
        Assert.Equal(yield, back.Stats.ServerCountItem(ItemData.FindItem(Radish)));
        Assert.Empty(again.GetBackpackSlots());
        Assert.Equal(yield, back.Stored.Count(ItemData.FindItem(Radish)!.StoredName));
        Assert.Equal(
            "{\"slots\":[]}",
            Sql.Scalar<string>("SELECT backpack_json FROM farm_workers WHERE worker_id = ?", again.WorkerId.Value)
        );
    }

    [Fact]
    public void AWorkerWhoseStoredBackpackIsFullStopsHarvestingAfterARestart()
    {
        var an = Join(diamonds: 10);
        Hire(an, 1, 5);
        var id = WorkerOf(an).WorkerId.Value;
        // One item under a different name in each slot, as many as the foreman allows, so no slot
        // is left over.
        var full = WorkerBackpackData.Write([
            .. Enumerable.Range(0, Foreman.workerBackpackSlots).Select(i => new WorkerBackpackSlot($"Iteam_{i}", 1)),
        ]);
        FlushWrites();
        // The row is changed as part of the restart, so that the full backpack is what the new
        // server loads. The full flag must then follow from the loaded slots, as nothing is
        // harvested in between.
        Restart(() => Sql.Execute("UPDATE farm_workers SET backpack_json = ? WHERE worker_id = ?", full, id));
        RunUntil(() => Foreman.Workers.Count == 1, 10);
        var worker = Foreman.Workers.Single();
        Assert.True(worker.IsBackpackFull.Value);
        Plant(Commons[0], "Bình", ripe: true);
        RunFor(20);
        // Twenty seconds beside a ripe crop leave it standing, and the backpack text comes back
        // exactly as it was written.
        Assert.Equal(PlotState.Planted, Commons[0].currentState.Value);
        Assert.Equal(full, worker.GetBackpackJson());
    }

    [Fact]
    public void AHireEndsAtTheFirstChangeOfDayAfterItsLastDay()
    {
        var an = Join(diamonds: 10);
        Hire(an, 1, 1);
        var worker = WorkerOf(an);
        var (day, month) = (TimeManager.Instance!.currentDay.Value, TimeManager.Instance!.currentMonth.Value);
        // The last day is the day of hiring plus the days paid for, here tomorrow. The date was
        // read before any NextDay, so it is still the day of the hire.
        Assert.Equal(
            FarmWorkerManager.CalcFutureDate(day, month, 1),
            (worker.ExpireDay.Value, worker.ExpireMonth.Value)
        );
        // Months have 30 days and the year wraps: 25 + 10 = 35 is day 5 of the next month, and
        // month 12 is followed by 1.
        Assert.Equal((5, 1), FarmWorkerManager.CalcFutureDate(25, 12, 10));
        // The first change of day reaches the expiry date itself, on which the worker still
        // serves. The second one passes it and ends the hire.
        NextDay();
        Assert.True(worker.IsAlive());
        NextDay();
        Assert.False(worker.IsAlive());
        FlushWrites();
        Assert.Equal(
            0,
            Sql.Scalar<int>("SELECT is_active FROM farm_workers WHERE worker_id = ?", worker.WorkerId.Value)
        );
    }

    [Fact]
    public void TheGuideBooksFarmingArticleSendsAFarmerToTheForemanAtHisPrices()
    {
        // The article is found by its place as the first entry and the section by its exact title,
        // so moving or renaming either breaks this test. The numbers come from the foreman's live
        // settings, so a changed price or limit must be carried over into the guide's text.
        var farming = GuideEntry.All()[0];
        var hiring = farming.sections["Thuê người làm"];
        Assert.Contains("Người Quản Lý Nhân Công", hiring);
        Assert.Contains($"1 đến {Foreman.maxHireDays} ngày", hiring);
        Assert.Contains($"{Foreman.pricePerDayCoins:N0} xu</b> mỗi ngày", hiring);
        Assert.Contains($"{Foreman.pricePerDayDiamonds} kim cương</b> mỗi ngày", hiring);
        Assert.Contains($"tối đa {Foreman.maxWorkersPerPlayer} người", hiring);
    }
}
