namespace Varnholt;

/// <summary>A chest in the village. Each opens the personal chest of whoever taps it.</summary>
public sealed class ChestInteraction : Component
{
    static readonly List<ChestInteraction> tatCa = [];

    /// <summary>How far away it can be used from.</summary>
    public float tamVoi = 3;

    /// <summary>The nearest chest that can be reached from a point; of two as near, the first.</summary>
    public static ChestInteraction? GanNhat(Vec2 vt, float tamToiDa) =>
        tatCa
            .Where(chest => chest.DistanceTo(vt) <= Math.Min(tamToiDa, chest.tamVoi))
            .MinBy(chest => chest.DistanceTo(vt));

    [Template("Chest")]
    public static void Build(Entity chest)
    {
        Props.Dress(chest, "chest");
        chest.Add<ChestInteraction>();
    }

    protected override void OnEnable() => tatCa.Add(this);

    protected override void OnDisable() => tatCa.Remove(this);

    float DistanceTo(Vec2 point) => Vec2.Distance(Position, point);
}
