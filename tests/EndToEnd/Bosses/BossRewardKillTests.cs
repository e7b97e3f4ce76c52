using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The world boss falls to the pets of a player who stays and of one who has gone home, and the server is killed at
/// once: whatever was stored, each winner is paid once, in his wallet or his mail, and the boss does not pay again.
/// </summary>
public sealed class BossRewardKillTests : IDisposable
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    /// <summary>The killing blow and the top damage together, as one who deals the only damage earns both.</summary>
    const int BothRewards = 30 + 50;

    static readonly Vec2 Keeper = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachWinnerIsPaidOnceWhenTheServerDiesAsTheBossFalls()
    {
        // A boss that a single blow brings down, out on the square since before the power cut.
        server.Kill();
        const string boss =
            """{"currentHp":1,"lastSpawnDay":15,"lastSpawnMonth":1,"lastSpawnYear":1,"goiBangBua":false}""";
        server.Sql.Execute(
            "INSERT INTO server_state SET id = 1, boss_data = ? ON DUPLICATE KEY UPDATE boss_data = ?",
            boss,
            boss
        );
        server.Start();

        var (stays, leaves) = (WithPet(), WithPet());
        var staying = Send(stays);
        // The last to join strikes first: the one who leaves is most likely the winner, paid by mail.
        Send(leaves).Dispose();
        staying.WaitUntil(() => Fallen(staying));
        server.Kill();
        staying.Dispose();

        var paid = stays.Diamonds + MailedDiamonds(stays) + leaves.Diamonds + MailedDiamonds(leaves);
        var dead = BossDead();
        Assert.Equal(dead ? BothRewards : 0, paid);
        server.Sql.AssertSound();

        // The next start pays what the death still owed, and only that.
        server.Start();
        server.Stop();
        var after = stays.Diamonds + MailedDiamonds(stays) + leaves.Diamonds + MailedDiamonds(leaves);
        Assert.Equal(BossDead() ? BothRewards : 0, after);
        Assert.True(after >= paid);
    }

    TestAccount WithPet() => server.Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet);

    LightPeer Send(TestAccount account)
    {
        var peer = server.Join(account);
        var bag = peer.Backpack();
        peer.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
        peer.GoTo(Keeper + new Vec2(1, -1), WorldBossManager.SceneName);
        peer.WaitUntil(() => peer.First<WorldBossNPC>() != null);
        peer.First<WorldBossNPC>()!.Server.CmdAttackBoss();
        peer.WaitUntil(() => peer.Calls("TargetNotifyClient").Count > 0);
        return peer;
    }

    static bool Fallen(LightPeer peer) =>
        peer.Broadcasts<WorldChatBroadcastMsg>().Any(line => L.Hien(line.message).Contains("đã bị đánh bại"));

    bool BossDead() =>
        Json.Read<WorldBossSaveData>(
            server.Sql.Scalar<string>("SELECT boss_data FROM server_state WHERE id = 1")!
        ).currentHp < 1;

    static int MailedDiamonds(TestAccount account) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail)
            ? mail.savedMails.Sum(m => m.diamonds)
            : 0;
}
