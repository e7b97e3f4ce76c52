/*
 * Checks which rectangle receives a press, a click or a drag, and what shields the ones behind it.
 * Tests add UI to Screen, feed the pointer, let Settle run the frame that hands the input out, and
 * compare the names gathered in the shared list. Rebuilt panels get special care, since a button
 * can be replaced while the pointer is down. Two small components, Chest and Shopkeeper, count the
 * presses that get past the UI into the world.
 */
using Platform.Ui;

namespace Tests.Platform;

public class PointerTests : UiTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    readonly List<string> seen = [];

    /// <summary>
    /// Each entry spoils the click in one way, mostly through the button's parent, so that
    /// inherited state is covered too. For clipping, the button is first moved 200 units aside, out
    /// of the parent's area.
    /// </summary>
    public static TheoryData<string, Action<Button>> Obstacles =>
        new()
        {
            { "disabled", button => button.Interactable = false },
            { "in a disabled branch", button => button.Box.ParentBox!.Interactable = false },
            { "in a see-through branch", button => button.Box.ParentBox!.BlocksPointer = false },
            { "hidden", button => button.Box.ParentBox!.Hidden() },
            { "clipped away", button => button.At(200, 0).Box.ParentBox!.Clipped() },
            { "behind a sibling", button => button.Box.ParentBox!.AddBox("Cover").Blocking() },
            { "behind a canvas", _ => Canvas.OnScreen("Modal", order: 1).AddBox("Cover").Blocking() },
        };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AButtonIsNotClickedWhen(string reason, Action<Button> obstruct)
    {
        var button = Screen.AddBox("Panel").AddButton("Go", "Go", () => seen.Add(reason));
        // This first click has to succeed. Without it, a button that never reacts would pass as
        // obstructed.
        Click(button);
        obstruct(button);
        Click(button);
        Assert.Single(seen);
    }

    /// <summary>A rectangle with a hit inset catches presses only inside it; its margin lets them through.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-29, 0, true)]
    [InlineData(-31, 0, false)]
    [InlineData(41, 0, false)]
    [InlineData(0, 19, true)]
    [InlineData(0, -21, false)]
    public void AHitInsetNarrowsWhereAButtonCatchesAPress(float x, float y, bool caught)
    {
        // Fills the screen behind the button and records the presses that the button lets through.
        Screen.AddBox("Under").Stretch().OnClick(() => seen.Add("under"));
        var button = Screen.AddButton("Go", "Go", () => seen.Add("button")).Sized(100, 60);
        // Left 20, right 10, top 5, bottom 10: the catching part runs from x −30 to 40 and y −20 to 25 of the centre.
        button.Box.HitInset = new Edges(20, 10, 5, 10);
        // The button has to be laid out before its centre can be used as the origin of the
        // offsets.
        Settle();
        InputFeed.Click(button.Box.ScreenRect.Center + new Vec2(x, y));
        Settle();
        Assert.Equal([caught ? "button" : "under"], seen);
    }

    [Fact]
    public void ABranchWithItsOwnOrderEscapesClipsAndLaterCanvases()
    {
        // At 300 units to the side the button lies outside the clipping box, and the cover added
        // next has order 5. Only its own order of 6 gets it past both.
        var button = Screen.AddBox("Clip").Clipped().AddButton("Go", "Go", () => seen.Add("click")).At(300, 0);
        Canvas.OnScreen("Modal", order: 5).AddBox("Cover").Stretch().Blocking();
        button.Box.DrawOrder = 6;
        Click(button);
        Assert.Single(seen);
    }

    [Fact]
    public void ADragEndsWithTheDropAndIsNoClick()
    {
        var source = Watched(Screen.AddBox("Source").At(-200, 0));
        var target = Watched(Screen.AddBox("Target").At(200, 0));
        Drag(source, target.ScreenRect.Center);

        // The pointer jumps to the target in one step, so hovering changes before the drag starts.
        // Drag events and Up still go to the source, where the press began, while Drop goes to
        // what lies under the pointer and comes before DragEnd. No Click appears anywhere.
        Assert.Equal(
            "Source.Enter Source.Down Source.Exit Target.Enter Source.DragStart Source.Drag Source.Up Target.Drop Source.DragEnd",
            string.Join(' ', seen)
        );
    }

    [Theory]
    [InlineData("Go", false, true)]
    [InlineData("Other", false, false)]
    [InlineData("Go", true, true)]
    [InlineData("Other", true, false)]
    public void AButtonRebuiltBetweenPressAndReleaseIsClickedOnlyWhereItStoodUnderItsName(
        string name,
        bool inTheReleasingFrame,
        bool clicked
    )
    {
        var panel = Screen.AddRow("Panel", 0).Sized(600, 200);
        // Builds the same two boxes each time, so a button added to the second one stands where
        // the previous one stood. Only its name can then differ.
        UiRect Fill()
        {
            panel.AddBox("Before").Sized(350, 100);
            return panel.AddBox("Middle").Sized(200, 100);
        }
        var button = Fill().AddButton("Go", "Go", () => seen.Add("old"));
        Settle();
        InputFeed.MovePointer(button.Box.ScreenRect.Center);
        // This frame registers the press on the old button, which is gone by the time of the
        // release.
        InputFeed.SetButton(PointerButton.Left, true);
        Settle();
        // An answer arrives and the panel redraws its buttons before the finger lifts: in a frame of its own, or as
        // the frame of the release receives its messages, before anything has laid the new buttons out.
        void Redraw()
        {
            // Unhooks itself first, so the panel is rebuilt once and not in each later frame.
            Loop.Off(Phase.Receive, Redraw);
            panel.DestroyChildren();
            Fill().AddButton(name, "Go", () => seen.Add("new"));
        }
        if (inTheReleasingFrame)
            Loop.On(Phase.Receive, Redraw);
        else
        {
            // The new button gets a frame of its own here, with the pointer still held down,
            // before the release is fed.
            Redraw();
            Settle();
        }
        InputFeed.SetButton(PointerButton.Left, false);
        Settle();
        // The click goes to the new button's handler; "old" must not appear even though the press
        // began on that button.
        Assert.Equal(clicked ? ["new"] : [], seen);
    }

    [Fact]
    public void AButtonRebuiltElsewhereIsNoClick()
    {
        var panel = Screen.AddRow("Panel", 0).Sized(600, 200);
        var button = panel.AddButton("Go", "Go", () => seen.Add("old")).Sized(200, 100);
        Settle();
        InputFeed.MovePointer(button.Box.ScreenRect.Center);
        InputFeed.SetButton(PointerButton.Left, true);
        Settle();
        // The redraw puts another button where the pressed one stood, and the pressed one beside it.
        panel.DestroyChildren();
        panel.AddButton("Before", "Before", () => seen.Add("before")).Sized(200, 100);
        panel.AddButton("Go", "Go", () => seen.Add("new")).Sized(200, 100);
        InputFeed.SetButton(PointerButton.Left, false);
        Settle();
        // The release falls on "Before", which was never pressed, while "Go" has moved from under
        // the pointer. A matching name alone makes no click.
        Assert.Empty(seen);
    }

    [Fact]
    public void LettingGoElsewhereIsNoClick()
    {
        // The press is on the button and the release near the corner of the screen.
        Drag(Screen.AddButton("Go", "Go", () => seen.Add("click")), new Vec2(10, 10));
        Assert.Empty(seen);
    }

    [Fact]
    public void PointsAreGivenInTheRectanglesOwnCoordinates()
    {
        var box = Screen.AddBox("Box").Scaled(2).Rotated(90);
        Vec2 local = default;
        box.On(PointerAction.Down, pointer => local = pointer.In(box));
        // The point lies 80 units above the box's centre. Undoing the quarter turn makes that 80
        // along the box's own x axis, and undoing the scale of 2 makes it 40.
        InputFeed.Click(new Vec2(500, 580));
        Settle();
        Assert.Equal((40, 0), (MathF.Round(local.x), MathF.Round(local.y)));
    }

    [Fact]
    public void OnlyWhatBlocksThePointerShieldsTheWorld()
    {
        Place(new Camera());
        var chest = Place(new BoxCollider()).Entity.Add<Chest>();
        var picture = Screen.AddImage("Picture", Color.White);
        // A plain picture lets this click through to the chest. The next one, after Blocking, must
        // stop at the picture, so the count stays at 1.
        Click(picture);
        Click(picture.Blocking());
        Assert.Equal(1, chest.Presses);
    }

    /// <summary>A press on a villager opens his panel, which must not take that same press for one of its buttons.</summary>
    [Fact]
    public void APanelThatAPressOnTheWorldOpensDoesNotTakeThatPress()
    {
        Place(new Camera());
        var keeper = Place(new BoxCollider()).Entity.Add<Shopkeeper>();
        // Large enough to cover the pointer at the moment it appears, so that the rest of the same
        // click could hit it.
        keeper.Opens = () => Screen.AddButton("Buy", "Buy", () => seen.Add("bought")).Sized(400, 400);
        var centre = Screen.ScreenRect.Center;
        InputFeed.Click(centre);
        Settle();
        // The press reached the keeper, and the release of that click bought nothing although the
        // button was there by then.
        Assert.Equal((1, 0), (keeper.Presses, seen.Count));
        InputFeed.Click(centre);
        Settle();
        Assert.Equal(["bought"], seen);
    }

    /// <summary>
    /// Listens to every pointer action, so an event that a test doesn't expect shows up in the list
    /// as well. Returns the box so that the call can wrap its creation.
    /// </summary>
    UiRect Watched(UiRect box)
    {
        foreach (var action in Enum.GetValues<PointerAction>())
            box.On(action, _ => seen.Add($"{box.Name}.{action}"));
        return box;
    }

    /// <summary>
    /// Counts the presses that reach the world behind the UI.
    /// </summary>
    sealed class Chest : Component
    {
        public int Presses { get; private set; }

        protected override void OnPointerPress() => Presses++;
    }

    sealed class Shopkeeper : Component
    {
        /// <summary>
        /// Runs during the press itself, so the UI it adds appears while that click is still under
        /// way. When null, the press is only counted.
        /// </summary>
        public Action? Opens;
        public int Presses { get; private set; }

        protected override void OnPointerPress()
        {
            Presses++;
            Opens?.Invoke();
        }
    }
}
