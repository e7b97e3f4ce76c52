namespace Varnholt;

/// <summary>A recipe in the refinery's list: what goes in, what comes out, and how much of it to make.</summary>
public sealed class RefineryRecipeRow
{
    readonly MachineRecipe recipe;
    readonly Dictionary<string, int> chosen;
    readonly Label txtQuantity;
    readonly Label txtInputAmount;
    readonly Label txtOutputAmount;

    /// <param name="chosen">The batch for each recipe name, which this row reads and keeps up to date.</param>
    public RefineryRecipeRow(
        UiRect list,
        PlayerRefineryMachine machine,
        MachineRecipe recipe,
        Dictionary<string, int> chosen
    )
    {
        (this.recipe, this.chosen) = (recipe, chosen);
        var name = recipe.recipeName;
        chosen.TryAdd(name, 1);
        var row = list.AddCard(name).AsRow(10, new Edges(14, 14, 8, 11)).Fixed(height: 94);
        txtInputAmount = AddGoods(row, "Input", recipe.inputItem!);
        row.AddIcon("Arrow", UiIcons.Arrow, 32);
        txtOutputAmount = AddGoods(row, "Output", recipe.outputItem!);
        row.AddHint("txtTime", TimeText(machine.GetCraftTimeMultiplier(), recipe.craftTimeSeconds), 21, Align.Center)
            .Fixed(160, 70);
        // A batch chosen before the machine lost its blue gem stays as it is: + stops at the limit, the server cuts.
        row.AddIconButton("btnMinus", UiIcons.Named("minus"), () => Step(Batch > 1 ? -1 : 0), 52);
        txtQuantity = row.AddHeading("txtQuantity", size: 28, align: Align.Center).Fixed(70, 52);
        row.AddIconButton("btnPlus", UiIcons.Named("plus"), () => Step(Batch < machine.GetMaxBatchSize() ? 1 : 0), 52);
        row.AddGoldButton("btnCraft", "Chế tạo", () => machine.Server.CmdStartCraft(name, Batch)).Sized(140, 60);
        DrawAmounts();
    }

    int Batch => chosen[recipe.recipeName];

    void Step(int by)
    {
        chosen[recipe.recipeName] = Batch + by;
        DrawAmounts();
    }

    static readonly Color Short = new(1, 0, 0);
    static readonly Color Enough = new(0, 1, 0);

    /// <summary>The chosen batch, and the backpack's count of what it takes as it is now.</summary>
    void DrawAmounts()
    {
        var have = InventoryManager.Instance?.GetItemCount(recipe.inputItem) ?? 0;
        var need = recipe.inputAmount * Batch;
        txtQuantity.Text = $"{Batch}";
        (txtInputAmount.Text, txtInputAmount.Color) = ($"{have} / {need}", have < need ? Short : Enough);
        txtOutputAmount.Text = $"x{recipe.outputAmount * Batch}";
    }

    /// <summary>Adds an item's icon and name, and returns the label for its amount.</summary>
    static Label AddGoods(IWidget row, string side, ItemData item)
    {
        row.AddIcon($"img{side}", item.icon, 64);
        var texts = row.AddColumn(side, 0, align: Align.Left).Prefer(width: 0).Flex();
        texts.AddText($"txt{side}Name", item.itemName, 22).Bold().Fixed(height: 42);
        return texts.AddText($"txt{side}Amount", size: 24).Bold().Fixed(height: 30);
    }

    public static string TimeText(float factor, float seconds) =>
        factor < 0.999f
            ? L.F("{0:0.#} giây/món  (-{1}%)", factor * seconds, Maths.RoundToInt((1 - factor) * 100))
            : L.F("{0} giây/món", seconds);
}
