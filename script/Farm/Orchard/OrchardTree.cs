/*
 * Grows a tree through its stage pictures by counting hour events on the server, and drops its
 * fruit on entering one chosen stage. The stage number is synced, and its change event redraws the
 * tree. When the last stage has run out, the tree stops listening to the clock, gives its spawn
 * point back to the orchard manager and is destroyed shortly after. The kinds and their templates
 * are registered before the first scene, since the manager picks from that list.
 */
namespace Varnholt;

/// <summary>A wild fruit tree, which grows by the game's hours, drops its fruit once and dies.</summary>
public sealed partial class OrchardTree : NetComponent
{
    const int DefaultStageHours = 2;
    const int DefaultFruitHours = 6;
    const float SecondsToVanish = 2;

    // The kind, from content/Farm/Orchard.yaml.
    public Sprite[] stageSprites = [];
    /// <summary>
    /// Hours spent in each stage, by index; a stage beyond the end of the array takes the default
    /// of 2.
    /// </summary>
    public int[] hoursToGrowStage = [];
    public List<ItemData> possibleFruits = [];
    public int minFruits = 3;
    public int maxFruits = 8;
    public float dropRadius = 1.5f;

    /// <summary>The stage that begins with the fruit falling; the last one when there is no such stage.</summary>
    public int fruitStageIndex = -1;

    /// <summary>How long fallen fruit lies; as long as the last stage when 0.</summary>
    public int fruitLifeHours;

    public readonly SyncValue<int> currentStageInt = new();
    public readonly SyncValue<int> hoursInCurrentStage = new();

    OrchardSpawnPoint? mySpawnPoint;

    /// <summary>The template of each kind of tree.</summary>
    public static IReadOnlyList<string> orchardTreePrefabs { get; private set; } = [];

    /// <summary>
    /// A tree that was never given a point reports null when it dies, which the manager ignores.
    /// </summary>
    public void SetSpawnPoint(OrchardSpawnPoint point) => mySpawnPoint = point;

    /// <summary>The stage at which the fruit falls.</summary>
    public int GiaiDoanRungQua(int stageCount) =>
        fruitStageIndex >= 0 && fruitStageIndex < stageCount ? fruitStageIndex : stageCount - 1;

    protected override void OnAwake()
    {
        currentStageInt.Changed += (_, _, _) => Redraw();
        Redraw();
    }

    protected override void OnStartServer()
    {
        TimeManager.OnHourChanged += HandleHourChanged;
        // Fruit falls only on entering a stage, and a tree begins in stage 0, so a fruit stage
        // below 1 is never entered.
        if (GiaiDoanRungQua(stageSprites.Length) < 1 || possibleFruits.Count == 0)
            Log.Warning(
                $"[OrchardTree] {Entity.Name} sẽ không rụng quả: xem stageSprites, fruitStageIndex, possibleFruits."
            );
        if (fruitStageIndex >= stageSprites.Length)
            Log.Warning(
                $"[OrchardTree] {Entity.Name}: fruitStageIndex vượt quá stageSprites, quả rụng ở giai đoạn cuối."
            );
    }

    protected override void OnStopServer() => TimeManager.OnHourChanged -= HandleHourChanged;

    /// <summary>
    /// Each event counts as one hour, whatever hour it names. With four pictures, hours [3, 4] and
    /// no fruit stage set, the stages begin after 3, 7 and 9 hours; fruit falls at 9, and the tree
    /// dies at 11.
    /// </summary>
    void HandleHourChanged(int hour)
    {
        if (stageSprites.Length == 0)
        {
            Log.Error($"[OrchardTree] {Entity.Name} không có stageSprites nào.");
            Die();
            return;
        }
        int stage = currentStageInt.Value;
        if (
            ++hoursInCurrentStage.Value
            < (stage < hoursToGrowStage.Length ? hoursToGrowStage[stage] : DefaultStageHours)
        )
            return;
        (currentStageInt.Value, hoursInCurrentStage.Value) = (++stage, 0);
        // The stage was already advanced above, so this tests the one just entered.
        if (stage >= stageSprites.Length)
            Die();
        else if (stage == GiaiDoanRungQua(stageSprites.Length))
            DropFruit();
    }

    void DropFruit()
    {
        if (possibleFruits.Count == 0)
        {
            Log.Warning($"[OrchardTree] {Entity.Name} không rụng quả: thiếu dropItemPrefab hoặc possibleFruits.");
            return;
        }
        // The + 1 lets maxFruits itself be drawn: 3 to 8 by default.
        int count = Rng.Range(minFruits, maxFruits + 1);
        // With no life set, the last listed stage time is used, 4 for [3, 4], or 6 hours when the
        // list is empty.
        int hours = fruitLifeHours > 0 ? fruitLifeHours : hoursToGrowStage.LastOrDefault(DefaultFruitHours);
        Log.Info($"[OrchardTree] Cây tại {Position} chín, rụng {count} quả!");
        for (int i = 0; i < count; i++)
        {
            var place = Position.XY + Rng.InsideUnitCircle * dropRadius;
            DroppedItem.Spawn(Rng.Pick(possibleFruits), place, Scene).hoursTillExpire = hours;
        }
    }

    void Die()
    {
        // The entity stays for two more seconds, and an hour that struck meanwhile would make it
        // die again. The later removal in OnStopServer then finds nothing and does no harm.
        TimeManager.OnHourChanged -= HandleHourChanged;
        Log.Info($"[OrchardTree] Cây tại {Position} hoàn thành vòng đời. Sắp biến mất.");
        OrchardManager.Instance?.OnTreeDied(mySpawnPoint);
        Entity.Destroy(SecondsToVanish);
    }

    /// <summary>
    /// Past the last stage there is no element, so the sprite becomes null and a tree that has run
    /// its course shows no picture while it waits to be destroyed.
    /// </summary>
    void Redraw() => Entity.Require<SpriteRenderer>().Sprite = stageSprites.ElementAtOrDefault(currentStageInt.Value);

    [StartUp(StartUpStage.BeforeFirstScene)]
    static void RegisterTemplates()
    {
        var kinds = Content.Open("Farm/Orchard").Entries;
        orchardTreePrefabs = [.. kinds.Select(kind => kind.Key.Text)];
        foreach (var (name, kind) in kinds)
            Templates.Register(name.Text, entity =>
            {
                // Added before the tree, whose OnAwake draws at once and requires a renderer.
                entity.Add<SpriteRenderer>();
                kind.Fill(entity.Add<OrchardTree>());
            });
    }
}
