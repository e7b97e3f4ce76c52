/*
 * Turns fam records, memberships, applications and warehouse counts into SQL text without running
 * it; the caller has to queue or execute what it gets back. Single-row statements pass through
 * RowOf, which tags them with a key made of the table name and the row's identity, so a save and a
 * delete of the same row share one key. Values are written as absolute totals, not increments, so
 * a later statement for a row replaces what an earlier one stored.
 */
namespace Varnholt;

// The finished statements that write the fams' rows, built at the moment of the change so that they carry its values.
public sealed partial class DatabaseManager
{
    /// <summary>A statement that writes one whole row of the fam's tables, which the fam farm's harvests queue.</summary>
    static SqlText RowOf(string key, SqlText statement) => statement.OfRow(key);

    /// <summary>
    /// Being a plain UPDATE, this changes nothing when the fam's row is gone, so a late save cannot
    /// bring a deleted fam back. The fam's name and creation time are not written here.
    /// </summary>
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

    /// <summary>
    /// The key holds the username without the fam, so leaving one fam and joining another are
    /// writes to the same row; CreateFam uses the same key for the founder.
    /// </summary>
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

    /// <summary>
    /// Fam and username together form the key, so one player's applications to different fams stay
    /// separate. Applying again to the same fam overwrites the fee and time.
    /// </summary>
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
        // Zero and negative counts both delete. With 5 stored, an amount of 3 leaves 3, not 8.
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
        // Matches by fam, so a member whose row already points to another fam keeps it.
        SqlText members = $"DELETE FROM fam_members WHERE fam_id = {famId}";
        SqlText applications = $"DELETE FROM fam_applications WHERE fam_id = {famId}";
        SqlText items = $"DELETE FROM fam_warehouse WHERE fam_id = {famId}";
        SqlText farm = $"DELETE FROM fam_farm_state WHERE fam_id = {famId}";
        SqlText fam = $"DELETE FROM fams WHERE fam_id = {famId}";
        // The fam's own row comes last, after the rows that refer to its number. These statements
        // carry no row key.
        return [members, applications, items, farm, fam];
    }
}
