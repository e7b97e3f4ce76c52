/*
 * Takes quest 31 from the draw of the bag to its payment, first through the table and its helper
 * functions alone, then through the server calls. A return is a CmdNvTraDo naming a villager and a
 * thing; it ends in an answer (TargetNvTraKetQua), a notice, or the state alone, and the tests
 * tell these apart by counting answers and notices. dlTui holds the bag and dlTra what has gone
 * back; a valid bag keeps both over a login.
 */
using static Varnholt.NhiemVu31DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 31: a bag of lost things returned to their owners in person; wrong guesses cost nothing.</summary>
public class LostPropertyTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static int Answers(TestPlayer an) => an.Peer.Calls("TargetNvTraKetQua").Count;

    /// <summary>
    /// Waits before the call, not after it, so that the delay left by an earlier offer has run out.
    /// A check of the delay itself must call CmdNvTraDo directly.
    /// </summary>
    static void Hand(TestPlayer an, string ma, int k)
    {
        RunFor(NhiemVuChinhConfig.Lay().giayChoTraNv31 + 0.05);
        an.GoTo(Npc(ma));
        Answered(() => Nv(an).CmdNvTraDo(ma, k));
    }

    [Fact]
    public void TheTableGivesEachOwnerOneThingAndBagsAreDrawnWhole()
    {
        Assert.Equal(DO.Length, DO.Select(thing => thing.chu).Distinct().Count());
        Assert.All(DO, thing => Assert.True(NhanDuoc(thing.chu), thing.chu));
        Assert.All(Enumerable.Range(0, DO.Length), k => Assert.NotNull(ItemData.FindItem(DO[k].anh)));
        Assert.False(NhanDuoc(NGUOI_GIAO));
        Assert.False(NhanDuoc("NPC_Nobody"));
        for (int seed = 0; seed < 20; seed++)
        {
            var bag = Boc(8, new Random(seed));
            Assert.True(HopLe(bag, 8));
            Assert.Equal(8, bag.Distinct().Count());
        }
        Assert.NotEqual(Boc(8, new Random(1)), Boc(8, new Random(1)).Order());
        // The size is held between 1 and 15: -3 gives one thing and 99 gives fifteen.
        Assert.Equal((1, 15), (Boc(-3, new Random(1)).Count, Boc(99, new Random(1)).Count));
        Assert.False(HopLe([1, 1], 2));
        Assert.False(HopLe([15], 1));
        // No random source is passed, so the same villager refuses the same thing with the same
        // words.
        Assert.Equal(LoiSai("NPC_Digger", 3), LoiSai("NPC_Digger", 3));
        Assert.Contains(LoiSai("NPC_Digger", 3), LOI_SAI);
        // 6 and 4 are in the bag and 9 is not, so two count as returned.
        Assert.Equal(2, SoDaTra([4, 5, 6], [6, 4, 9]));
    }

    [Fact]
    public void EveryThingOfTheBagGoesBackToItsOwnerInPersonAcrossARestartAndTheQuestIsPaidOnce()
    {
        // The leftover in ybVat is there to be cleared: the check after payment expects it empty
        // at quest 32.
        var account = AccountAt(new NvChinhTienDo { nv = 31, ybVat = [4] });
        var an = Join(account);
        an.GoTo(Npc(NGUOI_GIAO));
        Answered(() => Nv(an).CmdNvNhan());
        var bag = Live(an).dlTui.ToList();
        Assert.True(HopLe(bag, NhiemVuChinhConfig.Lay().soDoNv31));
        Assert.Equal(bag, Stored(account).dlTui);

        // The arena's host and strangers are not offered anything; a thing outside the bag gets the state only.
        int first = bag[0];
        var notices = an.Notices.Count;
        foreach (var ma in new[] { NGUOI_GIAO, "NPC_Nobody", "" })
            Answered(() => Nv(an).CmdNvTraDo(ma, first));
        var outside = Enumerable.Range(0, DO.Length).First(k => !bag.Contains(k));
        foreach (var k in new[] { outside, -1, 15 })
            Answered(() => Nv(an).CmdNvTraDo(DO[first].chu, k));
        Assert.Equal((0, notices), (Answers(an), an.Notices.Count));

        // Out of reach, the villager's name is in the notice.
        var owner = NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(DO[first].chu)];
        an.GoTo(Npc(NhiemVu29DuLieu.MON[0].ma == owner.ma ? "NPC_Digger" : "NPCMayorInteraction"));
        Answered(() => Nv(an).CmdNvTraDo(owner.ma, first));
        Assert.Equal($"Hãy lại gần {owner.ten} hơn!", an.Notices[^1]);

        // A wrong owner: refused with nothing changed, and the next offer must wait, to anyone.
        var wrong = DO[bag[1]].chu;
        Hand(an, wrong, first);
        Assert.Equal([wrong, first, false], an.Peer.Calls("TargetNvTraKetQua")[^1].Arguments);
        Assert.Empty(Live(an).dlTra);
        // The wrong guess was made to another villager, yet it holds up the offer to the true
        // owner too. Hand is not used here because it would wait the delay out.
        an.GoTo(Npc(owner.ma));
        Answered(() => Nv(an).CmdNvTraDo(owner.ma, first));
        Assert.Equal("Từ từ thôi, để người ta xem kỹ đã!", an.Notices[^1]);
        Assert.Equal(1, Answers(an));

        // Four things go back before the restart and the rest after it, so the bag must hold at
        // least five.
        foreach (var k in bag.Take(4))
        {
            Hand(an, DO[k].chu, k);
            Assert.Equal([DO[k].chu, k, true], an.Peer.Calls("TargetNvTraKetQua")[^1].Arguments);
        }
        var answers = Answers(an);
        Hand(an, DO[first].chu, first);
        Assert.Equal(answers, Answers(an));

        Restart();
        an = Join(account);
        Assert.Equal(bag, Live(an).dlTui);
        Assert.Equal(bag.Take(4), Live(an).dlTra);

        // Read after the first four returns, so the sums below also show that the later returns
        // pay nothing beyond the quest's own reward.
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        foreach (var k in bag.Skip(4))
            Hand(an, DO[k].chu, k);
        Assert.Equal([DO[bag[^1]].chu, bag[^1], true], an.Peer.Calls("TargetNvTraKetQua")[^1].Arguments);
        // The answer to the last return must go out before the final state, which already stands
        // at quest 32.
        Assert.True(LastIndex(an, "TargetNvTraKetQua") < LastIndex(an, "TargetNvTrangThai"));
        var config = NhiemVuChinhConfig.Lay();
        Assert.Equal((32, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).ybVat.Count));
        Assert.Equal(
            (coins + config.quaXuNv31, diamonds + config.QuaKcCua(31)),
            (an.Stats.coins.Value, an.Stats.diamonds.Value)
        );
        Assert.Equal((32, coins + config.quaXuNv31), (Stored(account).nv, an.Stored.Coins));
    }

    [Fact]
    public void ABrokenBagIsDrawnAgainAtLoginAndAFinishedChainMovesOn()
    {
        // [3, 3] repeats a thing and so fails HopLe. Login draws a new bag, stores it and empties
        // dlTra, whose entry belonged to the old one.
        var broken = AccountAt(
            new NvChinhTienDo
            {
                nv = 31,
                buoc = DANG_CHAO,
                dlTui = [3, 3],
                dlTra = [3],
            }
        );
        var an = Join(broken);
        Assert.True(HopLe(Live(an).dlTui, NhiemVuChinhConfig.Lay().soDoNv31));
        Assert.Equal(Live(an).dlTui, Stored(broken).dlTui);
        Assert.Empty(Stored(broken).dlTra);

        var done = Join(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 31,
                            buoc = DA_XONG,
                            nghe = ["x"],
                        }
                    )
                )
        );
        Assert.Equal((32, CHUA_NHAN, 0), (Live(done).nv, Live(done).buoc, Live(done).nghe.Count));
    }
}
