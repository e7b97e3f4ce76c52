namespace Varnholt;

/// <summary>
/// Receives the show-off of a pet card on every client that sees the player, and builds its effect in code.
/// </summary>
public static class PetCardShowoff
{
    /// <summary>Show-offs now playing on this client.</summary>
    public static int Playing => HieuUngKhoe.Playing;

    [SceneContent(SceneNames.Ui)]
    static void Listen(Scene _)
    {
        PlayerDigging.OnKhoeThe -= KhiKhoeThe;
        PlayerDigging.OnKhoeThe += KhiKhoeThe;
    }

    /// <summary>Plays one show-off over a player whom this client sees, unless effects are switched off.</summary>
    public static void KhiKhoeThe(PlayerDigging who, string maThe, int bac)
    {
        if (!who.IsAlive() || !EffectsSettings.Enabled)
            return;
        // A card is shown off from the backpack, whose panel would cover the show over its owner's head.
        if (who.IsOwner)
            InventoryManager.Hide();
        GameAudioManager.PlayAt($"reveal_{Math.Clamp(bac + 1, 1, 4)}", (Vec2)who.Position, who.Entity, 12);
        var item = ItemData.FindItem(maThe);
        if (MauCoSan(item, bac) is { } template)
            BamTheoVaTan.Dung(template, who.Entity);
        else
            HieuUngKhoe.DungBangCode(item, bac, who.Entity);
    }

    /// <summary>
    /// The ready-made effect that content gives for the show-off: the card's own, else its tier's; null when there is
    /// none, and the effect is built in code.
    /// </summary>
    public static string? MauCoSan(ItemData? item, int bac)
    {
        if (item?.cardEffectPrefab is { Length: > 0 } own && Templates.Has(own))
            return own;
        var tiers = DigSettings.Loaded.hieuUngKhoeTheoBac;
        return bac >= 0 && bac < tiers.Length && tiers[bac] is { Length: > 0 } tier && Templates.Has(tier)
            ? tier
            : null;
    }

    /// <summary>A card's individual look, the same on every client.</summary>
    public static HieuUngKhoe.NetRieng NetCuaThe(string maThe) => HieuUngKhoe.NetRieng.Of(maThe);
}

/// <summary>
/// One show-off of a pet card above its owner: the card in its tier's light, with a shock wave, a halo, rays from the
/// blue tier up, glitter for the rarest and its name, animated until it fades.
/// </summary>
public sealed partial class HieuUngKhoe : Component
{
    const float thoiGianSong = 6.5f;
    const float giayMoDan = 1.2f;
    const float giayThemBacDo = 3;
    internal const float caoHonDau = 1.6f;
    const float coIcon = 0.9f;
    internal const float bayLen = 0.5f;

    /// <summary>Where the card's name stands under its middle, in card heights, and its letter size.</summary>
    const float tenDuoi = 0.72f;
    const float coTen = 2.6f;

    /// <summary>How far below the card's middle its name reaches: its offset and half its line.</summary>
    const float tenDuoiThe = tenDuoi * coIcon + coTen / 20;

    /// <summary>The name's drop shadow: its colour, softness, and how far it falls and spreads in shares of the
    /// letters' margin, a fifth of an em.</summary>
    static readonly Color mauBong = new(0, 0, 0, 0.55f);
    const float doNhoeBong = 0.3f;
    const float lechBong = -0.35f;
    const float loBong = 0.1f;
    const float leChu = 0.2f;

    /// <summary>The least room between the card's name and the top of the owner's name and what hangs over it.</summary>
    const float khoangTrenTen = 0.12f;
    internal const int lechThuTuVe = NPCChatBubble.Order;

    /// <summary>
    /// A show-off is for everybody around to see, as speech is: it stands on the speech's layer, its card and name
    /// above the villagers' bubbles, rather than under whatever a shopkeeper is saying.
    /// </summary>
    internal const SortingLayer lop = SortingLayer.Overlay;

    /// <summary>Show-offs now playing on this client.</summary>
    public static int Playing { get; private set; }

    /// <summary>A card's own small differences from the others of its tier, the same on every client.</summary>
    public readonly record struct NetRieng(
        float lechMau,
        float chieuXoay,
        float heSoXoay,
        float nhipTho,
        float phaTho,
        bool haiVongXung,
        float heSoHat,
        float heSoCoHat
    )
    {
        public static NetRieng Of(string maThe)
        {
            var h = 2166136261u;
            foreach (var unit in maThe)
                h = (h ^ unit) * 16777619u;
            float Byte(int shift) => ((h >> shift) & 0xFF) / 255f;
            var (a, b, d, c) = (Byte(0), Byte(8), Byte(16), Byte(24));
            return new(
                (a - 0.5f) * 0.08f,
                b < 0.5f ? -1 : 1,
                d * 0.6f + 0.75f,
                d * 1.8f + 3.4f,
                a * 6.283f,
                c > 0.62f,
                c * 0.7f + 0.7f,
                b * 0.5f + 0.8f
            );
        }
    }

    /// <summary>The colour turned round the hue wheel by a fraction of a turn.</summary>
    public static Color LechSac(Color colour, float shift)
    {
        var (h, sat, v) = colour.ToHsv();
        return Color.FromHsv(Maths.Clamp01(h + shift - MathF.Floor(h + shift)), sat, v);
    }

    SpriteRenderer halo = null!;
    SpriteRenderer wave = null!;
    SpriteRenderer? wave2;
    SpriteRenderer? underFeet;
    NetRieng look;
    Color colour2;
    SpriteRenderer? rays;
    SpriteRenderer card = null!;
    Label? name;
    Color colour;
    int level;
    PlayerNameUI? owner;

    /// <summary>How far the card stands above its usual place to clear the owner's name, a fam's crest over it.</summary>
    float raised;
    float life;
    float born;
    float spin;

    /// <summary>Builds the effect over the player, drawn wholly in code.</summary>
    public static void DungBangCode(ItemData? item, int bac, Entity player)
    {
        var tier = Enum.IsDefined((PetCardRarity)bac) ? ((PetCardRarity)bac).ToString() : bac.ToString();
        // The holder keeps one place over the head, so that what lifts the player's children (a mount's seat) lifts
        // the card with the name under it; the card rises inside the holder.
        var holder = new Entity($"KhoeThe_{tier}");
        holder.SetParent(player);
        holder.LocalPosition = new Vec3(0, caoHonDau);
        var root = new Entity("NangThe");
        root.SetParent(holder);
        var effect = root.Add(new HieuUngKhoe());
        effect.owner = player.Get<PlayerNameUI>();
        effect.Dress(item, bac);
    }

    void Dress(ItemData? item, int bac)
    {
        (level, colour, born) = (Math.Clamp(bac, 0, 4), PetCardRarityUtil.Mau(bac), Clock.Time);
        life = thoiGianSong + (bac >= 4 ? giayThemBacDo : 0);
        look = NetRieng.Of(item?.name ?? "");
        (spin, colour2) = (look.chieuXoay * look.heSoXoay, LechSac(colour, look.lechMau));
        var order = lechThuTuVe;
        if (bac > 3)
            underFeet = Layer("VetSangDuoiChan", SpriteTron, colour, order - 2, null);
        wave = Layer("SongXung", SpriteVong, colour.WithAlpha(0), order - 1, null);
        if (look.haiVongXung)
            wave2 = Layer("SongXung2", SpriteVong, colour2.WithAlpha(0), order - 1, null);
        if (level > 1)
            rays = Layer("TiaSang", SpriteTia, colour2.WithAlpha(0), order - 1, null);
        halo = Layer("Quang", SpriteTron, colour, order, null);
        card = Layer("TamThe", item?.icon ?? SpriteTron, Color.White, order + 1, null);
        KhoiDongThe(bac);
        DungHat(order);
        if (item != null)
        {
            name = Entity.AddWorldText("TenThe", L.T(item.itemName), coTen, colour, order + 2);
            name.Bold().Outline(0.22f, new Color(0, 0, 0, 0.82f));
            name.Shadow = new TextShadow(mauBong, new Vec2(0, lechBong * leChu), doNhoeBong, loBong * leChu);
            name.Box.Canvas?.Renderer?.SortingLayer = lop;
            name.Box.LocalPosition = new Vec3(0, -tenDuoi * coIcon);
        }
        Playing++;
    }

    readonly List<ParticleEmitter> hat = [];

    /// <summary>Dots that spill from the card, and for the orange tier up, glitter that drifts down through it.</summary>
    void DungHat(int order)
    {
        var dots = TaoHat("Dom", order - 1, 1.2f, (level * 0.16f + 0.9f) * look.heSoHat, 0.11f * look.heSoCoHat, 0);
        dots.Rate = (9 * level + 16) * look.heSoHat;
        dots.Shape = EmitterShape.Circle(coIcon * 0.45f);
        if (level <= 2)
            return;
        var glitterFall = TaoHat("KimTuyen", order + 2, 1.6f, look.heSoHat * 0.35f, 0.1f * look.heSoCoHat, 0.35f);
        glitterFall.Rate = (5 * level + 14) * look.heSoHat;
        glitterFall.Shape = EmitterShape.Box(new Vec2(coIcon * 2.4f, 0.1f)) with
        {
            Offset = new Vec2(0, coIcon * 0.9f),
        };
    }

    ParticleEmitter TaoHat(string named, int order, float lifetime, float speed, float size, float gravity)
    {
        var holder = new Entity(named);
        holder.SetParent(Entity);
        holder.LocalPosition = Vec3.Zero;
        var emitter = holder.Add(
            new ParticleEmitter
            {
                Duration = life,
                Looping = false,
                InWorldSpace = true,
                MaxParticles = 120,
                Lifetime = lifetime,
                StartSpeed = speed,
                StartSize = size,
                Gravity = gravity,
                StartColor = colour2.WithAlpha(0.95f),
                Spin = (-90, 90),
                Sprite = SpriteSao,
                SortingLayer = lop,
                SortingOrder = order,
                ColorOverLife = Gradient.Of(
                    [(0, Color.Lerp(colour2, Color.White, 0.45f)), (1, colour2)],
                    [(0, 0), (0.15f, 0.95f), (1, 0)]
                ),
                SizeOverLife = Curve.Linear(1, 0.15f),
            }
        );
        emitter.Play();
        hat.Add(emitter);
        return emitter;
    }

    SpriteRenderer Layer(string named, Sprite sprite, Color tint, int order, Material? material)
    {
        var layer = new Entity(named);
        layer.SetParent(Entity);
        layer.LocalPosition = Vec3.Zero;
        var renderer = layer.Add(
            new SpriteRenderer
            {
                Sprite = sprite,
                Color = tint,
                SortingLayer = lop,
                SortingOrder = order,
            }
        );
        if (material != null)
            renderer.Material = material;
        return renderer;
    }

    protected override void LateUpdate()
    {
        var t = Clock.Time - born;
        if (t >= life)
        {
            TaoDuAnh();
            (Entity.Parent ?? Entity).Destroy();
            return;
        }
        var fade = Maths.Clamp01((life - t) / giayMoDan);
        var p = t / life;
        // The name and a fam's crest over it stand higher than a bare name; the card never sinks back once raised,
        // so that names that shift to keep clear of one another do not make it bob.
        if (owner.IsAlive())
            raised = Math.Max(raised, owner.Top + khoangTrenTen - (caoHonDau - tenDuoiThe));
        Entity.LocalPosition = new Vec3(0, raised + bayLen * p);

        VeThe(t, fade);
        VoTan(t);
        // The halo breathes, and flashes as the face shows and as the pieces snap together.
        float flash = Math.Max(
            daHienMatTruoc ? MathF.Pow(1 - Maths.Clamp01((t - mocLoMat) / 0.3f), 2) : 0,
            daCup ? 0.6f * MathF.Pow(1 - Maths.Clamp01((t - mocCup) / 0.22f), 2) : 0
        );
        Size(
            halo,
            coIcon * 1.9f * (1 + 0.14f * MathF.Sin(t * look.nhipTho + look.phaTho) + 0.55f * flash),
            colour.WithAlpha(Math.Min(1, fade * (0.55f + 0.8f * flash)))
        );
        if (p > 0.72f)
            foreach (var emitter in hat)
                emitter.Emitting = false;
        if (underFeet != null)
        {
            underFeet.Entity.LocalPosition = new Vec3(0, 0.1f - caoHonDau - raised - bayLen * p);
            underFeet.Entity.LocalScale = new Vec3(coIcon * 1.7f, coIcon * 0.45f, 1) / (underFeet.Sprite?.Size.y ?? 1);
            underFeet.Color = colour.WithAlpha(fade * 0.5f * (1 + 0.18f * MathF.Sin(5 * t)));
        }

        // One shock wave that spreads and fades in the first third of the show, and a smaller one a little after.
        var waveEnd = coIcon * (level * 0.55f + 2.2f);
        var first = 1 - Maths.Clamp01(p / 0.35f);
        Size(wave, waveEnd * (0.15f + 0.85f * (1 - first * first)), colour.WithAlpha(0.85f * first));
        if (wave2 != null)
        {
            var second = 1 - Maths.Clamp01((p - 0.12f) / 0.38f);
            Size(
                wave2,
                0.68f * waveEnd * (0.15f + 0.85f * (1 - second * second)),
                colour2.WithAlpha(p < 0.12f ? 0 : 0.6f * second)
            );
        }
        if (rays != null)
        {
            Size(rays, coIcon * 2.6f, colour2.WithAlpha(Maths.Clamp01(p / 0.2f) * fade * 0.42f));
            rays.Entity.LocalAngle = spin * (level * 10 + 26) * t;
        }
        name?.Box.Alpha = Maths.Clamp01(4 * (t - mocHetLat)) * fade;
    }

    /// <summary>A soft disc of light, brightest at its centre.</summary>
    public static Sprite SpriteTron =>
        field ??= Ve(128, (x, y) => MathF.Pow(Maths.Clamp01(1 - MathF.Sqrt(x * x + y * y)), 2));

    /// <summary>A ring at four fifths of the radius, fading to both sides.</summary>
    public static Sprite SpriteVong =>
        field ??= Ve(128, (x, y) =>
            MathF.Sqrt(x * x + y * y) is var r && r > 1
                ? 0
                : MathF.Pow(Maths.Clamp01(1 - MathF.Abs(r - 0.82f) / 0.16f), 2)
        );

    /// <summary>Twelve soft rays round an empty middle.</summary>
    public static Sprite SpriteTia => field ??= Ve(192, (x, y) =>
        {
            var r = MathF.Sqrt(x * x + y * y);
            if (r > 1 || r < 0.12f)
                return 0;
            var sector = MathF.PI / 6;
            var u = ((MathF.Atan2(y, x) % sector + sector) % sector) / sector;
            var ray = Maths.Clamp01(1 - 3.4f * MathF.Abs(u - 0.5f));
            return ray * Maths.Clamp01((1 - r) * 1.6f) * Maths.Clamp01((r - 0.12f) * 4) * 0.85f;
        });

    /// <summary>A four-pointed star, the sparkles' picture.</summary>
    public static Sprite SpriteSao => field ??= Ve(64, (x, y) =>
        {
            var core = Maths.Clamp01(1 - 2.6f * MathF.Sqrt(x * x + y * y));
            var across = Maths.Clamp01(1 - 7 * MathF.Abs(y)) * Maths.Clamp01(1 - MathF.Abs(x));
            var along = Maths.Clamp01(1 - MathF.Abs(y)) * Maths.Clamp01(1 - 7 * MathF.Abs(x));
            return Maths.Clamp01(core + 0.9f * MathF.Max(across, along));
        });

    /// <summary>A white square picture one unit across whose opacity is given at each point, x and y from -1 to 1.</summary>
    static Sprite Ve(int size, Func<float, float, float> alphaAt)
    {
        var half = size / 2f;
        var texture = Texture.Paint(size, size, (x, y) =>
            Color.White.WithAlpha(alphaAt((x + 0.5f - half) / half, (y + 0.5f - half) / half))
        );
        return Sprite.Create(texture, null, size);
    }

    /// <summary>Scales a layer to a height in world units, whatever its picture's own size.</summary>
    static void Size(SpriteRenderer renderer, float height, Color tint)
    {
        var own = renderer.Sprite?.Size.y ?? 0;
        renderer.Entity.SetScale(own <= 0 ? height : height / own);
        renderer.Color = tint;
    }

    protected override void OnDestroy() => Playing = Math.Max(0, Playing - 1);
}
