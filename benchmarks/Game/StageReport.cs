using System.Diagnostics;
using Varnholt;

namespace Benchmarks;

/// <summary>
/// Follows the stage's players through a run: it waits for the matches, notes when each is in play, takes the survival
/// match to its end, and splits the server's frames by the matches being played in them.
/// </summary>
sealed class StageReport
{
    /// <summary>The draw, the wait for kick-off and the survival match's countdown and preparation, with room to spare.</summary>
    const double SecondsToWaitForTheMatches = 300;

    /// <summary>The longest a survival match lasts from its countdown to its results, with room to spare.</summary>
    const double SecondsOfASurvivalMatch =
        SurvivalConfig.GIAY_DEM_NGUOC + SurvivalConfig.GIAY_CHUAN_BI + SurvivalConfig.GIAY_MOT_TRAN + 30;

    const double SecondsBetweenProgress = 10;

    readonly List<Villager> everyone;
    readonly List<Villager> fighters;
    readonly List<Villager> footballers;
    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly List<(DateTime At, bool Fighting, bool BallInPlay, ProcessorUse Used)> changes = [];
    readonly Func<ProcessorUse> processorUse;
    double nextProgress;
    DateTime settled;

    public StageReport(List<Villager> everyone, Population population, Func<ProcessorUse> processorUse)
    {
        this.processorUse = processorUse;
        this.everyone = everyone;
        fighters = everyone.FindAll(one => one.Part == Part.Fighter);
        footballers = everyone.FindAll(one => one.Part == Part.Footballer);
        population.AfterEachPass = Observe;
    }

    public readonly record struct Counts(int Followers, int FamFarmers, int Viewers, int OnThePitch, int Fighting);

    bool Fighting => fighters.Any(one => one.IsFighting);

    bool BallInPlay => footballers.Any(one => one.IsPlayingBall);

    /// <summary>Runs the crowd until the football is in play and the survival match is fighting.</summary>
    public void WaitForTheMatches(Population population)
    {
        // The arrivals end here: what follows is split by the matches.
        settled = DateTime.UtcNow;
        changes.Add((settled, Fighting, BallInPlay, processorUse()));
        var deadline = watch.Elapsed.TotalSeconds + SecondsToWaitForTheMatches;
        population.RunUntil(() => Fighting && BallInPlay || watch.Elapsed.TotalSeconds > deadline);
    }

    public Counts Census() =>
        new(
            everyone.Count(one => one is { Part: Part.Follower, HasSettled: true, IsConnected: true }),
            everyone.Count(one => one.Part == Part.FamFarmer && one.Scene == FamConfig.FARM_SCENE_NAME),
            everyone.Count(one => one.Part == Part.Viewer && one.Scene == DatKyNiemConfig.TEN_SCENE),
            footballers.Count(one => one.IsPlayingBall),
            fighters.Count(one => one.IsFighting)
        );

    public static void ReportCensus(Report report, Counts atStart, Counts atEnd)
    {
        (string, Func<Counts, int>)[] rows =
        [
            ("pets following", counts => counts.Followers),
            ("fam farmers on the fam farm", counts => counts.FamFarmers),
            ("viewers in memory land", counts => counts.Viewers),
            ("footballers on a pitch in play", counts => counts.OnThePitch),
            ("survival fighters alive in the fight", counts => counts.Fighting),
        ];
        foreach (var (what, count) in rows)
        {
            report.Note($"Stage: {what}, at the start", count(atStart), "");
            report.Note("  at the end", count(atEnd), "");
        }
    }

    /// <summary>Runs the crowd on until the survival match's results come, and says how long it took from registration.</summary>
    public void FinishTheSurvivalMatch(Report report, Population population)
    {
        var deadline = watch.Elapsed.TotalSeconds + SecondsOfASurvivalMatch;
        population.RunUntil(() => fighters.Any(one => one.SawTheResults) || watch.Elapsed.TotalSeconds > deadline);
        report.Note("Football: goals on the pitch", footballers.Max(one => one.Score.Item1 + one.Score.Item2), "");
        report.AtLeast(
            "Survival match: fighters who saw its results",
            fighters.Count(one => one.SawTheResults),
            fighters.Count,
            ""
        );
        var began = changes.FirstOrDefault(change => change.Fighting).At;
        var ended = changes.LastOrDefault(change => !change.Fighting).At;
        if (began != default)
            report.Note(
                "  its fight, to the last fighter standing",
                ((ended > began ? ended : DateTime.UtcNow) - began).TotalSeconds,
                "s"
            );
    }

    /// <summary>The server's frames from the end of the arrivals, by what was being played in them.</summary>
    /// <remarks>
    /// A slow frame does the work of several, so beside each kind's frames it gives what the loop's thread spent in a
    /// second of it: its processor time, and what it allocated.
    /// </remarks>
    public void ReportByMatch(Report report, List<FrameLog.Row> frames)
    {
        changes.Add((DateTime.UtcNow, Fighting, BallInPlay, processorUse()));
        var spans = changes
            .Zip(changes.Skip(1), (one, next) =>
                (State: (one.Fighting, one.BallInPlay), one.At, Until: next.At, Cpu: next.Used - one.Used)
            )
            .Where(span => span.At >= settled)
            .ToList();
        foreach (
            var kind in frames
                .Where(frame => frame.Ended > settled)
                .GroupBy(frame => StateAt(frame.Ended))
                .OrderBy(kind => kind.Key)
        )
        {
            var work = kind.Select(frame => frame.WorkMs).ToList();
            var mine = spans.Where(span => span.State == kind.Key).ToList();
            var seconds = mine.Sum(span => (span.Until - span.At).TotalSeconds);
            report.Note($"Frames {Describe(kind.Key)}", work.Count, "");
            report.Note("  mean", work.Average(), "ms");
            report.Note("  99th percentile", work.Percentile(99), "ms");
            report.Note("  allocated by the loop's thread", kind.Average(frame => frame.AllocatedBytes) / 1e3, "KB");
            report.Note("  the same, a second", kind.Sum(frame => (double)frame.AllocatedBytes) / 1e6 / seconds, "MB");
            report.Note(
                "  processor time of the loop's thread, a second",
                mine.Sum(span => span.Cpu.MainThread.TotalMilliseconds) / seconds,
                "ms"
            );
        }
    }

    static string Describe((bool Fighting, bool BallInPlay) state) =>
        state switch
        {
            (false, false) => "with neither match in play",
            (true, false) => "with the survival fight alone",
            (false, true) => "with the football alone",
            _ => "with both matches in play",
        };

    (bool Fighting, bool BallInPlay) StateAt(DateTime moment) =>
        changes.LastOrDefault(change => change.At <= moment) is { At: var at } last && at != default
            ? (last.Fighting, last.BallInPlay)
            : (false, false);

    void Observe()
    {
        var (fighting, ball) = (Fighting, BallInPlay);
        if (changes.Count == 0 || changes[^1].Fighting != fighting || changes[^1].BallInPlay != ball)
            changes.Add((DateTime.UtcNow, fighting, ball, processorUse()));
        if (watch.Elapsed.TotalSeconds < nextProgress)
            return;
        nextProgress = watch.Elapsed.TotalSeconds + SecondsBetweenProgress;
        // The wait for the matches is long, so it says where the stage's players are as it goes.
        Console.WriteLine(
            $"  stage at {watch.Elapsed.TotalSeconds:0} s: {Census()}, survival {fighters.FirstOrDefault()?.Phase}, "
                + $"squads registered {footballers.Count(one => one.SquadRegistered)}, in the stadium "
                + $"{footballers.Count(one => one.Scene == FootballConfig.STADIUM_SCENE_NAME)}, still arriving: "
                + string.Join(
                    ", ",
                    everyone
                        .Where(one => !one.HasSettled)
                        .GroupBy(one => (one.Part, one.Scene))
                        .Select(group => $"{group.Count()} {group.Key.Part} in {group.Key.Scene}")
                )
        );
    }
}
