namespace Varnholt;

/// <summary>Draws a line in the world from the local player to each undug point of the quest in the current map.</summary>
public sealed class DigPathRenderer : Component
{
    const float doDay = 0.12f;
    const int sortingOrder = 50;

    static readonly Color[] mauDuong =
    [
        new(1, 0.78f, 0.25f, 0.85f),
        new(0.4f, 0.85f, 1, 0.85f),
        new(0.6f, 1, 0.5f, 0.85f),
        new(1, 0.55f, 0.85f, 0.85f),
        new(1, 0.45f, 0.35f, 0.85f),
    ];

    readonly List<LineRenderer> duong = [];

    // Filled afresh each frame, so that drawing the lines costs the collector nothing.
    readonly List<DigPointMsg> points = [];

    Entity? owner;

    protected override void LateUpdate()
    {
        var me = PlayerStats.Instance;
        if (me.IsAlive())
            PlayerDigging.DiemTrongSceneNay(points);
        else
            points.Clear();
        if (me.IsAlive() && owner != me!.Entity)
        {
            // The lines ride on the player, so that they are drawn in the player's map.
            foreach (var line in duong)
                line.Entity.Destroy();
            duong.Clear();
            owner = me.Entity;
        }
        for (var i = 0; i < points.Count; i++)
        {
            if (i == duong.Count)
                duong.Add(NewLine(i));
            var line = duong[i];
            var colour = mauDuong[i % mauDuong.Length];
            (line.StartColor, line.EndColor) = (colour, colour.WithAlpha(colour.a * 0.35f));
            line.SetPoints((Vec2)me!.Position, new Vec2(points[i].x, points[i].y));
            line.Entity.Active = true;
        }
        for (var i = points.Count; i < duong.Count; i++)
            duong[i].Entity.Active = false;
    }

    LineRenderer NewLine(int i)
    {
        var entity = new Entity($"DuongDao_{i}");
        entity.SetParent(owner);
        return entity.Add(
            new LineRenderer
            {
                Width = doDay,
                RoundCaps = true,
                SortingOrder = sortingOrder,
            }
        );
    }

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(DigPathRenderer), scene).Add<DigPathRenderer>();
}
