namespace Varnholt;

// The lantern itself, in the hunter's hand: it hangs by its handle from the hand of the way he faces, swings a little
// as he walks, and its glass is where the warm light and the beam come from. It glows while lit and is dark when out.
public sealed partial class NightLanternController
{
    /// <summary>The gripping hand, per facing (down, up, left, right), from the character's centre.</summary>
    static readonly Vec2[] Hand = [new(0.3f, -0.2f), new(-0.3f, -0.2f), new(-0.16f, -0.18f), new(0.16f, -0.18f)];

    /// <summary>From the handle's top, where the hand grips, down to the middle of the glass.</summary>
    static readonly Vec2 GlassBelowHand = new(0, -0.25f);

    const float LanternScale = 1;

    /// <summary>How far the lantern swings either way, in degrees, walking and standing, and how fast.</summary>
    const float WalkSwing = 14;
    const float IdleSwing = 3;
    const float SwingSpeed = 7;

    static Sprite? litLantern;
    static Sprite? darkLantern;

    SpriteRenderer? held;
    SpriteRenderer? body;
    PlayerController? mover;

    public SpriteRenderer? HeldLantern => held;

    /// <summary>Where the light leaves the lantern, in the world.</summary>
    Vec2 LanternGlass =>
        held is { Entity.Active: true }
            ? (Vec2)held.Entity.Position + (GlassBelowHand * LanternScale).Rotated(held.Entity.LocalAngle)
            : (Vec2)Position + new Vec2(0, Height);

    void EnsureHeldLantern()
    {
        if (held != null)
            return;
        litLantern ??= Sprite.Find("nighthunt/lantern");
        darkLantern ??= Sprite.Find("nighthunt/lantern?lit=0");
        body = Get<SpriteRenderer>();
        mover = Get<PlayerController>();
        held = new Entity("NightHeldLantern", Entity)
        {
            Active = false,
            LocalScale = new Vec3(LanternScale, LanternScale, 1),
        }.Add(new SpriteRenderer { Sprite = litLantern });
    }

    /// <summary>Carries the lantern while the hunter is in the hunt map, and keeps the warm light at its glass.</summary>
    void CarryLantern(Light lantern)
    {
        if (held == null || hunter == null)
            return;
        bool shown = hunter.IsInHunterMap && body is { Enabled: true, ForcedOff: false };
        if (!shown)
        {
            // Put away once, and the light back at the middle; a player out of the hunt costs a frame no more.
            if (held.Entity.Active)
                (held.Entity.Active, lantern.Entity.LocalPosition) = (false, new Vec2(0, Height));
            return;
        }
        held.Entity.Active = true;
        var state =
            mover == null ? ""
            : mover.Enabled && mover.TrangThaiAnimCucBo != "" ? mover.TrangThaiAnimCucBo
            : mover.networkAnimState.Value ?? "";
        var facing = Facings.ParseDirection(state);
        bool walking = state.StartsWith("Walk", StringComparison.Ordinal);
        held.Entity.LocalPosition = Hand[(int)facing] + body!.Offset;
        held.Entity.LocalAngle =
            (walking ? WalkSwing : IdleSwing)
            * MathF.Sin((Clock.Time + seed) * (walking ? SwingSpeed : SwingSpeed / 3));
        // Seen from behind, the lantern hangs on the far side of the body.
        held.SortLike(body, facing == Facing.Up ? -1 : 2);
        bool lit = hunter.LanternActive;
        held.Sprite = lit ? litLantern : darkLantern;
        // A lit lantern is its own light; one gone out takes the night's darkness like the figure holding it.
        held.Material = lit ? Material.Unlit : Material.Lit;
        held.Color = body.Color;
        lantern.Entity.Position = LanternGlass;
    }
}
