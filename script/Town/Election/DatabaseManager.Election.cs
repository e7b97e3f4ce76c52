namespace Varnholt;

// The farm-head election: one row per season of four game months, and one row per candidate of a season. Donations
// and the budget are written in the order they were made, on the writer thread, so that a ranking read after them
// sees every one.
public sealed partial class DatabaseManager
{
    /// <summary>One season's row; the empty record stands for none.</summary>
    public readonly record struct ElectionData(
        int id,
        int seasonYear,
        int seasonMonthStart,
        int phase,
        long budget,
        string? mayorUsername,
        string? giveawayJson,
        string? mayorCharName,
        int mayorVotes,
        int impeachVotes,
        float taxRate,
        string? votedUsersJson,
        string? impeachedUsersJson,
        int isImpeached
    )
    {
        public bool IsValid => id > 0;
    }

    public readonly record struct CandidateData(string username, string charName, long donatedCoins, int votesReceived);

    static ElectionData ReadElectionRow(SqlRow row) =>
        new(
            row.Int("id"),
            row.Int("season_year"),
            row.Int("season_month_start"),
            row.Int("phase"),
            row.Long("budget"),
            row.Text("mayor_username"),
            row.Text("giveaway_json"),
            row.Text("mayor_char_name"),
            row.Int("mayor_votes"),
            row.Int("impeach_votes"),
            row.Float("tax_rate"),
            row.Text("voted_users"),
            row.Text("impeached_users"),
            row.Int("is_impeached")
        );

    public ElectionData GetOrCreateElection(int year, int monthStart) =>
        Try("[Election DB] GetOrCreateElection: ", db =>
        {
            db.Execute(
                $"INSERT IGNORE INTO farm_election (season_year, season_month_start, phase) VALUES ({year}, {monthStart}, 1)"
            );
            return db.Row(
                $"SELECT * FROM farm_election WHERE season_year={year} AND season_month_start={monthStart} LIMIT 1",
                ReadElectionRow
            );
        }).Value;

    public ElectionData GetLatestElectionData() =>
        Try("[Election DB] GetLatestElectionData: ", db =>
            db.Row($"SELECT * FROM farm_election ORDER BY id DESC LIMIT 1", ReadElectionRow)
        ).Value;

    /// <summary>At most <paramref name="top"/> candidates, by donation or by votes; ties keep the order of their rows.</summary>
    public List<CandidateData> GetTopCandidates(int electionId, int top, bool byVotes) =>
        ReadTopCandidates(electionId, top, byVotes, out _);

    /// <summary>The same, telling whether the read went through: after a failure the list holds the rows read before it.</summary>
    List<CandidateData> ReadTopCandidates(int electionId, int top, bool byVotes, out bool whole)
    {
        var rows = new List<CandidateData>();
        var votes = byVotes ? 1 : 0;
        FinishElectionWrites();
        whole = Try("[Election DB] GetTopCandidates: ", db =>
        {
            foreach (
                var row in db.Stream(
                    $"""
                    SELECT username, char_name, donated_coins, votes_received FROM farm_election_candidates
                    WHERE election_id={electionId}
                    ORDER BY CASE WHEN {votes} = 1 THEN votes_received ELSE 0 END DESC, donated_coins DESC, id
                    LIMIT {top}
                    """
                )
            )
                rows.Add(
                    new CandidateData(
                        row.Text("username"),
                        row.Text("char_name"),
                        row.Long("donated_coins"),
                        row.Int("votes_received")
                    )
                );
        });
        return rows;
    }

    /// <summary>
    /// What a day change needs of the cycle's rows: the cycle's own row when it opens one (made if there is none), and
    /// its ballot both by donation and by votes. The empty record stands for a read that found or could do nothing.
    /// </summary>
    public sealed record ElectionDayRows(
        int electionId,
        ElectionData cycle,
        List<CandidateData> byDonation,
        List<CandidateData> byVotes
    )
    {
        public static readonly ElectionDayRows None = new(-1, default, [], []);

        public List<CandidateData> Ranked(bool byVotes) => byVotes ? this.byVotes : byDonation;
    }

    /// <summary>Reads the rows of a day change now, opening the season of (year, month) when one is given; top rows of each ranking.</summary>
    public ElectionDayRows ReadElectionDay(int electionId, (int year, int monthStart)? opening, int top)
    {
        var cycle = opening is var (year, monthStart) ? GetOrCreateElection(year, monthStart) : default;
        if (opening != null)
            electionId = cycle.id;
        if (electionId < 1)
            return ElectionDayRows.None with { cycle = cycle };
        var byDonation = ReadTopCandidates(electionId, top, byVotes: false, out var donationsRead);
        var byVotes = ReadTopCandidates(electionId, top, byVotes: true, out var votesRead);
        // A ranking cut short by a failure would end the phase as if nobody stood: it ranks nobody instead, so the
        // phase waits for a day change whose read goes through.
        if (!donationsRead || !votesRead)
            return ElectionDayRows.None with { cycle = cycle };
        return new(electionId, cycle, byDonation, byVotes);
    }

    /// <summary>
    /// Reads the rows of a day change on the writer, behind every vote, donation and budget queued before it so that
    /// the ranking counts them all, and hands them to the main loop; after a failure, the empty record.
    /// </summary>
    public void ReadElectionDayLater(
        int electionId,
        (int year, int monthStart)? opening,
        int top,
        Action<ElectionDayRows> done
    ) =>
        XepHangGhiCuaPhan(() =>
        {
            var rows = ElectionDayRows.None;
            try
            {
                rows = ReadElectionDay(electionId, opening, top);
            }
            catch (Exception error)
            {
                Log.Error("[Election DB] ReadDay: ", error);
            }
            finally
            {
                Loop.Post(() => done(rows));
            }
        });

    public const string DonationLabel = "[Election DB] AddDonation: ";

    /// <summary>Counts a donation and the new budget, within the transaction of the donor's account row.</summary>
    public static void StoreDonation(
        SqlSession db,
        int electionId,
        string username,
        string charName,
        long amount,
        RowWrite budget
    )
    {
        db.Execute(
            $"""
            INSERT INTO farm_election_candidates (election_id, username, char_name, donated_coins)
            VALUES ({electionId}, {username}, {charName}, {amount})
            ON DUPLICATE KEY UPDATE donated_coins = donated_coins + {amount}, char_name = {charName}
            """
        );
        db.Write(budget);
    }

    /// <summary>
    /// The statement that stores the budget, for a write of its own or with the account of the player whose coins it
    /// gave or took; the newest made of them is the one that stays.
    /// </summary>
    public static RowWrite ElectionBudgetWrite(int electionId, long budget) =>
        new($"farm_election_budget:{electionId}", $"UPDATE farm_election SET budget={budget} WHERE id={electionId}");

    /// <summary>The statement that stores the giveaway and the buffs, for a write of its own or with an account.</summary>
    public static RowWrite ElectionGiveawayWrite(int electionId, string? json) =>
        new(
            $"farm_election_giveaway:{electionId}",
            $"UPDATE farm_election SET giveaway_json={json ?? ""} WHERE id={electionId}"
        );

    /// <summary>Queues a vote: the candidate's count and the list of those who voted, stored together.</summary>
    public void StoreVote(int electionId, string candidateUsername, string votersJson) =>
        QueueElection("[Election DB] CastVote: ", db =>
        {
            db.Execute(
                $"""
                UPDATE farm_election_candidates SET votes_received = votes_received + 1
                WHERE election_id={electionId} AND username={candidateUsername}
                """
            );
            db.Execute($"UPDATE farm_election SET voted_users={votersJson} WHERE id={electionId}");
        });

    /// <summary>Queues the phase of a cycle, behind the votes and donations made in the one before it.</summary>
    public void SetElectionPhase(int electionId, int phase) =>
        QueueElection("[Election DB] SimpleUpdate phase: ", db =>
            db.Execute($"UPDATE farm_election SET phase={phase} WHERE id={electionId}")
        );

    /// <summary>Begins the term inside the transaction of the voters' rewards: the budget left, the mayor, the phase.</summary>
    public static void StartElectionTerm(SqlSession db, int electionId, RowWrite budget, CandidateData mayor)
    {
        db.Write(budget);
        db.Execute(
            $"""
            UPDATE farm_election SET mayor_username={mayor.username}, mayor_char_name={mayor.charName},
                mayor_votes={mayor.votesReceived}, phase=3
            WHERE id={electionId}
            """
        );
    }

    /// <summary>Owes a mayor a sale's tax, inside the seller's transaction.</summary>
    public static void OweElectionTax(SqlSession db, string mayor, int coins) =>
        db.Execute(
            $"INSERT INTO farm_election_tax_owed (username, coins) VALUES ({mayor}, {coins}) ON DUPLICATE KEY UPDATE coins = coins + VALUES(coins)"
        );

    /// <summary>Takes what was paid off what is owed, inside the transaction of the account that was paid it.</summary>
    public static void TakeElectionTaxPaid(SqlSession db, string user, int coins) =>
        db.Execute($"UPDATE farm_election_tax_owed SET coins = GREATEST(0, coins - {coins}) WHERE username = {user}");

    /// <summary>What is owed to the account, read on the writer and handed to the main loop; nothing after a failure.</summary>
    public void ReadElectionTaxOwed(string user, Action<long> done) =>
        ReadThenAnswer(
            "[Election DB] ReadTaxOwed: ",
            db => db.Scalar<long?>($"SELECT coins FROM farm_election_tax_owed WHERE username = {user}") ?? 0,
            0L,
            done
        );

    public void SetElectionTaxRate(int electionId, float rate) =>
        QueueElection("[Election DB] SetTaxRate: ", db =>
            db.Execute($"UPDATE farm_election SET tax_rate={rate} WHERE id={electionId}")
        );

    /// <summary>
    /// Queues the signatures against the mayor, and with them the impeachment that the last one brought about: the
    /// mark, the tax back to nothing and the powers as they stand after it.
    /// </summary>
    public void StoreImpeachers(int electionId, string json, RowWrite? impeachedWith)
    {
        var count = Json.TryRead(json, out StringListWrapper? names) ? names.items?.Count ?? 0 : 0;
        QueueElection("[Election DB] UpdateImpeachers: ", db =>
        {
            db.Execute($"UPDATE farm_election SET impeached_users={json}, impeach_votes={count} WHERE id={electionId}");
            if (impeachedWith == null)
                return;
            db.Execute($"UPDATE farm_election SET is_impeached=1, tax_rate=0 WHERE id={electionId}");
            db.Write(impeachedWith);
        });
    }

    public void UpdateElectionGiveaway(int electionId, string? json) =>
        StoreElectionRows("[Election DB] UpdateGiveaway: ", ElectionGiveawayWrite(electionId, json));

    /// <summary>Queues rows of the cycle that change together, such as the budget and the charm it paid for.</summary>
    public void StoreElectionRows(string label, params RowWrite[] rows) =>
        QueueElection(label, db => Array.ForEach(rows, db.Write));

    /// <summary>
    /// Runs a change of the cycle on the writer, whole or not at all. The writer keeps the order of the calls, so a
    /// ranking read after them (see <see cref="FinishElectionWrites"/>) counts every one.
    /// </summary>
    void QueueElection(string label, Action<SqlSession> change) => Queue(label, db =>
        {
            using var transaction = db.Begin();
            change(db);
            transaction.Commit();
        });

    /// <summary>Waits for the donations and budgets queued so far, so that a ranking read counts them all.</summary>
    void FinishElectionWrites()
    {
        if (hangGhi.IsWriterThread)
            return;
        using var reached = new ManualResetEventSlim();
        XepHangGhiCuaPhan(reached.Set);
        reached.Wait(TimeSpan.FromSeconds(5));
    }
}

/// <summary>A list of names as it is stored: an object whose one member "items" is the list.</summary>
public sealed class StringListWrapper
{
    public List<string> items = [];
}
