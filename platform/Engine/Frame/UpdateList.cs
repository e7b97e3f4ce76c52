namespace Platform.Engine;

/// <summary>The running components that have one per-frame hook, in the order they started.</summary>
internal sealed class UpdateList(Hook hook)
{
    public const int NoSlot = -1;

    readonly List<Component?> slots = [];
    int gaps;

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
            gaps++;
        }
    }

    public void Run()
    {
        // Closing the gaps moves every component behind the first, so it waits until a quarter of the list is gaps:
        // components that sleep and wake leave a few every frame.
        if (gaps > 0 && gaps * 4 >= slots.Count)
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
        gaps = 0;
    }
}
