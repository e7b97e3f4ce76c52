namespace Varnholt;

/// <summary>Redeems the codes that the admins hand out, once for each account.</summary>
[PlayerPart(Order = 70)]
public sealed partial class PlayerGiftcodeManager : PlayerFeature
{
    /// <summary>The local player's.</summary>
    public static PlayerGiftcodeManager? Instance => PlayerStats.Instance?.Get<PlayerGiftcodeManager>();

    /// <summary>
    /// The codes whose use is being stored, perhaps for long while the database is away: a code sent again meanwhile
    /// is refused as used, so a double press cannot pay twice. Once stored, the tables answer for the code.
    /// </summary>
    readonly HashSet<string> usedHere = new(StringComparer.OrdinalIgnoreCase);

    [ServerCall(0)]
    void CmdRedeemGiftcode(string code)
    {
        var user = Player.accountUsername;
        if (user == "")
            ToOwner.TargetReceiveGiftcodeResponse(false, "Không thể xác thực thông tin người chơi.");
        else if (DatabaseManager.Instance is null)
            ToOwner.TargetReceiveGiftcodeResponse(false, "Máy chủ đang gặp sự cố kết nối Database.");
        else
            Player.Ask(
                DatabaseManager.GiftcodeLabel,
                database => database.CheckGiftcode(user, code),
                found => Redeem(code, found.Reward, found.Refusal),
                why => ToOwner.TargetReceiveGiftcodeResponse(false, why)
            );
    }

    /// <summary>
    /// The answer to a code that was looked up: the tables' refusal, then a use of it still being stored, or else paid
    /// once its use and the wallet are stored.
    /// </summary>
    void Redeem(string code, GiftcodeReward reward, string refusal)
    {
        if (refusal != "")
            ToOwner.TargetReceiveGiftcodeResponse(false, refusal);
        else if (usedHere.Contains(code))
            ToOwner.TargetReceiveGiftcodeResponse(false, "Bạn đã sử dụng mã quà tặng này rồi.");
        else
            Grant(code, reward);
    }

    [TargetCall(1)]
    void TargetReceiveGiftcodeResponse(bool isSuccess, string message)
    {
        if (GiftcodeUIManager.Instance is { } panel)
            panel.OnReceiveResponse(isSuccess, message);
        else
            Log.Warning($"[Giftcode] {(isSuccess ? "Thành công" : "Thất bại")}: {L.Hien(message)}");
    }

    /// <summary>
    /// Pays the reward and answers with the text that lists it, once the use and the wallet are stored in one write, or
    /// tells the player why nothing was paid. Until then the coins and diamonds are on their way, out of reach, so a
    /// use that the database refuses has nothing to take back. The experience follows the stored write, as it is not
    /// undone so simply.
    /// </summary>
    void Grant(string code, GiftcodeReward reward)
    {
        var (user, refusal) = (Player.accountUsername, "");
        // What the purse lets in, beside payouts still on their way, is what is paid, and listed.
        var room = Player.RoomInWallet;
        var (coins, diamonds) = (
            Math.Clamp(reward.coins, 0, room.Coins),
            Math.Clamp(reward.diamonds, 0, room.Diamonds)
        );
        // Held while its write waits, so that the same code sent again meanwhile is refused.
        usedHere.Add(code);
        Player.TryPayWhenStored(
            DatabaseManager.GiftcodeTransactionLabel,
            (coins, diamonds, null, 0),
            db => DatabaseManager.ClaimGiftcode(db, user, code, out refusal),
            (stored, _) =>
            {
                usedHere.Remove(code);
                if (stored)
                {
                    ToOwner.TargetReceiveGiftcodeResponse(true, Granted(reward, coins, diamonds));
                    return;
                }
                // A use of the account stored meanwhile (by another login of it), or the code's last use taken by
                // someone else, is an answer of the tables, not a fault: the write was given up for it.
                ToOwner.TargetReceiveGiftcodeResponse(
                    false,
                    refusal != "" ? refusal : "Lỗi xử lý cơ sở dữ liệu khi nhận quà."
                );
            }
        );
    }

    /// <summary>The text that lists a reward whose use is stored, after paying its experience.</summary>
    string Granted(GiftcodeReward reward, int coins, int diamonds)
    {
        List<string> lines = ["Thành công! Bạn nhận được:\n"];
        if (coins > 0)
            lines.Add(L.S("- {0} Xu\n", coins));
        if (diamonds > 0)
            lines.Add(L.S("- {0} Kim Cương\n", diamonds));
        if (reward.xp > 0)
        {
            Player.AddXP(reward.xp);
            Player.SaveToDatabaseSoon();
            lines.Add(L.S("- {0} Kinh Nghiệm\n", reward.xp));
        }
        if (reward.message != "")
            lines.Add(L.S("\nLời nhắn: {0}", reward.message));
        return L.Join(lines);
    }
}
