namespace Varnholt;

/// <summary>The plain list of what a box gave, for when its show cannot play.</summary>
public sealed class GiftBoxUIManager() : Panel<GiftBoxUIManager>("Hộp Quà", 720, 580)
{
    protected override BuocDong? BuocKhiQuaMap => new(37, "Hộp quà");

    ScrollView rewardsContainer = null!;

    public static void ClosePopup() => Hide();

    /// <summary>Shows one row for each item won, in the order it first came, with how often it was won.</summary>
    public static void ShowRewards(IEnumerable<string> rollItemNames)
    {
        var counted = rollItemNames.CountBy(name => name).ToList();
        ShowRewards([.. counted.Select(row => row.Key)], [.. counted.Select(row => row.Value)]);
    }

    /// <summary>Shows a row for each item with its quantity; a name that is no item is left out.</summary>
    public static void ShowRewards(string[] itemNames, int[] quantities)
    {
        var rows = Ensure().rewardsContainer.Content;
        rows.DestroyChildren();
        foreach (var (name, quantity) in itemNames.Zip(quantities))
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
