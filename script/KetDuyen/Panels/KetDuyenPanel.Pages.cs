/*
 * Lays out the body of the bond panel for three cases: a player with a partner, one without, and
 * the matchmaker's page. Redraw empties the content box and then calls one of VeNguoiAy, VeChuaCo
 * or VeOngTo, and VeNguoiAy ends by calling VeChiaTay. Bond facts come from the player's synced
 * values, while waits, pending break-ups, the ceremony queue and the festival come from the last
 * status, which may still be null. Presses go out as server calls, and their outcome shows only at
 * a later redraw.
 */
namespace Varnholt;

// The pages of the bond panel, drawn again from the player's values and the last status at every redraw.
public sealed partial class KetDuyenPanel
{
    static readonly Vec2 NUT_NHO = new(210, 62);
    static readonly Vec2 NUT_VUA = new(300, 62);

    /// <summary>
    /// Null until the first status arrives and again when a local player starts, so each reader
    /// needs a fallback. It is read afresh at each use, so a redraw shows the newest status.
    /// </summary>
    static KdThongTin? Tt => KetDuyenUI.tt;

    /// <summary>
    /// Expects a bonded player, which Redraw checks first. The bond lines need only synced values,
    /// so they are right even before a status has come.
    /// </summary>
    void VeNguoiAy(PlayerStats me)
    {
        var (kind, moc, days) = (me.kdLoai.Value, me.KdMoc, me.kdNgay.Value);
        Dong(
            L.F("{0} với <b>{1}</b>", L.T(KetDuyenConfig.TenLoai(kind)), RichText.Escape(me.kdNguoiAy.Value)),
            270,
            34,
            GiaoDienChung.C_TIEUDE,
            heading: true,
            height: 50
        );
        if (me.kdNguoiAyOnline.Value)
            Dong(L.F("Đang online · ở {0}", L.T(TenMap.Hien(me.kdMapNguoiAy.Value))), 225, 24, GiaoDienChung.C_NHAN);
        else
            Dong(L.T("Đang offline"), 225, 24, GiaoDienChung.C_PHU);
        // The index moc + 1 is used only below the last milestone, which keeps it inside the
        // table. The days left are that milestone's threshold minus the days so far.
        var next =
            moc < KetDuyenConfig.MOC_TRAM_NAM
                ? L.F(
                    "Còn {0} ngày tới {1}",
                    KetDuyenConfig.MOC_NGAY[moc + 1] - days,
                    L.T(KetDuyenConfig.TenMoc(kind, moc + 1))
                )
                : L.T("Đã tới mốc cao nhất");
        Dong(
            L.F(
                "Ngày bên nhau: <b>{0}</b> · Sợi chỉ: <b>{1}</b> · {2}",
                days,
                L.T(KetDuyenConfig.TenMoc(kind, moc)),
                next
            ),
            180,
            26
        );
        Dong(L.T("Một ngày được tính khi cả hai đều có vào game trong ngày đó."), 145, 20, GiaoDienChung.C_PHU);
        // One index reads both MOC_NGAY and MO_THUONG, so a new milestone needs a reward text as
        // well. Rows step down by 34 from 100: the fifth (i = 4) sits at -36, and the action
        // buttons start at -90, so a longer list would run into them.
        for (var i = 0; i < KetDuyenConfig.MOC_NGAY.Length; i++)
        {
            var row = Dong(
                L.F(
                    "{0}  {1} ngày · {2}: {3}",
                    i <= moc ? "✓" : "·",
                    KetDuyenConfig.MOC_NGAY[i],
                    L.T(KetDuyenConfig.TenMoc(kind, i)),
                    L.T(MO_THUONG[i])
                ),
                100 - 34 * i,
                22,
                i <= moc ? GiaoDienChung.C_NHAN : GiaoDienChung.C_PHU,
                height: 32
            );
            row.Align = Align.Left;
        }

        // Captured when the page is drawn, so the press sends the call that its label named, even
        // if the synced value has changed since.
        var following = me.kdTheoSau.Value != "";
        Nut(following ? "Buông tay" : "Nắm tay đi cùng", new Vec2(-460, -90), NUT_NHO, () =>
        {
            if (following)
                me.Server.CmdKdBuongTay();
            else
                me.Server.CmdKdHanhDong(KetDuyenConfig.HD_NAM_TAY);
            Close();
        });
        Nut("Cõng", new Vec2(-235, -90), NUT_NHO, () =>
        {
            me.Server.CmdKdHanhDong(KetDuyenConfig.HD_CONG);
            Close();
        });
        // This and the next two leave the panel open, so they can be pressed again without
        // reopening it.
        Nut("Ôm", new Vec2(-10, -90), NUT_NHO, () => me.Server.CmdKdHanhDong(KetDuyenConfig.HD_OM));
        Nut("Hôn gió", new Vec2(215, -90), NUT_NHO, () => me.Server.CmdKdHanhDong(KetDuyenConfig.HD_HON_GIO));
        Nut("Giật chỉ", new Vec2(440, -90), NUT_NHO, () => me.Server.CmdKdGiatChi());
        if (moc >= KetDuyenConfig.MOC_DICH_CHUYEN)
        {
            // Counts as no wait while the status is missing. Dividing by 60f keeps the fraction
            // for Ceiling: 61 seconds shows 2p, 60 shows 1p. The wait changes only the label; a
            // press still sends the call, and the server decides.
            var wait = Tt?.giayChoDichChuyen ?? 0;
            Nut(
                wait > 0 ? L.F("Dịch chuyển ({0}p)", (int)Math.Ceiling(wait / 60f)) : L.T("Dịch chuyển tới người ấy"),
                new Vec2(-330, -162),
                NUT_VUA,
                () =>
                {
                    me.Server.CmdKdDichChuyen();
                    Close();
                }
            );
            var worn = me.kdDeoDanhHieu.Value;
            Nut(worn ? "Tháo danh hiệu đôi" : "Đeo danh hiệu đôi", new Vec2(0, -162), NUT_VUA, () =>
            {
                me.Server.CmdKdDeoDanhHieu(!worn);
                // The label is drawn from the synced value, not from what was just sent. The delay
                // gives the server's change time to arrive; an immediate redraw would likely show
                // the old label.
                AfterReal(0.4f, Refresh);
            });
        }
        // The thread's toggle keeps its place at the row's right end, whether or not the teleport and title are there.
        Nut(KetDuyenHinh.AnChi ? "Hiện sợi chỉ" : "Ẩn sợi chỉ", new Vec2(330, -162), NUT_VUA, () =>
        {
            // A switch kept on this client with no server call, so the page can be redrawn at
            // once.
            KetDuyenHinh.AnChi = !KetDuyenHinh.AnChi;
            Refresh();
        });
        VeChiaTay(me);
    }

    /// <summary>
    /// Shows either the ways to ask for a break-up or the request already pending, never both.
    /// </summary>
    void VeChiaTay(PlayerStats me)
    {
        var big = new Vec2(330, 56);
        // Holds when there is no status, and when the requester's name is null or empty. The else
        // branch can therefore use pending without a null check.
        if (Tt is not { xinChiaTayBoi.Length: > 0 } pending)
        {
            Dong(L.T("Chia tay"), -222, 22, GiaoDienChung.C_PHU);
            // The tag makes Nut ask for a second press. Each choice has its own tag, so arming one
            // does not confirm another: pressing ct0 and then ct1 only moves the question to ct1.
            Nut(
                L.T("Cùng đồng ý (miễn phí)"),
                new Vec2(-370, -270),
                big,
                () => me.Server.CmdKdChiaTay(KetDuyenServer.CT_HOI),
                "ct0"
            );
            Nut(
                L.F("Một phía ({0:N0} xu)", KetDuyenConfig.PHI_CHIA_TAY_MOT_PHIA),
                new Vec2(0, -270),
                big,
                () => me.Server.CmdKdChiaTay(KetDuyenServer.CT_MOT_PHIA),
                "ct1"
            );
            // Comparing with true also hides this choice while the status is null.
            if (Tt?.coTheTuChia == true)
                Nut(
                    L.T("Người ấy vắng quá 30 ngày"),
                    new Vec2(370, -270),
                    big,
                    () => me.Server.CmdKdChiaTay(KetDuyenServer.CT_TU_CHIA),
                    "ct4"
                );
        }
        else
        {
            Dong(
                L.F(
                    "{0} đã gửi đơn chia tay · còn {1} ngày",
                    RichText.Escape(pending.xinChiaTayBoi),
                    pending.ngayConLaiChiaTay
                ),
                -222,
                22,
                GiaoDienChung.C_TIEUDE
            );
            // Only the player who filed the request can withdraw it here; the partner sees just
            // the notice above. There is no tag, so one press sends it.
            if (pending.xinChiaTayBoi == me.playerName.Value)
                Nut(L.T("Rút đơn chia tay"), new Vec2(0, -270), new Vec2(320, 56), () =>
                    me.Server.CmdKdChiaTay(KetDuyenServer.CT_RUT_DON)
                );
        }
        Dong(
            L.T("Một phía: sau 3 ngày sợi chỉ mới được gỡ. Chia tay rồi phải chờ 7 ngày mới ngỏ lời người mới."),
            -318,
            18,
            GiaoDienChung.C_PHU
        );
    }

    /// <summary>
    /// Reached when the player has no partner. It takes no player, so the button below looks up the
    /// local one when pressed.
    /// </summary>
    void VeChuaCo()
    {
        Dong(L.T("Bạn chưa kết duyên với ai."), 250, 32, GiaoDienChung.C_TIEUDE, heading: true, height: 50);
        Dong(L.T("1. Mua nhẫn ở Ông Tơ (quảng trường Đất Kỷ Niệm)."), 170, 26);
        Dong(L.T("2. Đứng thật gần người ấy, chạm vào nhân vật của họ, chọn Kết Duyên."), 120, 26);
        Dong(L.T("3. Chọn Kết Duyên (một nam một nữ) hoặc Tri Kỷ (hai người bất kỳ) và chọn nhẫn."), 70, 26);
        Dong(
            L.T("Người ấy đồng ý thì sợi chỉ hiện ngay giữa hai bạn. Từ chối thì nhẫn vẫn còn nguyên."),
            0,
            24,
            GiaoDienChung.C_PHU
        );
        Nut(L.T("Đến Vườn Uyên Ương"), new Vec2(0, -110), new Vec2(380, 70), () =>
        {
            Toi?.Server.CmdKdDenQuangTruong();
            Close();
        });
        Dong(
            L.T(
                "Vườn Uyên Ương ở quảng trường Đất Kỷ Niệm: tượng các cặp đôi bên nhau lâu nhất, Ông Tơ và nơi làm Lễ Se Chỉ."
            ),
            -180,
            20,
            GiaoDienChung.C_PHU,
            height: 56
        );
    }

    /// <summary>
    /// Drawn with or without a bond; only the ceremony part depends on it. The ring numbers 0 and 1
    /// are the same ones the proposal dialog sends. Buying, booking and breaking up share one gate
    /// on the server, which drops a call made within a second of the last one it let through.
    /// </summary>
    void VeOngTo(PlayerStats me)
    {
        Dong(L.T("Nhẫn"), 270, 30, GiaoDienChung.C_TIEUDE, heading: true);
        Nut(L.F("Nhẫn Bạc · {0:N0} xu", KetDuyenConfig.GIA_NHAN_BAC_XU), new Vec2(-230, 205), new Vec2(420, 70), () =>
            me.Server.CmdKdMuaNhan(0)
        );
        Nut(
            L.F("Nhẫn Ngọc Uyên Ương · {0} KC", KetDuyenConfig.GIA_NHAN_NGOC_KC),
            new Vec2(230, 205),
            new Vec2(420, 70),
            () => me.Server.CmdKdMuaNhan(1)
        );
        Dong(L.T("Nhẫn Ngọc thêm pháo hoa và loa báo cả server. Không cộng chỉ số."), 150, 20, GiaoDienChung.C_PHU);
        Dong(L.T("Lễ Se Chỉ"), 95, 30, GiaoDienChung.C_TIEUDE, heading: true);
        // Stays blank until a status arrives.
        Dong(L.Hien(Tt?.leTrangThai ?? ""), 50, 22, GiaoDienChung.C_PHU);
        // Covers two cases, a ceremony already held and no partner yet. The inner test looks at
        // kdDaLe first, so a couple that has had its ceremony is not told to bond first.
        if (!me.KdCoNguoiAy || me.kdDaLe.Value)
            Dong(
                me.kdDaLe.Value
                    ? L.T("Hai bạn đã làm lễ — sợi chỉ có nút thắt vĩnh viễn.")
                    : L.T("Kết duyên rồi mới đặt lễ được."),
                -10,
                24
            );
        else
        {
            var size = new Vec2(340, 70);
            // The last argument picks the currency: false pays in xu, true in KC. The second and
            // third buttons book the same ceremony, so separate tags keep a first press on one
            // from confirming the other price. After a booking call passes the gate the server
            // sends a fresh status, which redraws this page if it is still shown.
            Nut(
                L.F("Ấm Cúng · {0:N0} xu", KetDuyenConfig.LE_AM_CUNG_XU),
                new Vec2(-370, -10),
                size,
                () => me.Server.CmdKdDatLe(KetDuyenServer.LE_AM_CUNG, false),
                "le0"
            );
            Nut(
                L.F("Linh Đình · {0:N0} xu", KetDuyenConfig.LE_LINH_DINH_XU),
                new Vec2(0, -10),
                size,
                () => me.Server.CmdKdDatLe(KetDuyenServer.LE_LINH_DINH, false),
                "le1"
            );
            Nut(
                L.F("Linh Đình · {0} KC", KetDuyenConfig.LE_LINH_DINH_KC),
                new Vec2(370, -10),
                size,
                () => me.Server.CmdKdDatLe(KetDuyenServer.LE_LINH_DINH, true),
                "le2"
            );
            Dong(
                L.T(
                    "Hai bạn cùng đứng cạnh Ông Tơ để đặt. Tiền chỉ bị trừ lúc lễ bắt đầu. Lễ Linh Đình báo cả server trước 10 phút, khách được tung hoa miễn phí."
                ),
                -75,
                19,
                GiaoDienChung.C_PHU,
                height: 56
            );
        }
        Dong(L.T("Thất Tịch · Cầu Ô Thước"), -140, 30, GiaoDienChung.C_TIEUDE, heading: true);
        // A missing status and a festival that is not running both fall through to the hint with
        // the dates. While it runs, ttXong is tested first, so a finished bridge shows its message
        // instead of the counts.
        if (Tt is { thatTichChay: true } festival)
            Dong(
                festival.ttXong
                    ? L.T("Cầu đã thành!")
                    : L.F(
                        "Cầu: {0}/{1} lông · cặp bạn đã góp {2}",
                        festival.ttTienDo,
                        festival.ttMucTieu,
                        festival.ttCuaCap
                    ),
                -190,
                26,
                GiaoDienChung.C_NHAN
            );
        else
            Dong(
                L.T("Ngày 1–7 tháng 7 mỗi năm. Nắm tay, ôm, hôn gió, giật chỉ, cùng đứng ở Đất Kỷ Niệm để góp lông."),
                -190,
                22,
                GiaoDienChung.C_PHU,
                height: 56
            );
        // MoBangDuyen closes this panel before it asks for the board, so no Close is needed here.
        Nut(L.T("Xem Bảng Duyên"), new Vec2(0, -270), new Vec2(320, 64), () => KetDuyenUI.MoBangDuyen(0));
    }
}
