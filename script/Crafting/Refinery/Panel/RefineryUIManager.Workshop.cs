namespace Varnholt;

// The page of a repaired machine: sockets, recipes, running tasks and finished goods.
public sealed partial class RefineryUIManager
{
    /// <summary>The batch that is chosen for each recipe, until the panel closes.</summary>
    readonly Dictionary<string, int> selectedQuantities = [];

    readonly List<(ItemPicture Picture, Image Mark)> sockets = [];
    readonly List<RefineryRecipeRow> recipeRows = [];
    readonly List<RefineryTaskRow> activeTaskUIList = [];

    UiRect gridRecipes = null!;
    UiRect gridCraftingTasks = null!;
    UiRect gridPendingOutputs = null!;
    Label txtNoTasks = null!;
    Label txtCapacity = null!;

    void BuildWorkshop()
    {
        var header = panelMainMachine.AddRow("Sockets", 10).Fixed(height: 96);
        foreach (var socket in Enumerable.Range(0, PlayerRefineryMachine.SocketCount))
        {
            var picture = header.AddItemPicture($"Socket_{socket}");
            picture.Entity.Require<Image>().AsButton(() => TapSocket(socket));
            sockets.Add((picture, picture.AddIcon("Mark", UiIcons.Named("lock"), 44)));
        }
        var notes = header.AddColumn("Notes", 2, new Edges(14, 0, 0, 0), Align.Left).Prefer(width: 0).Flex();
        txtCapacity = notes.AddText("TxtCapacity", size: 24).Bold().Fixed(height: 34);
        notes.AddHint("Hint", "Màu ngọc mở công thức. Ngọc Lam mở thêm ô và tăng sức máy.").Fixed(height: 56);

        gridRecipes = panelMainMachine.AddList("Recipes").Content;
        var work = panelMainMachine.AddRow("Work", Kit.Gap, expand: Axes.Both).Fixed(height: 268).Flex(0, 0);
        gridCraftingTasks = AddTitledList(work, "Tasks", "Đang chế tạo");
        gridPendingOutputs = AddTitledList(work, "Outputs", "Thành phẩm");
        txtNoTasks = gridCraftingTasks.AddEmptyNote("Máy đang rảnh.");
    }

    static UiRect AddTitledList(UiRect parent, string name, string title)
    {
        var column = parent.AddColumn(name, 4).Prefer(0, 0);
        column.AddHeading("Title", title, 26).Fixed(height: 38);
        return column.AddList("List").Content;
    }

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
        txtCapacity.Text = L.F(
            "Hàng chờ: {0} việc · Mỗi mẻ: {1} món",
            activeMachine.GetMaxOutputSlots(),
            activeMachine.GetMaxBatchSize()
        );
    }

    void DrawRecipes()
    {
        gridRecipes.DestroyChildren();
        recipeRows.Clear();
        foreach (var recipe in activeMachine.GetAvailableRecipes())
            if (recipe is { inputItem: not null, outputItem: not null })
                recipeRows.Add(new(gridRecipes, activeMachine, recipe, selectedQuantities));
        if (recipeRows.Count == 0)
            gridRecipes.AddEmptyNote("Khảm ngọc vào máy để mở công thức.");
    }

    void DrawTasks()
    {
        var tasks = activeMachine.craftingQueue;
        while (activeTaskUIList.Count < tasks.Count)
            activeTaskUIList.Add(new(gridCraftingTasks, $"Task_{activeTaskUIList.Count}"));
        for (var i = 0; i < activeTaskUIList.Count; i++)
            activeTaskUIList[i].Show(i < tasks.Count ? tasks[i] : null);
        txtNoTasks.Shown(tasks.Count == 0);
    }

    void DrawOutputs()
    {
        gridPendingOutputs.DestroyChildren();
        foreach (var (index, output) in activeMachine.pendingOutputs.Index())
        {
            var item = ItemData.FindItem(output.itemName);
            var row = gridPendingOutputs.AddListRow($"Output_{index}", item?.icon, item?.itemName ?? output.itemName);
            row.AddHeading("txtCount", $"x{output.amount}", 28, Align.Right).Fixed(90, 50);
            row.AddGoldButton("btnClaim", "Nhận", () => activeMachine.Server.CmdClaimOutput(index)).Sized(140, 58);
        }
        if (activeMachine.pendingOutputs.Count == 0)
            gridPendingOutputs.AddEmptyNote("Chưa có thành phẩm.");
    }
}
