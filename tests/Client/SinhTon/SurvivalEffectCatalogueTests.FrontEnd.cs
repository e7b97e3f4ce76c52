namespace Varnholt.Tests;

// What the painter leaves to the effects' front end, seen in what appears in the scene.
public sealed partial class SurvivalEffectCatalogueTests
{
    /// <summary>Plays a name and gathers the names of the effect objects drawn while it lasts; then lets it end.</summary>
    HashSet<string> Played(string name, float banKinh, float tre, float seconds = 1)
    {
        var seen = new HashSet<string>();
        Window.Run(() =>
            SurvivalFx.Choi(name, caster.Position, target.Position, banKinh, tre, caster.Position, caster, true)
        );
        for (var waited = 0f; waited < seconds; waited += 0.1f)
        {
            Window.RunFor(0.1);
            Window.Run(() =>
            {
                foreach (var r in Find.All(into: renderers))
                    if (r.Enabled && !r.ForcedOff && r.Entity.Name.StartsWith("fx_", StringComparison.Ordinal))
                        seen.Add(r.Entity.Name);
            });
        }
        Window.RunFor(1.5);
        return seen;
    }

    /// <summary>
    /// Without its own art the electric net, thrown or caught, is left to the front end's small flash, as a mine is
    /// left to its countdown ring; the plain net has a drawing of its own.
    /// </summary>
    [Fact]
    public void TheElectricNetAndTheMineAreLeftToTheFrontEnd()
    {
        Window.Run(Stage);
        Assert.Contains(Played("luoi", 0, 0), seen => seen.StartsWith("fx_luoi", StringComparison.Ordinal));
        foreach (var (name, banKinh) in new[] { ("luoi_dien", 0f), ("luoidien_trung", 1.5f) })
            Assert.DoesNotContain(Played(name, banKinh, 0), seen =>
                seen.StartsWith("fx_luoi", StringComparison.Ordinal)
            );
        Assert.Contains("fx_dem_nguoc", Played("min", 1.5f, 0.8f));
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>
    /// The match's effects tell who hits whom and where a zone hurts, so they are drawn with the device's effects
    /// switched off too: a countdown ring, a thrown net, and a lasting zone.
    /// </summary>
    [Fact]
    public void TheMatchsEffectsAreDrawnWhateverTheEffectsSwitch()
    {
        Window.Run(Stage);
        Window.Run(() => EffectsSettings.Enabled = false);
        try
        {
            Assert.Contains("fx_dem_nguoc", Played("min", 1.5f, 0.8f));
            Assert.Contains("fx_dem_nguoc", Played("bom_hon", 2.5f, 0.8f));
            Assert.Contains(Played("luoi", 0, 0), seen => seen.StartsWith("fx_luoi", StringComparison.Ordinal));
            int baseline = 0,
                drawn = 0;
            Window.Run(() =>
            {
                baseline = Drawn();
                SurvivalSkillFx.VeVung(
                    "vung_lua",
                    caster.Position,
                    Vec2.Zero,
                    0.75f,
                    1.6f,
                    0,
                    caster,
                    caster,
                    Vec2.Right,
                    true
                );
            });
            Window.RunFor(0.5);
            Window.Run(() => drawn = Drawn());
            Window.Run(() => SurvivalSkillFx.VeVung("*", Vec2.Zero, Vec2.Zero, 0, 0, 0, null, caster, Vec2.Zero, true));
            Assert.True(drawn > baseline, $"the zone drew {drawn - baseline}");
        }
        finally
        {
            Window.Run(() => EffectsSettings.Enabled = true);
        }
    }

    /// <summary>
    /// An effect set up as content by name, whatever its letter case, the later of two of a name: made at the start
    /// point, flown to the end point with a streak, and gone after its life.
    /// </summary>
    [Fact]
    public void AnEffectSetUpAsContentFliesFromStartToEndAndGoes()
    {
        Window.Run(Stage);
        static Func<Entity> Making(string name) =>
            () =>
            {
                var made = new Entity(name);
                made.Add(new SpriteRenderer { Sprite = SurvivalFx.AnhVuong(), SortingOrder = 60 });
                return made;
            };
        Window.Run(() =>
            new Entity("SurvivalFx", Scenes.Persistent).Add(
                new SurvivalFx
                {
                    bang =
                    [
                        new() { ten = "", mau = Making("fx_khong_ten") },
                        new()
                        {
                            ten = "thu_bay",
                            mau = Making("fx_mau_truoc"),
                            bay = true,
                            giaySong = 0.6f,
                        },
                        new()
                        {
                            ten = "THU_BAY",
                            mau = Making("fx_mau_sau"),
                            bay = true,
                            giaySong = 0.6f,
                        },
                    ],
                }
            )
        );
        var path = new List<float>();
        Window.Run(() =>
            SurvivalFx.Choi("Thu_Bay", caster.Position, target.Position, 0, 0, caster.Position, caster, true)
        );
        for (var i = 0; i < 5; i++)
        {
            Window.RunFor(0.1);
            Window.Run(() =>
            {
                Assert.DoesNotContain(Find.All<SpriteRenderer>(), r =>
                    r.Entity.Name is "fx_mau_truoc" or "fx_khong_ten"
                );
                path.Add(Find.All<SpriteRenderer>().Single(r => r.Entity.Name == "fx_mau_sau").Entity.Position.x);
            });
        }
        Assert.Equal(path.Order(), path);
        Assert.True(path[0] > -2.2f && path[^1] < 2.2f + 0.01f, string.Join(", ", path));
        Window.RunFor(0.4);
        Window.Run(() => Assert.DoesNotContain(Find.All<SpriteRenderer>(), r => r.Entity.Name == "fx_mau_sau"));
        Assert.Empty(Window.TakeErrors());
    }
}
