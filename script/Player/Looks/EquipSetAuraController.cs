namespace Varnholt;

/// <summary>The ring of sparks round a player whose five worn items share an upgrade level.</summary>
public sealed class EquipSetAuraController : Component
{
    /// <summary>The aura's origin, between the feet.</summary>
    public Vec2 viTriGoc = new(0, -0.58f);

    // Factors on the whole aura's opacity, size and speed.
    public float doDam = 1;
    public float coNhan = 1;
    public float tocNhan = 1;

    // The ring: its two radii, the height of its centre, and how far a dot drifts up in its life.
    public float banKinhNgang = 0.62f;
    public float banKinhDoc = 0.2f;
    public float caoTamXoay = 0.52f;
    public float quetDoc = 0.55f;

    // The heights at which a rising dot starts and ends.
    public float bocTu;
    public float bocDen = 1.55f;

    // Drawing order against the wearer, behind for the far half and in front for the near half.
    public int bacKhiOSau = -6;
    public int bacKhiOTruoc = 6;

    // The glow: whether it shows, its opacity, and its size in radii of the ring.
    public bool batQuang = true;
    public float doDamQuang = 0.18f;
    public float coQuang = 3.2f;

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

    protected override void LateUpdate()
    {
        hoChua?.Active = Tier > 0 && EffectsSettings.Enabled;
        hoChua?.LocalPosition = viTriGoc;
    }

    /// <summary>Builds the container, with the half behind the figure and the half before it.</summary>
    Entity DungBeChua()
    {
        var container = new Entity("SetAura", Entity) { LocalPosition = viTriGoc };
        container.Add(new SetAuraRenderer(this, isFront: false));
        container.Add(new SetAuraRenderer(this, isFront: true));
        return container;
    }
}
