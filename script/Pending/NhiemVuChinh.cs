namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    void ServerNapNhiemVuChinh() { }
}
