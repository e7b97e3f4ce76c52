namespace Varnholt;

/// <summary>A map as it is written in content/maps. The file's name is the scene's.</summary>
public sealed class MapFile : IContentRecord
{
    const string Folder = "maps";

    /// <summary>The world position of the top left corner of the rows.</summary>
    public Vec2Int topLeft;

    /// <summary>Where a walk through the map begins. Everything placed on it can be reached from here.</summary>
    public Vec2 entry;
    public List<PlacedObject> objects = [];

    /// <summary>Each prop with the places where it stands.</summary>
    public Dictionary<Prop, List<Vec2>> props = [];
    public string ground = "";
    public string scenery = "";

    string[] groundRows = [];
    string[] sceneryRows = [];

    public static IEnumerable<string> Names =>
        Content.List(Folder).Select(path => path[(Folder.Length + 1)..]).Where(name => !name.Contains('/'));

    public int Width => groundRows[0].Length;
    public int Height => groundRows.Length;
    public Rect Area => new(topLeft.x, topLeft.y - Height, Width, Height);

    public IEnumerable<Vec2Int> Cells =>
        from row in Enumerable.Range(0, Height)
        from column in Enumerable.Range(0, Width)
        select new Vec2Int(topLeft.x + column, topLeft.y - 1 - row);

    /// <summary>The village is built behind the first menu: a window's start parses its map while the window opens.</summary>
    [StartUp(StartUpStage.Ahead)]
    static void ParseTheVillageAhead()
    {
        if (!Settings.IsHeadless)
            Content.ParseAhead([$"{Folder}/{SceneNames.Village}"]);
    }

    public static MapFile Load(string name) => Content.Load<MapFile>($"{Folder}/{name}");

    /// <summary>Beyond the map's edge the ground goes on as it is at the edge.</summary>
    public GroundKind GroundAt(Vec2Int cell) => MapLegend.Shared.ground[SignAt(groundRows, cell)];

    public SceneryKind? SceneryAt(Vec2Int cell) =>
        Area.Contains(cell) ? MapLegend.Shared.scenery.GetValueOrDefault(SignAt(sceneryRows, cell)) : null;

    public void OnLoaded(ContentNode source)
    {
        var legend = MapLegend.Shared;
        groundRows = ReadRows(source, nameof(ground), legend.ground.ContainsKey);
        sceneryRows = ReadRows(source, nameof(scenery), sign => sign == '.' || legend.scenery.ContainsKey(sign));
        if (sceneryRows.Length != Height || sceneryRows[0].Length != Width)
            throw source[nameof(scenery)]!.Fault($"the scenery must be {Width} by {Height}, like the ground");
    }

    static string[] ReadRows(ContentNode map, string key, Func<char, bool> isKnown)
    {
        var node = map[key] ?? throw map.Fault($"a map needs its \"{key}\"");
        string[] rows = node.Text.TrimEnd('\n').Split('\n');
        foreach (var (index, row) in rows.Index())
        {
            ContentException Fault(string problem) => new(node.File, node.Line + 1 + index, problem);
            if (row.Length == 0 || row.Length != rows[0].Length)
                throw Fault($"this row has {row.Length} cells, and the first has {rows[0].Length}");
            foreach (char sign in row)
                if (!isKnown(sign))
                    throw Fault($"the legend has no {key} \"{sign}\"");
        }
        return rows;
    }

    char SignAt(string[] rows, Vec2Int cell) =>
        rows[Math.Clamp(topLeft.y - 1 - cell.y, 0, Height - 1)][Math.Clamp(cell.x - topLeft.x, 0, Width - 1)];
}
