namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>A hunter's row as stored; a new hunter has 0 souls, no upgrades text and no locked night.</summary>
    public sealed record NightHunterRow(long Souls, string UpgradesJson, int LastLockedNight);

    [Tables("[NightHunter DB] Tạo bảng: ")]
    static string[] NightHunterTables() =>
        [
            "CREATE TABLE IF NOT EXISTS night_hunter (username VARCHAR(50) PRIMARY KEY, "
                + "char_name VARCHAR(50) NOT NULL DEFAULT '', souls BIGINT NOT NULL DEFAULT 0, upgrades TEXT NULL, "
                + $"last_locked_night INT NOT NULL DEFAULT -1) {TableOptions}",
        ];

    /// <summary>The hunter's row; a fresh one when there is none, Failed when the database could not be read.</summary>
    public DbResult<NightHunterRow?> LoadNightHunter(string username) =>
        username == ""
            ? new DbResult<NightHunterRow?>(new NightHunterRow(0, "", -1))
            : Try<NightHunterRow?>("[NightHunter DB] LoadNightHunter: ", db =>
                db.Row(
                    $"SELECT souls, upgrades, last_locked_night FROM night_hunter WHERE username = {username}",
                    row => new NightHunterRow(row.Long("souls"), row.Text("upgrades"), row.Int("last_locked_night", -1))
                ) ?? new NightHunterRow(0, "", -1)
            );

    /// <summary>
    /// Reads the hunter's row on the writer thread, after the account's writes that wait there, and hands the result
    /// back to the main loop.
    /// </summary>
    public void LoadNightHunterLater(string username, Action<DbResult<NightHunterRow?>> done) =>
        XepHangGhi(AccountKey(username), () =>
        {
            var stored = LoadNightHunter(username);
            Loop.Post(() => done(stored));
        });

    /// <summary>Writes the whole row of a hunter, inside the transaction of the account's write.</summary>
    public static void SaveNightHunter(
        SqlSession db,
        string username,
        string charName,
        long souls,
        string upgradesJson,
        int lastLockedNight
    ) =>
        db.Execute(
            $"INSERT INTO night_hunter (username, char_name, souls, upgrades, last_locked_night) VALUES ({username}, "
                + $"{charName}, {souls}, {upgradesJson}, {lastLockedNight}) ON DUPLICATE KEY UPDATE "
                + $"char_name = {charName}, souls = {souls}, upgrades = {upgradesJson}, "
                + $"last_locked_night = {lastLockedNight}"
        );
}

// The weekly board's payout. Each winner's prize is stored in one write with the row that says he is paid for that
// week, so that a payout cut short is taken up at the next start and pays each winner exactly once.
public sealed partial class DatabaseManager
{
    const string NightPaidLabel = "[NightHunter DB] Trả thưởng BXH: ";

    [Tables("[NightHunter DB] Tạo bảng trả thưởng BXH: ")]
    static string[] NightBoardPaidTables() =>
        [
            "CREATE TABLE IF NOT EXISTS night_board_paid (week INT NOT NULL, username VARCHAR(50) NOT NULL, "
                + $"PRIMARY KEY (week, username)) {TableOptions}",
        ];

    /// <summary>The accounts that the payout of that week has paid; failed when unreadable. Run it on a worker.</summary>
    public DbResult<HashSet<string>> NightBoardPaid(int week) =>
        Try(NightPaidLabel, db =>
            db.Rows($"SELECT username FROM night_board_paid WHERE week = {week}", row => row.Text("username"))
                .ToHashSet(StringComparer.OrdinalIgnoreCase)
        );

    /// <summary>Marks the account paid for that week, inside another write: 0 when it was paid already.</summary>
    public static int MarkNightBoardPaid(SqlSession db, int week, string user) =>
        db.Execute($"INSERT IGNORE INTO night_board_paid (week, username) VALUES ({week}, {user})");

    /// <summary>
    /// Stores the mails of an absent winner's prize with the row that says he is paid, unless the row says so already.
    /// A winner who turns out to be logging in is paid on the main loop again, with his account.
    /// </summary>
    public void MailNightBoardPrize(int week, string user, IReadOnlyList<MailData> mails, Action loggingIn)
    {
        WriteInOrder($"night_paid/{week}/{user}", now: false, $"{NightPaidLabel}tuần {week} cho '{user}': ", db =>
        {
            lock (mailGate)
            {
                if (openMailboxes.ContainsKey(user))
                {
                    Loop.Post(loggingIn);
                    return;
                }
                using var transaction = db.Begin();
                if (MarkNightBoardPaid(db, week, user) == 0)
                    return;
                if (db.Scalar<string>($"SELECT username FROM accounts WHERE username = {user}") is null)
                    Log.Warning($"{NightPaidLabel}Không thấy tài khoản '{user}'.");
                else
                    foreach (var mail in mails)
                        StoreMail(db, user, mail);
                transaction.Commit();
            }
        });
    }
}
