/*
 * Checks the rules of the warehouse puzzle in NhiemVu37De on small hand-made rooms, then on
 * generated ones. Room builds a layout and At places the player in its starting state. Buoc then
 * plays one action on that state in place, while Chay replays a whole list from the start and
 * returns the final state. The last test ties these together: it solves each seeded warehouse and
 * replays the solution through the same turn rules.
 */
namespace Varnholt.Tests;

/// <summary>The warehouse: the turns of a replay, the dogs' rounds and sight, the bone, and what a seed builds.</summary>
public sealed class WarehousePuzzleTests
{
    static int O(int x, int y) => NhiemVu37De.O(x, y);

    // An empty room behind a border of walls, the door at (2, 0) and the ledger at (5, 5).
    static NhiemVu37De.De Room(int[][] tuan, int[] lech, params (int Cell, int Kind)[] cells)
    {
        var d = new NhiemVu37De.De
        {
            cua = 2,
            so = O(5, 5),
            tuan = tuan,
            lech = lech,
        };
        // The grid is 10 cells wide and 8 high, so columns 0 and 9 and rows 0 and 7 become wall.
        // The door lies in that border and has to be reopened afterwards, and the extra cells come
        // last so that they override both.
        for (var o = 0; o < 80; o++)
            d.o[o] = NhiemVu37De.Xo(o) is 0 or 9 || NhiemVu37De.Yo(o) is 0 or 7 ? NhiemVu37De.TUONG : NhiemVu37De.TRONG;
        d.o[2] = NhiemVu37De.TRONG;
        foreach (var (cell, kind) in cells)
            d.o[cell] = kind;
        return d;
    }

    static NhiemVu37De.TrangThai At(NhiemVu37De.De d, int cell, bool ledger = false)
    {
        // Only the player and the ledger are changed; the dogs keep the places that lech gives
        // them at the start.
        var s = NhiemVu37De.BatDau(d);
        (s.nguoi, s.coSo) = (cell, ledger);
        return s;
    }

    // A dog walking (7, 5) ↔ (8, 5), far from everything.
    static readonly int[][] FarDog =
    [
        [O(7, 5), O(8, 5)],
        [O(8, 2), O(8, 3)],
    ];

    [Theory]
    [InlineData(NhiemVu37De.XUONG)]
    [InlineData(NhiemVu37De.TRAI - 100)]
    [InlineData(5)]
    [InlineData(99)]
    public void AnActionThatIsNotAllowedChangesNothing(int action)
    {
        // The player starts on the door in row 0, so XUONG would take him off the grid. A refused
        // action leaves the turn count at 0 and him on cell 2.
        var d = Room(FarDog, [0, 0]);
        var s = NhiemVu37De.Chay(d, [action]);
        Assert.Equal((NhiemVu37De.LOI, 0, 2), (s.ketQua, s.luot, s.nguoi));
        var wall = At(d, O(1, 1));
        NhiemVu37De.Buoc(d, wall, NhiemVu37De.TRAI);
        Assert.Equal((NhiemVu37De.LOI, 0), (wall.ketQua, wall.luot));
    }

    [Fact]
    public void ThrowsAreOnceAndWithinFourCellsOfAnythingButAWall()
    {
        var d = Room(FarDog, [0, 0], (O(2, 3), NhiemVu37De.TUONG), (O(2, 4), NhiemVu37De.BUI));
        // After LEN the player is at (2, 1): (2, 6) is five cells away, (2, 3) is a wall, and 80
        // is one past the last cell.
        foreach (var target in new[] { O(2, 6), O(2, 3), 80 })
            Assert.Equal(NhiemVu37De.LOI, NhiemVu37De.Chay(d, [NhiemVu37De.LEN, NhiemVu37De.NEM + target]).ketQua);
        // From the door (2, 4) is exactly four cells away. The wall between does not stop the
        // throw, a bush may take the bone, and the throw uses a turn.
        var over = NhiemVu37De.Chay(d, [NhiemVu37De.NEM + O(2, 4)]);
        Assert.Equal((NhiemVu37De.DANG, O(2, 4), 1), (over.ketQua, over.xuong, over.luot));
        Assert.Equal(
            NhiemVu37De.LOI,
            NhiemVu37De.Chay(d, [NhiemVu37De.NEM + O(2, 4), NhiemVu37De.NEM + O(2, 2)]).ketQua
        );
    }

    [Fact]
    public void DogsWithinFourOfTheBoneChewThreeTurnsFacingIt()
    {
        // Dog 0 stands four cells from where the bone lands, dog 1 five, dog 2 on it.
        var d = Room(
            [
                [O(4, 3), O(4, 2)],
                [O(7, 5), O(8, 5)],
                [O(2, 5), O(3, 5)],
            ],
            [0, 0, 0]
        );
        var s = At(d, O(2, 2));
        NhiemVu37De.Buoc(d, s, NhiemVu37De.NEM + O(2, 5));
        // The turn of the throw is already the first of the three, so 2 are left. Dog 0 is two
        // columns and two rows from the bone, and on that tie it faces sideways.
        Assert.Equal([2, 0, 2], s.gam);
        Assert.Equal([NhiemVu37De.TRAI, -1, NhiemVu37De.PHAI], s.huongGam);
        Assert.Equal([0, 1, 0], s.dong);
        NhiemVu37De.Buoc(d, s, NhiemVu37De.CHO);
        NhiemVu37De.Buoc(d, s, NhiemVu37De.CHO);
        // Chewing dogs do not advance along their rounds, while dog 1 has taken a step each turn.
        Assert.Equal([0, 3, 0], s.dong);
        Assert.Equal([-1, -1, -1], s.huongGam);
        NhiemVu37De.Buoc(d, s, NhiemVu37De.CHO);
        Assert.Equal(NhiemVu37De.DANG, s.ketQua);
        // The dogs go on from the step where they stopped, so chewing shifts their rounds three
        // turns behind dog 1's.
        Assert.Equal([1, 4, 1], s.dong);
    }

    [Fact]
    public void SightStopsAtWallsBushesAndTheEdgeAndNobodySeesIntoABush()
    {
        var d = Room(
            [
                [O(6, 3), O(5, 3)],
                [O(3, 6), O(3, 5)],
            ],
            [0, 0],
            (O(4, 3), NhiemVu37De.BUI),
            (O(3, 4), NhiemVu37De.TUONG)
        );
        var s = NhiemVu37De.BatDau(d);
        // Sight starts with the dog's own cell and runs towards the next cell of its round. The
        // bush at (4, 3) ends it and is not itself seen.
        Assert.Equal([O(6, 3), O(5, 3)], NhiemVu37De.TamNhin(d, s, 0));
        Assert.Equal([O(3, 6), O(3, 5)], NhiemVu37De.TamNhin(d, s, 1));
        Assert.Equal(-1, NhiemVu37De.AiThay(d, At(d, O(4, 3))));
        Assert.Equal(0, NhiemVu37De.AiThay(d, At(d, O(6, 3))));
    }

    [Fact]
    public void TheLowerDogIsTheOneThatSaw()
    {
        // A starting step of 1 puts dog 0 at (7, 3), about to turn back, so it faces left and (5,
        // 3) is two cells ahead.
        var d = Room(
            [
                [O(6, 3), O(7, 3)],
                [O(4, 3), O(3, 3)],
            ],
            [1, 0]
        );
        Assert.Equal(0, NhiemVu37De.AiThay(d, At(d, O(5, 3))));
    }

    [Fact]
    public void TakingTheLedgerInSightIsCaughtAndTheDoorCountsBeforeTheDogsMove()
    {
        var watched = Room(
            [
                [O(6, 5), O(7, 5)],
                [O(8, 2), O(8, 3)],
            ],
            [1, 0]
        );
        // Dog 0 starts at (7, 5) facing left, so the step up onto the ledger at (5, 5) lands in
        // its sight. The ledger is still marked as taken although the turn ends in capture.
        var s = At(watched, O(5, 4));
        NhiemVu37De.Buoc(watched, s, NhiemVu37De.LEN);
        Assert.Equal((NhiemVu37De.BI_BAT, 0, true), (s.ketQua, s.boBat, s.coSo));

        var door = Room(
            [
                [O(2, 4), O(2, 3), O(2, 2)],
                [O(8, 2), O(8, 3)],
            ],
            [0, 0]
        );
        // The same step is played twice with only the ledger differing. With it the exit is
        // settled before dog 0 can catch him; without it the door gives no protection.
        var home = At(door, O(2, 1), ledger: true);
        NhiemVu37De.Buoc(door, home, NhiemVu37De.XUONG);
        Assert.Equal(NhiemVu37De.XONG, home.ketQua);
        var empty = At(door, O(2, 1));
        NhiemVu37De.Buoc(door, empty, NhiemVu37De.XUONG);
        Assert.Equal((NhiemVu37De.BI_BAT, 0), (empty.ketQua, empty.boBat));
    }

    [Fact]
    public void TheEightiethTurnIsTheLast()
    {
        var d = Room(FarDog, [0, 0]);
        // One wait more than the limit, to show that the replay stops at turn 80 and does not
        // count the 81st.
        var waits = Enumerable.Repeat(NhiemVu37De.CHO, 81).ToList();
        Assert.Equal(
            (NhiemVu37De.DANG, 79),
            (NhiemVu37De.Chay(d, waits[..79]).ketQua, NhiemVu37De.Chay(d, waits[..79]).luot)
        );
        var s = NhiemVu37De.Chay(d, waits);
        Assert.Equal((NhiemVu37De.HET_LUOT, 80), (s.ketQua, s.luot));
        Assert.Equal((NhiemVu37De.DANG, 0), (NhiemVu37De.Chay(d, null).ketQua, NhiemVu37De.Chay(d, []).luot));
    }

    /// <summary>
    /// A round of three cells repeats every four steps as 0, 1, 2, 1. Negative steps wrap the same
    /// way: -1 acts as 3 and -3 as 1, both giving index 1. A round of one cell stays at 0 whatever
    /// the step.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 4, 0)]
    [InlineData(3, -1, 1)]
    [InlineData(3, -3, 1)]
    [InlineData(1, 7, 0)]
    public void ARoundIsWalkedBackAndForth(int length, int step, int index) =>
        Assert.Equal(index, NhiemVu37De.ChiSoTuan(length, step));

    [Fact]
    public void ASeedBuildsAWarehouseWhoseSafeWayOutWorksAndTheNaiveOneDoesNot()
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            var (a, b) = (NhiemVu37De.Sinh(seed), NhiemVu37De.Sinh(seed));
            Assert.NotNull(a);
            Assert.Equal(
                [a.cua, a.so, a.ngan, a.soLanThu, .. a.o, .. a.lech, .. a.tuan.SelectMany(t => t)],
                [b!.cua, b.so, b.ngan, b.soLanThu, .. b.o, .. b.lech, .. b.tuan.SelectMany(t => t)]
            );
            Assert.InRange(a.SoCho, 2, 3);
            Assert.True(NhiemVu37De.LienThong(a));
            // The solver must find the length stored in a.ngan, and its path must finish in
            // exactly that many turns, so solver and replay have to agree on every rule the path
            // meets.
            Assert.Equal(a.ngan, NhiemVu37De.GiaiKhongXuong(a, out var way));
            var run = NhiemVu37De.Chay(a, way);
            Assert.Equal((NhiemVu37De.XONG, a.ngan), (run.ketQua, run.luot));
            // The path from DuongNgayTho must fail, or the dogs would pose no obstacle to it.
            Assert.NotEqual(NhiemVu37De.XONG, NhiemVu37De.Chay(a, NhiemVu37De.DuongNgayTho(a)).ketQua);
        }
    }
}
