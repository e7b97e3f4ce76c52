namespace Platform.Ui;

/// <summary>Fluent calls that make a widget answer the pointer. Events rise from a child to the nearest listener.</summary>
public static class Listening
{
    extension<T>(T widget)
        where T : IWidget
    {
        /// <summary>Makes its picture or text take the pointer; a bare rectangle gets an invisible picture for that.</summary>
        public T Blocking()
        {
            if (widget.Box.Graphic == null)
                widget.Box.Add<Image>().Color = Color.Clear;
            widget.Box.Graphic!.CatchesPointer = true;
            return widget;
        }

        public T On(PointerAction action, Action<PointerEvent> handler)
        {
            widget.Box.Listen(action, handler);
            return widget.Blocking();
        }

        /// <summary>On a button this is its action, which a disabled button does not run.</summary>
        public T OnClick(Action action)
        {
            if (widget.Box.Get<Button>() is not { } button)
                return widget.On(PointerAction.Click, _ => action());
            button.Clicked += action;
            return widget;
        }

        /// <summary>True when the pointer comes, false when it leaves.</summary>
        public T OnHover(Action<bool> handler) =>
            widget.On(PointerAction.Enter, _ => handler(true)).On(PointerAction.Exit, _ => handler(false));

        /// <summary>True when the pointer goes down on it, false when it is let go, wherever that is.</summary>
        public T OnHold(Action<bool> handler) =>
            widget.On(PointerAction.Down, _ => handler(true)).On(PointerAction.Up, _ => handler(false));

        public T OnDrag(
            Action<PointerEvent> move,
            Action<PointerEvent>? start = null,
            Action<PointerEvent>? end = null
        ) =>
            widget
                .On(PointerAction.DragStart, start ?? Ignore)
                .On(PointerAction.Drag, move)
                .On(PointerAction.DragEnd, end ?? Ignore);

        public T OnDrop(Action<PointerEvent> handler) => widget.On(PointerAction.Drop, handler);

        /// <summary>Makes any picture or text a button.</summary>
        public Button AsButton(Action? action = null)
        {
            var button = widget.Blocking().Box.Add<Button>();
            button.SetAction(action);
            return button;
        }
    }

    static void Ignore(PointerEvent pointer) { }
}
