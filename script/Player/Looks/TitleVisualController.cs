namespace Varnholt;

/// <summary>Plays the worn title over the head, in place of the name.</summary>
public sealed class TitleVisualController : Component
{
    public static readonly Vec2 Offset = new(0, 1.2f);

    const int Order = 10;

    WornLayer title = null!;

    /// <summary>An empty name takes the title off, and an unknown one changes nothing.</summary>
    public void RefreshTitle(string titleItemName)
    {
        if (title.Wear(titleItemName, item => item.titleAnimator, nameof(TitleVisualController)))
            HienThongTinTrenDau(!title.IsWorn);
    }

    /// <summary>Shows or hides the name and the fam's plate.</summary>
    public void HienThongTinTrenDau(bool hien)
    {
        Get<PlayerNameUI>()?.nameText.Shown(hien);
        Get<FamNameplateUI>()?.SetHiddenByTitle(!hien);
    }

    protected override void OnAwake()
    {
        title = new(Entity, "TitleRenderer", Offset, Order);
        Get<PlayerStats>()?.equippedTitleId.Changed += (_, name, _) => RefreshTitle(name);
    }
}
