using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>The guide's speech bubble: her name plate, what she says, a row of answers and the box that skips it all.</summary>
public sealed class TutorialBubble(Action onSkip) : Widget
{
    public static readonly Vec2 CO_BONG = new(1130, 216);
    const float NarrowWidth = 520;
    const float ButtonHeight = 52;

    // Where the words and the answers lie, from the bubble's edges: the words under its top, the answers above its foot.
    const float TextEdge = 30;
    const float RowFoot = 9;
    const float RowHeight = 54;
    const float RowGap = 3;
    const float Rim = 4;
    const float ButtonFont = 24;

    // The tail's green on the light skin, where the bubble is a pale card.
    static readonly Color LightTail = new(0.55f, 0.81f, 0.70f, 1);
    static readonly Color SkipHovered = new(1.25f, 1.15f, 1, 1);
    static readonly Color SkipPressed = new(0.75f, 0.75f, 0.75f, 1);

    Label chuLoi = null!;
    UiRect hangNut = null!;
    UiRect ruot = null!;
    UiRect plate = null!;
    int chon = -1;

    public UiRect SkipButton { get; private set; } = null!;
    public Image Tail { get; private set; } = null!;
    public string Text => chuLoi.Text ?? "";

    /// <summary>How big the bubble is when it stands narrow beside a wide panel, for the words it says now.</summary>
    public Vec2 NarrowSize { get; private set; }

    public bool IsNarrow { get; private set; }

    /// <summary>
    /// The wide bubble's size: its full height for words that fill their box, lower for fewer lines, so that a panel's
    /// buttons under it stay in sight.
    /// </summary>
    public Vec2 WideSize { get; private set; } = CO_BONG;

    Vec2 SizeFor(string text, float width, float tallest)
    {
        float words = chuLoi.PreferredSize(L.T(text), width - 2 * TextEdge).y;
        return new Vec2(width, MathF.Min(tallest, words + TextEdge + RowGap + RowHeight + RowFoot));
    }

    /// <summary>Makes the bubble narrow or wide again; its words wrap to the new width.</summary>
    public void Narrow(bool narrow)
    {
        if (narrow == IsNarrow)
            return;
        IsNarrow = narrow;
        Arrange(narrow ? NarrowSize : WideSize);
    }

    // Places the inside, the words, the answers, the name plate and the skip box for a bubble of this size.
    void Arrange(Vec2 size)
    {
        this.Sized(size);
        ruot.Sized(size - Vec2.One * (2 * Rim));
        float textHeight = size.y - TextEdge - RowGap - RowHeight - RowFoot;
        chuLoi.At(0, size.y / 2 - TextEdge - textHeight / 2).Sized(size.x - 2 * TextEdge, textHeight);
        hangNut.At(0, RowFoot + RowHeight / 2 - size.y / 2).Sized(size.x - 2 * TextEdge, RowHeight);
        plate.At(-size.x / 2 + 145, size.y / 2);
        SkipButton.At(size.x / 2 - 150, size.y / 2);
        Tail.At(-size.x / 2 - 10, -30);
        hangNut.RebuildLayout();
    }

    public void Say(string text, string[] answers)
    {
        (chuLoi.Text, chon) = (text, -1);
        hangNut.DestroyChildren();
        foreach (var (index, answer) in answers.Index())
        {
            var button = hangNut.AddGoldButton($"Nut{index}", answer, () => chon = index, ButtonFont);
            // An answer's width goes by its length in the reader's language.
            button.Sized(Math.Max(170, 22 * L.T(answer).Length + 40), ButtonHeight);
            button.Label!.NoWrap().AutoSize(11);
        }
        // Answers that do not fit on one row of the narrow bubble keep it wide.
        float answersWidth = hangNut.Children.OfType<UiRect>().Sum(answer => answer.Size.x + 16);
        NarrowSize = answersWidth > NarrowWidth - 2 * TextEdge ? Vec2.Zero : SizeFor(text, NarrowWidth, float.MaxValue);
        WideSize = SizeFor(text, CO_BONG.x, CO_BONG.y);
        Arrange(IsNarrow && NarrowSize.x > 0 ? NarrowSize : WideSize);
        IsNarrow &= NarrowSize.x > 0;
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
        this.Sized(CO_BONG);
        ruot = TcUi.O(this, "Ruot", Vec2.Zero, new Vec2(1122, 208), TcUi.NAU_SAM).Box;
        chuLoi = Chu(ruot, "Loi", "", new Vec2(0, 18), new Vec2(1070, 120), 27, KEM, Align.TopLeft)
            .AutoSize(20)
            .Ellipsis();
        hangNut = ruot.AddRow("HangNut", 16, align: Align.Right).At(0, -72).Sized(1070, 54);

        // A triangle pointing left, at her.
        Tail = Anh(
            this,
            "Duoi",
            new Vec2(-575, -30),
            new Vec2(34, 34),
            TutorialSprites.TamGiac,
            CoC ? LightTail : VANG
        );
        Tail.Box.LocalAngle = -90;

        plate = (
            CoC
                ? Anh(this, "BangTen", new Vec2(-420, 108), new Vec2(220, 46), Lay().nutPhu, Color.White, true)
                : TcUi.O(this, "BangTen", new Vec2(-420, 108), new Vec2(220, 46), TD)
        ).Box;
        Chu(plate, "Ten", HuongDanConfig.TEN_NGUOI_DAN, Vec2.Zero, new Vec2(210, 42), 26, NAU, tieuDe: true);

        var skip = TcUi.O(this, "BoQua", new Vec2(CO_BONG.x / 2 - 150, CO_BONG.y / 2), new Vec2(240, 44), VANG);
        var inside = TcUi.O(skip, "Long", Vec2.Zero, new Vec2(234, 38), TcUi.NAU_NUT);
        if (CoC)
        {
            LamNut(skip, VANG);
            inside.Color = Color.White.WithAlpha(0);
        }
        Chu(inside, "Chu", "Bỏ qua hướng dẫn", Vec2.Zero, new Vec2(222, 36), 20, KEM).AutoSize(13).NoWrap();
        var button = skip.AsButton(onSkip);
        button.Target = inside;
        button.Tints = button.Tints with { Hovered = SkipHovered, Pressed = SkipPressed };
        SkipButton = skip.Box;
    }
}
