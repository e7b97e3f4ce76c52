namespace Varnholt;

// A bouquet given to a girl standing near: both draw a reward straight into the backpack, say their lines, and the
// hearts fly between them.
public sealed partial class PlayerSuKien
{
    const float GiayDapLai = 1.2f;

    double hanTangHoa;

    /// <summary>While the festival runs, the gift command gives bouquets only, and gives them here.</summary>
    [GiftTakenOver]
    static bool HoaXuLyTangQua(PlayerStats giver, int viTri, string tenDich, string tenMon)
    {
        // A state that could not be read at login is asked for again; this gift does not wait for it.
        SuKienHoa.DamBao();
        if (!SuKienHoa.DangChay || giver.Get<PlayerSuKien>() is not { } sk)
            return false;
        if (!giver.TryReadSlot(viTri, tenMon, out var bag))
            return true;
        if (bag.items[viTri].Definition is { } bo && SuKienHoaConfig.LaBoHoa(bo))
            sk.TangHoa(bo, tenDich);
        else
            giver.Notify(
                L.S(
                    "Trong dịp {0} chỉ tặng được bó hoa — gói hoa ở Cô Bán Hoa nhé!",
                    L.Ten(SuKienHoaConfig.TenDip(SuKienHoa.Dip))
                )
            );
        return true;
    }

    /// <summary>A female character: the game's girls are drawn from the female template.</summary>
    public static bool LaNhanVatNu(PlayerStats? p) => p != null && p.Gender == 1;

    void TangHoa(ItemData bo, string tenDich)
    {
        var cfg = CfgHoa;
        var me = Player;
        if (Clock.RealSeconds < hanTangHoa)
        {
            me.Notify(L.S("Chờ chút rồi tặng tiếp nhé."));
            return;
        }
        if (string.IsNullOrEmpty(tenDich) || PlayerFriendManager.SameName(tenDich, me.playerName.Value))
        {
            me.Notify(L.S("Không thể tự tặng hoa cho chính mình!"));
            return;
        }
        if (LaNhanVatNu(me))
        {
            me.Notify(L.S("Dịp này các bạn nam tặng hoa cho bạn nữ — bạn cứ chờ nhận hoa nhé!"));
            return;
        }
        if (PlayerFriendManager.FindOnlinePlayer(tenDich)?.Player is not { } dich || !dich.Entity.IsAlive())
        {
            me.Notify(L.S("{0} không còn online.", tenDich));
            return;
        }
        if (!LaNhanVatNu(dich))
        {
            me.Notify(L.S("Bó hoa chỉ tặng được cho bạn nữ thôi!"));
            return;
        }
        var (a, b) = (me.Entity.Position, dich.Entity.Position);
        if (me.Entity.Scene != dich.Entity.Scene || Vec2.Distance(new(a.x, a.y), new(b.x, b.y)) > cfg.khoangCach)
        {
            me.Notify(L.S("Phải đứng cùng map và ở gần {0} mới tặng hoa được.", tenDich));
            return;
        }
        bool vang = bo.name == SuKienHoaConfig.BO_VANG;
        var bang = vang ? cfg.quaVang : cfg.quaHong;
        var g = SuKienHoa.BocQuaHoa(bang);
        var r = SuKienHoa.BocQuaHoa(bang);
        if (me.ServerChoTrongConLai(g.mon, g.so) < g.so)
        {
            me.Notify(L.S("Ba lô của bạn đầy, dọn bớt rồi tặng hoa nhé (bó hoa vẫn còn)."));
            return;
        }
        if (dich.ServerChoTrongConLai(r.mon, r.so) < r.so)
        {
            me.Notify(L.S("Ba lô của {0} đã đầy, chưa nhận hoa được.", dich.playerName.Value));
            dich.Notify(L.S("{0} muốn tặng bạn bó hoa nhưng ba lô bạn đầy — dọn bớt nhé!", me.playerName.Value));
            return;
        }
        float mau = SucKhoeSuKienConfig.Lay().hoaTang;
        if (!SkkDu(mau, 1))
            return;
        if (!me.ServerTryConsumeItem(bo, 1))
        {
            me.Notify(L.S("Bạn không còn {0}.", L.Ten(bo.itemName)));
            return;
        }
        SkkTru(mau, 1);
        hanTangHoa = Clock.RealSeconds + Math.Max(cfg.choTang, 0.5f);
        int soG = me.ServerAddItem(g.mon, g.so);
        int soR = dich.ServerAddItem(r.mon, r.so);
        GhiTangHoa(me, dich);
        me.HenGuiKho();
        dich.HenGuiKho();
        SuKienHoa.CongBo();
        me.Notify(
            L.S(
                "Đã tặng {0} cho {1}! Bạn nhận được {2} ×{3}.",
                L.Ten(bo.itemName),
                dich.playerName.Value,
                L.Ten(g.mon.itemName),
                soG
            )
        );
        dich.Notify(
            L.S(
                "{0} tặng bạn {1}! Bạn nhận được {2} ×{3}.",
                me.playerName.Value,
                L.Ten(bo.itemName),
                L.Ten(r.mon.itemName),
                soR
            )
        );
        foreach (var (qua, ai) in new[] { (g, me), (r, dich) })
            if (qua.nhom is "bi_kip" or "ve_vao_map" or "kelvora")
                SuKienHoa.ChatTheGioi(
                    L.S(
                        "{0} tặng hoa cho {1} — {2} nhận được {3}!",
                        me.playerName.Value,
                        dich.playerName.Value,
                        ai.playerName.Value,
                        L.Ten(qua.mon.itemName)
                    ),
                    moiNguoiMotTieng: true
                );
        if (dich.Get<PlayerSuKien>() is { } nhan)
            nhan.Observers.RpcTangHoa(
                me,
                (byte)Rng.Range(0, SuKienHoaConfig.CAU_TANG.Length),
                (byte)Rng.Range(0, SuKienHoaConfig.CAU_DAP.Length),
                vang
            );
    }

    // The two backpacks change together: the giver's bouquet and reward and the receiver's reward are one write.
    static void GhiTangHoa(PlayerStats giver, PlayerStats receiver)
    {
        if (DatabaseManager.Instance is not { } db)
            return;
        var save = receiver.ChupLuuTaiKhoan();
        giver.SaveToDatabaseNowWith(db.OtherAccountIn(save));
        // A write of the receiver's row that was queued before the gift must not be the last to land.
        receiver.SaveToDatabaseSoon();
    }

    /// <summary>On every client that sees the receiver: the giver's line, the hearts, and the receiver's thanks.</summary>
    [ObserverCall(82)]
    void RpcTangHoa(PlayerStats? nguoiTang, byte iTang, byte iDap, bool vang)
    {
        if (Settings.IsHeadless || GameAudioManager.IsServerProcess)
            return;
        NoiCau(nguoiTang, L.F(SuKienHoaConfig.CAU_TANG[Math.Min(iTang, SuKienHoaConfig.CAU_TANG.Length - 1)]));
        HieuUngHanhDong.Phat(HanhDongVui.BanTim, nguoiTang.IsAlive() ? nguoiTang!.Entity : null, Entity);
        if (Enabled)
            After(GiayDapLai, () =>
                NoiCau(Player, L.F(SuKienHoaConfig.CAU_DAP[Math.Min(iDap, SuKienHoaConfig.CAU_DAP.Length - 1)]))
            );
    }

    static void NoiCau(PlayerStats? ai, string cau)
    {
        if (ai.IsAlive() && ai!.Entity.GetInChildren<PlayerChatBubble>(includeInactive: true) is { } bubble)
        {
            bubble.Enabled = true;
            bubble.ShowOwnLine(cau);
        }
    }
}
