namespace Platform.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimationSet"/> on the <see cref="SpriteRenderer"/> of its entity, after the
/// updates and before the late updates of each frame. Deactivating its entity sends it back to the default state.
/// </summary>
public sealed class Animator : Component
{
    static readonly List<Animator> Running = [];

    SpriteRenderer? renderer;
    int slot;

    static Animator() => Loop.On(Phase.Animate, AdvanceAll);

    /// <summary>A new set goes on in the current state if it has one of that name, and else starts its default.</summary>
    public AnimationSet? Set
    {
        get;
        set
        {
            if (field == value || IsDestroyed)
                return;
            field = value;
            if (HasState(State))
                Enter(State, Time);
            else
                EnterDefault();
        }
    }

    /// <summary>The state being played; empty for none.</summary>
    public string State { get; private set; } = "";

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the state. It goes on counting past the end of the clip.</summary>
    public double Time { get; private set; }

    public float Speed { get; set; } = 1;

    /// <summary>Follows real time instead of game time.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>The seconds that the state's clip lasts.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary><see cref="Time"/> in lengths of the clip: 1 at its end.</summary>
    public float Progress => Clip is null ? 0 : (float)(Time / Clip.Length);

    public Sprite? Sprite => Clip?.SpriteAt(Time);

    public bool HasState(string state) => Set?[state] is not null;

    /// <summary>Changes to a state unless it is playing already. False, and no change, when there is no such state.</summary>
    public bool Play(string state) => (state == State && Clip is not null) || Restart(state);

    /// <summary>Plays a state from its start, or from a fraction of its length.</summary>
    public bool Restart(string state, float progress = 0)
    {
        if (IsDestroyed || Set?[state] is not { } clip)
            return false;
        Enter(state, progress * clip.Length);
        return true;
    }

    /// <summary>Moves on by some seconds and shows the frame reached.</summary>
    public void Advance(float seconds)
    {
        Time += seconds * Speed;
        if (Clip is { Loops: false, Next: { } next } && Time >= Clip.Length && HasState(next))
            Enter(next, Time - Clip.Length);
        else
            Show();
    }

    protected override void OnEnable()
    {
        slot = Running.Count;
        Running.Add(this);
        Show();
    }

    protected override void OnDisable()
    {
        (Running[slot] = Running[^1]).slot = slot;
        Running.RemoveAt(Running.Count - 1);

        // Switching only the animator off is a pause.
        if (!Entity.ActiveInTree && !Entity.IsDoomed)
            EnterDefault();
    }

    static void AdvanceAll()
    {
        foreach (var animator in Running)
            animator.Advance(animator.UsesRealTime ? Clock.RealDelta : Clock.Delta);
    }

    void EnterDefault() => Enter(Set?.DefaultState ?? "", 0);

    void Enter(string state, double time)
    {
        (State, Clip, Time) = (state, Set?[state], time);
        Show();
    }

    void Show()
    {
        if (!IsRunning || Clip is null)
            return;
        if (!renderer.IsAlive())
            renderer = Get<SpriteRenderer>();
        renderer?.Sprite = Sprite;
    }
}
