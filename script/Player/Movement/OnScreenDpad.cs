/*
 * Turns held buttons into one steering vector. Build wires each button's hold events to Hold,
 * which records the pressed ones; Update sums those records and passes the result to the callback,
 * zero included.
 */
namespace Varnholt;

/// <summary>Four direction buttons on the screen.</summary>
public sealed class OnScreenDpad(Action<Vec2> steer) : Component
{
    const float ButtonSize = 100;
    const float ButtonDistance = 92;

    static readonly Color HeldTint = new(1, 0.85f, 0.5f);
    static readonly (string Name, Vec2 Direction)[] Buttons =
    [
        ("Up", Vec2.Up),
        ("Down", Vec2.Down),
        ("Left", Vec2.Left),
        ("Right", Vec2.Right),
    ];

    readonly Dictionary<Image, Vec2> pressed = [];

    public static UiRect Build(UiRect parent, Action<Vec2> steer)
    {
        // Button centres lie 92 from the middle and reach 50 further, so 284 just encloses them.
        const float size = ButtonSize + 2 * ButtonDistance;
        var root = parent.AddBox("Dpad").Sized(size, size);
        var pad = root.Add(new OnScreenDpad(steer));
        foreach (var (name, direction) in Buttons)
        {
            var button = root.AddImage(name, Sprite.Load($"ui/controls/pad_button?turn={-direction.Angle:0}"));
            button
                .At(direction.x * ButtonDistance, direction.y * ButtonDistance, ButtonSize, ButtonSize)
                .OnHold(isDown => pad.Hold(button, direction, isDown));
        }
        return root;
    }

    protected override void Update()
    {
        var sum = Vec2.Zero;
        foreach (var direction in pressed.Values)
            sum += direction;
        // Up with Right sums to (1, 1) and is cut to about (0.71, 0.71); opposite buttons cancel
        // out.
        steer(sum.ClampLength(1));
    }

    protected override void OnDisable()
    {
        // Hold removes entries from the dictionary, so the loop walks a copy.
        foreach (var (button, direction) in pressed.ToArray())
            Hold(button, direction, isDown: false);
        // Update stops once this is disabled, so the final zero is sent here.
        steer(Vec2.Zero);
    }

    void Hold(Image button, Vec2 direction, bool isDown)
    {
        button.Color = isDown ? HeldTint : Color.White;
        if (isDown)
            pressed[button] = direction;
        else
            pressed.Remove(button);
    }
}
