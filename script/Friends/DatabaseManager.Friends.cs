namespace Varnholt;

// The friendships table: one row for a pair of characters, whose first name is that of the one who asked.
public sealed partial class DatabaseManager
{
    public const int FriendshipPending = 0;
    public const int FriendshipAccepted = 1;

    // An empty name is nobody's: the readers answer as for no row without asking the database.

    /// <summary>A character's name as it is stored, however it was typed; null when there is no such character.</summary>
    public DbResult<string?> FindCharName(string charName) =>
        string.IsNullOrEmpty(charName)
            ? default
            : Try($"[DatabaseManager] Lỗi kiểm tra tồn tại charName '{charName}': ", db =>
                db.Scalar<string>($"SELECT char_name FROM accounts WHERE char_name = {charName}")
            );

    /// <summary>Null when the two are neither friends nor have asked.</summary>
    public DbResult<int?> GetFriendshipStatus(string player1, string player2) =>
        string.IsNullOrEmpty(player1) || string.IsNullOrEmpty(player2)
            ? default
            : Try($"[DatabaseManager] Lỗi lấy trạng thái bạn bè giữa '{player1}' và '{player2}': ", db =>
                db.Scalar<int?>($"SELECT status FROM friendships WHERE {Between(player1, player2)}")
            );

    public DbResult<string?> GetFriendshipRequestSender(string player1, string player2) =>
        string.IsNullOrEmpty(player1) || string.IsNullOrEmpty(player2)
            ? default
            : Try($"[DatabaseManager] Lỗi lấy người gửi lời mời giữa '{player1}' và '{player2}': ", db =>
                db.Scalar<string>($"SELECT player1_name FROM friendships WHERE {Between(player1, player2)}")
            );

    /// <summary>What a request found: the pair's status before it (null when it was stored now) and who asked first.</summary>
    public readonly record struct FriendRequestFound(int? Status, string? Asker);

    /// <summary>
    /// On the writer, among the writes of the pair: stores a request unless the two are friends or one has asked
    /// already, and answers on the loop with what it found, once it is stored. The check goes with the insert, so that
    /// two players who ask each other at once never make two rows.
    /// </summary>
    public void SendFriendRequest(string sender, string receiver, Action<DbResult<FriendRequestFound>> answer) =>
        StoreThenAnswer(
            FriendshipKey(sender, receiver),
            $"[DatabaseManager] Lỗi gửi lời mời kết bạn từ '{sender}' tới '{receiver}': ",
            db =>
            {
                var status = db.Scalar<int?>($"SELECT status FROM friendships WHERE {Between(sender, receiver)}");
                if (status is not null)
                    return new FriendRequestFound(
                        status,
                        db.Scalar<string>($"SELECT player1_name FROM friendships WHERE {Between(sender, receiver)}")
                    );
                db.Execute(
                    $"INSERT INTO friendships (player1_name, player2_name, status) VALUES ({sender}, {receiver}, {FriendshipPending})"
                );
                return new FriendRequestFound(null, sender);
            },
            answer
        );

    /// <summary>
    /// On the writer: accepts the request that <paramref name="sender"/> made, when the stored asker is that very name,
    /// and answers on the loop with the stored asker (null for none) and whether the row was changed.
    /// </summary>
    public void AcceptFriendRequest(
        string sender,
        string receiver,
        Action<DbResult<(string? Asker, bool Accepted)>> answer
    ) =>
        StoreThenAnswer(
            FriendshipKey(sender, receiver),
            $"[DatabaseManager] Lỗi chấp nhận kết bạn giữa '{sender}' và '{receiver}': ",
            db =>
            {
                var asker = UnreadableAsNone(
                    $"[DatabaseManager] Lỗi đọc người gửi lời mời giữa '{sender}' và '{receiver}': ",
                    () => db.Scalar<string>($"SELECT player1_name FROM friendships WHERE {Between(sender, receiver)}")
                );
                // Told apart by letter case too: another spelling of the name is not the one who asked.
                var accepted =
                    asker == sender
                    && db.Execute(
                        $"UPDATE friendships SET status = {FriendshipAccepted} WHERE {Between(sender, receiver)}"
                    ) > 0;
                return (asker, accepted);
            },
            answer
        );

    /// <summary>
    /// A requester that cannot be read is no requester: the accept then changes nothing and the player is told there is
    /// no request. A failure that may pass is left to the writer, which tries the whole accept again.
    /// </summary>
    static string? UnreadableAsNone(string label, Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (!Passes(error))
        {
            Log.Error(label + error.Message);
            return null;
        }
    }

    /// <summary>On the writer: ends a friendship or a request, and answers whether there was one.</summary>
    public void RemoveFriendship(string player1, string player2, Action<DbResult<bool>> answer) =>
        StoreThenAnswer(
            FriendshipKey(player1, player2),
            $"[DatabaseManager] Lỗi xoá kết bạn giữa '{player1}' và '{player2}': ",
            db => db.Execute($"DELETE FROM friendships WHERE {Between(player1, player2)}") > 0,
            answer
        );

    /// <summary>The writes of one pair take turns, whichever of the two makes them and however the names are cased.</summary>
    static string FriendshipKey(string a, string b) =>
        string.CompareOrdinal(a.ToLowerInvariant(), b.ToLowerInvariant()) <= 0
            ? $"ban:{a.ToLowerInvariant()}|{b.ToLowerInvariant()}"
            : $"ban:{b.ToLowerInvariant()}|{a.ToLowerInvariant()}";

    // A list that breaks off keeps the names read before, as a list read whole would have held them.
    public List<string> GetFriendList(string charName) =>
        string.IsNullOrEmpty(charName)
            ? []
            : TryRows(
                $"[DatabaseManager] Lỗi truy vấn danh sách bạn bè của '{charName}': ",
                $"""
                SELECT IF(player1_name = {charName}, player2_name, player1_name) AS name FROM friendships
                WHERE status = {FriendshipAccepted} AND (player1_name = {charName} OR player2_name = {charName})
                """,
                row => row.Text("name")
            );

    public List<string> GetPendingRequests(string charName) =>
        string.IsNullOrEmpty(charName)
            ? []
            : TryRows(
                $"[DatabaseManager] Lỗi truy vấn lời mời kết bạn của '{charName}': ",
                $"SELECT player1_name FROM friendships WHERE player2_name = {charName} AND status = {FriendshipPending}",
                row => row.Text("player1_name")
            );

    static SqlText Between(string a, string b) =>
        $"(player1_name = {a} AND player2_name = {b}) OR (player1_name = {b} AND player2_name = {a})";
}
