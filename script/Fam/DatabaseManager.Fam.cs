namespace Varnholt;

// The fams' five tables. Every write is built as finished statements first, so that the values are those of the moment
// of the change, and a write that moves a player's money carries that player's account row in the same transaction.
public sealed partial class DatabaseManager
{
    /// <summary>The write key of an account row, as the deferred save of the player uses it.</summary>
    const string AccountKey = "acc:";

    const string FamTables = $"""
        CREATE TABLE IF NOT EXISTS fams (
            fam_id INT AUTO_INCREMENT PRIMARY KEY,
            fam_name VARCHAR(32) NOT NULL,
            leader_user VARCHAR(50) NOT NULL,
            icon_id VARCHAR(50) NOT NULL DEFAULT '',
            guild_xp BIGINT NOT NULL DEFAULT 0,
            member_cap INT NOT NULL DEFAULT 5,
            join_fee INT NOT NULL DEFAULT 1,
            notice VARCHAR(255) NOT NULL DEFAULT '',
            farm_rows INT NOT NULL DEFAULT 1,
            farm_zone INT NOT NULL DEFAULT -1,
            farm_gold BIGINT NOT NULL DEFAULT 0,
            farm_xp BIGINT NOT NULL DEFAULT 0,
            dona_gold BIGINT NOT NULL DEFAULT 0,
            dona_diamond BIGINT NOT NULL DEFAULT 0,
            created_time BIGINT NOT NULL DEFAULT 0,
            UNIQUE KEY uq_fam_name (fam_name)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fam_members (
            username VARCHAR(50) PRIMARY KEY,
            char_name VARCHAR(50) NOT NULL DEFAULT '',
            fam_id INT NOT NULL,
            role TINYINT NOT NULL DEFAULT 0,
            contribution BIGINT NOT NULL DEFAULT 0,
            total_contribution BIGINT NOT NULL DEFAULT 0,
            join_time BIGINT NOT NULL DEFAULT 0,
            KEY idx_fam (fam_id)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fam_applications (
            fam_id INT NOT NULL,
            username VARCHAR(50) NOT NULL,
            char_name VARCHAR(50) NOT NULL DEFAULT '',
            paid_fee INT NOT NULL DEFAULT 0,
            apply_time BIGINT NOT NULL DEFAULT 0,
            PRIMARY KEY (fam_id, username),
            KEY idx_user (username)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fam_warehouse (
            fam_id INT NOT NULL,
            item_name VARCHAR(100) NOT NULL,
            amount INT NOT NULL DEFAULT 0,
            PRIMARY KEY (fam_id, item_name)
        ) {TableOptions};
        CREATE TABLE IF NOT EXISTS fam_farm_state (
            fam_id INT PRIMARY KEY,
            plots_json MEDIUMTEXT NULL,
            animals_json MEDIUMTEXT NULL
        ) {TableOptions};
        """;

    static bool famIconColumnChecked;

    static SqlSession EnsureFamTables(SqlSession db)
    {
        db.DefineOnce(FamTables);
        if (!famIconColumnChecked)
        {
            // Tables of an older layout lack the icon; a database that refuses the change still works without it.
            Tolerate("[Fam DB] EnsureFamTables icon_id: ", () =>
                db.Define(AddColumns("fams", "icon_id VARCHAR(50) NOT NULL DEFAULT ''"))
            );
            famIconColumnChecked = true;
        }
        return db;
    }

    public List<FamRecord> LoadAllFams() =>
        ReadAll("[Fam DB] LoadAllFams: ", $"SELECT * FROM fams", row => new FamRecord
        {
            famId = row.Int("fam_id"),
            famName = row.Text("fam_name"),
            leaderUser = row.Text("leader_user"),
            iconId = row.Text("icon_id"),
            guildXp = row.Long("guild_xp"),
            memberCap = row.Int("member_cap", FamConfig.BASE_MEMBER_CAP),
            joinFee = row.Int("join_fee", FamConfig.JOIN_FEE_MIN),
            notice = row.Text("notice"),
            farmRows = row.Int("farm_rows", 1),
            farmZone = row.Int("farm_zone", -1),
            farmGold = row.Long("farm_gold"),
            farmXp = row.Long("farm_xp"),
            donaGold = row.Long("dona_gold"),
            donaDiamond = row.Long("dona_diamond"),
            createdTime = row.Long("created_time"),
        });

    public List<FamMemberRec> LoadAllFamMembers() =>
        ReadAll(
            "[Fam DB] LoadAllFamMembers: ",
            $"""
            SELECT m.*, IFNULL(a.gender, 0) AS gender, IFNULL(a.inventory_data, '') AS inventory_data
            FROM fam_members m LEFT JOIN accounts a ON a.username = m.username
            """,
            row => new FamMemberRec
            {
                username = row.Text("username"),
                charName = row.Text("char_name"),
                famId = row.Int("fam_id"),
                role = row.Int("role"),
                contribution = row.Long("contribution"),
                totalContribution = row.Long("total_contribution"),
                joinTime = row.Long("join_time"),
                look = LookOf(row),
            }
        );

    public List<FamAppRec> LoadAllFamApplications() =>
        ReadAll(
            "[Fam DB] LoadAllFamApplications: ",
            $"""
            SELECT m.*, IFNULL(a.gender, 0) AS gender, IFNULL(a.inventory_data, '') AS inventory_data
            FROM fam_applications m LEFT JOIN accounts a ON a.username = m.username
            """,
            row => new FamAppRec
            {
                famId = row.Int("fam_id"),
                username = row.Text("username"),
                charName = row.Text("char_name"),
                paidFee = row.Int("paid_fee"),
                applyTime = row.Long("apply_time"),
                look = LookOf(row),
            }
        );

    // A member's face in the fam's lists is drawn from the account: its gender and the outfit in its backpack.
    static FamLook LookOf(SqlRow row) => FamLook.Stored(row.Int("gender"), row.Text("inventory_data"));

    public List<(int FamId, string Item, int Amount)> LoadAllFamWarehouse() =>
        ReadAll("[Fam DB] LoadAllFamWarehouse: ", $"SELECT fam_id, item_name, amount FROM fam_warehouse", row =>
            (row.Int("fam_id"), row.Text("item_name"), row.Int("amount"))
        );

    List<T> ReadAll<T>(string label, SqlText query, Func<SqlRow, T> read) =>
        TryRows(label, query, read, EnsureFamTables);

    /// <summary>
    /// Inserts the fam and its leader and takes the price from the founder's row, all or nothing. The new id, −1 when
    /// the name is taken, 0 on any other failure.
    /// </summary>
    public int CreateFam(
        string famName,
        string leaderUser,
        string leaderChar,
        int joinFee,
        string iconId,
        long now,
        AccountSave paid
    )
    {
        if (connector.IsSilent)
        {
            Log.Error("[Fam DB] CreateFam (kết nối): cơ sở dữ liệu không trả lời.");
            return 0;
        }
        var result = 0;
        GhiCoThuTu(
            AccountKey + leaderUser,
            () =>
            {
                result = InsertFam(famName, leaderUser, leaderChar, joinFee, iconId, now, paid);
                return true;
            },
            ngay: true
        );
        return result;
    }

    int InsertFam(
        string famName,
        string leaderUser,
        string leaderChar,
        int joinFee,
        string iconId,
        long now,
        AccountSave paid
    )
    {
        try
        {
            using var db = connector.Open();
            EnsureFamTables(db);
            try
            {
                using var transaction = db.Begin();
                var id = db.Insert(
                    $"INSERT INTO fams (fam_name, leader_user, join_fee, created_time, icon_id) VALUES ({famName}, {leaderUser}, {joinFee}, {now}, {iconId ?? ""})"
                );
                if (id < 1)
                    return 0;
                // A row write, newer than any of the founder's old membership that may still wait in the queue.
                db.Write(
                    new RowWrite(
                        $"fam_members:{leaderUser}",
                        $"""
                        INSERT INTO fam_members (username, char_name, fam_id, role, join_time) VALUES ({leaderUser}, {leaderChar
                            ?? ""}, {id}, 2, {now})
                        ON DUPLICATE KEY UPDATE char_name = {leaderChar
                            ?? ""}, fam_id = {id}, role = 2, contribution = 0, total_contribution = 0, join_time = {now}
                        """
                    )
                );
                GhiPlayerData(db, paid, ghiDuMoiCot: true);
                transaction.Commit();
                return id;
            }
            catch (MySqlConnector.MySqlException error)
            {
                if (error.Number == 1062)
                    return -1;
                Log.Error("[Fam DB] CreateFam: " + error.Message);
                return 0;
            }
        }
        catch (Exception error)
        {
            connector.Observe(error);
            Log.Error("[Fam DB] CreateFam (kết nối): " + error.Message);
            return 0;
        }
    }

    /// <summary>
    /// Runs fam statements in one transaction on the writer's thread, after what was queued before them: for the fam
    /// farm's harvests, whose rows are each written whole and so cannot land on a newer write made at once.
    /// </summary>
    public void FamQueue(string label, RowWrite[] rows, params SqlText[] statements) =>
        Queue(label, db => Transact(EnsureFamTables(db), statements, rows));

    /// <summary>The fam statements as a change that goes with a player's account row, in its transaction.</summary>
    public static Action<SqlSession> FamChange(params SqlText[] statements) =>
        db =>
        {
            EnsureFamTables(db);
            foreach (var statement in statements)
                db.Execute(statement);
        };

    /// <summary>What the keys of the payments to offline accounts start with; each payment has a key of its own.</summary>
    const string OfflinePayKey = "fam-tra/";

    static long offlinePayments;

    /// <summary>
    /// Pays an account that is not online, on the writer's thread. The payment is an ordered write under a key that ends
    /// in the account, so that a login of the account waits for it, and one of its own, so that no other write makes it
    /// void. The account's own waiting writes go first, so that they cannot undo it.
    /// </summary>
    public void FamPayOffline(string label, string username, int addCoins, int addDiamonds, params SqlText[] statements)
    {
        var payment = OfflineCurrency(username, addCoins, addDiamonds);
        if (payment.Length == 0)
        {
            FamQueue(label, statements);
            return;
        }
        var key = $"{OfflinePayKey}{Interlocked.Increment(ref offlinePayments)}:{username}";
        WriteInOrder(key, now: false, label, db =>
        {
            if (!FinishAccountWritesOf(username))
                throw new IOException($"Lần lưu cuối của tài khoản '{username}' chưa ghi xong.");
            Transact(EnsureFamTables(db), [.. statements, .. payment]);
        });
    }

    /// <summary>
    /// The account's waiting writes other than the fam's payments, each of which finishes these for itself: one payment
    /// that finished another would be finished by it in turn.
    /// </summary>
    bool FinishAccountWritesOf(string username) =>
        hangGhi
            .UnfinishedKeys.Where(key =>
                key.EndsWith(":" + username, StringComparison.OrdinalIgnoreCase)
                && !key.StartsWith(OfflinePayKey, StringComparison.Ordinal)
            )
            .All(hangGhi.Finish);

    static void Transact(SqlSession db, SqlText[] statements, RowWrite[]? rows = null)
    {
        using var transaction = db.Begin();
        foreach (var statement in statements)
            db.Execute(statement);
        foreach (var row in rows ?? [])
            db.Write(row);
        transaction.Commit();
    }

    /// <summary>Queues a write on the writer thread, in order with the others that are queued.</summary>
    public void FamQueue(string label, params SqlText[] statements) =>
        Queue(label, db => Transact(EnsureFamTables(db), statements));

    static SqlText[] OfflineCurrency(string username, int addCoins, int addDiamonds)
    {
        if (username == "" || (addCoins == 0 && addDiamonds == 0))
            return [];
        SqlText payment =
            $"UPDATE accounts SET coins = GREATEST(coins + {addCoins}, 0), diamonds = GREATEST(diamonds + {addDiamonds}, 0) WHERE username = {username}";
        return [payment];
    }

    /// <summary>A statement that writes one whole row of the fam's tables, which the fam farm's harvests queue.</summary>
    static SqlText RowOf(string key, SqlText statement) => statement.OfRow(key);

    public static SqlText SaveFamSql(FamRecord f) =>
        RowOf(
            $"fams:{f.famId}",
            $"""
            UPDATE fams SET guild_xp = {f.guildXp}, member_cap = {f.memberCap}, join_fee = {f.joinFee}, notice = {f.notice
                ?? ""},
            farm_rows = {f.farmRows}, farm_zone = {f.farmZone}, farm_gold = {f.farmGold}, farm_xp = {f.farmXp},
            dona_gold = {f.donaGold}, dona_diamond = {f.donaDiamond}, leader_user = {f.leaderUser
                ?? ""}, icon_id = {f.iconId ?? ""}
            WHERE fam_id = {f.famId}
            """
        );

    public static SqlText UpsertFamMemberSql(FamMemberRec m) =>
        RowOf(
            $"fam_members:{m.username}",
            $"""
            INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution, join_time)
            VALUES ({m.username}, {m.charName
                ?? ""}, {m.famId}, {m.role}, {m.contribution}, {m.totalContribution}, {m.joinTime})
            ON DUPLICATE KEY UPDATE char_name = {m.charName ?? ""}, fam_id = {m.famId}, role = {m.role},
            contribution = {m.contribution}, total_contribution = {m.totalContribution}, join_time = {m.joinTime}
            """
        );

    public static SqlText DeleteFamMemberSql(string username) =>
        RowOf($"fam_members:{username}", $"DELETE FROM fam_members WHERE username = {username}");

    public static SqlText InsertFamApplicationSql(FamAppRec a) =>
        RowOf(
            $"fam_applications:{a.famId}:{a.username}",
            $"""
            INSERT INTO fam_applications (fam_id, username, char_name, paid_fee, apply_time)
            VALUES ({a.famId}, {a.username}, {a.charName ?? ""}, {a.paidFee}, {a.applyTime})
            ON DUPLICATE KEY UPDATE char_name = {a.charName ?? ""}, paid_fee = {a.paidFee}, apply_time = {a.applyTime}
            """
        );

    public static SqlText DeleteFamApplicationSql(int famId, string username) =>
        RowOf(
            $"fam_applications:{famId}:{username}",
            $"DELETE FROM fam_applications WHERE fam_id = {famId} AND username = {username}"
        );

    /// <summary>The count as it now stands; none left deletes the row.</summary>
    public static SqlText SaveFamWarehouseItemSql(int famId, string itemName, int amount)
    {
        var key = $"fam_warehouse:{famId}:{itemName}";
        if (amount < 1)
            return RowOf(key, $"DELETE FROM fam_warehouse WHERE fam_id = {famId} AND item_name = {itemName}");
        return RowOf(
            key,
            $"INSERT INTO fam_warehouse (fam_id, item_name, amount) VALUES ({famId}, {itemName}, {amount}) ON DUPLICATE KEY UPDATE amount = {amount}"
        );
    }

    /// <summary>Everything of the fam, in all five tables.</summary>
    public static SqlText[] DeleteFamSql(int famId)
    {
        SqlText members = $"DELETE FROM fam_members WHERE fam_id = {famId}";
        SqlText applications = $"DELETE FROM fam_applications WHERE fam_id = {famId}";
        SqlText items = $"DELETE FROM fam_warehouse WHERE fam_id = {famId}";
        SqlText farm = $"DELETE FROM fam_farm_state WHERE fam_id = {famId}";
        SqlText fam = $"DELETE FROM fams WHERE fam_id = {famId}";
        return [members, applications, items, farm, fam];
    }
}
