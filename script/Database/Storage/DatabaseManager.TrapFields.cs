namespace Varnholt;

/// <summary>A mine field that one player sets up for another to play. Each query fills only what its caller may see.</summary>
public sealed class TrapFieldRecord
{
    public int fieldId;
    public string ownerUser = "";
    public string ownerName = "";
    public int entryFee;
    public int escrow;
    public int mineMask;
    public long createdTime;
}

// Every change of status requires the field to be open, so a field leaves that state exactly once.
public sealed partial class DatabaseManager
{
    enum TrapFieldStatus
    {
        Open,
        Claimed,
        Withdrawn,
        Expired,
    }

    const int TrapFieldsExpiredPerCall = 50;

    static SqlText IsOpenField => $"status = {TrapFieldStatus.Open}";

    static SqlSession EnsureTrapTable(SqlSession db) =>
        db.DefineOnce(
            $"""
            CREATE TABLE IF NOT EXISTS trap_fields (
                field_id INT AUTO_INCREMENT PRIMARY KEY,
                owner_user VARCHAR(50) NOT NULL,
                owner_name VARCHAR(50) NOT NULL DEFAULT '',
                entry_fee INT NOT NULL DEFAULT 0,
                escrow INT NOT NULL DEFAULT 0,
                mine_mask INT NOT NULL DEFAULT 0,
                created_time BIGINT NOT NULL DEFAULT 0,
                status TINYINT NOT NULL DEFAULT 0,
                played_by VARCHAR(50) NOT NULL DEFAULT '',
                played_time BIGINT NOT NULL DEFAULT 0,
                payout INT NOT NULL DEFAULT 0,
                INDEX idx_open (status, entry_fee),
                INDEX idx_owner (owner_user, status)
            ) {TableOptions}
            """
        );

    /// <summary>Returns the new field's id, 0 on failure.</summary>
    public int CreateTrapField(string owner, string? ownerName, int entryFee, int escrow, int mineMask)
    {
        SqlText insert = $"""
            INSERT INTO trap_fields (owner_user, owner_name, entry_fee, escrow, mine_mask, created_time)
            VALUES ({owner}, {ownerName ?? ""}, {entryFee}, {escrow}, {mineMask}, {Clock.UnixSeconds})
            """;
        return Try("[TrapField DB] Create error: ", db => EnsureTrapTable(db).Insert(insert)).Or(0);
    }

    /// <summary>A failure counts as too many, so that a limit per owner refuses.</summary>
    public int CountOpenTrapFields(string owner)
    {
        SqlText query = $"SELECT COUNT(*) FROM trap_fields WHERE owner_user = {owner} AND {IsOpenField}";
        return Try("[TrapField DB] Count error: ", db => EnsureTrapTable(db).Scalar<int>(query)).Or(int.MaxValue);
    }

    public List<TrapFieldRecord> GetOpenTrapFields(int limit, string? excludeUser)
    {
        SqlText query = $"""
            SELECT * FROM trap_fields WHERE {IsOpenField} AND owner_user <> {excludeUser ?? ""}
            ORDER BY RAND() LIMIT {Math.Max(1, limit)}
            """;
        return TryRows("[TrapField DB] GetOpen error: ", query, ReadListedField, EnsureTrapTable);
    }

    /// <summary>Takes an open field for one player. Only this call reveals where the mines are.</summary>
    public TrapFieldRecord? ClaimTrapField(int fieldId, string? playerUser)
    {
        SqlText claim = $"""
            UPDATE trap_fields
            SET status = {TrapFieldStatus.Claimed}, played_by = {playerUser ?? ""}, played_time = {Clock.UnixSeconds}
            WHERE field_id = {fieldId} AND {IsOpenField}
            """;
        SqlText query = $"SELECT * FROM trap_fields WHERE field_id = {fieldId}";
        return Try("[TrapField DB] Claim error: ", db =>
            EnsureTrapTable(db).Execute(claim) > 0 ? db.Row(query, ReadClaimedField) : null
        ).Value;
    }

    public void FinishTrapField(int fieldId, int payout) =>
        Try("[TrapField DB] Finish error: ", db =>
            EnsureTrapTable(db).Execute($"UPDATE trap_fields SET payout = {payout} WHERE field_id = {fieldId}")
        );

    /// <summary>Takes back the owner's open field and returns its escrow; 0 when there is nothing to take back.</summary>
    public int WithdrawTrapField(int fieldId, string owner)
    {
        SqlText query =
            $"SELECT escrow FROM trap_fields WHERE field_id = {fieldId} AND owner_user = {owner} AND {IsOpenField}";
        return Try("[TrapField DB] Withdraw error: ", db =>
                EnsureTrapTable(db).Scalar<int?>(query) is { } escrow
                && CloseField(db, fieldId, TrapFieldStatus.Withdrawn)
                    ? escrow
                    : 0
            )
            .Or(0);
    }

    /// <summary>Expires a batch of old fields and returns them, for their refunds. Call until the list is empty.</summary>
    public List<TrapFieldRecord> ExpireOldTrapFields(long olderThanUnix)
    {
        SqlText query = $"""
            SELECT field_id, owner_user, escrow FROM trap_fields
            WHERE {IsOpenField} AND created_time < {olderThanUnix} LIMIT {TrapFieldsExpiredPerCall}
            """;
        // Fields that expired before a failure still need their refund.
        List<TrapFieldRecord> expired = [];
        Try("[TrapField DB] Expire error: ", db =>
        {
            foreach (var field in EnsureTrapTable(db).Rows(query, ReadFieldStake))
            {
                if (CloseField(db, field.fieldId, TrapFieldStatus.Expired))
                    expired.Add(field);
            }
        });
        return expired;
    }

    public List<TrapFieldRecord> GetMyTrapFields(string owner)
    {
        SqlText query = $"""
            SELECT field_id, {owner} AS owner_user, '' AS owner_name, entry_fee, escrow, created_time FROM trap_fields
            WHERE owner_user = {owner} AND {IsOpenField} ORDER BY field_id
            """;
        return TryRows("[TrapField DB] GetMy error: ", query, ReadListedField, EnsureTrapTable);
    }

    /// <summary>Only for an account that is offline: a playing character's next save overwrites its coins.</summary>
    public void AddCoinsOffline(string? username, int amount)
    {
        if (string.IsNullOrEmpty(username) || amount < 1)
            return;
        Queue("[TrapField DB] AddCoinsOffline error: ", db =>
            db.Execute(
                $"UPDATE accounts SET coins = LEAST(coins + {amount}, {int.MaxValue}) WHERE username = {username}"
            )
        );
    }

    static bool CloseField(SqlSession db, int fieldId, TrapFieldStatus status) =>
        db.Execute($"UPDATE trap_fields SET status = {status} WHERE field_id = {fieldId} AND {IsOpenField}") > 0;

    static TrapFieldRecord ReadFieldStake(SqlRow row) =>
        new()
        {
            fieldId = row.Int("field_id"),
            ownerUser = row.Text("owner_user"),
            escrow = row.Int("escrow"),
        };

    static TrapFieldRecord ReadListedField(SqlRow row)
    {
        var field = ReadFieldStake(row);
        field.ownerName = row.Text("owner_name");
        field.entryFee = row.Int("entry_fee");
        field.createdTime = row.Long("created_time");
        return field;
    }

    static TrapFieldRecord ReadClaimedField(SqlRow row)
    {
        var field = ReadListedField(row);
        field.mineMask = row.Int("mine_mask");
        return field;
    }
}
