/*
 * Drives the server's fish trap commands as a logged-in player would, and checks what is spent,
 * gained and said. Angler logs a player in with the given items and stands him at the water; a
 * test then calls CmdStartFishing, lets game time pass and calls CmdCatchFish. The outcome is read
 * from the last notice, the item counts and the health. The last two tests play nothing: they hold
 * the drop tables and the guide book's text against prices in the game's data.
 */
namespace Varnholt.Tests;

public sealed class FishingTests : ServerTest
{
    static Vec2 Shore =>
        Find.AllTagged(MapLayers.WaterTag).First(shore => shore.Scene.Name == SceneNames.Village).Position;

    /// <summary>
    /// The rows part by one condition each: in time, too early, too late, 3.5 to the side, and the
    /// same coordinates in another scene.
    /// </summary>
    [Theory]
    [InlineData(2, 0, SceneNames.Village, "Bạn câu được 1x", 1)]
    [InlineData(0.5, 0, SceneNames.Village, "chưa kịp", 0)]
    [InlineData(121, 0, SceneNames.Village, "quá lâu", 0)]
    [InlineData(2, 3.5f, SceneNames.Village, "rời khỏi", 0)]
    [InlineData(2, 0, SceneNames.City, "rời khỏi", 0)]
    public void A_paid_trap_is_claimed_once_in_time_and_on_the_spot(
        double wait,
        float walked,
        string scene,
        string answer,
        int fish
    )
    {
        var an = Angler(("BayCa", 1));
        var fishing = an.Own<PlayerFishing>().Server;
        fishing.CmdStartFishing("BayCa");
        RunFor(wait);
        an.GoTo(Shore + Vec2.Right * walked, scene);
        fishing.CmdCatchFish();
        // After the early claim at 0.5 s this brings the total to 2.5 s, a wait that would have
        // been long enough. The row still expects no fish, so a failed claim uses the trap up.
        RunFor(2);
        fishing.CmdCatchFish();
        Step();

        // The second claim must add no notice of its own, or the first one's answer would no
        // longer be last.
        Assert.Contains(answer, an.Notices[^1]);
        // Trap and health are gone in every row, whether or not a fish came of it: the start is
        // what costs, not the catch.
        Assert.Equal(
            (0, fish, 98f),
            (an.Stats.ServerCountItem(ItemData.FindItem("BayCa")), FishOf(an), an.Stats.CurrentHealth)
        );
    }

    /// <summary>
    /// The rows are an owned item that is no trap, a place away from water, health just under the
    /// limit, and a trap the player does not own. The last has exactly 7 health and is told of the
    /// missing trap instead.
    /// </summary>
    [Theory]
    [InlineData("BayThu", true, 100, "không phải bẫy cá")]
    [InlineData("BayCa", false, 100, "gần vùng nước")]
    [InlineData("BayCa", true, 6.9f, "trên 7 máu")]
    [InlineData("BayCaVIP", true, 7, "không có bẫy cá này")]
    public void A_refused_start_costs_nothing_and_ends_the_wait(string trap, bool byWater, float health, string answer)
    {
        var an = Angler(("BayCa", 1), ("BayThu", 1));
        an.GoTo(byWater ? Shore : Vec2.Zero);
        an.Stats.CurrentHealth = health;
        an.Own<PlayerFishing>().Server.CmdStartFishing(trap);
        RunFor(2);
        // With no trap open this claim must stay silent, so that the refusal is still the last
        // notice.
        an.Own<PlayerFishing>().Server.CmdCatchFish();
        Step();

        Assert.Contains(answer, an.Notices[^1]);
        Assert.Single(an.Peer.Calls("TargetStartRefused"));
        Assert.Equal(
            (1, 0, health),
            (an.Stats.ServerCountItem(ItemData.FindItem("BayCa")), FishOf(an), an.Stats.CurrentHealth)
        );
    }

    [Fact]
    public void A_start_with_a_name_that_is_no_item_is_ignored_and_leaves_the_open_trap_alone()
    {
        var an = Angler(("BayCa", 1));
        var fishing = an.Own<PlayerFishing>().Server;
        fishing.CmdStartFishing("BayCa");
        RunFor(2);
        // Drops the notice of the good start, so that the check for silence below judges the
        // unknown name alone.
        an.Notices.Clear();
        fishing.CmdStartFishing("KhongCoMonNay");
        Step();
        Assert.Empty(an.Notices);
        Assert.Empty(an.Peer.Calls("TargetStartRefused"));

        fishing.CmdCatchFish();
        Step();
        Assert.Equal(1, FishOf(an));
    }

    [Fact]
    public void A_full_backpack_is_not_told_that_it_caught_something()
    {
        // Two traps, so that one remains after the start and spending the other does not make room
        // for the fish.
        var an = Angler(("BayCa", 2));
        an.Stats.ServerAddItem(ItemData.FindItem("BayThu"), 1_000_000);
        an.Own<PlayerFishing>().Server.CmdStartFishing("BayCa");
        RunFor(2);
        an.Own<PlayerFishing>().Server.CmdCatchFish();
        Step();
        Assert.StartsWith("Balo đầy", an.Notices[^1]);
    }

    [Theory]
    [InlineData("BayCa")]
    [InlineData("BayCaVIP")]
    public void Every_fish_can_be_caught_and_a_trap_earns_its_price_but_not_twice(string trap)
    {
        var drops = trap == "BayCa" ? FishTables.Loaded.normalTrapDrops : FishTables.Loaded.vipTrapDrops;
        // Compared as sets: a fish missing from the table fails, and so does a drop from outside
        // the folder. A drop with rate 0 does not count as catchable.
        Assert.Equal(
            ItemData.InFolder("Items/Fish").ToHashSet(),
            [.. drops.Where(drop => drop.dropRate > 0).Select(drop => drop.fishItem)]
        );
        // The average sale price weighted by drop rate, so the rates need not add up to 1. Rates 3
        // and 1 at prices 10 and 50 give (30 + 50) / 4 = 20; for a trap bought at 16 the ratio is
        // 1.25, within the range.
        float worth = drops.Sum(drop => drop.dropRate * drop.fishItem.sellPrice) / drops.Sum(drop => drop.dropRate);
        Assert.InRange(worth / ItemData.FindItem(trap)!.buyPrice, 1, 2);
    }

    static int FishOf(TestPlayer player) => ItemData.InFolder("Items/Fish").Sum(player.Stats.ServerCountItem);

    TestPlayer Angler(params (string, int)[] items)
    {
        var player = Join(items: items);
        player.GoTo(Shore);
        return player;
    }

    // The guide book names both places that sell fish traps, at the prices that they charge.
    [Fact]
    public void TheGuideSaysWhereFishTrapsAreSoldAndForHowMuch()
    {
        var fishing = GuideEntry.All().Single(entry => entry.categoryName == "12. Sự Kiện Mùa Thu & Câu Cá").sections[
            "Tháng 7 và 8: câu cá"
        ];
        var stall = Find.First<NPCMerchantManager>()!.hangCoDinh;
        // A good with its own price of 1 or more sells at that, otherwise at the item's buyPrice.
        // Single also fails the test when the stall lists the trap twice or not at all.
        int Price(string trap) =>
            stall.Single(good => good.vatPham?.name == trap) is var good && good.gia >= 1
                ? good.gia
                : good.vatPham!.buyPrice;
        // The guide quotes the stall in xu, so neither trap may be charged in diamonds there. The
        // condition after the names applies to both of them.
        Assert.DoesNotContain(stall, good => good.vatPham?.name is "BayCa" or "BayCaVIP" && good.traBangKimCuong);
        Assert.Contains($"bẫy thường {Price("BayCa")} xu, bẫy VIP {Price("BayCaVIP")} xu", fishing);
        var fisherman = NPC_AutumnEvent.LayCauHinh()!;
        Assert.Contains(
            $"bẫy thường {fisherman.normalTrapPriceXu} xu, bẫy VIP {fisherman.vipTrapPriceDiamond} kim cương",
            fishing
        );
    }
}
