namespace Varnholt;

/// <summary>
/// The temple keeper's panel: the faction chosen and the day's offering with the tug of war of the two factions, the
/// chests contributed and the exchange, today's ranking of each faction, and the guide.
/// </summary>
public sealed partial class GioToUI() : SuKienPanel<GioToUI>("Cụ Thủ Từ · Giỗ Tổ Hùng Vương", 1200, 690)
{
    public static readonly string[] TEN_THE = ["Phe & Dâng lễ", "Rương & Đổi", "Hạng hôm nay", "Hướng dẫn"];

    /// <summary>What is missing or cannot be undone.</summary>
    public static readonly Color MAU_THIEU = new(216 / 255f, 69 / 255f, 85 / 255f, 1);

    static readonly Color MauThuoc = new Color32(70, 130, 200, 255);
    static readonly Color MauSon = new Color32(110, 160, 80, 255);
    static readonly Color MauVach = new Color32(255, 240, 200, 255);

    const double GiayXacNhan = 5;
    const float DaiThuoc = 760;

    /// <summary>The faction that a second press within the confirmation time chooses; 0 none.</summary>
    public int pheXacNhan;

    public double xacNhanPheDen;

    static GioToConfig Cfg => GioToConfig.Lay();

    static PlayerStats.ServerCalls? Goi => PlayerStats.Instance?.Server;

    protected override string[] TenThe => TEN_THE;

    protected override string[] TenNut => ["The0", "The1", "The2", "The3"];

    protected override double GiayXin => 15;

    public static void Mo(int theMo) => MoThe(GioToClient.DangChay, "Hội Giỗ Tổ chưa diễn ra.", theMo);

    protected override void SauKhiMo() => Goi?.CmdGtXin(true);

    protected override void Xin() => Goi?.CmdGtXin(the == 2);

    protected override void KhiChonThe(int tab)
    {
        if (tab == 2)
            Goi?.CmdGtXin(true);
    }

    [AdminTool("Sự Kiện Giỗ Tổ", Order = 30)]
    public static void MoAdmin() => GioToAdminUI.MoAdmin();

    protected override string DongTren() =>
        L.F(
            "Giỗ Tổ Hùng Vương · {0} · {1} · Điểm: {2}",
            GioToClient.ChuConLai(),
            GioToClient.Phe < 1
                ? L.T("Bạn chưa chọn phe")
                : L.F("Bạn theo phe <b>{0}</b>", L.T(GioToConfig.TenPhe(GioToClient.Phe))),
            GioToClient.Diem
        );

    protected override void DangKy(Action redraw)
    {
        GioToClient.DoiDuLieu += redraw;
        InventoryManager.Changed += redraw;
    }

    protected override void HuyDangKy(Action redraw)
    {
        GioToClient.DoiDuLieu -= redraw;
        InventoryManager.Changed -= redraw;
    }

    protected override void VeThe(int i, UiRect list)
    {
        switch (i)
        {
            case 0 when GioToClient.Phe != 0:
                VeDang(list);
                break;
            case 0:
                VeChonPhe(list);
                break;
            case 1:
                VeGopDoi(list);
                break;
            case 2:
                VeHang(list);
                break;
            default:
                VeHuongDan(list);
                break;
        }
    }

    /// <summary>The item of a key, as the backpack knows it.</summary>
    public static ItemData? Mon(string key) => ItemData.FindItem(key);

    /// <summary>An item's name for the player, or its key when there is no such item.</summary>
    public static string TenMon(string key) => L.T(Mon(key)?.itemName ?? key);

    /// <summary>How many of an item the local backpack holds.</summary>
    public static int Dem(string key) => Mon(key) is { } item ? InventoryManager.Instance?.GetItemCount(item) ?? 0 : 0;

    public static Image Icon(IWidget parent, string name, string key, float side)
    {
        var icon = parent.AddIcon(name, Mon(key)?.icon, side);
        icon.Shown(icon.Sprite != null);
        return icon;
    }

    /// <summary>The picture of a faction: the mountain for Sơn Tinh, the waves for Thủy Tinh.</summary>
    public static Image AnhPhe(IWidget parent, int phe, float side)
    {
        var image = parent.AddIcon(
            "AnhPhe",
            Sprite.Find(phe == GioToConfig.PHE_SON ? "GioTo/nui" : "GioTo/song"),
            side
        );
        image.Shown(image.Sprite != null);
        return image;
    }

    /// <summary>The bonus line of a faction that gathers faster; null when it does not.</summary>
    static string? ChuCong(int phe, string mau)
    {
        var cong = GioToClient.PhanTramCong(GioToClient.HeSoRoi(phe));
        return cong > 0 ? L.F(mau, cong) : null;
    }

    bool DangXacNhan(int phe) => pheXacNhan == phe && Clock.RealSeconds < xacNhanPheDen;

    /// <summary>The first press arms the choice; a second on the same faction within five seconds sends it.</summary>
    public void BamChon(int phe)
    {
        if (DangXacNhan(phe))
        {
            pheXacNhan = 0;
            Goi?.CmdGtChonPhe(phe);
            return;
        }
        (pheXacNhan, xacNhanPheDen) = (phe, Clock.RealSeconds + GiayXacNhan);
        Refresh();
    }

    void VeChonPhe(UiRect list)
    {
        var cfg = Cfg;
        var row = list.AddRow("ChonPhe", Kit.Gap, expand: Axes.Height).Fixed(height: 396);
        for (var p = 1; p <= 2; p++)
        {
            var phe = p;
            var ten = L.T(GioToConfig.TenPhe(p));
            var box = row.AddCard("Phe" + p).AsColumn(4, new Edges(22, 22, 8, 10), Align.Top).Flex();
            AnhPhe(box, p, 96).Fixed(height: 96);
            box.AddHeading("Ten", L.F("Phe {0}", ten), 30, Align.Center).Fixed(height: 40);
            box.AddText(
                    "Cach",
                    p == GioToConfig.PHE_SON
                        ? L.F(
                            "Nhặt <b>{0}</b> khi thu hoạch ruộng và đào mỏ. Không cần mua gì.",
                            TenMon(GioToConfig.DA_NUI)
                        )
                        : L.F(
                            "Nhặt <b>{0}</b> khi câu cá. Mua bẫy ngay ở Cụ Thủ Từ: thường {1:N0} xu ({2}% ra lễ vật), VIP {3} Kim Cương (chắc chắn ra).",
                            TenMon(GioToConfig.NGOC_SONG),
                            cfg.giaBayThuongXu,
                            cfg.phanTramBayThuong,
                            cfg.giaBayVipKc
                        ),
                    18,
                    align: Align.Center
                )
                .Fixed(height: 62);
            var dem = box.AddRow("Dem", 16, align: Align.Center).Fixed(height: 30);
            dem.AddText("SoNguoi", L.F("Đang có {0} người theo", GioToClient.SoNguoi[p]), 20, Kit.Good).Plain();
            if (ChuCong(p, "Phe ít người: tỉ lệ rơi lễ vật +{0}%") is { } cong)
                dem.AddText("Cong", cong, 18, Kit.Good).Plain();
            var armed = DangXacNhan(p);
            box.AddText(
                    "Khoa",
                    L.T(armed ? "Bấm lần nữa để chọn — chọn rồi KHÔNG đổi được!" : "Phe khoá cả sự kiện, chọn kỹ nhé."),
                    18,
                    armed ? MAU_THIEU : GiaoDienChung.C_PHU,
                    Align.Center
                )
                .Fixed(height: 28);
            box.AddGoldButton("Chon", armed ? L.T("Chắc chắn!") : L.F("Theo phe {0}", ten), () => BamChon(phe), 24)
                .Fixed(320, 58);
        }
    }

    static void VeDang(UiRect list)
    {
        var own = GioToClient.Phe;
        VeKeoCo(list, own);
        var row = list.AddRow("DangHang", Kit.Gap, expand: Axes.Height).Fixed(height: 236);
        VeOLeVat(row, own);
        VePhai(row, own);
    }

    /// <summary>The tug of war: Sơn Tinh's share of the two averages, growing from the left.</summary>
    static void VeKeoCo(UiRect list, int own)
    {
        var box = list.AddCard("KeoCo").Fixed(height: 150).Box;
        var (a, b) = (GioToClient.TrungBinh(1), GioToClient.TrungBinh(2));
        var w = a + b > 0 ? a / (a + b) * DaiThuoc : DaiThuoc / 2;
        box.AddImage("Thuoc", UISpriteFactory.RoundedBackground, MauThuoc).At(0, 12, DaiThuoc, 26).Sliced();
        box.AddImage("ThuocSon", UISpriteFactory.RoundedBackground, MauSon)
            .At(w / 2 - DaiThuoc / 2, 12, Math.Max(w, 8), 26)
            .Sliced();
        box.AddImage("Vach", MauVach).At(w - DaiThuoc / 2, 12, 6, 38);
        AnhPhe(box, 1, 96).At(-478, 4);
        AnhPhe(box, 2, 96).At(478, 4);
        for (var j = 1; j <= 2; j++)
        {
            var (x, align) = j == 1 ? (-190f, Align.Left) : (190f, Align.Right);
            var ten = L.T(GioToConfig.TenPhe(j)) + (j == own ? L.T(" (phe bạn)") : "");
            box.AddHeading("TenPhe" + j, ten, 24, align).At(x, 48, 370, 34).Color =
                j == own ? GiaoDienChung.C_TIEUDE : Kit.Ink;
            box.AddText(
                    "So" + j,
                    L.F(
                        "TB {0:0.#}/người · {1} người dâng · {2:N0} lễ vật",
                        GioToClient.TrungBinh(j),
                        GioToClient.NguoiDang[j],
                        GioToClient.Tong[j]
                    ),
                    17,
                    GiaoDienChung.C_PHU,
                    align
                )
                .At(x, -22, 370, 28);
        }
        var truoc = GioToClient.KetQuaTruoc switch
        {
            1 or 2 => L.F("Trận trước: phe {0} thắng.", L.T(GioToConfig.TenPhe(GioToClient.KetQuaTruoc))),
            3 => L.T("Trận trước: hai phe hoà."),
            _ => "",
        };
        box.AddText(
                "Chot",
                (truoc == "" ? "" : truoc + " · ")
                    + L.T("Chốt trận lúc 0 giờ mỗi ngày — phe có trung bình cao hơn thắng."),
                17,
                Kit.Good,
                Align.Center
            )
            .At(0, -52, 840, 28);
    }

    static void VeOLeVat(UiRect row, int own)
    {
        var cfg = Cfg;
        var item = GioToConfig.LeVatCua(own);
        var n = Dem(item);
        var box = row.AddCard("Dang").AsColumn(4, new Edges(18, 18, 8, 10), Align.Top).Flex();
        var head = box.AddRow("Dau", 14, align: Align.Center).Fixed(height: 66);
        Icon(head, "Icon", item, 64).Fixed(64, 64);
        var names = head.AddColumn("Chu", 0).Flex();
        names.AddHeading("Ten", TenMon(item), 26).Fixed(height: 36);
        names.AddText("Co", L.F("Trong ba lô: <b>{0}</b>", n), 20, align: Align.Left).Fixed(height: 28);
        var hom = GioToClient.HomNay;
        var (chu, mau) =
            hom < 1 ? (L.T("Hôm nay bạn chưa dâng — chưa được tính rương."), GiaoDienChung.C_PHU)
            : GioToClient.Hang < 1
                ? (L.F("Hôm nay đã dâng {0} · ngoài top 100 → {1} rương", hom, cfg.ruongConLai), Kit.Good)
            : (
                L.F(
                    "Hôm nay đã dâng {0} · hạng {1} trong phe → {2} rương",
                    hom,
                    GioToClient.Hang,
                    cfg.SoRuong(GioToClient.Hang)
                ),
                Kit.Good
            );
        box.AddText("HomNay", chu, 19, mau, Align.Center).Fixed(height: 30);
        box.AddHint(
                "GhiChu",
                "Phe thắng nhận Rương Thắng Trận, phe thua nhận Rương An Ủi — hạng càng cao càng nhiều rương.",
                16,
                Align.Center
            )
            .Fixed(height: 44);
        var buttons = box.AddRow("Nut", 12, align: Align.Center).Fixed(height: 56);
        buttons.AddGoldButton("D1", "Dâng 1", () => Goi?.CmdGtDang(1), 22).Fixed(150, 56).Interactable = n > 0;
        buttons.AddGoldButton("D10", "Dâng 10", () => Goi?.CmdGtDang(10), 22).Fixed(150, 56).Interactable = n >= 10;
        buttons
            .AddGoldButton(
                "DH",
                L.F("Dâng hết ({0})", n),
                () =>
                {
                    if (n >= 1)
                        Goi?.CmdGtDang(n);
                },
                22
            )
            .Fixed(190, 56)
            .Interactable = n > 0;
    }

    static void VePhai(UiRect row, int own)
    {
        var cfg = Cfg;
        var box = row.AddCard("Phai").AsColumn(4, new Edges(18, 18, 8, 10), Align.Top).Flex();
        if (own == GioToConfig.PHE_THUY)
        {
            box.AddHeading("TieuDe", "Quầy bẫy cá", 26, Align.Center).Fixed(height: 36);
            string[] traps = [GioToConfig.BAY_THUONG, GioToConfig.BAY_VIP];
            for (var i = 0; i < 2; i++)
            {
                var vip = i == 1;
                var line = box.AddRow("Bay" + i, 10, align: Align.Center).Fixed(height: 58);
                Icon(line, "IB" + i, traps[i], 52).Fixed(52, 52);
                var text = line.AddColumn("Chu" + i, 0).Flex();
                text.AddHeading("TB" + i, TenMon(traps[i]), 20).Fixed(height: 30);
                text.AddText(
                        "GB" + i,
                        vip
                            ? L.F("{0} Kim Cương · chắc chắn ra lễ vật", cfg.giaBayVipKc)
                            : L.F("{0:N0} xu · {1}% ra lễ vật", cfg.giaBayThuongXu, cfg.phanTramBayThuong),
                        16,
                        GiaoDienChung.C_PHU,
                        Align.Left
                    )
                    .Fixed(height: 26);
                line.AddGoldButton("M1" + i, "Mua 1", () => Goi?.CmdGtMuaBay(vip, 1), 19).Fixed(92, 50);
                line.AddGoldButton("M10" + i, "Mua 10", () => Goi?.CmdGtMuaBay(vip, 10), 19).Fixed(100, 50);
            }
            box.AddHint(
                    "Ghi",
                    "Đứng cạnh mặt nước, dùng bẫy trong ba lô để câu. Mỗi con cá câu được có thể ra Ngọc Sóng.",
                    16,
                    Align.Center
                )
                .Fixed(height: 44);
        }
        else
        {
            box.AddHeading("TieuDe", "Cách nhặt Đá Núi Tản", 26, Align.Center).Fixed(height: 36);
            box.AddText(
                    "Cach",
                    L.F(
                        "• Tự tay thu hoạch ruộng (mọi nông trại): cây mọc dưới {0:0} phút có tỉ lệ = số phút ÷ {0:0}; từ {0:0} phút chắc chắn 1 cái; từ {1:0} phút được 2 cái.",
                        cfg.phutChacChan,
                        cfg.phutRoiHai
                    )
                        + "\n"
                        + L.F("• Mỗi nhát đào mỏ: {0:0.#} cái.", cfg.daMoiNhatDao)
                        + "\n"
                        + L.T("• Thợ thuê, phân thân không nhặt được."),
                    18,
                    align: Align.TopLeft
                )
                .Fixed(height: 150);
        }
        if (ChuCong(own, "Phe bạn ít người: tỉ lệ rơi +{0}%") is { } cong)
            box.AddText("Cong", cong, 18, Kit.Good, Align.Center).Fixed(height: 26);
    }
}

/// <summary>Where an admin starts, extends and ends the Hung Kings' festival.</summary>
public sealed class GioToAdminUI() : SuKienAdminPanel<GioToAdminUI>("Admin · Sự Kiện Giỗ Tổ", 900, 620)
{
    protected override int SoNgayMacDinh => GioToConfig.Lay().soNgayMacDinh;

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC Giỗ Tổ (chốt trận hôm nay, thu lễ vật, điểm mất; rương giữ).";

    protected override string Ghi =>
        "Giá bẫy, tỉ lệ rơi, rương theo hạng, quầy đổi… sửa ở GioToConfig. Trận chốt lúc 0 giờ (giờ Việt Nam).";

    protected override void Gui(int lenh, int soNgay) => PlayerStats.Instance?.Server.CmdGtAdmin(lenh, soNgay);
}
