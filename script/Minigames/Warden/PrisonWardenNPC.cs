namespace Varnholt;

/// <summary>
/// The prison warden: tells a prisoner the hours left, and takes bets on six little games that the player then plays on
/// the client. The server holds the bet until the game's one report settles it.
/// </summary>
public sealed partial class PrisonWardenNPC : NetComponent
{
    const float BubbleSeconds = 4;
    const string TooFar = "Quá xa! Hãy tiến lại gần Quản Giáo.";
    const string NoDatabase = "Lỗi kết nối cơ sở dữ liệu.";

    /// <summary>How near the warden a caller must stand, on the ground plane.</summary>
    public float interactDistance = 3.5f;

    /// <summary>The reach of a tap on the client, a little shorter than the server's.</summary>
    public float tapDistance = 3;

    [Template(nameof(PrisonWardenNPC))]
    static void Build(Entity entity)
    {
        entity.Add<PrisonWardenNPC>();
        new WardenLook { interactRange = 3, tooFarNotice = TooFar }.Dress(entity, nameof(PrisonWardenNPC));
    }

    /// <summary>The caller's player when it stands in the warden's scene and within reach; otherwise null.</summary>
    PlayerStats? NguoiGoiHopLe(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player || player.Scene != Scene)
            return null;
        if (Vec2.Distance(player.Position, Position) > interactDistance)
        {
            player.Notify(TooFar);
            return null;
        }
        return player;
    }

    /// <summary>A bet below the smallest is refused; one above the level's largest is lowered to it.</summary>
    static int? KiemMucCuoc(PlayerStats player, int bet)
    {
        if (bet < CuocNhaTu.CUOC_TOI_THIEU)
        {
            player.Notify(L.S("Cược tối thiểu {0:N0} Xu.", CuocNhaTu.CUOC_TOI_THIEU));
            return null;
        }
        return Math.Min(bet, CuocNhaTu.CuocToiDa(player.CurrentLevel));
    }

    /// <summary>Takes the bet for a game, or a free play after five paid ones today; null when refused.</summary>
    int? TakeBet(NetConnection sender, PrisonGameKind game, int betAmount)
    {
        if (NguoiGoiHopLe(sender) is not { } player)
            return null;
        if (GameFeatureGate.Blocked(PrisonGames.Switch(game), player))
            return null;
        if (player.Minigames.IsLocked)
        {
            player.Notify(PlayerMinigames.Unreadable);
            return null;
        }
        var bet = 0;
        if (player.Minigames.GetGameAttempts((int)game) < CuocNhaTu.LUOT_THUONG_MOI_NGAY)
        {
            if (KiemMucCuoc(player, betAmount) is not { } checkedBet)
                return null;
            if (player.coins.Value < checkedBet)
            {
                player.Notify("Không đủ Xu để cược!");
                return null;
            }
            bet = checkedBet;
            player.SpendCoins(bet);
            // The coins and the count are stored in one transaction, so that neither a crash nor leaving keeps one
            // without the other.
            if (!player.Minigames.StorePaidPlay((int)game))
            {
                player.AddCoins(bet);
                player.Notify(NoDatabase);
                return null;
            }
        }
        // A bet still held from an earlier game is lost.
        player.activeGamblingBet = bet;
        return bet;
    }

    [ServerCall(0, AnyConnection = true)]
    void RequestPlayBlackMarketGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.BlackMarket, betAmount) is { } bet)
            To(sender).TargetStartBlackMarketGame(bet);
    }

    [TargetCall(1)]
    void TargetStartBlackMarketGame(int betAmount) => Open(PrisonGameKind.BlackMarket, betAmount);

    [ServerCall(2, AnyConnection = true)]
    void RequestPlayElementalGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.Elemental, betAmount) is { } bet)
            To(sender).TargetStartElementalGame(bet);
    }

    [TargetCall(3)]
    void TargetStartElementalGame(int betAmount) => Open(PrisonGameKind.Elemental, betAmount);

    [ServerCall(4, AnyConnection = true)]
    void RequestPlayDiceGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.Dice, betAmount) is { } bet)
            To(sender).TargetStartDiceGame(bet);
    }

    [TargetCall(5)]
    void TargetStartDiceGame(int betAmount) => Open(PrisonGameKind.Dice, betAmount);

    [ServerCall(6, AnyConnection = true)]
    void RequestPlayBombGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.Bomb, betAmount) is { } bet)
            To(sender).TargetStartBombGame(bet);
    }

    [TargetCall(7)]
    void TargetStartBombGame(int betAmount) => Open(PrisonGameKind.Bomb, betAmount);

    [ServerCall(8, AnyConnection = true)]
    void RequestPlayGridGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.Grid, betAmount) is { } bet)
            To(sender).TargetStartGridGame(bet);
    }

    [TargetCall(9)]
    void TargetStartGridGame(int betAmount) => Open(PrisonGameKind.Grid, betAmount);

    [ServerCall(10, AnyConnection = true)]
    void RequestPlayCardGameServerRpc(int betAmount, NetConnection sender)
    {
        if (TakeBet(sender, PrisonGameKind.Card21, betAmount) is { } bet)
            To(sender).TargetStartCardGame(bet);
    }

    [TargetCall(11)]
    void TargetStartCardGame(int betAmount) => Open(PrisonGameKind.Card21, betAmount);

    /// <summary>A game's one report. The bet that was sent is not trusted: the one held for the caller is settled.</summary>
    [ServerCall(12, AnyConnection = true)]
    void ClaimCardGameRewardServerRpc(int betAmount, bool isWin, NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return;
        var held = player.activeGamblingBet;
        player.activeGamblingBet = 0;
        if (held < 1)
        {
            player.Notify(isWin ? "Bạn đã THẮNG! (Chơi vui, 0 XP)." : "Bạn đã THUA! (Chơi vui).");
            return;
        }
        if (!isWin)
        {
            player.Notify(L.S("Bạn đã THUA và mất {0} Xu cược!", held));
            return;
        }
        var xp = CuocNhaTu.XpThang(held);
        player.AddXP(xp);
        player.Notify(L.S("Bạn đã THẮNG! Nhận được {0} XP.", xp));
    }

    [ServerCall(13, AnyConnection = true)]
    void CheckTimeServerRpc(NetConnection sender)
    {
        if (NguoiGoiHopLe(sender) is not { } player)
            return;
        // A term starts at the full hour after the arrest: until then the whole of it lies ahead.
        var hoursLeft =
            !player.isImprisoned.Value || PrisonManager.Instance is not { } prison ? 0
            : prison.GetRemainingHours(player.accountUsername) is > 0 and var left ? left
            : DaKham.GioTu(player, prison.prisonHours);
        To(sender).TargetShowWardenChat(hoursLeft, player.isImprisoned.Value);
    }

    [TargetCall(14)]
    void TargetShowWardenChat(int hoursLeft, bool isImprisoned) =>
        Get<WardenLook>()
            ?.Bubble.NoiTrong(
                !isImprisoned ? "Ngươi là khách thăm nuôi à? Cứ tự nhiên tham quan, đừng làm loạn là được!"
                    : hoursLeft < 1 ? "Giờ của ngươi đã hết, đợi chút ta đang làm thủ tục thả tự do..."
                    : L.F("Ngươi còn phải lao động công ích {0} giờ (game) nữa mới được thả!", hoursLeft),
                BubbleSeconds
            );

    void Open(PrisonGameKind game, int bet)
    {
        WardenInteractionUI.CloseUI();
        PrisonGames.Open(game, bet, this);
    }

    public void AskForTime()
    {
        if (PlayerStats.Instance != null)
            Server.CheckTimeServerRpc();
    }

    public void RequestPlay(PrisonGameKind game, int bet)
    {
        if (PlayerStats.Instance == null)
            return;
        switch (game)
        {
            case PrisonGameKind.Card21:
                Server.RequestPlayCardGameServerRpc(bet);
                break;
            case PrisonGameKind.Grid:
                Server.RequestPlayGridGameServerRpc(bet);
                break;
            case PrisonGameKind.Bomb:
                Server.RequestPlayBombGameServerRpc(bet);
                break;
            case PrisonGameKind.Dice:
                Server.RequestPlayDiceGameServerRpc(bet);
                break;
            case PrisonGameKind.Elemental:
                Server.RequestPlayElementalGameServerRpc(bet);
                break;
            case PrisonGameKind.BlackMarket:
                Server.RequestPlayBlackMarketGameServerRpc(bet);
                break;
        }
    }

    /// <summary>A game's result, sent once.</summary>
    public void Claim(int bet, bool isWin) => Server.ClaimCardGameRewardServerRpc(bet, isWin);
}

/// <summary>The warden's look and tap.</summary>
public sealed class WardenLook : TownNpc
{
    protected override void Serve()
    {
        if (Get<PrisonWardenNPC>() is { } warden)
            WardenInteractionUI.OpenUI(warden);
    }
}
