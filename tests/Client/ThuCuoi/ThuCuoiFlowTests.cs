/*
 * Drives a logged-in client through mounts, balloons and collectible looks: using them from the
 * backpack, the row of HUD buttons that follows, the stats raised by holding a button, and the
 * cabinet of looks. Each test logs in with the items it needs, acts through the window, then runs
 * it until the player's values or the texts on screen show the result. Game objects are read or
 * changed directly inside Window.Run or WindowThread.Run. Language, control mode and one static
 * field outlast a single step, so the code that changes them also puts them back.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

public class ThuCuoiFlowTests : GameTest
{
    [Fact]
    public void WithoutTheShowsDrawingsTheOwnerAsksForNoShowAndLooksAgainAMinuteLater()
    {
        // An admin fills his book, which opens the super tier of every collectible look.
        LogIn(Account().Set("is_admin", 1));
        var show = WindowThread.Run(() => Player.Get<SieuCapVisual>()!);
        // The field is static, so it is read and set with a null target and its value outlasts
        // this test; the finally block puts the earlier value back.
        var art = typeof(SieuCapVisual).GetField("coAnh", BindingFlags.NonPublic | BindingFlags.Static)!;
        var (asked, next) = (
            typeof(SieuCapVisual).GetField("daDienLanDungNay", BindingFlags.NonPublic | BindingFlags.Instance)!,
            typeof(SieuCapVisual).GetField("henGui", BindingFlags.NonPublic | BindingFlags.Instance)!
        );
        var known = art.GetValue(null);
        try
        {
            // Both happen in one turn of the window, so the drawings are already marked missing
            // when the server's answer opens the super tier.
            Window.Run(() =>
            {
                art.SetValue(null, false);
                Player.Server.CmdChatFull();
            });
            Window.RunUntil(() => Player.CoSieuCap, "the super tier");
            // Standing still past the show's rest, with its drawings missing.
            Window.RunFor(11);
            // Flag and time are read in one call, so they belong to the same moment.
            var (sent, wait) = WindowThread.Run(() => ((bool)asked.GetValue(show)!, (double)next.GetValue(show)!));
            Assert.False(sent, "a show asked for without its drawings");
            // The field holds a moment on the Clock.RealSeconds scale, so the difference is the
            // time left. A look set a minute ahead at the start of the eleven seconds run above
            // has 60 - 11 = 49 left, and one set at their end has 60.
            Assert.InRange(wait - WindowThread.Run(() => Clock.RealSeconds), 49, 60);
        }
        finally
        {
            art.SetValue(null, known);
        }
    }

    [Fact]
    public void TheButtonsAreBuiltOnlyOnceThePhotoButtonIsThere()
    {
        LogIn(items: [("ThuCuoi_Trau", 1)]);
        var photo = Window.Shown("Btn_AnGiaoDien");
        UiRect row = null!;
        // Inactive buttons count too, so one built but hidden is still found. The path keeps the
        // search to the row made here, since other buttons may bear the same name.
        bool Built() =>
            WindowThread.Run(() =>
                Find.AllNamed("Btn_ThuCuoi", includeInactive: true)
                    .OfType<UiRect>()
                    .Any(box => box.Path.Contains("ThuCuoiRowThu/"))
            );
        Window.Run(() =>
        {
            // The renamed button can't be found under its usual name. It is renamed before the row
            // is added, in the same turn, so the new row never sees it there.
            photo.Name = "Btn_AnGiaoDien_Cat";
            row = Hud.Root.AddRow("ThuCuoiRowThu", 10).Fit();
            row.Add<ThuCuoiUI>();
        });
        // Time for the row to build its buttons if it were not waiting; without it the check below
        // would pass too early to mean anything.
        Window.RunFor(1.5);
        Assert.False(Built(), "buttons without the photo button");
        Window.Run(() => photo.Name = "Btn_AnGiaoDien");
        Window.RunUntil(Built, "the buttons once the photo button is back");
        Window.Run(row.Destroy);
    }

    /// <summary>The mount row stands along the lower edge clear of the chat and photo buttons and of the on-screen pad.</summary>
    void AssertTheRowStandsClear()
    {
        try
        {
            Window.Run(() => PlayerInput.Instance!.SetMode(PlayerInput.ControlMode.Analog));
            Window.Step(2);
            Screenshot("thucuoi/row-beside-the-pad");
            // The query is lazy: the rectangles are measured afresh for each button checked below,
            // after the pad has been switched on.
            var others = new[] { "HudChatBtn", "Btn_AnGiaoDien", "Controls" }.Select(name =>
                Window.Shown(name).ScreenRect
            );
            foreach (var name in new[] { "Btn_ThuCuoi", "Btn_BongBay", "Btn_SuuTam" }.Where(Window.IsShown))
            {
                var button = Window.Shown(name).ScreenRect;
                // An overlap counts only when it is more than 1 both ways, so boxes that merely
                // touch pass: one 40 wide and 1 high is no fault.
                Assert.DoesNotContain(others, other => other.Intersection(button) is { width: > 1, height: > 1 });
            }
        }
        finally
        {
            Window.Run(() => PlayerInput.Instance!.SetMode(PlayerInput.ControlMode.Default));
        }
    }

    [Fact]
    public void UsingAMountRidesItAndTheButtonGetsOff()
    {
        LogIn(items: [("ThuCuoi_Trau", 1), ("BongBay_Sao", 1), ("ST_chan_hoa_dao", 3)]);

        Window.RunFor(1);
        Screenshot("thucuoi/before");
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunUntil(() => Player.dangCuoi.Value);
        // The notice that says so stands at its place near the top, over the backpack's title.
        Window.RunFor(0.5);
        AssertNoticesAtTheirPlace();
        Window.ScreenshotInEnglishToo("thucuoi/chosen");
        UseFromBackpack("BongBay_Sao");
        Window.RunUntil(() => Player.dangCamBong.Value);
        Window.Press(Key.Escape);
        Window.RunFor(0.6);
        // The tag names what a press would do next, not the present state: "Xuống" while riding,
        // and "Cưỡi" again once the player is off.
        Assert.Equal("Xuống", Window.TextOf("Btn_ThuCuoi/Tag/Chu"));
        Assert.Equal("Cất", Window.TextOf("Btn_BongBay/Tag/Chu"));
        Window.ScreenshotInEnglishToo("thucuoi/riding");
        AssertTheRowStandsClear();

        var button = Window.Shown("Btn_ThuCuoi").ScreenRect;
        Window.MovePointer(button.Min + button.Size / 2);
        // Held for 0.7 seconds, the press raises the stats instead of getting off; the check
        // further down that he still rides depends on this.
        Window.PressPointer();
        Window.RunFor(0.7);
        Window.ReleasePointer();
        Window.RunFor(0.1);
        Assert.Contains("1/5 sao", Window.TextOf("Bang_ThuCuoi/Chu"));
        ScreenshotInEveryLanguage("thucuoi/mount-stats");
        // "max HP" comes twice because the mount has both a flat bonus and a percentage of health,
        // each on its own line.
        Assert.Equal(["max HP", "max HP", "HP regen/hour", "experience", "sell price"], EnglishLinesOfAFullMount());

        // With the stats up, a click only puts them away and the player stays mounted. The same
        // click at the end of the test, with no stats showing, gets him off.
        Window.Click("Btn_ThuCuoi");
        Window.RunFor(0.5);
        Assert.False(Window.IsShown("Bang_ThuCuoi"));
        Assert.True(Player.dangCuoi.Value);

        // Held, the balloon's button raises its stats just above itself, its right edges in line.
        var balloon = Window.Shown("Btn_BongBay").ScreenRect;
        Window.MovePointer(balloon.Min + balloon.Size / 2);
        Window.PressPointer();
        Window.RunUntil(() => Window.IsShown("Bang_ThuCuoi"), "the balloon's stats");
        var stats = Window.Shown("Bang_ThuCuoi").ScreenRect;
        Window.ReleasePointer();
        Window.RunFor(0.1);
        Screenshot("thucuoi/balloon-stats");
        // The last argument is a precision: the two edges must agree to one decimal place.
        Assert.Equal(balloon.XMax, stats.XMax, 1);
        Assert.True(
            stats.YMax < balloon.YMin || stats.YMin > balloon.YMax,
            $"the stats {stats} lie on the button {balloon}"
        );
        Window.Click("Btn_BongBay");
        Window.RunFor(0.5);
        Assert.False(Window.IsShown("Bang_ThuCuoi"));
        Assert.True(Player.dangCamBong.Value);
        Window.Click("Btn_ThuCuoi");
        Window.RunUntil(() => !Player.dangCuoi.Value);
        Window.RunUntil(() => Window.TextOf("Btn_ThuCuoi/Tag/Chu") == "Cưỡi");
    }

    /// <summary>The names after each line's value in the English stats of a mount that has every ordinary line.</summary>
    string[] EnglishLinesOfAFullMount()
    {
        var mount = new InventoryItemData
        {
            itemName = ItemData.FindItem("ThuCuoi_Trau")!.StoredName,
            amount = 1,
            maThuCuoi = "m1",
            saoThu = 1,
            randMaxHealth = 50,
            randHealthPercent = 0.05f,
            randHealthRegenPercent = 0.05f,
            randExpPercent = 0.05f,
            randSellPricePercent = 0.05f,
        };
        var before = L.HienTai;
        var text = "";
        // The language is changed and put back within one turn of the window, so the steps around
        // it still find Vietnamese texts.
        Window.Run(() =>
        {
            L.Doi(NgonNgu.en);
            text = ThuCuoiChiSo.MoTa(mount, ItemData.FindItem("ThuCuoi_Trau"));
            L.Doi(before);
        });
        // Cuts each line after its value: in "+ 50 max HP" the search from index 2 finds the space
        // at 4, and the slice from 5 leaves "max HP". Lines about speed are left out.
        return text.Split('\n')
            .Where(line => line.StartsWith("+ ") && !line.Contains("speed"))
            .Select(line => line[(line.IndexOf(' ', 2) + 1)..].Trim())
            .ToArray();
    }

    [Fact]
    public void TheCabinetShowsWhatIsLearnedAndSwitchesIt()
    {
        LogIn(items: [("ST_chan_hoa_dao", 60), ("ST_khung_go", 1), ("ST_ten_cau_vong", 1), ("ThuCuoi_Trau", 1)]);
        UseFromBackpack("ST_khung_go");
        Window.RunUntil(() => Player.khungChatId.Value == 1);
        // The wait above ends as soon as the new value arrives, which may be sooner than the
        // server accepts another use.
        PauseForTheServer();
        UseFromBackpack("ST_ten_cau_vong");
        Window.RunUntil(() => Player.tenHieuUngId.Value == 2);
        PauseForTheServer();
        UseFromBackpack("ST_chan_hoa_dao");
        // A stack asks how many to use, and this answers it; the level read later in the cabinet
        // depends on the amount.
        Window.Click("Nut3");
        Window.RunUntil(() => Player.dauChanId.Value == 1);
        Window.Press(Key.Escape);

        // The mount's stats are up when the cabinet is opened: they go, and the cabinet shows alone.
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunUntil(() => Player.dangCuoi.Value);
        Window.Press(Key.Escape);
        var mount = Window.Shown("Btn_ThuCuoi").ScreenRect;
        // Held, then slid off while still pressed, the button lets go: the stats go a little later.
        Window.MovePointer(mount.Min + mount.Size / 2);
        Window.PressPointer();
        Window.RunUntil(() => Window.IsShown("Bang_ThuCuoi"));
        // A point 200 below the button's lower corner is well outside it, while the pointer is
        // still pressed.
        Window.MovePointer(mount.Min - new Vec2(0, 200));
        Window.RunUntil(() => !Window.IsShown("Bang_ThuCuoi"), "the stats going once the finger left the button");
        Window.ReleasePointer();
        // Letting go away from the button is no click, so the mount is kept.
        Assert.True(Player.dangCuoi.Value);
        // The stats are raised a second time so that the cabinet has something to put away when it
        // opens.
        Window.MovePointer(mount.Min + mount.Size / 2);
        Window.PressPointer();
        Window.RunUntil(() => Window.IsShown("Bang_ThuCuoi"));
        Window.ReleasePointer();
        Window.Click("Btn_SuuTam");
        Window.RunUntil(() => TuSuuTam.IsShown);
        Assert.False(Window.IsShown("Bang_ThuCuoi"));
        Window.RunFor(0.3);
        Assert.Equal("Cấp 2", Window.TextOf("CapDauChan1"));
        ScreenshotInEveryLanguage("thucuoi/cabinet");
        // A long name of a look shrinks to fit its cell, in every language.
        foreach (var language in Enum.GetValues<NgonNgu>())
        {
            SwitchLanguage(language);
            Assert.Empty(FaultsOfTheTopWindow($"the cabinet in {language}"));
        }
        SwitchLanguage(NgonNgu.vi);

        PauseForTheServer();
        // The footprints were on, so this press in the cabinet takes them off: the id goes from 1
        // back to 0.
        Window.Click("O0_10");
        Window.RunUntil(() => Player.dauChanId.Value == 0);
    }

    /// <summary>The server takes a quarter of a second between two uses, by its own clock, which is the real one.</summary>
    static void PauseForTheServer() => Thread.Sleep(300);
}
