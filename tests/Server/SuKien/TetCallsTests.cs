/*
 * Sends the Tet event's player calls to the server and checks what they take, give and report:
 * wrapping cakes, giving them for points, buying prizes, hanging envelopes, the daily pick and
 * opening gifts. Most tests begin with Running, which starts the event and brings a player to the
 * stage, and then use Sent, which waits for his row and for the notice that answers the call.
 * Figures and ranking can arrive later than the notice, so UntilTold waits for them separately.
 * Next puts a little over a second between calls. Tests that replace a drop table change the
 * configuration object that the server also reads, and so restore it in a finally block.
 */
namespace Varnholt.Tests;

public sealed partial class TetCallsTests : ItemsTest
{
    const string Chung = SuKienTetConfig.BANH_CHUNG;
    const string Day = SuKienTetConfig.BANH_DAY;
    const string Rice = SuKienTetConfig.GAO_NEP;
    const string Dong = SuKienTetConfig.LA_DONG;
    const string Banana = SuKienTetConfig.LA_CHUOI;
    const string Beans = SuKienTetConfig.DAU_XANH;
    const string Pork = SuKienTetConfig.THIT_HEO;
    const string Red = SuKienTetConfig.LI_XI_DO;
    const string Gold = SuKienTetConfig.LI_XI_VANG;

    static PlayerSuKien.ServerCalls Calls(TestPlayer player) => player.Own<PlayerSuKien>().Server;

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>
    /// The event is started before the login because Tet items brought in while it is off are taken
    /// away. When an edition already runs, the repeated start is refused and changes nothing, so a
    /// test may use this for several players.
    /// </summary>
    TestPlayer Running(params IEnumerable<InventoryItemData> bag)
    {
        SuKienTet.AdminBat(0);
        return AtTheStage(JoinWith(bag));
    }

    static TestPlayer AtTheStage(TestPlayer player) => Stage.At(player);

    static void Next() => RunFor(1.1);

    /// <summary>
    /// Sends a call once the player's row has been read, and waits for its notice; the row is read on a worker as he
    /// logs in.
    /// </summary>
    static void Sent(TestPlayer player, Action<PlayerSuKien.ServerCalls> send)
    {
        // With the event off the wait is skipped, so that a test can send a call and see it
        // refused.
        if (SuKienTet.DangChay)
            RunUntil(() => SuKienTet.LayNguoi(player.Stats) != null);
        // Counted before sending, so an older notice cannot end the wait. The call must be one
        // that answers with a notice, or the condition is never met.
        var before = player.Notices.Count;
        send(Calls(player));
        RunUntil(() => player.Notices.Count > before);
        Step();
    }

    /// <summary>Until the player's figures have been sent again, which follows a read of the ranking.</summary>
    static void UntilTold(TestPlayer player, int before) =>
        RunUntil(() => player.Peer.Calls("TargetSkThongTin").Count > before);

    [Fact]
    public void WrappingStopsAtTheCapAndAtWhatHealthPaysFor()
    {
        var an = Running(
            Stack(Rice, 99),
            Stack(Rice, 99),
            Stack(Dong, 99),
            Stack(Dong, 99),
            Stack(Beans, 99),
            Stack(Pork, 99)
        );
        an.Stats.diamonds.Value = 500;
        // Of the 150 asked for, the cap leaves 100, and health then pays for 40 at 2 each, leaving
        // 0.01. Each cake also takes 2 diamonds, 2 rice, 2 leaves, 1 beans and 1 pork: 500 - 80 =
        // 420 diamonds and 198 - 80 = 118 rice remain.
        an.Stats.CurrentHealth = 80.01f;
        Sent(an, calls => calls.CmdSkGoi(0, 150));
        Assert.Equal(
            ["Sức khoẻ chỉ đủ làm 40/100 lần — ăn đồ hồi phục rồi làm tiếp.", "Đã gói 40 Bánh Chưng!"],
            an.Notices[^2..]
        );
        Assert.Equal((40, 420), (Count(an, Chung), an.Stats.diamonds.Value));
        Assert.Equal((118, 118, 59, 59), (Count(an, Rice), Count(an, Dong), Count(an, Beans), Count(an, Pork)));
        Assert.Equal(0.01f, an.Stats.CurrentHealth, 3);
        Assert.True(an.Peer.Calls("TargetSkGoiXong")[^1].Argument<bool>());
    }

    [Fact]
    public void WrappingNamesEveryShortageInRecipeOrderWithTheMoneyLast()
    {
        var an = Running(Stack(Rice, 1), Stack(Beans, 5));
        // Two cakes need 4 rice, 2 leaves, 2 beans and 20,000 coins. He has 1 rice and 5,000
        // coins, so 3 and 15,000 are missing; the beans suffice and go unnamed. A shortage takes
        // nothing at all.
        an.Stats.coins.Value = 5000;
        Sent(an, calls => calls.CmdSkGoi(1, 2));
        Assert.Equal("Thiếu 3 Gạo Nếp, 2 Lá Chuối, 15,000 xu để gói 2 Bánh Dày.", an.Notices[^1]);
        Assert.False(an.Peer.Calls("TargetSkGoiXong")[^1].Argument<bool>());
        Assert.Equal((1, 5000), (Count(an, Rice), an.Stats.coins.Value));
    }

    [Fact]
    public void WhatABackpackCannotHoldIsGivenBack()
    {
        // Twenty-six full slots, the ingredients in three and the cakes in the last: room for three more cakes.
        var an = Running([.. AllBut(4), Stack(Rice, 20), Stack(Banana, 10), Stack(Beans, 10), Stack(Day, 96)]);
        // The stack of 96 cakes fills up at 99, so three of the five fit. Only those three are
        // paid for: 30,000 coins, 6 rice, 3 leaves and 3 beans, while the share of the other two
        // comes back.
        an.Stats.coins.Value = 60000;
        Sent(an, calls => calls.CmdSkGoi(1, 5));
        Assert.Equal("Ba lô đầy: gói được 3/5 Bánh Dày, phần còn lại đã hoàn.", an.Notices[^1]);
        Assert.Equal((99, 30000), (Count(an, Day), an.Stats.coins.Value));
        Assert.Equal((14, 7, 7), (Count(an, Rice), Count(an, Banana), Count(an, Beans)));
    }

    [Fact]
    public void ThePointsShopOffersTheNewYearsOwnMountsFirstAndEachIsAMountThatCanBeRidden()
    {
        var quay = SuKienTetConfig.Lay().quay;
        Assert.All(quay, prize => Assert.NotNull(ItemData.FindItem(prize.ten)));
        var mounts = quay.Where(prize => prize.laThuCuoi).ToList();
        // The order matters beyond looks, because CmdSkDoi picks a prize by its index in this
        // list.
        Assert.Equal(["TC_ky_lan", "TC_ti_huu", "TC_nghe"], mounts.Select(prize => prize.ten));
        Assert.Equal(mounts, quay.Take(3));
        Assert.All(mounts, prize => Assert.Equal(500, prize.diem));
        // laThuCuoi on the prize and LaThuCuoi on the item are separate flags; a prize marked as a
        // mount must also be one by its item.
        Assert.All(mounts, prize => Assert.True(ItemData.FindItem(prize.ten)!.LaThuCuoi, prize.ten));
    }

    [Fact]
    public void CakesBuyPointsAndPointsBuyPrizesAsFarAsTheyGo()
    {
        var an = Running(Stack(Chung, 3));
        // Asking for more than he holds gives what is there: 3 cakes at 10 points each.
        Sent(an, calls => calls.CmdSkGop(0, 10));
        Assert.Equal("Đã góp 3 Bánh Chưng: +30 điểm (đang có 30).", an.Notices[^1]);
        Next();
        Sent(an, calls => calls.CmdSkGop(1, 4));
        Assert.Equal("Bạn không có Bánh Dày.", an.Notices[^1]);

        var account = Account();
        // The points are stored before he joins, because his row is read at login.
        Sql.Execute(
            "INSERT INTO su_kien_nguoi (ma, dot, username, diem) VALUES ('tet', ?, ?, 1200)",
            SuKienTet.Dot,
            account.User
        );
        var bo = AtTheStage(Join(account));
        var mount = SuKienTetConfig.Lay().quay.FindIndex(prize => prize.laThuCuoi);
        // Five are asked for, but 1,200 points pay for two at 500 each. The purchase is cut down
        // instead of refused, and 200 points stay. The next order cannot afford even one and is
        // refused.
        Sent(bo, calls => calls.CmdSkDoi(mount, 5));
        var prize = Item(SuKienTetConfig.Lay().quay[mount].ten);
        Assert.Equal($"Đã đổi 2 {prize.itemName} (-1000 điểm, còn 200).", bo.Notices[^1]);
        Assert.Equal(2, Count(bo, prize.name));
        Next();
        Sent(bo, calls => calls.CmdSkDoi(mount, 1));
        Assert.Equal("Chưa đủ điểm: cần 500, đang có 200.", bo.Notices[^1]);
    }

    [Fact]
    public void HangingLuckGrowsTheTreeAndEveryClientHearsWhenItsStageChanges()
    {
        var an = Running(Stack(Red, 3), Stack(Gold, 1));
        var bo = Join();
        // Three red envelopes add 2 luck each: 1496 + 6 = 1502 reaches a new stage of the tree,
        // and bo is told. The gold one adds 5, and 1507 reaches none, so his count of pushes stays
        // the same.
        SuKienTet.TongLoc = 1496;
        var pushes = bo.Peer.Calls("TargetSkTrangThai").Count;
        // Fetches the newest figures each time it is called. Argument 1 is the player's own luck
        // and argument 3 his place.
        Platform.Net.ReceivedCall Told() => an.Peer.Calls("TargetSkThongTin")[^1];
        // The writer is held up, as behind a busy database: the rank that each answer tells is read meanwhile.
        var writer = new ManualResetEventSlim();
        // Everything queued behind this job waits until Set, so the answers below must give the
        // right luck and place without these hangings having been written.
        DatabaseManager.Instance!.XepHangGhi(() => writer.Wait());
        try
        {
            var told = an.Peer.Calls("TargetSkThongTin").Count;
            Sent(an, calls => calls.CmdSkTreo(0, 5000));
            UntilTold(an, told);
            Assert.Equal("Đã treo 3 Lì Xì Đỏ lên cây mai: +6 lộc (tổng 6).", an.Notices[^1]);
            Assert.Equal(pushes + 1, bo.Peer.Calls("TargetSkTrangThai").Count);
            Assert.Equal(1502, bo.Peer.Calls("TargetSkTrangThai")[^1].Argument<long>(3));
            Assert.Equal((6, 1), (Told().Argument<int>(1), Told().Argument<int>(3)));

            Next();
            told = an.Peer.Calls("TargetSkThongTin").Count;
            Sent(an, calls => calls.CmdSkTreo(1, 1));
            UntilTold(an, told);
            Assert.Equal("Đã treo 1 Lì Xì Vàng lên cây mai: +5 lộc (tổng 11).", an.Notices[^1]);
            Assert.Equal(pushes + 1, bo.Peer.Calls("TargetSkTrangThai").Count);
            Assert.Equal((11, 1, true), (Told().Argument<int>(1), Told().Argument<int>(3), Told().Argument<bool>(5)));
        }
        finally
        {
            // Must happen even when an assertion fails, since the writer stays blocked until then
            // and FlushWrites below could not finish.
            writer.Set();
        }
        FlushWrites();
        Assert.Equal(11, Sql.Scalar<int>("SELECT loc FROM su_kien_nguoi WHERE username = ?", an.Account.User));
    }

    [Fact]
    public void TheAdminsStatusCountsWhoHungLuckRightAfterTheStartAndRightAfterARowIsSaved()
    {
        var admin = Join(Account().Set("is_admin", 1));
        // Sends any admin order and returns its answer from the status line on. The pause comes
        // first because an order too close to the last is dropped. "HUY" goes along each time,
        // though only a cancel needs it.
        string Status(int lenh = PlayerSuKien.LENH_TRANG_THAI)
        {
            RunFor(1.1);
            var before = admin.Peer.Calls("TargetSkAdmin").Count;
            Calls(admin).CmdSkAdmin(lenh, 5, "HUY");
            RunUntil(() => admin.Peer.Calls("TargetSkAdmin").Count > before);
            var told = L.Hien(admin.Peer.Calls("TargetSkAdmin")[^1].Argument<string>());
            // A start answers with its result first and the status after it, so the text is cut
            // where the status begins. If that phrase is absent, the whole answer is returned.
            return told[(told.IndexOf("Tết Nguyên Đán ·") is var at and >= 0 ? at : 0)..];
        }
        Assert.Contains("· 0 người treo mai ·", Status(PlayerSuKien.LENH_BAT));
        var an = AtTheStage(JoinWith(Stack(Red, 3)));
        var bo = AtTheStage(JoinWith(Stack(Red, 3)));
        Sent(an, calls => calls.CmdSkTreo(0, 1));
        Assert.Contains("· 1 người treo mai ·", Status());
        // Each row saved counts at once, within the minute the last count is kept for.
        Sent(bo, calls => calls.CmdSkTreo(0, 1));
        Assert.Contains("· 2 người treo mai ·", Status());
        // The same player hangs a second envelope: people are counted, not hangings, so the number
        // stays at 2.
        Sent(an, calls => calls.CmdSkTreo(0, 1));
        Assert.Contains("· 2 người treo mai ·", Status());
        // Two in one frame: the second saves while the ranking that the first asked for is being read.
        var (cu, du) = (AtTheStage(JoinWith(Stack(Red, 1))), AtTheStage(JoinWith(Stack(Red, 1))));
        // Sent would wait for a notice between the two calls. To send both in one frame, both rows
        // have to be loaded beforehand.
        RunUntil(() => SuKienTet.LayNguoi(cu.Stats) != null && SuKienTet.LayNguoi(du.Stats) != null);
        var heard = du.Notices.Count;
        Calls(cu).CmdSkTreo(0, 1);
        Calls(du).CmdSkTreo(0, 1);
        RunUntil(() => du.Notices.Count > heard);
        Assert.Contains("· 4 người treo mai ·", Status());

        // A new edition starts from nobody, though the last count was read a moment ago.
        Status(PlayerSuKien.LENH_HUY);
        Assert.Contains("· 0 người treo mai ·", Status(PlayerSuKien.LENH_BAT));
        // The closing took the envelopes back.
        bo.Stats.ServerAddItem(ItemData.FindItem(Red), 1);
        Sent(bo, calls => calls.CmdSkTreo(0, 1));
        Assert.Contains("· 1 người treo mai ·", Status());
    }

    [Fact]
    public void TheDailyPickTurnsOverAtMidnightInVietnamAndAFullBagKeepsIt()
    {
        var today = Clock.UtcNow.Date;
        // Vietnam is seven hours ahead of UTC, so its midnight falls at 17:00 UTC. The picks at
        // 16:00 and 16:54 share one day there, and the one at 17:06 belongs to the next, although
        // the UTC date has not changed.
        Clock.SetByHand(today.AddHours(16));
        // No slot is left free, so the pick has nowhere to go and the refusal must not use up the
        // day's turn.
        var an = Running(AllBut(0));
        Sent(an, calls => calls.CmdSkHaiLoc());
        Assert.Equal("Ba lô đầy! Dọn bớt rồi hái lộc lại (lượt hôm nay vẫn còn).", an.Notices[^1]);

        var bo = Running();
        Sent(bo, calls => calls.CmdSkHaiLoc());
        Assert.Equal("Hái lộc đầu xuân: +1 Lì Xì Vàng!", bo.Notices[^1]);
        Next();
        Clock.SetByHand(today.AddHours(16.9));
        Sent(bo, calls => calls.CmdSkHaiLoc());
        Assert.Equal("Hôm nay bạn đã hái lộc rồi, mai quay lại nhé!", bo.Notices[^1]);
        Next();
        Clock.SetByHand(today.AddHours(17.1));
        Sent(bo, calls => calls.CmdSkHaiLoc());
        Assert.Equal((2, "Hái lộc đầu xuân: +1 Lì Xì Vàng!"), (Count(bo, Gold), bo.Notices[^1]));
    }

    [Fact]
    public void AnOpenedEnvelopeShowsItsPayoutTakesTheBoxAndSaturatesThePurse()
    {
        var cfg = SuKienTetConfig.Lay();
        var kept = cfg.liXiDo;
        // With a single entry every envelope pays the same 500,000 coins, so the totals below do
        // not depend on chance.
        cfg.liXiDo = [new(500000, 0, 1, true)];
        try
        {
            var an = Running(Stack(Red, 3));
            // Ten coins below the largest int, so the payout would overflow. The purse stops at
            // int.MaxValue, while the reveal still shows the full 3 × 500,000.
            an.Stats.coins.Value = int.MaxValue - 10;
            Calls(an).CmdSkMo(0, Named(Red), 3);
            Step();
            var reveal = an.Peer.Calls("TargetSkMo")[^1];
            Assert.Equal((2, 3, true), (reveal.Argument<int>(0), reveal.Argument<int>(1), reveal.Argument<bool>(5)));
            Assert.Equal(["#xu"], reveal.Argument<string[]>(2));
            Assert.Equal([1500000], reveal.Argument<int[]>(3));
            Assert.Equal([4], reveal.Argument<int[]>(4));
            Assert.Equal((0, int.MaxValue), (Count(an, Red), an.Stats.coins.Value));
            var chat = an.Peer.Broadcasts<WorldChatBroadcastMsg>()[^1];
            // The announcement names what one envelope paid, not the sum of the three.
            Assert.Equal(
                $"{an.Stats.playerName.Value} mở Lì Xì Đỏ trúng 500,000 xu! Chúc mừng năm mới!",
                L.Hien(chat.message)
            );
        }
        finally
        {
            cfg.liXiDo = kept;
        }
    }

    [Fact]
    public void ACakeGivesItsFillingsRarestLastAndTheBundleBackAtTierZero()
    {
        var cfg = SuKienTetConfig.Lay();
        var kept = cfg.ruotDay;
        // Each cake yields either one ticket or a bundle of two rice. Whatever the draw, rice / 2
        // + tickets must therefore equal the 40 cakes opened.
        cfg.ruotDay =
        [
            SuKienTetConfig.Nhom("ve", 1, 1, 2, [new(VeSuKien.VE_TOI_AC, 1)]),
            new()
            {
                ma = "goi_tiep",
                tiLe = 1,
                goiTiep = [new(Rice, 2)],
            },
        ];
        try
        {
            var an = Running(Stack(Day, 40));
            Calls(an).CmdSkMo(0, Named(Day), 40);
            Step();
            var reveal = an.Peer.Calls("TargetSkMo")[^1];
            // The reveal lists rice, at tier 0, before the ticket at tier 2. Forty cakes are
            // opened so that both kinds turn up, as this comparison needs.
            Assert.Equal([Rice, VeSuKien.VE_TOI_AC], reveal.Argument<string[]>(2));
            Assert.Equal([0, 2], reveal.Argument<int[]>(4));
            var (rice, tickets) = (reveal.Argument<int[]>(3)[0], reveal.Argument<int[]>(3)[1]);
            Assert.Equal(40, rice / 2 + tickets);
            Assert.Equal((rice, tickets, 0), (Count(an, Rice), Count(an, VeSuKien.VE_TOI_AC), Count(an, Day)));
        }
        finally
        {
            cfg.ruotDay = kept;
        }
    }

    [Fact]
    public void ALongHarvestTurnsUpIngredientsOnlyWhileTheEventRuns()
    {
        // Each full hour of growth gives one ingredient for certain, and a half hour gives one
        // about half the time. Over 2,000 draws that is near 1,000; the range allows 120 either
        // way, wide enough for chance hardly ever to fail it.
        Assert.Equal((2, 1), (SuKienTet.SoRoi(7200), SuKienTet.SoRoi(3600)));
        var halfHour = Enumerable.Range(0, 2000).Sum(_ => SuKienTet.SoRoi(1800));
        Assert.InRange(halfHour, 880, 1120);

        var an = Join();
        var crop = Item("Iteam_carot");
        // The harvest is raised directly as an event, with no field involved. The same harvest is
        // raised again after the start, so only the event's state can explain the difference.
        GameEvents.Raise(new CropHarvested(an.Stats, crop, 1, 7200));
        Assert.Empty(Bag(an).items);
        SuKienTet.AdminBat(0);
        GameEvents.Raise(new CropHarvested(an.Stats, crop, 1, 7200));
        // Summed over all Tet items, because which ingredients turn up is left to chance.
        Assert.Equal(2, Bag(an).items.Sum(entry => SuKienTetConfig.LaDoTet(entry.itemName) ? entry.amount : 0));
    }

    [Fact]
    public void APanelThatOpensAsksForTheStateAndTheFiguresWithTheRanking()
    {
        var an = Running();
        var told = an.Peer.Calls("TargetSkThongTin").Count;
        // Sent through Calls, since the test waits for the figures themselves and not for a
        // notice.
        Calls(an).CmdSkXin(true);
        UntilTold(an, told);
        Assert.True(an.Peer.Calls("TargetSkTrangThai")[^1].Argument<bool>());
        Assert.True(an.Peer.Calls("TargetSkThongTin")[^1].Argument<bool>(5));
    }

    [Fact]
    public void PlayersTiedOnLuckTakeTheirPlacesInTheRankingsOrder()
    {
        SuKienTet.AdminBat(0);
        var (first, second) = (Account(), Account());
        // Both hung 10 luck; the first reached it earlier.
        foreach (var (user, at) in new[] { (first.User, 100L), (second.User, 200L) })
            Sql.Execute(
                "INSERT INTO su_kien_nguoi (ma, dot, username, ten, loc, cap_nhat) VALUES (?, ?, ?, ?, 10, ?)",
                SuKienTet.MA,
                SuKienTet.Dot,
                user,
                user,
                at
            );
        var places = new List<int>();
        foreach (var account in new[] { first, second })
        {
            var player = AtTheStage(Join(account));
            // His row must be loaded before he asks, as the place told belongs to his stored luck.
            RunUntil(() => SuKienTet.LayNguoi(player.Stats) != null);
            var told = player.Peer.Calls("TargetSkThongTin").Count;
            Calls(player).CmdSkXin(false);
            UntilTold(player, told);
            places.Add(player.Peer.Calls("TargetSkThongTin")[^1].Argument<int>(3));
        }
        // Equal luck does not mean a shared place: the one who reached 10 later is told 2, in line
        // with the order used for the prizes.
        Assert.Equal([1, 2], places);
    }
}
