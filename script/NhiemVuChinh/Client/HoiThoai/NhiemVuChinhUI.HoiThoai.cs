namespace Varnholt;

// The dialogue window: the villager's live portrait on the left and one page on the right, chosen by the quest rows.
public static partial class NhiemVuChinhUI
{
    static readonly Vec2 CoHoiThoai = new(1180, 640);
    static readonly Vec2 TamChanDung = new(-400, -20);
    static readonly Vec2 CoKhungChanDung = new(280, 360);
    static readonly Vec2 CoChanDung = new(240, 320);
    static readonly Vec2 TamRuot = new(150, -20);
    static readonly Vec2 CoRuot = new(760, 500);

    /// <summary>The frame's own rows come after every quest's, and the last of them takes what nobody else does.</summary>
    const int HangNguoiGiao = 900;

    const int HangCuoi = 1000;

    /// <summary>The offer of a collect quest, before any earlier quest's closing word at the same giver.</summary>
    const int HangMoiNhan = 0;

    /// <summary>The open dialogue's canvas, its page area, its portrait and the villager it talks to.</summary>
    public static Canvas? hoiThoai;

    public static UiRect? ruotHoiThoai;
    public static Image? anhChanDung;
    public static string? maHoiThoai;

    /// <summary>The other player chosen for quest 10's scarf, whom "__NguoiNv10__" talks to.</summary>
    public static PlayerStats? nguoiTrao;

    /// <summary>The maid of quest 5, once she exists; the dialogue "__GiupViecNv5__" shows her.</summary>
    public static Entity? giupViec;

    /// <summary>Opens the dialogue with villager <paramref name="ma"/>, in place of any other, and draws its page.</summary>
    public static void MoHoiThoai(string ma)
    {
        DongHoiThoai();
        DongBang();
        DongBoardsUnderDialogue();
        // The window lives under the controller, which a client always has; without it nothing could close it.
        if (!may.IsAlive())
        {
            Log.Warning($"[Nhiệm vụ chính] Không có bộ điều khiển nhiệm vụ, không mở hội thoại '{ma}'.");
            return;
        }
        var board = GiaoDienChung.DungBang(
            may!.Entity,
            "HoiThoaiNhiemVu",
            L.T(TenNhanVat(ma)),
            CoHoiThoai,
            THU_TU_HOI_THOAI,
            DongHoiThoai,
            out var canvas
        );
        hoiThoai = canvas;
        TranhHud(board);
        // The page's texts are translated as it is drawn, so a new language draws it again.
        canvas.Add(new LanguageWatcher(VeHoiThoai));
        (maHoiThoai, trang, choKetQua, phanHoi) = (ma, 0, false, null);
        KhiMoHoiThoai?.Invoke(ma);
        var khung = GiaoDienChung.Khung(board, "ChanDung", TamChanDung, CoKhungChanDung);
        anhChanDung = GiaoDienChung.Anh(khung, "Anh", Vec2.Zero, CoChanDung, null, Color.White).KeepAspect();
        anhChanDung.Box.Active = false;
        ruotHoiThoai = GiaoDienChung.Hop(board, "Ruot", TamRuot, CoRuot);
        VeHoiThoai();
    }

    // The boards that a dialogue takes the place of. The others stay: a quest's board closes itself before it opens its
    // dialogue, and an invitation that another player sent stands above the dialogue until it is answered.
    static void DongBoardsUnderDialogue()
    {
        DongBangDung();
        DongBangXep();
        DongSo();
        DongBangNhac();
        DongBangGhep();
        DongBangKbb();
        DongBangRen();
        DongBangLat();
        DongBangCau();
        DongBangXe();
        DongBangBr();
        DongBangLk();
        DongBangKc();
        DongBangCh();
    }

    /// <summary>What a quest resets of its own page state whenever a dialogue opens.</summary>
    public static event Action<string>? KhiMoHoiThoai;

    /// <summary>Closes the dialogue, if it is open. The page, its feedback and the wait stay as they are.</summary>
    public static void DongHoiThoai()
    {
        if (hoiThoai.IsAlive())
            hoiThoai!.Destroy();
        (hoiThoai, ruotHoiThoai, anhChanDung, maHoiThoai) = (null, null, null, null);
    }

    /// <summary>Draws the open dialogue's page again from the quest state; nothing when it is closed.</summary>
    public static void VeHoiThoai()
    {
        if (!hoiThoai.IsAlive() || ruotHoiThoai == null || maHoiThoai is not { } ma)
            return;
        ruotHoiThoai.DestroyChildren();
        if (goi == null)
        {
            TrangChu(L.T("Đang tải..."), null);
            return;
        }
        var hang = ma == NhiemVuChinhDuLieu.TRUONG_LANG ? NhiemVuKhach.TrangTruongLang : NhiemVuKhach.TrangKhac;
        foreach (var thu in hang)
            if (thu(ma) is { } ve)
            {
                ve();
                return;
            }
        // The last row has nothing for a code without an introduction: there is nobody to talk to.
        DongHoiThoai();
    }

    /// <summary>The dialogue's title: who the player talks to.</summary>
    static string TenNhanVat(string ma) =>
        ma switch
        {
            MA_NGUOI => nguoiTrao.IsAlive() ? nguoiTrao!.playerName.Value : "",
            NhiemVuChinhDuLieu.TRUONG_LANG => "Trưởng Làng",
            MA_GIUP_VIEC => "Cô Giúp Việc",
            _ => NhiemVu3DuLieu.TimKhach(ma)?.ten
                ?? NhiemVu2DuLieu.TimNhanChung(ma)?.ten
                ?? NhiemVuChinhDuLieu.Tim(ma)?.ten
                ?? "",
        };

    /// <summary>Keeps the portrait the villager's own sprite, as it moves and turns.</summary>
    static void CapNhatHinhHoiThoai(PlayerStats? me)
    {
        if (!hoiThoai.IsAlive() || anhChanDung == null || me == null || maHoiThoai is not { } ma)
            return;
        Entity? ai = ma switch
        {
            MA_NGUOI => nguoiTrao.IsAlive() ? nguoiTrao!.Entity : null,
            MA_GIUP_VIEC => giupViec.IfAlive(),
            _ => NhiemVuChinhDuLieu.TimNPCTrongScene(ma, me.Entity.Scene)?.Entity,
        };
        var hinh = HinhCua(ma, ai);
        bool hien = hinh?.Sprite != null;
        anhChanDung.Box.Active = hien;
        if (!hien)
            return;
        if (anhChanDung.Sprite != hinh!.Sprite)
            anhChanDung.Sprite = hinh.Sprite;
        anhChanDung.Box.LocalScale = new Vec3(hinh.FlipX ? -1 : 1, 1, 1);
    }

    /// <summary>
    /// Whether villager <paramref name="ma"/> speaks as the giver of quest <paramref name="nv"/>: the record is at that
    /// quest past its offer, or at the next while the ending is still to be read, and he has something for the player.
    /// Past that he is only himself again, or one of a later quest's people.
    /// </summary>
    public static bool NoiVeNv(int nv, string ma) =>
        TD is { } td
        && ma == NhiemVuChinhDuLieu.NguoiGiao(nv)
        && (td.nv == nv && td.buoc != 0 || td.nv == nv + 1 && vuaXongNv[nv])
        && ViecCua(ma) != Viec.Khong;

    // The collect quests are given by villagers who gave a story quest before: such a giver offers the new one rather
    // than saying the old is done. Only the ending of a quest just finished, still to be read, comes first.
    [TrangHoiThoai(HangMoiNhan, TruongLang = true)]
    [TrangHoiThoai(HangMoiNhan)]
    static Action? TrangMoiNhan(string ma) =>
        TD is { } td && NhiemVuThuGom.La(td.nv) && !ConKetCho(ma) ? TrangNguoiGiao(ma) : null;

    /// <summary>
    /// Whether the villager still has the ending of the quest just before the current one to tell. An older ending
    /// left unread waits behind the offer; so does the last collect quest's, which its giver tells only when he gives
    /// the new one no more.
    /// </summary>
    static bool ConKetCho(string ma) =>
        TD is { nv: > 1 } td
        && td.nv - 1 < vuaXongNv.Length
        && vuaXongNv[td.nv - 1]
        && NhiemVuChinhDuLieu.NguoiGiao(td.nv - 1) == ma;

    // The giver offers the current quest with the quest's own pages, once the tutorial is done.
    [TrangHoiThoai(HangNguoiGiao, TruongLang = true)]
    [TrangHoiThoai(HangNguoiGiao)]
    static Action? TrangNguoiGiao(string ma)
    {
        if (TD is not { buoc: 0 } td || !CoTrenMay(td.nv) || ma != NhiemVuChinhDuLieu.NguoiGiao(td.nv))
            return null;
        if (goi?.duocNhan != true)
            return () => TrangChu(L.T(NhiemVuChinhDuLieu.TL_CHUA_DU_DIEU_KIEN), null, "Đóng", DongHoiThoai);
        var loi = NhiemVuKhach.LoiGiao[td.nv]!();
        return () => TrangNhieu(loi, L.T(NhiemVuKhach.NutNhan[td.nv]), () =>
            {
                GuiQua(Gui.Nhan);
                DongHoiThoai();
            });
    }
}
