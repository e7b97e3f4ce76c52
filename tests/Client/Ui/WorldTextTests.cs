/*
 * Checks that a name over a head which moved and changed after being drawn looks, pixel for pixel,
 * like one made new with the same values. The test draws one label, moves and changes it, steps a
 * frame, then adds a second label a fixed distance to the right and up with the first one's final
 * settings. One screenshot holds both, and a box around each is compared. Styled gives both labels
 * the same starting look and the same height over their entity.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Names over heads keep their letters while they move, and show every change to them at once.</summary>
public class WorldTextTests : WindowTest
{
    static readonly Color Grass = Color.Rgb(0x7DB85C);
    static readonly Color Ink = Color.Rgb(0x3C140A);

    // Two names this many units apart stand an even number of pixels apart at both zooms below, so that rounding
    // puts their letters on the grid alike.
    const float Apart = 6;

    [Theory]
    [InlineData("text")]
    [InlineData("outline")]
    [InlineData("glow")]
    [InlineData("zoom")]
    [InlineData("bold")]
    public void ANameThatMovedAndChangedIsDrawnAsANewOneWouldBe(string change)
    {
        var camera = new Entity("Camera").Add(new Camera { HalfHeight = 10, Background = Grass });
        var walker = new Entity("Walker") { Position = new Vec2(-5.3f, -1.1f) };
        var name = Styled(walker.AddWorldText("Name", "Lan Anh", 4.2f), glow: Color.Rgb(0xFFD246));
        // Drawn once as it was, so that the change meets letters already found.
        Window.Capture();

        // The move and the change go in together with no Step between them, so the next frame has
        // to deal with both at once.
        Window.Run(() =>
        {
            walker.Position += new Vec3(1, 1, 0);
            switch (change)
            {
                case "text":
                    name.Text = "Minh Tú";
                    break;
                case "outline":
                    name.OutlineWidth = 0.36f;
                    break;
                case "glow":
                    name.Shadow = new TextShadow(Color.Rgb(0x82D2FF), Softness: 0.4f, Spread: 0.2f);
                    break;
                case "zoom":
                    camera.HalfHeight = 9;
                    break;
                case "bold":
                    name.IsBold = false;
                    break;
            }
        });
        Window.Step();
        var other = new Entity("Other") { Position = walker.Position + new Vec3(Apart, Apart, 0) };
        var fresh = Styled(other.AddWorldText("Name", name.Text, 4.2f), glow: Color.Rgb(0xFFD246));
        // A case that changes some other property of the label must have it copied here too, or
        // the two would differ by their setup alone.
        Window.Run(() =>
        {
            (fresh.OutlineWidth, fresh.Shadow, fresh.IsBold) = (name.OutlineWidth, name.Shadow, name.IsBold);
        });
        Window.Step();

        var picture = Window.Screenshot("world-text-" + change);
        // The 1.12 is the height Styled gives each label over its entity; change both together, or
        // the boxes no longer centre on the text.
        var at = Vec2Int.Round(camera.View.Point((Vec2)walker.Position + new Vec2(0, 1.12f)));
        var apart = (int)MathF.Round(Apart * camera.PixelsPerUnit);
        var there = new Vec2Int(at.x + apart, at.y + apart);
        var inked = 0;
        for (int y = -30; y <= 30; y++)
        for (int x = -90; x <= 90; x++)
        {
            var (mine, theirs) = (picture[at.x + x, at.y + y], picture[there.x + x, there.y + y]);
            Assert.True(mine == theirs, $"After a change of {change}, {mine} where a new name shows {theirs}");
            // Two empty patches would match as well, so pixels unlike the background are counted:
            // more than 500 of the 181 × 61 = 11041 compared must be painted.
            inked += mine == (Color32)Grass ? 0 : 1;
        }
        Assert.True(inked > 500, $"Only {inked} pixels of the name were painted");
    }

    static Label Styled(Label label, Color glow)
    {
        label.Plain().Bold().Outline(0.3f, Ink);
        label.Shadow = new TextShadow(glow, Softness: 0.85f, Spread: 0.7f);
        label.Entity.LocalPosition = new Vec3(0, 1.12f, 0);
        return label;
    }
}
