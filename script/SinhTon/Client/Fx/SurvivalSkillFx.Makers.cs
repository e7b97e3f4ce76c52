namespace Varnholt;

// The makers of pictures, lines, trails, hooks and chains that the routines draw with.
public sealed partial class SurvivalSkillFx
{
    // The pictures and lines belong to the map they are drawn in, so that leaving it takes them away with it; the
    // routines that move them find them gone and end.
    public static SpriteRenderer TaoHinh(string ten, Sprite? s, Color mau, int lop, Entity? cha = null) =>
        new Entity(ten, cha).Add(
            new SpriteRenderer
            {
                Sprite = s,
                Color = mau,
                SortingOrder = lop,
                Material = Material.Unlit,
            }
        );

    public static LineRenderer TaoDuong(string ten, float rong, Color mau, int lop) =>
        new Entity(ten).Add(
            new LineRenderer
            {
                Width = rong,
                RoundCaps = true,
                SortingOrder = lop,
                StartColor = mau,
                EndColor = mau,
            }
        );

    public static TrailRenderer? GanVetSang(Entity? go, Color mau, float rong, float giay)
    {
        if (!go.IsAlive())
            return null;
        return go!.Add(
            new TrailRenderer
            {
                Duration = giay,
                MinDistance = 0.03f,
                StartWidth = rong,
                EndWidth = 0,
                RoundCaps = true,
                SortingOrder = 65,
                Gradient = Gradient.Fade(mau, (0, 1), (0.4f, 0.5f), (1, 0)),
                Material = Material.Unlit,
            }
        );
    }

    /// <summary>Hides a flying picture and lets its trail fade out before the object goes.</summary>
    public static void ThaVet(SpriteRenderer? sr, TrailRenderer? vet)
    {
        if (!sr.IsAlive())
            return;
        sr!.Enabled = false;
        if (vet.IsAlive())
        {
            vet!.Emitting = false;
            sr.Entity.Destroy(vet.Duration + 0.05f);
        }
        else
            sr.Entity.Destroy(0.05f);
    }

    public static SpriteRenderer TaoDauMoc(Vec2 h)
    {
        var k = SurvivalSpriteFx.Bo("moc");
        var sr = TaoHinh("fx_dau_moc", k?[0] ?? AnhTron(), Color.White, 67);
        sr.Entity.SetScale(k != null ? 1.1f / MathF.Max(k[0].Size.x, 0.0001f) : 0.3f);
        return sr;
    }

    public static void DatMoc(SpriteRenderer? moc, Vec2 dau, Vec2 h)
    {
        if (!moc.IsAlive())
            return;
        moc!.Entity.LocalAngle = h.Angle - 45;
        moc.Entity.Position = dau - 0.33f * h;
    }

    public static LineRenderer TaoXichDay()
    {
        var l = TaoDuong("fx_xich_day", 0.07f, new Color(0.42f, 0.45f, 0.52f), 66);
        l.SetPoints(Vec2.Zero, Vec2.Zero);
        return l;
    }

    public static void DatDay(LineRenderer? l, Vec2 a, Vec2 b)
    {
        if (!l.IsAlive())
            return;
        if (l!.Points.Count != 2)
            l.SetPoints(a, b);
        else
        {
            l.Points[0] = a;
            l.Points[1] = b;
        }
    }

    /// <summary>Shows the first fraction of each polyline's points.</summary>
    public static void DatDoDai(IReadOnlyList<LineRenderer?> re, IReadOnlyList<Vec2[]> duong, float k)
    {
        for (int i = 0; i < re.Count; i++)
        {
            if (!re[i].IsAlive())
                continue;
            int m = duong[i].Length;
            float raw = m * k;
            int c = float.IsFinite(raw) ? Math.Clamp((int)MathF.Ceiling(raw), 0, m) : 0;
            re[i]!.Points.Clear();
            if (c >= 2)
                re[i]!.Points.AddRange(duong[i].AsSpan(0, c));
        }
    }
}
