/*
 * Checks quest 23, in which a list of numbered moves must leave a target number of litres in one
 * of three jugs. Solve is a separate breadth-first search built on the game's own move function,
 * so it both supplies right answers and checks the shortest length that the draw claims. The first
 * tests call the judging and drawing functions directly. The last one plays the quest on the
 * server, covering distance, the pause between answers, repair at load and payment.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 23 through its calls: jugs drawn at accept, lists of moves judged at the end, and the payment.</summary>
public class BrineJugQuestTests : StoryQuestTest
{
    /// <summary>A shortest list of moves that leaves the target in a jug, found by trying every move from every state.</summary>
    internal static int[] Solve(IReadOnlyList<int> cap, int can)
    {
        // Maps each state reached to the state before it and the move between them. The key is
        // text because two int arrays with the same levels would not count as equal keys. The
        // start carries move -1, which ends the walk back.
        var from = new Dictionary<string, (string Before, int Move)>();
        var queue = new Queue<int[]>([new int[3]]);
        from[string.Join(",", new int[3])] = ("", -1);
        while (queue.Count > 0)
        {
            var levels = queue.Dequeue();
            var key = string.Join(",", levels);
            // States leave the queue in order of their distance from the empty jugs, so the first
            // one holding the target gives a shortest list.
            if (levels.Contains(can))
            {
                var moves = new List<int>();
                // Follows the links from the target to the start, putting each move at the front
                // so the list comes out in playing order.
                for (; from[key].Move >= 0; key = from[key].Before)
                    moves.Insert(0, from[key].Move);
                return [.. moves];
            }
            for (int m = 0; m < 16; m++)
            {
                // Di changes the levels it is given, so every move is tried on its own copy.
                var next = (int[])levels.Clone();
                // TryAdd runs only for a move that Di accepts, and it fails for a state already
                // seen. The first and shortest way in is therefore kept, and the search ends.
                if (NhiemVu23DuLieu.Di(cap, next, m) && from.TryAdd(string.Join(",", next), (key, m)))
                    queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException("no solution");
    }

    [Theory]
    [InlineData(new[] { 13, 6, 11, 6, 13, 6 }, true)]
    [InlineData(new[] { 13, 6, 11, 6, 13, 6, 7 }, false)]
    [InlineData(new[] { 13, 6, 11, 15, 6, 13, 6 }, false)]
    [InlineData(new[] { 13, 6, 11, 6, 5, 13, 6 }, false)]
    [InlineData(new int[0], false)]
    public void AListIsJudgedOnlyByWhereItEnds(int[] moves, bool right) =>
        Assert.Equal(right, NhiemVu23DuLieu.Cham([8, 5, 3], 4, moves));

    [Fact]
    public void AListOfMoreThanThreeHundredMovesIsWrongEvenOnTheTarget()
    {
        // The pair 13, 7 brings the jugs back to where they were, so 147 pairs are 294 moves of
        // padding before the six that solve it, 300 in all.
        int[] moves = [.. Enumerable.Repeat(new[] { 13, 7 }, 147).SelectMany(pair => pair), 13, 6, 11, 6, 13, 6];
        Assert.Equal(300, moves.Length);
        Assert.True(NhiemVu23DuLieu.Cham([8, 5, 3], 4, moves));
        // One more harmless pair makes 302 moves, so only the length can make this list wrong.
        Assert.False(NhiemVu23DuLieu.Cham([8, 5, 3], 4, [13, 7, .. moves]));
    }

    [Fact]
    public void EveryDrawAsksForNewLitresThatTakeSixToTenMovesAtBest()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var de = NhiemVu23DuLieu.Sinh(new Random(seed), 6, 10);
            // The target is never the size of a jug.
            Assert.DoesNotContain(de.can, de.cap);
            Assert.True(de.can >= 1);
            Assert.InRange(de.itNhat, 6, 10);
            // The shortest length stored with the draw must agree with the search above, which
            // does not use it.
            Assert.Equal(de.itNhat, Solve(de.cap, de.can).Length);
        }
    }

    [Fact]
    public void TheJugsAreDrawnAtAcceptRedrawnWhenBrokenAndAnsweredWithinTheLock()
    {
        var an = At(23);
        ToGiver(an, 23);
        Accept(an);
        var td = Live(an);
        Assert.Equal((23, DANG_CHAO), (td.nv, td.buoc));
        Assert.True(NhiemVu23DuLieu.HopLe(td.rnCap, td.rnCan));
        Assert.Equal(td.rnCap, Sent(an).rnCap);

        AwayFromGiver(an, 23);
        Answered(() => Nv(an).CmdNvNopNuoc(Solve(td.rnCap, td.rnCan)));
        Assert.Equal("Hãy lại gần Lão Ngư Mùa Thu hơn!", an.Notices[^1]);
        Assert.Equal(0, Count(an, "TargetNvNuocKetQua"));

        // A wrong list is answered with its length, and the next one within the lock is refused with a notice.
        ToGiver(an, 23);
        // A wrong answer still gets a result and starts the pause, which is what the right answer
        // sent straight afterwards runs into.
        Answered(() => Nv(an).CmdNvNopNuoc([12, 0]));
        Assert.Equal([false, 2], Last(an, "TargetNvNuocKetQua"));
        Answered(() => Nv(an).CmdNvNopNuoc(Solve(td.rnCap, td.rnCan)));
        Assert.Equal("Từ từ thôi, kẻo đổ hết nước muối!", an.Notices[^1]);
        Assert.Equal(1, Count(an, "TargetNvNuocKetQua"));

        // Jugs stored broken are drawn again at the next start.
        an = Back(an, account =>
        {
            var stored = Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
            // Two jugs instead of three cannot pass HopLe, so loading must replace them.
            stored.rnCap = [5, 3];
            account.Set("nv_chinh", Json.Write(stored));
        });
        td = Live(an);
        Assert.True(NhiemVu23DuLieu.HopLe(td.rnCap, td.rnCan));
        // The new jugs must be written back as well, or the next start would draw yet another set.
        Assert.Equal(td.rnCap, Stored(an.Account).rnCap);

        // A longer answer than the best is still right, and is paid as the settings say.
        ToGiver(an, 23);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        // The moves 12, 3 leave the jugs as they found them, so the rest still solves it from the
        // same state with two moves more than the best.
        int[] answer = [12, 3, .. Solve(td.rnCap, td.rnCan)];
        Answered(() => Nv(an).CmdNvNopNuoc(answer));
        Assert.Equal([true, answer.Length], Last(an, "TargetNvNuocKetQua"));
        Assert.Equal((24, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(
            (coins + config.QuaXuCua(23), diamonds + config.QuaKcCua(23)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        // The sums above follow whatever the settings say, so this line alone pins the amount.
        Assert.Equal(40000, config.QuaXuCua(23));
    }
}
