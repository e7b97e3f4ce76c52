using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

/// <summary>The walks on which the guide sends the player, with the ring on the ground where they lead.</summary>
public class TutorialWalkTests : TutorialTest
{
    [Fact]
    public void TheRingFollowsItsGoalAndALiftFromTooFarEndsTheWalkWhereThePlayerStands()
    {
        LogInAt(TRONG_TROT);
        Answer("Nghề chính");
        Hear("ô đất có vòng sáng");
        Window.RunFor(0.5);
        Screenshot("tutorial-ring");
        var ring = Find.Named("VongSang_HuongDan")!;
        var plot = WindowThread.Run(() => FarmPlot.AllPlots.MinBy(p => Vec2.Distance(p.Position, ring.Position))!);
        Assert.True(
            Vec2.Distance((Vec2)ring.Position, (Vec2)plot.Position) < 0.01f,
            $"The ring is at {ring.Position}."
        );

        // A goal that moves takes the ring with it.
        var moved = (Vec2)plot.Position + new Vec2(0.5f, 0);
        Window.Run(() => plot.Position = moved);
        Window.Step(2);
        Assert.True(Vec2.Distance((Vec2)ring.Position, moved) < 0.01f, $"The ring stayed at {ring.Position}.");

        // Farther than the guide carries anyone.
        var far = moved + new Vec2(80, 0);
        GoTo(far);
        Window.RunFor(31);
        Assert.Equal("Đưa tôi tới đó", Window.TextOf("HangNut/Nut0"));
        Assert.True(ring.IsAlive());
        Window.Click("HangNut/Nut0");
        // The press is read in the frame it is made, and the walk ends in it.
        // The ring is put away, not thrown away, until the run stops.
        Assert.True(ring.IsAlive(), "The ring went with its walk.");
        Assert.False(ring.ActiveInTree, "The walk outlasted the press.");
        Assert.True(PlayerInput.KhoaDiChuyen);
        Assert.True(Vec2.Distance((Vec2)Player.Position, far) < 0.01f, $"The player was moved to {Player.Position}.");
    }

    [Fact]
    public void AWalkEndsOnlyWhereTheRingIsEvenWhenThePlotIsChosenFromAWayOff()
    {
        LogInAt(TRONG_TROT);
        Answer("Nghề chính");
        Hear("ô đất có vòng sáng");
        var ring = Find.Named("VongSang_HuongDan")!;
        var plot = WindowThread.Run(() => FarmPlot.AllPlots.MinBy(p => Vec2.Distance(p.Position, ring.Position))!);
        // Within reach of its panel, but outside the ring.
        GoTo((Vec2)plot.Position + new Vec2(0, -2.5f));
        Window.Run(() => FarmUIManager.Instance!.SelectPlot(plot));
        Window.Step(5);
        Assert.True(ring.ActiveInTree, "The walk ended outside the ring.");
        Assert.Contains("ô đất có vòng sáng", Window.TextOf("Bong/Ruot/Loi"));

        GoTo((Vec2)plot.Position + new Vec2(0, -1));
        Window.RunUntil(() => !ring.ActiveInTree, "the walk's end in the ring");
    }

    [Fact]
    public void ALiftPutsThePlayerJustInsideTheRingOnHisSideAtHisOwnDepth()
    {
        LogInAt(TRONG_TROT);
        Answer("Nghề chính");
        Hear("ô đất có vòng sáng");
        var ring = Find.Named("VongSang_HuongDan")!;
        var goal = (Vec2)ring.Position;
        GoTo(goal + new Vec2(0, -10));
        Window.Run(() => Player.Entity.Position = Player.Position with { z = 0.25f });
        Window.RunFor(31);
        Window.Click("HangNut/Nut0");
        Window.Step(2);
        Assert.False(ring.ActiveInTree, "The walk outlasted the lift.");
        // 0.6 of the ring's 1.6 is nearer than a unit.
        var (at, wanted) = (Player.Position, goal + new Vec2(0, -0.96f));
        Assert.True(Vec2.Distance((Vec2)at, wanted) < 0.01f, $"The player was put at {at}, not at {wanted}.");
        Assert.Equal(0.25f, at.z);
    }
}
