namespace Varnholt;

/// <summary>Gives the local player's direction: from the keys, an on-screen control or a tap on the map.</summary>
public sealed partial class PlayerInput : Singleton<PlayerInput>
{
    public const string PREF_KEY = "vh_control_mode";

    /// <summary>The physics layer of things that can be pressed without the player walking to them.</summary>
    public const string NoWalkLayer = "TuongTac";

    const float DeadZoneSquared = 0.01f;
    const float PadArea = 300;

    static readonly Vec2 PadCorner = new(-140, 130);

    /// <summary>Taps on the map do not walk.</summary>
    public static bool ChanDiBangCham;

    /// <summary>All movement input is ignored.</summary>
    public static bool KhoaDiChuyen;

    UiRect joystickRoot = null!;
    UiRect dpadRoot = null!;
    Vec2 joystickDir;
    Vec2 dpadDir;
    TapWalk? walk;

    /// <summary>What works besides the keys. The numbers are stored.</summary>
    public enum ControlMode
    {
        /// <summary>A press on the map walks there at once.</summary>
        Default,

        /// <summary>A tap walks when it is let go, and a drag pans the camera.</summary>
        Touch,
        FourButton,
        Analog,
    }

    public ControlMode Mode { get; private set; }

    /// <summary>Whether a tap walk is under way.</summary>
    public bool hasClickTarget => walk != null;

    /// <summary>The point that a tap walk is heading straight for.</summary>
    public Vec2? Waypoint => walk?.Waypoint;

    public void SetMode(ControlMode mode)
    {
        Preferences.Set(PREF_KEY, (int)mode);
        Preferences.Save();
        CancelMovement();
        Apply(mode);
    }

    public void SetJoystick(Vec2 dir) => joystickDir = dir;

    public void SetDpad(Vec2 dir) => dpadDir = dir;

    public void CancelMovement() =>
        (walk, joystickDir, dpadDir, pointerDown, errand) = (null, Vec2.Zero, Vec2.Zero, false, null);

    /// <summary>This frame's direction for a player whose feet are at the point. Ask once a frame.</summary>
    public Vec2 GetMoveDirection(Vec2 feet)
    {
        var pad = Mode switch
        {
            ControlMode.FourButton => dpadDir,
            ControlMode.Analog => joystickDir,
            _ => Vec2.Zero,
        };
        var keys = Input.Axes;
        var isSteered = keys.LengthSquared > DeadZoneSquared || pad.LengthSquared > DeadZoneSquared;
        if (!KhoaDiChuyen && !isSteered && walk?.Steer(feet, Clock.Delta) is { } direction)
            return direction;
        walk = null;
        return isSteered && !KhoaDiChuyen ? keys + pad : Vec2.Zero;
    }

    protected override void OnCreated()
    {
        (ChanDiBangCham, KhoaDiChuyen) = (false, false);
        var pads = Hud
            .Root.AddBox("Controls")
            .Anchor(Align.BottomRight, PadCorner.x, PadCorner.y)
            .Sized(PadArea, PadArea);
        joystickRoot = OnScreenJoystick.Build(pads, SetJoystick);
        dpadRoot = OnScreenDpad.Build(pads, SetDpad);
        var stored = (ControlMode)Preferences.GetInt(PREF_KEY);
        Apply(Enum.IsDefined(stored) ? stored : ControlMode.Default);
        Scenes.ActiveChanged += OnSceneChanged;
    }

    protected override void OnDestroy() => Scenes.ActiveChanged -= OnSceneChanged;

    protected override void Update()
    {
        if (PlayerStats.Instance == null)
            CancelMovement();
        else if (Mode == ControlMode.Touch)
            FollowPress();
        else if (Mode == ControlMode.Default && IsPressedAnew)
            TryClickMove(Input.Pointer);
    }

    protected override void LateUpdate() => FollowErrand();

    [SceneContent(SceneNames.Ui, Order = -50)]
    static void Place(Scene scene) => new Entity("Input", scene).Add<PlayerInput>();

    void Apply(ControlMode mode) =>
        (Mode, joystickRoot.Active, dpadRoot.Active) = (
            mode,
            mode == ControlMode.Analog,
            mode == ControlMode.FourButton
        );

    void OnSceneChanged(Scene scene) => CancelMovement();
}
