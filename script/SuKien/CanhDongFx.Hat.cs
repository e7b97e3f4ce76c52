/*
 * Launches and moves the particles of the stage's air. While the stage shows, Update calls SinhHat
 * once a frame to launch what is due, then ages each live particle and either retires it with Tat
 * or moves it with DienHat. Bay aims a particle that Lay takes from the shared list. Khoi must
 * come first: it sets the dressing and timers and loads the bat frames that Lay and DienHat index.
 */
namespace Varnholt;

// What each dressing sends into the air, and how each kind moves. The particles are kept by kind and reused; with the
// pool full a new one is simply not made.
public sealed partial class CanhDongFx
{
    static readonly Color[] MauLa =
    [
        new Color32(214, 110, 40, 255),
        new Color32(170, 70, 30, 255),
        new Color32(230, 160, 50, 255),
    ];

    void SinhHat(double now)
    {
        // Dressings other than 3, 7 and 8 launch nothing. Each timer is set again from now before
        // its launch, so a full pool costs that turn, and time spent hidden brings no burst of
        // overdue particles.
        switch (cheDo)
        {
            case 3 when mai.IfAlive() is { } song && now >= henGiot:
                henGiot = now + Rng.Range(0.15f, 0.35f);
                var s2 = song.LocalScale.x;
                Bay(
                    K.Giot,
                    (Vec2)song.Position + s2 * new Vec2(Rng.Range(0, 0.7f), Rng.Range(1.9f, 2.3f)),
                    new Vec2(Rng.Range(-0.2f, 1.2f), Rng.Range(0.6f, 1.4f)),
                    1.1f
                );
                break;
            case 7:
                if (now >= henLa)
                {
                    henLa = now + Rng.Range(0.25f, 0.55f);
                    // The tint has to follow Bay, because Lay resets the colour to white.
                    if (
                        Bay(
                            K.La,
                            Goc + new Vec2(Rng.Range(-5f, 5f), 3.2f),
                            new Vec2(Rng.Range(-0.3f, 0.3f), -Rng.Range(0.45f, 0.75f)),
                            7
                        ) is
                        { } la
                    )
                        la.sr.Color = MauLa[Rng.Range(0, MauLa.Length)];
                }
                if (now >= henDoi)
                {
                    henDoi = now + Rng.Range(5f, 9f);
                    var left = Rng.Value < 0.5f;
                    var r = Rng.Range(-0.3f, 0.3f);
                    // A bat covers 2.4 * 6.5 = 15.6 units, so the first, starting 7 to one side,
                    // ends 8.6 past the middle on the other. Each follower starts 0.5 farther out
                    // and 0.25 higher.
                    for (var i = 0; i < 3; i++)
                    {
                        var x = left ? Goc.x + 7 + 0.5f * i : Goc.x - 7 - 0.5f * i;
                        var bat = Bay(
                            K.Doi,
                            new Vec2(x, Goc.y + 2.4f + r + 0.25f * i),
                            new Vec2(left ? -2.4f : 2.4f, 0),
                            6.5f
                        );
                        if (bat == null)
                            break;
                        // Replaces Bay's random phase: 0, 1, 2 puts neighbouring bats on opposite
                        // wing frames.
                        bat.ph = i;
                    }
                }
                if (spMa != null && dao.IfAlive() is { } noi && now >= henMa)
                {
                    henMa = now + Rng.Range(5f, 9f);
                    Bay(K.Ma, (Vec2)noi.Position + new Vec2(0, MIENG_NOI_Y * noi.LocalScale.x), new Vec2(0, 0.5f), 3);
                }
                break;
            case 8 when now >= henTuyet:
                henTuyet = now + Rng.Range(0.06f, 0.14f);
                if (
                    Bay(
                        K.Tuyet,
                        Goc + new Vec2(Rng.Range(-6f, 6f), 3.4f),
                        new Vec2(Rng.Range(-0.15f, 0.15f), -Rng.Range(0.35f, 0.65f)),
                        9
                    ) is
                    { } flake
                )
                    flake.co = Rng.Range(2f, 3.5f);
                break;
        }
    }

    Hat? Bay(K kind, Vec2 at, Vec2 v, float song)
    {
        if (Lay(kind) is not { } hat)
            return null;
        (hat.p, hat.v, hat.song, hat.ph) = (at, v, song, Rng.Range(0, 6f));
        hat.sr.Entity.Position = at;
        return hat;
    }

    /// <summary>A free particle of that kind, or a new one while the pool has room.</summary>
    Hat? Lay(K kind)
    {
        Hat? hat = null;
        // Only the same kind is reused, since the reset below leaves the scale alone and bats and
        // ghosts never set theirs.
        foreach (var free in be)
            if (!free.song_ && free.k == kind)
            {
                hat = free;
                break;
            }
        if (hat == null)
        {
            // The limit counts idle particles too, whatever their kind.
            if (be.Count >= TRAN)
                return null;
            hat = new Hat { sr = TaoSr("h", null), k = kind };
            be.Add(hat);
        }
        (hat.t, hat.song_) = (0, true);
        hat.sr.Entity.Active = true;
        hat.sr.FlipX = false;
        hat.sr.Color = Color.White;
        hat.sr.Entity.LocalAngle = 0;
        hat.sr.Sprite = kind switch
        {
            K.Doi => spDoi![0],
            K.Ma => spMa,
            _ => spVuong,
        };
        return hat;
    }

    /// <summary>
    /// Keeps the particle in the list for Lay to reuse; Update calls this while looping over that
    /// list, so removing it here would break the loop.
    /// </summary>
    static void Tat(Hat hat)
    {
        hat.song_ = false;
        hat.sr.Entity.Active = false;
    }

    static void DienHat(Hat h, float dt, float now, float u)
    {
        var a = h.t;
        // Stays 1 until 85% of the life u, then falls evenly: 0.5 at u = 0.925.
        var fade = 1 - Math.Clamp((u - 0.85f) / 0.15f, 0, 1);
        var e = h.sr.Entity;
        switch (h.k)
        {
            case K.La:
                h.p += new Vec2(h.v.x + 0.2f * MathF.Sin(2.2f * a + h.ph), h.v.y) * dt;
                e.Position = h.p;
                e.SetScale(3);
                e.LocalAngle = 40 * MathF.Sin(3 * a + h.ph);
                h.sr.Alpha = fade;
                break;
            case K.Doi:
                h.p += h.v * dt;
                h.sr.Sprite = spDoi![(int)(8 * now + h.ph) % 2];
                // The bob is added to the drawn position only, so p keeps a straight course;
                // leaves and snow instead sway through p itself.
                e.Position = new Vec2(h.p.x, h.p.y + 0.08f * MathF.Sin(7 * a + h.ph));
                h.sr.FlipX = h.v.x > 0;
                break;
            case K.Ma:
                h.p += h.v * dt;
                e.Position = new Vec2(h.p.x + 0.12f * MathF.Sin(3 * a + h.ph), h.p.y + 0.2f);
                // Fades in and out again, peaking at 0.9 halfway through the life.
                h.sr.Alpha = 0.9f * MathF.Sin(MathF.PI * Math.Clamp(u, 0, 1));
                break;
            case K.Giot:
                // Gravity turns the upward throw: a drop launched at 1.4 peaks after about 0.47 s
                // of its 1.1.
                h.v.y -= 3 * dt;
                h.p += h.v * dt;
                e.Position = h.p;
                e.SetScale(3);
                h.sr.Color = new Color(0.92f, 0.98f, 1, 0.95f * (1 - u));
                break;
            case K.Tuyet:
                h.p += new Vec2(h.v.x + 0.15f * MathF.Sin(1.7f * a + h.ph), h.v.y) * dt;
                e.Position = h.p;
                e.SetScale(h.co);
                h.sr.Alpha = 0.9f * fade;
                break;
        }
    }
}
