/*
 * Rolls the loot for a source and holds the rules of merging. Boc is the full draw: it takes the
 * basic items from BocGoc, may add a scroll, and last raises tiers if asked. BocGoc places
 * guaranteed items first, fills the remaining draws through BocMotMon, and adds a weapon when
 * nothing but consumables came out. Definitions and new items come from SurvivalCatalog, tiers
 * from SurvivalConfig.
 */
namespace Varnholt;

/// <summary>What a chest, monster, boss or supply drop yields, and which two items merge.</summary>
public static class SurvivalLoot
{
    /// <summary>
    /// The number of planned draws, not of items: a draw can fail, and a spare weapon or a scroll
    /// can come on top.
    /// </summary>
    public static int SoMon(SVNguon nguon) =>
        nguon switch
        {
            SVNguon.RuongGo or SVNguon.RuongSat or SVNguon.KetCo or SVNguon.Trum or SVNguon.TiepTe => 2,
            _ => 1,
        };

    public static SVBac BacSan(SVNguon nguon) =>
        nguon switch
        {
            SVNguon.RuongSat => SVBac.Kha,
            SVNguon.KetCo or SVNguon.Trum => SVBac.Hiem,
            SVNguon.TiepTe => SVBac.Co,
            _ => SVBac.Thuong,
        };

    public static bool ChacCoDaBienHoa(SVNguon nguon) => nguon is SVNguon.KetCo or SVNguon.Trum or SVNguon.TiepTe;

    static float TiLeBiKip(SVNguon nguon) =>
        nguon switch
        {
            SVNguon.TiepTe => 0.5f,
            SVNguon.Trum => 0.25f,
            _ => 0,
        };

    public static List<SVVatPham> Boc(SVNguon nguon, bool laRuongDauTien, bool lenBac)
    {
        var ds = BocGoc(nguon, laRuongDauTien);
        var p = TiLeBiKip(nguon);
        // Sources with a chance of 0 skip the roll. The scroll joins before the tiers are raised
        // but, as a consumable, is passed over there.
        if (p > 0 && Rng.Value < p && SurvivalCatalog.Tao("th_bikip", SVBac.Co) is { } biKip)
            ds.Add(biKip);
        if (lenBac)
            foreach (var v in ds)
                if (v.Goc is { } goc && v.bac <= SVBac.Hiem && goc.loai != SVLoai.TieuHao)
                {
                    // A higher tier brings more sockets, so the array is resized at once: a good
                    // weapon with 1 socket becomes rare with 2. Ancient items were filtered out
                    // above, which keeps the tier in range.
                    v.bac++;
                    v.ChuanHoaO();
                }
        return ds;
    }

    public static List<SVVatPham> BocGoc(SVNguon nguon, bool laRuongDauTien)
    {
        var n = SoMon(nguon);
        var san = BacSan(nguon);
        var ds = new List<SVVatPham>();
        if (ChacCoDaBienHoa(nguon))
        {
            if (SurvivalCatalog.Tao(SurvivalCatalog.Boc(SurvivalCatalog.DaBienHoa()), SVBac.Co) is { } da)
                ds.Add(da);
            // The stone uses up one of the planned draws, so a source with 2 gives one stone and
            // one other draw.
            n--;
        }
        if (laRuongDauTien && SurvivalConfig.RUONG_DAU_LUON_RA_VU_KHI && n > 0)
        {
            if (VuKhiNgauNhien(san) is { } vk)
                ds.Add(vk);
            n--;
        }
        for (var i = 0; i < n; i++)
            if (BocMotMon(nguon, san) is { } v)
                ds.Add(v);
        // Covers an empty list as well as one of consumables alone. A monster has a single draw,
        // so whenever that is a consumable or fails, a weapon is added.
        if (!CoMonDungDuoc(ds) && VuKhiNgauNhien(san) is { } them)
            ds.Add(them);
        return ds;
    }

    static SVVatPham? VuKhiNgauNhien(SVBac san) =>
        SurvivalCatalog.Tao(SurvivalCatalog.Boc(SurvivalCatalog.VuKhi()), SurvivalConfig.BocBac(san));

    public static SVVatPham? BocMotMon(SVNguon nguon, SVBac san)
    {
        // One roll picks the kind. Monsters give stat stones 65 percent of the time and
        // consumables otherwise; other sources give 30 percent weapons, 15 skills, 15 armour, 25
        // stat stones and 15 consumables.
        var v = Rng.Value;
        IReadOnlyList<SVMon> ds =
            nguon == SVNguon.Quai ? (v < 0.65f ? SurvivalCatalog.DaChiSo() : SurvivalCatalog.TieuHao())
            : v < 0.30f ? SurvivalCatalog.VuKhi()
            : v < 0.45f ? SurvivalCatalog.KyNang()
            : v < 0.60f ? SurvivalCatalog.Giap()
            : v < 0.85f ? SurvivalCatalog.DaChiSo()
            : SurvivalCatalog.TieuHao();
        // An item barred from ordinary draws ends the draw with null and is not drawn again, so
        // the caller must accept fewer items.
        if (SurvivalCatalog.Boc(ds) is not { roiTuRuongThuong: true } mon)
            return null;
        return SurvivalCatalog.Tao(DenSoiNeuSuongDay(mon), SurvivalConfig.BocBac(san));
    }

    /// <summary>
    /// Anything but a consumable counts here, a lone stone included; items with an unknown code do
    /// not.
    /// </summary>
    public static bool CoMonDungDuoc(List<SVVatPham> ds)
    {
        foreach (var v in ds)
            if (v.Goc is { } goc && goc.loai != SVLoai.TieuHao)
                return true;
        return false;
    }

    /// <summary>In a match of thick mist, a consumable is now and then a lamp instead.</summary>
    public static SVMon DenSoiNeuSuongDay(SVMon m)
    {
        if (
            m.loai == SVLoai.TieuHao
            && SurvivalMatchManager.Instance is { BienCo: SVBienCo.SuongDay }
            && Rng.Value < 0.4f
            && SurvivalCatalog.Tra("th_densoi") is { } den
        )
            return den;
        return m;
    }

    /// <summary>
    /// The a != b test compares objects, so an item cannot merge with itself. Both need the same
    /// code and tier, and ancient is refused because no tier lies above it.
    /// </summary>
    public static bool GhepDuoc(SVVatPham? a, SVVatPham? b) =>
        a != null
        && b != null
        && a != b
        && a.ma == b.ma
        && a.bac == b.bac
        && a.bac != SVBac.Co
        && a.Goc is { } goc
        && goc.loai != SVLoai.DaBienHoa;

    /// <summary>
    /// Three for stat stones and two for other items, matching no check in GhepDuoc, which compares
    /// just one pair at a time.
    /// </summary>
    public static int SoLuongCanGhep(SVVatPham v) =>
        v.Goc is { loai: SVLoai.DaChiSo } ? SurvivalConfig.SO_DA_DE_GHEP : SurvivalConfig.SO_MON_DE_GHEP;
}
