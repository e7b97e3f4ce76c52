/*
 * Checks that the server itself measures how far a player stands from a station or shop when a
 * call arrives. The first test sends one station's call from afar and compares bag, coins and
 * contributed chips before and after. The second prepares the purchase calls beside the seller,
 * sends them from afar, then sends the same ones again from beside it. Both compare bags through
 * Holdings, which reduces them to sorted text.
 */
namespace Varnholt.Tests;

/// <summary>
/// The calls that a station's panel makes, which closes as its player walks away, sent raw from another map or from
/// across the station's own: nothing is taken or paid.
/// </summary>
public sealed class StationReachTests : ServerTest
{
    const string Wheat = "Lúa Mì";
    const string Chip = "Chip Hỏng";

    /// <summary>
    /// The order requires no items, so missing goods cannot be what stops its submission. Its
    /// questID has to match the one submitted and the one looked for at the end.
    /// </summary>
    const string Order = """
        {"activeQuests":[{"questID":"order","rewardGold":240,"rewardExp":28,"requiredItems":[]}]}
        """;

    /// <summary>
    /// Each station is tried with both maps; the test compares the map with the station's own scene
    /// to decide where to put the player.
    /// </summary>
    public static TheoryData<string, string> Cases =>
        new()
        {
            { "cooking", SceneNames.City },
            { "cooking", SceneNames.Village },
            { "refinery", SceneNames.Village },
            { "refinery", SceneNames.City },
            { "orders", SceneNames.City },
            { "orders", SceneNames.Village },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoStationsCallIsTakenFromAfar(string station, string map)
    {
        // The account can afford each call: 9 wheat against the 3 cooked, 5 chips against the 5
        // contributed, and the order already active. Distance is thus the reason left for a
        // refusal.
        var an = Join(Account(items: [(Wheat, 9), (Chip, 5)]).Set("delivery_data", Order));
        // Across the station's own map, or anywhere on another.
        Component? near = station switch
        {
            "cooking" => Find.First<CookingStation>(),
            "refinery" => Find.First<RefineryInteraction>(),
            _ => Find.First<DeliveryBoardTrigger>(),
        };
        // On the station's own map the player stands 14 to its side; on another map the origin
        // will do, as the map alone puts him out of reach.
        an.GoTo(near!.Scene.Name == map ? (Vec2)near.Position + new Vec2(14, 0) : Vec2.Zero, map);
        // Contributed chips are recorded beside the bag, since a contribution moves chips from one
        // to the other.
        var before = (
            Bag: Holdings(an),
            an.Stats.coins.Value,
            an.Stats.Get<PlayerRefineryMachine>()!.contributedChips.Value
        );

        switch (station)
        {
            case "cooking":
                an.Own<PlayerCookingManager>().Server.CmdCook([Wheat], [3]);
                break;
            case "refinery":
                an.Own<PlayerRefineryMachine>().Server.CmdContributeChips(5);
                break;
            default:
                an.Own<PlayerQuestManager>().Server.SubmitQuestServerRpc("order");
                break;
        }
        Settle();

        // Only the last notice is read, so earlier ones, such as any from joining, do not matter.
        Assert.Equal(Interactable.TooFar, an.Notices[^1]);
        Assert.Equal(
            before,
            (Holdings(an), an.Stats.coins.Value, an.Stats.Get<PlayerRefineryMachine>()!.contributedChips.Value)
        );
        // Single throws if the order is gone or doubled, so this also shows that it was not handed
        // in.
        Assert.Equal("order", an.Stats.Get<PlayerQuestManager>()!.activeQuests.Single().questID);
    }

    /// <summary>
    /// The merchant's stalls and the equipment shop, bought from raw across their own map or from another: nothing is
    /// sold, while the same calls from beside them sell.
    /// </summary>
    [Theory]
    [InlineData("merchant", false)]
    [InlineData("merchant", true)]
    [InlineData("equipment", false)]
    [InlineData("equipment", true)]
    public void NoShopSellsFromAfar(string shop, bool fromAnotherMap)
    {
        // Ample coins and diamonds keep a lack of money from being the reason that nothing is
        // sold.
        var an = Join(Account(coins: 50_000, diamonds: 5_000));
        Component seller =
            shop == "merchant" ? Find.First<NPCMerchantInteraction>()! : Find.First<NPC_EquipmentShop>()!;
        // The player first stands beside the seller so that his client has a view of the shop's
        // object to call through. The view is captured in buy and kept after he leaves.
        an.GoTo(seller);
        Step();
        // The var patterns match whatever they are given and serve only to name the view inside
        // the expression, so the null branches are never taken.
        Action buy =
            shop == "merchant"
                ? an.Peer.View(Find.First<NPCMerchantManager>()!)! is var stall
                    ? () =>
                    {
                        stall.Server.CmdBuyItem(0, false);
                        stall.Server.CmdMuaQuanAn(0);
                    }
                    : null!
                : an.Peer.View(EquipmentShopManager.Instance!)! is var counter
                    ? () =>
                    {
                        counter.Server.BuyEquipmentServerRpc(0);
                        counter.Server.BuyGeneralItemServerRpc(0);
                    }
                    : null!;
        var map = seller.Scene.Name;
        // The other map is City for a seller in Village, and Village for a seller anywhere else.
        if (fromAnotherMap)
            an.GoTo(Vec2.Zero, map == SceneNames.Village ? SceneNames.City : SceneNames.Village);
        else
            an.GoTo((Vec2)seller.Position + new Vec2(14, 0), map);
        Step();
        var before = (Holdings(an), an.Stats.coins.Value, an.Stats.diamonds.Value);

        buy();
        Settle();
        Assert.Equal(before, (Holdings(an), an.Stats.coins.Value, an.Stats.diamonds.Value));

        // The control: the same delegate now changes bag, coins or diamonds, which shows that the
        // calls were valid and that distance had stopped them.
        an.GoTo(seller);
        Step();
        buy();
        Settle();
        Assert.NotEqual(before, (Holdings(an), an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>
    /// Sorting makes the text independent of slot order, so a bag that was merely rearranged
    /// compares equal. Stacks are not merged: two stacks of one item give two entries.
    /// </summary>
    static string Holdings(TestPlayer player) =>
        string.Join(
            ", ",
            player.Stats.ParseServerInventory().items.Select(stack => $"{stack.itemName} {stack.amount}").Order()
        );
}
