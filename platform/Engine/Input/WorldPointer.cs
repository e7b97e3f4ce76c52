namespace Platform.Engine;

/// <summary>Gives a press that no widget took to the listening collider under the pointer; of several, the front one.</summary>
internal static class WorldPointer
{
    public static void Deliver()
    {
        if (!Input.PointerPressed() || Camera.Main is null || Input.IsOverUi(Input.Pointer))
            return;
        IEnumerable<Scene> scenes = Display.ShownScene is { } shown ? [shown] : Scenes.All;
        Entity? target = scenes
            .Append(Scenes.Persistent)
            .SelectMany(UnderPointer)
            .Select(collider => collider.Entity)
            .Where(Listens)
            .MinBy(entity => entity.Position.y);
        if (target is not null)
            Component.Send(target, Hook.PointerPress);
    }

    static Collider[] UnderPointer(Scene scene) => scene.Physics.OverlapPointAll(Camera.Main!.PointerInWorld);

    static bool Listens(Entity entity)
    {
        foreach (Component component in entity.Components)
            if (component.Hears(Hook.PointerPress))
                return true;
        return false;
    }
}
