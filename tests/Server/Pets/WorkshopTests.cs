/*
 * Drives the pet workshop of a running test server with raw commands, and checks what each command
 * takes, what it gives and which notice or result board comes back. A test joins a player with an
 * exact purse, grants a pet through GivePet and sends commands through Send; AtTrainer comes first
 * where the command is meant to be accepted. Step or Settle has to run before balances and replies
 * are read. The pet that GivePet returns is the server's own record, so the tests write its level,
 * experience and stars directly between commands.
 */
namespace Varnholt.Tests;

public sealed class WorkshopTests : ServerTest
{
    const string Cat = "Pet_MeoMuop";
    const string Shard = "ManhThuCung";

    static PlayerPetManager PetsOf(TestPlayer player) => player.Stats.Get<PlayerPetManager>()!;

    static PlayerPetManager.ServerCalls Send(TestPlayer player) => player.Own<PlayerPetManager>().Server;

    /// <summary>
    /// Takes the newest notice only, so a caller has to step after its command or it reads an older
    /// one. With no notice sent at all, the index throws.
    /// </summary>
    static string LastNotice(TestPlayer player) =>
        L.Hien(player.Peer.Calls("TargetNotifyPetResult")[^1].Argument<string>());

    /// <summary>
    /// The var pattern matches whatever it is given and just names the call, so that both values
    /// come from the same board. With no board sent, the index throws.
    /// </summary>
    static (bool Success, string Title) LastBoard(TestPlayer player) =>
        player.Peer.Calls("TargetKetQuaPet")[^1] is var call
            ? ((bool)call["thanhCong"]!, L.Hien((string)call["tieuDe"]!))
            : default;

    static int Shards(TestPlayer player) => player.Stats.ServerCountItem(ItemData.FindItem(Shard));

    /// <summary>
    /// The pet's record comes into being when its item enters the backpack, and it is the last in
    /// the list, which is why it is read straight after the item is added.
    /// </summary>
    static PlayerPetData GivePet(TestPlayer player, string item = Cat)
    {
        player.Stats.ServerAddItem(ItemData.FindItem(item), 1);
        return PetsOf(player).petSystemData.pets[^1];
    }

    /// <summary>Puts the player beside the pets' trainer in the town, where the workshop's calls are taken.</summary>
    static TestPlayer AtTrainer(TestPlayer player)
    {
        player.GoTo(Find.First<NPCPetUpgradeInteraction>()!);
        return player;
    }

    /// <summary>Each of the workshop's calls, sent raw from the village, is refused and takes and pays nothing.</summary>
    [Theory]
    [InlineData("salvage")]
    [InlineData("star-up")]
    [InlineData("purify")]
    public void NoCallOfTheWorkshopIsTakenFromAfar(string call)
    {
        // The purse covers each of the three calls: 20,000 coins for a salvage, 60,000 coins and
        // 20 shards for a star-up, 300,000 coins and 10 shards for a purification. A refusal can
        // therefore not come from a lack of means.
        var an = Join(coins: 600_000, diamonds: 44, items: [(Shard, 39)]);
        var pet = GivePet(an);
        // A star-up asks for a pet of level 20, a purification for one that was never raised.
        pet.currentLevel = call == "star-up" ? 20 : 1;
        // The count of pets is part of the snapshot because a salvage that got through would
        // remove one.
        var before = (an.Stats.coins.Value, an.Stats.diamonds.Value, Shards(an), PetsOf(an).petSystemData.pets.Count);
        switch (call)
        {
            case "salvage":
                Send(an).CmdSalvagePet(pet.id, "Mèo Mướp");
                break;
            case "star-up":
                Send(an).CmdUpgradePet(pet.id, false, "");
                break;
            default:
                Send(an).CmdThanhTayPet(pet.id, false);
                break;
        }
        Settle();
        Assert.Equal(
            before,
            (an.Stats.coins.Value, an.Stats.diamonds.Value, Shards(an), PetsOf(an).petSystemData.pets.Count)
        );
        Assert.Empty(an.Peer.Calls("TargetKetQuaPet"));
    }

    [Fact]
    public void SalvageCostsItsFeeAndTurnsThePetIntoShards()
    {
        // 19,999 coins are one short of the fee.
        var an = AtTrainer(Join(coins: 19_999, items: [("SPE_01", 1)]));
        var pet = GivePet(an);
        an.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem("SPE_01")!.StoredName);
        // The pet is activated before it is salvaged, so the empty ids checked further down cover
        // the salvage of a pet in use.
        Send(an).CmdActivatePetByGuid(pet.id);
        Send(an).CmdSalvagePet(pet.id, "Mèo Mướp");
        Step();
        Assert.Equal("Cần 20,000 xu để phân rã thú cưng!", LastNotice(an));

        // Exactly 20,000 coins are enough, and the salvage leaves 0.
        an.Stats.AddCoins(1);
        Send(an).CmdSalvagePet(pet.id, "Mèo Mướp");
        Step();
        Assert.Equal((true, "PHÂN RÃ XONG"), LastBoard(an));
        Assert.Equal((0, 5, 0), (an.Stats.coins.Value, Shards(an), an.Stats.ServerCountItem(ItemData.FindItem(Cat))));
        Assert.Equal(("", ""), (PetsOf(an).ActivePetId, PetsOf(an).networkActivePetId.Value));
        Assert.Empty(PetsOf(an).petSystemData.pets);

        // The same id a second time finds no pet, so one pet cannot give its shards twice.
        Send(an).CmdSalvagePet(pet.id, "Mèo Mướp");
        Step();
        Assert.Equal("Không tìm thấy thú cưng này trong ba lô!", LastNotice(an));
    }

    [Fact]
    public void AStarUpIsRefusedWithoutTakingAnythingAndPaysWhetherItWorksOrNot()
    {
        // One coin short of the 60,000 that a try costs, while 39 shards are more than the 20 it
        // needs.
        var an = AtTrainer(Join(coins: 59_999, items: [(Shard, 39)]));
        var pet = GivePet(an);
        Send(an).CmdUpgradePet(pet.id, false, "");
        Step();
        Assert.Equal("Phải nuôi đủ cấp 20 mới tiến hóa được (đang cấp 1). Cho ăn thêm nhé!", LastNotice(an));

        // With the purse unchanged, the refusal moves from the level to the coins, which shows
        // that the level is checked first.
        pet.currentLevel = 20;
        Send(an).CmdUpgradePet(pet.id, false, "");
        Step();
        Assert.Equal("Không đủ Xu!", LastNotice(an));
        Assert.Equal((59_999, 39), (an.Stats.coins.Value, Shards(an)));

        // Each try pays; a failure leaves the pet as it was, a success raises its star and turns it into another form.
        an.Stats.AddCoins(1);
        // The outcome of a try is random, so the loop runs until it has seen both kinds. 60 tries
        // bound it, and the test fails if one kind never came.
        bool failed = false,
            succeeded = false;
        for (int tries = 0; tries < 60 && !(failed && succeeded); tries++)
        {
            // Each round is given just what a try costs, so the purse never runs down: 60,000
            // coins and 39 shards become 120,000 and 59, and the try brings them back.
            an.Stats.ServerAddItem(ItemData.FindItem(Shard), 20);
            an.Stats.AddCoins(60_000);
            (pet.starLevel, pet.currentLevel) = (1, 20);
            // Read after the top-up and before the command, so the difference is the price of this
            // one try.
            var (coins, shards, form) = (an.Stats.coins.Value, Shards(an), pet.petId);
            Send(an).CmdUpgradePet(pet.id, false, "");
            Step();
            Assert.Equal((coins - 60_000, shards - 20), (an.Stats.coins.Value, Shards(an)));
            if (LastBoard(an) == (false, "TIẾN HOÁ THẤT BẠI"))
            {
                Assert.Equal((1, 20, form), (pet.starLevel, pet.currentLevel, pet.petId));
                failed = true;
                continue;
            }
            Assert.Equal((true, "TIẾN HOÁ THÀNH CÔNG!"), LastBoard(an));
            Assert.Equal((2, 20), (pet.starLevel, pet.currentLevel));
            // The present form is left out of the allowed ones: a Pet_MeoMuop has to become
            // Pet_MeoVang or Pet_MeoMun.
            Assert.Contains(pet.petId, new[] { "Pet_MeoMuop", "Pet_MeoVang", "Pet_MeoMun" }.Except([form]));
            // The backpack entry keeps its instance id but must take the item name of the new
            // form, or the bag and the pet's record would disagree. Single also fails if the entry
            // was lost or doubled.
            var entry = an.Stats.ParseServerInventory().items.Single(e => e.instanceId == pet.id);
            Assert.Equal(PetRegistry.TimVatPham(pet.petId)!.itemName, entry.itemName);
            succeeded = true;
        }
        Assert.True(failed && succeeded);

        pet.starLevel = 5;
        Send(an).CmdUpgradePet(pet.id, true, "");
        Step();
        Assert.Equal("Thú cưng đã đạt 5 sao — mức cao nhất rồi!", LastNotice(an));
    }

    [Fact]
    public void OnlyAnUntouchedPetIsPurifiedAndEachDrawReplacesTheLast()
    {
        var an = AtTrainer(Join(coins: 600_000, diamonds: 44, items: [(Shard, 25)]));
        var pet = GivePet(an);
        // One point of experience is enough for a pet to count as fed, even at level 1.
        pet.currentExp = 1;
        Send(an).CmdThanhTayPet(pet.id, false);
        Step();
        Assert.Equal("Chỉ thanh tẩy được thú cưng còn nguyên (cấp 1, chưa cho ăn)!", LastNotice(an));

        pet.currentExp = 0;
        // The flag chooses diamonds as payment, and 44 are too few; with false the coins pay.
        Send(an).CmdThanhTayPet(pet.id, true);
        Step();
        Assert.Equal("Không đủ Kim Cương!", LastNotice(an));
        for (int i = 0; i < 2; i++)
        {
            Send(an).CmdThanhTayPet(pet.id, false);
            Step();
            // Grades count from 1 and the table from 0, so grade 1 reads row 0.
            var row = PetConfig.BANG_THANH_TAY[pet.thanhTayBac - 1];
            // Factors are stored in thousandths of the table's values: a bound of 1.1 would stand
            // for 1,100. The 1 on either side leaves room for rounding.
            Assert.All(new[] { pet.thanhTayHp, pet.thanhTayAtk, pet.thanhTayDef }, factor =>
                Assert.InRange(factor, row.heSoMin * 1000 - 1, row.heSoMax * 1000 + 1)
            );
            // The board reports success from grade 3 up; grades 1 and 2 are paid for and kept, but
            // shown as a failure.
            Assert.Equal(pet.thanhTayBac > 2, LastBoard(an).Success);
            Assert.StartsWith("PHẨM CHẤT", LastBoard(an).Title);
        }
        // Two draws cost 2 × 300,000 coins and 2 × 10 of the 25 shards.
        Assert.Equal((0, 5), (an.Stats.coins.Value, Shards(an)));
        // Both coins and shards are short by now, and the notice names the shards, so they are
        // checked first.
        Send(an).CmdThanhTayPet(pet.id, false);
        Step();
        Assert.Equal("Cần 10 Mảnh Thú Cưng để thanh tẩy!", LastNotice(an));
    }
}
