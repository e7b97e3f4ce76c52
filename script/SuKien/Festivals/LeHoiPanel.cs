namespace Varnholt;

/// <summary>
/// The frame that the calendar festivals' panels share: a view for each phase, filled by the festival, and a pop-up
/// over them for the server's answers.
/// </summary>
public abstract class LeHoiPanel<T>(string title, float width, float height) : Panel<T>(title, width, height)
    where T : LeHoiPanel<T>, new()
{
    protected UiRect views = null!;
    UiRect popup = null!;
    Label popupTitle = null!;
    Label popupMessage = null!;

    public bool PopupShown => popup.Active;

    protected sealed override void Build(UiRect body)
    {
        views = body.AddBox("Views").Stretch();
        BuildViews(views);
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

    /// <summary>Opens the panel with its pop-up and nothing behind it, to say why it has nothing to show.</summary>
    public static void Notice(string title, string message)
    {
        Show();
        Instance!.views.Hidden();
        Instance.ShowPopup(title, message);
    }

    /// <summary>Shows the panel on its own views.</summary>
    protected static T OpenViews()
    {
        Show();
        var panel = Instance!;
        panel.views.Shown();
        panel.popup.Hidden();
        return panel;
    }

    public static void CloseAll() => Hide();
}
