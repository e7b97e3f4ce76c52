/*
 * Stores the market's token prices with their history, each account's wallet, and a trimmed log of
 * trades. Each has its own table and its own save method, and no transaction spans them, so a
 * caller recording a trade makes several independent writes. Reads and writes pass through
 * EnsureMarketTables first. A load that finds nothing or fails gives a usable default: price -1,
 * or a wallet of zeros. Lists of holders and trades show the character's name by way of
 * TraderName.
 */
namespace Varnholt;

/// <summary>One line of a token's list of top holders.</summary>
public sealed record MarketHolder(int rank, int tokenId, string name, long amount);

/// <summary>One line of the trade log. Kind 0 is a purchase, 1 a sale, 2 an exchange for diamonds.</summary>
public sealed record MarketTrade(string name, int tokenId, byte kind, long amount, long price);

// Storage for a black market of three tokens. Prices and the rules of trading are the caller's.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// The wallet table and its queries name tok0 to tok2 one by one, so another token needs new
    /// columns and changes there as well as a new value here.
    /// </summary>
    const int MarketTokenCount = 3;
    /// <summary>
    /// Measured in ids, not in rows counted; LogTrade subtracts it from the newest id.
    /// </summary>
    const int MarketTradesKept = 500;

    // Wallets made before the name column existed get it. A database that refuses leaves the market working as it was.
    const string MarketNameColumn =
        "ALTER TABLE blackmarket_wallets ADD COLUMN IF NOT EXISTS char_name VARCHAR(50) NOT NULL DEFAULT ''";

    /// <summary>
    /// The ALTER comes after the CREATE statements because it needs the wallet table to exist. On a
    /// freshly created table the column is already there and IF NOT EXISTS makes it do nothing.
    /// </summary>
    static SqlSession EnsureMarketTables(SqlSession db) =>
        db.DefineOnce(
                $"""
                CREATE TABLE IF NOT EXISTS blackmarket_state (
                    token_id INT PRIMARY KEY,
                    price BIGINT NOT NULL DEFAULT 0,
                    history TEXT
                ) {TableOptions};
                CREATE TABLE IF NOT EXISTS blackmarket_wallets (
                    username VARCHAR(50) PRIMARY KEY,
                    char_name VARCHAR(50) NOT NULL DEFAULT '',
                    tok0 BIGINT NOT NULL DEFAULT 0,
                    tok1 BIGINT NOT NULL DEFAULT 0,
                    tok2 BIGINT NOT NULL DEFAULT 0
                ) {TableOptions};
                CREATE TABLE IF NOT EXISTS blackmarket_trades (
                    id INT AUTO_INCREMENT PRIMARY KEY,
                    username VARCHAR(50) NOT NULL,
                    char_name VARCHAR(50) NOT NULL DEFAULT '',
                    token_id INT NOT NULL,
                    kind TINYINT NOT NULL,
                    amount BIGINT NOT NULL DEFAULT 0,
                    price BIGINT NOT NULL DEFAULT 0,
                    trade_time BIGINT NOT NULL DEFAULT 0,
                    INDEX idx_recent (id)
                ) {TableOptions}
                """
            )
            .DefineOnceIgnoringFailure(MarketNameColumn);

    /// <summary>The price is -1 for a token that was never saved.</summary>
    public void LoadMarketToken(int tokenId, out long price, out string historyJson)
    {
        // Reading into a nullable tuple keeps a missing row apart from a stored price of 0: the
        // first becomes -1, the second stays 0. A failed read gives -1 too.
        SqlText query = $"SELECT price, history FROM blackmarket_state WHERE token_id = {tokenId}";
        var token = Try("[Market DB] LoadToken: ", db =>
            EnsureMarketTables(db).Row<(long, string)?>(query, row => (row.Long("price"), row.Text("history")))
        );
        (price, historyJson) = token.Value ?? (-1, "");
    }

    /// <summary>
    /// Price and history are replaced together, so a null history empties the stored one. The write
    /// goes through Queue and returns no outcome.
    /// </summary>
    public void SaveMarketToken(int tokenId, long price, string? historyJson)
    {
        SqlText upsert = $"""
            INSERT INTO blackmarket_state (token_id, price, history) VALUES ({tokenId}, {price}, {historyJson ?? ""})
            ON DUPLICATE KEY UPDATE price = VALUES(price), history = VALUES(history)
            """;
        Queue("[Market DB] SaveToken: ", db => EnsureMarketTables(db).Execute(upsert));
    }

    /// <summary>The amount held of each token.</summary>
    public long[] LoadWallet(string username)
    {
        // The place in the array is the token's id: index 0 holds tok0, index 2 holds tok2.
        // SaveWallet expects the same order.
        SqlText query = $"SELECT tok0, tok1, tok2 FROM blackmarket_wallets WHERE username = {username}";
        var wallet = Try("[Market DB] LoadWallet: ", db =>
            EnsureMarketTables(db).Row<long[]>(query, row => [row.Long("tok0"), row.Long("tok1"), row.Long("tok2")])
        );
        // An account without a wallet and a failed read both come back as three zeros.
        return wallet.Value ?? new long[MarketTokenCount];
    }

    public void SaveWallet(string username, long[]? w, string? charName)
    {
        // A null or short array writes nothing and leaves the stored wallet alone; entries past
        // the third are ignored.
        if (w is not { Length: >= MarketTokenCount })
            return;
        // The amounts are whole balances, not changes: saving 5, 0, 2 replaces whatever was held.
        // A null charName blanks the stored name, and lists then show the username.
        SqlText upsert = $"""
            INSERT INTO blackmarket_wallets (username, char_name, tok0, tok1, tok2)
            VALUES ({username}, {charName ?? ""}, {w[0]}, {w[1]}, {w[2]})
            ON DUPLICATE KEY UPDATE
                char_name = VALUES(char_name), tok0 = VALUES(tok0), tok1 = VALUES(tok1), tok2 = VALUES(tok2)
            """;
        Try("[Market DB] SaveWallet: ", db => EnsureMarketTables(db).Execute(upsert));
    }

    /// <summary>Appends a trade and trims the log.</summary>
    public void LogTrade(string username, string? charName, int tokenId, int kind, long amount, long price)
    {
        // With a newest id of 1200 the bound is 700, and rows below 700 go, which leaves at most
        // ids 700 to 1200. While the newest id is 500 or less the bound is not above 0 and nothing
        // is deleted. The inner SELECT named newest is needed because MySQL refuses a subquery
        // that reads the delete's own table directly.
        SqlText append = $"""
            INSERT INTO blackmarket_trades (username, char_name, token_id, kind, amount, price, trade_time)
            VALUES ({username}, {charName ?? ""}, {tokenId}, {kind}, {amount}, {price}, {Clock.UnixSeconds});
            DELETE FROM blackmarket_trades
            WHERE id < (SELECT bound FROM (SELECT MAX(id) - {MarketTradesKept} AS bound FROM blackmarket_trades) newest)
            """;
        Try("[Market DB] LogTrade: ", db => EnsureMarketTables(db).Execute(append));
    }

    public List<MarketHolder> GetTopHolders(int tokenColumn, int limit)
    {
        // A column name cannot be passed as a value, so it is picked from fixed names and wrapped
        // by SqlText.Name. Any number other than 0 and 1 selects tok2.
        var column = SqlText.Name(
            tokenColumn switch
            {
                0 => "tok0",
                1 => "tok1",
                _ => "tok2",
            }
        );
        SqlText query = $"""
            SELECT username, char_name, {column} AS amount FROM blackmarket_wallets
            WHERE {column} > 0 ORDER BY {column} DESC LIMIT {Math.Max(1, limit)}
            """;
        // A failure part way keeps the rows read before it.
        var rank = 0;
        // The rank rises as each row is read, so it follows the descending order and holders of
        // equal amounts get different ranks.
        return TryRows(
            "[Market DB] GetTopHolders: ",
            query,
            row => new MarketHolder(++rank, tokenColumn, TraderName(row), row.Long("amount")),
            EnsureMarketTables
        );
    }

    public List<MarketTrade> GetRecentTrades(int limit)
    {
        // Ids grow with each insert, so descending id puts the newest trade first without using
        // trade_time. A limit below 1 becomes 1.
        SqlText query = $"SELECT * FROM blackmarket_trades ORDER BY id DESC LIMIT {Math.Max(1, limit)}";
        static MarketTrade Read(SqlRow row) =>
            new(TraderName(row), row.Int("token_id"), (byte)row.Int("kind"), row.Long("amount"), row.Long("price"));
        return TryRows("[Market DB] GetRecentTrades: ", query, Read, EnsureMarketTables);
    }

    /// <summary>
    /// Rows saved without a character name hold an empty one, and these show the username instead.
    /// A query that uses this must select both columns.
    /// </summary>
    static string TraderName(SqlRow row) => row.Text("char_name") is { Length: > 0 } name ? name : row.Text("username");
}
