/*
 * Drives what is seen and heard around a pumpkin head: the looping effects while it shows, and
 * one-off particle bursts. LateUpdate calls Dien only while the mark is set and the body is drawn,
 * after DungFx has built the child objects that it moves. Dien takes its layout, fade and sorting
 * from the body's renderer each frame, so the effects follow the figure. Phut and KeoBung answer
 * single events instead and emit through HatTheGioi, sharing the static sprites that NapAnh paints
 * once.
 */
namespace Varnholt;

// The pumpkin head at every frame, and the bursts when a player becomes one, stops being one or is given a candy.
public sealed partial class BiNgoVe
{
    const float NgheThay = 12;

    static readonly Color[] MauGiay =
    [
        new Color32(255, 150, 40, 255),
        new Color32(175, 95, 255, 255),
        new Color32(120, 255, 130, 255),
        new Color32(255, 120, 190, 255),
        new Color32(255, 230, 80, 255),
    ];

    double henVet;

    /// <summary>
    /// Runs when the mark is set and again when it is cleared. The change can arrive before
    /// LateUpdate has ever built the effects, so the sprites are loaded here too.
    /// </summary>
    void Phut()
    {
        NapAnh();
        var p = Position;
        var (layer, order) = (than.SortingLayer, than.SortingOrder);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays 22.5 degrees apart, flattened and lifted: at speed r, straight up (i =
            // 4) gives 0.9r and straight down (i = 12) only -0.5r.
            var angle = MathF.Tau * i / 16;
            var r = Rng.Range(1.2f, 2f);
            var v = new Vec2(r * MathF.Cos(angle), r * (0.7f * MathF.Sin(angle) + 0.2f));
            HatTheGioi.Phun(spTron, p, v, 0, 0.7f, 0.5f, 1.4f, i % 3 == 0 ? Xanh : Tim, 0.75f, layer, order + 3);
        }
        if (PlayerStats.Instance is { } me && Vec2.Distance(me.Position, (Vec2)p) < NgheThay)
            GameAudioManager.Play("sparkle", 1, 1);
    }

    void Dien()
    {
        var b = than.Bounds;
        var h = b.Size.y;
        // Heights are offsets from the entity, as the children use local positions. With h = 2 and
        // cy = 1, the glow sits at y0 = 1.44 and the smoke starts from yb = 0.36.
        var cy = b.Center.y - Position.y;
        var a = than.Color.a;
        var (layer, order) = (than.SortingLayer, than.SortingOrder);
        var now = (float)Clock.Time;
        // Capped so that a long frame cannot make the puffs jump.
        var dt = MathF.Min(Clock.Delta, 0.05f);
        var y0 = cy + 0.22f * h;
        var yb = cy - 0.32f * h;
        var dem = PlayerNightHunter.IsNightNow() ? 1 : 0.55f;

        haoDau.Entity.LocalPosition = new Vec2(0, y0);
        haoDau.Entity.SetScale(2.3f + 0.15f * MathF.Sin(3 * now));
        // The product of sines stays within -1 and 1, so the flicker factor runs from 0.5 to 1.
        haoDau.Color = new Color(
            1,
            0.55f,
            0.12f,
            a * 0.45f * (0.75f + 0.25f * MathF.Sin(6.3f * now) * MathF.Sin(2.1f * now + 1)) * dem
        );
        (haoDau.SortingLayer, haoDau.SortingOrder) = (layer, order - 1);

        foreach (var k in khoi)
        {
            k.t += dt;
            // A new puff has t = 99 and song = 1, so its first frame lands here, which places it
            // and enables its renderer.
            if (k.t >= k.song)
            {
                (k.t, k.song) = (0, Rng.Range(1.3f, 2.2f));
                k.p = new Vec2(Rng.Range(-0.35f, 0.35f), Rng.Range(yb + 0.05f, y0 - 0.1f));
                k.v = new Vec2(Rng.Range(-0.12f, 0.12f), Rng.Range(0.25f, 0.55f));
                k.co = Rng.Range(0.5f, 0.8f);
                k.sr.Color = Rng.Value < 0.55f ? XanhKhoi : Tim;
                k.sr.Enabled = true;
            }
            k.p += k.v * dt;
            var life = k.t / k.song;
            k.sr.Entity.LocalPosition = new Vec2(k.p.x + 0.05f * MathF.Sin(2 * (now + 9 * k.co)), k.p.y);
            k.sr.Entity.SetScale(k.co * (life + 0.6f));
            // The sine is zero at birth and near zero at the end of life, which hides the jump to
            // a new place.
            k.sr.Color = k.sr.Color.WithAlpha(a * 0.55f * MathF.Sin(MathF.PI * life));
            (k.sr.SortingLayer, k.sr.SortingOrder) = (layer, order + (k.truoc ? 1 : -1));
        }

        for (var j = 0; j < 2; j++)
        {
            var theta = 1.6f * now + j * MathF.PI;
            // The lower half of the orbit passes before the body, the upper half behind it and the
            // glow.
            var front = MathF.Sin(theta) < 0;
            doi[j].Entity.LocalPosition = new Vec2(
                0.62f * MathF.Cos(theta),
                y0 + 0.12f + 0.16f * MathF.Sin(theta) + 0.05f * MathF.Sin(5 * now + j)
            );
            // Adding j keeps the two bats on opposite wing beats.
            doi[j].Sprite = spDoi![(int)MathF.Floor(8 * now + j) % 2];
            doi[j].FlipX = front;
            doi[j].Color = Color.White.WithAlpha(a);
            (doi[j].SortingLayer, doi[j].SortingOrder) = (layer, order + (front ? 2 : -2));
        }

        var canvas = nhan.Box.Canvas!;
        canvas.LocalPosition = new Vec2(0, cy + 0.36f * h + 0.32f);
        (canvas.Renderer!.SortingLayer, canvas.Order) = (layer, order + 20);
        nhan.Alpha = a;

        var p = Position;
        // Compares with the previous frame's position, and henVet spaces the tracks at least 0.16
        // seconds apart.
        if (((Vec2)p - viTriCu).LengthSquared > 0.00001f && Clock.Time >= henVet)
        {
            henVet = Clock.Time + 0.16;
            // The track stays on the ground where the pumpkin walked, behind its feet.
            var at = new Vec3(p.x + Rng.Range(-0.1f, 0.1f), p.y + yb + 0.04f, p.z);
            HatTheGioi.Phun(spTron, at, new Vec2(0, 0.08f), 0, 1.3f, 0.45f, 0.9f, Xanh, 0.4f * a, layer, order - 3);
        }
        viTriCu = p;
    }

    /// <summary>A candy given to the pumpkin with that network object: confetti and a flash over it.</summary>
    public static void KeoBung(int objectId)
    {
        if (Settings.IsHeadless)
            return;
        NapAnh();
        // Only views that have started and are not destroyed are in tatCa; an id that matches none
        // does nothing.
        if (
            tatCa.FirstOrDefault(view => view.IsAlive() && view.st.IsAlive() && view.st.NetObject.Id == objectId)
            is not { } pumpkin
        )
            return;
        var p = pumpkin.Position;
        var at = new Vec3(p.x, p.y + 0.35f, p.z);
        var (layer, order) = (pumpkin.than.SortingLayer, pumpkin.than.SortingOrder);
        for (var i = 0; i < 28; i++)
        {
            var v = new Vec2(Rng.Range(-2.2f, 2.2f), Rng.Range(1.8f, 3.6f));
            // The five colours take turns, so of 28 pieces the first three colours get six each
            // and the last two five.
            var colour = MauGiay[i % MauGiay.Length];
            HatTheGioi.Phun(spVuong, at, v, 6.5f, Rng.Range(0.8f, 1.2f), 3, 3, colour, 1, layer, order + 4);
        }
        HatTheGioi.Phun(
            spTron,
            at,
            Vec2.Zero,
            0,
            0.35f,
            1.2f,
            3.5f,
            new Color32(255, 200, 90, 255),
            0.7f,
            layer,
            order + 3
        );
        if (PlayerStats.Instance is { } me && HearsTheBurst(me.Position, p))
            GameAudioManager.Play("box_open", 1, 1);
    }

    /// <summary>Whether a player hears the candy burst of a pumpkin head standing at the given place.</summary>
    public static bool HearsTheBurst(Vec2 me, Vec2 pumpkin) => Vec2.Distance(me, pumpkin) < NgheThay;
}
