using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Input that goes the whole way through the display server, as a player's own mouse and keyboard do.</summary>
public class WindowInputTests : GameTest
{
    [Fact]
    public void LettersTypedRightAfterClickingAFieldGoIntoThatFieldEvenWithinOneFrame()
    {
        Window.Click("ClientButton");
        Window.RunUntil(() => !Window.IsShown("Shards"));
        Window.Click("ToRegister");
        var (password, confirm) = (
            Window.Shown<InputField>("Register/Password"),
            Window.Shown<InputField>("Register/Confirm")
        );

        // Everything waits on the display until the next frame, as it does when frames are long.
        using (var display = new XDisplay())
        {
            display.Click(password.Box.ScreenRect.Center);
            display.Type("matkhau123");
            display.Click(confirm.Box.ScreenRect.Center);
            display.Type("matkhau123");
        }
        Window.Step();
        Window.RunUntil(() => InputFeed.IsIdle && confirm.Text.Length == 10, "the second word in its field");
        Window.Step(3);
        Screenshot("register-typed-at-once");

        Assert.Equal(("matkhau123", "matkhau123"), (password.Text, confirm.Text));
    }

    [Fact]
    public void APressAndItsReleaseThatReachTheWindowWithinOneFrameClickTheButtonOnce()
    {
        Window.Click("ClientButton");
        Window.RunUntil(() => !Window.IsShown("Shards"));
        var toRegister = Window.Shown<Button>("ToRegister");
        int clicks = 0;
        Action<Button> count = button => clicks += button == toRegister ? 1 : 0;
        Button.AnyClicked += count;
        try
        {
            // Both wait on the display until the next frame reads them together.
            using (var display = new XDisplay())
                display.Click(toRegister.Box.ScreenRect.Center);
            Window.Step();
            Window.RunUntil(() => InputFeed.IsIdle && Window.IsShown("Register/Password"), "the register form");
            Window.Step(3);
        }
        finally
        {
            Button.AnyClicked -= count;
        }

        Assert.Equal(1, clicks);
    }

    // The window library keeps only each button's state now, so a click of the right or middle button that came and went
    // within one frame, or the left let go and pressed again while it was held, would leave no trace in it.
    [Theory]
    [InlineData(PointerButton.Right, false)]
    [InlineData(PointerButton.Middle, false)]
    [InlineData(PointerButton.Left, true)]
    public void EveryButtonsPressesThatReachTheWindowWithinOneFrameAreEachSeen(PointerButton button, bool wasHeld)
    {
        uint number = button switch
        {
            PointerButton.Left => 1,
            PointerButton.Middle => 2,
            _ => 3,
        };
        var spot = Display.Size / 2;
        if (wasHeld)
        {
            using (var display = new XDisplay())
                display.Press(spot, number);
            Window.RunUntil(() => Input.PointerHeld(button), "the button held");
        }
        // Both wait on the display until the next frame reads them together.
        using (var display = new XDisplay())
        {
            if (wasHeld)
                display.Release(number);
            display.Press(spot, number);
            display.Release(number);
        }
        var (presses, releases) = (0, 0);
        for (int frame = 0; frame < 12; frame++)
        {
            Window.Step();
            presses += Input.PointerPressed(button) ? 1 : 0;
            releases += Input.PointerReleased(button) ? 1 : 0;
        }

        Assert.Equal((1, wasHeld ? 2 : 1), (presses, releases));
        Assert.False(Input.PointerHeld(button));
    }

    [Fact]
    public void TheLoginFormTakesWhatIsTypedWhileTheMenuIsStillFallingApart()
    {
        var (button, user, password) = (
            Window.Shown("ClientButton"),
            Window.Shown<InputField>("Login/User"),
            Window.Shown<InputField>("Login/Password")
        );

        // No click on the name field first: the form has the keyboard as soon as it comes into sight, and a click
        // on the password field lands there even while the shards still fall over it.
        using (var display = new XDisplay())
        {
            display.Click(button.ScreenRect.Center);
            display.Type("lan");
            display.Click(password.Box.ScreenRect.Center);
            display.Type("mk1");
        }
        Window.Step();
        Window.RunUntil(() => InputFeed.IsIdle && password.Text.Length == 3, "the password in its field");
        Window.RunUntil(() => !Window.IsShown("Shards"));
        Screenshot("login-typed-at-once");

        Assert.Equal(("lan", "mk1"), (user.Text, password.Text));
    }

    [Fact]
    public void ThePointerStaysOnTheSpotOfTheWindowWhereTheDisplayHasItWhenTheWindowChangesHeight()
    {
        var spot = new Vec2(333, 222);
        using (var display = new XDisplay())
            display.Move(spot);
        Window.RunUntil(() => InputFeed.IsIdle && Vec2.Distance(Input.Pointer, spot) < 1, "the pointer on its spot");
        var fromTop = Display.Height - Input.Pointer.y;

        // The window grows downwards while the mouse stands still over the same spot of it, which the game, counting
        // from the bottom, sees higher up.
        Window.Resize(Display.Width, Display.Height + 120);
        Window.Step(2);

        Assert.Equal(Display.Height - fromTop, Input.Pointer.y, 0.5f);
    }
}
