/*
 * Covers what happens to a card from the dig that finds it to the sale, drop or exchange that
 * takes it away. PetCardMarket keeps a ledger with two counts per card, copies issued (DaPhat) and
 * copies in players' hands (DangGiu); giving a card raises both, while losing it lowers only the
 * second. Tests send player commands, run the server with Step or RunFor, and compare the ledger
 * with the backpack and, after FlushWrites, with the database. DatLaiSoLieu sets the counts
 * directly, which lets a test reach a quota without issuing cards.
 */
using Platform.Net;

namespace Varnholt.Tests;

// The cards that digging finds: the ledger that counts them, the rolls, the show-off and the exchange.
public sealed partial class DiggingTests
{
    [Fact]
    public void ACardThrownAwayLeavesTheHandsThatTheLedgerCounts()
    {
        var an = WithQuest(Join(diamonds: 30));
        // Four digs without a card make the next one certain to find one, so the test does not
        // depend on luck.
        Record(an).demKhongRaThe = 4;
        DigNext(an);
        // A dig is expected to last at most 30 seconds, so 31 is enough for its result to arrive.
        RunFor(31);
        var found = an.Peer.Calls("TargetKetQua")[^1].Argument<DigResultMsg>().tenVatPham;
        // A card goes by three names: itemName in the dig result, name in the ledger and
        // StoredName in the backpack.
        var card = PetCardRegistry.TatCa().Single(c => c.itemName == found);
        Assert.Equal(1, PetCardMarket.DangGiu(card.name));

        var slot = an.Stats.ParseServerInventory().items.FindIndex(stack => stack.itemName == card.StoredName);
        an.Server.CmdDropItem(slot, card.StoredName);
        Step();
        // The drop takes the copy out of the held count, but the issued count stays at 1, since it
        // records what was ever given out.
        Assert.Equal(
            (0, 1, 0),
            (an.Stats.ServerCountItem(card), PetCardMarket.DaPhat(card.name), PetCardMarket.DangGiu(card.name))
        );
    }

    [Fact]
    public void TheFifthCardlessDigIsSureToFindACardThatTheLedgerCountsAndTheDiggerBuysBack()
    {
        var an = WithQuest(Join(diamonds: 30));
        Record(an).demKhongRaThe = 4;
        DigNext(an);
        RunFor(31);

        var result = an.Peer.Calls("TargetKetQua")[^1].Argument<DigResultMsg>();
        Assert.Equal(((int)DigOutcome.RaThe, "Cuối cùng cũng có! (mốc an ủi)"), (result.ketCuc, result.ghiChu));
        var card = PetCardRegistry.TatCa().Single(c => c.itemName == result.tenVatPham);
        // Finding a card restarts the count of cardless digs.
        Assert.Equal(0, Record(an).demKhongRaThe);
        // Treasure is not mined: the book counts only the slots of the mine.
        Assert.True(an.Stats.daNapThanhTuu);
        Assert.DoesNotContain(an.Stats.thanhTuu.muc, entry => entry.id == nameof(LoaiThanhTuu.DaoMo));
        Assert.Equal(1, an.Stats.ServerCountItem(card));
        Assert.Equal((1, 1), (PetCardMarket.DaPhat(card.name), PetCardMarket.DangGiu(card.name)));
        FlushWrites();
        Assert.Equal(1, Sql.Scalar<int>("SELECT held FROM pet_card_state WHERE card_id = ?", card.name));

        // There is only one page, so asking for page 7 is answered with page 0 of 1.
        Dig(an).Server.CmdXemBangGia(7);
        Step();
        var page = an.Peer.Calls("TargetBangGia")[^1].Argument<CardPricePageMsg>();
        var row = Assert.Single(page.dong);
        Assert.Equal((0, 1, card.name, 1, 1), (page.trang, page.tongSoTrang, row.maThe, row.daPhat, row.minhDangCo));
        var price = PetCardMarket.GiaThuMua(card);
        Assert.Equal(price, row.giaThuMua);

        // Digging moved the player to the quest point, so this sale is refused for distance; the
        // next is refused because it asks for 2 copies when 1 is held.
        Dig(an).Server.CmdBanThe(card.name, 1);
        Step();
        Assert.Equal(Interactable.TooFar, an.Notices[^1]);
        ByTheDigger(an);
        Dig(an).Server.CmdBanThe(card.name, 2);
        Step();
        Assert.Equal("Bạn chỉ có 1 thẻ này.", an.Notices[^1]);
        Dig(an).Server.CmdBanThe(card.name, 1);
        Step();
        // The purse was empty, so it now holds exactly the price, which was read before the sale.
        Assert.Equal(price, an.Stats.coins.Value);
        Assert.Equal((1, 0), (PetCardMarket.DaPhat(card.name), PetCardMarket.DangGiu(card.name)));
        FlushWrites();
        Assert.Equal(0, Sql.Scalar<int>("SELECT held FROM pet_card_state WHERE card_id = ?", card.name));
        Assert.Equal((int)price, an.Stored.Coins);
        Assert.Equal(0, an.Stored.Bag.items.Count(stack => stack.itemName == card.StoredName));
    }

    [Fact]
    public void ASaleWorthMoreThanAFullPurseNamesItsWholePrice()
    {
        var an = ByTheDigger(Join());
        var card = PetCardRegistry.TatCa().MaxBy(card => (int)card.cardRarity)!;
        an.Stats.ServerAddItem(card, 800);
        // The ledger is set by hand to cover the 800 copies about to be bought back.
        PetCardMarket.DatLaiSoLieu(card.name, 10000, 10000);
        var total = PetCardMarket.GiaThuMua(card) * 800;
        // With 800 copies, a unit price of 2,684,355 or more passes the int limit of
        // 2,147,483,647; without that the sale would not reach the cap.
        Assert.True(total > int.MaxValue);

        Dig(an).Server.CmdBanThe(card.name, 800);
        Step();
        Assert.Equal($"Đã bán 800 × {card.itemName} được {total:N0} vàng.", an.Notices[^1]);
        // The purse stops at the int limit, while the notice still gives the full total.
        Assert.Equal(int.MaxValue, an.Stats.coins.Value);
    }

    /// <summary>
    /// Rolls on either side of an edge show that both upper bounds are exclusive. With no maps 34.9
    /// finds a card but 35 does not, so the map band starts right at the card chance. With 2 maps
    /// and fresh set, 54.4 still gives a map and 54.5 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, 34.9f, DigOutcome.RaThe)]
    [InlineData(0, false, 35f, DigOutcome.RaBanDo)]
    [InlineData(2, false, 59f, DigOutcome.RaBanDo)]
    [InlineData(2, true, 29.4f, DigOutcome.RaThe)]
    [InlineData(2, true, 54.4f, DigOutcome.RaBanDo)]
    [InlineData(2, true, 54.5f, DigOutcome.Trat)]
    [InlineData(4, false, 90f, DigOutcome.Trat)]
    public void ARollFindsACardBelowTheChanceAndAMapInTheBandAbove(
        int maps,
        bool fresh,
        float roll,
        DigOutcome found
    ) => Assert.Equal(found, DigQuestManager.Outcome(maps, fresh, roll));

    [Fact]
    public void TiersAreRolledByTheirOddsAndACardAtItsQuotaIsNeverDrawn()
    {
        // A tier's upper bound is inclusive: 62 is still tier 0, 62.1 is tier 1, and a roll of 100
        // falls in tier 4.
        Assert.Equal(
            (0, 1, 4),
            (PetCardRegistry.BacCuaSo(62f), PetCardRegistry.BacCuaSo(62.1f), PetCardRegistry.BacCuaSo(100f))
        );
        // This is the only card of its rarity, so the tier cannot give it again once its held
        // count reaches the quota.
        var red = PetCardRegistry.TatCa().Single(card => card.cardRarity == PetCardRarity.Do);
        PetCardMarket.DatLaiSoLieu(red.name, red.cardQuota, red.cardQuota);
        Assert.False(PetCardMarket.ConHang(red));
        Assert.NotEqual(red, PetCardRegistry.BocTuBac(4));
        // Buying one back lowers the held count to quota - 1, which frees one copy to draw.
        PetCardMarket.GhiNhanBanLai(red, 1);
        Assert.Equal(red, PetCardRegistry.BocTuBac(4));
        // The draw itself books the card: held climbs from quota - 1 back to quota, and issued
        // goes from quota to quota + 1.
        Assert.Equal(
            (red.cardQuota + 1, red.cardQuota),
            (PetCardMarket.DaPhat(red.name), PetCardMarket.DangGiu(red.name))
        );
    }

    [Fact]
    public void ALedgerThatCannotBeReadIssuesAndBuysBackNothingUntilItIsReadAndKeepsWhatLeftHandsMeanwhile()
    {
        var an = ByTheDigger(Join());
        var red = PetCardRegistry.TatCa().Single(card => card.cardRarity == PetCardRarity.Do);
        var blue = PetCardRegistry.TatCa().First(card => card.cardRarity != PetCardRarity.Do);
        Assert.Equal(1, PetCardMarket.TraoTheCoHanNgach(an.Stats, blue, 1));
        PetCardMarket.DatLaiSoLieu(red.name, red.cardQuota, red.cardQuota);
        Step();
        // Both cards' counts must be stored before the table goes away, because they are what the
        // later read finds.
        FlushWrites();
        Sql.Execute("RENAME TABLE pet_card_state TO pet_card_state_away");

        // The reload fails without its table and leaves the ledger unread: nothing is issued, and
        // the sale below is refused with the card kept.
        PetCardMarket.NapLai();
        Assert.Equal((false, 0), (PetCardMarket.ConHang(red), PetCardMarket.TraoTheCoHanNgach(an.Stats, blue, 1)));
        // This return arrives while the ledger is unread, so it has to be remembered and taken off
        // once the stored counts come back.
        PetCardMarket.GhiNhanBanLai(red, 1);
        Dig(an).Server.CmdBanThe(blue.name, 1);
        Step();
        Assert.Equal(
            (1, "Chưa đọc được sổ thẻ, thử lại sau ít phút."),
            (an.Stats.ServerCountItem(blue), an.Notices[^1])
        );

        Sql.Execute("RENAME TABLE pet_card_state_away TO pet_card_state");
        // No new call to NapLai is made; the server reads again by itself. The stored quota less
        // the remembered return gives quota - 1, while issued stays at quota.
        RunUntil(() => PetCardMarket.DangGiu(red.name) == red.cardQuota - 1, 120);
        Assert.Equal(
            (red.cardQuota, red.cardQuota - 1, 1),
            (PetCardMarket.DaPhat(red.name), PetCardMarket.DangGiu(red.name), PetCardMarket.DangGiu(blue.name))
        );
        FlushWrites();
        Assert.Equal(red.cardQuota - 1, Sql.Scalar<int>("SELECT held FROM pet_card_state WHERE card_id = ?", red.name));
        Errors.Expect("[Dig DB] LoadAllCardState error: ");
    }

    [Fact]
    public void AShowOffReachesThePlayersAroundAndWaitsItsTurn()
    {
        var (an, binh) = (Join(), Join());
        var card = PetCardRegistry.TatCa()[0];
        Assert.Equal(1, PetCardMarket.TraoTheCoHanNgach(an.Stats, card, 1));
        an.GoTo(new Vec2(0, 0));
        // The two stand about 3.6 units apart, near enough for both to get the call.
        binh.GoTo(new Vec2(3, 2));
        Dig(an).Server.CmdKhoeThe(card.name);
        Step(2);
        Assert.All(new[] { an, binh }, player => Assert.Single(player.Peer.Calls("RpcKhoeThe")));
        // The wait is 30 seconds: after about 10 the notice says 20, and after about 20 it says
        // 10. A refused try does not start the wait again, or the second notice would still speak
        // of about 20.
        RunFor(10);
        Dig(an).Server.CmdKhoeThe(card.name);
        Step();
        Assert.Equal("Chờ 20 giây nữa mới khoe tiếp được.", an.Notices[^1]);
        RunFor(9.6);
        Dig(an).Server.CmdKhoeThe(card.name);
        Step();
        Assert.Equal("Chờ 10 giây nữa mới khoe tiếp được.", an.Notices[^1]);
        RunFor(11);
        Dig(an).Server.CmdKhoeThe(card.name);
        Step(2);
        Assert.Equal(2, binh.Peer.Calls("RpcKhoeThe").Count);
    }

    [Fact]
    public void TheStoredLedgerAgreesWithTheStoredBackpacksAfterTwentyPlayersDigAndSell()
    {
        var players = Enumerable.Range(0, 20).Select(_ => WithQuest(Join(diamonds: 30))).ToList();
        foreach (var player in players)
        {
            Record(player).demKhongRaThe = 4;
            DigNext(player);
        }
        RunFor(31);
        // Players at even positions sell, so of the 20 cards issued 10 stay in hand.
        foreach (var player in players.Where((_, i) => i % 2 == 0))
        {
            var card = PetCardRegistry.TatCa().First(c => player.Stats.ServerCountItem(c) > 0);
            Dig(ByTheDigger(player)).Server.CmdBanThe(card.name, 1);
        }
        Step(2);
        FlushWrites();

        // Sums the stored bags by card.name, the key that the ledger uses as card_id; the LaThePet
        // check leaves out items that are not pet cards.
        Dictionary<string, int> inBackpacks = [];
        foreach (var bag in Sql.Column<string>("SELECT inventory_data FROM accounts"))
        foreach (var stack in Json.Read<InventorySaveData>(bag).items)
            if (ItemData.FindItem(stack.itemName) is { LaThePet: true } card)
                inBackpacks[card.name] = inBackpacks.GetValueOrDefault(card.name) + stack.amount;
        var ledger = Sql.Rows("SELECT card_id, held, issued FROM pet_card_state")
            .ToDictionary(
                row => (string)row[0],
                row => (Held: Convert.ToInt32(row[1]), Issued: Convert.ToInt32(row[2]))
            );
        Assert.Equal(10, inBackpacks.Values.Sum());
        Assert.Equal(20, ledger.Values.Sum(row => row.Issued));
        // A card whose copies were all sold has a ledger row but no backpack entry, so a missing
        // key counts as 0.
        Assert.All(ledger, row => Assert.Equal(inBackpacks.GetValueOrDefault(row.Key), row.Value.Held));
        // The server's own recount must agree as well, finding no kind of card to correct.
        Assert.Equal(0, Recount());
    }

    [Fact]
    public void AServerWithoutExchangeRecipesSaysTheExchangeIsNotReady()
    {
        var an = Join();
        ByTheDigger(an);
        // File is static, so the finally block must put the shipped name back, or later tests
        // would look for a recipe book that does not exist.
        var shipped = PetCardExchangeManager.File;
        PetCardExchangeManager.File = "Digging/NoSuchExchange";
        try
        {
            Dig(an).Server.CmdXemDoi();
            Step();
            Assert.Equal("Chức năng đổi thẻ chưa sẵn sàng. Báo quản trị viên.", an.Notices[^1]);
            // Asking for an exchange that no recipe book can answer does nothing at all.
            var told = an.Notices.Count;
            Dig(an).Server.CmdDoiThe(0);
            Step();
            Assert.Equal(told, an.Notices.Count);
            Assert.Empty(an.Peer.Calls("TargetDanhSachDoi"));
            Errors.Expect("[PlayerDigging] Khong tim thay PetCardExchangeManager.");
        }
        finally
        {
            PetCardExchangeManager.File = shipped;
        }
    }

    [Fact]
    public void AnExchangePastTheQuotaGivesNothingAndKeepsTheIngredients()
    {
        var an = Join();
        var (hen, rabbit, cat) = (
            ItemData.FindItem("ThePet_Ga")!,
            ItemData.FindItem("ThePet_Tho")!,
            ItemData.FindItem("ThePet_Meo")!
        );
        // Recipe 0 takes 3 hens and 2 rabbits for one cat, so this player is one rabbit short.
        PetCardMarket.TraoTheCoHanNgach(an.Stats, hen, 3);
        PetCardMarket.TraoTheCoHanNgach(an.Stats, rabbit, 1);
        ByTheDigger(an);
        Dig(an).Server.CmdXemDoi();
        Step();
        var offer = an.Peer.Calls("TargetDanhSachDoi")[^1].Argument<DoiDanhSachMsg>().congThuc[0];
        // nguyenLieu[1] is the rabbit ingredient, which reports the single copy held.
        Assert.Equal((0, false, 1), (offer.chiSo, offer.duNguyenLieu, offer.nguyenLieu[1].dangCo));
        Dig(an).Server.CmdDoiThe(0);
        Step();
        Assert.Equal("Thiếu Thẻ Thỏ Trắng: cần 2, bạn có 1.", an.Notices[^1]);

        PetCardMarket.TraoTheCoHanNgach(an.Stats, rabbit, 1);
        // The ingredients are now complete, but the cat stands at its quota, and that is what
        // refuses the exchange.
        PetCardMarket.DatLaiSoLieu(cat.name, cat.cardQuota, cat.cardQuota);
        Dig(an).Server.CmdDoiThe(0);
        Step();
        Assert.Equal("Không đổi được: hết hạn ngạch thẻ hoặc ba lô đầy.", an.Notices[^1]);
        // A refusal must leave both the backpack and the ledger counts as they were, or the player
        // would pay for nothing.
        Assert.Equal(
            (3, 2, 0),
            (an.Stats.ServerCountItem(hen), an.Stats.ServerCountItem(rabbit), an.Stats.ServerCountItem(cat))
        );
        Assert.Equal(
            (cat.cardQuota, 3, 2),
            (PetCardMarket.DangGiu(cat.name), PetCardMarket.DangGiu(hen.name), PetCardMarket.DangGiu(rabbit.name))
        );

        // Freeing one copy brings the cat's held count to quota - 1, and the exchange then takes
        // it back to quota.
        PetCardMarket.GhiNhanBanLai(cat, 1);
        Dig(an).Server.CmdDoiThe(0);
        Step();
        Assert.Equal("Đổi thành công! Nhận 1 × Thẻ Mèo Mướp.", an.Notices[^1]);
        Assert.Equal(
            (0, 0, 1),
            (an.Stats.ServerCountItem(hen), an.Stats.ServerCountItem(rabbit), an.Stats.ServerCountItem(cat))
        );
        Assert.Equal(
            (cat.cardQuota, 0, 0),
            (PetCardMarket.DangGiu(cat.name), PetCardMarket.DangGiu(hen.name), PetCardMarket.DangGiu(rabbit.name))
        );
        FlushWrites();
        // Only the cat needs correcting: its held count was set by hand to the quota, while the
        // stored backpacks contain one copy.
        Assert.Equal(1, Recount());
    }

    [Fact]
    public void ATreasureMapOpensNewPointsOnlyOnceTheQuestIsDugAndLengthensTheChain()
    {
        var an = WithQuest(Join(diamonds: 30));
        var map = ItemData.FindItem("BanDoKhoBau")!;
        Assert.Equal(2, an.Stats.ServerAddItem(map, 2));
        // The quest still has undug points, so the map is refused and not used up.
        Dig(an).Server.CmdDungBanDo();
        Step();
        Assert.Equal("Làm xong nhiệm vụ đang có rồi hãy dùng bản đồ.", an.Notices[^1]);

        // The map is used from the backpack, wherever its owner stands: far from the digger it opens all the same.
        Record(an).diem.ForEach(point => point.daDao = true);
        var digger = Find.First<NPC_Digger>()!;
        an.GoTo(digger.Position + new Vec2(60, 0), digger.Scene.Name);
        Dig(an).Server.CmdDungBanDo();
        Step();
        Assert.InRange(Record(an).diem.Count, 1, 2);
        Assert.All(Record(an).diem, point => Assert.False(point.daDao));
        // The one successful use lengthens the chain by 1 and takes one of the 2 maps.
        Assert.Equal((1, 1), (Record(an).doiBanDo, an.Stats.ServerCountItem(map)));
        Assert.Equal("Đã mở bản đồ.", an.Peer.Calls("TargetTrangThai")[^1].Argument<DigStateMsg>().ghiChu);

        Record(an).diem.ForEach(point => point.daDao = true);
        // A count of 4 is the end of the chain: another map is refused even with the points dug,
        // and it stays in the backpack.
        Record(an).doiBanDo = 4;
        Dig(an).Server.CmdDungBanDo();
        Step();
        Assert.Equal("Chuỗi bản đồ này đã đến điểm cuối rồi.", an.Notices[^1]);
        Assert.Equal(1, an.Stats.ServerCountItem(map));
    }
}
