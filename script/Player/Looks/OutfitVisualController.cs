namespace Varnholt;

/// <summary>Dresses a figure's animation in the worn outfit.</summary>
public sealed class OutfitVisualController : Component
{
    Animator _animator = null!;
    string _animKhoe = "";

    /// <summary>The figure without an outfit.</summary>
    public AnimationSet? baseAnimator { get; private set; }

    /// <summary>The outfit's show-off state, or an empty text.</summary>
    public string TenAnimKhoe => _animator.HasState(_animKhoe) ? _animKhoe : "";

    /// <summary>An unknown outfit changes nothing, and a cover over the figure shows in place of any.</summary>
    public void RefreshOutfit(string name)
    {
        if (FigureCover.Of(Get<PlayerStats>()) is { } cover)
            name = cover.Outfit;
        if (name == "")
        {
            (_animator.Set, _animKhoe) = (baseAnimator, "");
            Told("[OutfitVisualController] Đã tháo bộ đồ, trở về Animator gốc.");
        }
        else if (
            WornItem.Find(
                name,
                item => item.outfitAnimator,
                nameof(OutfitVisualController),
                noLook: $"[OutfitVisualController] Item '{name}' không có bộ điều khiển hoạt ảnh bộ đồ (outfitAnimator)!"
            ) is
            { } outfit
        )
        {
            (_animator.Set, _animKhoe) = (outfit.outfitAnimator, outfit.outfitStateKhoe);
            Told(
                $"<color=cyan>[OutfitVisualController] Đã mặc bộ đồ: {name}</color>"
                    + (_animKhoe == "" ? "" : $" (có hoạt ảnh khoe '{_animKhoe}')")
            );
        }
    }

    /// <summary>Dressing is shown on the clients; the server dresses its copies too, but says nothing of it.</summary>
    static void Told(string line)
    {
        if (!Settings.IsHeadless)
            Log.Info(line);
    }

    protected override void OnAwake()
    {
        _animator = Entity.Require<Animator>();
        baseAnimator = _animator.Set;
        if (Get<PlayerStats>() is not { } player)
            return;
        player.equippedOutfitId.Changed += (_, name, _) => RefreshOutfit(name);
    }

    /// <summary>Dresses it again after its cover has come or gone.</summary>
    public void Refresh()
    {
        if (Get<PlayerStats>() is { } player)
            RefreshOutfit(player.equippedOutfitId.Value);
    }
}
