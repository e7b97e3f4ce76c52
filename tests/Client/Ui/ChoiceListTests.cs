/*
 * Checks the look and size of a dropdown's open list, once for each skin and for a short and a
 * long list. The skin that GiaoDienChung.Lay returns is shared state: the test takes its light
 * card away to get the dark look, opens the list with a click and then measures what is on screen.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The open list of a dropdown of the kit, in either skin.</summary>
public class ChoiceListTests : WindowTest
{
    /// <summary>
    /// Three rows fit in a list 156 high and need no scroll bar. Nine stop at 252 and scroll, and
    /// the skin makes no difference to either height.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 156, false)]
    [InlineData(false, 9, 252, true)]
    [InlineData(true, 3, 156, false)]
    [InlineData(true, 9, 252, true)]
    public void TheListIsAFramedWellOfRowsThatStandApart(bool dark, int options, float height, bool scrolls)
    {
        var skin = GiaoDienChung.Lay();
        // Kept before the change, so that the finally block can put the card back even when an
        // assertion fails.
        var light = skin.theC;
        try
        {
            if (dark)
                skin.theC = null;
            var canvas = Canvas.OnScreen("Test");
            canvas.AddImage("Backdrop", Color.Rgb(0x6D8A4E)).Stretch();
            var choice = canvas
                .AddChoice("Choice", Enumerable.Range(1, options).Select(i => $"Máy chủ {i}"))
                .Anchor(Align.Top, 0, -80)
                .Sized(420, 64);
            Window.Step();
            Window.Click("Choice");
            Window.Step(2);
            Window.Screenshot($"choice-list-{(dark ? "dark" : "light")}-{options}");

            var list = Window.Shown<Image>("DropdownPopup/List");
            var viewport = Window.Shown<Image>("DropdownPopup/List/Viewport");
            var face = Window.Shown<Image>("Option0/Face");
            Assert.Equal(height, list.Box.Size.y, 0.5f);
            // The frame shows 4 on each side of the viewport.
            Assert.Equal(list.Box.Size - new Vec2(8, 8), viewport.Box.Size);
            Assert.Equal(new Vec2(face.Box.ParentBox!.Size.x - 4, 44), face.Box.Size);
            Assert.Equal(scrolls, Window.IsShown("Options/VerticalBar"));
            Assert.Equal(
                dark ? (TcUi.The, GiaoDienChung.VANG, TcUi.NAU_SAM) : (light, Color.White, Color.Clear),
                (list.Sprite, list.Color, viewport.Color)
            );
            Assert.Same(dark ? TcUi.The : skin.nutKem, face.Sprite);
            Assert.Same(skin.oNhap, choice.Get<Image>()!.Sprite);
        }
        finally
        {
            skin.theC = light;
        }
    }
}
