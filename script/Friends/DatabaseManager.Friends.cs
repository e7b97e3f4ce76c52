namespace Varnholt;

// The friendships table: one row for a pair of characters, whose first name is that of the one who asked.
public sealed partial class DatabaseManager
{
    public const int FriendshipPending = 0;
    public const int FriendshipAccepted = 1;

    /// <summary>A character's name as it is stored, however it was typed; null when there is no such character.</summary>
    public DbResult<string?> FindCharName(string charName) =>
        Try($"[DatabaseManager] Lỗi kiểm tra tồn tại charName '{charName}': ", db =>
            db.Scalar<string>($"SELECT char_name FROM accounts WHERE char_name = {charName}")
        );

    /// <summary>Null when the two are neither friends nor have asked.</summary>
    public DbResult<int?> GetFriendshipStatus(string player1, string player2) =>
        Try($"[DatabaseManager] Lỗi lấy trạng thái bạn bè giữa '{player1}' và '{player2}': ", db =>
            db.Scalar<int?>($"SELECT status FROM friendships WHERE {Between(player1, player2)}")
        );

    public DbResult<string?> GetFriendshipRequestSender(string player1, string player2) =>
        Try($"[DatabaseManager] Lỗi lấy người gửi lời mời giữa '{player1}' và '{player2}': ", db =>
            db.Scalar<string>($"SELECT player1_name FROM friendships WHERE {Between(player1, player2)}")
        );

    public bool SendFriendRequest(string sender, string receiver) =>
        Try($"[DatabaseManager] Lỗi gửi lời mời kết bạn từ '{sender}' tới '{receiver}': ", db =>
            db.Execute(
                $"INSERT INTO friendships (player1_name, player2_name, status) VALUES ({sender}, {receiver}, {FriendshipPending})"
            )
        ).Ok;

    public bool AcceptFriendRequest(string sender, string receiver) =>
        Try($"[DatabaseManager] Lỗi chấp nhận kết bạn giữa '{sender}' và '{receiver}': ", db =>
            db.Execute($"UPDATE friendships SET status = {FriendshipAccepted} WHERE {Between(sender, receiver)}")
        ).Value > 0;

    public bool RemoveFriendship(string player1, string player2) =>
        Try($"[DatabaseManager] Lỗi xoá kết bạn giữa '{player1}' và '{player2}': ", db =>
            db.Execute($"DELETE FROM friendships WHERE {Between(player1, player2)}")
        ).Value > 0;

    public List<string> GetFriendList(string charName) =>
        Try($"[DatabaseManager] Lỗi truy vấn danh sách bạn bè của '{charName}': ", db => db.Rows(
                    $"""
                    SELECT IF(player1_name = {charName}, player2_name, player1_name) AS name FROM friendships
                    WHERE status = {FriendshipAccepted} AND (player1_name = {charName} OR player2_name = {charName})
                    """,
                    row => row.Text("name")
                ))
            .Or([]);

    public List<string> GetPendingRequests(string charName) =>
        Try($"[DatabaseManager] Lỗi truy vấn lời mời kết bạn của '{charName}': ", db =>
                db.Rows(
                    $"SELECT player1_name FROM friendships WHERE player2_name = {charName} AND status = {FriendshipPending}",
                    row => row.Text("player1_name")
                )
            )
            .Or([]);

    static SqlText Between(string a, string b) =>
        $"(player1_name = {a} AND player2_name = {b}) OR (player1_name = {b} AND player2_name = {a})";
}
