/*
 * Checks that a night_hunter row with unparsable upgrades text blocks the gate and survives an
 * award and a leave untouched. The test then repairs the row and joins again, so that the hunt
 * opens with the stored souls and levels.
 */
namespace Varnholt.Tests;

public sealed partial class NightHuntTests
{
    [Fact]
    public void A_record_whose_upgrades_cannot_be_read_keeps_the_hunter_out_and_is_never_overwritten()
    {
        // At 23h the gate is open for the night, so the refusal below can come from the unreadable
        // record and not from the hour.
        SetHour(23);
        var account = Account(coins: 1000);
        const string Broken = "{\"levels\":[3,2,";
        Sql.Execute(
            "INSERT INTO night_hunter (username, char_name, souls, upgrades, last_locked_night) VALUES (?, 'An', 250, ?, -1)",
            account.User,
            Broken
        );
        var an = Join(account);
        var hunter = HunterOf(an);
        Enter(an);
        Assert.Equal("Dữ liệu chưa sẵn sàng, thử lại sau giây lát.", an.Notices[^1]);
        Assert.False(hunter.IsInHunterMap);
        // Were this award stored, souls would read 290 and not 250.
        hunter.ServerAwardBankedSouls(40);
        Settle();
        an.Leave();
        FlushWrites();
        Assert.Equal(
            (250L, Broken),
            (
                Sql.Scalar<long>("SELECT souls FROM night_hunter WHERE username = ?", account.User),
                Sql.Scalar<string>("SELECT upgrades FROM night_hunter WHERE username = ?", account.User)
            )
        );

        // Once the row reads again, so does the hunt, with the levels it holds.
        Sql.Execute(
            "UPDATE night_hunter SET upgrades = '{\"levels\":[0,0,1,0,0,0,0,0,0,0,0]}' WHERE username = ?",
            account.User
        );
        an = Join(account);
        hunter = HunterOf(an);
        Enter(an);
        Assert.True(hunter.IsInHunterMap);
        Assert.Equal(1, hunter.Upgrades![2]);
        Assert.Equal(250L, hunter.bankedSouls.Value);
    }
}
