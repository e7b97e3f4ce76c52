/*
 * Fam writes pass their session through EnsureFamTables before their statements run, so the schema
 * exists before a row is touched. It defines the tables, tries once to add a later column, and
 * returns the same session so the call can be nested inside Transact. A static flag, shared by all
 * sessions of the process, remembers that the column was tried.
 */
namespace Varnholt;

// The layout of the fams' five tables, made when they are first used.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// The username key on fam_members holds an account to one fam, while fam_applications is keyed
    /// by fam and user together, so one account may apply to several. A column added here does not
    /// reach a table that already exists, because CREATE TABLE IF NOT EXISTS skips it.
    /// </summary>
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
            // Set after the attempt whether or not the column was added, so a refusal is not
            // retried on each write.
            famIconColumnChecked = true;
        }
        return db;
    }
}
