/*
 * Turns the pointer's offset from the centre of the base into a steering vector, sent only on
 * pointer events and on disabling, so the receiver must keep the last value while the pointer
 * rests.
 */
namespace Varnholt;

/// <summary>A stick on the screen that is tilted with the pointer.</summary>
public sealed class OnScreenJoystick(Image handle, Action<Vec2> steer) : Component
{
    const float radius = 90;
    const float BaseSize = 270;
    const float HandleSize = 120;

    public static UiRect Build(UiRect parent, Action<Vec2> steer)
    {
        var background = parent.AddImage("Joystick", Sprite.Load("ui/controls/stick_base")).Sized(BaseSize, BaseSize);
        var handle = background.AddImage("Handle", Sprite.Load("ui/controls/stick_knob")).Sized(HandleSize, HandleSize);
        var stick = background.Box.Add(new OnScreenJoystick(handle, steer));
        void Follow(PointerEvent pointer) => stick.Tilt(pointer.In(background) - background.Box.Rect.Center);
        return background
            .On(PointerAction.Down, Follow)
            .OnDrag(Follow)
            .On(PointerAction.Up, _ => stick.Tilt(Vec2.Zero))
            .Box;
    }

    protected override void OnDisable() => Tilt(Vec2.Zero);

    void Tilt(Vec2 offset)
    {
        handle.Box.AnchoredPosition = offset.ClampLength(radius);
        // Dividing by the radius gives a length from 0 to 1: an offset of 45 steers at half
        // strength, 180 at full.
        steer(offset.ClampLength(radius) / radius);
    }
}
