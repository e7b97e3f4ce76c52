/*
 * Resolves the icon of every box that GiangSinhConfig.Hop lists, requires them all to exist and to
 * be distinct sprites, then sets them in a row in a bare scene for a screenshot.
 */
namespace Varnholt.Tests;

/// <summary>The festivals' gift boxes, each in its own paper with the badge of what it holds.</summary>
public sealed class GiftBoxLookTests : WindowTest
{
    [Fact]
    public void EachSeasonBoxHasAPictureOfItsOwn()
    {
        string[] boxes = [.. GiangSinhConfig.Hop().Select(box => box.ten)];
        var icons = boxes.Select(name => ItemData.FindItem(name)!.icon).ToList();
        Assert.All(icons, Assert.NotNull);
        Assert.Equal(boxes.Length, icons.Distinct().Count());
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Boxes");
            new Entity("Camera") { Position = new Vec2(4.5f, 0) }.Add(
                new Camera { HalfHeight = 3.2f, Background = Color.Rgb(0xF4E9D0) }
            );
            // Boxes stand one unit apart, and dividing 0.9 by the icon's longer side keeps each
            // within its own unit: a 2 by 1 icon comes out 0.9 by 0.45.
            foreach (var (i, icon) in icons.Index())
                new Entity(boxes[i]) { Position = new Vec2(i, 0) }
                    .Add(new SpriteRenderer { Sprite = icon })
                    .Entity.SetScale(0.9f / MathF.Max(icon!.Size.x, icon.Size.y));
        });
        Window.RunFor(0.2);
        Window.Screenshot("items/season-boxes");
        Assert.Empty(Window.TakeErrors());
    }
}
