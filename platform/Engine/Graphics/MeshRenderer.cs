using System.Runtime.InteropServices;

namespace Platform.Engine;

/// <summary>Shows vertex-coloured triangles given in the entity's coordinates. The lists may be refilled every frame.</summary>
public sealed class MeshRenderer : Renderer
{
    public List<Vertex> Vertices { get; } = [];

    /// <summary>Three for each triangle, in either winding.</summary>
    public List<int> Indices { get; } = [];
    public Texture? Texture { get; set; }

    public override Rect Bounds
    {
        get
        {
            Vec2 low = Vertices.Count > 0 ? Vertices[0].Position : default;
            Vec2 high = low;
            foreach (Vertex vertex in Vertices)
                (low, high) = (Vec2.Min(low, vertex.Position), Vec2.Max(high, vertex.Position));
            return Entity.ToWorld.Bounds(Rect.MinMax(low, high));
        }
    }

    protected override bool IsBlank => Indices.Count == 0;

    /// <summary>Adds an untextured vertex and gives its index.</summary>
    public int AddVertex(Vec2 position, Color color)
    {
        Vertices.Add(new Vertex(position, default, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => Indices.AddRange([a, b, c]);

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    protected override void Paint(Painter painter) =>
        painter.Triangles(Texture, CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));
}
