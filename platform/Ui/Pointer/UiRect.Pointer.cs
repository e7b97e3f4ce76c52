namespace Platform.Ui;

public partial class UiRect
{
    static readonly int ActionCount = Enum.GetValues<PointerAction>().Length;

    Action<PointerEvent>?[]? handlers;

    /// <summary>
    /// How far in from each edge a press must land for this rectangle's own graphic to catch it: a picture with
    /// transparent margins is touched only where it is drawn. Its children still catch presses anywhere inside it.
    /// </summary>
    public Edges HitInset { get; set; }

    public void Listen(PointerAction action, Action<PointerEvent> handler) =>
        (handlers ??= new Action<PointerEvent>?[ActionCount])[(int)action] += handler;

    public void StopListening(PointerAction action, Action<PointerEvent> handler) => handlers?[(int)action] -= handler;

    /// <summary>This rectangle or the nearest one around it that listens for the action.</summary>
    public UiRect? ListenerFor(PointerAction action) =>
        handlers?[(int)action] != null ? this : ParentBox?.ListenerFor(action);

    internal void Raise(PointerAction action, PointerEvent pointer)
    {
        pointer.IsPassedOn = false;
        if (!IsDestroyed)
            handlers?[(int)action].Raise(pointer);
    }

    /// <summary>Offers the action to each listener from here outwards, and returns the one that kept it.</summary>
    internal UiRect? Bubble(PointerAction action, PointerEvent pointer)
    {
        var listener = ListenerFor(action);
        listener?.Raise(action, pointer);
        return listener != null && pointer.IsPassedOn ? listener.ParentBox?.Bubble(action, pointer) : listener;
    }
}
