namespace Varnholt;

public sealed partial class PlayerStats
{
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    public void NvNgheChat(string line) { }

    void ServerNapNhiemVuChinh() { }
}
