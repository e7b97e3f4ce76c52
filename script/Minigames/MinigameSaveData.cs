namespace Varnholt;

/// <summary>The minigame_data column of an account: today's plays and winnings.</summary>
public sealed class MinigameSaveData
{
    public string lastPlayDate = "";
    public int[] playCounts = new int[6];
    public long pvpGoldWonToday;
    public long soulGoldWonToday;

    /// <summary>The game day of the last gift to another player, -1 for never.</summary>
    public int ngayTangQuaCuoi = -1;
}
