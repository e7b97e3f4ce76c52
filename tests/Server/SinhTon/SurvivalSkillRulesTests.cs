namespace Varnholt.Tests;

/// <summary>A match's skills lay the zones and hold the numbers of the rules that the practice room shares.</summary>
public sealed class SurvivalSkillRulesTests : SurvivalTest
{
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
    public void TheMatchsSkillsLayTheZonesOfTheSharedRules()
    {
        var ds = VaoTran(3);
        VaoDau();
        KhongQuai();
        var a = ds[0];
        // In the open middle of the arena a dash runs its whole length, as in the practice room.
        var cases = new (string Skill, SVBac Tier, Func<SVMon, SVVung[]> Expected)[]
        {
            ("kn_tangtoc", SVBac.Hiem, g =>
                [SurvivalSkillRules.VungTangToc(SVBac.Hiem, SurvivalSkillRules.GiayTangToc(g, SVBac.Hiem))]
            ),
            ("kn_tangtoc", SVBac.Co, g =>
                [SurvivalSkillRules.VungTangToc(SVBac.Co, SurvivalSkillRules.GiayTangToc(g, SVBac.Co))]
            ),
            ("kn_hoiphuc", SVBac.Co, _ => [SurvivalSkillRules.VungSuoiHoi(Vec2.Zero)]),
            ("kn_luot", SVBac.Hiem, g =>
                [
                    .. Enumerable
                        .Range(0, SurvivalSkillRules.SoLuaLuot(SurvivalSkillRules.XaLuot(g, SVBac.Hiem)))
                        .Select(i => SurvivalSkillRules.VungLuaLuot(Vec2.Zero, i)),
                ]
            ),
        };
        foreach (var (ma, tier, expected) in cases)
        {
            DatCho(a, SurvivalVaCham.GoKet(Tam, SurvivalConfig.BAN_KINH_THAN));
            var kn = SurvivalCatalog.Tao(ma, tier)!;
            Ho(a).kyNang[0] = kn;
            Ho(a).hetHoiKyNang[0] = 0;
            Ho(a).mp = 1000;
            var before = Bo.CacVung.Count;
            Hinh(a).CmdKyNang(0, Vec2.Left);
            RunUntil(() => Bo.CacVung.Count > before, 2);
            Assert.Equal(expected(kn.Goc!).Select(Rules), Bo.CacVung.Skip(before).Select(Rules));
            Ho(a).hetTangToc = 0;
        }
        // The shield holds what the room's would.
        var shield = SurvivalCatalog.Tao("kn_khien", SVBac.Co)!;
        (Ho(a).kyNang[0], Ho(a).hetHoiKyNang[0]) = (shield, 0);
        Hinh(a).CmdKyNang(0, Vec2.Zero);
        RunUntil(() => Ho(a).khien > 0, 2);
        Assert.Equal(SurvivalSkillRules.DiemKhien(shield.Goc!, SVBac.Co), Ho(a).khien);
    }
}
