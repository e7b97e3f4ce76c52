/*
 * Builds the mini-map panel, paints the arena into a texture and paces the redrawing. Dung creates
 * the panel and its images; from then on Update repaints the texture when the world's seed changes
 * and calls Ve at most twelve times a second. DungNen does the painting through ToTuTilemap, which
 * colours each cell with the average colour of its tile's sprite. The revealed players are static
 * and arrive by an event, so they are kept apart from any one panel.
 */
namespace Varnholt;

/// <summary>
/// The match's mini-map: the arena painted from its tiles, the safe circle now and the one it shrinks to, the unopened
/// chests, the player as an arrow toward the facing, and for a moment the players that the god's eye reveals. While
/// the circle is small the view closes in on it and follows it.
/// </summary>
public sealed partial class SurvivalMiniMap : Component
{
    const float N = SurvivalArena.CO_BAN_DO;
    const float HALF = N / 2;

    public Color mauRuong = new(0.95f, 0.22f, 0.18f);
    public Color mauVong = new(0.78f, 0.42f, 1, 0.95f);
    public Color mauVongKe = new(1, 1, 1, 0.85f);
    public Color mauMinh = new(1, 0.96f, 0.6f);
    public Color mauNenTrong = new(0.1f, 0.08f, 0.13f);
    public float coChamRuong = 7,
        coMinh = 16,
        khungNhoNhat = 12;

    /// <summary>
    /// Painted on first use and shared by every map; they are white, so each image's own colour
    /// tints them.
    /// </summary>
    static Sprite? anhCham,
        anhVong,
        anhMuiTen;
    static Vec2[] nguoiMatThan = [];
    /// <summary>
    /// A Clock.RealTime moment; once it has passed, the revealed players are no longer drawn.
    /// </summary>
    static float hetMatThan;

    UiRect lop = null!;
    Image nen = null!;
    Texture? anhNen;
    /// <summary>
    /// Seed of the painted arena, with 0 for none. Nen relies on it to withhold a texture that
    /// isn't finished.
    /// </summary>
    int hatDaDung;
    readonly List<Vec2> viTriRuong = [];
    readonly List<Image> chamRuong = [];
    readonly List<Image> chamNguoi = [];
    /// <summary>
    /// Version of the chest list last read; -1 is put back with each new seed to have the list read
    /// again.
    /// </summary>
    int phienBanRuong = -1;
    Image vong = null!,
        vongKe = null!,
        minh = null!;
    Vec2 tamNhin;
    /// <summary>
    /// Negative until the first view is set, which makes Ve jump there rather than glide.
    /// </summary>
    float nuaNhin = -1;
    float hanVe,
        hanThuNen;
    readonly Dictionary<Sprite, Color> mauTrungBinh = [];
    readonly List<TileLayer> layers = [];

    public (Vec2 Tam, float Nua) Nhin => (tamNhin, nuaNhin);
    public bool HienVong => vong.Box.Active;
    public bool HienVongKe => vongKe.Box.Active;
    public int SoChamRuong => chamRuong.Count(c => c.Box.Active);

    /// <summary>The arena as painted for this match, one pixel a cell; null until it has been painted.</summary>
    public Texture? Nen => hatDaDung == 0 ? null : anhNen;

    /// <summary>
    /// A new reveal replaces the earlier one, a null list clears it, and the time is at least 0.1
    /// seconds.
    /// </summary>
    public static void HienNguoi(Vec2[]? ds, float giay)
    {
        nguoiMatThan = ds ?? [];
        hetMatThan = Clock.RealTime + MathF.Max(0.1f, giay);
    }

    [StartUp(NeedsWindow = true)]
    static void Nghe() => PlayerSurvival.OnMatThan += HienNguoi;

    public static SurvivalMiniMap Dung(UiRect parent)
    {
        var box = parent
            .AddImage("SurvivalMiniMap", UiShapes.Rounded, new Color(0.06f, 0.05f, 0.08f, 0.9f))
            .Sized(280, 280)
            .Clipped()
            .Box;
        var map = box.Add<SurvivalMiniMap>();
        map.lop = box;
        // Clear until the arena is painted: an image with no picture yet would fill the frame with white.
        map.nen = box.AddImage("Nen", null, Color.Clear).Sized(280, 280);
        map.nen.Box.BlocksPointer = false;
        // The order of creation is the drawing order: next circle, current circle, then the arrow
        // on top. Anh adds to map.lop, so that has to be set first.
        map.vongKe = map.Anh("VongKe", AnhVong(), map.mauVongKe);
        map.vong = map.Anh("Vong", AnhVong(), map.mauVong);
        map.minh = map.Anh("Minh", AnhMuiTen(), map.mauMinh);
        return map;
    }

    Image Anh(string name, Sprite s, Color c)
    {
        var img = lop.AddImage(name, s, c).Sized(10, 10);
        img.Box.BlocksPointer = false;
        img.Box.Active = false;
        return img;
    }

    /// <summary>
    /// With rim, any value above 0 and below 0.9 becomes a dark outline; otherwise the value is the
    /// alpha of white.
    /// </summary>
    static Sprite Painted(int co, bool rim, Func<float, float, float> shape) =>
        Sprite.Create(Texture.Paint(co, co, (x, y) =>
            {
                float v = shape(x, y);
                return rim && v > 0 && v < 0.9f ? new Color(0, 0, 0, 0.8f) : Color.White.WithAlpha(v);
            }), pixelsPerUnit: co);

    static Sprite AnhCham() => anhCham ??= Painted(16, true, (x, y) =>
        {
            float r = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8;
            // The 0.55 only has to fall in the range that Painted turns into the outline, so the
            // dot is solid to 72% of its radius and dark beyond that.
            return r < 0.72f ? 1
                : r < 1 ? 0.55f
                : 0;
        });

    static Sprite AnhVong() =>
        anhVong ??= Painted(128, false, (x, y) =>
            Maths.Clamp01(1 - MathF.Abs(MathF.Sqrt((x - 63.5f) * (x - 63.5f) + (y - 63.5f) * (y - 63.5f)) - 61) / 2.2f)
        );

    static Sprite AnhMuiTen() => anhMuiTen ??= Painted(32, false, (x, y) =>
        {
            // Runs from 0 at the tail to 1 at the tip. The sides narrow toward the tip and a notch
            // is cut from the tail: at a = 0 only b from 0.484 to 0.85 is painted.
            float a = (y - 2) / 28f;
            if (a < 0 || a > 1)
                return 0;
            float b = MathF.Abs(x - 16) * 0.0625f;
            return b > (1 - a) * 0.85f || (a < 0.22f && b < (0.22f - a) * 2.2f) ? 0 : 1;
        });

    protected override void Update()
    {
        if (SurvivalBodies.LocalPos is not { } me)
            return;
        int seed = SurvivalWorldView.HatGiong;
        // Seed 0 means nothing to paint. If no tile layer is found, the seed isn't recorded and
        // painting is tried again a second later.
        if (seed != 0 && seed != hatDaDung && Clock.RealTime >= hanThuNen)
        {
            phienBanRuong = -1;
            if (DungNen())
                hatDaDung = seed;
            else
                hanThuNen = Clock.RealTime + 1;
        }
        if (Clock.RealTime < hanVe)
            return;
        hanVe = Clock.RealTime + 1 / 12f;
        Ve(me);
    }

    /// <summary>
    /// Forgetting the seed and the view makes the map repaint and jump to its place when it is
    /// enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        hatDaDung = 0;
        nuaNhin = -1;
    }

    bool DungNen()
    {
        int n = (int)N;
        anhNen ??= new Texture(n, n, TextureFilter.Point);
        anhNen.Fill(mauNenTrong);
        bool found;
        try
        {
            found = ToTuTilemap(anhNen, n);
        }
        catch (Exception error)
        {
            Log.Warning("[SinhTon] Bản đồ nhỏ không dựng được nền từ tilemap: " + error.Message);
            // A failure counts as done, so the same seed isn't tried again each second; whatever
            // was painted before the error stays.
            found = true;
        }
        nen.Sprite = Sprite.Create(anhNen, pixelsPerUnit: 1);
        nen.Color = Color.White;
        return found;
    }

    bool ToTuTilemap(Texture tex, int n)
    {
        layers.Clear();
        foreach (var layer in Find.All<TileLayer>())
            if (layer.Enabled && layer.Scene.Name == SurvivalArena.TEN_SCENE)
                layers.Add(layer);
        // Lowest layer first, because later layers overwrite earlier pixels and the topmost
        // visible tile must win.
        layers.Sort(
            (a, b) =>
                a.SortingLayer != b.SortingLayer
                    ? a.SortingLayer.CompareTo(b.SortingLayer)
                    : a.SortingOrder.CompareTo(b.SortingOrder)
        );
        var centre = SurvivalArena.TAM_BAN_DO;
        foreach (var layer in layers)
        {
            // What blocks is told by the layer it lies on, not by its name: a decoration may be called anything.
            bool wall = (1 << layer.Entity.Layer) == SurvivalVaCham.Mask;
            for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Samples the middle of each cell: with n = 100 and the centre at 0, pixel 0 reads
                // -49.5 and pixel 99 reads 49.5.
                var world = new Vec2(centre.x - n / 2f + x + 0.5f, centre.y - n / 2f + y + 0.5f);
                var tile = layer[layer.WorldToCell(world)];
                if (tile?.Sprite is not { } s)
                    continue;
                var c = MauTrungBinh(s);
                // A sprite without a usable colour leaves the layer below showing.
                if (c.a < 0.1f)
                    continue;
                if (wall)
                    c = Color.Lerp(c, Color.Black, 0.45f);
                tex[x, y] = c.WithAlpha(1);
            }
        }
        return layers.Count > 0;
    }

    /// <summary>
    /// Averages a 5 by 5 grid of samples, skipping those under half alpha; a sprite 16 wide is read
    /// at columns 1, 4, 8, 11 and 14. Unreadable or empty sprites give Color.Clear, and that is
    /// cached too, so each sprite is read once.
    /// </summary>
    Color MauTrungBinh(Sprite s)
    {
        if (mauTrungBinh.TryGetValue(s, out var c))
            return c;
        var pixels = s.ReadPixels();
        c = Color.Clear;
        if (pixels != null)
        {
            float r = 0,
                g = 0,
                b = 0;
            int count = 0;
            for (int j = 0; j < 5; j++)
            for (int i = 0; i < 5; i++)
            {
                var p = (Color)
                    pixels[
                        Math.Clamp((int)(pixels.Width * (i + 0.5f) / 5), 0, pixels.Width - 1),
                        Math.Clamp((int)(pixels.Height * (j + 0.5f) / 5), 0, pixels.Height - 1)
                    ];
                if (p.a < 0.5f)
                    continue;
                (r, g, b) = (r + p.r, g + p.g, b + p.b);
                count++;
            }
            if (count > 0)
                c = new Color(r / count, g / count, b / count);
        }
        return mauTrungBinh[s] = c;
    }
}
