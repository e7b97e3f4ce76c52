/*
 * Keeps one Ve for each pile id in ds, on a single component that DamBao creates in the persistent
 * scene. NhanDanhSach makes the shown set match a whole list, NhanMoi adds or grows one pile,
 * NhanDap shows a hit, and NhanDi only marks a pile as leaving. Update then plays the bounce and
 * the sinking and removes what has finished. KiemTraMap looks for a change of map every half
 * second, clears the old piles and asks the server for the new ones. HatTuyet hands the snow and
 * star particles on to the world's particle effects.
 */
namespace Varnholt;

/// <summary>
/// The snow piles and snowmen of the local player's map, as the server tells of them: each appears with a bounce,
/// bounces again as it grows, bursts into stars when it becomes a snowman and sinks away when it goes.
/// </summary>
public sealed class DongTuyetVe : Component
{
    const double GiayKiemTra = 0.5;
    const float GiayNay = 0.4f;
    const float GiayChim = 1.2f;
    /// <summary>
    /// How near, in world units, the local player must stand to hear a snowball land.
    /// </summary>
    const float NgheThay = 12;

    static DongTuyetVe? inst;
    static readonly Sprite?[] anh = new Sprite?[4];
    static bool daNapAnh;

    readonly Dictionary<int, Ve> ds = [];
    /// <summary>
    /// Name of the map the piles were last asked for. It starts empty, as MapToi does without a
    /// player, so nothing is asked before a player exists.
    /// </summary>
    string mapDang = "";
    double hen;
    HatTuyet.Loai? bui,
        sao;

    /// <summary>One pile shown.</summary>
    sealed class Ve
    {
        public int id;
        /// <summary>
        /// Stage of growth, 0 to 2 for the piles and 3 for the snowman; the index that Anh takes.
        /// </summary>
        public int dang;
        public Entity go = null!;
        /// <summary>
        /// Child that carries the picture. The bounce and the sinking scale this one, so the tap
        /// area on the parent keeps its size.
        /// </summary>
        public Entity than = null!;
        public SpriteRenderer sr = null!;
        public BoxCollider vung = null!;
        /// <summary>
        /// Start of the current bounce. At -9 the bounce of 0.4 seconds is long over, so the pile
        /// stands still from the start.
        /// </summary>
        public double lucNay = -9;
        /// <summary>
        /// Moment the pile began to sink; below 0 it is staying.
        /// </summary>
        public double di = -1;
    }

    public static DongTuyetVe? Instance => inst.IfAlive();

    /// <summary>The ids of the piles shown, for tests.</summary>
    public IReadOnlyCollection<int> DangHien => ds.Keys;

    public static void DamBao()
    {
        // No view is made on a headless run, which is why the receiving methods check Instance
        // again after calling this.
        if (Settings.IsHeadless || Instance != null)
            return;
        inst = new Entity("[DongTuyetVe]", Scenes.Persistent).Add<DongTuyetVe>();
    }

    protected override void OnDestroy()
    {
        // An older component destroyed late must not clear the reference to a newer one.
        if (inst == this)
            inst = null;
    }

    /// <summary>Makes the next map check ask for the piles again.</summary>
    public static void XinLai() => Instance?.mapDang = "\0";

    public static void XoaHet()
    {
        if (Instance is not { } view)
            return;
        foreach (var pile in view.ds.Values)
            pile.go.Destroy();
        view.ds.Clear();
    }

    static string MapToi() => PlayerStats.Instance?.Scene.Name ?? "";

    /// <summary>The look of a stage: three growing piles, then the snowman.</summary>
    public static Sprite? Anh(int dang)
    {
        if (!daNapAnh)
        {
            // Set before the lookups, so missing pictures are searched for once and not at each
            // call.
            daNapAnh = true;
            for (var i = 0; i < 3; i++)
                anh[i] = Sprite.Find("sukien/snow_pile?stage=" + (i + 1));
            anh[3] = Sprite.Find("sukien/snowman");
        }
        // A stage outside 0 to 3 takes the nearest end, so 5 shows the snowman. A missing picture
        // falls back to the first one that was found, or to null when there is none.
        return anh[Math.Clamp(dang, 0, 3)] ?? anh.FirstOrDefault(sprite => sprite != null);
    }

    public static void NhanDanhSach(string map, int[]? id, int[]? dang, float[]? x, float[]? y)
    {
        DamBao();
        // A list for another map is dropped, as when the answer arrives after the player has moved
        // on.
        if (Instance is not { } view || map != MapToi())
            return;
        // A null list counts as empty and so removes every pile shown.
        id ??= [];
        // The keys are copied with ToList first, because the loop removes from the same
        // dictionary. These piles vanish at once, without sinking.
        foreach (var gone in view.ds.Keys.Where(key => !id.Contains(key)).ToList())
        {
            view.ds[gone].go.Destroy();
            view.ds.Remove(gone);
        }
        // The arrays run side by side by index; where one is null or too short, the value becomes
        // 0. The false keeps piles that were already standing from bouncing when they first
        // appear.
        for (var i = 0; i < id.Length; i++)
            view.DatDong(
                id[i],
                dang?.ElementAtOrDefault(i) ?? 0,
                new Vec2(x?.ElementAtOrDefault(i) ?? 0, y?.ElementAtOrDefault(i) ?? 0),
                false
            );
    }

    public static void NhanMoi(string map, int id, int dang, float x, float y)
    {
        DamBao();
        if (Instance is { } view && map == MapToi())
            view.DatDong(id, dang, new Vec2(x, y), true);
    }

    public static void NhanDi(int id)
    {
        // Unknown ids and piles already sinking are passed over, so a repeated message does not
        // start the sinking again.
        if (Instance?.ds.GetValueOrDefault(id) is not { di: < 0 } pile)
            return;
        pile.di = Clock.Seconds;
        // Taps stop at once, though the picture takes another 1.2 seconds to go.
        pile.vung.Enabled = false;
    }

    /// <summary>Somebody added a snowball: a puff of snow, and a soft sound for whoever stands near.</summary>
    public static void NhanDap(int id)
    {
        if (Instance is not { } view || view.ds.GetValueOrDefault(id) is not { } pile || !pile.go.IsAlive())
            return;
        var at = (Vec2)pile.go.Position + new Vec2(0, 0.35f);
        if (view.Bui(pile.go.Scene) is { } puff)
        {
            (puff.SortingLayer, puff.SortingOrder) = (pile.sr.SortingLayer, pile.sr.SortingOrder + 2);
            for (var i = 0; i < 10; i++)
            {
                // Between 0.3 and 2.8 radians the sine is positive, so the snow flies upward in a
                // fan.
                var angle = Rng.Range(0.3f, 2.8f);
                puff.Emit(
                    at,
                    new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(0.8f, 1.6f),
                    0.6f,
                    0.25f,
                    new Color(1, 1, 1, 0.9f)
                );
            }
        }
        if (PlayerStats.Instance is { } me && Vec2.Distance(me.Position, pile.go.Position) < NgheThay)
            GameAudioManager.Play("ui_click", 1, 1);
    }

    void DatDong(int id, int dang, Vec2 p, bool moi)
    {
        if (PlayerStats.Instance is not { } me)
            return;
        // A pile already shown keeps its entity and its place: p is not used, and only a changed
        // stage redraws it and starts a bounce. If its entity has been destroyed, a new one is
        // built below and takes over the id.
        if (ds.GetValueOrDefault(id) is { } shown && shown.go.IsAlive())
        {
            if (shown.dang == dang)
                return;
            shown.dang = dang;
            shown.sr.Sprite = Anh(dang);
            shown.lucNay = Clock.Seconds;
            // The new picture may have another size, so the tap area is measured again.
            CapNhatVaCham(shown);
            if (dang == 3)
                NhanSao(shown);
            return;
        }
        var go = new Entity("DongTuyet_" + id, me.Scene) { Position = p };
        var than = new Entity("Than", go);
        var sr = than.Add(new SpriteRenderer { Sprite = Anh(dang), SortingLayer = MapLayers.Standing });
        var vung = go.Add(new BoxCollider { IsTrigger = true });
        go.Add(new DongTuyetCham { id = id });
        var pile = new Ve
        {
            id = id,
            dang = dang,
            go = go,
            than = than,
            sr = sr,
            vung = vung,
            lucNay = moi ? Clock.Seconds : -9,
        };
        CapNhatVaCham(pile);
        ds[id] = pile;
    }

    // The tap area rises from the pile's foot and is never smaller than a hand.
    static void CapNhatVaCham(Ve pile)
    {
        var size = pile.sr.Sprite?.Bounds.Size ?? Vec2.One;
        size = Vec2.Max(size, new Vec2(1.1f, 1.0f));
        (pile.vung.Size, pile.vung.Offset) = (size, new Vec2(0, size.y / 2));
    }

    void NhanSao(Ve pile)
    {
        if (Sao(pile.go.Scene) is not { } stars)
            return;
        var at = (Vec2)pile.go.Position + new Vec2(0, 1);
        (stars.SortingLayer, stars.SortingOrder) = (pile.sr.SortingLayer, pile.sr.SortingOrder + 3);
        for (var k = 0; k < 14; k++)
        {
            // Fourteen equal steps of a full turn, about 26 degrees apart, make an even ring.
            var angle = k * MathF.Tau / 14;
            stars.Emit(
                at,
                new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * 1.4f,
                0.8f,
                0.3f,
                new Color(1, 240 / 255f, 150 / 255f)
            );
        }
    }

    HatTuyet.Loai? Bui(Scene scene) => bui = HatTuyet.DamBao(bui, scene, 3, 0.25f, 0.45f);

    HatTuyet.Loai? Sao(Scene scene) => sao = HatTuyet.DamBao(sao, scene, 0, 0.3f, 0.1f);

    protected override void Update()
    {
        // The map check keeps real time and runs even with no piles, since it is what asks for
        // them.
        if (Clock.RealSeconds >= hen)
            KiemTraMap();
        if (ds.Count == 0)
            return;
        var now = Clock.Seconds;
        // Ids to forget, gathered here and removed after the loop so that ds does not change while
        // it is walked. The list is made only when something has to go.
        List<int>? quen = null;
        foreach (var pile in ds.Values)
        {
            if (!pile.go.IsAlive())
            {
                (quen ??= []).Add(pile.id);
                continue;
            }
            var e = now - pile.lucNay;
            // Half a sine wave over 0.4 seconds. At 0.2 seconds b is 1, so the pile is 0.92 wide
            // and 1.15 high; at both ends it is back to its own shape.
            var b = e < GiayNay ? MathF.Sin((float)(e / GiayNay) * MathF.PI) : 0;
            var c = 1f;
            if (pile.di >= 0)
            {
                // Falls from 1 to 0 over 1.2 seconds and drives both height and opacity: 0.6
                // seconds in, the pile is half as high and half faded. At 0 it is destroyed below.
                c = 1 - Math.Clamp((float)((now - pile.di) / GiayChim), 0, 1);
                pile.than.LocalScale = new Vec3(1, c, 1);
            }
            else
                pile.than.LocalScale = new Vec3(1 - 0.08f * b, 1 + 0.15f * b, 1);
            pile.sr.Color = new Color(1, 1, 1, c);
            if (c <= 0)
            {
                pile.go.Destroy();
                (quen ??= []).Add(pile.id);
            }
        }
        if (quen != null)
            foreach (var id in quen)
                ds.Remove(id);
    }

    void KiemTraMap()
    {
        hen = Clock.RealSeconds + GiayKiemTra;
        var name = MapToi();
        if (name == mapDang)
            return;
        XoaHet();
        XeTuanLocVe.XoaHet();
        // Stored whether or not the event is running, so the request below is tried once for each
        // change; XinLai is the way to have it tried again on the same map.
        mapDang = name;
        if (PlayerStats.Instance is { } me && GiangSinhClient.DangChay)
            SuKienGoi.GiangSinh.Hoi(0.5, () => me.Server.CmdGsXinDong());
    }
}

/// <summary>The snow and starlight that the piles and the sleigh give off, from the world's particle pool.</summary>
static class HatTuyet
{
    /// <summary>A square of one unit, for paper rather than light.</summary>
    public static Sprite Vuong => field ??= Sprite.Create(Texture.Paint(1, 1, (_, _) => Color.White), pixelsPerUnit: 1);

    /// <summary>One kind of them: how gravity pulls it, how its size changes over its life, and where it is drawn.</summary>
    public sealed record Loai(float Gravity, float From, float To)
    {
        public Sprite Sprite { get; set; } = GiangSinhClient.spTron;
        public SortingLayer SortingLayer { get; set; } = MapLayers.Standing;
        public int SortingOrder { get; set; } = 40;

        /// <summary>
        /// The end size keeps the ratio To / From, so From must not be 0: a puff of 0.25 grows to
        /// 0.45 and a star of 0.3 shrinks to 0.1. Opacity is passed apart from the colour, which
        /// goes in fully opaque.
        /// </summary>
        public void Emit(Vec2 at, Vec2 velocity, float life, float size, Color colour) =>
            HatTheGioi.Phun(
                Sprite,
                new Vec3(at.x, at.y, 0),
                velocity,
                Gravity,
                life,
                size,
                size * To / From,
                colour.WithAlpha(1),
                colour.a,
                SortingLayer,
                SortingOrder
            );
    }

    /// <summary>The kind kept, or a new one; none outside a map.</summary>
    public static Loai? DamBao(Loai? kept, Scene? scene, float gravity, float from, float to) =>
        scene == null ? null : kept ?? new Loai(gravity, from, to);
}
