/*
 * Turns a press, drag and release into one call of KhiNha with the slot and the aim; releasing
 * inside the nguongNham dead zone passes a zero aim.
 */
namespace Varnholt;

/// <summary>A skill button's press and drag: the aim of length 0 to 1, given to its owner on release with its slot.</summary>
public sealed class SVNutKyNang : Component
{
    public const int O_TUYET_KY = 99;

    public float banKinh = 90;
    public float nguongNham = 16;
    public int o;
    public Action<int, Vec2>? KhiNha;

    public bool DangNham { get; private set; }
    public Vec2 HuongNham { get; private set; }

    public static SVNutKyNang Gan(UiRect area, int slot)
    {
        var b = area.GetOrAdd<SVNutKyNang>();
        b.o = slot;
        area.On(PointerAction.Down, e => b.Nhan(e.In(area) - area.Rect.Center))
            .OnDrag(e => b.Keo(e.In(area) - area.Rect.Center))
            .On(PointerAction.Up, _ => b.Tha());
        return b;
    }

    public void Nhan(Vec2 p)
    {
        DangNham = true;
        HuongNham = Vec2.Zero;
        Keo(p);
    }

    /// <summary>
    /// With the default fields, a pull of 10 gives zero, 45 gives length 0.5, and 90 or more gives
    /// 1.
    /// </summary>
    public void Keo(Vec2 p) =>
        HuongNham = p.Length < nguongNham ? Vec2.Zero : p.Normalized * Maths.Clamp01(p.Length / banKinh);

    public void Tha()
    {
        DangNham = false;
        // The aim is cleared after the call, so a handler that reads HuongNham still sees it.
        KhiNha?.Invoke(o, HuongNham);
        HuongNham = Vec2.Zero;
    }
}
