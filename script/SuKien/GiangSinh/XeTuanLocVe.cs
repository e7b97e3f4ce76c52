namespace Varnholt;

/// <summary>
/// Santa's reindeer sleigh crossing the city, and the winter gift boxes that fall from it along its line: a late
/// arrival joins the flight where it is, and the boxes stay on the ground until the server takes them away.
/// </summary>
public sealed class XeTuanLocVe : Component
{
    public const float CAO = 2.6f;
    const float RoiTruoc = 0.7f;
    const float GiayBienMat = 0.35f;
    const float RongHop = 0.55f;

    // The sleigh flies in the player's own layer this far over him, and a falling box just under the sleigh; without
    // a player to follow, the sleigh keeps an order of its own.
    const int OverPlayer = 40;
    const int FallingOverPlayer = 38;
    const int OrderAlone = 100;

    static XeTuanLocVe? inst;
    const int SoKhungXe = 16;
    const float KhungXeMoiGiay = 12;

    /// <summary>The sleigh's frames of flight, or its one still picture when the strip is missing.</summary>
    static Sprite[]? khungXe;
    static Sprite? spHop;

    Entity? xe;
    SpriteRenderer? srXe;
    Vec2 a,
        b;
    double t0;
    float giay;
    readonly Dictionary<int, Qua> qua = [];
    HatTuyet.Loai? sang;

    /// <summary>One box shown.</summary>
    sealed class Qua
    {
        public int id;
        public Vec2 p;
        public float roi;
        public Entity go = null!;
        public SpriteRenderer sr = null!;
        public BoxCollider vung = null!;
        public double di = -1;
    }

    public static XeTuanLocVe? Instance => inst.IfAlive();

    /// <summary>The sleigh is in the sky on this client.</summary>
    public bool DangBay => xe.IsAlive();

    /// <summary>The frame of flight that the sleigh shows now.</summary>
    public Sprite? KhungDangHien => srXe?.Sprite;

    public IReadOnlyCollection<int> HopDangHien => qua.Keys;

    static XeTuanLocVe Lay() => Instance ?? (inst = new Entity("[XeTuanLocVe]", Scenes.Persistent).Add<XeTuanLocVe>());

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    public static void XoaHet()
    {
        if (Instance is not { } view)
            return;
        view.xe?.Destroy();
        (view.xe, view.srXe) = (null, null);
        foreach (var box in view.qua.Values)
            box.go.Destroy();
        view.qua.Clear();
    }

    static void NapAnh()
    {
        khungXe ??= CatKhungXe();
        spHop ??= ItemData.FindItem(GiangSinhConfig.HOP_MUA_DONG)?.icon;
    }

    /// <summary>The flight strip cut into its sixteen frames, left to right; else the still sleigh.</summary>
    static Sprite[] CatKhungXe()
    {
        if (Sprite.Find("sukien/sleigh_bay") is { PixelSize.x: >= SoKhungXe } drawn)
        {
            var strip = NetTungDiem(drawn);
            var w = MathF.Floor(strip.PixelSize.x / SoKhungXe);
            return
            [
                .. Enumerable
                    .Range(0, SoKhungXe)
                    .Select(i => strip.Cut(new Rect(i * w, 0, w, strip.PixelSize.y), Vec2.Half)),
            ];
        }
        return Sprite.Find("sukien/sleigh") is { } still ? [still] : [];
    }

    /// <summary>
    /// The strip painted once into pixels that are drawn each as a sharp block, as pixel art is, at the strip's size;
    /// the drawing itself where there is no window to paint it.
    /// </summary>
    static Sprite NetTungDiem(Sprite drawn)
    {
        if (drawn.ReadPixels() is not { } pixels)
            return drawn;
        var sharp = Texture.Paint(pixels.Width, pixels.Height, (x, y) => pixels[x, y], TextureFilter.Point);
        return Sprite.Create(sharp, Vec2.Half, drawn.PixelsPerUnit * pixels.Width / drawn.PixelSize.x);
    }

    /// <summary>The frame the sleigh shows this far into its flight.</summary>
    public static Sprite? KhungXe(float t)
    {
        khungXe ??= CatKhungXe();
        return khungXe.Length == 0 ? null : khungXe[(int)(KhungXeMoiGiay * Math.Max(0, t)) % khungXe.Length];
    }

    public static void NhanXe(
        string map,
        int idXe,
        Vec2 diemA,
        Vec2 diemB,
        float giayBay,
        float daBay,
        int[]? id,
        float[]? x,
        float[]? y,
        float[]? roi
    )
    {
        if (Settings.IsHeadless || PlayerStats.Instance is not { } me || map != me.Scene.Name)
            return;
        var view = Lay();
        XoaHet();
        NapAnh();
        (view.a, view.b, view.giay, view.t0) = (diemA, diemB, giayBay, Clock.Seconds - daBay);
        if (daBay < giayBay + 1 && KhungXe(daBay) is { } khung)
        {
            view.xe = new Entity("XeTuanLoc", me.Scene);
            view.srXe = view.xe.Add(new SpriteRenderer { Sprite = khung, FlipX = diemB.x < diemA.x });
            if (daBay < 1)
                GameAudioManager.Play("sparkle", 1, 1);
        }
        id ??= [];
        var scale = spHop != null ? RongHop / Math.Max(0.01f, spHop.Bounds.Size.x) : 1;
        for (var i = 0; i < id.Length; i++)
        {
            var go = new Entity("QuaNoel_" + id[i], me.Scene) { Active = false };
            go.SetScale(scale);
            var sr = go.Add(new SpriteRenderer { Sprite = spHop, SortingLayer = MapLayers.Standing });
            var side = spHop != null ? Math.Max(1.6f * spHop.Bounds.Size.x, 0.9f / scale) : 1;
            var vung = go.Add(new BoxCollider { IsTrigger = true, Size = new Vec2(side, side) });
            go.Add(new QuaNoelCham { id = id[i] });
            view.qua[id[i]] = new Qua
            {
                id = id[i],
                p = new Vec2(x?.ElementAtOrDefault(i) ?? 0, y?.ElementAtOrDefault(i) ?? 0),
                roi = roi?.ElementAtOrDefault(i) ?? 0,
                go = go,
                sr = sr,
                vung = vung,
            };
        }
    }

    public static void NhanQuaDi(int id)
    {
        if (Instance?.qua.GetValueOrDefault(id) is not { di: < 0 } box)
            return;
        box.di = Clock.Seconds;
        box.vung.Enabled = false;
    }

    protected override void Update()
    {
        if (xe == null && qua.Count == 0)
            return;
        var now = Clock.Seconds;
        var t = (float)(now - t0);
        var me = PlayerStats.Instance?.Get<SpriteRenderer>();
        if (xe.IsAlive() && srXe != null)
        {
            var u = t / Math.Max(0.1f, giay);
            if (u > 1.15f)
            {
                xe!.Destroy();
                (xe, srXe) = (null, null);
            }
            else
            {
                var at = a + (b - a) * u + new Vec2(0, CAO + 0.12f * MathF.Sin(3 * t));
                xe!.Position = at;
                srXe.Sprite = KhungXe(t) ?? srXe.Sprite;
                (srXe.SortingLayer, srXe.SortingOrder) =
                    me != null ? (me.SortingLayer, me.SortingOrder + OverPlayer) : (SortingLayer.Default, OrderAlone);
                if (Rng.Value < 0.5f && HatTuyet.DamBao(sang, xe.Scene, 0, 0.15f, 0.05f) is { } glow)
                {
                    sang = glow;
                    (glow.SortingLayer, glow.SortingOrder) = (srXe.SortingLayer, srXe.SortingOrder - 1);
                    glow.Emit(
                        at + new Vec2(Rng.Range(-0.6f, 0.6f), -0.2f),
                        new Vec2(0, -0.3f),
                        0.8f,
                        0.15f,
                        new Color(1, 245 / 255f, 180 / 255f, 0.9f)
                    );
                }
            }
        }
        List<int>? quen = null;
        foreach (var box in qua.Values)
        {
            if (!box.go.IsAlive())
            {
                (quen ??= []).Add(box.id);
                continue;
            }
            var h = t - (box.roi - RoiTruoc);
            if (h < 0)
                continue;
            box.go.Active = true;
            var g = Math.Clamp(h / RoiTruoc, 0, 1);
            var f = h is > RoiTruoc and < 1 ? 0.15f * MathF.Sin((h - RoiTruoc) / 0.3f * MathF.PI) : 0;
            var pos = new Vec2(box.p.x, box.p.y + CAO * (1 - g * g) + f);
            var k = 1f;
            if (box.di >= 0)
            {
                k = 1 - Math.Clamp((float)((now - box.di) / GiayBienMat), 0, 1);
                pos.y += 0.5f * (1 - k);
            }
            box.go.Position = pos;
            box.sr.Color = new Color(1, 1, 1, k);
            // Falling, a box passes just under the sleigh and over the player; landed, it sorts among the people by
            // its foot.
            if (me != null)
                (box.sr.SortingLayer, box.sr.SortingOrder) =
                    g < 1 ? (me.SortingLayer, me.SortingOrder + FallingOverPlayer) : (MapLayers.Standing, 0);
            if (k <= 0)
            {
                box.go.Destroy();
                (quen ??= []).Add(box.id);
            }
        }
        if (quen != null)
            foreach (var id in quen)
                qua.Remove(id);
    }
}
