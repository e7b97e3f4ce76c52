/*
 * Plays each listed effect and zone between two standing figures, with no server running, and
 * checks by counting that it adds something to the screen. Stage must run first, since it sets the
 * caster, target and caption that the rest reads. The main test takes one baseline from Drawn,
 * starts an effect and hands over to Watch, which advances time, puts the busiest picture on the
 * contact sheet and clears up for the next. The baseline is not taken again, so whatever one
 * effect leaves behind would count for those after it.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// Every effect name that the survival server can send, and every zone kind, played between two fighters that no
/// server runs: each must draw something, and a contact sheet of them all is saved.
/// </summary>
public sealed partial class SurvivalEffectCatalogueTests : WindowTest
{
    const int Columns = 8;

    // The name, its radius argument and its delay, as the server sends them.
    static readonly (string Name, float BanKinh, float Tre)[] Effects =
    [
        // the hand weapons' traces
        ("chem", 1.2f, 0),
        ("daidao", 1.6f, 0),
        ("dao", 0.9f, 0),
        ("dam", 1.4f, 0),
        ("ten", 0, 0),
        ("ten_x", 0, 0),
        ("dan_no", 0, 0),
        ("ten_no", 0.8f, 0),
        ("manh", 0.6f, 0),
        ("cao_su", 0, 0),
        ("phitieu", 0, 0),
        ("phitieu_co", 0, 0),
        ("luudan", 1.6f, 0.6f),
        ("bom", 2, 0.8f),
        ("min", 1.5f, 0.8f),
        ("lua", 0, 0),
        ("vung_lua", 2, 0),
        ("bang", 0, 0),
        ("set", 0, 0),
        ("xich", 0, 0),
        // skills, consumables, mines and the soul bomb
        ("moccau", 0, 0),
        ("dichchuyen", 0, 0),
        ("hoiphuc", 0, 0),
        ("bom_hon", 2.5f, 0.8f),
        ("quai_ban", 0, 0.3f),
        ("quai_danh", 0, 0),
        ("baytroi", 1, 0),
        ("baytroi_sap", 1.5f, 0),
        ("baytroi_gai", 2, 0),
        ("re", 1, 0),
        ("re_troi", 1.5f, 0),
        ("khien", 4, 0),
        ("khien_gai", 4, 0),
        ("khien_vo", 0, 0),
        ("khien_no", 1.2f, 0),
        ("tangtoc", 4, 0),
        ("phandon", 4, 0),
        ("phandon_no", 0, 0),
        ("phandon_doi", 0, 0),
        ("tanghinh", 0, 0),
        ("luot", 0, 0),
        ("bocpha", 2, 0),
        ("bocpha_hut", 2.4f, 0.6f),
        ("bom_hut", 2, 0.6f),
        ("bom_con", 1.2f, 0.5f),
        ("no_nho", 1, 0),
        ("no_luu_nho", 1, 0.2f),
        ("no_bang", 1.6f, 0),
        ("no_set", 1.6f, 0),
        ("luoi", 0, 0),
        ("luoi_trung", 1.5f, 0),
        ("luoi_dien", 0, 0),
        ("luoidien_trung", 1.5f, 0),
        ("min_dinh", 1.5f, 1),
        ("minan", 0, 0.3f),
        ("chay", 2, 0),
        ("doc", 2, 0),
        ("dongbang", 1.5f, 0),
        ("choang", 1.5f, 0),
        ("ngung", 2, 0),
        ("gaibang", 1, 0),
        ("hutmau", 0, 0),
        ("khoi", 1, 0),
        ("kiemkhi", 0.5f, 0.2f),
        ("daidaobay", 0.6f, 0.3f),
        ("loithan", 0, 0.8f),
        ("phongthuong", 0, 0.2f),
        ("dao_bo", 0, 0),
        ("dapchan", 1.4f, 0),
        ("chandat_vong", 1.6f, 0),
        ("chemvong", 0, 0),
        ("muaten", 2, 0.5f),
        ("thienthach", 1.4f, 0.8f),
        ("set_chich", 0, 0),
        ("set_nay", 0, 0),
        ("th_chem", 0, 0),
        ("th_so", 24, 1),
        ("thuctinh", 3, 0),
        ("phuonghoang", 0, 0),
        ("tru_ban", 0, 0),
        // ultimates
        ("tk_bat:tk_hoden", 2, 0),
        ("tk_bongma", 3, 0),
        ("tk_thep", 3, 0),
        ("tk_huyetquy", 3, 0),
        ("tk_chusuong", 3, 0),
        ("tk_phuonghoang_bat", 3, 0),
        ("tk_daibocpha", 5, 1),
        ("tk_daotac", 0, 0),
        ("tk_doicho", 0, 0),
        ("tk_khonglo", 3, 0),
        ("tk_matthan", 3, 0),
        ("tk_ngungdong", 7, 0),
        ("tk_phanthan", 0, 0),
        ("tk_soilinh", 0, 0),
        ("tk_trusuong", 0, 0),
        ("tk_tuanguoc", 0, 0),
    ];

    /// <summary>
    /// These go through VeVung and not through Choi as the effects do. The name "vung_lua" stands
    /// in both tables and is played both ways, with radius 2 as an effect and 0.75 as a zone.
    /// </summary>
    static readonly (string Kind, float Radius)[] Zones =
    [
        ("vung_vongtieu", 1.5f),
        ("vung_lua", 0.75f),
        ("vung_hoden", 3),
        ("vung_loclua", 1.2f),
        ("vung_ronglua", 5),
        ("vung_suoihoi", 1.4f),
        ("vung_canquet", 0.85f),
        ("vung_causet", 2),
        ("vung_lockiem", 2.1f),
        ("vung_ketgioi", 3),
    ];

    /// <summary>
    /// Lists handed to Find.All on each count, so that Drawn, which runs after every tenth of a
    /// second watched, can reuse them.
    /// </summary>
    readonly List<Renderer> renderers = [];
    readonly List<ParticleEmitter> emitters = [];
    Entity caster = null!;
    Entity target = null!;
    Label caption = null!;

    /// <summary>
    /// xUnit makes a new instance for each test, so this scan runs before any Stage.
    /// </summary>
    public SurvivalEffectCatalogueTests() => Boot.Scan(typeof(SurvivalSkillFx).Assembly);

    /// <summary>
    /// Builds the scene afresh: the figures stand level and 4.4 units apart, so what travels from
    /// one to the other crosses the middle of the view, under the caption.
    /// </summary>
    void Stage()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Sheet");
        new Entity("Camera").Add(new Camera { HalfHeight = 3.4f, Background = Color.Rgb(0x3A4433) });
        caster = new Entity("Caster") { Position = new Vec2(-2.2f, -0.6f) };
        caster.AddFigure(Figures.Male);
        target = new Entity("Target") { Position = new Vec2(2.2f, -0.6f) };
        target.AddFigure(Figures.Female);
        // The list is static and outlives a test, so the target of an earlier Stage is dropped
        // before this one is added.
        SurvivalSkillFx.ThanThem.Clear();
        SurvivalSkillFx.ThanThem.Add((target, 0.42f));
        caption = new Entity("Caption").AddWorldText("Ten", "", 3.2f).Outline(0.25f, Color.Black);
        caption.Box.Canvas!.Position = new Vec2(0, 1.55f);
    }

    /// <summary>How much is drawn now: renderers shown and particles alive, leaving out the two figures and the caption.</summary>
    int Drawn()
    {
        int n = 0;
        // Emitters are left out here because the next loop counts them by their live particles: an
        // emitter that is enabled but has none alive adds nothing.
        foreach (var r in Find.All(into: renderers))
            if (r.Enabled && !r.ForcedOff && r is not ParticleEmitter && r.Entity != caster && r.Entity != target)
                n++;
        foreach (var e in Find.All(into: emitters))
            n += e.Count;
        // Damage numbers showing are counted too, so an effect whose only output is a number still
        // counts as drawing.
        return n + SurvivalDamageText.DangHien;
    }

    /// <summary>
    /// Silent names are gathered and reported after the sheet is saved, so one failure neither
    /// hides the others nor costs the picture needed to look into it.
    /// </summary>
    [Fact]
    public void EveryEffectNameAndZoneDrawsSomething()
    {
        Window.Run(Stage);
        int cells = Effects.Length + Zones.Length;
        // Rounds the rows up: 96 effects and 10 zones make 106 cells, and (106 + 7) / 8 gives 14
        // rows, the last one partly filled.
        var sheet = new SurvivalSheet((cells + Columns - 1) / Columns, Columns);
        // The new scene gets three steps to settle before the baseline, so that its own start is
        // not taken for an effect.
        Window.Step(3);
        int baseline = 0;
        Window.Run(() => baseline = Drawn());
        var silent = new List<string>();
        int cell = 0;
        foreach (var (name, banKinh, tre) in Effects)
        {
            Window.Run(() =>
            {
                caption.Text = name;
                SurvivalFx.Choi(name, caster.Position, target.Position, banKinh, tre, caster.Position, caster, true);
            });
            // The cell number rises whether or not anything was drawn, which keeps each picture at
            // its place in the tables. The zones carry on from the effects, the first in cell 96,
            // at row 12, column 0.
            if (!Watch(sheet, cell++, tre, baseline))
                silent.Add(name);
        }
        foreach (var (kind, radius) in Zones)
        {
            Window.Run(() =>
            {
                caption.Text = kind;
                SurvivalSkillFx.VeVung(
                    kind,
                    caster.Position,
                    new Vec2(1.5f, 0),
                    radius,
                    1.6f,
                    0,
                    caster,
                    caster,
                    Vec2.Right,
                    true
                );
                // The blade whirl's sparks follow a moving owner.
                caster.Add(new Walker());
            });
            if (!Watch(sheet, cell++, 0, baseline))
                silent.Add(kind);
        }
        sheet.Save("sinhton/effects");
        Assert.True(silent.Count == 0, "drew nothing: " + string.Join(", ", silent));
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>Zones of kinds that have no picture of their own, which the server lays all the same, show nothing.</summary>
    [Theory]
    [InlineData("vung_luoidien")]
    [InlineData("vung_longgai")]
    [InlineData("vung_vetgio")]
    [InlineData("vung_khong_co")]
    public void AZoneOfAnotherKindDrawsNothing(string kind)
    {
        Window.Run(Stage);
        Window.Step(3);
        int baseline = 0;
        Window.Run(() =>
        {
            // Read in the same call that lays the zone, so no time passes between the count and
            // the zone.
            baseline = Drawn();
            SurvivalSkillFx.VeVung(kind, caster.Position, Vec2.Zero, 1.3f, 1.2f, 0, caster, caster, Vec2.Right, true);
        });
        for (int i = 0; i < 8; i++)
        {
            Window.RunFor(0.1);
            // Equality is stricter than the catalogue's check: at each of the eight looks, 0.8 s
            // in all, one drawing more or one fewer fails.
            Window.Run(() => Assert.Equal(baseline, Drawn()));
        }
    }

    /// <summary>Follows an effect through its first second after its delay, keeps its busiest frame, and lets it end.</summary>
    bool Watch(SurvivalSheet sheet, int cell, float tre, int baseline)
    {
        int most = 0;
        Texture? best = null;
        // A delayed effect is watched for longer: no delay gives 8 looks a tenth of a second
        // apart, and a delay of 1 gives 18.
        int steps = (int)Math.Ceiling((tre + 0.8f) / 0.1f);
        for (int i = 0; i < steps; i++)
        {
            Window.RunFor(0.1);
            int drawn = 0;
            Window.Run(() => drawn = Drawn());
            // The first look is kept even if nothing is drawn, so there is always a picture for
            // the sheet. After that only a higher count replaces it, so of equal frames the
            // earliest stays.
            if (drawn > most || best == null)
            {
                most = Math.Max(most, drawn);
                best = Window.Capture();
            }
        }
        sheet.Put(best!, cell / Columns, cell % Columns);
        // Time for the effect to run out by itself, before what may last longer is taken down by
        // hand.
        Window.RunFor(1.8);
        Window.Run(() =>
        {
            SurvivalSkillFx.VeVung("*", Vec2.Zero, Vec2.Zero, 0, 0, 0, null, caster, Vec2.Zero, true);
            // Only zone cells add a Walker, hence the null check. Taking it off also puts the
            // caster back, so the next effect starts from the same spot.
            caster.Get<Walker>()?.Remove();
            // Switches off the aura kinds numbered 0 to 2 on each aura found, since one still lit
            // would raise the count for the next cell.
            foreach (var aura in Find.All<SurvivalHaoQuangBua>())
                for (int k = 0; k < 3; k++)
                    aura.TatMuc((SurvivalHaoQuangBua.Loai)k);
        });
        // Lets what was just switched off leave the screen before the next effect is started
        // against the same baseline.
        Window.RunFor(0.6);
        return most > baseline;
    }

    /// <summary>Walks its entity to and fro about where it stood, and leaves it there when taken off.</summary>
    sealed class Walker : Component
    {
        Vec2 home;

        protected override void OnStart() => home = Entity.Position;

        /// <summary>
        /// Swings 0.6 units to either side, one full swing taking about 1.57 s (2π / 4). The place
        /// is worked out from home each time, so no error builds up.
        /// </summary>
        protected override void Update() => Entity.Position = home + new Vec2(0.6f * MathF.Sin(4 * Clock.Time), 0);

        protected override void OnDestroy() => Entity.Position = home;
    }
}
