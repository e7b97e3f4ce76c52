using static Varnholt.Tests.TestGear;

namespace Varnholt.Tests;

public sealed class UpgradeTests : SmithTest
{
    const string Result = "TargetKetQuaNangCap";

    [Theory]
    [InlineData(false, 0, Lucky, 1, true, 1.10, 1.20, "Nâng cấp thành công!")]
    [InlineData(false, 0, Unlucky, 0, true, 0.90, 0.96, "giảm nhẹ")]
    [InlineData(false, 7, 0.72, 0, true, 0.90, 0.96, "giảm nhẹ")]
    [InlineData(true, 0, 0.88, 1, true, 1.10, 1.20, "Cấp 1")]
    [InlineData(true, 0, Unlucky, 0, true, 1, 1, "giữ nguyên")]
    [InlineData(false, (int)LoaiTheRen.TiLe5, 0.72, 1, true, 1.10, 1.20, "Cấp 1")]
    [InlineData(false, (int)LoaiTheRen.BaoHiem, Unlucky, 0, true, 1, 1, "Thẻ Bảo Hiểm đã giữ")]
    [InlineData(false, (int)LoaiTheRen.HoanNguyen, Unlucky, 0, false, 0.90, 0.96, "đã trả lại")]
    [InlineData(true, (int)LoaiTheRen.HoanNguyen, Lucky, 1, true, 1.10, 1.20, "Cấp 1")]
    [InlineData(false, (int)LoaiTheRen.ChiSoGapDoi, Lucky, 1, true, 1.20, 1.40, "nhân đôi")]
    public void ABlowFollowsItsModeAndCard(
        bool diamonds,
        int card,
        float draw,
        int level,
        bool paid,
        float least,
        float most,
        string says
    )
    {
        var cardItem = TheRen.Item(TheRen.TuMa(card))?.name ?? "THE_TiLe15";
        var an = Join(Account(1500, 6, ("Iteam_satvun", 2), ("Iteam_satvun", 2), (cardItem, 1)).Wearing());
        an.Server.CmdUpgradeEquipment(Outfit, diamonds, card);
        Roll(draw);

        Assert.Contains(says, Answer(an, Result));
        Assert.Equal(100 + 100 * Worn(an).heSoMaxHealth, an.Stats.maxHealth, 0.01f);
        var stored = an.Stored;
        var worn = stored.Bag.equippedItemsData[Outfit]!;
        Assert.Equal(level, worn.upgradeLevel);
        Assert.All(Enumerable.Range(0, 5), stat => Assert.InRange(worn.LayHeSo(stat), least, most));
        Assert.Equal(
            paid ? (500, diamonds ? 1 : 6, 1) : (1500, 6, 4),
            (stored.Coins, stored.Diamonds, stored.Count("Iteam_satvun"))
        );
        Assert.Equal(TheRen.MaHopLe(card) ? 0 : 1, stored.Count(cardItem));
    }

    /// <summary>Every card is spent with the blow it was added to, whatever came of it; no card is nothing to spend.</summary>
    [Fact]
    public void EveryCardIsSpentWhateverTheOutcome()
    {
        var kinds = Enumerable.Range(1, TheRen.SO_LOAI).Select(TheRen.TuMa).ToList();
        Assert.All(kinds, kind => Assert.Equal(TheRen.TIEU_LUON, TheRen.KhiNaoTieu(kind)));
        Assert.All(kinds, kind => Assert.True(TheRen.CoTieu(kind, true) && TheRen.CoTieu(kind, false)));
        Assert.False(TheRen.CoTieu(LoaiTheRen.KhongPhai, true) || TheRen.CoTieu(LoaiTheRen.KhongPhai, false));
        Assert.Equal((1, 2, 3), (TheRen.TIEU_LUON, TheRen.TIEU_KHI_XIT, TheRen.TIEU_KHI_DUOC));
    }

    [Fact]
    public void InsuranceIsNotSpentWhenDiamondsProtectTheStats()
    {
        var an = Join(Account(1000, 5, ("Iteam_satvun", 3), ("THE_BaoHiem", 1)).Wearing());
        an.Server.CmdUpgradeEquipment(Outfit, true, (int)LoaiTheRen.BaoHiem);
        Roll(Unlucky);
        Assert.Equal("Thất bại! Chỉ số giữ nguyên. Hãy thử lại!", Answer(an, Result));
        Assert.Equal(1, an.Stored.Count("THE_BaoHiem"));
    }

    [Fact]
    public void ARefusalCostsNothingNotEvenTheCard()
    {
        var account = Account(1000, 4, ("Iteam_satvun", 2), ("THE_TiLe5", 1));
        var an = Join(account.Wearing().Wearing(5, piece: "Canh_La").Wearing(1, piece: "Hq_Latre"));
        foreach (
            var (slot, diamonds, card, reason) in new[]
            {
                (-1, false, 0, "Ô trang bị không hợp lệ!"),
                (5, false, 0, "Ô trang bị không hợp lệ!"),
                (0, false, 0, "Không có trang bị ở ô này!"),
                (1, false, 0, "Trang bị đã ở cấp tối đa"),
                (2, false, 3, "Không đủ Xu!"),
                (Outfit, false, 6, "Bạn không có Thẻ Thần Rèn"),
                (Outfit, true, 3, "Không đủ Kim cương! Cần 5."),
                (Outfit, false, 3, "Thiếu vật liệu! Cần 3x"),
            }
        )
            AssertRefused(an, () => an.Server.CmdUpgradeEquipment(slot, diamonds, card), Result, reason);
    }

    // A document that cannot be read, or one that has no list of worn items at all, is not one to forge in.
    [Theory]
    [InlineData("{torn")]
    [InlineData("""{"unlockedSlots":30,"items":[]}""")]
    public void AnUnreadableBackpackGetsNoAnswerAndIsKept(string stored)
    {
        var an = Join(Account(1000, 5).Set("inventory_data", stored));
        an.Server.CmdUpgradeEquipment(Outfit, false, 0);
        Roll(Lucky);
        // The forge's waiting overlay closes by itself; nothing is changed or answered.
        Assert.Empty(an.Peer.Calls(Result));
        Assert.Equal((stored, 1000), (an.Stats.serverInventoryJson, an.Stats.coins.Value));
        // The slot is judged before the document is read, so a bad one is still answered.
        AssertRefused(an, () => an.Server.CmdUpgradeEquipment(5, false, 0), Result, "Ô trang bị không hợp lệ!");
    }

    // An answer sent to a connection by hand is one where the hammer did not fall.
    [Fact]
    public void AnAnswerSentToAConnectionSaysTheHammerDidNotFall()
    {
        var an = Join(Account(1000, 0).Wearing(level: 2));
        an.Stats.TargetUpgradeResult(an.Peer.Connection!, true, 2, "Lò rèn đang bận!");
        RunUntil(() => an.Peer.Calls(Result).Count > 0);
        var answer = an.Peer.Calls(Result)[^1];
        Assert.Equal(
            (true, 2, "Lò rèn đang bận!", false),
            ((bool)answer["success"]!, (int)answer["newLevel"]!, (string)answer["message"]!, (bool)answer["daTung"]!)
        );
    }

    [Fact]
    public void ARefusalBeforeTheItemIsFoundCarriesLevelZero()
    {
        // An old instance lingers under a slot that is empty: the answer is for no item, not for that one.
        var account = Account(1000, 0).Wearing(level: 3);
        var bag = account.Bag;
        bag.equippedItems[Outfit] = "";
        var an = Join(account.Set("inventory_data", Json.Write(bag)));
        AssertRefused(an, () => an.Server.CmdUpgradeEquipment(Outfit, false, 0), Result, "Không có trang bị ở ô này!");
        Assert.Equal(0, (int)an.Peer.Calls(Result)[^1]["newLevel"]!);
    }

    [Fact]
    public void AWornInstanceWithoutANameKeepsItsLevelAndStats()
    {
        var config = UpgradeConfig.Current!;
        var account = Account(
            config.coinCost[2],
            0,
            [.. config.NguyenLieuCuaCap(2).Select(row => (row.Item.name, row.Amount))]
        );
        var bag = account.Wearing(level: 2).Bag;
        var worn = bag.equippedItemsData[Outfit]!;
        (worn.itemName, worn.heSoMaxHealth) = ("", 1.4f);
        var an = Join(account.Set("inventory_data", Json.Write(bag)));
        an.Server.CmdUpgradeEquipment(Outfit, false, 0);
        Roll(Lucky);

        Assert.Contains("Cấp 3", Answer(an, Result));
        Assert.Equal(3, an.Stored.Bag.equippedItemsData[Outfit]!.upgradeLevel);
        Assert.InRange(Worn(an).heSoMaxHealth, 1.4f * 1.1f, 1.4f * 1.2f);
    }

    /// <summary>
    /// Paying for a blow clears the backpack of entries that hold nothing; so does the card of a blow paid back, which
    /// is used up all the same.
    /// </summary>
    [Theory]
    [InlineData(0, Lucky, false)]
    [InlineData((int)LoaiTheRen.HoanNguyen, Unlucky, false)]
    public void ABlowClearsEmptyEntriesFromTheBackpack(int card, float draw, bool kept)
    {
        var an = Join(Account(1000, 0, ("Iteam_satvun", 3), ("THE_HoanNguyen", 1)).Wearing());
        // An entry emptied since the login, which the login's own clearing did not see.
        var bag = an.Stats.ParseServerInventory();
        bag.items.Insert(0, new() { itemName = ItemData.FindItem("Iteam_racthai")!.StoredName, amount = 0 });
        an.Stats.serverInventoryJson = Json.Write(bag);
        an.Server.CmdUpgradeEquipment(Outfit, false, card);
        Roll(draw);

        Assert.Equal(kept, an.Stored.Bag.items.Any(entry => entry.amount < 1));
    }

    [Fact]
    public void TheLastLevelIsAnnouncedAndLiftsTheStatsToItsFloor()
    {
        var materials = UpgradeConfig.Current!.NguyenLieuCuaCap(3).Concat(UpgradeConfig.Current.NguyenLieuCuaCap(4));
        var an = Join(Account(250_000, 0, [.. materials.Select(row => (row.Item.name, row.Amount))]).Wearing(level: 3));
        var binh = Join();
        // Still on the login window: the forge's news is for those in the game.
        var stranger = Connect();
        for (var blow = 0; blow < 2; blow++)
        {
            an.Server.CmdUpgradeEquipment(Outfit, false, 0);
            Roll(Lucky);
        }
        Assert.Contains(an.Account.User, L.Hien(Assert.Single(binh.Peer.Broadcasts<WorldChatBroadcastMsg>()).message));
        Assert.Empty(stranger.Broadcasts<WorldChatBroadcastMsg>());
        Assert.InRange(Worn(an).heSoSellPrice, 1.599f, 1.45f * 1.2f);
    }
}
