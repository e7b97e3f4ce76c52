using System.Collections;

namespace Varnholt;

/// <summary>A caught fish leaps from under its catcher's feet, turns a somersault and dives into the backpack.</summary>
public sealed class FishCatchEffect : Component
{
    // The leap starts this far below the catcher, and peaks this far above and aside.
    const float SAU_DUOI_CHAN = 0.9f;
    const float CAO_DINH = 2.4f;
    const float LECH_NGANG = 0.6f;

    // The seconds of the rise, the somersault and the dive.
    const float GIAY_VOT_LEN = 0.45f;
    const float GIAY_LON_MINH = 0.22f;
    const float GIAY_LAO_VAO = 0.38f;

    // The fish's full scale, and the number of water drops.
    const float CO_CA = 1.24f;
    const int SO_BOT_NUOC = 6;

    const float Gravity = 7;

    // The fish and the drops are drawn this far over the catcher, in the catcher's own layer.
    const int FishOrder = 5;
    const int DropOrder = 4;

    static readonly Color DropColour = new(0.65f, 0.88f, 1, 0.9f);

    /// <summary>A water drop one unit across, sixteen pixels wide, a little short of full opacity at its middle.</summary>
    public static Sprite Drop =>
        field ??= EffectSprites.Paint(16, 16, 16, at =>
            MathF.Round(MathF.Pow(Maths.Clamp01(1 - at.Length * 8 / 7.5f), 2) * 235) / 255
        );

    Entity catcher = null!;
    SpriteRenderer fish = null!;
    SortingLayer layer;
    int order;

    Vec2 Start => catcher.Position.XY + Vec2.Down * SAU_DUOI_CHAN;

    /// <summary>Plays the leap over the catcher; without a catcher or a fish to show there is nothing to play.</summary>
    public static void Play(Entity? nguoiChoi, Sprite? anhCa)
    {
        if (!nguoiChoi.IsAlive() || anhCa is null)
            return;
        var shown = nguoiChoi.GetInChildren<SpriteRenderer>();
        var effect = new Entity("FishCatchFX", nguoiChoi.Scene).Add(
            new FishCatchEffect
            {
                catcher = nguoiChoi,
                layer = shown?.SortingLayer ?? SortingLayer.Default,
                order = shown?.SortingOrder ?? 0,
            }
        );
        effect.fish = effect.AddPart("Ca", anhCa, FishOrder);
        for (int i = 0; i < SO_BOT_NUOC; i++)
            effect.Run(BayGiotNuoc(effect.AddPart($"Bot{i}", Drop, DropOrder)));
        effect.Run(effect.Dien());
    }

    protected override void Update()
    {
        if (!catcher.IsAlive())
            Entity.Destroy();
    }

    /// <summary>The flight of one drop, which then goes.</summary>
    static IEnumerator BayGiotNuoc(SpriteRenderer drop)
    {
        var velocity = Vec2.FromAngle(Rng.Range(35f, 145f)) * Rng.Range(1.4f, 2.6f);
        float size = Rng.Range(0.1f, 0.2f) / Drop.Size.x;
        yield return Wait.Over(Rng.Range(0.35f, 0.6f), age =>
        {
            velocity.y -= Gravity * Clock.Delta;
            drop.Position += velocity * Clock.Delta;
            drop.Entity.SetScale(size * (1 - age / 2));
            drop.Color = DropColour.WithAlpha(DropColour.a * (1 - age));
        });
        // Its flight over, the drop goes at once rather than waiting unseen for the fish to finish its dive.
        if (drop.IsAlive())
            drop.Entity.Destroy();
    }

    SpriteRenderer AddPart(string name, Sprite sprite, int over) =>
        new Entity(name, Entity) { Position = Start }.Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                SortingLayer = layer,
                SortingOrder = order + over,
            }
        );

    /// <summary>The leap.</summary>
    IEnumerator Dien()
    {
        float side = Rng.Chance(0.5f) ? -1 : 1;
        Vec2 top = default;
        yield return Wait.Over(GIAY_VOT_LEN, t =>
        {
            float risen = 1 - (1 - t) * (1 - t);
            top = catcher.Position.XY + new Vec2(side * LECH_NGANG, CAO_DINH);
            Pose(Vec2.Lerp(Start, top, risen), Maths.Lerp(0.5f, 1, risen), side * Maths.Lerp(-70, -15, risen));
        });
        yield return Wait.Over(GIAY_LON_MINH, t =>
            Pose(top + Vec2.Up * (0.12f * MathF.Sin(Maths.Pi * t)), 1, side * (360 * t - 15))
        );
        yield return Wait.Over(GIAY_LAO_VAO, t =>
        {
            float dived = t * t;
            Pose(
                Vec2.Lerp(top, catcher.Position.XY + Vec2.Up * 0.15f, dived),
                1 - 0.88f * dived,
                side * (345 + 60 * dived)
            );
            fish.Color = Color.White.WithAlpha(1 - dived * dived);
        });
        Entity.Destroy();
    }

    void Pose(Vec2 place, float scale, float degrees)
    {
        (fish.Position, fish.Entity.LocalAngle) = (place, degrees);
        fish.Entity.SetScale(CO_CA * scale);
    }
}
