using Platform.Net;

namespace Varnholt.Tests;

// The souls that reach the board and the purse, and the weekly prizes paid from the board.
public sealed partial class NightHuntTests
{
    [Fact]
    public void Souls_gained_just_before_the_server_stops_stay_on_the_board()
    {
        NightHunterLeaderboard.Instance!.ServerRecordSouls("ann", "Ann", 40);
        Step();
        Restart();
        Assert.Equal(("Ann", 40), NightHunterLeaderboard.Instance!.Entries.Select(e => (e.name, e.souls)).Single());
    }

    [Fact]
    public void A_sale_takes_no_more_souls_than_the_purse_can_be_paid_for()
    {
        var an = Join(Account(coins: int.MaxValue - 100));
        var hunter = HunterOf(an);
        RunUntil(() => hunter.ServerEnsureRecord());
        hunter.ServerAwardBankedSouls(10);
        var shop = Shop(an);
        // The market stands at 0.4: 50 coins a soul, of which two fit.
        shop.Server.CmdSellSouls(0);
        Step(2);
        Assert.Equal("Đã bán 2 Linh Hồn × 50 = 100 vàng.", ShopMessage(an));
        Assert.Equal((8L, int.MaxValue), (hunter.bankedSouls.Value, an.Stats.coins.Value));
        shop.Server.CmdSellSouls(0);
        Step(2);
        Assert.Equal("Túi tiền của bạn đã đầy, không nhận thêm vàng được nữa.", ShopMessage(an));
        Assert.Equal(8L, hunter.bankedSouls.Value);
        FlushWrites();
        Assert.Equal(8L, Sql.Scalar<long>("SELECT souls FROM night_hunter WHERE username = ?", an.Account.User));
    }

    static List<MailData> BoardMails(TestAccount account) =>
        Json.Read<PlaytimeSave>(account.Read<string>("mail_data") ?? "{}").savedMails;

    /// <summary>Moves the clock a day at a time until the board's week has turned, and lets its payout go through.</summary>
    static void EndTheWeek()
    {
        TurnTheWeek();
        RunFor(2);
        FlushWrites();
    }

    /// <summary>Moves the clock a day at a time until the board's week has turned.</summary>
    static void TurnTheWeek()
    {
        var week = NightHunterLeaderboard.Instance!.LastWeekIndex;
        for (var days = 0; NightHunterLeaderboard.Instance!.LastWeekIndex == week; days++)
        {
            Assert.True(days <= NightHunterLeaderboard.DaysPerWeek);
            NextDay();
        }
    }

    [Fact]
    public void A_week_whose_cleared_board_was_never_stored_pays_nobody_twice()
    {
        var here = Join(Account());
        var away = Account();
        var board = NightHunterLeaderboard.Instance!;
        board.ServerRecordSouls(here.Account.User, here.Account.User, 50);
        board.ServerRecordSouls(away.User, away.User, 30);
        RunFor(4);
        var path = PathOf(NightHunterLeaderboard.FileName);
        var beforePayout = File.ReadAllText(path);
        var coins = here.Stats.coins.Value;

        EndTheWeek();
        FlushWrites();
        // First place in the wallet and the bag, second place by mail.
        Assert.Equal(coins + 50_000, here.Stats.coins.Value);
        Assert.Equal([30_000], BoardMails(away).Select(mail => mail.coins));

        // The prizes are stored, and the board's file is found as it stood before the week ended.
        Restart(() => File.WriteAllText(path, beforePayout));
        EndTheWeek();
        RunFor(2);
        FlushWrites();

        Assert.Equal(coins + 50_000, here.Account.Coins);
        Assert.Equal(1, here.Account.Bag.items.Sum(piece => piece.amount));
        Assert.Empty(BoardMails(here.Account));
        Assert.Equal([30_000], BoardMails(away).Select(mail => mail.coins));
    }

    [Fact]
    public void A_payout_cut_short_pays_the_rest_at_the_next_start()
    {
        var accounts = Enumerable.Range(0, 4).Select(_ => Account()).ToList();
        var board = NightHunterLeaderboard.Instance!;
        foreach (var (i, account) in accounts.Index())
            board.ServerRecordSouls(account.User, account.User, 100 - i);
        TurnTheWeek();
        // The board's file as the week closed, still owing it: the process dies before a later look finds every winner
        // paid, and only the first two payments reached the database.
        Assert.NotEmpty(board.Owed);
        var path = PathOf(NightHunterLeaderboard.FileName);
        var owing = File.ReadAllText(path);
        RunFor(2);
        FlushWrites();
        Restart(() =>
        {
            File.WriteAllText(path, owing);
            foreach (var account in accounts.Skip(2))
            {
                account.Set("mail_data", null);
                Sql.Execute("DELETE FROM night_board_paid WHERE username = ?", account.User);
            }
        });
        // The start asks a worker which winners were paid; what it pays waits for that answer, however slow, and a
        // read that fails is asked again later.
        int[] prizes = [50_000, 30_000, 18_000, 6_000];
        int[] Paid() => [.. accounts.Select(account => BoardMails(account).Sum(mail => mail.coins))];
        var frames = 0;
        RunUntil(
            () => frames++ % ServerRole.FrameRate == 0 && Flushed(Sql) is not null && Paid().SequenceEqual(prizes),
            45
        );
        Assert.Equal(prizes, Paid());
        Assert.Equal(1, BoardMails(accounts[0]).Count(mail => mail.HasItem));

        // Once every winner is found paid, the week is no longer owed.
        RunFor(35);
        Assert.Empty(NightHunterLeaderboard.Instance!.Owed);
    }

    [Fact]
    public void An_online_winner_of_a_title_alone_gets_it_and_is_congratulated()
    {
        var an = Join(Account());
        var row = NightBoardConfig.Loaded.bangThuong[0];
        var kept = (row.xu, row.vatPham, row.danhHieu, row.soNgayDanhHieu);
        var title = ItemData.FindItem("DH_Tanthu")!;
        (row.xu, row.vatPham, row.danhHieu, row.soNgayDanhHieu) = (0, [], title, 7);
        try
        {
            NightHunterLeaderboard.Instance!.ServerRecordSouls(an.Account.User, an.Account.User, 50);
            EndTheWeek();
        }
        finally
        {
            (row.xu, row.vatPham, row.danhHieu, row.soNgayDanhHieu) = kept;
        }
        Assert.Equal(1, an.Stats.ServerCountItem(title));
        Assert.Equal(
            [
                $"Bạn nhận {title.itemName} — dùng được 7 ngày trong game.",
                "Chúc mừng! Bạn hạng 1 kỳ vừa rồi. Mở ba lô xem quà nhé!",
            ],
            an.Notices.TakeLast(2)
        );
    }

    [Fact]
    public void A_title_held_for_an_absent_winner_is_handed_over_at_the_watchman_not_at_the_login()
    {
        var away = Account();
        var row = NightBoardConfig.Loaded.bangThuong[0];
        var kept = (row.danhHieu, row.soNgayDanhHieu);
        var title = ItemData.FindItem("DH_Tanthu")!;
        (row.danhHieu, row.soNgayDanhHieu) = (title, 7);
        try
        {
            NightHunterLeaderboard.Instance!.ServerRecordSouls(away.User, away.User, 50);
            EndTheWeek();
        }
        finally
        {
            (row.danhHieu, row.soNgayDanhHieu) = kept;
        }
        Assert.Contains(away.User, NightHunterLeaderboard.Instance!.Debts.Keys);

        var an = Join(away);
        RunFor(2);
        Assert.Equal(0, an.Stats.ServerCountItem(title));
        Assert.Contains(away.User, NightHunterLeaderboard.Instance!.Debts.Keys);

        // The hunter's record is first needed at the watchman's counter, and the title comes with it.
        Shop(an).Server.CmdOpen();
        Settle();
        Step(2);
        Assert.Equal(1, an.Stats.ServerCountItem(title));
        Assert.DoesNotContain(away.User, NightHunterLeaderboard.Instance!.Debts.Keys);
        Assert.Contains(an.Notices, notice => notice.StartsWith("Phần thưởng BXH Thợ Săn còn giữ lại cho bạn"));
    }

    [Fact]
    public void An_online_winner_is_paid_as_the_week_ends_and_a_title_that_finds_no_room_is_lost()
    {
        var an = Join(items: [.. Enumerable.Repeat(("Iteam_dautay", 1), InventorySaveData.DefaultSlots)]);
        var board = NightHunterLeaderboard.Instance!;
        var row = NightBoardConfig.Loaded.bangThuong[0];
        var kept = (row.danhHieu, row.soNgayDanhHieu);
        (row.danhHieu, row.soNgayDanhHieu) = (ItemData.FindItem("DH_Tanthu")!, 7);
        try
        {
            board.ServerRecordSouls(an.Account.User, an.Account.User, 50);
            RunFor(4);
            var coins = an.Stats.coins.Value;
            var week = board.LastWeekIndex;
            while (board.LastWeekIndex == week)
            {
                Assert.Equal(coins, an.Stats.coins.Value);
                TimeManager.Instance!.AdminAdvanceToNextDay();
            }
            // Paid in the frame the week ends, before anything is read back; the full bag keeps neither the box
            // nor the title, and no title is owed for later.
            Assert.Equal(coins + 50_000, an.Stats.coins.Value);
            Assert.DoesNotContain(an.Account.User, board.Debts.Keys);
        }
        finally
        {
            (row.danhHieu, row.soNgayDanhHieu) = kept;
        }
        RunFor(2);
        Assert.Equal("Chúc mừng! Bạn hạng 1 kỳ vừa rồi. Mở ba lô xem quà nhé!", an.Notices.Last());
        Assert.DoesNotContain(an.Notices, notice => notice.StartsWith("Bạn nhận"));
        Assert.Equal(0, an.Stats.ServerCountItem(ItemData.FindItem("DH_Tanthu")!));
    }
}
