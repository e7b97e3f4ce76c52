using System.Reflection;
using Platform.Ui;
using static Varnholt.GiaoDienChung;

namespace Varnholt.Tests;

/// <summary>What the light skin makes of colours meant for the dark one.</summary>
public class SkinTests : WindowTest
{
    [Theory]
    [InlineData("#ffd24a80", "#B07A10")]
    [InlineData("#FFE0E0", "#738780")]
    [InlineData("#000080", "#000080")]
    [InlineData("\"yellow\"", "#757500")]
    [InlineData("plaid", "plaid")]
    [InlineData("silver", "silver")]
    public void ColourTagsAreDarkened(string given, string shown) =>
        Assert.Equal($"<color={shown}>a</color>", DoiMauRich($"<color={given}>a</color>"));

    [Fact]
    public void AFramedBoxBecomesOneCardAndOnlyTextOnItIsDarkened()
    {
        var canvas = Canvas.OnScreen("Test");
        var size = new Vec2(300, 200);
        var inside = Khung(canvas, "A", Vec2.Zero, size);
        Assert.Equal((Lay().theC, 0), (inside.Parent!.Require<Image>().Sprite, inside.Require<Image>().Alpha));
        Assert.Equal(C_TIEUDE, Chu(inside, "Gold", "a", Vec2.Zero, size, 20, TD).Color);
        Assert.Equal(TD, Chu(inside.AddIcon("Picture", UiIcons.Coin, 64), "Gold", "a", Vec2.Zero, size, 20, TD).Color);
    }

    // Only a box that a light frame holds, at most a rim's width in on each side, is that frame's inside and goes
    // clear; one larger than what it stands on, or far inside it, is a card of its own.
    [Theory]
    [InlineData(6, 6, true)]
    [InlineData(16, 0, true)]
    [InlineData(-10, 6, false)]
    [InlineData(6, -1, false)]
    [InlineData(20, 6, false)]
    public void ADarkBoxIsClearOnlyInsideALightFrame(float wider, float taller, bool clear)
    {
        var canvas = Canvas.OnScreen("Test");
        var size = new Vec2(300, 200);
        var frame = canvas.AddImage("Frame", Lay().theC).Sliced().Sized(size + new Vec2(wider, taller));
        var built = Anh(frame, "Built", Vec2.Zero, size, Lay().theBoGoc, LONG, true);
        var painted = frame.AddImage("Painted", Color.Black).Sized(size);
        TuDongC.Gan(canvas);
        Window.Step();
        var shown = new[] { built, painted }.Select(box => box.Alpha == 0 ? null : box.Sprite);
        Assert.Equal(clear ? [null, null] : new[] { Lay().theC, Lay().theC }, shown);
    }

    [Fact]
    public void ACardInTheBrightGoldOfWhatIsPickedStandsOutFromThePlainOnes()
    {
        var canvas = Canvas.OnScreen("Test");
        var size = new Vec2(380, 72);
        var picked = Anh(canvas, "Picked", Vec2.Zero, size, Lay().theBoGoc, TD, true);
        var plain = Anh(canvas, "Plain", Vec2.Zero, size, Lay().theBoGoc, VANG, true);
        var inside = Anh(picked, "Long", Vec2.Zero, size - new Vec2(6, 6), Lay().theBoGoc, LONG, true);
        Assert.Equal((Lay().theVang, Lay().theC), (picked.Sprite, plain.Sprite));
        Assert.Equal(0, inside.Alpha);
        Assert.Equal(C_CHU, Chu(inside.Box, "Name", "a", Vec2.Zero, size, 20, KEM).Color);
    }

    [Fact]
    public void APanelOfPlainColoursIsRepaintedButForItsBackdropAndBars()
    {
        var canvas = Canvas.OnScreen("Test");
        var backdrop = canvas.AddImage("Dim", PanelFrame.Dimming).Stretch();
        var board = canvas.AddImage("Board", Color.Black).Sized(600, 400);
        var bar = board.AddImage("Bar", Color.Blue).Filled(FillDirection.Right);
        var text = board.AddLabel("Text", "a");
        Color[] colours = [new(0.9f, 0.3f, 0.3f), new(0.3f, 0.8f, 0.3f), new(0.4f, 0.35f, 0.3f)];
        var buttons = colours.Select(colour => board.AddImage("Button", colour).AsButton()).ToList();
        TuDongC.Gan(canvas);
        Window.Step();

        Assert.Equal(
            [Lay().nutPhu, Lay().nutVang, Lay().nutKem],
            buttons.Select(button => button.Get<Image>()!.Sprite)
        );
        Assert.Equal((Lay().theC, C_CHU), (board.Sprite, text.Color));
        Assert.Equal((PanelFrame.Dimming, Color.Blue), (backdrop.Color, bar.Color));
    }

    // What a text is written in is its panel's to say: the skin darkens it on a light card, and never gives it
    // another colour by itself once the card has gone dark.
    [Fact]
    public void ATextDarkenedOnALightCardIsGivenNoColourBackByTheSkin()
    {
        Window.Run(() => QuetChuC.Ensure());
        var canvas = Canvas.OnScreen("Test");
        var card = canvas.AddImage("Card", Lay().theC).Sliced().Sized(400, 200);
        var text = card.AddLabel("Text", "a", color: Color.White);
        Window.RunFor(1.5);
        Assert.True(text.Color == C_CHU, $"On the light card the text is {text.Color}");

        (card.Sprite, card.Color) = (null, Color.Black);
        Window.RunFor(1.5);
        Assert.True(text.Color == C_CHU, $"On the dark card the text is {text.Color}");
    }

    // A text that rewrites its own tags knows what it stands on: the skin darkens only those it has given its own
    // rewriter, that is, those it found on a light background.
    [Fact]
    public void ATextWithARewriterOfItsOwnKeepsItsColour()
    {
        Window.Run(() => QuetChuC.Ensure());
        var canvas = Canvas.OnScreen("Test");
        var card = canvas.AddImage("Card", Lay().theC).Sliced().Sized(400, 200);
        var own = card.AddLabel("Own", "a", color: Color.White);
        own.Preprocessor = text => text;
        var plain = card.AddLabel("Plain", "a", color: Color.White);
        plain.IsRich = false;
        Window.RunFor(1.5);
        Assert.Equal((Color.White, C_CHU), (own.Color, plain.Color));
    }

    // The kit's wells and plaques are drawn in the colour they are given, so only that colour says whether what
    // stands on them needs dark ink, and a box inside one is a box of its own.
    [Fact]
    public void AWellIsABackgroundOfTheColourItIsGiven()
    {
        var canvas = Canvas.OnScreen("Test");
        var well = canvas.AddImage("Well", Lay().well).Sliced().Sized(300, 200);
        well.Color = new Color(0.2f, 0.2f, 0.25f);
        var text = well.AddLabel("Text", "a", color: Color.White);
        var box = well.AddImage("Box", Color.Black).Sized(294, 194);
        TuDongC.Gan(canvas);
        Window.Step();
        Assert.Equal((false, Lay().theC), (NenSang(text), box.Sprite));
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1000, 600, 0.873)]
    public void ABoardShrinksToFitTheScreen(float width, float height, double scale) =>
        Assert.Equal(scale, VuaManHinh.ScaleFor(new Vec2(width, height), new Vec2(900, 600), new Vec2(0, -30)), 3);

    // The board is fitted again only when the screen changes, so that a scale given to it in between stays; one that
    // would shrink it by less than a thousandth leaves it whole.
    [Fact]
    public void ABoardIsFittedAgainOnlyWhenTheScreenChanges()
    {
        var canvas = Canvas.InWorld("Test", null, 1280, 720);
        var board = canvas.AddImage("Board", null).At(0, -30).Sized(900, 600).Box;
        board.Add<VuaManHinh>();
        (float Width, float Height, float? Given, double Scale)[] steps =
        [
            (1085.5f, 720, null, 1),
            (1085.5f, 720, 0.8f, 0.8),
            (1000, 600, null, 0.8733),
            (1085.5f, 720, null, 1),
            (1280, 720, 0.9f, 0.9),
            (1000, 600, null, 0.8733),
            (1280, 720, null, 1),
        ];
        var seen = steps.Select(step =>
        {
            Window.Run(() =>
            {
                canvas.Sized(step.Width, step.Height);
                if (step.Given is { } given)
                    board.Scaled(given);
            });
            Window.Step(2);
            return step with { Scale = Math.Round(board.LocalScale.x, 4) };
        });
        Assert.Equal(steps, seen.ToArray());
    }

    // A canvas that has not been laid out yet is no measure of the screen: the board keeps its scale until it is.
    [Fact]
    public void ABoardOnACanvasNotYetLaidOutKeepsItsScale()
    {
        var canvas = Canvas.InWorld("Test", null, 1, 1);
        var board = canvas.AddImage("Board", null).Sized(900, 600).Box;
        board.Add<VuaManHinh>();
        Window.RunFor(0.2);
        Assert.Equal(1f, board.LocalScale.x);
    }

    // A gold button's label is written as any text on what it stands on: in the light skin, in the card's ink.
    [Fact]
    public void AGoldButtonsLabelIsWrittenInTheInkOfItsFace()
    {
        var canvas = Canvas.OnScreen("Test");
        var card = canvas.AddImage("Card", Lay().theC).Sliced().Sized(600, 300);
        var button = NutVang(
            card,
            "Nut",
            "Nhận <color=#ffd24a>quà</color>",
            Vec2.Zero,
            new Vec2(260, 80),
            30,
            out var label
        );
        Window.RunFor(0.3);
        Assert.Equal(MauChuC(button, NAU), label.Color);
        Assert.NotNull(label.Preprocessor);
        Window.Screenshot("ui/gold-button-label");
    }

    // Without the skin's art every builder still stands, in plain colours.
    [Fact]
    public void WithoutASkinAPanelIsBuiltInPlainColours()
    {
        using var bare = new BareSkin();
        var board = DungBang(null, "Bare", "Tiêu đề", new Vec2(900, 600), 10, null, out _);
        NutVang(board, "Nut", "Nhận", new Vec2(0, -150), new Vec2(260, 80), 30, out _);
        Window.RunFor(0.3);
        Image Of(string path) => board.Child(path)!.Require<Image>();
        Assert.Equal(
            (
                (Sprite?)null,
                new Color(0.93f, 0.8f, 0.45f, 1),
                (Sprite?)null,
                LONG,
                (Sprite?)null,
                new Color(0.6f, 0.2f, 0.2f, 1),
                "X",
                (Sprite?)null,
                VANG
            ),
            (
                board.Require<Image>().Sprite,
                board.Require<Image>().Color,
                Of("BangTen").Sprite,
                Of("BangTen").Color,
                Of("NutDong").Sprite,
                Of("NutDong").Color,
                board.Child("NutDong/X")?.Require<Label>().Text,
                Of("Nut").Sprite,
                Of("Nut").Color
            )
        );
        Window.Screenshot("ui/panel-without-skin");
    }

    // A panel's title is white, in the title font, centred on its plate; outlined so that it reads on the red ribbon.
    [Fact]
    public void APanelsTitleIsWhiteInTheTitleFont()
    {
        var board = DungBang(null, "Titled", "Túi đồ của tôi", new Vec2(900, 600), 10, null, out _);
        Window.RunFor(0.3);
        Window.Screenshot("ui/panel-title");
        var title = board.Child("BangTen/TieuDe")!.Require<Label>();
        Assert.Equal(
            (Color.White, Lay().fontTieuDe, Align.Center, true),
            (title.Color, title.Font, title.Align, title.OutlineWidth > 0)
        );
    }

    // Texts take the skin's fonts, and without a skin those of the honour cards.
    [Fact]
    public void WithoutASkinTextsTakeTheHonourCardsFonts()
    {
        var canvas = Canvas.OnScreen("Test");
        (Font, Font) Fonts() =>
            (
                Chu(canvas, "Title", "a", Vec2.Zero, new Vec2(200, 50), 20, KEM, tieuDe: true).Font,
                Chu(canvas, "Body", "a", Vec2.Zero, new Vec2(200, 50), 20, KEM).Font
            );
        var skinned = Fonts();
        TheVinhDanh.LayFont(out var bold, out var regular);
        using var bare = new BareSkin();
        Assert.Equal(((Font.Title, Font.Body), (bold, regular)), (skinned, Fonts()));
    }

    /// <summary>For as long as it lives the game has no skin: what it gives when its file is missing.</summary>
    sealed class BareSkin : IDisposable
    {
        static readonly FieldInfo Cache = typeof(GiaoDienChung).GetField(
            "cache",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;

        readonly object? before = Cache.GetValue(null);

        public BareSkin() => Cache.SetValue(null, new GiaoDienChung());

        public void Dispose() => Cache.SetValue(null, before);
    }
}
