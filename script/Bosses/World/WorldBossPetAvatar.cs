namespace Varnholt;

/// <summary>
/// A pet in the world boss's fight: walks out to its place beside the boss, shows its owner's name and its health, and
/// strikes or flinches as the server's rounds say. Every process moves its own copy the same way.
/// </summary>
public sealed partial class WorldBossPetAvatar : NetComponent
{
    public const string TemplateName = nameof(WorldBossPetAvatar);
    public const string TEN_STATE_DANH = "attack";
    public const string TEN_STATE_DUNG = "Idle";

    static readonly Color Ink = new(0.29f, 0.18f, 0.15f, 1);
    static readonly Color NameColour = new(1, 0.95f, 0.8f, 1);

    /// <summary>Seconds of a strike before the pet stands again.</summary>
    public float giayDonDanh = 0.8f;

    /// <summary>How far from the boss the pet takes its place.</summary>
    public float khoangCachToiBoss = 3.4f;
    public int thuTuVeThan = 6;

    public ArenaHpBar? hpSlider;
    public Label? txtName;
    public Entity? modelHolder;

    public readonly SyncValue<int> currentHp = new(0);
    public readonly SyncValue<int> maxHp = new(0);
    public readonly SyncValue<int> atk = new(0);
    public readonly SyncValue<int> def = new(0);
    public readonly SyncValue<string> ownerName = new("");
    public readonly SyncValue<string> petBaseId = new("");

    /// <summary>On the server, the owner's pets, whose fighting flag follows this fighter.</summary>
    public PlayerPetManager? ownerPetManager;
    public Entity? targetBoss;
    public SpriteRenderer? anhThanPet;
    public float moveSpeed = 3;
    public bool reachedBoss;

    Animator? animator;
    Routine? backToIdle;

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        var fighter = entity.Add<WorldBossPetAvatar>();
        if (Settings.IsHeadless)
            return;
        fighter.modelHolder = new Entity("Model", entity);
        fighter.hpSlider = new ArenaHpBar(entity, "HpBar", 1.35f, fades: true);
        fighter.txtName = entity
            .AddWorldText("TenChu", "", 2.6f, NameColour, order: fighter.thuTuVeThan + 200)
            .Bold()
            .Outline(0.25f, Ink);
        fighter.txtName.Box.LocalPosition = new Vec2(0, 1.7f);
    }

    protected override void OnAwake()
    {
        currentHp.Changed += OnHpChanged;
        petBaseId.Changed += OnPetIdChanged;
    }

    protected override void OnStartClient()
    {
        targetBoss ??= WorldBossManager.Instance?.bossSpawnPoint;
        if (petBaseId.Value != "")
            SpawnVisual(petBaseId.Value);
        hpSlider?.Show(currentHp.Value, maxHp.Value);
    }

    void OnHpChanged(int previous, int now, bool asServer)
    {
        if (!asServer)
            hpSlider?.Show(now, maxHp.Value);
    }

    void OnPetIdChanged(string previous, string now, bool asServer)
    {
        if (!asServer && now != "")
            SpawnVisual(now);
    }

    /// <summary>Dresses the holder in the species' figure, under the owner's name.</summary>
    public void SpawnVisual(string speciesId)
    {
        if (txtName != null)
            txtName.Text = RichText.Escape(ownerName.Value);
        var holder = modelHolder ?? Entity;
        foreach (var child in holder.Children.ToList())
            child.Destroy();
        if (PetBaseData.Load(speciesId) is not { Figure: { } figure } species)
            return;
        var visual = new Entity("Pet", holder);
        visual.SetScale(species.scale);
        animator = visual.AddFigure(figure.Name);
        anhThanPet = visual.Get<SpriteRenderer>();
        NangThuTuVe(visual);
        QuayMatVeBoss();
    }

    /// <summary>Lifts the visual's drawing orders so that its main sprite lands on <see cref="thuTuVeThan"/>.</summary>
    public void NangThuTuVe(Entity visual)
    {
        var sprites = visual.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        var baseOrder = visual.Get<SpriteRenderer>()?.SortingOrder ?? 0;
        if (baseOrder == thuTuVeThan)
            return;
        foreach (var sprite in sprites)
            sprite.SortingOrder += thuTuVeThan - baseOrder;
    }

    /// <summary>Pets are drawn facing left, so one that stands left of the boss is mirrored.</summary>
    public void QuayMatVeBoss()
    {
        if (anhThanPet == null || !targetBoss.IsAlive())
            return;
        var dx = targetBoss!.Position.x - Position.x;
        if (MathF.Abs(dx) >= 0.05f)
            anhThanPet.FlipX = dx > 0;
    }

    protected override void Update()
    {
        QuayMatVeBoss();
        if (!targetBoss.IsAlive() || reachedBoss)
            return;
        var boss = targetBoss!.Position.XY;
        var here = Position.XY;
        var d = Vec2.Distance(here, boss);
        var step = moveSpeed * Clock.Delta;
        if (d > khoangCachToiBoss)
            Position = Vec2.MoveTowards(here, boss, step);
        else if (d < khoangCachToiBoss - 0.15f)
        {
            var away = (here - boss).LengthSquared < 0.0001f ? Vec2.Right : (here - boss).Normalized;
            Position = Vec2.MoveTowards(here, boss + away * khoangCachToiBoss, step);
        }
        else
            reachedBoss = true;
    }

    [ObserverCall(0)]
    void RpcPlayAttackAnim()
    {
        if (animator is not { } pose || !pose.HasState(TEN_STATE_DANH))
            return;
        pose.Restart(TEN_STATE_DANH);
        backToIdle?.Stop();
        backToIdle = After(giayDonDanh, () =>
        {
            if (animator.IsAlive())
                animator!.Play(TEN_STATE_DUNG);
        });
    }

    [ObserverCall(1)]
    void RpcPlayHitAnim()
    {
        if (anhThanPet is not { } sprite)
            return;
        var before = sprite.Color;
        sprite.Color = new Color(1, 0, 0, 1);
        After(0.15f, () =>
        {
            if (sprite.IsAlive())
                sprite.Color = before;
        });
        HieuUngNhanVat.ChopTrungDon(sprite.Entity);
    }
}
