/*
 * Composes posts, reposts and comments from one shared draft of icon codes, nhap. DungPhai builds
 * the column once; after that, handlers change the state fields and call VeCheDo, which redraws
 * captions, tabs and visibility from them and ends in VeXemTruoc. ChonIcon adds to the draft and a
 * tap in the preview removes from it. BamDang checks the draft and sends it by mode and kind, and
 * DaDang resets the composer after a post and reopens the current screen if it shows posts.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The right column: posts and comments written only with icons, picked from four sheets of 64.
public sealed partial class RudivereUI
{
    /// <summary>
    /// Indexed by loaiNhap 0 to 2. Kind 3, a repost, has no tab and is entered through
    /// BatDauDangLai.
    /// </summary>
    static readonly string[] TenLoai = ["Thường", "Câu đố", "Kể chuyện"];
    /// <summary>
    /// One sample icon for the tab of each sheet, taken from that sheet's own range of 64: 67 is 64
    /// + 3, 130 is 128 + 2, 224 is 192 + 32.
    /// </summary>
    static readonly int[] IconBang = [0, 67, 130, 224];

    CheDo cheDo;
    /// <summary>
    /// Icon codes in the order they were picked, at most ToiDaNhap of them once VeCheDo has run.
    /// </summary>
    readonly List<byte> nhap = [];
    /// <summary>
    /// 0 plain, 1 puzzle, 2 story, 3 repost. It keeps its value during comment mode, where it is
    /// ignored.
    /// </summary>
    byte loaiNhap;
    bool kemDat;
    /// <summary>
    /// Id of the post being reposted, 0 when there is none; sent only with kind 3.
    /// </summary>
    long gocDangLai;
    string gocTen = "";
    /// <summary>
    /// The post that comments are sent to, and the one NhanBinhLuan accepts replies for.
    /// </summary>
    long blBaiId;
    string blTen = "";
    int bangChon;
    UiRect luoiXemTruoc = null!;
    UiRect luoiChon = null!;
    ScrollView cuonChonSr = null!;
    Label chuCheDo = null!;
    Label chuDem = null!;
    Label chuNutDang = null!;
    Button nutDang = null!;
    Label chuKemDat = null!;
    Button nutHuyCheDo = null!;
    UiRect hangLoai = null!;
    InputField oDapAn = null!;
    readonly Image[] nenLoai = new Image[3];
    readonly Label[] chuLoai = new Label[3];
    readonly Image[] nenBang = new Image[4];
    Image nenKemDat = null!;
    /// <summary>
    /// Keeps VeCheDo away from the widget fields above while they are still null.
    /// </summary>
    bool daDungPhai;

    /// <summary>
    /// Depends on the mode, so a change of mode can leave the draft over the limit; VeCheDo trims
    /// it.
    /// </summary>
    public int ToiDaNhap => cheDo == CheDo.BinhLuan ? RudivereConfig.ICON_BL_TOI_DA : RudivereConfig.ICON_BAI_TOI_DA;

    void DungPhai()
    {
        Chu(phai, "TieuDe", "Viết bằng icon", new Vec2(0, 365), new Vec2(420, 44), 30, TD, Align.Center, true);
        chuCheDo = Chu(phai, "CheDo", "", new Vec2(-30, 328), new Vec2(360, 30), 20, KEM, Align.Left)
            .NoWrap()
            .Ellipsis();
        nutHuyCheDo = TcUi.NutDong(phai, "HuyCheDo", new Vec2(192, 328), 34, () =>
        {
            DongBinhLuan();
            DatCheDoBai();
        });
        TcUi.O(phai, "KhungXem", new Vec2(0, 228), new Vec2(424, 176), TcUi.NAU_SAM);
        luoiXemTruoc = phai.AddGrid("XemTruoc", 36, 36, 4, 10).At(0, 228).Sized(404, 164);
        chuDem = Chu(phai, "Dem", "0/40", new Vec2(160, 128), new Vec2(100, 26), 18, TcUi.MO, Align.Right);
        Chu(phai, "GoiY", "Bấm icon trong khung để bỏ", new Vec2(-70, 128), new Vec2(280, 26), 17, TcUi.MO, Align.Left);
        hangLoai = Hop(phai, "Loai", new Vec2(0, 88), new Vec2(424, 44));
        for (var j = 0; j < 3; j++)
        {
            // A copy per pass; the lambda would otherwise see j after the loop, which is 3, the
            // repost kind.
            var kind = (byte)j;
            // Tabs 136 wide at a step of 142, centred at -142, 0 and 142.
            var nut = TcUi.Nut(
                hangLoai,
                "L" + j,
                new Vec2(142 * j - 142, 0),
                new Vec2(136, 42),
                TenLoai[j],
                -1,
                TcUi.NAU_NUT,
                KEM,
                20,
                () =>
                {
                    loaiNhap = kind;
                    VeCheDo();
                }
            );
            (nenLoai[j], chuLoai[j]) = (nut.Get<Image>()!, nut.Label!);
        }
        oDapAn = TcUi.ONhap(
            phai,
            "DapAn",
            new Vec2(0, 40),
            new Vec2(424, 44),
            "Đáp án câu đố (chữ, 2–24 ký tự)",
            22,
            RudivereConfig.DAP_AN_TOI_DA
        );
        var kem = TcUi.Nut(
            phai,
            "KemDat",
            new Vec2(-80, -8),
            new Vec2(264, 42),
            "Gắn Đất Kỷ Niệm",
            RudivereConfig.IC_NHA,
            TcUi.NAU_NUT,
            KEM,
            19,
            () =>
            {
                kemDat = !kemDat;
                VeCheDo();
            }
        );
        (nenKemDat, chuKemDat) = (kem.Get<Image>()!, kem.Label!);
        // Empties the icons but keeps the kind, the typed answer and the land switch.
        TcUi.Nut(
            phai,
            "XoaHet",
            new Vec2(136, -8),
            new Vec2(152, 42),
            "Xoá hết",
            RudivereConfig.IC_SAI,
            TcUi.NAU_NUT,
            KEM,
            19,
            () =>
            {
                nhap.Clear();
                VeXemTruoc();
            }
        );
        for (var i = 0; i < 4; i++)
        {
            var sheet = i;
            var nut = TcUi.Nut(
                phai,
                "Bang" + i,
                new Vec2(106 * i - 159, -56),
                new Vec2(102, 42),
                "",
                -1,
                TcUi.NAU_NUT,
                KEM,
                16,
                () =>
                {
                    bangChon = sheet;
                    VeLuoiChon();
                }
            );
            nenBang[i] = nut.Get<Image>()!;
            TcUi.Icon(nut, IconBang[i], Vec2.Zero, 34);
        }
        TcUi.O(phai, "KhungChon", new Vec2(0, -208), new Vec2(424, 248), TcUi.NAU_SAM);
        var list = TcUi.Cuon(phai, "CuonChon", new Vec2(0, -208), new Vec2(416, 240), 0, out cuonChonSr);
        luoiChon = list.AddGrid("LuoiChon", 44, 40, 5, 8).Fixed(height: 352);
        luoiChon.Layout!.Align = Align.Top;
        nutDang = TcUi.NutVang(phai, "Dang", new Vec2(0, -368), new Vec2(300, 58), "Đăng bài", 26, BamDang);
        chuNutDang = nutDang.Label!;
        // Must be set before DatCheDoBai, as its VeCheDo returns at once while this is false and
        // the column would stay without captions.
        daDungPhai = true;
        VeLuoiChon();
        DatCheDoBai();
    }

    public void VeLuoiChon()
    {
        luoiChon.DestroyChildren();
        cuonChonSr.ScrollToTop();
        for (var i = 0; i < 4; i++)
            ToNut(nenBang[i], i == bangChon, VANG, TcUi.NAU_NUT);
        for (var k = 0; k < RudivereConfig.ICON_MOI_BANG; k++)
        {
            // The code is sheet × 64 + position: sheet 2, position 5 gives 133. The last one, 3 ×
            // 64 + 63 = 255, just fits a byte, so a fifth sheet would need a wider type here, in
            // the draft and in the commands.
            var ma = (byte)(bangChon * RudivereConfig.ICON_MOI_BANG + k);
            TcUi.Icon(luoiChon, ma, Vec2.Zero, 40).AsButton(() => ChonIcon(ma)).Entity.Name = "I";
        }
    }

    void ChonIcon(byte ma)
    {
        if (nhap.Count >= ToiDaNhap)
        {
            GameNotice.Show(L.F("Tối đa {0} icon!", ToiDaNhap), GameNotice.Kind.Warn);
            return;
        }
        nhap.Add(ma);
        VeXemTruoc();
        HienNghia(ma);
    }

    public void VeXemTruoc()
    {
        luoiXemTruoc.DestroyChildren();
        for (var k = 0; k < nhap.Count; k++)
        {
            // The position at the time of drawing. Removing an icon shifts those after it, so the
            // whole grid is rebuilt to give the buttons fresh positions.
            var place = k;
            TcUi.Icon(luoiXemTruoc, nhap[k], Vec2.Zero, 36)
                .AsButton(() =>
                {
                    // A tap may reach a button whose position the draft no longer has.
                    if (place < nhap.Count)
                        nhap.RemoveAt(place);
                    VeXemTruoc();
                })
                .Entity.Name = "I";
        }
        chuDem.Text = $"{nhap.Count}/{ToiDaNhap}";
    }

    public void DatCheDoBai()
    {
        (gocTen, cheDo, gocDangLai) = ("", CheDo.Bai, 0);
        // Kind 3 makes no sense once its source is dropped. Puzzle and story stay chosen, and so
        // do the draft's icons.
        if (loaiNhap == 3)
            loaiNhap = 0;
        VeCheDo();
    }

    /// <summary>
    /// Redraws the column from the state fields; call it after changing cheDo, loaiNhap, kemDat or
    /// the names.
    /// </summary>
    public void VeCheDo()
    {
        if (!daDungPhai)
            return;
        bool binhLuan = cheDo == CheDo.BinhLuan;
        chuCheDo.Text = binhLuan
            ? L.F("Bình luận bài của {0}", blTen)
            : loaiNhap switch
            {
                1 => T("Câu đố mới"),
                2 => L.F("Kể chuyện: {0}", vi == null ? "" : L.T(vi.chuDeTuan)),
                3 => L.F("Đăng lại bài của {0}", gocTen),
                _ => T("Bài mới"),
            };
        nutHuyCheDo.Shown(binhLuan || loaiNhap == 3);
        hangLoai.Shown(!binhLuan && loaiNhap <= 2);
        // For a repost no tab matches, but the row is hidden then anyway.
        for (var j = 0; j < 3; j++)
        {
            ToNut(nenLoai[j], j == loaiNhap, VANG, TcUi.NAU_NUT);
            chuLoai[j].Color = MauChuNut(j == loaiNhap, NAU, KEM);
        }
        oDapAn.Shown(!binhLuan && loaiNhap == 1);
        nenKemDat.Box.Shown(!binhLuan);
        ToNut(nenKemDat, kemDat, VANG, TcUi.NAU_NUT);
        chuKemDat.Color = MauChuNut(kemDat, NAU, KEM);
        chuNutDang.Text = T(
            binhLuan ? "Gửi bình luận"
            : loaiNhap == 3 ? "Đăng lại"
            : "Đăng bài"
        );
        // Drops the latest picks first when the new mode allows fewer icons.
        while (nhap.Count > ToiDaNhap)
            nhap.RemoveAt(nhap.Count - 1);
        VeXemTruoc();
    }

    void BamDang()
    {
        var p = PlayerStats.Instance;
        if (p == null)
            return;
        if (cheDo == CheDo.BinhLuan)
        {
            if (nhap.Count == 0)
            {
                GameNotice.Show("Chọn ít nhất 1 icon!", GameNotice.Kind.Warn);
                return;
            }
            // The spread makes a new array, so clearing the draft next does not touch what was
            // sent. The mode stays, ready for another comment on the same post.
            p.Server.CmdTcBinhLuan(blBaiId, [.. nhap]);
            nhap.Clear();
            VeXemTruoc();
            return;
        }
        // Comes before the check for an empty draft because a repost may go out without icons of
        // its own. The draft is kept here, as for other posts, until DaDang.
        if (loaiNhap == 3)
        {
            p.Server.CmdTcDang([.. nhap], 3, "", kemDat, gocDangLai);
            return;
        }
        if (nhap.Count == 0)
        {
            GameNotice.Show("Chọn ít nhất 1 icon!", GameNotice.Kind.Warn);
            return;
        }
        // The field may still hold text typed before the kind was changed, so it is read for
        // puzzles alone.
        var dapAn = loaiNhap == 1 ? oDapAn.Text : "";
        // The length is measured on the normalised text, but the text is sent as typed.
        if (loaiNhap == 1 && RudivereConfig.ChuanHoa(dapAn).Length < 2)
        {
            GameNotice.Show("Hãy nhập đáp án câu đố (2–24 ký tự).", GameNotice.Kind.Warn);
            return;
        }
        p.Server.CmdTcDang([.. nhap], loaiNhap, dapAn, kemDat, 0);
    }

    /// <summary>
    /// The reset comes before the DangMo check so that it also happens when the window is no longer
    /// open.
    /// </summary>
    void DaDang()
    {
        nhap.Clear();
        oDapAn.Text = "";
        kemDat = false;
        DatCheDoBai();
        if (!DangMo)
            return;
        // Reopens the screens listed here so the new post can show up; others are left as they
        // are.
        switch (man)
        {
            case Man.BangTin:
                loaiTin = 0;
                DoiMan(Man.BangTin, "");
                break;
            case Man.CauDo or Man.SuKien:
                DoiMan(man, "");
                break;
            case Man.HoSo:
                DoiMan(Man.HoSo, tenHoSo);
                break;
        }
    }

    public void BatDauDangLai(TcBaiDong b)
    {
        // The layer must go, since the mode turns back to posting. Icons already in the draft are
        // kept and go with the repost.
        DongBinhLuan();
        (cheDo, gocDangLai, gocTen, loaiNhap) = (CheDo.Bai, b.id, b.ten, 3);
        VeCheDo();
        GameNotice.Show("Thêm vài icon bình luận (không bắt buộc) rồi bấm Đăng lại.", GameNotice.Kind.Info);
    }
}
