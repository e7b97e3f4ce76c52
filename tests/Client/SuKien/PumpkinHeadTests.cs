/*
 * Checks the pumpkin head effect on player objects built straight from templates, without a login.
 * Pumpkin makes a player with the mark hwBiNgo set; the window then has to run before the effect's
 * child BiNgoFx is looked up by name and its parts are measured. Bursts and walk tracks are read
 * instead from the particle pool HatTheGioi, which is shared, so the tests that read it first wait
 * for it to empty. The burst's hearing range is checked apart, by plain calls with positions and
 * no window.
 */
namespace Varnholt.Tests;

/// <summary>A pumpkin head drawn on players that no server runs: its glow, smoke, bats and label about the body.</summary>
public sealed class PumpkinHeadTests : WindowTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the scan has run before any template is
    /// created.
    /// </summary>
    public PumpkinHeadTests() => Boot.Scan(typeof(PlayerStats).Assembly);

    static PlayerStats Pumpkin(Vec2 at)
    {
        var player = Templates.Create(PlayerTemplate.ForGender(0), at).Require<PlayerStats>();
        player.Entity.Require<SortingGroup>().StaysInSight = false;
        // Added only when the template has not brought one, so the player ends up with a single
        // BiNgoVe either way.
        if (player.Get<BiNgoVe>() == null)
            player.Entity.Add<BiNgoVe>();
        player.hwBiNgo.Value = true;
        return player;
    }

    [Fact]
    public void TheSmokeRisesInFrontAndBehindAndEveryPartFollowsTheBodysFading()
    {
        // The centre, x = 1.2, is midway between the players at 0 and 2.4, so both are in the
        // picture.
        new Entity("Camera") { Position = new Vec2(1.2f, 0.6f) }.Add(
            new Camera { HalfHeight = 2.2f, Background = Color.Rgb(0x3A3550) }
        );
        var (whole, faded) = (Pumpkin(Vec2.Zero), Pumpkin(new Vec2(2.4f, 0)));
        // Long enough for every puff to have been born at least once.
        Window.RunFor(2.5);
        // Only the body's alpha is changed. The steps that follow let the effect pick it up, and
        // the untouched player serves as the comparison.
        Window.Run(() => faded.Entity.Require<SpriteRenderer>().Color = Color.White.WithAlpha(0.5f));
        Window.Step(2);
        Window.Screenshot("sukien/pumpkin-heads");

        Window.Run(() =>
        {
            foreach (var (player, alpha) in new[] { (whole, 1f), (faded, 0.5f) })
            {
                var body = player.Entity.Require<SpriteRenderer>();
                var fx = player.Entity.Children.Single(child => child.Name == "BiNgoFx");
                // The list keeps the order of the children, and the parity check below depends on
                // it: even places are drawn in front of the body, odd ones behind.
                var puffs = fx
                    .Children.Where(child => child.Name == "k")
                    .Select(c => c.Require<SpriteRenderer>())
                    .ToList();
                Assert.Equal(22, puffs.Count);
                Assert.All(puffs, puff => Assert.True(puff.Enabled));
                // Every other puff is drawn behind the body.
                Assert.Equal(
                    [.. puffs.Select((_, i) => body.SortingOrder + (i % 2 == 0 ? 1 : -1))],
                    puffs.Select(puff => puff.SortingOrder)
                );
                // The ceiling scales with the body: 0.55 for the whole player, 0.275 for the faded
                // one, with 0.001 for rounding.
                Assert.All(puffs, puff => Assert.InRange(puff.Color.a, 0, 0.55f * alpha + 0.001f));
                // Without this floor, smoke that is wholly transparent would pass the ceiling
                // above.
                Assert.Contains(puffs, puff => puff.Color.a > 0.25f * alpha);

                // A soft disc half a tile across, painted over what lies behind it rather than added to it.
                var glow = fx.Children.Single(child => child.Name == "HaoDau").Require<SpriteRenderer>();
                // Sixteen pixels over half a unit make 32 pixels to a unit, a finer grain than the
                // bats' 26.
                Assert.Equal((new Vec2(16, 16), new Vec2(0.5f, 0.5f)), (glow.Sprite!.PixelSize, glow.Sprite.Size));
                Assert.NotEqual(BlendMode.Additive, glow.Material.Blend);
                Assert.Equal(body.SortingOrder - 1, glow.SortingOrder);

                // The bats are nine pixels by five, 26 to a tile, and fade with the body.
                foreach (var bat in fx.Children.Where(child => child.Name.StartsWith("Doi")))
                {
                    var sprite = bat.Require<SpriteRenderer>();
                    Assert.Equal(new Vec2(9, 5), sprite.Sprite!.PixelSize);
                    Assert.Equal(26, sprite.Sprite.PixelsPerUnit);
                    Assert.Equal(alpha, sprite.Color.a, 3);
                }

                var label = (Platform.Ui.Canvas)fx.Children.Single(child => child.Name == "Nhan");
                // Twenty above the body puts the label over the front puffs, which are only one
                // above it.
                Assert.Equal((body.SortingOrder + 20, new Vec2(5, 1)), (label.Order, label.Size));
            }
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void TheLabelIsInTheCardsBoldFontAsItIsNeverEmboldenedOnTop()
    {
        var player = Pumpkin(Vec2.Zero);
        Window.Step(2);
        Window.Run(() =>
        {
            // Bold comes from the font itself, so the label must use that font and leave its own
            // bold flag off.
            TheVinhDanh.LayFont(out var dam, out _);
            var fx = player.Entity.Children.Single(child => child.Name == "BiNgoFx");
            var label = fx.Children.Single(child => child.Name == "Nhan").Require<Platform.Ui.Label>();
            Assert.Equal((dam, false), (label.Font, label.IsBold));
        });
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyAPlayerObjectThatIsActiveBurstsWhenItsMarkChanges(bool active, bool bursts)
    {
        var player = Pumpkin(Vec2.Zero);
        Window.RunFor(2.5);
        // A particle still alive from earlier would make the count positive whether or not the
        // change bursts.
        Window.RunUntil(() => HatTheGioi.DangSong == 0);
        Window.Run(() =>
        {
            // The activity is set before the mark and in the same call, so no frame passes in
            // which an inactive case still has an active object with its mark off.
            player.Entity.Active = active;
            player.hwBiNgo.Value = false;
        });
        Window.Step();
        Assert.Equal(bursts, WindowThread.Run(() => HatTheGioi.DangSong > 0));
    }

    static readonly Color32 Purple = new(175, 95, 255);

    // The colours each puff is given, by what it is: the smoke has a green of its own, the bursts and the track another.
    public static TheoryData<string, Color32[]> PuffColours =>
        new()
        {
            { "smoke", [new(120, 255, 120), Purple] },
            { "change", [new(120, 255, 130), Purple] },
            { "walk", [new(120, 255, 130)] },
        };

    [Theory]
    [MemberData(nameof(PuffColours))]
    public void EachPuffTakesTheColoursOfItsKind(string kind, Color32[] colours)
    {
        var player = Pumpkin(Vec2.Zero);
        Window.RunFor(2.5);
        // Let whatever the pool holds die away, so that only the puffs looked at are counted.
        Window.RunUntil(() => HatTheGioi.DangSong == 0);
        Window.Run(() =>
        {
            if (kind == "change")
                player.hwBiNgo.Value = false;
        });
        // The walk is 20 moves of 0.03, 0.6 in all, with a frame after each, so the effect meets
        // steady movement and not one jump. The other kinds need a single frame.
        if (kind == "walk")
            for (var i = 0; i < 20; i++)
            {
                Window.Run(() => player.Entity.Position += new Vec2(0.03f, 0));
                Window.Step();
            }
        else
            Window.Step();
        var seen = new List<Color32>();
        Window.Run(() =>
        {
            // The smoke belongs to the player's own BiNgoFx, while bursts and tracks are children
            // of the pool's entity. Alpha is levelled to 1 below because puffs of one colour
            // differ in how far they have faded.
            var renderers =
                kind == "smoke"
                    ? player.Entity.Children.Single(child => child.Name == "BiNgoFx").Children.Where(c => c.Name == "k")
                    : HatTheGioi.Lay().Entity.Children;
            seen.AddRange(
                renderers
                    .Select(child => child.Require<SpriteRenderer>())
                    .Where(sprite => sprite.Enabled)
                    .Select(sprite => (Color32)sprite.Color.WithAlpha(1))
            );
        });
        Assert.NotEmpty(seen);
        // Duplicates are dropped and both sides sorted, so this compares sets: each expected
        // colour must turn up and no other may. A purple puff in the walk track fails, as does a
        // burst with green alone.
        Assert.Equal(colours.OrderBy(c => (c.r, c.g, c.b)), seen.Distinct().OrderBy(c => (c.r, c.g, c.b)));
    }
}

public class PumpkinBurstSoundTests
{
    /// <summary>
    /// Each point lies on one axis, so its nonzero coordinate is its distance: 11.8 and 11.9 are
    /// heard, 12.1 is not, above and below alike.
    /// </summary>
    [Theory]
    [InlineData(0, 11.8f, true)]
    [InlineData(0, -11.8f, true)]
    [InlineData(11.9f, 0, true)]
    [InlineData(0, 12.1f, false)]
    [InlineData(0, -12.1f, false)]
    public void TheBurstIsHeardWithinTwelveOfTheHead(float x, float y, bool heard) =>
        Assert.Equal(heard, BiNgoVe.HearsTheBurst(Vec2.Zero, new(x, y)));
}
