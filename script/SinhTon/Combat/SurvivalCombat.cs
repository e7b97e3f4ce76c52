/*
 * Builds an attack as a list of traces and works out its numbers. DungDon is the main path: it
 * settles aim, damage and range, lets one of the Dung methods for the weapon family lay the base
 * trace, then applies the tier form, the stones and two last touches for single weapons. Those
 * stages share one SVKetQuaDon and change it in place, so their order matters. ChotSatThuong is
 * separate and turns a trace's damage into the final amount against a given armour. DonPhanThan
 * reuses DungDon for clones and filters the outcome.
 */
namespace Varnholt;

/// <summary>
/// Turns one attack with one weapon into hit traces, zones and a self effect, and holds the weapon formulas and the
/// hit geometry. It reads items and tables and never touches the world, so the practice room builds the same attacks.
/// </summary>
public static partial class SurvivalCombat
{
    const float TayKhongTam = 1.2f;
    const float TayKhongGoc = 70;

    static double Now => Clock.Seconds;

    /// <summary>
    /// The item's flat bonus is added after the tier factor, and the timed boost multiplies the
    /// sum: 10 * 1.5 + 3 is 18, and a boost of 0.2 makes it 21.6. Without a fighter the boost is
    /// left out.
    /// </summary>
    public static float SatThuongGoc(SVNguoiChoi? nguoi, SVVatPham? vk)
    {
        if (vk?.Goc is not { } mon)
            return SurvivalConfig.SAT_THUONG_TAY_KHONG;
        var st = mon.satThuong * SurvivalConfig.HeSoBac(vk.bac) + vk.TongDa(SVChiSo.Cong);
        if (nguoi != null && Now < nguoi.hetTangCong)
            st *= 1 + nguoi.mucTangCong;
        return st;
    }

    public static float Tam(SVVatPham? vk) => vk?.Goc is { } mon ? mon.tam * (1 + vk.TongDa(SVChiSo.Tam)) : TayKhongTam;

    /// <summary>
    /// Gives the seconds between two attacks, not a rate. A weapon with 2 attacks per second and
    /// 0.25 haste waits 0.5 * 0.75 = 0.375 seconds. Haste is capped at 0.6, so the wait never
    /// reaches zero; no weapon, or a rate of 0, gives 0.5.
    /// </summary>
    public static float NhipDanh(SVVatPham? vk)
    {
        if (vk?.Goc is not { nhipDanh: > 0 } mon)
            return 0.5f;
        var nhanh = Math.Clamp(vk.TongDa(SVChiSo.Nhanh), 0, 0.6f);
        return 1 / mon.nhipDanh * (1 - nhanh);
    }

    public static float ChotSatThuong(
        SVNguoiChoi? nguoi,
        SVVatPham? vk,
        SVVetDanh vet,
        float giapDich,
        out bool chiMang
    )
    {
        var tiLe = SurvivalConfig.TI_LE_CHI_MANG_NEN + (vk?.TongDa(SVChiSo.ChiMang) ?? 0);
        // A trace marked as a sure critical skips the random draw altogether.
        chiMang = vet.chacChiMang || Rng.Value < tiLe;
        var st = vet.satThuong;
        if (chiMang)
            st *= SurvivalConfig.NHAN_CHI_MANG_NEN + (vk?.TongDa(SVChiSo.HungTan) ?? 0);
        var giap = vet.boQuaGiap ? giapDich / 2 : giapDich;
        // Armour has falling returns: 100 halves the damage and 300 quarters it. At 0 or below the
        // damage passes unchanged, which also keeps the divisor clear of zero.
        return giap <= 0 ? st : st * 100 / (giap + 100);
    }

    public static SVKetQuaDon DungDon(SVNguoiChoi? nguoi, SVVatPham? vk, Vec2 p, Vec2 nham)
    {
        var kq = new SVKetQuaDon();
        // Taken before the aim is normalised, since its length sets how far a blast weapon is
        // thrown: 0.5 means half the range. A length under 0.05 counts as a full throw, and one
        // under 0.01 also loses its direction and points to (0, -1).
        var s = MathF.Min(nham.Length, 1);
        if (s < 0.05f)
            s = 1;
        if (nham.LengthSquared < 0.0001f)
            nham = new Vec2(0, -1);
        var h = nham.Normalized;
        if (vk?.Goc is not { } mon)
        {
            kq.vet.Add(
                new SVVetDanh
                {
                    hinh = SVHinh.Quat,
                    goc = p,
                    huong = h,
                    tam = TayKhongTam,
                    gocQuet = TayKhongGoc,
                    satThuong = SurvivalConfig.SAT_THUONG_TAY_KHONG,
                    fx = "danh_tay",
                }
            );
            // Bare hands stop here, so they cost no mp and get neither tier form nor stones.
            return kq;
        }
        kq.mpTon = mon.mpMoiDon;
        var st = SatThuongGoc(nguoi, vk);
        var r = Tam(vk);
        switch (mon.ho)
        {
            case SVHo.Can:
                DungCan(kq, mon, p, h, st, r);
                break;
            case SVHo.Ban:
                DungBan(kq, mon, p, h, st, r);
                break;
            case SVHo.No:
                // The pierce stone is needed already here, because the landing point is fixed now
                // while ApXuyen only marks the finished traces.
                DungNo(kq, mon, p, h, st, r * s, vk.CoBienHoa(SVBienHoa.Xuyen));
                break;
            case SVHo.Phep:
                DungPhep(kq, mon, p, h, st, r);
                break;
            default:
                DungDac(kq, mon, p, h, st, r);
                break;
        }
        // Has to stay ahead of the stones, which would otherwise miss the traces it adds.
        if (SurvivalThucTinh.BienChieu(vk.bac))
            ApDangBac(kq, mon, vk, nguoi, p, h, st, r);
        if (vk.CoBienHoa(SVBienHoa.Phan))
            ApPhan(kq, mon);
        if (vk.CoBienHoa(SVBienHoa.No))
            ApNo(kq, mon);
        if (vk.CoBienHoa(SVBienHoa.Xuyen))
            ApXuyen(kq, mon);
        if (vk.CoBienHoa(SVBienHoa.Re))
            ApRe(kq, mon);
        if (vk.CoBienHoa(SVBienHoa.Doi))
            ApDoi(kq, mon);
        if (vk.CoBienHoa(SVBienHoa.Vong))
            ApVong(kq, mon);
        // Done after the stones so that the traces they added freeze too. Max lifts weak values to
        // 0.3 and 1.5 but leaves the staff's own 0.4 and 2 alone.
        if (mon.ma == "vk_gaybang")
            foreach (var v in kq.vet)
            {
                v.dongBang = true;
                v.cham = MathF.Max(v.cham, 0.3f);
                v.giayCham = MathF.Max(v.giayCham, 1.5f);
            }
        // Waits until the end because ApNo still has to recognise the plain bolt name; bolts that
        // ApXuyen has already renamed do not match and are passed over.
        if (mon.ma == "vk_no" && SurvivalThucTinh.BienChieu(vk.bac))
            foreach (var v in kq.vet)
                if (LaMuiTen(v.fx))
                    v.fx += "_x";
        return kq;
    }

    public static void DungCan(SVKetQuaDon kq, SVMon mon, Vec2 p, Vec2 h, float st, float r) =>
        kq.vet.Add(
            new SVVetDanh
            {
                hinh = SVHinh.Quat,
                goc = p,
                huong = h,
                tam = r,
                gocQuet = mon.gocQuet,
                satThuong = st,
                tre = mon.ma == "vk_bua" ? SurvivalConfig.BUA_TRE_DAP : 0,
                fx = mon.ma switch
                {
                    "vk_thuong" => "dam",
                    "vk_dao" => "dao",
                    "vk_daidao" => "daidao",
                    "vk_bua" => "bua",
                    _ => "chem",
                },
            }
        );

    public static void DungBan(SVKetQuaDon kq, SVMon mon, Vec2 p, Vec2 h, float st, float r)
    {
        var n = Math.Max(1, mon.soDanMoiDon);
        for (var i = 0; i < n; i++)
        {
            // Spreads the shots evenly over the sweep: 3 shots over 30 degrees go to -15, 0 and
            // 15. A single shot must skip the formula, which would divide by zero.
            var huong = mon.soDanMoiDon >= 2 ? Xoay(h, mon.gocQuet * i / (n - 1) - mon.gocQuet / 2) : h;
            kq.vet.Add(
                new SVVetDanh
                {
                    hinh = SVHinh.Duong,
                    goc = p,
                    huong = huong,
                    tam = r,
                    satThuong = st,
                    nay = mon.ma == "vk_sungcaosu" ? 2 : 0,
                    fx = mon.ma switch
                    {
                        "vk_phitieu" => "phitieu",
                        "vk_sungcaosu" => "cao_su",
                        "vk_no" => "dan_no",
                        _ => "ten",
                    },
                }
            );
        }
    }

    /// <summary>
    /// r is the range already scaled by the aim's length. The bomb ignores it and is laid at the
    /// attacker's feet; the others land r ahead, or where DiemChan stops them unless xuyenTuong is
    /// set.
    /// </summary>
    public static void DungNo(SVKetQuaDon kq, SVMon mon, Vec2 p, Vec2 h, float st, float r, bool xuyenTuong)
    {
        var dat = mon.ma == "vk_bom" ? p : p + h * r;
        if (mon.ma != "vk_bom" && !xuyenTuong)
            dat = SurvivalVaCham.DiemChan(p, dat);
        kq.vet.Add(
            new SVVetDanh
            {
                hinh = SVHinh.Tron,
                goc = dat,
                huong = h,
                banKinh = mon.banKinhNo,
                satThuong = st,
                tre = mon.treNo,
                fx = mon.ma switch
                {
                    "vk_luudan" => "luudan",
                    "vk_bom" => "bom",
                    _ => "min",
                },
            }
        );
    }

    public static void DungPhep(SVKetQuaDon kq, SVMon mon, Vec2 p, Vec2 h, float st, float r)
    {
        var v = new SVVetDanh
        {
            goc = p,
            huong = h,
            tam = r,
            satThuong = st,
        };
        // A staff with any other code is treated as lightning, whose bolt is the one with a pierce
        // count.
        switch (mon.ma)
        {
            case "vk_gaylua":
                v.hinh = SVHinh.Quat;
                v.gocQuet = mon.gocQuet;
                v.chay = 3;
                v.fx = "lua";
                break;
            case "vk_gaybang":
                v.hinh = SVHinh.Duong;
                v.cham = 0.4f;
                v.giayCham = 2;
                v.fx = "bang";
                break;
            default:
                v.hinh = SVHinh.Duong;
                v.xuyen = 3;
                v.fx = "set";
                break;
        }
        kq.vet.Add(v);
    }

    public static void DungDac(SVKetQuaDon kq, SVMon mon, Vec2 p, Vec2 h, float st, float r)
    {
        var v = new SVVetDanh
        {
            hinh = SVHinh.Duong,
            goc = p,
            huong = h,
            tam = r,
        };
        if (mon.ma == "vk_luoi")
        {
            // The net leaves satThuong at 0 and only holds its target, while the chain below deals
            // damage and pulls.
            v.fx = "luoi";
            v.troi = mon.thoiLuong;
        }
        else
        {
            v.fx = "xich";
            v.satThuong = st;
            v.keo = mon.giaTri;
        }
        kq.vet.Add(v);
    }

    /// <summary>A clone's attack with the owner's weapon: outward traces only, scaled, and pulling nobody.</summary>
    public static List<SVVetDanh> DonPhanThan(SVVatPham? vk, Vec2 p, Vec2 nham, float heSo)
    {
        var ra = new List<SVVetDanh>();
        if (vk?.Goc == null)
            return ra;
        // Passing no fighter leaves out the damage boost and the fighter's waits, and puts the
        // strike count at 0, so forms that come on the third or fourth strike do not appear.
        foreach (var v in DungDon(null, vk, p, nham).vet)
        {
            if (v.veChu)
                continue;
            v.keo = 0;
            v.lanMin = false;
            v.satThuong *= heSo;
            v.noSatThuong *= heSo;
            // The traces that follow a hit hold their own damage, so scaling the parent does not
            // reach them.
            if (v.theoDich != null)
                for (var i = 0; i < v.theoDich.Count; i++)
                {
                    var td = v.theoDich[i].Sao();
                    td.satThuong *= heSo;
                    v.theoDich[i] = td;
                }
            ra.Add(v);
        }
        return ra;
    }

    public static bool LaMuiTen(string? fx) => fx is "ten" or "dan_no" or "ten_no";

    public static Vec2 Xoay(Vec2 v, float doGoc) => v.Rotated(doGoc);

    /// <summary>
    /// A trace has room for one blast only, so a second call replaces the first. The damage is
    /// stored as given and does not follow later changes to the trace's own, which is why
    /// DonPhanThan scales both.
    /// </summary>
    public static void GanGoiNo(SVVetDanh v, float banKinh, float satThuong, float tre, float chay, string fx)
    {
        v.noFx = fx;
        v.noBanKinh = banKinh;
        v.noSatThuong = satThuong;
        v.noTre = tre;
        v.noChay = chay;
    }

    /// <summary>Feeds each trace there now to f and adds what it gives back, so that new traces are not fed again.</summary>
    public static void ThemVet(SVKetQuaDon kq, Func<SVVetDanh, SVVetDanh?> f)
    {
        // The snapshot is needed because adding to the list while looping over it would throw. A
        // null from f adds nothing.
        var chup = kq.vet.ToArray();
        foreach (var v in chup)
            if (f(v) is { } moi)
                kq.vet.Add(moi);
    }
}
