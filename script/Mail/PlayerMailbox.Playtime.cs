namespace Varnholt;

public sealed partial class PlayerMailbox
{
    const float SAVE_INTERVAL = 30;

    /// <summary>Seconds between two looks at the calendar.</summary>
    const float GIAY_KIEM_NGAY = 5;

    public readonly IReadOnlyList<RewardMilestone> milestones = RewardMilestone.All;

    /// <summary>Today's time online, in whole seconds.</summary>
    public readonly SyncValue<float> currentPlayedSeconds = new() { OwnerOnly = true };

    /// <summary>The minutes of the milestones that were paid today.</summary>
    readonly List<int> claimedMilestones = [];

    /// <summary>The local date that the played time belongs to; empty before the login has loaded it.</summary>
    string ngayDuLieu = "";

    // Counted apart from the synchronised value: a float loses short frames, and would be sent at every one.
    double PlayedSeconds
    {
        get;
        set
        {
            field = value;
            currentPlayedSeconds.Value = (float)Math.Floor(value);
        }
    }

    /// <summary>Today's date on the server.</summary>
    public static string HomNay() => PlaytimeSave.Today;

    /// <summary>Starts a new day: the gifts can be earned again, and claimed mails are thrown away.</summary>
    public void SangNgayMoi(string homNay)
    {
        PlayedSeconds = 0;
        claimedMilestones.Clear();
        mailbox.RemoveAll(mail => mail.isClaimed);
        ngayDuLieu = homNay;
        dayChanges++;
    }

    protected override void OnStartServer()
    {
        Every(GIAY_KIEM_NGAY, CheckDate);
        Every(SAVE_INTERVAL, Player.SaveToDatabase);
    }

    protected override void Update()
    {
        if (!IsServer || isLocked)
            return;
        PlayedSeconds += Clock.Delta;
        for (var i = 0; i < milestones.Count; i++)
            if (PlayedSeconds >= milestones[i].minutes * 60 && !claimedMilestones.Contains(milestones[i].minutes))
                Pay(milestones[i]);
    }

    void CheckDate()
    {
        if (ngayDuLieu == HomNay())
            return;
        SangNgayMoi(HomNay());
        Log.Debug("[Playtime Server] Qua nửa đêm khi đang online — reset giờ chơi + mốc quà online.");
        Player.SaveToDatabase();
    }

    void Pay(RewardMilestone gift)
    {
        claimedMilestones.Add(gift.minutes);
        dayChanges++;
        Deliver(gift.ToMail());
        Log.Debug(
            $"[Playtime Server] Người chơi '{Player.playerName}' đã đạt mốc {gift.minutes} phút. Đã gửi thư thưởng!"
        );
    }
}
