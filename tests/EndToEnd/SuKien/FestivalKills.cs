using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Many players of an admin festival playing in the same frames while the server is killed: the festival is started by
/// an admin, each round every player sends one call, and the server dies as soon as the first of it is stored, with
/// much still to come. After each kill every account must be whole, and the server comes back on the same database.
/// </summary>
public static class FestivalKills
{
    const int GuardMilliseconds = 650;

    /// <summary>Has an admin start the festival, and gives its edition.</summary>
    public static long Start(ServerProcess server, string ma, Action<PlayerStats.ServerCalls> start)
    {
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            start(admin.Own<PlayerStats>()!.Server);
            admin.WaitUntil(() =>
                server.Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = ? AND trang_thai = 1", ma) == 1
            );
        }
        return server.Sql.Scalar<long>("SELECT dot FROM su_kien WHERE ma = ?", ma);
    }

    /// <summary>
    /// Plays <paramref name="rounds"/> rounds of <paramref name="call"/>(player, index, round) and kills the server,
    /// <paramref name="kills"/> times.
    /// </summary>
    public static void Play<TStored>(
        ServerProcess server,
        IReadOnlyList<TestAccount> accounts,
        int kills,
        int rounds,
        Action<PlayerStats.ServerCalls, int, int> call,
        Func<TStored> stored,
        Action<TestAccount> assertWhole,
        Action<LightPeer>? placed = null
    )
        where TStored : IEquatable<TStored>
    {
        for (var kill = 0; kill < kills; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            if (placed != null)
                peers.ForEach(placed);
            var before = stored();
            for (var round = 0; round < rounds; round++)
            {
                foreach (var (i, peer) in peers.Index())
                    call(peer.Own<PlayerStats>()!.Server, i, round);
                peers[0].CatchUp();
                Thread.Sleep(GuardMilliseconds);
            }
            peers[0].WaitUntil(() => !stored().Equals(before));
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.All(accounts, assertWhole);
            server.Sql.AssertSound();
            server.Start();
        }
    }
}
