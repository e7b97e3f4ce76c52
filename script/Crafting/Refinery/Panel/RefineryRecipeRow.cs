namespace Varnholt;

/// <summary>A recipe in the refinery's list: what goes in, what comes out, and how much of it to make.</summary>
public sealed class RefineryRecipeRow
{
    readonly MachineRecipe recipe;
    readonly Stepper quantity;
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
        this.recipe = recipe;
        var name = recipe.recipeName;
        var row = list.AddCard(name).AsRow(10, new Edges(14, 14, 8, 11)).Fixed(height: 94);
        txtInputAmount = AddGoods(row, "Input", recipe.inputItem!);
        row.AddIcon("Arrow", UiIcons.Arrow, 32);
        txtOutputAmount = AddGoods(row, "Output", recipe.outputItem!);
        row.AddHint("txtTime", TimeText(machine.GetCraftTimeMultiplier()), 21, Align.Center).Fixed(160, 70);
        quantity = row.AddStepper("Quantity", 1, machine.GetMaxBatchSize(), batch =>
        {
            chosen[name] = batch;
            DrawAmounts();
        });
        quantity.SetSilently(chosen.GetValueOrDefault(name, 1));
        row.AddGoldButton("btnCraft", "Chế tạo", () => machine.Server.CmdStartCraft(name, quantity.Value))
            .Sized(140, 60);
    }

    static readonly Color Short = new(1, 0, 0);
    static readonly Color Enough = new(0, 1, 0);

    public void DrawAmounts()
    {
        var have = InventoryManager.Instance?.GetItemCount(recipe.inputItem) ?? 0;
        var need = recipe.inputAmount * quantity.Value;
        (txtInputAmount.Text, txtInputAmount.Color) = ($"{have} / {need}", have < need ? Short : Enough);
        txtOutputAmount.Text = $"x{recipe.outputAmount * quantity.Value}";
    }

    /// <summary>Adds an item's icon and name, and returns the label for its amount.</summary>
    static Label AddGoods(IWidget row, string side, ItemData item)
    {
        row.AddIcon($"img{side}", item.icon, 64);
        var texts = row.AddColumn(side, 0, align: Align.Left).Prefer(width: 0).Flex();
        texts.AddText($"txt{side}Name", item.itemName, 22).Bold().Fixed(height: 42);
        return texts.AddText($"txt{side}Amount", size: 24).Bold().Fixed(height: 30);
    }

    string TimeText(float factor) =>
        factor < 1
            ? L.F("{0:0.#} giây/món  (-{1}%)", factor * recipe.craftTimeSeconds, Maths.RoundToInt((1 - factor) * 100))
            : L.F("{0} giây/món", recipe.craftTimeSeconds);
}
