namespace Varnholt;

public sealed partial class DatabaseManager
{
    public const string LoginRewardTable =
        $"CREATE TABLE IF NOT EXISTS login7_player (username VARCHAR(50) PRIMARY KEY, data TEXT) {TableOptions}";

    /// <summary>False when the read failed. An account without progress has an empty text.</summary>
    public bool TryLoadLoginReward(string username, out string json)
    {
        var stored = Try("[DiemDanh DB] LoadLoginReward error: ", db =>
            EnsureLoginRewardTables(db).Scalar<string>($"SELECT data FROM login7_player WHERE username = {username}")
        );
        json = stored.Value ?? "";
        return stored.Ok;
    }

    public void SaveLoginReward(string username, string json) =>
        WriteInOrder("diemdanh:" + username, now: true, "[DiemDanh DB] SaveLoginReward error: ", db =>
            WriteLoginReward(db, username, json)
        );

    /// <summary>Stores the progress on a connection that may be in the middle of the account row's transaction.</summary>
    public static void WriteLoginReward(SqlSession db, string username, string json) =>
        EnsureLoginRewardTables(db)
            .Execute(
                $"INSERT INTO login7_player (username, data) VALUES ({username}, {json}) ON DUPLICATE KEY UPDATE data = {json}"
            );

    static SqlSession EnsureLoginRewardTables(SqlSession db) => db.DefineOnce(LoginRewardTable);
}
