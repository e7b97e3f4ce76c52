using System.Reflection;
using Platform.Net;

namespace Varnholt.Tests;

public sealed class ButterflyTests : GameTest
{
    /// <summary>
    /// The map's butterflies are given no perches: they wander and land in the open, keeping their flying picture
    /// while they rest, and shed a fine dust as they fly at night.
    /// </summary>
    [Fact]
    public void AButterflyWithoutPerchesLandsInTheOpenAndShedsAFineDustAtNight()
    {
        LogIn();
        TravelTo(SceneNames.City);
        var butterflies = Find.All<ButterflyAI>(scene: Player.Scene);
        Assert.NotEmpty(butterflies);
        Assert.All(butterflies, butterfly => Assert.Empty(butterfly.perchPoints));
        var one = butterflies[0];
        var dust = one.Entity.Child("PhanBuom")!.Require<ParticleEmitter>();
        Assert.Equal(new Spread(0.03f, 0.08f), dust.StartSize);

        Window.Run(() => (one.minWanderHops, one.maxWanderHops, one.wanderChance) = (1, 1, 0));
        Window.RunUntil(
            () => one.State == Flyer.FlightState.Perched,
            "the butterfly to land",
            patience: TimeSpan.FromSeconds(30)
        );
        Window.Step();
        Assert.Equal(one.flyAnim, one.animator.State);

        Window.Run(() => (one.nightStartHour, one.nightEndHour, one.minPerchTime, one.maxPerchTime) = (0, 24, 0, 0));
        GoTo(one.Position + Vec2.Down);
        Window.RunUntil(() => one.State != Flyer.FlightState.Perched);
        Window.RunUntil(() => dust.Count > 10, "the dust");
        // By night, where the dust glows. This client's copy of the clock is enough for the picture.
        Window.Run(() =>
            typeof(SyncValue<int>)
                .GetField("current", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(TimeManager.Instance!.currentHour, 22)
        );
        Window.Run(() => (one.nightStartHour, one.nightEndHour) = (19, 5));
        GoTo(one.Position + Vec2.Down * 0.5f);
        Window.RunFor(1.5);
        float height = 0;
        Window.Run(() => (height, Camera.Main!.HalfHeight) = (Camera.Main!.HalfHeight, 1.5f));
        GoTo(one.Position + Vec2.Down * 0.5f);
        Window.Step(3);
        Screenshot("wildlife/butterfly-dust");
        Window.Run(() => Camera.Main!.HalfHeight = height);
        Window.Run(() =>
            typeof(SyncValue<int>)
                .GetField("current", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(TimeManager.Instance!.currentHour, TimeManager.MorningHour)
        );
    }
}
