/*
 * Checks the two destructive commands that are given by leaving a file on disk: the full wipe and
 * the reset of the fam tables. Each test writes a command file, restarts the server, which is when
 * the file is acted on, and looks at what the database and the folders hold afterwards. Contents
 * takes snapshots of the rows for comparison, so a snapshot must come before the restart.
 */
namespace Varnholt.Tests;

public sealed class MaintenanceTests : GatewayTest
{
    public MaintenanceTests()
    {
        Register("boss");
        Register("lan");
        // The first UPDATE has no WHERE, so both accounts carry the awkward text, whose quotes,
        // backslashes, line break, NUL, emoji and "; --" test the dump's escaping. The foreign key
        // makes the order in which the fam tables are emptied matter.
        Sql.Execute(
            """
            UPDATE accounts SET coins = 900, current_xp = 0.1, inventory_data = ?, banned_until = '2020-01-02 03:04:05';
            UPDATE accounts SET is_admin = 2, gender = 1 WHERE username = 'boss';
            INSERT INTO giftcodes (code, coins) VALUES ('TET', 88);
            INSERT INTO server_state (id, time_data) VALUES (1, '{"day":5}');
            INSERT INTO dat_manh (manh_id, chu_tk, chu_ten, du_lieu) VALUES (1, 'a', 'A', 0x00FF27), (2, 'b', 'B', '');
            CREATE TABLE fams (id INT PRIMARY KEY, won BOOLEAN);
            CREATE TABLE fam_members (fam INT, FOREIGN KEY (fam) REFERENCES fams (id));
            INSERT INTO fams VALUES (1, TRUE);
            INSERT INTO fam_members VALUES (1)
            """,
            "{\"tên\":\"Cà chua 🍅 o'clock \\\\ \r\n\0; --\"}"
        );
    }

    [Fact]
    public void TheWipeLeavesOnlyAdminsAndGiftCodesAndItsDumpRestoresEverything()
    {
        var before = Contents();
        File.WriteAllText(Path.Combine(Settings.DataFolder, "dig_leaderboard.json"), "scores");
        File.WriteAllText(PathOf(FamReset.FILE_LENH_XOA_FAM), "");
        OrderWipe();

        // One name comes back for each row, so exactly one account and one gift code are left.
        Assert.Equal(["accounts", "giftcodes"], Contents().Select(row => row.Table));
        var admin = Db.CheckLogin("boss", Password);
        Assert.Equal((2, 1, 0, ""), (admin.isAdmin, admin.gender, admin.coins, admin.inventoryData));
        Assert.Empty(Directory.GetFiles(PathOf(""), "*.lenh"));
        Assert.False(File.Exists(Path.Combine(Settings.DataFolder, "dig_leaderboard.json")));
        string backup = Assert.Single(Directory.GetDirectories(PathOf("SaoLuuDB")));
        Assert.Equal("scores", File.ReadAllText(Path.Combine(backup, "dig_leaderboard.json")));

        // Restoring into an emptied database keeps leftover rows from hiding a gap in the dump.
        Sql.Clear();
        Sql.RunScript(Path.Combine(backup, "varnholt_db_truoc_khi_xoa.sql"));
        Assert.Equal(before, Contents());
    }

    [Fact]
    public void NothingIsWipedWithoutABackup()
    {
        var before = Contents();
        // A plain file at this path keeps the backup folder from being made.
        File.WriteAllText(PathOf("SaoLuuDB"), "a file where the folder should be");
        OrderWipe();

        ExpectErrors("[XoaSach] SAO LƯU HỎNG: ");
        Assert.Equal(before, Contents());
        Assert.True(XoaSachDuLieu.CoLenh);
    }

    [Fact]
    public void AWipeThatFailsHalfWayKeepsTheAdminsForTheNextTry()
    {
        // Refused inserts stop the wipe when it puts the admins back. The later restart gets no
        // new command file, yet finishes the job.
        Sql.Execute("CREATE TRIGGER refuse BEFORE INSERT ON accounts FOR EACH ROW SIGNAL SQLSTATE '45000'");
        OrderWipe();
        ExpectErrors("[XoaSach] LỖI giữa chừng: ");

        Sql.Execute("DROP TRIGGER refuse");
        Restart();

        Assert.Equal(["boss"], Sql.Column<string>("SELECT username FROM accounts"));
    }

    [Fact]
    public void TheFamResetEmptiesOnlyFamTablesAndKeepsItsFileUntilItHas()
    {
        string command = PathOf(FamReset.FILE_LENH_XOA_FAM);
        var others = Contents().FindAll(row => !row.Table.StartsWith("fam"));
        File.WriteAllText(command, "");
        // The wrong password makes the reset fail, and its file must stay for the next start.
        Restart(connectionString: Sql.ConnectionString + "Password=wrong");
        ExpectErrors("Reset Bang LỖI: ");
        Assert.True(File.Exists(command));

        Restart();

        Assert.Equal(others, Contents());
        Assert.False(File.Exists(command));
    }

    [Fact]
    public void TheFamCommandIsLookedForOnceAStart()
    {
        string command = PathOf(FamReset.FILE_LENH_XOA_FAM);
        File.WriteAllText(command, "");
        // A second gateway within the same run must leave both the file and the fam row alone.
        StartAnotherGateway();
        Assert.Equal((true, 1), (File.Exists(command), Sql.Column<long>("SELECT COUNT(*) FROM fams").Single()));

        Restart();
        Assert.Equal((false, 0), (File.Exists(command), Sql.Column<long>("SELECT COUNT(*) FROM fams").Single()));
    }

    void OrderWipe()
    {
        File.WriteAllText(XoaSachDuLieu.DuongDanLenh, "");
        Restart();
    }

    /// <summary>
    /// A table without rows adds nothing here, so an emptied table and a missing one look alike.
    /// </summary>
    List<(string Table, string Values)> Contents() =>
        [
            .. from table in Sql.Column<string>("SHOW TABLES")
            from row in Sql.Rows($"SELECT * FROM {table}")
            select (table, System.Text.Json.JsonSerializer.Serialize(row)),
        ];
}
