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

    /// <param name="face">The older panel's own shade of red, darker the more it wipes; the kit's red without it.</param>
    public Button AddTo(IWidget parent, string name, string text, Color? face = null)
    {
        var button = face is { } shade
            ? parent.AddShadedButton(name, restingText = text, shade, Press)
            : parent.AddRedButton(name, restingText = text, Press);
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

    /// <summary>Puts its caption back at rest while it stays armed: a second press in time still acts.</summary>
    public void ShowAtRest() => Caption.Text = restingText;
}

static class ShadedButton
{
    extension(IWidget parent)
    {
        /// <summary>A button whose plain face takes the given colour, with an outlined white caption that reads on it.</summary>
        public Button AddShadedButton(string name, string text, Color face, Action onClick)
        {
            var button = parent.AddCreamButton(name, text, onClick);
            button.Box.Require<Image>().Color = face;
            button.Label!.Outline(0.3f, Kit.Ink).Color = Color.White;
            return button;
        }
    }
}
