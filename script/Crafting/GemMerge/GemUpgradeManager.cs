/*
 * Lists the gem merges and carries them out on the server. GetRecipes builds the recipes from the
 * item data on first use, and the panel's rows and the server's lookup both go by their codes. A
 * client sends a code to UpgradeGemServerRpc, which finds the recipe, has Merge check the bag,
 * roll and save, and answers through TargetGemResult. On the client that answer plays a sound and
 * goes to the panel, or to the log without one. Merge saves once, after its last check, so a
 * refusal saves no change.
 */
namespace Varnholt;

/// <summary>Merges the refinery's gems, for nothing but the gems.</summary>
public sealed partial class GemUpgradeManager : NetSingleton<GemUpgradeManager>
{
    public const int GEMS_REQUIRED = 5;
    /// <summary>
    /// These gems are never taken, rather than given back: a failed level merge removes 5 - 3 = 2.
    /// Keep it no higher than GEMS_REQUIRED, or LostOnFailure turns negative and the slice in Merge
    /// throws.
    /// </summary>
    public const int GEMS_RETURNED_ON_FAIL = 3;

    /// <summary>
    /// Level merges stop one short of this (1 to 2 and 2 to 3), while rainbow merges exist for
    /// levels 1, 2 and 3.
    /// </summary>
    const int HighestLevel = 3;
    const string BackpackFull = "Balo đầy! Hãy dọn bớt chỗ trống rồi ghép lại.";

    /// <summary>
    /// The order counts: it is the order of a rainbow recipe's gems and of their icons in the row,
    /// and the first colour becomes the recipe's source.
    /// </summary>
    static readonly ItemCategory[] MAU_CAU_VONG =
    [
        ItemCategory.Gem_Green,
        ItemCategory.Gem_Red,
        ItemCategory.Gem_Blue,
        ItemCategory.Gem_Yellow,
    ];
    static readonly ItemCategory[] ListedColours =
    [
        ItemCategory.Gem_Green,
        ItemCategory.Gem_Blue,
        ItemCategory.Gem_Red,
        ItemCategory.Gem_Yellow,
    ];

    /// <summary>
    /// Kept because each Gem lookup searches the item folder again; GetRecipes fills it on the
    /// first call and then returns the same array.
    /// </summary>
    static GemRecipe[]? cachedRecipes;

    /// <summary>What an unreadable bag counts as: it is only ever counted, never changed.</summary>
    static readonly InventorySaveData NothingHeld = new();

    // In percent.
    public float successRateLv1To2 = 70;
    /// <summary>
    /// Serves every starting level other than 1, so raising HighestLevel would give the new level
    /// merges this chance too.
    /// </summary>
    public float successRateLv2To3 = 40;
    public float successRateCauVong = 100;

    /// <summary>Every merge whose gems exist.</summary>
    public static IReadOnlyList<GemRecipe> GetRecipes() => cachedRecipes ??= [.. LevelRecipes(), .. RainbowRecipes()];

    /// <summary>
    /// The code is the source gem's stored name for a level merge and CAUVONG_ with the level for a
    /// rainbow one, such as CAUVONG_2. Case is ignored, and an unknown code gives null.
    /// </summary>
    public static GemRecipe? FindRecipeBySource(string code) =>
        GetRecipes().FirstOrDefault(recipe => recipe.ma.Equals(code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The chance of a recipe, in percent, as set; a merge holds it to 0..100.</summary>
    public float GetSuccessRate(GemRecipe? recipe) =>
        recipe is { LaCauVong: true } ? successRateCauVong : GetSuccessRate(recipe?.fromLevel ?? 1);

    /// <summary>The chance of a level merge from that level, in percent, as set.</summary>
    public float GetSuccessRate(int fromLevel) => fromLevel == 1 ? successRateLv1To2 : successRateLv2To3;

    [Template(nameof(GemUpgradeManager))]
    static void Build(Entity entity) => entity.Add<GemUpgradeManager>();

    [ServerCall(0, AnyConnection = true)]
    void UpgradeGemServerRpc(string sourceItemName, NetConnection sender)
    {
        // The player comes from the connection and not from an argument, so a client merges only
        // out of its own bag. Without a player there is no answer at all.
        if (sender.Owned<PlayerStats>() is not { } player)
            return;
        var recipe = FindRecipeBySource(sourceItemName);
        var (success, message, accepted) =
            recipe == null ? CraftOutcome.Refused("Không ghép được loại ngọc này!") : Merge(player, recipe);
        // Refusals are answered too. The names are empty when no recipe was found, and the panel
        // reads them only for an accepted merge.
        To(sender)
            .TargetGemResult(
                accepted,
                success,
                recipe?.source.StoredName ?? "",
                recipe?.result.StoredName ?? "",
                message
            );
    }

    [TargetCall(1)]
    void TargetGemResult(bool accepted, bool success, string sourceName, string resultName, string message)
    {
        GameAudioManager.Play(
            !accepted ? "error"
            : success ? "upgrade_success"
            : "upgrade_fail"
        );
        if (GemUpgradeUI.Instance is { } panel)
            panel.OnServerResult(accepted, success, sourceName, resultName, message);
        else
            Log.Info("[GemUpgrade] " + L.Hien(message));
    }

    /// <summary>
    /// The order matters: shortage and space are checked before the roll, the bag is changed after
    /// it, and the save comes last.
    /// </summary>
    CraftOutcome Merge(PlayerStats player, GemRecipe recipe)
    {
        // A bag that cannot be read holds nothing that can be counted, so it is refused as a shortage and stays as it is.
        player.TryReadBackpack(out var bag);
        if (Shortage(bag ?? NothingHeld, recipe) is { } shortage)
            return CraftOutcome.Refused(shortage);
        // Past this point the bag is one that was really read, so NothingHeld is never taken from
        // or saved.
        if (bag == null)
            return CraftOutcome.Refused("Không trừ được nguyên liệu, thử lại!");
        // A full bag still passes if it already holds the result gem. This runs before any gem is
        // taken, so a slot that the merge itself would empty does not count.
        if (bag.FreeSlots == 0 && bag.Count(recipe.result.StoredName) == 0)
            return CraftOutcome.Refused(BackpackFull);

        // Rng.Chance is given a fraction, so a rate of 70 is rolled as 0.7; the clamp keeps a rate
        // set outside 0..100 within range.
        var rate = Math.Clamp(GetSuccessRate(recipe), 0, 100);
        // A rainbow merge that cannot fail is not rolled for.
        var success = (recipe.LaCauVong && rate >= 100) || Rng.Chance(rate / 100);
        // Success takes all the gems. Failure takes only the first LostOnFailure entries: 2 of the
        // 5 equal gems, or all 4 colours of a rainbow merge.
        foreach (var gem in success ? recipe.Gems : recipe.Gems[..recipe.LostOnFailure])
            bag.Take(gem.StoredName, 1);
        // Leaving here skips the save below, so the gems taken just above are not saved as gone.
        if (success && bag.Add(recipe.result, 1) == 0)
            return CraftOutcome.Refused(BackpackFull);
        player.SaveAndPushInventory(bag);
        var outcome = success ? "THÀNH CÔNG" : "THẤT BẠI";
        Log.Info(
            recipe.LaCauVong
                ? $"[GemUpgrade] {player.playerName} ghép cầu vồng cấp {recipe.fromLevel}: {outcome}."
                : $"[GemUpgrade] {player.playerName} ghép {recipe.source.StoredName} -> {recipe.result.StoredName}: "
                    + $"{outcome} (tỉ lệ {rate}%)."
        );

        if (success)
            return CraftOutcome.Succeeded(
                L.S(
                    "Ghép thành công!\n\nBạn nhận được 1 viên <color=#7FFFD4>{0}</color>.",
                    L.Ten(recipe.result.StoredName)
                )
            );
        // The rainbow text has its 4 written in, so it must be changed along with the number of
        // colours in MAU_CAU_VONG.
        return CraftOutcome.Failed(
            recipe.LaCauVong
                ? L.S("Ghép thất bại!\n\nMất 4 viên đá cấp {0}.", recipe.fromLevel)
                : L.S(
                    "Ghép thất bại!\n\nMất {0} viên, còn lại {1} viên {2}.",
                    recipe.LostOnFailure,
                    GEMS_RETURNED_ON_FAIL,
                    L.Ten(recipe.source.StoredName)
                )
        );
    }

    /// <summary>Says which gems are lacking; null when none are.</summary>
    static string? Shortage(InventorySaveData bag, GemRecipe recipe)
    {
        if (recipe.nguyenLieu is { } colours)
        {
            // One of each colour is enough, and the message names every colour that is missing,
            // not just the first.
            var missing = colours.Select(gem => gem.StoredName).Where(name => bag.Count(name) < 1).ToList();
            return missing.Count > 0 ? L.S("Không đủ nguyên liệu! Còn thiếu: {0}", L.TenList(missing)) : null;
        }
        var held = bag.Count(recipe.source.StoredName);
        return held < GEMS_REQUIRED
            ? L.S(
                "Không đủ nguyên liệu!\n\nCần {0} viên {1}, bạn đang có {2} viên.",
                GEMS_REQUIRED,
                L.Ten(recipe.source.StoredName),
                held
            )
            : null;
    }

    static IEnumerable<GemRecipe> LevelRecipes()
    {
        // A pair is skipped when either gem does not exist. With all items present this gives 4
        // colours x 2 steps = 8 recipes.
        foreach (var colour in ListedColours)
            for (var level = 1; level < HighestLevel; level++)
                if (Gem(colour, level) is { } source && Gem(colour, level + 1) is { } result)
                    yield return new(source.StoredName, source, result);
    }

    static IEnumerable<GemRecipe> RainbowRecipes()
    {
        for (var level = 1; level <= HighestLevel; level++)
        {
            // OfType drops the colours without a gem at this level, so the length check below
            // rejects an incomplete set.
            ItemData[] colours = [.. MAU_CAU_VONG.Select(colour => Gem(colour, level)).OfType<ItemData>()];
            if (colours.Length == MAU_CAU_VONG.Length && Gem(ItemCategory.Gem_Rainbow, level) is { } result)
                yield return new($"CAUVONG_{level}", colours[0], result, colours);
        }
    }

    static ItemData? Gem(ItemCategory colour, int level) =>
        ItemData.InFolder("Items").FirstOrDefault(item => item.category == colour && item.gemLevel == level);
}
