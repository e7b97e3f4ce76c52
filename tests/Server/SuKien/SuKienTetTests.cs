/*
 * Takes the Tet event through whole editions against a test database: started, extended, carried
 * over a restart, ended by the date or cancelled. Tests act through SuKienTet's admin methods or
 * PlayerSuKien's server calls, then read the outcome from chat, notices, mail and the su_kien
 * table. Database writes land later than the call that causes them, so stored figures are read
 * only after a flush. The clock is moved by hand, and frames must run afterwards before the rules
 * notice the new date. Some tests rename a column to make a read fail and have to put it back
 * before they can check the recovery.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class SuKienTetTests : ItemsTest
{
    /// <summary>
    /// Seconds in a day. Both dot and ket_thuc count seconds, so an edition of 30 days is stored as
    /// a difference of 2,592,000.
    /// </summary>
    const long Ngay = 86400;
    const string Cake = "TET_banh_chung";

    static DatabaseManager Db => DatabaseManager.Instance!;

    // What the writer has stored so far, once it has caught up.
    (long Length, int State) Stored =>
        (
            Flushed(Sql).Scalar<long>("SELECT ket_thuc - dot FROM su_kien WHERE ma = 'tet'"),
            Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'tet'")
        );

    /// <summary>
    /// Filters on the sender's name, so other world chat cannot disturb the tests that take the
    /// last entry as the event's latest announcement.
    /// </summary>
    static List<string> OngDo(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == SuKienTet.NGUOI_NOI)
                .Select(line => L.Hien(line.message)),
        ];

    static int Tet(TestPlayer player) => Bag(player).Count(Named(Cake));

    TestAccount Holding(int cakes) => Account(items: (Cake, cakes));

    /// <summary>
    /// Reads the account's stored column and not the live player, so mail sent a moment ago shows
    /// only after FlushWrites. An account with no mail yet is read as an empty object.
    /// </summary>
    static List<MailData> MailsOf(TestAccount account) =>
        Json.Read<PlaytimeSave>(account.Read<string>("mail_data") ?? "{}").savedMails;

    /// <summary>Moves the date past the edition's end and lets the rules tick.</summary>
    static void PassTheEnd()
    {
        // KetThuc belongs to the edition now running, so one must have been started. One second
        // more puts the clock past the end and not on it.
        Clock.SetByHand(DateTimeOffset.FromUnixTimeSeconds(SuKienTet.KetThuc + 1).UtcDateTime);
        RunFor(6);
        Settle();
    }

    /// <summary>
    /// Writes a ranking row directly, without any envelope being hung. The row is tied to the
    /// current Dot, so the edition must be started first. The username doubles as the shown name,
    /// and capNhat settles ties: the smaller value ranks higher.
    /// </summary>
    void Luck(TestAccount account, int loc, long capNhat) =>
        Sql.Execute(
            "INSERT INTO su_kien_nguoi (ma, dot, username, ten, loc, cap_nhat) VALUES ('tet', ?, ?, ?, ?, ?)",
            SuKienTet.Dot,
            account.User,
            account.User,
            loc,
            capNhat
        );

    [Fact]
    public void EventTextsCallTheFarmAndTheTownByTheirEverydayNames() =>
        Assert.Equal(
            ["nông trại chung", "Thành Phố", SceneNames.Prison],
            new[] { "SampleScene", "City", SceneNames.Prison }.Select(SuKienTet.TenScene)
        );

    [Fact]
    public void AnEditionRunsItsDaysOverARestartAndEndsByItselfWithTheRankingsMail()
    {
        // No edition runs yet, so the three cakes he brings are taken from him at login.
        var early = JoinWith(Stack(Cake, 3));
        Assert.Equal(0, Tet(early));
        // Zero days stands for the usual length, 30 days.
        Assert.Equal("Đã BẬT sự kiện Tết 30 ngày.", L.Hien(SuKienTet.AdminBat(0)));
        var an = JoinWith(Stack(Cake, 3), Stack(Berry, 5));
        Step();
        Assert.Equal((30 * Ngay, 1), Stored);
        Assert.StartsWith("Ông Đồ đã về làng! Sự kiện Tết Nguyên Đán bắt đầu, kéo dài 30 ngày.", OngDo(early)[^1]);
        Assert.EndsWith("ở nông trại chung!", OngDo(early)[^1]);
        Assert.True(early.Peer.Calls("TargetSkTrangThai")[^1].Argument<bool>());
        Assert.Equal("Sự kiện Tết đang chạy rồi. Dùng Gia hạn hoặc Kết thúc.", SuKienTet.AdminBat(5));

        // An extension is held between 1 and 60 days: 0 becomes 1 and 100 becomes 60. With the
        // first 30 that makes the 91 days expected after the restart, which also shows that the
        // refused second start added nothing.
        Assert.Equal("Đã gia hạn 1 ngày.", L.Hien(SuKienTet.AdminGiaHan(0)));
        Assert.Equal("Đã gia hạn 60 ngày.", L.Hien(SuKienTet.AdminGiaHan(100)));
        Restart();
        an = Join(an.Account);
        Assert.Equal((91 * Ngay, 1), Stored);
        Assert.Equal(3, Tet(an));
        // 91 days are left, less the moments the restart and the login took (the frames a slower machine needs).
        Assert.Matches(
            @"^Tết Nguyên Đán · còn (91 ngày 0|90 ngày 23) giờ · 0 người treo mai",
            L.Hien(SuKienTet.AdminTrangThai())
        );

        // Expected order: 229, then the two with 200, the one with capNhat 3 before the one with
        // 9, then 1. The banned account's 900 would lead, but it is skipped and takes up no place.
        var (first, tiedLate, tiedEarly, banned, fourth) = (Account(), Account(), Account(), Account(), Account());
        Luck(first, 229, 1);
        Luck(tiedLate, 200, 9);
        Luck(tiedEarly, 200, 3);
        Luck(banned, 900, 1);
        Luck(fourth, 1, 1);
        banned.Set("banned_until", new DateTime(2099, 1, 1));
        // Stays logged out through the closing, so his cakes can only be taken when he joins
        // later, and then without a notice.
        var offline = Holding(2);

        PassTheEnd();
        Assert.Equal(0, Stored.State);
        Assert.Equal(
            $"Sự kiện Tết đã kết thúc! Top cây mai: 1. {first.User} (229 lộc) · 2. {tiedEarly.User} (200 lộc) · "
                + $"3. {tiedLate.User} (200 lộc). Quà đã gửi qua thư. Hẹn gặp lại Tết năm sau!",
            OngDo(an)[^1]
        );
        FlushWrites();
        var mail = Assert.Single(MailsOf(first));
        // 229 is one short of the 230 needed, so the first place gets its coins but no diamonds.
        // The second place, with 200, still gets both parts of its own prize.
        Assert.Equal((3000000, 0), (mail.coins, mail.diamonds));
        Assert.Equal(
            "Chúc mừng bạn đứng hạng 1 cây mai với 229 lộc! (Chưa đủ 230 lộc nên chỉ nhận phần xu.)",
            L.Hien(mail.content)
        );
        Assert.Equal((2000000, 200), (MailsOf(tiedEarly)[0].coins, MailsOf(tiedEarly)[0].diamonds));
        Assert.Empty(MailsOf(banned));
        Assert.Equal(1000000, MailsOf(fourth)[0].coins);

        Assert.Equal(
            "Sự kiện Tết đã kết thúc: nguyên liệu, bánh và lì xì Tết còn lại đã biến mất.",
            L.Hien(an.Notices[^1])
        );
        // Only the event's items are removed; the five berries he joined with are untouched.
        Assert.Equal([(Berry, 5)], Contents(Bag(an)));
        var later = Join(offline);
        Assert.Equal(0, Tet(later));
        Assert.DoesNotContain(later.Notices, notice => notice.Contains("biến mất"));
        Assert.Equal("Sự kiện Tết đang TẮT.", SuKienTet.AdminTrangThai());
    }

    [Fact]
    public void TheRankingLeavesOutBannedAccountsAndWithoutTheBanColumnIsReadAgainUnfiltered()
    {
        // The ranking is read twice over the same rows. With the ban column in place only the 300
        // is returned. Without it the filtered query fails, a warning is logged and the unfiltered
        // retry puts the banned 400 ahead of the 300.
        SuKienTet.AdminBat(0);
        var (free, banned) = (Account(), Account().Set("banned_until", Clock.LocalNow.AddDays(1)));
        Luck(free, 300, 1);
        Luck(banned, 400, 2);
        Assert.Equal([free.User], Db.SuKienDocTop(SuKienTet.MA, SuKienTet.Dot, 0, 0).Select(row => row.user));

        var warnings = new List<string>();
        void Hear(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        }
        Log.Written += Hear;
        try
        {
            Sql.Execute("ALTER TABLE accounts RENAME COLUMN banned_until TO banned_until_cat");
            Assert.Equal(
                [banned.User, free.User],
                Db.SuKienDocTop(SuKienTet.MA, SuKienTet.Dot, 0, 0).Select(row => row.user)
            );
        }
        finally
        {
            // Undone in the finally block, so a failed assertion leaves neither the listener
            // attached nor the column under its changed name.
            Log.Written -= Hear;
            Sql.Execute("ALTER TABLE accounts RENAME COLUMN banned_until_cat TO banned_until");
        }
        Assert.Contains(warnings, line => line.StartsWith("[Sự Kiện DB] Đọc top (thử lại không lọc khoá): "));
    }

    [Fact]
    public void WhileAnEditionRunsItsItemsStayOutOfTheChest()
    {
        SuKienTet.AdminBat(0);
        var an = JoinWith(Stack(Cake, 3), Stack(Berry, 2));
        an.GoTo(Find.First<ChestInteraction>()!);
        // Slot 0 holds the cakes and slot 1 the berries. The berries do go in, which proves the
        // chest was within reach and that the cakes were refused for what they are.
        an.Own<PlayerChest>().Server.CmdCatVaoRuong(0, 0);
        an.Own<PlayerChest>().Server.CmdCatVaoRuong(1, 0);
        Step();

        Assert.Contains("Đồ Tết không cất rương được — dùng trong dịp Tết nhé!", an.Notices);
        Assert.Equal(3, Tet(an));
        Assert.Equal(0, Bag(an).Count(Named(Berry)));
    }

    [Fact]
    public void WhileTheStateCannotBeReadNothingIsTakenOrEndedAndTheReadIsTriedAgain()
    {
        SuKienTet.AdminBat(1);
        var account = Holding(4);
        // With tong_loc renamed the state query fails, but the stored edition stays intact. The
        // server then knows neither that the event is on nor that it is off.
        Restart(() => Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc TO tong_loc_cu"));

        Assert.Equal(4, account.Count(Cake));
        var an = Join(account);
        // An event known to be off would strip these cakes at login. An unknown state must not, or
        // a failed read would cost players their items.
        Assert.Equal(4, Tet(an));
        Assert.False(an.Peer.Calls("TargetSkTrangThai")[^1].Argument<bool>());
        Assert.StartsWith("Chưa đọc được trạng thái sự kiện Tết", SuKienTet.AdminBat(3));
        // Two days on, the one-day edition is over, yet it may not be closed while its row cannot
        // be read.
        Clock.SetByHand(Clock.UtcNow.AddDays(2));
        RunFor(12);
        Assert.Equal(1, Stored.State);
        Assert.Equal(4, Tet(an));
        Errors.Expect("[Sự Kiện DB] Đọc trạng thái: ");

        Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc_cu TO tong_loc");
        // No restart or order is needed: a repeated read succeeds, finds the end already past and
        // closes the edition.
        RunFor(6);
        Assert.Equal(0, Stored.State);
        Assert.Equal(0, Tet(an));
        Assert.Contains("biến mất", L.Hien(an.Notices[^1]));
    }

    [Fact]
    public void AnAdminsOrderBeforeTheStateIsReadIsAnsweredOnceAWorkerHasReadIt()
    {
        Restart(() => Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc TO tong_loc_cu"));
        var admin = Join(Account().Set("is_admin", 1));
        var calls = admin.Own<PlayerSuKien>().Server;
        // Counts answers since login, so each further order must ask for one more than the last.
        // Only the newest answer is returned.
        string Answer(int count)
        {
            RunUntil(() => admin.Peer.Calls("TargetSkAdmin").Count >= count);
            return L.Hien(admin.Peer.Calls("TargetSkAdmin")[^1].Argument<string>());
        }

        calls.CmdSkAdmin(PlayerSuKien.LENH_BAT, 5, "");
        Assert.StartsWith("Chưa đọc được trạng thái sự kiện Tết", Answer(1));
        Assert.Equal(0, Stored.State);
        Errors.Expect("[Sự Kiện DB] Đọc trạng thái: ");

        Sql.Execute("ALTER TABLE su_kien RENAME COLUMN tong_loc_cu TO tong_loc");
        RunFor(1.1);
        // The other events are read from this order on; until they are, nothing may start beside them.
        calls.CmdSkAdmin(PlayerSuKien.LENH_BAT, 5, "");
        Assert.StartsWith("Chưa đọc được trạng thái sự kiện từ cơ sở dữ liệu", Answer(2));
        Assert.Equal(0, Stored.State);
        RunFor(1.1);
        calls.CmdSkAdmin(PlayerSuKien.LENH_BAT, 5, "");
        Assert.StartsWith("Đã BẬT sự kiện Tết 5 ngày.", Answer(3));
        Assert.Equal((5 * Ngay, 1), Stored);
    }

    [Fact]
    public void OnlyAnAdminStartsTheEventFromTheToolkitAndACancelNeedsItsWord()
    {
        var (admin, an) = (Join(Account().Set("is_admin", 1)), Join());
        an.Own<PlayerSuKien>().Server.CmdSkAdmin(PlayerSuKien.LENH_BAT, 5, "");
        Step();
        Assert.Equal(0, Stored.State);
        Assert.Empty(an.Peer.Calls("TargetSkAdmin"));

        var calls = admin.Own<PlayerSuKien>().Server;
        calls.CmdSkAdmin(PlayerSuKien.LENH_BAT, 0, "");
        // Sent in the same frame as the start, this order is dropped although its word is right: a
        // single answer arrives and the edition is still running.
        calls.CmdSkAdmin(PlayerSuKien.LENH_HUY, 0, "HUY");
        Settle();
        Assert.Equal(
            "Đã BẬT sự kiện Tết 30 ngày.\nTết Nguyên Đán · còn 30 ngày 0 giờ · 0 người treo mai · cây mai 0 lộc",
            L.Hien(Assert.Single(admin.Peer.Calls("TargetSkAdmin")).Argument<string>())
        );
        Assert.StartsWith("Ông Đồ đã về làng!", OngDo(an)[^1]);
        Assert.Equal((30 * Ngay, 1), Stored);

        RunFor(1.1);
        // The word must match in case too: "huy" only brings the hint, and the edition goes on
        // until "HUY" is sent.
        calls.CmdSkAdmin(PlayerSuKien.LENH_HUY, 0, "huy");
        Settle();
        Assert.StartsWith("Gõ HUY vào ô xác nhận", L.Hien(admin.Peer.Calls("TargetSkAdmin")[^1].Argument<string>()));
        RunFor(1.1);
        calls.CmdSkAdmin(PlayerSuKien.LENH_HUY, 0, "HUY");
        Settle();
        Assert.StartsWith("Đã HUỶ sự kiện Tết", L.Hien(admin.Peer.Calls("TargetSkAdmin")[^1].Argument<string>()));
        Assert.Equal("Sự kiện Tết đã khép lại. Hẹn gặp lại Tết năm sau!", OngDo(an)[^1]);
        Assert.Equal(0, Stored.State);
    }

    [Fact]
    public void TheStatusCountsThoseWhoHungLuckWithoutWaitingForTheRankingToBeAsked()
    {
        var admin = Join(Account().Set("is_admin", 1));
        var calls = admin.Own<PlayerSuKien>().Server;
        calls.CmdSkAdmin(PlayerSuKien.LENH_BAT, 10, "");
        Step();
        // These rows go straight into the table, so no saved hanging tells the server about them.
        // The count of 2 can only come from a fresh read of the ranking.
        Luck(Account(), 40, 1);
        Luck(Account(), 12, 2);
        // Past the minute the start's own answer keeps the ranking for.
        RunFor(61);
        calls.CmdSkAdmin(PlayerSuKien.LENH_TRANG_THAI, 0, "");
        Settle();
        Assert.Contains("· 2 người treo mai ·", L.Hien(admin.Peer.Calls("TargetSkAdmin")[^1].Argument<string>()));
    }
}
