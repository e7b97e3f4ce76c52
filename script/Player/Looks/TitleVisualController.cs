namespace Varnholt;

/// <summary>
/// Plays the worn title over the head, in place of the name. The banner keeps its own place over the head, and the
/// names round it keep clear of it.
/// </summary>
public sealed class TitleVisualController : Component, INameShape
{
    public static readonly Vec2 Offset = new(0, 1.2f);

    /// <summary>Where the words stand on the banner, from its pivot.</summary>
    public static readonly Vec2 WordsOffset = new(0, -0.06f);

    /// <summary>The words are laid out in so many units to the tile, and then scaled.</summary>
    public const float WordsPerTile = 100;

    const int Order = 10;

    WornLayer title = null!;
    Label words = null!;

    /// <summary>The label for what a banner says, in the world or in a panel.</summary>
    public static Label AddWords(IWidget parent) =>
        parent.AddCaption("Words", "", 24).NoWrap().Sized(1.45f * WordsPerTile, 0.4f * WordsPerTile);

    /// <summary>An empty name takes the title off, and an unknown one changes nothing.</summary>
    public void RefreshTitle(string titleItemName)
    {
        if (
            !title.Wear(
                titleItemName,
                item => item.titleAnimator,
                nameof(TitleVisualController),
                $"[{nameof(TitleVisualController)}] Item '{titleItemName}' không có animation danh hiệu (titleAnimator)!"
            )
        )
            return;
        words.Text = ItemData.FindItem(titleItemName)?.titleAnimator?.Words;
        HienThongTinTrenDau(!title.IsWorn);
        if (title.IsWorn)
            Log.Info(
                "<color=cyan>[TitleVisualController] Đã hiển thị danh hiệu (Animation): " + titleItemName + "</color>"
            );
    }

    /// <summary>Whether a worn title stands where the name would be.</summary>
    public bool HidesName { get; private set; }

    /// <summary>Raised with true when a title takes the name's place, and with false when it gives it back.</summary>
    public event Action<bool>? NameHidden;

    /// <summary>Shows or hides the name, and tells what hangs from it.</summary>
    public void HienThongTinTrenDau(bool hien)
    {
        Get<PlayerNameUI>()?.nameText.Shown(hien);
        HidesName = !hien;
        NameHidden?.Invoke(!hien);
    }

    protected override void OnAwake()
    {
        title = new(Entity, "TitleRenderer", Offset, Order);
        var plate = Canvas.InWorld("TitleWords", title.Renderer.Entity, 0, 0, 1 / WordsPerTile, Order + 1);
        words = AddWords(plate).At(WordsOffset * WordsPerTile);
        Get<PlayerStats>()?.equippedTitleId.Changed += (_, name, _) => RefreshTitle(name);
    }

    protected override void OnEnable()
    {
        Get<PlayerNameUI>()?.Title = this;
    }

    // The banner as the names round it see it: the picture that is playing, where it stands.
    Rect Plate => title.Renderer.Sprite is { } picture ? picture.Bounds : default;

    bool INameShape.IsShown =>
        HidesName && title.Renderer is { Enabled: true, ForcedOff: false, Sprite: not null } && Entity.ActiveInTree;

    // A mount raises the banner with its rider, and the names keep clear of it where it stands.
    Vec2 INameShape.Middle => (Vec2)title.Renderer.Entity.LocalPosition + Plate.Center;

    float INameShape.HalfWidth => Plate.width / 2;

    float INameShape.HalfHeight => Plate.height / 2;

    float INameShape.Reach => Plate.height / 2;

    bool INameShape.StaysPut => true;
}
