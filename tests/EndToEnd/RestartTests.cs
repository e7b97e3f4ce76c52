/*
 * Takes a server through an orderly stop, a kill and a wipe, and checks what a player finds on the
 * next start. Each test changes something through a joined peer or the tables, brings the server
 * down in its own way, starts it on the same database and joins again to compare. An orderly stop
 * must write back what the server held in memory, while after a kill there is just what had been
 * stored before it.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class RestartTests : IDisposable
{
    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void TheClockAndThePlayerSurviveARestart()
    {
        var account = server.Account(coins: 321).Set("level", 7).Set("skill_data", """{"skillPoints":2,"skills":[]}""");
        var before = server.Join(account);
        before.Own<PlayerStats>()!.Server.CmdNangKyNang(SkillManager.Swiftness);
        // Waiting for a minute above zero lets the clock be told apart later from one that began
        // again at zero.
        before.WaitUntil(() => SkillsOf(before).skillPoints == 1 && MinuteOf(before) > 0);
        // Only what the server writes as it stops can bring these back.
        account.Set("level", 1).Set("coins", 0);

        // The exit code of zero shows that the server ended in order, and its saving must have
        // overwritten the level 1 and 0 coins just put into the tables.
        Assert.Equal(0, server.Stop());
        server.Start();
        var after = server.Join(account);

        var player = after.Own<PlayerStats>()!;
        Assert.Equal(
            (7, 321, 1),
            (player.Value<int>("currentLevel"), player.Value(stats => stats.coins), MinuteOf(after))
        );
        Assert.Equal(
            (1, 1),
            (
                SkillsOf(after).skillPoints,
                SkillsOf(after).skills.Single(skill => skill.skillName == SkillManager.Swiftness).level
            )
        );
    }

    [Fact]
    public void WhatWasSavedSurvivesAKillAndTheOldTokenDoesNot()
    {
        var account = server.Account(diamonds: 10);
        var before = server.Join(account);
        before.Own<PlayerStats>()!.Server.SpendDiamondsServerRpc(3);
        // The kill may come only once the 7 is in the table, as a killed server gets no chance to
        // save.
        before.WaitUntil(() => account.Diamonds == 7);

        server.Kill();
        server.Start();
        var returning = server.Connect();
        // A bare connection, not yet logged in, offers the session token that the server handed
        // out before the kill.
        returning
            .First<AuthManager>()
            .Server.CmdKetNoiLai(account.User, before.Calls("TargetNhanPhien")[0].Argument<string>(1));
        returning.WaitUntil(() => returning.Calls("TargetKetQuaKetNoiLai").Count > 0);

        Assert.Equal((int)AuthManager.Verdict.Refused, returning.Calls("TargetKetQuaKetNoiLai")[0].Argument<int>());
        Assert.Equal(7, server.Join(account).Own<PlayerStats>()!.Value(stats => stats.diamonds));
    }

    [Fact]
    public void TheWipeFileLeavesAdminsAndGiftCodesAndItsDumpRestoresTheRest()
    {
        var (sql, admin, villager) = (server.Sql, server.Account().Set("is_admin", 1), server.Account(coins: 55));
        sql.Execute("INSERT INTO giftcodes (code, coins) VALUES ('TET', 88)");
        server.Join(villager);

        server.Restart(whileDown: () => File.WriteAllText(server.PathOf("XoaSachTatCa.lenh"), ""));

        Assert.Equal([admin.User], sql.Column<string>("SELECT username FROM accounts"));
        Assert.Equal(["TET"], sql.Column<string>("SELECT code FROM giftcodes"));
        Assert.Equal(0, sql.Scalar<int>("SELECT COUNT(*) FROM login_logs"));
        // The order must be used up by the wipe, or the second restart below would find it again
        // beside the restored rows.
        Assert.False(File.Exists(server.PathOf("XoaSachTatCa.lenh")));

        server.Restart(whileDown: () =>
        {
            sql.Clear();
            // Single also checks that the wipe left exactly one dump, in whichever subfolder it
            // lies.
            sql.RunScript(Directory.GetFiles(server.PathOf("SaoLuuDB"), "*.sql", SearchOption.AllDirectories).Single());
        });
        Assert.Equal(55, server.Join(villager).Own<PlayerStats>()!.Value(stats => stats.coins));
    }

    static int MinuteOf(LightPeer peer) => peer.First<TimeManager>().Value(clock => clock.currentMinute);

    /// <summary>
    /// The latest call holds the current skills, as the server sends them anew after a change. It
    /// throws if none has arrived yet.
    /// </summary>
    static SkillSaveData SkillsOf(LightPeer peer) =>
        Json.Read<SkillSaveData>(peer.Calls("TargetLoadSkillData")[^1].Argument<string>());
}
