namespace Varnholt;

/// <summary>The guide's look: a figure with a state each for appearing, talking, cheering and vanishing.</summary>
public sealed class HuongDanNhanVat
{
    public Figure figure = null!;

    // A state the figure lacks is none: the guide then shows no picture for it.
    public AnimationClip? moiVao => figure.Animations[nameof(moiVao)];
    public AnimationClip? noi => figure.Animations[nameof(noi)];
    public AnimationClip? vui => figure.Animations[nameof(vui)];
    public AnimationClip? diMat => figure.Animations[nameof(diMat)];

    /// <summary>The guide's look, or none when the game ships without it.</summary>
    public static HuongDanNhanVat? Lay() => Content.LoadOrNull<HuongDanNhanVat>("HuongDan/BeVaska");
}
