namespace Varnholt;

/// <summary>
/// A player's fam membership, which every client sees, and the way in for the player's fam requests. The registries
/// answer through its three hooks: the membership values, a notice and the signal that an open fam panel refreshes on.
/// </summary>
[PlayerPart(Order = 55)]
public sealed partial class PlayerFam : PlayerFeature
{
    public const float CMD_COOLDOWN = 0.25f;

    /// <summary>How long after the login a player of a match still in play is offered the way back.</summary>
    const float ReturnToMatchSeconds = 4;

    /// <summary>0 outside any fam; fam ids are positive.</summary>
    public readonly SyncValue<int> famId = new();

    /// <summary>0 member, 1 deputy, 2 leader.</summary>
    public readonly SyncValue<int> famRole = new();
    public readonly SyncValue<string> famName = new("");

    /// <summary>The member's spendable contribution points.</summary>
    public readonly SyncValue<long> contribution = new();
    public readonly SyncValue<string> famIcon = new("");

    /// <summary>True while the registry lists this component among the online members.</summary>
    bool registered;

    /// <summary>Server time from which the next guarded call is taken.</summary>
    double nextAllowedCmdTime;

    /// <summary>This client's own component; null before its player has started and on a server.</summary>
    public static PlayerFam? Local
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>On the owning client, after any of its own membership values changed.</summary>
    public static event Action? OnFamStateChanged;

    public PlayerStats Stats => Player;

    public string User => Player.accountUsername;

    public string CharName => Player.playerName.Value;

    public NetConnection? Conn => Owner;

    FamManager? Mgr => FamManager.Instance;

    FootballManager? Fb => FootballManager.Instance;

    public bool InFam => famId.Value >= 1 && famName.Value != "";

    protected override void OnAwake()
    {
        famId.Changed += (_, _, _) => RaiseChanged();
        famRole.Changed += (_, _, _) => RaiseChanged();
        famName.Changed += (_, _, _) => RaiseChanged();
        contribution.Changed += (_, _, _) => RaiseChanged();
        famIcon.Changed += (_, _, _) => RaiseChanged();
    }

    void RaiseChanged()
    {
        if (Local == this)
            OnFamStateChanged?.Invoke();
    }

    protected override void OnStartClient()
    {
        if (!IsOwner)
            return;
        Local = this;
        OnFamStateChanged?.Invoke();
    }

    protected override void OnStopClient()
    {
        if (Local == this)
            Local = null;
    }

    public override string? StepLabel(PlayerMoment moment) => moment == PlayerMoment.Login ? "Lỗi nạp fam" : null;

    public override void OnLogin(DatabaseManager.LoginResult row) => ServerLoadFam();

    /// <summary>The login step: enters the player in the registry with the membership it holds.</summary>
    public void ServerLoadFam()
    {
        if (!RequireServer() || Mgr is not { } registry)
            return;
        registry.ServerRegister(this);
        registered = true;
        After(ReturnToMatchSeconds, ThuVaoLaiTranBong);
    }

    void ThuVaoLaiTranBong()
    {
        if (IsServer && Fb is { } football)
            football.ServerThuVaoLaiTran(Get<PlayerFootball>());
    }

    protected override void OnStopServer()
    {
        FamFarmManager.ServerForceLeave(this, teleport: false);
        if (registered)
            Mgr?.ServerUnregister(this);
        registered = false;
    }

    public void SrvApplyMembership(int id, int role, string? name, long cp, string? iconId)
    {
        if (!RequireServer())
            return;
        famId.Value = id;
        famRole.Value = role;
        famName.Value = name ?? "";
        contribution.Value = cp;
        famIcon.Value = iconId ?? "";
    }

    /// <summary>A notice to the owner: a Vietnamese text or a token of <see cref="L.S"/>.</summary>
    public void SrvNotify(string msg)
    {
        if (RequireServer() && Owner is { IsActive: true })
            Player.Notify(msg);
    }

    /// <summary>Asks an open fam panel of the owner to fetch its documents again.</summary>
    public void SrvRefreshUI()
    {
        if (RequireServer() && Owner is { IsActive: true })
            ToOwner.TargetRefresh();
    }

    /// <summary>One state-changing request every quarter second, whichever it is.</summary>
    bool CmdAllowed()
    {
        var now = Clock.Seconds;
        if (now < nextAllowedCmdTime)
            return false;
        nextAllowedCmdTime = now + CMD_COOLDOWN;
        return true;
    }
}
