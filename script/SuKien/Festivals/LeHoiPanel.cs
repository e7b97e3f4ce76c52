namespace Varnholt;

/// <summary>
/// The frame that the calendar festivals' panels share: a view for each phase, filled by the festival, a pop-up over
/// them for the server's answers, and a page of its own that says why there is nothing to do now and when to come.
/// </summary>
public abstract class LeHoiPanel<T>(string title, float width, float height) : Panel<T>(title, width, height)
    where T : LeHoiPanel<T>, new()
{
    const float EmblemSize = 150;
    const float NoticeWidth = 860;

    protected UiRect views = null!;
    UiRect notice = null!;
    Image noticeEmblem = null!;
    Label noticeTitle = null!;
    Label noticeMessage = null!;
    UiRect popup = null!;
    Label popupTitle = null!;
    Label popupMessage = null!;

    public bool PopupShown => popup.Active;

    /// <summary>Whether the panel shows only its notice, out of season or out of reach.</summary>
    public bool NoticeShown => notice.Active;

    /// <summary>What the festival is about, drawn at the head of its notice: a dish, a fish, a gift box.</summary>
    protected abstract Sprite? Emblem { get; }

    protected sealed override void Build(UiRect body)
    {
        views = body.AddBox("Views").Stretch();
        BuildViews(views);
        // Out of season the board keeps its own face, and says what the festival is and when it comes, where an
        // empty board under a pop-up read as a grey box.
        notice = body.AddBox("Notice")
            .Stretch()
            .AsColumn(Kit.Gap, new Edges(60, 60, 40, 40), Align.Center, expand: Axes.None);
        noticeEmblem = notice.AddIcon("Emblem", null, EmblemSize).Fixed(EmblemSize, EmblemSize);
        noticeTitle = notice.AddHeading("Title", "", 36, Align.Center).Fixed(NoticeWidth, 56);
        noticeMessage = notice.AddText("Message", "", 30, align: Align.Center).Fixed(NoticeWidth, 150);
        notice.AddGoldButton("CloseNotice", "ĐÓNG", Hide).Fixed(300, 68);
        notice.Hidden();
        popup = body.AddImage("Popup", Color.Black.WithAlpha(0.45f)).Stretch().Blocking().Box;
        var card = popup.AddCard("Card").AsColumn(Kit.Gap, new Edges(30, 30, 24, 24)).Sized(760, 360);
        popupTitle = card.AddHeading("Title", "", 34, Align.Center);
        // The message takes the room between the title and the button, which keeps to the card's foot.
        popupMessage = card.AddText("Message", "", 26, align: Align.Center).Flex(1, 1);
        card.AddGoldButton("ClosePopup", "ĐÓNG", ClosePopup).Fixed(height: 64);
        popup.Hidden();
    }

    protected abstract void BuildViews(UiRect body);

    public void ShowPopup(string title, string message)
    {
        (popupTitle.Text, popupMessage.Text) = (L.T(title), L.Hien(message));
        popup.Shown();
        OnPopup();
    }

    protected virtual void OnPopup() { }

    /// <summary>Closes the pop-up; one that was all the panel had to say closes the panel with it.</summary>
    public void ClosePopup()
    {
        popup.Hidden();
        if (!views.Active)
            Hide();
    }

    /// <summary>Opens the panel on its notice alone, to say why it has nothing to show.</summary>
    public static void Notice(string title, string message)
    {
        Show();
        var panel = Instance!;
        panel.views.Hidden();
        panel.popup.Hidden();
        panel.noticeEmblem.Sprite = panel.Emblem;
        panel.noticeEmblem.Box.Shown(panel.Emblem != null);
        (panel.noticeTitle.Text, panel.noticeMessage.Text) = (L.T(title), L.Hien(message));
        panel.notice.Shown();
    }

    /// <summary>Shows the panel on its own views.</summary>
    protected static T OpenViews()
    {
        Show();
        var panel = Instance!;
        panel.notice.Hidden();
        panel.views.Shown();
        panel.popup.Hidden();
        return panel;
    }

    public static void CloseAll() => Hide();
}
