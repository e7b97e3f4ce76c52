/*
 * Plays the flower festival through test players: an admin opens it, the seller wraps flowers into
 * bouquets, a boy gives them to a girl, and the closing wilts what is left. A test sends server
 * calls, runs the server with Step, RunFor or Settle, and then reads the notices and target calls
 * that the player's peer received, the backpack, and the database. Festival state lives in the
 * static SuKienHoa and in one su_kien row, so a test opens the occasion before its flower calls.
 * FlushWrites must come before the row is read or the server restarted, because writes are queued.
 * Waits between calls let the guard on flower calls run out.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class FlowerFestivalTests : ItemsTest
{
    const string Pink = SuKienHoaConfig.BO_HONG;
    const string Gold = SuKienHoaConfig.BO_VANG;
    const string Cheap = "Hoa_Anhdao";
    const string Other = "Hoa_Bimbip";

    (int State, long Total) Stored =>
        (
            Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'hoa'"),
            Sql.Scalar<long>("SELECT tong_loc FROM su_kien WHERE ma = 'hoa'")
        );

    /// <summary>
    /// Takes the newest admin answer, translated for reading. Indexing with [^1] throws when no
    /// answer has arrived, so a dropped admin call fails the test here instead of comparing against
    /// an older text.
    /// </summary>
    static string Answer(TestPlayer admin) => L.Hien(admin.Peer.Calls("TargetHoaAdmin")[^1].Argument<string>());

    /// <summary>
    /// Picks the seller's lines out of the world chat by sender name, in the order they were
    /// received, so [^1] is the latest thing said.
    /// </summary>
    static List<string> Seller(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == SuKienHoa.NGUOI_NOI)
                .Select(line => L.Hien(line.message)),
        ];

    static int Count(TestPlayer player, string item) => Bag(player).Count(Named(item));

    /// <summary>The backpack as the player's client held it when the last wrap answer came.</summary>
    static InventorySaveData HeldAtAnswer(TestPlayer player)
    {
        // Rebuilds the client's backpack by replaying the logged calls that came before the last
        // wrap answer. Take(answer) leaves the answer itself out; with no answer the index is -1,
        // nothing is replayed and the result is an empty backpack.
        var (copy, calls) = (new PeerBackpack(), player.Peer.Calls());
        var answer = calls.FindLastIndex(call => call.Name == "TargetHoaGoiXong");
        foreach (var call in calls.Take(answer))
            copy.Take(call);
        return copy.Copy ?? new();
    }

    /// <summary>
    /// The gender is set on the account before joining. An account without it counts as a boy in
    /// these tests, which is why plain Join() players are refused bouquets.
    /// </summary>
    TestPlayer Girl(params (string Item, int Amount)[] items) => Join(Account(0, 0, items).Set("gender", 1));

    [Fact]
    public void TheAdminCallSharesTheFestivalsWindowWithTheFlowerCalls()
    {
        var admin = Join(Account().Set("is_admin", 1));
        // Both calls go out before a single step: the wrap takes the window first, so the admin
        // call behind it gets no answer at all, not even a refusal.
        admin.Own<PlayerSuKien>().Server.CmdHoaGoi(0, 1);
        admin.Server.CmdHoaAdmin(0, 0, 0);
        Step();
        Assert.Empty(admin.Peer.Calls("TargetHoaAdmin"));
        RunFor(0.4);
        admin.Server.CmdHoaAdmin(0, 0, 0);
        admin.Own<PlayerSuKien>().Server.CmdHoaGoi(0, 1);
        Step();
        Assert.Single(admin.Peer.Calls("TargetHoaAdmin"));
        // Counted after both calls have been handled, so a rise below shows that the wrap sent
        // after the 1.1 s wait was answered.
        var notices = admin.Peer.Calls("TargetNotifyClient").Count;
        RunFor(1.1);
        admin.Own<PlayerSuKien>().Server.CmdHoaGoi(0, 1);
        Step();
        Assert.True(admin.Peer.Calls("TargetNotifyClient").Count > notices);
    }

    [Fact]
    public void AnAdminOpensAnOccasionWhichItsRowKeepsWithTheBouquetsGivenOverARestart()
    {
        var admin = Join(Account().Set("is_admin", 1));
        var nobody = Join();
        // A player without the admin flag gets silence rather than an error text, so the check is
        // that no answer call exists.
        nobody.Server.CmdHoaAdmin(1, 2, 3);
        Step();
        Assert.Empty(nobody.Peer.Calls("TargetHoaAdmin"));

        // The arguments are the action, the occasion and the days: 1 opens, 2 picks the 20/10
        // occasion, 3 is its length. Action 3, used further down, ends the festival and takes
        // zeros for the rest.
        admin.Server.CmdHoaAdmin(1, 2, 3);
        Step();
        Assert.StartsWith("Đã BẬT sự kiện Phụ Nữ Việt Nam 20/10 3 ngày.", Answer(admin));
        FlushWrites();
        Assert.Equal((2, 0), Stored);
        Assert.StartsWith(
            "Cô Bán Hoa đã về nông trại chung! Sự kiện Phụ Nữ Việt Nam 20/10 bắt đầu",
            Seller(nobody)[^1]
        );
        // The state push carries whether the festival runs at index 0, the occasion at 1 and the
        // bouquets given at 3.
        var push = nobody.Peer.Calls("TargetHoaTrangThai")[^1];
        Assert.Equal((true, 2), (push.Argument<bool>(0), push.Argument<int>(1)));
        Assert.Equal("Sự kiện Giáng Sinh đang TẮT.", L.Hien(GiangSinh.SuKien.AdminTrangThai()));
        // Both festivals put their character on the same spot, so the one that runs keeps the
        // other from starting.
        Assert.Equal(
            "Sự kiện Hoa đang chạy (cùng chỗ đứng NPC) — kết thúc sự kiện Hoa trước đã.",
            GiangSinh.SuKien.AdminBat(3)
        );

        // Two bouquets are counted directly, without gifts between players, to have a total other
        // than zero that must survive the restart.
        SuKienHoa.CongBo();
        SuKienHoa.CongBo();
        // The total is given 5.5 s of running to reach the writer before the flush; a check
        // straight after the two calls could still find 0 in the row.
        RunFor(5.5);
        FlushWrites();
        Assert.Equal((2, 2), Stored);
        Restart();
        var back = Join(nobody.Account);
        push = back.Peer.Calls("TargetHoaTrangThai")[^1];
        Assert.Equal((true, 2, 2L), (push.Argument<bool>(0), push.Argument<int>(1), push.Argument<long>(3)));
        // Three days less the few seconds already run are cut down to whole hours, hence 2 days 23
        // hours.
        Assert.StartsWith(
            "Phụ Nữ Việt Nam 20/10 · còn 2 ngày 23 giờ · đã tặng 2 bó hoa",
            L.Hien(SuKienHoa.SuKien.AdminTrangThai())
        );

        // The restart ended the earlier sessions, so the admin has to join again before calling.
        admin = Join(admin.Account);
        admin.Server.CmdHoaAdmin(3, 0, 0);
        Step();
        Assert.StartsWith("Đã KẾT THÚC sự kiện Hoa.", Answer(admin));
        FlushWrites();
        // Ending sets the state to 0 but leaves the total of 2 in the row.
        Assert.Equal((0, 2), Stored);
        Assert.StartsWith("Sự kiện Phụ Nữ Việt Nam 20/10 đã khép lại với 2 bó hoa được trao.", Seller(back)[^1]);
    }

    [Fact]
    public void TheSellerWrapsTheCheapestFlowersFirstForWhatThePurseAndTheBagAllowAndTellsWhatIsMissing()
    {
        SuKienHoa.AdminBat(1, 3);
        // The counts expected below rest on this price order. If the item data changed it, the
        // wrap would start with the other flower and the numbers would mislead.
        Assert.True(ItemData.FindItem(Cheap)!.sellPrice <= ItemData.FindItem(Other)!.sellPrice);
        // A pink bouquet takes 10 flowers and 10,000 coins. The 15 flowers are 5 short of two
        // bouquets, while 25,000 coins would pay for both, so the flowers alone stop the first
        // call.
        var an = Join(Account(coins: 25_000, items: [(Cheap, 8), (Other, 7)]));
        var calls = an.Own<PlayerSuKien>().Server;

        calls.CmdHoaGoi(0, 2);
        Step();
        Assert.Equal("Thiếu 5 bông hoa để gói 2 Bó Hoa Ruy Băng Hồng.", an.Notices[^1]);
        // A refused wrap is answered too, with false, and takes no flowers: it does not fall back
        // to the one bouquet that could be made.
        Assert.False(an.Peer.Calls("TargetHoaGoiXong")[^1].Argument<bool>());
        Assert.Equal(15, Count(an, Cheap) + Count(an, Other));

        // With flowers for one bouquet left, it is wrapped from the cheapest ones first.
        RunFor(0.4);
        calls.CmdHoaGoi(0, 1);
        Step();
        Assert.StartsWith("Đã gói 1 Bó Hoa Ruy Băng Hồng", an.Notices[^1]);
        Assert.True(an.Peer.Calls("TargetHoaGoiXong")[^1].Argument<bool>());
        // All 8 cheap flowers go first and 2 of the others fill up the ten, leaving 5; the coins
        // drop from 25,000 to 15,000.
        Assert.Equal((0, 5, 1, 15_000), (Count(an, Cheap), Count(an, Other), Count(an, Pink), an.Stats.coins.Value));
        // The backpack goes out ahead of the answer, so the panel that the answer redraws counts the new bouquet.
        Assert.Equal((0, 1), (HeldAtAnswer(an).Count(Named(Cheap)), HeldAtAnswer(an).Count(Named(Pink))));
        var stored = an.Stored;
        Assert.Equal((15_000, 1), (stored.Coins, stored.Count(Named(Pink))));

        RunFor(0.4);
        // Kind 1 is the gold bouquet, which costs diamonds, and this account was given none.
        calls.CmdHoaGoi(1, 1);
        Step();
        Assert.Equal("Thiếu 2 Kim Cương để gói 1 Bó Hoa Ruy Băng Vàng.", an.Notices[^1]);
    }

    [Fact]
    public void ABoyGivesABouquetToAGirlNearAndBothDrawARewardWhileEveryOtherGiftIsTurnedAway()
    {
        SuKienHoa.AdminBat(1, 3);
        var boy = Join(Account(items: [(Pink, 3), (Cheap, 2)]));
        var girl = Girl((Gold, 1));
        // Units are summed over the whole bag because the rewards are drawn at random: the test
        // can tell that something was gained, not what.
        var before = (Bag(boy).items.Sum(e => e.amount), Bag(girl).items.Sum(e => e.amount));

        // A gift names the slot, the amount, the receiver and the item expected in that slot.
        boy.Server.CmdGiftItem(
            Bag(boy).items.FindIndex(e => e.itemName == Named(Cheap)),
            1,
            girl.Stats.playerName.Value,
            Named(Cheap)
        );
        Step();
        Assert.Equal("Trong dịp Quốc Tế Phụ Nữ 8/3 chỉ tặng được bó hoa — gói hoa ở Cô Bán Hoa nhé!", boy.Notices[^1]);
        // The occasion is named in the reader's language, like the rest of the sentence.
        Assert.Equal(
            "During International Women's Day 8/3 only bouquets can be given — have some wrapped at the Flower Seller!",
            L.Hien(boy.Peer.Calls("TargetNotifyClient")[^1].Argument<string>(), NgonNgu.en)
        );

        // The slot can be reused for the later gifts because one of three bouquets leaves the
        // stack, which therefore stays where it is.
        int slot = Bag(boy).items.FindIndex(e => e.itemName == Named(Pink));
        boy.Server.CmdGiftItem(slot, 1, girl.Stats.playerName.Value, Named(Pink));
        Step();
        Assert.StartsWith("Đã tặng Bó Hoa Ruy Băng Hồng cho " + girl.Stats.playerName.Value, boy.Notices[^1]);
        Assert.StartsWith(boy.Stats.playerName.Value + " tặng bạn Bó Hoa Ruy Băng Hồng!", girl.Notices[^1]);
        Assert.Equal(2, Count(boy, Pink));
        Assert.Equal(1L, SuKienHoa.TongBo);
        Assert.Single(girl.Peer.Calls("RpcTangHoa"));
        // The giver loses a bouquet and gains a reward; the receiver only gains.
        Assert.True(Bag(boy).items.Sum(e => e.amount) >= before.Item1);
        Assert.True(Bag(girl).items.Sum(e => e.amount) > before.Item2);
        var (boyStored, girlStored) = (boy.Stored.Bag, girl.Stored.Bag);
        Assert.Equal(2, boyStored.Count(Named(Pink)));
        Assert.Equal(Bag(girl).items.Sum(e => e.amount), girlStored.items.Sum(e => e.amount));

        // Sent right after a successful gift, this one is refused with a notice, unlike a wrap
        // inside its window, which is dropped in silence.
        boy.Server.CmdGiftItem(slot, 1, girl.Stats.playerName.Value, Named(Pink));
        Step();
        Assert.Equal("Chờ chút rồi tặng tiếp nhé.", boy.Notices[^1]);

        // A girl gives none, and a boy gives none to a boy or to a girl far off.
        RunFor(2.1);
        girl.Server.CmdGiftItem(0, 1, boy.Stats.playerName.Value, Named(Gold));
        Step();
        Assert.StartsWith("Dịp này các bạn nam tặng hoa cho bạn nữ", girl.Notices[^1]);
        var other = Join();
        // A refused gift does not start the waiting time: the next attempt below follows after one
        // step and is judged on distance, not told to wait.
        boy.Server.CmdGiftItem(slot, 1, other.Stats.playerName.Value, Named(Pink));
        Step();
        Assert.Equal("Bó hoa chỉ tặng được cho bạn nữ thôi!", boy.Notices[^1]);
        // Moves her 21 units away without naming another map, so distance is what turns the gift
        // down.
        girl.GoTo(girl.Stats.Position + new Vec2(21, 0));
        boy.Server.CmdGiftItem(slot, 1, girl.Stats.playerName.Value, Named(Pink));
        Step();
        Assert.StartsWith("Phải đứng cùng map và ở gần", boy.Notices[^1]);
        Assert.Equal(2, Count(boy, Pink));
    }

    [Fact]
    public void BouquetsAreKeptAtALoginThatComesBeforeARestartedServerHasReadTheFestival()
    {
        SuKienHoa.AdminBat(1, 3);
        // The opening must be in the database before the restart, or the new server would read no
        // running festival.
        FlushWrites();
        Restart();
        // The first login after the start asks a worker for the festival's state, and goes on meanwhile.
        var boy = Join(Account(items: [(Pink, 2), (Cheap, 4)]));
        Settle();
        Assert.True(SuKienHoa.DangChay);
        // Bouquets are removed at a login outside the festival. A state not yet read must not be
        // taken for a closed festival, or these two would be lost.
        Assert.Equal((2, 4), (Count(boy, Pink), Count(boy, Cheap)));
        Assert.Equal(2, boy.Stored.Count(Pink));
    }

    /// <summary>
    /// A festival whose state could not be read at login is asked for again by the next flower call, which cannot wait
    /// for it; the call after finds the festival running.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlowerCallReadsAgainTheStateThatLoginCouldNotRead(bool gift)
    {
        SuKienHoa.AdminBat(1, 3);
        FlushWrites();
        Restart();
        // Declared outside the try because the calls after the finally block still need both
        // players.
        TestPlayer boy,
            girl;
        // With the table renamed away, the read started by the login fails, as it would in a
        // database fault.
        Sql.Execute("RENAME TABLE su_kien TO su_kien_away");
        try
        {
            (boy, girl) = (Join(Account(coins: 25_000, items: [(Pink, 2), (Cheap, 20)])), Girl());
        }
        finally
        {
            // The name is put back even when a join throws; otherwise the reads and tests that
            // follow would miss the table.
            Sql.Execute("RENAME TABLE su_kien_away TO su_kien");
        }
        Errors.Expect("[Sự Kiện DB] Đọc trạng thái: ");
        Assert.False(SuKienHoa.DangChay);

        // The slot is looked up at each call. Settle, not Step, follows it so that the read handed
        // to a worker can finish and be applied.
        void Call()
        {
            if (gift)
                boy.Server.CmdGiftItem(
                    Bag(boy).items.FindIndex(e => e.itemName == Named(Pink)),
                    1,
                    girl.Stats.playerName.Value,
                    Named(Pink)
                );
            else
                boy.Own<PlayerSuKien>().Server.CmdHoaGoi(0, 1);
            Settle();
        }
        // This first call only brings the state in; its own gift or wrap is not expected to
        // succeed.
        Call();
        Assert.True(SuKienHoa.DangChay);
        // Long enough for both variants: the gift's waiting time and the shorter guard of a wrap.
        RunFor(2.1);
        Call();
        Assert.StartsWith(
            gift ? "Đã tặng Bó Hoa Ruy Băng Hồng cho " : "Đã gói 1 Bó Hoa Ruy Băng Hồng",
            boy.Notices[^1]
        );
    }

    [Fact]
    public void TheClosingWiltsTheBouquetsOfThoseOnlineWithANotice()
    {
        SuKienHoa.AdminBat(1, 3);
        var an = Join(Account(items: [(Pink, 2), (Cheap, 4)]));
        SuKienHoa.Chot();
        Step();
        // Only the bouquets wilt; the loose flowers stay in the bag.
        Assert.Equal((0, 4), (Count(an, Pink), Count(an, Cheap)));
        Assert.Equal("Sự kiện Hoa đã kết thúc: bó hoa chưa tặng đã héo mất.", an.Notices[^1]);
        Assert.False(an.Peer.Calls("TargetHoaTrangThai")[^1].Argument<bool>());
        // The seller says goodbye first; the bouquets wilt after it.
        var closing = an.Peer.Log.FindLastIndex(entry =>
            entry is ReceivedBroadcast { Record: WorldChatBroadcastMsg { senderName: SuKienHoa.NGUOI_NOI } }
        );
        var wilted = an.Peer.Log.FindLastIndex(entry => entry is ReceivedCall { Name: "TargetNotifyClient" });
        // The lower bound of 0 also fails the test when the farewell was not found, since
        // FindLastIndex then gives -1.
        Assert.InRange(closing, 0, wilted - 1);
    }
}
