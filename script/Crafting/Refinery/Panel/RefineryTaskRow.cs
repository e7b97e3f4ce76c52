/*
 * Shows one running craft with its icon, name, progress bar and countdown; the workshop page keeps
 * these rows and calls Show again with new data.
 */
namespace Varnholt;

/// <summary>A running craft in the refinery's list, with the time that the server last gave it.</summary>
public sealed class RefineryTaskRow
{
    readonly Image card;
    readonly Image icon;
    readonly Label txtName;
    readonly ProgressBar sliderProgress;
    readonly Label txtTimer;

    public RefineryTaskRow(UiRect list, string name)
    {
        card = list.AddCard(name).AsRow(Kit.Gap, new Edges(14, 14, 8, 11));
        icon = card.AddIcon("imgIcon", null, 64);
        var middle = card.AddColumn("Progress", 4).Prefer(width: 0).Flex();
        txtName = middle.AddText("txtName", size: 22).Bold().Fixed(height: 32);
        sliderProgress = middle.AddBar("sliderProgress").Fixed(height: 26);
        txtTimer = card.AddHeading("txtTimer", size: 26, align: Align.Right).NoWrap().Fixed(112, 50);
    }

    /// <summary>Null hides the row.</summary>
    public void Show(PlayerRefineryMachine.CraftingTask? running)
    {
        card.Shown(running != null);
        if (running is not { } task)
            return;
        // An unknown recipe hides the icon and leaves the task's own recipe name as the text.
        var recipe = PlayerRefineryMachine.FindRecipe(task.recipeName);
        icon.Shown(recipe != null).Sprite = recipe?.outputItem?.icon;
        txtName.Text = $"{L.T(recipe?.recipeName ?? task.recipeName)} (x{task.amount})";
        // The bar shows time passed: with 45 of 60 seconds left it stands at 15.
        sliderProgress.Show(task.maxTime - task.remainingTime, task.maxTime);
        // Fractions are cut and minutes run past an hour: 125.8 shows 02:05, and 3900 shows 65:00.
        var (minutes, seconds) = Math.DivRem((int)task.remainingTime, 60);
        txtTimer.Text = $"{minutes:00}:{seconds:00}";
    }
}
