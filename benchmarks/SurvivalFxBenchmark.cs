/*
 * Stages a crowded fight directly from entities, without starting a server or logging in, and
 * times it twice. Run first lays out fighters, monsters, world and darkness, then measures them
 * standing still, and then measures again while the local function Fight moves the crowd and
 * starts effects and zones. Fight shares its schedule, random source and particle peak with Run
 * through captured variables. The scene also hangs on static hooks, which Run sets before
 * measuring and replaces at the end.
 */
using System.Diagnostics;
using Platform.Desktop;
using Platform.Ui;
using Varnholt;

namespace Benchmarks;

/// <summary>A full survival match as one client draws it: 24 fighters and 8 monsters in the dark arena, effects and zones playing.</summary>
[Needs(Needs.Window)]
sealed class SurvivalFxBenchmark()
    : Benchmark(
        "survivalfx",
        "A full survival match seen by one client: 24 armed fighters, 8 monsters, darkness, mist smoke, effects and zones"
    )
{
    const int Frames = 300;
    /// <summary>
    /// The layout in Run has 6 columns and 4 rows, which 24 fills exactly. Fighter 24 would get row
    /// 4, at a height of 4.5 / 4 = 1.125, past the full height of 1.
    /// </summary>
    const int Fighters = 24;
    const int Monsters = 8;

    static readonly string[] Weapons =
    [
        "vk_kiem",
        "vk_cung",
        "vk_thuong",
        "vk_bua",
        "vk_gaylua",
        "vk_no",
        "vk_dao",
        "vk_luudan",
    ];

    // What a busy fight sends: weapon traces, skills, blasts, and now and then an ultimate.
    static readonly (string Name, float BanKinh, float Tre)[] Effects =
    [
        ("chem", 1.2f, 0),
        ("ten", 0, 0),
        ("dan_no", 0, 0),
        ("lua", 0, 0),
        ("set", 0, 0),
        ("bang", 0, 0),
        ("kiemkhi", 0.5f, 0.1f),
        ("dapchan", 1.4f, 0),
        ("luudan", 1.6f, 0.5f),
        ("bom", 2, 0.6f),
        ("no_nho", 1, 0),
        ("luot", 0, 0),
        ("dichchuyen", 0, 0),
        ("khien", 3, 0),
        ("tangtoc", 3, 0),
        ("hutmau", 0, 0),
        ("muaten", 2, 0.4f),
        ("thienthach", 1.4f, 0.6f),
        ("set_nay", 0, 0),
        ("quai_ban", 0, 0.2f),
        ("th_so", 18, 0),
        ("chay", 2, 0),
    ];

    static readonly string[] Zones = ["vung_lua", "vung_hoden", "vung_lockiem", "vung_suoihoi", "vung_vongtieu"];

    public override void Run(Report report, string[] options)
    {
        Settings.Load(Varnholt.Program.Product);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Boot.Scan(typeof(SurvivalSkillFx).Assembly);
        var centre = SurvivalArena.TAM_BAN_DO;
        Camera camera = new Entity("Camera") { Position = centre }.Add(
            new Camera { HalfHeight = SurvivalLookAsset.Lay().coCamera, Background = Color.Rgb(0x3C4A33) }
        );
        new Entity("Daylight").Add(new Light { Kind = LightKind.Global, Intensity = 1 });
        var view = camera.Visible;
        var crowd = new Entity[Fighters];
        for (int i = 0; i < Fighters; i++)
        {
            // Places are fractions of what the camera sees, taken at cell centres, so the crowd
            // fits the view whatever its size. Fighter 7 is in column 1 of row 1: (1.5 / 6, 1.5 /
            // 4) = (0.25, 0.375).
            var e = crowd[i] = new Entity("Fighter" + i)
            {
                Position = view.At(new Vec2((i % 6 + 0.5f) / 6, (i / 6 + 0.5f) / 4)),
            };
            var animator = e.AddFigure("SinhTon_" + (1 + i % 5));
            var vis = e.Add(new SurvivalVisual { hoatAnh = animator, anhThan = e.Get<SpriteRenderer>() });
            vis.Dien((byte)(4 + i % 4));
            var hand = SurvivalVuKhiCam.Gan(e, e.Get<SpriteRenderer>());
            hand.DatVuKhi(Weapons[i % Weapons.Length]);
            hand.DatBac((byte)(i % 4));
            // The first argument runs from 0.3 to 1 in seven steps, so neighbouring bars differ:
            // fighter 3 gets 0.3 + 0.7 * 3 / 6 = 0.65.
            SurvivalWorldBar.Gan(e, 0.95f, 1.05f, 700).Dat(0.3f + 0.7f * (i % 7) / 6f);
            e.AddWorldText("Ten", "Fighter" + i, 2.4f).Box.Canvas!.LocalPosition = new Vec3(0, 1.28f, 0);
        }
        for (int i = 0; i < Monsters; i++)
        {
            var m = new Entity("Monster" + i) { Position = view.At(new Vec2((i + 0.5f) / Monsters, 0.08f)) };
            m.AddFigure(i % 2 == 0 ? "Fox" : "Pig");
            SurvivalWorldBar.Gan(m, 0.62f, 0.85f, 700);
            SurvivalSkillFx.ThanThem.Add((m, 0.5f));
        }
        SurvivalWorldView.Lay().Dung(12345);
        var dark = new Entity("SurvivalDarkness", Scenes.Persistent).Add<SurvivalDarkness>();
        SurvivalDarkness.LocalFighter = () => crowd[0];
        SurvivalMatchView.TranGia = new SVTranMsg
        {
            pha = SVPhaTran.DangDau,
            tamBo = centre,
            banKinhBo = 9,
        };

        // The empty callback starts nothing, so this is the cost of the scene alone, to compare
        // with the fight measured below.
        var standing = EffectFrames.Measure(window, Frames, () => { }, Particles).Ours;
        report.Note("our own time per frame, the fighters in the dark", standing, "ms");

        // The fixed seed repeats the same sequence of picks on each run. Adding or reordering
        // calls to Next changes which effects, fighters and zones come up.
        var random = new Random(7);
        float nextEffect = 0,
            nextZone = 0;
        int mostParticles = 0;
        void Fight()
        {
            // Headings lie 15 apart from one fighter to the next and turn with the clock, so the
            // crowd does not move as a block. Clock.Delta keeps the speed at 0.8 a second at any
            // frame length.
            for (int i = 0; i < Fighters; i++)
                crowd[i].Position += (Vec3)(Vec2.FromAngle(Clock.Time * 40 + i * 15) * (0.8f * Clock.Delta));
            SurvivalHUD.HuongNhin = Vec2.FromAngle(Clock.Time * 30);
            // A loop, so that slow frames still get their full share: at one effect per 0.05 s, a
            // frame of 0.2 s starts about four. The two fighters are drawn independently and may
            // be the same one.
            while (Clock.Time >= nextEffect)
            {
                nextEffect += 0.05f;
                var (name, r, tre) = Effects[random.Next(Effects.Length)];
                var a = crowd[random.Next(Fighters)];
                var b = crowd[random.Next(Fighters)];
                SurvivalFx.Choi(name, a.Position, b.Position, r, tre, a.Position, a, a == crowd[0]);
            }
            // At most one zone starts per call, unlike the effects; a zone that has fallen behind
            // schedule waits for a later call.
            if (Clock.Time >= nextZone)
            {
                nextZone += 0.8f;
                var owner = crowd[random.Next(Fighters)];
                SurvivalSkillFx.VeVung(
                    Zones[random.Next(Zones.Length)],
                    owner.Position,
                    Vec2.Zero,
                    1.6f,
                    2.4f,
                    0,
                    owner,
                    owner,
                    Vec2.Right,
                    false
                );
            }
            mostParticles = Math.Max(mostParticles, Particles());
        }
        // Starts both schedules from now, as the clock has run on since the scene was built. Left
        // at zero with the clock at 10 s, the loop in Fight would start some 200 effects in its
        // first call.
        nextEffect = nextZone = Clock.Time;
        var fight = EffectFrames.Measure(window, Frames, Fight, Particles);
        EffectFrames.Tell(report, window, "with 20 effects a second and zones", fight, mostParticles);
        report.AtMost("memory", Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024), 400, "MB");
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
        // These hooks are static and outlive this method, and the first still captures the crowd,
        // so they are replaced before the scene is cleared.
        SurvivalDarkness.LocalFighter = () => SurvivalBodies.Local;
        SurvivalMatchView.TranGia = null;
        dark.Entity.Destroy();
        Loop.Clear();
    }

    static int Particles() => SurvivalSkillFx.SoHat + SurvivalMagicFx.SoHat;
}
