using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A server test that decides the rolls and reads the answers of the smith and the traders.</summary>
public abstract class SmithTest : ServerTest
{
    protected const float SaveSeconds = 3;
    protected const float Lucky = 0.001f;
    protected const float Unlucky = 0.995f;

    /// <summary>Delivers what has been sent, with the first random draw just above <paramref name="draw"/>, and lets it be saved.</summary>
    protected static void Roll(float draw)
    {
        for (var seed = 0; ; seed++)
        {
            Rng.Seed(seed);
            if (Rng.Value - draw is < 0 or > 0.002f)
                continue;
            Rng.Seed(seed);
            NetLoop.Exchange();
            RunFor(SaveSeconds);
            return;
        }
    }

    protected static string Answer(TestPlayer player, string call, string argument = "message") =>
        L.Hien((string)player.Peer.Calls(call)[^1][argument]!);

    protected static InventoryItemData Worn(TestPlayer player) =>
        player.Stats.ParseServerInventory().equippedItemsData[TestGear.Outfit]!;

    /// <summary>All that a refusal must leave as it was.</summary>
    protected static object Belongings(TestPlayer player) =>
        (player.Stats.coins.Value, player.Stats.diamonds.Value, player.Stats.serverInventoryJson);

    protected static void AssertRefused(
        TestPlayer player,
        Action request,
        string call,
        string reason,
        string argument = "message"
    )
    {
        var before = Belongings(player);
        request();
        Roll(Lucky);
        Assert.StartsWith(reason, Answer(player, call, argument));
        Assert.Equal(before, Belongings(player));
    }
}
