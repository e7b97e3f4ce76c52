/*
 * Checks the positions and sizes that anchors, canvases, rows, columns and grids work out. A test
 * builds boxes on Screen, lays them out with Settle or RebuildLayout where needed, and compares
 * them with numbers worked out by hand. Positions count from the lower left corner with y upwards,
 * on a screen 1000 units high, and AssertOnScreen takes x, y, width and height.
 */
using Platform.Ui;

namespace Tests.Platform;

public class LayoutTests : UiTest
{
    [Fact]
    public void AnchoredRectanglesFollowTheirParent()
    {
        var panel = Screen.AddBox("Panel").Anchor(Align.BottomLeft).Sized(400, 200);
        var corner = panel.AddBox("Corner").Anchor(Align.TopRight, -10, -20).Sized(50, 30);
        var inside = panel.AddBox("Inside").Stretch(new Edges(1, 2, 3, 4));
        var header = panel.AddBox("Header").Dock(Align.Top, 40, 5);
        var side = panel.AddBox("Side").Dock(Align.Left, 40, 5);

        // Resized only after the children were placed, so the numbers below hold only if they
        // follow.
        panel.Sized(600, 300);

        // The right edge is 600 - 10 and the top 300 - 20, so a box of 50 by 30 starts at 540 and
        // 250. Edges run left, right, top, bottom, which leaves the stretched box 600 - 3 by 300 -
        // 7.
        AssertOnScreen(corner, 540, 250, 50, 30);
        AssertOnScreen(inside, 1, 4, 597, 293);
        AssertOnScreen(header, 5, 255, 590, 40);
        AssertOnScreen(side, 5, 5, 40, 290);
    }

    [Fact]
    public void MovingTheEntityMovesTheAnchoredPosition()
    {
        var box = Screen.AddBox("Box").Anchor(Align.TopLeft);
        box.Position = new Vec2(30, 900);
        Assert.Equal(new Vec2(30, -100), box.AnchoredPosition);
    }

    [Fact]
    public void ACanvasScalesWithTheScreenWhateverItsParentDoes()
    {
        var canvas = Canvas.OnScreen("Nested", parent: Screen.AddBox("Host").At(70, 70).Scaled(3), match: 0.3f);
        var cover = canvas.AddBox("Cover").Stretch();
        Display.Resize(960, 1080);
        Settle();

        // The width is half the reference and the height all of it. Match 0.3 gives the width a
        // weight of 0.7, so the scale is 0.5 to the power 0.7; the host's scale of 3 has no part
        // in it.
        Assert.Equal(MathF.Pow(0.5f, 0.7f), canvas.ScaleFactor, 4);
        AssertOnScreen(cover, 0, 0, 960, 1080);
    }

    [Fact]
    public void ARowSharesSpareRoomAndSkipsWhatIsHiddenOrOutOfIt()
    {
        var row = Screen.AddRow("Row", spacing: 10, padding: 5).Anchor(Align.BottomLeft).Sized(430, 60);
        var icon = row.AddIcon("Icon", null, 40);
        row.AddBox("Hidden").Sized(99, 99).Hidden();
        row.AddBox("Badge").Sized(99, 99).OutOfLayout();
        var one = row.AddBox("One").Flex(1, 1);
        var two = row.AddBox("Two").Flex(2).Fixed(height: 20);
        Settle();

        // Of 430, padding takes 10, the icon 40 and two gaps 20. The remaining 360 is split 1 to 2
        // into 120 and 240, so the boxes start at 55 and 185. Neither the hidden box nor the badge
        // takes a gap.
        AssertOnScreen(icon, 5, 10, 40, 40);
        AssertOnScreen(one, 55, 5, 120, 50);
        AssertOnScreen(two, 185, 20, 240, 20);
    }

    [Fact]
    public void ShortOfRoomChildrenShrinkTowardsTheirLeastSize()
    {
        var row = Screen.AddRow("Row").Sized(200, 50);
        var firm = row.AddBox("Firm").Fixed(100);
        var soft = row.AddBox("Soft").Prefer(300);
        row.RebuildLayout();
        // The fixed box keeps its 100, and the one that would like 300 gets what is left of 200.
        Assert.Equal((100, 100), (firm.Size.x, soft.Size.x));
    }

    [Fact]
    public void NestedColumnsFitWrappedTextInOnePass()
    {
        var frame = Screen.AddColumn("Frame", padding: 4).Sized(128, 0).Fit(Axes.Height);
        var body = frame.AddColumn("Body", spacing: 6, padding: 10);
        body.AddLabel("Text", "aaaaaaaa bbbbbbbb cccccccc", size: 20);
        body.AddBox("Buttons").Fixed(height: 30);
        frame.RebuildLayout();
        // The paddings leave 100 units for the text. Each word is 80 wide at size 20, so the three
        // words take three lines, and both columns must know that height within one rebuild.
        Assert.Equal(8 + 20 + 6 + 30 + 3 * 20 * 1.18f, frame.Size.y, 2);
    }

    /// <summary>
    /// With 0 columns the width decides: 3 cells of 50 and 2 gaps of 10 fill 170. Five cells then
    /// need 2 rows, or 3 rows at two per row.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(2, 2, 3)]
    public void AGridFillsRowsFromTheTop(int columns, int perRow, int rows)
    {
        var grid = Screen
            .AddGrid("Grid", 50, 40, spacing: 10, columns)
            .Anchor(Align.TopLeft)
            .Sized(170, 0)
            .Fit(Axes.Height);
        var cells = Enumerable.Range(0, 5).Select(i => grid.AddBox($"Cell{i}")).ToList();
        Settle();

        // The second cell of the second row: one cell and a gap from the left, and 40 + 10 + 40
        // below the top at 1000.
        AssertOnScreen(cells[perRow + 1], 60, 910, 50, 40);
        Assert.Equal(rows * 50 - 10, grid.Size.y);
    }
}
