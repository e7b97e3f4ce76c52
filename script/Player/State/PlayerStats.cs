namespace Varnholt;

/// <summary>
/// A logged-in player: on the server the true state, on each client that sees the player a copy. Every feature adds its
/// own slice of this class in its own folder.
/// </summary>
[StoredRecord(SkillRecord, Form = typeof(SkillSaveData), Label = "Lỗi nạp skill")]
public sealed partial class PlayerStats : NetComponent, IStoredRecord
{
    static readonly List<PlayerStats> online = [];

    /// <summary>
    /// The online players by account, in any case, as the database reads a name. A login clears the account's older
    /// player away before it reads, so an account has one player here.
    /// </summary>
    static readonly Dictionary<string, PlayerStats> onlineByAccount = new(StringComparer.OrdinalIgnoreCase);

    public readonly SyncValue<string> playerName = new("Farmer");
    public readonly SyncValue<string> equippedTitleId = new("");
    public readonly SyncValue<string> equippedWingId = new("");
    public readonly SyncValue<string> equippedAuraId = new("");
    public readonly SyncValue<string> equippedOutfitId = new("");
    public readonly SyncValue<string> equippedSpecialId = new("");

    /// <summary>0, or the upgrade level up to 5 that all five worn items share.</summary>
    public readonly SyncValue<int> equipSetTier = new();

    /// <summary>Empty until the login has loaded the account, and on every client.</summary>
    public string accountUsername = "";

    // What the worn items add, as fractions.
    public float equipmentBonusExpPercent;
    public float equipmentBonusSellPricePercent;
    public float equipmentHealthRegenPercent;

    public PlayerStats()
    {
        syncMaxHealth.Changed += (_, max, _) => OnHealthChanged.Raise(CurrentHealth, max);
        currentHealth.Changed += (_, health, _) => OnHealthChanged.Raise(health, maxHealth);
        currentLevel.Changed += (_, level, _) =>
        {
            OnLevelUp.Raise(level);
            OnXPChanged.Raise(CurrentXP, xpToNextLevel);
        };
        currentXP.Changed += (_, xp, _) => OnXPChanged.Raise(xp, xpToNextLevel);
        diamonds.Changed += (_, value, _) => OnDiamondsChangedEvent.Raise(value);
        coins.Changed += (_, value, _) => OnCoinsChangedEvent.Raise(value);
        crimePoints.Changed += (_, value, _) => OnCrimePointsChangedEvent.Raise(value);
    }

    /// <summary>This client's own player; null before login and on a server.</summary>
    public static PlayerStats? Instance
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>On the server, every spawned player. Copy it before a loop that may remove one.</summary>
    public static IReadOnlyList<PlayerStats> Online => online;

    /// <summary>This client's own player has arrived, after every login and reconnect. Panels subscribe to it here.</summary>
    public static event Action<PlayerStats>? LocalPlayerStarted;

    /// <summary>The account row's admin flag, 0 or 1. Only the server knows it.</summary>
    public int IsAdmin { get; set; }

    /// <summary>The worn items' names by equipment slot: title, wings, aura, outfit, special.</summary>
    public SyncValue<string>[] EquippedIds =>
        field ??= [equippedTitleId, equippedWingId, equippedAuraId, equippedOutfitId, equippedSpecialId];

    public static PlayerStats? GetPlayerStatsOfConnection(NetConnection? conn) => conn?.Owned<PlayerStats>();

    /// <summary>The online player of an account, by its name exactly as stored.</summary>
    public static PlayerStats? FindOnline(string? username) =>
        FindOnlineInAnyCase(username) is { } player && player.accountUsername == username ? player : null;

    /// <summary>The online player of an account, however the name is written in upper and lower case.</summary>
    public static PlayerStats? FindOnlineInAnyCase(string? username) =>
        string.IsNullOrEmpty(username) ? null : onlineByAccount.GetValueOrDefault(username);

    /// <summary>Names the player's account, and finds the player by it from now on.</summary>
    void TakeAccount(string username)
    {
        accountUsername = username;
        onlineByAccount[username] = this;
    }

    /// <summary>Takes the player out of the table; the name stays for the logout's steps and last write.</summary>
    void ForgetAccount()
    {
        if (accountUsername != "" && onlineByAccount.GetValueOrDefault(accountUsername) == this)
            onlineByAccount.Remove(accountUsername);
    }

    public static bool IsPlayerOnline(string? username) => FindOnline(username) != null;

    /// <summary>Shows the player a short notice: a plain Vietnamese text, or a token of <see cref="L.S"/>.</summary>
    public void Notify(string message) => ToOwner.TargetNotifyClient(message);

    /// <summary>Tells the player why not, when the condition holds: <c>if (Refuse(poor, "...")) return;</c></summary>
    public bool Refuse(bool condition, string reason)
    {
        if (condition)
            Notify(reason);
        return condition;
    }

    protected override void OnStartServer()
    {
        // One subscription for the crowd: taking a thousand handlers off an event one by one costs a frame dearly.
        if (online.Count == 0)
        {
            TimeManager.OnDayChanged += DayChangedForAll;
            TimeManager.OnHourChanged += HourChangedForAll;
        }
        online.Add(this);
        ListOnMap();
        DaKhamServer.DangKy(this);
    }

    protected override void OnStopServer()
    {
        online.Remove(this);
        ForgetAccount();
        UnlistFromMap();
        if (online.Count == 0)
        {
            TimeManager.OnDayChanged -= DayChangedForAll;
            TimeManager.OnHourChanged -= HourChangedForAll;
        }
        DaKhamServer.Huy(this);
        PlayerSteps.Run(this, PlayerMoment.Logout);
        hasLeft = true;
        // The last write is a snapshot handed to the writer, so that a crowd leaving at once costs the frame little.
        // A new login of the account reads only once it has landed.
        SaveToDatabaseSoon();
    }

    protected override void OnStartClient()
    {
        KhoiDongHieuUngNhanVat();
        if (!IsOwner)
            return;
        Instance = this;
        // Until the load is over it only notes the figures it starts from.
        Entity.GetOrAdd<ChuNoiTrenDau>();
        Server.CmdRequestInitialData();
        LocalPlayerStarted.Raise(this);
        if (CameraFollow.Instance == null)
            Log.Warning("[Camera] Không tìm thấy tập lệnh CameraFollow trong Scene!");
    }

    // Between its looks at the potions it sleeps, unless a write or a push of the backpack falls due sooner.
    protected override void Update()
    {
        if (!IsServer)
        {
            Sleep();
            return;
        }
        if (hanKiemThuoc.TryStart(PotionCheckSeconds))
            KiemThuocHetHan();
        if (duLieuBan && Clock.Seconds >= hanGhiKeTiep)
            GhiXuongCsdl(ngay: false);
        PushInventoryWhenDue();
        SleepUntilReal(Clock.RealSeconds + hanKiemThuoc.SecondsLeft);
        if (duLieuBan)
            WakeBy(hanGhiKeTiep);
        if (canGuiKho)
            WakeByReal(hanGuiKho);
    }

    [ServerCall(198)]
    void CmdRequestInitialData()
    {
        ToOwner.TargetLoadSkillData(ChupBangKyNangServer());
        if (accountUsername != "")
            ToOwner.TargetBatChuNoi();
    }

    /// <summary>The load is over: from now on gains and losses float above the player's head.</summary>
    [TargetCall(199)]
    void TargetBatChuNoi() => Entity.GetOrAdd<ChuNoiTrenDau>().BatSau();

    [TargetCall(215)]
    void TargetNotifyClient(string message)
    {
        Log.Warning("[PlayerStats Notification] " + message);
        GameNotice.Show(message, GameNotice.Kind.Warn);
        if (message.Contains(AuthManager.DisplacedNotice))
            AuthUIManager.PendingDisconnectMessage = message;
    }

    /// <summary>Runs one feature's step so that its failure costs no other feature, and tells whether it went through.</summary>
    public static bool Guard(string label, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error("[PlayerStats] " + label + ": " + exception.Message);
            return false;
        }
    }
}
