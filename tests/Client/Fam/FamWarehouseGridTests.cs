/*
 * Checks the fam warehouse grid that FamPanelUI.VeLuoiKho builds, by calling it directly on a bare
 * list instead of opening the panel. Both tests build the list inside Window.Run, step the window
 * a few frames, then read the result back from the children of "LuoiKho". One test measures where
 * the cells land for several list widths; the other compares the count, name and icon shown in
 * each cell with the rows passed in.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FamWarehouseGridTests : WindowTest
{
    /// <summary>Cells of 200 with a gap of 12 inside a margin of 5: as many columns as the list has room for.</summary>
    [Theory]
    [InlineData(1500, 7)]
    [InlineData(850, 4)]
    [InlineData(634, 3)]
    [InlineData(620, 2)]
    [InlineData(150, 1)]
    public void TheWarehouseGridHasAsManyColumnsAsTheListIsWide(float width, int columns)
    {
        // Declared out here because one Window.Run fills it and a later one, after the frames have
        // stepped, measures it.
        UiRect? list = null;
        Window.Run(() =>
        {
            list = Canvas.OnScreen("Kho").AddColumn("List").Anchor(Align.TopLeft).Sized(width, 1000);
            var rows = Enumerable
                .Range(0, 9)
                .Select(i => new FamItemRow
                {
                    item = "Trứng gà vàng",
                    amount = i + 1,
                    cp = 3,
                });
            FamPanelUI.VeLuoiKho(list, [.. rows]);
        });
        Window.Step(2);
        if (width == 850)
            Window.Screenshot("fam-warehouse-grid");
        var (cells, room) = (new List<Rect>(), default(Rect));
        Window.Run(() =>
        {
            room = list!.ScreenRect;
            cells.AddRange(Window.Shown("LuoiKho").Children.Select(cell => ((UiRect)cell).ScreenRect));
        });
        Assert.Equal(9, cells.Count);
        // Cells in one column share a left edge, so distinct x values count the columns. At 634
        // three cells just fit: 3 × 200 + 2 × 12 + 2 × 5 = 634. Nine cells are enough to fill the
        // first row even at seven columns.
        Assert.Equal(columns, cells.Select(cell => cell.x).Distinct().Count());
        // A list narrower than one cell still shows one column, which then overflows it.
        if (width >= 210)
            Assert.True(cells.Max(cell => cell.XMax) <= room.XMax + 0.5f, "The cells reach past the list.");
    }

    /// <summary>
    /// Each cell counts its stack with an "x", one included, also for an item this game does not know; its name is the
    /// stock's own, in every language.
    /// </summary>
    [Fact]
    public void EveryCellCountsItsStackAndNamesItAsTheStockHoldsIt()
    {
        // The English name must differ from the stored one, or a cell that translated its name
        // would still pass.
        var known = ItemData
            .All.First(item => item.icon != null && L.Hien(item.itemName, NgonNgu.en) != item.itemName)
            .itemName;
        // The trailing space in the second row makes a name that no longer matches the known item,
        // so its icon is expected to be off.
        FamItemRow[] rows =
        [
            new()
            {
                item = known,
                amount = 1,
                cp = 2,
            },
            new()
            {
                item = known + " ",
                amount = 12345,
                cp = 2,
            },
            new()
            {
                item = "Một món đã bỏ",
                amount = 3,
                cp = 2,
            },
        ];
        var seen = new List<(string Count, string Name, bool Icon)>();
        Window.Run(() =>
        {
            L.Doi(NgonNgu.en);
            var list = Canvas.OnScreen("Kho").AddColumn("List").Anchor(Align.TopLeft).Sized(900, 1000);
            FamPanelUI.VeLuoiKho(list, [.. rows]);
        });
        Window.Step(3);
        Window.Run(() =>
        {
            foreach (var cell in Window.Shown("LuoiKho").Children.Cast<UiRect>())
            {
                var picture = cell.GetInChildren<ItemPicture>()!;
                seen.Add(
                    (
                        RichText.Strip(picture.Amount.Text ?? ""),
                        RichText.Strip(cell.GetAllInChildren<Label>().First(label => label.Box.Name == "Ten").Text!),
                        picture.Icon.Enabled
                    )
                );
            }
            // Set back before the comparison, so a mismatch there does not leave English on.
            L.Doi(NgonNgu.vi);
        });
        Assert.Equal(
            [("x1", known, true), ("x" + 12345.ToString("N0"), known + " ", false), ("x3", "Một món đã bỏ", false)],
            seen
        );
    }
}
