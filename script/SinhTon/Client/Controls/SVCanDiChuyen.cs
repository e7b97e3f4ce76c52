/*
 * Turns pointer drags or keyboard axes into one direction, Huong, for other code to read. Dung
 * builds the pictures and routes pointer events, measured from the area's centre, to Nhan, Keo and
 * Tha. While dangKeo is set, Update keeps the dragged direction; otherwise it overwrites Huong
 * from the axes, or with zero when choBanPhim is off.
 */
namespace Varnholt;

/// <summary>The movement stick: a drag inside it, or the keyboard when it is let go, gives a direction of length 0 to 1.</summary>
public sealed class SVCanDiChuyen : Component
{
    public Image? num;
    public float banKinh = 70;
    public bool choBanPhim = true;
    Vec2 huongKeo;
    bool dangKeo;

    public Vec2 Huong { get; private set; }

    public static SVCanDiChuyen Dung(UiRect parent, string name, float size)
    {
        var area = parent.AddImage(name, Sprite.Load("ui/controls/stick_base")).Sized(size, size);
        var knob = area.AddImage("Num", Sprite.Load("ui/controls/stick_knob")).Sized(size * 0.44f, size * 0.44f);
        var stick = area.Box.Add(new SVCanDiChuyen { num = knob });
        area.On(PointerAction.Down, e => stick.Nhan(e.In(area) - area.Box.Rect.Center))
            .OnDrag(e => stick.Keo(e.In(area) - area.Box.Rect.Center))
            .On(PointerAction.Up, _ => stick.Tha());
        return stick;
    }

    public void Nhan(Vec2 p)
    {
        dangKeo = true;
        Keo(p);
    }

    public void Keo(Vec2 p)
    {
        // A pull past the rim is shortened to it: 140 with banKinh 70 is halved to 70, giving a
        // direction of length 1.
        if (p.Length > banKinh)
            p = p * (banKinh / p.Length);
        if (num != null)
            num.Box.AnchoredPosition = p;
        huongKeo = Huong = p / banKinh;
    }

    public void Tha()
    {
        dangKeo = false;
        huongKeo = Huong = Vec2.Zero;
        if (num != null)
            num.Box.AnchoredPosition = Vec2.Zero;
    }

    protected override void Update()
    {
        if (dangKeo)
        {
            Huong = huongKeo;
            return;
        }
        if (!choBanPhim)
        {
            Huong = Vec2.Zero;
            return;
        }
        var axes = Input.Axes;
        // Two axes at full give (1, 1), so longer input is cut to length 1; shorter input keeps
        // its strength.
        if (axes.LengthSquared > 1)
            axes = axes.Normalized;
        Huong = axes;
        if (num != null)
            num.Box.AnchoredPosition = Huong * banKinh;
    }
}
