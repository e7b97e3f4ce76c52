namespace Varnholt.Tests;

/// <summary>
/// The calls that a station's panel makes, which closes as its player walks away, sent raw from another map or from
/// across the station's own: nothing is taken or paid.
/// </summary>
public sealed class StationReachTests : ServerTest
{
    const string Wheat = "Lúa Mì";
    const string Chip = "Chip Hỏng";

    const string Order = """
        {"activeQuests":[{"questID":"order","rewardGold":240,"rewardExp":28,"requiredItems":[]}]}
        """;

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
        var an = Join(Account(items: [(Wheat, 9), (Chip, 5)]).Set("delivery_data", Order));
        // Across the station's own map, or anywhere on another.
        Component? near = station switch
        {
            "cooking" => Find.First<CookingStation>(),
            "refinery" => Find.First<RefineryInteraction>(),
            _ => Find.First<DeliveryBoardTrigger>(),
        };
        an.GoTo(near!.Scene.Name == map ? (Vec2)near.Position + new Vec2(14, 0) : Vec2.Zero, map);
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

        Assert.Equal(Interactable.TooFar, an.Notices[^1]);
        Assert.Equal(
            before,
            (Holdings(an), an.Stats.coins.Value, an.Stats.Get<PlayerRefineryMachine>()!.contributedChips.Value)
        );
        Assert.Equal("order", an.Stats.Get<PlayerQuestManager>()!.activeQuests.Single().questID);
    }

    static string Holdings(TestPlayer player) =>
        string.Join(
            ", ",
            player.Stats.ParseServerInventory().items.Select(stack => $"{stack.itemName} {stack.amount}").Order()
        );
}
