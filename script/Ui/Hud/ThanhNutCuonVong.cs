namespace Varnholt;

/// <summary>The HUD's bar of buttons. When they do not all fit it scrolls, wraps round, and settles on whole buttons.</summary>
public sealed partial class ThanhNutCuonVong : Widget
{
    const float RestingSpeed = 30;
    const float ArrivedWithin = 0.5f;

    /// <summary>How far past the frame's ends a button may stand and still count as in view, in pixels of the screen.</summary>
    const float InViewWithin = 2;

    /// <summary>The share of a fling's speed that is left after a second.</summary>
    public float quanTinh = 0.135f;

    /// <summary>How fast it closes in on where it is going.</summary>
    public float tocDoHit = 12;

    // How far it is scrolled, how fast it is flung, whether it is held, and where it was told to go.
    float lech;
    float vanToc;
    bool dangKeo;
    float? dich;

    float RestingPoint => buoc * MathF.Round(lech / buoc);

    /// <summary>Scrolls one button back (-1) or on (+1).</summary>
    public void LuotMotNut(int huong)
    {
        if (buoc > 0)
            (dich, vanToc) = ((dich ?? RestingPoint) + buoc * huong, 0);
    }

    /// <summary>Scrolls to a button, the shorter way round.</summary>
    public void LuotToiNut(UiRect nut)
    {
        XepLai();
        int index = cacNut.IndexOf(nut);
        if (index < 0 || buoc <= 0)
            return;
        float way = buoc * index - lech;
        if (coVong && tongDai > 0)
            way = Maths.Repeat(way + tongDai / 2, tongDai) - tongDai / 2;
        (dich, vanToc, dangKeo) = (lech + way, 0, false);
    }

    /// <summary>Whether a button is wholly in view along the bar, give or take <see cref="InViewWithin"/> pixels.</summary>
    public bool NutNamTron(UiRect? nut)
    {
        if (nut == null || !khungNut.IsAlive())
            return true;
        const float give = InViewWithin;
        var (button, frame) = (nut.ScreenRect, khungNut.ScreenRect);
        return hangDoc
            ? button.YMin >= frame.YMin - give && button.YMax <= frame.YMax + give
            : button.XMin >= frame.XMin - give && button.XMax <= frame.XMax + give;
    }

    protected override void OnAwake() =>
        this.OnDrag(Drag, start: _ => (dich, vanToc, dangKeo) = (null, 0, true), end: _ => dangKeo = false)
            .On(PointerAction.Wheel, Turn);

    protected override void OnDisable() => dangKeo = false;

    protected override void LateUpdate() => Arrange(Clock.RealDelta);

    void Drag(PointerEvent pointer)
    {
        var moved = pointer.DeltaIn(this);
        float step = hangDoc ? moved.y : -moved.x;
        lech += step;
        vanToc = Maths.Lerp(vanToc, step / MathF.Max(Clock.RealDelta, 0.0001f), 0.5f);
    }

    /// <summary>Goes by the wheel's larger turn, down or sideways.</summary>
    void Turn(PointerEvent pointer)
    {
        float turn =
            MathF.Abs(pointer.Wheel) > MathF.Abs(pointer.WheelSideways) ? pointer.Wheel : pointer.WheelSideways;
        if (MathF.Abs(turn) > 0.01f)
            LuotMotNut(turn < 0 ? 1 : -1);
    }

    void Move(float seconds)
    {
        float share = 1 - MathF.Exp(-tocDoHit * seconds);
        if (dich is { } target)
        {
            lech = Maths.Lerp(lech, target, share);
            if (MathF.Abs(lech - target) < ArrivedWithin)
                (lech, dich) = (target, null);
        }
        else if (MathF.Abs(vanToc) > RestingSpeed)
        {
            lech += vanToc * seconds;
            vanToc *= MathF.Pow(quanTinh, seconds);
        }
        else
        {
            (lech, vanToc) = (Maths.Lerp(lech, RestingPoint, share), 0);
        }
    }

    void KeepInBounds(float hiddenLength)
    {
        if (coVong)
        {
            float wrapped = Maths.Repeat(lech, tongDai);
            (lech, dich) = (wrapped, dich + wrapped - lech);
            return;
        }
        lech = Math.Clamp(lech, 0, hiddenLength);
        if (dich is { } target)
            dich = Math.Clamp(target, 0, hiddenLength);
    }
}
