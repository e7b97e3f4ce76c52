namespace Varnholt;

// A character's double: a copy of the body's sprite that a show can lift, squash and tilt while the character itself
// is hidden.
public sealed partial class HieuUngHanhDong
{
    const float DoiBongToiDa = 600;

    /// <summary>Every double that has not ended, so that clearing the engine can show their characters again.</summary>
    static readonly HashSet<BongNguoi> tatCaBong = [];

    /// <summary>A copy of a character, drawn in its place with a lift, a shift, a squash, a tilt and an opacity.</summary>
    public sealed class BongNguoi
    {
        public required Moc moc;
        public required SpriteRenderer sr;
        public Hat h = null!;
        public List<Renderer> an = [];
        public float nangPx;
        public float lechPx;
        public float ep;
        public float xoayDo;
        public float alpha = 1;
        public bool tra;
    }

    /// <summary>Hides the character and puts a double in its place, or gives null when it has no body to copy.</summary>
    public BongNguoi? TaoBong(Moc? nhan)
    {
        if (nhan is not { CoNguoi: true } || nhan.Than is not { } body)
            return null;
        var copy = new Entity("BongNguoiHDV", Entity).Add(new SpriteRenderer { Material = body.Material });
        var b = new BongNguoi { moc = nhan, sr = copy };
        b.an = AnNhanVat.AnHet(nhan.tf!);
        var h = Moi(null, false, DoiBongToiDa);
        h.rieng = copy.Entity;
        h.ve = (_, _) => VeBong(b);
        h.xong = _ => TraBong(b);
        b.h = h;
        tatCaBong.Add(b);
        VeBong(b);
        return b;
    }

    /// <summary>Ends a double and shows the character again. Harmless when it has ended already.</summary>
    public static void TraBong(BongNguoi? b)
    {
        if (b is null || b.tra)
            return;
        b.tra = true;
        tatCaBong.Remove(b);
        AnNhanVat.HienHet(b.an);
        b.h.Ket();
        if (b.sr.IsAlive())
            b.sr.Enabled = false;
    }

    /// <summary>Draws a double over its character's place, with the feet kept on the ground when squashed.</summary>
    public static void VeBong(BongNguoi b)
    {
        var body = b.moc.Than;
        if (body is null || !b.sr.IsAlive())
        {
            b.h.Ket();
            return;
        }
        var sr = b.sr;
        (sr.Sprite, sr.FlipX, sr.FlipY) = (body.Sprite, body.FlipX, body.FlipY);
        if (body.Entity.Get<SortingGroup>() is { } group)
        {
            sr.SortLike(group);
            sr.FootOffset = group.FootOffset;
        }
        else
        {
            sr.SortLike(body);
            sr.FootOffset = body.FootOffset;
        }
        Rect bounds = body.Bounds;
        Vec2 c = bounds.Center;
        float e = bounds.height / 2;
        float ep = Math.Clamp(b.ep, -0.5f, 0.6f);
        float s = 1 - ep;
        var p = (Vec2)body.Entity.Position;
        var centre = new Vec2(c.x + b.lechPx * U, c.y - e + e * s + b.nangPx * U);
        var offset = new Vec2(p.x - c.x, (p.y - c.y) * s).Rotated(b.xoayDo);
        sr.Entity.LocalPosition = (centre + offset).WithZ(0);
        sr.Entity.LocalAngle = b.xoayDo;
        var scale = body.Entity.WorldScale;
        sr.Entity.LocalScale = new Vec3((1 + 0.45f * ep) * scale.x, s * scale.y, 1);
        sr.Color = body.Color.WithAlpha(body.Color.a * Maths.Clamp01(b.alpha));
    }
}
