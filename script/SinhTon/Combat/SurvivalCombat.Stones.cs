/*
 * Applies the transform stones fitted to a weapon, each one giving a different effect for each
 * weapon family in mon.ho. DungDon calls them in a fixed order: ApPhan, ApNo, ApXuyen, ApRe,
 * ApDoi, ApVong. They edit the same trace list in place, so a later stone also works on what the
 * earlier ones added, and changing the order changes the attack.
 */
namespace Varnholt;

// The transform stones, each acting on the traces that the earlier stages made.
public static partial class SurvivalCombat
{
    /// <summary>
    /// Each trace turns into three. Damage of 100 drops to 85 in the middle and 59.5 on each side,
    /// as the copies are taken after the first cut. Secondary traces are split as well.
    /// </summary>
    public static void ApPhan(SVKetQuaDon kq, SVMon mon)
    {
        var goc = mon.ho switch
        {
            SVHo.Ban => 25f,
            _ => 40f,
        };
        // New traces wait here because adding to kq.vet during its own loop would throw.
        var them = new List<SVVetDanh>();
        foreach (var v in kq.vet)
        {
            v.satThuong *= 0.85f;
            foreach (var dau in (int[])[1, -1])
            {
                var ban = v.Sao();
                ban.huong = Xoay(v.huong, goc * dau);
                ban.satThuong = v.satThuong * 0.7f;
                if (mon.ho == SVHo.No)
                {
                    // Turning a circle would not move it, so blasts are set 1.6 units to either
                    // side and made smaller.
                    ban.goc = v.goc + v.huong.Perpendicular * (1.6f * dau);
                    ban.banKinh = v.banKinh * 0.7f;
                }
                them.Add(ban);
            }
        }
        kq.vet.AddRange(them);
    }

    /// <summary>
    /// Blast weapons just grow by 1.6, secondary circles included; other families get a follow-up
    /// blast on main traces only. Its damage is a share of the trace's damage after ApPhan, so a
    /// split trace of 59.5 gives 29.75, except for the fixed 35 of SVHo.Dac.
    /// </summary>
    public static void ApNo(SVKetQuaDon kq, SVMon mon)
    {
        foreach (var v in kq.vet)
        {
            switch (mon.ho)
            {
                case SVHo.No:
                    v.banKinh *= 1.6f;
                    continue;
                case SVHo.Can when !v.phu:
                    GanGoiNo(v, 2, v.satThuong * 0.5f, 0.05f, 0, "no_nho");
                    break;
                case SVHo.Ban when !v.phu:
                    if (v.fx is "ten" or "dan_no")
                        v.fx = "ten_no";
                    GanGoiNo(v, 1.5f, v.satThuong * 0.5f, 0, 0, "no_nho");
                    break;
                case SVHo.Phep when !v.phu:
                    GanGoiNo(
                        v,
                        2,
                        v.satThuong * 0.35f,
                        0.4f,
                        3,
                        mon.ma switch
                        {
                            "vk_gaybang" => "no_bang",
                            "vk_gayset" => "no_set",
                            _ => "vung_lua",
                        }
                    );
                    break;
                case SVHo.Dac when !v.phu:
                    GanGoiNo(v, 2.2f, 35, 1.8f, 0, "no_nho");
                    break;
            }
        }
    }

    public static void ApXuyen(SVKetQuaDon kq, SVMon mon)
    {
        foreach (var v in kq.vet)
            switch (mon.ho)
            {
                case SVHo.Can:
                    v.boQuaGiap = true;
                    if (v.hinh == SVHinh.Duong)
                        v.xuyen = Math.Max(v.xuyen, 3);
                    break;
                case SVHo.Ban:
                    // Max keeps a stronger value set earlier, such as the 99 of the tier forms.
                    v.xuyen = Math.Max(v.xuyen, 3);
                    // A name with the suffix no longer matches LaMuiTen, which stops DungDon from
                    // adding it a second time.
                    if (LaMuiTen(v.fx) || v.fx is "phitieu" or "phitieu_co" or "cao_su")
                        v.fx += "_x";
                    break;
                case SVHo.No:
                case SVHo.Dac:
                    v.xuyenTuong = true;
                    break;
                case SVHo.Phep:
                    v.boQuaGiap = true;
                    break;
            }
    }

    public static void ApRe(SVKetQuaDon kq, SVMon mon)
    {
        if (mon.ho == SVHo.No)
        {
            // The effect comes as a separate circle without damage, 0.1 seconds after each blast.
            ThemVet(kq, v =>
            {
                var re = Tron(v.goc, v.huong, v.banKinh, 0, v.tre + 0.1f, "re");
                re.troi = 3;
                return re;
            });
            return;
        }
        foreach (var v in kq.vet)
            switch (mon.ho)
            {
                case SVHo.Can:
                    v.cham = 0.4f;
                    v.giayCham = 2;
                    break;
                case SVHo.Ban:
                    v.troi = MathF.Max(v.troi, 1);
                    break;
                case SVHo.Phep:
                    v.troi = MathF.Max(v.troi, 1.2f);
                    break;
                case SVHo.Dac:
                    // Doubling only lengthens an effect that is there; a trace with troi at 0
                    // stays at 0.
                    v.troi *= 2;
                    break;
            }
    }

    /// <summary>
    /// Melee weapons change no trace here and give the attacker armour through tuThan instead.
    /// Setting nay replaces the weapon's own count, so 2 becomes 3 for shooters.
    /// </summary>
    public static void ApDoi(SVKetQuaDon kq, SVMon mon)
    {
        switch (mon.ho)
        {
            case SVHo.Can:
                kq.tuThan.giapTam = 25;
                kq.tuThan.giayGiapTam = 2;
                break;
            case SVHo.Ban:
                foreach (var v in kq.vet)
                    v.nay = 3;
                break;
            case SVHo.Phep:
                foreach (var v in kq.vet)
                    v.nay = 2;
                break;
            case SVHo.No:
                ThemVet(kq, v =>
                    Tron(v.goc + Rng.Direction * 2, v.huong, 1.2f, v.satThuong * 0.3f, v.tre + 0.15f, "manh")
                );
                break;
            case SVHo.Dac:
                ThemVet(kq, v =>
                {
                    var nguoc = v.Sao();
                    nguoc.huong = -v.huong;
                    return nguoc;
                });
                break;
        }
    }

    /// <summary>
    /// Comes last, so its copies carry what the other stones did: one trace split into three ends
    /// as six. Most copies repeat later, while shots repeat at once, turned by 8 degrees.
    /// </summary>
    public static void ApVong(SVKetQuaDon kq, SVMon mon)
    {
        if (mon.ho == SVHo.Dac)
        {
            // For this family no trace is copied; the repeat is only asked for by a flag.
            kq.tuThan.danhThemLan = true;
            return;
        }
        ThemVet(kq, v =>
        {
            var ban = v.Sao();
            switch (mon.ho)
            {
                case SVHo.Can:
                    ban.tre += 0.18f;
                    break;
                case SVHo.Ban:
                    ban.huong = Xoay(v.huong, 8);
                    break;
                case SVHo.No:
                    ban.tre += 0.8f;
                    break;
                default:
                    ban.tre += 0.5f;
                    break;
            }
            return ban;
        });
    }
}
