/*
 * Exercises the running festival from the player's side: buying, giving and eating candy,
 * hauntings, the costume, the exchange and the chests. A typical test starts the festival, waits
 * through Rows until a player's festival record is loaded, sends a Cmd call, lets time pass with
 * Next, and then reads notices, bag counts and Target calls sent to the client. Festival state is
 * loaded in the background, so several tests pin down what happens while it is still unread. The
 * helpers at the top also serve the closing tests in the other part of the class.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class HalloweenTests : ItemsTest
{
    const string Keo = HalloweenConfig.KEO;
    const string BoDo = HalloweenConfig.BO_DO;
    const string Ruong = HalloweenConfig.RUONG;

    /// <summary>
    /// Tests change values on this object and the server acts on them, so whoever changes one must
    /// restore it in a finally block.
    /// </summary>
    static HalloweenConfig Cfg => HalloweenConfig.Lay();

    static Vec2 WitchSpot => SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>
    /// Lets 1.1 seconds pass after a command, so that its effects and replies can be checked.
    /// </summary>
    static void Next() => RunFor(1.1);

    /// <summary>
    /// The witch's chat lines in the order they arrived, so the last element is her newest. Each
    /// goes through L.Hien to become the text a reader sees.
    /// </summary>
    static List<string> Witch(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == Halloween.NGUOI_NOI)
                .Select(line => L.Hien(line.message)),
        ];

    /// <summary>
    /// Reads the stored column and not a live player, so pending writes must be flushed first. An
    /// account whose mail column is null is read as an empty save.
    /// </summary>
    static List<MailData> MailsOf(TestAccount account) =>
        Json.Read<PlaytimeSave>(account.Read<string>("mail_data") ?? "{}").savedMails;

    /// <summary>
    /// Writes a ranking row behind the server's back, with the same value for points to spend
    /// (diem) and score (loc). The row belongs to Halloween.Dot, so an edition must be started
    /// first. Among equal scores the lower capNhat ranks higher.
    /// </summary>
    void Score(TestAccount account, int loc, long capNhat) =>
        Sql.Execute(
            "INSERT INTO su_kien_nguoi (ma, dot, username, ten, diem, loc, cap_nhat) VALUES ('halloween', ?, ?, ?, ?, ?, ?)",
            Halloween.Dot,
            account.User,
            account.User,
            loc,
            loc,
            capNhat
        );

    /// <summary>
    /// LayNguoi gives null until the player's record has been read, so this runs the server until
    /// it is there. The object returned is the live record: a test may change it and the server
    /// will use the new values.
    /// </summary>
    static NguoiSuKien Rows(TestPlayer player)
    {
        RunUntil(() => Halloween.LayNguoi(player.Stats) != null);
        return Halloween.LayNguoi(player.Stats)!;
    }

    [Fact]
    public void TheExchangeOffersTheSeasonsOwnBalloonsAndEveryOfferIsAnItem()
    {
        Assert.All(Cfg.quay, offer => Assert.NotNull(ItemData.FindItem(offer.ten)));
        // Offers of kind 1 are balloons and those of kind 0 are mounts. The lists are compared in
        // order, so rearranging the offers in the config also fails this test.
        var balloons = Cfg.quay.Where(offer => offer.kieu == 1).ToList();
        Assert.Equal(["BB_bi_ngo", "BB_tim_8bit", "BB_hu_vang"], balloons.Select(offer => offer.ten));
        Assert.All(balloons, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaBongBay));
        var mounts = Cfg.quay.Where(offer => offer.kieu == 0).ToList();
        Assert.Equal(["TC_bach_ho", "TC_ky_ma"], mounts.Select(offer => offer.ten));
        Assert.All(mounts, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaThuCuoi));
    }

    [Fact]
    public void NoEventStartsWhileAnotherEventsStateIsStillBeingRead()
    {
        Halloween.SuKien.AdminBat(2);
        // The states cannot be read as the server starts; then they can, and Christmas is read at once.
        Restart(() => Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc TO tong_loc_cu"));
        var admin = Join(Account().Set("is_admin", 1));
        Errors.Expect("[Sự Kiện DB] Đọc trạng thái: ");
        Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc_cu TO tong_loc");
        // Christmas must be loaded before the order is sent, so that the refusal can only come
        // from Halloween's unread state.
        GiangSinh.DamBao();
        Assert.True(GiangSinh.SuKien.DaNap);

        // The order comes while Halloween, which runs, is still being read: Christmas must not start beside it.
        admin.Server.CmdGsAdmin(1, 3);
        RunUntil(() => admin.Peer.Calls("TargetGsAdmin").Count > 0);
        Assert.False(GiangSinh.DangChay);
        Assert.StartsWith(
            "Chưa đọc được trạng thái sự kiện",
            L.Hien(admin.Peer.Calls("TargetGsAdmin")[^1].Argument<string>())
        );
        // Once its state is read, Halloween turns out to be running, which is what the refused
        // order would have collided with.
        RunUntil(() => Halloween.SuKien.DaNap);
        Assert.True(Halloween.DangChay);
    }

    [Fact]
    public void TheWitchHauntsAPlayerWhoIsFreedByCandyRealOrFake()
    {
        Halloween.SuKien.AdminBat(0);
        var (pumpkin, giver) = (Join(), Join(coins: 100_000));
        Rows(pumpkin);
        Rows(giver);
        // Eight units from the witch is too far to trade, so the first order is refused and the
        // coins stay whole for the second.
        giver.GoTo(WitchSpot + new Vec2(8, 0), SuKienTetConfig.Lay().sceneDat);
        giver.Server.CmdHwMuaKeo(250);
        Next();
        Assert.Equal("Hãy lại gần Bà Phù Thủy hơn!", giver.Notices[^1]);
        giver.GoTo(WitchSpot, SuKienTetConfig.Lay().sceneDat);
        // The order asks for 250, but the purse of 100,000 pays for only 10 at 10,000 each. The
        // order is cut down to what can be paid and not refused.
        giver.Server.CmdHwMuaKeo(250);
        Next();
        Assert.Equal("Đã mua 10 Kẹo Ma (−100,000 xu).", giver.Notices[^1]);
        Assert.Equal((10, 0), (Count(giver, Keo), giver.Stats.coins.Value));

        // One round with real candy and one with fake: both free the pumpkin, but only the real
        // one rewards the giver.
        foreach (var that in new[] { true, false })
        {
            pumpkin.GoTo(giver.Stats.Position + new Vec2(1, 0), giver.Stats.Scene.Name);
            // Only the pumpkin may be haunted: a prisoner never is.
            giver.Stats.isImprisoned.Value = true;
            // The answer is plain text as it stands, not a token for the reader's language.
            Assert.Equal("Đã ám 1 người.", Halloween.AdminAmNgay(1));
            giver.Stats.isImprisoned.Value = false;
            var entry = Assert.Single(Halloween.DangAm);
            Assert.Same(pumpkin.Stats, entry.p);
            // Whether the haunting is a real one is overwritten here, so each round tests a known
            // case and not a random draw.
            entry.that = that;
            Step();
            Assert.True(pumpkin.Stats.hwBiNgo.Value);
            Assert.True(pumpkin.Peer.Calls("TargetHwBiAm")[^1].Argument<bool>());
            var (chests, points) = (Count(giver, Ruong), Rows(giver).d.loc);
            giver.Server.CmdHwChoKeo(pumpkin.Stats.NetObject.Id);
            Next();
            Assert.False(pumpkin.Stats.hwBiNgo.Value);
            Assert.Empty(Halloween.DangAm);
            var result = giver.Peer.Calls("TargetHwKetQua")[^1];
            Assert.Equal(
                (that ? 1 : 0, 10, 1),
                (result.Argument<int>(0), result.Argument<int>(1), result.Argument<int>(2))
            );
            // A real haunting adds one chest and 10 points. A fake one leaves both as they were,
            // even though the result sent to the client carries the same 10 and 1.
            Assert.Equal(that ? (chests + 1, points + 10) : (chests, points), (Count(giver, Ruong), Rows(giver).d.loc));
            Assert.StartsWith(
                $"{giver.Stats.playerName.Value} đã cho bạn Kẹo Ma — bạn được giải trừ! +1 Kẹo Ma.",
                pumpkin.Notices[^1]
            );
            Assert.NotEmpty(pumpkin.Peer.Calls("TargetHwKeoBung"));
        }
        // The giver bought 10 candies and gave one in each round, leaving 8. The pumpkin keeps the
        // 2 it was given.
        Assert.Equal((8, 2), (Count(giver, Keo), Count(pumpkin, Keo)));

        Assert.Equal("Đã ám 1 người.", L.Hien(Halloween.AdminAmNgay(1)));
        var first = Halloween.DangAm[0];
        // The haunting lasts phutAm minutes; two more seconds carry the clock past its end.
        RunFor(Cfg.phutAm * 60 + 2);
        // The hour's own hauntings may have come meanwhile; this one has run out.
        Assert.DoesNotContain(first, Halloween.DangAm);
        // The giver is no longer imprisoned, so either player may have been picked, and the one
        // who was must be told that it ended.
        var told = first.p == pumpkin.Stats ? pumpkin : giver;
        Assert.Contains(told.Peer.Calls("TargetHwBiAm"), call => !call.Argument<bool>());
    }

    /// <summary>
    /// The amount bought is the smaller of the order and the coins divided by the price, with the
    /// price counted as at least 1 in that division. In the first row 35,000 / 10,000 allows 3 of
    /// the 250 asked for and leaves 5,000. In the last row 2 / 1 allows 2 of 3, and both coins
    /// remain because the real price is 0.
    /// </summary>
    [Theory]
    [InlineData(10_000, 35_000, 250, 3, 5_000)]
    [InlineData(1, 7, 5, 5, 2)]
    // Free candy costs nothing; the price, at least 1, still bounds how many a purse may ask for.
    [InlineData(0, 5, 3, 3, 5)]
    [InlineData(0, 2, 3, 2, 2)]
    public void CandyCostsItsPriceForEachOneBought(int price, int coins, int ask, int bought, int left)
    {
        var usual = Cfg.xuMoiKeo;
        Cfg.xuMoiKeo = price;
        try
        {
            Halloween.SuKien.AdminBat(0);
            var an = Join(coins: coins);
            Rows(an);
            an.GoTo(WitchSpot, SuKienTetConfig.Lay().sceneDat);
            an.Server.CmdHwMuaKeo(ask);
            Next();
            Assert.Equal((bought, left), (Count(an, Keo), an.Stats.coins.Value));
        }
        finally
        {
            Cfg.xuMoiKeo = usual;
        }
    }

    [Fact]
    public void TheWitchHauntsOnlyAmongThoseWhoseRowsAreReadAndAsksForTheOthers()
    {
        var (read, unread) = (Join(), Join());
        Halloween.SuKien.AdminBat(0);
        foreach (var player in new[] { read, unread })
            player.GoTo(WitchSpot, SuKienTetConfig.Lay().sceneDat);
        // A server that reads the running edition afresh finds both online, and reads their rows only when asked. A
        // server stops only once its writes are stored, so the start's row is there to be read.
        FlushWrites();
        // QuenHet drops what the server has loaded and DamBao starts reading it again, which
        // imitates a fresh server while the players stay online.
        Halloween.SuKien.QuenHet();
        Halloween.DamBao();
        RunUntil(() => Halloween.DangChay);
        Rows(read);
        Assert.Null(Halloween.LayNguoiNeuCo(unread.Stats));

        // No frame passes, so the rows asked for stay unread: every pick haunts the player whose rows are read,
        // never nobody.
        var picked = new HashSet<PlayerStats>();
        void HauntTwelveTimes()
        {
            for (var seed = 0; seed < 12; seed++)
            {
                // A different seed each time varies the pick yet keeps the test repeatable. The
                // haunting is lifted at the end of each turn, so the next one again starts with
                // nobody haunted.
                Rng.Seed(seed);
                Assert.Equal("Đã ám 1 người.", L.Hien(Halloween.AdminAmNgay(1)));
                var entry = Assert.Single(Halloween.DangAm);
                picked.Add(entry.p);
                Halloween.BoAm(entry, baoHet: false);
            }
        }
        HauntTwelveTimes();
        Assert.Equal([read.Stats], picked);
        // The picks asked for the other's rows; once they are read, he may be picked too.
        RunUntil(() => Halloween.LayNguoiNeuCo(unread.Stats) != null);
        HauntTwelveTimes();
        Assert.Equal(2, picked.Count);

        // Who asks for his figures before his rows are read has them once they are.
        var asks = Join();
        Halloween.SuKien.QuenHet();
        Halloween.DamBao();
        RunUntil(() => Halloween.DangChay);
        // The request goes out while the player's record is unread. The answer has to arrive later
        // without a second request.
        asks.Server.CmdHwXin(false);
        RunUntil(() => asks.Peer.Calls("TargetHwThongTin").Count > 0);
    }

    [Fact]
    public void ACostumeWornByChoiceTricksEachGiverOnceADayAndPays()
    {
        Halloween.SuKien.AdminBat(0);
        var wearer = JoinWith(Stack(BoDo, 1));
        wearer.Stats.diamonds.Value = 0;
        var (giver, other) = (JoinWith(Stack(Keo, 5)), JoinWith(Stack(Keo, 5)));
        Rows(wearer);
        Rows(giver);
        Rows(other);
        // The same command puts the costume on and takes it off: sent again at the end of the
        // test, it removes it.
        wearer.Server.CmdHwMac(0, Item(BoDo).itemName);
        Next();
        Assert.Equal(
            "Đã đội Bộ Đầu Bí Ngô! Tên và đồ khác được giấu đi — ai cho bạn kẹo là bạn lừa được họ.",
            wearer.Notices[^1]
        );
        Assert.True(wearer.Stats.hwBiNgo.Value);
        giver.GoTo(wearer.Stats.Position + new Vec2(1, 0), wearer.Stats.Scene.Name);
        other.GoTo(wearer.Stats.Position + new Vec2(-1, 0), wearer.Stats.Scene.Name);

        var coins = wearer.Stats.coins.Value;
        giver.Server.CmdHwChoKeo(wearer.Stats.NetObject.Id);
        Next();
        // The result is -1 when the giver was tricked by a costume worn by choice, against 1 and 0
        // for a real and a fake haunting.
        Assert.Equal(-1, giver.Peer.Calls("TargetHwKetQua")[^1].Argument<int>());
        Assert.StartsWith(
            $"Lừa được {giver.Stats.playerName.Value} một viên Kẹo Ma! +3 điểm · +3,000 xu",
            wearer.Notices[^1]
        );
        Assert.EndsWith("(hôm nay 1/20).", wearer.Notices[^1]);
        Assert.Equal((3, coins + 3000), (Rows(wearer).d.loc, wearer.Stats.coins.Value));
        // A second candy from the same giver on the same day is refused before anything is taken,
        // so he keeps 4 of his 5.
        giver.Server.CmdHwChoKeo(wearer.Stats.NetObject.Id);
        Next();
        Assert.Equal("Bí Ngô này đã nhận kẹo của bạn hôm nay rồi — thử Bí Ngô khác nhé.", giver.Notices[^1]);
        Assert.Equal(4, Count(giver, Keo));
        // The limit holds for each giver separately, so another player's candy pays 3 more points
        // and brings the wearer to 6.
        other.Server.CmdHwChoKeo(wearer.Stats.NetObject.Id);
        Next();
        Assert.Equal(6, Rows(wearer).d.loc);

        wearer.Server.CmdHwMac(0, Item(BoDo).itemName);
        Next();
        Assert.Equal("Đã cởi Bộ Đầu Bí Ngô.", wearer.Notices[^1]);
        Assert.False(wearer.Stats.hwBiNgo.Value);
    }

    [Fact]
    public void TheExchangeSpendsPointsButNotTheScoreAndCandyHealsWhatIsMissing()
    {
        Halloween.SuKien.AdminBat(0);
        var an = Stage.At(JoinWith(Stack(Keo, 9)));
        // The points are set on the live record, so no play is needed to earn them.
        var rows = Rows(an);
        (rows.d.diem, rows.d.loc) = (450, 450);
        var balloon = Cfg.quay.FindIndex(offer => offer.kieu == 1);
        // Ten are asked for, but 450 points buy only two at 200 each, leaving 50. The score that
        // decides the ranking stays at 450, in memory and in the table.
        an.Server.CmdHwDoi(balloon, 10);
        Next();
        Assert.StartsWith("Đã đổi 2 ", an.Notices[^1]);
        Assert.Equal((50, 450), (rows.d.diem, rows.d.loc));
        FlushWrites();
        Assert.Equal(
            (50, 450),
            (
                Sql.Scalar<int>(
                    "SELECT diem FROM su_kien_nguoi WHERE ma = 'halloween' AND username = ?",
                    an.Account.User
                ),
                Sql.Scalar<int>(
                    "SELECT loc FROM su_kien_nguoi WHERE ma = 'halloween' AND username = ?",
                    an.Account.User
                )
            )
        );

        // With 12 health missing and 10 healed by each candy, two are enough: 2 of the 5 offered
        // are eaten and 7 of 9 remain.
        an.Stats.CurrentHealth = an.Stats.maxHealth - 12;
        an.Server.CmdHwAnKeo(0, Item(Keo).itemName, 5);
        Next();
        Assert.Equal("Ăn 2 Kẹo Ma: +20 sức khoẻ.", an.Notices[^1]);
        Assert.Equal(7, Count(an, Keo));
        an.Server.CmdHwAnKeo(0, Item(Keo).itemName, 5);
        Next();
        Assert.Equal("Sức khoẻ đang đầy rồi.", an.Notices[^1]);

        (int Online, int Times)[] hauntings = [(25, 3), (57, 5), (400, 30)];
        // The number of hauntings rises with the players online but stays well below one each: 25
        // players get 3, and 400 get 30.
        foreach (var (online, times) in hauntings)
            Assert.Equal(times, Cfg.SoLanAmGio(online));
    }

    [Fact]
    public void AChestRevealsItsPrizesRarestLastAndGivesThemAll()
    {
        var an = JoinWith(Stack(Ruong, 30));
        an.Server.CmdHwMo(0, Item(Ruong).itemName, 30);
        Next();
        var call = an.Peer.Calls("TargetHwMo")[^1];
        // The three arrays run side by side, one entry for each prize: name, amount and tier.
        // Tiers must never fall along the list, which puts the rarest last.
        var (names, amounts, tiers) = (call.Argument<string[]>(1), call.Argument<int[]>(2), call.Argument<int[]>(3));
        Assert.Equal(30, call.Argument<int>(0));
        Assert.Equal(tiers.Order(), tiers);
        Assert.Equal(0, Count(an, Ruong));
        // The bag count for a name must equal its single entry, so a prize drawn several times in
        // the 30 chests has to be merged into one entry with the total.
        foreach (var (name, amount) in names.Zip(amounts))
            Assert.Equal(amount, Count(an, name));
    }
}
