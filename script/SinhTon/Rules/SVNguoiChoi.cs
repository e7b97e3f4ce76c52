/*
 * Holds what the match rules read and change about one player, with little logic of its own. Timed
 * states are stored as end moments, so they run out by comparison with the clock and need no step
 * to clear them. Items live in the bag, in the weapon, skill and armour slots, or in the sockets
 * of another item, and the search and removal methods go through these places in that order.
 * Totals such as mauToiDa and tongGiap are derived: TinhLaiChiSo must run after a change of
 * equipment or of the giant state. BatDauTran resets the record for a new match.
 */
namespace Varnholt;

/// <summary>
/// The server's record of one player in the running match: gauges, timed states, bag and equipment, the ultimate,
/// the rewind history and the score. Every field whose name begins with "het" is a moment of the server clock.
/// </summary>
public sealed partial class SVNguoiChoi
{
    public const int SO_TUA = 50;

    public string taiKhoan = "";
    public string tenNhanVat = "";
    public int mauNhanVat = 1;
    public float mau;
    /// <summary>
    /// Base maximum health without equipment. TinhLaiChiSo starts from it each time, so bonuses do
    /// not pile up over repeated calls.
    /// </summary>
    public float mauToiDaNen;
    public float mp;
    public bool daChet;
    public bool laHon;

    public double hetMienThuong,
        hetMienTroi,
        hetTroi,
        hetCham;
    /// <summary>
    /// Share of speed taken away while hetCham lies ahead: 0.3 leaves 70 percent. The value may
    /// stay after the slow ends, so read it only together with its time.
    /// </summary>
    public float mucCham;
    public double hetChay,
        chayDaBao,
        hanBaoChay;
    public float khien;
    public double hetKhien,
        hetTangHinh,
        hetPhanDon,
        hetTangCong;
    public float mucTangCong;
    public double hetTangToc;
    public float mucTangToc;
    public double hetNgungHoiMp,
        hetChoang,
        hetMienNgung;
    public int docTang;
    public double hetDoc;
    public int bangDem;
    public double hetBangDem,
        hetGiaoTranh;
    public int demDon;
    public double hetDemDon;
    public string maDemDon = "";
    public int lienSatCon;
    public double hetLienSat,
        hetVongTieu;

    /// <summary>Once a fire staff's ground fire, a fire whirl and an ice wall may come again.</summary>
    public double hetDatChay,
        hetLocLua,
        hetGaiBang;

    public readonly double[] hetLuotKep = new double[2];
    public readonly double[] hetQuayVe = new double[2];
    public readonly Vec2[] viTriQuayVe = new Vec2[2];
    public SVBac khienBac,
        tangHinhBac,
        phanDonBac;
    public bool dangTangHinhCu;
    public int phanDonCon;
    public float no;
    public string tuyetKy = "";
    public string[]? tkLuaChon;
    public bool tkDaChon,
        tkDaDung;
    public double hetKhongLo,
        hetBongMa,
        hetHuyetQuy,
        hetThep,
        hetPhuongHoang,
        hetChuSuong,
        hetGong,
        hetMatThan;
    public double hetGuiMatThan;

    /// <summary>The last five seconds: x, y and health, one sample every tenth of a second.</summary>
    public readonly Vec3[] tuaLichSu = new Vec3[SO_TUA];
    public readonly double[] tuaLuc = new double[SO_TUA];
    public int tuaDau;
    public double hetGhiTua;

    /// <summary>
    /// The bag closes up when an item leaves, while the slot arrays below keep their length and
    /// hold null where empty. An index into the bag is therefore good only until the next change.
    /// </summary>
    public readonly List<SVVatPham> baLo = [];
    public readonly SVVatPham?[] vuKhi = new SVVatPham?[SurvivalConfig.SO_O_VU_KHI];
    public readonly SVVatPham?[] kyNang = new SVVatPham?[SurvivalConfig.SO_O_KY_NANG];
    public readonly SVVatPham?[] giap = new SVVatPham?[3];
    public int oVuKhiDangCam;
    public readonly double[] hetHoiVuKhi = new double[2];
    public readonly double[] hetHoiKyNang = new double[2];
    public bool daMoRuongLanNao;
    public int diem;
    public int soLanHa;
    public float giaySongSot;
    public double mocDiemSongSot;
    public int hang;
    /// <summary>
    /// This and the three totals below are written by TinhLaiChiSo; a value set by hand is lost at
    /// its next run.
    /// </summary>
    public float mauToiDa;
    public float mpToiDa;
    public float tongGiap;
    public float heSoTocChay;

    static double Now => Clock.Seconds;

    /// <summary>
    /// Each of these states lasts strictly until its moment, so setting the time to 0 ends it at
    /// once.
    /// </summary>
    public bool DangChoang => Now < hetChoang;
    public bool DangKhongLo => Now < hetKhongLo;
    public bool DangBongMa => Now < hetBongMa;
    public bool DangThep => Now < hetThep;
    public bool DangTroi => Now < hetTroi;
    public bool DangTangHinh => Now < hetTangHinh;
    public bool DangMienThuong => Now < hetMienThuong;

    /// <summary>
    /// Ready only when an ultimate is chosen, not yet used, and the gauge is full.
    /// </summary>
    public bool TkSan => tuyetKy != "" && !tkDaDung && no >= SurvivalConfig.NO_TOI_DA;

    /// <summary>
    /// The gauge fills only for a living player whose ultimate is chosen and unused, and stops at
    /// its maximum. Zero and negative amounts are ignored, so this cannot drain it.
    /// </summary>
    public void CongNo(float luong)
    {
        if (luong <= 0 || daChet || tuyetKy == "" || tkDaDung)
            return;
        no = MathF.Min(SurvivalConfig.NO_TOI_DA, no + luong);
    }

    /// <summary>Works out maximum health and MP, armour and speed from what is worn and held.</summary>
    public void TinhLaiChiSo()
    {
        float mauThem = 0,
            mpThem = 0,
            giapThem = 0,
            tocThem = 0;
        CongToanThan(vuKhi, ref mauThem, ref mpThem, ref giapThem, ref tocThem);
        CongToanThan(kyNang, ref mauThem, ref mpThem, ref giapThem, ref tocThem);
        CongToanThan(giap, ref mauThem, ref mpThem, ref giapThem, ref tocThem);
        // On top of the bonuses added above, each piece gives its own armour and one value that
        // depends on its slot: shoes speed, body health, helmet MP. Both are scaled by tier, so
        // shoes worth 0.1 at a factor of 1.5 add 0.15 to the speed factor.
        foreach (var g in giap)
        {
            if (g?.Goc is not { } goc)
                continue;
            var f = SurvivalConfig.HeSoBac(g.bac);
            giapThem += f * goc.giapCoBan;
            switch (goc.oGiap)
            {
                case SVOGiap.Giay:
                    tocThem += f * goc.giaTri;
                    break;
                case SVOGiap.Ao:
                    mauThem += f * goc.giaTri;
                    break;
                case SVOGiap.Mu:
                    mpThem += f * goc.giaTri;
                    break;
            }
        }
        mauToiDa = mauToiDaNen + mauThem;
        // Multiplies base and bonus together: 100 and 50 give 240. The state is read only at this
        // moment, so the larger maximum stays after it ends until this method runs again.
        if (DangKhongLo)
            mauToiDa *= 1.6f;
        tongGiap = giapThem;
        heSoTocChay = 1 + tocThem;
        mpToiDa = SurvivalConfig.MP_KHOI_DAU + mpThem;
        // Only cuts down to the new maximum. A higher maximum does not heal, so changing equipment
        // back and forth gains no health.
        mau = MathF.Min(mau, mauToiDa);
        mp = MathF.Min(mp, mpToiDa);
    }

    /// <summary>
    /// Adds to the totals passed in and does not reset them, so one set of totals can be carried
    /// through several slot arrays. Empty slots are skipped.
    /// </summary>
    public static void CongToanThan(
        SVVatPham?[] cacO,
        ref float mauThem,
        ref float mpThem,
        ref float giapThem,
        ref float tocThem
    )
    {
        foreach (var v in cacO)
        {
            if (v == null)
                continue;
            mauThem += v.TongDa(SVChiSo.Mau);
            mpThem += v.TongDa(SVChiSo.Noi);
            giapThem += v.TongDa(SVChiSo.Giap);
            tocThem += v.TongDa(SVChiSo.Nhe);
        }
    }

    /// <summary>
    /// Root, stun and hetGong stop the player fully; the other effects multiply. With a factor of
    /// 1, a haste of 0.5 and a slow of 0.4 the result is 1.5 times 0.6, or 0.9 of the base speed.
    /// The floor of 0.5 means that slows alone cannot bring anyone to a halt.
    /// </summary>
    public float TocChay()
    {
        if (DangTroi || DangChoang || Now < hetGong)
            return 0;
        var toc = heSoTocChay * SurvivalConfig.TOC_CHAY_NEN;
        if (Now < hetTangToc)
            toc *= 1 + mucTangToc;
        if (Now < hetCham)
            toc *= 1 - mucCham;
        if (DangKhongLo)
            toc *= 0.85f;
        if (DangThep)
            toc *= 0.7f;
        return MathF.Max(0.5f, toc);
    }

    public bool BaLoDay => baLo.Count >= SurvivalConfig.SO_O_BA_LO;

    /// <summary>
    /// Stacking is tried before the room is checked, so a full bag still takes a consumable of a
    /// code and tier it already holds. In that case only the count moves over and the object passed
    /// in does not enter the bag. False means that nothing was taken.
    /// </summary>
    public bool Nhet(SVVatPham? v)
    {
        if (v == null)
            return false;
        if (v.Goc is { loai: SVLoai.TieuHao })
            foreach (var co in baLo)
                if (co.ma == v.ma && co.bac == v.bac && co != v)
                {
                    // The item itself was ruled out in the condition, since merging it with itself
                    // would double its count.
                    co.soLuong += v.soLuong;
                    return true;
                }
        if (BaLoDay)
            return false;
        baLo.Add(v);
        return true;
    }

    /// <summary>
    /// Looks through the bag and the slots before any socket, so an item held directly is found
    /// ahead of a stone set into one. Null when the player does not have it.
    /// </summary>
    public SVVatPham? TimTheoMaRieng(int maRieng)
    {
        foreach (var v in baLo)
            if (v.maRieng == maRieng)
                return v;
        foreach (var o in CacO())
        foreach (var v in o)
            if (v != null && v.maRieng == maRieng)
                return v;
        return TimDaCam(baLo, maRieng)
            ?? TimDaCamTrong(vuKhi, maRieng)
            ?? TimDaCamTrong(kyNang, maRieng)
            ?? TimDaCamTrong(giap, maRieng);
    }

    /// <summary>
    /// The outer array is new on each call but holds the same slot arrays, so a write through it
    /// changes the real slots.
    /// </summary>
    SVVatPham?[][] CacO() => [vuKhi, kyNang, giap];

    public static SVVatPham? TimDaCam(List<SVVatPham> ds, int maRieng)
    {
        foreach (var v in ds)
        foreach (var da in v.daCam)
            if (da != null && da.maRieng == maRieng)
                return da;
        return null;
    }

    public static SVVatPham? TimDaCamTrong(SVVatPham?[] cacO, int maRieng)
    {
        foreach (var v in cacO)
            if (v != null)
                foreach (var da in v.daCam)
                    if (da != null && da.maRieng == maRieng)
                        return da;
        return null;
    }

    /// <summary>Takes an item out of wherever it is held: the bag, a slot, or a socket.</summary>
    public bool GoKhoiMoiNoi(SVVatPham? v)
    {
        if (v == null)
            return false;
        if (baLo.Remove(v))
            return true;
        foreach (var o in CacO())
            if (Array.IndexOf(o, v) is >= 0 and var i)
            {
                // The slot is emptied and not closed up, so the other items keep their positions.
                o[i] = null;
                return true;
            }
        return GoDaKhoi(baLo, v) || GoDaKhoiMang(vuKhi, v) || GoDaKhoiMang(kyNang, v) || GoDaKhoiMang(giap, v);
    }

    public static bool GoDaKhoi(List<SVVatPham> ds, SVVatPham da)
    {
        foreach (var v in ds)
            if (Array.IndexOf(v.daCam, da) is >= 0 and var i)
            {
                v.daCam[i] = null;
                return true;
            }
        return false;
    }

    public static bool GoDaKhoiMang(SVVatPham?[] cacO, SVVatPham da)
    {
        foreach (var v in cacO)
            if (v != null && Array.IndexOf(v.daCam, da) is >= 0 and var i)
            {
                v.daCam[i] = null;
                return true;
            }
        return false;
    }

    /// <summary>
    /// The index is clamped to the two weapon slots, so an index out of range still picks a slot.
    /// The result is null when that slot is empty.
    /// </summary>
    public SVVatPham? VuKhiDangCam() => vuKhi[Math.Clamp(oVuKhiDangCam, 0, 1)];

    /// <summary>
    /// A new list, with the bag first and then the slots, so callers may remove items from the
    /// player while going through it. Stones in sockets are not listed by themselves.
    /// </summary>
    public List<SVVatPham> TatCaDangCo()
    {
        var ra = new List<SVVatPham>(baLo);
        foreach (var o in CacO())
        foreach (var v in o)
            if (v != null)
                ra.Add(v);
        return ra;
    }

    public List<SVVatPham> CacMonCoDa()
    {
        var ra = new List<SVVatPham>();
        foreach (var v in TatCaDangCo())
            if (v.CoDa && !ra.Contains(v))
                ra.Add(v);
        return ra;
    }

    /// <summary>
    /// Counts the weapon and skill slots and the bag; worn armour and stones in sockets give false.
    /// </summary>
    public bool DangGiu(SVVatPham? v) =>
        v != null && (Array.IndexOf(vuKhi, v) >= 0 || Array.IndexOf(kyNang, v) >= 0 || baLo.Contains(v));

    /// <summary>A new match: an empty bag, full gauges from the farm's health, and every state cleared.</summary>
    public void BatDauTran(float mauVarnholt, int mauSac)
    {
        baLo.Clear();
        Array.Clear(vuKhi);
        Array.Clear(kyNang);
        Array.Clear(giap);
        mauNhanVat = Math.Clamp(mauSac, 1, 5);
        mauToiDaNen = SurvivalConfig.MauKhoiDau(mauVarnholt);
        // Must come before TinhLaiChiSo, which reads it: a giant state left from the last match
        // would raise the new maximum by 60 percent.
        hetKhongLo = 0;
        TinhLaiChiSo();
        daChet = laHon = false;
        // Filled only after the totals are known, since TinhLaiChiSo lowers health and MP but does
        // not raise them.
        mau = mauToiDa;
        mp = mpToiDa;
        oVuKhiDangCam = 0;
        daMoRuongLanNao = false;
        diem = soLanHa = hang = 0;
        giaySongSot = 0;
        // Set to now and not to 0, so that time before this match does not count as survived.
        mocDiemSongSot = Now;
        hetMienThuong = hetMienTroi = hetTroi = hetCham = hetChay = chayDaBao = hanBaoChay = 0;
        mucCham = khien = mucTangCong = mucTangToc = 0;
        hetKhien = hetTangHinh = hetPhanDon = hetTangCong = hetTangToc = hetNgungHoiMp = 0;
        hetChoang = hetMienNgung = hetDoc = hetBangDem = hetGiaoTranh = hetDemDon = 0;
        docTang = bangDem = demDon = 0;
        maDemDon = "";
        lienSatCon = 0;
        hetLienSat = hetVongTieu = hetDatChay = hetLocLua = hetGaiBang = 0;
        Array.Clear(hetLuotKep);
        Array.Clear(hetQuayVe);
        khienBac = tangHinhBac = phanDonBac = SVBac.Thuong;
        dangTangHinhCu = false;
        phanDonCon = 0;
        no = 0;
        tuyetKy = "";
        tkLuaChon = null;
        tkDaChon = tkDaDung = false;
        hetBongMa = hetHuyetQuy = hetThep = hetPhuongHoang = hetChuSuong = hetGong = hetMatThan = 0;
        hetGuiMatThan = 0;
        Array.Clear(hetHoiVuKhi);
        Array.Clear(hetHoiKyNang);
        tuaDau = 0;
        hetGhiTua = 0;
        // The old positions stay in tuaLichSu. A time of -1 lies before any moment of the clock
        // and marks their samples as not belonging to this match.
        Array.Fill(tuaLuc, -1);
    }
}
