namespace Varnholt.Tests;

/// <summary>A server whose content lacks the calendar's settings.</summary>
public sealed class LoginCalendarWithoutSettingsTests : ServerTest
{
    static readonly Lazy<string> Content = new(() =>
    {
        var copy = Path.Combine(Path.GetTempPath(), "varnholt-content-without-calendar");
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        var from = Settings.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        File.Delete(Path.Combine(copy, "LoginRewardConfig.yaml"));
        return copy;
    });

    protected override string[] Options => ["-content", Content.Value];

    [Fact]
    public void EveryDayIsEmptyAndTheMissingFileIsLogged()
    {
        var an = Join();
        an.Own<PlayerLoginReward>().Server.CmdNhanMoc(1);
        Step();

        Assert.Equal(["Ngày 1 không có quà — đã đánh dấu, mai nhận mốc tiếp theo."], an.Notices);
        Assert.All(LoginRewardManager.Instance!.BoQuaThangNay, Assert.Null);
        Errors.Expect("[DiemDanh] ");
    }
}
