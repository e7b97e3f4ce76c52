namespace Varnholt;

public sealed partial class DatabaseManager
{
    const string BossLabel = "[WorldBoss DB] ";

    /// <summary>The rewards that a boss's death still owes, beside the boss's own record in the world row.</summary>
    [Tables("[WorldBoss DB] Tạo cột: ")]
    static string[] BossColumns() => [AddColumns("server_state", "boss_rewards LONGTEXT NULL")];

    /// <summary>The rewards still owed, as stored; null when there are none, failed when the row could not be read.</summary>
    public DbResult<string?> ReadOwedBossRewards() =>
        Try(BossLabel + "Đọc phần thưởng còn nợ: ", db =>
            db.Scalar<string>($"SELECT boss_rewards FROM server_state WHERE id = 1")
        );

    /// <summary>Writes the boss's record and the rewards that it owes; within a player's save, or through the queue.</summary>
    public static void StoreBossRecords(SqlSession db, string boss, string owed) =>
        db.Execute(
            $"INSERT INTO server_state SET id = 1, boss_data = {boss}, boss_rewards = {owed} ON DUPLICATE KEY UPDATE boss_data = {boss}, boss_rewards = {owed}"
        );

    public void QueueBossRecords(string boss, string owed) =>
        WriteInOrder("boss", now: true, BossLabel + "Lưu boss: ", db => StoreBossRecords(db, boss, owed));

    /// <summary>
    /// Mails a boss's reward to a character who is away, in one transaction with the records that no longer owe it, so
    /// that a crash neither loses the reward nor mails it twice.
    /// </summary>
    public void MailBossReward(string characterName, IReadOnlyList<MailData> mails, string boss, string owed) =>
        // A key of its own: a later mail to somebody else must not make this one void.
        WriteInOrder("boss/" + mails[0].mailID, now: true, $"{BossLabel}Gửi thưởng cho '{characterName}': ", db =>
        {
            using var transaction = db.Begin();
            if (
                db.Scalar<string>($"SELECT username FROM accounts WHERE char_name = {characterName} LIMIT 1") is
                { } user
            )
                foreach (var mail in mails)
                    StoreMail(db, user, mail);
            else
                Log.Warning($"{BossLabel}Không thấy nhân vật '{characterName}' để gửi thưởng.");
            StoreBossRecords(db, boss, owed);
            transaction.Commit();
        });
}
