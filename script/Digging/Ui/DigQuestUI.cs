using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>
/// The box on the HUD that lists the dig quest's points with their maps, marks those of the current map, shows the
/// machine's digs left and counts down a dig in progress. It folds into a tab at the screen's left edge, and the
/// choice is kept on the device.
/// </summary>
public sealed class DigQuestUI : Component
{
    public const string KHOA_THU_GON = "DigQuest_ThuGon";

    public static DigQuestUI? Instance { get; private set; }

    UiRect goc = null!;
    Label txtTieuDe = null!;
    Label txtDanhSach = null!;
    Label txtDangDao = null!;
    UiRect tabThuGon = null!;
    float giayDaoConLai;

    // The whole second that the countdown shows, so that its text is written only when that changes; -1 for none.
    int giayDaHien = -1;
    bool dangCoNhiemVu;
    bool thuGon;

    /// <summary>The map for which the list was written, which marks the points that lie in it.</summary>
    string sceneCuaBang = "";

    public static bool TabThuGonDangHien => Instance is { dangCoNhiemVu: true, thuGon: true };

    /// <summary>The open box while it is on the screen, for what must keep out of its way.</summary>
    public static UiRect? BangDangHien => Instance is { goc.ActiveInTree: true } ui ? ui.goc : null;

    /// <summary>The folded tab while it is on the screen, for what must keep out of its way.</summary>
    public static UiRect? TabDangHien => Instance is { tabThuGon.ActiveInTree: true } ui ? ui.tabThuGon : null;

    // The box's own look; with the light skin its background and bright texts are repainted to the skin.
    static readonly Color NenHop = new(0.07f, 0.09f, 0.12f, 0.9f);
    static readonly Color MauTieuDe = new(1, 0.82f, 0.4f);
    static readonly Color MauDanhSach = new(0.88f, 0.92f, 0.98f);
    static readonly Color MauDangDao = new(1, 0.75f, 0.35f);
    static readonly Color MauNutThuGon = new(1, 0.82f, 0.29f);
    static readonly Color MauTabKhongAnh = new(0.91f, 0.71f, 0.25f);

    /// <summary>How much larger the box's units are than the HUD canvas's.</summary>
    const float Co = 1.5f;

    protected override void OnAwake()
    {
        Instance = this;
        // The box stacks under the player's panel, which stands where the box's own corner would. Its sizes are those
        // of a screen 1280 × 720, on the HUD's canvas that scales from a screen half as large again.
        var nen = Hud
            .LeftColumn.AddImage("QuestHud", UISpriteFactory.RoundedBackground, NenHop)
            .Sized(330 * Co, 190 * Co);
        goc = nen.Box;
        txtTieuDe = goc.AddLabel("TieuDe", "⛏ NHIỆM VỤ ĐÀO", 15 * Co, MauTieuDe, Align.Center)
            .Bold()
            .Anchor(Align.Top, 0, -12 * Co)
            .Sized(310 * Co, 22 * Co);
        txtDanhSach = goc.AddLabel("DanhSach", "", 13 * Co, MauDanhSach, Align.TopLeft)
            .Anchor(Align.TopLeft, 14 * Co, -40 * Co)
            .Sized(305 * Co, 120 * Co)
            .AutoSize(9 * Co);
        txtDangDao = goc.AddLabel("DangDao", "", 14 * Co, MauDangDao, Align.Center)
            .Bold()
            .Anchor(Align.Bottom, 0, 14 * Co)
            .Sized(310 * Co, 24 * Co)
            .AutoSize(9 * Co)
            .NoWrap()
            .Ellipsis();
        // Nearly invisible, so that only its mark shows, yet it takes the press.
        var nut = goc.AddImage("NutThuGon", UISpriteFactory.RoundedBackground, Color.White.WithAlpha(0.01f))
            .Anchor(Align.TopRight, -4 * Co, -4 * Co)
            .Sized(40 * Co, 40 * Co)
            .Box;
        nut.AsButton(() => DatThuGon(true));
        NhanNut(nut, "«", 30 * Co);
        tabThuGon = Hud
            .Root.AddImage("TabNhiemVuDao", UISpriteFactory.RoundedBackground, MauTabKhongAnh)
            .Anchor(Align.Left, 0, 0)
            .Sized(74, 176)
            .Box;
        NhanNut(tabThuGon, "»\n⛏\nĐào", 20);
        tabThuGon.AsButton(() => DatThuGon(false));
        tabThuGon.Hidden();
        TuDongC.Gan(goc);
        // A swipe to the left folds the box away, one to the right on the tab brings it back.
        nen.Blocking();
        DigQuestKeoTha.Gan(goc, -1, 60, () => DatThuGon(true));
        DigQuestKeoTha.Gan(tabThuGon, 1, 30, () => DatThuGon(false));
        thuGon = Preferences.GetInt(KHOA_THU_GON, 0) == 1;
        PlayerDigging.OnTrangThai += KhiCoTrangThai;
        PlayerDigging.OnBatDauDao += KhiBatDauDao;
        PlayerDigging.OnKetQua += KhiCoKetQua;
        Entity.Add(
            new LanguageWatcher(() =>
            {
                giayDaHien = -1;
                if (PlayerDigging.CoDuLieu)
                    KhiCoTrangThai(PlayerDigging.TrangThaiCuoi);
            })
        );
        CapNhatHienThi();
    }

    protected override void OnDestroy()
    {
        PlayerDigging.OnTrangThai -= KhiCoTrangThai;
        PlayerDigging.OnBatDauDao -= KhiBatDauDao;
        PlayerDigging.OnKetQua -= KhiCoKetQua;
        if (Instance == this)
            Instance = null;
    }

    public void DatThuGon(bool folded)
    {
        thuGon = folded;
        Preferences.Set(KHOA_THU_GON, folded ? 1 : 0);
        CapNhatHienThi();
    }

    void KhiCoTrangThai(DigStateMsg m)
    {
        if (!m.diem.Any(point => !point.daDao))
        {
            dangCoNhiemVu = false;
            CapNhatHienThi();
            return;
        }
        Hien();
        var scene = sceneCuaBang = PlayerStats.Instance?.Scene.Name ?? "";
        var lines = m.diem.Select(
            (point, i) =>
                point.daDao ? L.F("<color=#9AA3AD>{0}. {1} — xong</color>", i + 1, L.T(TenMap.Hien(point.tenScene)))
                : point.tenScene == scene
                    ? L.F("<color=#7CFF9A>{0}. {1} ← ĐANG Ở ĐÂY</color>", i + 1, L.T(TenMap.Hien(point.tenScene)))
                : L.F("{0}. {1}", i + 1, L.T(TenMap.Hien(point.tenScene)))
        );
        var text = string.Join("\n", lines);
        if (m.doiBanDo > 0)
            text += "\n" + L.F("<color=#FFD24A>Bản đồ đời {0} — tỉ lệ ra thẻ cao hơn</color>", m.doiBanDo);
        txtDanhSach.Text = text;
        txtTieuDe.Text =
            m.doBenConLai < 1
                ? L.T("⛏ NHIỆM VỤ ĐÀO   <size=70%><color=#FF8080>(máy hỏng)</color></size>")
                : L.F("⛏ NHIỆM VỤ ĐÀO   <size=70%>(máy còn {0})</size>", m.doBenConLai);
    }

    void KhiBatDauDao(float giay)
    {
        GameAudioManager.Play("dig");
        giayDaoConLai = giay;
        Hien();
    }

    void KhiCoKetQua(DigResultMsg m)
    {
        (giayDaoConLai, giayDaHien) = (0, -1);
        txtDangDao.Text = "";
        GameNotice.Show(
            L.Hien(m.ghiChu),
            m.ketCuc == (int)DigOutcome.Trat ? GameNotice.Kind.Info : GameNotice.Kind.Good
        );
    }

    void Hien()
    {
        dangCoNhiemVu = true;
        CapNhatHienThi();
    }

    protected override void Update()
    {
        if (dangCoNhiemVu && PlayerDigging.LaCuaNguoiKhac)
        {
            // Another login: the quest shown was somebody else's. A reconnect of the same character keeps it.
            (giayDaoConLai, giayDaHien, txtDangDao.Text, dangCoNhiemVu) = (0, -1, "", false);
            CapNhatHienThi();
        }
        if (dangCoNhiemVu && PlayerStats.Instance is { } me && me.Scene.Name != sceneCuaBang)
            KhiCoTrangThai(PlayerDigging.TrangThaiCuoi);
        if (giayDaoConLai > 0)
        {
            giayDaoConLai -= Clock.Delta;
            int giay = (int)MathF.Round(MathF.Max(0, giayDaoConLai), MidpointRounding.AwayFromZero);
            if (giay != giayDaHien)
            {
                giayDaHien = giay;
                txtDangDao.Text = L.F("Đang đào... {0:F0}s — đứng yên!", giay);
            }
        }
        else if (txtDangDao.Text != "")
        {
            txtDangDao.Text = "";
            giayDaHien = -1;
        }
    }

    void CapNhatHienThi()
    {
        goc.Shown(dangCoNhiemVu && !thuGon);
        if (dangCoNhiemVu && thuGon && !tabThuGon.ActiveInTree)
            LikeTheBox();
        tabThuGon.Shown(dangCoNhiemVu && thuGon);
    }

    // The tab wears the box's background as the box wears it now, in either skin.
    void LikeTheBox()
    {
        if (goc.Get<Image>() is not { } box || tabThuGon.Get<Image>() is not { } tab)
            return;
        tab.Sprite = box.Sprite;
        tab.Color = box.Sprite == null ? MauTabKhongAnh : box.Color;
    }

    static void NhanNut(UiRect nut, string chu, float co) =>
        nut.AddLabel("Chu", chu, co, MauNutThuGon, Align.Center).InFont(FontTieuDe).Stretch();

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(DigQuestUI), scene).Add<DigQuestUI>();
}
