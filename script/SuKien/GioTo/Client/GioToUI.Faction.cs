namespace Varnholt;

// The first tab before a faction is chosen: the two factions side by side, and the choice that a second press within
// a few seconds confirms, since it lasts the whole festival.
public sealed partial class GioToUI
{
    const double GiayXacNhan = 5;

    /// <summary>The side of each faction's picture at the top of its box.</summary>
    const float AnhChonPhe = 170;

    /// <summary>The faction that a second press within the confirmation time chooses; 0 none.</summary>
    public int pheXacNhan;

    public double xacNhanPheDen;

    bool DangXacNhan(int phe) => pheXacNhan == phe && Clock.RealSeconds < xacNhanPheDen;

    /// <summary>The first press arms the choice; a second on the same faction within five seconds sends it.</summary>
    public void BamChon(int phe)
    {
        if (DangXacNhan(phe))
        {
            pheXacNhan = 0;
            SuKienGoi.GioTo.Bam(1, () => Goi?.CmdGtChonPhe(phe));
            return;
        }
        (pheXacNhan, xacNhanPheDen) = (phe, Clock.RealSeconds + GiayXacNhan);
        Refresh();
    }

    void VeChonPhe(UiRect list)
    {
        var cfg = Cfg;
        // Taller than the panel's first view: the list scrolls down to the two buttons.
        var row = list.AddRow("ChonPhe", Kit.Gap, expand: Axes.Height).Fixed(height: 424);
        for (var p = 1; p <= 2; p++)
        {
            var phe = p;
            var ten = L.T(GioToConfig.TenPhe(p));
            var box = row.AddCard("Phe" + p).AsColumn(2, new Edges(22, 22, 4, 6), Align.Top).Flex();
            AnhPhe(box, p, AnhChonPhe).Fixed(height: AnhChonPhe);
            box.AddHeading("Ten", L.F("Phe {0}", ten), 34, Align.Center).Fixed(height: 40);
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
                    20,
                    align: Align.Center
                )
                .Fixed(height: 52);
            box.AddText(
                    "SoNguoi",
                    L.F("Đang có {0} người theo", GioToClient.SoNguoi[p]),
                    22,
                    GiaoDienChung.C_NHAN,
                    Align.Center
                )
                .Fixed(height: 28);
            // The line stands empty without a bonus, so that the two boxes keep their rows level.
            box.AddText(
                    "Cong",
                    ChuCong(p, "Phe ít người: tỉ lệ rơi lễ vật +{0}%") ?? "",
                    20,
                    GiaoDienChung.C_NHAN,
                    Align.Center
                )
                .Fixed(height: 26);
            var armed = DangXacNhan(p);
            box.AddText(
                    "Khoa",
                    L.T(armed ? "Bấm lần nữa để chọn — chọn rồi KHÔNG đổi được!" : "Phe khoá cả sự kiện, chọn kỹ nhé."),
                    19,
                    armed ? MAU_THIEU : GiaoDienChung.C_PHU,
                    Align.Center
                )
                .Fixed(height: 24);
            box.AddGoldButton("Chon", armed ? L.T("Chắc chắn!") : L.F("Theo phe {0}", ten), () => BamChon(phe), 24)
                .Fixed(320, 62);
        }
    }
}
