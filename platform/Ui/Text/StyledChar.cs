namespace Platform.Ui;

/// <summary>One character with the style that the tags around it gave it.</summary>
struct StyledChar
{
    public int CodePoint;

    /// <summary>Where it stands in the source text.</summary>
    public int Index;
    public bool Bold;
    public bool Italic;
    public Color32? Color;
    public TagSize Size;

    /// <summary>In ems.</summary>
    public float Advance;
}

/// <summary>A font size given by a tag: a share of the label's size plus a fixed amount.</summary>
readonly record struct TagSize(float Share, float Fixed)
{
    public static readonly TagSize Normal = new(1, 0);

    public float Of(float fontSize) => MathF.Max(0, Share * fontSize + Fixed);
}
