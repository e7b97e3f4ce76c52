/*
 * Buys one good from each of the merchant's three stalls on a chosen game day and follows it from
 * the click to the inventory, the notice and the price tags. The date is written to the database
 * while the server is stopped, so the server finds it when it starts. Logging in again at the end
 * shows that the goods and the coins spent were kept beyond the first session.
 */
namespace Varnholt.Tests;

public sealed class MerchantFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AllThreeStallsSellOnAMarketDay()
    {
        Server.Stop();
        var marketDay = new TimeSaveData
        {
            day = 15,
            month = 1,
            year = 1,
            hour = 9,
        };
        Server.Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(marketDay));
        Server.Start();
        LogIn(coins: 100_000);
        var npc = GoTo<NPCMerchantInteraction>();
        var stalls = npc.Get<NPCMerchantManager>()!;
        Window.ClickWorld(npc.Position);
        string[] bought = [stalls.normalShop[0].itemName, stalls.mysteryShop[0].itemName, stalls.quanAn[0].itemName];

        // The tabs stand in the same order as bought, so the index finds the good's name and also
        // gives the expected count: after the second stall (tab 1) there must be 2 stacks, which
        // needs each purchase to make a stack of its own.
        foreach (var (tab, section) in ((string[])["Season", "Mystery", "Dishes"]).Index())
        {
            Window.Click($"Tabs/Tab{tab}");
            Window.Click($"{section}/Slot0/Buy");
            // The season and mystery stalls are grids of goods alone; the food stall heads its dishes.
            Assert.Equal(tab == 2, Window.IsShown(section + "Heading"));
            Assert.False(IsOnScreen("Chợ bí ẩn họp"));
            Window.RunUntil(() => InventoryManager.Instance!.Stacks.Count() == tab + 1);
            ScreenshotInEveryLanguage("merchant-" + section.ToLowerInvariant());
            // The notice came in Vietnamese, and the name in it follows the language with the rest.
            SwitchLanguage(NgonNgu.en);
            Assert.True(IsOnScreen($"Bought {L.T(bought[tab])} ("), bought[tab]);
            // The next pass and the price check below look for Vietnamese text.
            SwitchLanguage(NgonNgu.vi);
        }
        // The merchant writes a price as it stands: 6600 Xu.
        var prices = Find.All<PriceTag>().Where(tag => tag.Box.ActiveInTree).Select(tag => tag.Label.Text).ToList();
        Assert.Contains(prices, price => price.Length > "999 Xu".Length);
        // Only digits may stand before the currency, so a grouped "6.600 Xu" would fail.
        Assert.All(prices, price => Assert.Matches(@"^\d+ (Xu|Kim Cương)$", price));
        Window.Scroll("Goods", -30);
        Screenshot("merchant-fixed");
        var paid = stalls.normalShop[0].price + stalls.mysteryShop[0].price + stalls.quanAn[0].price;

        LogInAgain();
        Assert.Equal(bought, InventoryManager.Instance!.Stacks.Select(stack => stack.Item.itemName));
        Assert.Equal(100_000 - paid, Player.coins.Value);
    }
}
