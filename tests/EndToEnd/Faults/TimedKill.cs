using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// One life of the server for players who each play on a thread of their own: they all log in, start together, and
/// send their calls at random pauses until the server is killed at a random moment. The life counts from when they are
/// all in: on a loaded machine the logins alone could take up a short one, and the kill would then find nobody at work.
/// </summary>
public sealed class TimedKill
{
    readonly CountdownEvent allIn;
    readonly ManualResetEventSlim started = new();
    DateTime stopAt;
    int calls;

    TimedKill(int players) => allIn = new CountdownEvent(players);

    /// <summary>
    /// Runs one life and kills the server at its end; returns how many calls were sent. Each player's random numbers
    /// start from its own seed, given its place among the accounts; what it sends, with its random numbers, comes from
    /// <paramref name="play"/>, given the player's peer once logged in and before the life starts, so that it may first take
    /// him where he plays. The life's length, in milliseconds, is drawn
    /// from <paramref name="random"/> between the bounds of <paramref name="life"/>.
    /// </summary>
    public static int Run(
        ServerProcess server,
        IReadOnlyList<TestAccount> accounts,
        Func<int, int> seedOf,
        Func<LightPeer, Action<Random>> play,
        int longestPause,
        Random random,
        (int Least, int Most) life,
        string failedToGetIn
    )
    {
        var round = new TimedKill(accounts.Count);
        var threads = accounts
            .Select((account, i) => new Thread(() => round.Play(server, account, seedOf(i), play, longestPause)))
            .ToList();
        threads.ForEach(thread => thread.Start());
        Assert.True(round.allIn.Wait(TimeSpan.FromSeconds(90)), failedToGetIn);
        round.stopAt = DateTime.UtcNow.AddMilliseconds(random.Next(life.Least, life.Most));
        round.started.Set();
        while (DateTime.UtcNow < round.stopAt)
            Thread.Sleep(5);
        server.Kill();
        threads.ForEach(thread => thread.Join());
        return round.calls;
    }

    void Play(ServerProcess server, TestAccount account, int seed, Func<LightPeer, Action<Random>> play, int pause)
    {
        var random = new Random(seed * 31 + account.User.GetHashCode(StringComparison.Ordinal));
        LightPeer peer;
        Action<Random> call;
        try
        {
            peer = server.Join(account);
            call = play(peer);
        }
        catch (Exception e) when (e is TimeoutException or IOException or InvalidOperationException)
        {
            allIn.Signal();
            return;
        }
        allIn.Signal();
        started.Wait();
        using (peer)
        {
            try
            {
                while (DateTime.UtcNow < stopAt)
                {
                    Interlocked.Increment(ref calls);
                    call(random);
                    peer.CatchUp();
                    Thread.Sleep(random.Next(20, pause));
                }
            }
            catch (Exception e) when (e is TimeoutException or IOException or InvalidOperationException)
            {
                // The server died under this player.
            }
        }
    }
}
