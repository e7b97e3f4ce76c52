using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>How the guide brings what it points at into view in a list that runs up and down.</summary>
public sealed class TutorialScrollLookupTests : WindowTest
{
    const int Tall = 8;

    /// <param name="row">The row pointed at, or -1 for the list's content.</param>
    /// <param name="start">Where it starts: "top" scrolled to the top; "shift N" with the row's bottom N pixels below
    /// the view's; "over N" with its top N units above the view's.</param>
    /// <param name="expected">"still", "bottom" (its bottom on the view's) or "top" (its top on the view's).</param>
    [Theory]
    [InlineData(10, "top", "bottom")]
    [InlineData(5, "shift 0.6", "still")]
    [InlineData(5, "shift 3", "bottom")]
    [InlineData(Tall, "over 20", "top")]
    [InlineData(-1, "top", "still")]
    public void AListIsScrolledToTheTopOrElseTheBottomOfWhatIsPointedAt(int row, string start, string expected)
    {
        (ScrollView list, Canvas screen, UiRect[] rows) = (null!, null!, null!);
        Window.Run(() =>
        {
            screen = Canvas.OnScreen("Scrolling", order: 31000);
            var content = TcUi.Cuon(screen, "Cuon", Vec2.Zero, new(400, 300), 6, out list);
            rows =
            [
                .. Enumerable.Range(0, 20).Select(i => content.AddBox("Row" + i).Fixed(height: i == Tall ? 400 : 50)),
            ];
        });
        Window.Step(2);
        try
        {
            var (before, after, item, view) = WindowThread.Run(() =>
            {
                var target = row < 0 ? list.Content : rows[row];
                var viewport = list.Viewport;
                float pixels = viewport.ScreenRect.Size.y / viewport.Rect.Size.y;
                list.ScrollToTop();
                list.Content.RebuildLayout();
                var (r, v) = (target.RectIn(viewport), viewport.Rect);
                if (start.Split(' ') is ["shift", var below])
                    list.Content.AnchoredPosition += new Vec2(0, v.Min.y - r.Min.y - float.Parse(below) / pixels);
                else if (start.Split(' ') is ["over", var above])
                    list.Content.AnchoredPosition += new Vec2(0, v.Max.y - r.Max.y + float.Parse(above));
                var was = list.Content.AnchoredPosition.y;
                HuongDanUI.HienTrongThanh(target);
                list.Content.RebuildLayout();
                return (was, list.Content.AnchoredPosition.y, target.RectIn(viewport), viewport.Rect);
            });
            switch (expected)
            {
                case "still":
                    Assert.Equal(before, after, 3);
                    break;
                case "bottom":
                    Assert.Equal(view.Min.y, item.Min.y, 2);
                    break;
                case "top":
                    Assert.Equal(view.Max.y, item.Max.y, 2);
                    break;
            }
        }
        finally
        {
            Window.Run(screen.Destroy);
        }
    }
}
