/*
 * Casts the practice room's skills and ultimates and checks what they do to the hero, the dummies
 * and the zones on the floor. Each test gets the room from Room(), calls DatLai so that nothing
 * carries over from an earlier cast, sets the tier if it matters, and casts with DungKyNang or
 * ThuTuyetKy, all inside Window.Run. Frames are then stepped where an effect needs time, while
 * zones and shield points are read in the same call as the cast.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class SurvivalPracticeRoomTests
{
    [Fact]
    public void EverySkillAndUltimatePlaysAndTheRoomResets()
    {
        var room = Room();
        // Adding 5 before dividing by 6 rounds the rows up: 13 casts give 18 / 6 = 3 rows. Each
        // 800 by 480 crop is shrunk by 3 to 266 by 160.
        var sheet = new SurvivalSheet((room.dsKn.Count + room.dsTk.Count + 5) / 6, 6, 800, 480, 3);
        int cell = 0;
        foreach (var skill in room.dsKn)
        {
            Window.Run(() =>
            {
                room.DatLai();
                room.DungKyNang(skill, new Vec2(-3, 0));
            });
            Window.RunFor(0.35);
            // The cell count runs on through both loops, so ultimates follow straight after the
            // skills; cell 8 lands in row 1, column 2.
            sheet.Put(Window.Capture(), cell / 6, cell % 6);
            cell++;
            Window.RunFor(1.2);
            Assert.NotEqual("", room.ThongTin);
        }
        foreach (var ultimate in room.dsTk)
        {
            Window.Run(() =>
            {
                room.DatLai();
                room.ThuTuyetKy(ultimate, new Vec2(4, 0));
            });
            Window.RunFor(1.1);
            sheet.Put(Window.Capture(), cell / 6, cell % 6);
            cell++;
            Window.RunFor(0.6);
        }
        sheet.Save("sinhton/practice-skills-and-ultimates");
        Window.Run(() =>
        {
            // The last ultimate has just been played, so this reset has to bring the hero home,
            // remove summons and heal the dummies.
            room.DatLai();
            Assert.Equal(Vec2.Zero, room.HeroViTri);
            Assert.Equal(0, room.SoTrieuHoi);
            Assert.All(room.buNhin, b => Assert.Equal(b.mauToiDa, b.mau));
        });
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>The hero's blink leaves its after-image at the point left, at the size the hero is drawn at.</summary>
    [Fact]
    public void TheHerosBlinkLeavesItsAfterImageAtItsOwnSize()
    {
        var room = Room();
        Window.Run(() =>
        {
            room.DatLai();
            room.DungKyNang(room.dsKn.First(skill => skill.ma == "kn_dichchuyen"), new Vec2(3, 0));
        });
        Window.Step();
        Window.Screenshot("sinhton/practice-blink");
        Window.Run(() =>
        {
            var hero = room.hero.Get<SpriteRenderer>()!;
            var copy = Find.Named("fx_dc_bong")!.Get<SpriteRenderer>()!;
            Assert.Equal(hero.Sprite, copy.Sprite);
            Assert.Equal(Vec3.One, hero.Entity.WorldScale);
            // The hero is at scale 1 and the copy has the same sprite, so this range means it is
            // drawn no larger than he is and no smaller than half.
            Assert.InRange(copy.Entity.WorldScale.x, 0.5f, 1);
        });
    }

    /// <summary>
    /// The hook of a form-changing tier bites the person 4 to the left at its edge; the person stands until the chain
    /// has flown there at 24 a second, and is then pulled at 13 a second to a step in front of the hero, arriving as
    /// the awakened stomp lands.
    /// </summary>
    [Fact]
    public void AHookedPersonIsPulledOnlyOnceTheChainHasReachedIt()
    {
        var room = Room();
        var hook = room.dsKn.First(skill => skill.ma == "kn_moccau");
        var person = room.buNhin.Single(dummy => dummy.laNguoi);
        float cast = 0;
        Window.Run(() =>
        {
            room.DatLai();
            room.bac = SVBac.Co;
            // Read in the same call as the cast, so the times below count from the frame of the
            // cast.
            cast = Clock.Time;
            room.DungKyNang(hook, new Vec2(-3, 0));
        });
        var (home, land) = (person.nha, new Vec2(-1, 0));
        // The chain flies from the hero at the origin to the person's near edge, so its distance
        // is 4 less banKinh, at 24 a second. The pull from -4 to -1 then takes 3 / 13, about 0.23
        // s.
        float chain = (Vec2.Distance(home, Vec2.Zero) - person.banKinh) / 24,
            arrives = chain + Vec2.Distance(home, land) / 13;
        float? arrived = null;
        while (arrived == null)
        {
            Window.Step();
            var (now, at) = (0f, Vec2.Zero);
            // Time and position are read in one call so that both belong to the same frame.
            Window.Run(() => (now, at) = (Clock.Time - cast, person.ViTri));
            Assert.True(now < 2, "the person never reached the hero");
            // Until the chain arrives the person must be exactly at home. After that the loop only
            // waits for them to come within 0.05 of the landing point, and the limit of 2 s above
            // ends it if they never do.
            if (now < chain)
                Assert.True(
                    at == home,
                    $"the person left home {now:0.###} s after the cast, before the chain's {chain:0.###} s"
                );
            else if (Vec2.Distance(at, land) < 0.05f)
                arrived = now;
        }
        // Seen at the ends of whole frames, so to within one of them.
        var frame = (float)TestWindow.FrameSeconds;
        Assert.InRange(arrived.Value, arrives - frame, arrives + frame);
        Assert.Empty(Window.TakeErrors());
    }

    /// <summary>What a zone does, leaving out where it lies and whose it is.</summary>
    static object Rules(SVVung v) =>
        (
            v.kieu,
            v.banKinh,
            v.giay,
            v.nhip,
            v.satThuong,
            v.chay,
            v.cham,
            v.giayCham,
            v.day,
            v.hoiPhanTram,
            v.bamChu,
            v.chiChu,
            v.giayMoiKe,
            v.tre
        );

    [Fact]
    public void TheRoomsSkillsLayTheZonesOfTheMatchsRules()
    {
        var room = Room();
        SVMon Skill(string ma) => room.dsKn.First(k => k.ma == ma);
        // Each case builds its expected zones from SurvivalSkillRules, so the room is compared
        // with the match's own formulas and not with copied numbers. The function takes the skill
        // because some durations and distances are worked out from it.
        var cases = new (string Skill, SVBac Tier, Func<SVMon, SVVung[]> Expected)[]
        {
            ("kn_tangtoc", SVBac.Hiem, g =>
                [SurvivalSkillRules.VungTangToc(SVBac.Hiem, SurvivalSkillRules.GiayTangToc(g, SVBac.Hiem))]
            ),
            ("kn_tangtoc", SVBac.Co, g =>
                [SurvivalSkillRules.VungTangToc(SVBac.Co, SurvivalSkillRules.GiayTangToc(g, SVBac.Co))]
            ),
            ("kn_hoiphuc", SVBac.Co, _ => [SurvivalSkillRules.VungSuoiHoi(Vec2.Zero)]),
            ("kn_luot", SVBac.Hiem, g => [
                    .. Enumerable
                        .Range(0, SurvivalSkillRules.SoLuaLuot(SurvivalSkillRules.XaLuot(g, SVBac.Hiem)))
                        .Select(i =>
                        {
                            // The room's fire path sets no one alight.
                            var fire = SurvivalSkillRules.VungLuaLuot(Vec2.Zero, i);
                            fire.chay = 0;
                            return fire;
                        }),
                ]),
        };
        foreach (var (ma, tier, expected) in cases)
        {
            Window.Run(() =>
            {
                room.DatLai();
                room.bac = tier;
                room.DungKyNang(Skill(ma), new Vec2(-3, 0));
                // Compared before a frame passes, so no zone has aged. The sequences must agree in
                // count and order as well as in the fields that Rules picks; position and owner
                // are left out.
                Assert.Equal(expected(Skill(ma)).Select(Rules), room.CacVungThu.Select(Rules));
            });
            // The room's short cooldown runs out before the same skill is tried at the next tier.
            Window.RunFor(1.6);
        }
        // The shield of the room holds what a match's would.
        Window.Run(() =>
        {
            room.DatLai();
            room.bac = SVBac.Co;
            room.DungKyNang(Skill("kn_khien"), Vec2.Zero);
            Assert.Equal(SurvivalSkillRules.DiemKhien(Skill("kn_khien"), SVBac.Co), room.KhienCon);
        });
        Assert.Empty(Window.TakeErrors());
    }

    [Fact]
    public void MonstersHitTheHeroThroughShieldAndReflect()
    {
        var room = Room();
        var shield = room.dsKn.First(k => k.ma == "kn_khien");
        var reflect = room.dsKn.First(k => k.ma == "kn_phandon");
        Window.Run(() =>
        {
            // With neither shield nor reflect cast, one hit on a hero at 10 must leave exactly 1.
            room.DatLai();
            room.heroMau = 10;
            room.QuaiDanhToi(false);
        });
        Window.Step(3);
        Assert.Equal(1, room.HeroMau);
        Window.Run(() =>
        {
            room.DatLai();
            room.bac = SVBac.Co;
            // Cast in the same call as the blow and before it, so the reflect is up when the hit
            // lands and the hero keeps full health.
            room.DungKyNang(reflect, Vec2.Zero);
            room.QuaiDanhToi(false);
        });
        Window.Step(3);
        Assert.Equal(room.heroMauToiDa, room.HeroMau);
        Window.Run(() =>
        {
            room.DatLai();
            room.DungKyNang(shield, Vec2.Zero);
            room.QuaiDanhToi(false);
        });
        Window.RunFor(0.5);
        Window.Screenshot("sinhton/practice-shield");
        // A lower bound: the shield may take all or part of the blow, but the hero may not lose
        // more than one hit's ST_QUAI.
        Assert.True(room.HeroMau >= room.heroMauToiDa - SurvivalPhongThu.ST_QUAI);
        Assert.Empty(Window.TakeErrors());
    }
}
