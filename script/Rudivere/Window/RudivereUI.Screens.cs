/*
 * Moves the window between screens through DoiMan, which the left column, the feed tabs and the
 * reload button all use. It records the new screen, clears what the last one left, lights the
 * matching button, then sets the title, draws what is already known and sends the requests for the
 * rest. Screens that list posts share loaiTin and XinTin: 0 to 2 are the feed tabs, 3 a profile, 4
 * riddles, 5 the weekly story and 6 administration.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// Changing screens: the feed's tabs, a profile, the shop and the rest, each with its title and the lit button of the left column.
public sealed partial class RudivereUI
{
    /// <summary>
    /// Passes tenHoSo on for a profile, because an empty name would switch to the player's own.
    /// </summary>
    public void TaiLai() => DoiMan(man, man == Man.HoSo ? tenHoSo : "");

    /// <summary>
    /// The position in this array is the loaiTin value of the tab.
    /// </summary>
    static readonly string[] TenTab = ["Mới", "Nổi bật", "Theo dõi"];

    /// <summary>
    /// Only the profile screen reads ten, where an empty string means the player's own profile.
    /// </summary>
    public void DoiMan(Man m, string ten)
    {
        // Set before any drawing: VeNav compares against it, and VePk, VeVi and VeGiaoDien return
        // at once if it names another screen.
        man = m;
        DongBinhLuan();
        if (cheDo == CheDo.BinhLuan)
            DatCheDoBai();
        thanhTab.DestroyChildren();
        noiDung.DestroyChildren();
        // The fields reset here and on the next line describe the content just destroyed, so they
        // must be cleared along with it.
        theTheoId.Clear();
        (dauTrang, chuDemNguoc, trang, het) = (null, null, 0, true);
        cuon.ScrollToTop();
        VeNav();
        // Without a player the old content is already gone and the button lit, but no title is set
        // and nothing is requested.
        var p = PlayerStats.Instance;
        if (p == null)
            return;
        switch (m)
        {
            case Man.BangTin:
                DatTieuDe("Bảng tin");
                // Other screens leave their own number in loaiTin: coming from a profile (3) opens
                // the first tab, while coming from the wallet keeps the tab last used.
                if (loaiTin is < 0 or > 2)
                    loaiTin = 0;
                for (var i = 0; i < TenTab.Length; i++)
                {
                    // The handler needs its own copy, since a for loop has one i for all its
                    // handlers. They would all see 3 after the loop, which the range check above
                    // turns into the first tab.
                    var kind = i;
                    bool chon = loaiTin == i;
                    TcUi.Nut(
                        thanhTab,
                        "Tab" + i,
                        new Vec2(160 * i - 160, 0),
                        new Vec2(150, 46),
                        TenTab[i],
                        -1,
                        chon ? VANG : TcUi.NAU_NUT,
                        chon ? NAU : KEM,
                        22,
                        () =>
                        {
                            loaiTin = kind;
                            DoiMan(Man.BangTin, "");
                        }
                    );
                }
                XinTin(loaiTin, 0, "");
                break;
            case Man.CauDo:
                DatTieuDe("Câu đố");
                dauTrang = TheThongTin(
                    L.F(
                        "Đoán nghĩa chuỗi icon. Đúng được {0} Ruby (tối đa {1} câu/ngày). Mỗi câu đoán tối đa {2} lần. Muốn ra đố: chọn \"Câu đố\" ở khung bên phải.",
                        RudivereConfig.RUBY_GIAI_DO,
                        RudivereConfig.GIAI_DO_CO_THUONG_NGAY,
                        RudivereConfig.LUOT_DOAN_MOI_BAI
                    ),
                    RudivereConfig.IC_HOI
                );
                loaiTin = 4;
                XinTin(4, 0, "");
                break;
            case Man.Pk:
                DatTieuDe("PK Giải Mã");
                // The stored duel and board are drawn at once, and NhanBxh redraws when the fresh
                // board arrives.
                p.Server.CmdTcBxh();
                VePk();
                break;
            case Man.SuKien:
                DatTieuDe("Kể chuyện tuần");
                // Until vi has arrived, the theme is worked out locally from the current week.
                var chuDe = vi?.chuDeTuan ?? RudivereConfig.ChuDeTuan(RudivereConfig.TuanVN());
                dauTrang = TheThongTin(
                    L.F(
                        "Chủ đề tuần này: <b>{0}</b>\nKể bằng icon, chọn \"Kể chuyện\" ở khung bên phải. Ba bài nhiều tim hợp lệ nhất nhận {1} / {2} / {3} Ruby khi hết tuần.",
                        L.T(chuDe),
                        RudivereConfig.RUBY_TOP_SU_KIEN[0],
                        RudivereConfig.RUBY_TOP_SU_KIEN[1],
                        RudivereConfig.RUBY_TOP_SU_KIEN[2]
                    ),
                    RudivereConfig.IC_PHAO
                );
                loaiTin = 5;
                XinTin(5, 0, "");
                break;
            case Man.HoSo:
                // The resolved name is stored so that TaiLai can reload the same profile.
                tenHoSo = ten.Length > 0 ? ten : p.playerName.Value;
                DatTieuDe(tenHoSo == p.playerName.Value ? "Hồ sơ của tôi" : "Hồ sơ");
                dauTrang = TheThongTin(T("Đang tải hồ sơ..."), RudivereConfig.IC_NGUOI);
                p.Server.CmdTcHoSo(tenHoSo);
                loaiTin = 3;
                XinTin(3, 0, tenHoSo);
                break;
            case Man.GiaoDien:
                // Back to -1, so that VeGiaoDien starts the preview from what the player wears.
                // Only entering the screen does this; redraws keep the designs being tried.
                DatTieuDe("Giao diện hồ sơ");
                (xemBia, xemKhung, xemHieuUng) = (-1, -1, -1);
                p.Server.CmdTcGiaoDien();
                VeGiaoDien();
                break;
            case Man.Shop:
                DatTieuDe("Shop Ruby");
                p.Server.CmdTcShop();
                p.Server.CmdTcKho();
                // Stands in until NhanShop calls VeShop, which clears the column first.
                TheThongTin(T("Đang tải shop..."), RudivereConfig.IC_HOP_QUA);
                break;
            case Man.Vi:
                DatTieuDe("Ví Ruby");
                p.Server.CmdTcMo();
                VeVi();
                break;
            case Man.Dat:
                DatTieuDe("Đất Kỷ Niệm");
                p.Server.CmdDkTongQuan();
                VeDat();
                break;
            case Man.QuanTri:
                DatTieuDe("Quản trị");
                VeQuanTri();
                loaiTin = 6;
                XinTin(6, 0, "");
                break;
        }
    }

    /// <summary>
    /// Translates the title itself, so callers pass the untranslated text.
    /// </summary>
    void DatTieuDe(string chu) => chuTieuDeGiua.Text = T(chu);

    public void VeNav()
    {
        foreach (var (m, nen) in nenNav)
        {
            ToNut(nen, m == man, VANG, TcUi.NAU_NUT);
            chuNav[m].Color = MauChuNut(m == man, NAU, KEM);
        }
        // Hidden while vi is null, so VeNav has to run again after vi changes for the button to
        // appear.
        nutQuanTri.Shown(vi is { laAdmin: true });
    }
}
