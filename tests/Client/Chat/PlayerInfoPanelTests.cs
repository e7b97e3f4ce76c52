/*
 * Opens the equipment panel for a made-up player and checks its built window by box name, text,
 * colour and position. Both tests log in first, then call ShowPlayerInfo through Window.Run and
 * step the window twice before reading anything. The info sets only a name and 100 max HP, so the
 * other checked stats show their fallback text.
 */
namespace Varnholt.Tests;

/// <summary>The window that shows what another player wears and what it adds up to.</summary>
public sealed class PlayerInfoPanelTests : GameTest
{
    [Fact]
    public void EachStatRowIsItsLabelBesideItsValue()
    {
        LogIn(Account());
        var info = new PlayerEquipmentInfo { playerName = "Bình", totalMaxHP = 100 };
        Window.Run(() => PlayerInfoPanelUI.ShowPlayerInfo(info));
        Window.Step(2);
        Screenshot("chat/player-info");
        foreach (
            var (label, value) in new[]
            {
                ("Max HP", "100 HP"),
                ("Tốc Độ", "Cơ bản"),
                ("Bonus EXP", "Cơ bản"),
                ("Giá Bán", "Cơ bản"),
            }
        )
        {
            var row = Window.Shown("StatRow_" + label);
            // Joining the child names also pins their number and order: a third child, or the
            // value placed before the label, fails here.
            Assert.Equal(
                (label, value, "Lbl Val"),
                (
                    Window.TextOf($"StatRow_{label}/Lbl"),
                    Window.TextOf($"StatRow_{label}/Val"),
                    string.Join(" ", row.Children.Select(child => child.Name))
                )
            );
        }
    }

    /// <summary>Each slot names itself under its picture, and a thin line parts the slots from the sums.</summary>
    [Fact]
    public void EachSlotsLabelStandsUnderItsIconAndALinePartsTheSlotsFromTheStats()
    {
        LogIn(Account());
        var info = new PlayerEquipmentInfo { playerName = "Bình", totalMaxHP = 100 };
        Window.Run(() => PlayerInfoPanelUI.ShowPlayerInfo(info));
        Window.Step(2);
        WindowThread.Run(() =>
        {
            for (var slot = 0; slot < 5; slot++)
            {
                var cell = Window.Shown($"SlotCell_{slot}");
                Assert.Equal(
                    $"IconBox SlotLabel_{slot} SlotName_{slot} SlotLv_{slot}",
                    string.Join(" ", cell.Children.Select(child => child.Name))
                );
                // Screen y grows upward and a rect's y is its lower edge, so the greater y belongs
                // to the higher box.
                Assert.True(
                    Window.Shown($"SlotCell_{slot}/IconBox").ScreenRect.y
                        > Window.Shown($"SlotCell_{slot}/SlotLabel_{slot}").ScreenRect.y,
                    "the slot's label stands above its icon"
                );
            }
            Assert.Equal(new Color(0.4f, 0.75f, 1, 0.3f), Window.Shown<Platform.Ui.Image>("Divider").Color);
            var line = Window.Shown("Divider");
            var (slots, stats, rule) = (
                Window.Shown("SlotRow").ScreenRect,
                Window.Shown("StatBlock").ScreenRect,
                line.ScreenRect
            );
            var units = line.Canvas!.ScaleFactor;
            Assert.Equal(2, rule.height / units, 0.5);
            // YMax is the upper edge, so the line must start above the top of the stats.
            Assert.True(rule.y < slots.y && rule.y > stats.YMax, "the line stands between the slots and the stats");
        });
    }
}
