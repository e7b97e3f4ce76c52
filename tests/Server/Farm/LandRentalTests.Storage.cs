using Platform.Net;
using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

/// <summary>Rentals while their table cannot be read or written, and rentals whose writes wait.</summary>
public sealed partial class LandRentalTests
{
    [Fact]
    public void Nothing_is_let_or_paid_while_the_rentals_cannot_be_read_or_written()
    {
        var an = Join(coins: Rich);
        Rent(an, First);
        Sql.Execute("ALTER TABLE land_rentals CHANGE is_active broken TINYINT(1) NOT NULL DEFAULT 1");
        try
        {
            Assert.StartsWith("Bạn đang thuê", Rent(an, Second));
            Assert.StartsWith("Lỗi hệ thống khi gia hạn", Renew(an, First));
            Assert.StartsWith("Lỗi hệ thống.", Rent(Join(coins: Rich), Second));
            Assert.Equal([Rich - 29_000, Rich], PlayerStats.Online.Select(player => player.coins.Value));
            Restart();
            Assert.Contains("gián đoạn", Rent(Join(coins: Rich), First));
        }
        finally
        {
            Sql.Execute("ALTER TABLE land_rentals CHANGE broken is_active TINYINT(1) NOT NULL DEFAULT 1");
        }
        // The rentals that the start could not read are read again on a worker, at the next request.
        var next = Join(coins: Rich);
        Assert.Contains("gián đoạn", Rent(next, First));
        Settle();
        Assert.Equal("Mảnh đất này đã có người thuê rồi!", Rent(next, First));
        Errors.Expect("[LandRental DB]");
    }

    /// <summary>
    /// A rental whose write waits for the held table while its tenant leaves and logs in again at once: the login is
    /// told that the old session is being put away, and once the table is let go the field is his, paid once.
    /// </summary>
    [Fact]
    public void A_tenant_who_leaves_and_comes_back_while_his_rental_waits_for_the_table_has_it_paid_once()
    {
        var an = Join(coins: Rich);
        LightPeer again;
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM land_rentals FOR UPDATE");
            WaitsForTheWriter = false;
            try
            {
                an.GoTo(LandRentalManager.Instance!);
                an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
                Step(3);
                Assert.Equal(Rich - 29_000, an.Stats.coins.Value);
                an.Leave();
                Step(2);
                (again = Connect()).First<AuthManager>().Server.CmdLogin(an.Account.User, TestAccount.Password);
                for (var i = 0; i < 20 && again.Calls("TargetAuthResponse").Count == 0; i++)
                {
                    Step();
                    Thread.Sleep(TimeSpan.FromSeconds(0.5));
                }
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        Settle();
        Assert.Equal(
            "Đang dọn phiên cũ, thử lại sau vài giây...",
            L.Hien(again.Calls("TargetAuthResponse")[^1].Argument<string>(1))
        );
        (again = Connect()).First<AuthManager>().Server.CmdLogin(an.Account.User, TestAccount.Password);
        Settle();
        var back = new TestPlayer(this, an.Account, again);
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);

        Assert.Equal((Rich - 29_000, Rich - 29_000), (back.Stats.coins.Value, back.Stored.Coins));
        Assert.Equal(1, ActiveRows);
        Assert.True(Field.IsOwner(an.Account.User));
    }

    [Fact]
    public void A_rental_whose_write_waits_over_a_day_change_is_stored_from_the_day_it_was_let()
    {
        var an = Join(coins: Rich);
        var letOn = RentalDate.Today;
        WaitsForTheWriter = false;
        try
        {
            using (new RowHolder(Sql, $"SELECT coins FROM accounts WHERE username = {an.Account.User} FOR UPDATE"))
            {
                // A save of his waits for the held row, and the rental's write waits behind it.
                an.Stats.SaveToDatabaseNow();
                RowHolder.AwaitLockWaits(Sql);
                an.GoTo(LandRentalManager.Instance!);
                an.Peer.First<LandRentalManager>().Server.RentLandServerRpc(First, false);
                Step(3);
                NextDay();
            }
        }
        finally
        {
            WaitsForTheWriter = true;
        }
        Settle();
        FlushWrites();
        var stored = Assert.Single(Sql.Rows("SELECT rent_start_day, rent_start_month FROM land_rentals"));
        Assert.Equal((letOn.Day, letOn.Month), (Convert.ToInt32(stored[0]), Convert.ToInt32(stored[1])));
    }
}
