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
    bool dangCoNhiemVu;
    bool thuGon;

    /// <summary>The map for which the list was written, which marks the points that lie in it.</summary>
    string sceneCuaBang = "";

    public static bool TabThuGonDangHien => Instance is { dangCoNhiemVu: true, thuGon: true };

    /// <summary>The open box while it is on the screen, for what must keep out of its way.</summary>
    public static UiRect? BangDangHien => Instance is { goc.ActiveInTree: true } ui ? ui.goc : null;

    protected override void OnAwake()
    {
        Instance = this;
        goc = Hud.LeftColumn.AddPlaque("QuestHud").Sized(440, 214).Box;
        txtTieuDe = goc.AddText("TieuDe", "⛏ NHIỆM VỤ ĐÀO", 24, align: Align.Left)
            .Bold()
            .Anchor(Align.TopLeft, 18, -12)
            .Sized(360, 34);
        goc.AddCreamButton("NutThuGon", "«", () => DatThuGon(true), 26).Anchor(Align.TopRight, -8, -8).Sized(48, 44);
        txtDanhSach = goc.AddText("DanhSach", "", 19, align: Align.TopLeft)
            .Anchor(Align.TopLeft, 18, -52)
            .Sized(404, 124)
            .AutoSize(13);
        txtDangDao = goc.AddText("DangDao", "", 20, align: Align.Center)
            .Bold()
            .Anchor(Align.Bottom, 0, 12)
            .Sized(404, 30)
            .NoWrap()
            .Ellipsis();
        tabThuGon = Hud.Root.AddPlaque("TabNhiemVuDao").Anchor(Align.Left, 44, 0).Sized(88, 190).Box;
        tabThuGon.AddText("Chu", "»\n⛏\nĐào", 24, align: Align.Center).Stretch();
        tabThuGon.AsButton(() => DatThuGon(false));
        // A swipe to the left folds the box away, one to the right on the tab brings it back.
        DigQuestKeoTha.Gan(goc, -1, 60, () => DatThuGon(true));
        DigQuestKeoTha.Gan(tabThuGon, 1, 30, () => DatThuGon(false));
        thuGon = Preferences.GetInt(KHOA_THU_GON, 0) == 1;
        PlayerDigging.OnTrangThai += KhiCoTrangThai;
        PlayerDigging.OnBatDauDao += KhiBatDauDao;
        PlayerDigging.OnKetQua += KhiCoKetQua;
        Entity.Add(
            new LanguageWatcher(() =>
            {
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
        giayDaoConLai = 0;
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
            (giayDaoConLai, txtDangDao.Text, dangCoNhiemVu) = (0, "", false);
            CapNhatHienThi();
        }
        if (dangCoNhiemVu && PlayerStats.Instance is { } me && me.Scene.Name != sceneCuaBang)
            KhiCoTrangThai(PlayerDigging.TrangThaiCuoi);
        if (giayDaoConLai > 0)
        {
            giayDaoConLai -= Clock.Delta;
            txtDangDao.Text = L.F("Đang đào... {0:F0}s — đứng yên!", Math.Max(0, giayDaoConLai));
        }
        else if (txtDangDao.Text != "")
            txtDangDao.Text = "";
    }

    void CapNhatHienThi()
    {
        goc.Shown(dangCoNhiemVu && !thuGon);
        tabThuGon.Shown(dangCoNhiemVu && thuGon);
    }

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(DigQuestUI), scene).Add<DigQuestUI>();
}
