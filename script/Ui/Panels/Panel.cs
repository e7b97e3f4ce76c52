namespace Varnholt;

/// <summary>A feature's window. Derive from <see cref="Panel{T}"/>; see docs/panels.md.</summary>
public abstract class Panel(string title, float width, float height) : Component
{
    public PanelFrame Frame { get; private set; } = null!;

    /// <summary>The inside of the board, below the title.</summary>
    public UiRect Body { get; private set; } = null!;

    public bool IsOpen { get; private set; }

    /// <summary>The least order of its canvas. It always opens in front of the panels that are open.</summary>
    protected virtual int Order => UiOrder.Panel;

    /// <summary>False leaves out the backdrop, so that the world and other panels can be used beside it.</summary>
    protected virtual bool IsModal => true;

    /// <summary>While false it stays open whatever asks it to close, as a wheel does while it spins.</summary>
    protected virtual bool CanClose => true;

    /// <summary>True closes it on a tap on the dimmed backdrop, outside its board.</summary>
    protected virtual bool ClosesOnTapOutside => false;

    /// <summary>True stands the board under the player's panel, leaving the HUD around it in view (<see cref="UnderHud"/>).</summary>
    protected virtual bool ClearOfHud => false;

    /// <summary>False opens it in silence, for a window that comes with a sound of its own.</summary>
    protected virtual bool SoundsOnOpen => true;

    /// <summary>False closes it in silence, leaving the press's own click to be heard.</summary>
    protected virtual bool SoundsOnClose => true;

    /// <summary>Shows it in front and redraws it.</summary>
    public void Open()
    {
        if (!IsOpen)
        {
            IsOpen = true;
            if (ClearOfHud)
                UnderHud.Place(Frame.Board);
            Frame.Canvas.Order = OpenWindow.InFront(Order);
            Frame.Canvas.Shown();
            if (SoundsOnOpen)
                GameAudioManager.Play("ui_open");
            OnOpened();
        }
        Redraw();
    }

    /// <summary>Harmless when it is closed.</summary>
    public void Close()
    {
        if (!IsOpen || !CanClose)
            return;
        IsOpen = false;
        Frame.Canvas.Hidden();
        if (SoundsOnClose)
            GameAudioManager.Play("ui_close");
        OnClosed();
    }

    /// <summary>Redraws it, if it is open and still there: one thrown away while open has no widgets left to fill.</summary>
    public void Refresh()
    {
        if (IsOpen && !IsDestroyed)
            Redraw();
    }

    /// <summary>Adds the widgets, once.</summary>
    protected abstract void Build(UiRect body);

    /// <summary>Fills the widgets from the game's state: on opening, on <see cref="Refresh"/> and in a new language.</summary>
    protected virtual void Redraw() { }

    /// <summary>Runs before the first <see cref="Redraw"/> of each opening.</summary>
    protected virtual void OnOpened() { }

    /// <summary>Runs however it was closed. The local player may be gone by then.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Its step among the closings of a change of view; a panel without one stays open across it.</summary>
    protected virtual BuocDong? BuocKhiQuaMap => null;

    /// <summary>The name of its canvas, by which the window is known.</summary>
    protected virtual string CanvasName => GetType().Name;

    private protected void Create()
    {
        Frame = new PanelFrame(Entity, CanvasName, title, new Vec2(width, height), Order, Close);
        Frame.Window.BuocKhiQuaMap = BuocKhiQuaMap;
        Frame.Backdrop.Shown(IsModal);
        if (ClosesOnTapOutside)
            Frame.Backdrop.OnClick(Close);
        Frame.Canvas.Add(new LanguageWatcher(Refresh));
        Body = Frame.Board.AddBox("NoiDung").Stretch(PanelFrame.Margins);
        Frame.CloseButton.Box.MoveToLast();
        Build(Body);
        Frame.Canvas.Hidden();
    }
}

/// <summary>A panel of which there is one, built when it is first needed and thrown away when the connection ends.</summary>
public abstract class Panel<T>(string title, float width, float height) : Panel(title, width, height)
    where T : Panel<T>, new()
{
    /// <summary>Null until it is first needed.</summary>
    public static T? Instance
    {
        get => field.IfAlive();
        private set;
    }

    public static bool IsShown => Instance is { IsOpen: true };

    /// <summary>The panel, built now if it has to be, but not opened.</summary>
    public static T Ensure() => Instance ?? new Entity($"[{typeof(T).Name}]", Scenes.Persistent).Add<T>();

    public static void Show() => Ensure().Open();

    public static void Hide() => Instance?.Close();

    public static void Toggle()
    {
        if (IsShown)
            Hide();
        else
            Show();
    }

    protected sealed override void OnAwake()
    {
        Instance = (T)this;
        Create();
    }
}
