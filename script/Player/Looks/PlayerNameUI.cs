namespace Varnholt;

/// <summary>The character's name over its head.</summary>
public sealed class PlayerNameUI : Component
{
    const float Height = 1.12f;
    const float LetterSize = 4.2f;
    const int Order = 10;

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    /// <summary>Half the height of the name's line, in tiles, where 10 of the letter size are a tile.</summary>
    const float HalfLine = LetterSize / 20;

    readonly List<Func<float>> hungAbove = [];

    public Label nameText { get; private set; } = null!;

    /// <summary>How high over the feet the name, and whatever hangs over it now, reach: what rises from the head starts there.</summary>
    public float Top
    {
        get
        {
            float reach = HalfLine;
            foreach (var plate in hungAbove)
                reach = MathF.Max(reach, plate());
            return Height + reach;
        }
    }

    /// <summary>Lets a plate hung over the name (a fam's crest) say how far above the name's middle it reaches, or 0 while hidden.</summary>
    public void HangAbove(Func<float> reach) => hungAbove.Add(reach);

    protected override void OnAwake()
    {
        var name = Entity.Require<PlayerStats>().playerName;
        nameText = Entity.AddWorldText("Name", name.Value, LetterSize, order: Order).Plain().Bold().Outline(0.3f, Ink);
        nameText.Entity.LocalPosition = new(0, Height);
        name.Changed += (_, next, _) => nameText.Text = next;
    }
}
