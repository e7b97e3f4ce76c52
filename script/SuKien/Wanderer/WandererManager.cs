namespace Varnholt;

/// <summary>
/// The wanderer's errand on the server: one request at a time for everyone, held by the first who accepts it until it
/// is brought, its time runs out or its holder leaves. It is read from the database at first use.
/// </summary>
public sealed class WandererManager
{
    static WandererManager? instance;

    public string questItemName = "";
    public int questAmount;
    public int rewardGold;
    public string accepter = "";
    long deadline;

    /// <summary>
    /// The errand once it has been read; null until then. The first use starts the read on a worker, so that no call
    /// waits for it: the calls that come before it is done go unanswered.
    /// </summary>
    public static WandererManager? Instance
    {
        get
        {
            if (instance == null && !reading && DatabaseManager.Instance is { } db)
                Read(db);
            return instance;
        }
    }

    static bool reading;

    /// <summary>Tells the reads of an earlier server in this process from the current one's.</summary>
    static int serverRun;

    static void Read(DatabaseManager db)
    {
        reading = true;
        var run = serverRun;
        Loop.InBackground(db.LoadWandererQuest, read =>
        {
            if (run != serverRun)
                return;
            reading = false;
            if (read.Failed || instance != null)
                return;
            instance = new WandererManager();
            if (read.Value is { } row)
                (
                    instance.questItemName,
                    instance.questAmount,
                    instance.rewardGold,
                    instance.accepter,
                    instance.deadline
                ) = (row.Item, row.Amount, row.Gold, row.Accepter, row.Deadline);
            if (!instance.HasQuest)
                instance.OfferNew();
        });
    }

    static WandererConfig Cfg => WandererConfig.Lay();

    // A server started again in the same process reads the request again.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void Reset() => (instance, reading, serverRun) = (null, false, serverRun + 1);

    public bool HasQuest => questItemName != "";

    public int crimeReduceAmount => Cfg.crimeReduceAmount;

    static long Now => Clock.UnixSeconds;

    /// <summary>The holder's time left; a request whose time has run out is free again.</summary>
    public float SecondsLeft
    {
        get
        {
            DropExpired();
            return accepter == "" ? 0 : Math.Max(0, deadline - Now);
        }
    }

    void DropExpired()
    {
        if (accepter != "" && Now >= deadline)
        {
            (accepter, deadline) = ("", 0);
            Save();
        }
    }

    /// <summary>Draws the next errand; stored on its own unless the caller stores it with an account.</summary>
    void OfferNew(bool storeWithoutAccount = true)
    {
        (accepter, deadline) = ("", 0);
        var errands = Cfg.errands.Where(errand => errand.item != null).ToList();
        if (errands.Count == 0)
        {
            (questItemName, questAmount, rewardGold) = ("", 0, 0);
            return;
        }
        var pick = errands[Rng.Range(0, errands.Count)];
        (questItemName, questAmount, rewardGold) = (pick.item!.itemName, Rng.Range(pick.min, pick.max + 1), pick.gold);
        if (storeWithoutAccount)
            Save();
    }

    void Save() => DatabaseManager.Instance?.SaveWandererQuest(Row());

    DatabaseManager.WandererRow Row() => new(questItemName, questAmount, rewardGold, accepter, deadline);

    public void ServerAcceptQuest(PlayerWanderer who)
    {
        DropExpired();
        var user = who.Player.accountUsername;
        if (!HasQuest)
            who.SendResult(false, "Hiện chưa có nhiệm vụ nào.", true);
        else if (accepter == "")
        {
            accepter = user;
            deadline = Now + (long)Rng.Range(Cfg.minQuestSeconds, Cfg.maxQuestSeconds);
            Save();
            var minutes = (int)Math.Ceiling(SecondsLeft / 60);
            who.SendResult(
                true,
                L.S("Nhận nhiệm vụ! Mang {0} {1} về trong ~{2} phút.", questAmount, L.Ten(questItemName), minutes),
                true
            );
        }
        else if (accepter == user)
            who.SendResult(false, "Bạn đang làm nhiệm vụ này rồi.", true);
        else
            who.SendResult(false, "Người khác nhanh tay hơn rồi! Chờ nhiệm vụ sau nhé.", true);
    }

    public void ServerCompleteQuest(PlayerWanderer who, int rewardType)
    {
        DropExpired();
        var player = who.Player;
        if (!HasQuest || accepter == "" || accepter != player.accountUsername)
        {
            who.SendResult(false, "Bạn không phải người đang làm nhiệm vụ này.", true);
            return;
        }
        var item = ItemData.FindItem(questItemName);
        if (player.ServerCountItem(item) < questAmount)
        {
            who.SendResult(false, L.S("Chưa đủ {0} {1} trong balo.", questAmount, L.Ten(questItemName)), true);
            return;
        }
        if (!player.ServerTryConsumeItem(item, questAmount))
        {
            who.SendResult(false, "Không trừ được vật phẩm, thử lại.", true);
            return;
        }
        player.HenGuiKho();
        var reward = Pay(player, (WandererRewardType)rewardType);
        ThanhTuu.Cong(player, LoaiThanhTuu.NhiemVu, 1);
        OfferNew(storeWithoutAccount: false);
        // The errand done and the next one are stored with the items and the reward they moved.
        var next = DatabaseManager.WandererQuestWrite(Row());
        player.SaveToDatabaseNowWith(db => db.Write(next));
        who.SendResult(true, L.Join(L.S("Hoàn thành nhiệm vụ! "), reward), true);
    }

    string Pay(PlayerStats player, WandererRewardType type)
    {
        switch (type)
        {
            case WandererRewardType.CrimeReduce when player.Get<CrimeSystem>() is { } crime:
                crime.ServerAddCrime(-crimeReduceAmount, false);
                return L.S("Giảm {0} điểm tội ác.", crimeReduceAmount);
            case WandererRewardType.SecretGift
                when SuKienTet.BocTrongSo(Cfg.secretGifts) is { } ten && ItemData.FindItem(ten) is { } gift:
                PlayerAutumnEvent.GiveOrMail(player, gift, 1, "Quà Bí Mật Của Ông Lão");
                return L.S("Nhận được quà bí mật: {0}!", L.Ten(gift.itemName));
            default:
                player.AddCoins(rewardGold);
                return L.S("+{0:N0} xu.", rewardGold);
        }
    }

    public void ServerPlayerLeft(PlayerWanderer who)
    {
        if (accepter != "" && accepter == who.Player.accountUsername)
        {
            (accepter, deadline) = ("", 0);
            Save();
        }
    }
}
