/*
 * Exercises the storage calls of Db for trap fields, offline coins, the market, donations and the
 * lottery against a real database. Each test makes a series of calls, including repeated, foreign,
 * empty and oversized ones, and reads the result back through Db or plain SQL. Where a write may
 * still be queued, Flush comes before the read. The common concern is money: an escrow, a prize or
 * a balance must not be paid or counted twice.
 */
namespace Varnholt.Tests;

public sealed class StorageTests : GatewayTest
{
    [Fact]
    public void ATrapFieldLeavesTheOpenStateExactlyOnce()
    {
        // One field for each way out of the open state: claimed, withdrawn and expired. The
        // different escrows show which field a later result belongs to.
        int Create(int escrow) => Db.CreateTrapField("lan", "Lan", entryFee: 10, escrow, mineMask: 0b101);
        var (claimed, withdrawn, expired) = (Create(100), Create(200), Create(300));
        Assert.Empty(Db.GetOpenTrapFields(10, excludeUser: "lan"));
        // An argument of 0 still yields one of the three open fields. Its mask reads 0 although
        // 0b101 is stored; only the claim below returns the real mines.
        Assert.Equal(0, Assert.Single(Db.GetOpenTrapFields(0, "binh")).mineMask);

        Assert.Equal(0b101, Db.ClaimTrapField(claimed, "binh")?.mineMask);
        Assert.Null(Db.ClaimTrapField(claimed, "cuc"));
        Db.FinishTrapField(claimed, 42);
        // In turn: a claimed field gives nothing, a stranger gets nothing, the owner gets his 200
        // back, and asking again gives nothing.
        Assert.Equal(
            [0, 0, 200, 0],
            [
                Db.WithdrawTrapField(claimed, "lan"),
                Db.WithdrawTrapField(withdrawn, "binh"),
                Db.WithdrawTrapField(withdrawn, "lan"),
                Db.WithdrawTrapField(withdrawn, "lan"),
            ]
        );
        Assert.Equal((expired, 1), (Assert.Single(Db.GetMyTrapFields("lan")).fieldId, Db.CountOpenTrapFields("lan")));
        // The argument is a cut-off time: a minute ago is before the field was made, a minute
        // ahead takes it in and returns its escrow of 300.
        Assert.Empty(Db.ExpireOldTrapFields(Clock.UnixSeconds - 60));
        Assert.Equal(300, Assert.Single(Db.ExpireOldTrapFields(Clock.UnixSeconds + 60)).escrow);

        Assert.Equal(
            ["1:42", "2:0", "3:0"],
            Sql.Column<string>("SELECT CONCAT(status, ':', payout) FROM trap_fields ORDER BY field_id")
        );
    }

    [Fact]
    public void OfflineCoinsOnlyEverAdd()
    {
        Register("lan");
        Db.AddCoinsOffline("lan", 30);
        Db.AddCoinsOffline("lan", -5);
        Flush();
        Assert.Equal(30, Sql.Scalar<int>("SELECT coins FROM accounts"));

        // 30 + int.MaxValue does not fit an int, so the balance must stop at the maximum rather
        // than wrap or fail.
        Db.AddCoinsOffline("lan", int.MaxValue);
        Flush();
        Assert.Equal(int.MaxValue, Sql.Scalar<int>("SELECT coins FROM accounts"));
    }

    [Fact]
    public void TheMarketKeepsPricesWalletsAndTheNewestTrades()
    {
        Db.LoadMarketToken(1, out long price, out string history);
        Assert.Equal((-1, ""), (price, history));
        Db.SaveMarketToken(1, 5, null);
        Db.SaveMarketToken(1, 8, "[5]");
        Flush();
        Db.LoadMarketToken(1, out price, out history);
        Assert.Equal((8, "[5]"), (price, history));

        Db.SaveWallet("lan", [1, 0, 9], "Lan");
        // An array of two amounts is ignored: the wallet still reads 1, 0, 9 below.
        Db.SaveWallet("lan", [5, 5], "Lan");
        Db.SaveWallet("binh", [0, 0, 20], null);
        Assert.Equal([1, 0, 9], Db.LoadWallet("lan"));
        Assert.Equal([0, 0, 0], Db.LoadWallet("nobody"));
        // Token 7 is answered from the third balance, 20 and 9, while the result repeats the 7. A
        // wallet saved without a name shows its username.
        Assert.Equal([new(1, 7, "binh", 20), new(2, 7, "Lan", 9)], Db.GetTopHolders(7, 10));
        // Both wallets hold 0 of token 1, and empty holdings are not ranked.
        Assert.Empty(Db.GetTopHolders(1, 10));

        for (int amount = 1; amount <= 502; amount++)
            Db.LogTrade("lan", "Lan", tokenId: 2, kind: 1, amount, price: 8);
        // A limit of 0 still returns the newest trade, and a limit of 1000 returns 501 of the 502
        // logged.
        Assert.Equal([new("Lan", 2, 1, 502, 8)], Db.GetRecentTrades(0));
        Assert.Equal(501, Db.GetRecentTrades(1000).Count);
    }

    [Fact]
    public void AWalletTableThatRefusesTheNameColumnLeavesTheMarketWorking()
    {
        // A view takes no new column, as an old table on a database that refuses the change would not.
        Sql.Execute(
            """
            CREATE TABLE old_wallets (username VARCHAR(50) PRIMARY KEY, char_name VARCHAR(50) NOT NULL DEFAULT '',
                tok0 BIGINT NOT NULL DEFAULT 0, tok1 BIGINT NOT NULL DEFAULT 0, tok2 BIGINT NOT NULL DEFAULT 0);
            INSERT INTO old_wallets VALUES ('lan', '', 4, 0, 0);
            CREATE VIEW blackmarket_wallets AS SELECT * FROM old_wallets
            """
        );
        Assert.Equal([4, 0, 0], Db.LoadWallet("lan"));
        Assert.Equal([new(1, 0, "lan", 4)], Db.GetTopHolders(0, 5));
        Db.LogTrade("lan", null, tokenId: 0, kind: 0, amount: 4, price: 3);
        Assert.Equal([new("lan", 0, 0, 4, 3)], Db.GetRecentTrades(5));
    }

    [Fact]
    public void DonationsAddUpAndTheEarlierDonorWinsATie()
    {
        Assert.Equal((0, 0), (Db.GetBeggarFund(), Db.GetTopDonationTotal()));
        Db.SetBeggarFund(70);
        // Each call returns the donor's running total, 40 and then 40 + 60 = 100, and the later
        // name replaces the earlier one.
        Assert.Equal([40, 100], [Db.AddBeggarDonation("an", "Old", 40), Db.AddBeggarDonation("an", "An", 60)]);
        Db.AddBeggarDonation("binh", null, 100);
        Db.AddBeggarDonation("cuc", "Cuc", 0);
        // Both donors stand at 100, so moving this one back a minute decides the tie without
        // depending on how fast the test runs. The donation of 0 puts nobody on the board.
        Sql.Execute("UPDATE beggar_donors SET updated_time = updated_time - 60 WHERE username = 'binh'");
        Flush();

        Assert.Equal([new(1, "binh", "", 100), new(2, "an", "An", 100)], Db.GetBeggarLeaderboard(10));
        Assert.Equal((70, 100), (Db.GetBeggarFund(), Db.GetTopDonationTotal()));
    }

    [Fact]
    public void ALotteryDayIsDrawnSettledAndPaidOnce()
    {
        // The first call sets the jackpot to 500; the 900 of the second is ignored because a state
        // exists by then.
        Assert.Equal([new(500, 0), new(500, 0)], new[] { Db.GetLotteryState(500), Db.GetLotteryState(900) });
        Assert.Equal(2, Db.BuyLotteryTickets("lan", "Lan", 10, ["1234", "9999"]));
        Assert.Equal(1, Db.BuyLotteryTickets("lan", "Lan", 11, ["5555"]));
        // One number that is too long refuses the whole purchase, so "1111" is not stored either
        // and the count for day 10 stays 2.
        Assert.Equal(0, Db.BuyLotteryTickets("lan", "Lan", 10, ["1111", "far too long"]));
        ExpectErrors("[Lottery DB] BuyLotteryTickets error: ");
        Assert.Equal(2, Db.CountTicketsForDraw("lan", 10));

        int draw = Db.TryCreateDraw(10, 1, 1, 10, "1234", 500);
        Assert.Equal(0, Db.TryCreateDraw(10, 1, 1, 10, "0000", 500));
        var tickets = Db.GetPendingTickets(10);
        tickets.ForEach(ticket =>
            (ticket.prizeTier, ticket.prizeAmount) = ticket.ticketNumber == "1234" ? (1, 500) : (0, 0)
        );
        Db.ApplyDrawResults(draw, tickets, 2, 500, jackpotWon: true);
        // Applying the same draw again with a raised prize must change nothing: the claim below
        // still pays 500.
        tickets[0].prizeAmount = 9000;
        Db.ApplyDrawResults(draw, tickets, 2, 500, jackpotWon: true);
        Db.SaveLotteryState(100, 10);
        Flush();

        Assert.Equal([500, 0], [Db.ClaimAllLotteryPrizes("lan"), Db.ClaimAllLotteryPrizes("lan")]);
        // The ticket for day 11 has not been drawn and keeps tier -1, while 0 means drawn without
        // a prize.
        Assert.Equal(
            [("5555", -1, false), ("9999", 0, false), ("1234", 1, true)],
            Db.GetMyTickets("lan", 9).Select(t => (t.ticketNumber, t.prizeTier, t.claimed))
        );
        Assert.Equal(
            [("1234", true, 500L)],
            Db.GetRecentDraws(5).Select(d => (d.winningNumber, d.jackpotWon, d.totalPayout))
        );
        Assert.Equal(new(100, 10), Db.GetLotteryState(500));
    }
}
