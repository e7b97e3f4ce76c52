namespace Varnholt;

// The wanderer's one request of the whole server, kept over restarts.
public sealed partial class DatabaseManager
{
    [Tables("[Wanderer DB] Lỗi tạo bảng: ")]
    static string[] WandererTables() =>
        [
            $"""
                CREATE TABLE IF NOT EXISTS wanderer_quest (
                    id INT NOT NULL PRIMARY KEY,
                    item_name VARCHAR(100) NOT NULL DEFAULT '',
                    amount INT NOT NULL DEFAULT 0,
                    reward_gold INT NOT NULL DEFAULT 0,
                    accepter VARCHAR(50) NOT NULL DEFAULT '',
                    deadline BIGINT NOT NULL DEFAULT 0
                ) {TableOptions}
                """,
        ];

    public sealed record WandererRow(string Item, int Amount, int Gold, string Accepter, long Deadline);

    /// <summary>The stored request; a null value when there is none, Failed when it could not be read.</summary>
    public DbResult<WandererRow?> LoadWandererQuest() =>
        Try("[Wanderer DB] Đọc nhiệm vụ: ", db =>
            db.Row(
                $"SELECT item_name, amount, reward_gold, accepter, deadline FROM wanderer_quest WHERE id = 1",
                row => new WandererRow(
                    row.Text("item_name"),
                    row.Int("amount"),
                    row.Int("reward_gold"),
                    row.Text("accepter"),
                    row.Long("deadline")
                )
            )
        );

    public void SaveWandererQuest(WandererRow quest)
    {
        var write = WandererQuestWrite(quest);
        WriteInOrder("wanderer", false, "[Wanderer DB] Ghi nhiệm vụ: ", db => db.Write(write));
    }

    /// <summary>The statement that stores the errand, for a write of its own or with the account that finished it.</summary>
    public static RowWrite WandererQuestWrite(WandererRow quest) =>
        new(
            "wanderer_quest:1",
            $"""
            INSERT INTO wanderer_quest (id, item_name, amount, reward_gold, accepter, deadline)
            VALUES (1, {quest.Item}, {quest.Amount}, {quest.Gold}, {quest.Accepter}, {quest.Deadline})
            ON DUPLICATE KEY UPDATE item_name = VALUES(item_name), amount = VALUES(amount),
                reward_gold = VALUES(reward_gold), accepter = VALUES(accepter), deadline = VALUES(deadline)
            """
        );
}
