namespace Varnholt;

/// <summary>
/// Plays a finished duel back on the two followers, and gives other features a species' attack, skill, defend and heal
/// effects: its own drawings when it has them, shared ones otherwise. Client only; it changes no game state.
/// </summary>
public sealed partial class PetCombatVisualizer : Component
{
    public const string STATE_DI = "Walk";
    public const string STATE_DANH = "attack";

    // The shared effects, drawings of content/art/effects.
    public string? attackVfxPrefab = "effects/pet_claw";
    public string? skillVfxPrefab = "effects/pet_burst";
    public string? blockVfxPrefab = "effects/pet_guard";
    public string? healVfxPrefab = "effects/cross";
    public bool floatingTextPrefab = true;
    public bool petCombatUIPrefab = true;
    public Vec3 attackVfxOffset = new(0, 0.5f);
    public Vec3 skillVfxOffset = new(0, 0.5f);
    public Vec3 blockVfxOffset = new(0, 0.5f);
    public Vec3 healVfxOffset = new(0, 0.5f);
    public float tiLeThuHoiRieng = 1.3f;
    public float delayBetweenTurns = 1;
    public float attackDashDuration = 0.2f;
    public float dashDistance = 1.5f;
    public float giuDonDanh = 0.8f;

    const float EffectSeconds = 1.5f;

    /// <summary>The height of a floating text of scale 1, a tenth of a tile to the point.</summary>
    const float TextSize = 4;

    static readonly Dictionary<string, PetBaseData?> petTheoMa = [];

    /// <summary>The one of this client, outside all maps, made when first asked for; none where nothing is drawn.</summary>
    public static PetCombatVisualizer? Instance =>
        Settings.IsHeadless
            ? null
            : instance.IfAlive()
                ?? (instance = new Entity(nameof(PetCombatVisualizer), Scenes.Persistent).Add<PetCombatVisualizer>());

    static PetCombatVisualizer? instance;

    /// <summary>A species by its id, looked up once, also when there is none.</summary>
    public static PetBaseData? LayPet(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return null;
        if (!petTheoMa.TryGetValue(ma, out var species))
            petTheoMa[ma] = species = PetBaseData.Load(ma);
        return species;
    }

    /// <summary>The drawing for kind 0 attack, 1 skill, 2 defend, else heal: the species' own, or the shared one.</summary>
    public string? MauChieu(int loai, PetBaseData? species, out bool rieng)
    {
        var own = loai switch
        {
            0 => species?.vfxTanCong,
            1 => species?.vfxSkill,
            2 => species?.vfxPhongThu,
            _ => species?.vfxHoiMau,
        };
        rieng = !string.IsNullOrEmpty(own);
        return rieng
            ? own
            : loai switch
            {
                0 => attackVfxPrefab,
                1 => skillVfxPrefab,
                2 => blockVfxPrefab,
                _ => healVfxPrefab,
            };
    }

    public void PlayPetAttackVfx(Vec3 position, bool lat, PetBaseData? species) =>
        Spawn(MauChieu(0, species, out _), position + attackVfxOffset, null, lat, 1);

    public void PlayPetSkillVfx(Vec3 position) => Spawn(skillVfxPrefab, position + skillVfxOffset, null, false, 1);

    public void PlayPetSkillVfxTrenBoss(Vec3 position, int thuTuVe, PetBaseData? species)
    {
        var own = MauChieu(1, species, out bool rieng);
        Spawn(own, position, rieng ? null : thuTuVe, false, 1);
    }

    public void PlayPetBlockVfx(Vec3 position, PetBaseData? species, Entity? hinhPet) =>
        SpawnThuHoi(2, species, hinhPet, position + blockVfxOffset);

    public void PlayPetHealVfx(Vec3 position, PetBaseData? species, Entity? hinhPet)
    {
        MauChieu(3, species, out bool rieng);
        var at = rieng ? hinhPet?.Position ?? position : position + healVfxOffset;
        SpawnThuHoi(3, species, hinhPet, at);
    }

    // A species' own defend or heal effect stands just behind the pet, a little larger; a shared one plainly.
    void SpawnThuHoi(int loai, PetBaseData? species, Entity? hinhPet, Vec3 at)
    {
        var drawing = MauChieu(loai, species, out bool rieng);
        if (!rieng)
        {
            Spawn(drawing, at, null, false, 1);
            return;
        }
        int order = (hinhPet?.Get<SpriteRenderer>()?.SortingOrder ?? 1) - 1;
        Spawn(drawing, at, order, false, tiLeThuHoiRieng);
    }

    /// <summary>A short-lived picture that pops in and fades, removed after a moment and a half.</summary>
    static void Spawn(string? drawing, Vec3 at, int? order, bool mirror, float scale)
    {
        if (string.IsNullOrEmpty(drawing))
            return;
        var effect = new Entity("PetVfx", Scenes.Persistent) { Position = at };
        var sprite = effect.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.Load(drawing),
                FlipX = mirror,
                SortingOrder = order ?? 3050,
            }
        );
        effect.Add(new PetVfx(sprite, scale, EffectSeconds));
    }

    /// <summary>A text that rises a unit over its life and fades away.</summary>
    public void ShowFloatingText(Vec3 position, string msg, Color color, float scale, float lifetime)
    {
        if (!floatingTextPrefab)
            return;
        var holder = new Entity("PetFloatingText", Scenes.Persistent) { Position = position + new Vec3(0, 1.5f) };
        var label = holder
            .AddWorldText("Text", msg, TextSize * scale, color, order: 3200)
            .Bold()
            .Outline(0.28f, Kit.Ink);
        holder.Add(new PetFloatingText(label, lifetime));
    }
}

/// <summary>
/// An effect picture that pops in, holds and fades, then removes itself; one that does not ease stands at its scale,
/// whole, for its life.
/// </summary>
public sealed class PetVfx(SpriteRenderer sprite, float scale, float seconds, bool eases = true) : Component
{
    readonly float born = Clock.Time;

    protected override void LateUpdate()
    {
        float t = (Clock.Time - born) / seconds;
        if (t >= 1)
        {
            Entity.Destroy();
            return;
        }
        if (!eases)
        {
            Entity.SetScale(scale);
            return;
        }
        float pop = t < 0.15f ? 0.6f + 0.4f * t / 0.15f : 1;
        Entity.SetScale(scale * pop);
        sprite.Alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
    }
}

/// <summary>Rises and fades a floating text over its life.</summary>
public sealed class PetFloatingText(Label label, float lifetime) : Component
{
    readonly float born = Clock.Time;
    Vec3 start;

    protected override void OnStart() => start = Entity.Position;

    protected override void LateUpdate()
    {
        float t = (Clock.Time - born) / lifetime;
        if (t >= 1)
        {
            Entity.Destroy();
            return;
        }
        Entity.Position = start + new Vec3(0, t);
        label.Box.Alpha = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
    }
}
