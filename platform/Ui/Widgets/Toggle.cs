namespace Platform.Ui;

/// <summary>A box that a click switches on and off.</summary>
public class Toggle : Control
{
    bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Drawn only while the toggle is on.</summary>
    public Graphic? Mark
    {
        get;
        set
        {
            field = value;
            SetSilently(isOn);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        Mark?.Enabled = on;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Click, _ => IsOn ^= IsUsable);
    }
}
