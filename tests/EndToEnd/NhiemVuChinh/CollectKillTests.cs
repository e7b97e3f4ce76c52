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
            var peers = server.JoinAll(accounts, from: i => $"127.{round}.{i / 200}.{i % 200 + 2}");
            foreach (var peer in peers)
                peer.Own<PlayerNhiemVuChinh>()!.Server.CmdNvThuGomNop();
            peers[0].WaitUntil(() => Holdings(accounts, wheat).Any(held => held.Given > 0));
            server.Kill();
            Array.ForEach(peers, peer => peer.Dispose());

            var holdings = Holdings(accounts, wheat);
            foreach (var (user, given, inBackpack) in holdings)
                Assert.True(
                    (given, inBackpack) is (Wheat, 0) or (0, Wheat),
                    $"round {round}, {user}: handed in {given}, in the backpack {inBackpack}"
                );
            handedIn += holdings.Count(held => held.Given > 0);
            server.Sql.AssertSound();
            server.Start();
        }
        Assert.True(handedIn > 0);
    }

    /// <summary>What each account has handed in and what wheat its backpack holds, as stored, read at one go.</summary>
    List<(string User, int Given, int InBackpack)> Holdings(TestAccount[] accounts, string wheat)
    {
        var rows = server
            .Sql.Rows(
                "SELECT username, nv_chinh, inventory_data FROM accounts WHERE username IN "
                    + $"({string.Join(", ", accounts.Select(_ => "?"))})",
                [.. accounts.Select(account => account.User)]
            )
            .ToDictionary(row => (string)row[0], row => (Record: (string)row[1], Bag: (string)row[2]));
        Assert.Equal(accounts.Length, rows.Count);
        return
        [
            .. accounts.Select(account =>
                (
                    account.User,
                    Json.Read<NvChinhTienDo>(rows[account.User].Record) is { tgDa: [var da, ..] } ? da : 0,
                    TestAccount.Count(Json.Read<InventorySaveData>(rows[account.User].Bag), wheat)
                )
            ),
        ];
    }
}
