namespace Platform.Engine;

/// <summary>The running components that have one per-frame hook, in the order they started.</summary>
internal sealed class UpdateList(Hook hook)
{
    public const int NoSlot = -1;

    readonly List<Component?> slots = [];
    bool hasGaps;

    public void Set(Component component, bool running)
    {
        ref var slot = ref component.SlotFor(hook);
        if (running && slot == NoSlot && component.Hears(hook))
        {
            slot = slots.Count;
            slots.Add(component);
        }
        else if (!running && slot != NoSlot)
        {
            slots[slot] = null;
            slot = NoSlot;
            hasGaps = true;
        }
    }

    public void Run()
    {
        if (hasGaps)
            CloseGaps();
        // Those that join during the pass wait for the next one.
        for (int i = 0, count = slots.Count; i < count; i++)
            slots[i]?.Call(hook);
    }

    void CloseGaps()
    {
        slots.RemoveAll(component => component == null);
        for (var i = 0; i < slots.Count; i++)
            slots[i]!.SlotFor(hook) = i;
        hasGaps = false;
    }
}
