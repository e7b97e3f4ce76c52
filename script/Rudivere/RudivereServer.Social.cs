/*
 * Handles what players do to each other's posts and accounts: hearts, follows, profiles, comments
 * and reports. An action first changes the shared in-memory state, then hands its own record to
 * the database, and a changed post also goes into baiBan. Hearts and follower milestones can pay
 * rubies to the receiving account, within limits kept on posts and wallets. Comments are read on a
 * worker when first asked for and then served from blCache.
 */
namespace Varnholt;

// Hearts, follows, profiles, comments and reports.
public sealed partial class RudivereServer
{
    const int TheoDoiToiDa = 2000;
    /// <summary>
    /// Used both for the database read and for the reply, so a fresh read fills exactly what one
    /// reply can show.
    /// </summary>
    const int BlGuiToiDa = 60;
    /// <summary>
    /// Counts posts, not comments.
    /// </summary>
    const int BlCacheToiDa = 300;

    /// <summary>Comments of the posts that were asked for, oldest first.</summary>
    static readonly Dictionary<long, List<TcBlDong>> blCache = [];

    /// <summary>
    /// Adds a heart, which cannot be taken back here. Each new heart raises tim; only one that
    /// passes the checks below also raises timHopLe, which drives the rankings and the author's
    /// rubies.
    /// </summary>
    public static void Tim(PlayerStats p, long id)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b) || !b.Hien)
            return;
        DatLaiNgay();
        var tk = p.accountUsername;
        // The set keeps one heart per account, so a repeat ends here with nothing counted or
        // written.
        if (!TapCua(nguoiTim, id).Add(tk))
            return;
        b.tim++;
        DatabaseManager.Instance?.TcGhiTim(b.id, tk, RudivereConfig.Unix);
        var viTha = LayVi(tk, p.playerName.Value)!;
        // A heart does not count on one's own post, below the required level, when either side is
        // a bot, or once the giver's daily quota is used up.
        bool tinh =
            !CungTk(b.tk, tk)
            && p.CurrentLevel >= RudivereConfig.CAP_THA_TIM_HOP_LE
            && !LaBot(tk)
            && !LaBot(b.tk)
            && viTha.timThaNgay < RudivereConfig.TIM_HOP_LE_MOI_NGAY;
        // Day, giver and author together limit how many hearts count between the same two accounts
        // in a day, over all the author's posts.
        var khoa = RudivereConfig.NgayVN + "|" + tk + "|" + b.tk;
        if (tinh && capTim.GetValueOrDefault(khoa) < RudivereConfig.TIM_MOI_CAP_MOI_NGAY)
        {
            capTim[khoa] = capTim.GetValueOrDefault(khoa) + 1;
            viTha.timThaNgay++;
            viBan.Add(viTha);
            b.timHopLe++;
            var viTacGia = LayVi(b.tk);
            // Two caps apply, one for the post and one for the author's day. Beyond them the heart
            // still counts for ranking but pays nothing.
            if (
                viTacGia != null
                && b.rubyDaTra < RudivereConfig.RUBY_TIM_MOI_BAI_TRAN
                && viTacGia.rubyTimNgay < RudivereConfig.RUBY_TIM_NGAY_TRAN
            )
            {
                b.rubyDaTra++;
                viTacGia.rubyTimNgay++;
                CongRuby(viTacGia, RudivereConfig.RUBY_MOI_TIM, true, null);
            }
        }
        baiBan.Add(b);
        GuiMotBai(p, b);
    }

    /// <summary>
    /// Follows or unfollows by player name, then sends the refreshed profile. A name missing from
    /// tkTheoTen and the player's own account are ignored.
    /// </summary>
    public static void TheoDoi(PlayerStats p, string? ten, bool theo)
    {
        if (!SanSang(p) || string.IsNullOrEmpty(ten) || !tkTheoTen.TryGetValue(ten, out var tkDuoc))
            return;
        var tk = p.accountUsername;
        if (CungTk(tkDuoc, tk))
            return;
        var tap = TheoDoiCua(tk);
        if (theo)
        {
            // Tested only when adding, so someone at the limit can still unfollow.
            if (tap.Count > TheoDoiToiDa - 1)
            {
                Bao(p, "Bạn đã theo dõi quá nhiều người!");
                return;
            }
            // Following someone twice stops here, which keeps the follower count in step with the
            // sets.
            if (!tap.Add(tkDuoc))
                return;
            int n = SoTheoDoiCua(tkDuoc) + 1;
            soNguoiTheoDoi[tkDuoc] = n;
            var viDuoc = LayVi(tkDuoc)!;
            for (var i = 0; i < RudivereConfig.MOC_THEO_DOI.Length; i++)
            {
                int moc = RudivereConfig.MOC_THEO_DOI[i];
                // Bit i of mocDaNhan marks milestone i as paid, so losing and regaining followers
                // does not pay again. A mask of 3 has milestones 0 and 1 paid; reaching milestone
                // 2 adds 4 and gives 7. The loop goes on after a skip, so several overdue
                // milestones can be paid at once.
                if (n < moc || (viDuoc.mocDaNhan & (1 << i)) != 0)
                    continue;
                viDuoc.mocDaNhan |= 1 << i;
                CongRuby(viDuoc, RudivereConfig.RUBY_MOC_THEO_DOI[i], true, L.S("đạt {0} người theo dõi", moc));
            }
        }
        else
        {
            if (!tap.Remove(tkDuoc))
                return;
            soNguoiTheoDoi[tkDuoc] = Math.Max(0, SoTheoDoiCua(tkDuoc) - 1);
        }
        DatabaseManager.Instance?.TcGhiTheoDoi(tk, tkDuoc, theo);
        HoSo(p, ten);
    }

    /// <summary>
    /// Builds a profile from a name. Post and heart totals are summed over bai, so they cover only
    /// visible posts still in memory under that exact name.
    /// </summary>
    public static void HoSo(PlayerStats p, string? ten)
    {
        if (!SanSang(p) || string.IsNullOrEmpty(ten))
            return;
        var coTk = tkTheoTen.TryGetValue(ten, out var tk);
        var h = new TcHoSoDong { ten = ten, laToi = ten == p.playerName.Value };
        foreach (var b in bai)
            if (b.Hien && b.ten == ten)
            {
                h.baiSo++;
                h.tongTim += b.tim;
            }
        h.manh = DatKyNiemServer.MaManhTheoTen(ten);
        // A name without a known account still gets a reply, with the follow and theme fields left
        // at their defaults.
        if (coTk)
        {
            h.nguoiTheoDoi = SoTheoDoiCua(tk!);
            h.dangTheoDoi = theoDoi.GetValueOrDefault(tk!)?.Count ?? 0;
            h.toiTheoDoi = theoDoi.TryGetValue(p.accountUsername, out var theo) && theo.Contains(tk!);
            if (giaoDien.TryGetValue(tk!, out var gd))
                (h.bia, h.khung, h.hieuUng) = (gd.bia, gd.khung, gd.hieuUng);
            // An offline player's bond is read on a worker.
            KetDuyenServer.MoTaHoSo(p, tk, moTa =>
            {
                // The profile is sent from this callback and not before, so the connection is
                // tested here, when the answer has arrived.
                h.ketDuyen = moTa;
                if (CoKetNoi(p))
                    p.GuiTcHoSo(h);
            });
        }
        else if (CoKetNoi(p))
            p.GuiTcHoSo(h);
    }

    /// <summary>
    /// Stores a comment made of icons and sends back both the comment list and the post's new
    /// count.
    /// </summary>
    public static void BinhLuan(PlayerStats p, long id, byte[]? icon)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b) || !b.Hien)
            return;
        var v = DamBaoVi(p)!;
        long now = RudivereConfig.Unix;
        if (now < v.camDangToi)
        {
            Bao(p, "Bạn đang bị cấm đăng bài!");
            return;
        }
        if (!HopLeIcon(icon, 1, RudivereConfig.ICON_BL_TOI_DA))
            return;
        if (lanBlCuoi.TryGetValue(v.tk, out var lan) && Clock.RealSeconds - lan < RudivereConfig.GIAY_GIAN_CACH_BL)
        {
            Bao(p, "Bình luận chậm lại một chút!");
            return;
        }
        // Set only after the checks, so a refused comment does not restart the wait.
        lanBlCuoi[v.tk] = Clock.RealSeconds;
        byte[] chep = [.. icon!];
        DatabaseManager.Instance?.TcGhiBinhLuan(b.id, v.tk, p.playerName.Value, chep, now);
        b.bl++;
        baiBan.Add(b);
        var dong = new TcBlDong
        {
            ten = p.playerName.Value,
            icon = chep,
            luc = now,
        };
        // Without a cached list nothing is added here; the comment is passed on below, so that the
        // list read from the database can be completed with it. With a cached list that argument
        // goes unused.
        if (blCache.TryGetValue(b.id, out var ds))
            ds.Add(dong);
        XinBinhLuan(p, b.id, dong);
        GuiMotBai(p, b);
    }

    /// <summary>
    /// Answers from blCache when it can, otherwise reads on a worker and replies in the second
    /// callback. vuaThem is the comment just written, or null for a plain request.
    /// </summary>
    public static void XinBinhLuan(PlayerStats p, long id, TcBlDong? vuaThem)
    {
        if (!SanSang(p) || !baiTheoId.ContainsKey(id))
            return;
        if (blCache.TryGetValue(id, out var ds))
        {
            if (CoKetNoi(p))
                p.GuiTcBinhLuan(id, LayCuoi(ds, BlGuiToiDa));
            return;
        }
        if (DatabaseManager.Instance is not { } database)
            return;
        Loop.InBackground(
            () =>
            {
                // A failed read is logged and becomes null.
                try
                {
                    return database.TcDocBinhLuan(id, BlGuiToiDa);
                }
                catch (Exception error)
                {
                    Log.Error("[Rudivere] Đọc bình luận: " + error.Message);
                    return null;
                }
            },
            docDuoc =>
            {
                // Nothing is cached after a failure, so the next request tries the database again.
                if (docDuoc == null)
                    return;
                // The read does not wait for the writer, so the comment just written may not be in it yet.
                if (vuaThem != null && !docDuoc.Exists(c => c.luc == vuaThem.luc && c.ten == vuaThem.ten))
                    docDuoc.Add(vuaThem);
                // The whole cache is emptied rather than its oldest entry; posts asked for later
                // are simply read again.
                if (blCache.Count > BlCacheToiDa)
                    blCache.Clear();
                blCache[id] = docDuoc;
                if (CoKetNoi(p))
                    p.GuiTcBinhLuan(id, LayCuoi(docDuoc, BlGuiToiDa));
            }
        );
    }

    /// <summary>
    /// Keeps the order and returns the last n: 75 comments with n = 60 skip 15, while 20 comments
    /// skip none.
    /// </summary>
    public static TcBlDong[] LayCuoi(List<TcBlDong> ds, int n) => [.. ds.Skip(Math.Max(0, ds.Count - n))];

    /// <summary>
    /// One report per account, and not on one's own post. At the threshold the post is marked 1,
    /// which takes it to the moderation feed, and the highlights are ranked again.
    /// </summary>
    public static void BaoCao(PlayerStats p, long id)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b) || !b.Hien || CungTk(b.tk, p.accountUsername))
            return;
        if (!TapCua(nguoiBaoCao, id).Add(p.accountUsername))
        {
            Bao(p, "Bạn đã báo cáo bài này rồi.");
            return;
        }
        b.baoCao++;
        DatabaseManager.Instance?.TcGhiBaoCao(b.id, p.accountUsername);
        if (b.baoCao >= RudivereConfig.BAO_CAO_TU_AN)
        {
            b.an = 1;
            hanNoiBat = 0;
        }
        baiBan.Add(b);
        Bao(p, "Cảm ơn bạn đã báo cáo. Quản trị viên sẽ xem xét.");
    }
}
