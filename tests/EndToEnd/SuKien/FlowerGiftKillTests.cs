namespace Varnholt.Tests;

/// <summary>
/// Boys giving bouquets to girls standing near, all in the same frames, while the server is killed: each bouquet gone
/// from a stored backpack is one reward stored in the giver's backpack and one in the receiver's, no more and no fewer.
/// </summary>
public sealed class FlowerGiftKillTests : IDisposable
{
    const int Pairs = 8;
    const int Bouquets = 20;
    const int Kills = 2;

    // A boy may give again only after two seconds.
    const int PauseMilliseconds = 2200;

    static readonly string Bouquet = ItemData.FindItem(SuKienHoaConfig.BO_HONG)!.itemName;

    /// <summary>How many pieces of each item one pink bouquet's reward gives.</summary>
    static readonly Dictionary<string, int> PiecesOf = RewardPieces(SuKienHoaConfig.Lay().quaHong);

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void ABouquetIsStoredGoneOnlyWithBothRewardsOverKills()
    {
        var boys = Enumerable.Range(0, Pairs).Select(_ => server.Account(items: (Bouquet, Bouquets))).ToList();
        var girls = Enumerable.Range(0, Pairs).Select(_ => server.Account().Set("gender", 1)).ToList();
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerStats>()!.Server.CmdHoaAdmin(1, 1, 7);
            admin.WaitUntil(() =>
                Sql.Scalar<long>("SELECT COUNT(*) FROM su_kien WHERE ma = ? AND trang_thai = 1", SuKienHoaConfig.MA)
                == 1
            );
        }
        var spot = SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;
        new KillRounds<(int, int)>(server, [.. boys, .. girls])
        {
            Kills = Kills,
            KillAmongLastRound = true,
            Rounds = 5,
            PauseMilliseconds = PauseMilliseconds,
            Place = peers =>
            {
                foreach (var peer in peers)
                {
                    peer.GoTo(spot, SuKienTetConfig.Lay().sceneDat);
                    peer.CatchUp();
                }
            },
            Round = (peers, _) =>
            {
                for (var i = 0; i < Pairs; i++)
                {
                    int slot = boys[i].Bag.items.FindIndex(stack => stack.itemName == Bouquet);
                    peers[i].Own<PlayerStats>()!.Server.CmdGiftItem(slot, 1, girls[i].User, Bouquet);
                }
            },
            Stored = () =>
                (boys.Sum(boy => boy.Count(Bouquet)), girls.Sum(girl => girl.Bag.items.Sum(stack => stack.amount))),
            AssertWhole = account =>
            {
                if (boys.IndexOf(account) is >= 0 and var i)
                    AssertWhole(account, girls[i]);
            },
        }.Run();
        Assert.True(boys.Any(boy => boy.Count(Bouquet) < Bouquets), "No bouquet was given.");
    }

    /// <summary>Each bouquet the boy no longer holds drew one reward for him and one for his girl.</summary>
    static void AssertWhole(TestAccount boy, TestAccount girl)
    {
        var given = Bouquets - boy.Count(Bouquet);
        Assert.Equal((boy.User, given, given), (boy.User, Rewards(boy), Rewards(girl)));
    }

    /// <summary>The rewards that a stored backpack holds, counted by the pieces that each gives.</summary>
    static int Rewards(TestAccount account)
    {
        var rewards = 0;
        foreach (var stack in account.Bag.items.Where(stack => stack.itemName != Bouquet))
        {
            Assert.True(PiecesOf.TryGetValue(stack.itemName, out var pieces), $"{stack.itemName} is no reward");
            Assert.True(stack.amount % pieces == 0, $"{account.User}: {stack.amount} {stack.itemName}");
            rewards += stack.amount / pieces;
        }
        return rewards;
    }

    /// <summary>Each item a reward table can give, with its group's pieces; an item is in groups of one size only.</summary>
    static Dictionary<string, int> RewardPieces(List<SuKienHoaConfig.NhomQua> table)
    {
        var pieces = new Dictionary<string, int>();
        foreach (var group in table)
        {
            var items =
                group.ma == "nong_san"
                    ? SuKienHoaConfig.HAT_THUONG.Select(seed => ItemData.FindItem(seed)?.harvestItem)
                    : group.mon.Select(item => ItemData.FindItem(item.ten));
            foreach (var item in items.OfType<ItemData>())
                Assert.Equal(
                    Math.Max(1, group.soLuong),
                    pieces.GetValueOrDefault(item.itemName, Math.Max(1, group.soLuong))
                );
            foreach (var item in items.OfType<ItemData>())
                pieces[item.itemName] = Math.Max(1, group.soLuong);
        }
        // What a draw that finds no item gives instead.
        pieces.TryAdd(ItemData.FindItem(SuKienHoaConfig.MON_DU_PHONG)!.itemName, 1);
        return pieces;
    }
}
