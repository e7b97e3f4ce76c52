namespace Varnholt;

/// <summary>A player's own refinery. Chips repair and run it; the gems in its sockets decide what it can make.</summary>
[PlayerPart(Order = 110)]
[StoredRecord("mining_data", Form = typeof(RefinerySaveData), Label = "Lỗi nạp refinery")]
public sealed partial class PlayerRefineryMachine : PlayerFeature, IStoredRecord
{
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        LoadRefineryFromJson(stored);
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => SaveRefineryToJson()?.Text;

    JsonText? IStoredRecord.SaveRecordText(string column) => SaveRefineryToJson();

    public const int SocketCount = 5;

    const int FreeSockets = 2;
    const int HighestBlueLevel = 3;

    /// <summary>The content folders that hold the recipes.</summary>
    static readonly string[] thuMucCongThuc = ["Gem_yellow", "Gem_green", "Gem_red", "Gem_rainbow", "Gem_blue"];

    /// <summary>The machine's size at each level of the blue gem.</summary>
    static readonly (int Outputs, int Batch)[] Sizes = [(1, 2), (3, 5), (5, 10), (10, 20)];

    /// <summary>The part of a craft's time that the blue gem of level 1, 2 and 3 saves.</summary>
    public float giamGioCap1 = 0.1f;
    public float giamGioCap2 = 0.2f;
    public float giamGioCap3 = 0.3f;

    public readonly SyncValue<int> contributedChips = new() { OwnerOnly = true };
    public readonly SyncValue<bool> isRepaired = new() { OwnerOnly = true };

    /// <summary>The name of the gem in each socket, "" for none.</summary>
    public readonly SyncList<string> gemSockets = new() { OwnerOnly = true };

    /// <summary>The crafts that are running, all at the same time.</summary>
    public readonly SyncList<CraftingTask> craftingQueue = new() { OwnerOnly = true };
    public readonly SyncList<PendingOutput> pendingOutputs = new() { OwnerOnly = true };

    public string chipItemName = "Chip Hỏng";

    /// <summary>The chips that repair the machine, which are also the most that it holds.</summary>
    public int requiredChipsCount = 300;
    public float defaultChipCostPerItem = 0.5f;

    /// <summary>Whether chips are paid when a craft starts. Otherwise they drain while it runs.</summary>
    public bool chargeChipsPerCraft = true;

    /// <summary>The chance that a task yields double, with the best blue gem.</summary>
    public float tiLeNhanDoiCap3 = 0.1f;
    public float maxOfflineHours = 24;

    /// <summary>Every recipe there is.</summary>
    public static IReadOnlyList<MachineRecipe> CongThuc => khoCongThuc ??= LoadRecipes();

    static List<MachineRecipe>? khoCongThuc;

    // Recipes are data in their folders; none is set by hand on the player's template.
    static List<MachineRecipe> LoadRecipes()
    {
        List<MachineRecipe> recipes = [.. thuMucCongThuc.SelectMany(Content.LoadAll<MachineRecipe>).Distinct()];
        Log.Info($"[Refinery] Nạp {recipes.Count} công thức (0 cái kéo tay).");
        return recipes;
    }

    public static MachineRecipe? FindRecipe(string name) =>
        CongThuc.FirstOrDefault(recipe => recipe.recipeName.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static bool IsGemCategory(ItemCategory category) =>
        category is >= ItemCategory.Gem_Green and <= ItemCategory.Gem_Blue;

    /// <summary>The gem in a socket, whether that is open or not.</summary>
    public ItemData? GemIn(int socket) =>
        socket >= 0 && socket < gemSockets.Count ? ItemData.FindItem(gemSockets[socket]) : null;

    /// <summary>The gem in a socket that is open.</summary>
    public ItemData? WorkingGemIn(int socket) => IsSocketUnlocked(socket) ? GemIn(socket) : null;

    public int GetMaxBlueGemLevel()
    {
        var level = 0;
        for (var socket = 0; socket < gemSockets.Count; socket++)
            if (GemIn(socket) is { category: ItemCategory.Gem_Blue } gem)
                level = Math.Max(level, gem.gemLevel);
        return Math.Min(level, HighestBlueLevel);
    }

    public bool IsSocketUnlocked(int socket) => socket >= 0 && socket < FreeSockets + GetMaxBlueGemLevel();

    /// <summary>How many tasks and waiting outputs it has room for, together.</summary>
    public int GetMaxOutputSlots() => Sizes[GetMaxBlueGemLevel()].Outputs;

    public int GetMaxBatchSize() => Sizes[GetMaxBlueGemLevel()].Batch;

    public float GetCraftTimeMultiplier()
    {
        var saved = GetMaxBlueGemLevel() switch
        {
            1 => giamGioCap1,
            2 => giamGioCap2,
            3 => giamGioCap3,
            _ => 0,
        };
        return Math.Clamp(1 - saved, 0.05f, 1);
    }

    public bool CanCraftRecipe(MachineRecipe recipe) =>
        Enumerable
            .Range(0, SocketCount)
            .Select(WorkingGemIn)
            .Any(gem => gem?.category == recipe.requiredGemCategory && gem.gemLevel >= recipe.requiredGemLevel);

    public IEnumerable<MachineRecipe> GetAvailableRecipes() => CongThuc.Where(CanCraftRecipe);

    public int GetChipCostForCraft(MachineRecipe recipe, int count)
    {
        var each = recipe.chipCostPerItem > 0 ? recipe.chipCostPerItem : defaultChipCostPerItem;
        return Math.Max(0, Maths.CeilToInt(each * count));
    }

    /// <summary>A batch that is being made.</summary>
    [NetRecord]
    public struct CraftingTask
    {
        public string recipeName;
        public int amount;
        public float remainingTime;
        public float maxTime;
    }

    /// <summary>Finished goods that wait to be collected.</summary>
    [NetRecord]
    public struct PendingOutput
    {
        public string itemName;
        public int amount;
    }
}
