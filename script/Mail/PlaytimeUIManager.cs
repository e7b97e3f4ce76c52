namespace Varnholt;

/// <summary>The HUD's countdown to the next online gift, with the number of unclaimed mails on its badge.</summary>
public sealed class PlaytimeUIManager : Singleton<PlaytimeUIManager>
{
    const int NoGiftLeft = -1;
    const float HourglassSize = 18;

    /// <summary>Just under a second: the server sends the time online in whole seconds, cut down, never rounded up.</summary>
    const double MostOfASecond = 0.999;

    Label txtCountdown = null!;
    int? shownSeconds;

    /// <summary>The whole seconds last received, and when on this machine's unscaled clock they came.</summary>
    float? receivedSeconds;
    double receivedAt;

    static PlayerMailbox? Mailbox => PlayerStats.Instance?.Get<PlayerMailbox>();

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene _)
    {
        // A gift and an hourglass say what the countdown counts down to: the next gift for time spent online.
        var button = Hud.AddToolCounter("Btn_OnlineGift", "gift", order: 20)
            .WithBadge(() => Mailbox?.UnclaimedCount ?? 0);
        // The mails waiting are counted out whatever their number; the badge widens to hold it.
        button.Badge.Most = int.MaxValue;
        button.Caption.Margins = new Edges(HourglassSize, 0, 0, 0);
        button.Caption.AddIcon("Hourglass", UiIcons.Named("hourglass"), HourglassSize).Anchor(Align.Left, 2, 0);
        button.Box.Add(new PlaytimeUIManager { txtCountdown = button.Caption });
    }

    protected override void Update()
    {
        if (Mailbox is not { } mailbox)
            return;
        var seconds = SecondsToNextGift(mailbox.milestones, PlayedSeconds(mailbox.currentPlayedSeconds.Value));
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        txtCountdown.Text = seconds == NoGiftLeft ? "Hết Quà" : $"{seconds / 60:00}:{seconds % 60:00}";
    }

    /// <summary>
    /// Today's time online with the part of a second that has passed since the server's count last moved on: the count
    /// comes once a second, so the countdown would otherwise show one second more for most of each second.
    /// </summary>
    double PlayedSeconds(float received)
    {
        if (received != receivedSeconds)
            (receivedSeconds, receivedAt) = (received, Clock.RealSeconds);
        return received + Math.Min(Clock.RealSeconds - receivedAt, MostOfASecond);
    }

    /// <summary>The whole seconds left to the first gift not reached yet, or <see cref="NoGiftLeft"/>.</summary>
    static int SecondsToNextGift(IReadOnlyList<RewardMilestone> milestones, double played)
    {
        for (var i = 0; i < milestones.Count; i++)
            if (milestones[i].minutes * 60 - played is > 0 and var left)
                return (int)left;
        return NoGiftLeft;
    }
}
