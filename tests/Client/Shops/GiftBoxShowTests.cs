using Platform.Ui;

namespace Varnholt.Tests;

public sealed class GiftBoxShowTests : GameTest
{
    [Fact]
    public void TheShowPlaysOnlyWithAClosedBoxToStartFrom()
    {
        var shared = Content.LoadOrNull<GiftBoxOpenConfig>(GiftBoxOpenConfig.DUONG_DAN_RESOURCES)!;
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
                pictures.Add(picture.Sprite?.Name);
            }
            shared[1] = frames[1];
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
}
