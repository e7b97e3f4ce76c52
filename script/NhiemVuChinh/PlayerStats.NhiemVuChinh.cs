namespace Varnholt;

// The player object's part of the main quest: what every client sees, and the public chat that a quest hears.
public sealed partial class PlayerStats
{
    /// <summary>The player has received a scarf of quest 10; every client sees it.</summary>
    public readonly SyncValue<bool> nvDaNhanKhan = new();

    /// <summary>Hands a public chat line, after it was shown, to the quest the player is at. It never blocks the line.</summary>
    public void NvNgheChat(string line)
    {
        if (Get<PlayerNhiemVuChinh>() is { nvChinhDaNap: true } nv && MainQuests.Of(nv.NvHienTai) is { } rules)
            nv.NvChay("Nghe chat", () => rules.HearChat(nv, line));
    }
}
