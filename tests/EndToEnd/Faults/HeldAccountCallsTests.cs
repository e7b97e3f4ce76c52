using System.Diagnostics;
using Platform.Net;
using Xunit.Abstractions;

namespace Varnholt.Tests;

/// <summary>
/// One player's account row held by another connection, as a stuck transaction holds it, while an admin makes every
/// admin call about him and he makes every call of his own features: what waits for his row is his, and a bystander's
/// writes are stored meanwhile as fast as ever.
/// </summary>
public sealed class HeldAccountCallsTests(ITestOutputHelper output) : IDisposable
{
    static readonly TimeSpan Held = TimeSpan.FromSeconds(12);
    static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(0.5);

    // What a bystander's write may take while the row is held: so much, or so many times the slowest once it is let
    // go, on a machine too busy for the first. One that waited for the held row would wait until it is let go.
    const double MostWriteMs = 1000;
    const int SlowerThanQuiet = 4;

    static readonly NetCall[] Calls =
    [
        .. NetCalls.In(typeof(PlayerStats).Assembly).Where(call => call.Kind == CallKind.Server),
    ];

    /// <summary>The admin calls that stop the server, to empty the database at the next start.</summary>
    static readonly string[] Stopping = ["CmdAdminResetFam", "CmdAdminXoaSachTatCa"];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryAdminCallAndEveryOwnCallOfAPlayerWhoseRowIsHeldLeaveABystandersWritesToGoOn()
    {
        var heldAccount = server.Account(coins: 100_000, diamonds: 100);
        var third = server.Account();
        using var admin = server.Join(server.Account().Set("is_admin", 1));
        using var player = server.Join(heldAccount);
        using var bystander = server.Join(server.Account());
        server.Join(third).Dispose();
        List<double> whileHeld = [];

        using (var holder = new SqlConnector(server.Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<string>($"SELECT username FROM accounts WHERE username = {heldAccount.User} FOR UPDATE");
            var holding = Stopwatch.StartNew();
            var sent =
                SendEvery(
                    admin,
                    call => call.Has(CallOptions.AdminOnly) && !Stopping.Contains(call.Name),
                    heldAccount.User
                ) + SendEvery(player, call => !call.Has(CallOptions.AdminOnly), third.User);
            // The loop has handled every call once both are caught up, so what follows times the writer, not the loop.
            admin.CatchUp();
            player.CatchUp();
            HeldRows.AwaitALockWait(server.Sql, "No write waited for the held row.");
            var asked = Stopwatch.StartNew();
            while (holding.Elapsed < Held)
            {
                if (asked.Elapsed > ReportEvery)
                {
                    whileHeld.Add(Report(bystander));
                    asked.Restart();
                }
                admin.Pump();
                player.Pump();
            }
            output.WriteLine($"{sent} calls were made while the row was held");
            transaction.Commit();
        }

        var quiet = Enumerable.Range(0, 3).Select(_ => Report(bystander)).Max();
        output.WriteLine(
            $"a bystander's {whileHeld.Count} writes while the row was held took {whileHeld.Max():0} ms at most, "
                + $"{quiet:0} ms after: {string.Join(", ", whileHeld.Select(ms => $"{ms:0}"))}"
        );
        Assert.True(
            whileHeld.Max() < Math.Max(MostWriteMs, SlowerThanQuiet * quiet),
            $"A bystander's write took {whileHeld.Max():0} ms."
        );
        player.WaitUntil(() => player.IsAnswered);
    }

    /// <summary>
    /// Sends each call that <paramref name="chosen"/> takes once, with honest values, to the peer's own component of its
    /// kind or else to the nearest in sight; the names it carries are <paramref name="named"/>'s.
    /// </summary>
    static int SendEvery(LightPeer peer, Func<NetCall, bool> chosen, string named)
    {
        var arguments = new Arguments(peer, named, seed: 79);
        arguments.Refresh();
        var self = peer.Own<PlayerStats>()!.Object;
        var ownName = peer.Own<PlayerStats>()!.Value(own => own.playerName);
        var sent = 0;
        foreach (var call in Calls.Where(chosen))
        {
            var target = peer
                .Objects.SelectMany(thing => thing.Components)
                .Where(component => component.Type.IsAssignableTo(call.Component))
                .MinBy(component => (!component.Object.IsOwn, Vec3.Distance(component.Object.Position, self.Position)));
            if (target == null)
                continue;
            // A call that names somebody names the held player, never the caller, who must stay to make the rest.
            var values = arguments
                .Honest(call.Parameters)
                .Select(value =>
                    value is string text && text.Trim().Equals(ownName, StringComparison.OrdinalIgnoreCase)
                        ? named
                        : value
                )
                .ToArray();
            target.Send(call, values);
            sent++;
            if (sent % Attacker.Volley == 0)
                peer.Pump();
        }
        return sent;
    }

    /// <summary>Files a report and answers how long it took until its write was over and its sender told.</summary>
    static double Report(LightPeer peer)
    {
        int Answers() =>
            peer.Calls("TargetOnSubmitResult").Count
            + peer.Calls("TargetNotifyClient").Count(call => call.Argument<string>(0).Contains("báo cáo chờ xử lý"));
        var before = Answers();
        var watch = Stopwatch.StartNew();
        peer.Own<BugReportManager>()!.Server.CmdSubmitBugReport("Cửa hàng", "Nút mua không bấm được.");
        peer.WaitUntil(() => Answers() > before);
        return watch.Elapsed.TotalMilliseconds;
    }
}
