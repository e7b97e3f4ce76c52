using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Letters with an outline round them, such as the names over heads, in the real window.</summary>
public class OutlineTests : DrawingTest
{
    static readonly Color Grass = Color.Rgb(0x8FC454);
    static readonly Color Ink = Color.Rgb(0x3A1E5A);
    static readonly Color Gold = Color.Rgb(0xFFE08A);

    // One unit is 72 pixels at this camera, so that every name below starts on a whole pixel: the first is too large
    // to be drawn pixel for pixel and is scaled, the others are the size of a name over a head, seen close.
    static readonly (float X, float Y, float Size, float Alpha)[] Rows =
    [
        (-2.5f, 2.5f, 8, 1),
        (-2.5f, 0.5f, 4.2f, 1),
        (-2.5f, -1.5f, 4.2f, 0.55f),
    ];

    /// <summary>
    /// A lit label cannot carry its outline's colour in its vertices, so it still takes a pass for the outline and one
    /// for the letters: the picture it makes is what the one pass of an unlit label must match.
    /// </summary>
    [Fact]
    public void ALetterAndItsOutlineInOnePassLookAsTheyDidInTwo()
    {
        Camera.Background = Grass;
        foreach (var (x, y, size, alpha) in Rows)
        {
            Name(x, y, size, alpha, null);
            Name(x + 5, y, size, alpha, Material.Lit);
        }
        Texture picture = Window.Screenshot("draw-outlines");

        foreach (var (x, y, _, _) in Rows)
        {
            var (different, inked) = (0, 0);
            var corner = Vec2Int.Floor(Camera.WorldToScreen(new Vec2(x - 2, y - 1)));
            for (int row = 0; row < 144; row++)
            for (int column = 0; column < 288; column++)
            {
                Color one = picture[corner.x + column, corner.y + row];
                Color two = picture[corner.x + 360 + column, corner.y + row];
                var gap = one - two;
                different += Math.Max(Math.Abs(gap.r), Math.Max(Math.Abs(gap.g), Math.Abs(gap.b))) > 0.03f ? 1 : 0;
                inked += ((Color32)one).Equals((Color32)Grass) ? 0 : 1;
            }
            Assert.True(inked > 1000, $"only {inked} pixels of the name were drawn");
            Assert.True(different == 0, $"{different} of {inked} pixels differ from the name drawn in two passes");
        }
    }

    static void Name(float x, float y, float size, float alpha, Material? material)
    {
        var holder = new Entity("Holder") { LocalPosition = new Vec2(x, y) };
        var label = holder.AddWorldText("Name", "Hưởng 😀", size, Gold.WithAlpha(alpha)).Bold().Outline(0.3f, Ink);
        label.Material = material;
    }
}
