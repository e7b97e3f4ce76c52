/*
 * Tests the letting of village fields: who may hold one, what it costs, how long it lasts and who
 * may work its plots. Rent and Renew go through Ask, which walks the player to the manager, sends
 * the call, steps once and returns the answer's text. Tests of requests that meet in one frame
 * send the calls themselves, because Ask would step between them. Results are checked in the
 * manager's fields and in the land_rentals table, with Restart showing that the stored rows alone
 * bring a rental back.
 */
using Platform.Net;
using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed partial class LandRentalTests : FarmTest
{
    const string First = "land_01";
    const string Second = "land_02";
    /// <summary>
    /// Well above the dearest field's 145,000 coins, so a rich player is not refused for want of
    /// money.
    /// </summary>
    const int Rich = 500_000;

    /// <summary>
    /// Looked up at each use, so it gives the current manager's field even after a Restart.
    /// </summary>
    static LandPlotGroup Field => LandRentalManager.Instance!.FindGroupById(First)!;

    static FarmPlot Bed => Field.farmPlots[0];

    /// <summary>
    /// Counts stored rows rather than what the manager holds, so the two can be compared.
    /// </summary>
    int ActiveRows => Sql.Scalar<int>("SELECT COUNT(*) FROM land_rentals WHERE is_active = 1");

    [Fact]
    public void A_field_goes_to_one_tenant_who_pays_and_makes_the_others_dearer()
    {
        // The first field costs 29,000 coins or 3 diamonds, and the next 35,000 or 4. So an has
        // just enough, while binh is one coin short and must pay with all his diamonds.
        var (an, binh) = (Join(coins: 29_000), Join(coins: 34_999, diamonds: 4));
        Assert.Equal("Thuê đất thành công! Hạn sử dụng: 1/2", Rent(an, First));
        // An has no coins left by now, so this also shows that the rule of one field per tenant is
        // answered before the price.
        Assert.StartsWith("Bạn đang thuê mảnh đất 'land_01' rồi!", Rent(an, Second));
        Assert.Equal("Mảnh đất này đã có người thuê rồi!", Rent(binh, First));
        Assert.Equal("Khong tim thay manh dat nay!", Rent(binh, "land_99"));
        Assert.Equal("Đây không phải mảnh đất của bạn!", Renew(binh, First));
        // This is a pattern, so the dot accepts any character as the thousands separator.
        Assert.Matches("Bạn cần 35.000 xu", Rent(binh, Second));
        Rent(binh, Second, diamonds: true);

        Assert.Equal((0, 34_999, 0), (an.Stats.coins.Value, binh.Stats.coins.Value, binh.Stats.diamonds.Value));
        Assert.Equal(2, ActiveRows);
    }

    [Fact]
    public void Two_players_asking_for_one_field_in_the_same_frame_leave_one_tenant()
    {
        var (an, binh) = (Join(coins: Rich), Join(coins: Rich));
        // Both are in place before either asks, so that nothing but the two calls falls within the
        // frame.
        an.GoTo(LandRentalManager.Instance!);
        binh.GoTo(LandRentalManager.Instance!);
        an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
        binh.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
        Step();

        string Answer(TestPlayer player) => L.Hien(player.Peer.Calls("TargetRentResult")[^1].Argument<string>(1));
        // Which of them wins is left open, so both lists are sorted before they are compared.
        Assert.Equal(
            new[] { "Mảnh đất này đã có người thuê rồi!", "Thuê đất thành công! Hạn sử dụng: 1/2" }.Order(
                StringComparer.Ordinal
            ),
            new[] { Answer(an), Answer(binh) }.Order(StringComparer.Ordinal)
        );
        // Together they had 1,000,000 and now have 971,000: one price was taken, and the loser
        // kept his money.
        Assert.Equal(Rich * 2 - 29_000, an.Stats.coins.Value + binh.Stats.coins.Value);
        Assert.Equal(1, ActiveRows);
    }

    [Fact]
    public void One_player_asking_for_two_fields_in_the_same_frame_keeps_one_and_renews_it()
    {
        var an = Join(coins: Rich);
        an.GoTo(LandRentalManager.Instance!);
        an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
        an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(Second, false);
        Step();

        var answers = an.Peer.Calls("TargetRentResult").Select(call => L.Hien(call.Argument<string>(1))).ToList();
        Assert.Equal(2, answers.Count);
        // The refusal comes back before the success. The first field already counts as his while
        // it is being paid, so the second request is turned down without waiting for that.
        Assert.StartsWith("Bạn đang thuê mảnh đất 'land_01' rồi!", answers[0]);
        Assert.Equal("Thuê đất thành công! Hạn sử dụng: 1/2", answers[1]);
        Assert.Equal(
            [First],
            LandRentalManager
                .Instance!.allPlotGroups.Where(group => group.IsOwner(an.Stats.accountUsername))
                .Select(g => g.plotGroupId)
        );
        Assert.Equal(1, ActiveRows);
        // The renewal also shows that nothing of the two requests is left pending to block him.
        Assert.StartsWith("Gia han thanh cong!", Renew(an, First));
    }

    [Fact]
    public void A_second_renewal_sent_while_the_first_is_being_paid_is_told_to_wait_and_costs_nothing()
    {
        var an = Join(coins: Rich);
        Rent(an, First);
        int before = an.Stats.coins.Value;
        an.Peer.First<LandRentalManager>().Server.RenewLandServerRpc(First, false);
        an.Peer.First<LandRentalManager>().Server.RenewLandServerRpc(First, false);
        Step();

        // The first answer belongs to the rental itself and is left out.
        var answers = an.Peer.Calls("TargetRentResult").Skip(1).Select(call => L.Hien(call.Argument<string>(1)));
        Assert.Equal(
            ["Gia han thanh cong! Han moi: 1/3", "Yêu cầu trước của bạn đang được xử lý, vui lòng đợi giây lát."],
            answers.Order(StringComparer.Ordinal)
        );
        // One renewal was charged, at the same 29,000 as the rental.
        Assert.Equal(before - 29_000, an.Stats.coins.Value);
    }

    [Fact]
    public void A_tenant_named_like_a_field_does_not_hold_that_field_while_his_rental_is_being_paid()
    {
        // Names are case-blind; the tenant is spelled otherwise than the field to show that.
        var an = Join(TestAccount.Create(Sql, "LAND_02", coins: Rich));
        var binh = Join(coins: Rich);
        an.GoTo(LandRentalManager.Instance!);
        binh.GoTo(LandRentalManager.Instance!);
        // A request by the tenant LAND_02 is in hand when binh asks for the field land_02. If
        // names of tenants and fields were looked up together, binh would be turned away.
        an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
        binh.Peer.First<LandRentalManager>().Server.RentLandServerRpc(Second, false);
        Step();

        Assert.StartsWith("Thuê đất thành công!", L.Hien(binh.Peer.Calls("TargetRentResult")[^1].Argument<string>(1)));
        Assert.StartsWith("Thuê đất thành công!", L.Hien(an.Peer.Calls("TargetRentResult")[^1].Argument<string>(1)));
        Assert.Equal(2, ActiveRows);
    }

    [Fact]
    public void The_last_free_field_costs_five_times_the_first()
    {
        var manager = LandRentalManager.Instance!;
        var last = manager.allPlotGroups[^1].plotGroupId;
        List<(int Coins, int Diamonds)> prices = [];
        // Every field needs a tenant of its own, as one player may hold only one. The last field
        // stays free, and its price is read before each letting and once more at the end.
        foreach (var group in manager.allPlotGroups.SkipLast(1))
        {
            prices.Add((manager.GetRentPriceCoins(last), manager.GetRentPriceDiamonds(last)));
            Rent(Join(coins: Rich), group.plotGroupId);
        }
        prices.Add((manager.GetRentPriceCoins(last), manager.GetRentPriceDiamonds(last)));

        Assert.Equal([(29_000, 3), (145_000, 15)], [prices[0], prices[^1]]);
        // Being in order rules out a fall in price and being distinct rules out a standstill, so
        // each letting makes the last field dearer.
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(prices.Count, prices.Distinct().Count());
    }

    [Fact]
    public void Only_the_tenant_works_a_field_but_anybody_can_rob_it()
    {
        var (an, binh) = (Join(coins: Rich), Join());
        // The field is not let yet, so binh cannot harvest even a ripe bed and it stays ripe.
        Plant(Bed, NameOf(an), ripe: true);
        Work(binh, Bed, HanhDong.Thu);
        Assert.True(Bed.IsRipe);

        Rent(an, First);
        // Once the field has a tenant the same command is a theft: the crop dies and binh gets one
        // crime point.
        Work(binh, Bed, HanhDong.Thu);
        Assert.Equal((PlotState.Dead, 1), (Bed.currentState.Value, binh.Stats.crimePoints.Value));

        var wild = Field.farmPlots[1];
        // Robbing is all that others may do: binh's hoe leaves the raw plot as it was, and the
        // tenant's tills it.
        Work(binh, wild, HanhDong.Cuoc);
        Assert.Equal(PlotState.Raw, wild.currentState.Value);
        Work(an, wild, HanhDong.Cuoc);
        Assert.Equal(PlotState.Tilled, wild.currentState.Value);
    }

    /// <summary>The field's sign hears of a tenant coming and going; a renewal that only moves the end does not touch it.</summary>
    [Fact]
    public void The_sign_hears_of_the_tenant_and_not_of_a_renewal()
    {
        var an = Join(coins: Rich);
        var (tenant, term) = (0, 0);
        void Tenant() => tenant++;
        void Term() => term++;
        // Named functions are used so that the finally block can take off the very handlers that
        // were put on.
        Field.RentalChanged += Tenant;
        Field.TermChanged += Term;
        try
        {
            Rent(an, First);
            // Renting may raise the event more than once, so only its being raised is checked.
            Assert.True(tenant > 0);
            (tenant, term) = (0, 0);
            Renew(an, First);
            Assert.Equal((0, true), (tenant, term > 0));
        }
        finally
        {
            Field.RentalChanged -= Tenant;
            Field.TermChanged -= Term;
        }
    }

    /// <summary>
    /// A term is 30 days, grace is 5 more, and months have 30 days. Let on 25/12, the field runs to
    /// 25/1. Renewed on 10/1 it runs to 25/2, with grace to 30/2; renewed on 28/1, already in
    /// grace, it counts from that day to 28/2, with grace to 3/3.
    /// </summary>
    [Theory]
    [InlineData(10, "25/2", 30, 2)]
    [InlineData(28, "28/2", 3, 3)]
    public void A_renewal_counts_from_the_end_or_during_grace_from_today(
        int day,
        string end,
        int graceDay,
        int graceMonth
    )
    {
        var an = Join(coins: Rich);
        TimeManager.Instance!.AdminSetTime(25, 12, 1, -1, -1);
        Rent(an, First);
        TimeManager.Instance.AdminSetTime(day, 1, 2, -1, -1);

        Assert.Equal($"Gia han thanh cong! Han moi: {end}", Renew(an, First));
        // After this the end of the grace has to come from the stored row.
        Restart();
        Assert.Equal(new RentalDate(graceDay, graceMonth, 2), Field.GraceEnd);
    }

    [Fact]
    public void A_rental_outlasts_a_restart_and_ends_after_its_last_day_of_grace()
    {
        var an = Join(coins: Rich);
        Rent(an, First);
        // The days left run to the end of the grace, through which the tenant still works the field.
        Assert.Equal(35, Field.GetDaysRemaining());
        Plant(Bed, NameOf(an));
        Restart();
        // Exactly 35 days on is the last day of grace, with 0 days remaining: the field is still
        // his and the crop still stands.
        NextDay(35);
        Assert.True(Field.IsOwner(an.Account.User) && Bed.IsGrowing);
        Assert.Equal(0, Field.GetDaysRemaining());

        NextDay();
        FlushWrites();
        Assert.Equal((false, 0), (Field.isRented.Value, ActiveRows));
        Restart();
        // The end of the rental also clears the crop and locks the plots, and that must survive
        // the restart. StageStart is set to 0 because it does not matter here.
        Assert.All(Field.farmPlots, plot =>
            Assert.Equal(new(0, PlotState.Locked), PlotRecord.Of(plot, 0) with { StageStart = 0 })
        );
    }

    [Fact]
    public void The_clock_set_past_a_grace_ends_the_rental_without_waiting_and_the_field_can_be_let_again_at_once()
    {
        var admin = Join(Account().Set("is_admin", 1));
        var (an, binh) = (Join(coins: Rich), Join(coins: Rich));
        Rent(an, First);
        // The first day after the grace, so one jump of the clock has to end the rental.
        var after = Field.GraceEnd.CalcFutureDate(1);
        admin.Server.CmdAdminSetTime(after.Day, after.Month, after.Year, 9, 0);
        Step(2);
        Assert.False(Field.isRented.Value);

        // Let again before the writer has stored the end of the first rental, which must not end the new one.
        Assert.StartsWith("Thuê đất thành công!", Rent(binh, First));
        FlushWrites();
        Assert.Equal(
            binh.Account.User,
            Assert.Single(Sql.Column<string>("SELECT tenant_username FROM land_rentals WHERE is_active = 1"))
        );
        // Memory alone could hide a wrong row, so the new tenant is checked again from what was
        // stored.
        Restart();
        Assert.True(Field.IsOwner(binh.Account.User));
    }

    [Fact]
    public void Without_a_clock_today_is_day_zero()
    {
        TimeManager.Instance!.Entity.DestroyNow();
        Assert.Equal(0, RentalDate.TodayAbsolute);
    }

    /// <summary>
    /// A field that is put away gives its plot no group, yet the plot still does not count as
    /// common land.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plot_belongs_to_the_field_above_it_only_while_the_field_is_out(bool fieldOut)
    {
        var scene = Scenes.Create("FieldLookup");
        try
        {
            var field = new Entity("Field", scene);
            var group = field.Add<LandPlotGroup>();
            // Set before the bed is built, so the plot looks for its field with this state already
            // in force.
            field.Active = fieldOut;
            var bed = new Entity(nameof(FarmPlot), field);
            FarmPlot.Build(bed);
            var plot = bed.Require<FarmPlot>();
            // A worker or a clone looks its plots up whether they are out or not.
            plot.DamBaoKhoiTao();
            // Put away or not, a field is never common land that anybody may work.
            Assert.Equal((fieldOut ? group : null, false), (plot.landGroup, plot.LaDatChung));
        }
        finally
        {
            // Unloaded even when the check fails, so the scene does not outlive the test.
            Scenes.Unload(scene);
        }
    }

    static string Rent(TestPlayer player, string id, bool diamonds = false) =>
        Ask(player, calls => calls.RentLandServerRpc(id, diamonds));

    /// <summary>
    /// Renewals made through here are paid in coins.
    /// </summary>
    static string Renew(TestPlayer player, string id) => Ask(player, calls => calls.RenewLandServerRpc(id, false));

    /// <summary>
    /// The latest answer is the one returned, so the reply to this call has to arrive within the
    /// single step.
    /// </summary>
    static string Ask(TestPlayer player, Action<LandRentalManager.ServerCalls> send)
    {
        player.GoTo(LandRentalManager.Instance!);
        send(player.Peer.First<LandRentalManager>().Server);
        Step();
        return L.Hien(player.Peer.Calls("TargetRentResult")[^1].Argument<string>(1));
    }
}
