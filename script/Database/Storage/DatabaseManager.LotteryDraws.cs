/*
 * Records lottery draws and the single state row that holds the jackpot pool and the last drawn
 * day, and defines the ticket table used by the ticket methods. A draw starts with TryCreateDraw,
 * whose id ApplyDrawResults then writes into the tickets it settles and uses to find the draw's
 * own row. SaveLotteryState is a separate write outside that transaction, so the pool and the last
 * day do not change together with the results. All access goes through EnsureLotteryTables, either
 * by way of TryLottery or as an argument to TryRows.
 */
namespace Varnholt;

// Storage for a daily lottery. Prices, numbers, prizes and the count of days are the caller's.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// Two details here carry rules for the queries. The unique key on draw_abs_day allows one draw
    /// a day, which TryCreateDraw relies on. The default prize_tier of -1 marks a new ticket as
    /// pending; a tier of 0 or more means it is settled, and only then can its prize be claimed.
    /// </summary>
    static SqlSession EnsureLotteryTables(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS lottery_draws (
                draw_id INT AUTO_INCREMENT PRIMARY KEY,
                draw_abs_day INT NOT NULL,
                game_year INT NOT NULL DEFAULT 0,
                game_month INT NOT NULL DEFAULT 0,
                game_day INT NOT NULL DEFAULT 0,
                winning_number VARCHAR(8) NOT NULL DEFAULT '',
                jackpot_amount BIGINT NOT NULL DEFAULT 0,
                jackpot_won TINYINT(1) NOT NULL DEFAULT 0,
                total_tickets INT NOT NULL DEFAULT 0,
                total_payout BIGINT NOT NULL DEFAULT 0,
                draw_unix_time BIGINT NOT NULL DEFAULT 0,
                UNIQUE KEY uq_draw_day (draw_abs_day)
            ) {TableOptions};
            CREATE TABLE IF NOT EXISTS lottery_tickets (
                ticket_id INT AUTO_INCREMENT PRIMARY KEY,
                username VARCHAR(50) NOT NULL,
                char_name VARCHAR(50) NOT NULL DEFAULT '',
                target_abs_day INT NOT NULL,
                draw_id INT NOT NULL DEFAULT 0,
                ticket_number VARCHAR(8) NOT NULL,
                buy_unix_time BIGINT NOT NULL DEFAULT 0,
                prize_tier INT NOT NULL DEFAULT -1,
                prize_amount BIGINT NOT NULL DEFAULT 0,
                claimed TINYINT(1) NOT NULL DEFAULT 0,
                INDEX idx_pending (target_abs_day, prize_tier),
                INDEX idx_user (username, claimed)
            ) {TableOptions};
            CREATE TABLE IF NOT EXISTS lottery_state (
                id INT PRIMARY KEY,
                jackpot_pool BIGINT NOT NULL DEFAULT 0,
                last_draw_abs_day INT NOT NULL DEFAULT 0
            ) {TableOptions}
            """
        );

    /// <summary>
    /// Makes sure the tables are defined before the work runs and labels errors with the
    /// operation's name. It hands back the result unreduced, because callers need different
    /// fallbacks: 0 for a sale, int.MaxValue for a count, a fresh state for the pool.
    /// </summary>
    DbResult<T> TryLottery<T>(string operation, Func<SqlSession, T> work) =>
        Try($"[Lottery DB] {operation} error: ", db => work(EnsureLotteryTables(db)));

    /// <summary>The floor only seeds a pool that does not exist yet.</summary>
    public LotteryStateData GetLotteryState(long jackpotFloor)
    {
        // With a floor of 1000 and a stored pool of 5000 the insert is ignored and 5000 is
        // returned; with no row yet, 1000 is stored and returned with day 0.
        SqlText query = $"""
            INSERT IGNORE INTO lottery_state (id, jackpot_pool, last_draw_abs_day) VALUES (1, {jackpotFloor}, 0);
            SELECT jackpot_pool, last_draw_abs_day FROM lottery_state WHERE id = 1
            """;
        static LotteryStateData Read(SqlRow row) => new(row.Long("jackpot_pool"), row.Int("last_draw_abs_day"));
        // The fallback has the same values as a lottery that was never drawn, but it is not
        // stored.
        return TryLottery(nameof(GetLotteryState), db => db.Row(query, Read)).Value ?? new(jackpotFloor, 0);
    }

    /// <summary>
    /// Both columns are overwritten at once, so the caller must pass the current value of each,
    /// even when only one has changed.
    /// </summary>
    public void SaveLotteryState(long jackpotPool, int lastDrawAbsDay)
    {
        SqlText upsert = $"""
            INSERT INTO lottery_state (id, jackpot_pool, last_draw_abs_day) VALUES (1, {jackpotPool}, {lastDrawAbsDay})
            ON DUPLICATE KEY UPDATE jackpot_pool = {jackpotPool}, last_draw_abs_day = {lastDrawAbsDay}
            """;
        XepHangGhiCuaPhan(() => TryLottery(nameof(SaveLotteryState), db => db.Execute(upsert)));
    }

    /// <summary>Returns the new draw's id; 0 when the day has been drawn already, and on failure.</summary>
    public int TryCreateDraw(
        int drawAbsDay,
        int gameYear,
        int gameMonth,
        int gameDay,
        string winningNumber,
        long jackpotAmount
    )
    {
        // For a day that already has a draw, the unique key makes INSERT IGNORE add no row. The
        // first call for day 120 might return id 7; a second returns 0 and the first winning
        // number stands.
        SqlText insert = $"""
            INSERT IGNORE INTO lottery_draws
                (draw_abs_day, game_year, game_month, game_day, winning_number, jackpot_amount, draw_unix_time)
            VALUES ({drawAbsDay}, {gameYear}, {gameMonth}, {gameDay}, {winningNumber}, {jackpotAmount}, {Clock.UnixSeconds})
            """;
        // Ok with the value 0 means the day was taken, and is logged here as a skipped call. A
        // failure has Ok false and skips this warning, yet the caller gets 0 for both and has no
        // draw to settle.
        var draw = TryLottery(nameof(TryCreateDraw), db => db.Insert(insert));
        if (draw is { Ok: true, Value: 0 })
            Log.Warning($"[Lottery DB] Ngay {drawAbsDay} da quay roi, bo qua lan goi nay.");
        return draw.Or(0);
    }

    /// <summary>Settles the tickets that are still pending and stores the draw's totals: all of it or nothing.</summary>
    public void ApplyDrawResults(
        int drawId,
        List<LotteryTicketRecord> results,
        int totalTickets,
        long totalPayout,
        bool jackpotWon
    ) => TryLottery(nameof(ApplyDrawResults), db =>
        {
            // An exception anywhere before Commit leaves the block with the transaction
            // uncommitted, so no ticket stays settled without the draw's totals.
            using var transaction = db.Begin();
            foreach (var ticket in results)
            {
                // The check on prize_tier keeps a settled ticket's result from being overwritten
                // when it is passed again. A losing ticket also needs a tier of 0 or more: one
                // written back with -1 stays pending and is returned again by GetPendingTickets.
                db.Execute(
                    $"""
                    UPDATE lottery_tickets
                    SET draw_id = {drawId}, prize_tier = {ticket.prizeTier}, prize_amount = {ticket.prizeAmount}
                    WHERE ticket_id = {ticket.ticketId} AND prize_tier < 0
                    """
                );
            }
            // These totals are stored as the caller gives them; they are not recounted from the
            // tickets updated above.
            db.Execute(
                $"""
                UPDATE lottery_draws
                SET total_tickets = {totalTickets}, total_payout = {totalPayout}, jackpot_won = {jackpotWon}
                WHERE draw_id = {drawId}
                """
            );
            transaction.Commit();
            // Only there because TryLottery needs a value. The result is dropped, so the caller
            // does not learn of a failure.
            return true;
        });

    public List<LotteryDrawRecord> GetRecentDraws(int limit)
    {
        // Ordered by the day drawn, newest first, with a limit below 1 raised to 1. A draw whose
        // results are not applied yet is listed too, with its totals still 0.
        SqlText query = $"""
            SELECT draw_id, draw_abs_day, game_year, game_month, game_day, winning_number,
                jackpot_amount, jackpot_won, total_tickets, total_payout
            FROM lottery_draws ORDER BY draw_abs_day DESC LIMIT {Math.Max(1, limit)}
            """;
        return TryRows($"[Lottery DB] {nameof(GetRecentDraws)} error: ", query, ReadLotteryDraw, EnsureLotteryTables);
    }

    /// <summary>
    /// Every column named here must be in the SELECT of GetRecentDraws, so the two change together.
    /// </summary>
    static LotteryDrawRecord ReadLotteryDraw(SqlRow row) =>
        new()
        {
            drawId = row.Int("draw_id"),
            drawAbsDay = row.Int("draw_abs_day"),
            gameYear = row.Int("game_year"),
            gameMonth = row.Int("game_month"),
            gameDay = row.Int("game_day"),
            winningNumber = row.Text("winning_number"),
            jackpotAmount = row.Long("jackpot_amount"),
            jackpotWon = row.Bool("jackpot_won"),
            totalTickets = row.Int("total_tickets"),
            totalPayout = row.Long("total_payout"),
        };
}
