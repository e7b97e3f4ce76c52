/*
 * Runs LapKeHoach on hand-made rows and a name-to-count bag and checks the plan it returns, in
 * which an entry gives a row's index, an item name and an amount. The call also changes its
 * arguments, raising da on the rows and lowering the bag's counts, so each test builds fresh ones.
 * The last tests cover the finished checks and the text form of a list of kinds.
 */
namespace Varnholt.Tests;

/// <summary>The planner that shares a collect quest's hand-in out over its rows, within the day's cap.</summary>
public sealed class CollectPlannerTests
{
    static NhiemVuThuGomChia.Dong Row(int can, int canLoai = 0, int da = 0, params string[] ten) =>
        new()
        {
            ten = new(ten, StringComparer.OrdinalIgnoreCase),
            can = can,
            canLoai = canLoai,
            da = da,
        };

    static Dictionary<string, int> Bag(params (string Name, int Count)[] items) =>
        items.ToDictionary(i => i.Name, i => i.Count, StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void TheFullestStackGoesFirst()
    {
        var row = Row(100, 0, 0, "A", "B", "C");
        var bag = Bag(("A", 40), ("B", 70));
        Assert.Equal([new(0, "B", 70), new(0, "A", 30)], NhiemVuThuGomChia.LapKeHoach([row], bag, 100));
        Assert.Equal((100, 10, 0), (row.da, bag["A"], bag["B"]));
    }

    [Fact]
    public void EqualStacksGoInOrdinalOrder() =>
        Assert.Equal(
            [new NhiemVuThuGomChia.Lay(0, "Cà Rốt", 5)],
            NhiemVuThuGomChia.LapKeHoach([Row(5, 0, 0, "Lúa Mì", "Cà Rốt")], Bag(("Lúa Mì", 9), ("Cà Rốt", 9)), 50)
        );

    [Fact]
    public void MissingKindsComeFirstThenTheCapRunsOut()
    {
        var row = Row(500, 10, 0, "X", "Y", "Z");
        var plan = NhiemVuThuGomChia.LapKeHoach([row], Bag(("Y", 200), ("X", 200), ("Z", 200)), 50);
        // One piece of each kind goes first, using 3 of the 50. The other 47 come from X, which
        // wins the tie by name, and join its first piece: 1 + 47 = 48.
        Assert.Equal([new(0, "X", 48), new(0, "Y", 1), new(0, "Z", 1)], plan);
        Assert.Equal(["X", "Y", "Z"], row.loai.Order(StringComparer.Ordinal));
        Assert.Equal(50, row.da);
    }

    [Fact]
    public void RowsShareTheBagInOrderAndADoneRowTakesNothing()
    {
        var done = Row(5, 0, 5, "A");
        var first = Row(10, 0, 0, "A");
        var second = Row(10, 0, 0, "A");
        var plan = NhiemVuThuGomChia.LapKeHoach([done, null, first, second], Bag(("A", 15)), 100);
        // Indexes count the done row and the null one, so the first taker is 2. It gets its 10 and
        // leaves 5 of the 15.
        Assert.Equal([new(2, "A", 10), new(3, "A", 5)], plan);
        Assert.Empty(NhiemVuThuGomChia.LapKeHoach([Row(10, 0, 0, "A")], Bag(("A", 15)), 0));
        Assert.Empty(NhiemVuThuGomChia.LapKeHoach(null, Bag(("A", 15)), 10));
    }

    [Fact]
    public void AKindNeedMayTakeMoreThanTheQuantityNeed()
    {
        // The quantity is already met, 1 of 1, but three kinds are missing.
        var row = Row(1, 3, 1, "A", "B", "C");
        var plan = NhiemVuThuGomChia.LapKeHoach([row], Bag(("a", 3), ("B", 3), ("C", 3)), 10);
        Assert.Equal(3, plan.Count);
        Assert.True(row.Xong);
        Assert.True(NhiemVuThuGomChia.XongHet([row]));
        Assert.False(NhiemVuThuGomChia.XongHet([]));
        Assert.False(NhiemVuThuGomChia.XongHet([row, null]));
    }

    [Fact]
    public void KindsAreStoredSortedAndReadBack()
    {
        Assert.Equal("A|C|b", NhiemVuThuGomChia.NoiLoai(["b", "C", "A"]));
        Assert.Equal("", NhiemVuThuGomChia.NoiLoai(null));
        // Empty pieces are dropped, but the space in " b" is kept.
        Assert.Equal(["A", " b"], NhiemVuThuGomChia.TachLoai("A|| b|"));
        Assert.Empty(NhiemVuThuGomChia.TachLoai(null));
    }
}
