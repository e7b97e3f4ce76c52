namespace Varnholt;

/// <summary>The plain list of what a box gave, for when its show cannot play.</summary>
public sealed class GiftBoxUIManager() : Panel<GiftBoxUIManager>("Hộp Quà", 720, 580)
{
    ScrollView rewardsContainer = null!;

    public static void ClosePopup() => Hide();

    /// <summary>Shows one row for each item, with how often it was won.</summary>
    public static void ShowRewards(IEnumerable<string> rollItemNames)
    {
        var rows = Ensure().rewardsContainer.Content;
        rows.DestroyChildren();
        foreach (var (name, quantity) in rollItemNames.CountBy(name => name))
            if (ItemData.FindItem(name) is { } item)
                rows.AddListRow(item.name, item.icon, item.itemName)
                    .AddHeading("Amount", $"x{quantity}", align: Align.Right);
        Show();
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        rewardsContainer = body.AddList("Rewards");
        body.AddRow("Buttons", align: Align.Center).AddGoldButton("Close", "Đóng", Close);
    }
}
