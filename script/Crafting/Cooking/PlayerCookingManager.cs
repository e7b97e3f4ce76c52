using System.Text.Json;

namespace Varnholt;

/// <summary>Cooks a player's pots, and remembers which dishes have come out of them.</summary>
[PlayerPart(Order = 100)]
[StoredRecord("cooking_data", Form = typeof(CookingSaveData), Label = "Lỗi nạp cooking")]
public sealed partial class PlayerCookingManager : PlayerFeature, IStoredRecord
{
    bool IStoredRecord.LoadRecord(string column, string stored)
    {
        LoadCookingData(stored);
        return true;
    }

    string? IStoredRecord.SaveRecord(string column) => SaveCookingData();

    long? IStoredRecord.RecordChanges(string column) => unlockedRecipes.Changes;

    public const string SpoiledDish = "Thức ăn hỏng";
    const string TrashItem = "Iteam_racthai";

    /// <summary>The name of every dish that has been cooked, in the order of discovery.</summary>
    public readonly SyncList<string> unlockedRecipes = new();

    bool isStoredListUnreadable;

    /// <summary>Null when what is stored could not be read, and must be left as it is.</summary>
    public string? SaveCookingData() =>
        isStoredListUnreadable ? null : Json.Write(new CookingSaveData { unlockedRecipes = [.. unlockedRecipes] });

    public void LoadCookingData(string? json)
    {
        unlockedRecipes.Clear();
        try
        {
            if (json != "[]")
                unlockedRecipes.AddRange(Json.Read<CookingSaveData>(json).unlockedRecipes.Distinct());
        }
        catch (JsonException error)
        {
            isStoredListUnreadable = true;
            Log.Error("[PlayerCookingManager] Lỗi giải mã Cooking JSON: " + error.Message);
        }
    }

    /// <summary>One entry for each slot of the pot. The panel waits for an answer, so there always is one.</summary>
    [ServerCall(0)]
    void CmdCook(string[] itemNames, int[] amounts)
    {
        var isCooked = false;
        try
        {
            isCooked = TryCook(itemNames, amounts);
        }
        catch (Exception error)
        {
            Log.Error("[Cooking Server] Lỗi xác minh/khấu trừ nấu ăn trên server: " + error.Message);
        }
        finally
        {
            if (!isCooked)
                ToOwner.TargetOnCookAborted();
        }
    }

    [TargetCall(1)]
    void TargetOnCookSuccess(string resultItemName, int count)
    {
        GameAudioManager.Play("cook_done");
        CookingUI.Instance?.OnCookingOutcome(true, resultItemName, count);
    }

    [TargetCall(2)]
    void TargetOnCookFailure(string failedDishName, int count)
    {
        GameAudioManager.Play("upgrade_fail");
        CookingUI.Instance?.OnCookingOutcome(false, failedDishName, count);
    }

    [TargetCall(3)]
    void TargetOnCookAborted()
    {
        GameAudioManager.Play("error");
        CookingUI.Instance?.OnCookingAborted();
    }

    bool TryCook(string[] itemNames, int[] amounts)
    {
        if (Interactable.RefuseOutOfReach<CookingStation>(Player))
            return false;
        var pot = new Pot(itemNames, amounts);
        if (Player.Refuse(itemNames.Length != amounts.Length || pot.IsEmpty, "Nồi nấu ăn trống rỗng hoặc dữ liệu lỗi!"))
            return false;
        if (pot.Items.FirstOrDefault(item => !item.CoTheNauDuoc) is { } inedible)
        {
            Player.Notify(inedible.LyDoKhongNauDuoc);
            return false;
        }
        if (RecipeDatabase.Instance is not { } recipes)
        {
            Log.Error("[Cooking Server] Không tìm thấy RecipeDatabase.asset!");
            Player.Notify("Lỗi Server: Không tìm thấy cơ sở dữ liệu công thức nấu ăn!");
            return false;
        }
        var plan = pot.Plan(recipes.allRecipes);
        // Told before the backpack is looked at, so that a pot that then turns out short still explains itself.
        if (plan.Surplus > 0)
            Player.Notify(L.S("Nấu {0} mẻ. {1} nguyên liệu dư đã trả lại ba lô.", plan.Batches, plan.Surplus));
        if (Player.RefuseUnreadableBackpack() || !Player.TryReadBackpack(out var bag) || !TakeIngredients(bag, plan))
            return false;

        var isDoubled = plan.Dish != null && Rng.Chance(Player.Skills.EffectOf(SkillManager.ChefMastery));
        if ((plan.Dish ?? ItemData.FindItem(SpoiledDish) ?? ItemData.FindItem(TrashItem)) is not { } dish)
        {
            Log.Error($"[Cooking Server] Không tìm thấy vật phẩm '{SpoiledDish}' trên Server!");
            Player.Notify(L.S("Lỗi: Không tìm thấy thành phẩm '{0}' trên Server!", SpoiledDish));
            return false;
        }
        var count = Maths.Saturate(isDoubled ? plan.Batches * 2 : plan.Batches);
        // The dishes top up only the stacks filed under the dish's own name.
        var left = count - bag.Add(dish, count, nameAlone: true);
        Player.SaveAndPushInventory(bag);
        if (left > 0)
            Mail(dish, left);
        if (plan.Dish != null)
            Succeed(dish, count);
        else
            Spoil(dish, count);
        // The cookbook and the achievement follow in the row's next write.
        Player.SaveToDatabase();
        return true;
    }

    static bool TakeIngredients(InventorySaveData bag, CookingPlan plan)
    {
        foreach (var (name, needed) in plan.Used)
        {
            if (bag.Count(name) is var owned && owned < needed)
            {
                Log.Warning(
                    $"[Cooking Server] Thiếu nguyên liệu trên server: {name} cần {needed} nhưng chỉ có {owned}"
                );
                return false;
            }
            bag.Take(name, (int)needed);
        }
        return true;
    }

    void Succeed(ItemData dish, int count)
    {
        if (!unlockedRecipes.Contains(dish.StoredName))
            unlockedRecipes.Add(dish.StoredName);
        ToOwner.TargetOnCookSuccess(dish.StoredName, count);
        ThanhTuu.Cong(Player, LoaiThanhTuu.NauMon, count);
        GameEvents.Raise(new DishCooked(Player, dish, count));
        Log.Info($"[Cooking Server] {Player.playerName} nấu thành công x{count} {dish.itemName}");
    }

    void Spoil(ItemData waste, int count)
    {
        ToOwner.TargetOnCookFailure(waste.StoredName, count);
        Log.Info($"[Cooking Server] {Player.playerName} nấu ăn thất bại, nhận {waste.itemName}");
    }

    /// <summary>
    /// Mails the dishes that did not fit, and tells the player. The mail is stored in the write of the backpack that the
    /// ingredients left, also when a mailbox that could not be read keeps it aside: a kill leaves both or neither.
    /// </summary>
    void Mail(ItemData dish, int left)
    {
        var name = L.Ten(dish.itemName);
        var letter = L.S("Ba lô đầy nên {0} {1} được gửi qua thư. Mở thư để nhận nhé!", left, name);
        var mail = MailData.New("Món ăn vừa nấu", letter, 0, 0, dish.StoredName, left);
        Entity.Require<PlayerMailbox>().DeliverWith(mail, _ => { });
        Player.Notify(L.S("Ba lô đầy! {0} {1} đã được gửi vào hộp thư.", left, name));
    }
}
