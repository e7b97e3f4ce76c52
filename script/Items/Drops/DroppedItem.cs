namespace Varnholt;

/// <summary>A stack lying on the ground, for whoever taps it first.</summary>
public sealed partial class DroppedItem : NetComponent, IWorldSaved<SpawnerItemSaveData>
{
    public const string TemplateName = "DroppedItem";
    public const float Reach = 3;

    /// <summary>How wide the icon lies on the ground, in tiles.</summary>
    const float IconSize = 0.8f;
    const int GlowOrder = MapLayers.FlatPropOrder + 1;

    static readonly List<DroppedItem> all = [];

    public readonly SyncValue<ItemData?> itemData = new();
    public readonly SyncValue<int> amount = new(1);

    /// <summary>The game hours until it rots; negative for never.</summary>
    public int hoursTillExpire = -1;

    /// <summary>The hour of the day at which it vanishes; negative for none.</summary>
    public float expirationHour = -1;

    SpriteRenderer? sr;

    /// <summary>Every dropped item of this process. Copy it before a loop that may pick one up.</summary>
    public static IReadOnlyList<DroppedItem> TatCa => all;

    public int DaysAlive { get; set; }

    bool IWorldSaved<SpawnerItemSaveData>.IsWorldSaved => itemData.Value != null;

    /// <summary>On the server, lays an item down. With neither timer set it lasts until the day changes.</summary>
    public static DroppedItem Spawn(ItemData? item, Vec2 position, Scene scene, int amount = 1)
    {
        var drop = Templates.Create(TemplateName, position, scene).Require<DroppedItem>();
        drop.itemData.Value = item;
        drop.amount.Value = amount;
        NetServer.Spawn(drop.Entity);
        return drop;
    }

    [Template(TemplateName)]
    public static void Build(Entity drop)
    {
        drop.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var item = drop.Add<DroppedItem>();
        if (Settings.IsHeadless)
            return;
        drop.Add(
            new SpriteRenderer
            {
                Sprite = Sprite.Load("ui/backpack/drop_glow"),
                SortingLayer = SortingLayer.Ground,
                SortingOrder = GlowOrder,
            }
        );
        item.sr = new Entity("Icon", drop).Add(new SpriteRenderer { FootOffset = -IconSize / 2 });
        item.sr.Entity.SetScale(IconSize);
    }

    public void UpdateVisuals(ItemData? item) => sr?.Sprite = item?.icon;

    void IWorldSaved<SpawnerItemSaveData>.SaveTo(SpawnerItemSaveData record)
    {
        (record.itemName, record.amount) = (itemData.Value?.StoredName ?? "", amount.Value);
        (record.daysAlive, record.hoursTillExpire, record.expirationHour) = (
            DaysAlive,
            hoursTillExpire,
            expirationHour
        );
    }

    void IWorldSaved<SpawnerItemSaveData>.RestoreFrom(SpawnerItemSaveData record)
    {
        (itemData.Value, amount.Value) = (ItemData.FindItem(record.itemName), record.amount);
        (DaysAlive, hoursTillExpire, expirationHour) = (
            record.daysAlive,
            record.hoursTillExpire,
            record.expirationHour
        );
    }

    protected override void OnAwake() => itemData.Changed += (_, item, _) => UpdateVisuals(item);

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    protected override void OnStartServer()
    {
        TimeManager.OnHourChanged += HandleHourChanged;
        TimeManager.OnDayChanged += HandleDayChanged;
    }

    protected override void OnStopServer()
    {
        TimeManager.OnHourChanged -= HandleHourChanged;
        TimeManager.OnDayChanged -= HandleDayChanged;
    }

    void HandleHourChanged(int hour)
    {
        if (hoursTillExpire > 0 && --hoursTillExpire == 0)
            Expire($"Quả '{itemData.Value?.itemName}' đã hết hạn. Tự biến mất.");
        else if (expirationHour > 0 && hour >= (int)expirationHour)
            Expire($"Vật phẩm '{itemData.Value?.itemName}' đến giờ hết hạn ({expirationHour}h).");
    }

    void HandleDayChanged(int day)
    {
        // A running hour timer waits for its own end; an hour past the end of the day never comes, so that one goes.
        if (hoursTillExpire > 0 || (expirationHour > 0 && expirationHour < TimeManager.HoursPerDay))
            return;
        DaysAlive++;
        Expire($"'{itemData.Value?.itemName}' quá hạn 1 ngày. Biến mất.");
    }

    void Expire(string reason)
    {
        Log.Info("[DroppedItem] " + reason);
        NetServer.Despawn(Entity);
    }
}
