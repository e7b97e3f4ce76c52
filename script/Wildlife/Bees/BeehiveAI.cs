/*
 * Keeps the hive's honey stage and its temper on the server, and shares both with clients as
 * synced values. Fill raises the stage as game time passes, while Update looks for players in
 * range, sets aggro and calls Sting on a timer. Clients only read the results: OnStartClient hands
 * the hive to its BeeSwarm, which watches stage and aggro from then on.
 */
namespace Varnholt;

/// <summary>A wild hive that fills with honey, and by day stings whoever comes close. Nothing of it is saved.</summary>
public sealed partial class BeehiveAI : NetComponent
{
    public const int FullStage = 3;
    const float PoisonSeconds = 4;

    public readonly SyncValue<int> stage = new();

    /// <summary>The bees are stinging.</summary>
    public readonly SyncValue<bool> aggro = new();

    public float hoursPerStage = 3;
    public int startStage;
    public float stingRadius = 2.2f;
    public float baseStingInterval = 1.5f;
    public float baseStingDamage = 3;
    public float stingAggressionPerStage = 0.3f;
    public float stingDamagePerStage = 0.25f;
    public float collectExtraAggression = 0.6f;
    public int nightStartHour = 19;
    public int nightEndHour = 5;

    readonly List<PlayerStats> victims = [];
    readonly PlayerScan scan = new();
    float stageMinuteAccum;
    float stingTimer;

    [Template("Beehive")]
    static void Build(Entity entity)
    {
        entity.Add<BeehiveAI>();
        if (Settings.IsHeadless)
            return;
        entity.Add<BeehiveTap>().DressAsStation(entity, "beehive");
        entity.Add<HoneyLevel>();
        new Entity("Swarm", entity).Add<BeeSwarm>();
    }

    protected override void OnStartServer()
    {
        stage.Value = Maths.Clamp(startStage, 0, FullStage);
        stageMinuteAccum = 0;
        TimeManager.OnTimeChanged += Fill;
    }

    /// <summary>
    /// Pairs with the subscription in OnStartServer; without it the event would go on filling a
    /// hive that has stopped.
    /// </summary>
    protected override void OnStopServer() => TimeManager.OnTimeChanged -= Fill;

    protected override void OnStartClient() => Entity.GetInChildren<BeeSwarm>()?.BeginSwarm(this);

    protected override void Update()
    {
        if (!IsServer)
            return;
        victims.Clear();
        foreach (var player in scan.Of(this))
            if (player.CurrentHealth > 0 && player.IsWithin(stingRadius, of: this))
                victims.Add(player);

        // A collector counts even outside stingRadius, since honey can be taken from further off
        // than the bees sting.
        var isDisturbed = activeCollectors.Count > 0 || victims.Count > 0;
        aggro.Value = isDisturbed && !TimeManager.IsHourBetween(nightStartHour, nightEndHour);
        // A calm hive holds the timer at 0, so the first sting lands on the very frame it turns
        // angry.
        if (!aggro.Value)
            stingTimer = 0;
        else if ((stingTimer -= Clock.Delta) <= 0)
            Sting();
    }

    void Sting()
    {
        // At stage 3 with someone collecting, fury is 1 + 0.9 + 0.6 = 2.5, so stings come every
        // 0.6 s. The floor of 0.1 below guards the division against zero or negative settings.
        var fury =
            1 + stingAggressionPerStage * stage.Value + (activeCollectors.Count > 0 ? collectExtraAggression : 0);
        stingTimer = baseStingInterval / MathF.Max(0.1f, fury);
        foreach (var player in victims)
        {
            player.ServerNhanDon(baseStingDamage * (1 + stingDamagePerStage * stage.Value));
            player.ServerTrangThai(HieuUngNhanVat.TrangThai.TrungDoc, PoisonSeconds);
        }
    }

    void Fill(int hour, int minute)
    {
        // Each call counts as one minute. At least one is needed per stage, even if hoursPerStage
        // is 0.
        var minutesPerStage = MathF.Max(1, hoursPerStage * TimeManager.MinutesPerHour);
        if (stage.Value >= FullStage || ++stageMinuteAccum < minutesPerStage)
            return;
        // Subtracting keeps the fraction: at 2.5 minutes a stage, the first takes 3 calls and the
        // next 2.
        stageMinuteAccum -= minutesPerStage;
        stage.Value++;
    }
}
