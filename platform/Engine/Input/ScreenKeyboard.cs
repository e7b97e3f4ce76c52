namespace Platform.Engine;

/// <summary>Whether an on-screen keyboard is showing, and if not, why it went away.</summary>
public enum ScreenKeyboardStatus
{
    Visible,

    /// <summary>Not up yet, or gone without a word.</summary>
    Hidden,
    Done,
    Canceled,
    LostFocus,
}

/// <summary>A phone's on-screen keyboard, which edits its own copy of the focused field's text.</summary>
public interface IScreenKeyboard
{
    ScreenKeyboardStatus Status { get; }

    /// <summary>In screen pixels; 0 when the system does not tell.</summary>
    float Height { get; }

    string Text { get; set; }

    (int Start, int Length) Selection { get; set; }
}
