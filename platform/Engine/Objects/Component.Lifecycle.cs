/*
 * Drives a component from attachment to destruction. Refresh is the centre: it compares the
 * switches with IsRunning, wakes the component once and calls Enable or Disable on a change. A
 * component that has not started waits in the shared Starting queue until StartNew, which RunAll
 * calls before its update pass, schedules it and calls Start; later changes go straight to
 * Schedule. DestroyNow switches the component off through Refresh before the Destroy hook and then
 * removes its registrations.
 */
namespace Platform.Engine;

public abstract partial class Component
{
    static readonly Queue<Component> Doomed = new();
    static readonly Queue<Component> Starting = new();
    static readonly UpdateList FixedUpdates = new(Hook.FixedUpdate);
    static readonly UpdateList Updates = new(Hook.Update);
    static readonly UpdateList LateUpdates = new(Hook.LateUpdate);

    ComponentKind kind = null!;
    LinkedListNode<Component>? kindNode;
    bool isAwake;
    bool hasStarted;
    bool isBeingDestroyed;
    int fixedSlot = UpdateList.NoSlot;
    int updateSlot = UpdateList.NoSlot;
    int lateSlot = UpdateList.NoSlot;

    internal List<Routine>? Routines { get; set; }

    internal bool CanRunRoutines => !isBeingDestroyed && Entity is { ActiveInTree: true };

    /// <summary>Whether its class overrides any of the given hooks.</summary>
    internal bool Hears(Hook hooks) => (kind.Hooks & hooks) != 0;

    /// <summary>
    /// With alive false the component is bound to its entity but counts as destroyed from the
    /// outset: it joins no instance list, and DestroyNow returns at once.
    /// </summary>
    internal bool Attach(Entity entity, bool alive)
    {
        if (Entity != null)
            throw new InvalidOperationException($"{this} cannot be added twice");
        Entity = entity;
        kind = ComponentKind.Of(GetType());
        IsDestroyed = isBeingDestroyed = !alive;
        if (alive)
            kindNode = kind.Instances.AddLast(this);
        return alive;
    }

    /// <summary>Brings the hooks up to date with the switches; any hook may flip them again.</summary>
    internal void Refresh()
    {
        if (!CanRunRoutines)
            StopRoutines();
        else if (!isAwake)
        {
            // Set before the hook, so a Refresh from within Awake does not wake it again.
            isAwake = true;
            Call(Hook.Awake);
        }
        // Read only after Awake, which may have changed the switches.
        var shouldRun = Enabled && CanRunRoutines;
        if (shouldRun == IsRunning)
            return;
        // Updated before the hook below, so a nested Refresh compares against the new state.
        IsRunning = shouldRun;
        if (hasStarted)
            Schedule(shouldRun);
        else if (shouldRun)
            Starting.Enqueue(this);
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void DestroyNow()
    {
        if (isBeingDestroyed)
            return;
        // Makes CanRunRoutines false, so the Refresh below stops the routines and calls Disable if
        // the component was running.
        isBeingDestroyed = true;
        Refresh();
        if (isAwake)
            Call(Hook.Destroy);
        IsDestroyed = true;
        ForgetWakes();
        // The node exists here, because a component attached without one has already returned
        // above.
        kind.Instances.Remove(kindNode!);
        Entity.Detach(this);
    }

    /// <summary>Runs one hook. What it throws is logged, and the frame goes on.</summary>
    internal void Call(Hook hook, Collider? other = null)
    {
        try
        {
            // csharpier-ignore
            switch (hook)
            {
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Awake: OnAwake(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Quit: OnQuit(); break;
                case Hook.TriggerEnter: OnTriggerEnter(other!); break;
                case Hook.TriggerStay: OnTriggerStay(other!); break;
                case Hook.TriggerExit: OnTriggerExit(other!); break;
                case Hook.PointerPress: OnPointerPress(); break;
                case Hook.SceneChanged: OnSceneChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{hook} of {this} failed", exception);
        }
    }

    /// <summary>Tells a component that has woken, running or not, that its entity is now in another scene.</summary>
    internal void CallSceneChanged()
    {
        if (isAwake && !isBeingDestroyed && Hears(Hook.SceneChanged))
            Call(Hook.SceneChanged);
    }

    /// <summary>Tells every running component of an entity about a trigger or a press.</summary>
    internal static void Send(Entity entity, Hook hook, Collider? other = null)
    {
        foreach (var component in entity.Components)
            if (component.IsRunning && component.Hears(hook))
                component.Call(hook, other);
    }

    /// <summary>
    /// Returns the field itself by reference, so the caller can store a new slot in it. Hooks other
    /// than Update and LateUpdate map to fixedSlot.
    /// </summary>
    internal ref int SlotFor(Hook hook) =>
        ref hook == Hook.Update ? ref updateSlot : ref hook == Hook.LateUpdate ? ref lateSlot : ref fixedSlot;

    internal static void StartNew()
    {
        while (Starting.TryDequeue(out var component))
        {
            // Switching on, off and on again before the start queues a component twice; the second
            // entry is skipped here. One that is off now is queued again by Refresh when it next
            // runs.
            if (!component.IsRunning || component.hasStarted)
                continue;
            // Must precede the Start hook: if that hook disables the component, Refresh takes it
            // out of the update lists only when this is set.
            component.hasStarted = true;
            component.Schedule(true);
            component.Call(Hook.Start);
        }
    }

    internal static void RunAll(Hook hook)
    {
        // Lets Start run before a component's first update.
        StartNew();
        (
            hook == Hook.Update ? Updates
            : hook == Hook.LateUpdate ? LateUpdates
            : FixedUpdates
        ).Run();
    }

    internal static void QuitAll()
    {
        foreach (var component in Find.All<Component>(includeInactive: true))
            if (component is { isAwake: true, IsDestroyed: false })
                component.Call(Hook.Quit);
    }

    internal static bool DestroyDoomed()
    {
        var any = Doomed.Count > 0;
        // Components queued by hooks during this loop are destroyed in the same call.
        while (Doomed.TryDequeue(out var component))
            component.DestroyNow();
        return any;
    }

    void Schedule(bool running)
    {
        // A sleeping component leaves the three lists while IsRunning stays true, so Send can
        // still reach it.
        running &= !IsAsleep;
        FixedUpdates.Set(this, running);
        Updates.Set(this, running);
        LateUpdates.Set(this, running);
    }
}
