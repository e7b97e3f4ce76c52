/*
 * Covers StoreThenAnswer, which runs a write on the writer and hands its outcome to a callback on
 * the loop. The tests make the write wait on a locked row or have it refused, then step the loop
 * until the answer arrives. Both use the table held, which starts with the single row (1, 0).
 */
namespace Varnholt.Tests;

/// <summary>Writes whose player waits for the outcome, answered on the loop once the writer has stored them.</summary>
public sealed class AnsweredWriteTests : GatewayTest
{
    public AnsweredWriteTests()
    {
        Sql.Execute("CREATE TABLE held (id INT PRIMARY KEY, n BIGINT NOT NULL)");
        Sql.Execute("INSERT INTO held VALUES (1, 0)");
    }

    [Fact]
    public void AWriteOnAHeldRowIsAnsweredOnceItIsStoredAndTheLoopGoesOnMeanwhile()
    {
        DbResult<int>? told = null;
        using (new RowHolder(Sql, $"SELECT n FROM held WHERE id = 1 FOR UPDATE"))
        {
            Db.StoreThenAnswer(
                "held:1",
                "[Test] ",
                db => db.Execute($"UPDATE held SET n = n + 5 WHERE id = 1"),
                result => told = result
            );
            // Waits until the update is really blocked on the row, so that the sleep below covers
            // its whole wait.
            RowHolder.AwaitLockWaits(Sql);
            // Past a statement's wait, so that the first attempt has failed and the write is tried again.
            Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
            Loop.Step(0.02);
            Assert.Null(told);
        }
        UntilAnswered(() => told);

        // One row changed and n is 5, not 10: the attempt that timed out left nothing behind.
        Assert.Equal((new DbResult<int>(1), 5L), (told, Sql.Scalar<long>("SELECT n FROM held")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWriteThatIsRefusedIsAnsweredAsFailedAndOnlyTheDatabasesRefusalIsLogged(bool byTheDatabase)
    {
        bool? stored = null;
        Db.StoreThenAnswer(
            "held:1",
            "[Test] ",
            db =>
            {
                // WriteRefused is the write's own refusal and is answered without a log line. The
                // insert repeats the key 1, so there the database refuses.
                if (!byTheDatabase)
                    throw new WriteRefused();
                db.Execute($"INSERT INTO held VALUES (1, 7)");
            },
            answer => stored = answer
        );
        UntilAnswered(() => stored);

        Assert.False(stored);
        if (byTheDatabase)
            ExpectErrors("Bỏ lần ghi: INSERT INTO held VALUES (1, 7)");
    }

    static void UntilAnswered<T>(Func<T?> answer)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (answer() is null)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The write was never answered.");
            // The answer is delivered by the loop, so sleeping without stepping would wait in
            // vain.
            Loop.Step(0.02);
            Thread.Sleep(10);
        }
    }
}
