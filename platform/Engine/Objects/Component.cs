namespace Platform.Engine;

/// <summary>A piece of behaviour or data on an entity. Override the hooks it needs; the others cost nothing.</summary>
public abstract partial class Component : IDestroyable
{
    public Entity Entity { get; private set; } = null!;

    public Scene Scene => Entity.Scene;

    public Vec3 Position
    {
        get => Entity.Position;
        set => Entity.Position = value;
    }

    /// <summary>Its own switch. Switching it off stops its updates, but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (IsDestroyed || field == value)
                return;
            field = value;
            if (Entity != null)
                Refresh();
        }
    } = true;

    /// <summary>Awake, enabled and on an active entity.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Another component of the same entity.</summary>
    public T? Get<T>()
        where T : class => Entity.Get<T>();

    /// <summary>Removes only this component, at the end of the frame. <c>Entity.Destroy()</c> removes the whole object.</summary>
    public void Remove() => Doomed.Enqueue(this);

    /// <summary>Runs a routine up to its first wait at once. It ends when the entity is deactivated or destroyed.</summary>
    public Routine Run(System.Collections.IEnumerator steps) => Routine.Start(this, steps);

    /// <summary>Calls an action once, after game seconds.</summary>
    public Routine After(float seconds, Action action) => Run(Routine.Delayed(Wait.Seconds(seconds), action));

    /// <summary>Calls an action once, after real seconds.</summary>
    public Routine AfterReal(float seconds, Action action) => Run(Routine.Delayed(Wait.RealSeconds(seconds), action));

    /// <summary>Calls an action again and again; a call that throws does not end the series.</summary>
    public Routine Every(float seconds, Action action, float? firstAfter = null) =>
        Run(Routine.Repeated(firstAfter ?? seconds, seconds, action));

    public void StopRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    public override string ToString() => $"{GetType().Name} on '{Entity}'";

    /// <summary>Once, as it is added, also to an entity that is switched off: the place to build its parts.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Once, when it is first on an active entity.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each physics step.</summary>
    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>After routines and animators.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The process is ending; every object still exists.</summary>
    protected virtual void OnQuit() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The pointer was pressed on one of the entity's colliders, and not over the UI.</summary>
    protected virtual void OnPointerPress() { }

    /// <summary>
    /// The entity, or an ancestor, was moved into another scene; it runs whether or not the component is enabled. For
    /// what keeps its own index of who is where.
    /// </summary>
    protected virtual void OnSceneChanged() { }

    /// <summary>The entity or an ancestor moved, turned or scaled. For the platform's bookkeeping: only set flags.</summary>
    internal virtual void OnMoved() { }

    /// <summary>The entity's scene, layer or ancestors changed.</summary>
    internal virtual void OnPlacementChanged() { }
}
