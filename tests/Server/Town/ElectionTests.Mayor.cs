/*
 * Checks what the mayor's actions announce and when the golden hour of the chests falls, and steps
 * single months by hand. The mayor's tests first take one citizen through the phases with
 * MakeMayor, then act through that player's ballot and compare the last notice or broadcast. The
 * budget carries over from one action to the next, so their order decides which of them can be
 * paid.
 */
using Platform.Net;

namespace Varnholt.Tests;

// What the mayor is told and what is broadcast of his sums, and the golden hour of his chest.
public sealed partial class ElectionTests : ServerTest
{
    [Fact]
    public void TheMayorsNoticesAndBroadcastsWriteTheirSumsWithThousandsSeparators()
    {
        var mayor = MakeMayor(coins: 400000);
        var name = mayor.Account.User;
        Ballot(mayor).Server.MayorDonateServerRpc(300000);
        Step();
        var budget = Grouped(Election.currentBudget.Value);
        Assert.Equal($"Đã góp 300,000 xu cá nhân vào Ngân Sách! Ngân sách: {budget} xu.", mayor.Notices[^1]);
        Assert.Equal($"Trưởng [{name}] góp 300,000 xu cá nhân vào Ngân Sách! Ngân sách: {budget} xu.", Farm(mayor)[^1]);

        // The budget is 300,100 here: 100 from the candidacy and the 300,000 given above. This
        // purchase takes 300,000 and leaves 100, so the next one, at 100,000, is refused.
        Ballot(mayor).Server.BuyBuffServerRpc(0);
        Step();
        Assert.Equal(
            $"Trưởng [{name}] dùng 300,000 xu Ngân Sách mở lại lượt Đào Mỏ cho toàn dân cho toàn dân!",
            Farm(mayor)[^1]
        );
        Ballot(mayor).Server.BuyBuffServerRpc(4);
        Step();
        Assert.Equal(
            $"Ngân Sách không đủ! Cần 100,000 xu, hiện có {Grouped(Election.currentBudget.Value)} xu.",
            mayor.Notices[^1]
        );
    }

    /// <summary>
    /// The invariant culture keeps the expected commas independent of the machine's settings.
    /// </summary>
    static string Grouped(long amount) => amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheGoldenHourIsTonightOrTomorrowByTheChestsOwnStartHour()
    {
        var mayor = MakeMayor(coins: 100000);
        Ballot(mayor).Server.MayorDonateServerRpc(60000);
        Step();
        var chests = TreasureManager.Instance!;
        var usual = chests.startHour;
        // With a start at 22 and the clock at 21, tonight's chests are still to come, so the
        // golden hour falls on the same evening.
        chests.startHour = 22;
        try
        {
            var clock = TimeManager.Instance!;
            clock.AdminSetTime(clock.currentDay.Value, clock.currentMonth.Value, clock.currentYear.Value, 21, 0);
            Step();
            Ballot(mayor).Server.BuyBuffServerRpc(3);
            Step();
            Assert.EndsWith(
                "bật GIỜ VÀNG: rương kho báu ở Khu Vực Rừng ra từ 18 giờ tối nay (thường là 22 giờ) cho toàn dân!",
                Farm(mayor)[^1]
            );
            Assert.True(FarmElectionManager.GioVangHomNay());
        }
        finally
        {
            chests.startHour = usual;
        }
    }

    /// <summary>
    /// Makes a player the sole candidate, who wins without a single vote. The candidacy takes 100
    /// coins, so fewer would not do and the default leaves none.
    /// </summary>
    TestPlayer MakeMayor(int coins = 100)
    {
        var mayor = Citizen(coins);
        StartMonth(1);
        Ballot(mayor).Server.DonateForCandidacyServerRpc(100);
        Step();
        StartMonth(2);
        StartMonth(3);
        Assert.Equal(mayor.Account.User, Election.mayorCharName.Value);
        return mayor;
    }

    /// <summary>The step of one month, by itself: the cycle's second month starts the voting, its fourth does nothing.</summary>
    [Fact]
    public void AMonthsOwnStepStartsTheVotingInTheCyclesSecondMonth()
    {
        var an = Citizen(5000);
        StartMonth(1);
        Ballot(an).Server.DonateForCandidacyServerRpc(2000);
        Step();
        var step = typeof(FarmElectionManager).GetMethod(
            "ProcessNewMonth",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        // Hands the month and year straight to the private step while the clock stays in the first
        // month, so no change of day can move the phase instead.
        step.Invoke(Election, [4, 2]);
        RunFor(1);
        Assert.Equal(1, Election.currentPhase.Value);
        step.Invoke(Election, [2, 2]);
        RunUntil(() => Election.currentPhase.Value == 2);
        Assert.Equal(2, StoredPhase);
        Assert.Equal([an.Account.User], Election.candidates.Select(row => row.charName));
    }
}
