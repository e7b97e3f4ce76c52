namespace Varnholt.Tests;

/// <summary>The survival board's day and the rows stored for it: a day is closed and added to only once they are read.</summary>
public sealed class SurvivalBoardDayTests : SurvivalTest
{
    static SurvivalLeaderboard Board => SurvivalLeaderboard.Instance!;

    [Fact]
    public void ADayThatEndsBeforeItsStoredRowsAreReadIsClosedWithAllOfThem()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var ngay = Board.NgayDangTinh;
        var (an, binh) = (Account().User, Account().User);
        Sql.Execute("INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, 'An', 50)", an, ngay);
        Sql.Execute("INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, 'Binh', 30)", binh, ngay);

        // The board starts again while another connection holds the table; points come and the day ends meanwhile.
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            held.Execute($"LOCK TABLES survival_daily WRITE");
            Board.Entity.Destroy();
            Step();
            SurvivalLeaderboard.Ensure();
            RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
            Board.ServerCongDiem(binh, "Binh", 40);
            NextDay();
            Step();
            held.Execute($"UNLOCK TABLES");
        }
        for (var round = 0; round < 3; round++)
        {
            FlushWrites();
            RunFor(0.5);
        }
        FlushWrites();

        // Binh's 70 comes first and An's 50 second: the stored points count, and nobody's row is lost unpaid.
        Assert.Equal(
            [(an, Bo.xuHangNhi), (binh, Bo.xuHangNhat)],
            Sql.Rows("SELECT username, xu FROM survival_reward ORDER BY username")
                .Select(row => ((string)row[0], Convert.ToInt32(row[1])))
                .OrderBy(row => row.Item1 == an ? 0 : 1)
        );
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM survival_daily"));
    }

    [Fact]
    public void AClockThatMovesWithoutADayEventHasTheNewDaysStoredRowsReadBeforePointsAreAdded()
    {
        RunUntil(() => SurvivalLeaderboard.Instance is { NgayDangTinh: > 0 });
        var user = Account().User;
        var later = Board.NgayDangTinh + TimeManager.DaysPerYear;
        Sql.Execute("INSERT INTO survival_daily (username, ngay, ten, diem) VALUES (?, ?, 'An', 50)", user, later);

        // As a clock restored from the world save moves: a year on, with no day event.
        TimeManager.Instance!.currentYear.Value++;
        Board.ServerCongDiem(user, "An", 20);
        Assert.Equal(later, Board.NgayDangTinh);
        RunUntil(() => Board.DiemTrongNgay(user) == 70, 5);
        FlushWrites();
        Assert.Equal(
            70L,
            Sql.Scalar<long>("SELECT diem FROM survival_daily WHERE username = ? AND ngay = ?", user, later)
        );
        // Once read, the stored row follows the board's total.
        Board.ServerCongDiem(user, "An", 5);
        FlushWrites();
        Assert.Equal(
            (75, 75L),
            (
                Board.DiemTrongNgay(user),
                Sql.Scalar<long>("SELECT diem FROM survival_daily WHERE username = ? AND ngay = ?", user, later)
            )
        );
    }
}
