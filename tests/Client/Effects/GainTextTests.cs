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

    /// <summary>
    /// A text stands on the head marker, just over it, and rises from there. Switched off, the texts go back to be
    /// used again; one made anew takes the notices' font when the rising texts are given none.
    /// </summary>
    [Fact]
    public void AGainStandsOnTheHeadMarkerAndItsTextsAreKeptThroughASwitchOff()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.WaitFor(2);
        // Out among the fields, where no one else's name or speech stands over the player.
        GoTo(new Vec2(-10, -10));
        var marker = Player.Entity.Descendant(nameof(HieuUngDau))!;
        var settings = GameFontRef.Lay();
        var (chosen, notices, rise) = (settings.fontChuNoi, settings.fontThongBao, settings.doCaoBayChuNoi);
        try
        {
            // Well over the name, so that the name is not what the text keeps clear of; and the text held where it
            // starts, however late the frame that finds it.
            Window.Run(() =>
                (marker.LocalPosition, settings.doCaoBayChuNoi) = (marker.LocalPosition + Vec2.Up * 1.5f, 0)
            );
            Window.Run(() => Player.Server.CmdAdminAddWealth("", 7, 0, 0, 0));
            Window.RunUntil(() => Rising().Contains("+7 Xu"));
            var text = WindowThread.Run(() => Find.All<Label>().First(label => label.Entity.Name == "ChuNoi"));
            Window.Run(() =>
            {
                var camera = Camera.Main!;
                var glyphs = Rect.MinMax(
                    camera.ScreenToWorld(text.Box.ToScreen(text.TextBounds.Min)),
                    camera.ScreenToWorld(text.Box.ToScreen(text.TextBounds.Max))
                );
                Assert.InRange(glyphs.YMin - (marker.Position.y + 0.15f), -0.1f, 0.1f);
            });

            Window.Run(() =>
            {
                var texts = Player.Entity.Require<ChuNoiTrenDau>();
                texts.Enabled = false;
                Assert.True(text.IsAlive() && !text.Box.IsShown);
                texts.Enabled = true;
                (settings.fontChuNoi, settings.fontThongBao) = ("", Font.Chinese.Family);
            });
            Window.Run(() => Player.Server.CmdAdminAddWealth("", 5, 3, 0, 0));
            Window.RunUntil(() => Rising().Contains("+3 KC"));
            Window.Run(() =>
            {
                var shown = Find.All<Label>().Where(label => label.Entity.Name == "ChuNoi" && label.Box.IsShown);
                Assert.Equal(text, shown.Single(label => label.Text == "+5 Xu"));
                Assert.Equal(Font.Chinese.Family, shown.Single(label => label.Text == "+3 KC").Font.Family);
            });
        }
        finally
        {
            (settings.fontChuNoi, settings.fontThongBao, settings.doCaoBayChuNoi) = (chosen, notices, rise);
        }
    }

    static List<string> Rising() =>
        WindowThread.Run(() =>
            Find.All<Label>()
                .Where(label => label.Entity.Name == "ChuNoi" && label.Box.IsShown)
                .Select(l => l.Text)
                .ToList()
        );
}
