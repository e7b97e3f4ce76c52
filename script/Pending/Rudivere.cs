namespace Varnholt;

/// <summary>The social network written in icons.</summary>
public static partial class RudivereServer
{
    [PlayerStep(PlayerMoment.Login)]
    public static void KhiDangNhap(PlayerStats player) { }

    [PlayerStep(PlayerMoment.Logout)]
    public static void KhiRoiGame(PlayerStats player) { }

    /// <summary>How many of a decoration an account holds in its decoration storage.</summary>
    public static int KhoSo(string tk, int doId) => 0;

    /// <summary>Changes a stored count by delta; false, and nothing changed, when it would go below 0.</summary>
    public static bool KhoDoi(string tk, int doId, int delta) => false;

    /// <summary>Sends the player its decoration storage.</summary>
    public static void GuiKho(PlayerStats p) { }
}

public sealed partial class PlayerStats
{
    public readonly SyncValue<int> rubyTc = new();

    /// <summary>On a client, the decoration ids of the last storage answer; counts at the same index.</summary>
    public static int[] TcKhoIds { get; private set; } = [];

    public static int[] TcKhoSo { get; private set; } = [];

    /// <summary>A storage answer arrived: ids and counts.</summary>
    public static event Action<int[], int[]>? OnTcKho;

    /// <summary>How many of a decoration the last storage answer held.</summary>
    public static int TcKhoCo(int doId)
    {
        for (var i = 0; i < Math.Min(TcKhoIds.Length, TcKhoSo.Length); i++)
            if (TcKhoIds[i] == doId)
                return TcKhoSo[i];
        return 0;
    }

    [ServerCall(1619)]
    void CmdTcKho() => RudivereServer.GuiKho(this);

    [TargetCall(1636)]
    void TargetTcKho(int[] ids, int[] so)
    {
        (TcKhoIds, TcKhoSo) = (ids, so);
        OnTcKho.Raise(ids, so);
    }
}

/// <summary>The icons that its posts are written in.</summary>
public static class RudivereIcon
{
    public static Sprite? Lay(int ma) => null;
}

/// <summary>Moves the colour of the graphic it sits on in one of a few styles.</summary>
public sealed class TcKhungDong : Component
{
    public void Dat(int kieu, Color mau) { }
}

/// <summary>The icon network's window.</summary>
public sealed partial class RudivereUI : Component
{
    /// <summary>Opens the window on its feed.</summary>
    public static void Mo() { }
}
