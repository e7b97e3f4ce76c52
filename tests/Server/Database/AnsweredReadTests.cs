namespace Varnholt.Tests;

/// <summary>
/// Reads run on the writer and handed to the loop: a read that fails for a while is tried again, and its caller hears
/// only the answer of the attempt that got through.
/// </summary>
public sealed class AnsweredReadTests : GatewayTest
{
    public static TheoryData<string> Reads => ["survival_reward", "farm_election_tax_owed"];

    [Theory]
    [MemberData(nameof(Reads))]
    public void AReadOfALockedTableIsAnsweredOnceWithWhatItReadOnceItGetsThrough(string table)
    {
        // Reads the table through the writer first, so that its schema is made before the table is held.
        var answers = new List<long>();
        Read(table, answers);
        UntilAnswered(answers, 1);
        answers.Clear();
        Sql.Execute(
            table == "survival_reward"
                ? "INSERT INTO survival_reward (username, xu, hao_quang, hq_ngay) VALUES ('ann', 1234, '', 0)"
                : "INSERT INTO farm_election_tax_owed (username, coins) VALUES ('ann', 1234)"
        );

        using (new TableHolder(Sql, table))
        {
            Read(table, answers);
            // Past a statement's wait, so that the first attempt has failed and the read is tried again.
            Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
            Loop.Step(0.02);
            Assert.Empty(answers);
        }
        UntilAnswered(answers, 1);
        for (var step = 0; step < 20; step++)
        {
            Loop.Step(0.02);
            Thread.Sleep(10);
        }

        Assert.Equal([1234L], answers);
    }

    static void Read(string table, List<long> answers)
    {
        if (table == "survival_reward")
            Db.DocThuongSinhTon("ann", (xu, _, _) => answers.Add(xu));
        else
            Db.ReadElectionTaxOwed("ann", owed => answers.Add(owed));
    }

    static void UntilAnswered(List<long> answers, int count)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (answers.Count < count)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The read was never answered.");
            Loop.Step(0.02);
            Thread.Sleep(10);
        }
    }

    /// <summary>A second connection that holds a whole table, as a long maintenance does, until it is disposed.</summary>
    sealed class TableHolder : IDisposable
    {
        readonly SqlConnector connector;
        readonly SqlSession session;

        public TableHolder(TestDatabase sql, string table)
        {
            connector = new SqlConnector(sql.ConnectionString);
            session = connector.Open();
            session.Execute($"LOCK TABLES {SqlText.Name(table)} WRITE");
        }

        public void Dispose()
        {
            session.Execute($"UNLOCK TABLES");
            session.Dispose();
            connector.Dispose();
        }
    }
}
