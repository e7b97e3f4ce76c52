/*
 * Plays quest 11 against its five masters and checks the rules behind their hands. NuocCua works
 * out a master's next hand from his index, the hidden rule and the moves played against him so
 * far, so each test keeps its own list of moves in step with the server's. That list must gain
 * every judged move, lost ones included, and be emptied when a master falls or the player logs in
 * again. Otherwise the predicted hand drifts from the real one.
 */
using static Varnholt.NhiemVu11DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 11 through its calls: five masters, each beaten by a run of wins against his hidden habit.</summary>
public class RockPaperScissorsQuestTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    /// <summary>
    /// Takes the newest bout answer, so at least one bout must have been judged already.
    /// </summary>
    static object?[] LastBout(TestPlayer an) => [.. an.Peer.Calls("TargetNvKbbKetQua")[^1].Arguments];

    /// <summary>Plays one move after the cooldown and returns the bout's answer.</summary>
    static object?[] Play(TestPlayer an, int nuoc)
    {
        // Waits out the cooldown first. If the server refused the move, the answer returned would
        // be that of the bout before.
        RunFor(0.61);
        Nv(an).CmdNvKbb(nuoc);
        Settle();
        return LastBout(an);
    }

    /// <summary>The move that beats the current master's next hand, from the rule the server holds and the moves so far.</summary>
    static int Winning(TestPlayer an, List<int> moves) =>
        Thang(NuocCua(Math.Clamp(Live(an).kbbNguoi, 0, 4), Live(an).kbbLuat!, moves));

    /// <summary>
    /// Beats the current master from a run of zero, and expects moves to be empty on entry. It
    /// leaves the list empty for the next master.
    /// </summary>
    static void Beat(TestPlayer an, List<int> moves)
    {
        an.GoTo(Npc(CAO_THU[Live(an).kbbNguoi].ma));
        int need = NhiemVuChinhConfig.Lay().soThangLienNv11;
        for (int w = 0; w < need; w++)
        {
            int nuoc = Winning(an, moves);
            var bout = Play(an, nuoc);
            moves.Add(nuoc);
            // Slot 2 is the outcome, with 1 for a win, slot 3 the length of the run, and slot 5
            // whether this bout finished the master.
            Assert.Equal((1, w + 1, w == need - 1), ((int)bout[2]!, (int)bout[3]!, (bool)bout[5]!));
        }
        moves.Clear();
    }

    [Fact]
    public void FiveMastersAreBeatenInTurnAndTheQuestIsPaidOnce()
    {
        var an = At(11, CHUA_NHAN);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Settle();
        var td = Live(an);
        Assert.Equal((11, DANG_CHAO, 0), (td.nv, td.buoc, td.kbbNguoi));
        Assert.True(HopLe(td.kbbLuat));
        // The rule is on the server but absent from the state sent to the client, which could
        // otherwise predict every hand.
        Assert.Null(Sent(an).kbbLuat);

        // A loss after four wins starts the run again, and the master keeps counting from his earlier bouts.
        var moves = new List<int>();
        for (int w = 0; w < 4; w++)
        {
            int nuoc = Winning(an, moves);
            Play(an, nuoc);
            moves.Add(nuoc);
        }
        int losing = Thua(NuocCua(0, td.kbbLuat!, moves));
        // The answer lists the player's move, the master's hand, 2 for a loss, the run back at 0,
        // the master's index and no victory.
        Assert.Equal([losing, NuocCua(0, td.kbbLuat!, moves), 2, 0, 0, false], Play(an, losing));
        moves.Add(losing);
        for (int w = 0; w < 5; w++)
        {
            int nuoc = Winning(an, moves);
            Play(an, nuoc);
            moves.Add(nuoc);
        }
        // Five wins after the loss were needed, though nine had been won in all; only an unbroken
        // run counts.
        Assert.Equal((1, 5, true), ((int)LastBout(an)[2]!, (int)LastBout(an)[3]!, (bool)LastBout(an)[5]!));
        Assert.Equal(1, Live(an).kbbNguoi);
        Assert.Equal(1, Sent(an).kbbNguoi);
        Assert.Null(Sent(an).kbbLuat);
        moves.Clear();

        // Too soon, out of range or away from the master: no bout.
        an.GoTo(Npc(CAO_THU[1].ma));
        var bouts = an.Peer.Calls("TargetNvKbbKetQua").Count;
        // This is the one move of the group that counts. The next is sent with no pause, and is
        // left out of moves because the server does not judge it.
        int first = Winning(an, moves);
        Play(an, first);
        moves.Add(first);
        Nv(an).CmdNvKbb(0);
        Settle();
        // Waiting here means that 3 and -1 are refused for their range and not for the cooldown.
        RunFor(0.61);
        Nv(an).CmdNvKbb(3);
        Nv(an).CmdNvKbb(-1);
        Settle();
        Assert.Equal(bouts + 1, an.Peer.Calls("TargetNvKbbKetQua").Count);
        an.GoTo(Npc("NPC_Digger"));
        RunFor(0.61);
        Nv(an).CmdNvKbb(0);
        Settle();
        Assert.Equal("Hãy lại gần Cô Hoa Mùa Xuân hơn!", an.Notices[^1]);
        Assert.Equal(bouts + 1, an.Peer.Calls("TargetNvKbbKetQua").Count);

        // The run of one win stays on the server: four more beat her.
        var coins = an.Stats.coins.Value;
        an.GoTo(Npc(CAO_THU[1].ma));
        // One win came before the refused moves, so four make five. It also shows that a refusal
        // neither breaks the run nor enters the master's count.
        for (int w = 0; w < 4; w++)
        {
            int nuoc = Winning(an, moves);
            Play(an, nuoc);
            moves.Add(nuoc);
        }
        moves.Clear();
        Assert.Equal(2, Live(an).kbbNguoi);
        Beat(an, moves);
        Beat(an, moves);
        // Marks the end of the call log, so that the order below is read from the last master's
        // bouts alone.
        var before = an.Peer.Calls().Count;
        Beat(an, moves);
        var after = an.Peer.Calls().Skip(before).Select(call => call.Name).ToList();
        int bout = after.LastIndexOf("TargetNvKbbKetQua"),
            notice = after.LastIndexOf("TargetNotifyClient"),
            state = after.LastIndexOf("TargetNvTrangThai");
        // The client must get the final bout first, then the reward notice, then the state that
        // shows the next quest.
        Assert.True(bout < notice && notice < state, string.Join(",", after));
        Assert.StartsWith("Hoàn thành nhiệm vụ \"Năm Cao Thủ Kéo Búa Bao\"!", an.Notices[^1]);
        // The index rests at 5, one past the last master, which is why Winning clamps it before
        // asking for a hand.
        Assert.Equal((12, CHUA_NHAN, 5), (Live(an).nv, Live(an).buoc, Live(an).kbbNguoi));
        Assert.Null(Live(an).kbbLuat);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(11), an.Stats.coins.Value);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(11), an.Stored.Coins);
        RunFor(0.61);
        Nv(an).CmdNvKbb(0);
        Settle();
        Assert.Equal(12, Sent(an).nv);
    }

    [Fact]
    public void AfterARestartTheMastersBeatenStayAndALostRuleIsDrawnAgain()
    {
        // A seeded draw gives the same rule on every run of the test.
        var an = At(11, DANG_CHAO, td => td.kbbLuat = BocLuat(new Random(7)));
        var moves = new List<int>();
        Beat(an, moves);
        Beat(an, moves);
        an.GoTo(Npc(CAO_THU[2].ma));
        // One win against the third master is left unfinished, to show below that it does not
        // outlive the restart.
        int nuoc = Winning(an, moves);
        Play(an, nuoc);
        // The rule is compared as text, since the restart loads it into a new object.
        var rule = Json.Write(Live(an).kbbLuat!);
        FlushWrites();
        Restart();
        an = Join(an.Stored);
        Assert.Equal((11, DANG_CHAO, 2), (Live(an).nv, Live(an).buoc, Live(an).kbbNguoi));
        Assert.Equal(rule, Json.Write(Live(an).kbbLuat!));
        // The bouts of the last login are gone: the master starts from his first hand again.
        an.GoTo(Npc(CAO_THU[2].ma));
        // The winning move is worked out from an empty history, and the run reads 1; had the
        // earlier win been kept, it would read 2.
        Assert.Equal(1, (int)Play(an, Winning(an, []))[3]!);

        // A rule that fails HopLe cannot be played on, so loading draws a new one and sends the
        // player back to the first master. A missing rule, tried next, is treated the same way.
        var broken = At(11, DANG_CHAO, td => (td.kbbNguoi, td.kbbLuat) = (3, new Luat { chuoi = [1, 2] }));
        Assert.Equal(0, Live(broken).kbbNguoi);
        Assert.True(HopLe(Live(broken).kbbLuat));
        var none = At(11, DANG_CHAO, td => td.kbbNguoi = 4);
        Assert.Equal(0, Live(none).kbbNguoi);
        Assert.True(HopLe(Live(none).kbbLuat));
        var earlier = At(10, DA_XONG);
        Assert.Equal((11, CHUA_NHAN), (Live(earlier).nv, Live(earlier).buoc));
    }

    /// <summary>
    /// In the first two rows the hand starts at 2 and steps by 1, giving 2, 0, 1 whatever the
    /// player does. In the last row the plain hands would be 0, 1, 2. The player's 1 beats 0, so
    /// the second hand turns from 1 to 2; his next 1 loses to that, so the third stays 2.
    /// </summary>
    [Theory]
    [InlineData(L_XOAY, 2, 1, B_HON, 0, new[] { 0, 0, 0 }, new[] { 2, 0, 1 })]
    [InlineData(L_XOAY, 2, 1, B_HON, 0, new[] { 1, 2, 0 }, new[] { 2, 0, 1 })]
    [InlineData(L_BAT_CHUOC, 1, 1, B_HON, 2, new[] { 0, 2, 2 }, new[] { 0, 2, 1 })]
    [InlineData(L_THANG, 0, 1, B_KEM, 1, new[] { 1, 1 }, new[] { 2, 1 })]
    [InlineData(L_THUA, 1, 1, B_HON, 0, new[] { 1, 0 }, new[] { 1, 0 })]
    [InlineData(L_CHUOI, 0, 1, B_HON, 0, new[] { 0, 0, 0, 0, 0 }, new[] { 2, 1, 0, 1, 2 })]
    // Holding: the rule keeps a hand that won, and otherwise plays what beats the player's last.
    [InlineData(L_GIU, 1, 1, B_HON, 0, new[] { 0, 2, 2 }, new[] { 1, 1, 0 })]
    // The contrary variant turns only after a round the player won.
    [InlineData(L_XOAY, 0, 1, B_NGUOC, 1, new[] { 1, 1, 0 }, new[] { 0, 2, 2 })]
    public void AMasterPlaysTheRuleThroughHisVariant(
        int loai,
        int s,
        int d,
        int bien,
        int caoThu,
        int[] player,
        int[] hands
    )
    {
        var luat = new Luat
        {
            loai = loai,
            s = s,
            d = d,
            bien = bien,
            chuoi = [2, 1, 0, 1],
        };
        var played = new List<int>();
        for (int j = 0; j < player.Length; j++)
        {
            // The hand is asked for before the player's move of that round is added, so it can
            // rest only on earlier rounds.
            Assert.Equal(hands[j], NuocCua(caoThu, luat, played));
            played.Add(player[j]);
        }
    }

    [Fact]
    public void ADrawnCycleIsNeverOneMoveFourTimes()
    {
        // A cycle of one repeated move would give the habit away at once, so many seeds are tried.
        for (int seed = 0; seed < 2000; seed++)
            Assert.True(BocLuat(new Random(seed)).chuoi.Distinct().Count() > 1);
        // Read from the first hand's side: 0 is a draw, 1 a win and 2 a loss, so 1 beats 0.
        Assert.Equal((0, 1, 2), (KetQua(1, 1), KetQua(1, 0), KetQua(0, 1)));
    }
}
