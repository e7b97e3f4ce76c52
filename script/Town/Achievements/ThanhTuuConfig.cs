/*
 * Supplies the achievement catalogue and its tier settings to the server, the book and the gift
 * rules through one shared object. Lay loads that object on first use and falls back to
 * NapMacDinh, which turns each BANG_GOC row into a definition through TaoMacDinh. Tim answers from
 * an index built lazily out of danhSach, so code that replaces the list has to reset chiMuc as
 * well. The tier lookups take indexes from 0 and give a fallback for an index outside their
 * arrays.
 */
namespace Varnholt;

/// <summary>The achievements, their tiers and gifts, the gold board's size and the fame borders' thresholds.</summary>
public sealed partial class ThanhTuuConfig
{
    public const string TEN_FILE = "ThanhTuuConfig";
    public const int SO_BAC = ThanhTuuDinhNghia.SO_BAC;
    public const string TIEN_TO_DANH_HIEU = "DH_TT_";
    public const string HOP_DA_QUY = "DK_Hop_Quy";

    public string[] tenBac = ["Đồng", "Bạc", "Vàng", "Bạch Kim", "Kim Cương"];
    public Color[] mauBac =
    [
        new(0.8f, 0.5f, 0.25f, 1),
        new(0.78f, 0.8f, 0.85f, 1),
        new(1, 0.82f, 0.2f, 1),
        new(0.55f, 0.9f, 0.95f, 1),
        new(0.75f, 0.55f, 1, 1),
    ];
    /// <summary>
    /// Points for reaching each single tier, not running totals: DiemCongDon(3) gives 10 + 20 + 40
    /// = 70.
    /// </summary>
    public int[] diemMoiBac = [10, 20, 40, 80, 150];
    public int phanTramVien = 40;
    public int phanTramVienSang = 80;
    public int phanTramVienCham = 90;
    public int phanTramVienHat = 100;
    public int soNguoiBangVang = 20;
    public float giayLamMoiBangVang = 60;
    public bool anAdminKhoiBangVang;
    public int thachDauMoiDoiThuMoiNgay = 3;
    public int thachDauMoiNgay = 30;
    public List<ThanhTuuDinhNghia> danhSach = [];

    static ThanhTuuConfig? cache;
    /// <summary>
    /// Null means that the index has yet to be built; a stale one would hide changes to danhSach
    /// from Tim.
    /// </summary>
    Dictionary<LoaiThanhTuu, ThanhTuuDinhNghia>? chiMuc;

    /// <summary>The shared settings: the content file when there is one, else the defaults, which give no items.</summary>
    public static ThanhTuuConfig Lay()
    {
        if (cache != null)
            return cache;
        cache = Content.LoadOrNull<ThanhTuuConfig>(TEN_FILE);
        if (cache == null)
        {
            cache = new ThanhTuuConfig();
            cache.NapMacDinh();
        }
        cache.chiMuc = null;
        return cache;
    }

    public ThanhTuuDinhNghia? Tim(LoaiThanhTuu loai)
    {
        if (chiMuc == null)
        {
            // Null entries are skipped, and the first of two entries with the same kind wins.
            chiMuc = [];
            foreach (var dinhNghia in danhSach)
                if (dinhNghia != null)
                    chiMuc.TryAdd(dinhNghia.loai, dinhNghia);
        }
        return chiMuc.GetValueOrDefault(loai);
    }

    /// <summary>
    /// Tiers count from 0 in code and from 1 on screen, so index 5 with five names reads "Bậc 6".
    /// </summary>
    public string TenBac(int bac) => bac >= 0 && bac < tenBac.Length ? tenBac[bac] : L.F("Bậc {0}", bac + 1);

    public Color MauBac(int bac) => bac >= 0 && bac < mauBac.Length ? mauBac[bac] : Color.White;

    public int DiemBac(int bac) => bac >= 0 && bac < diemMoiBac.Length ? diemMoiBac[bac] : 0;

    /// <summary>The points of a kind that has reached this many tiers.</summary>
    public int DiemCongDon(int soBac)
    {
        var sum = 0;
        // A count of 0 or less gives 0, and tiers past the array add nothing.
        for (var i = 0; i < soBac; i++)
            sum += DiemBac(i);
        return sum;
    }

    /// <summary>The share of a group's tiers that opens a border style, in percent.</summary>
    public int MocKieu(int kieu) =>
        kieu switch
        {
            1 => phanTramVienSang,
            2 => phanTramVienCham,
            3 => phanTramVienHat,
            _ => phanTramVien,
        };

    public static string TenNhom(NhomThanhTuu nhom) =>
        nhom switch
        {
            NhomThanhTuu.Varnholt => "Nông trại",
            NhomThanhTuu.NauAnDaoMo => "Nấu ăn & đào mỏ",
            NhomThanhTuu.TruongThanh => "Trưởng thành",
            NhomThanhTuu.ThuCung => "Thú cưng",
            NhomThanhTuu.SuuTam => "Sưu tầm",
            _ => "Phiêu lưu",
        };

    /// <summary>
    /// LaDanhHieuThanhTuu recognises titles by this same prefix, so item names must keep it for the
    /// gift refusal to work.
    /// </summary>
    public static string TenFileDanhHieu(LoaiThanhTuu loai) => TIEN_TO_DANH_HIEU + loai;

    /// <summary>Replaces the catalogue by the defaults. Items are only given when a finder is.</summary>
    public void NapMacDinh(Func<string, ItemData?>? timItem = null)
    {
        danhSach = [.. BANG_GOC.Select(row => TaoMacDinh(row.loai, timItem)!)];
        chiMuc = null;
    }

    public static ThanhTuuDinhNghia? TaoMacDinh(LoaiThanhTuu loai, Func<string, ItemData?>? timItem = null)
    {
        // A kind that BANG_GOC lacks yields a default that fails this pattern, so the result is
        // null.
        if (BANG_GOC.FirstOrDefault(row => row.loai == loai) is not { ten: not null } row)
            return null;
        var dinhNghia = new ThanhTuuDinhNghia
        {
            loai = loai,
            nhom = row.nhom,
            ten = row.ten,
            moTa = row.moTa,
            moc = [.. row.moc],
        };
        // Without a finder all three items stay null, and the tiers give coins and diamonds only.
        var hop = timItem?.Invoke(row.hop);
        var daQuy = timItem?.Invoke(HOP_DA_QUY);
        var danhHieu = timItem?.Invoke(TenFileDanhHieu(loai));
        for (var i = 0; i < SO_BAC; i++)
        {
            var qua = new QuaBacThanhTuu { xu = XU_MAC_DINH[i], kimCuong = KC_MAC_DINH[i] };
            if (hop != null && HOP_MAC_DINH[i] > 0)
                qua.vatPham.Add(new QuaVatPham { item = hop, soLuong = HOP_MAC_DINH[i] });
            // Index 3 is the fourth tier; the amount stays at the default of 1.
            if (i == 3 && daQuy != null)
                qua.vatPham.Add(new QuaVatPham { item = daQuy });
            // Only the last tier, index 4, gives the kind's own title.
            if (i == 4 && danhHieu != null)
                qua.vatPham.Add(new QuaVatPham { item = danhHieu });
            dinhNghia.qua[i] = qua;
        }
        return dinhNghia;
    }
}
