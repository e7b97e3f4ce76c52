/*
 * Puts seven villagers into the world, differing mainly in the panel that a tap opens. A
 * template's Build makes the component and hands it to Dress, which adds the figure and tap area,
 * fills its fields from the Npcs content and attaches it. A tap from within range then runs
 * TownNpc.Interact, which asks CanServe, calls Serve and greets before or after it.
 */
namespace Varnholt;

/// <summary>The travelling merchant.</summary>
public sealed class NPCMerchantInteraction : TownNpc
{
    [Template(nameof(NPCMerchantInteraction))]
    static void Build(Entity entity)
    {
        new NPCMerchantInteraction().Dress(entity);
        // Goes on the villager's own entity, because CanServe and Serve look for it there.
        Content.Open("Merchant").Fill(entity.Add<NPCMerchantManager>());
    }

    /// <summary>
    /// False ends Interact before the greeting and Serve, so a merchant without his manager only
    /// logs an error.
    /// </summary>
    protected override bool CanServe()
    {
        if (Get<NPCMerchantManager>() != null)
            return true;
        Log.Error("[Merchant NPC] NPC này thiếu Component NPCMerchantManager!");
        return false;
    }

    /// <summary>
    /// The manager can't be null here, since Interact has just had CanServe check for it.
    /// </summary>
    protected override void Serve() => MerchantUI.OpenShop(Get<NPCMerchantManager>()!);
}

/// <summary>The shopkeeper who buys what players bring.</summary>
public sealed class NPCShopInteraction : TownNpc
{
    [Template(nameof(NPCShopInteraction))]
    static void Build(Entity entity) => new NPCShopInteraction().Dress(entity);

    protected override void Serve() => ShopUIManager.OpenSellShop();
}

/// <summary>The fortune teller who keeps the lucky wheel.</summary>
public sealed class NPCLuckyWheelInteraction : TownNpc
{
    [Template(nameof(NPCLuckyWheelInteraction))]
    static void Build(Entity entity) => new NPCLuckyWheelInteraction().Dress(entity);

    protected override void Serve() => LuckyWheelUI.OpenWheelUI();
}

/// <summary>The black marketeer, who changes diamonds into coins.</summary>
public sealed class NPC_BlackMarket : TownNpc
{
    [Template(nameof(NPC_BlackMarket))]
    static void Build(Entity entity) => new NPC_BlackMarket().Dress(entity);

    protected override void Serve() => BlackMarketUI.OpenUI();
}

/// <summary>The seller of equipment.</summary>
public sealed class NPC_EquipmentShop : TownNpc
{
    [Template(nameof(NPC_EquipmentShop))]
    static void Build(Entity entity) => new NPC_EquipmentShop().Dress(entity);

    protected override void Serve() => EquipmentShopUI.Show();
}

/// <summary>The jeweller, who merges gems.</summary>
public sealed class NPC_GemUpgrade : TownNpc
{
    [Template(nameof(NPC_GemUpgrade))]
    static void Build(Entity entity) => new NPC_GemUpgrade().Dress(entity);

    protected override void Serve() => GemUpgradeUI.Show();
}

/// <summary>The agent who lets the fields.</summary>
public sealed class NPC_LandLord : TownNpc
{
    /// <summary>
    /// Dress gets no name, so the class name picks the figure and Npcs entry: renaming the class
    /// means renaming those too.
    /// </summary>
    [Template(nameof(NPC_LandLord))]
    static void Build(Entity entity) => new NPC_LandLord().Dress(entity);

    protected override void Serve() => LandRentalUI.OpenUI();
}
