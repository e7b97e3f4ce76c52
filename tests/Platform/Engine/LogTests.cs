namespace Tests.Platform;

public sealed class LogTests
{
    [Fact]
    public void LinesFromManyThreadsAreAllInTheFileInTheirOrderOnceFlushed()
    {
        var folder = Directory.CreateTempSubdirectory("varnholt-log-");
        var path = Path.Combine(folder.FullName, "game.log");
        var wasToConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.OpenFile(path);
            const int Writers = 4;
            const int LinesEach = 2000;
            Parallel.For(0, Writers, writer =>
            {
                for (var line = 0; line < LinesEach; line++)
                    Log.Info($"log-test {writer} {line}");
            });
            Log.Flush();

            using var reader = new StreamReader(
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            var next = new int[Writers];
            foreach (var text in reader.ReadToEnd().Split('\n'))
            {
                if (text.IndexOf("log-test ", StringComparison.Ordinal) is var at and >= 0)
                {
                    var parts = text[(at + 9)..].Trim().Split(' ');
                    var writer = int.Parse(parts[0]);
                    Assert.Equal(next[writer]++, int.Parse(parts[1]));
                }
            }
            Assert.All(next, count => Assert.Equal(LinesEach, count));
        }
        finally
        {
            Log.ToConsole = wasToConsole;
        }
    }
}
