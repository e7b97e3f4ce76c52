/*
 * Describes survival items in two layers: SVMon is the shared definition and SVVatPham one item
 * held in a match. A held item stores its definition's code and looks the definition up in
 * SurvivalCatalog at each use, so items already held follow a rebuilt catalog. Stones are held
 * items themselves, placed in the socket array of another. That array must match kind and tier, so
 * ChuanHoaO has to follow a change of tier; ConOTrong and CamDa call it themselves.
 */
namespace Varnholt;

/// <summary>
/// A new kind needs its own arm in SurvivalCatalog.Dung, or it lands among the consumables, and
/// gets no sockets unless SVVatPham.SoO names it.
/// </summary>
public enum SVLoai
{
    VuKhi = 0,
    KyNang = 1,
    Giap = 2,
    DaChiSo = 3,
    DaBienHoa = 4,
    TieuHao = 5,
}

/// <summary>A weapon's family.</summary>
public enum SVHo
{
    Can = 0,
    Ban = 1,
    No = 2,
    Phep = 3,
    Dac = 4,
}

/// <summary>An armour piece's slot.</summary>
public enum SVOGiap
{
    Mu = 0,
    Ao = 1,
    Giay = 2,
}

/// <summary>The stat a stat stone raises.</summary>
public enum SVChiSo
{
    Cong = 0,
    ChiMang = 1,
    HungTan = 2,
    Tam = 3,
    Nhanh = 4,
    Hut = 5,
    Mau = 6,
    Noi = 7,
    Giap = 8,
    Nhe = 9,
}

/// <summary>What a transform stone does to an attack.</summary>
public enum SVBienHoa
{
    No = 0,
    Xuyen = 1,
    Re = 2,
    Vong = 3,
    Phan = 4,
    Doi = 5,
}

/// <summary>What a consumable does.</summary>
public enum SVTieuHao
{
    HoiMau = 0,
    HoiNoi = 1,
    GoTrangThai = 2,
    TangCong = 3,
    KhienTam = 4,
    DenSoi = 5,
    ThaoDa = 6,
    BiKip = 7,
}

/// <summary>One item definition of the survival catalog.</summary>
public sealed class SVMon
{
    public string ma = "";
    public string ten = "";
    public string icon = "";
    /// <summary>
    /// The kind decides which of the fields below carry meaning; those that a kind's helper does
    /// not set keep their defaults.
    /// </summary>
    public SVLoai loai;
    public SVHo ho;
    public float satThuong;
    public float nhipDanh;
    public float tam;
    public float mpMoiDon;
    public float gocQuet;
    public float banKinhNo;
    public float treNo;
    public int soDanMoiDon = 1;
    public float hoiChieu;
    public float mpMoiLan;
    public float giaTri;
    public float thoiLuong;
    public SVOGiap oGiap;
    public float giapCoBan;
    public SVChiSo chiSo;
    public SVBienHoa bienHoa;
    public float[] mucDa = [0, 0, 0];
    public SVTieuHao tacDung;
    public float luong;
    /// <summary>
    /// A floor that SurvivalCatalog.Tao applies when it makes an item, not a tier that the
    /// definition itself has.
    /// </summary>
    public SVBac bacToiThieu = SVBac.Thuong;
    public bool roiTuRuongThuong = true;

    /// <summary>One line that says what the item does.</summary>
    public string MoTaNgan() =>
        loai switch
        {
            SVLoai.Giap => L.F("+{0:0} giáp", giapCoBan),
            SVLoai.KyNang => L.F("Hồi chiêu {0:0.#}s", hoiChieu) + (mpMoiLan > 0 ? L.F(" · {0:0} MP", mpMoiLan) : ""),
            SVLoai.VuKhi => L.F("{0:0} sát thương · {1:0.#} đòn/giây · tầm {2:0.#}", satThuong, nhipDanh, tam),
            _ => "",
        };
}

/// <summary>One item held in a match, with its tier, sockets, stack and training.</summary>
public sealed class SVVatPham
{
    static int demMaRieng = 1;

    public string ma = "";
    public SVBac bac;
    public SVVatPham?[] daCam = [];
    public int soLuong = 1;
    /// <summary>
    /// Taken from the static counter as each object is constructed, so two items with the same code
    /// and tier can still be told apart, stones included.
    /// </summary>
    public int maRieng = demMaRieng++;
    public float luyen;

    /// <summary>
    /// Null when the catalog has no such code, which is why the members below test it before use.
    /// </summary>
    public SVMon? Goc => SurvivalCatalog.Tra(ma);

    /// <summary>
    /// A rare weapon or armour piece has 2 sockets and a common one none; other kinds and unknown
    /// codes have 0 at any tier.
    /// </summary>
    public int SoO =>
        Goc?.loai switch
        {
            SVLoai.VuKhi or SVLoai.Giap => SurvivalConfig.SoOTheoBac(bac),
            _ => 0,
        };

    /// <summary>Makes the sockets as many as the tier gives, keeping the stones that fit.</summary>
    public void ChuanHoaO()
    {
        var so = SoO;
        if (daCam.Length == so)
            return;
        var moi = new SVVatPham?[so];
        // Copies from the first socket up to the smaller length: growing from 1 to 2 adds an empty
        // socket, while shrinking from 3 to 1 keeps the first stone alone.
        Array.Copy(daCam, moi, Math.Min(so, daCam.Length));
        daCam = moi;
    }

    public bool ConOTrong()
    {
        ChuanHoaO();
        // An empty socket is a null entry. An item without sockets has no such entry and so gives
        // false.
        return Array.IndexOf(daCam, null) >= 0;
    }

    public bool CamDa(SVVatPham? da)
    {
        ChuanHoaO();
        // The pattern sets o to the first empty socket when there is one. With no stone or no room
        // the method returns false and places nothing.
        if (da == null || Array.IndexOf(daCam, null) is not (>= 0 and var o))
            return false;
        daCam[o] = da;
        return true;
    }

    /// <summary>
    /// Each stone counts at its own tier, not that of the item holding it: a common and a rare
    /// da_cong add 6 + 14 = 20. Empty sockets and transform stones add nothing.
    /// </summary>
    public float TongDa(SVChiSo chiSo)
    {
        var tong = 0f;
        foreach (var da in daCam)
            if (da?.Goc is { loai: SVLoai.DaChiSo } goc && goc.chiSo == chiSo)
                tong += SurvivalConfig.GiaTriDa(goc, da.bac);
        return tong;
    }

    public bool CoBienHoa(SVBienHoa bienHoa)
    {
        foreach (var da in daCam)
            if (da?.Goc is { loai: SVLoai.DaBienHoa } goc && goc.bienHoa == bienHoa)
                return true;
        return false;
    }

    public bool CoDa
    {
        get
        {
            foreach (var da in daCam)
                if (da != null)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// Hands the stones over in socket order and empties the sockets without changing their number,
    /// so no stone ends up in both places.
    /// </summary>
    public List<SVVatPham> RutHetDa()
    {
        var ra = new List<SVVatPham>();
        for (var i = 0; i < daCam.Length; i++)
            if (daCam[i] is { } da)
            {
                ra.Add(da);
                daCam[i] = null;
            }
        return ra;
    }

    public string TenDayDu()
    {
        if (Goc is not { } goc)
            return "(lỗi)";
        // The name as players read it: a key such as the hammer's carries the sense that sets it apart.
        var ten = L.BoNghia(goc.ten);
        // Stones and consumables go by their name alone; weapons, skills and armour have the tier
        // added in brackets.
        return goc.loai is SVLoai.DaChiSo or SVLoai.DaBienHoa or SVLoai.TieuHao
            ? ten
            : ten + " [" + SurvivalConfig.TenBac(bac) + "]";
    }
}
