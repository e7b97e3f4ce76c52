/*
 * Checks main quest, delivery, card sale and digging payments against a purse just short of its
 * limit. Each test joins with a known gap, sets off the payment with the player's own command, and
 * works out what should overflow. AssertMailed then follows overflowing coins from the stored mail
 * to a successful claim, while the diamond test checks its mail itself.
 */
namespace Varnholt.Tests;

/// <summary>Rewards paid into a purse near its cap: the purse takes what it can, and the rest waits in the mail.</summary>
public sealed class PurseCapTests : ServerTest
{
    /// <summary>
    /// The largest int: adding even 1 in unchecked arithmetic would wrap to a negative balance.
    /// </summary>
    const int Cap = int.MaxValue;

    static List<MailData> StoredMails(TestPlayer an) =>
        Json.Read<PlaytimeSave>(an.Stored.Read<string>("mail_data")).savedMails;

    /// <summary>The purse is full and stored so, the rest lies in one stored mail, and the claim waits for room.</summary>
    static void AssertMailed(TestPlayer an, int rest, string title)
    {
        // The payment must already have filled the purse. The flush comes first because the checks
        // read stored values.
        FlushWrites();
        Assert.Equal(Cap, an.Stored.Coins);
        // Other mail may lie in the box as long as it carries no coins.
        var mail = Assert.Single(StoredMails(an), mail => mail.coins > 0);
        Assert.Equal((title, rest, false), (mail.title, mail.coins, mail.isClaimed));
        Assert.Contains($"Ví đầy, phần quà vượt quá ví được gửi vào hộp thư: {rest:N0} xu.", an.Notices);

        var mailbox = an.Stats.Entity.Require<PlayerMailbox>();
        an.Own<PlayerMailbox>().Server.CmdClaimMail(mail.mailID);
        Step();
        Assert.Equal("Ví của bạn đã đầy, hãy tiêu bớt rồi nhận thư này!", an.Notices[^1]);
        // Spending exactly the rest makes just enough room, so the second claim brings the purse
        // back to Cap. For a delivery of 240 into a gap of 40, that is 200 spent and 200 claimed.
        an.Stats.SpendCoins(rest);
        an.Own<PlayerMailbox>().Server.CmdClaimMail(mail.mailID);
        Step();
        FlushWrites();
        Assert.Equal(Cap, an.Stored.Coins);
        Assert.True(mailbox.mailbox.Single(held => held.mailID == mail.mailID).isClaimed);
    }

    [Fact]
    public void AMainQuestPaidAtAFullPursePaysWhatItTakesAndMailsTheRest()
    {
        // Taken from the configuration, so the test follows a changed reward as long as it stays
        // above the 15,000 of room.
        var reward = NhiemVuChinhConfig.Lay().QuaXuCua(4);
        var account = Account(coins: Cap - 15_000)
            .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 4, buoc = 2 }))
            .Set("huong_dan", 1000);
        var an = Join(account);
        an.GoTo(Find.ByTypeName(nameof(NPC_FarmWorkerShop)).First(npc => npc.Entity.ActiveInTree));

        an.Own<PlayerNhiemVuChinh>().Server.CmdNvTraDo();
        Step(2);

        Assert.Contains(
            $"Hoàn thành nhiệm vụ \"{NhiemVu4DuLieu.TEN}\"! Nhận 15,000 xu + {NhiemVuChinhConfig.Lay().QuaKcCua(4)} kim cương.",
            an.Notices
        );
        AssertMailed(an, reward - 15_000, PlayerNhiemVuChinh.TIEU_DE_THU);
        // The quest moves on from 4 to 5 although part of its pay is still in the mail.
        Assert.Equal(5, Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh")).nv);
    }

    [Fact]
    public void ADeliveryOrderPaidAtAFullPursePaysWhatItTakesAndMailsTheRest()
    {
        // Needs no items, so it can be handed in at once. Of its 240 gold, 40 fit and 200 are
        // mailed, and the notice names the 40.
        const string order = """
            {"activeQuests":[{"questID":"order","rewardGold":240,"rewardExp":28,"requiredItems":[]}]}
            """;
        var an = Join(Account(coins: Cap - 40).Set("delivery_data", order));
        an.GoTo(Find.First<DeliveryBoardTrigger>()!);

        an.Own<PlayerQuestManager>().Server.SubmitQuestServerRpc("order");
        Step();

        Assert.Contains("Nộp nhiệm vụ thành công! Nhận 40 xu và 28 EXP.", an.Notices);
        AssertMailed(an, 200, PlayerQuestManager.MailTitle);
    }

    [Fact]
    public void ACardSoldAtAFullPursePaysWhatItTakesAndMailsTheRestOfItsWholePrice()
    {
        var an = Join(Account(coins: Cap - 40));
        // A card worth 40 or less would fit the purse and leave nothing to mail.
        var card = PetCardRegistry.TatCa().First(card => PetCardMarket.GiaThuMua(card) > 40);
        Assert.Equal(1, PetCardMarket.TraoTheCoHanNgach(an.Stats, card, 1));
        var price = (int)PetCardMarket.GiaThuMua(card);

        an.GoTo(Find.First<NPC_Digger>()!);
        an.Own<PlayerDigging>().Server.CmdBanThe(card.name, 1);
        Step();

        // The sale notice names the whole price, not the part that fitted.
        Assert.Contains($"Đã bán 1 × {card.itemName} được {price:N0} vàng.", an.Notices);
        Assert.Equal(0, an.Stats.ServerCountItem(card));
        AssertMailed(an, price - 40, DigQuestManager.TieuDeThuBanThe);
    }

    [Fact]
    public void ADiggingPrizeCollectedAtAFullPursePaysWhatItTakesAndMailsTheRest()
    {
        var an = Join(Account(coins: Cap - 40));
        Step();
        // Placed straight into the waiting list. Asking for the digging status pays it out and
        // empties the list, with 499,960 going to the mail.
        an.Stats.Get<PlayerDigging>()!.DuLieu.quaCho = [new DigQuaCho { lyDo = "Hạng 1", vang = 500000 }];

        an.Own<PlayerDigging>().Server.CmdXemTrangThai();
        Step();

        Assert.Contains("Đã nhận 1 phần thưởng bảng xếp hạng!", an.Notices);
        Assert.Empty(an.Stats.Get<PlayerDigging>()!.DuLieu.quaCho);
        AssertMailed(an, 500000 - 40, DigQuestManager.TieuDeThuQuaBxh);
    }

    /// <summary>
    /// With room for 10 of the 25 diamonds, 15 go into a mail that carries no coins.
    /// </summary>
    [Fact]
    public void ADiggingPrizeCollectedAtAFullPurseOfDiamondsMailsTheDiamondsItHasNoRoomFor()
    {
        var an = Join(Account(diamonds: Cap - 10));
        Step();
        an.Stats.Get<PlayerDigging>()!.DuLieu.quaCho = [new DigQuaCho { lyDo = "Hạng 1", kimCuong = 25 }];

        an.Own<PlayerDigging>().Server.CmdXemTrangThai();
        Step();
        FlushWrites();

        Assert.Equal(Cap, an.Stored.Diamonds);
        var mail = Assert.Single(StoredMails(an));
        Assert.Equal((DigQuestManager.TieuDeThuQuaBxh, 0, 15), (mail.title, mail.coins, mail.diamonds));
        Assert.Contains("Ví đầy, phần quà vượt quá ví được gửi vào hộp thư: 15 kim cương.", an.Notices);
    }
}
