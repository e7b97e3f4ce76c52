namespace Varnholt.Tests;

/// <summary>What a story quest pays by the settings, held against what the account had before it was finished.</summary>
public sealed class StoryPay
{
    readonly TestPlayer an;
    readonly int nv;
    readonly (int Coins, int Diamonds) before;
    readonly List<(string Item, int Had, int Amount)> items;
    readonly int noticesBefore;

    public StoryPay(TestPlayer an, int nv)
    {
        var stored = an.Stored;
        (this.an, this.nv, before, noticesBefore) = (an, nv, (stored.Coins, stored.Diamonds), an.Notices.Count);
        items =
        [
            .. NhiemVuChinhConfig
                .Lay()
                .QuaVatPhamCua(nv)
                .Select(qua => (qua.item!.StoredName, stored.Count(qua.item.StoredName), qua.soLuong)),
        ];
    }

    public int Coins => NhiemVuChinhConfig.Lay().QuaXuCua(nv);

    public int Diamonds => NhiemVuChinhConfig.Lay().QuaKcCua(nv);

    /// <summary>
    /// The account holds exactly the reward more than before, and was told so once, with the quest's title, since.
    /// </summary>
    public void WasPaid(string title, int coinsBesides = 0)
    {
        var stored = an.Stored;
        Assert.Equal(
            (before.Coins + Coins + coinsBesides, before.Diamonds + Diamonds),
            (stored.Coins, stored.Diamonds)
        );
        foreach (var (item, had, amount) in items)
            Assert.Equal(had + amount, stored.Count(item));
        string expected = (Coins, Diamonds) switch
        {
            (>= 1, >= 1) => $"Hoàn thành nhiệm vụ \"{title}\"! Nhận {Coins:N0} xu + {Diamonds} kim cương.",
            (>= 1, _) => $"Hoàn thành nhiệm vụ \"{title}\"! Nhận {Coins:N0} xu.",
            (_, >= 1) => $"Hoàn thành nhiệm vụ \"{title}\"! Nhận {Diamonds} kim cương.",
            _ => $"Hoàn thành nhiệm vụ \"{title}\"!",
        };
        var since = an.Notices.Skip(noticesBefore).ToList();
        Assert.Contains(expected, since);
        Assert.Single(since, notice => notice.StartsWith("Hoàn thành nhiệm vụ", StringComparison.Ordinal));
    }
}
