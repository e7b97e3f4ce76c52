namespace Varnholt.Tests;

// The world boss's rewards: the last and strongest strikers paid once, by mail when the bag is full or they are away, and what a dead server still owed.
public sealed partial class WorldBossTests
{
    [Fact]
    public void TheLastStrikerAndTheStrongestArePaidOnceInTheBagOrByMail()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var away = Join();
        var awayName = Name(away);
        away.Leave();
        var an = WithPet();
        var binh = WithPet();
        Send(an);
        Send(binh);
        // The strongest striker's pet fell long ago, and he has gone home since.
        Boss.playerDamageMap[awayName] = 100000;
        Strengthen();
        Boss.currentHp.Value = 3;
        RunUntil(() => !Boss.IsBossActive, 60);
        Step(3);
        FlushWrites();

        var lastHitter = Boss.playerDamageMap.Keys.Single(name =>
            name != awayName && Chat(an)[^1].Contains($"Đòn kết liễu: {name}.")
        );
        var (winner, other) = Name(an) == lastHitter ? (an, binh) : (binh, an);
        Assert.Equal($"Ngưu Ma Vương đã bị đánh bại! Đòn kết liễu: {lastHitter}. MVP: {awayName}.", Chat(an)[^1]);
        Assert.Equal(
            "Bạn đã tung đòn kết liễu Ngưu Ma Vương! +30 Kim Cương, +20000 Xu",
            winner.Notices.Single(n => n.StartsWith("Bạn đã tung"))
        );
        Assert.Equal((30, 20000, 1), (winner.Stored.Diamonds, winner.Stored.Coins, winner.Stored.Count("Hop_TrangBi")));
        Assert.Equal((0, 0), (other.Stored.Diamonds, other.Stored.Coins));
        Assert.Empty(Boss.activePets);
        Assert.False(Pets(an).isFightingWorldBoss.Value || Pets(binh).isFightingWorldBoss.Value);

        var mails = StoredMails(away);
        Assert.Single(mails);
        Assert.Equal((50, 50000), (mails[0].diamonds, mails[0].coins));
        Assert.Contains(mails[0].itemName, Boss.bossData!.mvpItems.Select(item => item!.StoredName));
        Assert.Empty(Boss.OwedRewards);

        // Nothing is paid again after a restart, and the dead boss does not come back.
        Restart();
        FlushWrites();
        Assert.False(Boss.IsBossActive);
        Assert.Single(StoredMails(away));
        Assert.Equal(30, winner.Stored.Diamonds);
    }

    [Fact]
    public void AWinnerWhoseBagIsFullGetsTheItemsByMail()
    {
        Boss.ForceRespawn(khongRoiKimCuong: false);
        var an = WithPet();
        var egg = ItemData.FindItem(HuongDanConfig.TRUNG);
        while (an.Stats.ServerAddItem(egg, 1) > 0) { }
        Send(an);
        Strengthen();
        Boss.currentHp.Value = 1;
        RunUntil(() => !Boss.IsBossActive, 60);
        Step(3);
        FlushWrites();
        // The one who dealt the only damage earns both rewards: the coins and diamonds in his wallet, both items by mail.
        Assert.Equal((80, 70000), (an.Stored.Diamonds, an.Stored.Coins));
        var mailed = StoredMails(an).Select(mail => mail.itemName).ToList();
        Assert.Equal(2, mailed.Count);
        Assert.Contains(ItemData.FindItem("Hop_TrangBi")!.StoredName, mailed);
        Assert.Equal(0, an.Stored.Count("Hop_TrangBi"));
    }

    [Fact]
    public void ARewardStillOwedWhenTheServerDiedIsMailedAtTheNextStartOnce()
    {
        var away = Join();
        var name = Name(away);
        away.Leave();
        FlushWrites();
        var owed = Json.Write(
            new List<BossRewardOwed>
            {
                new()
                {
                    name = name,
                    diamonds = 30,
                    coins = 20000,
                    items = ["Hop_TrangBi"],
                    reason = "Bạn đã tung đòn kết liễu!",
                },
            }
        );
        Restart(() =>
            Sql.Execute(
                "INSERT INTO server_state SET id = 1, boss_rewards = ? ON DUPLICATE KEY UPDATE boss_rewards = ?",
                owed,
                owed
            )
        );
        Settle();
        FlushWrites();
        Assert.Equal(
            (30, 20000, ItemData.FindItem("Hop_TrangBi")!.StoredName),
            StoredMails(away).Select(m => (m.diamonds, m.coins, m.itemName)).Single()
        );
        Restart();
        Settle();
        FlushWrites();
        Assert.Single(StoredMails(away));
        Assert.Equal("[]", Sql.Scalar<string>("SELECT boss_rewards FROM server_state WHERE id = 1"));
    }

    [Fact]
    public void ARewardOwedThatTheStartCouldNotReadIsReadOnAWorkerAndMailedOnce()
    {
        var away = Join();
        var name = Name(away);
        away.Leave();
        FlushWrites();
        var owed = Json.Write(
            new List<BossRewardOwed>
            {
                new()
                {
                    name = name,
                    diamonds = 30,
                    coins = 20000,
                    reason = "Bạn đã tung đòn kết liễu!",
                },
            }
        );
        Sql.Execute(
            "INSERT INTO server_state SET id = 1, boss_rewards = ? ON DUPLICATE KEY UPDATE boss_rewards = ?",
            owed,
            owed
        );
        // The database is away while the server starts, and back a moment later.
        Restart(() => Sql.Stop());
        Sql.Start();
        RunUntil(() => DatabaseManager.Instance!.ReadOwedBossRewards() is { Failed: false });
        FlushWrites();
        Errors.Expect();

        // The retry a few seconds on reads the list beside the frames, and pays from it on the loop.
        RunFor(6);
        Settle();
        FlushWrites();
        Assert.Equal((30, 20000), StoredMails(away).Select(mail => (mail.diamonds, mail.coins)).Single());
        Assert.Equal("[]", Sql.Scalar<string>("SELECT boss_rewards FROM server_state WHERE id = 1"));
    }

    static List<MailData> StoredMails(TestPlayer player) =>
        Json.Read<PlaytimeSave>(player.Stored.Read<string>("mail_data") ?? "{}").savedMails;
}
