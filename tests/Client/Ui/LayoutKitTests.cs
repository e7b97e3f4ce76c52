/*
 * Builds a close button and a text field on a bare canvas under the dark skin, compares their
 * sprites, colours and tints with fixed values, then hovers the button for a screenshot.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The layout kit's close button and field in the dark skin, which has no light card.</summary>
public class LayoutKitTests : WindowTest
{
    [Fact]
    public void InTheDarkSkinTheCloseButtonIsDrawnAndTheFieldIsParchment()
    {
        using var skin = new DarkSkin();
        var canvas = Canvas.OnScreen("Test");
        var board = TcUi.O(canvas, "Bang", Vec2.Zero, new Vec2(600, 300), TcUi.NAU_THE);
        var close = TcUi.NutDong(board, "NutDong", new Vec2(260, 110), 56, null);
        var field = TcUi.ONhap(board, "ONhap", new Vec2(0, -20), new Vec2(420, 60), "Tên nhân vật", 24, 12);
        Window.Step(2);

        Image Part(string path) => board.Box.Child(path)!.Require<Image>();
        var face = Part("NutDong/Long");
        Assert.Equal(
            (GiaoDienChung.VANG, Color.Rgb(0xB22E36), Color.White.WithAlpha(0.12f)),
            (Part("NutDong").Color, face.Color, Part("NutDong/Long/Bong").Color)
        );
        var bars = face.Box.Children.Where(child => child.Name == "Vach").ToList();
        // The order counts as well as the angles: the bar at 45 must be the earlier child.
        Assert.Equal([45f, -45f], bars.Select(bar => bar.LocalAngle));
        // Assert.All passes on an empty list, so this relies on the angle check above having found
        // two bars.
        Assert.All(bars, bar => Assert.Equal(Color.Rgb(0xFFF6E6), bar.Require<Image>().Color));
        // The tints checked next act on the button's target, here the inner face and not the gold
        // rim.
        Assert.Same(face, close.Target);
        Assert.Equal(
            (new Color(1.25f, 1.15f, 1.15f, 1), new Color(0.72f, 0.72f, 0.72f, 1), 0.08f),
            (close.Tints.Hovered, close.Tints.Pressed, close.Tints.FadeSeconds)
        );
        Assert.Equal(
            (TcUi.The, Color.Rgb(0xF6EBD0), new Color(0.45f, 0.36f, 0.24f, 0.75f)),
            (Part("ONhap").Sprite, Part("ONhap").Color, field.Placeholder.Color)
        );
        Assert.Equal(GiaoDienChung.NAU, field.Label.Color);

        UiLayers.RebuildAll();
        Window.MovePointer(close.Box.ScreenRect.Center);
        // 0.3 s outlasts the 0.08 s fade, so the screenshot shows the settled hover tint.
        Window.RunFor(0.3);
        Window.Screenshot("ui/layout-kit-dark");
    }
}
