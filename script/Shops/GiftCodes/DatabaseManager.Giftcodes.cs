namespace Varnholt;

/// <summary>What a gift code grants.</summary>
public readonly record struct GiftcodeReward(int coins, int diamonds, int xp, string message);

public sealed partial class DatabaseManager
{
    public const string GiftcodeLabel = "[Giftcode] Lỗi kết nối DB: ";

    /// <summary>What a redemption's write that fails is logged under, before the error's text.</summary>
    public const string GiftcodeTransactionLabel = "[Giftcode] Lỗi transaction: ";

    /// <summary>
    /// Whether the account may use the code, as the tables stand: its reward, or why not. Asked on a worker; the use is
    /// only taken, within its limit, by <see cref="ClaimGiftcode"/>.
    /// </summary>
    public (GiftcodeReward Reward, string Refusal) CheckGiftcode(string username, string code) =>
        username == "" || code == ""
            ? (default, "Lỗi dữ liệu đầu vào.")
            : Try(GiftcodeLabel, db => Check(db, username, code))
                .Or((default, "Không thể kết nối đến máy chủ cơ sở dữ liệu."));

    /// <summary>
    /// Takes a use of the code for the account, within the transaction that stores the rewarded account row. The
    /// write keeps the limits itself: a use that the account already has, or one past the code's last, rolls the whole
    /// write back with <see cref="WriteRefused"/>, whoever checked what before.
    /// </summary>
    /// <param name="refusal">The player's answer when the write was given up for one of those limits; else empty.</param>
    public static void ClaimGiftcode(SqlSession db, string username, string code, out string refusal)
    {
        refusal = "";
        if (db.Execute($"INSERT IGNORE INTO user_giftcodes (username, code) VALUES ({username}, {code})") == 0)
            refusal = "Bạn đã sử dụng mã quà tặng này rồi.";
        else if (
            db.Execute(
                $"UPDATE giftcodes SET current_uses = current_uses + 1 WHERE code = {code} AND (max_uses <= 0 OR current_uses < max_uses)"
            ) == 0
        )
            refusal = "Mã quà tặng này đã hết lượt sử dụng.";
        if (refusal != "")
            throw new WriteRefused();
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
