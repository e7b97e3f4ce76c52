namespace Varnholt;

// Pieces that many effects share: the night sky, drawn pictures, easings, bouncing words, smoke and stars.
public sealed partial class HieuUngHanhDong
{
    const int ThuTuTroi = THU_TU - 5;
    const int ThuTuSao = THU_TU - 4;

    static readonly Vec2[] VI_TRI_SAO = TaoViTriSao();

    /// <summary>The drawn pictures of the effects, by name and pivot; a missing one is remembered as missing.</summary>
    static readonly Dictionary<string, Sprite?> anhVV = [];

    /// <summary>Darkens the view around the target for a while, with the same twinkling stars on every client.</summary>
    public void BauTroi(Moc nhan, float song, float dam, bool coSao)
    {
        if (!GanCamera(nhan.Chan))
            return;
        static float Mo(float k) =>
            k < 0.1f ? k / 0.1f
            : k > 0.85f ? 1 - (k - 0.85f) / 0.15f
            : 1;
        var night = new Color(8 / 255f, 10 / 255f, 40 / 255f);
        Phu(song, ThuTuTroi, k => night.WithAlpha(dam * Mo(k)));
        if (!coSao)
            return;
        var random = new Random(5);
        foreach (var point in VI_TRI_SAO)
        {
            bool big = random.NextDouble() < 0.15;
            float r = big ? 4 + 3 * (float)random.NextDouble() : 1 + 1.4f * (float)random.NextDouble();
            float ph = 6 * (float)random.NextDouble();
            float vt = 1.5f + 2.5f * (float)random.NextDouble();
            var star = Moi(big ? AnhLap : AnhCham, true, ThuTuSao, song);
            star.ve = (h, k) =>
            {
                if (Camera.Main is not { } camera)
                    return;
                float a = (0.45f + 0.55f * MathF.Sin(t * vt + ph)) * Mo(k);
                Dat(h, camera.ViewportToWorld(point), big ? 2 * r * (0.6f + 0.4f * a) : 2 * r, Color.White, a);
            };
        }
    }

    /// <summary>A drawn picture of the effects with its pivot where it is asked for, or null when there is none.</summary>
    public static Sprite? AnhVV(string ten, float pivotX, float pivotY)
    {
        string key = $"{ten}#{pivotX}#{pivotY}";
        if (anhVV.TryGetValue(key, out var known))
            return known;
        var whole = Sprite.Find("HanhDongVV/" + ten);
        return anhVV[key] = whole?.Cut(new Rect(Vec2.Zero, whole.PixelSize), new Vec2(pivotX, pivotY));
    }

    /// <summary>A band of a drawn picture, between two shares of its height from the bottom.</summary>
    public static Sprite? AnhVVCat(string ten, float tuDuoi, float denDuoi, float pivotY)
    {
        string key = $"{ten}#cat#{tuDuoi}#{denDuoi}";
        if (anhVV.TryGetValue(key, out var known))
            return known;
        if (Sprite.Find("HanhDongVV/" + ten) is not { } whole)
            return anhVV[key] = null;
        float height = whole.PixelSize.y;
        float y0 = MathF.Round(tuDuoi * height, MidpointRounding.ToEven);
        float y1 = MathF.Round(denDuoi * height, MidpointRounding.ToEven);
        return anhVV[key] = whole.Cut(new Rect(0, y0, whole.PixelSize.x, Math.Max(1, y1 - y0)), new Vec2(0.5f, pivotY));
    }

    /// <summary>How wide a drawn picture is drawn at that scale, in effect pixels: one of its units each.</summary>
    public static float RongVV(Sprite? s, float tiLe) => (s is null ? 32 : WholeSize(s).x) * tiLe;

    public static float CaoVV(Sprite? s, float tiLe) => (s is null ? 32 : WholeSize(s).y) * tiLe;

    // A band is measured by its whole picture.
    static Vec2 WholeSize(Sprite s) => Sprite.Find(s.Name) is { } whole ? whole.PixelSize : s.PixelSize;

    /// <summary>Rises past 1 and settles back.</summary>
    public static float Nay(float u)
    {
        if (u <= 0)
            return 0;
        if (u >= 1)
            return 1;
        float w = u - 1;
        return 1 + 2.9f * w * w * w + 1.9f * w * w;
    }

    /// <summary>Smooth step.</summary>
    public static float Em(float u)
    {
        u = Maths.Clamp01(u);
        return u * u * (3 - 2 * u);
    }

    /// <summary>A word that pops, bounces and rises from a point it follows.</summary>
    public void ChuNay(string s, Color mau, Color vien, float coPx, float song, Func<Vec2> viTri) =>
        Chu(
            s,
            mau,
            vien,
            coPx,
            song,
            k => viTri() + new Vec2(0, 18 * k * U),
            k =>
                k < 0.12f ? 0.5f + 0.7f * k / 0.12f
                : k < 0.22f ? 1.2f - 2 * (k - 0.12f)
                : 1
        );

    /// <summary>Puffs of smoke; a negative <paramref name="lenPx"/> makes them rise.</summary>
    public void Khoi(Vec2 o, int so, Color mau, float to, float lenPx)
    {
        for (int i = 0; i < so; i++)
        {
            float angle = R(0, Maths.Tau);
            float speed = R(30, 90);
            var h = Moi(AnhTron, false, R(0.5f, 0.9f));
            h.p = o;
            h.v = Px(speed * to * MathF.Cos(angle), 0.5f * speed * to * MathF.Sin(angle) + lenPx);
            h.keo = 3;
            h.r = R(16, 28) * to;
            h.ve = (h, k) => Dat(h, h.p, (0.6f + 0.8f * k) * 2 * h.r, mau, 0.75f * (1 - k));
        }
    }

    /// <summary>Stars flung out from a point.</summary>
    public void SaoTung(Vec2 o, int so, Color mau, float v)
    {
        for (int i = 0; i < so; i++)
        {
            float angle = R(0, Maths.Tau);
            float speed = R(0.4f, 1) * v;
            var h = Moi(AnhSao, false, R(0.5f, 0.9f));
            h.p = o;
            h.v = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * speed * U;
            h.keo = 2.8f;
            h.r = R(0, 360);
            h.ve = (h, k) => Dat(h, h.p, 14 * (1 - 0.5f * k), mau, 1 - k, h.r + 290 * t);
        }
    }
}
