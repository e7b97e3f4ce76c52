/*
 * Checks the angles of a landing's sparks by direct calls, and the column of light by stepping a
 * whole show and recording its sprite at each step.
 */
namespace Varnholt.Tests;

public partial class CompanionSheetTests
{
    /// <summary>
    /// The angle is j × 360 / count plus r × 0.3 radian: for 5 of 16 at 0.5, 112.5 + 8.5944 =
    /// 121.0944 degrees.
    /// </summary>
    [Theory]
    // Evenly round the ring, and each turned on by up to three tenths of a radian.
    [InlineData(0, 8, 0f, 0f)]
    [InlineData(2, 8, 0f, 90f)]
    [InlineData(0, 8, 1f, 17.1887f)]
    [InlineData(5, 16, 0.5f, 121.0944f)]
    public void ALandingsSparksGoOutEvenlyWithASmallTurn(int j, int count, float r, float degrees) =>
        Assert.Equal(degrees, SieuCapVisual.GocTiaVe(j, count, r), 0.01f);

    [Fact]
    public void TheColumnOfLightKeepsTurningOnTheStepTheMountComesHome()
    {
        Camera(2.4f, new Vec2(0, 0.2f));
        var player = Rider(0, 0, "Idle_Down");
        var mount = player.Entity.Add<ThuCuoiVisual>();
        var show = player.Entity.Add<SieuCapVisual>();
        (player.thuCuoiId.Value, player.dangCuoi.Value) = ("ThuCuoi_Cao", true);
        Window.Step(2);
        Window.Run(() => show.BatDau(777));
        // Steps a little longer than the column's frames, so that each step shows the column's next frame.
        var (columns, homeAt, wasHidden) = (new List<Sprite>(), -1, false);
        for (int step = 0; step < 400 && show.DangDien; step++)
            WindowThread.Run(() =>
            {
                Loop.Step(0.07);
                var root = Find.AllNamed("SieuCap_" + player.Entity.Name, includeInactive: true).Single();
                if (root.Child("Cot")?.Get<SpriteRenderer>() is { Enabled: true, Sprite: { } sprite })
                    columns.Add(sprite);
                wasHidden |= mount.sieuCapGiau;
                // The flag is also false before the mount is first hidden, so only its fall after
                // wasHidden counts, and homeAt keeps the first such index.
                if (wasHidden && !mount.sieuCapGiau && homeAt < 0 && columns.Count > 0)
                    homeAt = columns.Count - 1;
            });
        // From 1 up, the homecoming step has a column frame before it to differ from; -1 would
        // mean it was never seen.
        Assert.InRange(homeAt, 1, columns.Count - 1);
        Assert.All(Enumerable.Range(1, columns.Count - 1), k => Assert.NotSame(columns[k - 1], columns[k]));
    }
}
