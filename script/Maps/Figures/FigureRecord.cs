namespace Varnholt;

/// <summary>A figure as it is written in content/figures.</summary>
public sealed class FigureRecord
{
    /// <summary>The figure that supplies whatever this one leaves out.</summary>
    public string? like;
    public string? art;

    /// <summary>A 64 × 64 drawing that takes the same <see cref="look"/>, for figures that are items too.</summary>
    public string? icon;

    /// <summary>How far below its pivot the figure stands on the ground, in tiles.</summary>
    public float? feet;

    /// <summary>What a title's banner says. A label writes it, so that it follows the language.</summary>
    public string words = "";

    /// <summary>Parameters of the drawing that hold in every frame.</summary>
    public Dictionary<string, string> look = [];
    public Dictionary<string, FigureState> states = [];
}
