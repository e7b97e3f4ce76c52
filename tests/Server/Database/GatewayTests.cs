/*
 * Exercises the database gateway against a real database: how it resolves its connection string,
 * makes and extends its tables at a start, orders queued writes, and answers while the database is
 * stopped, frozen or rejecting. The base class has already started a gateway when a test begins; a
 * test then changes the database or the login through Sql and often calls Restart to run the start
 * steps again. Outcomes are read from the database, from the gateway's answers and from the log.
 * Logged errors must be excused with ExpectErrors, since Dispose fails the test on any left over,
 * while warnings are only collected.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnholt.Tests;

public sealed class GatewayTests : GatewayTest
{
    /// <summary>
    /// Expected only where the given string does not set pooling itself, in whatever case it is
    /// spelled.
    /// </summary>
    const string Pool = "Pooling=true;MinimumPoolSize=4;MaximumPoolSize=48;ConnectionLifeTime=300;";
    /// <summary>
    /// The charset and timeout come as a pair: the case with only CHARSET=latin1 still gets both,
    /// the one with a charset and a Connect Timeout gets neither.
    /// </summary>
    const string Defaults = Pool + "CharSet=utf8mb4;Connection Timeout=5;";

    /// <summary>
    /// Arguments are split at '|', so "-dbconn||-dbconn|Server=b;" is an option with an empty
    /// value, which is passed over, followed by one that counts. A final "-dbconn" without a value
    /// falls back to the file, whose text is trimmed; a value from the command line keeps its
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData("-DBCONN|Server=a", "Server=file", "Server=a;" + Defaults)]
    [InlineData("-dbconn||-dbconn|Server=b;", null, "Server=b;" + Defaults)]
    [InlineData("-server|-dbconn", " Server=file \n", "Server=file;" + Defaults)]
    [InlineData(
        "-dbconn|POOLING=false;charset=utf8;Connect Timeout=9",
        null,
        "POOLING=false;charset=utf8;Connect Timeout=9"
    )]
    [InlineData(
        "-dbconn|pooling=false;CHARSET=latin1; ",
        null,
        "pooling=false;CHARSET=latin1; ;CharSet=utf8mb4;Connection Timeout=5;"
    )]
    [InlineData("-dbconn|Server=c; ", null, "Server=c; " + Defaults)]
    [InlineData("-server", null, "")]
    public void TheConnectionStringComesFromTheCommandLineElseTheFile(string arguments, string? file, string expected)
    {
        if (file is not null)
            File.WriteAllText(PathOf("dbconfig.txt"), file);

        // PathOf("") is the test's own folder, where the file was written above.
        var resolved = DatabaseConfig.ResolveConnectionString(arguments.Split('|'), PathOf(""));

        Assert.Equal(expected, resolved);
        // The client library takes every form that comes out, a blank setting between two ';' too.
        _ = new MySqlConnector.MySqlConnectionStringBuilder(resolved);
    }

    [Fact]
    public void EveryTableIsMadeWithOneCollationAndStartingAgainChangesNothing()
    {
        Register("lan");
        // The schema file runs over tables that the gateway has already made and filled, so both
        // ways of making them must tolerate each other.
        Sql.Execute(File.ReadAllText(TestDatabase.SchemaFile));
        Restart();

        // information_schema covers the whole server; DATABASE() narrows the counts to this test's
        // database.
        const string tables = "FROM information_schema.tables WHERE table_schema = DATABASE()";
        const string columns = "FROM information_schema.columns WHERE table_schema = DATABASE()";
        // Features declare their own tables, so the count grows with the game; a second start must add nothing.
        var made = (Sql.Scalar<int>($"SELECT COUNT(*) {tables}"), Sql.Scalar<int>($"SELECT COUNT(*) {columns}"));
        List<string> told = [];
        void Hear(LogLevel level, string line)
        {
            // Features write their ready line with or without diacritics, so both spellings are
            // matched.
            if (level == LogLevel.Info && (line.Contains("sẵn sàng") || line.Contains("san sang")))
                told.Add(line);
        }
        Log.Written += Hear;
        Restart();
        Log.Written -= Hear;
        Assert.Equal(
            made,
            (Sql.Scalar<int>($"SELECT COUNT(*) {tables}"), Sql.Scalar<int>($"SELECT COUNT(*) {columns}"))
        );
        // A lower bound, so a new table needs no change here, but a lost one can fail the test.
        Assert.InRange(made.Item1, 37, int.MaxValue);
        Assert.Equal(["utf8mb4_unicode_ci"], Sql.Column<string>($"SELECT DISTINCT table_collation {tables}"));
        Assert.True(Db.CheckLogin("lan", Password).success);
        // Warnings are heard from the constructor on, so this covers all three starts.
        Assert.Empty(Warnings);
        // The lines are sorted, so their order is free, but their number is not: a feature that
        // adds such a ready line must be listed here.
        Assert.Equal(
            [
                "[BugReport DB] Bảng bug_reports đã sẵn sàng.",
                "[FarmWorker DB] Bang farm_workers da san sang.",
                "[LandRental DB] Bảng land_rentals đã sẵn sàng.",
            ],
            told.Order()
        );
    }

    [Fact]
    public void AccountsThatExistWhenAColumnIsAddedTakeItsDefault()
    {
        Register("lan");
        // Dropping the columns under an existing row makes it look like an account older than they
        // are; the restart has to add them back.
        Sql.Execute("ALTER TABLE accounts DROP COLUMN huong_dan, DROP COLUMN crime_ngay");

        Restart();

        // Older accounts count as having finished the tutorial, and as having no crime day.
        Assert.Equal(
            (1000, -1),
            (Sql.Scalar<int>("SELECT huong_dan FROM accounts"), Db.CheckLogin("lan", Password).crimeNgay)
        );
        Assert.Equal("1000", Db.NapTaiKhoanDaXacThuc("lan").Record(PlayerTutorialStep.Column));
    }

    [Fact]
    public void OlderTablesThatTakeNoNewColumnAreWarnedOfByTheirOwnFeature()
    {
        // A view takes no new column, as an old table on a database that refuses the change would not.
        Sql.Execute(
            """
            DROP TABLE land_rentals;
            CREATE TABLE old_rentals (id INT PRIMARY KEY);
            CREATE VIEW land_rentals AS SELECT * FROM old_rentals;
            DROP TABLE farm_election;
            CREATE TABLE old_seasons (id INT PRIMARY KEY);
            CREATE VIEW farm_election AS SELECT * FROM old_seasons
            """
        );
        Warnings.Clear();

        Restart();

        string[] labels = ["[Election DB] Them cot giveaway_json: ", "[LandRental DB] Bỏ qua thêm cột năm: "];
        // Where keeps the order of the labels, so the two sides match only if each label begins at
        // least one warning. Other warnings do no harm, but an error would fail the test in
        // Dispose.
        Assert.Equal(labels, labels.Where(label => Warnings.Any(warning => warning.StartsWith(label))));
    }

    [Fact]
    public void AStepThatCannotMakeItsTableEndsThereWithItsErrorLineAndSaysNothingOfBeingReady()
    {
        // A login that may change tables but not make them: every CREATE is refused, of a table that exists too.
        var name = Sql.Scalar<string>("SELECT DATABASE()");
        // ALTER is granted on purpose: a missing column warning then shows that the step stopped
        // at its table, not that the login lacked the right.
        Sql.Execute(
            $"CREATE USER 'keeper'@'%' IDENTIFIED BY 'k'; "
                + $"GRANT SELECT, INSERT, UPDATE, DELETE, ALTER ON `{name}`.* TO 'keeper'@'%'"
        );
        List<string> told = [];
        void Hear(LogLevel level, string line)
        {
            if (level == LogLevel.Info && (line.Contains("sẵn sàng") || line.Contains("san sang")))
                told.Add(line);
        }
        Warnings.Clear();
        Log.Written += Hear;
        Restart(Sql.ConnectionString.Replace("User ID=root;", "User ID=keeper;Password=k;"));
        Log.Written -= Hear;

        ExpectErrors(
            "[SummerEvent DB] Lỗi tạo bảng: ",
            "[LandRental DB] Lỗi tạo bảng: ",
            "[FarmWorker DB] Loi tao bang: ",
            "[BugReport DB] Lỗi tạo bảng: ",
            "[DB] TAO BANG BAU CU THAT BAI: "
        );
        Assert.Empty(told);
        // The columns that follow a table are not tried once it could not be made.
        string[] after = ["[LandRental DB] Bỏ qua thêm cột năm: ", "[Election DB] Them cot giveaway_json: "];
        Assert.DoesNotContain(Warnings, warning => after.Any(warning.StartsWith));
    }

    [Fact]
    public void AStartMakesItsTablesStepByStepInItsOrder()
    {
        // A login that may read but change nothing: every statement of every step fails and is told, in its turn.
        var name = Sql.Scalar<string>("SELECT DATABASE()");
        Sql.Execute($"CREATE USER 'reader'@'%' IDENTIFIED BY 'r'; GRANT SELECT ON `{name}`.* TO 'reader'@'%'");
        // Prefixes of the log lines, in the order the steps must run; the index of an entry is its
        // step's number.
        string[] steps =
        [
            "[Rương DB] Tạo cột chest_data: ",
            "[DatabaseManager] Bo qua them cot ban: ",
            "[DatabaseManager] Bo qua them cot crime_ngay: ",
            "[DatabaseManager] Bo qua tao bang login_logs: ",
            "[DB] TAO BANG BAU CU THAT BAI: ",
            "[SummerEvent DB] ",
            "[AutumnEvent DB] ",
            "[LandRental DB] ",
            "[FarmWorker DB] ",
            "[BugReport DB] ",
            "[Thành Tựu DB] ",
            "[Hầm Ngục DB] ",
            "[Đất Kỷ Niệm DB] ",
            "[Rudivere DB] ",
            "[Kết Duyên DB] ",
            "[Sự Kiện DB] ",
            "[Hướng dẫn DB] ",
            "[Nhiệm vụ chính DB] ",
        ];
        // Tables of other features run after these steps, and may share a step's tag.
        string[] others = ["[Sự Kiện DB] Tạo bảng trả quà: "];
        List<string> told = [];
        void Hear(LogLevel level, string line)
        {
            // Some steps report a refusal as a warning and others as an error, so both levels are
            // needed to see every step.
            if (level >= LogLevel.Warning)
                told.Add(line);
        }
        Log.Written += Hear;
        Restart(Sql.ConnectionString.Replace("User ID=root;", "User ID=reader;Password=r;"));
        Log.Written -= Hear;
        // With no texts this checks nothing and only clears the errors, so that Dispose passes.
        ExpectErrors();

        // Turns each line into its step's number, drops unknown lines (-1) and keeps first
        // appearances. Lines of steps 0, 1, 1, 2 become 0, 1, 2; a step out of turn gives 0, 2, 1,
        // and a silent one leaves a gap, and both fail below.
        var order = told.Where(line => !others.Any(line.StartsWith))
            .Select(line => Array.FindIndex(steps, line.StartsWith))
            .Where(step => step >= 0)
            .Distinct()
            .ToArray();
        Assert.Equal(Enumerable.Range(0, steps.Length), order);
    }

    [Fact]
    public void ANewerWriteVoidsOlderQueuedWritesOfItsKeyOnly()
    {
        List<string> ran = [];
        ConcurrentBag<string> ended = [];
        bool Run(string name)
        {
            ran.Add(name);
            return true;
        }
        void Write(string key, string name, bool ngay = false) =>
            Db.GhiCoThuTu(key, () => Run(name), ngay, over: () => ended.Add(name));
        using var writerHeld = new ManualResetEventSlim();
        // Blocks the writer until every write below is queued; otherwise "stale" could run before
        // a newer write voids it.
        Db.XepHangGhi(() => writerHeld.Wait());
        // Key a gets "stale", "at once" and "newer", of which only the last runs; key c likewise
        // keeps its second write, and b its only one.
        Write("a", "stale");
        Write("b", "other key");
        Write("a", "at once", ngay: true);
        // A write that throws is logged, and the writer must still go on to those behind it.
        Db.XepHangGhi(() => throw new InvalidOperationException("broken"));
        Write("a", "newer");
        Write("c", "queued, then overtaken");
        Write("c", "newest queued");

        writerHeld.Set();
        // The writer has to be released first, or this wait for the queue could not succeed.
        Db.ChoGhiXong(15);
        // The assertion follows without a wait, so a write handed over after the close must have
        // run when this call returns.
        Db.XepHangGhi(() => ran.Add("after the close"));

        // A write at once is queued like any other, so the newer write of its key makes it void too.
        Assert.Equal(["other key", "newer", "newest queued", "after the close"], ran);
        // What a write holds is let go once, whether it ran or was made void.
        Assert.Equal(
            ["at once", "newer", "newest queued", "other key", "queued, then overtaken", "stale"],
            ended.Order(StringComparer.Ordinal)
        );
        ExpectErrors("[DB nền] Lệnh ghi lỗi: broken");
    }

    [Fact]
    public void AServerStartedDuringAnOutageMakesItsTablesWhenTheDatabaseIsBack()
    {
        Sql.Stop();
        Assert.True(Db.XacThucDangNhap("lan", Password).Failed);
        Assert.True(Db.NapTaiKhoanDaXacThuc("lan").dbError);
        Assert.Equal(50, Db.AddBeggarDonation("lan", "An", 50));
        // A count that cannot be read comes back as the largest int, not as 0, which would pass
        // for "none".
        Assert.Equal(int.MaxValue, Db.CountOpenTrapFields("lan"));
        Assert.Equal(int.MaxValue, Db.CountTicketsForDraw("lan", 1));
        Restart();
        ExpectErrors("[DB] Lỗi xác thực đăng nhập: ", "[Rudivere DB] Tạo bảng: ");

        // No Restart follows, so the tables that Register needs must come from the gateway that
        // started without them.
        TestDatabase.Fresh();

        Assert.True(Db.CheckLogin(Register("lan"), Password).success);
    }

    [Fact]
    public void ASilentDatabaseStallsOneCallAndTheSaveOfALeavingPlayerWaitsForIt()
    {
        string user = Register("lan");
        // A shorter connection timeout keeps the first stalled call brief.
        Restart(connectionString: Sql.ConnectionString + "Connection Timeout=3;");

        Sql.Freeze(() =>
        {
            // This call bears the stall, so it is made before the stopwatch starts.
            Assert.True(Db.XacThucDangNhap(user, Password).Failed);
            var stall = Stopwatch.StartNew();
            // Twenty logins and a save share two seconds, less than a single three-second timeout,
            // so none may wait for the database on its own.
            for (int i = 0; i < 20; i++)
                Assert.True(Db.XacThucDangNhap(user, Password).Failed);
            Db.SavePlayerDataNgay(new AccountSave(user, 1, 0, 100, Coins: 77, 0));
            Assert.InRange(stall.Elapsed.TotalSeconds, 0, 2);
        });

        // The save was only queued during the freeze and is stored in the writer's own time, hence
        // the polling.
        Assert.True(SpinWait.SpinUntil(() => Db.CheckLogin(user, Password).coins == 77, TimeSpan.FromSeconds(30)));
        ExpectErrors("[DB] Lỗi xác thực đăng nhập: ");
    }

    [Fact]
    public void ASaveThatAnOutageRefusedIsStoredBeforeTheAccountIsRead()
    {
        string user = Register("lan");
        Sql.Stop();
        Db.SavePlayerDataNgay(new AccountSave(user, 1, 0, 100, Coins: 5, 0));
        Db.SavePlayerDataNgay(new AccountSave(user, 1, 0, 100, Coins: 77, 0));
        // While the save is pending, a load must report the outage rather than return older coins.
        for (int i = 0; i < 5; i++)
            Assert.True(Db.NapTaiKhoanDaXacThuc(user).dbError);

        Sql.Start();

        // There is no Flush before this, so 77 shows that the load itself sees to the pending
        // save. The upper-case name must find the save made under "lan".
        Assert.Equal(77, Db.NapTaiKhoanDaXacThuc("LAN").coins);
        // An outage passes: the save is tried again, and nothing of it is an error.
        Assert.Contains(Warnings, warning => warning.Contains("Loi luu tru du lieu nhan vat"));
    }

    [Fact]
    public void ASaveThatTheDatabaseKeepsRejectingDoesNotLockTheAccountOut()
    {
        string user = Register("lan");
        // The database stays reachable but refuses 77 coins at each attempt, unlike an outage,
        // which passes.
        Sql.Execute("ALTER TABLE accounts ADD CHECK (coins < 10)");
        Db.SavePlayerDataNgay(new AccountSave(user, 1, 0, 100, Coins: 77, 0));
        // Queued behind the save, so it returns only once the writer is done with that.
        Flush();

        // The writer tried it in its place until it gave it up.
        Assert.True(Db.CheckLogin(user, Password).success);
        ExpectErrors("Loi luu tru du lieu nhan vat (lan): ", "Bỏ lần ghi: UPDATE accounts SET level=1");
    }

    [Fact]
    public void AMalformedConnectionStringIsTreatedLikeAnOutage()
    {
        // The start itself must survive a string that cannot be parsed; the errors it logs are
        // cleared by ExpectErrors below.
        Restart(connectionString: "not a connection string");

        Assert.True(Db.LoadWorldState().dbError);
        ExpectErrors("[DatabaseManager] Lỗi tải trạng thái thế giới: ");
    }
}
