/*
 * Covers merging gems in the city, either five of one kind into the next level or one of each
 * colour into a rainbow gem. Merge sends the request under the item's shown name, Roll supplies
 * the draw that decides it, and the stored bag shows the outcome. InTown has to place the player
 * first. Refusals must leave the account as it was, including when the bag is full, overfull or
 * unreadable.
 */
namespace Varnholt.Tests;

public sealed class GemMergeTests : SmithTest
{
    const string Result = "TargetGemResult";

    [Theory]
    [InlineData("Gem_Red", "Gem_Red2", 0.69, 2, 1)]
    [InlineData("Gem_Red", "Gem_Red2", 0.71, 5, 0)]
    [InlineData("Gem_Blue2", "Gem_Blue3", 0.39, 2, 1)]
    [InlineData("Gem_Blue2", "Gem_Blue3", 0.41, 5, 0)]
    public void FiveMakeOneOrTwoAreLost(string source, string result, float draw, int left, int made)
    {
        var an = InTown(Account(0, 0, (source, 7)));
        Merge(an, source);
        Roll(draw);
        Assert.Equal((left, made), (an.Stored.Count(source), an.Stored.Count(result)));
    }

    [Fact]
    public void OneOfEachColourMakesARainbowGem()
    {
        var an = InTown(Account(0, 0, ("Gem_Green2", 1), ("Gem_Red2", 1), ("Gem_Blue2", 1), ("Gem_Yellow2", 1)));
        Merge(an, "cauvong_2");
        // Even the unlucky draw gives the gem, so this merge does not depend on chance. The four
        // gems are used up and the rainbow gem is alone in the bag.
        Roll(Unlucky);
        Assert.Equal("Gem_Rainbow2", Assert.Single(an.Stored.Bag.items).Definition!.name);
    }

    [Fact]
    public void RefusalsChangeNothing()
    {
        // Each stack is set for one refusal: four green are one short, yellow has no stack of the
        // next level to join, and the third-level red stack is already full when six second-level
        // ones would add to it.
        var stock = Account(
            0,
            0,
            ("Gem_Green", 4),
            ("Gem_Yellow", 5),
            ("Gem_Red2", 6),
            ("Gem_Red3", ItemData.FindItem("Gem_Red3")!.StackLimit)
        );
        var an = InTown(stock.WithNoFreeSlot());
        foreach (
            var (code, reason) in new[]
            {
                ("", "Không ghép được"),
                ("Gem_Red3", "Không ghép được"),
                ("Gem_Green", "Không đủ nguyên liệu!\n\nCần 5 viên"),
                ("CAUVONG_1", $"Không đủ nguyên liệu! Còn thiếu: {NameOf("Gem_Red")}, {NameOf("Gem_Blue")}"),
                ("Gem_Yellow", "Balo đầy!"),
                ("Gem_Red2", "Balo đầy!"),
            }
        )
            AssertRefused(an, () => Merge(an, code), Result, reason);
    }

    // A bag that cannot be read holds no gem that can be counted: the merge is refused as a shortage and the stored
    // text stays as it is.
    [Fact]
    public void AnUnreadableBagIsRefusedAsHoldingNoGems()
    {
        var an = InTown(Account(0, 0).Set("inventory_data", "{torn"));
        foreach (
            var (code, reason) in new[]
            {
                ("Gem_Green", $"Không đủ nguyên liệu!\n\nCần 5 viên {NameOf("Gem_Green")}, bạn đang có 0 viên."),
                (
                    "CAUVONG_1",
                    "Không đủ nguyên liệu! Còn thiếu: "
                        + string.Join(", ", new[] { "Gem_Green", "Gem_Red", "Gem_Blue", "Gem_Yellow" }.Select(NameOf))
                ),
            }
        )
            AssertRefused(an, () => Merge(an, code), Result, reason);
        Assert.Equal("{torn", an.Stats.serverInventoryJson);
    }

    [Fact]
    public void AFailureInAnOverfullBackpackStillLeavesThree()
    {
        var an = InTown(Account(0, 0, ("Gem_Red", 5), ("Gem_Red2", 1)).Wearing().WithNoFreeSlot());
        // Taking off the outfit puts it into a bag with no free slot, which is then one over its
        // limit. Taking out all five gems and putting three back would find no slot for them, so a
        // failure may remove only two.
        an.Server.CmdUnequipItem(TestGear.Outfit);
        Merge(an, "Gem_Red");
        Roll(Unlucky);
        Assert.Equal(3, an.Stored.Count("Gem_Red"));
    }

    /// <summary>
    /// Falls back to the code itself when no item has that name, which is how the rainbow codes get
    /// through unchanged.
    /// </summary>
    static string NameOf(string asset) => ItemData.FindItem(asset)?.itemName ?? asset;

    static void Merge(TestPlayer player, string code) =>
        player.Peer.First<GemUpgradeManager>().Server.UpgradeGemServerRpc(NameOf(code));

    TestPlayer InTown(TestAccount account)
    {
        var player = Join(account);
        player.GoTo(Vec2.Zero, SceneNames.City);
        return player;
    }
}
