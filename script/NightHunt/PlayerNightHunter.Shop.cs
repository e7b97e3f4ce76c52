namespace Varnholt;

// What the night watchman's shop does for a hunter: buys his souls, sells oil and raises his upgrades.
public sealed partial class PlayerNightHunter
{
    const string NotReady = "Dữ liệu chưa sẵn sàng.";
    const string FullWallet = "Túi tiền của bạn đã đầy, không nhận thêm vàng được nữa.";

    /// <summary>Sells banked souls at the market price with the hunter's bonus; the answer to show.</summary>
    public string? ServerSellSouls(int amount)
    {
        if (!RequireServer())
            return null;
        if (!ServerEnsureRecord())
            return NotReady;
        if (amount < 1)
            return "Số lượng không hợp lệ.";
        if (record!.souls < 1)
            return "Bạn không có Linh Hồn nào trong kho.";
        amount = (int)Math.Min(amount, Math.Min(record.souls, int.MaxValue));
        long unit = NightHunterConfig.UnitPrice(NightHunterManager.CurrentSoulPrice, record.upgrades);
        // No more souls go than the wallet can be paid for: the rest stay banked rather than sold for nothing.
        long room = (long)int.MaxValue - Player.coins.Value;
        amount = (int)Math.Min(amount, room / unit);
        if (amount < 1)
            return FullWallet;
        long total = unit * amount;
        record.souls -= amount;
        Player.AddCoins((int)total);
        Player.AddSoulGoldWon(total);
        // The souls, the gold and the day's soul gold go in one write.
        ServerSaveRecord();
        NightHunterManager.Instance?.ServerReportSoulsSold(amount);
        return L.S("Đã bán {0} Linh Hồn × {1:N0} = {2:N0} vàng.", amount, unit, total);
    }

    public bool ServerBuyOilFlask()
    {
        if (!RequireServer() || !ServerEnsureRecord())
            return false;
        if (oil.Value >= maxOil.Value)
        {
            Player.Notify("Bình dầu của bạn đang đầy.");
            return false;
        }
        if (Player.coins.Value < oilFlaskPrice)
        {
            Player.Notify(L.S("Cần {0} vàng để mua một bình dầu.", oilFlaskPrice));
            return false;
        }
        Player.SpendCoins(oilFlaskPrice);
        oil.Value = MathF.Min(maxOil.Value, oil.Value + oilFlaskAmount);
        if (oil.Value > 0)
            oilExhausted = false;
        ServerStoreSession();
        ServerSaveRecord();
        Player.Notify(L.S("Đã đổ thêm {0:0} dầu vào đèn.", oilFlaskAmount));
        return true;
    }

    public string? ServerBuyUpgrade(int nodeIndex)
    {
        if (!RequireServer())
            return null;
        if (!ServerEnsureRecord())
            return NotReady;
        if (NightHunterConfig.GetNode(nodeIndex) is not { } node)
            return "Chỉ số không hợp lệ.";
        int level = NightHunterConfig.Level(record!.upgrades, node.id);
        if (level >= node.maxLevel)
            return L.S("{0} đã đạt cấp tối đa.", L.Ten(node.name));
        int cost = NightHunterConfig.UpgradeCost(level);
        if (record.souls < cost)
            return L.S("Cần {0:N0} Linh Hồn (bạn có {1:N0}).", cost, record.souls);
        record.souls -= cost;
        record.upgrades[nodeIndex] = level + 1;
        ServerRecalcStats();
        ServerSaveRecord();
        return L.S("Đã nâng {0} lên cấp {1}! ({2})", L.Ten(node.name), level + 1, L.Ten(node.effect));
    }
}
