namespace Varnholt;

/// <summary>
/// A player's place in a football match: the pitch and the side, which the tournament sets and every client sees, and
/// the kick that the player's client asks for.
/// </summary>
[PlayerPart(Order = 56)]
public sealed partial class PlayerFootball : PlayerFeature
{
    /// <summary>−1 outside a match.</summary>
    public readonly SyncValue<int> pitchIndex = new(FootballConfig.NO_TEAM);

    /// <summary>0 plays for the pitch's team 1, 1 for team 2; −1 for none.</summary>
    public readonly SyncValue<int> side = new(FootballConfig.NO_TEAM);

    /// <summary>Server time before which another kick is ignored.</summary>
    double hetHoiChieu;

    public static PlayerFootball? Local
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>On the owning client, when its own match state changes and when it starts.</summary>
    public static event Action? OnMatchStateChanged;

    public PlayerStats Stats => Player;

    public string User => Player.accountUsername;

    public bool InMatch => pitchIndex.Value >= 0;

    protected override void OnAwake()
    {
        pitchIndex.Changed += (_, _, _) => RaiseChanged();
        side.Changed += (_, _, _) => RaiseChanged();
    }

    void RaiseChanged()
    {
        if (Local == this)
            OnMatchStateChanged?.Invoke();
    }

    protected override void OnStartClient()
    {
        if (!IsOwner)
            return;
        Local = this;
        OnMatchStateChanged?.Invoke();
    }

    protected override void OnStopClient()
    {
        if (Local == this)
            Local = null;
    }

    protected override void OnStopServer()
    {
        if (pitchIndex.Value >= 0)
            FootballManager.Instance?.ServerRoiSan(this);
    }

    /// <summary>Puts the player on a pitch and side, or off with −1, −1; mounts' bonuses are off in a match.</summary>
    public void SrvDatTrangThai(int pitch, int doi)
    {
        if (!RequireServer())
            return;
        var was = pitchIndex.Value;
        pitchIndex.Value = pitch;
        side.Value = doi;
        // Nobody plays on a mount.
        if (pitch >= 0 && Player.dangCuoi.Value)
            Player.dangCuoi.Value = false;
        if ((was < 0) != (pitch < 0))
            Player.RecalculateEquipmentStats();
    }

    public void SrvNotify(string msg)
    {
        if (RequireServer() && Owner is { IsActive: true })
            Player.Notify(msg);
    }

    /// <summary>Where he stands on the grass: the middle of his feet, below the point of his figure.</summary>
    public Vec2 Feet => (Vec2)Player.Position + PlayerTemplate.FootOffset;

    /// <summary>The way the character faces, as the shot's direction.</summary>
    public Vec2 HuongDangQuay => DirectionOf(Get<PlayerController>()?.networkAnimState.Value ?? "");

    public static Vec2 DirectionOf(string animState) =>
        animState.EndsWith("_Up", StringComparison.Ordinal) ? Vec2.Up
        : animState.EndsWith("_Left", StringComparison.Ordinal) ? Vec2.Left
        : animState.EndsWith("_Right", StringComparison.Ordinal) ? Vec2.Right
        : Vec2.Down;

    [ServerCall(0)]
    void CmdSut(float luc)
    {
        if (FootballManager.Instance is not { } manager || pitchIndex.Value < 0 || side.Value < 0)
            return;
        if (Clock.Seconds < hetHoiChieu)
            return;
        hetHoiChieu = Clock.Seconds + FootballConfig.SHOOT_COOLDOWN;
        manager.ServerSutBong(this, Math.Clamp(luc, 0, 1));
    }

    /// <summary>A player on a pitch plays on foot.</summary>
    [NoRiding]
    static bool OnAPitch(PlayerStats player) => player.Get<PlayerFootball>() is { pitchIndex.Value: >= 0 };

    /// <summary>A player in a match stays on the pitch until it ends.</summary>
    [PortalRefusal]
    static string? StaysOnThePitch(PlayerStats player) =>
        OnAPitch(player) ? "Bạn đang thi đấu, hết trận mới rời sân được!" : null;
}
