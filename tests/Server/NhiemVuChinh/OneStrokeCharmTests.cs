/*
 * Checks the one-stroke charm from its parts up to the paid quest. A chart is two flat lists: dots
 * as x, y pairs and lines as pairs of dot numbers; a stroke is the list of dots it passes. The
 * first tests try the stroke check and the chart check on a small fixed house, then on charts
 * drawn from fixed seeds, with Trace supplying a right stroke for each. The last two go through
 * the server: accept, restart, strokes sent beside and away from the fortune teller, payment, and
 * the mending of records at login.
 */
using static Varnholt.NhiemVu28DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 28: the charm that one stroke traces, the check of a stroke, and the quest through its calls.</summary>
public class OneStrokeCharmTests : ServerTest
{
    // The house: dots 0 and 1 are the odd ones.
    static readonly List<int> HouseDots = [0, 0, 2, 0, 0, 2, 2, 2, 1, 3];
    /// <summary>
    /// Eight lines over five dots. Dots 0 and 1 have three lines each and the others an even
    /// number, so a full stroke must start at one of these two and end at the other.
    /// </summary>
    static readonly List<int> HouseLines = [0, 1, 0, 2, 1, 3, 2, 3, 0, 3, 1, 2, 2, 4, 3, 4];

    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Teller => Find.First<NPCLuckyWheelInteraction>()!;

    static NvChinhTienDo Stored(TestAccount account)
    {
        // Pending writes are flushed first, otherwise the account could still hold the older
        // record.
        FlushWrites();
        return Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
    }

    static void Sent(Action send)
    {
        send();
        Settle();
    }

    /// <summary>A stroke over every line once, from an odd dot when there is one: the way a player would draw it.</summary>
    internal static int[] Trace(List<int> dots, List<int> lines)
    {
        int n = dots.Count / 2;
        var left = new List<(int A, int B, bool Used)>();
        for (int m = 0; m < lines.Count; m += 2)
            left.Add((lines[m], lines[m + 1], false));
        // Counts the line ends at each dot; an odd count marks a dot where a stroke has to start
        // or end.
        var degree = new int[n];
        foreach (var (a, b, _) in left)
            (degree[a], degree[b]) = (degree[a] + 1, degree[b] + 1);
        // With no odd dot the index is -1 and any dot on a line will do, so the first line's is
        // taken.
        int start = Array.FindIndex(degree, d => d % 2 == 1);
        var stack = new Stack<int>([start < 0 ? lines[0] : start]);
        var path = new List<int>();
        // Walks along unused lines until stuck, then steps back, writing down each dot it leaves;
        // a dot with lines left sends the walk on again, which splices the detour in. The house
        // gives 1, 2, 4, 3, 0, 2, 3, 1, 0. The path comes out back to front, which does no harm as
        // lines have no direction.
        while (stack.Count > 0)
        {
            int v = stack.Peek();
            int e = left.FindIndex(l => !l.Used && (l.A == v || l.B == v));
            if (e < 0)
            {
                path.Add(stack.Pop());
                continue;
            }
            // The tuple is a value, so the changed copy has to be put back in the list or the line
            // would be walked again.
            left[e] = left[e] with { Used = true };
            stack.Push(left[e].A == v ? left[e].B : left[e].A);
        }
        return [.. path];
    }

    /// <summary>
    /// Eight lines need exactly nine dots. The second right stroke is the first one reversed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 3, 2, 4, 3, 1 }, true)]
    [InlineData(new[] { 1, 3, 4, 2, 3, 0, 2, 1, 0 }, true)]
    // Short by one, long by one, a line twice, a jump between dots that no line joins, a dot that is not there.
    [InlineData(new[] { 0, 1, 2, 0, 3, 2, 4, 3 }, false)]
    [InlineData(new[] { 0, 1, 2, 0, 3, 2, 4, 3, 1, 0 }, false)]
    [InlineData(new[] { 0, 1, 0, 2, 3, 2, 4, 3, 1 }, false)]
    [InlineData(new[] { 0, 4, 2, 0, 3, 2, 1, 3, 1 }, false)]
    [InlineData(new[] { 0, 1, 2, 0, 3, 2, 4, 3, 5 }, false)]
    [InlineData(new[] { -1, 1, 2, 0, 3, 2, 4, 3, 1 }, false)]
    public void AStrokeIsRightOnlyWhenItRunsAlongEveryLineOnce(int[] stroke, bool right) =>
        Assert.Equal(right, Cham(HouseDots, HouseLines, stroke));

    [Fact]
    public void NoStrokeFromAnEvenDotDrawsTheHouseAndBrokenChartsAreRefused()
    {
        // Every walk of eight lines from dot 2 is tried: none uses each line once.
        IEnumerable<List<int>> Walks(List<int> from)
        {
            // Nine dots make eight moves. Any dot may follow any other, which gives 5^8 = 390,625
            // walks, and the stroke check has to turn down each of them.
            if (from.Count == 9)
            {
                yield return from;
                yield break;
            }
            for (int next = 0; next < 5; next++)
                foreach (var walk in Walks([.. from, next]))
                    yield return walk;
        }
        Assert.DoesNotContain(Walks([2]), walk => Cham(HouseDots, HouseLines, walk));
        Assert.True(HopLe(HouseDots, HouseLines));
        Assert.False(Cham(null, HouseLines, [0, 1]));
        // A line list of odd length has a line without its second end; the check answers false
        // instead of reading past the list.
        Assert.False(Cham(HouseDots, [0], [0]));
        Assert.False(HopLe([0, 0, 1], [0, 1]));
        // The house has dots 0 to 4, so 5 is the first number that names none.
        Assert.False(HopLe(HouseDots, [0, 5]));
        Assert.False(HopLe(HouseDots, [0]));
        // A line from a dot to itself is no line.
        Assert.False(HopLe([0, 0], [0, 0]));
    }

    [Fact]
    public void DrawnChartsAreTracedInOneStrokeWithinTheirLimits()
    {
        // Fixed seeds make a failing chart repeatable, and the messages name the seed.
        for (int seed = 1; seed <= 60; seed++)
        {
            var de = Sinh(new Random(seed), 5, 5, 18, 24, 0.3f);
            Assert.True(HopLe(de.diem, de.canh));
            Assert.InRange(de.diem.Count / 2, 10, 17);
            Assert.InRange(de.canh.Count / 2, 18, 24);
            // The lines are a flat list of dot numbers, so the times a number occurs is the count
            // of lines at that dot.
            var degree = Enumerable.Range(0, de.diem.Count / 2).Select(k => de.canh.Count(d => d == k)).ToList();
            Assert.True(degree.Count(d => d > 2) >= 3, $"seed {seed}: fewer than three junctions");
            // A connected chart can be drawn in one stroke only with no odd dot or with two.
            Assert.Contains(degree.Count(d => d % 2 == 1), new[] { 0, 2 });
            Assert.All(de.diem, c => Assert.InRange(c, 0, 4));
            // Turns a dot into its place on the 5 by 5 grid, row by row: x 3, y 1 gives 8. Dots
            // must be listed in that order.
            var points = Enumerable.Range(0, de.diem.Count / 2).Select(k => de.diem[2 * k + 1] * 5 + de.diem[2 * k]);
            Assert.Equal(points.Order(), points);
            Assert.True(Cham(de.diem, de.canh, Trace(de.diem, de.canh)), $"seed {seed}: no stroke traces it");
        }
    }

    [Fact]
    public void AChartThatCannotBeFoundIsTheHouse()
    {
        // Nine dots have only 36 pairs, so 40 different lines cannot be found and the fixed house
        // is returned.
        var de = Sinh(new Random(3), 3, 3, 40, 50, 0.3f);
        Assert.Equal(HouseDots, de.diem);
        Assert.Equal(HouseLines, de.canh);
        Assert.True(Cham(de.diem, de.canh, [0, 1, 2, 0, 3, 2, 4, 3, 1]));
    }

    [Fact]
    public void TheCharmIsDrawnAtAcceptKeptOverARestartAndPaidOnceWhenTraced()
    {
        var account = Account()
            .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 28, buoc = CHUA_NHAN }))
            .Set("huong_dan", 1000);
        var an = Join(account);
        an.GoTo(Teller);
        Sent(() => Nv(an).CmdNvNhan());
        var td = Live(an);
        Assert.Equal(DANG_CHAO, td.buoc);
        Assert.True(HopLe(td.vnDiem, td.vnCanh));
        Assert.InRange(td.vnCanh.Count / 2, 18, 24);
        var (dots, lines) = (td.vnDiem.ToList(), td.vnCanh.ToList());
        // The chart must be saved at accept already, since a restart may come before anything else
        // is written.
        Assert.Equal(dots, Stored(account).vnDiem);
        Assert.Equal(lines, Stored(account).vnCanh);

        Restart();
        an = Join(account);
        Assert.Equal((28, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        Assert.Equal(dots, Live(an).vnDiem);
        Assert.Equal(lines, Live(an).vnCanh);
        var stroke = Trace(dots, lines);

        // Away from the fortune teller the stroke is not judged and the wait is not started.
        an.GoTo(Teller.Position.XY + new Vec2(0, 30), Teller.Scene.Name);
        Sent(() => Nv(an).CmdNvVeBua(stroke));
        Assert.Equal("Hãy lại gần Thầy Bói Vòng Quay hơn!", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetNvBuaKetQua"));

        an.GoTo(Teller);
        // Judged at once, which shows that the refusal from afar started no wait. One dot short,
        // it is wrong and starts the wait itself.
        Sent(() => Nv(an).CmdNvVeBua(stroke[..^1]));
        Assert.Equal([false], an.Peer.Calls("TargetNvBuaKetQua")[^1].Arguments);
        Assert.Equal(28, Live(an).nv);

        // A second stroke within the wait gets no answer at all, even a right one.
        Sent(() => Nv(an).CmdNvVeBua(stroke));
        Assert.Single(an.Peer.Calls("TargetNvBuaKetQua"));

        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        // A leftover put in by hand, to show that finishing the quest empties the list.
        Live(an).tmTang.Add("NPCMayorInteraction");
        // Sent back to front: either direction of a right stroke counts.
        Sent(() => Nv(an).CmdNvVeBua([.. stroke.Reverse()]));
        Assert.Equal([true], an.Peer.Calls("TargetNvBuaKetQua")[^1].Arguments);
        var paid = coins + NhiemVuChinhConfig.Lay().quaXuNv28;
        Assert.Equal(
            (29, CHUA_NHAN, 0, paid),
            (Live(an).nv, Live(an).buoc, Live(an).tmTang.Count, an.Stats.coins.Value)
        );
        Assert.Equal((29, paid), (Stored(account).nv, an.Stored.Coins));
        Assert.Equal(diamonds + NhiemVuChinhConfig.Lay().QuaKcCua(28), an.Stats.diamonds.Value);

        // Once the quest has moved on, a stroke only gets the state again.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        Sent(() => Nv(an).CmdNvVeBua(stroke));
        // Still the two results from before and the same coins, so the repeated stroke was neither
        // judged nor paid.
        Assert.Equal((2, paid), (an.Peer.Calls("TargetNvBuaKetQua").Count, an.Stats.coins.Value));
    }

    [Fact]
    public void ABrokenCharmIsDrawnAgainAtLoginAndAFinishedChainMovesOnToIt()
    {
        // One dot and a line to a dot 7 that does not exist: the chart check fails, so login draws
        // a new charm and saves it too.
        var broken = Account()
            .Set(
                "nv_chinh",
                Json.Write(
                    new NvChinhTienDo
                    {
                        nv = 28,
                        buoc = DANG_CHAO,
                        vnDiem = [0, 0],
                        vnCanh = [0, 7],
                    }
                )
            )
            .Set("huong_dan", 1000);
        var an = Join(broken);
        Assert.True(HopLe(Live(an).vnDiem, Live(an).vnCanh));
        Assert.Equal(Live(an).vnCanh, Stored(broken).vnCanh);

        // A record that finished quest 27 as the end of the chain must be offered quest 28 at
        // login.
        var done = Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 27, buoc = DA_XONG }));
        var ben = Join(done);
        Assert.Equal((28, CHUA_NHAN), (Live(ben).nv, Live(ben).buoc));
    }
}
