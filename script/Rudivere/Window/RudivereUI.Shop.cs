/*
 * Draws two buying screens into noiDung: profile themes and decorations for the player's land.
 * VeGiaoDien lists the covers, frames and effects under a preview; tapping a card changes only the
 * xem fields and redraws. VeShop joins the server's rows with the local catalogue and shows the
 * group named by nhomShop. Buying passes through XacNhan and then sends a command. Ownership is
 * never changed here, so cards show a purchase only after NhanGiaoDien or NhanShop brings new
 * data.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The decoration shop and the theme screen, both paid in rubies.
public sealed partial class RudivereUI
{
    /// <summary>
    /// Value of nhomShop for the tab of owned items. It is no group's name, so VeShop exempts it
    /// when checking that the chosen group exists.
    /// </summary>
    const string TabDaCo = "DaCo";

    static readonly Color MauTheGD = new(0.5411765f, 0.41568628f, 0.22745098f, 1);
    static readonly Color NenDangDung = new(0.18039216f, 0.3529412f, 0.20392157f, 1);
    static readonly Color NenHieuUng = new(0.101960786f, 0.07058824f, 0.03137255f, 1);
    static readonly Color MauMon = new(0.72156864f, 0.5411765f, 0.22745098f, 1);
    static readonly Color NenAnhMon = new(0.36862746f, 0.47843137f, 0.23529412f, 1);

    /// <summary>
    /// Null until the first NhanShop; VeShop treats that as an empty shop.
    /// </summary>
    TcShopDong[]? shop;
    /// <summary>
    /// Name of the chosen group, or TabDaCo. It outlives redraws, so a purchase doesn't throw the
    /// player back to the first tab.
    /// </summary>
    string? nhomShop;
    /// <summary>
    /// In these three fields -1 means nothing chosen yet, 0 the free default, and a positive number
    /// the id of a design.
    /// </summary>
    int xemBia = -1;
    int xemKhung = -1;
    int xemHieuUng = -1;
    UiRect? xemTruocGD;

    string TenToi => PlayerStats.Instance?.playerName.Value ?? "";

    /// <summary>
    /// The argument is ignored: drawing reads PlayerStats.TcGiaoDienCuaToi, which must therefore be
    /// up to date before this is called.
    /// </summary>
    void NhanGiaoDien(TcGiaoDienDong _)
    {
        if (!may.IsAlive() || canvasGo == null)
            return;
        // Done before the screen test, because the left column shows the avatar on every screen.
        VeAvatarToi();
        if (DangMo && man == Man.GiaoDien)
            VeGiaoDien();
    }

    void NhanShop(TcShopDong[] ds)
    {
        shop = ds;
        if (DangMo && man == Man.Shop)
            VeShop();
    }

    /// <summary>
    /// Rebuilds the theme screen from the appearance last received, with the preview first and then
    /// one grid for each kind.
    /// </summary>
    public void VeGiaoDien()
    {
        if (!DangMo || man != Man.GiaoDien || PlayerStats.Instance == null)
            return;
        noiDung.DestroyChildren();
        // The old preview went with the other children. Dropping the reference makes VeXemTruocGD
        // build a new one at index 0 instead of replacing one.
        xemTruocGD = null;
        var g = PlayerStats.TcGiaoDienCuaToi;
        // Nothing received yet: show a loading card, and let NhanGiaoDien draw the screen when the
        // data comes.
        if (g == null)
        {
            TheThongTin(T("Đang tải giao diện..."), RudivereConfig.IC_MAY_ANH);
            return;
        }
        // Only negative values take the worn design. If 12 is worn and the default (0) is being
        // tried, 0 stays.
        if (xemBia < 0)
            xemBia = g.bia;
        if (xemKhung < 0)
            xemKhung = g.khung;
        if (xemHieuUng < 0)
            xemHieuUng = g.hieuUng;
        var daCo = g.daCo.ToHashSet();
        VeXemTruocGD();
        TheThongTin(
            T(
                "Chạm một mẫu để xem thử ở khung trên. Mua bằng Ruby, giá cố định, dùng mãi mãi; mua xong tự đeo, đổi qua lại miễn phí. Bìa hiện ở đầu hồ sơ và đầu mọi bài bạn đăng; hiệu ứng hiện trên hồ sơ và khi bài được đẩy."
            ),
            RudivereConfig.IC_MAY_ANH
        );
        // loai indexes TEN_LOAI and is matched against each design's kind. It reaches the click
        // handlers as a parameter of TheGiaoDien, so they don't share the loop variable.
        for (byte loai = 0; loai < 3; loai++)
        {
            TcUi.ChuHang(
                TcUi.Hang(noiDung, "TD" + loai, 40, 10),
                T(TcGiaoDien.TEN_LOAI[loai]),
                26,
                TD,
                flex: 1,
                tieuDe: true
            );
            float cao = loai == TcGiaoDien.KHUNG ? 200 : 176;
            var cac = TcGiaoDien.DS.Where(m => m.loai == loai).ToList();
            // One more than the designs, for the default card that comes first.
            int n = cac.Count + 1;
            // Four cards to a row, rounded up: 9 cards give (9 + 3) / 4 = 3 rows, so with cao =
            // 176 the grid is (176 + 12) * 3 = 564 high.
            var luoi = noiDung.AddGrid("Luoi" + loai, 208, cao, 12, 4).Fixed(height: (cao + 12) * ((n + 3) / 4));
            var (deo, xem) = loai switch
            {
                0 => (g.bia, xemBia),
                1 => (g.khung, xemKhung),
                _ => (g.hieuUng, xemHieuUng),
            };
            // A null design draws the default card.
            TheGiaoDien(luoi, loai, null, cao, daCo, deo, xem);
            foreach (var m in cac)
                TheGiaoDien(luoi, loai, m, cao, daCo, deo, xem);
        }
        // Comes last, after the frame cards have passed canTenAvatar to Avatar.
        XinAvatar();
    }

    /// <summary>
    /// Replaces the preview without touching the cards. The old box's index is read before it is
    /// destroyed and given to the new one, which would otherwise stay at the end of the column.
    /// </summary>
    public void VeXemTruocGD()
    {
        int viTri = 0;
        if (xemTruocGD.IsAlive())
        {
            viTri = xemTruocGD!.SiblingIndex;
            xemTruocGD.Destroy();
        }
        xemTruocGD = DauHoSo(noiDung, TenToi, xemBia, xemKhung, xemHieuUng, null);
        xemTruocGD.SiblingIndex = viTri;
        XinAvatar();
    }

    /// <summary>
    /// Draws one design card. The border and button depend on three separate facts: whether it is
    /// previewed, worn or owned.
    /// </summary>
    public void TheGiaoDien(
        UiRect luoi,
        byte loai,
        TcGiaoDien.Mau? m,
        float cao,
        HashSet<int> daCo,
        int dangDeo,
        int dangXem
    )
    {
        // The default has id 0 and counts as owned, so it never gets a price.
        int id = m?.id ?? 0;
        bool coRoi = id == 0 || daCo.Contains(id);
        // Preview wins over worn: a design that is both gets the TD border, though its button
        // still says it is in use.
        var mau =
            id == dangXem ? TD
            : id == dangDeo ? TcUi.XANH
            : MauTheGD;
        var the = TcGiaoDien.Vien(luoi, "GD" + id, Vec2.Zero, new Vec2(208, cao), mau);
        // A tap only tries the design on. The whole screen is redrawn so that the preview and the
        // border both move.
        the.AsButton(() =>
        {
            if (loai == TcGiaoDien.BIA)
                xemBia = id;
            else if (loai == TcGiaoDien.KHUNG)
                xemKhung = id;
            else
                xemHieuUng = id;
            VeGiaoDien();
        });
        var ruot = TcUi.O(the, "Long", Vec2.Zero, new Vec2(202, cao - 6), TcUi.NAU_THE).Box;
        // Measured from the card's centre: 100 - 62 = 38 for a frame card, 88 - 48 = 40 for the
        // others.
        float y = cao / 2 - (loai == TcGiaoDien.KHUNG ? 62 : 48);
        if (loai == TcGiaoDien.KHUNG)
            TcGiaoDien.Avatar(ruot, TenToi, 100, id, canTenAvatar).At(0, y);
        else
        {
            var xemO = ruot.AddBox("Xem").At(0, y).Sized(188, 78).Clipped();
            if (loai == TcGiaoDien.BIA)
                TcGiaoDien.DungBia(xemO, id, 0, 0.5f);
            else
            {
                xemO.AddImage("Nen", NenHieuUng).Stretch();
                // Id 0 has no effect to attach, so the box says so in words.
                if (id > 0)
                    TcHieuUngUI.Gan(xemO, id, 0.8f);
                else
                    Chu(xemO, "Khong", "Không có", Vec2.Zero, new Vec2(180, 30), 18, TcUi.MO);
            }
        }
        Chu(
                ruot,
                "Ten",
                m?.ten ?? "Mặc định",
                new Vec2(0, -cao / 2 + 70),
                new Vec2(190, 28),
                20,
                TD,
                Align.Center,
                true
            )
            .NoWrap();
        // The button below takes one of three forms. A worn design gets a label with no action, an
        // owned one is put on at once, and any other shows its price and asks for a second press.
        // In that last case m can't be null, since the default counts as owned. The confirmation
        // key for id 12 is -200012, set apart from the shop's keys, which are just the negated id.
        var nutTam = new Vec2(0, -cao / 2 + 30);
        if (id == dangDeo)
            TcUi.Nut(
                ruot,
                "Nut",
                nutTam,
                new Vec2(160, 40),
                "Đang dùng",
                RudivereConfig.IC_DUNG,
                NenDangDung,
                TcUi.XANH,
                18,
                null
            );
        else if (coRoi)
            TcUi.Nut(ruot, "Nut", nutTam, new Vec2(160, 40), "Dùng", -1, TcUi.NAU_NUT, KEM, 19, () =>
                PlayerStats.Instance?.Server.CmdTcDungGiaoDien(loai, id)
            );
        else
            TcUi.Nut(
                ruot,
                "Nut",
                nutTam,
                new Vec2(160, 40),
                m!.gia.ToString("N0", Device.Culture),
                RudivereConfig.IC_RUBY,
                VANG,
                NAU,
                20,
                () =>
                    XacNhan(-id - 200000, L.F("Bấm lần nữa để mua \"{0}\" với {1} Ruby.", T(m.ten), m.gia), () =>
                        PlayerStats.Instance?.Server.CmdTcMuaGiaoDien(id)
                    )
            );
    }

    /// <summary>
    /// Doesn't check which screen is current, unlike VeGiaoDien; callers must, as NhanShop does,
    /// because it clears the shared column.
    /// </summary>
    public void VeShop()
    {
        noiDung.DestroyChildren();
        TheThongTin(
            T(
                "Đồ trang trí đặt lên Đất Kỷ Niệm. Giá tăng dần theo số lượt cả server đã mua — mua sớm được giá tốt. Đồ không bán lại, không tặng."
            ),
            RudivereConfig.IC_HOP_QUA
        );
        var danhMuc = DanhMucDoTrangTri.Lay();
        // A list rather than a dictionary, so tabs keep the order in which the groups first appear
        // in the server's rows.
        var nhom = new List<(string Ten, List<(TcShopDong Dong, DoTrangTri Do)> Mon)>();
        foreach (var dong in shop ?? [])
        {
            // Rows whose id the catalogue doesn't know are left out, and so is every row if there
            // is no catalogue.
            if (danhMuc?.Tim(dong.id) is not { } d)
                continue;
            var ten = d.nhom.Length > 0 ? d.nhom : "Khác";
            var o = nhom.FindIndex(n => n.Ten == ten);
            if (o < 0)
                nhom.Add((ten, [(dong, d)]));
            else
                nhom[o].Mon.Add((dong, d));
        }
        if (nhom.Count == 0)
        {
            TheThongTin(T("Shop chưa có món nào."), RudivereConfig.IC_SAI);
            return;
        }
        // Counts kinds of item, not copies: three copies of one decoration add 1.
        int soCo = nhom.Sum(n => n.Mon.Count(m => m.Dong.soCo > 0));
        // Covers the first visit and a group that is no longer sold. The lookup below relies on
        // it: Find without a match would return an empty tuple whose Mon is null.
        if (nhomShop != TabDaCo && !nhom.Exists(n => n.Ten == nhomShop))
            nhomShop = nhom[0].Ten;
        int soTab = nhom.Count + 1;
        // Five tabs to a row, rounded up, each row 44 + 6 high: 7 tabs give (7 + 4) / 5 = 2 rows
        // and a height of 100.
        var tabs = noiDung.AddGrid("Nhom", 169, 44, 6, 5).Fixed(height: (soTab + 4) / 5 * 50);
        void Tab(string ten, string chu)
        {
            bool chon = nhomShop == ten;
            TcUi.Nut(
                tabs,
                "N",
                Vec2.Zero,
                new Vec2(169, 44),
                chu,
                -1,
                chon ? VANG : TcUi.NAU_NUT,
                chon ? NAU : KEM,
                16,
                () =>
                {
                    // Switching tabs redraws from the stored rows and asks the server for nothing.
                    // The scroll is reset because the new group may be shorter.
                    nhomShop = ten;
                    VeShop();
                    cuon.ScrollToTop();
                }
            );
        }
        foreach (var (ten, mon) in nhom)
            Tab(ten, L.F("{0} ({1})", T(ten), mon.Count));
        Tab(TabDaCo, L.F("Đồ của tôi ({0})", soCo));
        var hien =
            nhomShop == TabDaCo
                ? nhom.SelectMany(n => n.Mon).Where(m => m.Dong.soCo >= 1).ToList()
                : nhom.Find(n => n.Ten == nhomShop).Mon;
        // Only the owned tab can be empty, since a group is created together with its first item.
        if (hien.Count == 0)
        {
            TheThongTin(
                T("Bạn chưa mua món nào. Đồ đã mua nằm trong kho, đặt lên đất bằng nút Xây ở Đất Kỷ Niệm."),
                RudivereConfig.IC_HOP_QUA
            );
            return;
        }
        // Each row takes 268 + 12 = 280: 5 items give (5 + 3) / 4 = 2 rows and a height of 560.
        var luoi = noiDung.AddGrid("Luoi", 208, 268, 12, 4).Fixed(height: (hien.Count + 3) / 4 * 280);
        foreach (var (dong, d) in hien)
            TheMon(luoi, dong, d);
    }

    /// <summary>
    /// Draws one shop card: d supplies the name, picture and size, dong the price, the sales and
    /// how many the player owns.
    /// </summary>
    void TheMon(UiRect luoi, TcShopDong dong, DoTrangTri d)
    {
        var the = GiaoDienChung.Anh(luoi, "Mon" + d.id, Vec2.Zero, new Vec2(208, 268), TcUi.The, MauMon, true);
        var ruot = TcUi.O(the, "Long", Vec2.Zero, new Vec2(202, 262), TcUi.NAU_THE).Box;
        // A plain backdrop behind the picture, with the size written in its top right corner.
        Anh(ruot, "NenAnh", new Vec2(0, 58), new Vec2(186, 128), null, NenAnhMon);
        // With no picture the image is made transparent; otherwise it would show as a plain white
        // rectangle over the backdrop.
        Anh(ruot, "Anh", new Vec2(0, 58), new Vec2(174, 116), d.anh, d.anh == null ? Color.Clear : Color.White)
            .KeepAspect();
        // The card names the decoration as the catalogue stores it, in every language.
        var ten = Chu(ruot, "Ten", d.ten, new Vec2(0, -24), new Vec2(192, 30), 20, TD, Align.Center, true)
            .NoWrap()
            .Ellipsis();
        ShownAsWritten.Under(ten.Entity);
        Chu(
            ruot,
            "Co",
            L.F("{0}×{1} ô", d.rong, d.cao),
            new Vec2(0, 112),
            new Vec2(188, 24),
            15,
            new Color(1, 1, 1, 0.85f),
            Align.TopRight
        );
        TcUi.Icon(ruot, RudivereConfig.IC_RUBY, new Vec2(-40, -54), 26);
        Chu(
            ruot,
            "Gia",
            dong.gia.ToString("N0", Device.Culture),
            new Vec2(22, -54),
            new Vec2(100, 28),
            22,
            TcUi.RUBY,
            Align.Left,
            true
        );
        // A limit below 1 means unlimited, so only the sales are shown: "7" without a limit,
        // "7/20" with one.
        var phu = dong.gioiHan < 1 ? L.F("Đã bán {0}", dong.daBan) : L.F("Đã bán {0}/{1}", dong.daBan, dong.gioiHan);
        if (dong.soCo > 0)
            phu = L.F("{0} · {1}", phu, L.F("Có {0}", dong.soCo));
        Chu(ruot, "Phu", phu, new Vec2(0, -80), new Vec2(192, 22), 15, TcUi.MO).NoWrap().Ellipsis();
        // Needs a real limit; without the first test, an unlimited item with a limit of 0 would
        // count as sold out from the start.
        bool hetHang = dong.gioiHan >= 1 && dong.daBan >= dong.gioiHan;
        // The button stays on a sold-out card but its handler does nothing. The state is the one
        // at drawing time, so it changes with the next VeShop.
        TcUi.NutVang(ruot, "Mua", new Vec2(0, -110), new Vec2(150, 40), hetHang ? "Hết hàng" : "Mua", 19, () =>
        {
            if (!hetHang)
                XacNhan(-d.id, L.F("Bấm lần nữa để mua {0} với {1} Ruby.", d.ten, dong.gia), () =>
                    PlayerStats.Instance?.Server.CmdTcMua(d.id)
                );
        });
    }
}
