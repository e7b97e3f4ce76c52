/*
 * Checks how a festival day is paid out, and around that the gathering drops, the opening of
 * chests, the take-back of offerings at login and the kept top lists. The payout tests set the
 * clock just before midnight, make the judging or a mailbox write stall in the database, then
 * restart the server and count the mails. A day not yet paid out lives on in the tables, as a row
 * of su_kien_tra or as offerings set aside under gt_son_cho. Writes are queued, so the tests flush
 * them before they read mail.
 */
namespace Varnholt.Tests;

/// <summary>The day's battle judged after midnight, and a closing whose offerers could not be read.</summary>
public sealed partial class GioToTests
{
    /// <summary>
    /// Reads the live config, so an offer that names an unknown item fails at the first check.
    /// Kites are kieu 1 and mounts kieu 0, and their order in the list is checked as well.
    /// </summary>
    [Fact]
    public void TheExchangeOffersTheFestivalsOwnKitesAndEveryOfferIsAnItemThatFlies()
    {
        Assert.All(Cfg.quay, offer => Assert.NotNull(ItemData.FindItem(offer.ten)));
        var kites = Cfg.quay.Where(offer => offer.kieu == 1).ToList();
        Assert.Equal(["BB_dieu_sao", "BB_dieu_rong", "BB_dieu_ca_chep"], kites.Select(offer => offer.ten));
        Assert.All(kites, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaBongBay));
        var mounts = Cfg.quay.Where(offer => offer.kieu == 0).ToList();
        Assert.Equal(["TC_ngua_giong", "TC_voi_9_nga", "TC_ngua_hong"], mounts.Select(offer => offer.ten));
        Assert.All(mounts, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaThuCuoi));
    }

    [Fact]
    public void ADayWhoseJudgingCouldNotReadItsOfferersKeepsThemForTheJudgingAtTheNextStart()
    {
        BeforeMidnight(60);
        GioTo.SuKien.AdminBat(0);
        var (son, thuy) = (Member(1, 20), Member(2, 20));
        Offer(son, 6);
        Offer(thuy, 4);
        var day = GioTo.NgayDau;
        FlushWrites();
        // Queries that name this column now fail, so the ranking of the offerers is lost while the
        // day itself still rolls over to the next one.
        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten TO ten_cu");
        RunUntil(() => GioTo.NgayDau == day + 1, 120);
        Settle();
        Errors.Expect("[Giỗ Tổ DB] Đọc hạng: ");
        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten_cu TO ten");
        Assert.Equal((0, 0), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));
        // The day is still owed: the next day's first offering must not take its offerings away.
        Offer(son, 1);
        Assert.Equal(
            (6, day),
            (Stored(son.Account, "loc", "gt_son_cho"), Stored(son.Account, "ngay_hai", "gt_son_cho"))
        );
        // Neither player joins again, so the chests must reach their stored mailboxes without
        // them; the new account below just brings a player into the restarted server.
        son.Leave();
        thuy.Leave();

        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        // Faction 1 wins with 6 against 4, and rank 1 pays 10 chests. The one offered on the new
        // day is not part of the 6.
        var won = Assert.Single(MailsOf(son.Account));
        Assert.Equal((Item(Thang).StoredName, 10), (won.itemName, won.itemAmount));
        Assert.Contains("Bạn dâng 6 lễ vật, đứng hạng 1 trong phe", L.Hien(won.content));
        Assert.Single(MailsOf(thuy.Account));
        // A result is not kept over a restart.
        Assert.Equal(0, GioTo.KetQuaTruoc);
    }

    [Fact]
    public void AJudgedDayStaysOwedUntilEveryChestIsStoredAndARestartThenPaysNobodyAgain()
    {
        BeforeMidnight(60);
        GioTo.SuKien.AdminBat(0);
        var (son, thuy) = (Member(1, 20), Member(2, 20));
        Offer(son, 6);
        Offer(thuy, 4);
        var day = GioTo.NgayDau;
        var code = $"{GioToConfig.MA}:{day}";
        thuy.Leave();
        Settle();
        FlushWrites();
        // The day has a row of its own in su_kien_tra beside the row of a player whose chest is
        // stored. Owed is 1 while a chest is still waiting and 0 once both are in, which is what
        // lets a restart tell an unfinished payout from a finished one.
        long Owed() => Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma = ? AND username = ''", code);
        long Paid(TestAccount who) =>
            Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma = ? AND username = ?", code, who.User);
        // The offline offerer's mailbox is held: his chest waits, the online one's lands with his account.
        using (new RowHolder(Sql, $"SELECT coins FROM accounts WHERE username = {thuy.Account.User} FOR UPDATE"))
        {
            RunUntil(() => GioTo.NgayDau == day + 1, 120);
            RunUntil(() => Paid(son.Account) == 1);
            // Gives a premature settlement time to show: with one chest stored and one waiting,
            // the day must still be owed.
            RunFor(3);
            Assert.Equal((1, 0), (Owed(), Paid(thuy.Account)));
        }
        RunUntil(() => Owed() == 0);
        son.Leave();
        Settle();
        FlushWrites();
        Assert.Equal((1, 1), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));

        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((1, 1), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));
    }

    [Fact]
    public void GatheringDropsOnlyTheRightFactionsOfferingsWhileTheFestivalRuns()
    {
        var son = JoinWith();
        son.Stats.GtRoiKhiDaoMo();
        Assert.Equal(0, Count(son, DaNui));
        GioTo.SuKien.AdminBat(0);
        son = Member(1, 0);
        var thuy = Member(2, 0);
        // Totals are what is checked: son's four calls add up to 4 DaNui and no NgocSong, thuy's
        // two to 1 NgocSong and no DaNui. Before the start, digging gave nothing.
        son.Stats.GtRoiKhiThuHoach(120 * 60);
        son.Stats.GtRoiKhiThuHoach(90 * 60);
        son.Stats.GtRoiKhiDaoMo();
        son.Stats.GtRoiKhiCauCa(true);
        thuy.Stats.GtRoiKhiCauCa(true);
        thuy.Stats.GtRoiKhiThuHoach(120 * 60);
        Step();
        Assert.Equal((4, 0), (Count(son, DaNui), Count(son, NgocSong)));
        Assert.Equal((1, 0), (Count(thuy, NgocSong), Count(thuy, DaNui)));

        (int Son, int Thuy, float Factor)[] factors = [(8, 1, 1), (3, 7, 1.2f), (4, 6, 1.1f), (9, 11, 1.0f)];
        // The array is indexed by faction number, so slot 0 is filler and the factor is asked for
        // faction 1. The smaller side is helped: 3 of 10 members give 1.2 and 4 of 10 give 1.1,
        // while 9 of 20 and 8 of 9 give 1.
        foreach (var (a, b, factor) in factors)
            Assert.Equal(factor, GioTo.HeSo(Cfg, [0, a, b], 1), 3);
        Assert.Equal(0, GioTo.LamTron(0));
        Assert.Equal(0, GioTo.LamTron(-1));
        Assert.InRange(GioTo.LamTron(1.2f), 1, 2);
        (int Rank, int Chests)[] bands =
        [
            (1, 10),
            (2, 8),
            (3, 8),
            (4, 6),
            (10, 6),
            (11, 4),
            (30, 4),
            (31, 3),
            (100, 3),
            (101, 1),
        ];
        // The ranks sit on the edges of the bands: 2 and 3 pay 8, 4 to 10 pay 6, 11 to 30 pay 4,
        // 31 to 100 pay 3, and 101 pays 1.
        foreach (var (rank, chests) in bands)
            Assert.Equal(chests, Cfg.SoRuong(rank));
    }

    [Fact]
    public void OpeningChestsWorksAfterTheFestivalAndGivesWhatItReveals()
    {
        var an = JoinWith(Stack(Thang, 3), Stack(AnUi, 20));
        an.Server.CmdGtMo(0, Item(Thang).itemName, 3);
        Next();
        var call = an.Peer.Calls("TargetGtMo")[^1];
        Assert.Equal((4, 3), (call.Argument<int>(0), call.Argument<int>(1)));
        var tiers = call.Argument<int[]>(4);
        Assert.Equal(tiers.Order(), tiers);
        Assert.Equal(0, Count(an, Thang));
        an.Server.CmdGtMo(0, Item(AnUi).itemName, 20);
        Next();
        call = an.Peer.Calls("TargetGtMo")[^1];
        Assert.Equal((5, 20), (call.Argument<int>(0), call.Argument<int>(1)));
        // At least the amount, not exactly it: the bag may already hold the same item from the
        // chests opened before.
        foreach (var (name, amount) in call.Argument<string[]>(2).Zip(call.Argument<int[]>(3)))
            Assert.True(Count(an, name) >= amount);
        Assert.Equal(0, Count(an, AnUi));
    }

    [Fact]
    public void OfferingsAreTakenBackAtALoginThatComesBeforeARestartedServerHasReadTheClosedFestival()
    {
        GioTo.SuKien.AdminBat(2);
        GioTo.SuKien.AdminKetThuc();
        FlushWrites();
        Restart();
        // The first login after the start asks a worker for the festival's state, and goes on meanwhile.
        var an = Join(Account(items: [(DaNui, 3), (Thang, 1)]));
        // The state is loaded by the time the join is over. The 3 offerings are gone, while the
        // chest stays with the player.
        Assert.True(GioTo.SuKien.DaNap);
        Assert.Equal((0, 1), (Count(an, DaNui), Count(an, Thang)));
        // The backpack is stored with the account's deferred save.
        RunFor(3);
        FlushWrites();
        Assert.Equal(0, an.Stored.Count(DaNui));
    }

    [Fact]
    public void AnAnnouncedPrizeIsToldToEverybodyInTheKeepersOwnWords()
    {
        var usual = Cfg.ruotThang;
        // One group with one prize leaves nothing to chance, so the announcement is known
        // beforehand. The config is shared, hence the restore in the finally block.
        Cfg.ruotThang = [SuKienTetConfig.Nhom("hop", 1, 1, 3, [new("HOP_ThuCung", 1)])];
        try
        {
            var an = JoinWith(Stack(Thang, 1));
            an.Server.CmdGtMo(0, Item(Thang).itemName, 1);
            Next();
            var told = an.Peer.Broadcasts<WorldChatBroadcastMsg>().Where(line => line.senderName == GioTo.NGUOI_NOI);
            Assert.Equal(
                $"{an.Stats.playerName.Value} mở {Item(Thang).itemName} trúng {Item("HOP_ThuCung").itemName}!",
                Assert.Single(told).message
            );
        }
        finally
        {
            Cfg.ruotThang = usual;
        }
    }

    /// <summary>The rank that answers an offering counts it, and so does the list kept from that answer.</summary>
    [Fact]
    public void TheRankThatAnswersAnOfferingCountsIt()
    {
        GioTo.SuKien.AdminBat(2);
        var son = Member(1, 12);
        int Answers() => son.Peer.Calls().Count(call => call.Name == "TargetGtThongTin");
        // The figures that answer the choice of faction come behind the festival's writes: they are in first.
        RunUntil(() => Answers() >= 1);
        // Counted before the offering, so that the check below cannot pick up the earlier answer,
        // which knew of no offering.
        var before = Answers();
        son.Server.CmdGtDang(10);
        RunUntil(() => Answers() > before);
        Assert.Equal(1, (int)son.Peer.Calls().Last(call => call.Name == "TargetGtThongTin")["hang"]!);
        List<DatabaseManager.SuKienDongTop>? kept = null;
        GioTo.Top100(son.Stats, 1, read => kept = read);
        RunUntil(() => kept != null);
        Assert.Equal([10], kept!.Select(row => row.loc));
    }

    /// <summary>A faction's kept list is read again after an offering only, not after a join or a points change.</summary>
    [Fact]
    public void TheKeptTopListIsReadAgainAfterAnOfferingOnly()
    {
        GioTo.SuKien.AdminBat(2);
        var son = Member(1, 12);
        Offer(son, 10);
        List<int> Top()
        {
            List<DatabaseManager.SuKienDongTop>? list = null;
            GioTo.Top100(son.Stats, 1, read => list = read);
            RunUntil(() => list != null);
            return [.. list!.Select(row => row.loc)];
        }
        Assert.Equal([10], Top());
        // Changes the row behind the server's back, after the offering's own write is in, so 99
        // can come from a fresh read alone. A join leaves the kept 10 standing; the next offering
        // brings the 99.
        Flushed(Sql)
            .Execute(
                "UPDATE su_kien_nguoi SET loc = 99 WHERE ma = ? AND dot = ? AND username = ?",
                GioToConfig.MA_SON,
                GioTo.Dot,
                son.Account.User
            );
        var other = Member(1, 3);
        Assert.Equal([10], Top());
        Offer(other, 2);
        Assert.Equal(99, Top()[0]);
    }

    /// <summary>A list read before an offering and answered after it is not kept as the faction's list.</summary>
    [Fact]
    public void AListReadBeforeAnOfferingIsNotKeptAfterIt()
    {
        GioTo.SuKien.AdminBat(2);
        var son = Member(1, 12);
        var rows = Rows(son);
        // The list read for the choice of faction is answered, and has grown old.
        FlushWrites();
        RunFor(0.2);
        RunFor(31);
        List<DatabaseManager.SuKienDongTop>? early = null;
        GioTo.Top100(son.Stats, 1, read => early = read);
        // A kept list that was still fresh could have answered at once; the null shows that a read
        // is on its way.
        Assert.Null(early);
        // The loop has not run since the read was queued: its answer can only come after the offering.
        GioTo.CongDang(son.Stats, rows, 10);
        RunUntil(() => early != null);
        // Empty, because the read was queued ahead of the offering. The second request must then
        // give 10: had the empty list been kept, it would come back here.
        Assert.Empty(early!);
        List<DatabaseManager.SuKienDongTop>? later = null;
        GioTo.Top100(son.Stats, 1, read => later = read);
        RunUntil(() => later != null);
        Assert.Equal([10], later!.Select(row => row.loc));
    }
}
