/*
 * Checks the achievement books of players: how counts turn into tiers, what a player is told, what
 * a claim pays and what reaches the database. The tests add progress either straight to a player's
 * stats or through the queue for an account or a name, let the server run with Step or RunFor, and
 * then read the calls sent to the player's peer. Stored results are read after a rejoin, a save or
 * a flush, since writes are gathered and made later. The configuration is shared, so a test that
 * alters it has to put it back.
 */
using System.Reflection;
using static Varnholt.FarmInteraction;

namespace Varnholt.Tests;

public sealed class AchievementTests : FarmTest
{
    static readonly ThanhTuuDinhNghia Harvests = ThanhTuuConfig.Lay().Tim(LoaiThanhTuu.ThuHoachCay)!;

    /// <summary>
    /// Gathers the tier notices this peer has received so far, so a test can show that a later
    /// addition brought no second one.
    /// </summary>
    static List<string> TierNotices(TestPlayer player) =>
        [.. player.Peer.Calls("TargetThanhTuuDatBac").Select(call => L.Hien(call.Argument<string>()))];

    /// <summary>
    /// Asks for the book and takes the newest answer, as answers to earlier requests stay in the
    /// list. Ids and counts are parallel arrays, paired by position; empty ids are dropped first,
    /// because two of them would be duplicate keys and make ToDictionary throw.
    /// </summary>
    static Dictionary<string, long> Book(TestPlayer player)
    {
        player.Server.CmdXinThanhTuu();
        Step();
        var call = player.Peer.Calls("TargetThanhTuu")[^1];
        var ids = (string[])call["ids"]!;
        var counts = (long[])call["dem"]!;
        return ids.Zip(counts).Where(pair => pair.First != "").ToDictionary(pair => pair.First, pair => pair.Second);
    }

    /// <summary>
    /// The cases stand on both sides of the first threshold: 49 harvests give no tier and 50 give
    /// one. 4999 still gives two, so the third lies higher, and the largest long shows that a count
    /// far past the last threshold stays at five.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(4999, 2)]
    [InlineData(100000, 5)]
    [InlineData(long.MaxValue, 5)]
    public void TiersAreReachedAtTheirThresholds(long count, int tiers) => Assert.Equal(tiers, Harvests.BacDat(count));

    [Fact]
    public void ALadderEndsAtAMissingThresholdAndAtFiveTiers()
    {
        // The zero in second place ends the ladder, so 1000 reaches one tier although it is also
        // past 30, 40 and 50.
        Assert.Equal(1, new ThanhTuuDinhNghia { moc = [10, 0, 30, 40, 50] }.BacDat(1000));
        // 1000 is past all seven thresholds, yet the result stops at five.
        Assert.Equal(5, new ThanhTuuDinhNghia { moc = [1, 2, 3, 4, 5, 6, 7] }.BacDat(1000));
        var config = ThanhTuuConfig.Lay();
        Assert.Equal((300, 0), (config.DiemCongDon(5), config.DiemCongDon(0)));
        // TenBac takes an index from zero and, outside the named tiers, falls back to a number one
        // higher: 5 gives 6 and -1 gives 0.
        Assert.Equal((L.F("Bậc {0}", 6), L.F("Bậc {0}", 0)), (config.TenBac(5), config.TenBac(-1)));
        Assert.All(config.danhSach, achievement => Assert.All(achievement.qua, gift => Assert.Empty(gift!.vatPham)));
    }

    [Fact]
    public void TheFiftiethHarvestAnnouncesBronzeAndTheBookHoldsAfterALogin()
    {
        var an = Join();
        // Leaves the count one short, so that the real harvest below brings it to 50 and sets off
        // the notice.
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 49);
        Plant(Plot, NameOf(an), ripe: true);
        Work(an, Plot, HanhDong.Thu);
        Assert.Equal(
            ["Đạt thành tựu <b>Thu hoạch cây</b> — bậc <b>Đồng</b>! Tới gặp Ông Lão để nhận quà."],
            TierNotices(an)
        );

        // Goes from 50 to 60, inside the same tier, so no further notice is due.
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 10);
        Step();
        Assert.Single(TierNotices(an));

        an = an.Rejoin();
        Assert.Equal(60, Book(an)["ThuHoachCay"]);
        Assert.Equal(10, an.Account.Read<int>("achievement_points"));
        Assert.Contains("\"id\":\"ThuHoachCay\"", an.Account.Read<string>("achievement_data"));
    }

    [Fact]
    public void OneAdditionAcrossEveryTierGivesOneNoticeAndAClaimPaysThemAll()
    {
        // Leaves room for 5,000 coins, so a gift of 1,240,000 would overflow an int if the sum
        // were not held at int.MaxValue.
        var an = Join(coins: int.MaxValue - 5000);
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 100000);
        Step();
        Assert.Equal(
            ["Đạt thành tựu <b>Thu hoạch cây</b> — bậc <b>Kim Cương</b>! Tới gặp Ông Lão để nhận quà."],
            TierNotices(an)
        );
        // All five tiers count, not just the one named in the notice: 300 is the running total the
        // configuration gives for five.
        Assert.Equal(300, an.Stats.ServerDiemThanhTuu());

        an.Server.CmdNhanThanhTuu(-1);
        Step();
        var summary = L.Hien(an.Peer.Calls("TargetThanhTuuNhanQua")[^1].Argument<string>());
        Assert.Equal("Nhận quà 5 bậc thành tựu: +1,240,000 xu · +162 kim cương", summary);
        // The summary names the whole gift, but the coins stop at int.MaxValue, so 5,000 of the
        // 1,240,000 are added.
        Assert.Equal((int.MaxValue, 162), (an.Stats.coins.Value, an.Stats.diamonds.Value));

        an.Server.CmdNhanThanhTuu((int)LoaiThanhTuu.ThuHoachCay);
        Step();
        Assert.Equal("Chưa có quà nào để nhận — cố thêm chút nữa nhé!", an.Notices[^1]);
        // The number of claimed tiers has to come back from the database, or a new login could
        // claim the five gifts again.
        Assert.Equal(5, an.Rejoin().Stats.thanhTuu.muc.Single(entry => entry.id == "ThuHoachCay").daNhan);
    }

    [Fact]
    public void AClaimedItemIsSummedUpAsItsCountAndItsName()
    {
        var an = Join();
        var egg = ItemData.FindItem("Trứng gà vàng")!;
        // This is the first tier's gift in the shared configuration, the one the server pays from,
        // so the extra item must come out again in the finally block or it would stay there for
        // other tests.
        var gift = ThanhTuuConfig.Lay().danhSach.First(entry => entry?.loai == LoaiThanhTuu.ThuHoachCay)!.qua[0]!;
        var extra = new QuaVatPham { item = egg, soLuong = 2 };
        gift.vatPham.Add(extra);
        try
        {
            ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 50);
            an.Server.CmdNhanThanhTuu((int)LoaiThanhTuu.ThuHoachCay);
            Step();
            var summary = L.Hien(an.Peer.Calls("TargetThanhTuuNhanQua")[^1].Argument<string>());
            Assert.EndsWith($" · 2 {L.Hien(L.Ten(egg.itemName))}", summary);
        }
        finally
        {
            gift.vatPham.Remove(extra);
        }
    }

    [Fact]
    public void AWingTakenIntoTheBackpackIsCountedAtTheNextSaveOnce()
    {
        var an = Join();
        an.Stats.SaveToDatabaseNow();
        ThanhTuuSaveData StoredBook() => Json.Read<ThanhTuuSaveData>(an.Stored.Read<string>("achievement_data"))!;
        Assert.Empty(StoredBook().ngoaiTrang);

        an.Stats.ServerAddItem(ItemData.FindItem("Canh_Buom"), 1);
        an.Stats.SaveToDatabaseNow();
        // The shown name finds the same item as Canh_Buom, so a second copy adds neither an entry
        // nor a count.
        an.Stats.ServerAddItem(ItemData.FindItem("Cánh Bướm"), 1);
        an.Stats.AddCoins(1);
        an.Stats.SaveToDatabaseNow();
        var book = StoredBook();
        Assert.Equal(["Canh_Buom"], book.ngoaiTrang);
        Assert.Equal(1, book.muc.Single(entry => entry.id == nameof(LoaiThanhTuu.NgoaiTrang)).dem);
    }

    /// <summary>A book that kept its cosmetics by their shown names reads them as the items they are.</summary>
    [Fact]
    public void ABookThatKeptItsCosmeticsByTheirShownNamesCountsEachOnceByItsItem()
    {
        // Three sources name two cosmetics: the wing in the backpack, the same wing by its shown
        // name, and Gone_Wing. The shown name turns into the item's id, Gone_Wing is kept as
        // written, and the count comes to 2 although muc starts empty.
        var account = Account(items: [("Canh_Buom", 1)])
            .Set("achievement_data", """{"muc":[],"ngoaiTrang":["Cánh Bướm","Gone_Wing"],"ngayCuoi":""}""");
        var an = Join(account);
        an.Stats.AddCoins(1);
        an.Stats.SaveToDatabaseNow();
        var book = Json.Read<ThanhTuuSaveData>(an.Stored.Read<string>("achievement_data"))!;
        Assert.Equal(["Canh_Buom", "Gone_Wing"], book.ngoaiTrang);
        Assert.Equal(2, book.muc.Single(entry => entry.id == nameof(LoaiThanhTuu.NgoaiTrang)).dem);
    }

    [Fact]
    public void ProgressOfOfflinePlayersWaitsForTheirLoginAndComesWithoutANotice()
    {
        var an = Account();
        var binh = Join();
        var binhName = NameOf(binh);
        binh.Leave();
        // The account name is matched whatever its case, so the 4 given here and the 6 below reach
        // the same book.
        ThanhTuu.CongTheoTaiKhoan(an.User.ToUpperInvariant(), LoaiThanhTuu.NhiemVu, 4);
        ThanhTuu.CongTheoTaiKhoan(an.User, LoaiThanhTuu.NhiemVu, 6);
        ThanhTuu.CongTheoTen(binhName, LoaiThanhTuu.DatRua, 5);
        ThanhTuu.CongTheoTen("Không Ai Cả", LoaiThanhTuu.DatRua, 5);
        ThanhTuu.CongTheoTaiKhoan(an.User, LoaiThanhTuu.NhiemVu, 0);
        FlushWrites();
        // Five calls leave three rows, two for An and one for Binh: a name that belongs to nobody
        // and an amount of zero queue nothing.
        Assert.Equal(3, Sql.Scalar<long>("SELECT COUNT(*) FROM achievement_pending"));

        var online = Join(an);
        Assert.Equal(10, Book(online)["NhiemVu"]);
        Assert.Empty(TierNotices(online));
        Assert.Equal(5, Book(Join(binh.Account))["DatRua"]);
        // The grants leave the queue in the transaction that stores the books they went into.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM achievement_pending"));
    }

    [Fact]
    public void AnUnreadableBookIsNeverWrittenOverAndItsClaimsAreRefused()
    {
        var account = Account().Set("achievement_data", "{oops").Set("achievement_points", 40);
        ThanhTuu.CongTheoTaiKhoan(account.User, LoaiThanhTuu.GieoHat, 7);
        FlushWrites();
        var an = Join(account);
        Errors.Expect("[Thành Tựu] Đọc hỏng sổ của " + account.User + ": ");
        // What he earns meanwhile waits in the queue beside what waited already.
        ThanhTuu.Cong(an.Stats, LoaiThanhTuu.ThuHoachCay, 50);
        Step();
        Assert.Empty(TierNotices(an));
        an.Server.CmdNhanThanhTuu(-1);
        Step();
        Assert.Contains(PlayerStats.SO_HONG, an.Notices);
        // The request tries to read the book once more, which logs the error a second time and
        // brings a second notice in place of a book.
        an.Server.CmdXinThanhTuu();
        RunFor(1);
        Errors.Expect("[Thành Tựu] Đọc hỏng sổ của " + account.User + ": ");
        Assert.Empty(an.Peer.Calls("TargetThanhTuu"));
        Assert.Equal(2, an.Notices.Count(text => text == PlayerStats.SO_HONG));
        // Gives the gathered write, the leaving and the flush their chance to store a book, so
        // that finding the old text afterwards proves something.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        an.Leave();
        FlushWrites();
        Assert.Equal(
            ("{oops", 40),
            (account.Read<string>("achievement_data"), account.Read<int>("achievement_points"))
        );
        Assert.Equal(2, Sql.Scalar<long>("SELECT COUNT(*) FROM achievement_pending"));
    }

    [Fact]
    public void ABookThatTheLoginCouldNotTakeIsSentOnceTheRequestHasReadIt()
    {
        // The login could not take the book: as it leaves a player whose record was locked.
        var account = Account();
        var an = Join(account);
        // Taking the record out of the private dictionary and clearing the flag together make the
        // state of a login that got no book.
        var loaded = typeof(PlayerStats)
            .GetField("loadedRecords", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(an.Stats);
        ((Dictionary<string, IStoredRecord>)loaded!).Remove(PlayerThanhTuu.Column);
        an.Stats.daNapThanhTuu = false;

        // What is earned meanwhile waits in the queue, and goes into the book as it is read.
        ThanhTuu.CongTheoTaiKhoan(account.User, LoaiThanhTuu.NhiemVu, 4);
        FlushWrites();
        an.Server.CmdXinThanhTuu();
        RunUntil(() => an.Peer.Calls("TargetThanhTuu").Count > 0);
        Assert.DoesNotContain(PlayerStats.SO_CHUA_NAP, an.Notices);
        Assert.Equal(4, Book(an)["NhiemVu"]);
    }

    [Fact]
    public void APairCountsThreeChallengeWinsADayAndAWinnerThirty()
    {
        var players = Enumerable.Range(0, 12).Select(_ => Join().Stats).ToList();
        var winner = players[0];
        // A call that returns true also uses up one win of the pair, so the fourth in a row is
        // refused.
        Assert.Equal(
            [true, true, true, false],
            Enumerable.Range(0, 4).Select(_ => ThanhTuu.DuocTinhThangThachDau(winner, players[1])).ToList()
        );
        var counted = players
            .Skip(2)
            .Sum(loser => Enumerable.Range(0, 3).Count(_ => ThanhTuu.DuocTinhThangThachDau(winner, loser)));
        // Ten other losers at three wins each would make 30, but three wins were counted above, so
        // the winner's daily limit of 30 leaves 27.
        Assert.Equal(27, counted);
        Assert.False(ThanhTuu.DuocTinhThangThachDau(winner, winner));

        Clock.SetByHand(Clock.UtcNow.AddDays(1));
        Assert.True(ThanhTuu.DuocTinhThangThachDau(winner, players[1]));
    }
}
