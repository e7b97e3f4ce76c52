namespace Varnholt;

/// <summary>
/// A sideways swipe over a rectangle of the dig quest's HUD: far enough in its direction, it runs its action. The
/// whole way from the press counts, in screen pixels.
/// </summary>
public sealed class DigQuestKeoTha
{
    /// <summary>+1 for a swipe to the right, -1 to the left.</summary>
    public int huong = 1;
    public float nguong = 60;
    public Action? khiVuot;
    float daKeo;

    public static DigQuestKeoTha Gan(UiRect box, int huong, float nguong, Action khiVuot)
    {
        var swipe = new DigQuestKeoTha
        {
            huong = huong,
            nguong = nguong,
            khiVuot = khiVuot,
        };
        box.OnDrag(swipe.Keo, swipe.BatDau, swipe.Tha);
        return swipe;
    }

    // A drag starts only once the pointer has left its press by a few pixels; those count too.
    void BatDau(PointerEvent pointer) => daKeo = pointer.Position.x - pointer.PressPosition.x - pointer.Delta.x;

    void Keo(PointerEvent pointer) => daKeo += pointer.Delta.x;

    void Tha(PointerEvent pointer)
    {
        if (daKeo * huong >= nguong)
            khiVuot?.Invoke();
        daKeo = 0;
    }
}
