namespace Varnholt.Tests;

/// <summary>Meets the animals in the real window, on a new world so that it is morning.</summary>
public sealed class WildlifeFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void Bees_dive_at_a_player_who_takes_honey()
    {
        LogIn();
        var hive = GoTo<BeehiveAI>(SceneNames.Forest, distance: 4);
        var comb = hive.Position + Vec2.Up;
        // From afar a tap sets off towards the hive instead of refusing.
        Window.ClickWorld(comb);
        Window.Step(2);
        Assert.True(PlayerInput.Instance!.hasClickTarget);
        Assert.False(IsOnScreen("Bạn ở quá xa tổ ong!"));

        PlayerInput.Instance!.CancelMovement();
        GoTo(hive.Position + Vec2.Down * 2.7f);
        // The hive stands where the notices and the arrival banner are, and the picture has to show it.
        Window.RunUntil(() => !hive.aggro.Value && NothingCoversTheTop());
        // A hive is no shop: close by, it shows its honey and its bees, and no arrow over itself.
        Assert.True(hive.Entity.Require<BeehiveTap>().IsInRange(Player));
        Assert.False(hive.Entity.Child("Arrow")?.Active ?? false);
        Window.ClickWorld(comb);
        var bees = hive.Entity.Child("Swarm")!.GetAllInChildren<SpriteRenderer>();
        Window.RunUntil(() => bees.Count(bee => bee.Enabled && bee.IsWithin(1, of: Player)) >= 2);
        Assert.True(IsOnScreen("Đang lấy mật...") && NothingCoversTheTop());
        Screenshot("wildlife/bees");
        Assert.False(Player.IsWithin(hive.stingRadius, of: hive));

        EffectsSettings.Enabled = false;
        Window.Step();
        Assert.DoesNotContain(bees, bee => bee.Enabled);

        // A frame left empty in the hive's list keeps the last one on show rather than blanking the hive.
        var level = hive.Entity.Require<HoneyLevel>();
        Window.Run(() => level.honeyFrames = [.. level.honeyFrames.Select(_ => (Sprite)null!)]);
        Window.Step(3);
        Assert.NotNull(hive.Entity.Require<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void A_cat_creeps_up_or_bolts_and_the_dog_shows_what_the_server_chose()
    {
        LogIn();
        TravelTo(SceneNames.Forest);
        var cat = Find.First<CatAI>()!;
        (cat.scaredChance, cat.curiousChance, cat.reactionCooldown, cat.laziness) = (0, 1, 0, -0.6f);
        // A cat that strolls on while the player walks up may end out of sight or on the other side: go up again.
        for (var tries = 0; cat.animator.State != "Cat_Sneak_Left"; tries++)
        {
            Assert.True(tries < 5, "The cat never crept up.");
            // A sleeping cat notices nobody for up to 25 s, longer than the wait below on a busy machine: step up
            // close, which wakes it, before backing off to where it may creep.
            if (cat.Activity == CatAI.Viec.Ngu)
            {
                GoTo(cat.Position + Vec2.Right * 0.9f);
                Window.RunUntil(() => cat.Activity != CatAI.Viec.Ngu);
            }
            GoTo(cat.Position + Vec2.Right * 2.5f);
            Window.RunUntil(() =>
                cat.animator.State == "Cat_Sneak_Left"
                || !Player.IsWithin(cat.noticeRadius, of: cat)
                || cat.Position.x > Player.Position.x
            );
        }
        Screenshot("wildlife/cat-and-dog");
        Window.RunUntil(() => cat.Activity == CatAI.Viec.Ngoi);
        Assert.InRange(Vec2.Distance(cat.Position, Player.Position), 1.1f, 1.2f);

        cat.scaredChance = 1;
        Window.RunUntil(() => !cat.IsWithin(2.5f, of: Player));
        var dog = Find.First<DogAI>()!;
        Assert.Equal(dog.syncAnim.Value.state, dog.Get<Animator>()!.State);
    }

    [Fact]
    public void A_rock_falls_on_whoever_lingers_under_the_loose_roof_and_lies_where_it_landed()
    {
        LogIn();
        TravelTo(SceneNames.Forest);
        var entrance = Find.All<TeleportPortal>().Single(gate => gate.isEnteringMine);
        GoTo((Vec2)entrance.Position + new Vec2(0, -2));
        Window.ClickWorld(entrance.Position);
        Window.RunUntil(() => CameraFollow.Instance!.Frame!.Value.XMin > 40);
        // The server's own move to the gate's far side may come after the player has been moved on: move him again.
        var roof = (Vec2)Find.First<LooseRoof>(scene: Player.Scene)!.Position;
        for (var tries = 0; Vec2.Distance(Player.Position, roof) > 0.5f; tries++)
        {
            Assert.True(tries < 5, "the player never stood under the loose roof");
            GoTo(roof);
            Window.WaitFor(0.5);
        }
        Window.RunUntil(
            () => Find.First<FallingRock>(scene: Player.Scene) != null,
            "a falling rock",
            TimeSpan.FromSeconds(30)
        );
        var rock = Find.First<FallingRock>(scene: Player.Scene)!;
        var (shadow, stone) = (rock.Entity.Child("WarningShadow")!, rock.Entity.Child("Rock")!);
        Window.RunFor(1.2);
        Screenshot("wildlife/rock-falling");

        // Landed, the shadow is gone and the rock lies on the spot it marked.
        Window.RunUntil(() => !shadow.Active);
        Assert.Equal((true, Vec2.Zero), (stone.Active, (Vec2)stone.LocalPosition));
        Screenshot("wildlife/rock-crashed");
    }

    [Fact]
    public void At_night_the_forest_glows_unless_effects_are_off()
    {
        LogIn();
        GoTo(new Vec2(9, 2), SceneNames.Forest);
        Assert.Equal((0, 0), Glow());

        // Moving their night is quicker than moving the server's clock.
        Find.All<FireflyEffect>()
            .ForEach(flies => (flies.nightStartHour, flies.nightEndHour, flies.nightAppearChance) = (0, 24, 1));
        Find.All<GlowingMushroomEffect>()
            .ForEach(mushroom => (mushroom.nightStartHour, mushroom.nightEndHour) = (0, 24));
        Find.All<Critter>().ForEach(critter => (critter.nightStartHour, critter.nightEndHour) = (0, 24));
        Window.RunFor(4);
        Window.Hold(0.3, Key.D);
        Assert.True(Glow() is (> 0, > 0));
        Screenshot("wildlife/forest-night");
        var dust = Player.Entity.Child("FootDust")!.Require<ParticleEmitter>();
        Assert.NotEqual(0, dust.Count);
        // The puffs are soft 32-pixel dots.
        Assert.Equal(new Vec2(32, 32), dust.Sprite!.PixelSize);

        // A mushroom switched off and on again starts over from the day: no sparkles, its light out.
        var mushroom = Find.All<GlowingMushroomEffect>().First();
        var relit = WindowThread.Run(() =>
        {
            var emitter = mushroom.Entity.Require<ParticleEmitter>();
            var lit = (emitter.Count, mushroom.Entity.Require<Light>().Enabled);
            mushroom.Enabled = false;
            mushroom.Enabled = true;
            return (lit, (emitter.Count, mushroom.Entity.Require<Light>().Enabled));
        });
        Assert.True(relit.lit is (> 0, true));
        Assert.Equal((0, false), relit.Item2);

        EffectsSettings.Enabled = false;
        Window.Hold(4.2, Key.D);
        Assert.Equal((0, 0), Glow());
        Assert.Equal(0, Player.Entity.Child("FootDust")!.Require<ParticleEmitter>().Count);

        // Faded out, the fireflies go on drifting unseen.
        var flies = Find.All<FireflyEffect>().SelectMany(swarm => swarm.Entity.Children).ToList();
        var before = WindowThread.Run(() => flies.Select(fly => fly.Position).ToList());
        Window.RunFor(1);
        Assert.Contains(flies.Zip(before), pair => Vec2.Distance(pair.First.Position, pair.Second) > 0.1f);
    }

    [Fact]
    public void On_a_dark_night_the_fireflies_drift_and_the_mushrooms_sparkle()
    {
        LogIn(Account().Set("is_admin", 1));
        GoTo(new Vec2(9, 2), SceneNames.Forest);
        Find.All<FireflyEffect>().ForEach(flies => flies.nightAppearChance = 1);
        Player.Server.CmdAdminSetTime(1, 1, 1, 21, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 21);
        Window.RunFor(4);
        Assert.True(Glow() is (> 0, > 0));
        Screenshot("wildlife/forest-dark-night");
    }

    public override void Dispose()
    {
        EffectsSettings.Enabled = true;
        base.Dispose();
    }

    static (int Lights, int Particles) Glow()
    {
        var glowing = Player
            .Scene.Roots.Where(root =>
                root.Has<Critter>() || root.Has<FireflyEffect>() || root.Has<GlowingMushroomEffect>()
            )
            .ToList();
        return (
            glowing.SelectMany(root => root.GetAllInChildren<Light>()).Count(light => light.IsRunning),
            glowing.SelectMany(root => root.GetAllInChildren<ParticleEmitter>()).Sum(emitter => emitter.Count)
        );
    }

    static bool NothingCoversTheTop() =>
        !GameNotice.Instance!.Texts.Any() && MapArrivalBanner.Instance is not { IsShown: true };
}
