namespace Varnholt.Tests;

/// <summary>Two players near the matchmaker, and the steps that tie and keep a bond.</summary>
public abstract class BondTest : ServerTest
{
    protected static readonly Vec2 Square = new(4, -3);

    protected NPC_OngTo Matchmaker { get; private set; } = null!;

    protected BondTest() => Matchmaker = PlaceMatchmaker(SceneNames.Village);

    protected static NPC_OngTo PlaceMatchmaker(string scene)
    {
        var npc = Templates.Create(nameof(NPC_OngTo), Square, Scenes.Get(scene)!).Require<NPC_OngTo>();
        Step();
        return npc;
    }

    protected static string LastNotice(TestPlayer player) => player.Notices is [.., var last] ? last : "";

    protected static string Shown(string template, params object[] values) => L.Hien(L.S(template, values));

    protected TestPlayer Woman(int coins = 0, int diamonds = 0, params (string, int)[] items)
    {
        var account = Account(coins, diamonds, items);
        account.Set("gender", 1);
        return Join(account);
    }

    protected TestPlayer Man(int coins = 0, int diamonds = 0, params (string, int)[] items) =>
        Join(Account(coins, diamonds, items).Set("gender", 0));

    /// <summary>Proposes with a silver ring and answers, both standing side by side.</summary>
    protected static void Tie(TestPlayer proposer, TestPlayer answerer, byte kind = KetDuyenConfig.LOAI_KET_DUYEN)
    {
        proposer.GoTo(Square + new Vec2(1, 0));
        answerer.GoTo(Square + new Vec2(2, 0));
        Propose(proposer, answerer.Stats.playerName.Value, kind, 0);
        answerer.Server.CmdKdTraLoi(true);
        Step(2);
        RunFor(1.1);
    }

    /// <summary>Proposes, and waits for the proposer's notice, which follows a worker's read of both break-ups.</summary>
    protected static void Propose(TestPlayer proposer, string target, byte kind, byte ring)
    {
        var before = proposer.Notices.Count;
        proposer.Server.CmdKdCauHon(target, kind, ring);
        RunUntil(() => proposer.Notices.Count > before);
        Step(2);
    }

    protected static KdCap Pair(TestPlayer player) => KetDuyenServer.CapCua(player.Account.User)!;

    /// <summary>The pair's latest row, once the writes queued so far have run: the server writes it on a worker.</summary>
    protected object[]? Row(TestPlayer player)
    {
        FlushWrites();
        return Sql.Rows(
                "SELECT loai, ngay_ben_nhau, trang_thai, da_le, xin_chia_tay FROM ket_duyen WHERE tk_a = ? OR tk_b = ? ORDER BY id DESC",
                player.Account.User,
                player.Account.User
            )
            .FirstOrDefault();
    }

    protected static void Minute() => RunFor(61);
}
