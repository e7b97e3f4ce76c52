using System.Collections.Concurrent;

namespace Varnholt;

public sealed partial class DatabaseManager
{
    [Tables("[Dig DB] Tạo bảng: ")]
    static string[] DigTables() =>
        [
            $"CREATE TABLE IF NOT EXISTS pet_card_state (card_id VARCHAR(80) PRIMARY KEY, issued INT NOT NULL DEFAULT 0, "
                + $"held INT NOT NULL DEFAULT 0) {TableOptions}",
            // Each write of a card carries the sequence number of the change it stores, so that a write that is
            // repeated after a later one went through cannot put the older counts back.
            "ALTER TABLE pet_card_state ADD COLUMN IF NOT EXISTS seq BIGINT NOT NULL DEFAULT 0",
            $"CREATE TABLE IF NOT EXISTS dig_player (username VARCHAR(50) PRIMARY KEY, data TEXT) {TableOptions}",
        ];

    /// <summary>The stored digging record: "" when there is none, Failed when the database could not be read.</summary>
    public DbResult<string?> LoadDigPlayer(string username) =>
        username == ""
            ? new DbResult<string?>("")
            : Try<string?>("[Dig DB] LoadDigPlayer error: ", db =>
                db.Scalar<string>($"SELECT data FROM dig_player WHERE username = {username}") ?? ""
            );

    /// <summary>Writes a digging record, inside the transaction of its account row.</summary>
    public static void SaveDigPlayer(SqlSession db, string username, string json) =>
        db.Execute(
            $"INSERT INTO dig_player (username, data) VALUES ({username}, {json}) ON DUPLICATE KEY UPDATE data = {json}"
        );

    /// <summary>Writes a digging record of an account that is not online, on the writer.</summary>
    public void QueueDigPlayer(string username, string json) =>
        Queue("[Dig DB] SaveDigPlayer error: ", db => SaveDigPlayer(db, username, json));

    /// <summary>Every stored row of the card ledger, or null when they could not be read.</summary>
    public Dictionary<string, PetCardStateRow>? LoadAllCardState()
    {
        var rows = Try("[Dig DB] LoadAllCardState error: ", ReadCardState);
        return rows.Value?.ToDictionary(row => row.cardId);
    }

    /// <summary>The same read on the writer's thread; the loop is then given the rows, or null.</summary>
    public void LoadAllCardStateLater(Action<Dictionary<string, PetCardStateRow>?> answer) =>
        XepHangGhiCuaPhan(() =>
        {
            var rows = Try("[Dig DB] LoadAllCardState error: ", ReadCardState, warnOnly: true);
            var read = rows.Value?.ToDictionary(row => row.cardId);
            Loop.Post(() => answer(read));
        });

    static List<PetCardStateRow> ReadCardState(SqlSession db) =>
        db.Rows($"SELECT card_id, issued, held, seq FROM pet_card_state", row => new PetCardStateRow(
            row.Text("card_id"),
            row.Int("issued"),
            row.Int("held"),
            row.Long("seq")
        ));

    /// <summary>Writes the counts of a card, unless a later change of it is stored already.</summary>
    public static void SaveCardState(SqlSession db, string cardId, int issued, int held, long seq) =>
        db.Execute(
            $"INSERT INTO pet_card_state (card_id, issued, held, seq) VALUES ({cardId}, {issued}, {held}, {seq}) "
                + $"ON DUPLICATE KEY UPDATE issued = IF(seq < {seq}, {issued}, issued), "
                + $"held = IF(seq < {seq}, {held}, held), seq = GREATEST(seq, {seq})"
        );

    public void QueueCardState(string cardId, int issued, int held, long seq) =>
        Queue("[Dig DB] SaveCardState error: ", db => SaveCardState(db, cardId, issued, held, seq));

    /// <summary>
    /// The stored backpacks of every account but those given, or null when they could not be read. It is a read like
    /// any other and runs on a worker, never in the writer's queue, where it would wait for every key: the saves of
    /// players who have just left, which still wait, are stored first, and an account whose save cannot be stored yet
    /// (its row held) makes the whole read fail rather than count a backpack that is no longer his.
    /// </summary>
    public List<string>? ReadInventoriesExcept(IReadOnlySet<string> skipped)
    {
        var waiting = hangGhi
            .UnfinishedKeys.Select(key => key[(key.LastIndexOf(':') + 1)..])
            .Where(user => user.Length > 0 && !skipped.Contains(user))
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .ToList();
        if (!waiting.All(FinishWritesOf))
            return null;
        var read = Try("[Dig DB] LoadAllInventoryJson error: ", db =>
            db.Rows(
                $"SELECT username, inventory_data FROM accounts WHERE inventory_data IS NOT NULL AND inventory_data <> ''",
                row => (User: row.Text("username"), Bag: row.Text("inventory_data"))
            )
        );
        return read.Value?.Where(row => !skipped.Contains(row.User)).Select(row => row.Bag).ToList();
    }
}

// The monthly board's payout. Each winner's prize goes into his digging record in one write with the row that says he
// is paid for that month, so that a payout cut short is taken up at the next start and pays each winner once.
public sealed partial class DatabaseManager
{
    const string DigPaidLabel = "[Dig DB] Trả thưởng BXH: ";

    /// <summary>Held while a stored digging record is read for a login or written for its absent owner.</summary>
    readonly Lock digGate = new();
    readonly ConcurrentDictionary<string, bool> openDigRecords = new(StringComparer.OrdinalIgnoreCase);

    [Tables("[Dig DB] Tạo bảng trả thưởng BXH: ")]
    static string[] DigBoardPaidTables() =>
        [
            "CREATE TABLE IF NOT EXISTS dig_board_paid (month INT NOT NULL, username VARCHAR(50) NOT NULL, "
                + $"PRIMARY KEY (month, username)) {TableOptions}",
        ];

    /// <summary>
    /// Reads the stored digging record of an account that comes into the game, after keeping the board's payout away
    /// from it: from then on a prize for it waits for the player, so the text holds every prize paid before.
    /// </summary>
    public DbResult<string?> OpenDigRecord(string username)
    {
        lock (digGate)
            openDigRecords[username] = true;
        return LoadDigPlayer(username);
    }

    public void CloseDigRecord(string username) => openDigRecords.TryRemove(username, out _);

    /// <summary>The accounts that the payout of that month has paid; failed when unreadable. Run it on a worker.</summary>
    public DbResult<HashSet<string>> DigBoardPaid(int month) =>
        Try(DigPaidLabel, db =>
            db.Rows($"SELECT username FROM dig_board_paid WHERE month = {month}", row => row.Text("username"))
                .ToHashSet(StringComparer.OrdinalIgnoreCase)
        );

    /// <summary>Marks the account paid for that month, inside another write: 0 when it was paid already.</summary>
    public static int MarkDigBoardPaid(SqlSession db, int month, string user) =>
        db.Execute($"INSERT IGNORE INTO dig_board_paid (month, username) VALUES ({month}, {user})");

    /// <summary>
    /// Puts an absent winner's prize into his stored digging record with the row that says he is paid, unless the row
    /// says so already. A record that cannot be read is never written over, and the prize stays owed. A winner who
    /// turns out to be in the game, or logging in, is paid on the main loop again, with his account.
    /// </summary>
    public void StoreDigBoardPrize(int month, string user, DigQuaCho prize, Action loggingIn)
    {
        WriteInOrder($"dig_paid/{month}/{user}", now: false, $"{DigPaidLabel}tháng {month} cho '{user}': ", db =>
        {
            lock (digGate)
            {
                if (openDigRecords.ContainsKey(user))
                {
                    Loop.Post(loggingIn);
                    return;
                }
                // His last save as he left must land before his record is read here.
                if (!FinishWritesOf(user))
                    throw new IOException("Lần lưu cuối của người thắng chưa ghi xong.");
                using var transaction = db.Begin();
                if (MarkDigBoardPaid(db, month, user) == 0)
                    return;
                var text = db.Scalar<string>($"SELECT data FROM dig_player WHERE username = {user}") ?? "";
                DigSaveData? record = new();
                if (text.Length > 0 && !Json.TryRead(text, out record))
                {
                    Log.Error(
                        $"[DigBXH] Hồ sơ đào của '{user}' hỏng — KHÔNG ghi đè, CHƯA trao quà BXH: {Json.Write(prize)}"
                    );
                    return;
                }
                record ??= new();
                (record.quaCho ??= []).Add(prize);
                SaveDigPlayer(db, user, Json.Write(record));
                transaction.Commit();
            }
        });
    }
}
