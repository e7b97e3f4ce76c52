/*
 * Covers the HUD's potion strip from drinking to teardown. Potions are drunk through the backpack,
 * and their icons appear once the server has answered, so each test waits before it measures. The
 * checks cover the order and spacing of the icons, the format of the time left, the sprite of each
 * kind, and the release of the strip's handler on the player when the strip is destroyed.
 */
using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The row of running potions at the top-left of the HUD.</summary>
public class PotionStripTests : GameTest
{
    const string Experience = "Iteam_ruoukinhnghiem";
    const string Harvest = "Iteam_ruoumuamang";

    /// <summary>
    /// Harvest is drunk first yet must stand second, so the order cannot come from the drinking.
    /// </summary>
    [Fact]
    public void RunningPotionsCloseUpFromTheLeftInTheirTableOrder()
    {
        LogIn(items: [(Harvest, 1), (Experience, 1)]);
        UseFromBackpack(Harvest);
        // The first potion's answer fills the backpack afresh and settles its menu, whatever was chosen meanwhile: the
        // second is chosen once the first is drunk, as a player sees it go.
        Window.RunUntil(() => Held(Harvest) == 0);
        UseFromBackpack(Experience);
        Window.Press(Key.Escape);
        Window.RunUntil(() => Window.IsShown("Thuoc_MuaMang") && Window.IsShown("Thuoc_KinhNghiem"));
        var strip = Window.Shown("ThuocHud");
        // Icons of 48 with gaps of 6 put the second at 54; the width of 318 has room for six: 6 ×
        // 48 + 5 × 6.
        Assert.Equal(
            (new Vec2(318, 66), new Vec2(0, 0), new Vec2(54, 0), new Vec2(48, 48)),
            (
                strip.Size,
                Window.Shown("Thuoc_KinhNghiem").AnchoredPosition,
                Window.Shown("Thuoc_MuaMang").AnchoredPosition,
                Window.Shown("Thuoc_MuaMang").Size
            )
        );
        Assert.False(Window.IsShown("Thuoc_HoiMau"));
        // Either reading passes, as a second may have gone by since the drink.
        Assert.Matches("^(3g59|4g00)$", Window.TextOf("Thuoc_MuaMang"));
        ScreenshotInEveryLanguage("potion-strip");

        // The time reads alike in every language.
        int[] seconds = [125, 59, 3600, 7199];
        SwitchLanguage(NgonNgu.en);
        string[] read = [];
        // Below an hour the time is minutes and seconds, so 125 gives 2:05; from 3600 it is hours
        // and minutes with the seconds dropped, so 7199 gives 1g59.
        Window.Run(() => read = [.. seconds.Select(ThuocHudUI.TimeLeft)]);
        Assert.Equal(
            ("2:05 0:59 1g00 1g59", true),
            (string.Join(" ", read), Window.TextOf("Thuoc_MuaMang").Contains('g'))
        );
    }

    [Fact]
    public void EachKindShowsItsPictureFromThePotionSheet()
    {
        string[] potions =
        [
            "Iteam_trahoisuc",
            "Iteam_trathuongnhan",
            "Iteam_ruoumachnha",
            "Iteam_matongu",
            Experience,
            Harvest,
        ];
        LogIn(items: [.. potions.Select(potion => (potion, 1))]);
        foreach (var potion in potions)
            UseFromBackpack(potion);
        Window.Press(Key.Escape);
        Window.RunUntil(() => ThuocBuff.TAT_CA.All(kind => Window.IsShown("Thuoc_" + kind)));
        var sheet = WindowThread.Run(() => Content.Load<PotionIconSheet>(ThuocHudUI.TEN_ANH));
        foreach (var kind in ThuocBuff.TAT_CA)
        {
            // Single also fails when two pictures of the sheet claim the same place.
            var frame = sheet.anh.Single(picture =>
                PotionIconSheet.PlaceOf(picture.Key, 16) == ThuocBuff.OAnhKhung(kind)
            );
            Assert.Same(frame.Value, Window.Shown("Thuoc_" + kind).Get<Image>()!.Sprite);
        }
        // The six kinds take consecutive places from 9; Khong and the undefined value 7 must give
        // -1.
        Assert.Equal(
            [9, 10, 11, 12, 13, 14, -1, -1],
            [.. ThuocBuff.TAT_CA.Append(LoaiThuoc.Khong).Append((LoaiThuoc)7).Select(ThuocBuff.OAnhKhung)]
        );
        Screenshot("potion-strip-every-kind");
    }

    [Fact]
    public void AStripThatIsDestroyedStopsListeningToThePlayersPotions()
    {
        LogIn();
        Window.RunUntil(() => ThuocHudUI.Instance != null);
        // Only the declaring class can read an event's handlers, so reflection fetches the private
        // field behind it. The field is null when nobody listens, which the comparison with true
        // turns into false.
        bool Listens() =>
            (
                typeof(PlayerStats)
                    .GetField(nameof(PlayerStats.OnThuocDoi), BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(Player) as Delegate
            )
                ?.GetInvocationList()
                .Any(handler => handler.Target is ThuocHudUI) == true;
        Window.Step(2);
        // Seeing the handler here first gives meaning to its absence after the destruction.
        Assert.True(WindowThread.Run(Listens));
        Window.Run(() => ThuocHudUI.Instance!.Entity.Destroy());
        Window.Step(2);
        Assert.Equal((false, true), WindowThread.Run(() => (Listens(), ThuocHudUI.Instance == null)));
    }
}
