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

    /// <summary>A frame holds back the writer's wake until its end; the lines must still come out by themselves.</summary>
    [Fact]
    public void LinesWrittenInAFrameOrOutsideOneReachTheFileUnasked()
    {
        var folder = Directory.CreateTempSubdirectory("varnholt-log-");
        var path = Path.Combine(folder.FullName, "game.log");
        var wasToConsole = Log.ToConsole;
        Log.ToConsole = false;
        void InFrame()
        {
            for (var line = 0; line < 50; line++)
                Log.Info($"log-frame {line}");
        }
        try
        {
            Log.OpenFile(path);
            Loop.On(Phase.Events, InFrame);
            Loop.Step(0.02);
            Loop.Off(Phase.Events, InFrame);
            Assert.True(FileGets(path, "log-frame 49"));
            Log.Info("log-outside");
            Assert.True(FileGets(path, "log-outside"));
        }
        finally
        {
            Loop.Off(Phase.Events, InFrame);
            Log.ToConsole = wasToConsole;
        }
    }

    /// <summary>What a stranger sends is quoted in the log, where it must not be taken for a command of the terminal.</summary>
    [Fact]
    public void ControlCharactersAndTerminalEscapesInALineAreWrittenOutAsCodes()
    {
        List<string> heard = [];
        void Hear(LogLevel _, string line) => heard.Add(line);
        var wasToConsole = Log.ToConsole;
        Log.ToConsole = false;
        Log.Written += Hear;
        try
        {
            const string name = "Lan\u001b]0;owned\u0007\u001b[2J\u009b31m\u0000\u007f\rAdmin\nĐã vào\tgame";
            Log.Info($"Từ chối '{name}'");
            Log.Warning(name);
            Log.Error(name, new InvalidOperationException(name));
        }
        finally
        {
            Log.Written -= Hear;
            Log.ToConsole = wasToConsole;
        }

        const string written = @"Lan\x1b]0;owned\x07\x1b[2J\x9b31m\x00\x7f | Admin | Đã vào" + "\tgame";
        Assert.Equal([$"Từ chối '{written}'", written], heard[..2]);
        // An error's stack trace keeps its lines; the rest of the exception is escaped as the message is.
        Assert.StartsWith(
            $"{written}: System.InvalidOperationException: "
                + @"Lan\x1b]0;owned\x07\x1b[2J\x9b31m\x00\x7f\x0dAdmin"
                + "\n",
            heard[2]
        );
        Assert.All(heard, line =>
            Assert.DoesNotContain(line, letter => char.IsControl(letter) && letter is not '\t' and not '\n')
        );
    }

    /// <summary>
    /// A long line is cut to its longest once its codes are written out, never through a code or a letter of two
    /// halves: a line of escapes cut before them came out four times as long, and half a letter left at its end stopped
    /// the process once it reached the file.
    /// </summary>
    [Fact]
    public void ALongLineIsCutToTheLongestAfterItsCodesAreWrittenOut()
    {
        const string face = "\U0001F600";
        (string sent, string written)[] cases =
        [
            (new string('x', 2000), new string('x', 2000)),
            (new string('x', 2001), new string('x', 2000) + "…"),
            (new string('x', 1_000_000), new string('x', 2000) + "…"),
            (new string('\u001b', 2000), string.Concat(Enumerable.Repeat(@"\x1b", 500)) + "…"),
            ("ab" + new string('\u0007', 1999), "ab" + string.Concat(Enumerable.Repeat(@"\x07", 499)) + "…"),
            ("ab" + new string('\n', 1999), "ab" + string.Concat(Enumerable.Repeat(" | ", 666)) + "…"),
            (
                "a" + string.Concat(Enumerable.Repeat(face, 1500)),
                "a" + string.Concat(Enumerable.Repeat(face, 999)) + "…"
            ),
            // Half a letter, as a careless cut leaves it, would stop the file's writer.
            ("a" + face[..1] + "b" + face[1..], @"a\ud83db\ude00"),
        ];
        List<string> heard = [];
        void Hear(LogLevel _, string line) => heard.Add(line);
        var wasToConsole = Log.ToConsole;
        Log.ToConsole = false;
        Log.Written += Hear;
        try
        {
            foreach (var (sent, _) in cases)
                Log.Info(sent);
        }
        finally
        {
            Log.Written -= Hear;
            Log.ToConsole = wasToConsole;
        }
        Assert.Equal(cases.Select(entry => entry.written), heard);
    }

    /// <summary>
    /// An error is cut as every other level is, with or without its exception, and so is the exception: a stranger's
    /// long name in an error's message or in an exception's was written whole, 50,000 letters to a line.
    /// </summary>
    [Fact]
    public void AnErrorAndItsExceptionAreCutAsEveryOtherLine()
    {
        var huge = new string('x', 50_000);
        List<(LogLevel level, string line)> heard = [];
        void Hear(LogLevel level, string line) => heard.Add((level, line));
        var wasToConsole = Log.ToConsole;
        Log.ToConsole = false;
        Log.Written += Hear;
        try
        {
            Log.Warning(huge);
            Log.Error(huge);
            Log.Error(huge, new InvalidOperationException("short"));
            Log.Error("short", new InvalidOperationException(huge));
        }
        finally
        {
            Log.Written -= Hear;
            Log.ToConsole = wasToConsole;
        }
        var cut = new string('x', 2000) + "…";
        Assert.Equal([cut, cut], heard[..2].Select(entry => entry.line));
        Assert.StartsWith(cut + ": System.InvalidOperationException: short", heard[2].line);
        Assert.StartsWith("short: System.InvalidOperationException: xxx", heard[3].line);
        Assert.EndsWith("…", heard[3].line);
        Assert.All(heard, entry => Assert.InRange(entry.line.Length, 1, 2000 + 3 + 8000 + 1));
    }

    static bool FileGets(string path, string text)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            using var reader = new StreamReader(
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal))
                return true;
            Thread.Sleep(10);
        }
        return false;
    }
}
