/*
 * Turns pages of posts from the server into cards and keeps them current. NhanBai clears the page
 * or appends to it and calls TaoThe per post, which records the card in theTheoId; NhanBaiCapNhat
 * looks a card up there and rebuilds it at the same position. TaoThe draws header, icons and land
 * row, and leaves the puzzle row to HangDo and the buttons to HangChan. Avatars needed on the way
 * gather in canTenAvatar, so XinAvatar has to be called after a batch of cards.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// Posts as cards: a page of them at a time, and one rebuilt in place when the server sends it again.
public sealed partial class RudivereUI
{
    static readonly Color MauAn = new(0.2275f, 0.1020f, 0.1020f, 0.9608f);
    static readonly Color MauDay = new(0.3059f, 0.2039f, 0.0706f, 0.9608f);
    static readonly Color MauTimDo = new(0.5412f, 0.1333f, 0.2118f, 1);
    static readonly Color MauVienChu = new(0.0784f, 0.0471f, 0.0157f, 1);
    static readonly Color MauPhu = new(1, 0.95f, 0.85f, 0.9f);

    /// <summary>
    /// Screens that show no posts; NhanBai uses this to drop a page that arrives after the player
    /// moved to one of them.
    /// </summary>
    static bool LaManKhongCoBai(Man m) => m is Man.Pk or Man.GiaoDien or Man.Shop or Man.Vi or Man.Dat;

    /// <summary>
    /// False as long as vi is null.
    /// </summary>
    bool LaAdmin => vi is { laAdmin: true };

    void NhanBai(int loai, int tr, TcBaiDong[] ds, bool hetBai)
    {
        // A reply is used only if it belongs to the list still selected.
        if (!DangMo || loai != loaiTin || LaManKhongCoBai(man))
            return;
        // A later page is appended, so the old button goes first and a new one is added below the
        // new cards.
        if (tr != 0)
            noiDung.Children.FirstOrDefault(child => child.Name == "XemThem")?.Destroy();
        else
        {
            // Iterates over a copy, since destroying children may change the collection. dauTrang
            // is spared: it is the profile header or the admin tools.
            foreach (var child in noiDung.Children.ToList())
                if (child != dauTrang)
                    child.Destroy();
            // The cards are gone, so an update for one of them must no longer find an entry.
            theTheoId.Clear();
        }
        (trang, het) = (tr, hetBai);
        foreach (var b in ds)
            TaoThe(b);
        XinAvatar();
        // The hint is for an empty first page; an empty later page just adds nothing.
        if (tr == 0 && ds.Length == 0)
            TheThongTin(
                T(
                    loai switch
                    {
                        2 => "Bạn chưa theo dõi ai, hoặc họ chưa đăng gì. Bấm \"+ Theo dõi\" trên bài để theo dõi.",
                        4 => "Chưa có câu đố nào đang chờ giải. Hãy ra một câu!",
                        _ => "Chưa có bài nào. Hãy là người đầu tiên!",
                    }
                ),
                RudivereConfig.IC_BONG_BONG
            ).Name = "Trong";
        // The page number is read at the tap, from the last page received. A name goes along on
        // the profile screen alone.
        if (!het)
            TcUi.Nut(noiDung, "XemThem", Vec2.Zero, new Vec2(300, 54), "Xem thêm", -1, TcUi.NAU_NUT, KEM, 22, () =>
                    XinTin(loaiTin, trang + 1, man == Man.HoSo ? tenHoSo : "")
                )
                .Fixed(height: 54);
    }

    void NhanBaiCapNhat(TcBaiDong? b)
    {
        // An update for a post without a card on screen is ignored.
        if (b == null || !DangMo || !theTheoId.TryGetValue(b.id, out var cu) || !cu.IsAlive())
            return;
        // Taken before the card is destroyed; TaoThe makes the new one as a fresh child, which is
        // then moved back here.
        int viTri = cu.SiblingIndex;
        cu.Destroy();
        // Needed for the early return below, which would otherwise leave an entry for a destroyed
        // card.
        theTheoId.Remove(b.id);
        // A post that became hidden vanishes from normal lists but is redrawn for the admins.
        if (b.an && man != Man.QuanTri)
            return;
        TaoThe(b)?.SiblingIndex = viTri;
        XinAvatar();
    }

    public void XinAvatar()
    {
        if (canTenAvatar.Count == 0)
            return;
        // One request for the collected names, then the list is emptied so the next batch does not
        // ask for them again.
        TheVinhDanh.XinNgoaiHinhCho(canTenAvatar);
        canTenAvatar.Clear();
    }

    public UiRect? TaoThe(TcBaiDong? b)
    {
        if (b == null)
            return null;
        // Hidden wins over boosted: such a card gets the dark red background, the low header and
        // no badge.
        bool day = b.dayLen && !b.an;
        var body = TcUi.The_(
            noiDung,
            "Bai" + b.id,
            b.an ? MauAn
                : b.dayLen ? MauDay
                : TcUi.NAU_THE,
            14
        );
        // A card that clips its contents is skipped whole while it is scrolled out of sight.
        var the = body.ParentBox!.Clipped();
        // Stores the outer box, the actual child of noiDung, because position and destruction
        // apply to it. A second card for the same id replaces the entry.
        theTheoId[b.id] = the;

        float h = day ? 132 : 86;
        var dau = body.AddBox("DauBia").Fixed(height: h).Clipped();
        TcGiaoDien.DungBia(dau, b.bia, day ? 0.35f : 0.62f, 0.62f);
        if (day)
        {
            // A boosted post without an effect of its own falls back to effect 201.
            TcHieuUngUI.Gan(dau, b.hieuUng != 0 ? b.hieuUng : 201, 0.7f);
            the.Add<TcKhungDong>().Dat(TcGiaoDien.K_SANG, VANG);
        }
        // Leaves 8 above and below: 132 gives an avatar of 116, 86 gives 70.
        float a = h - 16;
        var avatar = TcGiaoDien.Avatar(dau, b.ten, a, b.khung, canTenAvatar);
        avatar.Anchor(Align.Left, 8, 0).AsButton(() => DoiMan(Man.HoSo, b.ten));
        var ten = Chu(dau, "Ten", b.ten, Vec2.Zero, Vec2.One, day ? 30 : 26, TcGiaoDien.MauTen(b.bia), Align.Left, true)
            .NoWrap()
            .Ellipsis()
            .Plain()
            .Outline(0.18f, MauVienChu);
        ten.Color = TcGiaoDien.MauTen(b.bia);
        // Upper half of the left 62 percent; the text begins 14 past the avatar, which itself
        // starts at 8, hence a + 22. The line below it takes the lower half.
        ten.Box.Stretch(new Vec2(0, 0.5f), new Vec2(0.62f, 1), new Vec2(a + 22, 0), new Vec2(0, -6));
        ten.AsButton(() => DoiMan(Man.HoSo, b.ten));
        // For a hidden post the number of reports takes the place of the kind.
        var nhan = b.an
            ? L.F("ĐANG ẨN · {0} báo cáo", b.baoCao)
            : b.loai switch
            {
                1 => T("Câu đố"),
                2 => T("Kể chuyện"),
                3 => T("Đăng lại"),
                _ => "",
            };
        var phu = nhan.Length > 0 ? L.F("{0}  ·  {1}", TcUi.TruocDay(b.luc), nhan) : TcUi.TruocDay(b.luc);
        var chuPhu = Chu(dau, "Phu", phu, Vec2.Zero, Vec2.One, 18, b.an ? TcUi.RUBY : MauPhu, Align.Left)
            .NoWrap()
            .Outline(0.15f, MauVienChu);
        chuPhu.Color = b.an ? TcUi.RUBY : MauPhu;
        chuPhu.Box.Stretch(new Vec2(0, 0), new Vec2(0.62f, 0.5f), new Vec2(a + 22, 6), Vec2.Zero);
        if (day)
        {
            // Written as centre plus half the size: the right edge lies 10 inside the header and
            // the top edge 7 below its top.
            var badge = TcUi.O(dau, "NhanDay", Vec2.Zero, new Vec2(170, 34), VANG)
                .Anchor(Align.TopRight, -95 + 85, -24 + 17);
            badge.Entity.Add<TcKhungDong>().Dat(TcGiaoDien.K_SANG, VANG);
            TcUi.Icon(badge, RudivereConfig.IC_LAP_LANH, new Vec2(-62, 0), 26);
            Chu(badge, "Chu", "ĐƯỢC ĐẨY", new Vec2(14, 0), new Vec2(130, 30), 18, NAU, Align.Center, true);
        }
        if (!b.cuaToi && !b.dangTheoDoi)
            TcUi.Nut(dau, "TheoDoi", Vec2.Zero, new Vec2(140, 40), "+ Theo dõi", -1, VANG, NAU, 18, () =>
                {
                    PlayerStats.Instance?.Server.CmdTcTheoDoi(b.ten, true);
                    GameNotice.Show(L.F("Đã theo dõi {0}", b.ten), GameNotice.Kind.Good);
                })
                .Anchor(day ? Align.BottomRight : Align.Right, -82 + 70, day ? 30 - 20 : 0);

        // The source's icons stand above the reposter's own, which may be missing altogether.
        if (b.loai == 3 && b.gocIcon.Length > 0)
        {
            var goc = TcUi.Hang(body, "Goc", 28, 8);
            TcUi.ChuHang(goc, L.F("Đăng lại bài của {0}:", b.gocTen), 19, TcUi.MO, flex: 1);
            TcUi.LuoiIcon(body, "GocIcon", b.gocIcon, 34, 20, i => HienNghia(b.gocIcon[i]));
        }
        if (b.icon.Length > 0)
            TcUi.LuoiIcon(body, "Icon", b.icon, 50, 15, i => HienNghia(b.icon[i]));
        if (b.loai == 1)
            HangDo(body, b);
        // Negative means no land attached; index 0 is shown as number 1, but ThamDat gets the
        // index.
        if (b.manh >= 0)
        {
            var dat = TcUi.Hang(body, "Dat", 46, 10);
            TcUi.LE(TcUi.Icon(dat, RudivereConfig.IC_NHA, Vec2.Zero, 40), 40, 40);
            TcUi.ChuHang(dat, L.F("Đất Kỷ Niệm số {0} của {1}", b.manh + 1, b.ten), 20, KEM, flex: 1);
            TcUi.NutHang(dat, "Thăm đất", -1, 150, VANG, NAU, 20, () => ThamDat(b.manh));
        }
        HangChan(body, b);
        return the;
    }

    void HangDo(UiRect body, TcBaiDong b)
    {
        var hang = TcUi.Hang(body, "Do", 48, 10);
        // Three cases in this order: a solved puzzle shows its answer to everyone, an unsolved one
        // shows it to its author, and other players get the guessing field. Answers and names are
        // players' text placed among bold tags, so they are escaped to keep them from acting as
        // markup.
        if (b.daGiai)
            TcUi.ChuHang(
                hang,
                L.F("Đáp án: <b>{0}</b> — {1} đã giải", RichText.Escape(b.dapAn), RichText.Escape(b.nguoiGiai)),
                21,
                TcUi.XANH,
                flex: 1
            );
        else if (b.cuaToi)
            TcUi.ChuHang(
                hang,
                L.F("Đáp án của bạn: <b>{0}</b> · chưa ai giải", RichText.Escape(b.dapAn)),
                21,
                TcUi.MO,
                flex: 1
            );
        else
        {
            TcUi.ChuHang(hang, L.F("Đoán xem? Còn {0} lượt", b.luotDoanCon), 20, KEM, 220);
            var o = TcUi.ONhap(
                hang,
                "Doan",
                Vec2.Zero,
                new Vec2(300, 44),
                "Gõ đáp án...",
                21,
                RudivereConfig.DAP_AN_TOI_DA
            );
            TcUi.LE(o, 300, flexRong: 1);
            TcUi.NutHang(hang, "Đoán", RudivereConfig.IC_KINH_LUP, 130, VANG, NAU, 20, () =>
            {
                // A blank guess is not sent.
                if (!string.IsNullOrWhiteSpace(o.Text))
                    PlayerStats.Instance?.Server.CmdTcDoan(b.id, o.Text);
            });
        }
    }

    void HangChan(UiRect body, TcBaiDong b)
    {
        var chan = TcUi.Hang(body, "Chan", 46, 8);
        TcUi.NutHang(
            chan,
            b.tim.ToString("N0", Device.Culture),
            RudivereConfig.IC_TIM,
            120,
            b.daTim ? MauTimDo : TcUi.NAU_NUT,
            KEM,
            21,
            () =>
            {
                // The flag dates from when the card was drawn; heart and count change once the
                // card is rebuilt from a newer post.
                if (b.daTim)
                {
                    GameNotice.Show("Bạn đã thả tim bài này rồi.", GameNotice.Kind.Info);
                    return;
                }
                PlayerStats.Instance?.Server.CmdTcTim(b.id);
                GameAudioManager.Play("ui_click");
            }
        ).Entity.Name = "Tim";
        TcUi.NutHang(
            chan,
            b.bl.ToString("N0", Device.Culture),
            RudivereConfig.IC_BINH_LUAN,
            120,
            TcUi.NAU_NUT,
            KEM,
            21,
            () => MoBinhLuan(b)
        ).Entity.Name = "BinhLuan";
        // A repost cannot be reposted, so there is a single source to name.
        if (b.loai != 3)
            TcUi.NutHang(chan, "Đăng lại", RudivereConfig.IC_LAP, 160, TcUi.NAU_NUT, KEM, 19, () =>
                BatDauDangLai(b)
            ).Entity.Name = "DangLai";
        // An empty flexible box that pushes the buttons after it to the right edge.
        chan.AddBox("Dem").Flex(1);
        // Offered to the author while the post is neither boosted nor hidden. The confirmation key
        // is id × 10 + action, so post 57 uses 571 here, 572 for reporting and 573 for deleting,
        // and a first tap on one does not confirm another.
        if (b.cuaToi && !b.dayLen && !b.an)
            TcUi.NutHang(
                chan,
                L.F("Đẩy {0}", RudivereConfig.RUBY_DAY_BAI),
                RudivereConfig.IC_LAP_LANH,
                130,
                TcUi.NAU_NUT,
                TcUi.RUBY,
                19,
                () =>
                    XacNhan(b.id * 10 + 1, "Bấm lần nữa để đẩy bài (trừ Ruby).", () =>
                        PlayerStats.Instance?.Server.CmdTcDayBai(b.id)
                    )
            ).Entity.Name = "Day";
        if (!b.cuaToi && !b.an)
            TcUi.NutHang(chan, "", RudivereConfig.IC_CANH_BAO, 56, TcUi.NAU_NUT, KEM, 18, () =>
                XacNhan(b.id * 10 + 2, "Bấm lần nữa để báo cáo bài này.", () =>
                    PlayerStats.Instance?.Server.CmdTcBaoCao(b.id)
                )
            ).Entity.Name = "BaoCao";
        // Admins may delete any post, other players their own.
        if (LaAdmin || b.cuaToi)
            TcUi.NutHang(chan, "", RudivereConfig.IC_SAI, 56, TcUi.NAU_NUT, KEM, 18, () =>
                XacNhan(b.id * 10 + 3, "Bấm lần nữa để xoá bài.", () => PlayerStats.Instance?.Server.CmdTcXoaBai(b.id))
            ).Entity.Name = "Xoa";
        // Sends the opposite of the state the card was drawn with.
        if (LaAdmin)
            TcUi.NutHang(chan, b.an ? "Hiện" : "Ẩn", -1, 90, TcUi.RUBY, Color.White, 19, () =>
                PlayerStats.Instance?.Server.CmdTcAdminAn(b.id, !b.an)
            ).Entity.Name = "AnHien";
    }
}
