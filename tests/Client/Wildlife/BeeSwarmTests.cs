using System.Reflection;

namespace Varnholt.Tests;

public sealed class BeeSwarmTests : GameTest
{
    const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>
    /// When the swarm goes to sleep every bee is put back in the hive itself; one that was out keeps what was left of
    /// its timer, and only one whose rest had as good as run out is given a new one.
    /// </summary>
    [Fact]
    public void SleepingBeesGoIntoTheHiveAndKeepWhatIsLeftOfTheirTime()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Meadow");
        new Entity("Camera").Add(new Camera { HalfHeight = 4.6f });
        var hive = WindowThread.Run(() => Templates.Create("Beehive", new Vec2(1, 2)).Require<BeehiveAI>());
        var swarm = hive.Entity.GetInChildren<BeeSwarm>()!;
        Window.Run(() => swarm.BeginSwarm(hive));
        var bees = ((System.Collections.IList)typeof(BeeSwarm).GetField("bees", Inside)!.GetValue(swarm)!)
            .Cast<object>()
            .ToArray();
        var bee = bees[0].GetType();
        var (state, timer) = (bee.GetField("state", Inside)!, bee.GetField("timer", Inside)!);
        var flight = bee.GetField("flightPos", Inside)!;
        // At a flower with 1.5 s to go, at home with its rest about to end, and on its way out with its rest long over.
        (string What, int State, float Timer, Vec2 At, bool Keeps)[] cases =
        [
            ("hovering", 2, 1.5f, new Vec2(4, 3), true),
            ("resting", 0, 0.01f, new Vec2(1, 2), false),
            ("flying out", 1, -3, new Vec2(2, 0), false),
        ];
        Window.Run(() =>
        {
            foreach (var (one, (_, kind, left, at, _)) in bees.Zip(cases))
            {
                state.SetValue(one, Enum.ToObject(state.FieldType, kind));
                timer.SetValue(one, left);
                flight.SetValue(one, at);
            }
        });
        try
        {
            EffectsSettings.Enabled = false;
            Window.Step();
            Window.Run(() =>
            {
                foreach (var (one, (what, _, left, _, keeps)) in bees.Zip(cases))
                {
                    var rest = (float)timer.GetValue(one)!;
                    Assert.Equal(
                        (what, 0, new Vec2(1, 2), true),
                        (
                            what,
                            (int)state.GetValue(one)!,
                            (Vec2)flight.GetValue(one)!,
                            keeps ? rest == left : rest is >= 0.4f and <= 2.5f
                        )
                    );
                }
                Assert.DoesNotContain(swarm.Entity.GetAllInChildren<SpriteRenderer>(), sr => sr.Enabled);
            });
        }
        finally
        {
            EffectsSettings.Enabled = true;
        }
    }

    /// <summary>
    /// A bee that saw its prey before the swarm slept still remembers it when it wakes: it finishes its rest in the
    /// hive and only then dives, rather than shooting out the moment it is let out again.
    /// </summary>
    [Fact]
    public void ABeeThatSawItsPreyBeforeSleepingFinishesItsRestBeforeDiving()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Meadow");
        var hive = WindowThread.Run(() => Templates.Create("Beehive", new Vec2(1, 2)).Require<BeehiveAI>());
        var swarm = hive.Entity.GetInChildren<BeeSwarm>()!;
        var prey = WindowThread.Run(() => new Entity("Prey") { Position = new Vec2(2, 2) }.Add<PlayerStats>());
        Window.Run(() => swarm.BeginSwarm(hive));
        var one = ((System.Collections.IList)typeof(BeeSwarm).GetField("bees", Inside)!.GetValue(swarm)!)[0]!;
        var bee = one.GetType();
        var (state, timer) = (bee.GetField("state", Inside)!, bee.GetField("timer", Inside)!);
        var (sleep, tick) = (bee.GetMethod("Sleep")!, bee.GetMethod("Tick")!);
        Window.Run(() =>
        {
            state.SetValue(one, Enum.ToObject(state.FieldType, 0));
            timer.SetValue(one, 2f);
            bee.GetField("wasAggro", Inside)!.SetValue(one, true);
            sleep.Invoke(one, []);
            tick.Invoke(one, [prey]);
            Assert.Equal(0, (int)state.GetValue(one)!);
            timer.SetValue(one, 0f);
            tick.Invoke(one, [prey]);
            Assert.Equal(4, (int)state.GetValue(one)!);
        });
    }

    /// <summary>A swarm whose bee figure does not exist switches itself off instead of failing at every bee.</summary>
    [Fact]
    public void ASwarmWithoutItsBeeSwitchesItselfOff()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Meadow");
        var hive = WindowThread.Run(() => Templates.Create("Beehive", new Vec2(1, 2)).Require<BeehiveAI>());
        var swarm = hive.Entity.GetInChildren<BeeSwarm>()!;
        Window.Run(() =>
        {
            swarm.beePrefab = "NoSuchBee";
            swarm.BeginSwarm(hive);
            Assert.Equal((false, 0), (swarm.Enabled, swarm.Entity.Children.Count));
        });
    }
}
