namespace Varnholt;

/// <summary>A saved record of something that stands at a point of a map.</summary>
public interface IPlacedRecord
{
    /// <summary>The scene's name is empty in entries from before the game had several maps.</summary>
    (float x, float y, string scene) Place { get; set; }
}
