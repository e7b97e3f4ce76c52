namespace Varnholt;

// The guide: how bouquets are wrapped and given, what each ribbon may give, and what books and tickets open.
public sealed partial class SuKienHoaUI
{
    static string Muc(string chu) => "<size=23><color=#FFD24A><b>" + L.T(chu) + "</b></color></size>\n";

    /// <summary>How a reward group is called in the guide.</summary>
    public static string TenNhom(SuKienHoaConfig.NhomQua nhom) =>
        nhom.ma switch
        {
            "nhuom" => L.T("Thuốc nhuộm thú (8 màu)"),
            "ve" => L.T("Vé Giảm Tội Ác / Vé Dịch Chuyển"),
            "ve_vao_map" => L.T("Vé — mở 1 trong 11 hiệu ứng vào map"),
            "da" => L.T("Đá Thăng Sao"),
            "bi_kip" => L.T("Bí Kíp — mở vĩnh viễn 1 trong 6 hành động"),
            "kelvora" => L.T("Kelvora cấp 1 (Đỏ / Xanh Dương / Xanh Lá / Vàng)"),
            "keo" => L.T("Kẹo thú cưỡi"),
            "day" => L.T("Cuộn dây màu (Cầu Vồng hiếm hơn)"),
            "hat_tot" => L.F("Hạt giống Tốt / Hảo Hạng ×{0}", nhom.soLuong),
            "nong_san" => L.F("Nông sản ×{0}", nhom.soLuong),
            "hat" => L.F("Hạt giống ×{0}", nhom.soLuong),
            _ => nhom.ma,
        };

    static string BangQua(List<SuKienHoaConfig.NhomQua> bang) =>
        string.Concat(
            bang.Select(nhom => "   • " + TenNhom(nhom) + ": " + nhom.tiLe.ToString("0.##", Device.Culture) + "%\n")
        );

    /// <summary>The guide's text, from the settings.</summary>
    public static string ChuHuongDan()
    {
        var cfg = Cfg;
        return Muc("1. Gói bó hoa")
            + L.F(
                "Mang hoa trong ba lô tới Cô Bán Hoa. Ruy Băng Hồng: {0} bông hoa + {1:N0} xu. Ruy Băng Vàng: {2} bông hoa + {3} Kim Cương. Hoa loại nào cũng được — cô dùng hoa rẻ nhất trước để giữ hoa quý cho bạn.",
                cfg.hoaRuyBangHong,
                cfg.xuRuyBangHong,
                cfg.hoaRuyBangVang,
                cfg.kcRuyBangVang
            )
            + "\n\n"
            + Muc("2. Tặng hoa")
            + L.T(
                "Bạn nam mở ba lô bấm chọn bó hoa, rồi chạm vào một bạn nữ đang đứng gần → Tặng quà. Không qua thư: cả hai nhận quà vào thẳng ba lô ngay, hai bên nói lời chúc và tim bay. Trong sự kiện, nút Tặng quà chỉ tặng được bó hoa. Ba lô ai đầy thì chưa tặng được (bó hoa vẫn còn)."
            )
            + "\n\n"
            + Muc("3. Quà mỗi người nhận")
            + L.T("<b>Ruy Băng Hồng</b>")
            + "\n"
            + BangQua(cfg.quaHong)
            + L.T("<b>Ruy Băng Vàng</b>")
            + "\n"
            + BangQua(cfg.quaVang)
            + "\n"
            + Muc("4. Bí Kíp · Hành động vĩnh viễn")
            + L.T("Bấm Dùng Bí Kíp trong ba lô để mở vĩnh viễn, rồi dùng miễn phí ở nút Hành Động khi chạm người chơi:")
            + "\n"
            + string.Concat(
                SuKienHoaConfig.BI_KIP.Select(row =>
                    "   • " + L.T(HanhDongVuiConfig.Thong(row.HanhDong)?.ten ?? row.Item) + "\n"
                )
            )
            + "\n"
            + Muc("5. Vé · Hiệu ứng vào map")
            + L.T(
                "Bấm Dùng Vé để mở, chọn ở Tủ Sưu Tầm → Vào map. Mỗi lần sang map mới, mọi người thấy bạn xuất hiện theo kiểu đã chọn:"
            )
            + "\n"
            + string.Concat(SuKienHoaConfig.VAO_MAP.Select(row => "   • " + L.T(row.Ten) + "\n"))
            + "\n"
            + Muc("Lưu ý")
            + L.T("Hết sự kiện, bó hoa chưa tặng sẽ héo mất. Bí Kíp, Vé và mọi quà đã nhận giữ mãi.");
    }
}

/// <summary>Where an admin starts the flower festival for one of its two occasions, extends it and ends it.</summary>
public sealed class SuKienHoaAdminUI()
    : SuKienAdminPanel<SuKienHoaAdminUI>("BangAdminHoa", "Admin · Sự Kiện Hoa", 900, 640)
{
    /// <summary>The occasion that a start opens: 1 for 8/3, 2 for 20/10. It stays chosen while the game runs.</summary>
    public static int DipAdmin { get; private set; } = 1;

    readonly List<Button> nutDip = [];

    protected override int SoNgayMacDinh => SuKienHoaConfig.Lay().soNgayMacDinh;

    // The server keeps one pause for all the festival's calls of a player, an admin's orders among them, so the
    // orders wait their turn behind his own wraps.
    protected override SuKienGoi Nhip => SuKienGoi.Hoa;

    // The occasion buttons take room above the days, so the status line is shorter.
    protected override (float Co, float Cao) DongTrangThai => (22, 110);

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC sự kiện Hoa (bó hoa chưa tặng sẽ mất).";

    protected override void BuildAboveDays(UiRect body)
    {
        var row = body.AddRow("DipHang", 20, align: Align.Center).Fixed(height: 60);
        nutDip.Clear();
        foreach (var (dip, label) in new[] { (1, "8/3"), (2, "20/10") })
            nutDip.Add(
                row.AddGoldButton(
                        "Dip" + dip,
                        label,
                        () =>
                        {
                            // Choosing the occasion makes no sound of its own.
                            GameAudioManager.DropClick();
                            DipAdmin = dip;
                            VeDip();
                        },
                        24
                    )
                    .Fixed(200, 56)
            );
        VeDip();
    }

    /// <summary>Marks the chosen occasion's button.</summary>
    void VeDip()
    {
        for (var k = 0; k < nutDip.Count; k++)
            GiaoDienChung.DatNut(nutDip[k].Get<Image>(), DipAdmin == k + 1);
    }

    // A start opens the chosen occasion; the other orders carry none.
    protected override void Gui(int lenh, int soNgay) =>
        PlayerStats.Instance?.Server.CmdHoaAdmin(lenh, lenh == 1 ? DipAdmin : 0, soNgay);
}
