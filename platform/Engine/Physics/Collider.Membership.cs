namespace Platform.Engine;

public abstract partial class Collider
{
    /// <summary>The world it is in; null while it does not run or its body is not simulated.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>The index that holds its pieces, and their entries there.</summary>
    internal ShapeIndex? Index { get; set; }
    internal List<int> Entries { get; } = [];

    /// <summary>What it touched at the last step, where one of the two is a trigger.</summary>
    internal HashSet<Collider> Touching { get; } = [];

    /// <summary>Waiting in its world's queues.</summary>
    internal bool NeedsIndexing { get; set; }
    internal bool NeedsTriggerCheck { get; set; }

    protected override void OnEnable() => OnPlacementChanged();

    protected override void OnDisable() => OnPlacementChanged();

    internal override void OnMoved()
    {
        Unplace();
        World?.NoteChange(this);
    }

    internal override void OnPlacementChanged()
    {
        Unplace();
        var body = FindBody(Entity);
        Body?.Colliders.Remove(this);
        Body = body;
        if (IsRunning)
            body?.Colliders.Add(this);

        var world = IsRunning && body is not { Simulated: false } ? Scene.Physics : null;
        if (world != World)
            World?.Remove(this);
        World = world;
        world?.NoteChange(this);
    }

    static Body? FindBody(Entity? entity) =>
        entity is null ? null
        : entity.Get<Body>() is { IsRunning: true } body ? body
        : FindBody(entity.Parent);
}
