namespace Varnholt;

public sealed partial class PlayerClone
{
    /// <summary>That of this client's own player.</summary>
    public static PlayerClone? Local => PlayerStats.Instance?.Get<PlayerClone>();

    /// <summary>Raised with every state of the clone that the server sends.</summary>
    public static event Action<CloneStateMsg>? OnTrangThai;

    public static CloneStateMsg TrangThaiCuoi { get; private set; } = new();

    /// <summary>A state has come for the player logged in now.</summary>
    public static bool CoDuLieu { get; private set; }

    protected override void OnStopClient()
    {
        if (IsOwner)
            (CoDuLieu, TrangThaiCuoi) = (false, new());
    }

    [TargetCall(14)]
    void TargetTrangThai(CloneStateMsg m)
    {
        (TrangThaiCuoi, CoDuLieu) = (m, true);
        OnTrangThai?.Invoke(m);
    }
}
