using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Gift codes: their limits, and a last use raced by players whose writes wait or who leave.</summary>
public sealed partial class GiftCodeTests : ServerTest
{
    /// <summary>
    /// Runs what is given while another connection holds the code's row, so that every write touching it waits, then
    /// lets the row go and runs what follows at once.
    /// </summary>
    void WhileTheCodesRowIsHeld(string code, Action whileHeld, Action? onceLetGo = null)
    {
        using var holder = new SqlConnector(Sql.ConnectionString);
        using var held = holder.Open();
        var transaction = held.Begin();
        held.Scalar<long>($"SELECT COUNT(*) FROM giftcodes WHERE code = {code} FOR UPDATE");
        WaitsForTheWriter = false;
        try
        {
            whileHeld();
            transaction.Commit();
            onceLetGo?.Invoke();
        }
        finally
        {
            WaitsForTheWriter = true;
        }
    }

    [Fact]
    public void AGiftCodeKeepsToItsLimits()
    {
        Sql.Execute(
            "INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('TET', 2, 70, -5, 'Vui {0}!')"
        );
        var an = Join();
        Assert.Equal("Mã quà tặng không tồn tại hoặc sai chính tả.", Redeem(an, "' OR 1=1 -- "));
        Assert.Equal("Thành công! Bạn nhận được:\n- 70 Xu\n\nLời nhắn: Vui {0}!", Redeem(an, "TET"));
        Assert.Equal("Bạn đã sử dụng mã quà tặng này rồi.", Redeem(an, "tet "));
        Assert.StartsWith("Thành công!", Redeem(Join(), "TET"));
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", Redeem(Join(), "TET"));
        Assert.Equal((70, 0), (an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>
    /// A code that this login already used is answered by the table first: one run out or taken away since says so,
    /// as it would to anyone, and only a code still there and open is answered as used.
    /// </summary>
    [Theory]
    [InlineData("UPDATE giftcodes SET max_uses = 1 WHERE code = 'LAI'", "Mã quà tặng này đã hết lượt sử dụng.")]
    [InlineData("DELETE FROM giftcodes WHERE code = 'LAI'", "Mã quà tặng không tồn tại hoặc sai chính tả.")]
    [InlineData("SELECT 1", "Bạn đã sử dụng mã quà tặng này rồi.")]
    public void ACodeUsedInThisLoginIsAnsweredByTheTableFirst(string change, string answer)
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('LAI', 0, 30, 0, '')");
        var an = Join();
        Assert.StartsWith("Thành công!", Redeem(an, "LAI"));
        Sql.Execute(change);
        Assert.Equal(answer, Redeem(an, "LAI"));
        Assert.Equal(30, an.Stats.coins.Value);
    }

    [Fact]
    public void ACodeSentTwiceWhileItsUseWaitsIsPaidOnce()
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('HAI', 0, 0, 9, '')");
        var an = Join();
        WhileTheCodesRowIsHeld("HAI", () =>
        {
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("HAI");
            RunUntil(() => an.Stats.HasPayoutOnItsWay);
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("HAI");
            RunUntil(() => Answers(an).Count > 0);
            Assert.Equal(["Bạn đã sử dụng mã quà tặng này rồi."], Answers(an).Select(L.Hien));
        });
        RunUntil(() => Answers(an).Count == 2);
        Assert.StartsWith("Thành công!", L.Hien(Answers(an)[1]));
        FlushWrites();
        Assert.Equal((9, 9), (an.Stats.diamonds.Value, an.Stored.Diamonds));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'HAI'"));
    }

    [Fact]
    public void TwoPlayersRedeemingTheLastUseAtOnceGetOneReward()
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, 0, 9, '')");
        var (an, binh) = (Join(), Join());
        an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
        binh.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
        RunUntil(() => Answers(an).Count > 0 && Answers(binh).Count > 0);

        var (won, lost) = an.Stats.diamonds.Value > 0 ? (an, binh) : (binh, an);
        Assert.StartsWith("Thành công!", L.Hien(Answers(won)[0]));
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", L.Hien(Answers(lost)[0]));
        Assert.Equal((9, 0), (won.Stored.Diamonds, lost.Stored.Diamonds));
        Assert.Equal((9, 0), (won.Stats.diamonds.Value, lost.Stats.diamonds.Value));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT COUNT(*) FROM user_giftcodes WHERE code = 'MOT'"));
    }

    [Fact]
    public void ASecondCodeListsOnlyWhatFitsBesideAPayoutStillOnItsWay()
    {
        Sql.Execute(
            "INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('A', 0, 70, 0, ''), ('B', 0, 70, 0, '')"
        );
        var an = Join(coins: int.MaxValue - 100);
        WhileTheCodesRowIsHeld("A", () =>
        {
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("A");
            RunUntil(() => an.Stats.HasPayoutOnItsWay);
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("B");
            Step(5);
        });
        RunUntil(() => Answers(an).Count == 2);
        Assert.Equal(
            ["Thành công! Bạn nhận được:\n- 70 Xu\n", "Thành công! Bạn nhận được:\n- 30 Xu\n"],
            Answers(an).Select(L.Hien)
        );
        Assert.Equal(int.MaxValue, an.Stats.coins.Value);
    }

    /// <summary>
    /// Diamonds changed while a code's coins wait for their write: the exchange gets only the room those coins leave,
    /// so one that would fill the purse before them is refused and spends nothing, and both are held once they land.
    /// </summary>
    [Fact]
    public void AnExchangeLeavesRoomForCoinsStillOnTheirWay()
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('A', 0, 2000, 0, '')");
        var an = Join(coins: int.MaxValue - 3000, diamonds: 5);
        an.GoTo(Find.First<NPC_BlackMarket>()!);
        Step();
        var market = an.Own<PlayerBlackMarket>().Server;
        WhileTheCodesRowIsHeld("A", () =>
        {
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("A");
            RunUntil(() => an.Stats.HasPayoutOnItsWay);
            market.CmdExchangeDiamondToGold(2);
            Step();
            Assert.Equal((int.MaxValue - 3000, 5), (an.Stats.coins.Value, an.Stats.diamonds.Value));
            market.CmdExchangeDiamondToGold(1);
            Step();
        });
        RunUntil(() => Answers(an).Count == 1);
        Assert.Equal(
            [
                (false, "Túi vàng không chứa nổi chừng đó. Hãy đổi ít hơn."),
                (true, "Đã đổi 1 kim cương lấy 1,000 vàng."),
            ],
            an.Peer.Calls("TargetResult")
                .Select(call => (BlackMarketResultMsg)call["result"]!)
                .Select(result => (result.ok, L.Hien(result.message)))
        );
        Assert.Equal("Thành công! Bạn nhận được:\n- 2000 Xu\n", L.Hien(Answers(an)[0]));
        Assert.Equal((int.MaxValue, 4), (an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>
    /// Codes sent faster than the server looks them up: each is answered, the one turned away with why, so the panel
    /// that waits for the answer takes codes again.
    /// </summary>
    [Fact]
    public void ACodeSentTooFastIsAnsweredWithWhy()
    {
        var an = Join();
        var told = an.Notices.Count;
        for (var i = 0; i < 5; i++)
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("KHONG");
        RunUntil(() => Answers(an).Count >= 4);
        Step(5);
        Assert.Equal(
            [PlayerQuestions.TooFast, .. Enumerable.Repeat("Mã quà tặng không tồn tại hoặc sai chính tả.", 4)],
            Answers(an).Select(L.Hien)
        );
        Assert.DoesNotContain(PlayerQuestions.TooFast, an.Notices.Skip(told));
    }

    /// <summary>A code sent while the server has as many look-ups waiting as it takes is answered as busy.</summary>
    [Fact]
    public void ACodeSentWhileTheServerIsBusyIsAnsweredAsBusy()
    {
        var an = Join();
        var others = Enumerable.Range(0, 8).Select(_ => Join()).ToList();
        using var gate = new ManualResetEventSlim();
        try
        {
            foreach (var other in others)
                other.Stats.Ask("[Test] chờ", _ => gate.Wait(TimeSpan.FromSeconds(30)), _ => { });
            an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("KHONG");
            // The looked-up questions hold their workers, which the frames of the harness would wait for.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (Answers(an).Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Loop.Step(1.0 / ServerRole.FrameRate);
                Thread.Sleep(TimeSpan.FromSeconds(0.02));
            }
        }
        finally
        {
            gate.Set();
        }
        Settle();
        Assert.Equal([AuthManager.ServerBusy], Answers(an).Select(L.Hien));
    }

    static List<string> Answers(TestPlayer player) =>
        [.. player.Peer.Calls("TargetReceiveGiftcodeResponse").Select(call => (string)call["message"]!)];

    /// <summary>The answer to a code, which comes once the worker has looked it up and its use is stored.</summary>
    static string Redeem(TestPlayer player, string code)
    {
        var before = Answers(player).Count;
        player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode(code);
        RunUntil(() => Answers(player).Count > before);
        return L.Hien(Answers(player)[^1]);
    }
}
