/*
 * Keeps a synced count of feed portions that only the server changes. A press on the client checks
 * distance and the selected backpack slot, then asks the server to add a portion; the server takes
 * the item from the sender's player before it raises the count. Eating lowers the count, the world
 * save stores and restores it, and the picture follows it through its change event.
 */
namespace Varnholt;

/// <summary>Holds portions of feed. Each animal of its map eats one a day.</summary>
public sealed partial class Trough : NetComponent, IWorldSaved<TroughSaveData>
{
    /// <summary>
    /// Serves both as the name that the selected item must have and as the name of the item that
    /// the server takes.
    /// </summary>
    public const string FeedName = "Thức ăn gia súc";

    public static readonly List<Trough> AllTroughs = [];

    public readonly SyncValue<int> currentFood = new();
    public float interactRange = 3;

    readonly Sprite emptySprite = Sprite.Load("props/trough");
    readonly Sprite fullSprite = Sprite.Load("props/trough?fill=feed");

    public bool HasFood => currentFood.Value > 0;

    /// <summary>
    /// True only when a portion was really taken, so the count cannot fall below zero here: with 1
    /// left, the first call returns true and the next false.
    /// </summary>
    public bool ConsumeFood()
    {
        if (!IsServer || !HasFood)
            return false;
        currentFood.Value--;
        return true;
    }

    /// <summary>Where a hungry animal walks to eat: the trough itself.</summary>
    public Vec2 PickFeedingPlace() => Position.XY;

    public void SaveTo(TroughSaveData record) => record.currentFood = currentFood.Value;

    public void RestoreFrom(TroughSaveData record) => currentFood.Value = record.currentFood;

    protected override void OnAwake() =>
        currentFood.Changed += (_, _, _) =>
            Entity.Require<SpriteRenderer>().Sprite = HasFood ? fullSprite : emptySprite;

    protected override void OnEnable() => AllTroughs.Add(this);

    protected override void OnDisable() => AllTroughs.Remove(this);

    protected override void OnStartServer() => WorldSaveManager.Instance?.RestoreTroughState(this);

    protected override void OnPointerPress()
    {
        if (PlayerStats.Instance is not { } player)
            return;
        if (Vec2.Distance(player.Position, Position) > interactRange)
        {
            GameNotice.Show("Bạn đứng quá xa máng ăn, hãy lại gần hơn!", GameNotice.Kind.Warn);
            return;
        }
        // Claimed only within reach, but before the slot is checked, so a press that ends in a
        // refusal is claimed too.
        PlayerInput.Instance?.ClaimPress();
        // Null means go ahead. No selected slot, or no inventory at all, gives the first notice;
        // another item or an empty stack gives the last.
        string? refusal = InventoryManager.Instance?.SelectedSlot switch
        {
            null => "Hãy mở Balo và bấm chọn 'Thức ăn gia súc' để thêm vào máng!",
            { currentItem.itemName: FeedName, amount: > 0 } => null,
            _ => "Hãy mở Balo và bấm chọn 'Thức ăn gia súc' trước khi cho ăn!",
        };
        if (refusal != null)
            GameNotice.Show(refusal, GameNotice.Kind.Warn);
        else
            Server.AddFoodServerRpc(1);
    }

    [ServerCall(0, AnyConnection = true)]
    void AddFoodServerRpc(int amount, NetConnection sender)
    {
        if (amount < 1 || sender.Owned<PlayerStats>() is not { } player)
            return;
        // The feed is taken while this condition is evaluated, so a failed payment returns with
        // the count untouched.
        if (player.Refuse(!player.ServerTryConsumeItem(FeedName, amount), "Bạn không có đủ Thức ăn gia súc!"))
            return;
        currentFood.Value += amount;
        // Comes after both the payment and the new count, so that the save sees the two together.
        WorldSaveManager.SaveWithAccount(player);
        Log.Info(
            $"[Trough] Client {sender.Id} đã thêm {amount} phần thức ăn vào máng. Tổng hiện có: {currentFood.Value}"
        );
    }

    [Template(nameof(Trough))]
    static void Build(Entity entity)
    {
        // The picture must be set first, because the press area takes its centre and size from it.
        var picture = Props.Dress(entity, "trough").Sprite!.Bounds;
        entity.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Offset = picture.Center,
                Size = picture.Size,
            }
        );
        entity.Add<Trough>();
    }
}
