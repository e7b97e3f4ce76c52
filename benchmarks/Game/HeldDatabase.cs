using System.Diagnostics;
using Platform.Net;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// Holds the database from another connection in the middle of a load, as a long backup, a migration or a stuck
/// transaction would: the rows of every kind that the game writes, or the whole database under a read lock. Meanwhile a
/// bystander pings the server one round trip after another, and the server's frames are read from its log.
/// </summary>
sealed class HeldDatabase : IDisposable
{
    public const double HeldSeconds = 10;
    const double AfterSeconds = 15;
    const double LongestFrameMs = 100;
    const double BystanderPercentileMs = 100;

    /// <summary>The tables whose rows the game writes as it plays: accounts, the world's plots, fams, festival points, votes, clones, workers and mail.</summary>
    static readonly string[] Tables =
    [
        "accounts",
        "server_state",
        "fams",
        "fam_members",
        "su_kien_nguoi",
        "spring_event_points",
        "winter_event_points",
        "autumn_event_points",
        "farm_election",
        "farm_election_candidates",
        "clone_player",
        "farm_workers",
        "held_mail",
    ];

    readonly ServerProcess server;
    readonly bool wholeDatabase;
    readonly Thread holder;
    readonly Thread bystander;
    readonly List<(DateTime At, double Ms)> trips = [];
    volatile bool isOver;
    DateTime heldFrom,
        heldTo;
    Exception? fault;

    HeldDatabase(ServerProcess server, bool wholeDatabase)
    {
        this.server = server;
        this.wholeDatabase = wholeDatabase;
        var peer = server.Join(server.Account());
        holder = new Thread(Hold) { IsBackground = true };
        bystander = new Thread(() => Ping(peer)) { IsBackground = true };
        holder.Start();
        bystander.Start();
    }

    /// <summary>Starts the hold a while from now: the rows with <c>held</c>, the whole database with <c>readlock</c>.</summary>
    public static HeldDatabase? From(ServerProcess server, string[] options) =>
        options.Contains("held") ? new(server, wholeDatabase: false)
        : options.Contains("readlock") ? new(server, wholeDatabase: true)
        : null;

    public static bool IsOption(string option) => option is "held" or "readlock";

    void Hold()
    {
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(AfterSeconds));
            var sleep = $"DO SLEEP({HeldSeconds});";
            var statements = wholeDatabase
                ? $"FLUSH TABLES WITH READ LOCK; {sleep} UNLOCK TABLES;"
                : "START TRANSACTION; "
                    + string.Concat(Tables.Select(table => $"SELECT COUNT(*) FROM {table} FOR UPDATE; "))
                    + $"{sleep} COMMIT;";
            heldFrom = DateTime.UtcNow;
            server.Sql.Execute(statements);
            heldTo = DateTime.UtcNow;
        }
        catch (Exception exception)
        {
            fault = exception;
        }
    }

    void Ping(LightPeer peer)
    {
        while (!isOver && peer.IsConnected)
        {
            var watch = Stopwatch.StartNew();
            peer.Ping();
            while (!peer.IsAnswered && !isOver)
            {
                peer.Pump();
                Thread.Sleep(1);
            }
            lock (trips)
                trips.Add((DateTime.UtcNow, watch.Elapsed.TotalMilliseconds));
        }
    }

    /// <summary>The frames and the bystander's round trips while the database was held and for as long again after.</summary>
    public void Report(Report report, Func<DateTime, DateTime, List<FrameLog.Row>> frames)
    {
        holder.Join();
        var what = wholeDatabase ? "the whole database under a read lock" : $"the rows of {Tables.Length} tables";
        if (fault != null)
        {
            report.AtMost($"Holding {what}: faults", 1, 0, fault.Message);
            return;
        }
        var until = heldTo + (heldTo - heldFrom);
        var held = frames(heldFrom, until).ConvertAll(frame => frame.WorkMs);
        List<double> times;
        lock (trips)
            times = [.. trips.Where(trip => trip.At > heldFrom && trip.At <= until).Select(trip => trip.Ms)];
        report.Note($"Held {what} for", (heldTo - heldFrom).TotalSeconds, "s");
        report.AtMost(
            "  longest server frame, then and as long after",
            held.DefaultIfEmpty().Max(),
            LongestFrameMs,
            "ms"
        );
        report.Note("  frame mean", held.DefaultIfEmpty().Average(), "ms");
        report.Note(
            "  database statements on the loop's thread",
            frames(heldFrom, until).Sum(f => f.BlockingCalls),
            ""
        );
        report.AtMost("  a bystander's round trip, 99th percentile", times.Percentile(99), BystanderPercentileMs, "ms");
        report.Note("    most", times.DefaultIfEmpty().Max(), "ms");
    }

    /// <summary>Every error the server logged in the run, a write it gave up among them.</summary>
    public void ReportErrors(Report report)
    {
        var errors = server.TakeErrors();
        errors.Take(10).ToList().ForEach(Console.WriteLine);
        report.AtMost("Error lines the server logged", errors.Length, 0, "");
    }

    public void Dispose()
    {
        isOver = true;
        bystander.Join();
    }
}
