namespace Varnholt;

/// <summary>The election's change of day: the cycle opened, and each phase that the calendar has ended.</summary>
public sealed partial class FarmElectionManager
{
    /// <summary>
    /// The game days that have begun and whose change the election has not yet made, oldest first. A day whose change
    /// opens a cycle or ends a phase reads the cycle's rows on the writer, and the days after it wait for that read to
    /// come back, so that each change starts from the state that the one before it left: no phase is run twice or
    /// skipped.
    /// </summary>
    readonly Queue<(int month, int year, int day)> daysToTurn = new();

    /// <summary>Changes with every start and stop, so that a read asked for by an earlier run is not applied.</summary>
    int turnRun;

    /// <summary>
    /// True while a day's change waits for the cycle's rows. The phase that it ends takes no more donations or votes
    /// meanwhile, as they would come after the ranking that closes it.
    /// </summary>
    public bool DayChangeUnderWay => daysToTurn.Count > 0;

    void ForgetDaysToTurn()
    {
        daysToTurn.Clear();
        turnRun++;
    }

    void OnGameDayChanged(int newDay)
    {
        if (!IsServer || GameClock is not { } clock)
            return;
        EndExpiredGoldenHour();
        currentGameMonth.Value = clock.currentMonth.Value;
        daysToTurn.Enqueue((clock.currentMonth.Value, clock.currentYear.Value, newDay));
        if (daysToTurn.Count == 1)
            TurnDays();
    }

    /// <summary>Makes the changes of the days in line, until one has to wait for its rows.</summary>
    void TurnDays()
    {
        while (daysToTurn.TryPeek(out var next))
        {
            var (month, year, day) = next;
            if (NeedsRows(month, year) && DatabaseManager.Instance is { } database)
            {
                var run = turnRun;
                database.ReadElectionDayLater(currentElectionId, Opening(month, year), BallotSize, rows =>
                {
                    if (run != turnRun || !IsServer)
                        return;
                    TurnDay(month, year, day, rows);
                    TurnDays();
                });
                return;
            }
            TurnDay(month, year, day, null);
        }
    }

    /// <summary>Makes the change of the first day in line and takes it off the line, even if it fails.</summary>
    void TurnDay(int month, int year, int day, DatabaseManager.ElectionDayRows? rows)
    {
        try
        {
            ReconcileWithCalendar(month, year, rows);
            UnlockGiveawayWhenDue(month, day);
            if (currentPhase.Value == 3 && !isImpeached.Value && mayorCharName.Value != "")
                BroadcastMayorDailyReport();
        }
        catch (Exception error)
        {
            Log.Error($"[FarmElection] Loi doi ngay {day}/{month}/{year}", error);
        }
        finally
        {
            daysToTurn.Dequeue();
        }
    }

    static int SeasonStart(int month) => month - (month - 1) % 4;

    /// <summary>The season that the calendar has come to, when it is not the one in memory.</summary>
    (int year, int monthStart)? Opening(int month, int year) =>
        currentElectionId < 0 || electionYear != year || currentSeasonStartMonth.Value != SeasonStart(month)
            ? (year, SeasonStart(month))
            : null;

    /// <summary>Whether bringing the cycle up to the calendar opens one or ends a phase, which needs its rows.</summary>
    bool NeedsRows(int month, int year)
    {
        var k = (month - 1) % 4;
        return Opening(month, year) != null
            || (k >= 1 && currentPhase.Value <= 1)
            || (k >= 2 && currentPhase.Value is 1 or 2);
    }

    /// <summary>
    /// Brings the cycle up to the calendar, with the rows read for it (none when there is no database): the season
    /// opened, then each phase that the months since have ended.
    /// </summary>
    void ReconcileWithCalendar(int month, int year, DatabaseManager.ElectionDayRows? rows)
    {
        var k = (month - 1) % 4;
        var start = month - k;
        if (currentElectionId < 0 || electionYear != year || currentSeasonStartMonth.Value != start)
        {
            StartDonationPhase(year, start, rows);
            electionYear = year;
        }
        // Rows read for another cycle than the one in memory rank nobody of it.
        if (rows != null && rows.electionId != currentElectionId)
            rows = null;
        if (k == 0)
            return;
        if (currentPhase.Value <= 1)
        {
            Log.Info($"[FarmElection] Bu pha: sang giai doan Bau Cu (thang {k + 1}/4).");
            TransitionToVotingPhase(rows);
        }
        if (k >= 2 && currentPhase.Value is 1 or 2)
        {
            Log.Info($"[FarmElection] Bu pha: sang Nhiem Ky (thang {k + 1}/4).");
            TransitionToTerm(rows);
        }
    }

    /// <summary>
    /// The step of a month on its own, without bringing the cycle up to the calendar: the first month of a cycle opens
    /// it, the second starts the voting, the third the term and the fourth does nothing. The daily step does not use it.
    /// </summary>
    void ProcessNewMonth(int month, int year)
    {
        var k = (month - 1) % 4;
        Log.Info($"[FarmElection] Thang {month} (Thang {k + 1}/4 cua chu ky).");
        if (k == 3 || DatabaseManager.Instance is not { } database)
            return;
        database.ReadElectionDayLater(currentElectionId, k == 0 ? (year, month) : null, BallotSize, rows =>
        {
            if (!IsServer)
                return;
            if (k == 0)
            {
                StartDonationPhase(year, month, rows);
                electionYear = year;
            }
            else if (rows.electionId == currentElectionId && k == 1)
                TransitionToVotingPhase(rows);
            else if (rows.electionId == currentElectionId)
                TransitionToTerm(rows);
        });
    }

    /// <summary>Opens a cycle from its row as read. A row that is already stored for it is taken over as it stands.</summary>
    void StartDonationPhase(int year, int startMonth, DatabaseManager.ElectionDayRows? rows)
    {
        if (DatabaseManager.Instance is not { } database || rows == null)
            return;
        ResetAllState();
        var row = rows.cycle;
        if (!row.IsValid)
        {
            Log.Error("[FarmElection] Khong the tao bau cu moi trong DB!");
            return;
        }
        var fresh = row is { phase: 1, budget: 0, isImpeached: 0 } && string.IsNullOrEmpty(row.mayorUsername);
        if (!fresh)
        {
            // A stored ballot is taken over only with the ranking read for it; the next day change tries again.
            if (row.phase is 2 or 3 && rows.electionId != row.id)
            {
                Log.Error("[FarmElection] Khong the tao bau cu moi trong DB!");
                return;
            }
            TakeOver(row, rows);
            Log.Info($"[FarmElection] Tiep quan bau cu da luu: Phase={row.phase}, Ngan sach={row.budget} xu.");
            return;
        }
        TakeOver(row, rows);
        (electionYear, currentSeasonStartMonth.Value, currentPhase.Value) = (year, startMonth, 1);
        database.SetElectionPhase(currentElectionId, 1);
        BroadcastWorld(
            "[BẦU CỬ] Giai đoạn 1: Tranh cử Trưởng Nông Trại bắt đầu! Góp tiền để tranh cử (cần cấp 10+). Số tiền góp được giữ bí mật!"
        );
    }

    void ResetAllState()
    {
        currentElectionId = -1;
        mayorCharName.Value = mayorUsernameServer = "";
        currentTaxRate.Value = 0;
        currentBudget.Value = 0;
        impeachVotes.Value = mayorVotesAtElection.Value = 0;
        isImpeached.Value = false;
        ResetMayorPowers();
        votedCharNames.Clear();
        candidates.Clear();
        candidateUsernames.Clear();
    }

    void TransitionToVotingPhase(DatabaseManager.ElectionDayRows? rows)
    {
        if (DatabaseManager.Instance is not { } database || currentElectionId < 0 || rows == null)
            return;
        var ballot = rows.byDonation;
        if (ballot.Count == 0)
        {
            BroadcastWorld("[BẦU CỬ] Giai đoạn tranh cử kết thúc nhưng chưa có ứng cử viên nào!");
            currentPhase.Value = 0;
            database.SetElectionPhase(currentElectionId, 0);
            return;
        }
        database.SetElectionPhase(currentElectionId, 2);
        currentPhase.Value = 2;
        candidates.Clear();
        candidateUsernames.Clear();
        foreach (var row in ballot)
        {
            candidates.Add(new CandidateSyncData { charName = row.charName, votes = 0 });
            candidateUsernames.Add(row.username);
        }
        BroadcastWorld(
            L.S(
                "[BẦU CỬ] Giai đoạn 2! Top 5 ứng cử viên: {0}. Đi bầu để nhận thưởng từ Quỹ Cử Tri ({1:N0} xu)!",
                string.Join(", ", ballot.Select(row => "[" + row.charName + "]")),
                VoterFund
            )
        );
    }

    void TransitionToTerm(DatabaseManager.ElectionDayRows? rows)
    {
        if (currentElectionId < 0 || rows == null)
            return;
        var ranked = rows.byVotes;
        if (ranked.Count == 0)
        {
            BroadcastWorld("[BẦU CỬ] Kết thúc bầu cử nhưng không có ai nhận được phiếu bầu!");
            currentPhase.Value = 0;
            return;
        }
        var winner = ranked[0];
        var voters = votedCharNames.Count;
        // The voters' rewards, the budget they came out of and the new term are one write: a restart that finds the
        // voting still open has paid nobody, and one that finds the term begun has paid everybody once.
        var prizes = new PrizeRun();
        if (voters >= 1 && currentBudget.Value >= 1 && VoterFund / voters is >= 1 and var perVoter)
        {
            currentBudget.Value -= perVoter * voters;
            DistributeVoterRewards(prizes, perVoter);
        }
        (mayorUsernameServer, mayorCharName.Value, mayorVotesAtElection.Value) = (
            winner.username,
            winner.charName,
            winner.votesReceived
        );
        // The ballot stays as the voting left it; only a restart during the term ranks it by votes.
        currentPhase.Value = 3;
        var (election, budget) = (
            currentElectionId,
            DatabaseManager.ElectionBudgetWrite(currentElectionId, currentBudget.Value)
        );
        prizes.Store($"election/{election}/term", "[FarmElection] Lỗi bắt đầu nhiệm kỳ: ", db =>
            DatabaseManager.StartElectionTerm(db, election, budget, winner)
        );
        BroadcastWorld(
            L.S(
                "[{0}] ĐẮC CỬ Trưởng Nông Trại với {1} phiếu! Nhiệm kỳ bắt đầu! Thuế ban đầu: 0%.",
                winner.charName,
                winner.votesReceived
            )
        );
    }

    void DistributeVoterRewards(PrizeRun prizes, long rewardPerVoter)
    {
        var amount = SafeToInt(rewardPerVoter);
        if (amount == 0)
            return;
        var paid = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var player in PlayerStats.Online.ToList())
            if (player.IsServer && player.accountUsername != "" && votedCharNames.Contains(player.accountUsername))
            {
                player.AddCoins(amount);
                prizes.Credited(player);
                player.Notify(L.S("Cảm ơn đã đi bầu! Bạn nhận {0:N0} xu phần thưởng cử tri!", amount));
                paid.Add(player.accountUsername);
            }
        var offline = 0;
        foreach (var voter in votedCharNames.Where(voter => !paid.Contains(voter)))
        {
            prizes.Mail(
                voter,
                MailData.New("Thưởng Cử Tri", "Cảm ơn bạn đã đi bầu Trưởng Nông Trại!", amount, 0, "", 0)
            );
            offline++;
        }
        Log.Info($"[FarmElection] Trao thuong cu tri {amount} xu: {paid.Count} nguoi online, {offline} nguoi offline.");
    }
}
