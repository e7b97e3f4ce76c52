/*
 * Tests what happens when items are used: food, the rainbow charm, gift boxes, timed potions,
 * medals and festival items. Most tests join a player with a prepared backpack, send
 * UseConsumableServerRpc, step the server, and then compare the backpack, the notices and the
 * player's state. Tests about where rewards go skip the box item and hand a box built by
 * TwoRollsOf straight to GiveGiftBoxRewards, so the number of units is known beforehand. The
 * potion tests also reach into the database, since a potion and the backpack that paid for it must
 * be saved together.
 */
namespace Varnholt.Tests;

public class ConsumableTests : ItemsTest
{
    const string MaltWine = "Iteam_ruoumachnha";
    const string Tea = "Iteam_trahoisuc";
    const string Charm = "Bùa Áo Cầu Vồng";

    [Fact]
    public void FoodHealsOnceForEachUnitAndMaterialsCannotBeUsed()
    {
        var an = JoinWith(Stack(Berry), Stack(Wood));
        an.Stats.CurrentHealth = 10;

        // One berry is carried and two are asked for: the first heals, the second finds none left.
        // The wood is refused for what it is, so it stays in the backpack.
        foreach (var name in new[] { Berry, Berry, Wood })
            an.Server.UseConsumableServerRpc(Named(name));
        Step();

        Assert.Equal(10 + Item(Berry).healthRestoreAmount, an.Stats.CurrentHealth);
        Assert.Equal(
            [$"Không đủ '{Named(Berry)}' để sử dụng!", $"Vật phẩm '{Named(Wood)}' không thể sử dụng!"],
            an.Notices
        );
        Assert.Equal([(Wood, 1)], Contents(Bag(an)));
    }

    /// <summary>The charm that an admin hands out unlocks the rainbow cloak once, and is used up by it.</summary>
    [Fact]
    public void TheRainbowCharmUnlocksTheCloakOnce()
    {
        var an = JoinWith(Stack(Charm, 2));
        // This flag is set by hand before the charm is used, because the test goes on to read and
        // change the player's thanhTuu record.
        an.Stats.daNapThanhTuu = true;

        an.Server.UseConsumableServerRpc(Charm);
        an.Server.UseConsumableServerRpc(Charm);
        Step();

        Assert.True(an.Stats.thanhTuu.coAoCauVong);
        Assert.True(an.Stats.syncAoCauVong.Value);
        Assert.Equal(
            [
                "Đã mở ÁO CẦU VỒNG vĩnh viễn! Bật/tắt ở bảng Viền Danh Vọng (Sổ Thành Tựu).",
                "Bạn đã có Áo Cầu Vồng rồi! Bật/tắt ở bảng Viền Danh Vọng.",
            ],
            an.Notices
        );
        // Only the first use costs a charm; the second is answered with a notice and leaves the
        // other one in place.
        Assert.Equal(1, Bag(an).items.Where(entry => entry.itemName == Charm).Sum(entry => entry.amount));
    }

    [Fact]
    public void AnOpenedBoxGivesWhatItShows()
    {
        var an = JoinWith(Stack("Hop_HatGiong", 2));

        an.Server.UseConsumableServerRpc(Named("Hop_HatGiong"));
        Step();

        var shown = an.Peer.Calls("TargetShowGiftBoxRewards").Single().Argument<List<string>>(1);
        Assert.NotEmpty(shown);
        // The rewards are random, so the test compares what was shown with what was received.
        // Index 0 still holds the second box and is skipped, and an item rolled twice is shown
        // twice but fills one stack, hence Distinct.
        Assert.Equal(shown.Distinct(), Bag(an).items[1..].Select(entry => entry.itemName));
        Assert.Equal(1, an.Stats.ServerCountItem(Item("Hop_HatGiong")));
    }

    [Fact]
    public void RewardsThatDoNotFitAreMailedButEquipmentIsLost()
    {
        var an = JoinWith([Stack(Wood, 97), .. AllBut(1)]);

        // Two rolls of 3 make 6 units. The stack of 97 has room for 2 and the other 4 are sent in
        // a single mail, titled with the box's name.
        an.Stats.GiveGiftBoxRewards(TwoRollsOf(Wood, 3));
        an.Stats.GiveGiftBoxRewards(TwoRollsOf(Wings, 1));
        Step();

        Assert.Equal(99, an.Stats.ServerCountItem(Item(Wood)));
        // Single also covers the equipment: had the two wings been mailed, there would be more
        // than one mail with this title.
        var mail = Assert.Single(an.Stats.Get<PlayerMailbox>()!.mailbox, mail => mail.title == "Box");
        Assert.Equal((Named(Wood), 4), (mail.itemName, mail.itemAmount));
        Assert.Contains("Ba lô đầy — 2 trang bị không nhận được!", an.Notices);
    }

    [Fact]
    public void ABoxWhoseRewardsCouldReachNeitherBackpackNorMailboxStaysShut()
    {
        // The backpack has no free slot and the mail text is cut off in the middle, so the mailbox
        // fails to load at login. Opening the box now would lose its rewards, so it is refused
        // before a box is used up.
        var bag = new InventorySaveData { items = [Stack("Hop_HatGiong", 2), .. AllBut(1)] };
        var an = Join(Account().Set("inventory_data", Json.Write(bag)).Set("mail_data", "{\"savedMails\":["));
        Errors.Expect("Lỗi khi load dữ liệu hộp thư JSON");

        an.Server.UseConsumableServerRpc(Named("Hop_HatGiong"));
        Step();

        Assert.Equal(2, an.Stats.ServerCountItem(Item("Hop_HatGiong")));
        Assert.Contains("hòm thư đang lỗi", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetShowGiftBoxRewards"));
    }

    [Fact]
    public void ABoxWhoseFirstRollFailsIsEmpty()
    {
        var an = JoinWith(Stack(Wood));
        var box = TwoRollsOf(Berry, 1);
        // The second roll is still set to 100, yet nothing is given: a failed first roll ends the
        // opening.
        box.tiLeLan1 = 0;

        an.Stats.GiveGiftBoxRewards(box);
        Step();

        Assert.Equal(["Mở Box… bên trong trống rỗng! Chúc bạn may mắn lần sau."], an.Notices);
        Assert.Empty(an.Peer.Calls("TargetShowGiftBoxRewards"));
        Assert.Equal([(Wood, 1)], Contents(Bag(an)));
    }

    [Fact]
    public void APotionRestartsItsTimerSurvivesALoginAndWearsOff()
    {
        var an = JoinWith(Stack(MaltWine, 2));

        an.Server.UseConsumableServerRpc(Named(MaltWine));
        // Half an hour in, 5400 seconds are left. The second potion sets the timer back to 7200;
        // adding the two would give 12600, far outside the range checked below.
        RunFor(1800);
        an.Server.UseConsumableServerRpc(Named(MaltWine));
        Step();
        Assert.Equal($"{Named(MaltWine)}: +150 máu tối đa trong 2 giờ.", an.Notices[^1]);
        // 230 is above the normal maximum of 100, so it survives the login only if the potion's
        // 150 extra are in force by the time health is limited to the maximum.
        an.Stats.CurrentHealth = 230;
        an = an.Rejoin();
        Assert.InRange(an.Stats.ThuocConLai(LoaiThuoc.MauToiDa), 7198, 7200);
        Assert.Equal((250, 230), (an.Stats.maxHealth, an.Stats.CurrentHealth));

        RunFor(7220);
        FlushWrites();
        // When the potion ends, the maximum falls back to 100 and current health is cut down with
        // it; the stored row goes as well.
        Assert.Equal((100, 100), (an.Stats.maxHealth, an.Stats.CurrentHealth));
        Assert.Equal(0, Sql.Scalar<int>("SELECT COUNT(*) FROM player_buffs"));
    }

    /// <summary>Either half alone would give the effect for nothing, or take the potion for nothing.</summary>
    [Fact]
    public void APotionIsStoredInOneWriteWithTheBackpackThatPaidForIt()
    {
        var an = JoinWith(Stack(MaltWine, 2));
        FlushWrites();
        // Hiding the column makes the potion's half of the save fail. The stored backpack must
        // then still show 2 potions, although the player in memory has already drunk one.
        Sql.Execute("ALTER TABLE player_buffs RENAME COLUMN data TO hidden");
        an.Server.UseConsumableServerRpc(Named(MaltWine));
        Step();
        FlushWrites();
        Errors.Expect("Loi luu tru du lieu nhan vat");
        Assert.Equal(2, an.Stored.Count(MaltWine));

        Sql.Execute("ALTER TABLE player_buffs RENAME COLUMN hidden TO data");
        // The account's next write carries the potion again, at a pace the writer sets on its own clock.
        RunUntil(
            () =>
            {
                FlushWrites();
                return an.Stored.Count(MaltWine) == 1;
            },
            30
        );
        var stored = PlayerStats.DocChuoiThuoc(Sql.Scalar<string>("SELECT data FROM player_buffs"));
        Assert.Equal([LoaiThuoc.MauToiDa], stored.Keys);
    }

    [Fact]
    public void BrokenAndEndedPiecesOfAStoredPotionTextAreDropped()
    {
        var later = PlayerStats.GiayUnix + 60;

        // Pieces are separated by semicolons, each a kind and an end time in Unix seconds. "1|5"
        // ended long ago, "2" has a field too many, one piece is empty and "x" is no number. Of 9
        // and 5, both well formed, only one names a known kind.
        var read = PlayerStats.DocChuoiThuoc($"1|5;9|{later};2|{later}|1;;x|{later};5|{later}");

        Assert.Equal(new() { [LoaiThuoc.KinhNghiem] = later }, read);
    }

    [Fact]
    public void MedalsAndPetCardsAreLeftToThePets()
    {
        const string Medal = "HC_HamNguc_Cong";
        var an = JoinWith([Stack(Medal, 2), .. AllBut(1)]);

        // No pet follows, so the medal is kept; a card from a box keeps to its quota and is never mailed.
        an.Server.UseConsumableServerRpc(Named(Medal));
        // The backpack is full, so an ordinary reward would have been mailed here, as in the test
        // with the wood.
        an.Stats.GiveGiftBoxRewards(TwoRollsOf("ThePet_Ga", 1));
        Step();

        Assert.Contains("Hãy cho một thú cưng đi theo rồi mới dùng huy chương!", an.Notices);
        Assert.Equal(2, an.Stats.ServerCountItem(Item(Medal)));
        Assert.DoesNotContain(an.Stats.Get<PlayerMailbox>()!.mailbox, mail => mail.title == "Box");
    }

    /// <summary>
    /// Builds a box with one possible reward. The second roll is certain and the third impossible,
    /// so the box gives exactly twice the units, provided the first roll is left at its default.
    /// </summary>
    static ItemData TwoRollsOf(string item, int units) =>
        new()
        {
            itemName = "Box",
            isGiftBox = true,
            tiLeLan2 = 100,
            tiLeLan3 = 0,
            possibleRewards =
            [
                new()
                {
                    item = Item(item),
                    soLuong = units,
                    dropChance = 1,
                },
            ],
        };

    /// <summary>The festivals' gifts, tickets, offerings and books are used through their own calls, never eaten.</summary>
    [Fact]
    public void AFestivalsItemSentToBeEatenIsRefusedAndKept()
    {
        // The list is gathered by asking the festivals' own rules about each item, so an item
        // added to one of them is covered without a change here.
        string[] festivals =
        [
            .. ItemData
                .All.Where(item =>
                    SuKienTetConfig.LaDoTet(item)
                    || GioToConfig.LaLeVat(item)
                    || GioToConfig.LaRuong(item)
                    || VeSuKien.DanhSach.Contains(item.name)
                    || GiangSinhConfig.LaTat(item)
                    || GiangSinhConfig.LaTui(item)
                    || HalloweenConfig.LaBoDo(item.name)
                    || HalloweenConfig.LaKeo(item)
                    || HalloweenConfig.LaRuong(item)
                    || SuKienHoaConfig.LaBoHoa(item)
                    || SuKienHoaConfig.SoBiKip(item.name) >= 0
                    || SuKienHoaConfig.SoVe(item.name) >= 1
                )
                .Select(item => item.name),
        ];
        var an = JoinWith(
            new InventorySaveData
            {
                unlockedSlots = InventorySaveData.MaxSlots,
                items = [.. festivals.Select(name => Stack(name))],
            }
        );

        // The New Year's items are taken back at the door while no edition runs.
        var held = Contents(Bag(an));
        // Without a minimum, a list that came back empty would let the checks below pass without
        // testing anything.
        Assert.True(held.Length > 20, $"only {held.Length} festival items held");
        foreach (var (name, _) in held)
            an.Server.UseConsumableServerRpc(Named(name));
        Step();

        Assert.Equal(held, Contents(Bag(an)));
        Assert.All(an.Notices, notice => Assert.EndsWith("không thể sử dụng!", notice));
    }
}
