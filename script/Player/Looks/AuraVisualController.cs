namespace Varnholt;

/// <summary>Plays the worn aura under a figure.</summary>
public sealed class AuraVisualController : Component
{
    public static readonly Vec2 Offset = new(0, -0.4f);

    const int Order = -1;

    WornLayer aura = null!;

    /// <summary>An empty name takes the aura off, and an unknown one changes nothing.</summary>
    public void RefreshAura(string name)
    {
        var noLook =
            $"[AuraVisualController] Item '{name}' không có auraAnimator! Hãy kéo Animator Controller vào Inspector của ItemData đó.";
        if (aura.Wear(name, item => item.auraAnimator, nameof(AuraVisualController), noLook) && name != "")
            Log.Info($"<color=cyan>[AuraVisualController] Đã hiển thị hào quang: {name}</color>");
    }

    protected override void OnAwake()
    {
        // Level with the wings in order, but lying on the ground: its feet put it behind them.
        aura = new(Entity, "AuraRenderer", Offset, Order) { Renderer = { FootOffset = 1 } };
        Get<PlayerStats>()?.equippedAuraId.Changed += (_, name, _) => RefreshAura(name);
    }
}
