namespace Varnholt;

/// <summary>The HUD's countdown to the next online gift, with the number of unclaimed mails on its badge.</summary>
public sealed class PlaytimeUIManager : Singleton<PlaytimeUIManager>
{
    const int NoGiftLeft = -1;
    const float HourglassSize = 18;

    Label txtCountdown = null!;
    int? shownSeconds;

    static PlayerMailbox? Mailbox => PlayerStats.Instance?.Get<PlayerMailbox>();

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene _)
    {
        // A gift and an hourglass say what the countdown counts down to: the next gift for time spent online.
        var button = Hud.AddToolCounter("Btn_OnlineGift", "gift", order: 20)
            .WithBadge(() => Mailbox?.UnclaimedCount ?? 0);
        button.Caption.Margins = new Edges(HourglassSize, 0, 0, 0);
        button.Caption.AddIcon("Hourglass", UiIcons.Named("hourglass"), HourglassSize).Anchor(Align.Left, 2, 0);
        button.Box.Add(new PlaytimeUIManager { txtCountdown = button.Caption });
    }

    protected override void Update()
    {
        if (Mailbox is not { } mailbox || SecondsToNextGift(mailbox) is var seconds && seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        txtCountdown.Text = seconds == NoGiftLeft ? "Hết Quà" : $"{seconds / 60:00}:{seconds % 60:00}";
    }

    static int SecondsToNextGift(PlayerMailbox mailbox)
    {
        for (var i = 0; i < mailbox.milestones.Count; i++)
            if (mailbox.milestones[i].minutes * 60 - mailbox.currentPlayedSeconds.Value is > 0 and var left)
                return (int)left;
        return NoGiftLeft;
    }
}
