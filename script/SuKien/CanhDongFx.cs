namespace Varnholt;

/// <summary>
/// The air around the event stage for the Hung Kings, Halloween and Christmas: drops thrown up by the river; leaves,
/// bats, a ghost from the cauldron, glowing pumpkin eyes and the cauldron's glow; snow. Glows are brighter at night.
/// The whole stage is hidden while the local player is far from its host.
/// </summary>
public sealed partial class CanhDongFx : Component
{
    public const float XA_NGUNG = 26;
    public const int TRAN = 90;

    /// <summary>The height of the cauldron's mouth, in the cauldron's own scale.</summary>
    public const float MIENG_NOI_Y = 1.05f;

    /// <summary>The eyes of the pumpkin pile: where each glows, and how large (x, y, weight).</summary>
    static readonly (float x, float y, float w)[] MAT_BI_NGO =
    [
        (0.067f, 0.871f, 31),
        (-0.406f, 0.289f, 15),
        (0.422f, 0.242f, 8),
        (-0.578f, 0.352f, 4),
    ];

    static Sprite? spTron,
        spVuong,
        spMa;
    static Sprite[]? spDoi;

    int cheDo;
    Entity? npc,
        dao,
        mai;
    SpriteRenderer? srDao,
        srMai;
    bool dangHien = true;
    readonly List<Hat> be = [];
    readonly List<SpriteRenderer> diemSang = [];
    SpriteRenderer? quangNoi;
    double henLa,
        henDoi,
        henMa,
        henGiot,
        henTuyet;

    /// <summary>Whether the stage shows: the local player stands near its host.</summary>
    public bool DangHien => dangHien;

    /// <summary>The particles in the air now, by kind.</summary>
    public int Dem(K kind) => be.Count(hat => hat.song_ && hat.k == kind);

    /// <summary>The brightest of the stage's fixed glows (the pumpkin eyes, the cauldron's), 0 without one.</summary>
    public float DoSangNhat =>
        diemSang.Append(quangNoi).Where(sr => sr.IsAlive()).Select(sr => sr!.Alpha).DefaultIfEmpty(0).Max();

    /// <summary>What an ambience particle is.</summary>
    public enum K
    {
        La,
        Doi,
        Ma,
        Giot,
        Tuyet,
    }

    /// <summary>One particle of the stage's air.</summary>
    sealed class Hat
    {
        public SpriteRenderer sr = null!;
        public K k;
        public Vec2 p,
            v;
        public float t,
            song,
            co,
            ph;
        public bool song_;
    }

    Vec2 Goc => (npc.IfAlive() ?? Entity).Position;

    /// <summary>Starts the air of a dressing, beside the stage's host and its two props.</summary>
    public void Khoi(int dressing, Entity npcObject, Entity first, Entity second)
    {
        (cheDo, npc, dao, mai) = (dressing, npcObject, first, second);
        NapAnh();
        srDao = first.GetInChildren<SpriteRenderer>();
        srMai = second.GetInChildren<SpriteRenderer>();
        if (cheDo == 7)
        {
            TaoDiemSang(second, MAT_BI_NGO, new Color32(255, 170, 60, 255));
            quangNoi = TaoSr("QuangNoi", spTron);
            quangNoi.Color = new Color32(140, 255, 90, 0);
        }
        var now = Clock.Time;
        (henLa, henDoi, henMa, henGiot, henTuyet) = (now, now + Rng.Range(3f, 6f), now + 2, now, 0);
    }

    /// <summary>The soft round glow, the one white pixel and the two beats of a bat's wings, made once.</summary>
    static void NapAnh()
    {
        spTron ??= Sprite.Create(Texture.Paint(16, 16, (x, y) =>
            {
                var d = Vec2.Distance(new Vec2(x + 0.5f, y + 0.5f), new Vec2(8, 8)) / 8;
                var c = Math.Clamp(1 - d, 0, 1);
                return Color.White.WithAlpha(c * c * (3 - 2 * c));
            }), pixelsPerUnit: 32);
        spVuong ??= Sprite.Create(Texture.Paint(1, 1, (_, _) => Color.White, TextureFilter.Point), pixelsPerUnit: 32);
        spDoi ??= [Doi(DoiKhung0), Doi(DoiKhung1)];
        spMa ??= Sprite.Find("Halloween/ma_nho");
    }

    static readonly string[] DoiKhung0 = ["X.......X", "XX.X.X.XX", ".XXoXoXX.", "...XXX...", "....X...."];
    static readonly string[] DoiKhung1 = ["...X.X...", "..XoXoX..", ".XXXXXXX.", "XX.....XX", "X.......X"];

    static Sprite Doi(string[] rows) =>
        Sprite.Create(
            Texture.Paint(
                9,
                5,
                (x, y) =>
                    rows[rows.Length - 1 - y][x] switch
                    {
                        'X' => new Color32(48, 24, 70, 255),
                        'o' => new Color32(255, 90, 60, 255),
                        _ => new Color32(0, 0, 0, 0),
                    },
                TextureFilter.Point
            ),
            pixelsPerUnit: 28
        );

    void TaoDiemSang(Entity prop, (float x, float y, float w)[] points, Color mau)
    {
        foreach (var (x, y, w) in points)
        {
            var glow = new Entity("Sang", prop) { LocalPosition = new Vec2(x, y) };
            glow.SetScale(Math.Min(MathF.Sqrt(w) * 0.09f + 0.55f, 1.4f));
            var sr = glow.Add(
                new SpriteRenderer
                {
                    Sprite = spTron,
                    Color = mau.WithAlpha(0),
                    Material = Material.Unlit,
                    SortingLayer = MapLayers.Standing,
                }
            );
            diemSang.Add(sr);
        }
    }

    SpriteRenderer TaoSr(string name, Sprite? sprite) =>
        new Entity(name, Entity).Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                Material = Material.Unlit,
                SortingLayer = MapLayers.Standing,
            }
        );

    protected override void Update()
    {
        var toi = PlayerStats.Instance;
        var hien = toi != null && toi.Get<SpriteRenderer>() != null && Vec2.Distance(toi.Position, Goc) < XA_NGUNG;
        if (hien != dangHien)
        {
            dangHien = hien;
            foreach (var child in Entity.Children)
                child.Active = hien;
            foreach (var glow in diemSang)
                glow.Entity.Active = hien;
        }
        if (!hien || toi == null)
            return;
        var dt = Math.Min(Clock.Delta, 0.05f);
        var now = Clock.Time;
        var night = PlayerNightHunter.IsNightNow();
        var me = toi.Get<SpriteRenderer>()!;
        var (layer, order) = (me.SortingLayer, me.SortingOrder);
        // The air flies over the player; a glow whose prop has no picture to sit on goes with it.
        var g = order + 25;
        var diem = srMai != null ? srMai.SortingOrder + 1 : g;
        for (var i = 0; i < diemSang.Count; i++)
        {
            var sr = diemSang[i];
            sr.Alpha = (night ? 0.85f : 0.32f) * (0.65f + 0.35f * MathF.Sin(1.7f * i + now * (i % 3 + 3)));
            (sr.SortingLayer, sr.SortingOrder) = (layer, diem);
        }
        if (quangNoi != null && dao.IfAlive() is { } noi)
        {
            var s = noi.LocalScale.x;
            var p = (Vec2)noi.Position;
            quangNoi.Entity.Position = new Vec2(p.x, p.y + MIENG_NOI_Y * s);
            quangNoi.Entity.LocalScale = new Vec3(4.2f * s, 2.1f * s, s);
            quangNoi.Alpha = (0.7f + 0.3f * MathF.Sin(5.3f * now) * MathF.Sin(1.7f * now)) * (night ? 0.75f : 0.3f);
            (quangNoi.SortingLayer, quangNoi.SortingOrder) = (layer, srDao != null ? srDao.SortingOrder + 1 : g);
        }
        SinhHat(now);
        foreach (var hat in be)
        {
            if (!hat.song_)
                continue;
            hat.t += dt;
            if (hat.t >= hat.song)
            {
                Tat(hat);
                continue;
            }
            (hat.sr.SortingLayer, hat.sr.SortingOrder) = (layer, g);
            DienHat(hat, dt, now, hat.t / hat.song);
        }
    }
}
