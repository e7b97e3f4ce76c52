/*
 * Plays the life of a farm plot through player commands: hoeing, sowing, watering, fertilising,
 * harvesting, digging up and stealing. Most tests put the one shared Plot into a chosen state with
 * Clear or Plant, send a command with Work or Send, and then compare the plot, stats, notices and
 * mail. Send leaves the player where he stands, which the range test needs. Later tests cover
 * shares that cannot be delivered, the order in which effects and achievements are announced, and
 * restarts. Mail and backpack data are written in the background, so some checks wait or flush
 * first.
 */
using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed class PlotTests : FarmTest
{
    [Fact]
    public void A_crop_needs_one_watering_for_each_stage_and_leaves_wild_ground()
    {
        var an = Join(items: (Seed, 2));
        Work(an, Plot, HanhDong.Cuoc);
        Send(an, Plot, HanhDong.Gieo, Seed);
        Assert.Equal((85, 35, 1), (an.Stats.CurrentHealth, an.Stats.CurrentXP, an.Stats.ServerCountItem(Seed)));

        for (int stage = 0; stage < 3; stage++)
        {
            // Seventy seconds without water bring no growth, although a stage takes only sixty.
            RunFor(70);
            // The crop is not ripe, so this harvest must leave it as it is.
            Send(an, Plot, HanhDong.Thu);
            Send(an, Plot, HanhDong.Tuoi);
            // The minute runs from the watering: after 59 seconds the stage is unchanged, after 61
            // the next one has begun and the water is used up.
            RunFor(59);
            Assert.Equal((stage, true), (Plot.currentStage.Value, Plot.isWatered.Value));
            RunFor(2);
            Assert.Equal((stage + 1, false), (Plot.currentStage.Value, Plot.isWatered.Value));
        }

        Send(an, Plot, HanhDong.Thu);
        // The second harvest finds a dead plot. Had it counted, there would be at least six
        // radishes, beyond the upper limit of five.
        Send(an, Plot, HanhDong.Thu);
        Assert.InRange(an.Stats.ServerCountItem(Radish), 3, 5);
        Assert.DoesNotContain(an.Notices, notice => notice.StartsWith("Thu hoạch được"));
        Assert.Equal(PlotState.Dead, Plot.currentState.Value);
        // Dead ground turns raw again by itself and forgets its seed.
        RunFor(11);
        Assert.Equal((PlotState.Raw, ""), (Plot.currentState.Value, Plot.plantedSeedName.Value));
    }

    [Fact]
    public void Work_that_is_refused_costs_and_earns_nothing()
    {
        // One diamond is too few to dig up a crop, which costs two, and the radish is an item the
        // player owns but cannot sow.
        var an = Join(diamonds: 1, items: [(Radish, 1), (Seed, 1)]);
        (Action Arrange, HanhDong Command, string Argument)[] cases =
        [
            (() => Plot.Clear(PlotState.Locked), HanhDong.Cuoc, ""),
            (() => Plot.Clear(PlotState.Raw), HanhDong.Gieo, Seed),
            (() => Plot.Clear(PlotState.Tilled), HanhDong.Gieo, Radish),
            (() => Plot.Clear(PlotState.Tilled), HanhDong.Gieo, "Hg_CuCaiDo"),
            (() => Plant(Plot, "", ripe: true), HanhDong.Tuoi, ""),
            (() => Plant(Plot, ""), HanhDong.Pha, ""),
            (() => Plant(Plot, ""), (HanhDong)99, ""),
            (() => (Plot.currentState.Value, an.Stats.CurrentHealth) = (PlotState.Raw, 9.9f), HanhDong.Cuoc, ""),
        ];
        foreach (var (arrange, command, argument) in cases)
        {
            arrange();
            // Taken after the case is set up, so only what the refused command itself does can
            // make a difference.
            var before = Everything();
            Work(an, Plot, command, argument);
            Assert.Equal(before, Everything());
        }
        // Comes from the two sowings on tilled ground whose argument is not a seed the player
        // holds; sowing on raw ground is refused in another way.
        Assert.Equal(2, an.Notices.Count(notice => notice == "Bạn không có hạt giống này!"));

        // Puts all that a command could cost or earn into one tuple, which compares by value. The
        // id 0 is only a filler, the same before and after.
        object Everything() =>
            (
                PlotRecord.Of(Plot, 0),
                an.Stats.CurrentHealth,
                an.Stats.CurrentXP,
                an.Stats.diamonds.Value,
                an.Stats.serverInventoryJson
            );
    }

    [Fact]
    public void Only_raw_and_dead_ground_and_a_ripe_crop_take_no_water()
    {
        var an = Join();
        (Action Arrange, bool Watered)[] cases =
        [
            (() => Plot.Clear(PlotState.Locked), true),
            (() => Plot.Clear(PlotState.Tilled), true),
            (() => Plant(Plot, ""), true),
            (() => Plot.Clear(PlotState.Raw), false),
            (() => Plot.Clear(PlotState.Dead), false),
            (() => Plant(Plot, "", ripe: true), false),
        ];
        foreach (var (arrange, watered) in cases)
        {
            arrange();
            // Read anew for each case, because the 10 points for a watering add up over the loop.
            var xp = an.Stats.CurrentXP;
            Work(an, Plot, HanhDong.Tuoi);
            Assert.Equal((watered, watered ? xp + 10 : xp), (Plot.isWatered.Value, an.Stats.CurrentXP));
        }
    }

    [Fact]
    public void A_command_reaches_eight_tiles_and_no_other_map()
    {
        var an = Join();
        // The same coordinates on another map, so only the map can be the reason for the refusal.
        an.GoTo(Plot.Position, SceneNames.City);
        Send(an, Plot, HanhDong.Cuoc);
        an.GoTo(Plot.Position.XY + Vec2.Right * 8.01f, SceneNames.Village);
        Send(an, Plot, HanhDong.Cuoc);
        Assert.Equal(PlotState.Raw, Plot.currentState.Value);
        // Two commands were refused, but the notice came only once.
        Assert.Single(an.Notices, ODatMang.TooFarNotice);

        // Exactly eight tiles is still within reach.
        an.GoTo(Plot.Position.XY + Vec2.Right * 8);
        Send(an, Plot, HanhDong.Cuoc);
        Assert.Equal(PlotState.Tilled, Plot.currentState.Value);
    }

    [Fact]
    public void Fertilising_takes_the_item_first_and_then_diamonds()
    {
        var an = Join(diamonds: 9, items: (TEN_PHAN_BON, 1));
        Plant(Plot, NameOf(an));
        // The first round uses up the item and keeps all 9 diamonds, the second pays 5 of them,
        // and the third finds only 4 and changes nothing. Each success moves the crop on by one
        // stage.
        foreach (var expected in new[] { (1, 9), (2, 4), (2, 4) })
        {
            Work(an, Plot, HanhDong.BonPhan);
            Assert.Equal(expected, (Plot.currentStage.Value, an.Stats.diamonds.Value));
        }
        Assert.Equal("Bạn không có Phân Bón và không đủ 5 kim cương để bón!", an.Notices[^1]);
    }

    [Fact]
    public void Only_digging_up_anothers_crop_is_a_crime()
    {
        // Pays for exactly two diggings at 2 diamonds each, so the balance ends at 0.
        var an = Join(diamonds: 4);
        foreach (var (planter, crime) in new[] { (NameOf(an), 0), ("Bình", 1) })
        {
            Plant(Plot, planter);
            Work(an, Plot, HanhDong.Pha);
            Assert.Equal((PlotState.Raw, crime), (Plot.currentState.Value, an.Stats.crimePoints.Value));
        }
        Assert.Equal(0, an.Stats.diamonds.Value);
    }

    [Fact]
    public void A_thief_gets_a_crime_point_and_the_smaller_half()
    {
        var (planter, thief) = (Join(), Join());
        HashSet<(int Thief, int Planter)> splits = [];
        // Repeats the theft until each possible split has very likely turned up, since the size of
        // the harvest is drawn anew each time.
        for (int theft = 1; theft <= 15; theft++)
        {
            // The backpacks are never emptied, so a split is the difference from the counts before
            // the theft.
            var (had, owed) = (thief.Stats.ServerCountItem(Radish), planter.Stats.ServerCountItem(Radish));
            Plant(Plot, NameOf(planter), ripe: true);
            Work(thief, Plot, HanhDong.Thu);
            splits.Add((thief.Stats.ServerCountItem(Radish) - had, planter.Stats.ServerCountItem(Radish) - owed));
            Assert.Equal(theft, thief.Stats.crimePoints.Value);
        }
        // A stolen harvest is one to three radishes. The thief gets half, rounded down: nothing of
        // one, one of two, one of three.
        Assert.Equal([(0, 1), (1, 1), (1, 2)], splits.Order());
        string caught = $"Hái trộm ruộng của {NameOf(planter)}! +1 tội ác và phải chia lại ";
        // Contains looks for the whole notice, so this one, ending at the owner's share, belongs
        // to the split in which the thief keeps nothing.
        Assert.Contains($"{caught}1 {Radish} cho chủ.", thief.Notices);
        Assert.Contains($"{caught}2 {Radish} cho chủ, bạn còn 1.", thief.Notices);
    }

    [Fact]
    public void A_harvest_that_does_not_fit_is_lost_but_the_planters_share_comes_by_mail()
    {
        var (planter, thief) = (Join(), Join());
        FillBackpack(planter);
        Plant(Plot, NameOf(planter), ripe: true);
        Work(planter, Plot, HanhDong.Thu);
        // The crop is used up all the same, and a planter's own harvest is not sent on by mail.
        Assert.Equal(
            (PlotState.Dead, 0, 0),
            (Plot.currentState.Value, planter.Stats.ServerCountItem(Radish), Mailed(planter, Radish))
        );

        Plant(Plot, NameOf(planter), ripe: true);
        Work(thief, Plot, HanhDong.Thu);
        // The share is mailed by the thief's write, which the writer stores after the harvest is answered.
        RunUntil(() => Mailed(planter, Radish) > 0);
        // The baseline for the second theft, as the first share stays in the mailbox.
        int withShare = Mailed(planter, Radish);
        Assert.InRange(withShare, 1, 2);

        // A thief with no room keeps nothing and is told so; the planter is owed his share all the same.
        FillBackpack(thief);
        Plant(Plot, NameOf(planter), ripe: true);
        planter.Leave();
        int had = thief.Stats.ServerCountItem(Radish);
        Work(thief, Plot, HanhDong.Thu);
        Assert.Equal((had, 0), (thief.Stats.ServerCountItem(Radish), Mailed(thief, Radish)));
        Assert.EndsWith(" cho chủ.", thief.Notices[^1]);
        // The share goes with the thief's write, which may reach the mailbox just after the planter is back.
        var back = Join(planter.Stored);
        RunUntil(() => Mailed(back, Radish) > withShare);
        Assert.InRange(Mailed(back, Radish) - withShare, 1, 2);
    }

    [Fact]
    public void A_share_that_could_reach_neither_backpack_nor_mailbox_keeps_the_crop_on_the_plot()
    {
        // The mailbox text breaks off in the middle and cannot be read; together with the full
        // backpack this leaves the planter's share nowhere to go.
        var planter = Join(Account().Set("mail_data", "{\"savedMails\":["));
        var thief = Join();
        Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON");
        FillBackpack(planter);
        Plant(Plot, NameOf(planter), ripe: true);

        // A thief cannot take it while the planter is here to be owed a share that has nowhere to go.
        Work(thief, Plot, HanhDong.Thu);
        Assert.Contains("không nhận được phần chia", thief.Notices[^1]);
        Assert.Equal((true, 0), (Plot.IsRipe, thief.Stats.crimePoints.Value));

        // An absent planter's share is kept until the stored mailbox can be read again.
        planter.Leave();
        Work(thief, Plot, HanhDong.Thu);
        Assert.Equal((PlotState.Dead, 1), (Plot.currentState.Value, thief.Stats.crimePoints.Value));
        FlushWrites();
        Errors.Expect("giữ thư lại");
        // The planter joins with the damaged mailbox text replaced, and the share held back for
        // him arrives.
        Assert.InRange(Mailed(Join(planter.Stored.Set("mail_data", "")), Radish), 1, 2);
    }

    [Fact]
    public void A_refused_harvest_shows_no_harvest_bonus_and_a_taken_one_does()
    {
        // The settings object is shared, so the chance is put back in the finally block even when
        // a check fails. At 100 the bonus is certain, which makes its absence after a refusal
        // meaningful.
        var settings = DaKhamConfig.Lay();
        var chance = settings.muaMangTiLe;
        settings.muaMangTiLe = 100;
        try
        {
            var planter = Join(Account().Set("mail_data", "{\"savedMails\":["));
            var thief = Join();
            thief.Stats.daDacBietDangDeo.Add(DaDacBiet.MuaMang);
            Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON");
            FillBackpack(planter);
            Plant(Plot, NameOf(planter), ripe: true);

            Work(thief, Plot, HanhDong.Thu);
            Assert.Contains("không nhận được phần chia", thief.Notices[^1]);
            Assert.Empty(thief.Peer.Calls("RpcHieuUngDau"));

            // With the planter gone the same theft goes through, and only now may the bonus be
            // shown.
            planter.Leave();
            Work(thief, Plot, HanhDong.Thu);
            Assert.Equal(PlotState.Dead, Plot.currentState.Value);
            Assert.Single(thief.Peer.Calls("RpcHieuUngDau"));
            FlushWrites();
            Errors.Expect("giữ thư lại");
        }
        finally
        {
            settings.muaMangTiLe = chance;
        }
    }

    [Fact]
    public void A_thief_is_caught_by_the_guard_gem_before_his_harvest_bonus_shows()
    {
        var settings = DaKhamConfig.Lay();
        var chance = settings.muaMangTiLe;
        // Makes the thief's bonus certain, so that its place after the guard's effect can be
        // checked; the finally block restores the shared setting.
        settings.muaMangTiLe = 100;
        try
        {
            var planter = Join();
            var thief = Join();
            planter.Stats.daDacBietDangDeo.Add(DaDacBiet.CanhGac);
            thief.Stats.daDacBietDangDeo.Add(DaDacBiet.MuaMang);
            Plant(Plot, NameOf(planter), ripe: true);

            Work(thief, Plot, HanhDong.Thu);
            // The peer may also be told of effects on other players, so only calls on the thief's
            // own stats object are kept, in the order they came.
            var shown = thief
                .Peer.Calls("RpcHieuUngDau")
                .Where(call => call.Component.Object == thief.Peer.Own<PlayerStats>()!.Object)
                .Select(call => (HieuUngDau)call.Argument<int>())
                .ToList();
            Assert.Equal([HieuUngDau.CanhGac, HieuUngDau.MuaMang], shown);
            FlushWrites();
        }
        finally
        {
            settings.muaMangTiLe = chance;
        }
    }

    [Fact]
    public void The_time_left_counts_down_from_the_watering_and_stops_at_nothing()
    {
        // Seconds since the stage began (negative: a start ahead of the plot clock), whether watered, time left.
        (PlotState State, bool Ripe, bool Watered, double Since, float Left)[] cases =
        [
            (PlotState.Planted, false, false, 20, 60),
            (PlotState.Planted, false, true, 20, 40),
            (PlotState.Planted, false, true, 100, 0),
            (PlotState.Planted, false, true, -30, 90),
            (PlotState.Planted, true, true, 20, 0),
            (PlotState.Tilled, false, true, 20, 0),
        ];
        // A watered stage lasts 60 seconds less the time gone by: 20 leaves 40, 100 stops at 0,
        // and a start 30 ahead gives 90. Dry ground shows the full 60, while a ripe crop or empty
        // ground shows 0.
        foreach (var (state, ripe, watered, since, left) in cases)
        {
            Plant(Plot, "An", ripe);
            (Plot.currentState.Value, Plot.isWatered.Value) = (state, watered);
            // Set last and measured back from the plot clock, so that setting up the plot does not
            // change the time under test.
            Plot.stageStartTime.Value = ODatMang.BayGio - since;
            Assert.Equal(left, Plot.GetRemainingTime(), 0.01f);
        }
    }

    [Fact]
    public void A_crop_goes_on_from_where_it_was_after_a_restart()
    {
        Plant(Plot, "An");
        Work(Join(), Plot, HanhDong.Tuoi);
        RunFor(40);
        Restart(whileDown: () => RunFor(600));

        Assert.Equal((Seed, "An", 0), (Plot.plantedSeedName.Value, Plot.cropOwnerName.Value, Plot.currentStage.Value));
        // 60 less the 40 seconds before the restart leaves just under 20; the 600 seconds while
        // the server was down do not count.
        Assert.InRange(Plot.GetRemainingTime(), 19, 20);
        RunFor(21);
        Assert.Equal(1, Plot.currentStage.Value);
    }

    [Fact]
    public void A_harvest_is_shown_at_the_plot_before_it_counts_towards_an_achievement()
    {
        var an = Join();
        an.Server.CmdODatXem(SceneNames.Village);
        // Brings the count to 49, so that the harvest below is the fiftieth and sets off the
        // achievement call.
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 49);
        Plant(Plot, NameOf(an), ripe: true);
        Work(an, Plot, HanhDong.Thu);

        string[] told = ["TargetODatHieuUng", "TargetThanhTuuDatBac"];
        // Keeps just the two calls of interest in their order of arrival; comparing the names also
        // shows that each came once.
        var calls = an.Peer.Calls().Where(call => told.Contains(call.Name)).ToList();
        Assert.Equal(told, calls.Select(call => call.Name));
        Assert.Equal((byte)ODatMang.LoaiHieuUng.Thu, calls[0].Argument<byte>(2));
    }

    [Fact]
    public void A_sowing_is_shown_at_the_plot_before_it_counts_towards_an_achievement()
    {
        var an = Join(items: (Seed, 1));
        an.Server.CmdODatXem(SceneNames.Village);
        // One sowing short of the fiftieth, so the single one below brings the achievement.
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.GieoHat, 49);
        Plot.Clear(PlotState.Tilled);
        Work(an, Plot, HanhDong.Gieo, Seed);

        string[] told = ["TargetODatHieuUng", "TargetThanhTuuDatBac"];
        var calls = an.Peer.Calls().Where(call => told.Contains(call.Name)).ToList();
        Assert.Equal(told, calls.Select(call => call.Name));
        Assert.Equal((byte)ODatMang.LoaiHieuUng.Gieo, calls[0].Argument<byte>(2));
    }

    [Fact]
    public void A_harvest_is_told_to_the_new_year_and_hung_kings_festivals_before_the_summer_one()
    {
        // Compares the whole list, so a new follower of the harvest event also has to be given its
        // place here.
        Assert.Equal(
            ["SkRoiKhiThuHoach", "GtKhiThuHoach", "CkRoiKhiThuHoach"],
            GameEvents.FollowersOf<CropHarvested>()
        );
    }
}
