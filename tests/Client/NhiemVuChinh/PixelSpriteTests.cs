/*
 * Checks how text rows become a small sprite and how pictures are animated on a canvas. VeTuChu is
 * read back pixel by pixel, while AnhQuaDong is attached to several images that are then stepped
 * together. Passing dungYen as true is the still case, in which nothing may move.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class PixelSpriteTests : WindowTest
{
    [Fact]
    public void RowsArePaintedTopFirstPaddedAndStandOnTheirFoot()
    {
        // The first row sets the width, 3, and the number of rows the height, so the fourth
        // character of "bpx?" is dropped.
        var sprite = NhiemVuChinhUI.VeTuChu(["oy.", "c", "bpx?"], 16);
        var pixels = sprite.Texture!;
        Assert.Equal((3, 3), (pixels.Width, pixels.Height));
        Assert.Equal(TextureFilter.Point, pixels.Filter);
        Assert.Equal(new Vec2(0.5f, 0), sprite.Pivot);
        Assert.Equal(16, sprite.PixelsPerUnit);
        // The top row of the text is the top row of the texture, whose rows count from the bottom.
        Assert.Equal(NhiemVuChinhUI.Mau('o'), pixels[0, 2]);
        Assert.Equal(NhiemVuChinhUI.Mau('y'), pixels[1, 2]);
        Assert.Equal((Color32)Color.Rgb(0x8FE3FF), pixels[0, 0]);
        Assert.Equal((Color32)Color.Rgb(0xF7E7C1), pixels[1, 0]);
        // A character outside the palette, one past a short row's end and one beyond the first row's width are clear.
        Assert.Equal(0, pixels[0, 1].a);
        Assert.Equal(0, pixels[1, 1].a);
        Assert.Equal(0, pixels[2, 0].a);
        Assert.Equal(0, sprite.Bounds.YMin);
    }

    [Fact]
    public void FramesTurnAtTheirOwnPaceFromAnyPhaseAndAStillPictureStaysPut()
    {
        var canvas = Canvas.OnScreen("Qua");
        Sprite[] khung = [Sprite.White, NhiemVuChinhUI.VeTuChu(["o"], 1)];
        var xu = canvas.AddImage("Xu", Sprite.White);
        var dung = canvas.AddImage("Dung", null);
        var nhun = canvas.AddImage("Nhun", Sprite.White).At(10, 20);
        var yen = canvas.AddImage("Yen", Sprite.White).At(10, 20);

        // A frame time this short runs out within a step, so the twenty steps below can meet both
        // frames.
        AnhQuaDong.GanKhung(xu, khung, 0.001f, dungYen: false);
        AnhQuaDong.GanKhung(dung, khung, 0.09f, dungYen: true);
        // An empty frame list must simply be accepted; reaching the next line is the check.
        AnhQuaDong.GanKhung(canvas.AddImage("Rong", null), [], 0.09f, dungYen: false);
        AnhQuaDong.GanNhun(nhun, dungYen: false);
        AnhQuaDong.GanNhun(yen, dungYen: true);

        var seen = new HashSet<Sprite>();
        for (int i = 0; i < 20; i++)
        {
            Window.Step();
            seen.Add(xu.Sprite!);
        }
        Assert.Equal(khung.ToHashSet(), seen);
        Assert.Same(khung[0], dung.Sprite);
        // A still picture gets its first frame at once and no component, so nothing is left to
        // turn it.
        Assert.Null(dung.Box.Get<AnhQuaDong>());
        Assert.NotEqual(new Vec2(10, 20), nhun.Box.AnchoredPosition);
        // The sway stays within 3 units of the starting place; the extra 0.01 allows for rounding.
        Assert.InRange(Vec2.Distance(new Vec2(10, 20), nhun.Box.AnchoredPosition), 0, 3.01f);
        Assert.Equal((new Vec2(10, 20), 0f), (yen.Box.AnchoredPosition, yen.Box.LocalAngle));
    }
}
