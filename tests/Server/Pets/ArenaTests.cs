/*
 * Runs the monthly pet arena against the server and its database, from registration to payout.
 * Entrant joins a player whose pet is active, Register and Claim send a command and wait for its
 * notice, and UntilTheMonthIsRanked waits for the stored ranks. The calendar sets the order:
 * sign-up on days 1–5, the schedule on day 6, ranks by day 25, claims from day 26. The band test
 * swaps the reward table on the arena manager and puts it back afterwards.
 */
namespace Varnholt.Tests;

public sealed class ArenaTests : ServerTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    static DatabaseManager Database => DatabaseManager.Instance!;

    static PetArenaManager Arena => PetArenaManager.Instance!;

    /// <summary>
    /// Read from the clock at each use, so a test that moves the days on takes its own copy first.
    /// </summary>
    static (int Month, int Year) Month =>
        (TimeManager.Instance!.currentMonth.Value, TimeManager.Instance.currentYear.Value);

    /// <summary>
    /// The default 50 diamonds are exactly the fee, and coins start at 0, so a registered entrant
    /// is left with nothing. The pet list starts empty and the new pet is taken from its end for
    /// activation.
    /// </summary>
    TestPlayer Entrant(int diamonds = 50, string pet = "Pet_ChoVang", params (string Item, int Amount)[] items)
    {
        var player = Join(Account(0, diamonds, items).Set("pets_data", NoPetsYet));
        player.Stats.ServerAddItem(ItemData.FindItem(pet), 1);
        player
            .Own<PlayerPetManager>()
            .Server.CmdActivatePetByGuid(player.Stats.Get<PlayerPetManager>()!.petSystemData.pets[^1].id);
        Step();
        return player;
    }

    /// <summary>Sends the registration that many times in one frame, and waits for as many answers.</summary>
    static void Register(TestPlayer player, int times = 1)
    {
        // Counted before sending, so that earlier notices cannot end the wait.
        var before = player.Notices.Count;
        for (var i = 0; i < times; i++)
            player.Peer.First<PetArenaManager>().Server.CmdRegisterForArena();
        RunUntil(() => player.Notices.Count >= before + times);
    }

    /// <summary>
    /// Until the month's matches have been read on the writer, fought on the loop, and their results and the month's
    /// ranks stored.
    /// </summary>
    static void UntilTheMonthIsRanked(int month, int year) =>
        RunUntil(() =>
        {
            // The flush is repeated inside the condition because the work passes between writer
            // and loop, and one flush may come before later writes. The Count check matters too:
            // All is true for an empty list, which would pass for a ranked month.
            FlushWrites();
            return Database.GetArenaStandings(month, year) is { Count: > 0 } rows && rows.All(row => row.finalRank > 0);
        });

    /// <summary>
    /// Paid or refused, a claim is answered with a notice, so this returns in both cases and the
    /// caller checks which it was.
    /// </summary>
    static void Claim(TestPlayer player)
    {
        var before = player.Notices.Count;
        player.Peer.First<PetArenaManager>().Server.CmdClaimArenaReward();
        RunUntil(() => player.Notices.Count > before);
    }

    [Fact]
    public void ARegistrationTakesItsFeeOnceAndOnlyInTheFirstFiveDays()
    {
        // One diamond short of the fee.
        var poor = Entrant(diamonds: 49);
        Register(poor);
        Assert.Equal("Không đủ Kim Cương để đăng ký! Cần 50 Kim Cương.", poor.Notices[^1]);
        var petless = Join(diamonds: 100);
        Register(petless);
        Assert.Equal("Bạn chưa có thú cưng đang đi theo!", petless.Notices[^1]);

        var an = Entrant(diamonds: 120);
        // Both requests arrive in one frame, so the second must already see the first one's
        // registration. One fee leaves 120 − 50 = 70; a double charge would leave 20.
        Register(an, times: 2);
        Assert.Equal(["Đăng ký thành công! Phí: 50 Kim Cương.", "Bạn đã đăng ký tháng này rồi!"], an.Notices[^2..]);
        Assert.Equal(70, an.Stats.diamonds.Value);
        var reg = Database.GetArenaRegistrations(Month.Month, Month.Year).Single();
        Assert.Equal(
            (an.Stats.playerName.Value, "Pet_ChoVang", 1, 1, 0.05f),
            (reg.ownerName, reg.petBaseId, reg.petLevel, reg.petStar, reg.petCrit)
        );
        // The registration holds computed health, not the base value: it must match the formula
        // for level 1, star 1 and zeros for the rest.
        Assert.Equal(PetConfig.TinhChiSo(PetBaseData.Load("Pet_ChoVang"), 1, 1, 0, 0, 0, 0).hp, reg.petHp);

        // Five days on from day 1 is day 6, the first day outside the window.
        NextDay(5);
        var late = Entrant();
        Register(late);
        Assert.Equal("Chưa đến thời gian đăng ký (ngày 1–5)!", late.Notices[^1]);
    }

    [Fact]
    public void AMonthIsScheduledPlayedRankedAndPaidOnce()
    {
        // The last of three comes with a full backpack: its shards go by mail.
        var players = new[]
        {
            Entrant(),
            Entrant(pet: "Pet_ThoTrang"),
            Entrant(items: [.. Enumerable.Repeat(("Iteam_dautay", 1), 29)]),
        };
        foreach (var player in players)
            Register(player);
        var (month, year) = Month;
        var ids = Database.GetArenaRegistrations(month, year).Select(reg => reg.id).ToArray();

        NextDay(5);
        FlushWrites();
        Assert.Equal(1, Arena.currentRound.Value);
        var schedule = Database.GetArenaMatches(month, year, -1);
        // Three entrants need three rounds of one match, so that each pair meets once. One entrant
        // sits out each round: ids[0] in round 1, ids[1] in round 2, ids[2] in round 3.
        Assert.Equal(
            [(1, ids[1], ids[2]), (2, ids[0], ids[2]), (3, ids[0], ids[1])],
            schedule.Select(match => (match.roundNumber, match.regId1, match.regId2))
        );
        // Day 6 told again draws no second schedule.
        Arena.HandleDayChanged(7);
        Arena.HandleDayChanged(6);
        FlushWrites();
        Assert.Equal(3, Database.GetArenaMatches(month, year, -1).Count);

        // Day 6 plus 19 is day 25, the last day before claims open, and the rounds must be over by
        // then.
        NextDay(19);
        UntilTheMonthIsRanked(month, year);
        Assert.Equal(
            (25, PetArenaManager.Finished),
            (TimeManager.Instance!.currentDay.Value, Arena.currentRound.Value)
        );
        Assert.All(Database.GetArenaMatches(month, year, -1), match => Assert.True(match.simulated));
        var standings = Database.GetArenaStandings(month, year);
        Assert.Equal(3, standings.Count);
        Assert.Equal([1, 2, 3], standings.Select(row => row.finalRank));
        // Three matches, each scored on both sides: a win 3 points, a draw 1 each.
        Assert.Equal(6, standings.Sum(row => row.wins + row.draws + row.losses));
        // With two decided matches and one draw, for example, the rows add up to 2 wins, 2 losses
        // and 2 draws: 6 results and 2 × 3 + 2 = 8 points.
        Assert.Equal(standings.Sum(row => row.wins * 3 + row.draws), standings.Sum(row => row.points));
        Assert.Equal(standings.Sum(row => row.wins), standings.Sum(row => row.losses));

        // Still day 25, so even a ranked player is turned away.
        Claim(players[0]);
        Assert.Equal("Chưa đến giai đoạn nhận thưởng (ngày 26–30)!", players[0].Notices[^1]);
        NextDay();
        foreach (var player in players)
        {
            Claim(player);
            Claim(player);
            Assert.Equal("Bạn đã nhận thưởng rồi!", player.Notices[^1]);
            int rank = Database.GetPlayerArenaRank(month, year, player.Stats.playerName.Value);
            var tier = Arena.TimMoc(rank)!;
            // The fee took the 50 diamonds and coins began at 0, so the balances equal the tier's
            // prize exactly. A second payout would double them.
            Assert.Equal((tier.kimCuong, tier.xu), (player.Stats.diamonds.Value, player.Stats.coins.Value));
        }
        var full = players[2].Stats.Get<PlayerMailbox>()!;
        Assert.Contains(full.mailbox, mail => mail.itemName == "Mảnh Thú Cưng" && mail.itemAmount > 0);
        // Still 30 entries: the claim put nothing into the full backpack, and the shards are in
        // the mailbox instead.
        Assert.Equal(30, players[2].Stats.ParseServerInventory().items.Count);
    }

    [Fact]
    public void RewardBandsAreFoundByRank()
    {
        var arena = Arena;
        var saved = arena.bangThuong;
        try
        {
            // The third band is deliberately inverted, from rank 4 to rank 2, and has a zero
            // amount per item, to pin down how such a row is read.
            arena.bangThuong =
            [
                new()
                {
                    hangTu = 1,
                    hangDen = 1,
                    kimCuong = 9,
                },
                new()
                {
                    hangTu = 2,
                    hangDen = 3,
                    xu = 5,
                },
                new()
                {
                    hangTu = 4,
                    hangDen = 2,
                    vatPham =
                    [
                        ItemData.FindItem("ManhThuCung")!,
                        ItemData.FindItem("Pet_MeoMuop")!,
                        ItemData.FindItem("Iteam_dautay")!,
                    ],
                    soLuongMoiMon = 0,
                },
            ];
            Assert.Equal((9, 0, 5), (arena.GetDiamondReward(1), arena.GetDiamondReward(0), arena.GetCoinReward(3)));
            // The inverted band still matches its first rank, 4, but not 5. Its three items count
            // as 3 although the amount per item is 0.
            Assert.Equal((3, 0), (arena.GetItemRewardCount(4), arena.GetItemRewardCount(5)));
            Assert.Null(arena.TimMoc(11));
        }
        finally
        {
            // Runs even when an assertion fails, so the test table does not stay on the manager.
            arena.bangThuong = saved;
        }
    }
}
