/*
 * Checks what a client is told when it asks for the newest build. The server is started with a
 * download link and a blocked host, writes its config file, and answers a request broadcast from
 * what that file says by then. ReadConfig is also tried alone on lines that break off, and a
 * second class starts a server without a link.
 */
namespace Varnholt.Tests;

public class VersionTests : ServerTest
{
    const string Official = "https://example.org/get";

    protected override string[] Options => ["-downloadlink", Official, "-blockedhost", "files.example"];

    /// <summary>
    /// In the second case keys are trimmed and matched in any case, the later link wins over
    /// "link=a", and only the first "=" splits, so "?a=b" stays whole. In the third the blocked
    /// host, in capitals, gives way to the official link.
    /// </summary>
    [Theory]
    [InlineData(null, Official, "")]
    [InlineData(
        "link=a\n LINK = https://example.org/?a=b \n# link=c\n=d\nMessage=Chào bạn",
        "https://example.org/?a=b",
        "Chào bạn"
    )]
    [InlineData("link=https://FILES.example/game.zip\nmessage=", Official, "")]
    public void AClientIsToldTheBuildAndWhatTheOperatorsFileSays(string? file, string link, string message)
    {
        Assert.Contains("link=" + Official, File.ReadAllLines(PathOf(GameVersionService.CONFIG_FILE)));
        if (file != null)
            File.WriteAllText(PathOf(GameVersionService.CONFIG_FILE), file);
        var peer = Connect();

        peer.Broadcast(new GameVersionRequestBroadcast { clientBuild = 1 });
        Step();

        var answer = Assert.Single(peer.Broadcasts<GameVersionInfoBroadcast>());
        Assert.Equal((GameVersion.BUILD, link, message), (answer.latestBuild, answer.downloadLink, answer.message));
    }

    /// <summary>
    /// With three lines read, the last link is on the blocked host, and it empties the good one
    /// read before it.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "https://example.org/new", "")]
    [InlineData(2, "https://example.org/new", "Tải bản mới nhé")]
    [InlineData(3, "", "Tải bản mới nhé")]
    public void AFileThatBreaksOffPartWayKeepsWhatWasReadBeforeIt(int readable, string link, string message)
    {
        string[] lines = ["link=https://example.org/new", "message=Tải bản mới nhé", "link=https://files.example/a"];

        IEnumerable<string> BreakingOff()
        {
            // The lines are handed out one by one, so the exception comes only after the reader
            // has taken them.
            foreach (var line in lines.Take(readable))
                yield return line;
            throw new IOException("disk went away");
        }

        Assert.Equal(new(link, message), GameVersionService.ReadConfig(BreakingOff()));
    }
}

/// <summary>A server that is given no download page sends old clients to the game's website.</summary>
public class VersionDefaultLinkTests : ServerTest
{
    [Fact]
    public void WithoutASettingTheLinkIsTheWebsite()
    {
        Assert.Contains("link=https://varnholt.example/", File.ReadAllLines(PathOf(GameVersionService.CONFIG_FILE)));
        var peer = Connect();
        peer.Broadcast(new GameVersionRequestBroadcast { clientBuild = 1 });
        Step();
        Assert.Equal(
            "https://varnholt.example/",
            Assert.Single(peer.Broadcasts<GameVersionInfoBroadcast>()).downloadLink
        );
    }
}
