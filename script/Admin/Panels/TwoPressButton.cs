namespace Varnholt;

/// <summary>A red button for what cannot be undone. One press arms it, and a second within five seconds acts.</summary>
/// <param name="armedText">Its caption while it waits for the second press.</param>
/// <param name="warning">The notice that the first press shows.</param>
sealed class TwoPressButton(string armedText, string warning, Action act) : Widget
{
    const float SecondsToConfirm = 5;

    string restingText = "";
    double? armedUntil;

    /// <summary>When set, a press counts only while this field holds the wipe's phrase; otherwise the reminder shows.</summary>
    public (InputField Field, string Reminder)? Confirmation { get; init; }

    Label Caption => Box.Require<Button>().Label!;

    public Button AddTo(IWidget parent, string name, string text)
    {
        var button = parent.AddRedButton(name, restingText = text, Press);
        button.Box.Add(this);
        return button;
    }

    protected override void Update()
    {
        if (Clock.RealSeconds > armedUntil)
            Rest();
    }

    void Press()
    {
        if (Confirmation is var (field, reminder) && !XoaSachDuLieu.IsConfirmedBy(field.Text))
            GameNotice.Show(reminder, GameNotice.Kind.Warn);
        else if (Clock.RealSeconds <= armedUntil)
        {
            Rest();
            act();
        }
        else
        {
            (armedUntil, Caption.Text) = (Clock.RealSeconds + SecondsToConfirm, armedText);
            GameNotice.Show(warning, GameNotice.Kind.Warn);
        }
    }

    void Rest() => (armedUntil, Caption.Text) = (null, restingText);
}
