/*
 * Starts a server process on a fresh database, fills it with light clients and reports how its
 * frames, memory, traffic and answers bear the load. Run prepares the server's state before any
 * villager is recruited, then lets the population log in, warm up, play for the measured seconds
 * and leave at once. The phases are told apart by UTC times taken between them: Frames cuts the
 * server's own frame log at those times, and running counters are read before and after and
 * subtracted. Moving a time mark or a counter's reading therefore changes which phase a figure
 * describes.
 */
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real server, in a process of its own and on a real database, under a crowd of light clients.</summary>
[Needs(Needs.Database)]
sealed class LoadBenchmark()
    : Benchmark(
        "load",
        "[players] [seconds] [decorated] [stage] [clones] [night] [puzzles] [third] [held|readlock]: a crowd over five maps that walks, farms, trades "
            + "and chats; with decorated a quarter of it rides, holds a balloon and wears footprints, a chat frame and a "
            + "name effect; with stage a tenth take a pet out, 30 work a fam farm, a twentieth view memory land's painted "
            + "plots, two fams' squads play a football match and 24 fight a survival match to its end; with clones 300 "
            + "clones work the maps for owners who are away; with night the clock stands at 19:00 and fifty of a "
            + "thousand hunt in the night hunt; with puzzles fifty sit the village exam, each opening a new seeded "
            + "puzzle about once a minute; with third all of clones, night (with a hundred hunters) and puzzles, on the "
            + "world boss's day, with a tenth of the crowd on the story's quests, fifty pets at the boss and Halloween "
            + "running, fifty buying at its witch's; with held another connection holds the rows of every kind "
            + "the game writes for 10 s in the middle of the measured time, with readlock the whole database"
    )
{
    /// <summary>
    /// Runs after the logins have settled and before the counters are read, so these seconds fall
    /// in neither the arrivals' figures nor the steady ones.
    /// </summary>
    const int WarmUpSeconds = 8;

    /// <summary>With night, one in this many of the forest's walkers hunts: fifty of a thousand.</summary>
    const int HuntersAmong = 4;
    /// <summary>
    /// How long the server is given, after the crowd is dropped, to work through the departures and
    /// log those frames before the log is read for them.
    /// </summary>
    const int SecondsToLeave = 4;

    /// <summary>With puzzles, so many of the crowd sit the exam.</summary>
    const int Examinees = 50;

    // The targets for a thousand players: a steady frame, a frame while a crowd arrives, and the frame in which a
    // crowd leaves at once. Two thousand may take longer frames on average, with the same 99th percentile.
    const int Crowd = 1000;
    const double MeanFrameMs = 8;
    const double LargeCrowdMeanFrameMs = 12;
    const double SteadyPercentileMs = 25;
    /// <summary>
    /// Per frame and for the loop's thread only, in thousands of bytes; what the other threads
    /// allocate is reported without a target.
    /// </summary>
    const double AllocatedKilobytes = 50;
    /// <summary>
    /// Held against the process's peak working set, so a spike during the logins counts as much as
    /// one in the measured time.
    /// </summary>
    const double ServerMegabytes = 800;
    const double ArrivingPercentileMs = 33;
    const double LeavingFrameMs = 100;

    /// <summary>
    /// A villager's number picks the map by its remainder, so the order here decides who stands
    /// where: 0 is in the village, 2 in the forest, 5 in the village again. The number divided by
    /// the length is the place within that map's crowd.
    /// </summary>
    static readonly string[] Maps =
    [
        SceneNames.Village,
        SceneNames.City,
        SceneNames.Forest,
        SceneNames.Land,
        SceneNames.Orchard,
    ];

    public override void Run(Report report, string[] options)
    {
        var decorated = options.Contains("decorated");
        var stage = options.Contains("stage");
        // Stage wins over third and over night: with "stage third" neither the third set nor what
        // it implies is switched on, while clones and puzzles asked for by name still combine with
        // stage.
        var third = options.Contains("third") && !stage;
        var clones = options.Contains("clones") || third;
        var night = options.Contains("night") && !stage || third;
        var puzzles = options.Contains("puzzles") || third;
        // Picked out before the next statement strips these words from the options;
        // HeldDatabase.From needs them only once the measured time begins.
        string[] held = [.. options.Where(HeldDatabase.IsOption)];
        // With the words gone, only the numbers are left and are read by position, so "night 1000
        // held 90" means 1000 players for 90 seconds. An unknown word stays in and makes int.Parse
        // throw if it lands in the first two places.
        options =
        [
            .. options.Where(option =>
                option is not ("decorated" or "stage" or "clones" or "night" or "puzzles" or "third")
                && !HeldDatabase.IsOption(option)
            ),
        ];
        var players = int.Parse(options.ElementAtOrDefault(0) ?? "500");
        var seconds = int.Parse(options.ElementAtOrDefault(1) ?? "60");
        Settings.Load(Varnholt.Program.Product, "-batchmode");
        using var server = new ServerProcess(
            TestDatabase.Fresh(),
            "-" + FrameLog.Option,
            // Every light client comes from this machine's one address.
            "-addresslimit",
            "0"
        );
        if (clones)
            CloneCrowd.Place(server);
        var geography = new Geography();
        // This stops and restarts the server, so it has to come before any villager gets a
        // transport to it.
        if (night)
            OpenTheHunt(server, third ? ThirdStage.BossDay : 5);
        if (third)
            ThirdStage.StartTheFestival(server);
        // The cast counts towards the players asked for: of 1000 with a cast of 100, Recruit adds
        // 900. A cast larger than the number asked for is kept whole, and Recruit then adds
        // nobody.
        var cast = stage ? Stage.Recruit(server, geography, players) : [];
        var villagers = cast.Concat(
                Recruit(server, geography, Math.Max(0, players - cast.Count), decorated, stage, night, puzzles, third)
            )
            .ToList();
        using var population = new Population(villagers);
        var progress = stage ? new StageReport(villagers, population, () => ProcessorUse.Of(server.Process)) : null;

        // Processor use is a running total, so this reading is the base that the one after Settle
        // is subtracted from.
        var (opened, beforeArrivals) = (DateTime.UtcNow, ProcessorUse.Of(server.Process));
        population.Settle();
        var (settled, duringArrivals) = (DateTime.UtcNow, ProcessorUse.Of(server.Process) - beforeArrivals);
        // Waits after the settled mark is taken, so that the matches' preparation does not
        // lengthen the arrivals' figures.
        progress?.WaitForTheMatches(population);
        population.RunFor(WarmUpSeconds);

        List<Answer> answers = [];
        // The exam's answers wait on a search for a seed off the loop: they are told apart from the chores.
        List<Answer> exam = [];
        // Subscribed only after the warm-up, so answers heard before then are in neither list.
        villagers.ForEach(villager =>
            villager.Answered += answer =>
                (answer.Chore is Villager.ExamOpened or Villager.ExamHandedIn ? exam : answers).Add(answer)
        );
        var puzzlesBefore = villagers.Sum(villager => villager.PuzzlesOpened);
        // Kept in the villagers' order, since Zip later pairs each reading with its villager by
        // position alone.
        var receivedBefore = villagers.ConvertAll(villager => villager.BytesReceived);
        villagers.ForEach(villager => villager.StartTally());
        // Here used holds the total at the start; after the run the same variable is overwritten
        // with the difference.
        var (began, used) = (DateTime.UtcNow, ProcessorUse.Of(server.Process));
        var atStart = progress?.Census();
        var huntersAtStart = villagers.Count(villager => villager.Scene == NightHunt.Scene);
        if (third)
            ThirdStage.Census(report, villagers, "at the start");
        // Drops the passes of the arrivals and the warm-up, so that the mean and percentile below
        // cover the measured time.
        population.Passes.Clear();
        // The hold starts 15 s from here and lasts about 10 s, and its report looks as long again
        // past the end, to about 35 s. A run shorter than that does not cover the whole of it with
        // the crowd's load; the default of 60 does.
        using var hold = HeldDatabase.From(server, held);
        population.RunFor(seconds);
        (var ended, used) = (DateTime.UtcNow, ProcessorUse.Of(server.Process) - used);
        var atEnd = progress?.Census();
        if (night)
        {
            report.Note("Hunters in the night hunt at the start", huntersAtStart, "");
            report.Note("  at the end", villagers.Count(villager => villager.Scene == NightHunt.Scene), "");
        }
        if (third)
            ThirdStage.Census(report, villagers, "at the end");
        // A villager who received 1,200,000 bytes more in 60 s comes out at 20 KB/s, exactly the
        // most that is allowed below.
        var rates = villagers
            .Zip(receivedBefore, (one, before) => (one.BytesReceived - before) / 1e3 / seconds)
            .ToList();
        var playing = villagers.Count(villager => villager is { HasSettled: true, IsConnected: true });

        report.AtLeast("Players at the end", playing, players, "");
        ReportFrames(report, Frames(server, began, ended), used, seconds, MeanFrameTarget(players));
        report.AtMost("Server memory at its highest", server.Process.PeakWorkingSet64 / 1e6, ServerMegabytes, "MB");
        report.Note("Sent to a player: mean", rates.Average(), "KB/s");
        report.AtMost($"Sent to a player: most, with {players / Maps.Length} on a map", rates.Max(), 20, "KB/s");
        // The rates stand in the villagers' order, so the index of the highest rate is also the
        // index of its villager; on a tie the first is taken.
        ReportTally(report, villagers[rates.IndexOf(rates.Max())], seconds);
        ReportAnswers(report, answers, seconds);
        // Joins the holding thread first, so this may wait until the database is released.
        hold?.Report(report, (from, to) => Frames(server, from, to));
        if (puzzles)
            ReportExam(report, exam, villagers.Sum(villager => villager.PuzzlesOpened) - puzzlesBefore, seconds);
        // An answer that has arrived waits for its light client's turn in the next pass.
        report.Note("  a pass over the light clients: mean", population.Passes.Average(), "ms");
        report.Note("    99th percentile", population.Passes.Percentile(99), "ms");
        if (progress != null)
        {
            StageReport.ReportCensus(report, atStart!.Value, atEnd!.Value);
            // Needs the crowd still connected, so it must stay ahead of the population's Dispose.
            progress.FinishTheSurvivalMatch(report, population);
            progress.ReportByMatch(report, Frames(server, settled, DateTime.UtcNow));
        }

        // Disposed here by hand so that the departure can be measured; the using disposes it again
        // at the end of Run, so Dispose has to bear a second call.
        population.Dispose();
        Thread.Sleep(TimeSpan.FromSeconds(SecondsToLeave));
        var arriving = Frames(server, opened, settled);
        var arrivals = arriving.Select(frame => frame.WorkMs);
        // Opens at the end of the measured time, not at the Dispose, so frames logged while the
        // reports above were made are among these too.
        var departures = Frames(server, ended, DateTime.UtcNow);
        var arrivalSeconds = (settled - opened).TotalSeconds;
        report.Note($"While {Population.ArrivalsPerSecond} log in a second: mean frame", arrivals.Average(), "ms");
        report.AtMost("  99th percentile", arrivals.Percentile(99), ArrivingPercentileMs, "ms");
        // The collector stops the loop about once a second while the crowd arrives; these tell its share of the worst
        // frames from the loop's own work in them.
        var paused = arriving.Where(frame => frame.CollectorMs > 0).ToList();
        var unpaused = arriving.Where(frame => frame.CollectorMs == 0).Select(frame => frame.WorkMs);
        report.Note("    of the frames without a pause of the collector", unpaused.Percentile(99), "ms");
        report.Note("  frames with a pause of the collector", paused.Count, "");
        report.Note("    their pauses: median", paused.Select(frame => frame.CollectorMs).Percentile(50), "ms");
        report.Note("    longest", paused.Select(frame => frame.CollectorMs).DefaultIfEmpty().Max(), "ms");
        report.Note(
            "  processor time of the loop's thread, a second",
            duringArrivals.MainThread.TotalMilliseconds / arrivalSeconds,
            "ms"
        );
        ReportCollector(report, arriving, arrivalSeconds);
        report.Note("  database statements on the loop's thread", arriving.Sum(frame => frame.BlockingCalls), "");
        report.Note("  the same, a login", arriving.Sum(frame => frame.BlockingCalls) / (double)players, "");
        var longest = departures.MaxBy(frame => frame.WorkMs);
        report.AtMost("When all leave at once: longest frame", longest.WorkMs, LeavingFrameMs, "ms");
        report.Note("  the collector's pause in it", longest.CollectorMs, "ms");
        // Comes last so that errors logged while the crowd leaves are counted as well.
        hold?.ReportErrors(report);
    }

    /// <summary>
    /// Counted within each map's crowd, so numbers 0 to 4 ride, then 20 to 24, which spreads the
    /// riders evenly over the five maps.
    /// </summary>
    const int RidersAmongDecorated = 4;

    /// <summary>The world starts at seven in the evening of that day, with the night hunt open.</summary>
    static void OpenTheHunt(ServerProcess server, int day)
    {
        server.Stop();
        var evening = new TimeSaveData
        {
            year = 1,
            month = 1,
            day = day,
            hour = 19,
            minute = 0,
        };
        // REPLACE deletes the old row and inserts a new one, so every column of row 1 other than
        // these two falls back to its default.
        server.Sql.Execute("REPLACE INTO server_state SET id = 1, time_data = ?", Json.Write(evening));
        server.Start();
    }

    /// <summary>
    /// Builds each villager from the number alone, so the same options give the same maps and
    /// parts. With night, number 42 is in the forest (42 % 5 = 2) and ninth there (42 / 5 = 8), and
    /// as 8 % 4 = 0 it hunts; number 37 is eighth and walks.
    /// </summary>
    static List<Villager> Recruit(
        ServerProcess server,
        Geography geography,
        int count,
        bool decorated,
        bool stage,
        bool night,
        bool puzzles,
        bool third
    )
    {
        // A queue of its own, so that no plot is given to two villagers and the geography's list
        // stays whole.
        var plots = new Queue<(int, Vec2)>(geography.OpenPlots);
        return
        [
            .. from number in Enumerable.Range(0, count)
            let map = Maps[number % Maps.Length]
            let rides = decorated && number / Maps.Length % RidersAmongDecorated == 0
            let account = Villager.NewAccount(server)
            let follows = stage && Stage.Follows(number)
            let examinee = puzzles && number < Examinees
            let later = third ? ThirdStage.PartOf(number, map, count, Examinees) : null
            let dressed = rides ? ClientBenchmark.Decorate(account, number) : account
            let record = examinee ? Villager.ExamRecord
            : later == Part.Quester ? Villager.QuestRecord(number)
            : null
            select new Villager(
                record != null ? dressed.Set("nv_chinh", record) : dressed,
                server.NewTransport(),
                map,
                geography,
                number
            )
            {
                // TryDequeue stands last in the condition, so only a villager who may farm uses up
                // a plot; once the queue is empty the rest get null. Of the parts below the first
                // match wins, so a follower or an examinee is never made a hunter.
                Plot =
                    map == SceneNames.Village && later != Part.Reveller && plots.TryDequeue(out var plot) ? plot : null,
                Rides = rides,
                Part =
                    follows ? Part.Follower
                    : examinee ? Part.Examinee
                    : later is { } part ? part
                    : !third && night && map == SceneNames.Forest && number / Maps.Length % HuntersAmong == 0
                        ? Part.Hunter
                    : Part.Walker,
                PetGuid = follows || later == Part.BossFighter ? Stage.GivePet(account) : "",
            },
        ];
    }

    /// <summary>What the busiest player received, by kind, down to a two-hundredth of it.</summary>
    static void ReportTally(Report report, Villager busiest, int seconds)
    {
        var tally = busiest.Tallied.OrderByDescending(entry => entry.Bytes).ToList();
        var total = tally.Sum(entry => entry.Bytes);
        // The tally is sorted, so stopping at the first small entry drops only smaller ones after
        // it. Of 1,000,000 bytes in all, a kind with 5,000 is still shown and one with 4,999 is
        // not.
        foreach (var (what, bytes) in tally.TakeWhile(entry => entry.Bytes * 200 >= total))
            report.Note($"    {what}", bytes / 1e3 / seconds, "KB/s");
        var movements = tally.Where(entry => entry.What == "Movements").Sum(entry => entry.Bytes);
        report.Note("    moving objects a second", (double)busiest.TalliedSteps / seconds, "");
        report.Note("    bytes per moving object per tick", (double)movements / busiest.TalliedSteps, "bytes");
    }

    /// <summary>
    /// The start is excluded and the end included, so neighbouring windows never share a frame, and
    /// a frame that spans a mark belongs to the window in which it ended. Each call reads the log
    /// afresh, and so sees what was written since the last.
    /// </summary>
    static List<FrameLog.Row> Frames(ServerProcess server, DateTime from, DateTime to) =>
        [.. FrameLog.Read(server.PathOf(FrameLog.FileName)).Where(frame => frame.Ended > from && frame.Ended <= to)];

    /// <summary>A crowd of up to a thousand is held to a thousand's target, a larger one to two thousand's.</summary>
    static double MeanFrameTarget(int players) => players <= Crowd ? MeanFrameMs : LargeCrowdMeanFrameMs;

    /// <summary>
    /// The frames and the processor use must come from the same window, since one is divided by the
    /// other. At least one frame is needed: Average and Max throw on an empty list.
    /// </summary>
    static void ReportFrames(
        Report report,
        List<FrameLog.Row> frames,
        ProcessorUse used,
        int seconds,
        double meanFrameTarget
    )
    {
        var work = frames.ConvertAll(frame => frame.WorkMs);
        report.AtMost("Server frame: mean", work.Average(), meanFrameTarget, "ms");
        report.AtMost("  99th percentile", work.Percentile(99), SteadyPercentileMs, "ms");
        report.Note("  longest", work.Max(), "ms");
        report.Note("  processor time of the loop's thread", used.MainThread.TotalMilliseconds / frames.Count, "ms");
        report.AtMost(
            "  allocated by that thread",
            frames.Average(frame => frame.AllocatedBytes) / 1e3,
            AllocatedKilobytes,
            "KB"
        );
        // A slow frame does the work of more, so under load the rate a second is the figure to compare.
        report.Note(
            "  allocated by that thread, a second",
            frames.Sum(frame => frame.AllocatedBytes) / 1e6 / seconds,
            "MB"
        );
        report.Note("  frames a second", (double)frames.Count / seconds, "");
        report.Note("  longest pause of the garbage collector", frames.Max(frame => frame.CollectorMs), "ms");
        report.Note(
            "  the garbage collector's pauses, a second",
            frames.Sum(frame => frame.CollectorMs) / seconds,
            "ms"
        );
        ReportCollector(report, frames, seconds);
        report.Note("  database statements on the loop's thread", frames.Sum(frame => frame.BlockingCalls), "");
        // Thread time over elapsed time: 150 s of work in 60 s is 2.5 cores.
        report.Note("Cores that the server keeps busy", used.AllThreads.TotalSeconds / seconds, "");
        report.Note("  the sockets' sender and the log's writer", used.Helpers.TotalSeconds / seconds, "");
    }

    /// <summary>What every thread allocated and how much of it the collector carried on: figures that load changes little.</summary>
    static void ReportCollector(Report report, List<FrameLog.Row> frames, double seconds)
    {
        // Only frames in which something was carried on, so that the many without do not thin the
        // mean: 0, 2 and 4 MB give 3, not 2.
        var young = frames.Where(frame => frame.YoungPromotedBytes > 0).ToList();
        report.Note(
            "  allocated by all threads, a second",
            frames.Sum(frame => frame.ProcessAllocatedBytes) / 1e6 / seconds,
            "MB"
        );
        report.Note("  collections, a second", frames.Sum(frame => frame.Collections) / seconds, "");
        report.Note(
            "    carried on by a young one: mean",
            young.Select(frame => frame.YoungPromotedBytes / 1e6).DefaultIfEmpty().Average(),
            "MB"
        );
    }

    /// <summary>How fast the exam's rounds opened, their seeds searched for off the loop, and were marked.</summary>
    static void ReportExam(Report report, List<Answer> exam, int opened, int seconds)
    {
        report.Note("Seeded puzzles opened, a minute", opened * 60.0 / seconds, "");
        foreach (var chore in exam.GroupBy(answer => answer.Chore).OrderBy(chore => chore.Key))
        {
            // Refused and unanswered requests are left out of the times and counted below, where a
            // single one misses the target.
            var times = chore.Where(answer => answer.IsAnswered).Select(answer => answer.Milliseconds).ToList();
            report.Note($"  {chore.Key}: median", times.Percentile(50), "ms");
            report.Note("    longest", times.DefaultIfEmpty().Max(), "ms");
            report.AtMost("    refused or unanswered", chore.Count(answer => !answer.IsAnswered), 0, "");
        }
    }

    /// <summary>
    /// The times over the answers, and apart from them the refusals, each with its reason, and the requests that had
    /// no answer at all, which miss the target.
    /// </summary>
    static void ReportAnswers(Report report, List<Answer> answers, int seconds)
    {
        var times = answers.Where(answer => answer.IsAnswered).Select(answer => answer.Milliseconds).ToList();
        report.Note("Request to answer: median", times.Percentile(50), "ms");
        report.AtMost("  99th percentile", times.Percentile(99), 100, "ms");
        report.Note("  refused", answers.Count(answer => answer.Refusal != null), "");
        // Grouped by the reason alone, so one reason met in several chores makes one line, under
        // the chore that met it first.
        foreach (var reason in answers.Where(answer => answer.Refusal != null).GroupBy(answer => answer.Refusal))
            report.Note($"    {reason.First().Chore}: {reason.Key}", reason.Count(), "");
        report.AtMost("  unanswered", answers.Count(answer => answer.IsUnanswered), 0, "");
        foreach (var chore in answers.GroupBy(answer => answer.Chore).OrderBy(chore => chore.Key))
        {
            // Counts every request of the chore, refused and unanswered ones too, so it is the
            // rate of asking and not of success.
            report.Note($"  {chore.Key}", (double)chore.Count() / seconds, "a second");
            // A null key is a group of its own here: the requests with no notice heard.
            foreach (var lost in chore.Where(answer => answer.IsUnanswered).GroupBy(answer => answer.Heard))
                report.Note(
                    lost.Key == null ? "    of them unanswered" : $"    unanswered, the last notice \"{lost.Key}\"",
                    lost.Count(),
                    ""
                );
        }
    }
}
