/*
 * Checks cooking from the request with its lists of items and amounts to the backpack, mailbox and
 * cookbook that result. The Cook helper sends a pot, steps the server and tells which of three
 * answers came back: success, a spoiled dish, or an abort that takes nothing. Two wheat make one
 * bag of flour, and one corn with one soy makes one oil; the expected counts follow from these
 * ratios. Several cases leave and rejoin, or flush the writes, so that they judge what was stored
 * and not just what is in memory.
 */
namespace Varnholt.Tests;

public sealed class CookingTests : ServerTest
{
    const string Wheat = "Lúa Mì";
    const string Flour = "Túi Bột";
    const string Corn = "Bắp Ngô";
    const string Soy = "Đậu Nành";
    const string Oil = "Dầu Ăn";

    [Fact]
    public void A_matching_pot_cooks_whole_batches_and_unlocks_the_recipe_once()
    {
        var an = Join(items: [(Wheat, 9), (Corn, 3), (Soy, 2)]);

        // Two slots of the same item, written in different case, count together: 3 + 4 = 7 wheat
        // make three batches of two, and one is left over.
        Assert.Equal("TargetOnCookSuccess", Cook(an, ("lúa mì", 3), (Wheat, 4)));
        // Checked before the next pot, whose spare corn would give a notice of its own.
        Assert.Equal(["Nấu 3 mẻ. 1 nguyên liệu dư đã trả lại ba lô."], an.Notices);
        Cook(an, (Corn, 3), (Soy, 2));
        Cook(an, (Wheat, 2));

        an = an.Rejoin();
        // Wheat 9 - 6 - 2 = 1, flour 3 + 1 = 4, corn 3 - 2 = 1, soy 2 - 2 = 0, oil 2. Flour was
        // cooked twice yet is listed once among the unlocked recipes.
        Assert.Equal([1, 4, 1, 0, 2], new[] { Wheat, Flour, Corn, Soy, Oil }.Select(an.Stored.Count));
        Assert.Equal([Flour, Oil], an.Stats.Get<PlayerCookingManager>()!.unlockedRecipes);
    }

    [Fact]
    public void An_unset_recipe_or_ingredient_in_the_list_is_passed_over()
    {
        var item = (string name) => ItemData.FindItem(name)!;
        List<Recipe> recipes =
        [
            null!,
            new() { requiredIngredients = [null!, item(Corn), item(Soy)], resultItem = item(Oil) },
        ];

        // Planned without a server or a player. The null recipe and the null ingredient must
        // neither throw nor spoil the match, and two of each kind give two batches.
        var plan = new Pot([Corn, Soy], [2, 2]).Plan(recipes);

        Assert.Equal((item(Oil), 2L), (plan.Dish, plan.Batches));
    }

    [Fact]
    public void An_extra_kind_spoils_the_smallest_slots_worth_of_everything()
    {
        var an = Join(items: [(Corn, 5), (Soy, 3), (Wheat, 1)]);

        Assert.Equal("TargetOnCookFailure", Cook(an, (Corn, 5), (Soy, 3), (Wheat, 1)));

        string[] items = [Corn, Soy, Wheat, PlayerCookingManager.SpoiledDish];
        // The smallest slot holds one wheat, so one of each kind is lost and one spoiled dish is
        // made. Of the 9 ingredients put in, 9 - 3 = 6 come back.
        Assert.Equal([4, 2, 0, 1], items.Select(an.Stats.ServerCountItem));
        Assert.Equal(["Nấu 1 mẻ. 6 nguyên liệu dư đã trả lại ba lô."], an.Notices);
        Assert.Empty(an.Stats.Get<PlayerCookingManager>()!.unlockedRecipes);
    }

    [Fact]
    public void Every_bad_pot_is_aborted_and_gains_nothing()
    {
        var an = Join(items: [(Wheat, 4), (Soy, 2), ("Cà Rốt", 3), ("Outfit_aodai", 1)]);
        // The backpack text is kept to compare at the end, so even a reordered or rewritten stack
        // would show.
        var before = an.Stats.serverInventoryJson;
        (string, int)[][] pots =
        [
            [],
            [(Wheat, 0)],
            [(Wheat, -4), ("", 3)],
            [(Wheat, 7)],
            [(Wheat, 4), (Wheat, 4)],
            [("Cà Rốt", 3), ("Cà Rốt", 3)],
            [(Wheat, int.MaxValue), (Wheat, int.MaxValue), (Wheat, 4)],
            [("Nothing", 1)],
            // A slot without a name matches no recipe's ingredient, and no stack of the backpack.
            [(Soy, 1), ("", 1)],
            [(ItemData.FindItem("Outfit_aodai")!.itemName, 1)],
        ];

        Assert.All(pots, pot => Assert.Equal("TargetOnCookAborted", Cook(an, pot)));
        // Two items with a single amount. The Cook helper always sends lists of equal length, so
        // this request is made by hand, and it accounts for the extra abort counted below.
        an.Own<PlayerCookingManager>().Server.CmdCook([Wheat, Soy], [2]);
        Step();

        Assert.Equal(pots.Length + 1, an.Peer.Calls("TargetOnCookAborted").Count);
        Assert.Equal(before, an.Stats.serverInventoryJson);
        // The surplus is told before the backpack is looked at, so a pot of more wheat than is held says so too.
        Assert.Contains("Nấu 3 mẻ. 1 nguyên liệu dư đã trả lại ba lô.", an.Notices);
    }

    [Fact]
    public void Dishes_that_do_not_fit_go_by_mail()
    {
        // Wheat, flour and 28 full stacks of corn leave no slot free. Ten wheat make five flour:
        // two top up the stack from 97 to 99 and three go by mail. The other ten wheat keep their
        // slot occupied.
        var an = Join(items: [(Wheat, 20), (Flour, 97), .. Enumerable.Repeat((Corn, 99), 28)]);

        Cook(an, (Wheat, 10));

        Assert.Equal(99, an.Stats.ServerCountItem(Flour));
        Assert.Contains("Ba lô đầy! 3 Túi Bột đã được gửi vào hộp thư.", an.Notices);
        // The mail is told of before the dish.
        Assert.Equal(
            ["TargetNotifyNewMail", "TargetOnCookSuccess"],
            an.Peer.Calls()
                .Select(call => call.Name)
                .Where(name => name is "TargetNotifyNewMail" or "TargetOnCookSuccess")
        );
        // The stored mail is read after leaving and flushing, so that the player's data has been
        // written by then.
        an.Leave();
        FlushWrites();
        Assert.Contains($"\"itemName\":\"{Flour}\",\"itemAmount\":3", an.Stored.Read<string>("mail_data"));
    }

    [Fact]
    public void Dishes_join_only_the_stacks_filed_under_their_own_name()
    {
        var an = Join(items: (Wheat, 4));
        Assert.True(an.Stats.TryReadBackpack(out var bag));
        bag.items.AddRange([
            new() { itemName = Flour + "(Clone)", amount = 50 },
            new() { itemName = "túi bột", amount = 98 },
        ]);
        an.Stats.SaveAndPushInventory(bag);

        Cook(an, (Wheat, 4));

        Assert.True(an.Stats.TryReadBackpack(out bag));
        // Two flour are made. The stack whose name differs in case takes one and is full at 99,
        // the one with the suffix is passed over despite its room, and the other flour starts a
        // new stack. The wheat stack is used up and gone.
        Assert.Equal(
            [(Flour + "(Clone)", 50), ("túi bột", 99), (Flour, 1)],
            bag.items.Select(entry => (entry.itemName, entry.amount))
        );
    }

    [Theory]
    [InlineData(false, "TargetOnCookSuccess", Flour, 3)]
    [InlineData(true, "TargetOnCookFailure", PlayerCookingManager.SpoiledDish, 10)]
    public void Dishes_that_do_not_fit_a_locked_mailbox_wait_for_it(bool spoils, string answer, string dish, int mailed)
    {
        var account = Account(items: [(Wheat, 20), (Flour, 97), .. Enumerable.Repeat((Corn, 99), 28)]);
        // The stored mail is cut off in the middle of its JSON, so it can't be read at login and
        // no letter can be added to it.
        var an = Join(account.Set("mail_data", "{\"savedMails\":["));

        // Ten wheat make five bags of flour, three too many. With corn, the pot spoils into a dish that has no slot.
        (string, int)[] pot = spoils ? [(Wheat, 10), (Corn, 10)] : [(Wheat, 10)];
        Assert.Equal(answer, Cook(an, pot));
        // Both pots use ten of the twenty wheat, so its slot stays taken and makes no room for the
        // dish.
        Assert.Equal(10, an.Stats.ServerCountItem(Wheat));
        Assert.Contains($"Ba lô đầy! {mailed} {dish} đã được gửi vào hộp thư.", an.Notices);
        // What a kill would find now, with the writes queued so far stored: the mail kept aside only with the backpack
        // that the wheat left, or neither.
        var stored = (an.Stored.Count(Wheat), Sql.Scalar<long>("SELECT COUNT(*) FROM held_mail"));
        Assert.Contains(stored, new[] { (20, 0L), (10, 1L) });
        an.Leave();
        FlushWrites();
        // The log must name the amount and the dish that could not be delivered, next to the error
        // about the unreadable mailbox.
        Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON", $"{mailed} '{dish}'");

        // Once the mailbox can be read again, the dishes are in it.
        an = Join(account.Set("mail_data", ""));
        var letter = Assert.Single(an.Stats.Get<PlayerMailbox>()!.mailbox);
        Assert.Equal((dish, mailed), (letter.itemName, letter.itemAmount));
    }

    [Fact]
    public void A_master_chef_doubles_about_a_quarter_of_the_pots()
    {
        var skills = new SkillSaveData { skills = [new() { skillName = SkillManager.ChefMastery, level = 5 }] };
        var an = Join(Account(items: (Wheat, 80)).Set("skill_data", Json.Write(skills)));

        for (var i = 0; i < 40; i++)
            Cook(an, (Wheat, 2));

        // Forty pots give one flour each and about ten of them one more, so near 50. The range
        // allows 1 to 19 doublings, wide enough for chance, but it fails if the skill never or
        // nearly always works.
        Assert.InRange(an.Stats.ServerCountItem(Flour), 41, 59);
    }

    [Fact]
    public void Cooking_goes_on_without_overwriting_an_unreadable_cookbook()
    {
        var an = Join(Account(items: (Wheat, 2)).Set("cooking_data", "{torn"));
        Errors.Expect("Lỗi giải mã Cooking JSON");

        Cook(an, (Wheat, 2));
        an.Leave();
        FlushWrites();

        // The dish is stored as usual, while the torn text stays byte for byte as it was, although
        // the pot would have unlocked a recipe.
        Assert.Equal((1, "{torn"), (an.Stored.Count(Flour), an.Stored.Read<string>("cooking_data")));
    }

    /// <summary>Returns the name of the server's answer.</summary>
    static string? Cook(TestPlayer cook, params (string Item, int Amount)[] pot)
    {
        // Calls pile up over a test, so the counts before and after are compared. The result is
        // null when no answer came, and two different answers to one pot throw.
        string[] answers = ["TargetOnCookSuccess", "TargetOnCookFailure", "TargetOnCookAborted"];
        var before = answers.ToDictionary(name => name, name => cook.Peer.Calls(name).Count);
        cook.Own<PlayerCookingManager>()
            .Server.CmdCook([.. pot.Select(slot => slot.Item)], [.. pot.Select(slot => slot.Amount)]);
        Step();
        return answers.SingleOrDefault(name => cook.Peer.Calls(name).Count > before[name]);
    }
}
