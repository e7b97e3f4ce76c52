namespace Varnholt;

/// <summary>
/// One of the thirty stone mines of the mine cave. Every client draws it from its own player's state: locked above
/// his level, broken open once mined this cycle. A tap from beside it asks the server to mine it; a tap from afar
/// walks there first.
/// </summary>
public sealed class MiningNode : Component
{
    static readonly string[] Veins = ["gold", "silver", "copper", "steel", "gold", "silver"];
    static readonly Dictionary<int, MiningNode> theoSo = [];

    public int slotIndex;
    public Sprite? normalSprite;
    public Sprite? minedSprite;
    public Entity? lockIcon;
    public bool canInteract;
    SpriteRenderer? picture;

    /// <summary>The mine of that number in the loaded maps, or none.</summary>
    public static MiningNode? TheoSo(int so) => theoSo.GetValueOrDefault(so).IfAlive();

    [Template(nameof(MiningNode))]
    static void Build(Entity entity)
    {
        entity.Add(
            new BoxCollider
            {
                Size = new Vec2(2.4f, 2.4f),
                Offset = new Vec2(0, 0.1f),
                IsTrigger = true,
            }
        );
        entity.Add<MiningNode>();
        entity.LocalScale = new Vec3(1.25f, 1.25f, 1);
    }

    protected override void OnStart()
    {
        theoSo[slotIndex] = this;
        if (Settings.IsHeadless)
            return;
        var vein = Veins[(slotIndex - 1 + Veins.Length) % Veins.Length];
        normalSprite ??= Sprite.Load($"props/ore_node?vein={vein}");
        minedSprite ??= Sprite.Load($"props/ore_node?vein={vein}&mined=1");
        picture = Entity.Add(new SpriteRenderer { Sprite = normalSprite, SortingLayer = MapLayers.Standing });
        lockIcon = new Entity("Lock", Entity)
        {
            LocalPosition = new Vec2(0, 0.4f),
            LocalScale = new Vec3(0.5f, 0.5f, 1),
        };
        lockIcon.Add(new SpriteRenderer { Sprite = Sprite.Load("ui/icons/lock"), SortingOrder = 20 });
        lockIcon.Active = false;
    }

    protected override void OnDestroy()
    {
        if (theoSo.GetValueOrDefault(slotIndex) == this)
            theoSo.Remove(slotIndex);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<PlayerStats>() is { IsOwner: true })
            canInteract = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<PlayerStats>() is { IsOwner: true })
            canInteract = false;
    }

    protected override void Update()
    {
        if (picture == null || PlayerStats.Instance?.Get<PlayerMiningManager>() is not { } mines)
            return;
        int unlocked = mines.GetUnlockedSlotCount();
        lockIcon?.Active = unlocked < slotIndex;
        picture.Sprite = unlocked >= slotIndex && mines.minedSlots.Contains(slotIndex) ? minedSprite : normalSprite;
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerStats.Instance?.Get<PlayerMiningManager>() is not { } mines)
            return;
        bool open = mines.GetUnlockedSlotCount() >= slotIndex && !mines.minedSlots.Contains(slotIndex);
        // A tap on an open mine out of reach walks to it and mines it there, as a tap on a plot or a person does;
        // the mine's reach is wide, so a tap that it swallowed without a step left the player standing still.
        if (open && !canInteract && PlayerInput.Instance is { } input)
        {
            input.WalkThenUse(
                Position,
                () => this.IsAlive() && canInteract,
                () => mines.Server.CmdMineSlot(slotIndex),
                () => GameNotice.Show("Hãy đến sát mỏ đá rồi chạm lại.", GameNotice.Kind.Warn)
            );
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        if (open && canInteract)
            mines.Server.CmdMineSlot(slotIndex);
    }
}
