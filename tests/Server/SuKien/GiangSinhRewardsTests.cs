/*
 * Checks how Christmas pays out: Santa's shop, the boxes dropped by the sleigh, and the stockings
 * and gift bags opened from the backpack. Shop and sleigh need a running event, so those tests
 * start it first; stockings and bags are opened without one. Random prizes are checked by bounds
 * and by agreement between the answer call and what the player then holds, in the bag or in the
 * mailbox.
 */
namespace Varnholt.Tests;

public sealed class GiangSinhRewardsTests : ItemsTest
{
    const string Tat = GiangSinhConfig.TAT;
    const string Tui = GiangSinhConfig.TUI;

    static GiangSinhConfig Cfg => GiangSinhConfig.Lay();

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>
    /// Longer than the guard between a player's calls, so that the next call is heard and the last
    /// one has been carried out.
    /// </summary>
    static void Next() => RunFor(0.7);

    [Fact]
    public void SantasShopOffersTheSeasonsOwnBalloonsAndEveryOfferIsAnItem()
    {
        Assert.All(Cfg.quay, offer => Assert.NotNull(ItemData.FindItem(offer.ten)));
        // An offer's kieu sorts it: 0 is a mount, 1 a balloon and 2 a collectible, as the tests
        // here use them.
        var balloons = Cfg.quay.Where(offer => offer.kieu == 1).ToList();
        Assert.Equal(["BB_nguoi_tuyet", "BB_tim_doi", "BB_ga_con"], balloons.Select(offer => offer.ten));
        Assert.All(balloons, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaBongBay));
        var mounts = Cfg.quay.Where(offer => offer.kieu == 0).ToList();
        Assert.Equal(["TC_tuan_loc", "TC_bach_loc"], mounts.Select(offer => offer.ten));
        Assert.All(mounts, offer => Assert.True(ItemData.FindItem(offer.ten)!.LaThuCuoi));
    }

    [Fact]
    public void TheSleighDropsBoxesThatLandBeforeTheyArePickedAndFiveEachAtMost()
    {
        GiangSinh.SuKien.AdminBat(0);
        var an = Join();
        // The player has to stand on the sleigh's scene to be sent the call that announces it.
        an.GoTo(Vec2.Zero, Cfg.sceneXe);
        Assert.Equal("Xe tuần lộc đang bay ngang Thành Phố (không trừ mốc người tuyết).", GiangSinh.AdminGoiXe());
        Step();
        var xe = GiangSinh.XeDang!;
        // A single player online gets the minimum number of boxes.
        Assert.Equal(Cfg.hopToiThieu, xe.qua.Count);
        Assert.Equal(0, GiangSinh.DemNguoiTuyet);
        var call = an.Peer.Calls("TargetGsXe")[^1];
        Assert.Equal((Cfg.sceneXe, xe.qua.Count), (call.Argument<string>(0), call.Argument<int[]>(8).Length));
        // Each pair is compared once. A squared distance of 0.5 keeps two boxes about 0.7 units
        // apart.
        for (var i = 0; i < xe.qua.Count; i++)
        for (var j = i + 1; j < xe.qua.Count; j++)
            Assert.True((xe.qua[i].p - xe.qua[j].p).LengthSquared >= 0.5f);

        // The box that lands last is surely still in the air now. Standing on its spot and asking
        // for it changes nothing and brings no notice.
        var last = xe.qua.MaxBy(box => box.roi)!;
        an.GoTo(last.p, Cfg.sceneXe);
        var notices = an.Notices.Count;
        an.Server.CmdGsNhatQua(last.id);
        Next();
        Assert.Equal(notices, an.Notices.Count);
        // One second beyond the flight, so all the boxes are on the ground.
        RunFor(Cfg.giayXeBay + 1);
        // Copied, because each pick removes a box from xe.qua while the loop still needs the full
        // list.
        var boxes = xe.qua.ToList();
        foreach (var (box, i) in boxes.Select((box, i) => (box, i)).Take(6))
        {
            an.GoTo(box.p, Cfg.sceneXe);
            an.Server.CmdGsNhatQua(box.id);
            Next();
            // Picks 0 to 4 succeed and are counted 1/5 to 5/5; pick 5 is the sixth box and is
            // refused. The item's shown name is swapped for a fixed text to keep the expected line
            // readable.
            Assert.Equal(
                i < 5
                    ? $"Nhặt được Hộp Quà Bí Ẩn! ({i + 1}/5 lượt này)"
                    : "Lượt thả này bạn đã nhặt đủ 5 hộp — nhường người khác nhé!",
                an.Notices[^1].Replace(Item(GiangSinhConfig.HOP_MUA_DONG).itemName, "Hộp Quà Bí Ẩn")
            );
        }
        Assert.Equal(5, Count(an, GiangSinhConfig.HOP_MUA_DONG));
        Assert.Equal(boxes.Count - 5, xe.qua.Count);
        Assert.Equal(5, an.Peer.Calls("TargetGsQuaDi").Count);
        // The player is also at the limit of five, yet the answer is about the missing box, so
        // that check comes before the limit.
        an.Server.CmdGsNhatQua(boxes[0].id);
        Next();
        Assert.Equal("Hộp quà này đã có người nhặt rồi.", an.Notices[^1]);

        Clock.SetByHand(Clock.UtcNow.AddMinutes(6));
        RunFor(1.1);
        Assert.Null(GiangSinh.XeDang);
        // Five calls came from the picks and the rest from the sleigh's leaving, which makes one
        // for each box.
        Assert.Equal(boxes.Count, an.Peer.Calls("TargetGsQuaDi").Count);
    }

    [Fact]
    public void FiftySnowmenSendTheSleighAndLeaveTheCountAtZero()
    {
        GiangSinh.SuKien.AdminBat(0);
        var an = Join();
        an.GoTo(Vec2.Zero, Cfg.sceneXe);
        // Stops one short of the milestone, so the next snowman alone decides whether the sleigh
        // comes.
        for (var i = 0; i < Cfg.mocNguoiTuyet - 1; i++)
            GiangSinh.TangDemNguoiTuyet();
        Assert.Null(GiangSinh.XeDang);
        GiangSinh.TangDemNguoiTuyet();
        Step();
        Assert.NotNull(GiangSinh.XeDang);
        Assert.Equal(0, GiangSinh.DemNguoiTuyet);
        Assert.StartsWith(
            "Cả server đã đắp đủ 50 người tuyết!",
            L.Hien(an.Peer.Broadcasts<WorldChatBroadcastMsg>()[^1].message)
        );
    }

    [Fact]
    public void SantasShopSellsWithinPointsCoinsAndRoomAndChargesOnlyWhatWasAdded()
    {
        GiangSinh.SuKien.AdminBat(0);
        // Leaves two free slots, and a mount takes a whole one.
        var an = Stage.At(JoinWith(AllBut(2)));
        an.Stats.coins.Value = 40_000_000;
        // The player's event record is loaded in the background after joining; setting the points
        // before it exists would fail.
        RunUntil(() => GiangSinh.LayNguoi(an.Stats) != null);
        GiangSinh.LayNguoi(an.Stats)!.d.diem = 1200;
        var mount = Cfg.quay.FindIndex(offer => offer.kieu == 0);
        var collectible = Cfg.quay.FindIndex(offer => offer.kieu == 2);

        // Five are asked for, but two slots and 1200 points at 500 each both allow 2. That leaves
        // 1200 - 1000 = 200 points and 40 - 2 = 38 million coins.
        an.Server.CmdGsDoi(mount, 5);
        Next();
        Assert.StartsWith("Đã đổi 2 ", an.Notices[^1]);
        Assert.Equal((200, 38_000_000), (GiangSinh.LayNguoi(an.Stats)!.d.diem, an.Stats.coins.Value));
        // The two mounts filled the bag, so nothing is added and nothing is charged.
        an.Server.CmdGsDoi(collectible, 400);
        Next();
        Assert.Equal("Ba lô đầy, dọn bớt rồi đổi lại.", an.Notices[^1]);
        Assert.Equal((200, 38_000_000), (GiangSinh.LayNguoi(an.Stats)!.d.diem, an.Stats.coins.Value));
        an.Server.CmdGsDoi(mount, 1);
        Next();
        // The bag is still full, but the shortage of points is what the player is told, so the
        // price is checked before the room.
        Assert.Equal("Chưa đủ: cần 500 điểm + 1,000,000 xu (đang có 200 điểm, 38,000,000 xu).", an.Notices[^1]);
        FlushWrites();
        Assert.Equal(
            200,
            Sql.Scalar<int>("SELECT diem FROM su_kien_nguoi WHERE ma = 'giangsinh' AND username = ?", an.Account.User)
        );
        Assert.Equal(38_000_000, an.Stored.Read<int>("coins"));
    }

    [Fact]
    public void StockingsOpenInBatchesOfAHundredAndPayTheirDiamondsOnceTaken()
    {
        // 200 stockings over three slots, so that a batch of 100 has to reach beyond the first
        // stack of 99.
        var an = JoinWith(Stack(Tat, 99), Stack(Tat, 99), Stack(Tat, 2));
        (int Ask, int Opened)[] asks = [(150, 100), (0, 1), (500, 99)];
        var left = 200;
        // 150 is cut to the batch limit of 100, 0 is taken as 1, and 500 is cut to the 99 left:
        // 200 - 100 - 1 - 99 = 0.
        foreach (var (ask, opened) in asks)
        {
            var before = an.Stats.diamonds.Value;
            an.Server.CmdGsMoTat(0, Item(Tat).itemName, ask);
            Next();
            left -= opened;
            Assert.Equal(left, Count(an, Tat));
            var call = an.Peer.Calls("TargetGsMo")[^1];
            // The first argument tells what was opened, 12 for stockings and 13 for bags; the
            // second is how many really were.
            Assert.Equal((12, opened), (call.Argument<int>(0), call.Argument<int>(1)));
            var won = an.Stats.diamonds.Value - before;
            Assert.Equal(won, call.Argument<int[]>(3)[0]);
            // A stocking pays 1 to 10 diamonds, so a batch of 100 must give between 100 and 1,000.
            Assert.InRange(won, opened, 10 * opened);
        }
        // The slot no longer holds the named item, and the player is told to try again instead of
        // having some other item opened.
        an.Server.CmdGsMoTat(0, Item(Tui).itemName, 1);
        Next();
        Assert.Equal("Ba lô vừa được đồng bộ lại với máy chủ. Bạn thao tác lại nhé!", an.Notices[^1]);
    }

    [Fact]
    public void AGiftBagRevealsItsPrizesRarestLastAndGivesThemAll()
    {
        var an = JoinWith(Stack(Tui, 40));
        an.Server.CmdGsMoTui(0, Item(Tui).itemName, 40);
        Next();
        var call = an.Peer.Calls("TargetGsMo")[^1];
        var (names, amounts, tiers) = (call.Argument<string[]>(2), call.Argument<int[]>(3), call.Argument<int[]>(4));
        Assert.Equal((13, 40), (call.Argument<int>(0), call.Argument<int>(1)));
        // Tiers must already be in rising order, which puts the rarest prize at the end of the
        // reveal.
        Assert.Equal(tiers.Order(), tiers);
        Assert.True(amounts.Sum() >= 40);
        Assert.Equal(0, Count(an, Tui));
        // A name must come once with its full total, since the amount is compared with all the
        // player has of it. Prizes that did not fit the bag are looked for in the mailbox.
        foreach (var (name, amount) in names.Zip(amounts))
            Assert.Equal(amount, Count(an, name) + MailedOf(an, name));
    }

    /// <summary>
    /// Mail keeps an item under its stored name, so the prize name is first turned into the item
    /// and then into that name.
    /// </summary>
    static int MailedOf(TestPlayer player, string name) =>
        player
            .Stats.Get<PlayerMailbox>()!
            .mailbox.Where(mail => mail.itemName == Item(name).StoredName)
            .Sum(mail => mail.itemAmount);
}
