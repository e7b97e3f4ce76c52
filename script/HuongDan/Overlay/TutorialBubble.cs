using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>The guide's speech bubble: her name plate, what she says, a row of answers and the box that skips it all.</summary>
public sealed class TutorialBubble(Action onSkip) : Widget
{
    public static readonly Vec2 CO_BONG = new(1130, 216);
    const float ButtonHeight = 52;
    const float ButtonFont = 24;

    // The tail's green on the light skin, where the bubble is a pale card.
    static readonly Color LightTail = new(0.55f, 0.81f, 0.70f, 1);
    static readonly Color SkipHovered = new(1.25f, 1.15f, 1, 1);
    static readonly Color SkipPressed = new(0.75f, 0.75f, 0.75f, 1);

    Label chuLoi = null!;
    UiRect hangNut = null!;
    int chon = -1;

    public UiRect SkipButton { get; private set; } = null!;
    public Image Tail { get; private set; } = null!;
    public string Text => chuLoi.Text ?? "";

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
        hangNut.RebuildLayout();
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
        var ruot = TcUi.O(this, "Ruot", Vec2.Zero, new Vec2(1122, 208), TcUi.NAU_SAM).Box;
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

        var plate = (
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
