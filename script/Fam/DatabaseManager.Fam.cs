namespace Varnholt;

// The fams' records, read whole when the fams load, and the founding of a fam. Every write is built as finished
// statements first, so that the values are those of the moment of the change, and a write that moves a player's money
// carries that player's account row in the same transaction.
public sealed partial class DatabaseManager
{
    /// <summary>The write key of an account row, as the deferred save of the player uses it.</summary>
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
        ReadAll("[Fam DB] LoadAllFamMembers: ", $"SELECT * FROM fam_members", row => new FamMemberRec
        {
            username = row.Text("username"),
            charName = row.Text("char_name"),
            famId = row.Int("fam_id"),
            role = row.Int("role"),
            contribution = row.Long("contribution"),
            totalContribution = row.Long("total_contribution"),
            joinTime = row.Long("join_time"),
        });

    public List<FamAppRec> LoadAllFamApplications() =>
        ReadAll("[Fam DB] LoadAllFamApplications: ", $"SELECT * FROM fam_applications", row => new FamAppRec
        {
            famId = row.Int("fam_id"),
            username = row.Text("username"),
            charName = row.Text("char_name"),
            paidFee = row.Int("paid_fee"),
            applyTime = row.Long("apply_time"),
        });

    public List<(int FamId, string Item, int Amount)> LoadAllFamWarehouse() =>
        ReadAll("[Fam DB] LoadAllFamWarehouse: ", $"SELECT fam_id, item_name, amount FROM fam_warehouse", row =>
            (row.Int("fam_id"), row.Text("item_name"), row.Int("amount"))
        );

    List<T> ReadAll<T>(string label, SqlText query, Func<SqlRow, T> read) =>
        TryRows(label, query, read, EnsureFamTables);

    /// <summary>
    /// Founds a fam in one transaction with its leader's membership and his paid account row, on the writer, and
    /// answers on the loop with its number: -1 when the name is taken, 0 when it could not be stored.
    /// </summary>
    public void CreateFam(
        string famName,
        string leaderUser,
        string leaderChar,
        int joinFee,
        string iconId,
        long now,
        AccountSave paid,
        Action<int> answer
    )
    {
        var (id, taken) = (0, false);
        TrySavePlayerDataWith(
            paid,
            "[Fam DB] CreateFam: ",
            db =>
            {
                try
                {
                    id = db.Insert(
                        $"INSERT INTO fams (fam_name, leader_user, join_fee, created_time, icon_id) VALUES ({famName}, {leaderUser}, {joinFee}, {now}, {iconId ?? ""})"
                    );
                }
                catch (MySqlConnector.MySqlException error) when (error.Number == 1062)
                {
                    taken = true;
                    throw new WriteRefused();
                }
                if (id < 1)
                    throw new WriteRefused();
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
            },
            stored =>
                answer(
                    stored ? id
                    : taken ? -1
                    : 0
                )
        );
    }
}
