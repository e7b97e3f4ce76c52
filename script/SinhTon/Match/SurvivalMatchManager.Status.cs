/*
 * Keeps timed conditions as end times on the player's record, which other code compares with Now,
 * and sends the matching effect through the player's body. Monsters are stunned through their own
 * SrvChoang, with only the count of freezing hits held here. Training runs through CongLuyen,
 * which turns points into tiers: a new tier sends the bag at once, while plain points queue the
 * account in tuiCanGui for NhipThucTinh to send later.
 */
namespace Varnholt;

// Burn, poison, stun and freeze, the shield's blast, rage gains and the training that raises an item's tier.
public sealed partial class SurvivalMatchManager
{
    /// <summary>
    /// Freezing hits counted on each monster and the time the count lapses. DonThucTinh empties it.
    /// </summary>
    readonly Dictionary<SurvivalMonster, (int dem, double het)> bangQuai = [];
    /// <summary>
    /// Accounts whose items gained points but no tier. NhipThucTinh sends their bags in batches.
    /// </summary>
    readonly HashSet<string> tuiCanGui = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Tells clients about a burn only when what they were told differs enough from hetChay.
    /// chayDaBao holds the end time last announced, and hiding counts as not burning, so that
    /// flames don't give the player away.
    /// </summary>
    public void BaoChay(string taiKhoan, SVNguoiChoi n)
    {
        if (LayHinh(taiKhoan) is not { } f)
            return;
        var dangChay = Now < n.hetChay && !n.DangTangHinh;
        if (dangChay)
        {
            // Small extensions stay quiet: with an announced end of 10.0, a new end of 10.2 sends
            // nothing and 10.3 does. hanBaoChay also keeps announcements half a second apart.
            if (n.hetChay - n.chayDaBao > 0.25 && Now >= n.hanBaoChay)
            {
                f.SrvHieuUng("chay", f.ViTri, f.ViTri, (float)(n.hetChay - Now), 0);
                n.chayDaBao = n.hetChay;
                n.hanBaoChay = Now + 0.5;
            }
        }
        else if (n.chayDaBao - Now > 0.2)
        {
            // Zero seconds announces that the burn is over early. With 0.2 seconds or less left of
            // the announced time, this is not sent and the effect runs out by itself.
            f.SrvHieuUng("chay", f.ViTri, f.ViTri, 0, 0);
            // Forgetting the announced end lets a burn that outlasts the hiding be announced
            // again.
            n.chayDaBao = 0;
            n.hanBaoChay = Now + 0.5;
        }
    }

    public void ThemDoc(SVNguoiChoi? n, SurvivalFighter? f, int so)
    {
        if (n == null || n.daChet || so < 1)
            return;
        // Stacks stay between 1 and 3, and a lapsed poison counts as none: 2 live stacks plus 2
        // give 3, but 2 lapsed ones plus 2 give 2.
        n.docTang = Math.Max(1, Math.Min(3, so + (Now < n.hetDoc ? n.docTang : 0)));
        // A new dose restarts the three seconds for the old stacks too.
        n.hetDoc = Now + 3;
        f?.SrvHieuUng("doc", f.ViTri, f.ViTri, 3, 0);
    }

    public void DatChoang(SVNguoiChoi? n, SurvivalFighter? f, float giay, string ten)
    {
        if (n == null || n.daChet || giay <= 0)
            return;
        // A shorter stun must not cut a longer one, so it is dropped without an effect.
        if (n.hetChoang >= Now + giay)
            return;
        n.hetChoang = Now + giay;
        f?.SrvThoiKeo();
        f?.SrvHieuUng(ten, f.ViTri, f.ViTri, giay, 0);
    }

    public void QuaiChoang(SurvivalMonster? q, float giay, string ten)
    {
        if (q == null || !q.IsAlive() || q.DaChet)
            return;
        q.SrvChoang(giay);
        q.SrvHieuUng(ten, q.ViTri, q.ViTri, giay, 0);
    }

    /// <summary>
    /// Answers true on the third freezing hit when no gap between hits reaches two seconds, and
    /// leaves the freezing to the caller. Hits at 0, 1.5 and 3 seconds freeze; with hits at 0, 1.5
    /// and 4, the last counts as a new first.
    /// </summary>
    public bool QuaiDemBang(SurvivalMonster q)
    {
        var (dem, het) = bangQuai.GetValueOrDefault(q);
        dem = Now >= het ? 1 : dem + 1;
        if (dem >= 3)
        {
            bangQuai[q] = (0, Now + 2);
            return true;
        }
        bangQuai[q] = (dem, Now + 2);
        return false;
    }

    /// <summary>
    /// Pushes and hurts the other living players near the centre, then hurts monsters. Only players
    /// have their armour taken off the 15 damage, and a monster's own hit radius is added to the
    /// reach.
    /// </summary>
    public void KhienNo(SVNguoiChoi chu, Vec2 tam)
    {
        const float TamNguoi = 2.92f;
        const float TamQuai = 2.5f;
        foreach (var n in thuTu)
        {
            if (n == chu || n.daChet || LayHinh(n.taiKhoan) is not { } f)
                continue;
            var lech = f.ViTri - tam;
            if (lech.Length > TamNguoi)
                continue;
            // A body exactly on the centre has no direction away from it, so it is pushed along
            // positive y.
            f.SrvDay((lech.LengthSquared > 0 ? lech.Normalized : new Vec2(0, 1)) * 3.5f);
            TruMau(n, SurvivalConfig.SauGiap(15, n.tongGiap), chu, "khien_no", false);
        }
        // Looping over a copy allows quai to change while DanhQuai deals its damage.
        foreach (var q in quai.ToArray())
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, tam) <= q.BanKinhTrung + TamQuai)
                DanhQuai(chu, null, q, 15, false);
        LayHinh(chu.taiKhoan)?.SrvHieuUng("khien_no", tam, tam, TamQuai, 0);
    }

    /// <summary>Rage for anything, half as much again in a match of fury.</summary>
    public void NapNo(SVNguoiChoi n, float luong) =>
        n.CongNo(luong * (bienCo == SVBienCo.CuongNo ? SurvivalTuyetKy.CUONG_NO_HE_SO : 1));

    /// <summary>
    /// Adds training points to an item and raises its tier as often as they allow. A dead player's
    /// items gain nothing.
    /// </summary>
    public void CongLuyen(string taiKhoan, SVNguoiChoi? n, SVVatPham? v, float diem)
    {
        if (n == null || v == null || diem <= 0 || n.daChet)
            return;
        // A threshold of zero or less means that this item has no further tier to train for.
        var nguong = SurvivalConfig.NguongLuyen(v.Goc, v.bac);
        if (nguong <= 0)
            return;
        v.luyen += diem * (bienCo == SVBienCo.DemLuyen ? SurvivalTuyetKy.DEM_LUYEN_HE_SO : 1);
        var lenBac = false;
        // Points left over carry into the next tier, whose threshold is read afresh. With
        // thresholds of 10 and then 20, 35 points raise two tiers and leave 5.
        while (nguong > 0 && v.luyen >= nguong)
        {
            v.bac++;
            v.luyen -= nguong;
            v.ChuanHoaO();
            lenBac = true;
            nguong = SurvivalConfig.NguongLuyen(v.Goc, v.bac);
        }
        if (v.bac == SVBac.Co)
            v.luyen = 0;
        if (!lenBac)
        {
            // Points can arrive many times a second, so the bag is only queued here.
            tuiCanGui.Add(taiKhoan);
            return;
        }
        n.TinhLaiChiSo();
        BaoLenBac(taiKhoan, v);
        GuiTui(taiKhoan);
        // The bag has just been sent whole, so a queued send would only repeat it.
        tuiCanGui.Remove(taiKhoan);
    }

    public void CongLuyenKyNang(string taiKhoan, SVNguoiChoi n, string ma, float diem)
    {
        foreach (var k in n.kyNang)
            if (k != null && k.ma == ma)
            {
                CongLuyen(taiKhoan, n, k, diem);
                return;
            }
    }

    public void BaoLenBac(string taiKhoan, SVVatPham v)
    {
        if (v.Goc is not { } goc)
            return;
        if (LayHinh(taiKhoan) is { } f)
            f.SrvHieuUng("thuctinh", f.ViTri, f.ViTri, (float)v.bac, 0);
        var dang = L.Ten(SurvivalThucTinh.TenDangHienTai(goc.ma, v.bac));
        var text = v.bac switch
        {
            SVBac.Co => L.S("{0} THỨC TỈNH — {1}!", L.Ten(goc.ten), dang),
            SVBac.Hiem => L.S("{0} lên Hiếm — BIẾN CHIÊU: {1}!", L.Ten(goc.ten), dang),
            _ => L.S("{0} lên bậc {1}!", L.Ten(goc.ten), L.Ten(SurvivalConfig.TenBac(v.bac))),
        };
        var ps = PlayerSurvival.Tim(taiKhoan);
        ps?.ServerBao(text);
        ps?.ServerBaoLenBac(goc.ma, (byte)v.bac);
    }

    /// <summary>
    /// Refills lienSatCon to 2 only when the last 1.5 second window has closed. A hit inside the
    /// window prolongs it but gives back nothing already spent.
    /// </summary>
    public void NoiLienSat(SVNguoiChoi n, SVVatPham? vk)
    {
        if (vk?.ma != "vk_dao" || vk.bac != SVBac.Co)
            return;
        if (Now >= n.hetLienSat)
            n.lienSatCon = 2;
        n.hetLienSat = Now + 1.5;
    }
}
