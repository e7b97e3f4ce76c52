using System.Reflection;

namespace Varnholt.Tests;

// The village's lights at night: lamps that flicker or come on again, and the fireflies.
public sealed partial class AtmosphereTests
{
    /// <summary>A lamp that goes out of the map's lights at night stops flickering at its own strength.</summary>
    [Fact]
    public void ALightThatLeavesTheFlickerIsSetBackToItsOwnStrength()
    {
        LogIn();
        SetClock(month: 1, day: 1, hour: 22);
        Light? lamp = null;
        Window.Run(() =>
        {
            lamp = new Entity("DenThu", Player.Scene).Add<Light>();
            (lamp.Kind, lamp.Intensity, lamp.OuterRadius) = (LightKind.Point, 2, 3);
        });
        // A lamp of a map loaded beside the player's flickers too.
        Light? beside = null;
        Window.Run(() =>
        {
            beside = new Entity("DenBenCanh", Scenes.Persistent).Add<Light>();
            (beside.Kind, beside.Intensity, beside.OuterRadius) = (LightKind.Point, 2, 3);
        });
        // A lamp switched off is no light to flicker.
        Light? off = null;
        Window.Run(() =>
        {
            off = new Entity("DenTat", Player.Scene).Add<Light>();
            (off.Kind, off.Intensity, off.OuterRadius, off.Enabled) = (LightKind.Point, 2, 3, false);
        });
        Window.RunFor(5.5);
        Window.Run(() => Assert.NotEqual(2, lamp!.Intensity));
        Window.Run(() => Assert.NotEqual(2, beside!.Intensity));
        Window.Run(() => Assert.Equal(2, off!.Intensity));
        Window.Run(() => off!.Entity.Destroy());
        Window.Run(() => lamp!.Entity.Active = false);
        Window.RunFor(5.5);
        Window.Run(() => Assert.Equal(2, lamp!.Intensity));
        Window.Run(() => lamp!.Entity.Destroy());
        Window.Run(() => beside!.Entity.Destroy());
    }

    /// <summary>A lamp switched off and on again is set up anew from its fields and fades in from dark.</summary>
    [Fact]
    public void ALampSwitchedOnAgainIsBuiltAnewAndFadesInFromDark()
    {
        LogIn();
        SetClock(month: 1, day: 1, hour: 12);
        LightSourceEffect lamp = null!;
        Window.Run(() =>
        {
            lamp = new Entity("Lamp", Player.Scene) { Position = Player.Entity.Position }.Add<LightSourceEffect>();
            (lamp.radiusFlicker, lamp.fadeSpeed) = (0, 1);
        });
        Window.RunFor(1.5);
        Window.Run(() => Assert.Equal(lamp.intensity, lamp.Get<Light>()!.Intensity, 3));
        Window.Run(() =>
        {
            lamp.Enabled = false;
            (lamp.color, lamp.radius, lamp.coneShape) = (Color.Red, 5, true);
            lamp.Enabled = true;
        });
        Window.Step();
        Window.Run(() =>
        {
            var light = lamp.Get<Light>()!;
            Assert.InRange(light.Intensity, 0, 0.1f);
            Assert.Equal((Color.Red, 1.25f, 70f), (light.Color, light.InnerRadius, light.OuterAngle));
        });
        Window.Run(() =>
        {
            lamp.Enabled = false;
            lamp.coneShape = false;
            lamp.Enabled = true;
        });
        Window.Step();
        Window.Run(() => Assert.Equal(360f, lamp.Get<Light>()!.OuterAngle));
        Window.Run(() => lamp.Entity.Destroy());
    }

    /// <summary>Fireflies come by the game's time: while it is held, no new one comes.</summary>
    [Fact]
    public void FirefliesKeepToTheGamesTime()
    {
        LogIn();
        SetClock(month: 1, day: 1, hour: 22);
        Window.RunFor(4);
        // The fireflies are the small effects drawn over everything at night.
        static int Fireflies() =>
            WindowThread.Run(() =>
                HieuUngNho.Instance!.Entity.GetAllInChildren<SpriteRenderer>().Count(dot => dot.SortingOrder == 2500)
            );
        Assert.True(Fireflies() > 0, "no fireflies at night");
        try
        {
            Window.Run(() => Clock.Scale = 0);
            var held = Fireflies();
            Window.RunFor(4);
            Assert.Equal(held, Fireflies());
        }
        finally
        {
            Window.Run(() => Clock.Scale = 1);
        }
        // With the effects switched off the fireflies' time stands still, and the next one comes as they are back.
        var next = typeof(HieuUngMoiTruong).GetField("henDomDom", BindingFlags.Instance | BindingFlags.NonPublic)!;
        double Next() => WindowThread.Run(() => (double)next.GetValue(HieuUngMoiTruong.Instance)!);
        try
        {
            EffectsSettings.Enabled = false;
            Window.RunFor(0.5);
            double stopped = Next();
            Window.RunFor(3);
            Assert.Equal(stopped, Next());
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }
}
