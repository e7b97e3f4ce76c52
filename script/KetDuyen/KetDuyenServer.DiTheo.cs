/*
 * Turns an invitation into a walk and keeps that walk going, next to the actions a partner can do
 * at once. HanhDong stores the invitation in moiDiCung under the invited account; TraLoiDiCung
 * takes it out and writes diTheo under that same account, so whoever accepts is the one who
 * follows. NhipDiTheo, run each second from Nhip1Giay, then brings followers into their leader's
 * scene or ends the walk. Walks end through KetThucDiTheoCua, which keeps diTheo in step with the
 * follower's kdTheoSau and kdKieuTheo.
 */
namespace Varnholt;

// The tug of the thread, the teleport to the partner, the couple title, the partner actions, and walking together.
public static partial class KetDuyenServer
{
    /// <summary>An invitation to walk together, waiting for the keyed account's answer.</summary>
    sealed record MoiDiCung(string tkMoi, byte kieu, double het);

    /// <summary>Whom the keyed account follows, and until when for a ride (0: no end).</summary>
    sealed record DiTheo(string tkDan, byte kieu, double het);

    const float GIAY_CHO_MOI_DI_CUNG = 20;
    const float LECH_DICH_CHUYEN = 0.7f;
    const float LECH_THEO_SAU = 0.6f;

    /// <summary>
    /// Keyed by the invited account, so a newer invitation replaces the one still waiting.
    /// Nhip1Giay drops those past their time.
    /// </summary>
    static readonly Dictionary<string, MoiDiCung> moiDiCung = new(TkSo);
    /// <summary>
    /// Keyed by the follower, so an account follows at most one leader; finding a leader's
    /// followers means walking the whole table.
    /// </summary>
    static readonly Dictionary<string, DiTheo> diTheo = new(TkSo);

    public static void GiatChi(PlayerStats p)
    {
        // Cho starts the wait as it says yes, so it stands after the partner check: a tug with
        // nobody online costs no wait.
        if (NguoiAyOnline(p, out var c) is not { } partner || !Cho(choGiat, Tk(p), KetDuyenConfig.GIAY_CHO_GIAT_CHI, p))
            return;
        partner.Observers.RpcKdHieuUng(1, p.playerName.Value);
        if (partner.Scene != p.Scene)
            Bao(partner, L.S("{0} vừa giật nhẹ sợi chỉ của hai bạn.", p.playerName.Value));
        // GopLong drops the feathers outside the festival and cuts them to the pair's daily cap.
        GopLong(c, KetDuyenConfig.LONG_GIAT_CHI);
    }

    public static void DichChuyen(PlayerStats p)
    {
        if (NguoiAyOnline(p, out var c) is not { } partner)
            return;
        // Moc is compared with a milestone's index, not with days; MOC_NGAY turns that index into
        // the days shown. The pair is not null here, since NguoiAyOnline gives a partner only with
        // one.
        if (KetDuyenConfig.Moc(c!.ngayBenNhau) < KetDuyenConfig.MOC_DICH_CHUYEN)
        {
            Bao(
                p,
                L.S(
                    "Bên nhau đủ {0} ngày mới dịch chuyển tới người ấy được.",
                    KetDuyenConfig.MOC_NGAY[KetDuyenConfig.MOC_DICH_CHUYEN]
                )
            );
            return;
        }
        if (KetDuyenConfig.MAP_CAM.Contains(partner.Scene.Name))
        {
            Bao(p, "Người ấy đang ở nơi không dịch chuyển tới được.");
            return;
        }
        if (KetDuyenConfig.MAP_CAM.Contains(p.Scene.Name) || p.isImprisoned.Value)
        {
            Bao(p, "Bạn không rời chỗ này được.");
            return;
        }
        if (p.Get<PlayerFootball>() is { InMatch: true })
        {
            Bao(p, "Bạn đang thi đấu!");
            return;
        }
        // Last of the checks, so a refused teleport leaves the wait untouched.
        if (!Cho(choDichChuyen, Tk(p), KetDuyenConfig.GIAY_CHO_DICH_CHUYEN, p))
            return;
        // Only the player's own following ends; a partner who follows the player keeps the entry.
        KetThucDiTheoCua(Tk(p), false);
        DuaToi(p, partner.Scene.Name, partner.Position + new Vec3(LECH_DICH_CHUYEN, 0, 0));
        partner.Observers.RpcKdHieuUng(1, p.playerName.Value);
    }

    public static void DeoDanhHieu(PlayerStats p, bool deo)
    {
        if (CapCua(Tk(p)) is not { } c)
            return;
        // The milestone is needed only to put the title on; taking it off passes at any number of
        // days.
        if (deo && KetDuyenConfig.Moc(c.ngayBenNhau) < KetDuyenConfig.MOC_DANH_HIEU)
        {
            Bao(
                p,
                L.S("Bên nhau đủ {0} ngày mới có danh hiệu đôi.", KetDuyenConfig.MOC_NGAY[KetDuyenConfig.MOC_DANH_HIEU])
            );
            return;
        }
        p.kdDeoDanhHieu.Value = deo;
    }

    public static void HanhDong(PlayerStats p, byte loai)
    {
        if (NguoiAyOnline(p, out var c) is not { } partner)
            return;
        // Scenes are compared first, because a distance between positions means something only
        // within one scene.
        if (
            partner.Scene != p.Scene
            || Vec2.Distance((Vec2)partner.Position, (Vec2)p.Position) > KetDuyenConfig.TAM_HANH_DONG
        )
        {
            Bao(p, L.S("Phải đứng gần {0} mới làm được.", partner.playerName.Value));
            return;
        }
        if (!Cho(choHanhDong, Tk(p), KetDuyenConfig.GIAY_CHO_HANH_DONG, p))
            return;
        switch (loai)
        {
            // These two only ask: nobody moves or follows until TraLoiDiCung gets a yes.
            case KetDuyenConfig.HD_NAM_TAY or KetDuyenConfig.HD_CONG:
                if (KetDuyenConfig.MAP_CAM.Contains(p.Scene.Name))
                {
                    Bao(p, "Ở đây không dắt tay được.");
                    return;
                }
                moiDiCung[Tk(partner)] = new MoiDiCung(Tk(p), loai, Clock.RealSeconds + GIAY_CHO_MOI_DI_CUNG);
                partner.ToOwner.TargetKdMoiDiCung(p.playerName.Value, loai);
                Bao(p, L.S("Đã mời {0}, chờ người ấy đồng ý…", partner.playerName.Value));
                break;
            // These two play at once, with no answer awaited, and earn feathers.
            case KetDuyenConfig.HD_OM or KetDuyenConfig.HD_HON_GIO:
                partner.Observers.RpcKdHieuUng(loai, p.playerName.Value);
                GopLong(c, loai == KetDuyenConfig.HD_OM ? KetDuyenConfig.LONG_OM : KetDuyenConfig.LONG_HON_GIO);
                break;
        }
    }

    public static void TraLoiDiCung(PlayerStats p, bool dongY)
    {
        var tk = Tk(p);
        // Remove takes the invitation whatever the answer, so it can be answered once, and it is
        // spent even when the inviter has gone offline.
        if (!moiDiCung.Remove(tk, out var moi) || Online(moi.tkMoi) is not { } inviter)
            return;
        if (!dongY)
        {
            Bao(inviter, L.S("{0} chưa muốn đi cùng lúc này.", p.playerName.Value));
            return;
        }
        // An invitation outlives a break-up by up to its twenty seconds: only partners walk together.
        if (CapCua(tk) is not { } c || !TkSo.Equals(c.TkKia(tk), moi.tkMoi))
            return;
        // Both old walks end first. Were the inviter still following this account, the two would
        // follow each other and NhipDiTheo would swap them between scenes.
        KetThucDiTheoCua(tk, false);
        KetThucDiTheoCua(moi.tkMoi, false);
        // A ride gets an end time, while holding hands gets 0, which NhipDiTheo reads as no end.
        var het = moi.kieu == KetDuyenConfig.HD_CONG ? Clock.RealSeconds + KetDuyenConfig.GIAY_CONG : 0;
        diTheo[tk] = new DiTheo(moi.tkMoi, moi.kieu, het);
        p.kdTheoSau.Value = inviter.playerName.Value;
        p.kdKieuTheo.Value = moi.kieu;
    }

    public static void BuongTay(PlayerStats p) => BuongTayTheoTk(Tk(p));

    /// <summary>Ends the account's own following and that of everyone who follows it.</summary>
    public static void BuongTayTheoTk(string tk)
    {
        KetThucDiTheoCua(tk, false);
        // Followers are gathered first, because KetThucDiTheoCua removes entries from the table
        // being walked.
        var followers = new List<string>();
        foreach (var (follower, entry) in diTheo)
            if (TkSo.Equals(entry.tkDan, tk))
                followers.Add(follower);
        foreach (var follower in followers)
            KetThucDiTheoCua(follower, false);
    }

    public static void KetThucDiTheoCua(string tkTheo, bool bao)
    {
        // An account that follows nobody is left as it is, so callers need not check first.
        if (!diTheo.Remove(tkTheo))
            return;
        if (Online(tkTheo) is { } p)
        {
            p.kdTheoSau.Value = "";
            p.kdKieuTheo.Value = 0;
        }
    }

    /// <summary>Whether one account follows the other.</summary>
    static bool TheoNhau(KdCap c) =>
        (diTheo.TryGetValue(c.tkA, out var a) && TkSo.Equals(a.tkDan, c.tkB))
        || (diTheo.TryGetValue(c.tkB, out var b) && TkSo.Equals(b.tkDan, c.tkA));

    static void NhipDiTheo()
    {
        // A copy of the keys, since the loop removes entries; each is looked up again before use.
        var followers = new List<string>(diTheo.Keys);
        var now = Clock.RealSeconds;
        foreach (var tk in followers)
        {
            if (!diTheo.TryGetValue(tk, out var entry))
                continue;
            var (follower, leader) = (Online(tk), Online(entry.tkDan));
            if (follower == null || leader == null || (entry.het > 0 && now > entry.het))
            {
                KetThucDiTheoCua(tk, false);
                continue;
            }
            // A follower who is held (in prison, in a closed map, in a match) is let go, never pulled out.
            if (BiGiu(follower))
            {
                KetThucDiTheoCua(tk, false);
                continue;
            }
            // Nothing is moved within one scene. A held follower has been let go by now even
            // beside the leader, but a held leader matters only once the scenes differ.
            if (follower.Scene == leader.Scene)
                continue;
            if (BiGiu(leader))
                KetThucDiTheoCua(tk, false);
            else
                DuaToi(follower, leader.Scene.Name, leader.Position - new Vec3(LECH_THEO_SAU, 0, 0));
        }
    }
}
