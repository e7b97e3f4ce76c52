/*
 * Drives quest 12 as a player would, by commands to the server, then checks three views of the
 * result: the live record, the copy sent to the client and the stored account. One test follows a
 * pot from the first reading to the payment. The other runs the rod empty, restarts the server and
 * recharges four times. Positions are set relative to the pot's real place, which the tests can
 * read only from the live record, since the sent copy hides it.
 */
using static Varnholt.NhiemVu12DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 12 through its calls: the rod's readings, digging, recharging, and the pot handed over.</summary>
public class DowsingQuestTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    /// <summary>
    /// Reads the server's own coordinates; in the copy sent to the player both stay at 0.
    /// </summary>
    static Vec2 Pot(TestPlayer an) => new(Live(an).huX, Live(an).huY);

    static void Send(Action call)
    {
        // Waits just over a second first, because a reading asked for sooner than that gets no
        // answer and the test would then check an old result.
        RunFor(1.01);
        call();
        Settle();
    }

    [Fact]
    public void ThePotIsFoundByReadingsAndPaidForAtTheDigger()
    {
        var an = At(12, CHUA_NHAN);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Settle();
        Assert.Equal((12, DANG_CHAO, 6, false), (Live(an).nv, Live(an).buoc, Live(an).luotDo, Live(an).coHu));

        // Away from the fields the rod is still, and a dig before any reading costs nothing.
        Send(() => Nv(an).CmdNvDo());
        Assert.Equal("Que dò chỉ rung ở Đồng Đất thôi!", an.Notices[^1]);
        an.GoTo(new Vec2(0, 20), SCENE);
        Send(() => Nv(an).CmdNvDao());
        Assert.Equal("Dò thử một lần đã rồi hãy đào!", an.Notices[^1]);
        Assert.Equal(6, Live(an).luotDo);

        // The first reading buries the pot on free ground; the copy sent never tells where.
        Send(() => Nv(an).CmdNvDo());
        var pot = Pot(an);
        Assert.True(Live(an).coHu);
        var (dat, chan) = LopCua(an.Stats.Scene);
        // The pot's place is drawn by the server, so the test checks that it is valid ground
        // instead of expecting a fixed point.
        Assert.True(HopLe(pot, 0, dat, chan, an.Stats.Scene), $"the pot at {pot} lies on free ground");
        Assert.Equal(
            [(int)MathF.Round(Vec2.Distance(new Vec2(0, 20), pot), MidpointRounding.ToEven), 5],
            Last(an, "TargetNvDoKetQua")
        );
        Assert.Equal((true, 0f, 0f), (Sent(an).coHu, Sent(an).huX, Sent(an).huY));
        // Each reading adds three integers to the list: x and y in tenths, then the distance.
        // Standing at (0, 20) gives 0, 200 and the reading.
        Assert.Equal([0, 200, (int)Last(an, "TargetNvDoKetQua")[0]!], Sent(an).doLs);

        // Halves go to the even neighbour; a second reading within the second gets no answer.
        an.GoTo(pot + new Vec2(2.5f, 0), SCENE);
        Send(() => Nv(an).CmdNvDo());
        Assert.Equal([2, 4], Last(an, "TargetNvDoKetQua"));
        an.GoTo(pot + new Vec2(0, 3.5f), SCENE);
        Send(() => Nv(an).CmdNvDo());
        var readings = an.Peer.Calls("TargetNvDoKetQua").Count;
        RunFor(0.3);
        Nv(an).CmdNvDo();
        Settle();
        Assert.Equal([4, 3], Last(an, "TargetNvDoKetQua"));
        Assert.Equal(readings, an.Peer.Calls("TargetNvDoKetQua").Count);

        // A dig a hair beyond the radius misses and costs a charge; at the radius it strikes.
        an.GoTo(pot + new Vec2(1.51f, 0), SCENE);
        Send(() => Nv(an).CmdNvDao());
        Assert.Equal([false, 2], Last(an, "TargetNvDaoKetQua"));
        an.GoTo(pot + new Vec2(1.5f, 0), SCENE);
        Send(() => Nv(an).CmdNvDao());
        Assert.Equal([true, 2], Last(an, "TargetNvDaoKetQua"));
        Assert.Equal(DANG_HOI, Live(an).buoc);
        Send(() => Nv(an).CmdNvDo());
        Assert.Equal(2, an.Peer.Calls("TargetNvDaoKetQua").Count);

        // The pot goes to the digger, who pays once.
        Send(() => Nv(an).CmdNvTraHu());
        Assert.Equal("Hãy lại gần Thợ Đào hơn!", an.Notices[^1]);
        var coins = an.Stats.coins.Value;
        an.GoTo(Npc(NGUOI_GIAO));
        Send(() => Nv(an).CmdNvTraHu());
        Assert.Equal((13, CHUA_NHAN, false), (Live(an).nv, Live(an).buoc, Live(an).coHu));
        Assert.Empty(Live(an).doLs);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(12), an.Stats.coins.Value);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(12), an.Stored.Coins);
        // The record already stands at quest 13, so handing in again must leave the purse
        // unchanged.
        Send(() => Nv(an).CmdNvTraHu());
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(12), an.Stats.coins.Value);
    }

    [Fact]
    public void EverySecondRechargeMovesThePotAndOnlyTwelveStakesAreKept()
    {
        // Fourteen charges let the loop below make fourteen readings without a recharge, two more
        // than the list keeps.
        var an = At(12, DANG_CHAO, td => td.luotDo = 14);
        an.GoTo(new Vec2(0, 20), SCENE);
        for (int i = 0; i < 14; i++)
        {
            an.GoTo(new Vec2(i * 0.5f, 20), SCENE);
            Send(() => Nv(an).CmdNvDo());
        }
        // Twelve readings of three integers make 36. The readings at x = 0 and 0.5 have dropped
        // out, so the oldest one left was taken at x = 1 and is stored as 10, 200.
        Assert.Equal(36, Live(an).doLs.Count);
        Assert.Equal([10, 200], Live(an).doLs.Take(2));
        var pot = Pot(an);

        // The stakes and the pot outlast a restart.
        var stakes = Live(an).doLs.ToList();
        FlushWrites();
        Restart();
        an = Join(an.Stored);
        Assert.Equal((pot, 0), (Pot(an), Live(an).luotDo));
        Assert.Equal(stakes, Live(an).doLs);

        an.GoTo(new Vec2(0, 20), SCENE);
        Send(() => Nv(an).CmdNvDo());
        Assert.Equal("Que hết pin rồi! Về Thợ Đào sạc lại.", an.Notices[^1]);
        Send(() => Nv(an).CmdNvSacQue());
        Assert.Equal("Hãy lại gần Thợ Đào hơn!", an.Notices[^1]);
        an.GoTo(Npc(NGUOI_GIAO));
        // Recharges 1 and 3 keep the pot and its readings, while 2 and 4 clear both. Each one
        // fills the rod to 6.
        for (int lan = 1; lan <= 4; lan++)
        {
            Send(() => Nv(an).CmdNvSacQue());
            bool moved = lan % 2 == 0;
            Assert.Equal((6, !moved), (Live(an).luotDo, Live(an).coHu));
            Assert.Equal(moved ? 0 : 36, Live(an).doLs.Count);
            if (moved)
                Assert.StartsWith("Thợ Đào: \"Đất ở Đồng Đất mới bị xới lại", an.Notices[^1]);
            // A rod with charges is not recharged.
            Send(() => Nv(an).CmdNvSacQue());
            Assert.Equal(6, Live(an).luotDo);
            if (moved)
            {
                // After a move there is no pot until the next reading buries one. That reading
                // leaves 3 integers, and 33 more fill the list to the 36 that the next odd
                // recharge must keep.
                an.GoTo(new Vec2(0, 20), SCENE);
                Send(() => Nv(an).CmdNvDo());
                Assert.True(Live(an).coHu);
                Live(an).doLs.AddRange(Enumerable.Repeat(1, 33));
                an.GoTo(Npc(NGUOI_GIAO));
            }
            // Empties the rod by hand, since a recharge is only given at zero charges.
            Live(an).luotDo = 0;
        }
        var earlier = At(11, DA_XONG);
        Assert.Equal((12, CHUA_NHAN), (Live(earlier).nv, Live(earlier).buoc));
    }
}
