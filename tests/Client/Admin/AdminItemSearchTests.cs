namespace Varnholt.Tests;

public class AdminItemSearchTests : GameTest
{
    const string Carrot = "Hạt Giống Cà Rốt";

    [Fact]
    public void TheItemSearchFindsNamesInTheAdminsLanguage()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click("The1");
        var carrot = ItemData.All.First(item => item.itemName == Carrot);
        foreach (
            var (language, typed) in new[]
            {
                (NgonNgu.en, "carrot se"),
                (NgonNgu.zh, "胡萝卜种"),
                (NgonNgu.ja, "にんじんの種"),
            }
        )
        {
            SwitchLanguage(language);
            Window.Type("OTim", typed);
            Assert.True(Window.IsShown("GY0"), $"nothing found for '{typed}'");
            Assert.Equal(carrot.name, Window.TextOf("GY0/File"));
        }
        Screenshot("admin-items-search-ja");
        // Picked, the name in the admin's language makes the item.
        SwitchLanguage(NgonNgu.en);
        Window.Type("OTim", "carrot seeds");
        Window.Click("GY0");
        Window.Click("SoNhanh1");
        Window.Click("Tao");
        Window.RunUntil(() => InventoryManager.Instance!.GetItemCount(carrot) == 10);
    }
}
