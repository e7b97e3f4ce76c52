using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The message box's buttons, in either skin.</summary>
public class MessageBoxTests : WindowTest
{
    // The other button lights up under the pointer and darkens when pressed, through its brown face.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOtherButtonBrightensUnderThePointerAndDarkensWhenPressed(bool dark)
    {
        using var skin = dark ? new DarkSkin() : null;
        var box = HopThongBao.Tao("Box", 32400);
        try
        {
            box.Hien("Xác nhận", "Bạn có chắc không?");
            box.ThemNut("Đồng ý", true, null);
            var other = box.ThemNut("Để sau", false, null, 200);
            var face = Window.Shown<Image>("HangNut/Nut/Long");
            Assert.Same(face, other.Target);
            UiLayers.RebuildAll();
            Window.MovePointer(other.Box.ScreenRect.Center);
            Window.RunFor(0.3);
            Assert.Equal(new Color(1.25f, 1.15f, 1.0f, 1), face.Tint);
            Window.Screenshot(dark ? "ui/message-box-buttons-dark" : "ui/message-box-buttons");
            Window.PressPointer();
            Window.RunFor(0.3);
            Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1), face.Tint);
            Window.ReleasePointer();
        }
        finally
        {
            box.Huy();
        }
    }
}
