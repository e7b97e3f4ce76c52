namespace Varnholt;

/// <summary>The guide's speech bubble. It is only as tall as its text and answers, to hide as little as it can.</summary>
public sealed class TutorialBubble(Action onSkip) : Widget
{
    const float Width = 1130;
    const float NarrowWidth = 520;
    const float ButtonHeight = 52;
    const float ButtonFont = 24;

    Label chuLoi = null!;
    UiRect hangNut = null!;
    int chon = -1;

    public Button SkipButton { get; private set; } = null!;
    public Image Tail { get; private set; } = null!;
    public string Text => chuLoi.Text ?? "";

    /// <summary>How big the bubble is when it stands narrow beside a wide panel, for the words it says now.</summary>
    public Vec2 NarrowSize { get; private set; }

    public bool IsNarrow { get; private set; }

    /// <summary>Makes the bubble narrow or wide again; its text wraps to the new width.</summary>
    public void Narrow(bool narrow)
    {
        if (narrow == IsNarrow)
            return;
        IsNarrow = narrow;
        Box.Size = new Vec2(narrow ? NarrowWidth : Width, Box.Size.y);
        SkipButton.Sized(narrow ? 210 : 240, 48);
        Box.RebuildLayout();
    }

    public void Say(string text, string[] answers)
    {
        (chuLoi.Text, chon) = (text, -1);
        hangNut.Shown(answers.Length > 0).DestroyChildren();
        foreach (var (index, answer) in answers.Index())
        {
            var button = hangNut.AddGoldButton($"Nut{index}", answer, () => chon = index, ButtonFont);
            // An answer's width goes by its length in the reader's language.
            button.Sized(Math.Max(170, 22 * L.T(answer).Length + 40), ButtonHeight);
            button.Label!.NoWrap().AutoSize(11);
        }
        // Both sizes are known before the guide chooses where the bubble goes.
        bool wasNarrow = IsNarrow;
        Narrow(true);
        Box.RebuildLayout();
        // Answers that do not fit on one row of the narrow bubble keep it wide.
        NarrowSize =
            hangNut.Children.OfType<UiRect>().Sum(answer => answer.Size.x + 16) > NarrowWidth - 60
                ? Vec2.Zero
                : Box.Size;
        Narrow(false);
        Narrow(wasNarrow);
        Box.RebuildLayout();
    }

    /// <summary>The index of the answer pressed since the last call, or -1.</summary>
    public int TakeAnswer()
    {
        int answer = chon;
        chon = -1;
        return answer;
    }

    protected override void OnAttached()
    {
        this.Sized(Width, 0).AsColumn(8, new Edges(34, 30, 40, 24)).Fit(Axes.Height);
        Get<Image>()!.Sprite = Sprite.Load("ui/tutorial/bubble");
        chuLoi = this.AddLabel("Loi", "", 28, GiaoDienChung.C_CHU, Align.TopLeft);
        GiaoDienChung.GanBoMau(chuLoi);
        hangNut = this.AddRow("HangNut", 16, align: Align.Right).Fixed(height: ButtonHeight);

        Tail = this.AddIcon("Duoi", Sprite.Load("ui/tutorial/tail"), 40)
            .OutOfLayout()
            .Anchor(Align.BottomLeft, -33, 32);
        var plate = this.AddImage("BangTen", GiaoDienChung.Lay().nutPhu)
            .OutOfLayout()
            .Anchor(Align.TopLeft, 30, 26)
            .Sized(220, 54);
        plate.AddCaption("Ten", HuongDanConfig.TEN_NGUOI_DAN, 26).NoWrap().Stretch(new Edges(10, 10, 2, 7));
        SkipButton = this.AddCreamButton("BoQua", "Bỏ qua hướng dẫn", onSkip, 20)
            .OutOfLayout()
            .Anchor(Align.TopRight, -30, 24)
            .Sized(240, 48);
    }
}
