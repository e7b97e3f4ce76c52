namespace Varnholt.Tests;

/// <summary>A server whose content lacks the calendar's settings.</summary>
public sealed class LoginCalendarWithoutSettingsTests : ServerTest
{
    static readonly Lazy<string> Content = new(() =>
        ContentWithout.File("varnholt-content-without-calendar", "LoginRewardConfig.yaml")
    );

    protected override string[] Options => ["-content", Content.Value];

    /// <summary>The file is looked for once a month, so that its absence is told once and not at every look at the calendar.</summary>
    [Fact]
    public void EveryDayIsEmptyAndTheMissingFileIsLoggedOnceForTheMonth()
    {
        var missing = 0;
        void Hear(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.Contains("[DiemDanh] "))
                Interlocked.Increment(ref missing);
        }
        Log.Written += Hear;
        try
        {
            var an = Join();
            an.Own<PlayerLoginReward>().Server.CmdNhanMoc(1);
            Step();
            var manager = LoginRewardManager.Instance!;
            Assert.Equal(["Ngày 1 không có quà — đã đánh dấu, mai nhận mốc tiếp theo."], an.Notices);
            Assert.All(manager.BoQuaThangNay, Assert.Null);
            Assert.All(manager.DungGoiTin(new LoginRewardSave()).cacNgay, day => Assert.Equal("(trống)", day.tenMon));
        }
        finally
        {
            Log.Written -= Hear;
        }
        Assert.Equal(1, missing);
        Errors.Expect("[DiemDanh] ");
    }
}
