/*
 * Tests the chest through the commands a client sends, and checks the result in the stored
 * account, the notices and the calls sent back. AtTheChest stores a chest and a backpack, joins a
 * player on that account and places it beside a chest; Send gives access to the chest's commands,
 * and StoredChest reads the saved text. Commands are sent first and take effect when the server
 * steps, so a test steps before it checks anything. Amounts of 0 in the commands mean the whole
 * stack.
 */
namespace Varnholt.Tests;

public class ChestTests : ItemsTest
{
    [Fact]
    public void StacksGoInAndOutWithoutLosingWhatSetsThemApart()
    {
        var an = AtTheChest(new() { items = [Stack(Wood, 5)] }, Stack(Wood, 20, expires: 900), Stack(Wood, 7));

        // The request for 500 is cut to the 20 that the stack holds. They expire on day 900, so
        // they do not join the 5 in the chest that have no expiry. The emptied entry leaves the
        // backpack, so the next command's index 0 is already the stack of 7: two of them join the
        // 5, giving 7 in the chest and 5 carried.
        Send(an).CmdCatVaoRuong(0, 500);
        Send(an).CmdCatVaoRuong(0, 2);
        Step();
        Assert.Equal([(Wood, 7), (Wood, 20)], Contents(StoredChest(an)));

        // The dated stack is moved to the front and then taken out whole. It still has its expiry
        // and stays apart from the 5 undated units, even after a new login.
        Send(an).CmdSapXepTrongRuong(1, 0);
        Send(an).CmdLayRaBaLo(0, 0);
        Step();
        an = an.Rejoin();
        Assert.Equal([(5, 0), (20, 900)], Bag(an).items.Select(entry => (entry.amount, entry.expireAbsDay)));
        Assert.Equal([(Wood, 7)], Contents(StoredChest(an)));
    }

    [Fact]
    public void OnlyStacksOfTheSameNameInAnyCaseJoinInTheChest()
    {
        var (copy, shouted) = (Named(Wood) + "(Clone)", Named(Wood).ToUpperInvariant());
        // The first argument is the chest, the rest is carried. The 3 carried units skip the
        // "(Clone)" stack, although it comes first, and join the upper-case one: 5 + 3 = 8.
        var an = AtTheChest(
            new() { items = [new() { itemName = copy, amount = 5 }, new() { itemName = shouted, amount = 5 }] },
            Stack(Wood, 3)
        );
        (string, int)[] Held() => [.. StoredChest(an).items.Select(entry => (entry.itemName, entry.amount))];

        Send(an).CmdCatVaoRuong(0, 0);
        Step();
        Assert.Equal([(copy, 5), (shouted, 8)], Held());

        // Moving one stack onto the other swaps the two and does not merge them.
        Send(an).CmdSapXepTrongRuong(1, 0);
        Step();
        Assert.Equal([(shouted, 8), (copy, 5)], Held());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("upper", true)]
    [InlineData("(Clone)", false)]
    [InlineData("upper(CLONE)", false)]
    public void UnitsPlacedInABackpackJoinOnlyAStackOfTheSameNameInAnyCase(string held, bool joins)
    {
        // The word "upper" in a row is only a marker: it asks for the name in capitals and is then
        // cut out, so "upper(CLONE)" becomes the name in capitals followed by "(CLONE)".
        var name = held.StartsWith("upper") ? Named(Wood).ToUpperInvariant() : Named(Wood);
        var stack = new InventoryItemData { itemName = name + held.Replace("upper", ""), amount = 5 };
        var bag = new InventorySaveData { items = [stack] };

        Assert.Equal(3, Join().Stats.ServerNhetVaoBaLo(bag, Stack(Wood), 3));
        Assert.Equal(
            joins ? [(stack.itemName, 8)] : [(stack.itemName, 5), (Named(Wood), 3)],
            bag.items.Select(entry => (entry.itemName, entry.amount))
        );
    }

    [Fact]
    public void AFullChestTakesNothingAndAFullBackpackWhatFits()
    {
        var an = AtTheChest(new() { items = [Stack(Wood, 12), .. AllBut(1)] }, [Stack(Wood, 94), .. AllBut(1)]);

        // The chest refuses the 94 units outright. Of the chest's 12, 5 then fit, as 94 + 5 = 99,
        // which leaves 7, and the third command finds no room at all.
        Send(an).CmdCatVaoRuong(0, 0);
        Send(an).CmdLayRaBaLo(0, 0);
        Send(an).CmdLayRaBaLo(0, 0);
        Step();

        Assert.Equal(["Rương đã đầy!", "Ba lô chỉ còn chỗ cho 5 món.", "Ba lô đã đầy!"], an.Notices);
        Assert.Equal((99, 7), (Bag(an).items[0].amount, StoredChest(an).items[0].amount));
    }

    [Fact]
    public void AChestGrowsPastTheSizeOfABackpackUpToItsOwnLimit()
    {
        var an = AtTheChest(new() { unlockedSlots = 290 });

        Send(an).CmdMoThemO();
        // The first command has to be handled before the diamonds arrive, or it would be paid for
        // instead of refused. Of the 60, one opening takes 30, and the refused one after it costs
        // nothing.
        Step();
        an.Stats.AddDiamonds(60);
        Send(an).CmdMoThemO();
        Send(an).CmdMoThemO();
        Step();

        Assert.Equal(
            ["Cần 30 Kim Cương để mở thêm ô.", "Đã mở thêm 10 ô rương! Tổng 300/300.", "Rương đã mở tối đa!"],
            an.Notices
        );
        Assert.Equal((30, 300), (an.Stats.diamonds.Value, StoredChest(an.Rejoin()).unlockedSlots));
    }

    [Fact]
    public void AChestWithOtherSettingsSellsItsOwnSlotsAndMayOpenOnAnyMap()
    {
        var an = AtTheChest(new() { unlockedSlots = 30 });
        var chest = an.Stats.Entity.Get<PlayerChest>()!;
        (chest.oMoiLanMo, chest.giaMoKimCuong, chest.oToiDa, chest.sceneChoPhep) = (5, 7, 33, "");
        an.Stats.AddDiamonds(14);

        // 30 + 5 is held to the limit of 33 at the full price of 7, and the second command is
        // turned down before it can take the other 7.
        Send(an).CmdMoThemO();
        Send(an).CmdMoThemO();
        an.GoTo(an.Stats.Position, SceneNames.City);
        Send(an).CmdMoRuong();
        Step();

        Assert.Equal(["Đã mở thêm 5 ô rương! Tổng 33/33.", "Rương đã mở tối đa!"], an.Notices);
        Assert.Equal(7, an.Stats.diamonds.Value);
        Assert.Equal(33, StoredChest(an).unlockedSlots);
        Assert.Equal(2, an.Peer.Calls("TargetNhanRuong").Count());
    }

    [Fact]
    public void AChestOpensOnlyFromBesideOneInTheVillage()
    {
        var an = AtTheChest(new());
        var beside = an.Stats.Position;

        // The first case is the right map but too far away, the second the right position on the
        // wrong map. Each is stepped on its own, so that a command is judged from the place where
        // it was sent.
        foreach (
            var (point, scene) in new (Vec2, string)[] { (new(-20, 0), SceneNames.Village), (beside, SceneNames.City) }
        )
        {
            an.GoTo(point, scene);
            Send(an).CmdMoRuong();
            Step();
        }

        Assert.Equal(["Bạn phải đứng cạnh rương.", "Chỉ mở được rương ở nông trại."], an.Notices);
        Assert.Empty(an.Peer.Calls("TargetNhanRuong"));
    }

    /// <summary>
    /// The first text is broken JSON; the second is valid JSON but holds no chest. Both must lock
    /// it, because treating either as an empty chest would overwrite the stored text at the next
    /// save.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    public void AnUnreadableChestStaysLockedAndUntouchedUntilItIsRepaired(string stored)
    {
        var an = Join(Account(items: (Wood, 3)).Set("chest_data", stored));
        an.GoTo(Find.First<ChestInteraction>()!);

        Send(an).CmdMoRuong();
        Send(an).CmdCatVaoRuong(0, 0);
        RunUntil(() => an.Notices.Count(notice => notice.StartsWith("Máy chủ chưa đọc xong rương")) == 2);
        an = an.Rejoin();
        Assert.Equal((stored, 3), (an.Stored.Read<string>("chest_data"), an.Stored.Count(Wood)));
        Errors.Expect("KHOÁ");

        // The column is cleared while the player is online, so the chest must recover on the next
        // attempt to open it, without a new login.
        an.Account.Set("chest_data", null);
        an.GoTo(Find.First<ChestInteraction>()!);
        Send(an).CmdMoRuong();
        // The chest is read again on a worker, and opened in the frame after, with no word that it could not be read.
        var refused = an.Notices.Count;
        Step(2);
        Assert.Single(an.Peer.Calls("TargetNhanRuong"));
        Assert.Equal(refused, an.Notices.Count);
    }

    [Fact]
    public void AChestIsWrittenOnlyWhenItChangesAndAChangeOutlivesAFailedWrite()
    {
        var an = AtTheChest(new(), Stack(Wood, 5));
        Send(an).CmdCatVaoRuong(0, 2);
        Step();
        FlushWrites();
        // The marker stands in the column as a trap. A save caused by coins alone must leave it
        // there, which shows that an unchanged chest is not written again.
        Sql.Execute("UPDATE accounts SET chest_data = 'marker'");

        an.Stats.AddCoins(5);
        RunFor(3);
        Assert.Equal(("marker", 5), (an.Stored.Read<string>("chest_data"), an.Stored.Coins));

        // With the table renamed, writes fail. If the chest were marked as stored when it was
        // sent, not when the write succeeded, the later save would skip it and the marker would
        // still be there at the end.
        Sql.Execute("RENAME TABLE accounts TO away");
        Send(an).CmdCatVaoRuong(0, 1);
        Step();
        FlushWrites();
        // The next write carries the same text of the chest, which no write has stored yet.
        an.Stats.AddCoins(5);
        RunFor(3);
        FlushWrites();
        Errors.Expect("Loi luu tru du lieu nhan vat");
        Sql.Execute("RENAME TABLE away TO accounts");
        RunUntil(() =>
        {
            FlushWrites();
            return an.Stored.Coins == 10;
        });

        Assert.Equal([(Wood, 3)], Contents(StoredChest(an)));
        Assert.Equal([(Wood, 2)], Contents(Bag(an.Rejoin())));
    }

    static PlayerChest.ServerCalls Send(TestPlayer player) => player.Own<PlayerChest>().Server;

    static InventorySaveData StoredChest(TestPlayer player) =>
        Json.Read<InventorySaveData>(player.Stored.Read<string>("chest_data"));

    [Fact]
    public void APetThatIsOutStaysOutOfTheChestUntilItIsHome()
    {
        const string Cat = "Pet_MeoMuop";
        var an = AtTheChest(new(), Stack("SPE_01"));
        an.Stats.ServerAddItem(Item(Cat), 1);
        var pets = an.Own<PlayerPetManager>().Server;
        an.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, Named("SPE_01"));
        Step();
        // The index is looked up afresh at each use, since equipping and storing can move entries,
        // whereas the guid keeps naming the same pet.
        int CatSlot() => Bag(an).items.FindIndex(entry => entry.Definition?.name == Cat);
        var guid = Bag(an).items[CatSlot()].instanceId;
        pets.CmdActivatePetByGuid(guid);
        Step();

        Send(an).CmdCatVaoRuong(CatSlot(), 0);
        Step();
        Assert.Equal("Thu thú cưng về trước rồi mới cất được.", an.Notices[^1]);
        Assert.Empty(StoredChest(an).items);

        // The same command with the same guid calls the pet home again, after which storing it is
        // allowed.
        pets.CmdActivatePetByGuid(guid);
        Step();
        Send(an).CmdCatVaoRuong(CatSlot(), 0);
        Step();
        Assert.Equal([(Cat, 1)], Contents(StoredChest(an)));
    }

    /// <summary>
    /// Both documents are in the account before the player joins, because they are read at login.
    /// The chest comes first and the carried stacks follow, which is easily mixed up in the calls.
    /// </summary>
    TestPlayer AtTheChest(InventorySaveData chest, params IEnumerable<InventoryItemData> carried)
    {
        var bag = new InventorySaveData { items = [.. carried] };
        var player = Join(Account().Set("inventory_data", Json.Write(bag)).Set("chest_data", Json.Write(chest)));
        player.GoTo(Find.First<ChestInteraction>()!);
        return player;
    }
}
