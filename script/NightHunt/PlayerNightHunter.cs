namespace Varnholt;

/// <summary>
/// The night hunt's part of the player: the hunter's gauges as everyone sees them, his stored record, and every way
/// into the hunt map and out of it, with the settling of the soul pouch into the banked souls.
/// </summary>
[PlayerPart(Order = 62)]
public sealed partial class PlayerNightHunter : PlayerFeature
{
    const string Label = "[NightHunter] ";

    /// <summary>How close (world units) a player must stand to a gate.</summary>
    public const float DUNG_SAI_CONG = 3.0f;
    const float ArrivalScatter = 0.7f;

    /// <summary>A spirit this low on a same-night return is raised to this, so that the return is not over at once.</summary>
    const float ReturnDreadFloor = 15;

    public string hunterSceneName = NightHunt.Scene;
    public string homeSceneName = SceneNames.Village;
    public Vec3 homeReturnPosition = Vec3.Zero;
    public int oilFlaskPrice = 300;
    public float oilFlaskAmount = 50;

    public readonly SyncValue<bool> inHunterMap = new(false);
    public readonly SyncValue<bool> lanternOn = new(false);
    public readonly SyncValue<bool> channeling = new(false);

    // The spirit gauge changes five times a second for every hunter and only its owner shows it, so a crowd in the
    // hunting ground is not sent each other's. The oil goes to everyone: every client's lantern flickers by it.
    public readonly SyncValue<float> dread = new(NightHunterConfig.DREAD_MAX_BASE) { OwnerOnly = true };
    public readonly SyncValue<float> maxDread = new(NightHunterConfig.DREAD_MAX_BASE) { OwnerOnly = true };
    public readonly SyncValue<float> oil = new(NightHunterConfig.OIL_MAX_BASE);
    public readonly SyncValue<float> maxOil = new(NightHunterConfig.OIL_MAX_BASE);
    public readonly SyncValue<float> lanternRadius = new(NightHunterConfig.LANTERN_RADIUS_BASE);
    public readonly SyncValue<int> soulPouch = new(0) { OwnerOnly = true };
    public readonly SyncValue<long> bankedSouls = new(0) { OwnerOnly = true };

    static readonly List<PlayerNightHunter> activeHunters = [];

    NightHunterRecord? record;
    bool recordLoaded;
    bool recordOnItsWay;
    bool oilExhausted;
    Scene? huntScene;

    /// <summary>Souls gathered in this visit, and game hours spent in it: the clones' pay follows their rate.</summary>
    float honPhienNay;
    float gioPhienNay;

    /// <summary>The hunters in the hunt now, in order of entry; the night manager ticks exactly these.</summary>
    public static IReadOnlyList<PlayerNightHunter> ActiveHunters => activeHunters;

    public bool IsInHunterMap => inHunterMap.Value;

    public bool LanternActive => inHunterMap.Value && lanternOn.Value && oil.Value > 0;

    public bool IsChanneling => channeling.Value;

    public int ChannelTargetCount => targets.Count;

    public int[]? Upgrades => record?.upgrades;

    /// <summary>Whether the game clock says night; false without a clock.</summary>
    public static bool IsNightNow() =>
        TimeManager.Instance is { } clock && NightHunterConfig.IsNightHour(clock.currentHour.Value);

    /// <summary>Tonight's number, or −1 by day and without a clock.</summary>
    public static int CurrentNightId() =>
        TimeManager.Instance is not { } clock
            ? -1
            : NightHunterConfig.NightId(
                clock.currentYear.Value,
                clock.currentMonth.Value,
                clock.currentDay.Value,
                clock.currentHour.Value
            );

    /// <summary>Why the hunter may not enter now, or null.</summary>
    public string? ServerGetBlockReason()
    {
        if (!ServerEnsureRecord())
            return "Dữ liệu chưa sẵn sàng, thử lại sau giây lát.";
        if (inHunterMap.Value)
            return "Bạn đang ở trong vùng săn rồi.";
        if (!IsNightNow())
            return "Cổng chỉ mở khi trời tối (18h - 6h).";
        if (Player.isImprisoned.Value)
            return "Bạn đang thụ án, không đi đâu được!";
        if (CurrentNightId() is >= 0 and var night && night == record!.lastLockedNight)
            return "Đêm nay màn đêm đã hất bạn ra rồi. Hãy quay lại vào đêm mai.";
        return null;
    }

    public bool ServerEnterMap(Vec3 spawnPosition)
    {
        if (!RequireServer())
            return false;
        if (ServerGetBlockReason() is { } reason)
        {
            Player.Notify(reason);
            return false;
        }
        ServerRecalcStats();
        if (record!.hasSession && record.sessionNight == CurrentNightId())
        {
            dread.Value = Math.Clamp(record.sessionDread, 0, maxDread.Value);
            oil.Value = Math.Clamp(record.sessionOil, 0, maxOil.Value);
            oilExhausted = record.sessionOilExhausted;
            if (dread.Value <= 1)
                dread.Value = Math.Min(maxDread.Value, ReturnDreadFloor);
        }
        else
        {
            (dread.Value, oil.Value, oilExhausted) = (maxDread.Value, maxOil.Value, false);
        }
        (soulPouch.Value, honPhienNay, gioPhienNay) = (0, 0, 0);
        lanternOn.Value = oil.Value > 0;
        inHunterMap.Value = true;
        Wake();
        ServerStoreSession();
        RegisterHunter();
        Player.Travel.ServerTeleportTo(hunterSceneName, PlayerTeleport.ScatterAround(spawnPosition, ArrivalScatter));
        huntScene = null;
        Player.Notify("Bạn bước vào màn đêm. Giữ đèn sáng, đừng để Tinh Thần cạn!");
        return true;
    }

    /// <summary>Banks the pouch less a share lost; what was lost. The caller saves.</summary>
    public int ServerSettlePouch(float lossRate)
    {
        int p = soulPouch.Value;
        soulPouch.Value = 0;
        if (p <= 0)
            return 0;
        int lost = Math.Clamp((int)MathF.Round(p * lossRate, MidpointRounding.ToEven), 0, p);
        int kept = p - lost;
        if (kept > 0 && recordLoaded && record != null)
        {
            record.souls += kept;
            ThanhTuu.Cong(Player, LoaiThanhTuu.LinhHon, kept);
        }
        return lost;
    }

    public void ServerLeaveMapSafely()
    {
        if (!inHunterMap.Value)
            return;
        ServerStopChanneling();
        int pouch = soulPouch.Value;
        ServerSettlePouch(0);
        ServerExitToHome();
        Player.Notify(pouch < 1 ? "Bạn rời vùng săn an toàn." : L.S("Về an toàn! Đã cất {0} Linh Hồn vào kho.", pouch));
    }

    /// <summary>Takes the hunter out safely, for other features.</summary>
    public void ServerRequestLeave() => ServerLeaveMapSafely();

    /// <summary>The spirit ran out: part of the pouch is dropped, and the night is shut to him.</summary>
    public void ServerEject()
    {
        if (!inHunterMap.Value)
            return;
        ServerStopChanneling();
        int lost = ServerSettlePouch(NightHunterConfig.PouchLossRate(record?.upgrades));
        if (record != null && CurrentNightId() is >= 0 and var night)
            record.lastLockedNight = night;
        ServerExitToHome();
        Player.Notify(
            lost < 1
                ? "Tinh thần sụp đổ! Bạn bị màn đêm hất về nông trại. Đêm mai hãy quay lại."
                : L.S("Tinh thần sụp đổ! Bạn hoảng loạn bỏ chạy và đánh rơi {0} Linh Hồn. Đêm mai hãy quay lại.", lost)
        );
    }

    /// <summary>Dawn sends the hunter home with his whole pouch.</summary>
    public void ServerForceDawnExit()
    {
        if (!inHunterMap.Value)
            return;
        ServerStopChanneling();
        int pouch = soulPouch.Value;
        ServerSettlePouch(0);
        ServerExitToHome();
        Player.Notify(
            pouch < 1
                ? "Trời hửng sáng, lũ ma tan biến. Bạn trở về nông trại."
                : L.S("Trời hửng sáng, lũ ma tan biến. Bạn mang về {0} Linh Hồn.", pouch)
        );
    }

    public void ServerExitToHome()
    {
        ServerStoreSession();
        ServerSaveRecord();
        (inHunterMap.Value, lanternOn.Value) = (false, false);
        UnregisterHunter();
        huntScene = null;
        Player.Travel.ServerTeleportTo(homeSceneName, PlayerTeleport.ScatterAround(homeReturnPosition, ArrivalScatter));
    }

    /// <summary>A hunter who leaves the game drops souls as one thrown out does, but keeps the night.</summary>
    public override void OnLogout()
    {
        if (inHunterMap.Value)
        {
            ServerStopChanneling();
            ServerSettlePouch(NightHunterConfig.PouchLossRate(record?.upgrades));
            ServerStoreSession();
            ServerSaveRecord();
            inHunterMap.Value = false;
        }
        UnregisterHunter();
    }

    protected override void OnStopServer() => UnregisterHunter();

    /// <summary>Another feature moved the hunter off the map: he leaves as safely as by the gate, where he is.</summary>
    void LeaveByOtherMeans()
    {
        ServerStopChanneling();
        ServerSettlePouch(0);
        ServerStoreSession();
        ServerSaveRecord();
        (inHunterMap.Value, lanternOn.Value) = (false, false);
        UnregisterHunter();
        huntScene = null;
    }

    void WatchScene()
    {
        if (huntScene == null)
        {
            if (Scene is { IsLoaded: true } scene && scene.Name == hunterSceneName)
                huntScene = scene;
            return;
        }
        if (Scene != huntScene)
            LeaveByOtherMeans();
    }

    public void RegisterHunter()
    {
        if (!activeHunters.Contains(this))
            activeHunters.Add(this);
    }

    public void UnregisterHunter() => activeHunters.Remove(this);

    /// <summary>The gate of a mode within reach of the player in his scene, or null.</summary>
    public NightPortalGate? CongGan(NightPortalGate.GateMode mode)
    {
        foreach (var gate in NightPortalGate.All)
            if (gate.mode == mode && gate.Scene == Scene && gate.DistanceTo(Position) <= DUNG_SAI_CONG)
                return gate;
        return null;
    }

    [ServerCall(3)]
    void CmdGateEnter(Vec3 spawnPosition)
    {
        if (CongGan(NightPortalGate.GateMode.EnterHuntMap) is { } gate)
            ServerEnterMap(gate.huntMapSpawnPosition);
        else
            Log.Warning(Label + Entity.Name + ": xin vào map săn khi không đứng gần cổng — bỏ qua.");
    }

    [ServerCall(4)]
    void CmdGateLeave()
    {
        if (!inHunterMap.Value)
            return;
        if (CongGan(NightPortalGate.GateMode.LeaveHuntMap) != null)
            ServerLeaveMapSafely();
        else
            Log.Warning(Label + Entity.Name + ": xin ra an toàn khi không đứng gần cổng — bỏ qua.");
    }

    protected override void Update()
    {
        var hunting = IsServer && inHunterMap.Value;
        if (hunting)
        {
            WatchScene();
        }
        if (IsOwner)
            ApplyFreeze();
        else if (!hunting)
            Sleep();
    }
}
