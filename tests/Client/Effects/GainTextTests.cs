using Platform.Ui;

namespace Varnholt.Tests;

public sealed class GainTextTests : GameTest
{
    [Fact]
    public void AGainRisesOverTheHeadWithItsThousandsGroupedByPoints()
    {
        LogIn(Account().Set("is_admin", 1));
        // The texts arm a moment after the login, so that what the login itself brings shows nothing.
        Window.WaitFor(2);

        Window.Run(() => Player.Server.CmdAdminAddWealth("", 1500, 12, 0, 0));

        Window.RunUntil(() => Rising().Contains("+12 KC"));
        Assert.Contains("+1.500 Xu", Rising());
        Screenshot("effects/gain-texts");
    }

    static List<string> Rising() =>
        WindowThread.Run(() =>
            Find.All<Label>()
                .Where(label => label.Entity.Name == "ChuNoi" && label.Box.IsShown)
                .Select(l => l.Text)
                .ToList()
        );
}
