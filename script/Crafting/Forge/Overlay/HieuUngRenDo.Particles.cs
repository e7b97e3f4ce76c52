/*
 * Draws the light and particles of the forge in two layers, DrawBehind under the item and
 * DrawInFront over it. Scatter gives every particle its random shares when a run starts, and the
 * drawing methods work out each place afresh from those shares and the time. No position is stored
 * between frames, so a change of speed or path needs no extra state. Both layers pick their scene
 * from posedRevealed and thanhCong, as Pose does for the widgets.
 */
namespace Varnholt;

// The light and the flying bits. Every one of them is a function of the time, about the item's centre.
public sealed partial class HieuUngRenDo
{
    const int Ticks = 24;
    const int SparksPerBlow = 10;
    /// <summary>
    /// A share of the build-up, not seconds: 0.12 of 1.1 seconds is about 0.13 seconds.
    /// </summary>
    const float BlowLength = 0.12f;

    static readonly Color[] MAU_GIAY =
    [
        .. new[] { 0xFFD24A, 0xE8B540, 0x7FD8FF, 0xFF7AA8, 0x8FE3A8 }.Select(rgb => Color.Rgb(rgb)),
    ];

    /// <summary>How much longer than the gap between its points each piece of the crack is drawn, so they join.</summary>
    const float CrackOverlap = 3;

    /// <summary>How far above the screen's top the confetti and the ash are spread at the start.</summary>
    const float FallSpread = 1080;

    /// <summary>
    /// Corners of the crack from the upper left to the lower right, about the item's centre. Six
    /// points give five pieces.
    /// </summary>
    static readonly Vec2[] Crack = [(-57, 66), (-22, 26), (-40, 4), (4, -22), (-9, -48), (31, -66)];

    // The spiral, the confetti, the shards, the embers and the ash.
    readonly Hat[] hXoan = new Hat[26];
    readonly Hat[] hGiay = new Hat[100];
    readonly Hat[] hManh = new Hat[22];
    readonly Hat[] hTan = new Hat[34];
    readonly Hat[] hTro = new Hat[46];

    /// <summary>
    /// Restart calls this for each run, so no two fall alike. Across and Spin are centred on zero,
    /// to go either way.
    /// </summary>
    void Scatter()
    {
        foreach (var flock in new[] { hXoan, hGiay, hManh, hTan, hTro })
            for (var i = 0; i < flock.Length; i++)
                flock[i] = new(
                    Rng.Range(-0.5f, 0.5f),
                    Rng.Value,
                    Rng.Value,
                    Rng.Value,
                    Rng.Range(0f, 360f),
                    Rng.Range(-0.5f, 0.5f)
                );
    }

    void DrawBehind(Sketch sketch)
    {
        var u = SinceReveal;
        // Reads posedRevealed rather than pha, because pha already moves on in the frame of the
        // reveal while the widgets still stand in the build-up.
        if (!posedRevealed)
        {
            DrawRings(sketch, BuildUp);
            DrawSpiral(sketch);
        }
        else if (thanhCong)
        {
            sketch.Stamp(null, Vec2.Zero, (260, 2400), new(1, 0.94f, 0.7f, 0.22f));
            sketch.Rays(
                -0.6f * u * Maths.RadToDeg,
                460,
                new(1, 0.96f, 0.78f, 0.18f),
                new(1, 0.84f, 0.35f, 0.28f),
                width: 80
            );
            sketch.Disc(Vec2.Zero, 480, new(1, 0.86f, 0.43f, 0.45f));
        }
        else
        {
            // Goes from 0 to 1 in 0.55 seconds; the outer ring meanwhile grows from 180 to 1620
            // and fades out.
            var spread = Maths.Clamp01(u / 0.55f);
            sketch.Ring(2 * (90 + 720 * spread), new(0.9f, 0.27f, 0.23f, 1 - spread));
            sketch.Ring(2 * (66 + 550 * spread), new(1, 0.67f, 0.47f, 0.6f * (1 - spread)));
            // The cold glow starts as the icon gets its colour back. It begins at 0.35 and loses 1
            // a second, so it is gone after 0.35 seconds; Max keeps it from going below zero.
            if (u >= ColdSeconds)
                sketch.Disc(Vec2.Zero, 300, new(0.55f, 0.78f, 1, MathF.Max(0, 0.35f - (u - ColdSeconds))));
        }
    }

    void DrawInFront(Sketch sketch)
    {
        if (!posedRevealed)
            DrawBlows(sketch, BuildUp);
        else if (thanhCong)
            DrawConfetti(sketch, SinceReveal);
        else
        {
            DrawBreakage(sketch, SinceReveal);
            DrawAshes(sketch, SinceReveal);
        }
    }

    void DrawRings(Sketch sketch, float p)
    {
        // The two rings turn in opposite directions, at 1.4 and 2.2 radians a second.
        var (outerTurn, innerTurn) = (90 - 1.4f * t * Maths.RadToDeg, 90 + 2.2f * t * Maths.RadToDeg);
        sketch.Disc(Vec2.Zero, 2 * (200 + 90 * p), new(1, 0.82f, 0.29f, 0.25f + 0.45f * p));
        sketch.Ring(410, new(1, 0.84f, 0.35f, 0.35f + 0.55f * p));
        for (var i = 0; i < Ticks; i++)
        {
            // 24 ticks stand 15 degrees apart, and every third one is longer.
            var outwards = Vec2.FromAngle(outerTurn - 360f / Ticks * i);
            sketch.Line(outwards * 216, outwards * (i % 3 == 0 ? 238 : 227), 6, new(1, 0.89f, 0.51f, 0.4f + 0.5f * p));
        }
        // Works as a gauge: at half the build-up, half of the ring is drawn.
        sketch.Ring(310, new(1, 0.94f, 0.7f, 0.9f), share: p, innerTurn);
        // The limit of 359 gives exactly four marks, at 0, 90, 180 and 270 degrees, and keeps
        // rounding from letting in a fifth on top of the first.
        for (var angle = innerTurn; angle < innerTurn + 359; angle += 90)
            sketch.Stamp(null, Vec2.FromAngle(angle) * 180, (18, 18), PaleGold, angle + 45);
    }

    void DrawSpiral(Sketch sketch)
    {
        foreach (var spark in hXoan)
            for (var tail = 0; tail < 4; tail++)
            {
                // Runs from 0 at the rim to 1 at the centre, then starts over. Tail flecks lag by
                // 0.04 each: at 0.06 they stand at 0.02, -0.02 and -0.06, and the negative ones
                // are skipped until they have set out.
                var drawnIn = (t * (0.7f + 0.6f * spark.Speed) + spark.Phase) % 1 - 0.04f * tail;
                var at = Vec2.FromAngle(5 * drawnIn * Maths.RadToDeg + spark.Angle) * 330 * (1 - drawnIn);
                if (drawnIn > 0)
                    sketch.Fleck(at, 10 - 1.8f * tail, new(1, (200 + 12 * tail) / 255f, 0.47f, 0.9f - 0.22f * tail));
            }
    }

    // A flash and a ring of sparks at each beat of the hammer, heard but not seen.
    static void DrawBlows(Sketch sketch, float p)
    {
        foreach (var beat in NHIP_BUA)
        {
            // Age runs from 0 to 1 within a blow. For the beat at 0.36, a build-up of 0.42 gives
            // 0.5: the flash is at 0.45 alpha and the sparks reach from 90 to 195.
            if ((p - beat) / BlowLength is not (> 0 and < 1 and var age))
                continue;
            sketch.Disc(Vec2.Zero, 2 * (40 + 150 * (1 - age)), Color.White.WithAlpha(0.9f * (1 - age)));
            for (var i = 0; i < SparksPerBlow; i++)
            {
                var outwards = Vec2.FromAngle(360f / SparksPerBlow * i + 9 * beat * Maths.RadToDeg);
                sketch.Line(outwards * 90, outwards * (130 + 130 * age), 4, new(1, 0.93f, 0.63f, 1 - age));
            }
        }
        // The last glow swells from 0.85 on. The build-up stays at 1 while a late answer is
        // awaited, so the glow then holds at full.
        if (Maths.InverseLerp(0.85f, 1, p) is > 0 and var heat)
            sketch.Disc(Vec2.Zero, 2 * (66 + 90 * heat), Color.White.WithAlpha(0.6f + 0.4f * heat));
    }

    void DrawConfetti(Sketch sketch, float u)
    {
        for (var i = 0; i < hGiay.Length; i++)
        {
            var paper = hGiay[i];
            var (size, turn) = (9 + 11 * paper.Size, paper.Angle + 9 * paper.Spin * u * Maths.RadToDeg);
            // Between 312 and 744 units a second, according to the paper's own speed.
            var at = Falling(paper, 1.2f * (260 + 360 * paper.Speed) * u, 40);
            sketch.Stamp(null, at, (size, size / 2), MAU_GIAY[i % MAU_GIAY.Length], turn);
        }
    }

    void DrawBreakage(Sketch sketch, float u)
    {
        // A new piece appears every 0.035 seconds, so the fifth joins just after 0.14 seconds.
        for (var i = 0; i < Crack.Length - 1 && i < u / 0.035f; i++)
            sketch.Line(Crack[i], Crack[i + 1], 6, new(1, 0.35f, 0.24f, 1 - u), CrackOverlap);
        foreach (var shard in hManh)
        {
            // A steady flight outwards plus a fall that grows with the square of the time: 570
            // units down after one second.
            var at = Vec2.FromAngle(shard.Angle) * (310 + 480 * shard.Speed) * u + Vec2.Down * 570 * u * u;
            var turn = 360 * shard.Phase + 12 * shard.Spin * u * Maths.RadToDeg;
            sketch.Stamp(
                Sketch.spTamGiac,
                at,
                new Vec2(2.2f, 2.4f) * (6 + 10 * shard.Size),
                new(1, 0.81f, 0.35f, 1 - u / 1.6f),
                turn
            );
        }
    }

    void DrawAshes(Sketch sketch, float u)
    {
        foreach (var ember in hTan)
        {
            // Embers leave up to 0.48 seconds apart. One whose turn has not come is skipped, and
            // age counts from its own start.
            if (u - 0.48f * ember.Phase is not (>= 0 and var age))
                continue;
            var at = new Vec2(
                150 * ember.Across + 22 * MathF.Sin(ember.Angle + 3 * age),
                (66 + 130 * ember.Speed) * age + 20
            );
            var heat = 1 - age / 2;
            sketch.Fleck(at, 7, new(1, (120 + 80 * heat) / 255, 0.24f, heat));
        }
        foreach (var flake in hTro)
        {
            // Slower than the confetti, at 80 to 212 units a second, with a sway of 30 to either
            // side.
            var at =
                Falling(flake, 2 * (40 + 66 * flake.Speed) * u, 20)
                + Vec2.Right * 30 * MathF.Sin(1.5f * u + flake.Angle);
            sketch.Fleck(at, 3 + 5 * flake.Size, new(0.75f, 0.77f, 0.82f, 0.55f * Maths.Clamp01(u / 0.6f)));
        }
    }

    /// <summary>
    /// Where a particle is that has fallen so far down the screen, coming in at the top again from just above it.
    /// </summary>
    Vec2 Falling(Hat particle, float distance, float above)
    {
        // Each wrap happens out of sight. With a canvas 1080 high and 40 above, the cycle is 1120:
        // a particle enters at 560, which is 20 over the top edge, and leaves 20 under the bottom
        // one.
        var (width, height) = canvas.Size + Vec2.Up * above;
        var fallen = (distance + FallSpread * particle.Phase) % height;
        // The place is worked out from the screen's centre, but the sketches have their origin at
        // the anvil, so that offset is taken off.
        return new Vec2(width * particle.Across, height / 2 - fallen) - Anvil;
    }

    /// <summary>What makes one particle differ from its fellows: shares of 1, but for the angle in degrees.</summary>
    readonly record struct Hat(float Across, float Phase, float Speed, float Size, float Angle, float Spin);
}
