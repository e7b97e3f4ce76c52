namespace Varnholt.Tests;

/// <summary>
/// Collect quests' hand-ins by many players at once, with the server killed as soon as any of them is stored: every
/// piece is then either handed in or still in the backpack, never both and never neither.
/// </summary>
public sealed class CollectKillTests : IDisposable
{
    const int Rounds = 10;
    const int Players = 100;
    const int Wheat = 60;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void AKillInTheMiddleOfHandInsNeitherKeepsNorLosesAPiece()
    {
        var wheat = ItemData.FindItem("Lúa Mì")!.StoredName;
        var record = new NvChinhTienDo { nv = 41, buoc = NhiemVuChinhDuLieu.DANG_CHAO };
        PlayerNhiemVuChinh.NvThuGomMoi(record);
        var handedIn = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var accounts = Enumerable
                .Range(0, Players)
                .Select(_ => server.Account(items: [(wheat, Wheat)]).Set("nv_chinh", Json.Write(record)))
                .ToArray();
            // Each from an address of its own, as so many players would be.
            var peers = accounts
                .Select((account, i) => server.Join(account, from: $"127.{round}.{i / 200}.{i % 200 + 2}"))
                .ToArray();
            foreach (var peer in peers)
                peer.Own<PlayerNhiemVuChinh>()!.Server.CmdNvThuGomNop();
            peers[0].WaitUntil(() => accounts.Any(account => Given(account) > 0));
            server.Kill();
            Array.ForEach(peers, peer => peer.Dispose());

            foreach (var account in accounts)
                Assert.True(
                    (Given(account), account.Count(wheat)) is (Wheat, 0) or (0, Wheat),
                    $"round {round}, {account.User}: handed in {Given(account)}, in the backpack {account.Count(wheat)}"
                );
            handedIn += accounts.Count(account => Given(account) > 0);
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(handedIn > 0);
    }

    static int Given(TestAccount account) =>
        Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh")) is { tgDa: [var da, ..] } ? da : 0;
}
