/*
 * Leaves a trail of fading sprite copies behind a moving body. Bat starts a timed coroutine on one
 * shared, persistent component, which takes a snapshot of the body at short intervals; Update then
 * fades and shrinks the copies and deactivates those whose time is up. An inactive entity is what
 * marks a copy as free, so LayRoi can hand it out again.
 */
using System.Collections;

namespace Varnholt;

/// <summary>Fading copies of a body left behind during a dash, from a pool that never shrinks.</summary>
public sealed class SurvivalAfterImage : Component
{
    static SurvivalAfterImage? may;
    readonly List<Bong> kho = [];

    /// <summary>One pooled copy.</summary>
    public sealed class Bong
    {
        public Entity go = null!;
        public SpriteRenderer anh = null!;
        public float hetSong,
            songTong;
        public Color mauDau;
    }

    public static void Bat(SpriteRenderer? than, float giay, Color mau)
    {
        if (!than.IsAlive() || Settings.IsHeadless)
            return;
        if (!may.IsAlive())
            may = new Entity("SurvivalAfterImage", Scenes.Persistent).Add<SurvivalAfterImage>();
        may!.Run(may.NhaVet(than!, giay, mau));
    }

    IEnumerator NhaVet(SpriteRenderer than, float giay, Color mau)
    {
        for (float end = Clock.Time + giay; Clock.Time < end && than.IsAlive(); )
        {
            if (than.Enabled && than.Sprite != null)
                ChupMot(than, mau, 0.42f);
            // With this spacing, a dash of 0.2 s leaves about six copies.
            yield return Wait.Seconds(0.035f);
        }
    }

    public void ChupMot(SpriteRenderer than, Color mau, float songTong)
    {
        var b = LayRoi();
        b.go.Position = than.Entity.Position;
        b.go.LocalAngle = than.Entity.Angle;
        b.go.LocalScale = than.Entity.WorldScale;
        b.anh.Sprite = than.Sprite;
        (b.anh.FlipX, b.anh.FlipY) = (than.FlipX, than.FlipY);
        b.anh.SortingLayer = than.SortingLayer;
        // One step lower, so that the copy draws behind the body it was taken from.
        b.anh.SortingOrder = than.SortingOrder - 1;
        b.anh.FootOffset = than.FootOffset;
        b.anh.Material = than.Material;
        b.anh.Color = b.mauDau = mau;
        b.songTong = songTong;
        b.hetSong = Clock.Time + songTong;
        b.go.Active = true;
    }

    /// <summary>
    /// The copy comes back still inactive; the caller must fill it in and activate it, or the next
    /// call will return the same one.
    /// </summary>
    public Bong LayRoi()
    {
        foreach (var b in kho)
            if (b.go.IsAlive() && !b.go.Active)
                return b;
        var go = new Entity("bong", Entity);
        var made = new Bong { go = go, anh = go.Add(new SpriteRenderer()) };
        kho.Add(made);
        return made;
    }

    protected override void Update()
    {
        float now = Clock.Time,
            dt = Clock.Delta;
        foreach (var b in kho)
        {
            if (!b.go.Active)
                continue;
            if (now >= b.hetSong)
            {
                b.go.Active = false;
                continue;
            }
            // p runs from 1 down to 0 and is squared for the alpha, so halfway through its life a
            // copy keeps a quarter of its starting alpha.
            float p = (b.hetSong - now) / b.songTong;
            b.anh.Color = b.mauDau.WithAlpha(b.mauDau.a * p * p);
            // Scaling by the frame time makes the shrinking about 35% a second at any frame rate;
            // a copy that lives 0.42 s ends near 0.86 of its size.
            b.go.LocalScale *= 1 - 0.35f * dt;
        }
    }
}
