namespace Varnholt;

// What appears around a character.
public sealed partial class HieuUngNho
{
    const int OverCharacters = 3001;

    // The ring under the feet lies just under what rises over the character, this far below its middle.
    const int UnderFeetOrder = 2999;
    static readonly Vec2 UnderFeet = new(0, -0.75f);
    static readonly Vec2 BuffRing = new(0, -0.7f);

    // The pillar of a new level stands this far over its middle.
    static readonly Vec2 PillarCentre = new(0, 1.6f);

    static Sprite Star => EffectSprites.Sparkle;

    /// <summary>Green crosses rising from someone who is healed.</summary>
    public static void HoiMau(Entity target)
    {
        if (!Duoc)
            return;
        VongDuoiChan(target, new(0.45f, 1, 0.55f, 0.85f));
        for (int i = 0; i < 6; i++)
            Lay(Loai.Bay, EffectSprites.Plus, OverCharacters, Rng.Range(0.8f, 1.1f), new(0.4f, 1, 0.5f))
                .Following(target, new(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.6f, 0.2f)))
                .Moving(Vec2.Up * Rng.Range(0.9f, 1.6f))
                .Delayed(0.07f * i)
                .Scaling(Rng.Range(0.35f, 0.5f), 0.15f);
    }

    /// <summary>A ring of stars rising from someone who has drunk a potion.</summary>
    public static void Buff(Entity target, Color mau)
    {
        if (!Duoc)
            return;
        VongDuoiChan(target, mau);
        for (int i = 0; i < 10; i++)
            Lay(Loai.Bay, Star, OverCharacters, Rng.Range(0.7f, 1), Color.Lerp(mau, Color.White, 0.4f))
                .Following(target, BuffRing + Vec2.FromAngle(36 * i) * new Vec2(0.55f, 0.2f))
                .Moving(Vec2.Up * Rng.Range(1.2f, 2.2f))
                .Delayed(Rng.Range(0, 0.25f))
                .Scaling(Rng.Range(0.25f, 0.4f), 0.05f);
    }

    /// <summary>The pillar of light of a new level.</summary>
    public static void CotSangLenCap(Entity target)
    {
        if (!Duoc || !CauHinhHieuUng.Lay().batCotSangLenCap)
            return;
        Lay(Loai.Cot, EffectSprites.Pillar, OverCharacters - 1, 1.6f, new(1, 0.88f, 0.45f, 0.75f))
            .Following(target, PillarCentre);
        for (int i = 0; i < 18; i++)
            Lay(
                    Loai.Sao,
                    Star,
                    OverCharacters,
                    Rng.Range(0.8f, 1.3f),
                    Rng.Chance(0.5f) ? new(1, 0.95f, 0.6f) : Color.White
                )
                .At(target.Position.XY + new Vec2(Rng.Range(-0.6f, 0.6f), Rng.Range(-0.8f, 0.4f)))
                .Moving(new(Rng.Range(-0.15f, 0.15f), Rng.Range(1.6f, 3.2f)))
                .Delayed(Rng.Range(0, 0.6f))
                .Scaling(Rng.Range(0.25f, 0.45f), 0.05f);
        GameAudioManager.PlayAt("level_up", target.Position, target, 12);
    }

    /// <summary>A spark that leaves a fame border.</summary>
    public static void HatVien(Vec2 p, Color mau, SortingLayer layer, int order)
    {
        if (Duoc)
            Lay(Loai.Bay, EffectSprites.Square, order, Rng.Range(0.8f, 1.2f), mau)
                .In(layer)
                .At(p)
                .Moving(new(Rng.Range(-0.12f, 0.12f), Rng.Range(0.45f, 0.8f)))
                .Scaling(1, 0.4f);
    }

    /// <summary>An item's picture flying to whoever picked it up.</summary>
    public static void BayVeNguoi(Sprite anh, Vec2 tu, Entity den, int sortingOrder)
    {
        if (Duoc && CauHinhHieuUng.Lay().batHutDo)
            Lay(Loai.BayVe, anh, sortingOrder + 10, 0.32f, Color.White)
                .Following(den, Vec2.Up * 0.3f)
                .At(tu)
                .Scaling(1, 0.35f);
    }

    /// <summary>A heart over a contented animal.</summary>
    public static void Tim(Entity target)
    {
        if (Duoc)
            Lay(Loai.Bay, EffectSprites.Heart, OverCharacters, 1.2f, new(1, 0.45f, 0.6f))
                .Following(target, new(Rng.Range(-0.25f, 0.25f), 0.5f))
                .Moving(Vec2.Up * 0.8f)
                .Scaling(0.3f, 0.55f);
    }

    /// <summary>A thought bubble over a head of that height.</summary>
    public static void BongSuyNghi(Entity target, float caoDau)
    {
        if (Duoc)
            Lay(Loai.Bong, EffectSprites.Thought, OverCharacters + 1, 2.6f, Color.White)
                .Following(target, new(0.35f, caoDau));
    }

    /// <summary>A ring that spreads under the feet.</summary>
    static void VongDuoiChan(Entity target, Color mau) =>
        Lay(Loai.Vong, EffectSprites.ThinRing, UnderFeetOrder, 0.7f, mau)
            .Following(target, UnderFeet)
            .Scaling(0.4f, 2.2f);
}
