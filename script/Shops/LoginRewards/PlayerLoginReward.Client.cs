using System.Collections;

namespace Varnholt;

public sealed partial class PlayerLoginReward
{
    const float FirstStatePause = 1.5f;
    const int FirstStateAttempts = 8;

    LoginRewardStateMsg lastState;

    /// <summary>A calendar has arrived, and whether it is the first after the login.</summary>
    public static event Action<LoginRewardStateMsg, bool>? OnTrangThai;

    public static PlayerLoginReward? Local => PlayerStats.Instance?.Get<PlayerLoginReward>();

    /// <summary>The last calendar that arrived in this login.</summary>
    public static LoginRewardStateMsg TrangThaiCuoi => Local?.lastState ?? default;

    /// <summary>Whether one has arrived.</summary>
    public static bool CoDuLieu => TrangThaiCuoi.cacNgay != null;

    public static bool CanClaimToday => TrangThaiCuoi is { dangMo: true, nhanDuocNgay: true };

    protected override void OnStartClient()
    {
        if (!IsOwner)
            return;
        // Every start of the player is a login of its own, the way back after a lost connection too.
        LoginRewardPanelUI.DatLaiCoTuBat();
        Run(AskForFirstState());
    }

    protected override void OnStopClient()
    {
        if (IsOwner)
            LoginRewardPanelUI.DatLaiCoTuBat();
    }

    [TargetCall(3)]
    void TargetTrangThai(LoginRewardStateMsg m, bool vuaVaoGame)
    {
        lastState = m;
        OnTrangThai.Raise(m, vuaVaoGame);
    }

    IEnumerator AskForFirstState()
    {
        yield return Wait.Seconds(FirstStatePause);
        for (var attempt = 0; attempt < FirstStateAttempts && !CoDuLieu; attempt++)
        {
            Server.CmdXemBangLanDau();
            yield return Wait.Seconds(FirstStatePause);
        }
    }
}
