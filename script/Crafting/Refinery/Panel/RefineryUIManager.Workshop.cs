/*
 * Builds and draws the workshop page from the state of activeMachine. BuildWorkshop makes the
 * fixed frame once, and the Draw methods fill it, called by Redraw or by the machine's lists when
 * they change. Taps and buttons only send requests; the page changes when the machine's state
 * does.
 */
namespace Varnholt;

// The page of a repaired machine: sockets, recipes, running tasks and finished goods.
public sealed partial class RefineryUIManager
{
    /// <summary>The batch that is chosen for each recipe, until the panel closes.</summary>
    readonly Dictionary<string, int> selectedQuantities = [];

    readonly List<(ItemPicture Picture, Image Mark)> sockets = [];
    readonly List<RefineryRecipeRow> recipeRows = [];
    /// <summary>
    /// Grows to the longest queue seen and is not cut back; spare rows are hidden and used again.
    /// </summary>
    readonly List<RefineryTaskRow> activeTaskUIList = [];

    UiRect gridRecipes = null!;
    UiRect gridCraftingTasks = null!;
    UiRect gridPendingOutputs = null!;

    void BuildWorkshop()
    {
        var header = panelMainMachine.AddRow("Sockets", 10).Fixed(height: 96);
        // The loop variable of a foreach is new on each pass, so each button keeps its own socket
        // number. A plain for loop would leave them all with the last value.
        foreach (var socket in Enumerable.Range(0, PlayerRefineryMachine.SocketCount))
        {
            var picture = header.AddItemPicture($"Socket_{socket}");
            picture.Entity.Require<Image>().AsButton(() => TapSocket(socket));
            sockets.Add((picture, picture.AddIcon("Mark", UiIcons.Named("lock"), 44)));
        }

        gridRecipes = panelMainMachine.AddList("Recipes").Content;
        var work = panelMainMachine.AddRow("Work", Kit.Gap, expand: Axes.Both).Fixed(height: 268).Flex(0, 0);
        gridCraftingTasks = AddTitledList(work, "Tasks", "Đang chế tạo");
        gridPendingOutputs = AddTitledList(work, "Outputs", "Thành phẩm");
    }

    static UiRect AddTitledList(UiRect parent, string name, string title)
    {
        var column = parent.AddColumn(name, 4).Prefer(0, 0);
        column.AddHeading("Title", title, 26).Fixed(height: 38);
        return column.AddList("List").Content;
    }

    /// <summary>
    /// The lock is tested first, so a locked socket sends nothing. An open one asks for a gem when
    /// empty and gives its gem back when filled.
    /// </summary>
    void TapSocket(int socket)
    {
        if (!activeMachine.IsSocketUnlocked(socket))
            Log.Warning("[Refinery UI] Ô khảm này đang bị khóa!");
        else if (activeMachine.GemIn(socket) == null)
            GemSelectionUI.OpenGemSelection(activeMachine, socket);
        else
            activeMachine.Server.CmdUnsocketGem(socket);
    }

    void DrawSockets()
    {
        foreach (var (socket, (picture, mark)) in sockets.Index())
        {
            var gem = activeMachine.WorkingGemIn(socket);
            picture.Show(gem);
            // Only a locked socket carries a mark; an open one stands empty until a gem goes in.
            mark.Shown(!activeMachine.IsSocketUnlocked(socket));
        }
    }

    void DrawRecipes()
    {
        // The rows are made anew, but a chosen batch survives because it lives in
        // selectedQuantities, which each row is given.
        gridRecipes.DestroyChildren();
        recipeRows.Clear();
        foreach (var recipe in activeMachine.GetAvailableRecipes())
            if (recipe is { inputItem: not null, outputItem: not null })
                recipeRows.Add(new(gridRecipes, activeMachine, recipe, selectedQuantities));
    }

    void DrawTasks()
    {
        var tasks = activeMachine.craftingQueue;
        while (activeTaskUIList.Count < tasks.Count)
            activeTaskUIList.Add(new(gridCraftingTasks, $"Task_{activeTaskUIList.Count}"));
        // With three rows and one task, row 0 shows it and rows 1 and 2 get null, which hides
        // them.
        for (var i = 0; i < activeTaskUIList.Count; i++)
            activeTaskUIList[i].Show(i < tasks.Count ? tasks[i] : null);
    }

    void DrawOutputs()
    {
        gridPendingOutputs.DestroyChildren();
        // Each claim button sends a position in pendingOutputs, so the rows are rebuilt whenever
        // the list changes; an old row would point at the wrong goods.
        foreach (var (index, output) in activeMachine.pendingOutputs.Index())
        {
            var item = ItemData.FindItem(output.itemName);
            var row = gridPendingOutputs.AddListRow($"Output_{index}", item?.icon, item?.itemName ?? output.itemName);
            row.AddHeading("txtCount", $"x{output.amount}", 28, Align.Right).Fixed(90, 50);
            row.AddGoldButton("btnClaim", "Nhận", () => activeMachine.Server.CmdClaimOutput(index)).Sized(140, 58);
        }
    }
}
