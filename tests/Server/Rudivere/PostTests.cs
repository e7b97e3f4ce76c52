/*
 * Covers posts on the icon network: posting and its limits, riddles and guesses, reposts, deletion
 * and paging of the feed. Tests publish through the inherited Post helper when success is
 * expected, and send CmdTcDang directly when they want to see a refusal. Results are read back
 * through Feed as another player would see them, and from the last notice.
 */
namespace Varnholt.Tests;

public sealed class PostTests : RudivereTest
{
    [Fact]
    public void APostIsSeenByOthersAndKeepsItsIdOverARestartAndTheNextIdFollowsTheHighestStored()
    {
        var an = Member();
        var binh = Member();
        var first = Post(an);
        // The same author must let 30 seconds pass between posts, or the next one is refused.
        RunFor(31);
        var second = Post(an, icons: [9, 10]);
        an.Server.CmdTcXoaBai(second);
        Step();
        Assert.Equal("Đã xoá bài.", LastNotice(an));

        var seen = Feed(binh);
        Assert.Equal([first], seen.Select(b => b.id));
        Assert.Equal(an.Stats.playerName.Value, seen[0].ten);
        Assert.Equal(Icons, seen[0].icon);
        RunFor(6);

        Restart();
        var chi = Member();
        Assert.Equal([first], Feed(chi).Select(b => b.id));
        // The deleted post had the highest id. Its number is not handed out again after the
        // restart, though no feed shows it any more.
        Assert.Equal(second + 1, Post(chi));
    }

    [Fact]
    public void PostingKeepsToItsLevelPaceDailyLimitAndIconCounts()
    {
        var low = Member(level: 4);
        low.Server.CmdTcDang(Icons, 0, "", false, 0);
        Step();
        Assert.Equal("Cần cấp 5 mới đăng bài được!", LastNotice(low));

        var an = Member(level: 5);
        an.Server.CmdTcDang([], 0, "", false, 0);
        Step();
        Assert.Equal("Bài phải có từ 1 đến 40 icon!", LastNotice(an));
        an.Server.CmdTcDang(new byte[41], 0, "", false, 0);
        Step();
        Assert.Equal("Bài phải có từ 1 đến 40 icon!", LastNotice(an));
        // Succeeds straight after the refusals, so a refused post does not start the wait.
        Post(an);
        RunFor(10);
        an.Server.CmdTcDang(Icons, 0, "", false, 0);
        Step();
        // Ten of the 30 seconds have passed, which leaves 20.
        Assert.Equal("Đợi 20 giây nữa mới đăng tiếp được!", LastNotice(an));
        // Starts at 1 because one post is already made, so the loop ends with exactly the daily
        // limit used up.
        for (var i = 1; i < RudivereConfig.BAI_MOI_NGAY; i++)
        {
            RunFor(31);
            Post(an);
        }
        RunFor(31);
        an.Server.CmdTcDang(Icons, 0, "", false, 0);
        Step();
        Assert.Equal("Mỗi ngày đăng tối đa 20 bài!", LastNotice(an));
        Assert.Equal(20, Wallet(an).baiNgay);
    }

    /// <summary>
    /// 24 letters pass and 25 do not. "a!!" has three characters but is refused, because length is
    /// measured after punctuation is dropped and one letter remains.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwx", "Đã đăng câu đố!")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "Đáp án dài 2–24 ký tự!")]
    [InlineData("a!!", "Đáp án dài 2–24 ký tự!")]
    [InlineData("abcfuckxyz", "Đáp án có từ không phù hợp!")]
    public void ARiddleAnswerIsTwoToTwentyFourCharactersAndClean(string answer, string notice)
    {
        var an = Member();
        an.Server.CmdTcDang(Icons, 1, answer, false, 0);
        Step();
        Assert.Equal(notice, LastNotice(an));
    }

    [Fact]
    public void ARepostOfARepostPointsAtTheFirstPostAndAHiddenOneCannotBeReposted()
    {
        var (an, binh, chi) = (Member(), Member(), Member());
        var first = Post(an);
        // A repost may carry no icons of its own, unlike an ordinary post.
        var repost = Post(binh, 3, of: first, icons: []);
        var again = Post(chi, 3, of: repost);
        var row = Feed(an).Single(b => b.id == again);
        // The chain is flattened: the row names the first post and its author, not the repost in
        // between.
        Assert.Equal((first, an.Stats.playerName.Value), (row.goc, row.gocTen));
        Assert.Equal(Icons, row.gocIcon);

        an.Server.CmdTcXoaBai(first);
        // Waits out the posting pace, so that the missing source is the reason for the refusal.
        RunFor(31);
        chi.Server.CmdTcDang(Icons, 3, "", false, first);
        Step();
        Assert.Equal("Bài gốc không còn!", LastNotice(chi));
    }

    [Fact]
    public void ASolvedRiddlePaysSolverAndAuthorAndShowsItsAnswerToAll()
    {
        var (an, binh, chi) = (Member(), Member(), Member());
        var riddle = Post(an, 1, "Đà Lạt");
        Assert.Equal("Đà Lạt", Feed(an, 4)[0].dapAn);
        // The answer is blanked for others while the riddle is unsolved; the author still sees it.
        Assert.Equal("", Feed(chi, 4)[0].dapAn);

        for (var i = 1; i <= 5; i++)
        {
            chi.Server.CmdTcDoan(riddle, "Hà Nội");
            Step();
            Assert.Equal($"Chưa đúng! Còn {5 - i} lượt.", LastNotice(chi));
        }
        // This sixth guess is right, yet it is refused because the five tries are gone.
        chi.Server.CmdTcDoan(riddle, "da lat");
        Step();
        Assert.Equal("Bạn đã hết lượt đoán câu này hôm nay!", LastNotice(chi));

        binh.Server.CmdTcDoan(riddle, "  ĐÀ LẠT! ");
        Step();
        Assert.Equal("+2 Ruby · giải đúng câu đố", LastNotice(binh));
        Assert.Equal("+1 Ruby · câu đố của bạn đã có người giải", LastNotice(an));
        Assert.Equal((2, 1), (Wallet(binh).ruby, Wallet(an).ruby));
        // Once solved, the riddle leaves feed 4, which lists open ones, and its answer shows in
        // the general feed even to someone who failed.
        Assert.Empty(Feed(chi, 4));
        var solved = Feed(chi).Single();
        Assert.Equal(("Đà Lạt", binh.Stats.playerName.Value, true), (solved.dapAn, solved.nguoiGiai, solved.daGiai));
    }

    [Fact]
    public void FeedPagesHoldTwentyAndSayWhenTheyEnd()
    {
        // 21 players with one post apiece fill more than a page without waiting for anyone's pace.
        var players = Enumerable.Range(0, 21).Select(_ => Member()).ToList();
        foreach (var player in players.Take(20))
            Post(player);
        var reader = players[20];
        Assert.Equal(20, Feed(reader).Length);
        // Exactly 20 posts fill the page and still count as the end, so a full page alone does not
        // promise another.
        Assert.True(Last<bool>(reader, "TargetTcBai", "het"));
        Post(players[20]);
        Assert.Equal(20, Feed(reader).Length);
        Assert.False(Last<bool>(reader, "TargetTcBai", "het"));
        Assert.Single(Feed(reader, page: 1));
        Feed(reader, page: 600);
        // Page numbers are capped at 500, and the reply carries the capped number, not the 600
        // asked for.
        Assert.Equal(500, Last<int>(reader, "TargetTcBai", "trang"));
    }
}
