/*
 * Covers what players do to each other's posts: hearts, follows, comments and reports, with the
 * rubies and admin powers tied to them. Tests make a post with the inherited helpers, let other
 * members act on it, and check the pushed updates, wallets and feeds. Actions are often sent twice
 * to show that the repeat changes nothing.
 */
namespace Varnholt.Tests;

public sealed class SocialTests : RudivereTest
{
    [Fact]
    public void HeartsPayTheAuthorOnlyWhenTheyCountAndOnlyOnce()
    {
        var author = Member();
        // Level 9 is just below what a paying heart needs; the helper's default of 10 is enough.
        var (young, giver) = (Member(level: 9), Member());
        var post = Post(author);
        young.Server.CmdTcTim(post);
        giver.Server.CmdTcTim(post);
        giver.Server.CmdTcTim(post);
        Step();
        var row = Last<TcBaiDong>(giver, "TargetTcBaiCapNhat");
        // Both hearts show in the count, but the author gets one ruby, from the giver of level 10.
        // The repeated heart neither takes the first one back nor sends another update.
        Assert.Equal((2, true), (row.tim, row.daTim));
        Assert.Single(giver.Peer.Calls("TargetTcBaiCapNhat"));
        Assert.Equal(1, Wallet(author).ruby);

        // Three counting hearts a day from one giver to one author; the fourth only adds to the count.
        for (var i = 0; i < 3; i++)
        {
            RunFor(31);
            giver.Server.CmdTcTim(Post(author));
            Step();
        }
        Assert.Equal(3, Wallet(author).ruby);
        Assert.Equal(1, Last<TcBaiDong>(giver, "TargetTcBaiCapNhat").tim);
    }

    [Fact]
    public void FollowsPayMilestonesOnceAndProfilesCountThem()
    {
        var star = Member();
        Post(star);
        var name = star.Stats.playerName.Value;
        var fans = Enumerable.Range(0, 10).Select(_ => Member()).ToList();
        foreach (var fan in fans)
            fan.Server.CmdTcTheoDoi(name, true);
        Settle();
        Assert.Equal("+20 Ruby · đạt 10 người theo dõi", LastNotice(star));
        var profile = Last<TcHoSoDong>(fans[^1], "TargetTcHoSo");
        Assert.Equal((10, true, 1), (profile.nguoiTheoDoi, profile.toiTheoDoi, profile.baiSo));
        fans[0].Server.CmdTcTheoDoi(name, false);
        fans[0].Server.CmdTcTheoDoi(name, true);
        Settle();
        // Unfollowing and following again passes ten a second time, yet the milestone is not paid
        // twice.
        Assert.Equal(20, Wallet(star).ruby);
        // Feed 2 holds posts by those the reader follows, here the star's single post.
        Assert.Single(Feed(fans[0], 2));
        fans[0].Server.CmdTcTheoDoi("nobody seen", true);
        fans[0].Server.CmdTcHoSo(name);
        Settle();
        Assert.False(Last<TcHoSoDong>(fans[0], "TargetTcHoSo").laToi);
    }

    [Fact]
    public void CommentsAreReadBackAfterARestartAndKeepTheirPace()
    {
        var (an, binh) = (Member(), Member());
        var post = Post(an);
        binh.Server.CmdTcBinhLuan(post, [1, 2]);
        Settle();
        Assert.Single(Last<TcBlDong[]>(binh, "TargetTcBinhLuan", "ds"));
        RunFor(4);
        // Neither this comment nor the 13-icon one is kept, as the single comment and the count of
        // 1 after the restart show.
        binh.Server.CmdTcBinhLuan(post, [3]);
        binh.Server.CmdTcBinhLuan(post, new byte[13]);
        Step();
        Assert.Equal("Bình luận chậm lại một chút!", LastNotice(binh));
        RunFor(6);

        Restart();
        var chi = Member();
        chi.Server.CmdTcXinBinhLuan(post);
        // Settle is used rather than Step because comments are read back from the database after a
        // restart.
        Settle();
        var comments = Last<TcBlDong[]>(chi, "TargetTcBinhLuan", "ds");
        Assert.Equal([1, 2], comments.Single().icon);
        Assert.Equal(1, Feed(chi)[0].bl);
    }

    [Fact]
    public void FiveReportsHideAPostAndAnAdminShowsItAgainAndBansItsPoster()
    {
        var author = Member();
        var admin = Member(admin: 1);
        var post = Post(author);
        var reporters = Enumerable.Range(0, 5).Select(_ => Member()).ToList();
        reporters[0].Server.CmdTcBaoCao(post);
        // The second report by the same player must not count, or the post would end with six
        // instead of five.
        reporters[0].Server.CmdTcBaoCao(post);
        Step();
        Assert.Equal("Bạn đã báo cáo bài này rồi.", LastNotice(reporters[0]));
        foreach (var reporter in reporters.Skip(1))
            reporter.Server.CmdTcBaoCao(post);
        Step();
        // A hidden post is gone from the general feed even for its own author, while feed 6 shows
        // it to the admin.
        Assert.Empty(Feed(author));
        Assert.Equal(5, Feed(admin, 6).Single().baoCao);
        reporters[0].Server.CmdTcBangTin(6, 0, "");
        Step();
        // A player who is not an admin gets no reply of kind 6 at all, not even an empty one.
        Assert.DoesNotContain(reporters[0].Peer.Calls("TargetTcBai"), call => (int)call["loai"]! == 6);

        admin.Server.CmdTcAdminAn(post, false);
        // The author is no admin, so this attempt to hide the post has no effect; the next feed
        // still shows it, with its reports back at 0.
        author.Server.CmdTcAdminAn(post, true);
        admin.Server.CmdTcAdminCam(author.Stats.playerName.Value, 1);
        Step();
        Assert.Equal(0, Feed(author).Single().baoCao);
        Assert.Equal($"[Admin] Đã cấm {author.Stats.playerName.Value} đăng bài 1 ngày.", LastNotice(admin));
        // Waits out the posting pace, so that the refusal can come only from the ban.
        RunFor(31);
        author.Server.CmdTcDang(Icons, 0, "", false, 0);
        Step();
        Assert.Equal("Bạn đang bị cấm đăng bài!", LastNotice(author));
        // Zero days lifts the ban at once.
        admin.Server.CmdTcAdminCam(author.Stats.playerName.Value, 0);
        Step();
        Post(author);
    }
}
