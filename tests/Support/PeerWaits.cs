using System.Diagnostics;
using System.Runtime.CompilerServices;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Waiting for a server in another process, where no loop pumps the light client.</summary>
public static class PeerWaits
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Waits until the server has handled all that the peer has sent, or has dropped it.</summary>
    public static void CatchUp(this LightPeer peer)
    {
        peer.Ping();
        peer.WaitUntil(() => peer.IsAnswered);
    }

    public static void WaitUntil(
        this LightPeer peer,
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var watch = Stopwatch.StartNew();
        for (peer.Pump(); !condition(); peer.Pump())
        {
            if (watch.Elapsed > Patience)
                throw new TimeoutException(
                    $"Timed out waiting for {what}; the last to arrive: {string.Join("; ", peer.Log.TakeLast(5))}"
                );
            Thread.Sleep(5);
        }
    }
}
