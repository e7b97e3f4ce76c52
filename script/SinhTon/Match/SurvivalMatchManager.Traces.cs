/*
 * Turns traces into hits. ThemDonCho queues a trace with a time, NhipDonCho takes it out when that
 * time comes, and ApVet gathers the bodies it covers, hits them and starts what follows: a blast,
 * a zone, more mines or a bounce. A blast is itself a trace, so ApVet may call itself or refill
 * the queue. XuLyYeuCauDon handles the zones and spikes that an attack asks for beside its traces.
 */
namespace Varnholt;

// Resolving each trace of an attack, at once or when its moment comes: who it hits and what follows the hit.
public sealed partial class SurvivalMatchManager
{
    /// <summary>A hit that waits for its moment: slams, bombs, meteors, mines, bounces and returns.</summary>
    public sealed class DonCho
    {
        public double thoiDiem;
        public SVVetDanh vet = null!;
        public string nguoiDanh = "";
        public SVVatPham? vuKhi;
        /// <summary>
        /// The body the trace travels with; null for one that stays in place.
        /// </summary>
        public Entity? dinhVao;
    }

    readonly List<DonCho> donCho = [];

    /// <summary>One body a trace may hit: a player, a monster or a summon.</summary>
    readonly record struct UngVien(
        float kc,
        string taiKhoan,
        SVNguoiChoi? nguoi,
        SurvivalFighter? hinh,
        SurvivalMonster? quai,
        SVTrieuHoi? trieuHoi
    );

    /// <summary>
    /// One buffer reused by each ApVet call, so its contents don't outlast a nested call.
    /// </summary>
    readonly List<UngVien> ungVien = [];

    /// <summary>
    /// Keeps the trace itself, not a copy: a later change to vet changes the waiting hit.
    /// </summary>
    public void ThemDonCho(
        double thoiDiem,
        SVVetDanh vet,
        string nguoiDanh,
        SVVatPham? vuKhi,
        Entity? dinhVao = null
    ) =>
        donCho.Add(
            new DonCho
            {
                thoiDiem = thoiDiem,
                vet = vet,
                nguoiDanh = nguoiDanh,
                vuKhi = vuKhi,
                dinhVao = dinhVao,
            }
        );

    void NhipDonCho()
    {
        for (var i = donCho.Count - 1; i >= 0; i--)
        {
            // Resolving a hit may change the queue. Hits added at the end lie behind this backward
            // walk and wait for the next tick.
            if (i >= donCho.Count)
                continue;
            var dc = donCho[i];
            if (dc.dinhVao != null)
            {
                // The trace follows its carrier even before it is due. Once the carrier is lost,
                // the trace stays at the last place and still goes off.
                if (ConDinhDuoc(dc.dinhVao))
                    dc.vet.goc = dc.dinhVao.Position;
                else
                    dc.dinhVao = null;
            }
            if (Now < dc.thoiDiem)
                continue;
            // A returning trace is aimed at where the attacker stands now, not where the attack
            // began. Within 0.05 it keeps its old direction and length.
            if (dc.vet.veChu && LayHinh(dc.nguoiDanh) is { } f)
            {
                var lech = f.ViTri - dc.vet.goc;
                if (lech.Length > 0.05f)
                {
                    dc.vet.huong = lech.Normalized;
                    dc.vet.tam = lech.Length;
                }
            }
            // Taken out before it is resolved, since ApVet may add to the queue and shift what i
            // refers to.
            donCho.RemoveAt(i);
            ApVet(dc.nguoiDanh, dc.vuKhi, dc.vet);
        }
    }

    /// <summary>
    /// Resolves one trace in three stages: gather the bodies, hit them, then start what follows. An
    /// unknown attacker is allowed and gives a null nguoi, which leaves out rewards and credit for
    /// a monster.
    /// </summary>
    public void ApVet(string taiKhoan, SVVatPham? vk, SVVetDanh v)
    {
        var nguoi = Lay(taiKhoan);
        // A line stops after xuyen bodies, and at least one; other shapes hit everyone they cover.
        var gioiHan = v.hinh == SVHinh.Duong ? Math.Max(1, v.xuyen) : int.MaxValue;
        ungVien.Clear();
        foreach (var n in thuTu)
        {
            // daTrung holds bodies this trace must not hit again.
            if (
                n.taiKhoan.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                || v.daTrung.Contains(n)
                || n.daChet
                || n.DangMienThuong
                || n.DangTangHinh
                || LayHinh(n.taiKhoan) is not { } f
            )
                continue;
            if (!SurvivalCombat.TrungVet(v, f.ViTri, BanKinhTrungCua(n)) || BiKetGioiChan(v.goc, f.ViTri))
                continue;
            ungVien.Add(new UngVien(Vec2.Distance(v.goc, f.ViTri), n.taiKhoan, n, f, null, null));
        }
        foreach (var q in quai)
            if (
                q.IsAlive()
                && !q.DaChet
                && !v.daTrung.Contains(q)
                && SurvivalCombat.TrungVet(v, q.ViTri, q.BanKinhTrung)
            )
                ungVien.Add(new UngVien(Vec2.Distance(v.goc, q.ViTri), "", null, null, q, null));
        foreach (var th in trieuHoi)
            if (
                !th.chet
                && !th.chu.Equals(taiKhoan, StringComparison.OrdinalIgnoreCase)
                && !v.daTrung.Contains(th)
                && SurvivalCombat.TrungVet(v, th.viTri, th.banKinh)
            )
                ungVien.Add(new UngVien(Vec2.Distance(v.goc, th.viTri), "", null, null, null, th));
        // Sorting matters only when the limit leaves someone out: with 4 bodies and a limit of 2,
        // the two nearest to the start are hit.
        if (ungVien.Count > gioiHan)
            ungVien.Sort((a, b) => a.kc.CompareTo(b.kc));
        var coDich = ungVien.Count > 0;
        var dich = Vec2.Zero;
        if (coDich)
        {
            // The list may be unsorted, so the nearest is searched for. Its position is read
            // before the hits, which may move or remove it.
            var gan = ungVien[0];
            foreach (var u in ungVien)
                if (u.kc < gan.kc)
                    gan = u;
            dich = ViTriCua(gan.hinh, gan.quai, gan.trieuHoi);
        }
        // Hits run over a copy, because a nested ApVet would clear the shared buffer under the
        // loop.
        var danhSach = ungVien.ToArray();
        List<object>? daTrungLuot = v.nayNguoi >= 1 ? [] : null;
        var diemCuoi = dich;
        var con = gioiHan;
        foreach (var u in danhSach)
        {
            if (con <= 0)
                break;
            con--;
            if (u.nguoi != null)
            {
                // An earlier hit in this same loop may have killed this player.
                if (u.nguoi.daChet)
                    continue;
                GayTrung(nguoi, taiKhoan, vk, v, u.nguoi, u.taiKhoan, u.hinh);
                daTrungLuot?.Add(u.nguoi);
            }
            else if (u.quai != null)
            {
                if (!u.quai.IsAlive() || u.quai.DaChet)
                    continue;
                TrungQuai(nguoi, taiKhoan, vk, v, u.quai);
                daTrungLuot?.Add(u.quai);
            }
            else if (u.trieuHoi != null)
            {
                if (u.trieuHoi.chet)
                    continue;
                var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, 0, out var cm);
                TrieuHoiAnDon(u.trieuHoi, st, cm);
                daTrungLuot?.Add(u.trieuHoi);
            }
            // Ends as the place of the last body hit, from which a bounce sets off.
            diemCuoi = ViTriCua(u.hinh, u.quai, u.trieuHoi);
        }
        NoTheoDich(taiKhoan, vk, v, coDich, dich);
        VetTheoDich(taiKhoan, vk, v, coDich, dich);
        if (v.hinh == SVHinh.Tron && v.vungKhiNo != null)
        {
            // The zone opens at the trace's own centre, whether or not anyone was hit.
            var z = v.vungKhiNo.Sao();
            z.tam = v.goc;
            TaoVung(taiKhoan, vk, z);
        }
        if (v.lanMin && v.fx == "min")
            LanMin(taiKhoan, vk, v);
        // A bounce needs at least one body really hit, and is given those bodies along with its
        // starting point.
        if (coDich && v.nayNguoi >= 1 && daTrungLuot is { Count: > 0 })
            NayTiep(taiKhoan, vk, v, diemCuoi, daTrungLuot);
    }

    /// <summary>
    /// Deals the damage first and keeps whether it killed, so that stun, freeze and credit are
    /// handled before the reward for the kill.
    /// </summary>
    void TrungQuai(SVNguoiChoi? nguoi, string taiKhoan, SVVatPham? vk, SVVetDanh v, SurvivalMonster q)
    {
        var st = SurvivalCombat.ChotSatThuong(nguoi, vk, v, 0, out var chiMang);
        var chet = q.SrvAnDon(st);
        q.SrvSoSatThuong(st, chiMang);
        if (v.dongBang)
            q.SrvDongBang(1.5f);
        if (v.choang > 0)
            QuaiChoang(q, v.choang, "choang");
        // The hit is counted only for traces with demBang, and only a count that reaches three
        // freezes, for one second.
        if (v.demBang && QuaiDemBang(q))
            QuaiChoang(q, 1, "dongbang");
        if (st > 0)
            GhiDonDanh(nguoi, vk, st, false, q.ViTri);
        if (v.fx == "dao_bo" && nguoi != null)
            NoiLienSat(nguoi, vk);
        if (chet && nguoi != null)
            ThuongHaQuai(nguoi, q);
    }

    /// <summary>
    /// Only a boss adds to the score, but a common monster drops loot too, scattered around where
    /// it fell.
    /// </summary>
    void ThuongHaQuai(SVNguoiChoi nguoi, SurvivalMonster q)
    {
        if (q.LaTrum)
            nguoi.diem += SurvivalConfig.DIEM_HA_TRUM;
        foreach (var v in SurvivalLoot.Boc(q.LaTrum ? SVNguon.Trum : SVNguon.Quai, false, bienCo == SVBienCo.QuaiCuong))
            ThaXuongDat(v, q.ViTri + TrongDia * 0.8f);
    }

    static Vec2 ViTriCua(SurvivalFighter? f, SurvivalMonster? q, SVTrieuHoi? th) =>
        f != null ? f.ViTri
        : q != null ? q.ViTri
        : th?.viTri ?? Vec2.Zero;

    /// <summary>
    /// Builds a new circle trace at the end point of the first. It doesn't take over daTrung, so
    /// the blast can also hurt a body that the first trace struck.
    /// </summary>
    void NoTheoDich(string taiKhoan, SVVatPham? vk, SVVetDanh v, bool coDich, Vec2 dich)
    {
        if (v.noBanKinh <= 0)
            return;
        var tam = DiemCuoi(v, coDich, dich);
        // The blast waits for its own delay and the flight: 0.2 and 0.3 seconds make 0.5.
        var tre = v.noTre + GiayBay(v, tam);
        var no = new SVVetDanh
        {
            hinh = SVHinh.Tron,
            goc = tam,
            huong = v.huong,
            fx = v.noFx,
            banKinh = v.noBanKinh,
            satThuong = v.noSatThuong,
            chay = v.noChay,
            xuyenTuong = v.xuyenTuong,
            tre = tre,
        };
        if (tre <= 0)
            ApVet(taiKhoan, vk, no);
        else
            ThemDonCho(Now + tre, no, taiKhoan, vk);
        // Sent at once with the delay, so clients can show the blast coming.
        LayHinh(taiKhoan)?.SrvHieuUng(v.noFx, tam, tam, v.noBanKinh, tre);
    }

    /// <summary>
    /// Carries out what an attack's result asks for beside its traces. Turning the ring off comes
    /// after turning it on, so off wins if both are asked for.
    /// </summary>
    void XuLyYeuCauDon(string taiKhoan, SVNguoiChoi n, SurvivalFighter f, SVVatPham? vk, SVKetQuaDon kq)
    {
        foreach (var z in kq.vung)
            TaoVung(taiKhoan, vk, z);
        if (kq.taoVongTieu)
        {
            n.hetVongTieu = Now + SurvivalSkillRules.GIAY_VONG_TIEU;
            TaoVung(taiKhoan, vk, SurvivalSkillRules.VungVongTieu(SurvivalCombat.SatThuongGoc(n, vk)));
        }
        if (kq.tatVongTieu)
        {
            // The end time and the zone are two records of the same ring, so both are cleared
            // together.
            n.hetVongTieu = 0;
            TatVungCuaChu(taiKhoan, "vung_vongtieu");
        }
        if (kq.gaiBang)
            TaoGaiBang(taiKhoan, vk, kq.gaiTu, kq.gaiDen, SurvivalCombat.SatThuongGoc(n, vk));
    }
}
