/*
 * Keeps the ruby wallet and what rubies buy: exchange from diamonds or coins, the decoration shop
 * with its storage, and profile themes. Purchases follow one order: check, change the state in
 * memory, build the row writes from the changed state, and save them together with the player. The
 * client is then sent the refreshed views. Storage counts change through KhoDoiLenh, which hands
 * its write back to the caller so that it can join a larger save.
 */
namespace Varnholt;

// The wallet row, the exchange into rubies, the decoration shop and storage, and the profile themes.
public sealed partial class RudivereServer
{
    const int DonViToiDa = 100000;

    /// <summary>
    /// Sends the whole wallet row, with today's counters and this week's theme; nothing is sent
    /// without a wallet or a connection.
    /// </summary>
    public static void GuiVi(PlayerStats p)
    {
        var v = DamBaoVi(p);
        if (v == null || !CoKetNoi(p))
            return;
        var tuan = RudivereConfig.TuanVN();
        p.GuiTcVi(
            new TcViDong
            {
                ruby = v.ruby,
                tongKiem = v.tongKiem,
                rubyTimNgay = v.rubyTimNgay,
                rubyXuNgay = v.rubyXuNgay,
                rubyKcNgay = v.rubyKcNgay,
                giaiDoNgay = v.giaiDoNgay,
                pkNgay = v.pkNgay,
                baiNgay = v.baiNgay,
                laAdmin = p.IsAdmin > 0,
                tuan = tuan,
                chuDeTuan = RudivereConfig.ChuDeTuan(tuan),
                camDangToi = v.camDangToi,
                nguoiTheoDoi = SoTheoDoiCua(v.tk),
                dangTheoDoi = theoDoi.GetValueOrDefault(v.tk)?.Count ?? 0,
            }
        );
    }

    public static void GuiMoi(PlayerStats p) => GuiVi(p);

    /// <summary>
    /// Turns diamonds or coins into rubies. soDonVi means diamonds to spend in the first case but
    /// rubies wanted in the second, and only the coin route has a daily cap.
    /// </summary>
    public static void DoiRuby(PlayerStats p, bool kimCuong, int soDonVi)
    {
        if (!SanSang(p) || soDonVi is < 1 or > DonViToiDa)
            return;
        var v = DamBaoVi(p)!;
        if (kimCuong)
        {
            if (p.diamonds.Value < soDonVi)
            {
                Bao(p, L.S("Không đủ kim cương! Cần {0}.", soDonVi));
                return;
            }
            p.SpendDiamonds(soDonVi);
            // An int product: at the largest request of 100000 it fits only while the rate is at
            // most 21474.
            int n = soDonVi * RudivereConfig.RUBY_MOI_KIM_CUONG;
            v.rubyKcNgay += n;
            CongRuby(v, n, false, null);
            // The diamonds and the rubies are stored together, so that a crash cannot keep one without the other.
            var vi = DatabaseManager.LenhGhiVi(v);
            p.SaveToDatabaseNowWith(db => db.Write(vi));
            Bao(p, L.S("Đã đổi {0} kim cương lấy {1} Ruby.", soDonVi, n));
        }
        else
        {
            int conLai = RudivereConfig.RUBY_TU_XU_MOI_NGAY - v.rubyXuNgay;
            if (conLai <= 0)
            {
                Bao(p, "Hôm nay đã đổi đủ Ruby từ xu, mai đổi tiếp nhé!");
                return;
            }
            // A request above the day's remainder is cut down, not refused: asking for 50 with 20
            // left buys 20 and charges for 20.
            int n = Math.Min(soDonVi, conLai);
            // Widened before multiplying, so a large request cannot overflow and pass the balance
            // test with a false price.
            long gia = (long)n * RudivereConfig.XU_MOI_RUBY;
            if (p.coins.Value < gia)
            {
                Bao(p, L.S("Không đủ xu! Cần {0:N0} xu.", gia));
                return;
            }
            p.SpendCoins((int)gia);
            v.rubyXuNgay += n;
            CongRuby(v, n, false, null);
            // Built after the counter and the balance have changed, since the stored row has to
            // carry both.
            var vi = DatabaseManager.LenhGhiVi(v);
            p.SaveToDatabaseNowWith(db => db.Write(vi));
            Bao(p, L.S("Đã đổi {0:N0} xu lấy {1} Ruby.", gia, n));
        }
        GuiMoi(p);
    }

    /// <summary>The window opened: the wallet, the storage, the themes and the memory land's overview.</summary>
    public static void Mo(PlayerStats p)
    {
        if (!SanSang(p))
            return;
        GuiVi(p);
        GuiKho(p);
        GiaoDien(p);
        DatKyNiemServer.TongQuan(p);
    }

    /// <summary>
    /// Lists what is on sale, with the current price, the number sold and how many the player
    /// already holds.
    /// </summary>
    public static void Shop(PlayerStats p)
    {
        if (!SanSang(p))
            return;
        var ds = new List<TcShopDong>();
        var kho = KhoCua(p.accountUsername);
        foreach (var d in DanhMucDoTrangTri.Lay()?.doVat ?? [])
        {
            // Empty catalogue entries, ids below 1 and withdrawn items are left out.
            if (d == null || d.id < 1 || d.ngungBan)
                continue;
            // The price depends on how many were sold. Mua works it out again from the count at
            // that moment, so it can differ from a list sent before someone else's purchase.
            int daBan = daBanShop.GetValueOrDefault(d.id);
            ds.Add(
                new TcShopDong
                {
                    id = d.id,
                    gia = RudivereConfig.GiaShop(d.giaRuby, daBan),
                    daBan = daBan,
                    gioiHan = d.gioiHan,
                    soCo = kho.GetValueOrDefault(d.id),
                }
            );
        }
        if (CoKetNoi(p))
            p.GuiTcShop([.. ds]);
    }

    /// <summary>
    /// Buys one decoration into the player's storage.
    /// </summary>
    public static void Mua(PlayerStats p, int doId)
    {
        if (!SanSang(p))
            return;
        var d = DanhMucDoTrangTri.Lay()?.Tim(doId);
        if (d == null || d.ngungBan)
        {
            Bao(p, "Món này không còn bán!");
            return;
        }
        int daBan = daBanShop.GetValueOrDefault(d.id);
        // A limit below 1 means unlimited; with a limit of 10, the tenth sale goes through and the
        // eleventh is refused.
        if (d.gioiHan >= 1 && daBan >= d.gioiHan)
        {
            Bao(p, L.S("{0} đã bán hết!", L.Ten(d.ten)));
            return;
        }
        int gia = RudivereConfig.GiaShop(d.giaRuby, daBan);
        var v = DamBaoVi(p)!;
        if (v.ruby < gia)
        {
            Bao(p, L.S("Không đủ Ruby! Cần {0} Ruby.", gia));
            return;
        }
        // Done before the rubies are taken, because this step can still fail while the storage is
        // not loaded, and then there is nothing to refund.
        if (KhoDoiLenh(v.tk, d.id, 1) is not { } vaoKho)
        {
            Bao(p, "Kho trang trí chưa sẵn sàng, thử lại sau ít giây!");
            return;
        }
        CongRuby(v, -gia, false, null);
        daBanShop[d.id] = daBan + 1;
        // The rubies, the storage and the shop's count go in one write, so that a crash keeps all or none.
        RowWrite[] mua = [DatabaseManager.LenhGhiVi(v), vaoKho, DatabaseManager.LenhGhiShop(d.id, daBan + 1)];
        p.SaveToDatabaseNowWith(db => Array.ForEach(mua, db.Write));
        GhiBan();
        Bao(p, L.S("Đã mua {0}! Vào Đất Kỷ Niệm ▸ Xây ▸ Đồ trang trí để đặt.", L.Ten(d.ten)));
        // The sale can change the price and the stock, so the shop is sent again along with the
        // storage and the wallet.
        Shop(p);
        GuiKho(p);
        GuiVi(p);
    }

    /// <summary>Sends the player its decoration storage, also before the network has loaded (then empty).</summary>
    public static void GuiKho(PlayerStats p)
    {
        if (!CoKetNoi(p))
            return;
        var m = kho.GetValueOrDefault(p.accountUsername);
        // Ids and counts travel as two arrays matched by position. Keys and Values of an unchanged
        // dictionary come in the same order, so nothing may alter m between the two copies.
        p.GuiTcKho(m == null ? [] : [.. m.Keys], m == null ? [] : [.. m.Values]);
    }

    /// <summary>How many of a decoration an account holds in its decoration storage.</summary>
    public static int KhoSo(string tk, int doId) =>
        !string.IsNullOrEmpty(tk) && kho.TryGetValue(tk, out var m) ? m.GetValueOrDefault(doId) : 0;

    /// <summary>Changes a stored count by delta and writes it; false, and nothing changed, when it would go below 0.</summary>
    public static bool KhoDoi(string tk, int doId, int delta)
    {
        if (KhoDoiLenh(tk, doId, delta) is not { } lenh)
            return false;
        // For changes that stand alone; when something else must be saved with the count, use
        // KhoDoiLenh and write both together.
        DatabaseManager.Instance?.TcChay("Ghi kho", lenh);
        return true;
    }

    /// <summary>
    /// Changes a stored count by delta and gives the statement that stores it, for the caller to write with what the
    /// change moved; null, and nothing changed, when it would go below 0 or the storage is not loaded.
    /// </summary>
    public static RowWrite? KhoDoiLenh(string tk, int doId, int delta)
    {
        // The statement stores the resulting total, not the delta. Before loading, that total
        // would start from 0 and overwrite the real count.
        if (string.IsNullOrEmpty(tk) || !daNap)
            return null;
        var m = KhoCua(tk);
        // With 3 held, -3 gives 0 and is allowed, while -4 gives -1 and is refused before anything
        // changes.
        int moi = m.GetValueOrDefault(doId) + delta;
        if (moi < 0)
            return null;
        // The entry leaves memory, so GuiKho does not list items with a count of 0, but the
        // statement still writes the 0 to replace the old row's count.
        if (moi == 0)
            m.Remove(doId);
        else
            m[doId] = moi;
        return DatabaseManager.LenhGhiKho(tk, doId, moi);
    }

    /// <summary>
    /// Gives an account's theme record. When there is none, tao decides between creating an empty
    /// one in giaoDien and returning null; an empty account name gives null in both cases.
    /// </summary>
    public static TcGD? LayGD(string tk, bool tao)
    {
        if (string.IsNullOrEmpty(tk))
            return null;
        if (!giaoDien.TryGetValue(tk, out var g) && tao)
            giaoDien[tk] = g = new TcGD { tk = tk };
        return g;
    }

    public static void GiaoDien(PlayerStats p)
    {
        if (!SanSang(p) || !CoKetNoi(p))
            return;
        // Looking does not create a record; without one the player is shown as owning and wearing
        // nothing.
        var g = LayGD(p.accountUsername, false);
        p.GuiTcGiaoDien(
            new TcGiaoDienDong
            {
                daCo = g == null ? [] : [.. g.daCo],
                bia = g?.bia ?? 0,
                khung = g?.khung ?? 0,
                hieuUng = g?.hieuUng ?? 0,
            }
        );
    }

    /// <summary>
    /// Buys a theme once and puts it on at once, replacing whatever was worn in the same slot. The
    /// replaced theme stays in daCo and can be put on again with DungGiaoDien.
    /// </summary>
    public static void MuaGiaoDien(PlayerStats p, int id)
    {
        if (!SanSang(p))
            return;
        var m = TcGiaoDien.Tim(id);
        if (m == null)
        {
            Bao(p, "Giao diện không hợp lệ!");
            return;
        }
        var g = LayGD(p.accountUsername, true)!;
        if (g.daCo.Contains(id))
        {
            Bao(p, "Bạn đã có giao diện này rồi!");
            return;
        }
        var v = DamBaoVi(p)!;
        // Tested before the deduction, so the purchase cannot take the balance below zero.
        if (v.ruby < m.gia)
        {
            Bao(p, L.S("Không đủ Ruby! Cần {0} Ruby.", m.gia));
            return;
        }
        CongRuby(v, -m.gia, false, null);
        g.daCo.Add(id);
        if (m.loai == TcGiaoDien.KHUNG)
            g.khung = id;
        else if (m.loai == TcGiaoDien.BIA)
            g.bia = id;
        else
            g.hieuUng = id;
        // The rubies and the theme they paid for go in one write, so that a crash keeps both or neither.
        RowWrite[] mua = [DatabaseManager.LenhGhiVi(v), DatabaseManager.LenhGhiGiaoDien(g)];
        p.SaveToDatabaseNowWith(db => Array.ForEach(mua, db.Write));
        GhiBan();
        Bao(
            p,
            L.S("Đã mua {0} \"{1}\" và đang dùng!", L.Ten(TcGiaoDien.TEN_LOAI[m.loai].ToLowerInvariant()), L.Ten(m.ten))
        );
        GiaoDien(p);
        GuiVi(p);
    }

    /// <summary>
    /// Puts on an owned theme, or clears the slot given by loai when id is 0.
    /// </summary>
    public static void DungGiaoDien(PlayerStats p, byte loai, int id)
    {
        if (!SanSang(p) || loai > 2)
            return;
        var g = LayGD(p.accountUsername, true)!;
        // Id 0 skips the ownership test. Any other id must be owned and also belong to the slot,
        // so a frame cannot be worn as a cover.
        if (id != 0 && (!TcGiaoDien.HopLe(id, loai) || !g.daCo.Contains(id)))
        {
            Bao(p, "Bạn chưa mua giao diện này!");
            return;
        }
        if (loai == TcGiaoDien.BIA)
            g.bia = id;
        else if (loai == TcGiaoDien.KHUNG)
            g.khung = id;
        else
            g.hieuUng = id;
        DatabaseManager.Instance?.TcGhiGiaoDien(g);
        GiaoDien(p);
    }
}
