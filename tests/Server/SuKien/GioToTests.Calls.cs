/*
 * Drives a running festival through two faction members and a player with no faction, sending
 * client commands and reading back notices, bag, coins or points. Next is run between commands
 * whose answers matter, since a second one sent at once can be dropped. Coins and points are
 * written straight into the players' live records where a balance is needed.
 */
namespace Varnholt.Tests;

// What a faction's calls refuse, and what they charge for.
public sealed partial class GioToTests
{
    [Fact]
    public void TheCallsRefuseWhatTheFactionCannotDoAndPayOnlyForWhatFits()
    {
        GioTo.SuKien.AdminBat(0);
        var son = Member(1, 7);
        var notices = son.Notices.Count;
        son.Server.CmdGtChonPhe(3);
        Next();
        Assert.Equal(notices, son.Notices.Count);
        son.Server.CmdGtChonPhe(2);
        Next();
        Assert.Equal("Bạn đã theo phe Sơn Tinh rồi — phe khoá cả sự kiện.", son.Notices[^1]);
        son.Server.CmdGtMuaBay(false, 1);
        Next();
        Assert.Equal("Bẫy cá chỉ bán cho phe Thủy Tinh.", son.Notices[^1]);
        // Asking for 0 still offers one: 7 held becomes 6 and loc becomes 1, while the 5 sent
        // straight after is dropped.
        son.Server.CmdGtDang(0);
        son.Server.CmdGtDang(5);
        Next();
        // The second offering came inside the first one's window.
        Assert.Equal((6, 1), (Count(son, DaNui), Rows(son).d.loc));

        var stranger = Stage.At(JoinWith(Stack(Thang, 2)));
        Rows(stranger);
        stranger.Server.CmdGtDoi(0, 1);
        Next();
        Assert.Equal("Bạn chưa chọn phe — tới Cụ Thủ Từ chọn Sơn Tinh hay Thủy Tinh trước nhé.", stranger.Notices[^1]);

        var thuy = Stage.At(JoinWith(Stack(AnUi, 2), Stack(Thang, 1)));
        Rows(thuy);
        thuy.Server.CmdGtChonPhe(2);
        Next();
        thuy.Stats.coins.Value = 150;
        thuy.Server.CmdGtMuaBay(false, 1);
        Next();
        Assert.Equal("Không đủ xu! Cần 200.", thuy.Notices[^1]);
        thuy.Stats.coins.Value = 30_000;
        // 250 are asked for but 100 are sold at 200 each, so 20,000 of the 30,000 coins go; the
        // coins would have covered 150.
        thuy.Server.CmdGtMuaBay(false, 250);
        Next();
        Assert.Equal((100, 10_000), (Count(thuy, GioToConfig.BAY_THUONG), thuy.Stats.coins.Value));
        thuy.Server.CmdGtGop(1, 3);
        Next();
        Assert.Equal($"Đã góp 2 {Item(AnUi).itemName}: +12 điểm (đang có 12).", thuy.Notices[^1]);
        thuy.Server.CmdGtGop(1, 1);
        Next();
        Assert.Equal($"Bạn không có {Item(AnUi).itemName}.", thuy.Notices[^1]);

        var rows = Rows(thuy);
        rows.d.diem = 600;
        var mount = Cfg.quay.FindIndex(offer => offer.kieu == 0);
        // 600 points buy 2 at 250 and leave 100. Below, 300 at 20 leave 4,000 of 10,000, though
        // the points would cover 500.
        thuy.Server.CmdGtDoi(mount, 10);
        Next();
        Assert.Equal((2, 100), (Count(thuy, Cfg.quay[mount].ten), rows.d.diem));
        rows.d.diem = 10_000;
        var collectible = Cfg.quay.FindIndex(offer => offer.kieu == 2);
        thuy.Server.CmdGtDoi(collectible, 400);
        Next();
        Assert.Equal((300, 4000), (Count(thuy, Cfg.quay[collectible].ten), rows.d.diem));
        FlushWrites();
        Assert.Equal(4000, Stored(thuy.Account, "diem", GioToConfig.MA_THUY));
    }
}
