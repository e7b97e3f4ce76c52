using Platform.Desktop;

namespace Varnholt.Tests;

/// <summary>
/// Stands a player just behind and just in front of whatever stands on each map, and checks that the player can be
/// seen every time. A sheet of what was seen goes to artifacts/screens/behind/.
/// </summary>
public sealed class StandingBehindTests : WindowTest
{
    // A small window and a near camera: every placement is drawn at a readable size, and quickly.
    const int ViewWidth = 480;
    const int ViewHeight = 360;
    const float HalfHeight = 4.5f;
    const int CellWidth = 120;
    const int CellHeight = 150;
    const int SheetColumns = 16;

    // How far from a thing's feet the player stands, behind and in front.
    const float Behind = 0.45f;
    const float InFront = 0.35f;

    // Players do not reach the rows along a map's edge, which the scenery closes.
    const float EdgeOfMap = 1.5f;

    /// <summary>The nearest place to stand on from there, going the given way up or down for one tile at most.</summary>
    static Vec2? Standing(Scene scene, float x, float y, int way, Rect walkable)
    {
        for (float step = 0; step <= 1; step += 0.1f)
        {
            var feet = new Vec2(x, y + way * step);
            if (walkable.Contains(feet) && Obstacles.In(scene).Fits(feet, 0.15f))
                return feet;
        }
        return null;
    }

    // Things lower than this hide nobody.
    const float LeastHeight = 0.7f;

    static string Folder => Path.Combine(Settings.ContentFolder, "..", "artifacts", "screens", "behind");

    public static TheoryData<string> Maps => [.. MapFile.Names];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_player_is_seen_behind_and_in_front_of_what_stands(string name)
    {
        Boot.Scan(typeof(MapFile).Assembly);
        Window.Resize(ViewWidth, ViewHeight);
        var camera = new Entity("Camera").Add(
            new Camera
            {
                Background = Color.Black,
                Depth = 1,
                HalfHeight = HalfHeight,
            }
        );
        // The camera keeps the player at one place on the screen, so the pixels that the player covers on an empty
        // screen are those to look at everywhere.
        var empty = Display.ShownScene = Scenes.Create("Empty");
        Stand(AddWalker(empty), camera, Vec2.Zero);
        Window.RunFor(0.4);
        var alone = Window.Capture();
        var player = camera.View.Bounds(Find.Named("Walker")!.Get<SpriteRenderer>()!.Bounds);

        var scene = Display.ShownScene = Scenes.Create(name);
        MapLoader.Build(MapFile.Load(name), scene);
        var walker = AddWalker(scene);
        float feetOfWalker = Figures.Get(Figures.Male).Feet;
        var map = MapFile.Load(name);
        var walkable = map.Area.Expanded(-EdgeOfMap);
        Window.Step();
        // What villagers say comes and goes over everyone's heads, and is not what this looks at.
        foreach (var bubble in Find.All<NPCChatBubble>(scene: scene))
            bubble
                .Entity.GetAllInChildren<Platform.Ui.CanvasRenderer>(includeInactive: true)
                .ForEach(canvas => canvas.ForcedOff = true);

        var things = StandingThings(scene, walker).ToList();
        Assert.NotEmpty(things);
        List<Texture> seenPictures = [];
        List<string> hidden = [];
        foreach (var (label, thing, box) in things)
        {
            float feet = thing.Entity.Position.y + thing.FootOffset;
            var places = new[]
            {
                ("in front of", Standing(scene, box.Center.x, feet - InFront, -1, walkable)),
                ("behind", Standing(scene, box.Center.x, feet + Behind, 1, walkable)),
            };
            foreach (var (where, place) in places)
            {
                if (place is not { } standing)
                    continue;
                var spot = standing + Vec2.Up * feetOfWalker;
                walker.Active = false;
                Stand(walker, camera, spot);
                Window.RunFor(0.4);
                var without = Window.Capture();
                walker.Active = true;
                Window.RunFor(0.4);
                var with = Window.Capture();
                float seen = SeenShare(alone, without, with, player);
                seenPictures.Add(Cut(with, player));
                if (seen < LeastSeen)
                    PngFile.Save(with, Path.Combine(Folder, $"{name}-hidden-{hidden.Count + 1}.png"));
                if (seen < LeastSeen)
                    hidden.Add($"{label} at {thing.Entity.Position}: {where}, {seen:P0} of the player is seen");
            }
        }
        PngFile.Save(Sheet(seenPictures), Path.Combine(Folder, name + ".png"));
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    // Share of the player's own pixels that still show. A player hidden behind something that does not fade shows a
    // tenth or less; one behind faded leaves of about the same colour, swaying in the wind, shows a quarter or more.
    const float LeastSeen = 0.2f;

    static Entity AddWalker(Scene scene)
    {
        var walker = new Entity("Walker", scene);
        walker.AddFigure(Figures.Male);
        walker.Add(new SortingGroup { FootOffset = -Figures.Get(Figures.Male).Feet, StaysInSight = true });
        return walker;
    }

    static void Stand(Entity walker, Camera camera, Vec2 spot) =>
        (walker.Position, camera.Position) = (spot, spot + Vec2.Up * 0.6f);

    /// <summary>Each person and sign, and one of every other kind of thing that stands and is tall enough.</summary>
    static IEnumerable<(string Label, Sortable Thing, Rect Box)> StandingThings(Scene scene, Entity walker)
    {
        HashSet<string> kinds = [];
        foreach (var thing in Find.All<Sortable>(scene: scene))
        {
            if (
                thing.Entity == walker
                || !thing.Enabled
                || !thing.Entity.ActiveInTree
                || thing.SortingLayer != MapLayers.Standing
                || thing.SortingOrder != 0
                || InGroup(thing.Entity.Parent)
                || (thing is SpriteRenderer renderer && (renderer.Sprite is null || renderer.Alpha < 0.5f))
                || thing is not (SpriteRenderer or SortingGroup)
            )
                continue;
            var box = Bounds(thing);
            bool isEachOne = thing is SortingGroup || thing.StaysInSight;
            string kind =
                thing is SpriteRenderer { Sprite: { } sprite } && !isEachOne ? sprite.Name : thing.Entity.Name;
            if (box.height >= LeastHeight && (isEachOne || kinds.Add(kind)))
                yield return (kind, thing, box);
        }
    }

    static bool InGroup(Entity? entity) =>
        entity is not null && (entity.Get<SortingGroup>() is not null || InGroup(entity.Parent));

    static Rect Bounds(Sortable thing) =>
        thing is Renderer renderer
            ? renderer.Bounds
            : thing
                .Entity.GetAllInChildren<SpriteRenderer>()
                .Where(child => child.Sprite is not null)
                .Select(child => child.Bounds)
                .Aggregate((a, b) => a.Union(b));

    /// <summary>Of the pixels that the player covers on an empty screen, the share that the player changes here.</summary>
    static float SeenShare(Texture alone, Texture before, Texture after, Rect area)
    {
        int changed = 0,
            all = 0;
        for (int x = (int)area.XMin; x < (int)area.XMax; x++)
        for (int y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            if (alone[x, y] is var pixel && pixel.r + pixel.g + pixel.b < Noticeable)
                continue;
            all++;
            if (Difference(before[x, y], after[x, y]) >= Noticeable)
                changed++;
        }
        return all == 0 ? 0 : changed / (float)all;
    }

    const int Noticeable = 24;

    static int Difference(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    /// <summary>The part of the picture round the player.</summary>
    static Texture Cut(Texture picture, Rect figure)
    {
        var (left, bottom) = ((int)figure.Center.x - CellWidth / 2, (int)figure.YMin - 30);
        return Texture.Paint(CellWidth, CellHeight, (x, y) => picture[left + x, bottom + y]);
    }

    static Texture Sheet(List<Texture> cells)
    {
        int rows = (cells.Count + SheetColumns - 1) / SheetColumns;
        var sheet = new Texture(SheetColumns * CellWidth, rows * CellHeight);
        foreach (var (index, cell) in cells.Index())
            sheet.SetPixels(
                index % SheetColumns * CellWidth,
                (rows - 1 - index / SheetColumns) * CellHeight,
                CellWidth,
                CellHeight,
                cell.Pixels
            );
        return sheet;
    }
}
