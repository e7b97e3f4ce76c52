/*
 * Plays a 0.6-second marker at a point and then destroys its own entity. Spawn creates that
 * entity, except when headless; OnAwake builds three glowing layers, and Update hands Draw the
 * elapsed share of the duration, from which each layer's scale and alpha follow.
 */
namespace Varnholt;

/// <summary>Marks the spot tapped to walk to: one ring spreads, one closes in, and a dot pops.</summary>
public sealed class ClickMoveEffect(Color baseColor) : Component
{
    const float DURATION = 0.6f;
    const float FocusShare = 0.6f;
    const int Order = 6000;
    const float FocusTurnPerSecond = 200;

    SpriteRenderer ripple = null!;
    SpriteRenderer focus = null!;
    SpriteRenderer dot = null!;
    float t;

    public static void Spawn(Vec2 point, Color color)
    {
        if (!Settings.IsHeadless)
            new Entity("ClickMoveFX") { Position = point }.Add(new ClickMoveEffect(color));
    }

    protected override void OnAwake()
    {
        ripple = Entity.AddGlowing("Ripple", EffectSprites.Ring, Order);
        focus = Entity.AddGlowing("Focus", EffectSprites.Ring, Order + 1);
        dot = Entity.AddGlowing("Dot", EffectSprites.Disc, Order + 2);
        Draw(0);
    }

    protected override void Update()
    {
        t += Clock.Delta;
        if (t >= DURATION)
            Entity.Destroy();
        else
            Draw(t / DURATION);
    }

    void Draw(float p)
    {
        float closed = Maths.Clamp01(p / FocusShare);
        // Stays 0 for the first half, so the dot waits at scale 0.05, then swells to 0.6 as it
        // fades.
        float popped = Maths.Clamp01(2 * p - 1);
        Show(ripple, 0.5f + 1.8f * Ease.OutQuad(p), baseColor, 0.5f * (1 - p));
        // Alpha climbs to 1 while the ring closes, until p = 0.6, then falls: at p = 0.8 it is 1 -
        // 0.5 = 0.5.
        Show(focus, 2.4f - 1.65f * Ease.OutQuad(closed), baseColor, closed - Maths.InverseLerp(FocusShare, 1, p));
        focus.Entity.LocalAngle = FocusTurnPerSecond * DURATION * p;
        Show(dot, 0.05f + 0.55f * Ease.OutQuad(popped), Color.Lerp(baseColor, Color.White, 0.6f), 0.95f * (1 - popped));
    }

    static void Show(SpriteRenderer layer, float scale, Color color, float alpha)
    {
        layer.Entity.SetScale(scale);
        layer.Color = color.WithAlpha(alpha);
    }
}
