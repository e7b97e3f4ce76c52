namespace Platform.Ui;

/// <summary>A number picked by dragging from left to right; with <c>Interactable</c> off, a progress bar.</summary>
public class Slider : Control
{
    float current;

    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left of its parent up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved across its parent.</summary>
    public Image? Handle { get; set; }

    public float Value
    {
        get => Allowed(current);
        set
        {
            float before = Value;
            SetSilently(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    /// <summary>The value from 0 to 1.</summary>
    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value) => current = Allowed(value);

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Down, Follow);
        Box.Listen(PointerAction.DragStart, Follow);
        Box.Listen(PointerAction.Drag, Follow);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Fill?.Box.SetAnchors(Vec2.Zero, new Vec2(Fraction, 1));
        Handle?.Box.SetAnchors(new Vec2(Fraction, 0), new Vec2(Fraction, 1));
    }

    float Allowed(float value) =>
        float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));

    void Follow(PointerEvent pointer)
    {
        if (!IsUsable)
        {
            pointer.PassOn();
            return;
        }
        var track = (Handle ?? Fill)?.Box.ParentBox ?? Box;
        Value = float.Lerp(Min, Max, (pointer.In(track).x - track.Rect.x) / track.Size.x);
    }
}
