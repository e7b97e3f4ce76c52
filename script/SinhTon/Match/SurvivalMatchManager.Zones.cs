/*
 * Runs the zones that heal, hurt, pull or stun whatever stands in them. TaoVung takes a zone in,
 * and NhipVung expires it, moves it and calls ApVung whenever a pulse is due. ApVung heals first,
 * then strikes fighters, monsters and summons, or leaves a single-target zone to ApVungMotKe.
 * TrongVung decides who is inside and QuaHanKe how soon the same target may be struck again. The
 * lists of ice spikes and mines are kept here as well.
 */
namespace Varnholt;

// Zones that tick and what they do to those inside, and the records of the ice spikes and hidden mines.
public sealed partial class SurvivalMatchManager
{
    public const int VUNG_TOI_DA = 120;
    public const float GAI_BANG_KHOANG = 0.9f;
    public const float GAI_BANG_GIAY = 2;
    public const float MIN_AN_GIAY = 20;
    public const float MIN_AN_TAM = 1;

    /// <summary>An ice spike: an obstacle that stands for two seconds.</summary>
    public sealed class GaiBang
    {
        public Entity go = null!;
        public double het;
    }

    /// <summary>A mine that lies unseen and goes off when an enemy comes near.</summary>
    public sealed class MinAn
    {
        public Vec2 viTri;
        public string chu = "";
        public SVVatPham? vk;
        public SVVetDanh vet = null!;
        public double het;
        public double hetBay;
    }

    /// <summary>
    /// Kept in order of creation, which is why removing index 0 at the limit drops the oldest.
    /// </summary>
    readonly List<SVVung> vungDong = [];
    int idVungKe = 1;
    readonly List<GaiBang> gaiBang = [];
    readonly List<MinAn> minAn = [];

    public IReadOnlyList<SVVung> CacVung => vungDong;
    public IReadOnlyList<MinAn> CacMinAn => minAn;

    /// <summary>
    /// Takes over z and writes its id, owner and times into it, so each call needs an SVVung that
    /// is not already in the list.
    /// </summary>
    public void TaoVung(string? chu, SVVatPham? vk, SVVung? z)
    {
        if (z == null)
            return;
        if (vungDong.Count >= VUNG_TOI_DA)
            vungDong.RemoveAt(0);
        chu ??= "";
        // For kinds limited to one per owner, the earlier zone goes before the new one is added;
        // afterwards it would remove both.
        if (SurvivalSkillRules.MotMoiChu.Contains(z.kieu))
            TatVungCuaChu(chu, z.kieu);
        z.id = idVungKe++;
        z.chu = chu;
        z.vuKhi = vk;
        // With tre 1 and giay 5 the first pulse is due after 1 second and the end comes after 6. A
        // giay of 0 still leaves 0.1 second past the delay, so that the first pulse has time to
        // come.
        z.het = Now + z.tre + MathF.Max(z.giay, 0.1f);
        z.hanKe.Clear();
        z.hanNhip = Now + z.tre;
        var f = LayHinh(chu);
        if (z.bamChu && f != null)
            z.tam = f.ViTri;
        vungDong.Add(z);
        f?.SrvVung(z.kieu, z.tam, z.vanToc, z.banKinh, z.giay, z.tre, z.bamChu, z.gocNon > 0 ? z.huongNon : Vec2.Zero);
    }

    /// <summary>
    /// A null kieu removes all the owner's zones and is reported as "*". Nothing is reported when
    /// none was found.
    /// </summary>
    public void TatVungCuaChu(string chu, string? kieu)
    {
        var bo = false;
        for (var i = vungDong.Count - 1; i >= 0; i--)
        {
            var z = vungDong[i];
            if (z.chu.Equals(chu, StringComparison.OrdinalIgnoreCase) && (kieu == null || z.kieu == kieu))
            {
                vungDong.RemoveAt(i);
                bo = true;
            }
        }
        if (bo)
            LayHinh(chu)?.SrvVung(kieu ?? "*", Vec2.Zero, Vec2.Zero, 0, 0, 0, false, Vec2.Zero);
    }

    void NhipVung(float buoc)
    {
        for (var i = vungDong.Count - 1; i >= 0; i--)
        {
            // A pulse can set off code that removes zones, leaving i past the end. If the pulse at
            // index 4 leaves two zones, indices 3 and 2 are skipped.
            if (i >= vungDong.Count)
                continue;
            var z = vungDong[i];
            // The end is tested before the pulse, so a pulse due at or after the end does not
            // happen.
            if (z.het <= Now)
            {
                vungDong.RemoveAt(i);
                continue;
            }
            if (z.bamChu)
            {
                if (LayHinh(z.chu) is not { } f)
                {
                    vungDong.RemoveAt(i);
                    continue;
                }
                z.tam = f.ViTri;
            }
            else if (z.vanToc.Length > 0.01f && Now >= z.hanNhip - z.nhip)
            {
                // Movement starts one nhip before the first pulse: with tre 1 and nhip 0.25, after
                // 0.75 seconds. An obstacle ahead zeroes the speed, which stops the zone for good.
                var moi = z.tam + z.vanToc * buoc;
                if (SurvivalVaCham.Vuong(moi, 0.3f))
                    z.vanToc = Vec2.Zero;
                else
                    z.tam = moi;
            }
            if (Now >= z.hanNhip)
            {
                // Counted from Now, not from the missed due time, so a long tick is not followed
                // by a burst of pulses.
                z.hanNhip = Now + z.nhip;
                ApVung(z);
            }
        }
    }

    void ApVung(SVVung z)
    {
        var chu = Lay(z.chu);
        if (z.hoiPhanTram > 0)
            foreach (var n in thuTu)
            {
                if (n.daChet || LayHinh(n.taiKhoan) is not { } f || Vec2.Distance(f.ViTri, z.tam) > z.banKinh)
                    continue;
                var laChu = n.taiKhoan.Equals(z.chu, StringComparison.OrdinalIgnoreCase);
                // With chiChu only the owner heals; otherwise everyone inside does, if
                // moiNguoiTrong is set. At 0.05 a fighter with a maximum of 200 gains 10 per
                // pulse. A cone or inner hole is ignored here.
                if ((z.chiChu && laChu) || (!z.chiChu && z.moiNguoiTrong))
                    n.mau = MathF.Min(n.mauToiDa, n.mau + n.mauToiDa * z.hoiPhanTram);
            }
        var coHai = z.satThuong > 0 || z.chay > 0 || z.cham > 0 || z.choang > 0 || z.day > 0 || z.keoVeTam > 0;
        if (!coHai || z.chiChu)
            return;
        if (z.motKe)
        {
            ApVungMotKe(z, chu);
            return;
        }
        // Copies are walked here and below, since a hit may change the lists.
        foreach (var n in thuTu.ToArray())
        {
            if (!NhamDuoc(n, z.chu, out var f))
                continue;
            var p = f.ViTri;
            // QuaHanKe must come last because it books the target's next time when it succeeds;
            // asked earlier, it would use up the turn of someone outside the zone.
            if (!TrongVung(z, p, SurvivalConfig.BAN_KINH_TRUNG_NGUOI) || !QuaHanKe(z, n.taiKhoan))
                continue;
            var lech = z.tam - p;
            var tamKeo = z.banKinhSat > 0 ? z.banKinhSat : z.banKinh;
            if (z.keoVeTam > 0 && lech.Length <= tamKeo && lech.Length > 0.35f)
            {
                // The pull stops 0.3 short of the centre. From 5 away with keoVeTam 4 and nhip 0.5
                // the step is min(4.7, 3.2) = 3.2.
                var buoc = MathF.Min(lech.Length - 0.3f, z.keoVeTam * z.nhip * 1.6f);
                f.SrvKeoToi(p + lech.Normalized * buoc, z.keoVeTam, 0);
            }
            // Tested after the pull, so immune fighters are still dragged but suffer nothing else.
            if (n.DangMienThuong)
                continue;
            // When DanhNguoi returns true, the burn, slow, stun and push are left out for this
            // fighter.
            if (z.satThuong > 0 && DanhNguoi(chu, z.vuKhi, n, z.satThuong, "vung"))
                continue;
            if (z.chay > 0)
                n.hetChay = Math.Max(n.hetChay, Now + z.chay);
            if (z.cham > 0)
            {
                // A stronger slow still running keeps its strength, but the time restarts: 0.5 met
                // by 0.3 stays 0.5 for the new giayCham.
                n.mucCham = MathF.Max(z.cham, Now < n.hetCham ? n.mucCham : 0);
                n.hetCham = Now + z.giayCham;
            }
            if (z.choang > 0)
                DatChoang(n, f, z.choang, "choang");
            if (z.day > 0)
            {
                var ra = p - z.tam;
                // Someone right at the centre has no direction outwards, so a fixed one is used.
                f.SrvDay((ra.Length > 0.01f ? ra.Normalized : new Vec2(0, 1)) * z.day);
            }
        }
        // khongQuai spares the summons too, as their loop comes after this return.
        if (z.khongQuai)
            return;
        foreach (var q in quai.ToArray())
        {
            if (!q.IsAlive() || q.DaChet || !TrongVung(z, q.ViTri, q.BanKinhTrung) || !QuaHanKe(z, q))
                continue;
            if (z.satThuong > 0)
                DanhQuai(chu, z.vuKhi, q, z.satThuong, false);
            if (z.choang > 0)
                QuaiChoang(q, z.choang, "choang");
        }
        foreach (var th in trieuHoi.ToArray())
            if (
                !th.chet
                && !th.chu.Equals(z.chu, StringComparison.OrdinalIgnoreCase)
                && TrongVung(z, th.viTri, th.banKinh)
                && QuaHanKe(z, th)
                && z.satThuong > 0
            )
                TrieuHoiAnDon(th, z.satThuong, false);
    }

    /// <summary>
    /// The three searches share gan, and a later group must be strictly nearer to win, clearing the
    /// earlier choice. With a fighter at 3, a monster at 2 and a summon at 2, the monster is
    /// struck. Distance is to the target's centre, without body radius or cone.
    /// </summary>
    void ApVungMotKe(SVVung z, SVNguoiChoi? chu)
    {
        var gan = float.MaxValue;
        SVNguoiChoi? nguoi = null;
        SurvivalMonster? quaiGan = null;
        SVTrieuHoi? thGan = null;
        Vec2 dich = default;
        foreach (var n in thuTu)
            if (
                NhamDuoc(n, z.chu, out var f)
                && !n.DangMienThuong
                && Vec2.Distance(f.ViTri, z.tam) is var d
                && d <= z.banKinh
                && d < gan
            )
            {
                gan = d;
                nguoi = n;
                dich = f.ViTri;
            }
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, z.tam) is var d && d <= z.banKinh && d < gan)
            {
                gan = d;
                nguoi = null;
                quaiGan = q;
                dich = q.ViTri;
            }
        foreach (var th in trieuHoi)
            if (
                !th.chet
                && !th.chu.Equals(z.chu, StringComparison.OrdinalIgnoreCase)
                && Vec2.Distance(th.viTri, z.tam) is var d
                && d <= z.banKinh
                && d < gan
            )
            {
                gan = d;
                nguoi = null;
                quaiGan = null;
                thGan = th;
                dich = th.viTri;
            }
        if (nguoi != null)
            DanhNguoi(chu, z.vuKhi, nguoi, z.satThuong, "vung");
        else if (quaiGan != null)
            DanhQuai(chu, z.vuKhi, quaiGan, z.satThuong, false);
        else if (thGan != null)
            TrieuHoiAnDon(thGan, z.satThuong, false);
        else
            return;
        LayHinh(z.chu)?.SrvHieuUng("set_chich", z.tam, dich, 0, 0);
    }

    /// <summary>
    /// r is the radius of the target's body, so touching the edge counts as inside.
    /// </summary>
    public static bool TrongVung(SVVung z, Vec2 p, float r)
    {
        var dist = Vec2.Distance(z.tam, p);
        if (dist > z.banKinh + r)
            return false;
        // The body must lie wholly in the hole to be spared: with an inner radius of 3 and r 0.5,
        // only below 2.5.
        if (z.banKinhTrong > 0 && dist < z.banKinhTrong - r)
            return false;
        if (dist <= r || z.gocNon <= 0)
            return true;
        // The angle the body covers to either side, seen from the centre. At distance 2 with r 1
        // it is 30 degrees, so a cone of 60 reaches a target up to 30 + 30 = 60 degrees off its
        // axis.
        var chenh = MathF.Asin(Math.Clamp(r / dist, 0, 1)) * Maths.RadToDeg;
        return SurvivalCombat.GocGiua(p - z.tam, z.huongNon) <= chenh + z.gocNon / 2;
    }

    /// <summary>
    /// Asks and books in one step: true also sets the target's next time. Fighters are keyed by
    /// account name, monsters and summons by their object. With giayMoiKe at 0 or below there is no
    /// limit and nothing is stored.
    /// </summary>
    static bool QuaHanKe(SVVung z, object ke)
    {
        if (z.giayMoiKe <= 0)
            return true;
        if (z.hanKe.GetValueOrDefault(ke) > Now)
            return false;
        z.hanKe[ke] = Now + z.giayMoiKe;
        return true;
    }

    /// <summary>
    /// True only for an attack from outside a barrier at a point inside it. With radius 4, from 6
    /// away to 2 away is stopped, while from 2 to 6, or between two points inside, is not.
    /// </summary>
    public bool BiKetGioiChan(Vec2 goc, Vec2 p)
    {
        foreach (var z in vungDong)
            if (
                z.kieu == "vung_ketgioi"
                && Now >= z.hanNhip - z.nhip
                && Vec2.Distance(z.tam, p) <= z.banKinh
                && Vec2.Distance(z.tam, goc) > z.banKinh
            )
                return true;
        return false;
    }
}
