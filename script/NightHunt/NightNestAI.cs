/*
 * Runs a nest on the server from its rise to its fall. Lanterns call ServerTakeLight, which stamps
 * the hunter's hit time and drains health; ServerTick then counts the recent stamps to raise or
 * drop the ward, heals behind it and releases wisps. Exact health and the damage per hunter live
 * in the shared NightLightDrain, and the synced values carry what clients see. The nest ends once,
 * either by ServerDestroyed, which pays rewards, or by ServerVanish, which pays none, and the
 * resolved flag keeps the two apart.
 */
namespace Varnholt;

/// <summary>
/// A ghost nest: a large store of souls behind a ward that only three hunters beaming together can break. While it
/// stands it heals and keeps releasing wisps; when it falls its souls are shared like a ghost's, the top hunter takes
/// a rare item, and the whole server hears of it.
/// </summary>
public sealed partial class NightNestAI : NetComponent, INightLightTarget
{
    public const string TemplateName = "NightNest";
    const string Sender = "Màn Đêm";

    /// <summary>A hunter counts as beaming at the nest while his last hit is this recent.</summary>
    public const float CHANNEL_WINDOW = 0.6f;

    static readonly List<NightNestAI> all = [];

    public int maxHp = NightHunterConfig.NEST_MAX_HP;
    public int minChannelers = NightHunterConfig.NEST_MIN_CHANNELERS;
    public float wardDamageMultiplier = NightHunterConfig.NEST_WARD_DAMAGE_MULT;
    public float regenPerSecond = NightHunterConfig.NEST_REGEN_PER_SEC;
    public float spawnInterval = 6;
    public int maxSpawnedAlive = 8;
    public float spawnRadius = 4;
    public int soulMin = 600;
    public int soulMax = 1100;

    [ItemName]
    public string rareReward = "Hop_QuaLang";
    public int rareRewardAmount = 1;

    public readonly SyncValue<int> hp = new(NightHunterConfig.NEST_MAX_HP);
    public readonly SyncValue<int> hpMaxSync = new(NightHunterConfig.NEST_MAX_HP);
    public readonly SyncValue<bool> wardActive = new(true);
    public readonly SyncValue<int> channelerCount = new(0);

    /// <summary>
    /// Set once and never cleared: after it, ticks, light and a second ending are all turned away.
    /// </summary>
    bool resolved;
    float spawnTimer;
    readonly NightLightDrain light = new();
    /// <summary>
    /// Clock seconds of each hunter's last hit; the number of entries left after pruning is the
    /// channeler count.
    /// </summary>
    readonly Dictionary<PlayerNightHunter, double> lastHitTime = [];
    readonly List<PlayerNightHunter> dropped = [];
    readonly List<NightGhostAI> spawned = [];

    public static IReadOnlyList<NightNestAI> All => all;

    public Vec3 TargetPosition => Position;

    public Scene TargetScene => Scene;

    /// <summary>
    /// Synced health is rounded up, so it reaches 0 only when the exact health has.
    /// </summary>
    public bool ServerIsAlive() => !resolved && hp.Value > 0;

    protected override void OnStartServer()
    {
        // A full health under 1 would start the nest dead, so it is raised before being synced and
        // filled.
        maxHp = Math.Max(1, maxHp);
        hpMaxSync.Value = maxHp;
        light.Fill(hp, maxHp);
        wardActive.Value = true;
        spawnTimer = spawnInterval;
        if (!all.Contains(this))
            all.Add(this);
        WorldChatBroadcastMsg.Announce(
            Sender,
            L.S(
                "Một Ổ Ma vừa trồi lên trong vùng săn! Cần ít nhất {0} thợ săn cùng soi mới phá nổi Kết Giới.",
                minChannelers
            )
        );
    }

    protected override void OnStopServer() => all.Remove(this);

    public void ServerTick(float dt)
    {
        if (resolved)
            return;
        // Stale hunters are gathered first and removed afterwards, so the dictionary is not
        // changed while it is walked.
        dropped.Clear();
        foreach (var (hunter, at) in lastHitTime)
            if (!hunter.IsAlive() || !hunter.IsInHunterMap || Clock.Seconds - at > CHANNEL_WINDOW)
                dropped.Add(hunter);
        foreach (var hunter in dropped)
            lastHitTime.Remove(hunter);
        if (channelerCount.Value != lastHitTime.Count)
            channelerCount.Value = lastHitTime.Count;
        // With a minimum of 3, two hunters leave the ward up and a third drops it; a minimum of 0
        // counts as 1, so an unlit nest keeps its ward.
        bool ward = lastHitTime.Count < Math.Max(1, minChannelers);
        if (wardActive.Value != ward)
            wardActive.Value = ward;
        // Healing stops as soon as the ward is down, and starts again if hunters fall away.
        if (ward && !light.IsFull)
            light.Heal(hp, regenPerSecond * dt);
        if ((spawnTimer -= dt) <= 0)
        {
            // Restarted even when no wisp can be released, so a full brood waits a whole interval
            // before the next try. The floor of 1 second keeps a zero interval from spawning on
            // every tick.
            spawnTimer = MathF.Max(1, spawnInterval);
            ReleaseMinion();
        }
    }

    void ReleaseMinion()
    {
        // Walked backwards because RemoveAt shifts the later entries down.
        for (int i = spawned.Count - 1; i >= 0; i--)
            if (!spawned[i].IsAlive() || !spawned[i].ServerIsAlive())
                spawned.RemoveAt(i);
        if (spawned.Count >= maxSpawnedAlive || NightHunterManager.Instance is not { } manager)
            return;
        var at = Position + Rng.InsideUnitCircle * MathF.Max(1, spawnRadius);
        if (manager.ServerSpawnGhostAt(NightGhostType.Wisp, at, Scene, spawnRadius) is { } ghost)
            spawned.Add(ghost);
    }

    public void ServerTakeLight(float amount, PlayerNightHunter src)
    {
        if (amount <= 0 || resolved)
            return;
        // Stamped before the ward weakens the hit, since even a hit cut to nothing must count
        // towards breaking it. The ward itself changes only in ServerTick, so the third hunter's
        // first hit is still weakened.
        lastHitTime[src] = Clock.Seconds;
        if (wardActive.Value)
            amount *= Math.Clamp(wardDamageMultiplier, 0, 1);
        // The hunter is credited with the weakened amount, and a last blow counts in full even
        // where it goes past zero.
        if (light.Drain(hp, amount, src))
            Observers.RpcChopTrungDon();
        if (light.hpFloat <= 0)
            ServerDestroyed();
    }

    void ServerDestroyed()
    {
        if (resolved)
            return;
        // Set before any reward is paid, so light landing during the payout cannot pay it twice.
        resolved = true;
        // Min and Max keep the range in order even if soulMin is set above soulMax.
        int souls = Rng.Range(Math.Min(soulMin, soulMax), Math.Max(soulMin, soulMax) + 1);
        ServerDistributeRewards(souls);
        NightHunterManager.Instance?.ServerOnNestDestroyed(this);
        all.Remove(this);
        NetServer.Despawn(Entity);
    }

    void ServerDistributeRewards(int souls)
    {
        // Only living hunters still in the map get a share; with none, the nest falls with no
        // reward and no announcement.
        var shares = NightSoulShare.Split(light.damageMap, souls);
        if (shares.Count == 0)
            return;
        foreach (var (hunter, amount) in shares)
        {
            // When souls run out before hunters do, the later shares are 0.
            if (amount < 1)
                continue;
            GrantSouls(hunter, amount);
        }
        // Top sifts hunters by the same test as Split; on equal damage the one who hit first wins.
        var top = NightSoulShare.Top(light.damageMap);
        if (top != null && ItemData.FindItem(rareReward) is { } item && rareRewardAmount >= 1)
        {
            if (top.Player.ServerAddItem(item, rareRewardAmount) <= 0)
                top.Player.Notify("Túi đồ đầy, không nhận được phần thưởng hiếm từ Ổ Ma!");
            else
                top.Player.Notify(L.S("Bạn giành được {0} từ Ổ Ma!", L.Ten(item.itemName)));
        }
        WorldChatBroadcastMsg.Announce(
            Sender,
            L.S(
                "Ổ Ma đã bị {0} thợ săn triệt hạ! Công đầu thuộc về {1}.",
                shares.Count,
                top?.Player.playerName.Value ?? L.T("Nhóm thợ săn")
            )
        );
    }

    /// <summary>A hunter's share of the nest, with the notice that a ghost's share goes without.</summary>
    static void GrantSouls(PlayerNightHunter hunter, int amount)
    {
        NightSoulShare.GrantAndNotify(hunter, amount);
        hunter.Player.Notify(L.S("Ổ Ma tan rã! Bạn nhận {0} Linh Hồn.", amount));
    }

    /// <summary>
    /// Removes the nest without souls, item or announcement; does nothing if it has already ended.
    /// </summary>
    public void ServerVanish()
    {
        if (resolved)
            return;
        resolved = true;
        all.Remove(this);
        NetServer.Despawn(Entity);
    }

    /// <summary>Every client flashes the nest white as hit, as for ghosts.</summary>
    [ObserverCall(0)]
    void RpcChopTrungDon() => HieuUngNhanVat.ChopTrungDon(body?.Entity);
}
