/*
 * Builds the show's overlay once, when the component is created, and resets it for each box.
 * SetStage prepares the opening state with everything transparent, the coroutines of the other
 * methods then animate these same widgets, and AnHet clears them at the end. Sizes come from cfg,
 * which must therefore be set before the component is added, as Create does.
 */
namespace Varnholt;

public sealed partial class GiftBoxOpenFx
{
    const int Order = 5000;
    const float TitleHeight = 360;

    static readonly Color ReelColour = new(0.06f, 0.07f, 0.10f);
    static readonly Color MarkerColour = new(1, 0.82f, 0.2f);

    Canvas nhomGoc = null!;
    Label tieuDe = null!;
    Image hopHaoQuang = null!;
    Image hopImg = null!;

    /// <summary>The reel's frame.</summary>
    UiRect cuonRt = null!;

    /// <summary>The strip of cells.</summary>
    UiRect daiRt = null!;

    /// <summary>The marker in the middle of the reel.</summary>
    UiRect vachGiua = null!;
    Label chuTrung = null!;

    /// <summary>The tray of what was won so far.</summary>
    UiRect khayRt = null!;

    protected override void OnCreated()
    {
        // With the default settings, 7 cells of 140 + 14 give a window 1078 wide and 200 high.
        var window = new Vec2(Buoc * cfg.visibleCells, cfg.cellSize + 60);
        nhomGoc = Canvas.OnScreen("GiftBoxShow", Order, Entity, match: 0.5f);
        // A tap anywhere on the dark backdrop sets tuaNhanh, which makes DT run four times as fast
        // until the next box resets it.
        nhomGoc.AddImage("NenToi", Color.Black.WithAlpha(0.8f)).Stretch().OnClick(() => tuaNhanh = true);
        // Under the HUD's toolbar, whose labels would otherwise show through over it, and over the box in the reel.
        tieuDe = PrizeCell
            .InFont(nhomGoc.AddLabel("TieuDe", "", 40, new Color(1, 0.88f, 0.45f)), cfg.font)
            .At(0, TitleHeight, 1200, 60);
        hopHaoQuang = nhomGoc
            .AddImage("HaoQuangHop", PrizeCell.anhToaTron, new Color(1, 0.85f, 0.35f))
            .Sized(Vec2.One * (2.2f * cfg.boxSize));
        hopImg = nhomGoc.AddIcon("Hop", cfg.boxFrames[0], cfg.boxSize);
        BuildReel(window);
        chuTrung = PrizeCell
            .InFont(nhomGoc.AddLabel("ChuTrung", "", 42), cfg.font)
            .At(0, -(window.y / 2 + 70), 1400, 60);
        khayRt = nhomGoc.AddRow("Khay", 16, align: Align.Center).At(0, -(window.y / 2 + 170), 1400, 110);
        AnHet();
    }

    void BuildReel(Vec2 window)
    {
        cuonRt = nhomGoc.AddBox("KhungQuay").Sized(window.x + 24, window.y + 24);
        // Plain boxes: the outline peeks 3 px out from behind the frame.
        cuonRt.AddImage("Vien", new Color(1, 0.8f, 0.3f, 0.35f)).Stretch(-3);
        cuonRt.AddImage("Nen", ReelColour.WithAlpha(0.96f)).Stretch();
        var view = cuonRt.AddBox("ONhin").Sized(window).Clipped();
        // Has no size of its own: cells sit at index × Buoc from its origin, so moving it to
        // -index × Buoc brings that cell under the marker.
        daiRt = view.AddBox("Dai").Sized(0, 0);
        vachGiua = cuonRt.AddBox("VachGiua");
        vachGiua.AddImage("Vach", MarkerColour).Sized(4, window.y);

        // Opaque at the left end and clear at the right, from 1 at x = 0 to 0 at x = 63.
        var fade = Sprite.Create(Texture.Paint(64, 1, (x, _) => Color.White.WithAlpha(1 - x / 63f)));
        var shadeWidth = 1.3f * Buoc;
        foreach (var side in (int[])[-1, 1])
        {
            var shade = view.AddImage("Shade", fade, ReelColour)
                .At(side * (window.x - shadeWidth) / 2, 0, shadeWidth, window.y);
            // The right-hand shade is mirrored, so both are opaque at the window's edge and fade
            // towards the middle.
            shade.Box.LocalScale = new(-side, 1, 1);
            // A square turned by 45 degrees makes a pointed tip. It belongs to vachGiua, so it
            // pulses with the line.
            vachGiua.AddImage("Mui", MarkerColour).At(0, side * (window.y / 2 + 2), 20, 20).Rotated(45);
        }
    }

    void SetStage(string title)
    {
        // Clears first, as this also hides the reel, which stays hidden until SlideReelIn shows
        // it; BurstOpen fades the whole overlay in from 0.
        AnHet();
        nhomGoc.Shown().Alpha = 0;
        tieuDe.Text = title;
        hopImg.Shown().At(BoxOnStage).Scaled(1);
        hopHaoQuang.At(BoxOnStage).Scaled(1).Alpha = 0;
        cuonRt.Scaled(1).Alpha = 0;
        vachGiua.Scaled(1);
    }

    /// <summary>Hides the overlay and empties it.</summary>
    void AnHet()
    {
        nhomGoc.Hidden();
        hopImg.Hidden();
        hopHaoQuang.Alpha = 0;
        cuonRt.Hidden();
        (chuTrung.Text, tieuDe.Text) = ("", "");
        // The tray gathers prizes through all spins of one box, and is emptied only here.
        khayRt.DestroyChildren();
        daiRt.DestroyChildren();
    }
}
