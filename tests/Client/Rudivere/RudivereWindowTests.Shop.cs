/*
 * Drives the icon network's window through its buttons and fields, and checks the outcome in the
 * player's synced values or on the screen. The tests log in at level 10, call Open, and use Nav to
 * reach the screen they need. Buying takes two clicks on the same button, and the duel test adds a
 * second player who acts through server commands alone.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// The rubies bought with diamonds, the profile's themes, and the icon duel with its weekly board.
public sealed partial class RudivereWindowTests
{
    [Fact]
    public void FiveDiamondsBoughtWithTwoTapsBecomeFifteenRubies()
    {
        LogIn(Account(diamonds: 20).Set("level", 10));
        Open();
        Nav(RudivereUI.Man.Vi);
        Window.RunUntil(() => Window.IsShown("Nhap/DoiKc"));
        // The wallet that the screen asked for redraws it once, when the server's answer comes: a second of real time,
        // as the test's frames run faster than the clock. Type into the fields of that one.
        Window.WaitFor(1);
        Window.Type("SoKc", "5");
        Window.Click("Nhap/DoiKc");
        Window.Step(2);
        // The first click must spend nothing; it takes the second to make the exchange.
        Assert.Equal(0, Player.rubyTc.Value);
        Window.Click("Nhap/DoiKc");
        // Five diamonds at three rubies each give 15, and 20 - 5 leaves 15 diamonds, so the two
        // equal numbers are different sums.
        Window.RunUntil(() => Player.rubyTc.Value == 15);
        Window.RunUntil(() => Player.diamonds.Value == 15);
        Window.ScreenshotInEnglishToo("rudivere-wallet-after");
    }

    [Fact]
    public void EveryThemeCanBeSeenOnTheProfile()
    {
        LogIn(Account(diamonds: 5000).Set("level", 10));
        Player.Server.CmdTcDoiRuby(true, 5000);
        Open();
        Nav(RudivereUI.Man.GiaoDien);
        Window.RunUntil(() => Window.IsShown("GD0"));
        foreach (var theme in TcGiaoDien.DS)
        {
            // The cards are found by theme id and not by their text, so the same paths work again
            // after the language changes.
            ClickInList("GD" + theme.id);
            Window.Step(3);
            Window.RunFor(0.6);
            Screenshot($"rudivere-theme-{theme.id}");
        }
        SwitchLanguage(NgonNgu.en);
        foreach (var theme in TcGiaoDien.DS)
        {
            ClickInList("GD" + theme.id);
            Window.Step(3);
            Screenshot($"rudivere-theme-{theme.id}-en");
        }
        SwitchLanguage(NgonNgu.vi);

        ClickInList("GD4");
        // ClickInList has already scrolled this card into view, so plain clicks reach its button.
        // The wait that follows is what proves the purchase.
        Window.Click("GD4/Long/Nut");
        Window.Click("GD4/Long/Nut");
        Window.RunUntil(() => PlayerStats.TcGiaoDienCuaToi is { bia: 4 });
        Window.ScreenshotInEnglishToo("rudivere-theme-bought");
    }

    [Fact]
    public void TwoPlayersDuelOverTheSameIconsAndTheResultGoesOnTheWeeklyBoard()
    {
        // Has to run before the network first loads, and it also stores the solved riddles that
        // duels ask.
        StorePosts();
        LogIn(Account().Set("level", 10));
        var rival = Join(Account().Set("level", 10));
        Open();
        Nav(RudivereUI.Man.Pk);
        // The board that the screen asked for redraws it once; click the button of that drawing.
        Window.RunFor(1);
        Window.Click("TimDoiThu");
        Window.RunUntil(() => IsOnScreen(L.T("Đang tìm đối thủ...")));
        Window.ScreenshotInEnglishToo("rudivere-pk-waiting");
        var rivalStats = rival.Own<PlayerStats>()!;
        rivalStats.Server.CmdTcPkVao();
        Window.RunUntil(() => Window.IsShown("TraLoiNut"));
        Window.RunUntil(() => rival.Calls("TargetTcPk").Any(call => ((TcPkDong)call["d"]!).trangThai == 2));
        // The last call holds the newest state of the duel. Its icons are compared with the grid
        // in order, so both players must see the same pictures in the same places.
        var seen = (TcPkDong)rival.Calls("TargetTcPk")[^1]["d"]!;
        Window.Step(10);
        // Other boxes may bear the name Icon too, hence the test for one that is shown and lies
        // under the duel screen.
        var grid = Find.AllNamed("Icon").OfType<UiRect>().Single(box => box.IsShown && box.Path.Contains("/Pk/"));
        Assert.Equal(
            seen.icon.Select(icon => IconSetAttribute.Picture(icon)),
            grid.Children.Select(cell => cell.Get<Image>()!.Sprite)
        );
        Assert.Contains(rivalStats.Value(p => p.playerName), Window.TextOf("TiSo"));
        ScreenshotInEveryLanguage("rudivere-pk-duel");

        // Every riddle that StorePosts writes has this answer, so it is right whichever one the
        // duel draws.
        Window.Type("TraLoi/TraLoi", "dưa hấu");
        Window.Click("TraLoiNut");
        Window.RunUntil(() => IsOnScreen("giải đúng"));
        Window.ScreenshotInEnglishToo("rudivere-pk-answered");
        // The rival leaves, and the player who stays is declared the winner and tops the weekly
        // board.
        rivalStats.Server.CmdTcPkRoi();
        Window.RunUntil(() => IsOnScreen("THẮNG"));
        Window.RunUntil(() => Window.IsShown("H0"));
        ScreenshotInEveryLanguage("rudivere-pk-result");
        Assert.Contains(Find.All<Label>(), label =>
            label.Box.Path.Contains("/H0/") && label.Text == Player.playerName.Value
        );

        Nav(RudivereUI.Man.BangTin);
        Window.Click("Tab1");
        // StorePosts gave the newest post a push time half an hour ahead, so it should carry the
        // mark in its header.
        Window.RunUntil(() => Window.IsShown("Bai" + StoredPosts + "/Ruot/DauBia/NhanDay"));
        Window.RunFor(1);
        ScreenshotInEveryLanguage("rudivere-pushed");
    }
}
