namespace Varnholt;

// Zones that tick, ice spikes that stand a moment, hidden mines, and what follows a resolved trace: bounces,
// chain mines and follow-up traces.
public sealed partial class SurvivalMatchManager
{
    public const int VUNG_TOI_DA = 120;
    public const float GAI_BANG_KHOANG = 0.9f;
    public const float GAI_BANG_GIAY = 2;
    public const float MIN_AN_GIAY = 20;
    public const float MIN_AN_TAM = 1;

    static readonly HashSet<string> MotMoiChu =
    [
        "vung_causet",
        "vung_vongtieu",
        "vung_ketgioi",
        "vung_lockiem",
        "vung_ronglua",
        "vung_hoden",
    ];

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

    readonly List<SVVung> vungDong = [];
    int idVungKe = 1;
    readonly List<GaiBang> gaiBang = [];
    readonly List<MinAn> minAn = [];

    public IReadOnlyList<SVVung> CacVung => vungDong;
    public IReadOnlyList<MinAn> CacMinAn => minAn;

    public void TaoVung(string? chu, SVVatPham? vk, SVVung? z)
    {
        if (z == null)
            return;
        if (vungDong.Count >= VUNG_TOI_DA)
            vungDong.RemoveAt(0);
        chu ??= "";
        if (MotMoiChu.Contains(z.kieu))
            TatVungCuaChu(chu, z.kieu);
        z.id = idVungKe++;
        z.chu = chu;
        z.vuKhi = vk;
        z.het = Now + z.tre + MathF.Max(z.giay, 0.1f);
        z.hanKe.Clear();
        z.hanNhip = Now + z.tre;
        var f = LayHinh(chu);
        if (z.bamChu && f != null)
            z.tam = f.ViTri;
        vungDong.Add(z);
        f?.SrvVung(z.kieu, z.tam, z.vanToc, z.banKinh, z.giay, z.tre, z.bamChu, z.gocNon > 0 ? z.huongNon : Vec2.Zero);
    }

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
            if (i >= vungDong.Count)
                continue;
            var z = vungDong[i];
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
                var moi = z.tam + z.vanToc * buoc;
                if (SurvivalVaCham.Vuong(moi, 0.3f))
                    z.vanToc = Vec2.Zero;
                else
                    z.tam = moi;
            }
            if (Now >= z.hanNhip)
            {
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
        foreach (var n in thuTu.ToArray())
        {
            if (
                n.taiKhoan.Equals(z.chu, StringComparison.OrdinalIgnoreCase)
                || n.daChet
                || n.DangTangHinh
                || LayHinh(n.taiKhoan) is not { } f
            )
                continue;
            var p = f.ViTri;
            if (!TrongVung(z, p, SurvivalConfig.BAN_KINH_TRUNG_NGUOI) || !QuaHanKe(z, n.taiKhoan))
                continue;
            var lech = z.tam - p;
            var tamKeo = z.banKinhSat > 0 ? z.banKinhSat : z.banKinh;
            if (z.keoVeTam > 0 && lech.Length <= tamKeo && lech.Length > 0.35f)
            {
                var buoc = MathF.Min(lech.Length - 0.3f, z.keoVeTam * z.nhip * 1.6f);
                f.SrvKeoToi(p + lech.Normalized * buoc, z.keoVeTam, 0);
            }
            if (n.DangMienThuong)
                continue;
            if (z.satThuong > 0 && DanhNguoi(chu, z.vuKhi, n, z.satThuong, "vung"))
                continue;
            if (z.chay > 0)
                n.hetChay = Math.Max(n.hetChay, Now + z.chay);
            if (z.cham > 0)
            {
                n.mucCham = MathF.Max(z.cham, Now < n.hetCham ? n.mucCham : 0);
                n.hetCham = Now + z.giayCham;
            }
            if (z.choang > 0)
                DatChoang(n, f, z.choang, "choang");
            if (z.day > 0)
            {
                var ra = p - z.tam;
                f.SrvDay((ra.Length > 0.01f ? ra.Normalized : new Vec2(0, 1)) * z.day);
            }
        }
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

    void ApVungMotKe(SVVung z, SVNguoiChoi? chu)
    {
        var gan = float.MaxValue;
        SVNguoiChoi? nguoi = null;
        SurvivalMonster? quaiGan = null;
        SVTrieuHoi? thGan = null;
        Vec2 dich = default;
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(z.chu, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && !n.DangTangHinh
                && !n.DangMienThuong
                && LayHinh(n.taiKhoan) is { } f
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

    public static bool TrongVung(SVVung z, Vec2 p, float r)
    {
        var dist = Vec2.Distance(z.tam, p);
        if (dist > z.banKinh + r)
            return false;
        if (z.banKinhTrong > 0 && dist < z.banKinhTrong - r)
            return false;
        if (dist <= r || z.gocNon <= 0)
            return true;
        var chenh = MathF.Asin(Math.Clamp(r / dist, 0, 1)) * Maths.RadToDeg;
        return SurvivalCombat.GocGiua(p - z.tam, z.huongNon) <= chenh + z.gocNon / 2;
    }

    static bool QuaHanKe(SVVung z, object ke)
    {
        if (z.giayMoiKe <= 0)
            return true;
        if (z.hanKe.GetValueOrDefault(ke) > Now)
            return false;
        z.hanKe[ke] = Now + z.giayMoiKe;
        return true;
    }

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

    public void TaoGaiBang(string tk, SVVatPham? vk, Vec2 tu, Vec2 den, float st)
    {
        var lech = den - tu;
        var huong = lech.Length < 0.001f ? new Vec2(0, -1) : lech.Normalized;
        var so = Math.Clamp((int)(lech.Length / GAI_BANG_KHOANG) + 1, 1, 8);
        var scene = Scenes.Get(SurvivalConfig.TEN_SCENE);
        var cuoi = tu;
        for (var i = 0; i < so; i++)
        {
            var cho = tu + huong * GAI_BANG_KHOANG * i;
            cuoi = cho;
            var v = TronCho(cho, 0.7f, st * 0.5f, 0, "");
            v.huong = huong;
            v.cham = 0.5f;
            v.giayCham = 1.5f;
            v.dongBang = true;
            v.phu = true;
            ThemDonCho(Now + 0.12 + i * 0.05, v, tk, vk);
            if (scene is { IsLoaded: true } && !CoAiDungDo(cho, 0.55f))
            {
                var go = new Entity("SV_GaiBang", scene) { Position = cho, Layer = Layers.Named(SurvivalVaCham.LAYER) };
                go.Add(new CircleCollider { Radius = 0.42f });
                gaiBang.Add(new GaiBang { go = go, het = Now + GAI_BANG_GIAY });
            }
        }
        LayHinh(tk)?.SrvHieuUng("gaibang", tu, cuoi, 2, 0);
    }

    bool CoAiDungDo(Vec2 p, float r)
    {
        foreach (var n in thuTu)
            if (
                !n.daChet
                && LayHinh(n.taiKhoan) is { } f
                && Vec2.Distance(f.ViTri, p) < r + SurvivalConfig.BAN_KINH_THAN
            )
                return true;
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) < q.BanKinhTrung + r)
                return true;
        return false;
    }

    void NhipGaiBang()
    {
        for (var i = gaiBang.Count - 1; i >= 0; i--)
            if (Now >= gaiBang[i].het)
            {
                gaiBang[i].go.Destroy();
                gaiBang.RemoveAt(i);
            }
    }

    public void DatMinAn(string tk, SVVatPham? vk, SVVetDanh v, Vec2 tuNem)
    {
        var cua = minAn.Where(m => m.chu.Equals(tk, StringComparison.OrdinalIgnoreCase)).ToList();
        if (cua.Count > 2)
        {
            minAn.Remove(cua[0]);
            BaoMinAnTat(cua[0]);
        }
        var bay = MathF.Min(v.tre * 0.4f, 0.2f);
        var m = new MinAn
        {
            viTri = v.goc,
            chu = tk,
            vk = vk,
            vet = v,
            het = Now + MIN_AN_GIAY,
            hetBay = Now + bay,
        };
        minAn.Add(m);
        LayHinh(tk)?.SrvHieuUng("minan", m.viTri, tuNem, v.banKinh, bay);
    }

    void NhipMinAn()
    {
        for (var i = minAn.Count - 1; i >= 0; i--)
        {
            var m = minAn[i];
            if (Now >= m.het)
            {
                minAn.RemoveAt(i);
                BaoMinAnTat(m);
                continue;
            }
            if (Now < m.hetBay || !CoKeDichGan(m.chu, m.viTri, MIN_AN_TAM))
                continue;
            minAn.RemoveAt(i);
            BaoMinAnTat(m);
            m.vet.goc = m.viTri;
            m.vet.tre = 0.15f;
            ThemDonCho(Now + 0.15, m.vet, m.chu, m.vk);
            LayHinh(m.chu)?.SrvHieuUng("min", m.viTri, m.viTri, m.vet.banKinh, 0.15f);
        }
    }

    bool CoKeDichGan(string chu, Vec2 p, float r)
    {
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(chu, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && LayHinh(n.taiKhoan) is { } f
                && Vec2.Distance(f.ViTri, p) <= r + SurvivalConfig.BAN_KINH_TRUNG_NGUOI
            )
                return true;
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, p) <= q.BanKinhTrung + r)
                return true;
        foreach (var th in trieuHoi)
            if (
                !th.chet
                && !th.chu.Equals(chu, StringComparison.OrdinalIgnoreCase)
                && Vec2.Distance(th.viTri, p) <= th.banKinh + r
            )
                return true;
        return false;
    }

    void BaoMinAnTat(MinAn m) => LayHinh(m.chu)?.SrvHieuUng("minan_tat", m.viTri, m.viTri, 0, 0);

    void LanMin(string tk, SVVatPham? vk, SVVetDanh vet)
    {
        Entity? dich = null;
        var gan = float.MaxValue;
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(tk, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && !n.DangTangHinh
                && LayHinh(n.taiKhoan) is { } f
                && Vec2.Distance(f.ViTri, vet.goc) is var d and >= 0.6f and <= 3
                && d < gan
            )
            {
                gan = d;
                dich = f.Entity;
            }
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && Vec2.Distance(q.ViTri, vet.goc) is var d and >= 0.6f and <= 3 && d < gan)
            {
                gan = d;
                dich = q.Entity;
            }
        if (dich == null)
            return;
        var ban = vet.Sao();
        var cu = vet.goc;
        ban.lanMin = false;
        ban.noBanKinh = 0;
        ban.tre = 1;
        ban.satThuong *= 0.6f;
        ban.goc = dich.Position;
        ThemDonCho(Now + 1, ban, tk, vk, dich);
        GuiMinDinh(dich, cu, ban);
    }

    void NayTiep(string tk, SVVatPham? vk, SVVetDanh vet, Vec2 tu, List<object> daTrungLuot)
    {
        var loai = new List<object>(vet.daTrung);
        loai.AddRange(daTrungLuot);
        var gan = float.MaxValue;
        Vec2 dich = default;
        foreach (var n in thuTu)
            if (
                !n.taiKhoan.Equals(tk, StringComparison.OrdinalIgnoreCase)
                && !n.daChet
                && !n.DangTangHinh
                && !loai.Contains(n)
                && LayHinh(n.taiKhoan) is { } f
            )
                XetNay(tu, f.ViTri, vet.nayTam, ref gan, ref dich);
        foreach (var q in quai)
            if (q.IsAlive() && !q.DaChet && !loai.Contains(q))
                XetNay(tu, q.ViTri, vet.nayTam, ref gan, ref dich);
        foreach (var th in trieuHoi)
            if (!th.chet && !th.chu.Equals(tk, StringComparison.OrdinalIgnoreCase) && !loai.Contains(th))
                XetNay(tu, th.viTri, vet.nayTam, ref gan, ref dich);
        if (gan == float.MaxValue)
            return;
        var ban = vet.Sao();
        ban.goc = tu;
        ban.huong = (dich - tu).Normalized;
        ban.tam = gan + 0.3f;
        ban.satThuong = vet.satThuong * vet.nayHeSo;
        ban.daTrung = loai;
        ban.nayNguoi = vet.nayNguoi - 1;
        ban.tre = 0.08f;
        ban.xuyen = 1;
        ban.fx = vet.nayFx;
        ban.theoDich = null;
        ban.vungKhiNo = null;
        ban.noBanKinh = 0;
        ban.phu = true;
        ThemDonCho(Now + 0.08, ban, tk, vk);
        if (ban.fx != "")
            LayHinh(tk)?.SrvHieuUng(ban.fx, tu, dich, 0, 0);
    }

    static void XetNay(Vec2 tu, Vec2 p, float tam, ref float gan, ref Vec2 dich)
    {
        var d = Vec2.Distance(tu, p);
        if (d < 0.2f || d > tam || d >= gan || SurvivalVaCham.BiChe(tu, p))
            return;
        gan = d;
        dich = p;
    }

    void VetTheoDich(string tk, SVVatPham? vk, SVVetDanh vet, bool coDich, Vec2 dich)
    {
        if (vet.theoDich is not { Count: > 0 } ds)
            return;
        Vec2 diem;
        if (vet.hinh == SVHinh.Tron)
            diem = vet.goc;
        else if (coDich)
            diem = dich;
        else
        {
            diem = vet.goc + vet.huong * vet.tam;
            if (!vet.xuyenTuong)
                diem = SurvivalVaCham.DiemChan(vet.goc, diem);
        }
        var toc = SurvivalConfig.TocBayHinh(vet.fx);
        var bay = toc > 0 ? Vec2.Distance(vet.goc, diem) / toc : 0;
        foreach (var td in ds)
        {
            var ban = td.Sao();
            ban.goc = diem;
            ban.huong = vet.huong;
            ban.tre = bay + td.tre;
            ban.xuyenTuong = vet.xuyenTuong;
            if (ban.tre <= 0)
                ApVet(tk, vk, ban);
            else
                ThemDonCho(Now + ban.tre, ban, tk, vk);
            if (ban.fx != "")
                LayHinh(tk)?.SrvHieuUng(ban.fx, diem, diem, ban.banKinh, ban.tre);
        }
    }
}
