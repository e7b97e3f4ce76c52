namespace Varnholt;

/// <summary>What a gift code grants.</summary>
public readonly record struct GiftcodeReward(int coins, int diamonds, int xp, string message);

public sealed partial class DatabaseManager
{
    /// <summary>Whether the account may use the code now. When it may not, the player is to be told why.</summary>
    public bool CheckGiftcode(string username, string code, out GiftcodeReward reward, out string errorMsg)
    {
        (reward, errorMsg) =
            username == "" || code == ""
                ? (default, "Lỗi dữ liệu đầu vào.")
                : Try("[Giftcode] Lỗi kết nối DB: ", db => Check(db, username, code))
                    .Or((default, "Không thể kết nối đến máy chủ cơ sở dữ liệu."));
        return errorMsg == "";
    }

    /// <summary>
    /// Records the use of a code, within the transaction that stores the rewarded account row. It may run again
    /// after a failure that went through all the same, so a use that is already stored is not counted twice.
    /// </summary>
    public static void RecordGiftcodeUse(SqlSession db, string username, string code)
    {
        if (db.Execute($"INSERT IGNORE INTO user_giftcodes (username, code) VALUES ({username}, {code})") > 0)
            db.Execute($"UPDATE giftcodes SET current_uses = current_uses + 1 WHERE code = {code}");
    }

    static (GiftcodeReward Reward, string Refusal) Check(SqlSession db, string username, string code)
    {
        var found = db.Rows($"SELECT * FROM giftcodes WHERE code = {code}", row =>
            (
                Reward: new GiftcodeReward(row.Int("coins"), row.Int("diamonds"), row.Int("xp"), row.Text("message")),
                IsUsedUp: row.Int("max_uses") > 0 && row.Int("current_uses") >= row.Int("max_uses")
            )
        );
        if (found is not [var gift, ..])
            return (default, "Mã quà tặng không tồn tại hoặc sai chính tả.");
        if (gift.IsUsedUp)
            return (default, "Mã quà tặng này đã hết lượt sử dụng.");
        if (db.Exists($"SELECT 1 FROM user_giftcodes WHERE username = {username} AND code = {code}"))
            return (default, "Bạn đã sử dụng mã quà tặng này rồi.");
        return (gift.Reward, "");
    }
}
