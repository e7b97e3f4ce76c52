/*
 * Checks the box-opening show at two levels: the validity flag of its config, and the running
 * show, watched step by step or by the state of its parts. The running tests start it with
 * GiftBoxOpenFx.Phat on the window's thread, then step the window and look the parts up by name
 * and path. To steer it they alter data the show reads: the box's own frames, the shared frame
 * array and the config's font.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class GiftBoxShowTests : GameTest
{
    [Fact]
    public void TheShowPlaysOnlyWithAClosedBoxToStartFrom()
    {
        var shared = Content.LoadOrNull<GiftBoxOpenConfig>(GiftBoxOpenConfig.DUONG_DAN_RESOURCES)!;
        // The cases are the config as loaded, one whose real frames stand behind a null, and one
        // with nothing set; only the first may count as valid.
        Assert.Equal(
            (true, false, false),
            (
                shared.HopLe,
                new GiftBoxOpenConfig { boxFrames = [null!, .. shared.boxFrames] }.HopLe,
                new GiftBoxOpenConfig().HopLe
            )
        );
    }

    [Fact]
    public void ABoxWhoseOwnFirstFrameIsMissingPlaysTheShowsFramesAndAMissingFrameKeepsThePictureBefore()
    {
        LogIn();
        var box = ItemData.FindItem("Hop_HatGiong")!;
        var own = box.khungMoHop;
        var shared = Content.LoadOrNull<GiftBoxOpenConfig>(GiftBoxOpenConfig.DUONG_DAN_RESOURCES)!.boxFrames;
        var pictures = new List<string?>();
        try
        {
            // The box's own frames start with one that did not load; the show's frames lose their second.
            box.khungMoHop = [null!, own[1]];
            // The copy comes before the gap is made: shared is the array the show plays from,
            // while frames still knows the missing picture for the checks and for putting it back.
            var frames = shared.ToArray();
            shared[1] = null!;
            Window.Run(() => GiftBoxOpenFx.Phat("Hop_HatGiong", ["Hg_Carot"]));
            Image? picture = null;
            for (var frame = 0; frame < 120; frame++)
            {
                Window.Step();
                // Before the box has faded in it is not yet seen, so it is looked up whatever its state.
                picture ??= Find.AllNamed("Hop", includeInactive: true)
                    .OfType<UiRect>()
                    .Single(box => box.Path.EndsWith("GiftBoxOpenFx/Hop") || box.Path.Contains("GiftBoxOpenFx"))
                    .Require<Image>();
                // One name is kept for each of the 120 steps, so a picture shown for a single step
                // is still caught, and a step without a sprite leaves a null.
                pictures.Add(picture.Sprite?.Name);
            }
            shared[1] = frames[1];
            // The box's second frame is good, yet it must not appear: a missing first frame makes
            // the show drop the box's whole set for the shared one. With shared[1] null, the
            // picture stays at frames[0] until frames[2] comes, and no step is left empty.
            Assert.DoesNotContain(null, pictures);
            Assert.DoesNotContain(own[1].Name, pictures);
            Assert.Equal(frames[0].Name, pictures[0]);
            Assert.Contains(frames[2].Name, pictures);
            Assert.DoesNotContain(frames[1].Name, pictures);
        }
        finally
        {
            box.khungMoHop = own;
        }
    }

    [Fact]
    public void AShowEndsWithEverythingHiddenAndTheNextStartsFromScaleOne()
    {
        LogIn();
        var config = Content.LoadOrNull<GiftBoxOpenConfig>(GiftBoxOpenConfig.DUONG_DAN_RESOURCES)!;
        var font = GiaoDienChung.FontTieuDe;
        config.font = font;
        try
        {
            Window.Run(() => GiftBoxOpenFx.Phat("Hop_HatGiong", ["Hg_Carot"]));
            Window.RunUntil(() => Window.IsShown("GiftBoxShow/Khay/O"));
            Assert.All(Part<Label>("Ten").Where(label => label.Box.ActiveInTree), label =>
                Assert.Same(font, label.Font)
            );
            Window.RunUntil(() => !GiftBoxOpenFx.DangChay);
            // The parts outlive the show, hidden rather than destroyed, so they can still be
            // looked up here and are used again by the next box.
            Assert.Equal("", Part<Label>("TieuDe").Single().Text);
            Assert.False(Box("Hop").Active);
            Assert.False(Box("KhungQuay").Active);
            Assert.Equal(0, Part<Image>("HaoQuangHop").Single().Alpha);

            // A reel left swollen and a marker left stretched are set back by the next box's set-up.
            Window.Run(() =>
            {
                Box("KhungQuay").LocalScale = new(2, 2, 1);
                Box("VachGiua").LocalScale = new(3, 3, 1);
            });
            Window.Run(() => GiftBoxOpenFx.Phat("Hop_HatGiong", ["Hg_Cam"]));
            // Only two steps pass, so the scales read are those from the start of the new show.
            Window.Step(2);
            Assert.Equal((Vec3.One, Vec3.One), (Box("VachGiua").LocalScale, Box("KhungQuay").LocalScale));
        }
        finally
        {
            config.font = null;
        }
    }

    /// <summary>
    /// The list is filled on the window's thread; Boxes filters lazily, so without ToList that work
    /// would run later on the test's own thread.
    /// </summary>
    static List<T> Part<T>(string name)
        where T : class => WindowThread.Run(() => Boxes(name).Select(box => box.Require<T>()).ToList());

    static UiRect Box(string name) => WindowThread.Run(() => Boxes(name).Single());

    /// <summary>
    /// Inactive parts are included because an ended show leaves its parts inactive, and the path
    /// keeps out parts of the same name elsewhere in the interface.
    /// </summary>
    static IEnumerable<UiRect> Boxes(string name) =>
        Find.AllNamed(name, includeInactive: true).OfType<UiRect>().Where(box => box.Path.Contains("GiftBoxShow"));
}
