/*
 * Ages a trap on the server from its setting to its removal. Spawn makes it from a template, each
 * tick of the game clock adds a minute to its age, it snaps at an age drawn at random, and it
 * despawns once it has held its catch for expireDays. ElapsedGameDays counts up to the snap and
 * TrappedElapsedDays after it. The synced values carry the owner, the snap and the catch, and the
 * sprite follows isTriggered. SaveTo and RestoreFrom pass this state through a record, all but the
 * drawn snap age, which OnStartServer draws anew.
 */
namespace Varnholt;

/// <summary>A trap in the forest. It snaps within a game day, and then holds its catch for one more.</summary>
public sealed partial class AnimalTrap : NetComponent, IWorldSaved<TrapSaveData>
{
    const double DaysPerMinute = 1.0 / (TimeManager.HoursPerDay * TimeManager.MinutesPerHour);
    /// <summary>
    /// 0.8 of a day is 1152 game minutes, so a trap snaps no sooner than 19 hours and 12 minutes
    /// after it is set.
    /// </summary>
    const float SoonestSnapDays = 0.8f;
    const float LatestSnapDays = 1;

    /// <summary>The account of whoever set it.</summary>
    public readonly SyncValue<string> ownerId = new("");
    public readonly SyncValue<bool> isTriggered = new();
    /// <summary>
    /// An index into catchableAnimals, with -1 for none. Saved indices depend on the order of the
    /// content's lists, so reordering a list changes what an already snapped trap holds.
    /// </summary>
    public readonly SyncValue<int> trappedAnimalIndex = new(-1);
    public readonly SyncValue<int> trappedPetIndex = new(-1);

    // These come from content/Wildlife/Traps.yaml.
    public TrapType trapType;
    public Sprite? emptyTrapSprite;
    public Sprite? triggeredTrapSprite;
    public List<ItemData> catchableAnimals = [];
    public List<ItemData> catchablePetItems = [];

    /// <summary>In percent.</summary>
    public float petCatchChance = 20;

    /// <summary>What a lost throw still gives.</summary>
    public ItemData? failReward;
    public float interactRange = 3;
    public float expireDays = TrapAgeing.DaysToEscape;

    /// <summary>For trying out a catch list: the trap snaps after a quarter of a game hour.</summary>
    public bool debugFastSnap;

    SpriteRenderer spriteRenderer = null!;
    float targetGameDays;

    /// <summary>The two kinds of trap.</summary>
    public enum TrapType
    {
        /// <summary>
        /// The member names double as the keys of the sections in the content file, see Build, so
        /// renaming one means renaming its section.
        /// </summary>
        Normal,
        VIP,
    }

    public double ElapsedGameDays { get; set; }
    public double TrappedElapsedDays { get; set; }

    /// <summary>
    /// Null for -1 and for an index past the end of the list, because ElementAtOrDefault does not
    /// throw on either.
    /// </summary>
    ItemData? CaughtAnimal => catchableAnimals.ElementAtOrDefault(trappedAnimalIndex.Value);
    ItemData? CaughtPet => catchablePetItems.ElementAtOrDefault(trappedPetIndex.Value);

    public static AnimalTrap Spawn(bool vip, string owner, Vec2 place, Scene scene)
    {
        var trap = Templates.Create(vip ? "AnimalTrapVIP" : "AnimalTrap", place, scene).Require<AnimalTrap>();
        // The owner is set before the network spawn, so the trap already has one when it is
        // spawned.
        trap.ownerId.Value = owner;
        NetServer.Spawn(trap.Entity);
        return trap;
    }

    /// <summary>Snaps it shut on a pet or an animal.</summary>
    public void TriggerTrapServer()
    {
        (isTriggered.Value, trappedAnimalIndex.Value, trappedPetIndex.Value) = (true, -1, -1);
        // The pet is tried first, and an animal is drawn only if that fails: a chance of 20
        // becomes 0.2. At most one index leaves -1, and with no animals to draw from the trap is
        // still snapped but empty.
        if (catchablePetItems.Count > 0 && Rng.Chance(petCatchChance / 100))
        {
            trappedPetIndex.Value = Rng.Range(0, catchablePetItems.Count);
            Log.Info($"[AnimalTrap] Bẫy sập! Bắt được PET index: {trappedPetIndex.Value} ({CaughtPet?.itemName})");
        }
        else if (catchableAnimals.Count > 0)
        {
            trappedAnimalIndex.Value = Rng.Range(0, catchableAnimals.Count);
            Log.Info($"[AnimalTrap] Bẫy sập! Thú bị bắt index: {trappedAnimalIndex.Value} ({CaughtAnimal?.itemName})");
        }
        else
            Log.Warning("[AnimalTrap] Bẫy sập nhưng Loot Table catchableAnimals đang trống rỗng!");
    }

    /// <summary>
    /// The position, the scene name and lastSavedAbsoluteDays are not written here; whoever saves
    /// the record has to fill them in.
    /// </summary>
    public void SaveTo(TrapSaveData record)
    {
        (record.isVip, record.ownerId, record.isTriggered) = (
            trapType == TrapType.VIP,
            ownerId.Value,
            isTriggered.Value
        );
        (record.trappedAnimalIndex, record.trappedPetIndex) = (trappedAnimalIndex.Value, trappedPetIndex.Value);
        (record.elapsedGameDays, record.trappedElapsedDays) = ((float)ElapsedGameDays, (float)TrappedElapsedDays);
    }

    public void RestoreFrom(TrapSaveData record)
    {
        (ownerId.Value, isTriggered.Value) = (record.ownerId, record.isTriggered);
        (trappedAnimalIndex.Value, trappedPetIndex.Value) = (record.trappedAnimalIndex, record.trappedPetIndex);
        (ElapsedGameDays, TrappedElapsedDays) = (record.elapsedGameDays, record.trappedElapsedDays);
        // The indices must be restored before this check, since CaughtPet and CaughtAnimal read
        // them. A snapped trap whose indices match nothing in the lists gets a random animal.
        if (record.isTriggered && (CaughtPet ?? CaughtAnimal) == null)
            CatchAnAnimalUnseen();
    }

    // A trap that snapped while its map was not running holds one of its animals, never a pet.
    void CatchAnAnimalUnseen()
    {
        trappedPetIndex.Value = -1;
        trappedAnimalIndex.Value = catchableAnimals.Count > 0 ? Rng.Range(0, catchableAnimals.Count) : -1;
    }

    protected override void OnAwake()
    {
        // Drawn once by hand, because the handler below runs only when the value changes.
        UpdateTrapVisuals(false);
        isTriggered.Changed += (_, triggered, _) => UpdateTrapVisuals(triggered);
    }

    protected override void OnStartServer()
    {
        // The fast value of 0.01 days is 14.4 minutes, so the trap snaps on the 15th tick.
        targetGameDays = debugFastSnap ? 0.01f : Rng.Range(SoonestSnapDays, LatestSnapDays);
        if (debugFastSnap)
            Log.Info(
                $"[AnimalTrap Debug] Bẫy của {ownerId.Value} đã được đặt ở chế độ Test Nhanh! Sẽ sập cực kỳ nhanh."
            );
        TimeManager.OnTimeChanged += HandleTimeChanged;
    }

    /// <summary>
    /// The event is static and would go on calling a trap that has stopped, so each subscription
    /// needs this counterpart.
    /// </summary>
    protected override void OnStopServer() => TimeManager.OnTimeChanged -= HandleTimeChanged;

    [Template("AnimalTrap")]
    static void BuildNormal(Entity entity) => Build(entity, TrapType.Normal);

    [Template("AnimalTrapVIP")]
    static void BuildVip(Entity entity) => Build(entity, TrapType.VIP);

    static void Build(Entity entity, TrapType type)
    {
        entity.Add(new BoxCollider { IsTrigger = true, Size = new(1.3f, 1.3f) });
        var trap = new AnimalTrap
        {
            trapType = type,
            spriteRenderer = entity.Add(new SpriteRenderer { FootOffset = -0.4f }),
        };
        // The content is filled in before the trap joins the entity, so its sprites and catch
        // lists are there from the start.
        Content.Open("Wildlife/Traps")[type.ToString()]!.Fill(trap);
        entity.Add(trap);
    }

    void UpdateTrapVisuals(bool triggered) => spriteRenderer.Sprite = triggered ? triggeredTrapSprite : emptyTrapSprite;

    /// <summary>
    /// Counts one game minute per call, whatever time is passed in. The tick that snaps the trap
    /// does not count towards the escape. With expireDays at 1 the limit is 1439.5 minutes: tick
    /// 1439 stays below it, and tick 1440 passes even if rounding has left the sum a little short.
    /// </summary>
    void HandleTimeChanged(int hour, int minute)
    {
        if (!isTriggered.Value)
        {
            if ((ElapsedGameDays += DaysPerMinute) >= targetGameDays)
                TriggerTrapServer();
        }
        // Half a minute of slack, because 1440 minutes add up to just under a day.
        else if ((TrappedElapsedDays += DaysPerMinute) >= expireDays - DaysPerMinute / 2)
        {
            Log.Info($"[AnimalTrap] Bẫy của {ownerId} đã hết hạn. Thú xổng mất và dọn dẹp bẫy!");
            NetServer.Despawn(Entity);
        }
    }
}
