/*
 * Opens the admin toolkit by typing its word into the chat, then searches under several languages
 * and checks whether the first suggestion appears and carries the carrot seed's asset name. It
 * ends by picking that suggestion and waiting until ten seeds are in the inventory.
 */
namespace Varnholt.Tests;

public class AdminItemSearchTests : GameTest
{
    const string Carrot = "Hạt Giống Cà Rốt";

    [Fact]
    public void TheItemSearchFindsAnItemByItsVietnameseOrAssetNameInEveryLanguage()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click("The1");
        var carrot = ItemData.All.First(item => item.itemName == Carrot);
        Assert.Equal("hat giong ca rot", AdminToolkitUI.KhongDau(Carrot));
        // The search reads the Vietnamese name and the asset name, whatever the admin's language; a name in another
        // language finds nothing.
        foreach (
            var (language, typed, finds) in new[]
            {
                (NgonNgu.en, "hat giong ca rot", true),
                (NgonNgu.ja, "Hạt Giống Cà Rốt", true),
                (NgonNgu.zh, carrot.name, true),
                (NgonNgu.en, "carrot se", false),
                (NgonNgu.ja, "にんじんの種", false),
            }
        )
        {
            SwitchLanguage(language);
            Window.Type("OTim", typed);
            Assert.Equal(finds, Window.IsShown("GY0"));
            // A search without a match shows no GY0 row, so the asset name is read only where a
            // match is expected.
            if (finds)
                Assert.Equal(carrot.name, Window.TextOf("GY0/File"));
        }
        Screenshot("admin-items-search-ja");
        // Picked, the suggestion makes the item.
        SwitchLanguage(NgonNgu.en);
        // The loop's last search found nothing, so a matching one is typed again to bring GY0 back
        // for the click.
        Window.Type("OTim", "hat giong ca rot");
        Window.Click("GY0");
        Window.Click("SoNhanh1");
        Window.Click("Tao");
        Window.RunUntil(() => InventoryManager.Instance!.GetItemCount(carrot) == 10);
    }
}
