using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>World-chat lines that the client holds when its connection drops are all seen after the way back.</summary>
public class WorldChatDropTests : GameTest
{
    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    static Label Text => Find.All<Label>(includeInactive: true).Single(label => label.Entity.Name == "WorldChatText");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLineThatWasRunningWhenTheLineDroppedGoesOnFromWhereItStood(bool serverHearsAtOnce)
    {
        LogIn();
        var an = Join(Account(diamonds: 10));
        foreach (var line in new[] { "dòng một", "dòng hai" })
            an.Own<PlayerChat>()!.Server.CmdSendWorldChat(line);
        Window.RunUntil(() => IsOnScreen("dòng một"));
        Window.RunFor(0.5);
        var stood = Text.Box.ScreenRect.x;
        if (serverHearsAtOnce)
            Line.Break();
        else
            Line.Cut();
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.RunUntil(() => !KetNoiLai.DangThu);

        Assert.True(PlayerStats.Instance.IsAlive());
        // The banner runs on through the drop: the line that was running has gone on, not begun again, unless a slow
        // way back outlasted it; then the next line follows.
        if (Text.Text!.Contains("dòng một"))
            Assert.True(
                Text.Box.ScreenRect.x <= stood,
                $"The line began again, at {Text.Box.ScreenRect.x} from {stood}."
            );
        Window.RunUntil(() => IsOnScreen("dòng hai"));
    }
}
