namespace Platform.Engine;

/// <summary>What a cell of a <see cref="TileLayer"/> holds. One tile serves any number of cells.</summary>
/// <param name="sprite">Drawn with its pivot on the cell's centre; null for a tile that only marks the cell.</param>
public class Tile(string name, Sprite? sprite = null)
{
    public string Name { get; } = name;
    public Sprite? Sprite { get; } = sprite;

    /// <summary>Pictures shown in turn instead of <see cref="Sprite"/>, and of the same size.</summary>
    public IReadOnlyList<Sprite> Frames { get; init; } = [];
    public float FramesPerSecond { get; init; } = 4;

    public Sprite? SpriteAt(double time) =>
        Frames.Count == 0 ? Sprite : Frames[(int)((long)(time * FramesPerSecond) % Frames.Count)];

    public override string ToString() => Name;
}
