namespace Varnholt;

// The placing, the numbers and the motions that every effect is made of. Lengths are effect pixels.
public sealed partial class HieuUngHanhDong
{
    const int ThuTuChu = THU_TU + 20;
    const int ThuTuChop = THU_TU + 40;
    const float GanCameraToiDa = 16;
    const float BanKinhAm = 16;

    /// <summary>A pixel offset whose second value points down, in world units.</summary>
    public static Vec2 Px(float x, float yXuong) => new(x * U, -yXuong * U);

    /// <summary>Places a particle's sprite, so many pixels wide, with its proportions kept.</summary>
    public static void Dat(Hat h, Vec2 p, float rongPx, Color mau, float a, float gocDo = 0)
    {
        if (h.sr is not { Sprite: { } anh } sr)
            return;
        float s = rongPx * U / Math.Max(0.0001f, anh.Size.x);
        Place(sr, p, s, s, mau, a, gocDo);
    }

    /// <summary>Places a particle's sprite stretched to a width and a height in pixels.</summary>
    public static void Dat2(Hat h, Vec2 p, float rongPx, float caoPx, Color mau, float a, float gocDo = 0)
    {
        if (h.sr is not { Sprite: { } anh } sr)
            return;
        Place(
            sr,
            p,
            rongPx * U / Math.Max(0.0001f, anh.Size.x),
            caoPx * U / Math.Max(0.0001f, anh.Size.y),
            mau,
            a,
            gocDo
        );
    }

    static void Place(SpriteRenderer sr, Vec2 p, float sx, float sy, Color mau, float a, float gocDo)
    {
        var e = sr.Entity;
        e.LocalPosition = p.WithZ(0);
        e.LocalAngle = gocDo;
        e.LocalScale = new Vec3(sx, sy, 1);
        sr.Color = mau.WithAlpha(mau.a * Maths.Clamp01(a));
    }

    public static float R(float a, float b) => a + (b - a) * Rng.Value;

    /// <summary>A colour from "#rrggbb" or "#rrggbbaa".</summary>
    public static Color C(string hex) => Color.Html(hex);

    public static Color C(string hex, float a) => Color.Html(hex).WithAlpha(a);

    /// <summary>1 up to <paramref name="tu"/>, then down to 0 at the end.</summary>
    public static float MoCuoi(float k, float tu) => k > tu ? 1 - (k - tu) / (1 - tu) : 1;

    public static bool GanCamera(Vec2 p) =>
        Camera.Main is { } camera && Vec2.Distance((Vec2)camera.Entity.Position, p) < GanCameraToiDa;

    /// <summary>The height of the top of the view, or a little over the point without a camera.</summary>
    public static float DinhManHinh(Vec2 duPhong) =>
        Camera.Main is { } camera ? camera.Entity.Position.y + camera.HalfHeight : duPhong.y + 4;

    /// <summary>A sound at a point, heard by the local player on the target's map.</summary>
    public static void Am(string id, Vec2 p, Moc? nhan)
    {
        if (nhan is { CoNguoi: true })
            GameAudioManager.PlayAt(id, p, nhan.tf, BanKinhAm);
    }

    /// <summary>Where a thrown thing leaves the sender: the hand on the target's side, or beside the target's head.</summary>
    public static Vec2 Tay(Moc? lam, Moc nhan)
    {
        if (lam is not { CoNguoi: true })
            return nhan.Dau + new Vec2(-300 * U, 100 * U);
        float side = nhan.Chan.x >= lam.Chan.x ? 38 : -38;
        return lam.Lay(0.55f, side);
    }

    /// <summary>So many pixels right of and above the character's feet.</summary>
    public static Vec2 Tren(Moc nhan, float dxPx, float lenPx) => nhan.Chan + new Vec2(dxPx * U, lenPx * U);

    /// <summary>Throws a sprite on an arc to a point that it asks for again every frame.</summary>
    public void Bay(
        Vec2 tu,
        Func<Vec2> den,
        float giay,
        float caoPx,
        Sprite anh,
        Func<float, float> rong,
        Color mau,
        float quayRad,
        Action<Vec2>? xong = null
    )
    {
        var h = Moi(anh, false, giay);
        h.ve = (h, k) =>
        {
            var c = den();
            var p = tu + (c - tu) * Maths.Clamp01(k) + new Vec2(0, MathF.Sin(MathF.PI * k) * caoPx * U);
            Dat(h, p, rong(k), mau, 1, -quayRad * k * Maths.RadToDeg);
        };
        if (xong is not null)
            h.xong = _ => xong(den());
    }

    /// <summary>A burst of dots from a point.</summary>
    public void Bung(Vec2 o, int so, float vMin, float vMax, float nangPx, float g, float song, float coPx, Color mau)
    {
        Action<Hat, float> ve = (h, k) => Dat(h, h.p, h.r, mau, 1 - k);
        for (int i = 0; i < so; i++)
        {
            float angle = R(0, Maths.Tau);
            float speed = R(vMin, vMax);
            var h = Moi(AnhCham, false, song);
            h.p = o;
            h.v = Px(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed - nangPx);
            h.g = g * U;
            h.r = R(0.6f, 1.2f) * coPx;
            h.ve = ve;
        }
    }

    /// <summary>A sparkle that grows and shrinks as it drifts.</summary>
    public void Lap(Vec2 p, Vec2 v, float coPx, float song, Color mau, float keo = 0)
    {
        var h = Moi(AnhLap, true, song);
        (h.p, h.v, h.keo, h.r, h.m) = (p, v, keo, coPx, mau);
        h.ve = VeLap;
    }

    // Shared by every sparkle, which keeps its size and colour in its own fields.
    static readonly Action<Hat, float> VeLap = (h, k) => Dat(h, h.p, MathF.Sin(MathF.PI * k) * h.r, h.m, 1);

    /// <summary>Lays a colour over a character's own sprite for a while.</summary>
    public void Nhuom(Moc nhan, Color mau, float doDam, float giay)
    {
        if (nhan.Than is not { } body)
            return;
        var cover = new Entity("NhuomHDV", body.Entity);
        var sr = cover.Add(new SpriteRenderer { Material = body.Material });
        var h = Moi(null, false, giay);
        h.rieng = cover;
        h.ve = (h, _) =>
        {
            if (!body.IsAlive())
            {
                h.Ket();
                return;
            }
            (sr.Sprite, sr.FlipX, sr.FlipY, sr.FootOffset) = (body.Sprite, body.FlipX, body.FlipY, body.FootOffset);
            sr.SortLike(body, 1);
            // A body hidden behind a double hides its tint too.
            sr.ForcedOff = body.ForcedOff;
            float f = h.age < 0.15f ? h.age / 0.15f : 1 - Math.Max(0, (h.age - 0.6f * giay) / (0.4f * giay));
            sr.Color = mau.WithAlpha(Maths.Clamp01(f) * doDam);
        };
    }

    /// <summary>Sticks a sprite to a character, sliding down when it drips.</summary>
    public void Dinh(
        Moc nhan,
        Sprite anh,
        bool giot,
        float dxPx,
        float dyPx,
        float rongPx,
        float caoPx,
        Color mau,
        float song
    )
    {
        float Fade(float s) => s > song - 1 ? song - s : 1;
        var h = Moi(anh, false, song);
        h.ve = (h, _) =>
        {
            float d = giot ? Math.Min(7 * h.age, 18) : 0;
            Dat2(h, nhan.Lay(0.6f) + Px(dxPx, dyPx + d), rongPx, caoPx, mau, Fade(h.age));
        };
        if (!giot)
            return;
        var drip = Moi(AnhCham, false, song);
        drip.ve = (h, _) =>
        {
            float d = Math.Min(7 * h.age, 18);
            Dat2(h, nhan.Lay(0.6f) + Px(dxPx, d + dyPx + 0.55f * caoPx), 0.3f * rongPx, 0.7f * caoPx, mau, Fade(h.age));
        };
    }

    /// <summary>A word in the world, outlined, that moves and swells as it is told and fades at the end.</summary>
    public void Chu(
        string s,
        Color mau,
        Color vien,
        float coPx,
        float song,
        Func<float, Vec2> viTri,
        Func<float, float> phong
    )
    {
        var label = Entity.AddWorldText("ChuHDV", s, coPx * U * 10, mau.WithAlpha(1), ThuTuChu).Outline(0.28f, vien);
        (label.Font, label.IsBold) = (Font.Title, true);
        var canvas = label.Box.Canvas!;
        var h = Moi(null, false, song);
        h.tm = label;
        h.ve = (_, k) =>
        {
            canvas.LocalPosition = viTri(k).WithZ(0);
            canvas.SetScale(Math.Max(0.01f, phong(k)));
            canvas.Alpha = MoCuoi(k, 0.7f);
        };
        h.ve(h, 0);
    }

    /// <summary>A cover over the whole view, coloured as it is told.</summary>
    public Hat Phu(float song, int thuTu, Func<float, Color> mau)
    {
        var h = Moi(AnhVuong, false, thuTu, song);
        h.sr!.Material = matDuong;
        h.ve = (h, k) =>
        {
            if (Camera.Main is not { } camera)
            {
                h.sr!.Color = Color.Clear;
                return;
            }
            var c = mau(k);
            Dat2(
                h,
                (Vec2)camera.Entity.Position,
                2 * camera.HalfWidth / U * 1.3f,
                2 * camera.HalfHeight / U * 1.3f,
                c,
                1
            );
        };
        return h;
    }

    /// <summary>A white flash of the screen near the camera, brighter and longer the stronger.</summary>
    public void Chop(Vec2 o, float manh)
    {
        if (GanCamera(o))
            Phu(manh / 3, ThuTuChop, k => Color.White.WithAlpha(Math.Min(0.75f, (1 - k) * manh)));
    }

    /// <summary>The fixed places of the night sky's stars, in shares of the view, the same on every client.</summary>
    static Vec2[] TaoViTriSao()
    {
        var random = new Random(77);
        var points = new Vec2[90];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vec2((float)random.NextDouble(), 0.38f + 0.62f * (float)random.NextDouble());
        return points;
    }
}
