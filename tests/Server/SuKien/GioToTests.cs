/*
 * Runs the Giỗ Tổ festival on a test server from its start to its closing: two factions offer
 * items, the day is judged, and chests go out by mail. The helpers at the top are shared by the
 * whole partial class; a test starts the festival, makes players with Member, lets them offer with
 * Offer, then moves the clock or restarts the server. Results are read from three places: what the
 * players were told, the server's live state, and the database. The last needs the queued writes
 * flushed first. Several tests restart once more at the end to prove that nothing is paid twice.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class GioToTests : ItemsTest
{
    const string DaNui = GioToConfig.DA_NUI;
    const string NgocSong = GioToConfig.NGOC_SONG;
    const string Thang = GioToConfig.RUONG_THANG;
    const string AnUi = GioToConfig.RUONG_AN_UI;

    /// <summary>
    /// Fetched through Lay at each use and shared with the server: a test that changes a field has
    /// to put it back.
    /// </summary>
    static GioToConfig Cfg => GioToConfig.Lay();

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>
    /// Lets 1.1 seconds pass, enough for a command to be answered and for its window to close.
    /// Without it the player's next command could be dropped.
    /// </summary>
    static void Next() => RunFor(1.1);

    /// <summary>
    /// Holds the world chat lines this player received under the festival speaker's name, in
    /// display text. The tests take the first as the battle's result and the last as the farewell.
    /// </summary>
    static List<string> Keeper(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == GioTo.NGUOI_NOI)
                .Select(line => L.Hien(line.message)),
        ];

    /// <summary>
    /// Reads the stored account and not the live player, so queued writes have to be flushed first.
    /// A null column counts as a save without mail.
    /// </summary>
    static List<MailData> MailsOf(TestAccount account) =>
        Json.Read<PlaytimeSave>(account.Read<string>("mail_data") ?? "{}").savedMails;

    /// <summary>Sets the clock to so many seconds before midnight in Vietnam, today.</summary>
    static void BeforeMidnight(double seconds) => Clock.SetByHand(Clock.UtcNow.Date.AddHours(17).AddSeconds(-seconds));

    /// <summary>
    /// Waits until the player's festival rows are loaded, then hands out the server's live object.
    /// Fields set on it take effect in the server, which is how tests grant points.
    /// </summary>
    static GioTo.Nguoi Rows(TestPlayer player)
    {
        RunUntil(() => GioTo.LayNguoi(player.Stats) != null);
        return GioTo.LayNguoi(player.Stats)!;
    }

    /// <summary>A member of a faction who holds so many of its offerings.</summary>
    TestPlayer Member(int phe, int offerings)
    {
        // The offerings are in the bag from the join on. The rows must be loaded before the choice
        // is sent, and the check below stops a test early if the faction was not accepted.
        var player = Stage.At(JoinWith(Stack(GioToConfig.LeVatCua(phe), offerings)));
        Rows(player);
        player.Server.CmdGtChonPhe(phe);
        Next();
        Assert.Equal(phe, Rows(player).phe);
        return player;
    }

    /// <summary>
    /// Waits 0.4 seconds, less than Next, so the tests let more time go by before the same player
    /// offers again.
    /// </summary>
    static void Offer(TestPlayer player, int so)
    {
        player.Server.CmdGtDang(so);
        RunFor(0.4);
    }

    // The writer stores an offering at its own pace: a read of the row waits for what is queued.
    static int Stored(TestAccount account, string column, string ma) =>
        Flushed(account.Sql)
            .Scalar<int>(
                $"SELECT {column} FROM su_kien_nguoi WHERE ma = ? AND dot = ? AND username = ?",
                ma,
                GioTo.Dot,
                account.User
            );

    // A faction may start with one member, and a festival may have a day and an hour left.
    [Theory]
    [InlineData("Đang có {0} người theo", new object[] { 1 }, "1 member")]
    [InlineData("Đang có {0} người theo", new object[] { 3 }, "3 members")]
    [InlineData(
        "Thủy Tinh {0} người (hôm nay {1} dâng {2:N0})",
        new object[] { 1, 0, 0 },
        "Thủy Tinh 1 member (0 offered 0 today)"
    )]
    [InlineData(
        "Giỗ Tổ · còn {0} ngày {1} giờ · Sơn Tinh {2} người (hôm nay {3} dâng {4:N0}) · ",
        new object[] { 1, 1, 1, 1, 2 },
        "Hung Kings · 1 day 1 hour left · Sơn Tinh 1 member (1 offered 2 today) · "
    )]
    [InlineData(
        "Trận ngày {0}: {1}! Sơn Tinh trung bình {2:0.#} lễ vật/người ({3} người dâng) · Thủy Tinh {4:0.#} ({5} người). ",
        new object[] { "31/12", "Sơn Tinh", 10, 1, 3, 1 },
        "Battle of 31/12: Sơn Tinh! Sơn Tinh averaged 10 offerings/person (1 offered) · Thủy Tinh 3 (1 person). "
    )]
    public void TheFactionsAreCountedInEnglish(string text, object[] numbers, string english) =>
        Assert.Equal(english, L.Hien(L.S(text, numbers), NgonNgu.en));

    [Fact]
    public void AtTheClosingTheOfferingsGoBackToTheTempleAfterTheLastBattleAndTheFarewellAreTold()
    {
        GioTo.SuKien.AdminBat(2);
        var son = Member(1, 12);
        Offer(son, 10);
        Assert.StartsWith("Đã KẾT THÚC sự kiện Giỗ Tổ", L.Hien(GioTo.SuKien.AdminKetThuc()));
        RunUntil(() =>
            son.Notices.Any(text => text.StartsWith("Hội Giỗ Tổ đã kết thúc: lễ vật còn lại"))
            && Keeper(son).Any(line => line.StartsWith("Hội Giỗ Tổ Hùng Vương đã khép lại!"))
        );
        Assert.Equal(0, Count(son, DaNui));
        var heard = son.Heard;
        // FindIndex gives -1 for a line that was not heard, and -1 would sort in front unnoticed.
        // That is why the check asks for 0 or more as well as for rising order.
        var order = new[] { "Trận ngày ", "Hội Giỗ Tổ Hùng Vương đã khép lại!", "Hội Giỗ Tổ đã kết thúc: lễ vật" }
            .Select(start => heard.FindIndex(text => text.StartsWith(start)))
            .ToList();
        Assert.True(order.All(at => at >= 0) && order.SequenceEqual(order.Order()), string.Join(", ", order));
        // The closed state comes after the take-back, once.
        var calls = son.Peer.Calls();
        // Other calls map to null and are dropped by OfType. Comparing the whole remaining list
        // proves the order and also that neither of the two came twice.
        Assert.Equal(
            ["take-back", "closed"],
            calls
                .Select(call =>
                    call.Name == "TargetGtTrangThai" && !call.Argument<bool>() ? "closed"
                    : call.Name == "TargetNotifyClient"
                    && L.Hien(call.Argument<string>()).StartsWith("Hội Giỗ Tổ đã kết thúc: lễ vật")
                        ? "take-back"
                    : null
                )
                .OfType<string>()
        );
    }

    [Fact]
    public void AStartOverAnEditionPastItsEndJudgesAndClosesItWholeBeforeTheNewEditionIsAnnounced()
    {
        GioTo.SuKien.AdminBat(2);
        var son = Member(1, 12);
        Offer(son, 10);
        var admin = Join(Account().Set("is_admin", 1));
        var dot = GioTo.Dot;
        // Three days carry the clock past the end of the two-day edition. The start command is
        // sent before the server runs again, so it meets an edition that is over but not yet
        // closed.
        Clock.SetByHand(Clock.UtcNow.AddDays(3));
        admin.Server.CmdGtAdmin(1, 2);
        RunUntil(() => admin.Peer.Calls("TargetGtAdmin").Count > 0);
        Assert.StartsWith(
            "Đã BẬT sự kiện Giỗ Tổ 2 ngày.",
            L.Hien(admin.Peer.Calls("TargetGtAdmin")[^1].Argument<string>())
        );
        Assert.True(GioTo.DangChay && GioTo.Dot > dot);
        // The last battle, the farewell and the take-back of the offerings come before the new edition is told.
        var heard = son.Heard;
        var order = new[]
        {
            "Trận ngày ",
            "Hội Giỗ Tổ Hùng Vương đã khép lại!",
            "Hội Giỗ Tổ đã kết thúc: lễ vật",
            "Cụ Thủ Từ đã mở hội Giỗ Tổ Hùng Vương",
        }
            .Select(start => heard.FindIndex(text => text.StartsWith(start)))
            .ToList();
        Assert.True(order.All(at => at >= 0) && order.SequenceEqual(order.Order()), string.Join("\n", heard));
        Assert.Equal(0, Count(son, DaNui));
        FlushWrites();
        Assert.NotEmpty(MailsOf(son.Account));
    }

    [Fact]
    public void AStartedFestivalIsExtendedAndEndedAndItsClosingIsPaidOnceOverARestart()
    {
        Assert.Equal("Sự kiện Giỗ Tổ không chạy, không gia hạn được.", L.Hien(GioTo.SuKien.AdminGiaHan(3)));
        Assert.Equal("Đã BẬT sự kiện Giỗ Tổ 2 ngày.", L.Hien(GioTo.SuKien.AdminBat(2)));
        Assert.Equal(
            "Sự kiện Giỗ Tổ đang chạy (cùng chỗ đứng NPC) — kết thúc Giỗ Tổ trước đã.",
            L.Hien(Halloween.SuKien.AdminBat(3))
        );
        Assert.Equal("Đã gia hạn 1 ngày.", L.Hien(GioTo.SuKien.AdminGiaHan(1)));
        // Dot is the start in seconds: two days from the start command plus the one added make 3 ×
        // 86400.
        Assert.Equal(GioTo.Dot + 3 * 86400, GioTo.KetThuc);
        var son = Member(1, 12);
        var thuy = Member(2, 5);
        var (sonUser, thuyUser) = (son.Account, thuy.Account);
        Offer(son, 10);
        Offer(thuy, 4);
        Assert.Equal($"Đã dâng 10 {Item(DaNui).itemName} cho phe Sơn Tinh (hôm nay 10).", son.Notices[^1]);
        Assert.Equal((2, 1L * 10, 4L), (Count(son, DaNui), GioTo.Tong[1], GioTo.Tong[2]));
        var watcher = Join();
        son.Leave();
        thuy.Leave();

        // The load line ends with the members of each faction, read after the state.
        var loaded = new List<string>();
        // The log may be written from another thread, so the list is locked. The handler is
        // attached before the restart, or the load line would be missed, and detached in the
        // finally block because the event outlives this test.
        void Heard(LogLevel _, string line)
        {
            if (line.StartsWith("[Giỗ Tổ] Nạp trạng thái"))
                lock (loaded)
                    loaded.Add(line);
        }
        Log.Written += Heard;
        try
        {
            // Four days pass while the server is down, one more than the festival had, so the
            // closing falls to the start itself. The watcher then waits for two lines, the battle
            // and the farewell.
            Restart(() => Clock.SetByHand(Clock.UtcNow.AddDays(4)));
            watcher = Join(watcher.Account);
            RunUntil(() => Keeper(watcher).Count >= 2);
        }
        finally
        {
            Log.Written -= Heard;
        }
        Assert.EndsWith("Sơn 1 · Thủy 1", Assert.Single(loaded));
        Settle();
        Assert.Equal(0, Flushed(Sql).Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'gioto'"));
        Assert.StartsWith("Trận ngày ", Keeper(watcher)[0]);
        Assert.Contains(
            "Phe Sơn Tinh THẮNG! Sơn Tinh trung bình 10 lễ vật/người (1 người dâng) · Thủy Tinh 4 (1 người).",
            Keeper(watcher)[0]
        );
        Assert.StartsWith("Hội Giỗ Tổ Hùng Vương đã khép lại!", Keeper(watcher)[^1]);
        FlushWrites();
        var won = Assert.Single(MailsOf(sonUser));
        Assert.Equal((Item(Thang).StoredName, 10), (won.itemName, won.itemAmount));
        Assert.EndsWith(
            "Bạn dâng 10 lễ vật, đứng hạng 1 trong phe → 10 Rương Thắng Trận. Mở ra quà hoặc góp lấy điểm đổi thú cưỡi, diều, đồ sưu tầm.",
            L.Hien(won.content)
        );
        // The losing side is ranked on its own, so 4 offerings are rank 1 there and also pay 10
        // chests, but of the other kind.
        var lost = Assert.Single(MailsOf(thuyUser));
        Assert.Equal((Item(AnUi).StoredName, 10), (lost.itemName, lost.itemAmount));
        // The offerings left over belong to the temple once the festival is over.
        son = Join(sonUser);
        Assert.Equal(0, Count(son, DaNui));

        Restart();
        var again = Join(watcher.Account);
        // Time enough for a repeated closing to show itself; the mailbox must still hold one mail
        // and the keeper must stay silent.
        RunFor(8);
        FlushWrites();
        Assert.Single(MailsOf(sonUser));
        Assert.Empty(Keeper(again));
    }

    [Fact]
    public void AClosingWhoseOfferersCannotBeReadPaysTheirChestsOnceAtTheFirstStartThatReadsThem()
    {
        GioTo.SuKien.AdminBat(2);
        var (son, thuy) = (Member(1, 12), Member(2, 5));
        Offer(son, 10);
        Offer(thuy, 4);
        son.Leave();
        thuy.Leave();
        Settle();
        FlushWrites();
        // The day's figures still read, so only the offerers' ranking is lost.
        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten TO ten_cu");
        Assert.Equal(
            "Đã KẾT THÚC sự kiện Giỗ Tổ (trận hôm nay đã chốt, rương đã gửi thư).",
            L.Hien(GioTo.SuKien.AdminKetThuc())
        );
        // The festival is closed in the database although nobody has been paid, so the debt has to
        // be kept apart from trang_thai. A restart with the column still missing must neither pay
        // nor lose it.
        Settle();
        FlushWrites();
        Assert.Equal(0, Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'gioto'"));
        Assert.Equal((0, 0), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((0, 0), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));
        Errors.Expect("[Giỗ Tổ DB] Đọc hạng: ");

        // The column is back before the new server reads, so this start can rank the offerers and
        // pay them.
        Restart(() => Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten_cu TO ten"));
        Join(Account());
        Settle();
        FlushWrites();
        var won = Assert.Single(MailsOf(son.Account));
        Assert.Equal((Item(Thang).StoredName, 10), (won.itemName, won.itemAmount));
        var lost = Assert.Single(MailsOf(thuy.Account));
        Assert.Equal((Item(AnUi).StoredName, 10), (lost.itemName, lost.itemAmount));
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((1, 1), (MailsOf(son.Account).Count, MailsOf(thuy.Account).Count));
        // Once paid, nothing of the debt is left in the table, so a later start has no cause to
        // pay again.
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma LIKE 'gioto:%'"));
    }

    [Fact]
    public void ADayIsJudgedAfterMidnightWithTheOfferingsOfItsLastSecondsKept()
    {
        // Midnight in Vietnam is 17:00 UTC, so 60 sets the clock to 16:59:00 UTC, with a minute
        // left for joining and offering.
        BeforeMidnight(60);
        GioTo.SuKien.AdminBat(0);
        var watcher = Join();
        var (early, late) = (Member(1, 20), Member(1, 20));
        var thuy = Member(2, 20);
        Offer(early, 6);
        Offer(late, 4);
        Offer(thuy, 4);
        var day = GioTo.NgayDau;
        var (earlyName, thuyName) = (early.Stats.playerName.Value, thuy.Stats.playerName.Value);
        RunFor(62);
        // Past midnight and before the judging: the first offering of the new day must not take the old one's away.
        Assert.Equal(day, GioTo.NgayDau);
        Offer(late, 1);
        // The row now belongs to the new day, and the 4 offered before midnight were moved aside
        // under gt_son_cho together with their own day.
        Assert.Equal(day + 1, Stored(late.Account, "ngay_hai", GioToConfig.MA_SON));
        Assert.Equal(
            (4, day),
            (Stored(late.Account, "loc", "gt_son_cho"), Stored(late.Account, "ngay_hai", "gt_son_cho"))
        );
        // With the offerers gone, the judging must work from stored records and mail accounts that
        // are offline. The watcher stays to hear the result.
        foreach (var player in new[] { early, late, thuy })
            player.Leave();
        RunUntil(() => Keeper(watcher).Count > 0, 45);
        Assert.Equal(day + 1, GioTo.NgayDau);
        Assert.Equal(1, GioTo.KetQuaTruoc);
        // Sơn Tinh's average is (6 + 4) / 2 = 5 against 4 / 1 = 4. The one offered after midnight
        // is left out; counted in, it would give 5.5.
        Assert.Equal(
            $"Trận ngày {GioTo.NgayChu(day)}: Phe Sơn Tinh THẮNG! Sơn Tinh trung bình 5 lễ vật/người (2 người dâng) · Thủy Tinh 4 (1 người). Dâng nhiều nhất — Sơn Tinh: {earlyName} (6) · Thủy Tinh: {thuyName} (4). Rương đã gửi qua thư!",
            Keeper(watcher)[0]
        );
        FlushWrites();
        (TestAccount Who, string Chest, int Amount, int Rank)[] mails =
        [
            (early.Account, Thang, 10, 1),
            (late.Account, Thang, 8, 2),
            (thuy.Account, AnUi, 10, 1),
        ];
        // Ranks are counted within a faction: 6 and 4 make ranks 1 and 2 of the winners, with 10
        // and 8 chests, and thuy's 4 is rank 1 of the losers.
        foreach (var (who, chest, amount, rank) in mails)
        {
            var mail = Assert.Single(MailsOf(who));
            Assert.Equal((Item(chest).StoredName, amount), (mail.itemName, mail.itemAmount));
            Assert.Contains($"đứng hạng {rank} trong phe", L.Hien(mail.content));
        }
        // Today's counters came from the records kept: the new day's one offering.
        Assert.Equal((1, 1L, 0), (GioTo.NguoiDang[1], GioTo.Tong[1], GioTo.NguoiDang[2]));

        Restart();
        var back = Join(watcher.Account);
        Rows(back);
        back.Server.CmdGtXin(false);
        Next();
        // The last result is not kept over a restart: none is known until the next day's battle.
        Assert.Equal(0, GioTo.KetQuaTruoc);
        // The client is told 0 as well, while the counters of the running day are read back from
        // the database and still show the one offering.
        Assert.Equal(0, back.Peer.Calls("TargetGtThongTin")[^1].Argument<int>(7));
        Assert.Equal((1, 1L), (GioTo.NguoiDang[1], GioTo.Tong[1]));
    }
}
