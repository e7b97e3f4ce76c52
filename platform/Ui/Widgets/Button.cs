namespace Platform.Ui;

/// <summary>Runs an action when it is clicked.</summary>
public class Button : Control
{
    /// <summary>Raised for every button, before its own handlers: the place for a click sound.</summary>
    public static event Action<Button>? AnyClicked;

    public event Action? Clicked;

    /// <summary>The first label inside the button, if it has one.</summary>
    public Label? Label => Box.GetInChildren<Label>(includeInactive: true);

    /// <summary>Does what a click does, if the button is shown and usable.</summary>
    public void Click()
    {
        if (!IsUsable || !Box.IsShown)
            return;
        AnyClicked?.Invoke(this);
        Clicked?.Invoke();
    }

    /// <summary>Makes this the only thing that a click does.</summary>
    public void SetAction(Action? action) => Clicked = action;

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Click, _ => Click());
    }
}
