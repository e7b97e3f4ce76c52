/*
 * Draws the items' sprites onto contact sheets under artifacts/screens and fails if saving a sheet
 * reports anything. Both tests hand pairs of label and sprite to AssertDrawn, one from the icons
 * of a folder, the other from the frames that FramesOf gathers.
 */
using Varnholt.Tools;

namespace Varnholt.Tests;

public class ItemPictureTests
{
    [Theory]
    [InlineData("fish", "Items/Fish")]
    [InlineData("dishes", "Cook")]
    [InlineData("wearables", "Items/Wearables")]
    [InlineData("all", "Items")]
    public void EveryIconIsDrawn(string sheet, string folder) =>
        AssertDrawn(sheet, ItemData.InFolder(folder).Select(item => (item.name, item.icon!)));

    [Fact]
    public void EveryGrowthStageAndFrameIsDrawn() =>
        AssertDrawn(
            "frames",
            from item in ItemData.All
            from frame in FramesOf(item).OfType<Sprite>()
            select (item.name, frame)
        );

    /// <summary>
    /// Entries may be null, such as the dead crop of an item that has none; the caller's OfType
    /// drops them.
    /// </summary>
    static Sprite?[] FramesOf(ItemData item) =>
        [.. item.growthStages, item.deadCropSprite, .. item.khungMoHop, .. item.gemAnimator, .. item.specialAnimator];

    static void AssertDrawn(string sheet, IEnumerable<(string Label, Sprite Sprite)> pictures)
    {
        string file = Content.PathOf($"../artifacts/screens/items-{sheet}.png");
        List<(string, string)> cells =
        [
            .. pictures.DistinctBy(cell => cell.Sprite).Select(cell => (cell.Label, cell.Sprite.Name)),
        ];

        // Without this a folder that matched no item could pass with nothing drawn.
        Assert.NotEmpty(cells);
        Assert.Empty(new ContactSheet(Sprite.Art) { Scale = 1.5f }.Save(file, cells));
    }
}
