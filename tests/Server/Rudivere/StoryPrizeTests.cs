/*
 * Checks the weekly prize for stories: ranking by hearts, one prize per author, and no second
 * payment after a restart. Hearts are given this week, then the clock is moved on a week and the
 * server runs until it pays.
 */
namespace Varnholt.Tests;

public sealed class StoryPrizeTests : RudivereTest
{
    [Fact]
    public void LastWeeksBestStoriesArePaidOnceOneAuthorOnePlaceEvenOverARestart()
    {
        var (an, binh) = (Member(), Member());
        var fans = Enumerable.Range(0, 3).Select(_ => Member()).ToList();
        var best = Post(an, 2);
        RunFor(31);
        var second = Post(an, 2);
        var third = Post(binh, 2);
        foreach (var (post, hearts) in new[] { (best, 3), (second, 2), (third, 1) })
        foreach (var fan in fans.Take(hearts))
            fan.Server.CmdTcTim(post);
        Step();
        // Ranked by hearts, 3, 2 and 1. The same author holds the first two, so the second prize
        // passes to the third story.
        Assert.Equal([best, second, third], Feed(an, 5).Select(b => b.id));

        Clock.SetByHand(Clock.UtcNow.AddDays(7));
        RunFor(61);
        Assert.Contains("+200 Ruby · hạng 1 Kể Chuyện tuần trước", an.Notices);
        Assert.Contains("+100 Ruby · hạng 2 Kể Chuyện tuần trước", binh.Notices);
        RunFor(6);

        Restart();
        an = Join(an.Account);
        Settle();
        // Gives the restarted server time to pay again; a second prize would bring the wallet to
        // 405 instead of 205.
        RunFor(61);
        // Five of the hearts counted for the author, one ruby each.
        Assert.Equal(200 + 5, Wallet(an).ruby);
    }
}
