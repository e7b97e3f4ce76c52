using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// A payout whose write the database refuses, after its player tried to spend it at once: he holds neither the payout
/// nor anything he bought with it. What such a write pays is on its way, and out of reach, until it is stored.
/// </summary>
public sealed class RefusedPayoutTests : ItemsTest
{
    static NPCMerchantManager Merchant => Find.First<NPCMerchantManager>()!;

    /// <summary>
    /// One payout: what it needs stored first, the row that the test holds while its write waits, the call that pays,
    /// the statement that makes its write refused once the row is let go, and the way its player spends it.
    /// </summary>
    sealed record Payout(
        string Name,
        Action<TestPlayer> Prepare,
        Action<SqlSession> HeldRow,
        Action<TestPlayer> Pay,
        Action<SqlSession> Refusing,
        Action<TestPlayer> Spend
    )
    {
        public override string ToString() => Name;
    }

    const int CodeCoins = 700;
    const int SeedsBought = 5;

    Payout[] Payouts =>
        [
            new(
                GiftCode,
                _ =>
                    Sql.Execute(
                        $"INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, {CodeCoins}, 0, '')"
                    ),
                held => held.Scalar<string>($"SELECT code FROM giftcodes WHERE code = {"MOT"} FOR UPDATE"),
                player => player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT"),
                held => held.Execute($"UPDATE giftcodes SET current_uses = max_uses WHERE code = {"MOT"}"),
                player =>
                {
                    player.GoTo(Merchant);
                    for (var i = 0; i < SeedsBought; i++)
                        player.Peer.View(Merchant)!.Server.CmdBuyItem(0, false);
                }
            ),
            new(
                SpringShop,
                player =>
                {
                    SetDate(16, 2);
                    player.GoTo(Find.First<NPCSpringEventInteraction>()!);
                    Sql.Execute(
                        "INSERT INTO spring_event_points (username, points, last_year_participated) VALUES (?, ?, 3)",
                        player.Account.User,
                        SpringOffer.pricePoints
                    );
                },
                held => held.Scalar<long>($"SELECT COUNT(*) FROM spring_event_points FOR UPDATE"),
                player => player.Own<PlayerSpringEvent>().Server.CmdBuySpringItem(SpringOffer.itemData!.itemName),
                held => held.Execute($"UPDATE spring_event_points SET points = 0"),
                player => player.Server.SellItemServerRpc(0, SpringOffer.quantity, SpringOffer.itemData!.itemName)
            ),
        ];

    const string GiftCode = "a gift code's last use, spent on seeds at the merchant";
    const string SpringShop = "goods of the spring shop, sold at once";

    /// <summary>Each payout, with its player staying, or leaving and logging in again at once while its write waits.</summary>
    public static TheoryData<string, bool> Cases =>
        new()
        {
            { GiftCode, false },
            { GiftCode, true },
            { SpringShop, false },
            { SpringShop, true },
        };

    /// <summary>An offer of February's spring shop that the merchant buys back.</summary>
    static SpringShopItem SpringOffer =>
        SpringEventCore
            .GetRandomShopItems(NPCSpringEventInteraction.LayKhoHang(), 3, 2)
            .First(offer => offer.itemData is { sellPrice: > 0 });

    static void SetDate(int day, int month) => TimeManager.Instance!.AdminSetTime(day, month, 3, 8, 0);

    [Theory]
    [MemberData(nameof(Cases))]
    public void APayoutRefusedAfterItWasSpentLeavesNeitherItNorWhatItBought(string name, bool rejoins)
    {
        var payout = Payouts.Single(each => each.Name == name);
        var player = Join();
        payout.Prepare(player);
        Step();
        var before = (player.Stats.coins.Value, player.Stats.diamonds.Value, Holdings(player));
        LightPeer? again = null;
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            payout.HeldRow(held);
            WaitsForTheWriter = false;
            try
            {
                payout.Pay(player);
                AwaitALockWait();
                payout.Spend(player);
                Step(3);
                if (rejoins)
                {
                    player.Leave();
                    Step(2);
                    // The login waits for the row as the refusal comes: the frames are not run meanwhile.
                    (again = Connect())
                        .First<AuthManager>()
                        .Server.CmdLogin(player.Account.User, TestAccount.Password);
                    Loop.Step(1.0 / ServerRole.FrameRate);
                    Loop.Step(1.0 / ServerRole.FrameRate);
                    Thread.Sleep(TimeSpan.FromSeconds(0.3));
                }
                payout.Refusing(held);
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => Loop.AwaitedAnswers == 0);
        Settle();
        if (again != null)
        {
            // A login that met the held row was told to try again, as its client then does.
            if (LoginAnswer(again) != "Đăng nhập thành công!")
            {
                Assert.Equal("Đang dọn phiên cũ, thử lại sau vài giây...", LoginAnswer(again));
                (again = Connect()).First<AuthManager>().Server.CmdLogin(player.Account.User, TestAccount.Password);
                Settle();
            }
            Assert.Equal("Đăng nhập thành công!", LoginAnswer(again));
            player = new TestPlayer(this, player.Account, again);
        }
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();

        Assert.Equal(before, (player.Stats.coins.Value, player.Stats.diamonds.Value, Holdings(player)));
        var stored = player.Stored;
        Assert.Equal(before, (stored.Coins, stored.Diamonds, Holdings(stored.Bag)));
    }

    /// <summary>
    /// Steps until the payout's write waits for the held row. The database's table of transactions is refreshed only
    /// once nobody has read it for a tenth of a second, so it is asked less often, on the wall clock.
    /// </summary>
    void AwaitALockWait()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The payout's write did not wait for the held row.");
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }

    static string? LoginAnswer(LightPeer peer) =>
        peer.Calls("TargetAuthResponse").Select(call => L.Hien(call.Argument<string>(1))).LastOrDefault();

    static string Holdings(TestPlayer player) => Holdings(Bag(player));

    static string Holdings(InventorySaveData bag) =>
        string.Join(", ", bag.items.Select(stack => $"{stack.itemName} {stack.amount}").Order());
}
