namespace Varnholt;

/// <summary>
/// The night watchman, Lão Gác Đêm: buys the souls a hunter has banked, sells lamp oil and the lantern upgrades, and
/// shows the week's board. Every rule is the hunter's; the watchman checks who calls and from where, and answers
/// with the shop's state.
/// </summary>
public sealed partial class NightHunterNPC : NetComponent
{
    const string TooFar = "Bạn đứng quá xa Lão Gác Đêm.";
    const string Greeting = "Ta mua Linh Hồn, và cũng giúp ngươi rèn cái đèn ấy sáng hơn.";

    /// <summary>How near the watchman a caller must stand.</summary>
    public float interactDistance = 3.5f;

    [Template(nameof(NightHunterNPC))]
    static void Build(Entity entity)
    {
        entity.Add<NightHunterNPC>();
        new NightWatchmanLook { interactRange = 3, tooFarNotice = TooFar }.Dress(entity, nameof(NightHunterNPC));
    }

    /// <summary>The caller's hunter when he stands by the watchman in his scene, with his record asked for; else null.</summary>
    PlayerNightHunter? Caller(NetConnection sender)
    {
        if (PlayerStats.GetPlayerStatsOfConnection(sender) is not { } player)
            return null;
        if (player.Get<PlayerNightHunter>() is not { } hunter)
        {
            player.Notify("Nhân vật chưa được gắn hệ Thợ Săn Ban Đêm.");
            return null;
        }
        if (player.Scene != Scene)
            return null;
        if (Vec3.Distance(player.Position, Position) > interactDistance)
        {
            player.Notify(TooFar);
            return null;
        }
        hunter.ServerEnsureRecord();
        return hunter;
    }

    /// <summary>The shop as this hunter sees it now.</summary>
    public static NightShopState StateOf(PlayerNightHunter hunter)
    {
        var levels = NightHunterConfig.NormalizeUpgrades(hunter.ServerGetUpgrades());
        int basePrice = NightHunterManager.CurrentSoulPrice;
        return new NightShopState
        {
            souls = hunter.ServerGetBankedSouls(),
            upgrades = levels,
            unitPrice = (int)NightHunterConfig.UnitPrice(basePrice, levels),
            basePrice = basePrice,
            earnedToday = hunter.Player.GetSoulGoldWonToday(),
            oilPrice = hunter.oilFlaskPrice,
            oilPercent = hunter.maxOil.Value > 0 ? hunter.oil.Value / hunter.maxOil.Value : 0,
            inHuntMap = hunter.IsInHunterMap,
        };
    }

    void SendState(NetConnection sender, PlayerNightHunter hunter, string message) =>
        To(sender).TargetShowShop(Json.Write(StateOf(hunter)), message);

    [ServerCall(0, AnyConnection = true)]
    void CmdOpen(NetConnection sender)
    {
        if (Caller(sender) is { } hunter)
            SendState(sender, hunter, Greeting);
    }

    [TargetCall(1)]
    void TargetShowShop(string json, string message)
    {
        NightHunterShopUI.Ensure();
        NightHunterShopUI.Instance?.Show(this, json, message);
    }

    [ServerCall(2, AnyConnection = true)]
    void CmdSellSouls(int amount, NetConnection sender)
    {
        if (Caller(sender) is not { } hunter)
            return;
        if (amount < 1)
            amount = (int)Math.Min(hunter.ServerGetBankedSouls(), int.MaxValue);
        SendState(sender, hunter, hunter.ServerSellSouls(amount) ?? "");
    }

    [ServerCall(3, AnyConnection = true)]
    void CmdBuyUpgrade(int nodeIndex, NetConnection sender)
    {
        if (Caller(sender) is { } hunter)
            SendState(sender, hunter, hunter.ServerBuyUpgrade(nodeIndex) ?? "");
    }

    [ServerCall(4, AnyConnection = true)]
    void CmdBuyOil(NetConnection sender)
    {
        if (Caller(sender) is not { } hunter)
            return;
        var bought = hunter.ServerBuyOilFlask();
        SendState(sender, hunter, bought ? "Đèn đã được đổ thêm dầu." : "Không mua được bình dầu.");
    }

    [ServerCall(5, AnyConnection = true)]
    void CmdLeaderboard(NetConnection sender)
    {
        if (Caller(sender) is not null)
            To(sender).TargetShowLeaderboard(NightHunterLeaderboard.Instance?.GetTopJson() ?? "");
    }

    [TargetCall(6)]
    void TargetShowLeaderboard(string json) => NightHunterShopUI.ShowLeaderboard(json);

    public void Open() => Server.CmdOpen();

    public void Sell(int amount) => Server.CmdSellSouls(amount);

    public void BuyUpgrade(int node) => Server.CmdBuyUpgrade(node);

    public void BuyOil() => Server.CmdBuyOil();

    public void OpenLeaderboard() => Server.CmdLeaderboard();
}

/// <summary>The watchman's look and tap.</summary>
public sealed class NightWatchmanLook : TownNpc
{
    protected override void Serve() => Get<NightHunterNPC>()?.Open();
}

/// <summary>The shop as the watchman sends it.</summary>
public sealed class NightShopState
{
    public long souls;
    public int[] upgrades = new int[NightHunterConfig.UPGRADE_COUNT];
    public int unitPrice;
    public int basePrice;
    public long earnedToday;
    public int oilPrice;
    public float oilPercent;
    public bool inHuntMap;
}
