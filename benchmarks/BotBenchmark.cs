/*
 * Starts a server and a crowd of bot processes, lets them play for a set time, and judges them
 * from outside by their output, their process figures and the server's statistics lines. Run
 * brings the bots in one after another, waits until they are in the game, sleeps through the timed
 * stretch and then calls the three Judge methods while the processes still exist. The log texts
 * that are searched for are part of the contract with the game: if one is reworded there, a wait
 * or a count here goes wrong.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>Real bot processes that live on a real server for a while.</summary>
[Needs(Needs.Database)]
sealed class BotBenchmark() : Benchmark("bots", "[count] [minutes]: real bots on a real server, 30 for 15 minutes")
{
    const double Megabyte = 1 << 20;
    const int StartingCoins = 5000;

    /// <summary>A bot reports once a minute, but only between two decisions.</summary>
    static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Word is what stands before a number in a bot's report, where Counter looks for it; Deed is
    /// the name that our own report prints.
    /// </summary>
    static readonly (string Word, string Deed)[] Deeds =
    [
        ("cuốc", "tillings"),
        ("gieo", "sowings"),
        ("tưới", "waterings"),
        ("thu", "harvests"),
        ("bán", "sales"),
        ("mua", "purchases"),
        ("ăn", "meals"),
    ];

    public override void Run(Report report, string[] options)
    {
        var count = int.Parse(options.ElementAtOrDefault(0) ?? "30");
        var length = TimeSpan.FromMinutes(double.Parse(options.ElementAtOrDefault(1) ?? "15"));
        using var server = new ServerProcess(TestDatabase.Fresh().WithBotGiftCode(StartingCoins), "-choPhepBot");
        List<GameProcess> bots = [];
        try
        {
            // A bot starts only after the one before it has logged that it is connecting. It joins
            // the list before that wait, so that the finally block disposes of it even if the wait
            // throws.
            for (var number = 1; number <= count; number++)
            {
                bots.Add(server.StartBot("-bottk", $"bot{number}"));
                bots[^1].WaitForLog("Kết nối tới");
            }
            bots.ForEach(bot => bot.WaitForLog("VÀO GAME"));
            // Lines written while the bots were still joining are left out, or their low bot
            // counts would decide the minimum that JudgeServer takes.
            var earlierLines = server.Statistics().Count;
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < length && server.IsRunning; )
                Thread.Sleep(1000);

            JudgeErrors(report, [server, .. bots]);
            JudgeBots(report, bots);
            JudgeServer(report, server.Statistics()[earlierLines..], count);
        }
        finally
        {
            bots.ForEach(bot => bot.Dispose());
        }
    }

    static void JudgeErrors(Report report, List<GameProcess> all)
    {
        var errors = all.SelectMany(process => process.TakeErrors()).ToList();
        errors.Take(20).ToList().ForEach(Console.WriteLine);
        report.AtMost("Error lines logged", errors.Count, 0, "");
        report.AtMost("Processes that ended", all.Count(process => !process.IsRunning), 0, "");
    }

    static void JudgeBots(Report report, List<GameProcess> bots)
    {
        var stuck = bots.FindAll(IsStuck);
        stuck.SelectMany(bot => bot.Output.TakeLast(4)).ToList().ForEach(Console.WriteLine);
        report.AtMost("Bots that got stuck", stuck.Count, 0, "");
        report.AtMost("Bots that lost their connection", bots.Count(bot => bot.HasLogged("Mất kết nối")), 0, "");
        foreach (var (word, deed) in Deeds)
            report.Note($"All bots' {deed}", bots.Sum(bot => Counter(bot, word)), "");
        report.Note("Bots that have harvested", bots.Count(bot => Counter(bot, "thu") > 0), "");

        // A process that has ended has no memory left to read, and Max and Average throw on an
        // empty list.
        var running = bots.FindAll(bot => bot.IsRunning).ConvertAll(bot => bot.Process);
        if (running.Count == 0)
            return;
        report.AtMost("Peak memory of the largest bot", running.Max(bot => bot.PeakWorkingSet64) / Megabyte, 120, "MB");
        // Processor time over the bot's age: 45 s used in 900 s is 0.05, reported as 5 % of a
        // core.
        var share = running.Average(bot => bot.TotalProcessorTime / (DateTime.Now - bot.StartTime));
        report.Note("Processor time of a bot", 100 * share, "% core");
    }

    static void JudgeServer(Report report, List<Dictionary<string, string>> lines, int count)
    {
        // With fewer than three lines a third would be 0 lines long, and the average over the last
        // third would throw.
        if (lines.Count < 3)
        {
            report.AtLeast("Lines of server statistics", lines.Count, 3, "");
            return;
        }
        // Text that is no number counts as 0, which pulls a minimum down; a name missing from a
        // line throws.
        List<double> Column(string name) =>
            lines.ConvertAll(line => double.TryParse(line[name], out var value) ? value : 0);
        report.AtLeast("Fewest bots online", Column("bot").Min(), count, "");
        report.Note("Server frames", Column("fps_tb").Average(), "a second");
        report.Note("Longest server frame", Column("khung_max_ms").Max(), "ms");
        report.Note("Sent by the server", Column("gui_kb_s").Average(), "KB/s");

        // The first third is the warm-up.
        var (memory, third) = (Column("ram_mb"), lines.Count / 3);
        var (middle, last) = (memory[third..^third].Average(), memory[^third..].Average());
        report.Note("Server memory in the middle third", middle, "MB");
        report.AtMost("Server memory in the last third", last, Math.Round(middle * 1.05), "MB");
    }

    /// <summary>It had to free itself, has fallen silent, or has done and moved nothing over its last four reports.</summary>
    static bool IsStuck(GameProcess bot)
    {
        var reports = Reports(bot);
        // A bot that has not reported yet is timed from its entry into the game.
        var lastHeard = reports.LastOrDefault() ?? bot.WaitForLog("VÀO GAME");
        // The time is the text before the line's first dot. Reports are compared from their first
        // bracket on, so what stands before it cannot make two equal reports differ.
        return bot.HasLogged("Bị kẹt")
            || DateTime.Now - DateTime.Parse(lastHeard[..lastHeard.IndexOf('.')]) > LongestSilence
            || (reports.Count >= 4 && reports.TakeLast(4).DistinctBy(line => line[line.IndexOf('[')..]).Count() == 1);
    }

    static List<string> Reports(GameProcess bot) => [.. bot.Output.Where(line => line.Contains("quaMap"))];

    /// <summary>
    /// Reads the newest report alone: " thu 12" gives 12 for "thu". A bot without reports gives 0,
    /// but a report that lacks the word makes int.Parse throw.
    /// </summary>
    static int Counter(GameProcess bot, string word) =>
        Reports(bot) is [.., var last] ? int.Parse(Regex.Match(last, $@" {word} (\d+)").Groups[1].Value) : 0;
}
