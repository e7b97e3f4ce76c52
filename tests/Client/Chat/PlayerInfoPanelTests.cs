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
}
