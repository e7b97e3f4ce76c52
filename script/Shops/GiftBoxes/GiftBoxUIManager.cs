namespace Varnholt;

/// <summary>The plain list of what a box gave, for when its show cannot play.</summary>
public sealed class GiftBoxUIManager() : Panel<GiftBoxUIManager>("Hộp Quà", 720, 580)
{
    protected override BuocDong? BuocKhiQuaMap => new(37, "Hộp quà");

    ScrollView rewardsContainer = null!;

    public static void ClosePopup() => Hide();

    /// <summary>Shows a row for each roll, in the order they came, repeats included; a name that is no item is left out.</summary>
    public static void ShowRewards(IEnumerable<string> rollItemNames)
    {
        var rows = Ensure().rewardsContainer.Content;
        rows.DestroyChildren();
        foreach (var name in rollItemNames)
            if (ItemData.FindItem(name) is { } item)
                rows.AddListRow(item.name, item.icon, item.itemName);
        Show();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        rewardsContainer = body.AddList("Rewards");
        body.AddRow("Buttons", align: Align.Center).AddGoldButton("Close", "Đóng", Close);
    }
}
