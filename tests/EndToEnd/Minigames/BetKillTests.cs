using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Prisoners betting with the warden on all six games in the same frames while the server is killed: every play that
/// the day's record counts was paid for with its bet, and no bet was taken for a play that it does not count.
/// </summary>
public sealed class BetKillTests : IDisposable
{
    const int Players = 8;
    const int Kills = 3;
    const int Coins = 1_000_000;
    const int Bet = 500;

    static readonly Vec2 Warden = PeerTravel.PlacesOf(nameof(PrisonWardenNPC), SceneNames.Prison)[0];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryCountedPlayIsPaidForOverKills()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => Prisoner()).ToList();
        for (var kill = 0; kill < Kills; kill++)
        {
            var peers = accounts.Select(account => server.Join(account)).ToList();
            var desks = peers.Select(AtTheDesk).ToList();
            var played = accounts.Sum(Plays);
            // Two plays of each game a round, each settled at once, as the games' own reports would be.
            for (var play = 0; play < 2; play++)
                foreach (var game in PrisonGames.All)
                    for (var i = 0; i < Players; i++)
                    {
                        Ask(desks[i].Server, game);
                        desks[i].Server.ClaimCardGameRewardServerRpc(Bet, i % 2 == 0);
                    }
            peers[0].WaitUntil(() => accounts.Sum(Plays) != played);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.All(accounts, account =>
                Assert.Equal((account.User, Coins - Bet * Plays(account)), (account.User, account.Coins))
            );
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(accounts.Sum(Plays) > 0, "No bet was stored before a kill.");
    }

    /// <summary>One sent to prison, which is where the warden takes bets.</summary>
    TestAccount Prisoner()
    {
        var account = server.Account(Coins).Set("crime_points", PlayerStats.maxCrimePoints);
        server.Sql.Execute("INSERT INTO prison_inmates VALUES (?, 1, 7)", account.User);
        return account;
    }

    static PeerComponent<PrisonWardenNPC> AtTheDesk(LightPeer peer)
    {
        peer.GoTo(Warden + new Vec2(0, -1.5f), SceneNames.Prison);
        peer.CatchUp();
        return peer.First<PrisonWardenNPC>();
    }

    /// <summary>The paid plays that the stored record counts.</summary>
    static int Plays(TestAccount account) =>
        Json.TryRead(account.Read<string>("minigame_data"), out MinigameSaveData? record)
            ? record.playCounts?.Sum() ?? 0
            : 0;

    static void Ask(PrisonWardenNPC.ServerCalls desk, PrisonGameKind game)
    {
        switch (game)
        {
            case PrisonGameKind.Card21:
                desk.RequestPlayCardGameServerRpc(Bet);
                break;
            case PrisonGameKind.Grid:
                desk.RequestPlayGridGameServerRpc(Bet);
                break;
            case PrisonGameKind.Bomb:
                desk.RequestPlayBombGameServerRpc(Bet);
                break;
            case PrisonGameKind.Dice:
                desk.RequestPlayDiceGameServerRpc(Bet);
                break;
            case PrisonGameKind.Elemental:
                desk.RequestPlayElementalGameServerRpc(Bet);
                break;
            default:
                desk.RequestPlayBlackMarketGameServerRpc(Bet);
                break;
        }
    }
}
