/*
 * Builds the gem texts for tooltips and panels from the same configuration that the gem rules
 * read, so a changed number shows up in both. Stat gems go through ValueToken, which makes the
 * form that the server can send, and ChuGiaTri turns that into shown text; with the default
 * numbers a level 3 gem reads +80 for Mau and +7% for MauPhanTram. ChuDaTrenTrangBi lists the gems
 * inside an item, and ChuMoTaVienDa describes a gem on its own. A null, or a gem of another sort,
 * gives an empty string rather than an error.
 */
using System.Text;

namespace Varnholt;

// What tooltips and panels say about gems, in the current language.
public static partial class DaKham
{
    /// <summary>The name of a kind's stat, not yet translated.</summary>
    public static string TenLoai(LoaiDaKham l) =>
        l switch
        {
            LoaiDaKham.Mau => "Máu tối đa",
            LoaiDaKham.MauPhanTram => "% Máu tối đa",
            LoaiDaKham.HoiMau => "% Hồi máu/giờ",
            LoaiDaKham.KinhNghiem => "% Kinh nghiệm",
            LoaiDaKham.GiaBan => "% Giá bán",
            LoaiDaKham.DacBiet => "Đặc biệt",
            _ => "",
        };

    /// <summary>What a stat gem gives.</summary>
    public static string ChuGiaTri(ItemData? da) => L.Hien(ValueToken(da));

    /// <summary><see cref="ChuGiaTri"/> as the server sends it.</summary>
    public static string ValueToken(ItemData? gem) =>
        gem is not { LaDaChiSo: true } ? ""
        : gem.loaiDaKham == LoaiDaKham.Mau ? L.S("+{0:0.#} Máu tối đa", GiaTri(gem))
        : L.S("+{0:0.#}{1}", GiaTri(gem) * 100, L.Ten(TenLoai(gem.loaiDaKham)));

    /// <summary>What a special gem does.</summary>
    public static string MoTaDacBiet(DaDacBiet d)
    {
        // Config loads once and then returns the same object, so these are the numbers that the
        // rules use, such as benBiGiamMauPhanTram in ChiPhiMau.
        var c = Config;
        // Arguments match the placeholders by position, so keep their order when a text changes.
        // Most percentages are stored as such and go in unchanged, but hoiHamSanMau is a fraction
        // and is multiplied: 0.1 shows as 10%. A kind without a text gives an empty string.
        return d switch
        {
            DaDacBiet.HoiHam => L.F(
                "Người khác trong {0:0.#} ô bị mất {1:0} máu (mỗi người {2} phút game một lần). Không hại người đeo, không làm ai tụt dưới {3:0}% máu.",
                c.hoiHamBanKinh,
                c.hoiHamSatThuong,
                c.hoiHamHoiChieuPhutGame,
                c.hoiHamSanMau * 100
            ),
            DaDacBiet.AnKe => L.F(
                "Người khác cùng map nhặt đồ: {0:0.#}% bạn nhận một bản sao. Tối đa {1} lần mỗi ngày game.",
                c.anKeTiLe,
                c.anKeToiDaMoiNgay
            ),
            DaDacBiet.NamCham => L.F("Tự hút đồ rơi trong {0:0.#} ô (trừ vườn cây công cộng).", c.namChamBanKinh),
            DaDacBiet.BenBi => L.F("Cuốc, gieo, tưới tốn ít máu hơn {0:0}%.", c.benBiGiamMauPhanTram),
            DaDacBiet.MuaMang => L.F("Thu hoạch cây: {0:0}% được thêm {1} nông sản.", c.muaMangTiLe, c.muaMangThem),
            DaDacBiet.ChanNuoi => L.F(
                "Thu hoạch vật nuôi: {0:0}% được thêm {1} sản phẩm (cả đồ tốt lẫn đồ cùi).",
                c.chanNuoiTiLe,
                c.chanNuoiThem
            ),
            DaDacBiet.HaoPhong => L.F(
                "Người khác trong {0:0.#} ô được hồi {1:0} máu (mỗi người {2} phút game một lần).",
                c.haoPhongBanKinh,
                c.haoPhongHoiMau,
                c.haoPhongHoiChieuPhutGame
            ),
            DaDacBiet.CanhGac => L.F(
                "Kẻ trộm cây / vật nuôi của bạn bị thêm {0} tội ác, bạn được báo ngay.",
                c.canhGacThemToiAc
            ),
            DaDacBiet.ThanhTay => L.F("Điểm tội ác giảm thêm {0} mỗi ngày game.", c.thanhTayGiamMoiNgay),
            DaDacBiet.DemDen => L.F("Thợ Săn Ban Đêm: đèn tốn dầu ít hơn {0:0}%.", c.demDenGiamDauPhanTram),
            DaDacBiet.AnXa => L.F(
                "Điểm tội ác nhận vào giảm {0:0}%, thời gian ngồi tù giảm {1:0}%.",
                c.anXaGiamToiAcPhanTram,
                c.anXaGiamGioTuPhanTram
            ),
            DaDacBiet.MayMan => L.F(
                "+{0:0.#}% ở mọi trò có tỉ lệ: mở hộp quà, nâng cấp, ép đá; vòng quay và phân giải có cơ hội bốc lại lấy món hiếm hơn.",
                c.mayManCongTiLe
            ),
            _ => "",
        };
    }

    /// <summary>The tooltip's section on the gems in an item.</summary>
    public static string ChuDaTrenTrangBi(InventoryItemData? mon)
    {
        // Null and gemless items add nothing, so a caller can append the result without checking
        // first.
        if (mon is not { CoDaNao: true })
            return "";
        // The count covers stat gems only, against the configured sockets; a special gem has its
        // own line below and does not use up one of them.
        var text = new StringBuilder(
            L.F("\n<color=#FFD37A>--- Đá khảm ({0}/{1}) ---</color>", mon.SoDaChiSo, Config.soODaChiSo)
        );
        // The item keeps only gem names, so each value is looked up now: a changed table also
        // changes the text of gems socketed long ago. A name that no item has is printed as
        // stored, without a value, so the line does not vanish.
        foreach (var stored in mon.daChiSo)
            text.Append(
                "\n• " + (ItemData.FindItem(stored) is { } gem ? $"{NameOf(stored)}: {ChuGiaTri(gem)}" : stored)
            );
        // An empty name means no special gem. Only its name is given here; what it does is told by
        // ChuMoTaVienDa, on the gem's own tooltip.
        if (mon.daDacBiet != "")
            text.Append($"\n<color=#E7A6FF>★ {NameOf(mon.daDacBiet)}</color>");
        return text.ToString();
    }

    /// <summary>The tooltip's lines on a gem itself.</summary>
    public static string ChuMoTaVienDa(ItemData? da) =>
        da switch
        {
            { LaDaDacBiet: true } => L.F(
                "\n\n<color=#E7A6FF>Đá đặc biệt: {0}</color>\n<color=#9AA4B2>Mỗi trang bị khảm 1 viên. Mặc nhiều món cùng loại chỉ tính 1.</color>",
                MoTaDacBiet(da.daDacBiet)
            ),
            { LaDaChiSo: true } => L.F("\n\n<color=#FFD37A>Đá chỉ số cấp {0}: {1}</color>", da.capDaKham, ChuGiaTri(da))
                + L.T("\n<color=#9AA4B2>Ép vào trang bị ở NPC Nâng Cấp (tab Khảm Đá). Khảm là vĩnh viễn.</color>"),
            _ => "",
        };

    /// <summary>The shown name of a socketed gem; the stored one when no item has it.</summary>
    public static string NameOf(string stored) => L.T(ItemData.FindItem(stored)?.StoredName ?? stored);
}
