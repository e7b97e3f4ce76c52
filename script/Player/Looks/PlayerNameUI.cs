namespace Varnholt;

/// <summary>
/// The character's name over its head, on the holder that every name in the world stands on: drawn over the scenery,
/// and lifted out of the way of the names in front.
/// </summary>
public sealed class PlayerNameUI : Component, INameShape
{
    const float Height = 1.12f;
    const float LetterSize = 4.2f;

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    /// <summary>Half the height of the name's line, in tiles, where 10 of the letter size are a tile.</summary>
    const float HalfLine = LetterSize / 20;

    readonly List<Func<float>> hungAbove = [];

    /// <summary>What the name and whatever hangs over it stand on: lifting it lifts them all.</summary>
    NameTag standing = null!;

    CanvasRenderer? drawn;

    /// <summary>The player whose character name the plate follows.</summary>
    PlayerStats? stats;

    public Label nameText { get; private set; } = null!;

    /// <summary>
    /// What stands over the head in the name's place while it is shown, such as a couple's title: it keeps clear of
    /// the names in front, and they of it, as the name would.
    /// </summary>
    public INameShape? StandIn { get; set; }

    /// <summary>The worn title, which stands in the name's place while it is worn and nothing else stands there.</summary>
    public INameShape? Title { get; set; }

    INameShape? ShownStandIn =>
        StandIn is { IsShown: true } standIn ? standIn
        : Title is { IsShown: true } title ? title
        : null;

    /// <summary>How high over the feet the name, and whatever hangs over it now, reach: what rises from the head starts there.</summary>
    public float Top => NameHeight + Lift + Reach;

    /// <summary>How far the name stands above its usual place to keep clear of another.</summary>
    public float Lift => standing.Lift;

    /// <summary>The name's middle over the feet, before any lift: a rider's or a partner's name stands higher.</summary>
    float NameHeight => nameText.Entity.LocalPosition.y;

    /// <summary>How far above the name's middle the name and what hangs over it reach.</summary>
    public float Reach
    {
        get
        {
            float reach = HalfLine;
            foreach (var plate in hungAbove)
                reach = MathF.Max(reach, plate());
            return reach;
        }
    }

    bool INameShape.IsShown
    {
        get
        {
            if (ShownStandIn != null)
                return true;
            drawn ??= nameText.Entity.Get<CanvasRenderer>();
            return nameText.Box.ActiveInTree && drawn is { ForcedOff: false };
        }
    }

    Vec2 INameShape.Middle => ShownStandIn?.Middle ?? new(nameText.Entity.LocalPosition.x, NameHeight);

    float INameShape.HalfWidth => ShownStandIn?.HalfWidth ?? nameText.PreferredWidth / 2;

    float INameShape.HalfHeight => ShownStandIn?.HalfHeight ?? HalfLine;

    float INameShape.Reach => ShownStandIn?.Reach ?? Reach;

    bool INameShape.StaysPut => ShownStandIn?.StaysPut ?? false;

    /// <summary>Lets a plate hung over the name (a fam's crest) say how far above the name's middle it reaches, or 0 while hidden.</summary>
    public void HangAbove(Func<float> reach) => hungAbove.Add(reach);

    protected override void OnAwake()
    {
        stats = Get<PlayerStats>();
        if (stats == null)
        {
            Log.Warning("[PlayerNameUI] Không tìm thấy Component PlayerStats trên " + Entity.Name);
            return;
        }
        var name = stats.playerName;
        standing = NameTag.Raise(Entity, this);
        nameText = standing
            .Entity.AddWorldText("Name", name.Value, LetterSize, order: NameTag.Order)
            .Plain()
            .Bold()
            .Outline(0.3f, Ink);
        NameTag.DrawAmongNames(nameText.Entity);
        nameText.Entity.LocalPosition = new(0, Height);
        name.Changed += OnNameChanged;
    }

    protected override void OnDestroy() => stats?.playerName.Changed -= OnNameChanged;

    void OnNameChanged(string _, string next, bool __) => nameText.Text = next;
}
