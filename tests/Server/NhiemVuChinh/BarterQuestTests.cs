/*
 * Plays quest 15 against a running test server and checks the rules of its draw. Offers sit in the
 * flat list dcNpc, where trader k gives entry 2k and wants entry 2k+1, and a negative give means
 * nothing to trade. Chain searches that list for the traders leading to CON_BO, and the tests then
 * follow its answer through Ask and Trade. A trader must be asked before a trade with him counts,
 * so the helpers are called in that order except where a refusal is being tested.
 */
using static Varnholt.NhiemVu15DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 15 through its calls: traders asked in person, one-for-one trades from a hairpin up to a cow.</summary>
public class BarterQuestTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    /// <summary>The traders who lead from the item in hand to the cow, in order.</summary>
    internal static List<int> Chain(List<int> npc, int cam)
    {
        // Holds the traders on the branch being tried. A branch that fails removes itself again,
        // so an item that leads nowhere gives an empty list rather than part of a route.
        var path = new List<int>();
        bool Walk(int held, int depth)
        {
            if (held == CON_BO)
                return true;
            // The depth limit comes after the check for the cow, so a route of exactly SO_CHINH
            // trades is still found.
            if (depth == 0)
                return false;
            // A trader can follow only if he wants what is held and has something to give.
            // Skipping those already in the path keeps two traders who want each other's goods
            // from being walked in a circle.
            for (int k = 0; k < NGUOI.Length; k++)
                if (npc[2 * k + 1] == held && npc[2 * k] >= 0 && !path.Contains(k))
                {
                    path.Add(k);
                    if (Walk(npc[2 * k], depth - 1))
                        return true;
                    path.RemoveAt(path.Count - 1);
                }
            return false;
        }
        Walk(cam, SO_CHINH);
        return path;
    }

    static void Ask(TestPlayer an, int k)
    {
        an.GoTo(Npc(NGUOI[k].ma));
        Nv(an).CmdNvNghe(NGUOI[k].ma);
        Settle();
    }

    static void Trade(TestPlayer an, int k)
    {
        an.GoTo(Npc(NGUOI[k].ma));
        // Waits out the one-second pause between trades, so that a refusal seen after this helper
        // has some other cause than haste.
        RunFor(1.01);
        Nv(an).CmdNvDoiDo(NGUOI[k].ma);
        Settle();
    }

    [Fact]
    public void TheHairpinIsTradedUpToTheCowAndTheWandererPaysForIt()
    {
        var an = At(15, CHUA_NHAN);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Settle();
        var td = Live(an);
        // The 36 entries are two for each of 18 traders.
        Assert.Equal((DANG_CHAO, KEP_TOC, 36), (td.buoc, td.dcCam, td.dcNpc.Count));
        Assert.True(HopLe(td.dcNpc, td.dcCam));
        // Right after accepting, the player's copy holds only negative markers, so the client
        // cannot read the route out of it before asking anyone.
        Assert.All(Sent(an).dcNpc, x => Assert.True(x is -1 or -2));
        var chain = Chain(td.dcNpc, KEP_TOC);
        Assert.Equal(SO_CHINH, chain.Count);

        // Nobody is traded with unasked; a trader with nothing cannot even be asked.
        Trade(an, chain[0]);
        Assert.Equal(KEP_TOC, td.dcCam);
        int empty = Enumerable.Range(0, NGUOI.Length).First(k => td.dcNpc[2 * k] < 0);
        Ask(an, empty);
        Assert.DoesNotContain(NGUOI[empty].ma, td.nghe);

        // Asked, a trader's offer reaches the copy; one who wants something else says so.
        Ask(an, chain[0]);
        Assert.Equal(td.dcNpc.Skip(2 * chain[0]).Take(2), Sent(an).dcNpc.Skip(2 * chain[0]).Take(2));
        // Asking comes first here, so the refusal below can only be about the item in hand, which
        // is still the hairpin.
        Ask(an, chain[1]);
        Trade(an, chain[1]);
        Assert.Equal($"{NGUOI[chain[1]].ten} không thèm món bạn đang cầm.", an.Notices[^1]);

        // A trade is undone by trading straight back.
        var before = td.dcNpc.ToList();
        Trade(an, chain[0]);
        int got = td.dcCam;
        Assert.Equal((before[2 * chain[0]], KEP_TOC), (got, td.dcNpc[2 * chain[0]]));
        Trade(an, chain[0]);
        Assert.Equal(KEP_TOC, td.dcCam);
        Assert.Equal(before, td.dcNpc);

        // Then along the chain, one trade a second.
        Trade(an, chain[0]);
        // This trade skips the wait in Trade. The trader has been asked and wants the item now
        // held, so the missing second is the only reason for the item to stay the same.
        an.GoTo(Npc(NGUOI[chain[1]].ma));
        Nv(an).CmdNvDoiDo(NGUOI[chain[1]].ma);
        Settle();
        Assert.Equal(before[2 * chain[0]], td.dcCam);
        foreach (int k in chain.Skip(1))
        {
            Ask(an, k);
            Trade(an, k);
        }
        // The eight trades are three with the first trader, there, back and there again, and one
        // with each of the five others. Refused attempts are not counted.
        Assert.Equal((CON_BO, DANG_HOI, 8), (td.dcCam, td.buoc, td.dcLanDoi));
        // At DANG_HOI the copy matches the full list, although several traders were never asked.
        Assert.Equal(td.dcNpc, Sent(an).dcNpc);
        // Once the cow is held, trading back no longer works, so the player cannot lose it before
        // handing it in.
        Trade(an, chain[^1]);
        Assert.Equal(CON_BO, td.dcCam);

        var coins = an.Stats.coins.Value;
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNopBo();
        Settle();
        Assert.Equal((16, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).nghe.Count));
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(15), an.Stats.coins.Value);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(15), an.Stored.Coins);
    }

    [Fact]
    public void TradesOutlastARestartAndOffersThatCannotBeTradedAreDrawnAgain()
    {
        var an = At(15, DANG_CHAO, td => td.dcNpc = Sinh(new Random(3)));
        var chain = Chain(Live(an).dcNpc, KEP_TOC);
        Ask(an, chain[0]);
        Trade(an, chain[0]);
        var (held, offers) = (Live(an).dcCam, Live(an).dcNpc.ToList());
        // The rejoin below loads from the stored account, so pending writes have to be out before
        // the server goes down.
        FlushWrites();
        Restart();
        an = Join(an.Stored);
        Assert.Equal((held, 1), (Live(an).dcCam, Live(an).nghe.Count));
        Assert.Equal(offers, Live(an).dcNpc);

        // Holding the cow while still at DANG_CHAO is a state the trades do not leave behind.
        // Loading puts the hairpin back in hand and leaves a valid set of offers.
        var twice = At(15, DANG_CHAO, td => (td.dcNpc, td.dcCam) = (Sinh(new Random(4)), CON_BO));
        Assert.Equal(KEP_TOC, Live(twice).dcCam);
        Assert.True(HopLe(Live(twice).dcNpc, KEP_TOC));
        var earlier = At(14, DA_XONG);
        Assert.Equal((15, CHUA_NHAN), (Live(earlier).nv, Live(earlier).buoc));
    }

    [Fact]
    public void EveryDrawHasOneChainOfSixAndTrapsThatLeadNowhere()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var npc = Sinh(new Random(seed));
            Assert.True(HopLe(npc, KEP_TOC));
            var chain = Chain(npc, KEP_TOC);
            Assert.Equal(SO_CHINH, chain.Distinct().Count());
            // Chain and trap traders together are the only ones with something to give, and the
            // rest have a negative entry.
            Assert.Equal(SO_CHINH + SO_BAY, Enumerable.Range(0, NGUOI.Length).Count(k => npc[2 * k] >= 0));
            Assert.DoesNotContain(CON_BO, Enumerable.Range(0, NGUOI.Length).Select(k => npc[2 * k + 1]));
            // What a trap gives, at most one other trap wants, and what that one gives nobody does.
            foreach (int k in Enumerable.Range(0, NGUOI.Length).Where(k => npc[2 * k] >= 0 && !chain.Contains(k)))
                Assert.Empty(Chain(npc, npc[2 * k]));
        }
    }
}
