using Platform.Net;

namespace Varnholt.Tests;

public sealed class ElectionTests : ServerTest
{
    static FarmElectionManager Election => FarmElectionManager.Instance!;

    static PeerComponent<FarmElectionManager> Ballot(TestPlayer player) => player.Peer.View(Election)!;

    /// <summary>Moves the clock to the last evening of a month and lets the next day begin.</summary>
    static void StartMonth(int month, int year = 2)
    {
        var (previous, inYear) = month == 1 ? (12, year - 1) : (month - 1, year);
        TimeManager.Instance!.AdminSetTime(30, previous, inYear, 23, 0);
        NextDay();
    }

    int StoredPhase => Sql.Scalar<int>("SELECT phase FROM farm_election ORDER BY id DESC LIMIT 1");

    static List<string> Farm(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == FarmElectionManager.SENDER)
                .Select(line => L.Hien(line.message)),
        ];

    TestPlayer Citizen(int coins = 0) => Join(Account(coins).Set("level", 10));

    [Fact]
    public void ACycleGoesFromDonationsToVotesToATermAndHoldsOverRestarts()
    {
        var (an, binh, chi) = (Citizen(5000), Citizen(5000), Citizen());
        StartMonth(1);
        Assert.Equal(1, StoredPhase);
        Assert.StartsWith("[BẦU CỬ] Giai đoạn 1", Farm(an)[^1]);

        Ballot(an).Server.DonateForCandidacyServerRpc(3000);
        Ballot(binh).Server.DonateForCandidacyServerRpc(1000);
        Ballot(chi).Server.DonateForCandidacyServerRpc(10);
        Step();
        Assert.Equal("Số xu không hợp lệ hoặc không đủ!", chi.Notices[^1]);
        Assert.Equal((2000, 4000L), (an.Stats.coins.Value, Election.currentBudget.Value));
        Restart();
        Assert.Equal((1, 4000L), (Election.currentPhase.Value, Election.currentBudget.Value));

        StartMonth(2);
        (an, binh, chi) = (Join(an.Account), Join(binh.Account), Join(chi.Account));
        Assert.Equal(2, StoredPhase);
        Assert.Equal([an.Account.User, binh.Account.User], Election.candidates.Select(row => row.charName));
        Ballot(chi).Server.CastVoteServerRpc(1);
        Ballot(an).Server.CastVoteServerRpc(0);
        Ballot(chi).Server.CastVoteServerRpc(0);
        Step();
        Assert.Equal("Ứng cử viên không được phép bỏ phiếu!", an.Notices[^1]);
        Assert.Equal("Bạn đã bỏ phiếu rồi! Mỗi người chỉ được bỏ 1 phiếu.", chi.Notices[^1]);
        Restart();
        Assert.Equal([0, 1], Election.candidates.Select(row => row.votes));

        chi = Join(chi.Account);
        StartMonth(3);
        Assert.Equal(3, StoredPhase);
        Assert.Equal(binh.Account.User, Election.mayorCharName.Value);
        Assert.Equal(1200, chi.Stats.coins.Value);
        Assert.Equal(2800L, Election.currentBudget.Value);
        Assert.Contains(Farm(chi), line => line.Contains("ĐẮC CỬ Trưởng Nông Trại với 1 phiếu!"));
        Restart();
        Assert.Equal((3, binh.Account.User), (Election.currentPhase.Value, Election.mayorCharName.Value));
    }

    [Fact]
    public void TheMayorsTaxIsTakenFromOtherSalesAndMailedWhenTheMayorIsAway()
    {
        var mayor = MakeMayor();
        var seller = Join(Account(items: ("Iteam_cachua", 40)));
        var price = ItemData.FindItem("Iteam_cachua")!.GetCurrentSellPrice();

        Ballot(mayor).Server.SetTaxRateServerRpc(0.5f);
        Ballot(mayor).Server.SetTaxRateServerRpc(0.05f);
        Step();
        Assert.Equal(0.1f, Election.currentTaxRate.Value);
        Assert.StartsWith("Mỗi ngày game chỉ được đổi Thuế 1 lần!", mayor.Notices[^1]);

        seller.Server.SellItemServerRpc(0, 10, "Cà Chua");
        Step();
        var gross = 10 * price;
        var tax = (int)MathF.Round(0.1f * gross, MidpointRounding.ToEven);
        Assert.Equal((gross - tax, tax), (seller.Stats.coins.Value, mayor.Stats.coins.Value));

        mayor.Leave();
        seller.Server.SellItemServerRpc(0, 10, "Cà Chua");
        Step();
        FlushWrites();
        Assert.Contains("Thuế Nông Trại", mayor.Account.Read<string>("mail_data"));
    }

    [Fact]
    public void AStoredCycleFoundAtItsStartIsTakenOverAsItStands()
    {
        // As after a start whose read found nothing: the cycle's row is there all the same.
        Sql.Execute(
            """
            INSERT INTO farm_election (season_year, season_month_start, phase, budget, voted_users)
            VALUES (2, 1, 2, 777, '{"items":["someone"]}')
            """
        );
        Sql.Execute(
            "INSERT INTO farm_election_candidates (election_id, username, char_name, donated_coins) VALUES (1, 'x', 'X', 5)"
        );
        TimeManager.Instance!.AdminSetTime(10, 2, 2, 23, 0);
        NextDay();
        Assert.Equal((2, 777L), (StoredPhase, Sql.Scalar<long>("SELECT budget FROM farm_election")));
        Assert.Equal((2, 777L), (Election.currentPhase.Value, Election.currentBudget.Value));
        Assert.Equal("X", Assert.Single(Election.candidates).charName);
        Assert.Equal(1, Sql.Scalar<long>("SELECT COUNT(*) FROM farm_election"));
    }

    TestPlayer MakeMayor()
    {
        StartMonth(1);
        var mayor = Citizen(100);
        Ballot(mayor).Server.DonateForCandidacyServerRpc(100);
        Step();
        StartMonth(2);
        StartMonth(3);
        Assert.Equal(mayor.Account.User, Election.mayorCharName.Value);
        return mayor;
    }
}
