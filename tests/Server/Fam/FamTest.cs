namespace Varnholt.Tests;

/// <summary>The fam registry on the real server: players found, join and run fams through their fam component.</summary>
public abstract class FamTest : ServerTest
{
    /// <summary>The guard lets one state-changing call through each quarter second.</summary>
    protected static void PastGuard() => RunFor(PlayerFam.CMD_COOLDOWN + 0.02);

    protected static PlayerFam.ServerCalls Fam(TestPlayer player) => player.Own<PlayerFam>().Server;

    protected static string LastNotice(TestPlayer player) => player.Notices is [.., var last] ? last : "";

    /// <summary>A player who has founded a fam of that name.</summary>
    protected TestPlayer Founder(string famName, int diamonds = FamConfig.CREATE_COST_DIAMOND, int coins = 0)
    {
        var leader = Join(coins, diamonds);
        Fam(leader).CmdCreateFam(famName, "");
        Step();
        PastGuard();
        Assert.Equal(L.Hien(L.S("Chúc mừng! Fam [{0}] đã được thành lập.", famName)), LastNotice(leader));
        return leader;
    }

    protected static FamManager Registry => FamManager.Instance!;

    protected static int FamIdOf(TestPlayer player) => player.Stats.Get<PlayerFam>()!.famId.Value;

    /// <summary>Applies and is accepted by the leader.</summary>
    protected void Recruit(TestPlayer leader, TestPlayer newcomer)
    {
        Fam(newcomer).CmdApply(FamIdOf(leader));
        Step();
        Fam(leader).CmdAccept(newcomer.Account.User);
        Step();
        PastGuard();
        Assert.Equal(FamIdOf(leader), FamIdOf(newcomer));
    }

    /// <summary>A figure of the fam's tables, once the writes queued so far have landed.</summary>
    protected long Stored(string query, params object?[] values)
    {
        FlushWrites();
        return Sql.Scalar<long>(query, values);
    }
}
