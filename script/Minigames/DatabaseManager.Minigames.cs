namespace Varnholt;

// The day's minigame column, written with the account row that holds what the plays cost.
public sealed partial class DatabaseManager
{
    /// <summary>Writes the minigame column in a transaction of the caller's.</summary>
    public static void StoreMinigameData(SqlSession db, string user, string jsonData) =>
        db.Execute($"UPDATE accounts SET minigame_data = {jsonData} WHERE username = {user}");

    // Ends in the account, so that its next login waits for the write.
    static string MinigameKey(string user) => "minigame:" + user;

    /// <summary>
    /// Writes the minigame column on the writer, for a login, which must not wait on the database. Every write of the
    /// column made now lets this one go through first, so that it can never land after a newer one.
    /// </summary>
    public void QueueMinigameData(string user, string jsonData) =>
        WriteInOrder(MinigameKey(user), now: false, $"[DatabaseManager] Lỗi lưu minigame_data cho user {user}: ", db =>
            StoreMinigameData(db, user, jsonData)
        );

    /// <summary>Runs a queued write of the account's minigame column, if one still waits, on the caller's thread.</summary>
    public void FinishMinigameWrite(string user) => hangGhi.Finish(MinigameKey(user));
}
