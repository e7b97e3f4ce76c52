namespace Platform.Engine;

/// <summary>Gives a press that no widget took to the listening collider under the pointer; of several, the front one.</summary>
public static class WorldPointer
{
    internal static void Deliver()
    {
        if (!Input.PointerPressed() || Camera.Main is null || Input.IsOverUi(Input.Pointer))
            return;
        if (TargetAt(Camera.Main.PointerInWorld) is { } target)
            Component.Send(target, Hook.PointerPress);
    }

    /// <summary>What a press at this point of the world would reach, ignoring the widgets above it.</summary>
    public static Entity? TargetAt(Vec2 point)
    {
        IEnumerable<Scene> scenes = Display.ShownScene is { } shown ? [shown] : Scenes.All;
        return scenes
            .Append(Scenes.Persistent)
            .SelectMany(scene => scene.Physics.OverlapPointAll(point))
            .Select(collider => collider.Entity)
            .Where(Listens)
            .MinBy(entity => entity.Position.y);
    }

    static bool Listens(Entity entity)
    {
        foreach (Component component in entity.Components)
            if (component.Hears(Hook.PointerPress))
                return true;
        return false;
    }
}
