using System.Diagnostics.CodeAnalysis;

namespace Platform.Ui;

/// <summary>A box to type in. While it has the keyboard, <see cref="Input.IsTyping"/> is set.</summary>
public partial class InputField : Control
{
    const char PasswordDot = '•';

    readonly TextEditor editor = new();

    public static InputField? Focused { get; private set; }

    public event Action<string>? Changed;

    /// <summary>Enter was pressed. The field has lost the keyboard by then; a chat calls <see cref="Focus"/> again.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the keyboard, for whatever reason.</summary>
    public event Action<string>? EditEnded;

    public Label Label { get; internal set; } = null!;
    public Label Placeholder { get; internal set; } = null!;

    /// <summary>The clipped area in which the text moves.</summary>
    public UiRect Viewport => Label.Box.ParentBox!;
    public bool IsFocused => Focused == this;

    /// <summary>The text can be selected and copied but not changed by the player.</summary>
    public bool IsReadOnly { get; set; }

    /// <summary>Off leaves Tab to the game; otherwise it moves on to the next field of the canvas.</summary>
    public bool TabMovesOn { get; set; } = true;

    /// <summary>How the caret and the selection look; every field starts with the same.</summary>
    public float CaretWidth { get; set; } = CaretGraphic.Width;

    /// <summary>Blinks a second; 0 keeps the caret lit.</summary>
    public float CaretBlinkRate { get; set; } = 1.5f;

    public Color CaretColor { get; set; } = UiColors.Caret;
    public Color SelectionColor { get; set; } = UiColors.Selection;

    /// <summary>The most characters it takes; 0 is no limit.</summary>
    public int Limit
    {
        get => editor.Limit;
        set => editor.Limit = value;
    }

    /// <summary>When set, a character for which this is false is dropped.</summary>
    public Func<System.Text.Rune, bool>? Accepts
    {
        get => editor.Accepts;
        set => editor.Accepts = value;
    }

    public InputKind Kind
    {
        get => editor.Kind;
        set
        {
            editor.Kind = value;
            Label.Wraps = Placeholder.Wraps = value == InputKind.MultiLine;
            Label.Align = Placeholder.Align = value == InputKind.MultiLine ? Align.TopLeft : Align.Left;
            ShowText();
        }
    }

    [AllowNull]
    public string Text
    {
        get => editor.Text;
        set
        {
            string before = Text;
            SetSilently(value);
            if (Text != before)
                Changed?.Invoke(Text);
        }
    }

    public int Caret
    {
        get => editor.Caret;
        set => editor.MoveTo(value, selecting: false);
    }

    public (int Start, int End) Selection
    {
        get => (editor.SelectionStart, editor.SelectionEnd);
        set => editor.Select(value.Start, value.End);
    }

    /// <summary>When the caret last moved; it does not blink straight away.</summary>
    internal double RestingSince { get; private set; }

    private protected override bool IsSelected => IsFocused;

    /// <summary>Sets the text without raising <see cref="Changed"/>.</summary>
    public void SetSilently(string? text)
    {
        if (text != Text)
            editor.Replace(text ?? "");
        ShowText();
    }

    public void SelectAll() => editor.Select(0, Text.Length);

    public void Focus()
    {
        if (IsFocused || !IsUsable || !Box.IsShown)
            return;
        Focused?.Unfocus();
        (Focused, Input.IsTyping, RestingSince) = (this, true, Clock.RealSeconds);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        (Focused, Input.IsTyping) = (null, false);
        EditEnded?.Invoke(Text);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Box.Listen(PointerAction.Down, Press);
        Box.Listen(PointerAction.DragStart, SelectUpTo);
        Box.Listen(PointerAction.Drag, SelectUpTo);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsUsable)
            Unfocus();
        Label.Box.AnchoredPosition = IsFocused ? ShiftThatShowsCaret() : Vec2.Zero;
    }

    void Press(PointerEvent pointer)
    {
        Focus();
        MoveCaret(IndexAt(pointer.In(Label)), selecting: Input.Held(Key.Shift));
        if (pointer.ClickCount == 2 && Kind != InputKind.Password)
            editor.SelectWord();
        else if (pointer.ClickCount >= 2)
            SelectAll();
    }

    void SelectUpTo(PointerEvent pointer) => MoveCaret(IndexAt(pointer.In(Label)), selecting: true);

    int IndexAt(Vec2 point) => Label.Place().IndexAt(point, Text.Length);

    void MoveCaret(int index, bool selecting)
    {
        editor.MoveTo(index, selecting);
        RestingSince = Clock.RealSeconds;
    }

    void ShowText()
    {
        Label.Text = Kind == InputKind.Password ? new string(PasswordDot, Text.Length) : Text;
        Placeholder.Enabled = Text.Length == 0;
    }

    Vec2 ShiftThatShowsCaret()
    {
        var view = Label.Box.Rect;
        var caret = Label.Place().CaretAt(Caret);
        var end = Label.Place().CaretAt(Text.Length);
        var shift = Label.Box.AnchoredPosition;
        float right = view.Max.x - CaretWidth;
        shift.x = MathF.Max(shift.x, MathF.Min(0, right - end.x));
        shift.x = MathF.Min(MathF.Max(shift.x, view.x - caret.x), right - caret.x);
        if (Kind != InputKind.MultiLine)
            return shift;
        shift.y = MathF.Min(shift.y, MathF.Max(0, view.y - end.y));
        shift.y = MathF.Min(MathF.Max(shift.y, view.y - caret.y), view.Max.y - caret.Max.y);
        return shift;
    }
}
