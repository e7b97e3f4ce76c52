/*
 * Checks quest 24, where a 5 by 5 board of torches is an int with bit 5 * row + column set for a
 * lit one. A touch flips a torch and its direct neighbours, and the quest is won by a list of
 * touches that lights them all. Solve works such a list out from the board, so the tests can
 * answer whatever was laid out. The server test also checks the two pauses, the request for a new
 * board, the repair of a stored board and the payment.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 24 through its calls: a board laid out at accept, another on request, lit by a list of touches.</summary>
public class CellarTorchQuestTests : StoryQuestTest
{
    /// <summary>Touches that light a board: the first row tried every way, each later row chasing the dark above it.</summary>
    internal static int[] Solve(int board)
    {
        // Once the touches in the first row are fixed, the others follow, so the 32 subsets of
        // that row cover every possibility.
        for (int first = 0; first < 32; first++)
        {
            var (b, touches) = (board, new List<int>());
            for (int c = 0; c < 5; c++)
                if ((first & (1 << c)) != 0)
                {
                    b = NhiemVu24DuLieu.Cham(b, c);
                    touches.Add(c);
                }
            for (int o = 5; o < 25; o++)
                if ((b & (1 << (o - 5))) == 0)
                {
                    b = NhiemVu24DuLieu.Cham(b, o);
                    touches.Add(o);
                }
            // Only the last row can still be dark here, as no row below it can mend it. No cell is
            // touched twice, so a list has at most 25 touches.
            if (b == NhiemVu24DuLieu.CHAY_HET)
                return [.. touches];
        }
        throw new InvalidOperationException("no solution");
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 5 })]
    [InlineData(4, new[] { 3, 4, 9 })]
    [InlineData(12, new[] { 7, 11, 12, 13, 17 })]
    [InlineData(24, new[] { 19, 23, 24 })]
    public void ATouchFlipsTheTorchAndItsNeighbours(int cell, int[] flipped) =>
        Assert.Equal(flipped.Sum(c => 1 << c), NhiemVu24DuLieu.Cham(0, cell));

    [Fact]
    public void EveryLaidOutBoardLeavesSixDarkAndCanBeLitWithinTheLimit()
    {
        for (int seed = 1; seed <= 60; seed++)
        {
            int board = NhiemVu24DuLieu.Bay(new Random(seed), 6);
            Assert.True(NhiemVu24DuLieu.HopLe(board));
            // At most 19 of the 25 are lit, which leaves six or more dark.
            Assert.True(NhiemVu24DuLieu.Dem(board) <= 19);
            Assert.True(NhiemVu24DuLieu.ChamLai(board, Solve(board), 25));
        }
        int any = NhiemVu24DuLieu.Bay(new Random(7), 6);
        int[] lights = Solve(any);
        // Touching cell 3 twice cancels out, so the board does end lit. The list is one touch over
        // the limit, and that alone makes it wrong.
        Assert.False(NhiemVu24DuLieu.ChamLai(any, [.. lights, 3, 3], lights.Length + 1));
        // The limit leaves room for this list, so it fails because cells end at 24.
        Assert.False(NhiemVu24DuLieu.ChamLai(any, [.. lights, 25], 26));
        Assert.False(NhiemVu24DuLieu.ChamLai(any, [], 25));
    }

    [Fact]
    public void TheTorchesAreLitByAListAskedAgainWithinTheirPausesAndMendedAtLoad()
    {
        var an = At(24);
        ToGiver(an, 24);
        Accept(an);
        var td = Live(an);
        Assert.Equal((24, DANG_CHAO, 0), (td.nv, td.buoc, td.dtLanBay));
        Assert.True(NhiemVu24DuLieu.HopLe(td.dtBan));
        Assert.Equal(td.dtBan, Sent(an).dtBan);

        AwayFromGiver(an, 24);
        Answered(() => Nv(an).CmdNvThapDuoc(Solve(td.dtBan)));
        Assert.Equal("Hãy lại gần Người Gác Hầm hơn!", an.Notices[^1]);
        Assert.Equal(0, Count(an, "TargetNvDuocKetQua"));

        // A wrong list keeps the board; for a second, neither call is taken.
        ToGiver(an, 24);
        var board = td.dtBan;
        Answered(() => Nv(an).CmdNvThapDuoc([0]));
        Assert.Equal([false], Last(an, "TargetNvDuocKetQua"));
        // Both calls fall within the pause after the wrong list. The count of results, the board
        // and dtLanBay all have to stay as they were.
        Answered(() => Nv(an).CmdNvBayLaiDuoc());
        Answered(() => Nv(an).CmdNvThapDuoc(Solve(board)));
        Assert.Equal((1, board, 0), (Count(an, "TargetNvDuocKetQua"), Live(an).dtBan, Live(an).dtLanBay));

        // A new board asked for from afar is laid out, and for five seconds a lighting is not taken.
        RunFor(1.1);
        AwayFromGiver(an, 24);
        Answered(() => Nv(an).CmdNvBayLaiDuoc());
        Assert.Equal(1, Live(an).dtLanBay);
        Assert.Equal(Live(an).dtBan, Sent(an).dtBan);
        ToGiver(an, 24);
        // Four seconds fall short of the five that follow a new board, so even a right list gets
        // no result.
        RunFor(4);
        Answered(() => Nv(an).CmdNvThapDuoc(Solve(Live(an).dtBan)));
        Assert.Equal(1, Count(an, "TargetNvDuocKetQua"));

        // A board stored broken is laid out again at the next start.
        an = Back(an, account =>
        {
            var stored = Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
            // A fully lit board leaves nothing to solve and does not pass HopLe, so it serves as
            // the broken one.
            stored.dtBan = NhiemVu24DuLieu.CHAY_HET;
            account.Set("nv_chinh", Json.Write(stored));
        });
        td = Live(an);
        Assert.True(NhiemVu24DuLieu.HopLe(td.dtBan));
        // The board laid out by the repair is stored, and it does not count as one the player
        // asked for, so dtLanBay stays 1.
        Assert.Equal((td.dtBan, 1), (Stored(an.Account).dtBan, td.dtLanBay));

        ToGiver(an, 24);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        var config = NhiemVuChinhConfig.Lay();
        Answered(() => Nv(an).CmdNvThapDuoc(Solve(td.dtBan)));
        Assert.Equal([true], Last(an, "TargetNvDuocKetQua"));
        Assert.Equal((25, CHUA_NHAN), (Live(an).nv, Live(an).buoc));
        Assert.Equal(
            (coins + config.QuaXuCua(24), diamonds + config.QuaKcCua(24)),
            (an.Stored.Coins, an.Stored.Diamonds)
        );
        Assert.Equal(40000, config.QuaXuCua(24));
    }
}
