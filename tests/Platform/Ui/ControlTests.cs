/*
 * Checks toggles, sliders, dropdowns and scroll lists by feeding them pointer input as a user
 * would. A test adds a control to Screen with a callback that records its reports, clicks or drags
 * it, then compares the reports and the resulting geometry. Raw InputFeed calls take effect in the
 * next frame, so Settle follows them. The scrolling tests share the list built by ListOfTenRows.
 */
using Platform.Ui;

namespace Tests.Platform;

public class ControlTests : UiTest
{
    [Fact]
    public void AToggleReportsClicksButNotSilentChanges()
    {
        var reported = new List<bool>();
        var toggle = Screen.AddToggle("Sound", "Sound", isOn: true, reported.Add);
        Click(toggle);
        Assert.False(toggle.Mark!.Enabled);
        // Turns the toggle back on without a report, so the list holds only the false from the
        // click.
        toggle.SetSilently(true);
        Assert.Equal([false], reported);
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange()
    {
        var reported = new List<float>();
        var slider = Screen.AddSlider("Amount", 1, reported.Add, min: 1, max: 9);
        slider.WholeNumbers = true;
        Drag(slider, new Vec2(990, 100));

        // The press lands in the middle of the slider, halfway from 1 to 9, and reports 5. The
        // pointer then ends beyond the right end and the value stops at 9.
        Assert.Equal([5, 9], reported);
        Assert.Equal(slider.Box.ScreenRect.Max.x, slider.Handle!.Box.ScreenRect.Max.x, 2);
    }

    [Fact]
    public void ADropdownPicksAnOptionOrClosesOnAClickOutside()
    {
        var reported = new List<int>();
        var dropdown = Screen.AddDropdown("Server", ["Một", "Hai", "Ba"], reported.Add);
        Click(dropdown);
        // The popup hangs under Screen, not under the dropdown, and is found by the names of its
        // parts. Option2 is the third entry, as the index starts at 0.
        Click((UiRect)Screen.Child("DropdownPopup/List/Viewport/Options/Content/Option2")!);
        Assert.Equal(("Ba", false), (dropdown.Caption.Text, dropdown.IsOpen));

        Click(dropdown);
        InputFeed.Click(new Vec2(5, 5));
        Settle();
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], reported);
    }

    [Fact]
    public void AListScrollsByDraggingARowCoastsAndStopsAtItsEnd()
    {
        var (list, rows) = ListOfTenRows(() => Assert.Fail("A drag is not a click."));
        Drag(rows[1], rows[1].Box.ScreenRect.Center + new Vec2(0, 200));
        // The content follows the pointer for 200 units; what lies above that is coasting after
        // the release.
        Assert.InRange(list.Content.AnchoredPosition.y, 200, 260);

        // Enough frames for the coasting to run out, after which the list must rest exactly at its
        // end with no speed left.
        for (int frame = 0; frame < 200; frame++)
            Settle();
        Assert.Equal((0, Vec2.Zero), (list.VerticalPosition, list.Velocity));
    }

    [Fact]
    public void TheWheelAndTheBarScrollAList()
    {
        var (list, _) = ListOfTenRows();
        InputFeed.MovePointer(new Vec2(500, 500));
        InputFeed.Scroll(-2);
        Settle();
        Assert.Equal(2 * list.WheelStep, list.Content.AnchoredPosition.y);

        // The pointer goes far below the bar, so the position must stop at 0, the bottom.
        Drag(list.VerticalBar!.Handle, new Vec2(600, 0));
        Assert.Equal(0, list.VerticalPosition);
    }

    [Fact]
    public void ScrollingToTheBottomCountsNewRowsAndAShrunkListReturnsToTheTop()
    {
        var (list, rows) = ListOfTenRows();
        var last = list.Content.AddBox("New").Fixed(height: 50);
        // No frame has run since the row was added, so scrolling has to take its height into
        // account by itself.
        list.ScrollToBottom();
        Assert.Equal(list.Box.ScreenRect.y, last.ScreenRect.y, 2);

        rows.ForEach(row => row.Box.Destroy());
        Settle();
        Settle();
        // Only 50 units of content remain in a view of 300, so the row sits at the top and the bar
        // has nothing to do.
        Assert.Equal(list.Box.ScreenRect.Max.y, last.ScreenRect.Max.y, 2);
        Assert.False(list.VerticalBar!.Box.IsShown);
    }

    (ScrollView, List<Button>) ListOfTenRows(Action? onClick = null)
    {
        // Ten rows of 100 in a view of 300 leave 700 units to scroll.
        var list = Screen.AddScrollList("List").Sized(300, 300).WithBar();
        var rows = Enumerable
            .Range(0, 10)
            .Select(i => list.Content.AddButton($"Row{i}", "", onClick).Fixed(height: 100))
            .ToList();
        // The rows need their places before a test can aim at one.
        Settle();
        return (list, rows);
    }
}
