/*
 * Runs the post half of the social feed: publishing, deleting, boosting and listing posts, and
 * guessing riddles. It works on the in-memory list bai, where new posts go to the end, and on
 * baiTheoId, which finds the same objects by id. Actions change those objects, put them in baiBan
 * or viBan, and set hanNoiBat to 0 when the highlights must be ranked again. BangTin picks and
 * pages a feed, while Dong turns each post into a row for one viewer, so that hidden answers and
 * personal flags are decided in one place.
 */
namespace Varnholt;

// Posting, deleting, pushing, guessing riddles and serving the feeds.
public sealed partial class RudivereServer
{
    /// <summary>
    /// Bounds the page number a client can ask for, which also bounds the offset BangTin computes
    /// from it.
    /// </summary>
    const int TrangToiDa = 500;
    const int GiayNoiBat = 60;

    /// <summary>The highlights as last ranked, and when to rank them again; 0 forces it.</summary>
    static readonly List<TcBai> noiBat = [];
    static double hanNoiBat;

    /// <summary>
    /// Publishes a post once all checks have passed; a refusal returns before anything is added to
    /// the feed. Type 1 is a riddle and needs dapAn, type 3 is a repost and needs goc, and the
    /// other types ignore both.
    /// </summary>
    public static void Dang(PlayerStats p, byte[]? icon, byte loai, string? dapAn, bool kemDat, long goc)
    {
        if (!SanSang(p))
            return;
        var v = DamBaoVi(p)!;
        long now = RudivereConfig.Unix;
        if (p.CurrentLevel < RudivereConfig.CAP_DANG_BAI)
        {
            Bao(p, L.S("Cần cấp {0} mới đăng bài được!", RudivereConfig.CAP_DANG_BAI));
            return;
        }
        if (now < v.camDangToi)
        {
            Bao(p, "Bạn đang bị cấm đăng bài!");
            return;
        }
        // An account with no entry here has no wait.
        if (
            lanDangCuoi.TryGetValue(v.tk, out var lanCuoi)
            && Clock.RealSeconds - lanCuoi < RudivereConfig.GIAY_GIAN_CACH_DANG
        )
        {
            // Rounded up, so that 0.2 seconds left is shown as 1 and not as 0.
            var con = (int)Math.Ceiling(lanCuoi + RudivereConfig.GIAY_GIAN_CACH_DANG - Clock.RealSeconds);
            Bao(p, L.S("Đợi {0} giây nữa mới đăng tiếp được!", con));
            return;
        }
        if (v.baiNgay >= RudivereConfig.BAI_MOI_NGAY)
        {
            Bao(p, L.S("Mỗi ngày đăng tối đa {0} bài!", RudivereConfig.BAI_MOI_NGAY));
            return;
        }
        if (loai > 3)
            return;
        icon ??= [];
        string luuDapAn = "";
        string thanhCong = "Đã đăng bài!";
        if (loai == 3)
        {
            if (!baiTheoId.TryGetValue(goc, out var baiGoc) || !baiGoc.Hien)
            {
                Bao(p, "Bài gốc không còn!");
                return;
            }
            // Reposting a repost points at the first post, which keeps chains one step deep: if
            // post 12 reposts post 5, a repost of 12 stores 5.
            if (baiGoc.loai == 3)
                goc = baiGoc.goc;
            // A repost may come without icons, so only the upper limit is tested.
            if (icon.Length > RudivereConfig.ICON_BAI_TOI_DA)
                return;
        }
        else
        {
            if (icon.Length < 1 || icon.Length > RudivereConfig.ICON_BAI_TOI_DA)
            {
                Bao(p, "Bài phải có từ 1 đến 40 icon!");
                return;
            }
            // A goc sent with an ordinary post is dropped, because Dong takes goc above 0 to mean
            // a quoted post.
            goc = 0;
            if (loai == 1)
            {
                luuDapAn = (dapAn ?? "").Trim();
                // The upper limit is tested on the trimmed text and the lower one on its
                // normalised form, which is what guesses are compared with. The text is stored as
                // typed, and Doan normalises it again.
                var chuan = RudivereConfig.ChuanHoa(luuDapAn);
                if (luuDapAn.Length > RudivereConfig.DAP_AN_TOI_DA || chuan.Length < 2)
                {
                    Bao(p, "Đáp án dài 2–24 ký tự!");
                    return;
                }
                if (RudivereConfig.CoTuCam(chuan))
                {
                    Bao(p, "Đáp án có từ không phù hợp!");
                    return;
                }
                thanhCong = "Đã đăng câu đố!";
            }
        }
        // -1 stands for no land attached.
        int manh = -1;
        if (kemDat)
        {
            manh = DatKyNiemServer.MaManhCua(v.tk);
            if (manh < 0)
            {
                Bao(p, "Bạn chưa có Đất Kỷ Niệm để gắn vào bài!");
                return;
            }
        }
        // The icons are copied, so the post does not share the caller's array. The week is fixed
        // now and decides which weekly ranking the post can enter.
        var b = new TcBai
        {
            id = idKe++,
            tk = v.tk,
            ten = p.playerName.Value,
            icon = [.. icon],
            dapAn = luuDapAn,
            loai = loai,
            manh = manh,
            goc = goc,
            luc = now,
            tuan = RudivereConfig.TuanVN(now),
        };
        bai.Add(b);
        baiTheoId[b.id] = b;
        // Drops posts from the front of the list, together with their index entry and their heart
        // and report sets, so that nothing is kept for an id that can no longer be found. The
        // database is not touched here.
        while (bai.Count > RudivereConfig.BAI_GIU_TREN_RAM)
        {
            var cu = bai[0];
            bai.RemoveAt(0);
            baiTheoId.Remove(cu.id);
            nguoiTim.Remove(cu.id);
            nguoiBaoCao.Remove(cu.id);
        }
        // Lets follows and profiles find the account by name; a later post under the same name
        // replaces the entry.
        if (b.ten.Length > 0)
            tkTheoTen[b.ten] = b.tk;
        DatabaseManager.Instance?.TcGhiBai(b);
        v.baiNgay++;
        viBan.Add(v);
        lanDangCuoi[v.tk] = Clock.RealSeconds;
        hanNoiBat = 0;
        Bao(p, thanhCong);
        if (CoKetNoi(p))
            p.GuiTcDaDang();
    }

    /// <summary>
    /// Open to the author and to admins, also for a post that is already hidden. The post stays in
    /// bai and is only marked: 2 means deleted, while 1 means hidden by reports, and the moderation
    /// feed lists 1 but not 2.
    /// </summary>
    public static void XoaBai(PlayerStats p, long id)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b))
            return;
        if (!CungTk(b.tk, p.accountUsername) && p.IsAdmin <= 0)
            return;
        b.an = 2;
        baiBan.Add(b);
        hanNoiBat = 0;
        Bao(p, "Đã xoá bài.");
        GuiMotBai(p, b);
    }

    /// <summary>
    /// Sends one page of a feed: 0 newest, 1 highlights, 2 followed authors, 3 one author by name,
    /// 4 unsolved riddles, 5 this week's type 2 posts by counted hearts, 6 moderation. An unknown
    /// number falls back to 0.
    /// </summary>
    public static void BangTin(PlayerStats p, int loai, int trang, string? ten)
    {
        if (!SanSang(p))
            return;
        DatLaiNgay();
        var tkXem = p.accountUsername;
        long now = RudivereConfig.Unix;
        trang = Math.Clamp(trang, 0, TrangToiDa);
        int bo = trang * RudivereConfig.BAI_TRANG;
        if (loai is < 0 or > 6)
            loai = 0;
        List<TcBai> ds;
        switch (loai)
        {
            case 1:
                if (Clock.RealSeconds > hanNoiBat)
                    TinhNoiBat();
                // The ranking can be up to a minute old, so posts hidden since then are filtered
                // out again.
                ds = noiBat.Where(b => b.Hien).ToList();
                break;
            case 2:
                // Someone who follows nobody may have no set at all, and then gets an empty feed.
                var theo = theoDoi.GetValueOrDefault(tkXem);
                ds = TuMoiNhat(b => b.Hien && theo != null && theo.Contains(b.tk));
                break;
            case 3:
                ds = TuMoiNhat(b => b.Hien && b.ten == (ten ?? ""));
                break;
            case 4:
                ds = TuMoiNhat(b => b.Hien && b.loai == 1 && !b.daGiai);
                break;
            case 5:
                var tuan = RudivereConfig.TuanVN(now);
                ds = bai.Where(b => b.Hien && b.loai == 2 && b.tuan == tuan)
                    .OrderByDescending(b => b.timHopLe)
                    .ThenByDescending(b => b.id)
                    .ToList();
                break;
            case 6:
                // Others get no answer at all, not even an empty page.
                if (p.IsAdmin < 1)
                    return;
                ds = bai.Where(b => b.an == 1 || (b.an == 0 && b.baoCao > 0)).OrderByDescending(b => b.baoCao).ToList();
                break;
            default:
                // Collects one post more than the page needs, only to learn whether another page
                // follows. If pages held 10 posts, page 2 would gather at most 31, skip 20 and
                // show 10.
                ds = TuMoiNhat(b => b.Hien, bo + RudivereConfig.BAI_TRANG + 1);
                break;
        }
        var trangNay = ds.Skip(bo).Take(RudivereConfig.BAI_TRANG).Select(b => Dong(b, tkXem, now)).ToArray();
        bool het = ds.Count <= bo + RudivereConfig.BAI_TRANG;
        if (CoKetNoi(p))
            p.GuiTcBai(loai, trang, trangNay, het);
    }

    /// <summary>
    /// Walks bai from its end, so the newest come first without sorting, and stops at toiDa
    /// matches. This depends on posts being appended in order.
    /// </summary>
    static List<TcBai> TuMoiNhat(Func<TcBai, bool> lay, int toiDa = int.MaxValue)
    {
        var ds = new List<TcBai>();
        for (var i = bai.Count - 1; i >= 0 && ds.Count < toiDa; i--)
            if (lay(bai[i]))
                ds.Add(bai[i]);
        return ds;
    }

    /// <summary>Pushed posts first; then new posts with many hearts, as their age wears the score down.</summary>
    public static void TinhNoiBat()
    {
        long now = RudivereConfig.Unix;
        // A boosted post stays in while its boost runs, even when it is older than the window.
        // Descending order puts true before false, hence boosted posts first.
        var ds = bai.Where(b => b.Hien && (b.luc >= now - RudivereConfig.NGAY_NOI_BAT * 86400L || b.dayToi > now))
            .OrderByDescending(b => b.dayToi > now)
            .ThenByDescending(b => Diem(b, now))
            .ToList();
        noiBat.Clear();
        noiBat.AddRange(ds);
        hanNoiBat = Clock.RealSeconds + GiayNoiBat;
    }

    /// <summary>
    /// A counted heart is also in tim, so it weighs 1.25 against 0.25 for an uncounted one. Four
    /// counted hearts score 6 / 4^1.5 = 0.75 after 2 hours and 6 / 9^1.5 = 0.22 after 7. The + 2
    /// keeps the divisor above zero for a brand-new post, and the + 1 lets posts without hearts
    /// still rank by age.
    /// </summary>
    static double Diem(TcBai b, long now) =>
        (b.tim * 0.25 + b.timHopLe + 1) / Math.Pow((now - b.luc) / 3600.0 + 2, 1.5);

    /// <summary>
    /// The author pays rubies to hold a visible post at the top of the highlights. A running boost
    /// cannot be extended, so the same minutes are not paid twice.
    /// </summary>
    public static void DayBai(PlayerStats p, long id)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b) || !b.Hien || !CungTk(b.tk, p.accountUsername))
            return;
        var v = DamBaoVi(p)!;
        long now = RudivereConfig.Unix;
        if (now < b.dayToi)
        {
            Bao(p, "Bài đang được đẩy rồi!");
            return;
        }
        if (v.ruby < RudivereConfig.RUBY_DAY_BAI)
        {
            Bao(p, L.S("Cần {0} Ruby để đẩy bài!", RudivereConfig.RUBY_DAY_BAI));
            return;
        }
        CongRuby(v, -RudivereConfig.RUBY_DAY_BAI, false, null);
        b.dayToi = now + RudivereConfig.PHUT_DAY_BAI * 60;
        baiBan.Add(b);
        hanNoiBat = 0;
        Bao(p, L.S("Bài của bạn được đẩy lên đầu Nổi Bật trong {0} phút!", RudivereConfig.PHUT_DAY_BAI));
        GuiMotBai(p, b);
        GuiVi(p);
    }

    /// <summary>
    /// Checks one guess at a riddle. The first right answer closes the riddle for everyone, and the
    /// solver and the author are then rewarded under separate daily limits.
    /// </summary>
    public static void Doan(PlayerStats p, long id, string? dapAn)
    {
        if (!SanSang(p) || !baiTheoId.TryGetValue(id, out var b) || !b.Hien)
            return;
        if (b.loai != 1 || b.daGiai)
        {
            Bao(p, "Câu đố này đã có người giải!");
            GuiMotBai(p, b);
            return;
        }
        if (CungTk(b.tk, p.accountUsername))
            return;
        DatLaiNgay();
        var khoa = b.id + "|" + p.accountUsername;
        int daDoan = luotDoan.GetValueOrDefault(khoa);
        if (daDoan >= RudivereConfig.LUOT_DOAN_MOI_BAI)
        {
            Bao(p, "Bạn đã hết lượt đoán câu này hôm nay!");
            return;
        }
        // Counted before the comparison, so a right guess uses up a try as well.
        luotDoan[khoa] = ++daDoan;
        var doan = RudivereConfig.ChuanHoa(dapAn);
        // Both sides are normalised the same way. An empty guess is refused on its own, so it
        // cannot match an answer that normalises to nothing.
        if (doan.Length == 0 || doan != RudivereConfig.ChuanHoa(b.dapAn))
        {
            Bao(p, L.S("Chưa đúng! Còn {0} lượt.", Math.Max(0, RudivereConfig.LUOT_DOAN_MOI_BAI - daDoan)));
            GuiMotBai(p, b);
            return;
        }
        // From here on later guesses are turned away at the top, so the rewards below are paid
        // once for each riddle.
        b.daGiai = true;
        b.nguoiGiai = p.playerName.Value;
        baiBan.Add(b);
        var viGiai = DamBaoVi(p)!;
        // Past the daily limit the riddle still counts as solved; only the rubies are left out.
        if (viGiai.giaiDoNgay < RudivereConfig.GIAI_DO_CO_THUONG_NGAY)
        {
            viGiai.giaiDoNgay++;
            CongRuby(viGiai, RudivereConfig.RUBY_GIAI_DO, true, "giải đúng câu đố");
        }
        else
            Bao(p, "Chính xác! (Hôm nay đã hết lượt giải có thưởng.)");
        var viTacGia = LayVi(b.tk);
        // The author's reward does not depend on whether the solver was paid, and is skipped when
        // no wallet is found.
        if (viTacGia != null && viTacGia.doDuocGiaiNgay < RudivereConfig.RUBY_DO_DUOC_GIAI_NGAY_TRAN)
        {
            viTacGia.doDuocGiaiNgay++;
            CongRuby(viTacGia, RudivereConfig.RUBY_DO_DUOC_GIAI, true, "câu đố của bạn đã có người giải");
        }
        GuiMotBai(p, b);
    }

    public static void GuiMotBai(PlayerStats p, TcBai b)
    {
        if (CoKetNoi(p))
            p.GuiTcBaiCapNhat(Dong(b, p.accountUsername, RudivereConfig.Unix));
    }

    /// <summary>A post as one viewer sees it at one time.</summary>
    public static TcBaiDong Dong(TcBai b, string tkXem, long bayGio)
    {
        // The decorations are the author's, not the viewer's; without an entry they are sent as 0.
        var gd = giaoDien.GetValueOrDefault(b.tk);
        var cuaToi = CungTk(b.tk, tkXem);
        // The answer is filled in only for the author or once the riddle is solved; other viewers
        // get an empty text, so their client never holds it. Guesses left are worked out only for
        // open riddles and are 0 otherwise.
        var d = new TcBaiDong
        {
            id = b.id,
            ten = b.ten,
            icon = b.icon,
            loai = b.loai,
            tim = b.tim,
            bl = b.bl,
            luc = b.luc,
            daGiai = b.daGiai,
            manh = b.manh,
            goc = b.goc,
            tuan = b.tuan,
            baoCao = b.baoCao,
            nguoiGiai = b.nguoiGiai ?? "",
            daTim = nguoiTim.TryGetValue(b.id, out var tim) && tim.Contains(tkXem),
            cuaToi = cuaToi,
            dapAn = cuaToi || b.daGiai ? b.dapAn ?? "" : "",
            dayLen = bayGio < b.dayToi,
            dangTheoDoi = theoDoi.TryGetValue(tkXem, out var theo) && theo.Contains(b.tk),
            an = b.an != 0,
            luotDoanCon =
                b.loai == 1 && !b.daGiai
                    ? Math.Max(0, RudivereConfig.LUOT_DOAN_MOI_BAI - luotDoan.GetValueOrDefault(b.id + "|" + tkXem))
                    : 0,
            bia = gd?.bia ?? 0,
            khung = gd?.khung ?? 0,
            hieuUng = gd?.hieuUng ?? 0,
        };
        // The quoted name and icons are looked up at each call, so a repost loses them once its
        // original is hidden or dropped from memory.
        if (b.goc > 0 && baiTheoId.TryGetValue(b.goc, out var goc) && goc.Hien)
            (d.gocTen, d.gocIcon) = (goc.ten, goc.icon);
        return d;
    }

    /// <summary>
    /// Both bounds are inclusive, and null fails even when toiThieu is 0.
    /// </summary>
    public static bool HopLeIcon(byte[]? icon, int toiThieu, int toiDa) =>
        icon != null && icon.Length >= toiThieu && icon.Length <= toiDa;
}
