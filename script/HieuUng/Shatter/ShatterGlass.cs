namespace Varnholt;

/// <summary>Paints and flies the shards of a breaking panel, in screen pixels.</summary>
sealed class ShatterGlass : Graphic
{
    const float LatestStart = 0.12f;

    Piece[] pieces = [];
    ShatterCracks? cracks;
    Texture? shot;
    Sprite? standIn;
    Rect pictured;
    PanelShatterEffect? settings;

    /// <summary>The jerk of the whole pane while it cracks.</summary>
    public Vec2 Shake { get; set; }

    /// <summary>Cuts the picture of the screen into shards, or the panel's own image when there is no such picture.</summary>
    public void Break(
        ShatterPattern pattern,
        ShatterCracks edges,
        Texture? screen,
        Image? panelImage,
        PanelShatterEffect look
    )
    {
        (cracks, shot, pictured, settings) = (edges, screen, PanelShatterEffect.WholeScreen, look);
        if (screen == null)
        {
            (standIn, Color, pictured) = (panelImage?.Sprite, panelImage?.Color ?? Color.White, pattern.Area);
        }
        pieces = [.. pattern.Polygons().Select(corners => new Piece(corners, pattern, look))];
        // The picture the shards are cut from: the screen's, the panel's own, or plain white.
        var source = screen ?? standIn?.Texture ?? Sprite.White.Texture!;
        look.Log(
            $"Đã dựng {pieces.Length} mảnh. Ảnh={source.Width}x{source.Height}, "
                + $"nguồn={(screen != null ? "ảnh chụp" : "sprite nền")}, vùng panel={pattern.Area}."
        );
    }

    public void Burst(float progress)
    {
        cracks!.Alpha = Maths.Clamp01(1 - 3 * progress);
        var gravity = settings!.gravity;
        foreach (var piece in pieces)
            piece.Fly(Clock.RealDelta, gravity, alpha: Maths.InverseLerp(1, 0.6f, progress));
    }

    protected override void Draw(Painter painter, Color color)
    {
        var patch = shot != null ? new Patch(shot, new Rect(0, 0, 1, 1)) : painter.Resolve(standIn, pictured.Size);
        Span<Vertex> quad = stackalloc Vertex[4];
        foreach (var piece in pieces)
        {
            for (var i = 0; i < quad.Length; i++)
            {
                // A triangle repeats its last corner.
                var corner = piece.Corners[Math.Min(i, piece.Corners.Length - 1)];
                var (u, v) = (corner - pictured.Min) / pictured.Size;
                quad[i] = new(piece.Place(corner) + Shake, patch.At(u, v), color.WithAlpha(color.a * piece.Alpha));
            }
            painter.Quads(patch.Texture, quad);
        }
        cracks?.Paint(painter);
    }

    /// <summary>One shard. Those near the point of impact leave first and fly fastest.</summary>
    sealed class Piece
    {
        readonly Vec2 basePos;
        readonly float spin;
        Vec2 position;
        Vec2 vel;
        float angle;
        float delay;

        public Piece(Vec2[] corners, ShatterPattern pattern, PanelShatterEffect look)
        {
            spin = Rng.Range(-look.spinSpeed, look.spinSpeed);
            Corners = corners;
            position = basePos = corners.Aggregate((sum, corner) => sum + corner) / corners.Length;
            var away = basePos - pattern.Impact;
            var remoteness = Maths.Clamp01(away.Length / pattern.LongestRay);
            var direction = away.Length < 0.01f ? Rng.Direction : away.Normalized;
            vel = direction * look.burstSpeed * (1.35f - 0.85f * remoteness) * Rng.Range(0.8f, 1.25f);
            delay = LatestStart * remoteness;
        }

        public Vec2[] Corners { get; }

        public float Alpha { get; private set; } = 1;

        public Vec2 Place(Vec2 corner) => position + (corner - basePos).Rotated(angle);

        public void Fly(float seconds, float gravity, float alpha)
        {
            if (delay > 0)
            {
                delay -= seconds;
                return;
            }
            vel.y -= gravity * seconds;
            (position, angle, Alpha) = (position + vel * seconds, angle + spin * seconds, alpha);
        }
    }
}
