using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>What the tests of the story quests share: a player put at a quest, his calls and what he was sent.</summary>
public abstract class StoryQuestTest : ServerTest
{
    /// <summary>A player past the tutorial, his record at quest <paramref name="nv"/> and step <paramref name="buoc"/>.</summary>
    protected TestPlayer At(int nv, int buoc = CHUA_NHAN, Action<NvChinhTienDo>? set = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        set?.Invoke(td);
        return Join(AccountAt(td));
    }

    /// <summary>An account past the tutorial whose quest record is <paramref name="td"/>.</summary>
    protected TestAccount AccountAt(NvChinhTienDo td) =>
        Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000);

    protected static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    protected static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    protected static object?[] Last(TestPlayer an, string call) => [.. an.Peer.Calls(call)[^1].Arguments];

    protected static int Count(TestPlayer an, string call) => an.Peer.Calls(call).Count;

    /// <summary>Where the last call of that name stands in everything the player was sent.</summary>
    protected static int LastIndex(TestPlayer an, string call) =>
        an.Peer.Log.FindLastIndex(entry => entry is Platform.Net.ReceivedCall received && received.Name == call);

    /// <summary>The record as the last state packet gave it to the player.</summary>
    protected static NvChinhTienDo Sent(TestPlayer an) =>
        Json.Read<NvChinhGoiTin>(an.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>()).td!;

    protected static NvChinhTienDo Stored(TestAccount account)
    {
        FlushWrites();
        return Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
    }

    protected static void Answered(Action send)
    {
        send();
        Settle();
    }

    /// <summary>Stops the server and starts it again, with the player logging back in.</summary>
    protected TestPlayer Back(TestPlayer an, Action<TestAccount>? whileDown = null)
    {
        var account = an.Stored;
        Restart(() => whileDown?.Invoke(account));
        return Join(account);
    }

    /// <summary>The player by the giver of quest <paramref name="nv"/>, wherever he stands.</summary>
    protected static void ToGiver(TestPlayer an, int nv) =>
        an.GoTo(Find.ByTypeName(NguoiGiao(nv)).First(npc => npc.Entity.ActiveInTree));

    /// <summary>Accepts the quest from its giver, where the player stands.</summary>
    protected static void Accept(TestPlayer an) => Answered(() => Nv(an).CmdNvNhan());

    /// <summary>The player well away from the giver of quest <paramref name="nv"/>, in the giver's own map.</summary>
    protected static void AwayFromGiver(TestPlayer an, int nv)
    {
        var giver = Find.ByTypeName(NguoiGiao(nv)).First(npc => npc.Entity.ActiveInTree);
        an.GoTo(giver.Position + new Vec2(12, 0), giver.Scene.Name);
    }
}
