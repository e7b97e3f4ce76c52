namespace Varnholt;

/// <summary>The guide's look: a figure with a state each for appearing, talking, cheering and vanishing.</summary>
public sealed class HuongDanNhanVat
{
    public Figure figure = null!;

    public AnimationClip moiVao => figure.Animations[nameof(moiVao)]!;
    public AnimationClip noi => figure.Animations[nameof(noi)]!;
    public AnimationClip vui => figure.Animations[nameof(vui)]!;
    public AnimationClip diMat => figure.Animations[nameof(diMat)]!;

    public static HuongDanNhanVat Lay() => Content.Load<HuongDanNhanVat>("HuongDan/BeVaska");
}
