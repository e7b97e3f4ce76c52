namespace Varnholt.Tests;

/// <summary>
/// Quests paid to many players at once, with the server killed as soon as any payment is stored: each player's record
/// has moved on exactly when he has been paid, whatever the kill let through, and nobody is paid twice.
/// </summary>
public sealed class MainQuestKillTests : IDisposable
{
    const int Rounds = 3;
    const int Players = 8;
    const int Coins = 30000;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void AKillRightAfterAPaymentNeitherPaysTwiceNorLosesIt()
    {
        var gem = ItemData.FindItem("Gem_Blue")!.StoredName;
        var full = Enumerable.Repeat((HuongDanConfig.TRUNG, 1), InventorySaveData.DefaultSlots).ToArray();
        var stored = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            // Half of them have no room for the gem, which goes to the mailbox in the same write.
            var accounts = Enumerable
                .Range(0, Players)
                .Select(i => (i % 2 == 0 ? server.Account() : server.Account(items: full)).Set("is_admin", 1))
                .Select(account => account.Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 1, buoc = 2 })))
                .ToArray();
            var peers = accounts.Select(account => server.Join(account)).ToArray();
            foreach (var peer in peers)
                peer.Own<PlayerNhiemVuChinh>()!.Server.CmdNvAdminNguoi("", PlayerNhiemVuChinh.NV_ADMIN_HOAN_THANH, 0);
            peers[0].WaitUntil(() => accounts.Any(account => Moved(account) || account.Coins > 0));
            server.Kill();
            Array.ForEach(peers, peer => peer.Dispose());

            foreach (var account in accounts)
            {
                var gems = account.Count(gem) + (account.Read<string>("mail_data")?.Contains(gem) == true ? 1 : 0);
                Assert.True(
                    (account.Coins, gems) == (Moved(account) ? (Coins, 1) : (0, 0)),
                    $"round {round}, {account.User}: moved {Moved(account)}, coins {account.Coins}, gems {account.Count(gem)}"
                );
            }
            stored += accounts.Count(Moved);
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(stored > 0);
    }

    static bool Moved(TestAccount account) =>
        Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh")) is { nv: 2, buoc: NhiemVuChinhDuLieu.CHUA_NHAN };
}
