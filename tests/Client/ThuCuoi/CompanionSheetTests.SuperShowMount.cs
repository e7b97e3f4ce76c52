/*
 * Checks how a mount comes back during the super show that BatDau starts on a riding player. Each
 * test seats the player through the mount values, steps two frames so the mount is up, then starts
 * the show and watches it go by. The returning mount is an enabled renderer on an entity named
 * ThuVe, while sieuCapGiau on ThuCuoiVisual tells whether the ridden one is hidden.
 */
namespace Varnholt.Tests;

public partial class CompanionSheetTests
{
    [Fact]
    public void TheMountThatFlewOutWaitsOnTheGroundBesideThePlayer()
    {
        Camera(2.4f, new Vec2(0, 0.2f));
        var player = Rider(0, 0, "Idle_Down");
        player.Entity.Add<ThuCuoiVisual>();
        var show = player.Entity.Add<SieuCapVisual>();
        (player.thuCuoiId.Value, player.dangCuoi.Value, player.thuCuoiMau.Value) = ("ThuCuoi_Cao", true, 2);
        Window.Step(2);
        // Read before the show starts, so the height compared below is the one under a seated
        // rider.
        var ridden = WindowThread.Run(() => player.Entity.Child("ThuCuoi_Than")!.Position.y);
        Window.Run(() => show.BatDau(777));
        SpriteRenderer? back = null;
        Window.RunUntil(
            () =>
                (
                    back = Find.AllNamed("ThuVe")
                        .Select(entity => entity.Get<SpriteRenderer>())
                        .FirstOrDefault(renderer => renderer is { Enabled: true })
                ) != null,
            "the mount back beside him"
        );
        Window.Screenshot("thucuoi/super-show-mount-back");
        // It stands where the ridden mount stands, on the ground under the feet, in its own undyed colours, just
        // behind the character.
        Assert.Equal(ridden, back!.Entity.Position.y, 0.05f);
        var body = player.Entity.Require<SpriteRenderer>();
        // With thuCuoiMau at 2 on the player, white proves that the returning mount ignores that
        // value.
        Assert.Equal((Color.White, body.SortingOrder - 1), (back.Color, back.SortingOrder));
    }

    [Fact]
    public void AMountWithNoSidePictureStillComesHomeAtTheFinale()
    {
        Camera(2.4f, new Vec2(0, 0.2f));
        var player = Rider(0, 0, "Idle_Down");
        var mount = player.Entity.Add<ThuCuoiVisual>();
        var show = player.Entity.Add<SieuCapVisual>();
        (player.thuCuoiId.Value, player.dangCuoi.Value) = ("ThuCuoi_Cao", true);
        Window.Step(2);
        var side = ThuCuoiData.Of("ThuCuoi_Cao")!.phai;
        var picture = typeof(ThuCuoiData.Huong).GetProperty(nameof(ThuCuoiData.Huong.DungAnh))!;
        var standing = picture.GetValue(side);
        // The picture is taken from the look itself, so the finally block must put it back even
        // when an assertion throws.
        picture.SetValue(side, null);
        try
        {
            Window.Run(() => show.BatDau(777));
            var (hidden, homeDuringShow, drawn) = (false, false, false);
            // The 900 frames bound the loop should the show never end.
            for (int frame = 0; frame < 900 && show.DangDien; frame++)
            {
                Window.Step(1);
                WindowThread.Run(() =>
                {
                    hidden |= mount.sieuCapGiau;
                    // Counts only after a hidden frame, since the mount is also visible before the
                    // show hides it, and only while the show still runs.
                    homeDuringShow |= hidden && !mount.sieuCapGiau && show.DangDien;
                    drawn |= Find.AllNamed("ThuVe").Any(entity => entity.Get<SpriteRenderer>() is { Enabled: true });
                });
            }
            Assert.Equal((true, true, false), (hidden, homeDuringShow, drawn));
        }
        finally
        {
            picture.SetValue(side, standing);
        }
    }
}
