/*
 * Drives a Halloween edition to its end and checks what that leaves in the chat, the bags, the
 * mail and the database. The tests start an edition with AdminBat, may add scores straight to the
 * ranking table, and end it with AdminKetThuc or by moving the clock past its end. Scores have to
 * follow the start, because they are stored under the current edition number. Mail is read back
 * from the stored account, so FlushWrites has to run first. Restarts in between show whether
 * prizes are still owed, paid, or paid twice. The last test stands apart: it opens a chest and
 * checks the announcement.
 */
using Platform.Net;

namespace Varnholt.Tests;

// The festival's closing: the top mailed once, the costumes taken back, a ranking that could not be read paid later.
public sealed partial class HalloweenTests
{
    [Fact]
    public void TheClosingMailsTheTopOnceOverARestartAndTakesTheCostumesBack()
    {
        Assert.Equal("Đã BẬT sự kiện Halloween 2 ngày.", L.Hien(Halloween.SuKien.AdminBat(2)));
        Assert.Equal(
            "Sự kiện Halloween đang chạy (cùng chỗ đứng NPC) — kết thúc Halloween trước đã.",
            L.Hien(GiangSinh.SuKien.AdminBat(3))
        );
        // The two scores of 40 differ only in their update number, and the lower one (3 against 9)
        // must rank higher. The banned account's 500 would lead the table if bans were ignored, so
        // it has to be missing from both the farewell and the mail.
        var (first, tiedLate, tiedEarly, banned) = (Account(), Account(), Account(), Account());
        Score(first, 90, 1);
        Score(tiedLate, 40, 9);
        Score(tiedEarly, 40, 3);
        Score(banned, 500, 1);
        banned.Set("banned_until", new DateTime(2099, 1, 1));
        var wearer = JoinWith(Stack(BoDo, 1), Stack(Keo, 2));
        var rows = Rows(wearer);
        Halloween.DatTuMac(rows, true);
        Halloween.CapNhatHien(wearer.Stats);
        Assert.True(wearer.Stats.hwBiNgo.Value);
        // This account owns a costume but stays offline through the closing, so its costume can
        // only go at the later login.
        var offline = Account(items: (BoDo, 1));

        // The edition lasts two days and the clock moves three, so the restarted server finds it
        // already past its end and has to close it without an order from an admin.
        Restart(() => Clock.SetByHand(Clock.UtcNow.AddDays(3)));
        wearer = Join(wearer.Account);
        RunUntil(() => Witch(wearer).Count > 0);
        Settle();
        Assert.Equal(0, Flushed(Sql).Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'halloween'"));
        Assert.Equal(
            $"Halloween đã khép lại, Bà Phù Thủy cưỡi chổi bay đi rồi! Top: 1. {first.User} (90 điểm) · 2. {tiedEarly.User} (40 điểm) · 3. {tiedLate.User} (40 điểm). Quà top đã gửi thư; Bộ Đầu Bí Ngô đã được thu lại, Rương Bí Ngô và Kẹo Ma thì vẫn giữ. Hẹn Halloween năm sau!",
            Witch(wearer)[^1]
        );
        FlushWrites();
        var mail = Assert.Single(MailsOf(first));
        Assert.Equal((2000000, 200), (mail.coins, mail.diamonds));
        Assert.Equal("Chúc mừng bạn đứng hạng 1 sự kiện Halloween với 90 điểm!", L.Hien(mail.content));
        Assert.Equal((1200000, 120), (MailsOf(tiedEarly)[0].coins, MailsOf(tiedEarly)[0].diamonds));
        Assert.Empty(MailsOf(banned));
        // Only the costume is lent: the one BoDo goes, while both candies stay in the bag.
        Assert.Equal((0, 2), (Count(wearer, BoDo), Count(wearer, Keo)));
        Assert.False(wearer.Stats.hwBiNgo.Value);
        var later = Join(offline);
        Assert.Equal(0, Count(later, BoDo));

        // A second start finds the edition closed, so it must neither mail the winner again nor
        // repeat the farewell.
        Restart();
        var again = Join(first);
        RunFor(3);
        FlushWrites();
        Assert.Single(MailsOf(first));
        Assert.Empty(Witch(again));
    }

    [Fact]
    public void AtTheClosingTheWitchSaysGoodbyeBeforeTheCostumesOfThoseOnlineAreTakenBack()
    {
        Halloween.SuKien.AdminBat(2);
        var wearer = JoinWith(Stack(BoDo, 1));
        Halloween.SuKien.AdminKetThuc();
        // Waiting for both texts also guards the order check below, where FindIndex would give -1
        // for a missing farewell and let the comparison pass.
        RunUntil(() =>
            wearer.Notices.Any(text => text.StartsWith("Halloween đã qua: Bộ Đầu Bí Ngô"))
            && Witch(wearer).Any(line => line.StartsWith("Halloween đã khép lại"))
        );
        Assert.Equal(0, Count(wearer, BoDo));
        // Heard holds chat lines and notices in one sequence, which the separate Witch and Notices
        // lists cannot give.
        var heard = wearer.Heard;
        Assert.True(
            heard.FindIndex(text => text.StartsWith("Halloween đã khép lại"))
                < heard.FindIndex(text => text.StartsWith("Halloween đã qua: Bộ Đầu Bí Ngô")),
            "The costume was taken back before the witch said goodbye."
        );
    }

    [Fact]
    public void AStartOverAnEditionPastItsEndClosesItWholeBeforeTheNewEditionIsAnnounced()
    {
        Halloween.SuKien.AdminBat(2);
        var first = Account();
        Score(first, 90, 1);
        var admin = Join(Account(items: (BoDo, 1)).Set("is_admin", 1));
        var dot = Halloween.Dot;
        // The server is not restarted here, so the admin's order meets an edition that is still
        // loaded although its end has passed.
        Clock.SetByHand(Clock.UtcNow.AddDays(3));
        admin.Server.CmdHwAdmin(1, 2);
        RunUntil(() => admin.Peer.Calls("TargetHwAdmin").Count > 0);
        Assert.StartsWith(
            "Đã BẬT sự kiện Halloween 2 ngày.",
            L.Hien(admin.Peer.Calls("TargetHwAdmin")[^1].Argument<string>())
        );
        Assert.True(Halloween.DangChay && Halloween.Dot > dot);
        // The last edition's farewell and the costume it lent come before the new edition is told.
        var heard = admin.Heard;
        var (goodbye, costume, welcome) = (
            heard.FindIndex(text => text.StartsWith("Halloween đã khép lại")),
            heard.FindIndex(text => text.StartsWith("Halloween đã qua: Bộ Đầu Bí Ngô")),
            heard.FindIndex(text => text.StartsWith("Halloween tới rồi!"))
        );
        // Checking goodbye against zero is enough for all three: FindIndex gives -1 for a missing
        // text, and the other two indexes must each be greater than the one before.
        Assert.True(goodbye >= 0 && costume > goodbye && welcome > costume, string.Join("\n", heard));
        Assert.Equal(0, Count(admin, BoDo));
        FlushWrites();
        Assert.Single(MailsOf(first));
    }

    [Fact]
    public void AClosingWhoseRankingCannotBeReadPaysItsWinnersOnceAtTheFirstStartThatReadsIt()
    {
        Halloween.SuKien.AdminBat(2);
        var (first, second) = (Account(), Account());
        Score(first, 90, 1);
        Score(second, 40, 2);
        // Renaming a column the ranking needs makes its read fail while the su_kien table, which
        // holds the festival's state, still works. The closing therefore succeeds and state 0 is
        // stored, but nobody can be paid yet.
        Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten TO ten_cu");
        Assert.Equal(
            "Đã KẾT THÚC sự kiện Halloween (quà top đã gửi thư, bộ bí ngô đã thu lại).",
            L.Hien(Halloween.SuKien.AdminKetThuc())
        );
        Settle();
        FlushWrites();
        Assert.Equal(0, Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'halloween'"));
        Assert.Equal((0, 0), (MailsOf(first).Count, MailsOf(second).Count));
        // A start that cannot read the ranking either keeps the closing owed rather than taking it for an empty one.
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((0, 0), (MailsOf(first).Count, MailsOf(second).Count));
        Errors.Expect("[Sự Kiện DB] Đọc bảng xếp hạng: ");

        // The column gets its name back before the server starts again, so this start is the first
        // able to read the ranking and pay both winners.
        Restart(() => Sql.Execute("ALTER TABLE su_kien_nguoi RENAME COLUMN ten_cu TO ten"));
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((2000000, 200), (Assert.Single(MailsOf(first)).coins, MailsOf(first)[0].diamonds));
        Assert.Equal((1200000, 120), (Assert.Single(MailsOf(second)).coins, MailsOf(second)[0].diamonds));
        // One more start proves the debt was cleared: each winner still has one mail, and
        // su_kien_tra holds no Halloween row.
        Restart();
        Join(Account());
        Settle();
        FlushWrites();
        Assert.Equal((1, 1), (MailsOf(first).Count, MailsOf(second).Count));
        Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma = 'halloween'"));
    }

    [Fact]
    public void TheCostumeIsTakenBackAtALoginThatComesBeforeARestartedServerHasReadTheClosedFestival()
    {
        Halloween.SuKien.AdminBat(2);
        Halloween.SuKien.AdminKetThuc();
        // The closed state must be stored before the restart, or the new server would not read a
        // finished festival.
        FlushWrites();
        Restart();
        // The first login after the start asks a worker for the festival's state, and goes on meanwhile.
        var an = Join(Account(items: [(BoDo, 1), (Keo, 5)]));
        Assert.True(Halloween.SuKien.DaNap);
        Assert.Equal((0, 5), (Count(an, BoDo), Count(an, Keo)));
        // The backpack is stored with the account's deferred save.
        RunFor(3);
        FlushWrites();
        Assert.Equal(0, an.Stored.Count(BoDo));
    }

    [Fact]
    public void ARankWhoseBandGivesNothingGetsNoMailAndLeavesTheClosingOwedNothing()
    {
        // The server reads the same config object, so the usual bands are put back in the finally
        // block for the tests that follow.
        var usual = Cfg.top;
        // Rank 1 falls in the band 1 to 1, which gives nothing. Rank 2 falls in the band 2 to 2,
        // which gives 1,000 coins (xu) and 5 diamonds (kc).
        Cfg.top =
        [
            new()
            {
                tu = 1,
                den = 1,
                kc = 0,
                xu = 0,
                locToiThieu = 1,
            },
            new()
            {
                tu = 2,
                den = 2,
                kc = 5,
                xu = 1000,
                locToiThieu = 1,
            },
        ];
        try
        {
            Halloween.SuKien.AdminBat(2);
            var (first, second) = (Account(), Account());
            Score(first, 90, 1);
            Score(second, 40, 2);
            var watcher = Join(Account());
            Halloween.SuKien.AdminKetThuc();
            RunUntil(() => Witch(watcher).Any(line => line.StartsWith("Halloween đã khép lại")));
            // The first player is still named in the farewell although his band pays nothing.
            Assert.Contains($"Top: 1. {first.User} (90 điểm) · 2. {second.User} (40 điểm). ", Witch(watcher)[^1]);
            Restart();
            Join(Account());
            Settle();
            FlushWrites();
            Assert.Empty(MailsOf(first));
            Assert.Equal((1000, 5), (Assert.Single(MailsOf(second)).coins, MailsOf(second)[0].diamonds));
            // Nothing is left to pay, so the closing is not taken up again at every start.
            Assert.Equal(0, Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien_tra WHERE ma = 'halloween'"));
        }
        finally
        {
            Cfg.top = usual;
        }
    }

    [Fact]
    public void AnAnnouncedPrizeIsToldToEverybodyInTheWitchsOwnWords()
    {
        var usual = Cfg.ruotRuong;
        // With one group holding one prize, the draw has a single possible outcome and the
        // announcement can be compared word for word.
        Cfg.ruotRuong = [SuKienTetConfig.Nhom("hop", 1, 1, 3, [new("HOP_ThuCung", 1)])];
        try
        {
            var an = JoinWith(Stack(Ruong, 1));
            an.Server.CmdHwMo(0, Item(Ruong).itemName, 1);
            Next();
            var told = an
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == Halloween.NGUOI_NOI);
            Assert.Equal(
                $"{an.Stats.playerName.Value} mở Rương Bí Ngô trúng {Item("HOP_ThuCung").itemName}!",
                Assert.Single(told).message
            );
        }
        finally
        {
            Cfg.ruotRuong = usual;
        }
    }
}
