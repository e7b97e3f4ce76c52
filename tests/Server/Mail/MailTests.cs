/*
 * Exercises player mail through a test server: gifts sent to an online mailbox, mail queued in the
 * database for an account, and gifts earned by time online. Mail and playtime are stored together
 * in the account's mail_data column, so several tests seed that column, join, let frames run, and
 * then read either the live mailbox or the stored row. Database writes go through a queue, which
 * is why FlushWrites comes before the raw column is compared.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class MailTests : ServerTest
{
    static DatabaseManager Database => DatabaseManager.Instance!;

    [Fact]
    public void AMailPaysOnceAndOnlyWhenAllOfItFits()
    {
        // The bag has 29 full stacks and 95 Hg_CaChua, whose stack takes 4 more to reach 99. A
        // mail with 10 of them therefore does not fit.
        var an = Join(items: [.. Enumerable.Repeat(("Iteam_carot", 99), 29), ("Hg_CaChua", 95)]);
        MailboxOf(an).SendMail("Quà", "", 40, -3, "Hg_CaChua", 10);
        Claim(an, 0);
        Assert.Contains("(chỉ còn chỗ cho 4)", an.Notices[^1]);
        // The item is named as the mail holds it, in every language.
        var english = L.Hien(an.Peer.Calls("TargetNotifyClient").Last().Argument<string>(), NgonNgu.en);
        Assert.Contains(ItemData.FindItem("Hg_CaChua")!.itemName, english);
        // The refused claim leaves the 40 coins unpaid too, so nothing is handed out in part.
        Assert.Equal(0, an.Stats.coins.Value);

        // Giving up 99 Iteam_carot makes room, so the next claim pays, and the one after the
        // rejoin is turned away. That leaves 95 + 10 = 105 Hg_CaChua and 40 coins, and the -3
        // diamonds have taken nothing from a balance of 0.
        an.Stats.ServerTryConsumeItem(ItemData.FindItem("Iteam_carot"), 99);
        Claim(an, 0);
        an = an.Rejoin();
        Claim(an, 0);
        Assert.Equal("Thư này đã được nhận quà trước đó!", an.Notices[^1]);
        Assert.Equal((40, 0, 105), (an.Stored.Coins, an.Stored.Diamonds, an.Stored.Count("Hg_CaChua")));
    }

    [Fact]
    public void OfflineMailSurvivesALoginThatOvertakesIt()
    {
        var account = Account();
        Database.GuiThuVatPhamOffline(account.User, "before", "", "Hg_CaChua", 2, 0, 0);
        // Carries 0 of its item and no money, so no mail may come of it: its title is missing from
        // the expected list.
        Database.GuiThuVatPhamOffline(account.User, "nothing", "", "Hg_CaChua", 0, 0, 0);
        FlushWrites();
        using var writerHeld = new ManualResetEventSlim();
        // The queued wait blocks the database writer, so the mail sent next is still unwritten
        // when the account joins.
        Database.XepHangGhi(writerHeld.Wait);
        Database.GuiThuVatPhamOffline(account.User, "overtaken", "", "", 0, 5, 0);
        Database.AddOfflineProjectReward(account.User, "at once", "", 7, 0);

        var an = Join(account);
        // The database takes this for the same character; the list of who is online does not.
        Database.GuiThuVatPhamOffline(account.User.ToUpperInvariant(), "other spelling", "", "", 0, 0, 1);
        // Must come before FlushWrites, which would otherwise wait for a queue that cannot move.
        writerHeld.Set();
        FlushWrites();
        Step();

        Assert.Equal(
            ["before", "overtaken", "at once", "other spelling"],
            MailboxOf(an.Rejoin()).mailbox.Select(mail => mail.title)
        );
    }

    /// <summary>
    /// The stored JSON is cut off and cannot be parsed. Neither the offline reward nor the mail
    /// sent online may replace it, and the errors must name both mails with their 7 and 9 coins.
    /// </summary>
    [Fact]
    public void AnUnreadableMailboxIsNeverOverwritten()
    {
        var account = Account().Set("mail_data", "{\"savedMails\":[");
        Database.AddOfflineProjectReward(account.User, "offline", "", 7, 0);
        var an = Join(account);
        MailboxOf(an).SendMail("online", "", 9);
        an.Leave();
        FlushWrites();

        Assert.Equal("{\"savedMails\":[", an.Stored.Read<string>("mail_data"));
        Errors.Expect("'offline' (7 xu", "'online' (9 xu");
    }

    [Fact]
    public void MailForAnUnreadableMailboxWaitsUntilItCanBeRead()
    {
        var account = Account().Set("mail_data", "{\"savedMails\":[");
        Database.GuiThuVatPhamOffline(account.User, "offline", "", "Hg_CaChua", 3, 0, 0);
        FlushWrites();
        var an = Join(account);
        MailboxOf(an).SendMail("online", "", 0, 0, "Hg_CaChua", 4);
        an.Leave();
        FlushWrites();
        Assert.Equal("{\"savedMails\":[", an.Stored.Read<string>("mail_data"));
        Errors.Expect("'offline' (0 xu, 0 Kim Cương, 3 'Hg_CaChua')", "'online' (0 xu, 0 Kim Cương, 4 'Hg_CaChua')");

        // Once the column has been mended, the next login finds both, and only once.
        account.Set("mail_data", "");
        an = Join(account);
        Assert.Equal(["offline", "online"], MailboxOf(an).mailbox.Select(mail => mail.title));
        an = an.Rejoin();
        Assert.Equal([3, 4], MailboxOf(an).mailbox.Select(mail => mail.itemAmount));
        // Rows left in held_mail after delivery could bring the same mails in again at a later
        // login.
        Assert.Equal(0, Flushed(Sql).Scalar<long>("SELECT COUNT(*) FROM held_mail"));
    }

    [Fact]
    public void OnlineGiftsArePaidOnceADayAndMidnightClearsClaimedMail()
    {
        // 1798 seconds are past the quarter-hour gift and 2 short of the half-hour one, so one
        // mail waits at login and the second arrives during the 3 seconds run below.
        var almostHalfAnHour = new PlaytimeSave
        {
            lastLoginDate = PlaytimeSave.Today,
            totalPlayedSeconds = 30 * 60 - 2,
        };
        var an = Join(Account().Set("mail_data", Json.Write(almostHalfAnHour)));
        Assert.Single(MailboxOf(an).mailbox);
        RunFor(3);
        Claim(an, 0);
        an = an.Rejoin();
        Assert.Equal([true, false], MailboxOf(an).mailbox.Select(mail => mail.isClaimed));

        // The new day removes the claimed mail, keeps the unclaimed one and counts the time online
        // from 0 again.
        Clock.SetByHand(Clock.UtcNow.AddDays(1));
        RunFor(6);
        Assert.False(Assert.Single(MailboxOf(an).mailbox).isClaimed);
        Assert.InRange(MailboxOf(an).currentPlayedSeconds.Value, 0, 6);
    }

    [Fact]
    public void TheMailboxSleepsBetweenItsSecondsOnlineAndWakesAtTheMinuteOfAGift()
    {
        // 896 seconds, 4 short of the gift at 900.
        var nearlyAQuarter = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, totalPlayedSeconds = 15 * 60 - 4 };
        var an = Join(Account().Set("mail_data", Json.Write(nearlyAQuarter)));
        var mailbox = MailboxOf(an);
        Assert.Empty(mailbox.mailbox);
        var (asleep, frames, shown) = (0, 0, new List<float>());
        // The limit of ten seconds' worth of frames makes a gift that never comes fail the
        // assertions instead of looping forever.
        for (; mailbox.mailbox.Count == 0 && frames < 10 * ServerRole.FrameRate; frames++)
        {
            Step();
            asleep += mailbox.IsAsleep ? 1 : 0;
            // Notes a value only when it changes: 897, 897, 898 gives [897, 898]. An empty list
            // takes the first value it sees.
            if (shown is not [.., var last] || last != mailbox.currentPlayedSeconds.Value)
                shown.Add(mailbox.currentPlayedSeconds.Value);
        }
        // Asleep between its looks, it still shows every whole second and pays in the very frame of the gift's minute.
        Assert.Equal(frames, asleep);
        Assert.Equal([.. Enumerable.Range((int)shown[0], shown.Count).Select(second => (float)second)], shown);
        Assert.Equal(15 * 60, shown[^1]);
        Assert.Single(mailbox.mailbox);
    }

    [Fact]
    public void AMailboxNotYetLoadedTakesTodayAtItsFirstLookWithoutStartingANewDay()
    {
        // Spawned straight from its template without an account joining, so the mailbox has no
        // saved day to compare with today.
        var player = Templates.Create(PlayerTemplate.ForGender(0), default, Scenes.Get(SceneNames.Village));
        try
        {
            NetServer.Spawn(player);
            var mailbox = player.Require<PlayerMailbox>();
            mailbox.mailbox.Add(MailData.New("Quà", "", 5, 0, "", 0) with { isClaimed = true });
            RunFor(6);
            // No day had begun, so none ends: the claimed mail stays and the time online goes on counting.
            Assert.Single(mailbox.mailbox);
            Assert.InRange(mailbox.currentPlayedSeconds.Value, 5, 7);
        }
        finally
        {
            // Runs even when an assertion fails, so the player does not stay spawned.
            NetServer.Despawn(player);
        }
    }

    /// <summary>
    /// Looked up anew at each use, because Rejoin hands back another TestPlayer and a mailbox kept
    /// from before would be out of date.
    /// </summary>
    static PlayerMailbox MailboxOf(TestPlayer player) => player.Stats.Entity.Require<PlayerMailbox>();

    /// <summary>
    /// Sends the claim as the player's own command, then steps so that the server has handled it
    /// before the caller looks. The index counts the server's list and must lie within it.
    /// </summary>
    static void Claim(TestPlayer player, int index)
    {
        player.Own<PlayerMailbox>().Server.CmdClaimMail(MailboxOf(player).mailbox[index].mailID);
        Step();
    }
}
