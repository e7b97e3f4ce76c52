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

    static HuongDanNhanVat? loaded;
    static bool triedToLoad;

    /// <summary>The guide's look, or none when the game ships without it; loaded once, and a missing one is not sought again.</summary>
    public static HuongDanNhanVat? Lay()
    {
        if (!triedToLoad)
            (loaded, triedToLoad) = (Content.LoadOrNull<HuongDanNhanVat>("HuongDan/BeVaska"), true);
        return loaded;
    }
}
