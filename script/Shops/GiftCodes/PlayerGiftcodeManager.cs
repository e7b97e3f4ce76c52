namespace Varnholt;

/// <summary>Redeems the codes that the admins hand out, once for each account.</summary>
[PlayerPart(Order = 70)]
public sealed partial class PlayerGiftcodeManager : PlayerFeature
{
    /// <summary>The local player's.</summary>
    public static PlayerGiftcodeManager? Instance => PlayerStats.Instance?.Get<PlayerGiftcodeManager>();

    /// <summary>The codes used in this login, whose use may still wait to be stored while the database is away.</summary>
    readonly HashSet<string> usedHere = new(StringComparer.OrdinalIgnoreCase);

    [ServerCall(0)]
    void CmdRedeemGiftcode(string code)
    {
        if (Player.accountUsername == "")
            ToOwner.TargetReceiveGiftcodeResponse(false, "Không thể xác thực thông tin người chơi.");
        else if (DatabaseManager.Instance is not { } database)
            ToOwner.TargetReceiveGiftcodeResponse(false, "Máy chủ đang gặp sự cố kết nối Database.");
        else if (usedHere.Contains(code))
            ToOwner.TargetReceiveGiftcodeResponse(false, "Bạn đã sử dụng mã quà tặng này rồi.");
        else if (database.CheckGiftcode(Player.accountUsername, code, out var reward, out var refusal))
            ToOwner.TargetReceiveGiftcodeResponse(true, Grant(code, reward));
        else
            ToOwner.TargetReceiveGiftcodeResponse(false, refusal);
    }

    [TargetCall(1)]
    void TargetReceiveGiftcodeResponse(bool isSuccess, string message)
    {
        if (GiftcodeUIManager.Instance is { } panel)
            panel.OnReceiveResponse(isSuccess, message);
        else
            Log.Warning($"[Giftcode] {(isSuccess ? "Thành công" : "Thất bại")}: {L.Hien(message)}");
    }

    /// <summary>Pays the reward, and gives the text that lists it. The use and the wallet are stored in one write.</summary>
    string Grant(string code, GiftcodeReward reward)
    {
        usedHere.Add(code);
        List<string> lines = ["Thành công! Bạn nhận được:\n"];
        if (reward.coins > 0)
        {
            Player.AddCoins(reward.coins);
            lines.Add(L.S("- {0} Xu\n", reward.coins));
        }
        if (reward.diamonds > 0)
        {
            Player.AddDiamonds(reward.diamonds);
            lines.Add(L.S("- {0} Kim Cương\n", reward.diamonds));
        }
        if (reward.xp > 0)
        {
            Player.AddXP(reward.xp);
            lines.Add(L.S("- {0} Kinh Nghiệm\n", reward.xp));
        }
        if (reward.message != "")
            lines.Add(L.S("\nLời nhắn: {0}", reward.message));
        var user = Player.accountUsername;
        Player.SaveToDatabaseNowWith(db => DatabaseManager.RecordGiftcodeUse(db, user, code));
        return L.Join(lines);
    }
}
