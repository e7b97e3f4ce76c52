/*
 * Checks worn equipment from login to expiry: the bonuses it gives, what other players see, its
 * way to and from the backpack, and the cleaning done at login. A test stores a backpack document,
 * joins a player with it, sends commands, lets the server run with Step or NextDay and then
 * compares Stats, Notices and the stored bag. In the document, equippedItems holds names by slot
 * and equippedItemsData the worn instances at the same positions.
 */
using System.Reflection;

namespace Varnholt.Tests;

public class EquipmentTests : ItemsTest
{
    /// <summary>
    /// Slots are positions in equippedItems. Wings are refused in this one.
    /// </summary>
    const int TitleSlot = 0;
    const int WingSlot = 1;

    [Fact]
    public void WornItemsGiveTheirBonusesShowToOthersAndSurviveALogin()
    {
        // A second pair of wings that gives only its own rolled stats, here 15 * 2 = 30 health.
        var rolled = Stack(Wings);
        (rolled.useRandomStatsOnly, rolled.randMaxHealth, rolled.heSoMaxHealth) = (true, 15, 2);
        var (an, binh) = (JoinWith(Stack(Wings), rolled), Join());

        // Aimed at the wrong slot, this must leave the wings at index 0 of the bag, or the next
        // command would find other wings there.
        an.Server.CmdEquipItem(0, TitleSlot, Named(Wings));
        an.Server.CmdEquipItem(0, WingSlot, Named(Wings));
        Step(2);
        Assert.Equal([$"'{Named(Wings)}' không mặc vào ô này được!"], an.Notices);
        // The percentage applies to the base of 100 before the flat bonus is added.
        Assert.Equal(100 * (1 + Item(Wings).bonusHealthPercent) + Item(Wings).bonusMaxHealth, an.Stats.maxHealth);
        Assert.Equal(Item(Wings).bonusExpPercent, an.Stats.equipmentBonusExpPercent);
        Assert.Equal(Named(Wings), binh.Peer.View(an.Stats)!.Value(player => player.equippedWingId));

        // The plain wings have left the bag, so index 0 is now the rolled pair. Wearing it sends
        // the plain pair back, which the last assertion finds.
        an.Server.CmdEquipItem(0, WingSlot, Named(Wings));
        Step();
        an = an.Rejoin();
        // 100 + 15 * 2 = 130, and no experience bonus, because the rolled pair ignores its
        // definition's bonuses.
        Assert.Equal((130, 0), (an.Stats.maxHealth, an.Stats.equipmentBonusExpPercent));
        Assert.True(Assert.Single(Bag(an).items).IsPlain);
    }

    [Fact]
    public void AnItemComesOffEvenIntoAFullBackpack()
    {
        // Thirty full stacks fill indexes 0 to 29, so the wings must land at index 30, beyond the
        // default size.
        var an = JoinWith(new InventorySaveData { items = [.. AllBut(0)], equippedItems = ["", Named(Wings)] });
        an.Stats.CurrentHealth = an.Stats.maxHealth;

        an.Server.CmdUnequipItem(WingSlot);
        Step();

        Assert.Equal((Wings, 1), Contents(Bag(an))[30]);
        // Current health was raised to the maximum with wings on and must come down with it.
        Assert.Equal(("", 100, 100), (an.Stats.equippedWingId.Value, an.Stats.maxHealth, an.Stats.CurrentHealth));
    }

    [Fact]
    public void TimedItemsLastThroughTheirLastDayWhereverTheyAre()
    {
        var tomorrow = PlayerStats.CalcExpireAbsDay(1);
        var bag = new InventorySaveData
        {
            items = [Stack(Wood, expires: tomorrow), Stack(Berry)],
            equippedItems = ["", Named(Wings)],
            equippedItemsData = [null, Stack(Wings, expires: tomorrow)],
        };
        var chest = new InventorySaveData { items = [Stack(Berry, expires: tomorrow)] };
        var an = Join(Account().Set("inventory_data", Json.Write(bag)).Set("chest_data", Json.Write(chest)));

        // The first new day is the items' last valid one, so nothing may vanish yet; the second is
        // past it.
        NextDay();
        Assert.Empty(an.Notices);
        NextDay();

        // The chest reports first, then the backpack and the worn items share one notice.
        Assert.Equal(
            [
                $"Đồ trong rương đã hết hạn và biến mất: {Named(Berry)}",
                $"Trang bị đã hết hạn và biến mất: {Named(Wood)}, {Named(Wings)}",
            ],
            an.Notices
        );
        // This berry has an expireAbsDay of 0, which means it does not expire.
        Assert.Equal([(Berry, 1)], Contents(Bag(an)));
        Assert.Equal(("", 100), (an.Stats.equippedWingId.Value, an.Stats.maxHealth));
    }

    [Fact]
    public void AServerWithoutItsCatalogueDeletesNothingAtLogin()
    {
        var bag = new InventorySaveData { items = [Stack(Berry, 3)] };
        // A login reads tables that name items, such as the online gifts; one login with the catalogue
        // in place reads them first, as a running server has, so that only the backpack's lookups miss.
        JoinWith(new InventorySaveData());
        // The folder array is overwritten in place below, so its contents must be copied now to be
        // restored.
        var (folders, ownFile) = (ItemData.THU_MUC_VAT_PHAM.ToArray(), ItemData.TEN_FILE_RIENG);
        var index = typeof(ItemData).GetField("itemCache", BindingFlags.NonPublic | BindingFlags.Static)!;
        try
        {
            Array.Fill(ItemData.THU_MUC_VAT_PHAM, "NoItems");
            ItemData.TEN_FILE_RIENG = "NoItems";
            // Emptying the lookup table makes names already indexed miss as well.
            index.SetValue(null, new Dictionary<string, ItemData>());
            var an = JoinWith(bag);

            Assert.Empty(ItemData.All);
            Assert.Equal(3, Assert.Single(Bag(an).items).amount);
        }
        finally
        {
            // These statics are shared with other tests, so they are put back even when an
            // assertion fails.
            folders.CopyTo(ItemData.THU_MUC_VAT_PHAM, 0);
            ItemData.TEN_FILE_RIENG = ownFile;
        }
    }

    [Fact]
    public void ALoginReturnsMisplacedItemsAndRemovesThoseThatAreGone()
    {
        // Two names have no definition, one stack has amount 0, and the wings sit in the last
        // slot, where they do not belong.
        var an = JoinWith(
            new InventorySaveData
            {
                items = [Stack("Retired"), Stack(Wood, 0), Stack(Berry)],
                equippedItems = ["Retired title", "", "", "", Named(Wings)],
            }
        );

        Assert.Equal([(Berry, 1), (Wings, 1)], Contents(Bag(an)));
        Assert.All(an.Stats.EquippedIds, id => Assert.Equal("", id.Value));
        // The count of 2 covers the retired item and the retired title; the empty stack of wood
        // goes without being counted.
        Assert.Equal("Đã dọn 2 vật phẩm không còn tồn tại trong game khỏi ba lô.", an.Notices[^1]);
    }
}
