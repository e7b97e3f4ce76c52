/*
 * Builds the nest's body on each machine and keeps its picture in step with the server's synced
 * values. Build puts the collider on everywhere but stops before the sprite and health bar when
 * headless, so later code treats both as possibly null. OnStartClient adds the glow and subscribes
 * Redraw to health, full health and ward, while Update only pulses the light. A press sends a
 * request through the local hunter and changes nothing here.
 */
namespace Varnholt;

// What a client sees of a nest: always in sight, violet and glowing while its ward stands, ember-red once broken.
public sealed partial class NightNestAI
{
    const float BarHeight = 2.3f;
    static readonly Color WardTint = new(0.65f, 0.55f, 1, 1);
    static readonly Color BrokenGlow = new(1, 0.55f, 0.25f, 1);

    public bool selfGlow = true;
    public Color glowColor = new(0.72f, 0.45f, 1, 1);
    public float glowRadius = 6;
    public float glowIntensity = 1.5f;
    public float glowPulse = 0.25f;

    SpriteRenderer? body;
    ArenaHpBar? hpBar;
    Light? glow;
    float glowSeed;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        entity.Add(
            new CircleCollider
            {
                Radius = 1.3f,
                IsTrigger = true,
                Offset = new Vec2(0, 0.6f),
            }
        );
        var nest = entity.Add<NightNestAI>();
        if (Settings.IsHeadless)
            return;
        nest.body = new Entity("Body", entity).Add(new SpriteRenderer { Sprite = Sprite.Load("nighthunt/nest") });
        nest.hpBar = new ArenaHpBar(entity, "HpBar", BarHeight, fades: false);
    }

    protected override void OnStartClient()
    {
        glowSeed = Rng.Range(0f, 100f);
        if (selfGlow && glow == null)
            glow = new Entity("NestGlow", Entity) { LocalPosition = new Vec2(0, 0.6f) }.Add(
                new Light
                {
                    Color = glowColor,
                    InnerRadius = glowRadius * 0.25f,
                    OuterRadius = MathF.Max(0.5f, glowRadius),
                    Falloff = 0.7f,
                    Intensity = glowIntensity,
                }
            );
        hp.Changed += (_, _, _) => Redraw();
        hpMaxSync.Changed += (_, _, _) => Redraw();
        wardActive.Changed += (_, _, _) => Redraw();
        // Values may already be set before the handlers are attached, so one draw is made by hand.
        Redraw();
    }

    void Redraw()
    {
        hpBar?.Show(hp.Value, Math.Max(1, hpMaxSync.Value));
        body?.Color = wardActive.Value ? WardTint : Color.White;
        glow?.Color = wardActive.Value ? glowColor : BrokenGlow;
    }

    protected override void Update()
    {
        // With the pulse at 0.25 and noise running from 0 to 1, an intensity of 1.5 swings between
        // 1.125 and 1.5.
        if (glow != null && glowPulse > 0.001f)
            glow.Intensity = glowIntensity * (1 - glowPulse + glowPulse * Noise.Perlin(glowSeed, Clock.Time * 1.6f));
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerNightHunter.Local is not { IsInHunterMap: true } me)
            return;
        PlayerInput.Instance?.ClaimPress();
        // The server treats a second press on a nest already beamed at as letting go of it.
        me.RequestChannel(NetObject);
    }
}
