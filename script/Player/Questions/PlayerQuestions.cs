namespace Varnholt;

/// <summary>
/// What a player's call asks of the database, such as whether a name that nobody online has belongs to anybody. The
/// loop never waits for it: the question goes to a worker, and its answer comes back to the loop once the worker is
/// done, only while the player is still there. A player asks one question at a time, the rest of his in line, and no
/// more of them than a rate allows, so that a flood of calls costs the database a bounded share and the game nothing.
/// </summary>
public static class PlayerQuestions
{
    public const string TooFast = "Bạn thao tác nhanh quá, vui lòng đợi giây lát.";

    /// <summary>Questions of all players that may wait at once; the pool keeps room for logins and writes.</summary>
    const int MostAtOnce = 8;

    /// <summary>A player's questions that wait behind the one being answered; a person sends one at a time.</summary>
    const int MostInLine = 3;

    /// <summary>Questions that a player may ask in a burst, and then how many a second.</summary>
    const double Burst = 10;
    const double PerSecond = 2;

    sealed class Asker
    {
        public double allowance = Burst;
        public double countedAt = Clock.RealSeconds;
        public bool asking;
        public readonly Queue<(Action Send, Action<string>? TurnedAway)> line = new();
    }

    static readonly Dictionary<PlayerStats, Asker> askers = [];
    static int atOnce;

    /// <summary>
    /// Asks the database on a worker, and gives the answer to the loop. A question that throws or cannot be asked is
    /// logged and answered with nothing; the player is told when he asks too fast or the server is busy.
    /// </summary>
    /// <param name="turnedAway">
    /// Given why, when the question is turned away before it is asked (too fast, server busy), in place of the notice:
    /// for a call whose client waits for an answer.
    /// </param>
    public static void Ask<T>(
        this PlayerStats player,
        string label,
        Func<DatabaseManager, T> question,
        Action<T> answer,
        Action<string>? turnedAway = null
    )
    {
        if (DatabaseManager.Instance is not { } database || !player.IsAlive())
            return;
        var asker = askers.TryGetValue(player, out var known) ? known : askers[player] = new Asker();
        var now = Clock.RealSeconds;
        asker.allowance = Math.Min(Burst, asker.allowance + (now - asker.countedAt) * PerSecond);
        asker.countedAt = now;
        if (asker.allowance < 1 || asker.line.Count >= MostInLine)
        {
            TurnAway(player, TooFast, [turnedAway]);
            return;
        }
        asker.allowance--;
        asker.line.Enqueue((() => Send(player, asker, database, label, question, answer), turnedAway));
        NextOf(player, asker);
    }

    static void NextOf(PlayerStats player, Asker asker)
    {
        if (asker.asking || !asker.line.TryDequeue(out var next))
            return;
        if (atOnce >= MostAtOnce)
        {
            List<Action<string>?> waiting = [next.TurnedAway, .. asker.line.Select(queued => queued.TurnedAway)];
            asker.line.Clear();
            TurnAway(player, AuthManager.ServerBusy, waiting);
            return;
        }
        next.Send();
    }

    /// <summary>Answers the questions turned away that wait for it, and tells the player once for the rest.</summary>
    static void TurnAway(PlayerStats player, string why, List<Action<string>?> questions)
    {
        if (questions.Contains(null))
            player.Notify(why);
        foreach (var turnedAway in questions)
            turnedAway?.Invoke(why);
    }

    static void Send<T>(
        PlayerStats player,
        Asker asker,
        DatabaseManager database,
        string label,
        Func<DatabaseManager, T> question,
        Action<T> answer
    )
    {
        (asker.asking, atOnce) = (true, atOnce + 1);
        Loop.InBackground(
            () =>
            {
                try
                {
                    return (Asked: true, Result: question(database));
                }
                catch (Exception error)
                {
                    Log.Error($"{label} câu hỏi cơ sở dữ liệu lỗi", error);
                    return (Asked: false, Result: default(T)!);
                }
            },
            reply =>
            {
                (asker.asking, atOnce) = (false, Math.Max(0, atOnce - 1));
                if (!player.IsAlive() || !askers.ContainsKey(player))
                    return;
                try
                {
                    if (reply.Asked)
                        answer(reply.Result);
                }
                catch (Exception error)
                {
                    Log.Error($"{label} trả lời lỗi", error);
                }
                NextOf(player, asker);
            }
        );
    }

    [PlayerStep(PlayerMoment.Logout)]
    static void Forget(PlayerStats player) => askers.Remove(player);

    /// <summary>A new server starts with nobody asking: the answers of an earlier one never came.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsServer = true)]
    static void StartAfresh()
    {
        askers.Clear();
        atOnce = 0;
    }
}
