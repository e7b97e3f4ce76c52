namespace Varnholt.Tests;

/// <summary>Which moves of the record count as a quest just finished, so that its giver shows the ending.</summary>
public sealed class QuestFinishedFlagsTests : WindowTest
{
    public QuestFinishedFlagsTests()
    {
        MayNhiemVuChinh.Ensure();
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        NhiemVuChinhUI.vuaXongThuGom = 0;
    }

    static void State(int nv, int buoc) =>
        NhiemVuChinhUI.NhanTrangThai(
            Json.Write(
                new NvChinhGoiTin
                {
                    td = new NvChinhTienDo { nv = nv, buoc = buoc },
                }
            )
        );

    [Theory]
    // The pet boxes end on the next quest, or at step 3; an admin's jump elsewhere ends nothing.
    [InlineData(16, 1, 17, 0, true)]
    [InlineData(16, 1, 16, 3, true)]
    [InlineData(16, 1, 20, 0, false)]
    [InlineData(16, 1, 15, 1, false)]
    [InlineData(16, 0, 17, 0, false)]
    // The exam ends past quest 40, or at step 3 on it; a move back below it ends nothing.
    [InlineData(40, 1, 41, 0, true)]
    [InlineData(40, 1, 40, 3, true)]
    [InlineData(40, 1, 39, 0, false)]
    [InlineData(40, 1, 12, 1, false)]
    [InlineData(40, 2, 41, 0, false)]
    public void AQuestIsFinishedOnlyByTheMovesThatEndIt(int oldNv, int oldStep, int newNv, int newStep, bool finished)
    {
        State(oldNv, oldStep);
        // Only the move under test may raise a flag, not the one from what an earlier test left.
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        State(newNv, newStep);
        Assert.Equal(finished, NhiemVuChinhUI.vuaXongNv[oldNv]);
    }
}
