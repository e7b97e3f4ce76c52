/*
 * Draws a zone from two plain shapes, a disc and a turning rim, when its art is not used. VungVe
 * is a coroutine that owns both shapes: each frame it moves, scales and fades them, and it
 * destroys them once its loop ends. While the zone is shown it calls ZoneParticles at most every
 * 0.06 s, which picks the particles, bolts or slashes by the zone's kind.
 */
using System.Collections;

namespace Varnholt;

// A zone drawn without its art: the ground disc of its kind's colour and the particles over it.
public sealed partial class SurvivalSkillFx
{
    /// <summary>A zone without its art: a breathing ground disc and rim of the kind's colour with its own particles.</summary>
    IEnumerator VungVe(VungHinh vh, string kieu, Vec2 tam, float r, float giay, Entity? bam, Func<bool> hien)
    {
        // The kind must have an entry in ZoneLooks, which gives the ground colour and the particle
        // colour; there is no fallback here.
        var (mau, hat) = ZoneLooks[kieu];
        var disc = TaoHinh("fx_vung", AnhTron(), mau, 63);
        // The rim has twice the disc's opacity, capped at 1: 0.3 gives 0.6, and 0.7 gives 1.
        var rim = TaoHinh("fx_vung_vien", AnhVanh(), mau.WithAlpha(MathF.Min(1, mau.a * 2)), 64);
        float t0 = Clock.Time,
            end = t0 + giay;
        float nextPuff = 0;
        while (!vh.tat && Clock.Time < end && disc.IsAlive())
        {
            // If the anchor dies before the zone ends, the picture goes back to tam.
            var at = bam.IsAlive() ? (Vec2)bam!.Position : tam;
            float e = Clock.Time - t0;
            float grow = ChamDan01(e / 0.2f);
            // Fades over the last 0.25 s, so with 0.1 s left the opacity is 40%. A zone switched
            // off earlier through vh.tat skips this and vanishes at once.
            float fade = Maths.Clamp01((end - Clock.Time) / 0.25f);
            bool shown = hien();
            // Only the drawing is switched off; place, size and fade go on, so a zone that comes
            // back into view is up to date.
            disc.Enabled = rim.Enabled = shown;
            disc.Entity.Position = rim.Entity.Position = at;
            // The disc swells and shrinks by 4% about every 1.26 s. With r = 2 it is 4.4 wide, a
            // little more than the rim's 4.
            disc.Entity.SetScale(2.2f * r * grow * (1 + 0.04f * MathF.Sin(5 * e)));
            rim.Entity.SetScale(2 * r * grow);
            rim.Entity.LocalAngle = e * 40;
            disc.Color = mau.WithAlpha(mau.a * fade);
            rim.Color = mau.WithAlpha(MathF.Min(1, mau.a * 2) * fade);
            if (shown && Clock.Time >= nextPuff)
            {
                // Counted from now, not from the last due time, so a slow frame or a hidden spell
                // is not made up with a burst of puffs.
                nextPuff = Clock.Time + 0.06f;
                ZoneParticles(kieu, at, r, hat);
            }
            yield return null;
        }
        disc.Entity.Destroy();
        rim.Entity.Destroy();
    }

    void ZoneParticles(string kieu, Vec2 at, float r, Color hat)
    {
        var p = at + RandomDisc() * r;
        switch (kieu)
        {
            case "vung_lua":
                heSang.Emit(
                    p,
                    new Vec2(Rng.Range(-0.2f, 0.2f), Rng.Range(0.8f, 1.6f)),
                    Rng.Range(0.3f, 0.5f),
                    Rng.Range(0.18f, 0.34f),
                    hat
                );
                break;
            case "vung_hoden":
                var u = RandomUnit();
                // Starts on the edge and flies inward while drifting sideways, which gives a
                // spiral. The inward speed grows with r, so large and small holes empty at the
                // same pace.
                heVet.Emit(at + u * r, -u * r * 2.5f + u.Perpendicular * 2.5f, 0.35f, 0.07f, hat);
                break;
            case "vung_suoihoi":
            case "vung_ketgioi":
                heSang.Emit(p, new Vec2(0, Rng.Range(0.5f, 1.1f)), Rng.Range(0.5f, 0.8f), Rng.Range(0.1f, 0.18f), hat);
                break;
            case "vung_causet":
                // A chance for each puff: with at most some 16 puffs a second, a quarter gives
                // about four bolts a second.
                if (Rng.Value < 0.25f)
                    Run(TiaNoi(p + new Vec2(0, 2.6f), p, hat, 0.12f));
                break;
            case "vung_lockiem":
                if (Rng.Value < 0.35f)
                    VetChem.Ve(at, RandomUnit(), r, 140, hat);
                break;
            case "vung_luoidien":
                if (Rng.Value < 0.4f)
                    Run(TiaNoi(p, at + RandomDisc() * r, hat, 0.08f));
                break;
            default:
                heSang.Emit(p, RandomDisc() * 0.4f, 0.35f, 0.12f, hat);
                break;
        }
    }
}
