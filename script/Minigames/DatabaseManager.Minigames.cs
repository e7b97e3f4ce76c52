namespace Varnholt;

// The day's minigame column, written with the account row that holds what the plays cost.
public sealed partial class DatabaseManager
{
    /// <summary>Writes the minigame column in a transaction of the caller's.</summary>
    public static void StoreMinigameData(SqlSession db, string user, string jsonData) =>
        db.Execute($"UPDATE accounts SET minigame_data = {jsonData} WHERE username = {user}");
}
