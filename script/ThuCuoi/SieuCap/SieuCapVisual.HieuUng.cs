namespace Varnholt;

public sealed partial class SieuCapVisual
{
    /// <summary>The silhouette material: a traced sprite in one colour, drawn over what it traces.</summary>
    static readonly Material vlBong = new("HieuUng/VienNhanVat");

    static readonly Color MauBong = new(1, 0.98f, 0.88f);
    const float GiayChopManHinh = 0.22f;

    /// <summary>Outlines that last longer than this are set by their owner rather than faded.</summary>
    const float BongLauDai = 100;

    static readonly Dictionary<int, Sprite> _tia = [];

    /// <summary>A bright copy of a sprite laid over it for a moment.</summary>
    sealed class Bong
    {
        public SpriteRenderer nguon = null!;
        public SpriteRenderer sr = null!;
        public float t0;
        public float song;
        public float a0;
    }

    readonly List<Bong> dsBong = [];
    Bong? bongTichSang;
    SpriteRenderer srManHinh = null!;
    SpriteRenderer srThuVe = null!;
    SpriteRenderer srCot = null!;
    static Sprite? _cot;
    readonly SpriteRenderer[] bongMo = new SpriteRenderer[4];
    readonly Vec2[] lichSuBe = new Vec2[16];
    int soLichSu;
    float henLichSu;
    float tChopManHinh = -1;
    float doChopManHinh;
    bool thayThan;
    bool coThuVe;
    float tTruotThu = -1;
    bool daBongThu;
    float henHatCot;

    void TaoHieuUng()
    {
        srManHinh = TaoSR("ChopManHinh");
        srManHinh.Sprite = AnhCham(1);
        srThuVe = TaoSR("ThuVe");
        srCot = TaoSR("Cot");
        srCot.Sprite = AnhCot();
        for (int i = 0; i < bongMo.Length; i++)
            bongMo[i] = TaoSR("BongMo" + i);
    }

    void TatHieuUng()
    {
        srManHinh.Enabled = srThuVe.Enabled = srCot.Enabled = false;
        foreach (var ghost in bongMo)
            ghost.Enabled = false;
        XoaBong();
        (tChopManHinh, soLichSu, thayThan, coThuVe, tTruotThu, daBongThu) = (-1, 0, false, false, -1, false);
    }

    /// <summary>The whole view flashes: fully for one's own show, less for another's nearby, not at all far away.</summary>
    void ChopManHinh(float strength)
    {
        if (PlayerStats.Instance is not { } me)
            return;
        var weight = me == st ? 1 : 0.6f * Maths.Clamp01(1 - ((Vec2)me.Position - chan).Length / 6);
        if (weight <= 0.02f)
            return;
        (doChopManHinh, tChopManHinh) = (weight * strength, Clock.Time);
    }

    void CapNhatManHinh()
    {
        var k = (Clock.Time - tChopManHinh) / GiayChopManHinh;
        if (tChopManHinh < 0 || k >= 1 || Camera.Main is not { } camera)
        {
            tChopManHinh = k >= 1 ? -1 : tChopManHinh;
            srManHinh.Enabled = false;
            return;
        }
        var h = camera.HalfHeight;
        srManHinh.Entity.Position = (Vec2)camera.Entity.Position;
        srManHinh.Entity.LocalScale = new Vec3(2.2f * h * camera.Aspect * 1.1f * 26, 2.2f * h * 26, 1);
        srManHinh.SortingOrder = Lop + 40;
        srManHinh.Color = new Color(1, 1, 0.95f, (1 - k) * (1 - k) * doChopManHinh);
        srManHinh.Enabled = true;
    }

    /// <summary>Lays a bright copy over a sprite, which fades over its life unless it is a lasting one.</summary>
    Bong? BongTrang(SpriteRenderer? source, float life, float strength)
    {
        if (source == null || !goc.IsAlive())
            return null;
        var sr = new Entity("BongTrang", goc).Add(
            new SpriteRenderer { Material = vlBong, SortingLayer = source.SortingLayer }
        );
        var outline = new Bong
        {
            nguon = source,
            sr = sr,
            t0 = Clock.Time,
            song = life,
            a0 = strength,
        };
        dsBong.Add(outline);
        DatBong(outline, strength);
        return outline;
    }

    static void DatBong(Bong outline, float strength)
    {
        var (source, sr) = (outline.nguon, outline.sr);
        var shown =
            source.IsAlive()
            && source is { Enabled: true, ForcedOff: false, Sprite: not null }
            && strength > 0.01f
            && source.Entity.ActiveInTree;
        sr.Enabled = shown;
        if (!shown)
            return;
        (sr.Sprite, sr.FlipX, sr.FlipY, sr.Offset) = (source.Sprite, source.FlipX, source.FlipY, source.Offset);
        sr.SortingOrder = source.SortingOrder + 1;
        sr.Entity.Position = source.Entity.Position;
        sr.Entity.LocalScale = source.Entity.WorldScale;
        sr.Values.Set("_MauVien", MauBong.WithAlpha(strength));
    }

    void CapNhatBong()
    {
        for (int i = dsBong.Count - 1; i >= 0; i--)
        {
            var outline = dsBong[i];
            var k = (Clock.Time - outline.t0) / Math.Max(outline.song, 0.01f);
            if (k >= 1 || !outline.nguon.IsAlive())
            {
                outline.sr.Entity.Destroy();
                dsBong.RemoveAt(i);
                continue;
            }
            if (outline.song <= BongLauDai)
                DatBong(outline, outline.a0 * (1 - k) * (1 - k));
        }
    }

    void XoaBong()
    {
        foreach (var outline in dsBong)
            outline.sr.Entity.Destroy();
        dsBong.Clear();
        bongTichSang = null;
    }

    /// <summary>The character knocked, dizzy, getting up and drawing each orb in, in place of its own frames.</summary>
    void VeNhanVat(float t)
    {
        if (!thayThan || daCuoi || nguoi.Set?["SieuCap"] is not { } clip)
            return;
        int frame;
        if (t < tDungDay)
        {
            var d = t - T_VA;
            frame = d < 0.27f ? 1 + (int)(d / 0.09f) : 4 + (int)(8 * (d - 0.27f)) % 9;
        }
        else if (t < tHut)
            frame = t - tDungDay < 0.2f ? 13 : 0;
        else
        {
            var k = Math.Min(Math.Max(mon.Count - 1, 0), (int)((t - tHut) / nhipHut));
            var since = t - ThoiDiemHut(k);
            frame = since >= 0 && since < 9 / 14f ? 14 + (int)(14 * since) : 0;
        }
        than.Sprite = clip.Frames[Math.Clamp(frame, 0, clip.FrameCount - 1)];
    }

    /// <summary>Four fading copies of the pet follow it through its dash.</summary>
    void VeBongMo(float t)
    {
        var dashing = t >= T_LAO && t < 1.75f && srBe.Enabled;
        if (!dashing)
        {
            soLichSu = 0;
            foreach (var ghost in bongMo)
                ghost.Enabled = false;
            return;
        }
        if (soLichSu == 0 || Clock.Time >= henLichSu)
        {
            henLichSu = Clock.Time + 0.035f;
            Array.Copy(lichSuBe, 0, lichSuBe, 1, lichSuBe.Length - 1);
            lichSuBe[0] = (Vec2)srBe.Entity.Position;
            soLichSu = Math.Min(soLichSu + 1, lichSuBe.Length);
        }
        for (int j = 0; j < bongMo.Length; j++)
        {
            var ghost = bongMo[j];
            var entry = 1 + 2 * j;
            ghost.Enabled = entry < soLichSu;
            if (!ghost.Enabled)
                continue;
            (ghost.Sprite, ghost.FlipX, ghost.SortingOrder) = (srBe.Sprite, srBe.FlipX, Lop + 2);
            ghost.Color = MauCong.WithAlpha(0.55f - 0.12f * j);
            ghost.Entity.Position = lichSuBe[entry];
            ghost.Entity.LocalScale = srBe.Entity.LocalScale;
        }
    }

    /// <summary>
    /// The mount, once its orb has landed, waits beside the player on the side away from the gate and slides back under
    /// them at the finale; the character glows while the final orb rises; sparks climb after the finale.
    /// </summary>
    void CapNhatChopCuoi(float t)
    {
        var mount = Get<ThuCuoiVisual>();
        if (coThuVe && mount != null && mount.AnhDungNgang(out _) is { } side)
        {
            var x = -VI_TRI_THU_VE * ben;
            if (tTruotThu >= 0)
            {
                var r = Maths.Clamp01((t - tTruotThu) / 0.22f);
                x *= 1 - r * r;
                if (r >= 1)
                {
                    (coThuVe, tTruotThu, srThuVe.Enabled, mount.sieuCapGiau) = (false, -1, false, false);
                    SinhFx(Khoi, 0, 7, 18, O(0, 0.05f), Color.White, Lop + 6, 1.1f, false);
                    AmThanh("box_appear", 0.7f, 1.2f);
                    return;
                }
            }
            (srThuVe.Sprite, srThuVe.FlipX, srThuVe.SortingOrder, srThuVe.Enabled) = (side, ben < 0, Lop - 1, true);
            srThuVe.Color = than.Color * ThuCuoiVisual.MauNhuom(st.thuCuoiMau.Value);
            srThuVe.Entity.Position = O(x, 0);
            if (!daBongThu)
            {
                daBongThu = true;
                BongTrang(srThuVe, 0.45f, 1);
            }
        }
        else
            srThuVe.Enabled = false;

        if (monCuoi < 0 || daCuoi || !daVa)
        {
            if (bongTichSang != null)
                bongTichSang.song = 0;
            bongTichSang = null;
        }
        else
        {
            var a = t - (ThoiDiemHut(monCuoi) + 0.2f - 0.6f);
            if (a > 0)
            {
                bongTichSang ??= BongTrang(than, BongLauDai + 1, 0);
                if (bongTichSang != null)
                    DatBong(bongTichSang, (0.55f + 0.25f * MathF.Sin(30 * t)) * Maths.Clamp01(a / 0.6f));
            }
        }

        VeCot(t);
        if (daCuoi && t - tVongCuoi < 0.6f && Clock.Time >= henHatCot)
        {
            henHatCot = Clock.Time + 0.02f;
            SinhHat(
                chan + new Vec2(0.6f * (R() - 0.5f), -0.3f),
                new Vec2(0, 2.2f + R()),
                0.5f,
                Color.White,
                new Color(1, 0.8f, 0.3f, 0),
                R() < 0.5f ? 2 : 1,
                0,
                Lop + 7
            );
        }
    }

    /// <summary>At the finale a column of light shoots up from the feet, overshoots and fades.</summary>
    void VeCot(float t)
    {
        var k = daCuoi ? (t - tVongCuoi) / GiayCot : 1;
        srCot.Enabled = k is >= 0 and < 1;
        if (!srCot.Enabled)
            return;
        srCot.Entity.Position = O(0, CHAN_Y);
        srCot.Entity.LocalScale = new Vec3(Snap(1 - 0.5f * k), Snap(DanNay(3 * k)), 1);
        srCot.Color = Color.Lerp(Color.White, Mau(mauVong), k).WithAlpha(1 - k * k);
        srCot.SortingOrder = Lop + 7;
    }

    const float GiayCot = 0.73f;

    /// <summary>A tall band of light, brightest down its middle and fading towards its top, standing on its foot.</summary>
    static Sprite AnhCot() =>
        _cot ??= Sprite.Create(
            Texture.Paint(
                14,
                60,
                (x, y) =>
                {
                    var across = 1 - MathF.Abs(x + 0.5f - 7) / 7;
                    var up = 1 - y / 60f;
                    return Color.White.WithAlpha(MathF.Round(Maths.Clamp01(across * 1.6f) * up * 4) / 4);
                },
                TextureFilter.Point
            ),
            pivot: new Vec2(0.5f, 0),
            pixelsPerUnit: 26
        );

    /// <summary>A flash disc that grows from three fifths of its size and fades.</summary>
    void SinhChop(Vec2 p, float life, Color color, int radius)
    {
        SinhHat(p, Vec2.Zero, life, color, color.WithAlpha(0), 200, 0, Lop + 9);
        (hat[^1].r1, hat[^1].sr.Sprite) = (radius, AnhDia(radius));
        hat[^1].sr.Entity.SetScale(0.6f);
    }

    /// <summary>A one-dot line of light that shoots out from the centre, brightest at its tip.</summary>
    void SinhTia(Vec2 centre, float angle)
    {
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        var speed = 5 + 3 * R();
        SinhHat(
            centre + 0.35f * new Vec2(cos, sin),
            speed * new Vec2(cos, sin),
            0.22f,
            Color.White,
            new Color(1, 0.9f, 0.5f, 0),
            3,
            0,
            Lop + 8
        );
        hat[^1].sr.Sprite = AnhTia(angle, 8 + Rng.Range(0, 8));
    }

    static Sprite AnhTia(float angle, int length)
    {
        var direction = ((int)MathF.Round(16 * angle / Maths.Tau, MidpointRounding.ToEven) % 16 + 16) % 16;
        var key = length + 100 * direction;
        return _tia.TryGetValue(key, out var sprite) ? sprite : _tia[key] = VeTia(direction, length);
    }

    static Sprite VeTia(int direction, int length)
    {
        var side = 2 * length + 3;
        var texture = new Texture(side, side, TextureFilter.Point);
        var (cos, sin) = (MathF.Cos(Maths.Tau * direction / 16), MathF.Sin(Maths.Tau * direction / 16));
        for (int i = 0; i <= length; i++)
            texture[
                length + 1 + (int)MathF.Round(i * cos, MidpointRounding.ToEven),
                length + 1 + (int)MathF.Round(i * sin, MidpointRounding.ToEven)
            ] = Color.White.WithAlpha((int)((0.35f + 0.65f * i / length) * 255) / 255f);
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }
}
