/*
 * Turns an attack request into traces. ServerDanh checks that the player may strike, moves a
 * dagger user, lets SurvivalCombat.DungDon build the traces and adjusts them for dash, stealth and
 * giant form. PhongVet then launches them one by one, applying each at once or queueing it until
 * its delay has passed. Cooldown, mana and the hit counter live on the player and are updated
 * here, so a refused request must return before any of them changes.
 */
namespace Varnholt;

// Every weapon attack: the checks, the dagger's dash, and building the attack.
public sealed partial class SurvivalMatchManager
{
    readonly Dictionary<string, double> hetHutMauFx = new(StringComparer.OrdinalIgnoreCase);

    public SVBienCo BienCo => bienCo;

    public static float BanKinhTrungCua(SVNguoiChoi n) => n.DangKhongLo ? 0.63f : SurvivalConfig.BAN_KINH_TRUNG_NGUOI;

    public static byte KieuDienDon(SVMon? mon) => mon?.ma is "vk_cung" or "vk_no" ? (byte)16 : (byte)20;

    public void ServerDanh(string taiKhoan, Vec2 nham)
    {
        if (Pha != SVPhaTran.DangDau || Lay(taiKhoan) is not { daChet: false } n || LayHinh(taiKhoan) is not { } f)
            return;
        if (n.DangTroi || n.DangChoang || n.DangBongMa || Now < n.hetGong)
            return;
        var vk = n.VuKhiDangCam();
        var mon = vk?.Goc;
        // Held inside the cooldown array, so an odd slot number cannot index past it.
        var o = Math.Clamp(n.oVuKhiDangCam, 0, n.hetHoiVuKhi.Length - 1);
        // A top-tier dagger with charges left may strike through its cooldown. A non-null mon
        // implies a non-null vk, which is why vk! holds.
        var dungLienSat = mon?.ma == "vk_dao" && vk!.bac == SVBac.Co && n.lienSatCon > 0 && Now < n.hetLienSat;
        if (!dungLienSat && Now < n.hetHoiVuKhi[o])
            return;
        if (mon is { mpMoiDon: > 0 } && n.mp < mon.mpMoiDon)
            return;
        var ma = vk?.ma ?? "";
        // Counts strikes with the same weapon, each less than 2.5 seconds after the last. Strikes
        // at 0, 2 and 5 seconds count 1, 2 and then 1 again, since the window closed at 4.5. This
        // is settled before DungDon receives the player.
        if (ma == n.maDemDon && Now < n.hetDemDon)
            n.demDon++;
        else
        {
            n.demDon = 1;
            n.maDemDon = ma;
        }
        n.hetDemDon = Now + 2.5;

        var p = f.ViTri;
        var batDau = p;
        var giayLao = 0f;
        // The dagger carries its user along before striking. An aim left near zero gives no
        // direction, so there is no dash.
        if (ma == "vk_dao" && nham.LengthSquared > 0.0001f)
        {
            var d = nham.Normalized;
            Vec2 lao;
            float toc;
            if (
                SurvivalThucTinh.BienChieu(vk!.bac)
                && TimDichPhiaTruoc(taiKhoan, p, d, SurvivalConfig.DAO_BO_TAM_TIM, 60, out var t)
            )
            {
                var a = Vec2.Distance(t, p);
                if (a > 0.001f)
                    d = (t - p) / a;
                // Turns the aim towards the target found but keeps how far the stick was pushed,
                // at most 1.
                nham = d * Math.Clamp(nham.Length, 0, 1);
                // Stops at 60% of the weapon's reach from the target: 3 away with a reach of 1
                // means a dash of 2.4. Somebody already nearer causes no dash.
                lao = d * MathF.Max(0, a - 0.6f * SurvivalCombat.Tam(vk));
                toc = SurvivalConfig.DAO_BO_TOC;
            }
            else
            {
                lao = d * SurvivalConfig.DAO_LAO;
                // This speed makes an unobstructed lunge last exactly DAO_GIAY_LAO.
                toc = SurvivalConfig.DAO_LAO / SurvivalConfig.DAO_GIAY_LAO;
            }
            // Walls may shorten or bend the dash, so time and starting point are taken from where
            // it really ends, and a move of 0.05 or less is dropped.
            var den = SurvivalVaCham.Truot(p, p + lao, SurvivalConfig.BAN_KINH_THAN);
            var kc = Vec2.Distance(den, p);
            if (kc > 0.05f)
            {
                f.SrvKeoToi(den, toc, 0);
                giayLao = kc / toc;
                batDau = den;
            }
        }
        var kq = SurvivalCombat.DungDon(n, vk, batDau, nham);
        // The traces start at the landing point, so they must wait until the fighter has arrived
        // there.
        if (giayLao > 0)
            foreach (var v in kq.vet)
                v.tre += giayLao;
        if (kq.mpTon > 0)
        {
            n.mp -= kq.mpTon;
            n.hetNgungHoiMp = Now + SurvivalConfig.GIAY_NGUNG_HOI_MP;
        }
        // A charged strike spends a charge and leaves the cooldown alone; a strike that grants
        // another one does not start it either.
        if (dungLienSat)
            n.lienSatCon--;
        else if (!kq.tuThan.danhThemLan)
            n.hetHoiVuKhi[o] = Now + SurvivalCombat.NhipDanh(vk);
        // Striking out of stealth at this tier makes the hits critical and 1.6 times as strong,
        // and ends the stealth. With giant form below the factors multiply: 10 becomes 16 and then
        // 22.4.
        if (n.DangTangHinh && SurvivalThucTinh.BienChieu(n.tangHinhBac))
        {
            foreach (var v in kq.vet)
            {
                v.chacChiMang = true;
                v.satThuong *= 1.6f;
            }
            n.hetTangHinh = Now;
        }
        if (n.DangKhongLo)
            foreach (var v in kq.vet)
                v.satThuong *= 1.4f;
        var kieu = KieuDienDon(mon);
        var giayDien = SurvivalCombat.NhipDanh(vk) * 0.8f;
        f.SrvDienDon(kieu, giayDien);
        // The animation fills 80% of the strike interval, but this call takes 0.6 seconds at most:
        // an interval of 1 gives 0.8, sent as 0.6.
        f.SrvRaDon(nham, Math.Clamp(giayDien, 0.12f, 0.6f), kieu, giayLao, kq.dienRieng);
        if (kq.tuThan.giapTam > 0)
        {
            // A spent or expired shield must not lend its tier to the new armour.
            if (n.khien <= 0 || Now >= n.hetKhien)
                n.khienBac = SVBac.Thuong;
            // The larger value wins and they are not added: 30 left with 20 gained stays 30. The
            // end time is replaced in either case.
            n.khien = MathF.Max(n.khien, kq.tuThan.giapTam);
            n.hetKhien = Now + kq.tuThan.giayGiapTam;
        }
        XuLyYeuCauDon(taiKhoan, n, f, vk, kq);
        foreach (var v in kq.vet)
            PhongVet(taiKhoan, n, f, vk, v);
    }

    /// <summary>
    /// Launches one trace, after working out the flight of nets and chains and where a mine sticks.
    /// </summary>
    void PhongVet(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham? vk, SVVetDanh v)
    {
        var laLuoi = v.hinh == SVHinh.Duong && v.fx is "luoi" or "luoi_dien";
        var laXich = v.hinh == SVHinh.Duong && v.keo > 0 && v.fx.StartsWith("xich", StringComparison.Ordinal);
        if (laLuoi || laXich)
        {
            var d = TamXichCham(taiKhoan, v, out var cham);
            var q = v.goc + v.huong * d;
            var bay = d / (laLuoi ? SurvivalConfig.LUOI_TOC_BAY : SurvivalConfig.XICH_TOC_BAY);
            // A chain that struck nobody yet stopped well short of its reach was halted on the
            // way, so it pulls its user there and deals no hit. With a reach of 6 and a stop at 4,
            // the user ends 0.5 short, at 3.5.
            if (laXich && vk?.ma == "vk_xichkeo" && SurvivalThucTinh.BienChieu(vk.bac) && !cham && d < v.tam - 0.3f)
            {
                f.SrvKeoToi(q - v.huong * MathF.Min(d, 0.5f), SurvivalConfig.XICH_TOC_KEO, bay);
                f.SrvHieuUng("moccau", v.goc, q, 0, 0);
                return;
            }
            v.tre += bay;
            // Trims the reach to just past the contact, so the delayed hit does not carry on
            // behind it.
            v.tam = MathF.Min(v.tam, d + 0.3f);
            if (v.fx == "luoi_dien")
                TaoVung(taiKhoan, vk, SurvivalSkillRules.VungLuoiDien(q, bay, v.troi));
        }
        Entity? dinh = null;
        if (v.hinh == SVHinh.Tron && v.fx == "min" && v.tre > 0)
        {
            dinh = TimDichMin(taiKhoan, f.ViTri, v);
            // With nobody to stick to, a top-tier mine becomes a hidden one, and DatMinAn takes
            // over the trace. Lower tiers carry on as a plain delayed blast.
            if (dinh == null && vk?.bac == SVBac.Co)
            {
                DatMinAn(taiKhoan, vk, v, f.ViTri);
                return;
            }
        }
        if (v.tre <= 0)
            ApVet(taiKhoan, vk, v);
        else
            ThemDonCho(Now + v.tre, v, taiKhoan, vk, dinh);
        if (dinh != null)
            GuiMinDinh(dinh, f.ViTri, v);
        else if (v.fx != "")
            f.SrvHieuUng(v.fx, v.goc, v.goc + v.huong * MathF.Max(v.tam, v.banKinh), v.banKinh, v.tre);
    }
}
