/*
 * Server records come in through PlayerSurvival's events: NgheTran's static handlers open and
 * close the HUD, and the instance handlers NhanTran, NhanTui and NhanSuc draw the rest. Update
 * then reads the stick, sends movement, finds the nearest loot and chest, and handles the keys
 * last. `tui` holds the latest bag record, and most drawing and actions read it. OnAwake must have
 * built the widgets before any of this runs.
 */
namespace Varnholt;

/// <summary>
/// The HUD of a survival match and the player's whole control surface in it: clock, players alive, the mist ring,
/// points, HP and MP, the weapon, two skills, ten quick slots, pick-up, chests, the weapon switch, the bag and the soul
/// bomb. It turns sticks, buttons and keys into the fighter's server calls and shows what comes back.
/// </summary>
public sealed partial class SurvivalHUD : Component
{
    public const int SO_O_NHANH = 10;
    public const float HON_HOI_CHIEU = 12;
    /// <summary>
    /// Reach, in world units, for both loot and chests.
    /// </summary>
    const float TAM_NHAT = 1.8f;

    public static SurvivalHUD? Instance { get; private set; }

    /// <summary>The player's facing, which the darkness's cone and the mini-map's marker follow.</summary>
    public static Vec2 HuongNhin { get; set; } = new(0, -1);

    /// <summary>Whether the match HUD is showing; other features hide their controls meanwhile.</summary>
    public static bool DangTrongTran => Instance is { } hud && hud.root.IsAlive() && hud.root.ActiveInTree;

    /// <summary>
    /// Static, so a drop list can be stored while no HUD exists.
    /// </summary>
    static SVDoRoiMsg[] doRoiGan = [];

    public static IReadOnlyList<SVDoRoiMsg> DoRoiGan => doRoiGan;

    Canvas canvas = null!;
    UiRect root = null!;
    SVTuiMsg tui = new();
    /// <summary>
    /// -1 means nothing in reach. Both are worked out again each frame by CapNhatNutNhat.
    /// </summary>
    int idDoDangNgam = -1;
    int chiSoRuongGan = -1;
    /// <summary>
    /// The last stick vector sent to the server, which also serves as a fallback aim.
    /// </summary>
    Vec2 huongCu;
    /// <summary>
    /// The camera's size from before the match; a negative value means none is saved.
    /// </summary>
    float coCameraCu = -1;
    SurvivalSkillIndicator? chiBaoKn;
    /// <summary>
    /// End times on Clock.Time, indexed by skill slot; daiHoiKyNang holds the full lengths.
    /// </summary>
    readonly float[] hetHoiKyNang = new float[2];
    readonly float[] daiHoiKyNang = new float[2];
    float hetHoiVuKhi,
        daiHoiVuKhi,
        hetHoiBom;

    public UiRect Root => root;
    public SVTuiMsg Tui => tui;
    public int IdDoDangNgam => idDoDangNgam;
    public int ChiSoRuongGan => chiSoRuongGan;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity("SurvivalHUD", scene).Add<SurvivalHUD>();

    [StartUp(NeedsWindow = true)]
    static void NgheTran()
    {
        // Subscribed once for the program and routed through Instance, so they reach whichever HUD
        // is current, or none.
        PlayerSurvival.OnVaoTran += _ => Instance?.MoHUD();
        PlayerSurvival.OnRoiTran += () => Instance?.DongHUD();
        PlayerSurvival.OnTamNhin += SurvivalDarkness.DatTamNhin;
        PlayerSurvival.OnDenSoi += giay =>
        {
            GameAudioManager.Play("sparkle", 1, 1);
            SurvivalDarkness.Instance?.BatDenSoi(giay);
        };
    }

    protected override void OnAwake()
    {
        // A second HUD removes itself before building anything, leaving the first in charge.
        if (Instance.IsAlive() && Instance != this)
        {
            Entity.Destroy();
            return;
        }
        Instance = this;
        Dung();
        root.Active = false;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the live one.
        if (Instance == this)
            Instance = null;
        SurvivalUIHider.TraLai();
    }

    protected override void OnEnable()
    {
        // Hiding the HUD switches off `root`, not this component, so records are still taken in
        // while it is hidden.
        PlayerSurvival.OnTran += NhanTran;
        PlayerSurvival.OnTui += NhanTui;
        PlayerSurvival.OnSuc += NhanSuc;
    }

    protected override void OnDisable()
    {
        PlayerSurvival.OnTran -= NhanTran;
        PlayerSurvival.OnTui -= NhanTui;
        PlayerSurvival.OnSuc -= NhanSuc;
    }

    public static void CapNhatDoRoi(SVDoRoiMsg[]? cacDo)
    {
        doRoiGan = cacDo ?? [];
        SurvivalWorldView.Instance?.VeDoRoi(doRoiGan);
    }

    public void MoHUD()
    {
        root.Active = true;
        SurvivalUIHider.Cat();
        if (Camera.Main is { } cam)
        {
            // Saved only when nothing is saved yet. Otherwise a second call would store the
            // match's own size, and DongHUD could not restore the normal one.
            if (coCameraCu < 0)
                coCameraCu = cam.HalfHeight;
            cam.HalfHeight = SurvivalLookAsset.Lay().coCamera;
        }
    }

    public void DongHUD()
    {
        root.Active = false;
        SurvivalBagUI.Instance?.Dong();
        SurvivalWorldView.Instance?.Don();
        SurvivalUIHider.TraLai();
        chiBaoKn?.An();
        // The reset to -1 lets the next match save the camera's size afresh.
        if (Camera.Main is { } cam && coCameraCu >= 0)
        {
            cam.HalfHeight = coCameraCu;
            coCameraCu = -1;
        }
    }

    public void NhanTran(SVTranMsg tran)
    {
        // Rounded to whole seconds and never below zero: 125.4 becomes 125 and shows as "02:05".
        int s = Math.Max(0, (int)MathF.Round(tran.giayConLai, MidpointRounding.ToEven));
        txtDongHo.Text = string.Format("{0:00}:{1:00}", s / 60, s % 60);
        txtConSong.Text = L.F("Còn sống: {0}", tran.soNguoiSong);
        txtBaoSuong.Text = tran.vongSuong != 0 ? L.F("Sương vòng {0}", tran.vongSuong) : L.T("Chưa có sương");
    }

    public void NhanSuc(float mau, float mauToiDa, float mp, float mpToiDa)
    {
        // A maximum of zero leaves the bar as it was, which avoids dividing by zero.
        if (mauToiDa > 0)
            thanhMau.FillAmount = Maths.Clamp01(mau / mauToiDa);
        if (mpToiDa > 0)
            thanhNoi.FillAmount = Maths.Clamp01(mp / mpToiDa);
        txtMau.Text = string.Format("{0:0}/{1:0}", mau, mauToiDa);
    }

    public void NhanTui(SVTuiMsg t)
    {
        // Stored first, because the redraws below read the field and not the parameter.
        tui = t;
        NhanSuc(t.mau, t.mauToiDa, t.mp, t.mpToiDa);
        txtDiem.Text = L.F("Điểm: {0}", t.diem);
        VeONhanh();
        CapNhatKieuChiBao();
        VeNutTrangBi();
        tkUI?.CapNhatTui(t);
        SurvivalBagUI.Instance?.Ve(t);
    }

    /// <summary>
    /// The index is clamped, so an out-of-range slot gives the nearest weapon, and an empty list
    /// gives an empty item.
    /// </summary>
    SVMonMsg VuKhiDangCam() =>
        tui.vuKhi.Length == 0 ? new SVMonMsg() : tui.vuKhi[Math.Clamp(tui.oVuKhiDangCam, 0, tui.vuKhi.Length - 1)];

    static SVMonMsg O(SVMonMsg[] ds, int i) => i >= 0 && i < ds.Length ? ds[i] : new SVMonMsg();

    /// <summary>
    /// Matches the attack button's aim to the weapon: bare hands get a short 70-degree fan, and a
    /// code the catalog lacks keeps the previous shape.
    /// </summary>
    void CapNhatKieuChiBao()
    {
        var w = VuKhiDangCam();
        if (w.Rong)
        {
            nutDanh.DatKieu(SVNutNham.KieuChiBao.HinhQuat, 1.2f, 70, 0);
            return;
        }
        if (SurvivalCatalog.Tra(w.ma) is not { } mon)
            return;
        switch (mon.ho)
        {
            case SVHo.Can:
                nutDanh.DatKieu(SVNutNham.KieuChiBao.HinhQuat, mon.tam, mon.gocQuet, 0);
                break;
            case SVHo.No:
                // The code "vk_bom" has its reach fixed at 0.5 instead of the catalog's tam; its
                // blast radius still comes from the catalog.
                nutDanh.DatKieu(SVNutNham.KieuChiBao.VongTron, mon.ma == "vk_bom" ? 0.5f : mon.tam, 0, mon.banKinhNo);
                break;
            case SVHo.Phep:
                nutDanh.DatKieu(
                    mon.gocQuet > 0 ? SVNutNham.KieuChiBao.HinhQuat : SVNutNham.KieuChiBao.DuongThang,
                    mon.tam,
                    mon.gocQuet,
                    0
                );
                break;
            default:
                nutDanh.DatKieu(SVNutNham.KieuChiBao.DuongThang, mon.tam, 0, 0);
                break;
        }
    }

    protected override void Update()
    {
        if (!root.ActiveInTree || SurvivalFighter.Local is not { } me)
            return;
        // Facing is updated before the skill indicator, and the targets before PhimTat, so both
        // work with this frame's values.
        CapNhatHuongNhin();
        GuiHuongDi(me);
        CapNhatNutNhat(me);
        CapNhatHon(me);
        CapNhatHoiChieu();
        VeChiBaoKyNang(me);
        PhimTat();
    }

    void CapNhatHuongNhin()
    {
        // Aiming the attack wins over walking. With neither in use, the last facing stays.
        if (nutDanh.DangNham && nutDanh.HuongNham.LengthSquared > 0.01f)
            HuongNhin = nutDanh.HuongNham.Normalized;
        else if (can.Huong.LengthSquared > 0.01f)
            HuongNhin = can.Huong.Normalized;
    }

    void GuiHuongDi(SurvivalFighter me)
    {
        var h = can.Huong;
        // Small changes are not sent, to spare the server a command every frame: moving from 0.50
        // to 0.55 along one axis is skipped, while letting go from 1 to 0 is sent.
        if (Vec2.Distance(h, huongCu) > 0.08f)
        {
            huongCu = h;
            me.Server.CmdDiChuyen(h);
        }
    }

    void CapNhatNutNhat(SurvivalFighter me)
    {
        Vec2 at = me.Entity.Position;
        idDoDangNgam = -1;
        float best = float.MaxValue;
        SVDoRoiMsg? target = null;
        foreach (var d in doRoiGan)
        {
            float dist = Vec2.Distance(d.viTri, at);
            // At equal distance the later entry in the list wins.
            if (dist <= TAM_NHAT && dist <= best)
                (best, target) = (dist, d);
        }
        if (target is { } nearest)
            idDoDangNgam = nearest.id;
        btnNhat.Box.Active = target != null;
        txtNhat.Text =
            target is { } near && SurvivalCatalog.Tra(near.mon.ma) is { } mon
                ? L.T("Nhặt") + " " + L.T(mon.ten)
                : L.T("Nhặt");
        // With no world view there is no chest, so the index falls back to -1 and the button
        // hides.
        chiSoRuongGan = SurvivalWorldView.Instance?.RuongGanNhat(at, TAM_NHAT) ?? -1;
        btnMoRuong.Box.Active = chiSoRuongGan >= 0;
    }

    void CapNhatHon(SurvivalFighter me)
    {
        // Read every frame, so the frame and the swap between attack and bomb follow the fighter's
        // state without an event.
        bool soul = me.laHon.Value;
        khungHon.Active = soul;
        nutDanh.Entity.Active = !soul;
        btnDatBom.Box.Active = soul;
    }
}
