namespace Varnholt;

/// <summary>How a drawing of content/art/props stands in the world, in tiles from its foot.</summary>
public sealed class PropKind : IContentRecord
{
    // The base begins a little before the foot, where the drawing's outline and shadow are.
    const float Toe = 0.1f;

    /// <summary>The width and depth that it blocks, as a short way to write one of <see cref="blocks"/>.</summary>
    public Vec2? @base;
    public List<Rect> blocks = [];
    public bool flat;
    public bool sways;
    public Vec2? light;

    public void OnLoaded(ContentNode source)
    {
        if (@base is var (width, depth))
            blocks.Add(new Rect(-width / 2, -Toe, width, depth));
    }
}

/// <summary>A drawing of content/art/props with its parameters, written as in <c>tree?fruit=orange</c>.</summary>
public sealed record Prop(Sprite Sprite, PropKind Kind) : IContentValue<Prop>
{
    const string KindsFile = "maps/kit/props";

    /// <summary>The drawing's name without folder or parameters.</summary>
    public string Name => Path.GetFileName(Sprite.Name.Split('?')[0]);

    /// <exception cref="ArgumentException">There is no such prop.</exception>
    public static Prop Named(string name) => Find(name) ?? throw new ArgumentException(NoSuch(name));

    public static Prop Read(ContentNode node) => Find(node.Text) ?? throw node.Fault(NoSuch(node.Text));

    static Prop? Find(string name) =>
        Content.Load<Dictionary<string, PropKind>>(KindsFile).TryGetValue(name.Split('?')[0], out var kind)
        && Sprite.Find($"props/{name}") is { } sprite
            ? new Prop(sprite, kind)
            : null;

    static string NoSuch(string name) =>
        $"there is no prop \"{name}\" with both a drawing and a row in {KindsFile}.yaml";
}
