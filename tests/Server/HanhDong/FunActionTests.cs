/*
 * Checks the fun actions that one player aims at another: price, range, waits, and who gets to see
 * them. Aim sends the command and steps two frames, after which the tests read the coins, the last
 * notice and, through Seen, how many actions a client was shown. An accepted action starts waits
 * that hold for later calls, so the order of the calls and the RunFor between them matter. The
 * second class needs no server and checks the price list itself.
 */
namespace Varnholt.Tests;

public sealed class FunActionTests : ServerTest
{
    static void Aim(TestPlayer actor, HanhDongVui kind, string target)
    {
        actor.Own<PlayerHanhDong>().Server.CmdHanhDongVui((byte)kind, target);
        Step(2);
    }

    /// <summary>
    /// Counts what reached this client, whoever the target was, so bystanders count too.
    /// </summary>
    static int Seen(TestPlayer player) => player.Peer.Calls("RpcHanhDongVui").Count;

    [Fact]
    public void ALikeIsPaidOnceAndReachesEveryoneWhoSeesTheTarget()
    {
        var (an, binh, cu) = (Join(coins: 6000), Join(), Join());
        an.GoTo(new Vec2(0, 0));
        // 6 across and 8 up is a distance of 10, well within reach.
        binh.GoTo(new Vec2(6, 8));
        Aim(an, HanhDongVui.ThaLike, binh.Account.User);

        Assert.Equal(1000, an.Stats.coins.Value);
        Assert.All(new[] { an, binh, cu }, player => Assert.Equal(1, Seen(player)));
        var call = binh.Peer.Calls("RpcHanhDongVui")[0];
        Assert.Equal(HanhDongVui.ThaLike, (HanhDongVui)call.Argument<byte>());
        RunFor(3);
        // 6000 less 5000, read back after a new login, so the payment was stored.
        Assert.Equal(1000, an.Rejoin().Stats.coins.Value);
    }

    [Fact]
    public void ARefusalSaysWhyAndCostsNothing()
    {
        var (an, binh, far) = (Join(coins: 20000, diamonds: 2), Join(), Join());
        far.GoTo(Vec2.Zero, SceneNames.City);
        // Exactly 20 apart is still accepted; 20.5 is refused further down.
        binh.GoTo(new Vec2(20, 0));
        an.GoTo(Vec2.Zero);
        Aim(an, HanhDongVui.CaChua, binh.Account.User);
        Assert.Equal(15000, an.Stats.coins.Value);

        // These run within the 3 seconds after the paid action. The second and third still get
        // their own notices, so the target is checked before the wait is.
        foreach (
            var (kind, target, notice) in new[]
            {
                (HanhDongVui.ThaLike, binh.Account.User, "Chờ 3 giây"),
                (HanhDongVui.ThaLike, far.Account.User, "cùng map"),
                (HanhDongVui.ThaLike, "nobody", "không còn online"),
            }
        )
        {
            Aim(an, kind, target);
            Assert.Contains(notice, an.Notices[^1]);
        }
        RunFor(3);
        binh.GoTo(new Vec2(20.5f, 0));
        Aim(an, HanhDongVui.ThaLike, binh.Account.User);
        Assert.Contains("cùng map", an.Notices[^1]);
        binh.GoTo(new Vec2(3, 0));
        // The 3 seconds are over by now, so what refuses this is the longer wait for teasing the
        // same target again.
        Aim(an, HanhDongVui.Trung, binh.Account.User);
        Assert.Contains("Vừa trêu", an.Notices[^1]);
        Aim(an, HanhDongVui.SetDanh, binh.Account.User);
        // Costs 3 diamonds and the player has 2. It gets as far as the price, so the tease wait
        // does not hold it back.
        Aim(an, HanhDongVui.PhaoHoa, binh.Account.User);
        Assert.Contains("Không đủ kim cương! Cần 3 KC.", an.Notices[^1]);

        // One paid action in all: 20000 less 5000, with the diamonds untouched.
        Assert.Equal((15000, 2), (an.Stats.coins.Value, an.Stats.diamonds.Value));
        Assert.Equal(1, Seen(binh));
    }

    [Fact]
    public void NamesInAnotherCaseNeitherTurnAnActionOnItsSenderNorDodgeTheTeaseWait()
    {
        var (an, binh, cu) = (Join(coins: 50000), Join(), Join());
        // Aimed at himself in lower case: dropped without a charge, a showing or a notice.
        Aim(an, HanhDongVui.ThaLike, an.Account.User.ToLowerInvariant());
        Assert.Equal((50000, 0, 0), (an.Stats.coins.Value, Seen(an), an.Notices.Count));

        Aim(an, HanhDongVui.BomThoi, binh.Account.User);
        // Just past the 3 second wait between actions, so only the wait on the target can answer
        // the next call.
        RunFor(3.1);
        Aim(an, HanhDongVui.BomThoi, binh.Account.User.ToUpperInvariant());
        Assert.Contains("chờ 12 giây", an.Notices[^1]);
        // The tease wait belongs to the target, so another player can be teased at once.
        Aim(an, HanhDongVui.BomThoi, cu.Account.User);
        // One showing for the action on binh, which cu saw as a bystander, and one for his own.
        Assert.Equal(2, Seen(cu));
        Assert.Equal(40000, an.Stats.coins.Value);
    }

    [Fact]
    public void APermanentActionWaitsForItsUnlockAndIsThenFree()
    {
        var (an, binh) = (Join(coins: 100), Join());
        Aim(an, HanhDongVui.BanTayMeo, binh.Account.User);
        Assert.Contains("Chưa mở hành động này", an.Notices[^1]);

        // Writes the unlocks straight into the stored inventory, as a comma-separated list,
        // instead of earning them in play.
        var bag = an.Stats.ParseServerInventory();
        bag.moVinhVien = "H16,H19";
        an.Stats.serverInventoryJson = Json.Write(bag);
        Aim(an, HanhDongVui.BanTayMeo, binh.Account.User);
        // The 100 coins would not cover an ordinary action's 5000, and they are still all there.
        Assert.Equal((1, 100), (Seen(binh), an.Stats.coins.Value));
    }
}

public sealed class FunActionCatalogueTests
{
    [Fact]
    public void TheDefaultsCoverEveryOrdinaryKindAndPermanentOnesAreAlwaysFree()
    {
        var cfg = new HanhDongVuiConfig();
        cfg.DienMacDinh();
        // The kinds 0 to 15, each listed once and in this order.
        Assert.Equal(Enumerable.Range(0, 16), cfg.ds.Select(muc => (int)muc.loai));
        Assert.Equal(
            [HanhDongVui.PhaoHoa, HanhDongVui.SaoBang, HanhDongVui.VuongMien, HanhDongVui.SetDanh],
            cfg.ds.Where(muc => muc.traKC).Select(muc => muc.loai)
        );
        Assert.All(cfg.ds.Where(muc => !muc.traKC), muc => Assert.Equal(5000, muc.gia));

        // A stored list with a duplicate, a permanent kind that is priced and switched off, and
        // the other kinds missing.
        var stored = new HanhDongVuiConfig
        {
            ds =
            [
                new() { loai = HanhDongVui.Trung, gia = 7 },
                new() { loai = HanhDongVui.Trung, gia = 9 },
                new()
                {
                    loai = HanhDongVui.Pinata,
                    gia = 99,
                    bat = false,
                },
            ],
        };
        // Of two entries for one kind the first wins: 7, not 9.
        Assert.Equal(7, stored.Tim(HanhDongVui.Trung)!.gia);
        // A kind that the stored list lacks falls back to its default price.
        Assert.Equal(5000, stored.Tim(HanhDongVui.CaChua)!.gia);
        // The stored price of 99 and the off switch are both overruled for a permanent kind.
        Assert.Equal((true, 0), (stored.Tim(HanhDongVui.Pinata)!.bat, stored.Tim(HanhDongVui.Pinata)!.gia));
        // A number that stands for no known kind gives null, not a default entry, so callers must
        // check for it.
        Assert.Null(stored.Tim((HanhDongVui)22));
        Assert.Null(HanhDongVuiConfig.Thong((HanhDongVui)22));
    }
}
