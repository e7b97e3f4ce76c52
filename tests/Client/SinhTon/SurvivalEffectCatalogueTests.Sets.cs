namespace Varnholt.Tests;

// The drawn frame sets that the effects play.
public sealed partial class SurvivalEffectCatalogueTests
{
    /// <summary>
    /// The effects whose look is a drawn frame set play that set's drawings: none of them paints a stand-in of its
    /// own, and a set is the art of its folder, frame 1 first.
    /// </summary>
    [Theory]
    [InlineData("gaibang", 1f, 0f, "gaibang")]
    [InlineData("no_set", 1.6f, 0f, "tiaset")]
    [InlineData("kiemkhi", 0.5f, 0.2f, "kiemkhi")]
    [InlineData("phitieu", 0f, 0f, "phitieuxoay")]
    [InlineData("phitieu_co", 0f, 0f, "tieumanh")]
    [InlineData("thienthach", 1.4f, 0.8f, "thienthach")]
    [InlineData("tk_khonglo", 3f, 0f, "khonglo")]
    [InlineData("dichchuyen", 0f, 0f, "dichchuyen")]
    [InlineData("dao", 0.9f, 0f, "daogam")]
    [InlineData("daidaobay", 0.6f, 0.3f, "daidaobay")]
    [InlineData("baytroi_gai", 2f, 0f, "longgai")]
    [InlineData("choang", 1.5f, 0f, "choang")]
    [InlineData("khien_no", 1.2f, 0f, "hieuungno")]
    [InlineData("ngung", 2f, 0f, "dongho")]
    [InlineData("tk_matthan", 3f, 0f, "matthan")]
    [InlineData("tk_bongma", 3f, 0f, "bongma")]
    [InlineData("vung_loclua", 1.2f, 0f, "loclua")]
    [InlineData("vung_lockiem", 2.1f, 0f, "chemvong")]
    [InlineData("vung_lua", 0.75f, 0f, "vetlua")]
    [InlineData("vung_hoden", 3f, 0f, "hoden")]
    [InlineData("vung_suoihoi", 1.4f, 0f, "suoihoi")]
    [InlineData("vung_causet", 2f, 0f, "causet")]
    [InlineData("vung_ketgioi", 3f, 0f, "ketgioi")]
    public void AnEffectPlaysTheDrawingsOfItsSet(string name, float banKinh, float tre, string set)
    {
        Window.Run(Stage);
        Window.Run(() =>
        {
            Assert.Equal($"SurvivalFx/{set}/1", SurvivalSpriteFx.Bo(set)?[0].Name);
            if (name.StartsWith("vung_", StringComparison.Ordinal))
                SurvivalSkillFx.VeVung(
                    name,
                    caster.Position,
                    new Vec2(1.5f, 0),
                    banKinh,
                    1.6f,
                    0,
                    caster,
                    caster,
                    Vec2.Right,
                    true
                );
            else
                SurvivalFx.Choi(name, caster.Position, target.Position, banKinh, tre, caster.Position, caster, true);
        });
        var shown = new HashSet<string>();
        for (int i = 0; i < (int)Math.Ceiling((tre + 0.8f) / 0.05f); i++)
        {
            Window.RunFor(0.05);
            Window.Run(() =>
            {
                foreach (var r in Find.All<SpriteRenderer>())
                    if (r.Enabled && r.Sprite is { } sprite && r.Entity != caster && r.Entity != target)
                        shown.Add(sprite.Name);
            });
        }
        Assert.Contains(shown, n => n.StartsWith($"SurvivalFx/{set}/", StringComparison.Ordinal));
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>The lightning bolt that the painter leaves to the front end is the emitters' soft dot drawn along a jagged line, so its edges fade out.</summary>
    [Fact]
    public void TheLightningBoltIsDrawnWithTheSoftDot()
    {
        Window.Run(Stage);
        Window.Run(() => SurvivalMagicFx.TiaSet(caster.Position, target.Position));
        LineRenderer? bolt = null;
        Window.RunUntil(() => (bolt = Find.All<LineRenderer>().FirstOrDefault(l => l.Entity.Name == "fx_set")) != null);
        Window.Screenshot("sinhton/lightning-bolt");
        Assert.Same(SurvivalMagicFx.AnhHat(), bolt!.Sprite);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>A thrown object, a blast or a hit spark tells the fight how it stands: the effects switch does not hide them.</summary>
    [Fact]
    public void ASetPlaysOnceFromAFrameAndFliesWhateverTheEffectsSwitch()
    {
        Window.Run(Stage);
        Window.Run(() => EffectsSettings.Enabled = false);
        try
        {
            Window.Run(() =>
            {
                int before = SurvivalSpriteFx.DangChay;
                SurvivalSpriteFx.Choi("choang", caster.Position, 0, 1.5f, 12, Color.White);
                SurvivalSpriteFx.ChoiDoan("choang", 2, caster.Position, 0, 1.5f, 12, Color.White);
                SurvivalSpriteFx.Bay("phitieuxoay", caster.Position, target.Position, 0.5f, 0.6f, 12, Color.White);
                SurvivalSpriteFx.Choi("khong_co_bo_nay", caster.Position, 0, 1.5f, 12, Color.White);
                Assert.Equal(before + 3, SurvivalSpriteFx.DangChay);
            });
            Window.RunFor(0.2);
            Window.Screenshot("sinhton/sprite-sets-effects-off");
        }
        finally
        {
            Window.Run(() => EffectsSettings.Enabled = true);
        }
        Assert.Empty(Window.TakeErrors());
    }
}
