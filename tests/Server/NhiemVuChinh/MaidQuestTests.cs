using static Varnholt.NhiemVu5DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 5 through its calls: the maid collected at the warden, the sickles at the smith, her own one paid.</summary>
public class MaidQuestTests : ServerTest
{
    const int Following = 2;

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static List<bool> Answers(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvDuaLiemKetQua").Select(call => call.Argument<bool>())];

    static void Send(Action call)
    {
        call();
        Step(2);
    }

    void Accept(TestPlayer an)
    {
        an.GoTo(Npc(NhiemVu4DuLieu.NGUOI_GIAO));
        Send(() => Nv(an).CmdNvNhan());
        Assert.Equal((5, DANG_CHAO, 0), (Live(an).nv, Live(an).buoc, Live(an).monCam));
        Assert.InRange(Live(an).monDung, 0, LIEM.Length - 1);
    }

    [Fact]
    public void TheMaidIsLedToTheSmithGivenAWrongSickleThenHerOwnAndIsLostOverARestart()
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 5, monCam = 2 })));
        Accept(an);

        // She waits at the warden; nothing is taken at the smith before she follows.
        Send(() => Nv(an).CmdNvDanGiupViec());
        Assert.Equal("Cô giúp việc đang ở Nhà Tù, chỗ Quản Giáo!", an.Notices[^1]);
        an.GoTo(Npc(THO_REN));
        Send(() => Nv(an).CmdNvLayLiem(0));
        Assert.Equal(0, Live(an).monCam);
        an.GoTo(Npc(NOI_CHO));
        Send(() => Nv(an).CmdNvDanGiupViec());
        Assert.Equal(Following, Live(an).buoc);

        // A sickle is taken beside the smith only; a later one replaces it; a number outside the three is nobody's.
        Send(() => Nv(an).CmdNvLayLiem(1));
        Assert.Equal("Hãy lại gần Thợ Rèn hơn!", an.Notices[^1]);
        an.GoTo(Npc(THO_REN));
        Send(() => Nv(an).CmdNvLayLiem(3));
        Send(() => Nv(an).CmdNvLayLiem(-1));
        Assert.Equal(0, Live(an).monCam);
        int hers = Live(an).monDung;
        int other = (hers + 1) % LIEM.Length;
        Send(() => Nv(an).CmdNvLayLiem(hers));
        Send(() => Nv(an).CmdNvLayLiem(other));
        Assert.Equal(other + 1, Live(an).monCam);

        // Handed anywhere, the wrong one is given back and another may be taken at once.
        an.GoTo(Npc(NOI_CHO));
        Send(() => Nv(an).CmdNvDuaLiem());
        Assert.Equal([false], Answers(an));
        Assert.Equal((Following, 0), (Live(an).buoc, Live(an).monCam));
        Send(() => Nv(an).CmdNvDuaLiem());
        Assert.Equal([false], Answers(an));

        // Leaving while she follows loses her: the quest is to be accepted again, with a new draw.
        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal((5, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).monCam));
        Assert.Equal(CHUA_NHAN, Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh")).buoc);
        Accept(an);
        an.GoTo(Npc(NOI_CHO));
        Send(() => Nv(an).CmdNvDanGiupViec());
        an.GoTo(Npc(THO_REN));
        hers = Live(an).monDung;
        Send(() => Nv(an).CmdNvLayLiem(hers));
        var config = NhiemVuChinhConfig.Lay();
        var (coins, diamonds) = (an.Stored.Coins, an.Stored.Diamonds);
        Send(() => Nv(an).CmdNvDuaLiem());
        Assert.Equal([true], Answers(an));
        Assert.Equal($"Hoàn thành nhiệm vụ \"{TEN}\"! Nhận 40,000 xu + 3 kim cương.", an.Notices[^1]);
        Assert.Equal(
            (coins + config.QuaXuCua(5), diamonds + config.QuaKcCua(5)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
        Assert.Equal((6, CHUA_NHAN, 0), (stored.nv, stored.buoc, stored.monCam));
        Send(() => Nv(an).CmdNvDuaLiem());
        Assert.Single(Answers(an));
    }

    [Fact]
    public void HerLinesRepeatHerOwnHintsAndAFinishedChainMovesOnAtLoad()
    {
        Assert.Equal([.. BONG_PHU, GY_DO, GY_DO, GY_KHONG_TREO, GY_KHONG_TREO], BongDiTheo(1));
        Assert.Equal(BONG_PHU, BongDiTheo(3));
        // Each sickle is the only one that both of its hints fit.
        for (int i = 0; i < LIEM.Length; i++)
            Assert.Single(LIEM, liem => LIEM[i].goiY.All(liem.goiY.Contains));
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 5, buoc = DA_XONG })));
        Assert.Equal((6, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
    }
}
