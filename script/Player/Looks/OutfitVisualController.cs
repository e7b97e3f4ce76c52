namespace Varnholt;

/// <summary>Dresses a figure's animation in the worn outfit.</summary>
public sealed class OutfitVisualController : Component
{
    const string PumpkinOutfit = "Outfit_daubingo";

    Animator _animator = null!;
    string _animKhoe = "";

    /// <summary>The figure without an outfit.</summary>
    public AnimationSet? baseAnimator { get; private set; }

    /// <summary>The outfit's show-off state, or an empty text.</summary>
    public string TenAnimKhoe => _animator.HasState(_animKhoe) ? _animKhoe : "";

    /// <summary>An unknown outfit changes nothing, and the Halloween pumpkin covers any.</summary>
    public void RefreshOutfit(string name)
    {
        if (Get<PlayerStats>() is { hwBiNgo.Value: true })
            name = PumpkinOutfit;
        if (name == "")
            (_animator.Set, _animKhoe) = (baseAnimator, "");
        else if (WornItem.Find(name, item => item.outfitAnimator, nameof(OutfitVisualController)) is { } outfit)
            (_animator.Set, _animKhoe) = (outfit.outfitAnimator, outfit.outfitStateKhoe);
    }

    protected override void OnAwake()
    {
        _animator = Entity.Require<Animator>();
        baseAnimator = _animator.Set;
        if (Get<PlayerStats>() is not { } player)
            return;
        player.equippedOutfitId.Changed += (_, name, _) => RefreshOutfit(name);
        player.hwBiNgo.Changed += (_, _, _) => RefreshOutfit(player.equippedOutfitId.Value);
    }
}
