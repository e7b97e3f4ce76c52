/*
 * Builds the overlay's widgets and stands them in place for each frame. OnCreated makes the
 * layers, DressBoard sets the colours that last for a whole result, and Pose does the rest from
 * the phase and the clock. Pose first decides what is visible, then hands over to VeHoiHop,
 * VeThanhCong or VeThatBai. These work from the elapsed time alone, so whatever one of them
 * changes has to be set again by the next, or reset in Pose.
 */
namespace Varnholt;

// The overlay's widgets, and where they stand in each frame.
public sealed partial class HieuUngRenDo
{
    const float BoardY = -230;
    const float ShakeSeconds = 0.35f;
    const float FlashSeconds = 0.35f;

    /// <summary>How long the item stays grey after a failure.</summary>
    const float ColdSeconds = 1.25f;

    static readonly Vec2 Anvil = new(0, 40);
    static readonly Color PaleGold = new(1, 0.9f, 0.54f);
    static readonly Color Umber = Color.Rgb(0x2A190B);

    Canvas canvas = null!;
    UiRect shaker = null!,
        frame = null!;
    Image veil = null!,
        vignette = null!,
        flash = null!,
        icon = null!,
        board = null!;
    Image[] bands = [],
        caps = [];
    Label waitingLabel = null!,
        title = null!,
        subText = null!;
    string[] waitingTexts = [];

    /// <summary>Whether the frame shows the result. In the frame of the reveal it still shows the build-up.</summary>
    bool posedRevealed;

    /// <summary>
    /// The order of creation is the order of the layers: the back sketch comes before the item's
    /// frame, the front sketch after it, and the flash last.
    /// </summary>
    protected override void OnCreated()
    {
        canvas = Canvas.OnScreen(nameof(HieuUngRenDo), Order, Entity, match: 0.3f);
        veil = canvas.AddImage("Phu", Color.Clear).Stretch();
        canvas.AddImage("Cham", Color.Clear).Stretch().OnClick(ChamManHinh);
        // Carries what shakes on a failure. The veil, the corners and the flash hang on the canvas
        // instead, so they go on covering the screen's edges.
        shaker = canvas.AddBox("Rung").Stretch();
        vignette = canvas.AddImage("ToiGoc", Sketch.spToiGoc, Color.Black).Stretch();

        // Both sketches sit at the anvil, so their drawing takes the item's centre as zero.
        shaker.AddBox("Goc").At(Anvil).Add(new Sketch(DrawBehind));
        frame = shaker.AddBox("O").Sized(170, 170);
        DressFrame();
        icon = frame.AddIcon("Icon", null, 132);
        shaker.AddBox("ToanMan").At(Anvil).Add(new Sketch(DrawInFront));
        // It stands under the anvil, which is itself lifted over the screen's centre.
        waitingLabel = Text(shaker.AddCaption("DangRen", "", 42), Font.Title).At(Anvil.x, Anvil.y - 300, 600, 60);
        waitingLabel.Outline(0.22f, Color.Rgb(0x1A1020)).Color = PaleGold;

        board = shaker.AddImage("BangKetQua", Color.White);
        bands =
        [
            board.AddImage("VienTren", Color.White).Dock(Align.Top, 6),
            board.AddImage("VienDuoi", Color.White).Dock(Align.Bottom, 6),
        ];
        // Ends for the failure board. It is 660 wide, so its edge is at 330, and a cap 18 wide
        // centred on 342 stands just outside it.
        caps =
        [
            .. new[] { -342, 342 }.Select(x =>
                board.AddImage("Cap", new Color(0.227f, 0.259f, 0.345f)).At(x, 0, 18, 80)
            ),
        ];
        title = Text(board.AddCaption("TieuDe", "", 54), Font.Title).Stretch();
        // A child of the shaker, not of the board, so the board's opening and dropping leave it
        // where it is.
        subText = Text(shaker.AddCaption("Phu", "", 30), Font.Body).Sized(1400, 60);
        flash = canvas.AddImage("ChopTrang", Color.White).Stretch();
        canvas.Hidden();
    }

    /// <summary>
    /// The item's frame: a gold border round a dark fill, or in the light skin the kit's red box alone, in white.
    /// </summary>
    void DressFrame()
    {
        var skin = GiaoDienChung.Lay();
        // Null outside the light skin, and also if that skin has no such sprite; both cases fall
        // back to the gold border with the dark fill.
        var redBox = GiaoDienChung.CoC ? skin.oDo : null;
        frame.AddImage("Vien", redBox ?? skin.theBoGoc, redBox != null ? Color.White : GiaoDienChung.VANG).Stretch();
        frame.AddImage("Long", skin.theBoGoc, redBox != null ? Color.Clear : GiaoDienChung.LONG).Sized(160, 160);
    }

    /// <summary>The overlay's texts: one line each, in the kit's font, outlined in umber unless told otherwise.</summary>
    static Label Text(Label label, Font font)
    {
        label.Font = font;
        return label.Bold(false).NoWrap().Outline(0.22f, Umber);
    }

    void ShowIcon(Sprite? sprite) => icon.Shown(sprite != null).Sprite = sprite;

    /// <summary>
    /// Called from Lo, when thanhCong is settled for the result to be shown. Pose does not touch
    /// the colours of the board, its bands or its title, so one call is enough.
    /// </summary>
    void DressBoard()
    {
        board.Color = thanhCong ? new(0.722f, 0.196f, 0.165f) : new(0.114f, 0.133f, 0.196f);
        title.Outline(0.22f, thanhCong ? Umber : Color.Rgb(0x0D0F18)).Color = thanhCong
            ? PaleGold
            : new(1, 0.604f, 0.561f);
        subText.At(0, thanhCong ? -320 : -340).Color = thanhCong ? new(1, 0.97f, 0.88f) : new(0.84f, 0.87f, 0.93f);
        foreach (var band in bands)
            band.Color = thanhCong ? GiaoDienChung.TD : new(0.698f, 0.227f, 0.2f);
        foreach (var cap in caps)
            cap.Shown(!thanhCong);
    }

    void Pose()
    {
        // Taken here, before Update may call Lo, and read by the sketches so that they and the
        // widgets show the same phase.
        var isRevealed = posedRevealed = pha == Pha.KetQua;
        waitingLabel.Shown(!isRevealed);
        subText.Shown(isRevealed);
        flash.Shown(isRevealed && thanhCong && SinceReveal < FlashSeconds);
        // On a failure the board waits 0.2 seconds, the moment at which VeThatBai starts its drop.
        board.Shown(isRevealed && (thanhCong || SinceReveal > 0.2f));
        icon.Color = isRevealed && !thanhCong && SinceReveal < ColdSeconds ? new(0.55f, 0.58f, 0.66f) : Color.White;
        // Only the failure moves the shaker, so it is centred first; otherwise a run closed in
        // mid-shake would leave the next one askew.
        shaker.At(0, 0);
        if (!isRevealed)
            VeHoiHop(BuildUp);
        else if (thanhCong)
            VeThanhCong(SinceReveal);
        else
            VeThatBai(SinceReveal);
    }

    /// <summary>The build-up, from 0 to 1.</summary>
    void VeHoiHop(float p)
    {
        Darken(new(0.07f, 0.05f, 0.12f, 0.15f + 0.45f * p), corners: 0.25f * p);
        // The bob and the size grow with the build-up, up to 9 units either way and 1.1 times.
        frame.At(Anvil + Vec2.Up * 9 * p * MathF.Sin(7 * t)).Scaled(1 + 0.1f * p);
        // Changes three times a second: at 0.5 seconds the index is 1, which gives two dots.
        // Restart must have filled the texts before this runs, as an empty array would make the
        // remainder fail.
        waitingLabel.Text = waitingTexts[(int)(3 * t) % waitingTexts.Length];
    }

    /// <summary>The success, so many seconds after the reveal.</summary>
    void VeThanhCong(float u)
    {
        Darken(new(0.1f, 0.07f, 0.05f, 0.45f), corners: 0.2f);
        // A jolt to 1.12 that dies away quickly: about 1.016 after half a second.
        frame.At(Anvil).Scaled(1 + 0.12f * MathF.Exp(-4 * u));
        board.At(0, BoardY, 760 * Maths.Clamp01(u / 0.3f), 104);
        // Held back until the board is about 633 of its 760 wide, so the title does not stand out
        // past its ends.
        title.Shown(u > 0.25f);
        subText.Alpha = Maths.InverseLerp(0.4f, 0.7f, u);
        flash.Alpha = Maths.Clamp01(1 - u / FlashSeconds);
    }

    /// <summary>The failure, so many seconds after the reveal.</summary>
    void VeThatBai(float u)
    {
        const float DropFrom = 700;
        Darken(new(0.06f, 0.08f, 0.13f, 0.62f * Maths.Clamp01(u / 0.35f)), corners: 0.75f * Maths.Clamp01(u / 0.4f));
        // The clamp ends the shake at 0.35 seconds; without it the factor would turn negative and
        // the shaking would grow again.
        shaker.At(new Vec2(20 * MathF.Sin(90 * u), 13 * MathF.Cos(70 * u)) * Maths.Clamp01(1 - u / ShakeSeconds));
        // The build-up leaves the frame enlarged, so its size is put back here.
        frame.At(Anvil).Scaled(1);
        var dropped = Ease.OutBack(Maths.InverseLerp(0.2f, 0.65f, u), overshoot: 1.6f);
        // The drop overshoots its mark, so the unclamped form is needed: it lets the board pass
        // BoardY and spring back.
        board.At(0, Maths.LerpUnclamped(DropFrom, BoardY, dropped), 660, 112);
        title.Shown();
        // Starts to appear only after the board has landed at 0.65 seconds.
        subText.Alpha = Maths.InverseLerp(0.75f, 1.15f, u);
    }

    void Darken(Color colour, float corners) => (veil.Color, vignette.Alpha) = (colour, corners);
}
