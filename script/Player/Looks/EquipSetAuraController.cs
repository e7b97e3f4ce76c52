namespace Varnholt;

/// <summary>The ring of sparks round a player whose five worn items share an upgrade level.</summary>
public sealed class EquipSetAuraController : Component
{
    /// <summary>The aura's origin, between the feet.</summary>
    static readonly Vec2 viTriGoc = new(0, -0.58f);

    Entity? hoChua;

    /// <summary>The tier that is shown, from 0 for none to 5.</summary>
    public int Tier { get; private set; }

    public void RefreshSetAura(int cap)
    {
        Tier = Math.Clamp(cap, 0, SetAuraTier.Highest);
        if (Tier > 0)
            hoChua ??= DungBeChua();
    }

    protected override void OnAwake() =>
        Get<PlayerStats>()?.equipSetTier.Changed += (_, tier, _) => RefreshSetAura(tier);

    protected override void LateUpdate() => hoChua?.Active = Tier > 0 && EffectsSettings.Enabled;

    /// <summary>Builds the container, with the half behind the figure and the half before it.</summary>
    Entity DungBeChua()
    {
        var container = new Entity("SetAura", Entity) { LocalPosition = viTriGoc };
        container.Add(new SetAuraRenderer(this, isFront: false));
        container.Add(new SetAuraRenderer(this, isFront: true));
        return container;
    }
}
