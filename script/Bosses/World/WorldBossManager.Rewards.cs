namespace Varnholt;

// The boss's death: the last striker and the strongest are paid once, in their bags when online and by mail otherwise.
// What the death owes is stored with the boss's record before anybody is paid, and every payment stores what is still
// owed in its own transaction, so a crash at any moment pays each reward exactly once.
public sealed partial class WorldBossManager
{
    const double SecondsBetweenOwedReads = 5;

    readonly List<BossRewardOwed> owedRewards = [];

    /// <summary>The stored rewards were read, so that writing the list cannot lose any.</summary>
    bool owedRead;

    /// <summary>A worker is reading the stored rewards.</summary>
    bool owedReading;
    double nextOwedRead;

    /// <summary>Rewards owed by a boss's death and not yet paid.</summary>
    public IReadOnlyList<BossRewardOwed> OwedRewards => owedRewards;

    public void BossDie(string lastHitter)
    {
        Observers.RpcBossDefeatSound();
        isBossActive.Value = false;
        SaveBossState();
        var data = bossData;
        var lastHitDiamonds = goiBangBua ? 0 : data?.lastHitDiamonds ?? 0;
        var mvpDiamonds = goiBangBua ? 0 : data?.mvpDiamonds ?? 0;
        var boss = L.Ten(TenBoss);
        List<BossRewardOwed> owed =
        [
            Owed(
                lastHitter,
                lastHitDiamonds,
                data?.lastHitCoins ?? 0,
                data?.lastHitItems ?? [],
                L.S("Bạn đã tung đòn kết liễu {0}!", boss)
            ),
        ];
        var mvp = TopDamageDealer();
        if (mvp != null)
            owed.Add(
                Owed(
                    mvp,
                    mvpDiamonds,
                    data?.mvpCoins ?? 0,
                    QuaMvp(),
                    L.S("Bạn đạt MVP ({0} sát thương)!", playerDamageMap[mvp])
                )
            );
        owedRewards.AddRange(owed.Where(reward => reward.name != ""));
        // Until the stored list is read, writing it would lose what an earlier death still owes: these rewards are
        // paid with it, once a worker has read it.
        if (owedRead)
        {
            StoreOwed();
            foreach (var reward in owed)
                GiveRewards(reward);
        }
        else
            LoadOwedRewards();
        Announce(
            L.S(
                "{0} đã bị đánh bại! Đòn kết liễu: {1}. MVP: {2}.",
                boss,
                RichText.Escape(lastHitter),
                RichText.Escape(mvp ?? "")
            )
        );
        DespawnBoss();
    }

    static BossRewardOwed Owed(string name, int diamonds, int coins, List<ItemData?> items, string reason) =>
        new()
        {
            name = name,
            diamonds = diamonds,
            coins = coins,
            items = [.. items.Where(item => item != null).Select(item => item!.StoredName)],
            reason = reason,
            listed = items.Count,
        };

    /// <summary>The name that dealt the most damage; among equals the first to strike. None without damage.</summary>
    public string? TopDamageDealer()
    {
        string? best = null;
        var most = 0;
        foreach (var (name, damage) in playerDamageMap)
        {
            if (damage > most)
                (best, most) = (name, damage);
        }
        return best;
    }

    /// <summary>The items for the top striker: one drawn from the list, or all of them.</summary>
    public List<ItemData?> QuaMvp()
    {
        if (bossData is not { mvpItems.Count: > 0 } data || !data.mvpBocMotMonNgauNhien)
            return bossData?.mvpItems ?? [];
        var present = data.mvpItems.Where(item => item != null).ToList();
        return present.Count == 0 ? [] : [Rng.Pick(present)];
    }

    /// <summary>The connection of the player of that display name, or none when he is away.</summary>
    public static NetConnection? GetConnectionByName(string name) =>
        string.IsNullOrEmpty(name)
            ? null
            : PlayerStats.Online.FirstOrDefault(player => player.playerName.Value == name)?.Owner;

    /// <summary>Pays a reward into the player's wallet and bag, or mails it when the player is away.</summary>
    void GiveRewards(BossRewardOwed reward)
    {
        if (GetConnectionByName(reward.name) is not { } connection)
        {
            GuiQuaQuaThu(reward);
            return;
        }
        owedRewards.Remove(reward);
        if (PlayerStats.GetPlayerStatsOfConnection(connection) is not { } player)
        {
            StoreOwed();
            return;
        }
        var suffix = "";
        if (reward.diamonds >= 1)
        {
            player.AddDiamonds(reward.diamonds);
            suffix = L.S(" +{0} Kim Cương,", reward.diamonds);
        }
        player.AddCoins(reward.coins);
        player.Notify(L.S("{0}{1} +{2} Xu", new L.Nested(reward.reason), new L.Nested(suffix), reward.coins));
        // What does not fit in the bag is mailed, so that a full bag loses nothing.
        foreach (var name in reward.items)
        {
            if (ItemData.FindItem(name) is { } item)
                player.GiveOrMail(item, 1, MailTitle);
        }
        var (boss, owed) = (GetBossStateJson(), Json.Write(owedRewards));
        player.SaveToDatabaseNowWith(db => DatabaseManager.StoreBossRecords(db, boss, owed));
    }

    string MailTitle => L.S("Phần thưởng {0}", L.Ten(TenBoss));

    /// <summary>Mails a reward to a player who is away: the first mail carries the coins and diamonds.</summary>
    void GuiQuaQuaThu(BossRewardOwed reward)
    {
        if (!RequireServer() || DatabaseManager.Instance is not { } db || reward.name == "")
            return;
        List<MailData> mails = [];
        foreach (var name in reward.items)
        {
            if (ItemData.FindItem(name) is not { } item)
                continue;
            var first = mails.Count == 0;
            mails.Add(
                MailData.New(
                    MailTitle,
                    reward.reason,
                    first ? reward.coins : 0,
                    first ? reward.diamonds : 0,
                    item.StoredName,
                    1
                )
            );
        }
        if (mails.Count == 0)
            mails.Add(MailData.New(MailTitle, reward.reason, reward.coins, reward.diamonds, "", 0));
        owedRewards.Remove(reward);
        db.MailBossReward(reward.name, mails, GetBossStateJson(), Json.Write(owedRewards));
        Log.Info(
            $"[WorldBoss] {reward.name} offline — đã gửi phần thưởng vào hòm thư ({reward.coins} xu, {reward.diamonds} kim cương, {Math.Max(reward.listed, reward.items.Count)} vật phẩm)."
        );
    }

    void StoreOwed() => DatabaseManager.Instance?.QueueBossRecords(GetBossStateJson(), Json.Write(owedRewards));

    /// <summary>
    /// Reads what an earlier death still owes, and pays it, with whatever a death owed meanwhile: at a start nobody is
    /// online, so it is mailed. Only the start, before the first frame, reads it at once, so that a stop right after
    /// it still finds the mail queued; in a frame a worker reads it and the loop pays from its answer.
    /// </summary>
    void LoadOwedRewards()
    {
        if (!IsServer || owedRead || owedReading || DatabaseManager.Instance is not { } db)
            return;
        if (Loop.MayWait)
        {
            TakeOwedRewards(db.ReadOwedBossRewards());
            return;
        }
        owedReading = true;
        Loop.InBackground(db.ReadOwedBossRewards, read =>
        {
            owedReading = false;
            if (this.IsAlive() && IsServer && !owedRead)
                TakeOwedRewards(read);
        });
    }

    void TakeOwedRewards(DbResult<string?> read)
    {
        nextOwedRead = Clock.RealSeconds + SecondsBetweenOwedReads;
        if (read.Failed)
            return;
        List<BossRewardOwed>? stored = null;
        if (!string.IsNullOrEmpty(read.Value))
        {
            try
            {
                stored = Json.Read<List<BossRewardOwed>>(read.Value);
            }
            catch (System.Text.Json.JsonException error)
            {
                // Kept as it is and never written over, so that what it owes can still be read by hand.
                nextOwedRead = double.MaxValue;
                Log.Error("[WorldBoss] Không đọc được phần thưởng còn nợ: " + error.Message);
                return;
            }
        }
        owedRead = true;
        var sinceStart = owedRewards.Count;
        if (stored is { Count: > 0 })
        {
            owedRewards.InsertRange(0, stored);
            Log.Info($"[WorldBoss] Còn nợ {stored.Count} phần thưởng từ lần trước, trả ngay.");
        }
        if (owedRewards.Count == 0)
            return;
        if (sinceStart > 0)
            StoreOwed();
        foreach (var reward in owedRewards.ToList())
            GiveRewards(reward);
    }

    void RetryOwedRewards()
    {
        if (!owedRead && Clock.RealSeconds >= nextOwedRead)
            LoadOwedRewards();
    }

    [ObserverCall(1)]
    void RpcBossDefeatSound() =>
        GameAudioManager.PlayAt("boss_defeat", bossSpawnPoint?.Position ?? Position, Entity, 25);
}
