/*
 * Follows a lottery ticket from sale to payout. BuyLotteryTickets stores it as pending,
 * GetPendingTickets hands it out once its day has come, ApplyDrawResults gives it a tier and a
 * prize, and ClaimAllLotteryPrizes marks the prize as claimed. The state lives in prize_tier and
 * claimed, so the filters on these columns must agree across the methods.
 */
namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>Stores all of the tickets or none, and returns how many.</summary>
    public int BuyLotteryTickets(string username, string? charName, int targetAbsDay, List<string>? numbers)
    {
        // An INSERT with no rows after VALUES is not valid SQL, so an empty or missing list ends
        // here.
        if (numbers is not { Count: > 0 })
            return 0;
        long now = Clock.UnixSeconds;
        // Builds one row per number, all with the same buyer, day and time. Three numbers become
        // three rows of a single INSERT, which is why they are stored together or not at all, and
        // the count returned is 3.
        SqlText Ticket(string number) => $"({username}, {charName ?? ""}, {targetAbsDay}, {number}, {now})";
        SqlText insert = $"""
            INSERT INTO lottery_tickets (username, char_name, target_abs_day, ticket_number, buy_unix_time)
            VALUES {SqlText.List(numbers.Select(Ticket))}
            """;
        return TryLottery(nameof(BuyLotteryTickets), db => db.Execute(insert)).Or(0);
    }

    /// <summary>A failure counts as too many, so that a daily limit refuses.</summary>
    public int CountTicketsForDraw(string username, int targetAbsDay)
    {
        // Settled tickets count as well, so the number for a day does not drop after its draw.
        SqlText query =
            $"SELECT COUNT(*) FROM lottery_tickets WHERE username = {username} AND target_abs_day = {targetAbsDay}";
        return TryLottery(nameof(CountTicketsForDraw), db => db.Scalar<int>(query)).Or(int.MaxValue);
    }

    /// <summary>
    /// Takes days up to and including the given one, so a ticket for day 10 that was never settled
    /// is still returned when asked for day 12.
    /// </summary>
    public List<LotteryTicketRecord> GetPendingTickets(int uptoAbsDay)
    {
        // A pending ticket has won nothing yet, whatever its row says.
        SqlText query = $"""
            SELECT ticket_id, username, char_name, ticket_number, target_abs_day,
                   -1 AS prize_tier, 0 AS prize_amount, 0 AS claimed
            FROM lottery_tickets WHERE prize_tier < 0 AND target_abs_day <= {uptoAbsDay} ORDER BY ticket_id
            """;
        return TryRows(
            $"[Lottery DB] {nameof(GetPendingTickets)} error: ",
            query,
            ReadLotteryTicket,
            EnsureLotteryTables
        );
    }

    public List<LotteryTicketRecord> GetMyTickets(string username, int limit)
    {
        SqlText query = $"""
            SELECT ticket_id, {username} AS username, '' AS char_name, ticket_number, target_abs_day,
                   prize_tier, prize_amount, claimed
            FROM lottery_tickets WHERE username = {username} ORDER BY ticket_id DESC LIMIT {Math.Max(1, limit)}
            """;
        return TryRows($"[Lottery DB] {nameof(GetMyTickets)} error: ", query, ReadLotteryTicket, EnsureLotteryTables);
    }

    /// <summary>Marks every unclaimed prize as claimed and returns their sum, for the caller to pay.</summary>
    public long ClaimAllLotteryPrizes(string username)
    {
        // The sum and the update share this condition, so that what is marked is what was added
        // up.
        SqlText unclaimed = $"username = {username} AND claimed = 0 AND prize_tier >= 0 AND prize_amount > 0";
        long Claim(SqlSession db)
        {
            using var transaction = db.Begin();
            // FOR UPDATE locks the summed rows until the transaction ends, so two claims at once
            // cannot both count the same prizes. Unclaimed prizes of 500 and 200 give 700.
            long total = db.Scalar<long>($"SELECT SUM(prize_amount) FROM lottery_tickets WHERE {unclaimed} FOR UPDATE");
            // Leaving here skips Commit, so nothing is marked when nothing is paid. Otherwise the
            // marks are committed before the sum reaches the caller.
            if (total < 1 || db.Execute($"UPDATE lottery_tickets SET claimed = 1 WHERE {unclaimed}") == 0)
                return 0;
            transaction.Commit();
            return total;
        }
        return TryLottery(nameof(ClaimAllLotteryPrizes), Claim).Or(0);
    }

    /// <summary>
    /// Shared by two queries, each of which supplies literals for the columns it does not take from
    /// the table, since all eight names are read here.
    /// </summary>
    static LotteryTicketRecord ReadLotteryTicket(SqlRow row) =>
        new()
        {
            ticketId = row.Int("ticket_id"),
            username = row.Text("username"),
            charName = row.Text("char_name"),
            ticketNumber = row.Text("ticket_number"),
            targetAbsDay = row.Int("target_abs_day"),
            prizeTier = row.Int("prize_tier"),
            prizeAmount = row.Long("prize_amount"),
            claimed = row.Bool("claimed"),
        };
}
