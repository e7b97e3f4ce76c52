/*
 * Tests quest 27, where pieces cut from a chest must be packed back into it without gaps or
 * overlaps. Pieces travel as a flat list, each one a cell count followed by its x, y pairs, and an
 * answer holds three numbers per piece: quarter turns, then x and y offset. Solve finds an answer
 * by backtracking, so randomly cut chests can be packed both in the direct tests and through the
 * server. The server test also covers distance, the pause after an answer, repair at load and the
 * reward.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 27 through its calls: a chest cut at accept, placements checked, and the payment.</summary>
public class ChestPackingQuestTests : StoryQuestTest
{
    /// <summary>A packing found by filling the first empty cell with each unused piece in each turn, and backing out.</summary>
    internal static int[] Solve(int w, int h, List<int> flat)
    {
        var pieces = NhiemVu27DuLieu.Tach(flat);
        var dat = new int[3 * pieces.Count];
        var used = new bool[pieces.Count];
        var taken = new bool[w * h];
        bool Fill()
        {
            // Always works on the first empty cell in reading order. Some piece has to cover it,
            // so if none can, the packing so far is wrong and no other cell needs trying.
            int cell = Array.IndexOf(taken, false);
            if (cell < 0)
                return true;
            for (int k = 0; k < pieces.Count; k++)
            for (int q = 0; q < 4 && !used[k]; q++)
            {
                var shape = NhiemVu27DuLieu.Xoay(pieces[k], q);
                // The offset puts the cell chosen by Cham on the empty one. The search misses
                // nothing only as long as that is the shape's first cell in reading order, because
                // everything before the empty cell is already filled.
                var (ax, ay) = NhiemVu27DuLieu.Cham(shape);
                int ox = cell % w - ax,
                    oy = cell / w - ay;
                var cells = shape.Select(c => (x: ox + c.x, y: oy + c.y)).ToList();
                // The bounds come before the lookup in taken. Without them a cell past the right
                // edge would be read as the first one of the next row.
                if (cells.Any(c => c.x < 0 || c.y < 0 || c.x >= w || c.y >= h || taken[c.y * w + c.x]))
                    continue;
                cells.ForEach(c => taken[c.y * w + c.x] = true);
                (used[k], dat[3 * k], dat[3 * k + 1], dat[3 * k + 2]) = (true, q, ox, oy);
                if (Fill())
                    return true;
                // Frees the cells and the piece again. The numbers in dat can stay, since a later
                // placement of the piece overwrites them.
                cells.ForEach(c => taken[c.y * w + c.x] = false);
                used[k] = false;
            }
            return false;
        }
        return Fill() ? dat : throw new InvalidOperationException("no packing");
    }

    // An L of four: three down the left column and one to the right of the bottom.
    static readonly List<(int x, int y)> L4 = [(0, 0), (0, 1), (0, 2), (1, 2)];

    [Fact]
    public void APieceTurnsTheSameWayForEveryEquivalentCountAndIsNamedByItsShape()
    {
        // Turns count modulo 4, so -1, 3 and 7 are the same.
        Assert.Equal(NhiemVu27DuLieu.Xoay(L4, 3), NhiemVu27DuLieu.Xoay(L4, -1));
        Assert.Equal(NhiemVu27DuLieu.Xoay(L4, 3), NhiemVu27DuLieu.Xoay(L4, 7));
        // One turn sends (x, y) to (2 - y, x) for this piece, so its foot at (1, 2) lands on (0,
        // 1). The result is listed in reading order, not in the order of the original cells.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1)], NhiemVu27DuLieu.Xoay(L4, 1));
        // Names come back in the order of the pieces. The third and the sixth have the same shape
        // but get different names, so a player can tell them apart.
        Assert.Equal(
            ["Kiếm", "Khiên", "Cung Gỗ", "Gậy Ngắn", "Găng Tay", "Mũ Sắt", "Áo Giáp"],
            NhiemVu27DuLieu.DatTen([
                [(0, 0), (1, 0), (2, 0), (3, 0)],
                [(0, 0), (1, 0), (0, 1), (1, 1)],
                L4,
                [(0, 0), (0, 1), (0, 2)],
                [(0, 0), (1, 0), (0, 1)],
                L4,
                [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)],
            ])
        );
    }

    [Fact]
    public void EveryCutFillsTheChestWithSevenToNinePiecesThatCanBePackedAgain()
    {
        for (int seed = 1; seed <= 25; seed++)
        {
            var de = NhiemVu27DuLieu.Sinh(new Random(seed), 6, 5, 7, 9);
            var pieces = NhiemVu27DuLieu.Tach(de.manh);
            Assert.Equal((6, 5), (de.rong, de.cao));
            Assert.InRange(pieces.Count, 7, 9);
            Assert.All(pieces, piece => Assert.InRange(piece.Count, 3, 5));
            // Don leaves a cut piece unchanged, so pieces are already stored in its normal form.
            Assert.All(pieces, piece => Assert.Equal(NhiemVu27DuLieu.Don(piece), piece));
            Assert.True(NhiemVu27DuLieu.ChamXep(6, 5, de.manh, Solve(6, 5, de.manh)));
        }
        // Forty pieces cannot be cut from 30 cells, so the draw falls back to the fixed 4 by 3
        // chest.
        var fallback = NhiemVu27DuLieu.Sinh(new Random(1), 6, 5, 40, 40);
        Assert.Equal((4, 3), (fallback.rong, fallback.cao));
        Assert.True(NhiemVu27DuLieu.HopLe(4, 3, fallback.manh));
        // Four upright bars of three, unturned, in columns 0 to 3.
        Assert.True(NhiemVu27DuLieu.ChamXep(4, 3, fallback.manh, [0, 0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0]));
    }

    /// <summary>
    /// The chest is 4 wide and 3 high, and each piece is an upright bar of three. A half turn
    /// leaves a bar as it is, so the second row is right too. The wrong ones, in order, leave out a
    /// piece, start at x = -1, reach down to y = 3, put two bars in column 0, and lay the first bar
    /// flat across columns 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0 }, true)]
    [InlineData(new[] { 2, 0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 0, 1, 0, 0, 2, 0 }, false)]
    [InlineData(new[] { 0, -1, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0 }, false)]
    [InlineData(new[] { 0, 0, 1, 0, 1, 0, 0, 2, 0, 0, 3, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 3, 0 }, false)]
    [InlineData(new[] { 1, 0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0 }, false)]
    public void FourBarsFillTheSmallChestOnlyWhenEachStandsInItsOwnColumn(int[] dat, bool right) =>
        Assert.Equal(
            right,
            NhiemVu27DuLieu.ChamXep(
                4,
                3,
                [3, 0, 0, 0, 1, 0, 2, 3, 0, 0, 0, 1, 0, 2, 3, 0, 0, 0, 1, 0, 2, 3, 0, 0, 0, 1, 0, 2],
                dat
            )
        );

    [Fact]
    public void TheChestIsCutAtAcceptCheckedWithinTheLockMendedAtLoadAndPaidOnce()
    {
        var an = At(27);
        ToGiver(an, 27);
        Accept(an);
        var td = Live(an);
        Assert.True(NhiemVu27DuLieu.HopLe(td.xhRong, td.xhCao, td.xhManh));
        Assert.Equal(td.xhManh, Sent(an).xhManh);
        var packing = Solve(td.xhRong, td.xhCao, td.xhManh);

        // Far from the outfitter the packing is refused with his name, and the lock is not spent.
        AwayFromGiver(an, 27);
        Answered(() => Nv(an).CmdNvXepRuong(packing));
        Assert.Equal("Hãy lại gần Thợ Bán Trang Bị hơn!", an.Notices[^1]);
        ToGiver(an, 27);
        // Dropping the last three numbers leaves one piece unplaced. The answer is wrong but
        // counted, so the full packing sent next meets the pause and gets no result.
        Answered(() => Nv(an).CmdNvXepRuong(packing[..^3]));
        Assert.Equal([false], Last(an, "TargetNvRuongKetQua"));
        Answered(() => Nv(an).CmdNvXepRuong(packing));
        Assert.Equal(1, Count(an, "TargetNvRuongKetQua"));

        an = Back(an, account =>
        {
            var stored = Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
            // Without its last number the final piece lacks a coordinate, and the list can no
            // longer be split into whole pieces.
            stored.xhManh.RemoveAt(stored.xhManh.Count - 1);
            account.Set("nv_chinh", Json.Write(stored));
        });
        td = Live(an);
        Assert.True(NhiemVu27DuLieu.HopLe(td.xhRong, td.xhCao, td.xhManh));
        Assert.Equal(td.xhManh, Stored(an.Account).xhManh);

        ToGiver(an, 27);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        // The chest was cut again at load, so the packing found earlier does not apply and a new
        // one is worked out.
        Answered(() => Nv(an).CmdNvXepRuong(Solve(td.xhRong, td.xhCao, td.xhManh)));
        Assert.Equal([true], Last(an, "TargetNvRuongKetQua"));
        Assert.Equal((28, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(
            (coins + config.QuaXuCua(27), diamonds + config.QuaKcCua(27)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        Assert.Equal(40000, config.QuaXuCua(27));
    }
}
