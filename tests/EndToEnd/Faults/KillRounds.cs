using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Many players sending their calls in the same frames while the server is killed: the accounts log in, send their
/// rounds, and the server is killed as soon as any of it is stored, while the last round is still on its way. Each
/// account is then checked as the database holds it, the database is checked sound, and the server starts again for
/// the next kill.
/// </summary>
public sealed class KillRounds<T>(ServerProcess server, IReadOnlyList<TestAccount> accounts)
{
    public int Kills { get; init; } = 2;

    public int Rounds { get; init; } = 6;

    /// <summary>Real milliseconds between two rounds, for calls that a player may send only once in so long.</summary>
    public int PauseMilliseconds { get; init; }

    /// <summary>
    /// Whether the kill waits for the first of the last round to be stored, so that it falls among that round's writes,
    /// rather than for the first of the whole run. The last round must then store something.
    /// </summary>
    public bool KillAmongLastRound { get; init; }

    /// <summary>What is done at each start, given the kill's number, before the players log in.</summary>
    public Action<int>? Prepare { get; init; }

    /// <summary>What the players do once logged in, before the first round: going somewhere, say.</summary>
    public Action<IReadOnlyList<LightPeer>>? Place { get; init; }

    /// <summary>One round of every player's calls: the peers in the order of the accounts, and the round's number.</summary>
    public required Action<IReadOnlyList<LightPeer>, int> Round { get; init; }

    /// <summary>A figure of the database that the first call to be stored changes.</summary>
    public required Func<T> Stored { get; init; }

    /// <summary>One account as a kill left it.</summary>
    public required Action<TestAccount> AssertWhole { get; init; }

    public void Run()
    {
        for (var kill = 0; kill < Kills; kill++)
        {
            Prepare?.Invoke(kill);
            var peers = server.JoinAll(accounts);
            Place?.Invoke(peers);
            var stored = Stored();
            for (var round = 0; round < Rounds; round++)
            {
                if (round > 0)
                {
                    peers[0].CatchUp();
                    Thread.Sleep(PauseMilliseconds);
                }
                if (KillAmongLastRound && round == Rounds - 1)
                    stored = Stored();
                Round(peers, round);
            }
            peers[0].WaitUntil(() => !EqualityComparer<T>.Default.Equals(Stored(), stored));
            server.Kill();
            Array.ForEach(peers, peer => peer.Dispose());

            Assert.All(accounts, AssertWhole);
            server.Sql.AssertSound();
            server.Start();
        }
    }
}
