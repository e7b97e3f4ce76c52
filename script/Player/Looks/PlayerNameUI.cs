namespace Varnholt;

/// <summary>
/// The character's name over its head. It is drawn over the scenery, so that a sign or a palm cannot hide it, and it
/// rises out of the way of the name of whoever stands just in front.
/// </summary>
public sealed partial class PlayerNameUI : Component
{
    const float Height = 1.12f;
    const float LetterSize = 4.2f;
    const int Order = 10;

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    /// <summary>Half the height of the name's line, in tiles, where 10 of the letter size are a tile.</summary>
    const float HalfLine = LetterSize / 20;

    readonly List<Func<float>> hungAbove = [];

    /// <summary>What the name and whatever hangs over it stand on: lifting it lifts them all.</summary>
    Entity standing = null!;

    public Label nameText { get; private set; } = null!;

    /// <summary>How high over the feet the name, and whatever hangs over it now, reach: what rises from the head starts there.</summary>
    public float Top => NameHeight + Lift + Reach;

    /// <summary>How far the name stands above its usual place to keep clear of another.</summary>
    public float Lift { get; private set; }

    /// <summary>The name's middle over the feet, before any lift: a rider's or a partner's name stands higher.</summary>
    float NameHeight => nameText.Entity.LocalPosition.y;

    /// <summary>How far above the name's middle the name and what hangs over it reach.</summary>
    float Reach
    {
        get
        {
            float reach = HalfLine;
            foreach (var plate in hungAbove)
                reach = MathF.Max(reach, plate());
            return reach;
        }
    }

    /// <summary>Lets a plate hung over the name (a fam's crest) say how far above the name's middle it reaches, or 0 while hidden.</summary>
    public void HangAbove(Func<float> reach) => hungAbove.Add(reach);

    protected override void OnAwake()
    {
        var name = Entity.Require<PlayerStats>().playerName;
        standing = new Entity("NameTags", Entity);
        nameText = standing
            .AddWorldText("Name", name.Value, LetterSize, order: Order)
            .Plain()
            .Bold()
            .Outline(0.3f, Ink);
        nameText.Entity.LocalPosition = new(0, Height);
        nameText.Entity.Require<CanvasRenderer>().SortingLayer = SortingLayer.Overlay;
        name.Changed += (_, next, _) => nameText.Text = next;
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);
}
