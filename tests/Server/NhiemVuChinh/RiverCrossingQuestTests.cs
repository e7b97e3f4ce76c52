/*
 * Checks quest 26 at three levels: fixed lists of trips against the judge, thirty seeded draws
 * against a solver, and one full play by a player. Solve searches breadth first, but asks the
 * quest's own ChoDuoc and CapHong which trips are legal, so it checks the stated minimum and not
 * those rules. Other tests use Solve too, to answer whatever crossing was drawn.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 26 through its calls: a crossing drawn at accept, lists of trips replayed, and the payment.</summary>
public class RiverCrossingQuestTests : StoryQuestTest
{
    /// <summary>
    /// Each passenger is one bit, so a load or a river bank is a sum: dog, chicken and rice
    /// together are 19.
    /// </summary>
    const int Dog = 1,
        Chicken = 2,
        Rice = 16,
        Cow = 32;

    /// <summary>A shortest list of trips, found by trying every load from every position.</summary>
    internal static int[] Solve(int thu, List<int> cap, int cho, bool boNang)
    {
        // A state is the far bank's passengers shifted left by one, with the lowest bit set when
        // the boat is over there. The start is 0, and its trip of -1 marks where the walk back
        // ends.
        var from = new Dictionary<int, (int Before, int Trip)> { [0] = (-1, -1) };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            int state = queue.Dequeue();
            int far = state >> 1;
            bool atFar = (state & 1) != 0;
            if (far == thu && atFar)
            {
                var trips = new List<int>();
                // Walks from the goal back to the start, putting each trip in front. An empty boat
                // is load 0, so only the start's -1 stops the loop.
                for (; from[state].Trip >= 0; state = from[state].Before)
                    trips.Insert(0, from[state].Trip);
                return [.. trips];
            }
            for (int load = 0; load < 64; load++)
            {
                // With 19 to carry, taking the chicken (2) from the near bank gives after 2, left
                // 17 and next 5. Only the bank the boat leaves is checked for bad pairs.
                int after = atFar ? far & ~load : far | load;
                int left = atFar ? after : thu & ~after;
                int next = (after << 1) | (atFar ? 0 : 1);
                // TryAdd must come last: an illegal trip would otherwise mark its state as reached
                // and block a legal way to it. The first arrival is kept, which makes the path a
                // shortest one.
                if (
                    NhiemVu26DuLieu.ChoDuoc(thu, far, atFar, load, cho, boNang)
                    && NhiemVu26DuLieu.CapHong(left, cap) < 0
                    && from.TryAdd(next, (state, load))
                )
                    queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException("no solution");
    }

    /// <summary>
    /// The wrong lists stop one trip short, take the dog first and leave the chicken with the rice,
    /// load a passenger who is not in this crossing, or bring the chicken straight back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1, 2, 16, 0, 2 }, true)]
    [InlineData(new[] { 2, 0, 1, 2, 16, 0 }, false)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 2, 0, 4 }, false)]
    [InlineData(new[] { 2, 2 }, false)]
    public void TheDogTheChickenAndTheRiceCrossInSevenTrips(int[] trips, bool right)
    {
        int thu = Dog | Chicken | Rice;
        Assert.Equal(right, NhiemVu26DuLieu.Cham(thu, [1, 3], 1, false, trips));
        Assert.Equal(7, NhiemVu26DuLieu.ItNhat(thu, [1, 3], 1, false));
    }

    [Fact]
    public void AHeavyCowCrossesAloneAndEveryDrawTakesSevenToThirteenTrips()
    {
        int thu = Dog | Cow | Rice;
        // With two seats the cow and the dog fit together only when the heavy rule is off. The
        // chicken is refused below because she is not among the passengers.
        Assert.False(NhiemVu26DuLieu.ChoDuoc(thu, 0, false, Cow | Dog, 2, true));
        Assert.True(NhiemVu26DuLieu.ChoDuoc(thu, 0, false, Cow | Dog, 2, false));
        Assert.True(NhiemVu26DuLieu.ChoDuoc(thu, 0, false, Cow, 2, true));
        Assert.False(NhiemVu26DuLieu.ChoDuoc(thu, 0, false, Chicken, 2, false));
        Assert.Equal(9, NhiemVu26DuLieu.ItNhat(15, [0, 2], 1, false));
        for (int seed = 1; seed <= 30; seed++)
        {
            var de = NhiemVu26DuLieu.Sinh(new Random(seed), 7, 13);
            Assert.InRange(NhiemVu26DuLieu.Dem(de.thu), 4, 6);
            Assert.Equal(de.cap.Order(), de.cap);
            Assert.InRange(de.itNhat, 7, 13);
            // The minimum stored with the draw is compared with the length of a list found
            // separately.
            Assert.Equal(de.itNhat, Solve(de.thu, de.cap, de.cho, de.boNang).Length);
            Assert.True(!de.boNang || (de.thu & Cow) != 0);
        }
    }

    [Fact]
    public void TheCrossingIsDrawnAtAcceptJudgedWithinTheLockAndMendedAtLoad()
    {
        var an = At(26);
        ToGiver(an, 26);
        Accept(an);
        var td = Live(an);
        Assert.True(NhiemVu26DuLieu.HopLe(td.qsDo, td.qsHai, td.qsCho));
        Assert.Equal((td.qsDo, td.qsIt), (Sent(an).qsDo, Sent(an).qsIt));
        var solution = Solve(td.qsDo, td.qsHai, td.qsCho, td.qsBo == 1);

        AwayFromGiver(an, 26);
        // A right answer sent from afar gets a notice only and no verdict, so it uses up nothing.
        Answered(() => Nv(an).CmdNvQuaSong(solution));
        Assert.Equal("Hãy lại gần Ông Lão Lang Thang hơn!", an.Notices[^1]);
        Assert.Equal(0, Count(an, "TargetNvSongKetQua"));

        ToGiver(an, 26);
        Answered(() => Nv(an).CmdNvQuaSong(solution[..^1]));
        Assert.Equal([false, solution.Length - 1], Last(an, "TargetNvSongKetQua"));
        // Sent straight after a wrong list, even the right one is not judged: the count of answers
        // stays at one.
        Answered(() => Nv(an).CmdNvQuaSong(solution));
        Assert.Equal(1, Count(an, "TargetNvSongKetQua"));

        // The record comes back with its list of bad pairs emptied. Loading must make the crossing
        // valid again and store the mended list, not just hold it in memory.
        an = Back(an, account =>
        {
            var stored = Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
            stored.qsHai = [];
            account.Set("nv_chinh", Json.Write(stored));
        });
        td = Live(an);
        Assert.True(NhiemVu26DuLieu.HopLe(td.qsDo, td.qsHai, td.qsCho));
        Assert.Equal(td.qsHai, Stored(an.Account).qsHai);

        ToGiver(an, 26);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        // Solved afresh, because the mended crossing need not accept the earlier list.
        solution = Solve(td.qsDo, td.qsHai, td.qsCho, td.qsBo == 1);
        Answered(() => Nv(an).CmdNvQuaSong(solution));
        Assert.Equal([true, solution.Length], Last(an, "TargetNvSongKetQua"));
        Assert.Equal((27, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(
            (coins + config.QuaXuCua(26), diamonds + config.QuaKcCua(26)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        // Pins the configured reward itself, which the comparison above would follow wherever it
        // went.
        Assert.Equal(40000, config.QuaXuCua(26));
    }
}
