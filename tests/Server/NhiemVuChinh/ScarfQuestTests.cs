/*
 * Plays quest 10 against a test server. Accounts are stored with chosen progress, joined as
 * players, moved in or out of reach and driven through the server calls; the tests then compare
 * the answers sent to each peer, the live progress and the stored account. Give is the usual way
 * to hand over the scarf and also waits out the pause between hand-overs, so a test of that pause
 * must send the command itself. ScarfDrawTests needs no server: it checks the coin draw, its
 * settings table and the English text as plain functions.
 */
using Platform.Ui;
using static Varnholt.NhiemVu10DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 10 through its calls: the scarf given to another player in reach who never had one, both accounts paid.</summary>
public class ScarfQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    /// <summary>
    /// Only an active NPC is taken, and First throws when there is none, so a map without the giver
    /// fails the test at once.
    /// </summary>
    static Component Granny => Find.ByTypeName(NGUOI_GIAO).First(npc => npc.Entity.ActiveInTree);

    static string Name(TestPlayer an) => an.Stats.playerName.Value;

    /// <summary>
    /// Each entry holds the outcome code, the other player's name and the coins, in the order they
    /// were sent. The coins are 0 for a refusal.
    /// </summary>
    static List<object?[]> Results(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvTraoKhanKetQua").Select(call => call.Arguments.ToArray())];

    /// <summary>
    /// The scene is passed along with the position because a player in another map is ignored
    /// however close the coordinates are.
    /// </summary>
    static void Near(TestPlayer an, TestPlayer by) =>
        an.GoTo(by.Stats.Position.XY + new Vec2(1.5f, 0), by.Stats.Scene.Name);

    /// <summary>
    /// Stores the progress first and joins afterwards, so the server loads it as it would for a
    /// returning player. The default tutorial value lets a player receive the scarf, while 3 makes
    /// him a newcomer who is refused.
    /// </summary>
    TestPlayer At(int nv, int buoc, NvChinhTienDo? td = null, int tutorial = 1000)
    {
        // The quest and step passed in overwrite those of a given td; its other fields, such as an
        // earlier scarf, are kept.
        td ??= new NvChinhTienDo();
        (td.nv, td.buoc) = (nv, buoc);
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", tutorial));
    }

    /// <summary>
    /// The steps let the server handle the command, and the 1.1 seconds carry the giver past the
    /// one second in which a second hand-over is ignored. Without that wait the next Give could go
    /// unanswered.
    /// </summary>
    void Give(TestPlayer from, TestPlayer to)
    {
        Nv(from).CmdNvTraoKhan(to.Stats.NetObject);
        Step(2);
        RunFor(1.1);
    }

    [Fact]
    public void TheScarfGoesOnlyToAStrangerInReachWhoNeverHadOneAndPaysBoth()
    {
        var an = At(10, CHUA_NHAN);
        an.GoTo(Granny);
        Nv(an).CmdNvNhan();
        Step(2);
        Assert.Equal((10, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // Holding the scarf survives a restart.
        var account = an.Stored;
        Restart();
        an = Join(account);
        Assert.Equal((10, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        an.GoTo(Granny);

        // He is in the middle of quest 3, so the end of the test can show that receiving a scarf
        // leaves his own quest and step alone.
        var binh = At(3, DANG_CHAO);
        var newcomer = At(1, CHUA_NHAN, tutorial: 3);
        var lucky = At(
            12,
            CHUA_NHAN,
            new NvChinhTienDo
            {
                daNhanKhan = true,
                khanTu = "Ai Đó",
                khanXu = 11,
            }
        );
        // The flag on the stats comes from the stored record when the player joins.
        Assert.True(lucky.Stats.nvDaNhanKhan.Value);

        // Himself, or someone in another map, is ignored without an answer.
        Give(an, an);
        // The scene is picked to differ from the giver's, whichever of the two he stands in.
        binh.GoTo(Vec2.Zero, an.Stats.Scene.Name == "City" ? "SampleScene" : "City");
        Give(an, binh);
        Assert.Empty(Results(an));

        // In the same map but far, then a newcomer, then one who had a scarf: each says why, and the scarf stays.
        binh.GoTo(an.Stats.Position.XY + new Vec2(0, NhiemVuChinhConfig.Lay().banKinhServer + 1), an.Stats.Scene.Name);
        // Binh now stands one unit beyond the server's radius, so distance alone is the reason for
        // the refusal.
        Give(an, binh);
        Near(newcomer, an);
        Give(an, newcomer);
        Near(lucky, an);
        // Clearing the flag by hand leaves only the progress record to say that he had a scarf.
        // The refusal must come from that record, and the flag is expected to be set again
        // afterwards.
        lucky.Stats.nvDaNhanKhan.Value = false;
        Give(an, lucky);
        Assert.Equal(
            [
                [PlayerNhiemVuChinh.KHAN_XA, Name(binh), 0],
                [PlayerNhiemVuChinh.KHAN_NGUOI_MOI, Name(newcomer), 0],
                [PlayerNhiemVuChinh.KHAN_DA_NHAN_ROI, Name(lucky), 0],
            ],
            Results(an)
        );
        Assert.True(lucky.Stats.nvDaNhanKhan.Value);
        Assert.Equal((10, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // Twice within a second: the second is ignored.
        Near(binh, an);
        // Both balances are taken before the hand-over, as the later checks compare against them.
        var (binhCoins, pay) = (binh.Stored.Coins, new StoryPay(an, 10));
        // Sent directly, since Give would wait long enough for the second call to count.
        Nv(an).CmdNvTraoKhan(binh.Stats.NetObject);
        Nv(an).CmdNvTraoKhan(binh.Stats.NetObject);
        Step(2);
        // Three refusals and one success make four; the repeated call adds no outcome.
        Assert.Equal(4, Results(an).Count);
        // The amount is drawn at random, so it is read from the answer, required to be one of the
        // table's amounts, and then expected in both players' records.
        int xu = (int)Results(an)[^1][2]!;
        Assert.Equal([PlayerNhiemVuChinh.KHAN_DA_TRAO, Name(binh), xu], Results(an)[^1]);
        Assert.Contains(xu, NhiemVuChinhConfig.Lay().mucXuKhanNv10);
        pay.WasPaid(TEN);
        // The reward's notice comes first, then the outcome, then the state at quest 11 (the second call only pushes
        // the state again).
        var calls = an.Peer.Calls().Select(call => call.Name).ToList();
        // The list starts one call before the last outcome, so the notice must come directly ahead
        // of it. Taking three drops the extra state push caused by the second call.
        Assert.Equal(
            ["TargetNotifyClient", "TargetNvTraoKhanKetQua", "TargetNvTrangThai"],
            calls
                .Skip(calls.LastIndexOf("TargetNvTraoKhanKetQua") - 1)
                .Where(name => name is "TargetNvTraoKhanKetQua" or "TargetNotifyClient" or "TargetNvTrangThai")
                .Take(3)
        );
        Assert.Equal(
            (11, CHUA_NHAN, Name(binh), xu),
            (Live(an).nv, Live(an).buoc, Live(an).khanTraoCho, Live(an).khanTraoXu)
        );

        // The receiver is told, gets the coins in the same write as the record, and keeps his own quest.
        Assert.Equal([Name(an), xu], binh.Peer.Calls("TargetNvNhanKhan")[^1].Arguments);
        Assert.Equal(binhCoins + xu, binh.Stored.Coins);
        var stored = Json.Read<NvChinhTienDo>(binh.Stored.Read<string>("nv_chinh"));
        Assert.Equal(
            (3, DANG_CHAO, true, Name(an), xu),
            (stored.nv, stored.buoc, stored.daNhanKhan, stored.khanTu, stored.khanXu)
        );
        Assert.True(binh.Stats.nvDaNhanKhan.Value);

        // Another giver finds him already lucky.
        var second = At(10, DANG_CHAO);
        Near(second, binh);
        Give(second, binh);
        Assert.Equal([PlayerNhiemVuChinh.KHAN_DA_NHAN_ROI, Name(binh), 0], Results(second)[^1]);
        Assert.Equal(binhCoins + xu, binh.Stored.Coins);
    }

    [Fact]
    public void TheTopPrizeIsAnnouncedToTheWorld()
    {
        var c = NhiemVuChinhConfig.Lay();
        // The server reads the same settings object, so the old values are kept and put back in
        // the finally block; otherwise later tests would draw from this table.
        var (muc, tiLe, len) = (c.mucXuKhanNv10, c.tiLeKhanNv10, c.xuLenTheGioiNv10);
        try
        {
            (c.mucXuKhanNv10, c.tiLeKhanNv10, c.xuLenTheGioiNv10) = ([7, 5000], [0, 1], 5000);
            // With weights 0 and 1 the 7 coins can't be drawn, so 5000 is certain, and it just
            // reaches the amount from which the world is told.
            var an = At(10, DANG_CHAO);
            var binh = At(1, CHUA_NHAN);
            Near(binh, an);
            Give(an, binh);
            Assert.Equal(5000, Live(an).khanTraoXu);
            var line = RichText.Strip(L.Hien(binh.Peer.Broadcasts<WorldChatBroadcastMsg>()[^1].message));
            Assert.Equal(
                $"{Name(an)} trao Chiếc Khăn Len May Mắn cho {Name(binh)}, khăn tan thành tuyết để lại 5,000 xu! May mắn quá đi mất!",
                line
            );
        }
        finally
        {
            (c.mucXuKhanNv10, c.tiLeKhanNv10, c.xuLenTheGioiNv10) = (muc, tiLe, len);
        }
    }
}

/// <summary>The coins a scarf leaves, by the settings' table.</summary>
public class ScarfDrawTests
{
    /// <summary>
    /// The rows sit at the table's edges: 0.40 still gives 1 coin while 0.41 gives 11, and a roll
    /// of exactly 1 stays on the last amount instead of running past the table.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.40f, 1)]
    [InlineData(0.41f, 11)]
    [InlineData(0.9985f, 111111)]
    [InlineData(0.9995f, 1111111)]
    [InlineData(1f, 1111111)]
    public void TheDefaultTableFallsSteeply(float roll, int coins) =>
        Assert.Equal(coins, NhiemVu10DuLieu.BocXu(new NhiemVuChinhConfig(), roll));

    // One coin is the scarf's likeliest draw.
    [Theory]
    [InlineData(1, "Given to An. They got 1 lucky coin.")]
    [InlineData(1111, "Given to An. They got 1,111 lucky coins.")]
    public void TheLuckyCoinsAreCountedInEnglish(int coins, string english) =>
        Assert.Equal(
            english,
            L.Hien(L.S("Đã trao cho {0}. Người ấy nhận được {1:N0} xu may mắn.", "An", coins), NgonNgu.en)
        );

    [Fact]
    public void BrokenTablesFallBack()
    {
        // Six amounts against seven weights can't be paired, so the default amounts are used.
        var sixAndSeven = new NhiemVuChinhConfig
        {
            mucXuKhanNv10 = [1, 2, 3, 4, 5, 6],
            tiLeKhanNv10 = [1, 1, 1, 1, 1, 1, 1],
        };
        Assert.Equal(NhiemVu10DuLieu.MUC_MAC_DINH, NhiemVu10DuLieu.Bang(sixAndSeven).Muc);
        // No weight is above zero, so the first amount is given whatever the roll: 9 at 0.7.
        var none = new NhiemVuChinhConfig { mucXuKhanNv10 = [9, 8], tiLeKhanNv10 = [0, -3] };
        Assert.Equal(9, NhiemVu10DuLieu.BocXu(none, 0.7f));
        // The weight of -3 gives 8 no share, so the draw lands on -5, which is paid as 0 so that a
        // scarf can't take coins away.
        var negative = new NhiemVuChinhConfig { mucXuKhanNv10 = [-5, 8], tiLeKhanNv10 = [1, -3] };
        Assert.Equal(0, NhiemVu10DuLieu.BocXu(negative, 0.5f));
    }
}
