/*
 * Opens the fun-action picker and then the bond panel, and compares their canvas orders to check
 * that the panel lies on top.
 */
namespace Varnholt.Tests;

public sealed class FunActionPickerOrderTests : GameTest
{
    [Fact]
    public void ThePickerLiesUnderTheBondPanelThatOpensOverIt()
    {
        LogIn();
        Window.Run(() => HanhDongVuiUI.Mo("Binh"));
        Window.Run(KetDuyenPanel.Show);
        Window.Step();
        Assert.True(
            Window.Shown("KetDuyenPanel").Canvas!.Order > Window.Shown("BangHanhDongVui").Canvas!.Order,
            "the bond panel stands over the picker"
        );
    }
}
