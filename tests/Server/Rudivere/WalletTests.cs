/*
 * Covers rubies and what they buy: exchange from diamonds, profile themes, decorations and the
 * storage that holds them. Commands change the state in memory first and rows reach the database
 * through a write queue, so tests call FlushWrites before they query tables. Several tests restart
 * the server to prove that the stored rows match what players saw.
 */
namespace Varnholt.Tests;

public sealed class WalletTests : RudivereTest
{
    [Fact]
    public void FiveDiamondsBecomeFifteenRubiesThatOutlastARestartWhileCoinsBuyNone()
    {
        var an = Member(diamonds: 9);
        an.Server.CmdTcDoiRuby(true, 5);
        Step();
        Assert.Equal("Đã đổi 5 kim cương lấy 15 Ruby.", LastNotice(an));
        // Only 4 of the 9 diamonds are left, so the second exchange of 5 is refused whole.
        an.Server.CmdTcDoiRuby(true, 5);
        Step();
        Assert.Equal("Không đủ kim cương! Cần 5.", LastNotice(an));
        an.Server.CmdTcDoiRuby(true, 100001);
        an.Server.CmdTcDoiRuby(false, 1);
        Step();
        Assert.Equal("Hôm nay đã đổi đủ Ruby từ xu, mai đổi tiếp nhé!", LastNotice(an));
        var wallet = Last<TcViDong>(an, "TargetTcVi");
        // Exchanged rubies count towards the day's exchange total but not towards tongKiem, which
        // stays 0.
        Assert.Equal((15, 0L, 15), (wallet.ruby, wallet.tongKiem, wallet.rubyKcNgay));
        Assert.Equal((15, 4), (an.Stats.rubyTc.Value, an.Stored.Diamonds));
        RunFor(6);

        Restart();
        an = Join(an.Account);
        Settle();
        Assert.Equal((15, 4), (Wallet(an).ruby, an.Stored.Diamonds));
    }

    [Fact]
    public void AThemeBoughtIsWornAtOnceOnEveryPostAndCanBeTakenOff()
    {
        var an = Member(diamonds: 100);
        var binh = Member();
        an.Server.CmdTcMuaGiaoDien(1);
        Step();
        Assert.Equal("Không đủ Ruby! Cần 150 Ruby.", LastNotice(an));
        an.Server.CmdTcDoiRuby(true, 100);
        an.Server.CmdTcMuaGiaoDien(1);
        Step();
        Assert.Equal("Đã mua bìa hồ sơ \"Đồng xanh\" và đang dùng!", LastNotice(an));
        an.Server.CmdTcMuaGiaoDien(1);
        an.Server.CmdTcDungGiaoDien(1, 1);
        Step();
        Assert.Equal(["Bạn đã có giao diện này rồi!", "Bạn chưa mua giao diện này!"], an.Notices.TakeLast(2));
        var themes = Last<TcGiaoDienDong>(an, "TargetTcGiaoDien");
        Assert.Equal([1], themes.daCo);
        Assert.Equal(1, themes.bia);
        // 100 diamonds gave 300 rubies and the theme cost 150; the refused second purchase took
        // nothing.
        Assert.Equal(150, Wallet(an).ruby);

        Post(an);
        Assert.Equal(1, Feed(binh)[0].bia);
        an.Server.CmdTcDungGiaoDien(0, 0);
        Step();
        // The post was made while the theme was worn, yet it now shows none, so the feed takes the
        // theme from the author's present choice.
        Assert.Equal(0, Feed(binh)[0].bia);
    }

    [Fact]
    public void StorageCountsNeverGoBelowZeroAndSurviveARestart()
    {
        var an = Member();
        var user = an.Account.User;
        Assert.False(RudivereServer.KhoDoi(user, 7, -1));
        Assert.True(RudivereServer.KhoDoi(user, 7, 2));
        // The upper-case name reaches the same storage as the plain one, or the removal on the
        // next line would find nothing to take.
        Assert.True(RudivereServer.KhoDoi(user.ToUpperInvariant(), 8, 1));
        Assert.True(RudivereServer.KhoDoi(user, 8, -1));
        an.Server.CmdTcKho();
        Step();
        Assert.Equal([7], Last<int[]>(an, "TargetTcKho", "ids"));
        Assert.Equal([2], Last<int[]>(an, "TargetTcKho", "so"));
        FlushWrites();
        // A count that falls to zero leaves no row behind in the table.
        Assert.Equal(0L, Sql.Scalar<long>("SELECT COUNT(*) FROM tc_kho WHERE do_id = 8"));

        Restart();
        Member();
        Assert.Equal((2, 0), (RudivereServer.KhoSo(user, 7), RudivereServer.KhoSo(user, 8)));
    }

    [Fact]
    public void ARowWaitingInTheQueueNeverLandsOverANewerOneStoredWithAPurchase()
    {
        var an = Member(diamonds: 200);
        var user = an.Account.User;
        an.Server.CmdTcDoiRuby(true, 100);
        Step();
        FlushWrites();
        using var writerHeld = new ManualResetEventSlim();
        // Blocks the queue's writer, so the two rows queued next are still waiting when the
        // purchase and the exchange bring newer values.
        DatabaseManager.Instance!.XepHangGhi(() => writerHeld.Wait());
        Assert.True(RudivereServer.KhoDoi(user, 4, 2));
        DatabaseManager.Instance.TcGhiVi(RudivereServer.DamBaoVi(an.Stats)!);
        an.Server.CmdTcMua(4);
        an.Server.CmdTcDoiRuby(true, 1);
        Step();
        // Must come before the flush, which would otherwise wait on a writer that never moves on.
        writerHeld.Set();
        FlushWrites();

        // The waiting rows held 2 baskets and 300 rubies. The newer state has to win: 2 + 1
        // baskets, and 300 less the price of 60 plus 3 for one diamond.
        Assert.Equal(
            (3, 300 - 60 + 3),
            (
                Sql.Scalar<int>("SELECT so FROM tc_kho WHERE tk = ? AND do_id = 4", user),
                Sql.Scalar<int>("SELECT ruby FROM tc_vi WHERE tk = ?", user)
            )
        );
    }

    [Fact]
    public void ADecorationBoughtGoesIntoStorageAtAPriceThatRisesWithSalesAndLastsOverARestart()
    {
        var an = Member(diamonds: 200);
        an.Server.CmdTcMua(4);
        Step();
        Assert.Equal("Không đủ Ruby! Cần 60 Ruby.", LastNotice(an));
        an.Server.CmdTcDoiRuby(true, 200);
        an.Server.CmdTcMua(4);
        an.Server.CmdTcMua(999);
        Step();
        Assert.Equal(
            ["Đã mua Giỏ tre! Vào Đất Kỷ Niệm ▸ Xây ▸ Đồ trang trí để đặt.", "Món này không còn bán!"],
            an.Notices.TakeLast(2)
        );
        var row = Last<TcShopDong[]>(an, "TargetTcShop").Single(d => d.id == 4);
        // One sale is not yet a full batch of 20, so the price is still 60.
        Assert.Equal((1, 1, 60), (row.daBan, row.soCo, row.gia));
        Assert.Equal([4], Last<int[]>(an, "TargetTcKho", "ids"));
        Assert.Equal(600 - 60, Wallet(an).ruby);
        RunFor(6);

        Restart();
        an = Join(an.Account);
        Settle();
        // Both the buyer's storage and the shop's sales count must survive; losing the latter
        // would set the price back.
        Assert.Equal(1, RudivereServer.KhoSo(an.Account.User, 4));
        an.Server.CmdTcShop();
        Step();
        Assert.Equal(1, Last<TcShopDong[]>(an, "TargetTcShop").Single(d => d.id == 4).daBan);
    }

    /// <summary>Either half alone would spend the rubies for nothing, or give the theme for nothing.</summary>
    [Fact]
    public void AThemeIsStoredInOneWriteWithTheRubiesThatPaidForIt()
    {
        var an = Member(diamonds: 100);
        var user = an.Account.User;
        an.Server.CmdTcDoiRuby(true, 100);
        Step();
        FlushWrites();
        // Breaks the wallet write while the theme table stays usable, so a theme stored on its own
        // would show up in the count.
        Sql.Execute("ALTER TABLE tc_vi RENAME COLUMN ruby TO hidden");
        an.Server.CmdTcMuaGiaoDien(1);
        Step();
        FlushWrites();
        // The column gets its name back so that the query below can read it.
        Sql.Execute("ALTER TABLE tc_vi RENAME COLUMN hidden TO ruby");

        // Both halves were dropped together: the stored rubies are still 300 and no theme row
        // exists.
        Assert.Equal(
            (300, 0),
            (
                Sql.Scalar<int>("SELECT ruby FROM tc_vi WHERE tk = ?", user),
                Sql.Scalar<int>("SELECT COUNT(*) FROM tc_giao_dien WHERE tk = ?", user)
            )
        );
        Errors.Expect("Loi luu tru du lieu nhan vat", "Ghi ví");
    }
}
