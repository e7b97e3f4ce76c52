/*
 * Builds the thread meshes between partners out of pixel-sized squares, redrawn from scratch on
 * each call. VeCap draws a visible pair, VeChiRieng draws one player's own thread towards a
 * partner who may be off screen, and ChiTinh draws a still one under a parent entity. All three
 * get their cells from DuongCong, or a lone heart cell from VeCap, and hand them to DungMesh,
 * which colours them and adds each square through ThemO. The cells live in one shared static list,
 * so a curve must be turned into its mesh before the next curve is computed.
 */
namespace Varnholt;

// The thread: a one-pixel curve that sags and sways between two hands, with its shadow, its moving highlight, and
// the hearts, sparkles and knot of the pair's milestone and ceremony.
public sealed partial class KetDuyenHinh
{
    const int THU_TU_CHI = 25;
    /// <summary>
    /// Hands closer than this get a single heart in place of a curve.
    /// </summary>
    const float CHAM_TIM = 0.9f;
    const float GAN_TIM_BAY = 3;

    /// <summary>The cells of a heart three pixels wide, from its centre.</summary>
    static readonly (int dx, int dy)[] TIM_3 = [(-1, 1), (1, 1), (-1, 0), (0, 0), (1, 0), (0, -1)];

    static readonly Color32 VANG_NHAT = PixelFx.Hex(0xFFF0B4);
    static readonly Color32 VANG_NUT = PixelFx.Hex(0xF5C840);

    /// <summary>The pixels of the last curve, reused by every call.</summary>
    static readonly List<(int x, int y)> diemTam = [];

    /// <summary>One drawn thread and the lists its mesh is rebuilt from.</summary>
    public sealed class Chi
    {
        public required Entity go;
        public required MeshRenderer mr;
        /// <summary>
        /// The Clock.Time before which no further loose heart is released from this thread.
        /// </summary>
        public float timTiep;
        public bool dungLanNay;
    }

    /// <summary>
    /// With no parent the entity goes into Scenes.Persistent and its name gains a prefix; with one,
    /// the name is used as given.
    /// </summary>
    static Chi TaoChi(string ten, Entity? cha = null)
    {
        var go = cha == null ? new Entity("KdChi_" + ten, Scenes.Persistent) : new Entity(ten, cha);
        var mr = go.Add(new MeshRenderer { SortingLayer = SortingLayer.Player, SortingOrder = THU_TU_CHI });
        return new Chi { go = go, mr = mr };
    }

    /// <summary>
    /// Creates the thread on first use. VeCap's key joins the two names in argument order, so
    /// swapping the partners would make a second thread for the same pair.
    /// </summary>
    Chi LayChi(string key)
    {
        if (!chi.TryGetValue(key, out var thread))
            chi[key] = thread = TaoChi(key);
        return thread;
    }

    void VeCap(PlayerStats a, PlayerStats b)
    {
        var thread = LayChi(a.playerName.Value + "|" + b.playerName.Value);
        thread.dungLanNay = true;
        thread.go.Active = true;
        var now = Clock.Time;
        // The stronger value of the two partners counts. The tug is scaled by its 0.6 second
        // length, so it fades from 1 to 0; the flash is the seconds left, and DungMesh only asks
        // whether it is above zero.
        float rung = 0,
            nhay = 0;
        foreach (var p in (ReadOnlySpan<PlayerStats>)[a, b])
            if (nguoi.TryGetValue(p, out var record))
            {
                if (record.giatDen > now)
                    rung = Math.Max(rung, (record.giatDen - now) / 0.6f);
                if (record.nhayDen > now)
                    nhay = Math.Max(nhay, record.nhayDen - now);
            }
        var (ta, tb) = (Tay(a), Tay(b));
        var d = Vec2.Distance((Vec2)ta, (Vec2)tb);
        var moc = a.KdMoc;
        var knot = a.kdDaLe.Value || b.kdDaLe.Value;
        var middle = (ta + tb) * 0.5f;
        // The heart needs just one cell, its centre, so the list is filled by hand and the curve
        // is skipped.
        var heartOnly = d < CHAM_TIM;
        List<(int, int)> pixels;
        if (heartOnly)
        {
            diemTam.Clear();
            diemTam.Add(DiemAnh(middle));
            pixels = diemTam;
        }
        else
            pixels = DuongCong(ta, tb, Math.Clamp(d * 0.16f, 0.12f, 1.4f), rung, a.Entity.Id % 1000);
        DungMesh(thread, pixels, a.kdLoai.Value, moc, knot, nhay, heartOnly, false);
        // Checked even while only the heart shows, because that distance also lies within the
        // limit of three units. The timer spaces the hearts 1.4 seconds apart.
        if (d <= GAN_TIM_BAY && moc >= KetDuyenConfig.MOC_TIM_BAY && now >= thread.timTiep)
        {
            thread.timTiep = now + 1.4f;
            PixelFx.Bung(
                a.Scene,
                middle + new Vec3(0, 0.5f, 0),
                PixelFx.Tim(KetDuyenConfig.MauChi(a.kdLoai.Value, 1, false)),
                1,
                0.15f,
                1.4f,
                0,
                0,
                30,
                0.55f
            );
        }
    }

    /// <summary>
    /// Aims at the partner's reported position, not at a figure, so it works from the player's own
    /// values alone. With the partner offline, on another map or without a main camera, a short
    /// stub hangs from the hand instead.
    /// </summary>
    void VeChiRieng(PlayerStats me)
    {
        chiRieng ??= TaoChi("Rieng");
        chiRieng.dungLanNay = true;
        chiRieng.go.Active = true;
        var now = Clock.Time;
        var rung = nguoi.TryGetValue(me, out var record) && record.giatDen > now ? (record.giatDen - now) / 0.6f : 0;
        var a = Tay(me);
        var moc = me.KdMoc;
        List<(int, int)> pixels;
        if (me.kdNguoiAyOnline.Value && me.kdMapNguoiAy.Value == me.Scene.Name && Camera.Main is { } camera)
        {
            var target = new Vec3(me.kdViTriNguoiAy.Value.x, me.kdViTriNguoiAy.Value.y + CAO_TAY, 0);
            var toward = (Vec2)(target - a);
            var length = toward.Length;
            // Leaves before the division below, which needs a length that is not near zero.
            if (length < 0.01f)
                return;
            var u = toward / length;
            var (h, r, c) = (camera.HalfHeight, camera.Aspect, (Vec2)camera.Position);
            // Distance along the direction to the left or right screen edge, less a margin of 0.4.
            // With the camera and hand at x 0, half height 5, aspect 2 and u.x 0.8, the edge is at
            // 9.6 and the distance is 12. A nearly vertical direction never meets a side, hence
            // the huge value.
            var toSide =
                MathF.Abs(u.x) > 0.001f
                    ? ((u.x > 0 ? c.x + h * r - 0.4f : c.x - h * r + 0.4f) - a.x) / u.x
                    : float.MaxValue;
            var toEdge =
                MathF.Abs(u.y) > 0.001f ? ((u.y > 0 ? c.y + h - 0.4f : c.y - h + 0.4f) - a.y) / u.y : float.MaxValue;
            // Stops at the partner or the nearest edge, whichever comes first. The floor of 0.6 is
            // applied last, so a hand at or beyond the margin, where the distance falls to zero or
            // below, still holds a visible piece.
            var shown = Math.Max(Math.Min(length, Math.Min(toSide, toEdge)), 0.6f);
            var end = a + new Vec3(u.x, u.y, 0) * shown;
            pixels = DuongCong(a, end, Math.Clamp(shown * 0.12f, 0.1f, 0.8f), rung, 7);
            if (now >= chiRieng.timTiep)
            {
                chiRieng.timTiep = now + 0.9f;
                PixelFx.Bung(
                    me.Scene,
                    end,
                    PixelFx.TimNho(KetDuyenConfig.MauChi(me.kdLoai.Value, moc, true)),
                    1,
                    0.1f,
                    0.8f,
                    0,
                    0,
                    30,
                    0.2f
                );
            }
        }
        else
            pixels = DuongCong(a, a + new Vec3(0.35f, -0.35f, 0), 0.12f, rung, 3);
        // Passes no flash time, so this thread shakes on a tug but does not blink. It fades only
        // when the partner is offline; a partner on another map leaves a stub in full colour.
        DungMesh(chiRieng, pixels, me.kdLoai.Value, moc, me.kdDaLe.Value, 0, false, !me.kdNguoiAyOnline.Value);
    }

    /// <summary>
    /// Rounds a world position to its pixel cell and drops the depth; ThemO multiplies back by the
    /// same pixel size.
    /// </summary>
    static (int x, int y) DiemAnh(Vec3 p) => (Maths.RoundToInt(p.x / PixelFx.PX), Maths.RoundToInt(p.y / PixelFx.PX));

    /// <summary>A curve that sags by <paramref name="vong"/> at its middle, sways, and wobbles after a tug.</summary>
    static List<(int x, int y)> DuongCong(Vec3 a, Vec3 b, float vong, float rung, float hat)
    {
        diemTam.Clear();
        var now = Clock.Time;
        var sway = MathF.Sin(now * 1.8f + hat);
        var m = (a + b) * 0.5f;
        var d = Vec2.Distance((Vec2)a, (Vec2)b);
        // The control point of a quadratic curve pulls its middle only half way, so it is lowered
        // by twice the sag: a sag of 0.5 puts it 1 below the midpoint and the curve passes 0.5
        // below.
        var k = new Vec3(m.x + MathF.Sqrt(Math.Max(d, 0.1f)) * 0.08f * sway, m.y - 2 * vong, m.z);
        // Takes about 1.6 samples per pixel of straight distance to keep gaps out of the line; 100
        // pixels give 162. The upper limit bounds the work for hands very far apart.
        var n = Math.Clamp((int)MathF.Ceiling(d / PixelFx.PX * 1.6f) + 2, 4, 1200);
        // Coinciding ends give a zero direction instead of a division by zero, and so no wobble.
        var dir = d > 0 ? (Vec2)(b - a) / d : Vec2.Zero;
        var normal = new Vec2(-dir.y, dir.x);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var p = a * ((1 - t) * (1 - t)) + k * (2 * t * (1 - t)) + b * (t * t);
            if (rung > 0)
            {
                // The last sine is zero at both ends, so the shaking thread stays fixed to the
                // hands.
                var wave = MathF.Sin(now * 45 + 7 * MathF.PI * t) * 0.12f * rung * MathF.Sin(MathF.PI * t);
                p += new Vec3(normal.x * wave, normal.y * wave, 0);
            }
            var pixel = DiemAnh(p);
            // Skips a cell equal to the one before it, so DungMesh can treat the index as a
            // position along the thread.
            if (diemTam.Count == 0 || diemTam[^1] != pixel)
                diemTam.Add(pixel);
        }
        return diemTam;
    }

    static void DungMesh(
        Chi c,
        List<(int x, int y)> d,
        byte loai,
        int moc,
        bool daLe,
        float nhay,
        bool chiTim,
        bool phai
    )
    {
        var mr = c.mr;
        mr.Clear();
        var chinh = KetDuyenConfig.MauChi(loai, moc, false);
        var phu = KetDuyenConfig.MauChi(loai, moc, true);
        if (phai)
            (chinh.a, phu.a) = (110, 110);
        var sam = PixelFx.SamHon(chinh);
        var flash = new Color32(255, 255, 255, phai ? (byte)120 : (byte)255);
        if (chiTim)
        {
            if (d.Count > 0)
                foreach (var (dx, dy) in TIM_3)
                    ThemO(mr, d[0].x + dx, d[0].y + dy, phu);
            return;
        }
        // Added before the thread and one cell lower, so that where the curve runs steeply the
        // thread's own cells come after the shadow's.
        var shadow = sam with { a = phai ? (byte)60 : (byte)150 };
        foreach (var (x, y) in d)
            ThemO(mr, x, y - 1, shadow);
        var now = Clock.Time;
        var count = d.Count;
        var t4 = (int)MathF.Floor(now * 4);
        // The highlight's index, running from 0 to the cell count about every 2.2 seconds.
        var h = Maths.Clamp01(now * 0.45f - MathF.Floor(now * 0.45f)) * count;
        var sang = DangSang;
        for (var i = 0; i < count; i++)
        {
            var (x, y) = d[i];
            // From milestone 4 the two colours alternate in pairs of cells; from 1 to 3 only the
            // five or six cells around the highlight change.
            var colour =
                moc >= 4 ? ((i & 2) == 0 ? chinh : phu)
                : moc >= 1 && MathF.Abs(i - h) < 3 ? phu
                : chinh;
            if (nhay > 0 && (i + t4) % 3 == 0)
                colour = flash;
            ThemO(mr, x, y, colour);
            // Small hearts hang three cells below cells 9, 27, 45 and so on, keeping clear of the
            // far end: 40 cells carry two.
            if (i >= 5 && moc >= 2 && i % 18 == 9 && i < count - 4)
                foreach (var (dx, dy) in TIM_3)
                    ThemO(mr, x + dx, y + dy - 3, phu);
            // A repeatable scatter from 0 to 1023 that changes four times a second. At step 1,
            // cell 1 gives 1032, masked to 8, which sparkles from milestone 3.
            var hash = (t4 * 281 + i * 751) & 1023;
            if (moc >= 3 && hash <= 17)
                ThemO(mr, x, y + 2, flash);
            else if (sang && hash > 1000)
            {
                ThemO(mr, x, y + 1, VANG_NHAT);
                ThemO(mr, x, y + 3, flash);
            }
        }
        // The knot is an X of five cells on the middle cell, added last to lie over the thread;
        // shorter threads have no room for it.
        if (count >= 7 && daLe)
        {
            var (x, y) = d[count / 2];
            var knot = moc >= 4 ? VANG_NUT : sam;
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-1, 1), (1, 1), (0, 0), (-1, -1), (1, -1)])
                ThemO(mr, x + dx, y + dy, knot);
        }
    }

    /// <summary>
    /// The triangles rely on the four vertices taking consecutive indices from the first. Positions
    /// are absolute, not relative to an entity.
    /// </summary>
    static void ThemO(MeshRenderer mr, int x, int y, Color32 m)
    {
        const float half = PixelFx.PX / 2;
        var (cx, cy) = (x * PixelFx.PX, y * PixelFx.PX);
        var a = mr.AddVertex(new Vec2(cx - half, cy - half), m);
        mr.AddVertex(new Vec2(cx + half, cy - half), m);
        mr.AddVertex(new Vec2(cx + half, cy + half), m);
        mr.AddVertex(new Vec2(cx - half, cy + half), m);
        mr.AddTriangle(a, a + 2, a + 1);
        mr.AddTriangle(a, a + 3, a + 2);
    }

    /// <summary>A still thread between two points of a parent, for the couples board.</summary>
    public sealed class ChiTinh : Component
    {
        Chi? c;
        Vec3 a;
        Vec3 b;
        byte loai;
        int moc;

        /// <summary>
        /// May be called again to change the thread; the renderer is added only the first time.
        /// Both ends are offsets from the parent's position.
        /// </summary>
        public void Dat(Vec3 tu, Vec3 den, byte l, int m, SortingLayer lopVe, int thuTu)
        {
            (a, b, loai, moc) = (tu, den, l, m);
            c ??= new Chi { go = Entity, mr = Entity.Add(new MeshRenderer()) };
            (c.mr.SortingLayer, c.mr.SortingOrder) = (lopVe, thuTu);
        }

        protected override void LateUpdate()
        {
            if (c == null)
                return;
            var parent = Entity.Parent;
            // The mesh holds world positions, so the entity must sit at the origin or the parent's
            // offset would count twice.
            Entity.Position = Vec3.Zero;
            var (wa, wb) = parent == null ? (a, b) : (parent.Position + a, parent.Position + b);
            var d = Vec2.Distance((Vec2)wa, (Vec2)wb);
            DungMesh(
                c,
                DuongCong(wa, wb, Math.Clamp(d * 0.16f, 0.1f, 0.5f), 0, Entity.Id % 1000),
                loai,
                moc,
                false,
                0,
                false,
                false
            );
        }
    }

    public static ChiTinh TaoChiTinh(Entity cha, Vec3 a, Vec3 b, byte loai, int moc, SortingLayer lopVe, int thuTu)
    {
        var thread = new Entity("KdChiTinh", cha).Add<ChiTinh>();
        thread.Dat(a, b, loai, moc, lopVe, thuTu);
        return thread;
    }
}
