/*
 * Builds one button through ThanhTuuUI.TaoNut, with the skin's theC in place and then with it
 * null, and checks its sprite, tint and caption width. The test alters the very object that Lay()
 * returns, so the finally block puts theC back even when an assert fails.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The old man's book draws its buttons on the skin's cream face, or on the kit's green one without the skin.</summary>
public class BookButtonTests : WindowTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonTakesTheSkinsFaceOrTheKitsGreenOne(bool dark)
    {
        var skin = GiaoDienChung.Lay();
        var light = skin.theC;
        try
        {
            // Clearing theC is enough to switch faces, although the sprite expected otherwise is
            // nutKem.
            if (dark)
                skin.theC = null;
            var canvas = Canvas.OnScreen("Test");
            canvas.AddImage("Backdrop", Color.Rgb(0x6D8A4E)).Stretch();
            ThanhTuuUI.TaoNut(canvas, "NutThu", "Nhận hết", 18, () => { }).Box.Anchor(Align.Center).Sized(176, 36);
            Window.Step(2);
            Window.Screenshot($"book-button-{(dark ? "dark" : "light")}");

            var face = Window.Shown<Image>("NutThu");
            var label = Window.Shown<Label>("NutThu/Chu").Box;
            Assert.Same(dark ? UISpriteFactory.RoundedBackground : skin.nutKem, face.Sprite);
            Assert.Equal(dark ? new Color(0.35f, 0.6f, 0.25f, 1) : Color.White, face.Color);
            // The caption keeps 6 units clear per side on green (164 wide) and 18 on the skin
            // (140).
            Assert.Equal(176 - 2 * (dark ? 6 : 18), label.Size.x, 0.5f);
        }
        finally
        {
            skin.theC = light;
        }
    }
}
