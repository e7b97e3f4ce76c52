namespace Varnholt;

/// <summary>
/// The frame that the calendar festivals' panels share: a view for each phase, filled by the festival, and a pop-up
/// for the server's answers, which out of season or out of reach is all the panel shows.
/// </summary>
public abstract class LeHoiPanel<T>(string title, float width, float height) : Panel<T>(title, width, height)
    where T : LeHoiPanel<T>, new()
{
    protected UiRect views = null!;
    UiRect popup = null!;
    Label popupTitle = null!;
    Label popupMessage = null!;

    public bool PopupShown => popup.Active;

    /// <summary>Whether the panel shows its texts, and the server's answers, as written rather than translated.</summary>
    protected virtual bool AsWritten => false;

    /// <summary>Whether the panel shows only its pop-up, out of season or out of reach, with no board behind it.</summary>
    public bool NoticeShown => popup.Active && !Frame.Board.Active;

    protected sealed override void Build(UiRect body)
    {
        views = body.AddBox("Views").Stretch();
        BuildViews(views);
        // On the window rather than the board, so that a notice with nothing behind it stands on its own.
        popup = Frame.Canvas.AddImage("Popup", Color.Black.WithAlpha(0.45f)).Stretch().Blocking().Box;
        var card = popup.AddCard("Card").AsColumn(Kit.Gap, new Edges(30, 30, 24, 24)).Sized(760, 360);
        popupTitle = card.AddHeading("Title", "", 34, Align.Center);
        // The message takes the room between the title and the button, which keeps to the card's foot.
        popupMessage = card.AddText("Message", "", 26, align: Align.Center).Flex(1, 1);
        card.AddGoldButton("ClosePopup", "ĐÓNG", ClosePopup).Fixed(height: 64);
        popup.Hidden();
        if (AsWritten)
            ShownAsWritten.Beneath(Frame.Canvas);
    }

    protected abstract void BuildViews(UiRect body);

    public void ShowPopup(string title, string message)
    {
        (popupTitle.Text, popupMessage.Text) = AsWritten
            ? (title, L.Hien(message, NgonNgu.vi))
            : (L.T(title), L.Hien(message));
        popup.MoveToLast();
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

    /// <summary>Opens no view: only the pop-up, which says why there is nothing to do here now.</summary>
    public static void Notice(string title, string message)
    {
        Show();
        var panel = Instance!;
        panel.views.Hidden();
        panel.Frame.Board.Hidden();
        panel.ShowPopup(title, message);
    }

    /// <summary>Shows the panel on its own views.</summary>
    protected static T OpenViews()
    {
        Show();
        var panel = Instance!;
        panel.Frame.Board.Shown();
        panel.views.Shown();
        panel.popup.Hidden();
        return panel;
    }

    public static void CloseAll() => Hide();
}
