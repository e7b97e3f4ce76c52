using Platform.Net;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

/// <summary>
/// A change that a feature stores beside the rest of the account, with the server killed as soon as any of it is
/// stored: the feature's record and the account agree, whichever of them the kill let through.
/// </summary>
public sealed class RecordKillTests : IDisposable
{
    const int Rounds = 3;
    const int Players = 4;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void ATutorialStepIsStoredWithTheGiftsThatItPays() =>
        KillAfterEach(
            prepare: account => account.Set("huong_dan", GIAO_DIEN),
            act: peers => Array.ForEach(peers, peer => peer.Own<PlayerStats>()!.Server.CmdHdBuoc(DA_XONG)),
            recorded: account => account.Read<int>("huong_dan") == DA_XONG,
            paid: account => (account.Coins, account.Diamonds, account.Count(HAT_TAP)) == (QUA_CUOI_XU, QUA_CUOI_KC, 5)
        );

    [Fact]
    public void ALoginRewardClaimIsStoredWithTheRewardThatItGives() =>
        KillAfterEach(
            prepare: _ => { },
            act: peers => Array.ForEach(peers, peer => peer.Own<PlayerLoginReward>()!.Server.CmdNhanMoc(1)),
            recorded: account =>
                Json.Read<LoginRewardSave>(
                        account.Sql.Scalar<string>("SELECT data FROM login7_player WHERE username = ?", account.User)
                    )
                    .daNhan.Contains(1),
            paid: account => account.Coins + account.Diamonds + account.Bag.items.Count > 0
        );

    [Fact]
    public void APrisonersReleaseEndsTheTermAndClearsThePointsTogether() =>
        KillAfterEach(
            prepare: account =>
            {
                account.Set("crime_points", PlayerStats.maxCrimePoints);
                account.Sql.Execute("INSERT INTO prison_inmates VALUES (?, 1, 7)", account.User);
            },
            act: _ =>
            {
                using var admin = server.Join(server.Account().Set("is_admin", 1));
                admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(0, 0, 0, -1, 0);
                admin.CatchUp();
            },
            recorded: account =>
                account.Sql.Scalar<long>("SELECT COUNT(*) FROM prison_inmates WHERE username = ?", account.User) == 0,
            paid: account => account.Read<int>("crime_points") == 0
        );

    /// <summary>
    /// Joins a few players, acts on all of them, and kills the server as soon as one of them has stored anything of
    /// it; then each one's record and the rest of its account must say the same.
    /// </summary>
    void KillAfterEach(
        Action<TestAccount> prepare,
        Action<LightPeer[]> act,
        Func<TestAccount, bool> recorded,
        Func<TestAccount, bool> paid
    )
    {
        var stored = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var accounts = Enumerable.Range(0, Players).Select(_ => server.Account()).ToArray();
            Array.ForEach(accounts, prepare);
            var peers = accounts.Select(account => server.Join(account)).ToArray();
            act(peers);
            peers[0].WaitUntil(() => accounts.Any(account => recorded(account) || paid(account)));
            server.Kill();
            Array.ForEach(peers, peer => peer.Dispose());

            foreach (var account in accounts)
                Assert.True(
                    recorded(account) == paid(account),
                    $"round {round}, {account.User}: recorded {recorded(account)}, paid {paid(account)}"
                );
            stored += accounts.Count(recorded);
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(stored > 0);
    }
}
