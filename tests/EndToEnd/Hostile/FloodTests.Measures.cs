using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

// How the floods are measured: a player's round trips while another floods, the attackers' threads, and the server's own figures.
public sealed partial class FloodTests
{
    /// <summary>The player whose round trips were measured last, to measure the quiet ones after the flood.</summary>
    LightPeer? measured;

    /// <summary>Measures the player's round trips, one after another, until the flood is over.</summary>
    List<double> RoundTripsWhile(LightPeer player, Action flood, Func<bool> until, int fewest = MeasuredTrips)
    {
        measured = player;
        List<double> trips = [];
        while (!until() || trips.Count < fewest)
        {
            flood();
            var watch = Stopwatch.StartNew();
            player.Ping();
            while (!player.IsAnswered)
            {
                player.Pump();
                Thread.Sleep(1);
            }
            trips.Add(watch.Elapsed.TotalMilliseconds);
            Assert.True(player.IsConnected, "The player was dropped.");
        }
        return trips;
    }

    /// <summary>A hostile connection that sends its request in volleys of four, as fast as the answers come.</summary>
    static Thread Attack(ServerProcess server, string from, Action<PeerComponent<AuthManager>> request, int rounds = 75)
    {
        var thread = new Thread(() =>
        {
            using var peer = server.Connect(from);
            var auth = peer.First<AuthManager>();
            for (var round = 0; round < rounds && peer.IsConnected; round++)
            {
                for (var i = 0; i < 4; i++)
                    request(auth);
                peer.CatchUp();
            }
        });
        thread.Start();
        return thread;
    }

    static string Name() => "N" + Guid.NewGuid().ToString("N")[..10];

    /// <summary>
    /// Prints the flood's figures, and fails if the flood made the player's round trips much slower than the same
    /// server's once it is over: on a busy machine both are slow, and a flood that reaches the game shows against either.
    /// </summary>
    /// <returns>The server's figures while the quiet round trips were measured.</returns>
    Sample.Figures Report(string flood, List<double> trips, Sample.Figures figures)
    {
        var sample = Sample.Of(servers[^1]);
        var quiet = Percentile(RoundTripsWhile(measured!, () => { }, until: () => true, QuietTrips), 0.99);
        var quietFigures = sample.End();
        var p99 = Percentile(trips, 0.99);
        output.WriteLine(
            $"{flood}: {trips.Count} round trips, median {trips[trips.Count / 2]:0.0} ms, 99th percentile {p99:0.0} ms, "
                + $"most {trips[^1]:0.0} ms; server frame mean {figures.MeanFrameMs:0.00} ms, 99th percentile "
                + $"{figures.P99FrameMs:0.00} ms, longest {figures.LongestFrameMs:0.0} ms; memory {figures.FirstMemoryMb} "
                + $"to {figures.MostMemoryMb} MB"
        );
        output.WriteLine($"{flood}: with the flood over, the 99th percentile was {quiet:0.0} ms");
        var most = Math.Max(MostRoundTripMs, SlowerUnderFlood * quiet);
        Assert.True(p99 < most, $"The 99th percentile of the round trip was {p99:0.0} ms, {quiet:0.0} ms without it.");
        return quietFigures;
    }

    /// <summary>The value below which this share of the measures lie; sorts them.</summary>
    static double Percentile(List<double> measures, double share)
    {
        measures.Sort();
        return measures[(int)Math.Ceiling(measures.Count * share) - 1];
    }

    /// <summary>The server's frames and memory from now until <see cref="End"/>.</summary>
    sealed class Sample
    {
        readonly ServerProcess server;
        readonly DateTime began = DateTime.UtcNow;
        readonly long firstMemory;
        readonly Thread watcher;
        long mostMemory;
        volatile bool isOver;

        Sample(ServerProcess server)
        {
            this.server = server;
            firstMemory = mostMemory = Memory();
            watcher = new Thread(() =>
            {
                for (; !isOver && server.IsRunning; Thread.Sleep(50))
                    mostMemory = Math.Max(mostMemory, Memory());
            });
            watcher.Start();
        }

        public sealed record Figures(
            double MeanFrameMs,
            double P99FrameMs,
            double LongestFrameMs,
            long FirstMemoryMb,
            long MostMemoryMb,
            int BlockingCalls,
            string Longest
        );

        public static Sample Of(ServerProcess server) => new(server);

        public Figures End()
        {
            isOver = true;
            watcher.Join();
            var rows = FrameLog.Read(server.PathOf(FrameLog.FileName)).Where(frame => frame.Ended > began).ToList();
            var frames = rows.Select(frame => frame.WorkMs).Order().ToList();
            var longest = rows.MaxBy(frame => frame.WorkMs);
            return new(
                frames.Average(),
                frames[(int)Math.Ceiling(frames.Count * 0.99) - 1],
                frames[^1],
                firstMemory / (1024 * 1024),
                mostMemory / (1024 * 1024),
                rows.Sum(frame => frame.BlockingCalls),
                $"{(longest.Ended - began).TotalSeconds:0.0} s in, {longest.CollectorMs:0.0} ms of it the collector's, "
                    + $"{longest.Collections} collection(s)"
            );
        }

        long Memory()
        {
            try
            {
                server.Process.Refresh();
                return server.Process.WorkingSet64;
            }
            catch (InvalidOperationException)
            {
                // It has ended meanwhile, as the test that failed takes it down.
                return 0;
            }
        }
    }
}
