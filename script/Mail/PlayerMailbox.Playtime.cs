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

    /// <summary>The game second up to which <see cref="playedSeconds"/> counts the time online.</summary>
    double countedAt;
    double playedSeconds;

    // Counted apart from the synchronised value: a float loses short frames, and would be sent at every one. It is
    // brought up to date when read, so the mailbox wakes only when the whole second it shows changes.
    double PlayedSeconds
    {
        get
        {
            CountTimeOnline();
            return playedSeconds;
        }
        set
        {
            (playedSeconds, countedAt) = (value, Clock.Seconds);
            currentPlayedSeconds.Value = (float)Math.Floor(value);
        }
    }

    /// <summary>Adds the time online since the last count; a locked mailbox counts none.</summary>
    void CountTimeOnline()
    {
        var since = Clock.Seconds - countedAt;
        countedAt = Clock.Seconds;
        if (IsServer && !isLocked && since > 0)
            PlayedSeconds = playedSeconds + since;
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
        // The day's count starts again, and a mailbox asleep while locked may count from here.
        Wake();
    }

    protected override void OnStartServer()
    {
        // Time online counts from here, not from the server's start, until the login's load sets the day's own.
        countedAt = Clock.Seconds;
        Every(GIAY_KIEM_NGAY, CheckDate);
        Every(SAVE_INTERVAL, Player.SaveToDatabase);
    }

    protected override void Update()
    {
        if (!IsServer || isLocked)
        {
            // A new load of the record wakes it.
            Sleep();
            return;
        }
        var played = PlayedSeconds;
        for (var i = 0; i < milestones.Count; i++)
            if (played >= milestones[i].minutes * 60 && !claimedMilestones.Contains(milestones[i].minutes))
                Pay(milestones[i]);
        // Every milestone falls on a whole minute, so nothing is due before the next whole second.
        SleepUntil(Clock.Seconds + (Math.Floor(played) + 1 - played));
    }

    void CheckDate()
    {
        if (ngayDuLieu == HomNay())
            return;
        // Not loaded yet: the time counted so far belongs to today.
        if (ngayDuLieu == "")
        {
            ngayDuLieu = HomNay();
            return;
        }
        SangNgayMoi(HomNay());
        Log.Info("[Playtime Server] Qua nửa đêm khi đang online — reset giờ chơi + mốc quà online.");
        Player.SaveToDatabase();
    }

    void Pay(RewardMilestone gift)
    {
        claimedMilestones.Add(gift.minutes);
        dayChanges++;
        Log.Info(
            $"[Playtime Server] Người chơi '{Player.playerName}' đã đạt mốc {gift.minutes} phút. Đã gửi thư thưởng!"
        );
        Deliver(gift.ToMail());
    }
}
