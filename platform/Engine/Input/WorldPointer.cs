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

    /// <summary>
    /// What a press at this point of the world would reach, ignoring the widgets above it: of the listeners there, the
    /// front one, where whatever lies flat on the ground is behind everything that stands on it.
    /// </summary>
    public static Entity? TargetAt(Vec2 point)
    {
        IEnumerable<Scene> scenes = Display.ShownScene is { } shown ? [shown] : Scenes.All;
        return scenes
            .Append(Scenes.Persistent)
            .SelectMany(scene => scene.Physics.OverlapPointAll(point))
            .Select(collider => collider.Entity)
            .Where(Listens)
            .MinBy(entity => (LiesFlat(entity), entity.Position.y));
    }

    /// <summary>
    /// Drawn on the ground with nothing of its own standing up from it, as a bare plot of soil is: someone standing on
    /// it is drawn over it, whichever of the two is further down.
    /// </summary>
    static bool LiesFlat(Entity entity)
    {
        if (entity.Get<Sortable>() is not { SortingLayer: SortingLayer.Ground })
            return false;
        foreach (var part in entity.GetAllInChildren<Renderer>())
            if (part.Enabled && part.SortingLayer > SortingLayer.Ground)
                return false;
        return true;
    }

    static bool Listens(Entity entity)
    {
        foreach (Component component in entity.Components)
            if (component.Hears(Hook.PointerPress))
                return true;
        return false;
    }
}
