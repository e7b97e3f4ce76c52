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
    const float TAM_NHAT = 1.8f;

    public static SurvivalHUD? Instance { get; private set; }

    /// <summary>The player's facing, which the darkness's cone and the mini-map's marker follow.</summary>
    public static Vec2 HuongNhin { get; set; } = new(0, -1);

    /// <summary>Whether the match HUD is showing; other features hide their controls meanwhile.</summary>
    public static bool DangTrongTran => Instance is { } hud && hud.root.IsAlive() && hud.root.ActiveInTree;

    static SVDoRoiMsg[] doRoiGan = [];

    public static IReadOnlyList<SVDoRoiMsg> DoRoiGan => doRoiGan;

    Canvas canvas = null!;
    UiRect root = null!;
    SVTuiMsg tui = new();
    int idDoDangNgam = -1;
    int chiSoRuongGan = -1;
    Vec2 huongCu;
    float coCameraCu = -1;
    SurvivalSkillIndicator? chiBaoKn;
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
        if (Instance == this)
            Instance = null;
        SurvivalUIHider.TraLai();
    }

    protected override void OnEnable()
    {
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
        if (Camera.Main is { } cam && coCameraCu >= 0)
        {
            cam.HalfHeight = coCameraCu;
            coCameraCu = -1;
        }
    }

    public void NhanTran(SVTranMsg tran)
    {
        int s = Math.Max(0, (int)MathF.Round(tran.giayConLai, MidpointRounding.ToEven));
        txtDongHo.Text = string.Format("{0:00}:{1:00}", s / 60, s % 60);
        txtConSong.Text = L.F("Còn sống: {0}", tran.soNguoiSong);
        txtBaoSuong.Text = tran.vongSuong != 0 ? L.F("Sương vòng {0}", tran.vongSuong) : L.T("Chưa có sương");
    }

    public void NhanSuc(float mau, float mauToiDa, float mp, float mpToiDa)
    {
        if (mauToiDa > 0)
            thanhMau.FillAmount = Maths.Clamp01(mau / mauToiDa);
        if (mpToiDa > 0)
            thanhNoi.FillAmount = Maths.Clamp01(mp / mpToiDa);
        txtMau.Text = string.Format("{0:0}/{1:0}", mau, mauToiDa);
    }

    public void NhanTui(SVTuiMsg t)
    {
        tui = t;
        NhanSuc(t.mau, t.mauToiDa, t.mp, t.mpToiDa);
        txtDiem.Text = L.F("Điểm: {0}", t.diem);
        VeONhanh();
        CapNhatKieuChiBao();
        VeNutTrangBi();
        tkUI?.CapNhatTui(t);
        SurvivalBagUI.Instance?.Ve(t);
    }

    SVMonMsg VuKhiDangCam() =>
        tui.vuKhi.Length == 0 ? new SVMonMsg() : tui.vuKhi[Math.Clamp(tui.oVuKhiDangCam, 0, tui.vuKhi.Length - 1)];

    static SVMonMsg O(SVMonMsg[] ds, int i) => i >= 0 && i < ds.Length ? ds[i] : new SVMonMsg();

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

    /// <summary>Aims an attack with no drag: at the nearest other fighter who is neither a soul nor invisible.</summary>
    public Vec2 HuongTuNham()
    {
        var me = SurvivalFighter.Local;
        SurvivalFighter? best = null;
        float bestD = float.MaxValue;
        foreach (var f in SurvivalFighter.TrenMayKhach)
        {
            if (!f.IsAlive() || f == me || f.laHon.Value || f.tangHinh.Value || me == null)
                continue;
            float d = Vec2.Distance(f.Entity.Position, me.Entity.Position);
            if (d < bestD)
                (best, bestD) = (f, d);
        }
        if (best != null && me != null)
            return ((Vec2)(best.Entity.Position - me.Entity.Position)).Normalized;
        return huongCu.LengthSquared > 0.01f ? huongCu : Vec2.Down;
    }

    public Vec2 HuongNhinHoacMacDinh() =>
        (
            HuongNhin.LengthSquared >= 0.01f ? HuongNhin
            : huongCu.LengthSquared > 0.01f ? huongCu
            : Vec2.Down
        ).Normalized;

    public void Danh(Vec2 huong)
    {
        var me = SurvivalFighter.Local;
        if (me == null)
            return;
        if (huong.LengthSquared < 0.01f)
            huong = HuongTuNham();
        me.Server.CmdDanh(huong);
        var w = VuKhiDangCam();
        if (!w.Rong && SurvivalCatalog.Tra(w.ma) is { nhipDanh: > 0 } mon)
        {
            float s = 0;
            foreach (var da in w.da ?? [])
                if (
                    !string.IsNullOrEmpty(da.ma)
                    && SurvivalCatalog.Tra(da.ma) is { loai: SVLoai.DaChiSo, chiSo: SVChiSo.Nhanh } stone
                )
                    s += SurvivalConfig.GiaTriDa(stone, (SVBac)da.bac);
            float cd = 1 / mon.nhipDanh * (1 - Math.Clamp(s, 0, 0.6f));
            daiHoiVuKhi = cd;
            hetHoiVuKhi = Clock.Time + cd;
        }
        else
            daiHoiVuKhi = 0;
    }

    public void NhaNutKyNang(int o, Vec2 keo)
    {
        var me = SurvivalFighter.Local;
        if (me == null)
            return;
        if (keo.LengthSquared < 0.0001f)
            keo = HuongNhinHoacMacDinh();
        me.Server.CmdKyNang(o, keo);
        if (
            o is >= 0 and < 2
            && !O(tui.kyNang, o).Rong
            && SurvivalCatalog.Tra(O(tui.kyNang, o).ma) is { hoiChieu: > 0 } g
        )
        {
            float len = g.hoiChieu * (1 - SurvivalConfig.GiamHoiChieuBac((SVBac)O(tui.kyNang, o).bac));
            daiHoiKyNang[o] = len;
            hetHoiKyNang[o] = Clock.Time + len;
        }
    }

    public void DungKyNang(int o) => NhaNutKyNang(o, Vec2.Zero);

    public void Nhat()
    {
        if (SurvivalFighter.Local is { } me && idDoDangNgam >= 0)
            me.Server.CmdNhat(idDoDangNgam);
    }

    public void MoRuong()
    {
        if (SurvivalFighter.Local is { } me && chiSoRuongGan >= 0)
            me.Server.CmdMoRuong(chiSoRuongGan);
    }

    public void DoiVuKhi() => SurvivalFighter.Local?.Server.CmdDoiVuKhi(tui.oVuKhiDangCam == 0 ? 1 : 0);

    public void DatBom()
    {
        if (SurvivalFighter.Local is not { } me)
            return;
        me.Server.CmdHonDatBom(me.Entity.Position);
        hetHoiBom = Clock.Time + HON_HOI_CHIEU;
    }

    public void BamONhanh(int i)
    {
        if (
            i >= tui.baLo.Length
            || tui.baLo[i].Rong
            || SurvivalFighter.Local is not { } me
            || SurvivalCatalog.Tra(tui.baLo[i].ma) is not { } mon
        )
            return;
        if (mon.loai == SVLoai.TieuHao)
            me.Server.CmdDung(tui.baLo[i].maRieng);
        else
            SurvivalBagUI.Instance?.BatTat();
    }

    protected override void Update()
    {
        if (!root.ActiveInTree || SurvivalFighter.Local is not { } me)
            return;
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
        if (nutDanh.DangNham && nutDanh.HuongNham.LengthSquared > 0.01f)
            HuongNhin = nutDanh.HuongNham.Normalized;
        else if (can.Huong.LengthSquared > 0.01f)
            HuongNhin = can.Huong.Normalized;
    }

    void GuiHuongDi(SurvivalFighter me)
    {
        var h = can.Huong;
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
            if (dist <= TAM_NHAT && dist <= best)
                (best, target) = (dist, d);
        }
        if (target != null)
            idDoDangNgam = target.id;
        btnNhat.Box.Active = target != null;
        txtNhat.Text =
            target != null && SurvivalCatalog.Tra(target.mon.ma) is { } mon
                ? L.T("Nhặt") + " " + L.T(mon.ten)
                : L.T("Nhặt");
        chiSoRuongGan = SurvivalWorldView.Instance?.RuongGanNhat(at, TAM_NHAT) ?? -1;
        btnMoRuong.Box.Active = chiSoRuongGan >= 0;
    }

    void CapNhatHon(SurvivalFighter me)
    {
        bool soul = me.laHon.Value;
        khungHon.Active = soul;
        nutDanh.Entity.Active = !soul;
        btnDatBom.Box.Active = soul;
    }

    void CapNhatHoiChieu()
    {
        VeMotLopPhu(moKyNang1, hetHoiKyNang[0], daiHoiKyNang[0], soHoi1);
        VeMotLopPhu(moKyNang2, hetHoiKyNang[1], daiHoiKyNang[1], soHoi2);
        VeMotLopPhu(moVuKhi, hetHoiVuKhi, daiHoiVuKhi, soHoiVuKhi);
        VeMotLopPhu(moBom, hetHoiBom, HON_HOI_CHIEU, soHoiBom);
    }

    static void VeMotLopPhu(Image overlay, float het, float dai, Label so)
    {
        float left = het - Clock.Time;
        bool runs = left > 0 && dai > 0;
        overlay.Box.Active = runs;
        so.Box.Active = runs;
        if (!runs)
            return;
        overlay.FillAmount = Maths.Clamp01(left / dai);
        so.Text = SoHoi(left);
    }

    /// <summary>A cooldown's number: whole seconds rounded up, or tenths below one second.</summary>
    public static string SoHoi(float left) => left >= 1 ? ((int)MathF.Ceiling(left)).ToString() : left.ToString("0.0");

    void VeChiBaoKyNang(SurvivalFighter me)
    {
        var held =
            nutKn1.DangNham ? nutKn1
            : nutKn2.DangNham ? nutKn2
            : null;
        if (held == null)
        {
            chiBaoKn?.An();
            return;
        }
        chiBaoKn ??= new Entity("SV_ChiBaoKyNang", Scenes.Persistent).Add<SurvivalSkillIndicator>();
        var slot = O(tui.kyNang, held.o);
        var g = SurvivalCatalog.Tra(slot.ma);
        var kieu = SurvivalSkillIndicator.KieuCua(slot.ma, g?.giaTri ?? 0, out float tam);
        if (slot.Rong || kieu == SurvivalSkillIndicator.Kieu.Khong)
        {
            chiBaoKn.An();
            return;
        }
        var aim = held.HuongNham;
        if (aim.LengthSquared < 0.0001f)
            chiBaoKn.Ve(kieu, me.Entity.Position, HuongNhinHoacMacDinh(), 1, tam);
        else
            chiBaoKn.Ve(kieu, me.Entity.Position, aim.Normalized, MathF.Min(aim.Length, 1), tam);
    }

    void PhimTat()
    {
        if (Input.IsTyping)
            return;
        if (Input.Pressed(Key.Tab) || Input.Pressed(Key.B))
        {
            SurvivalBagUI.Instance?.BatTat();
            return;
        }
        if (SurvivalBagUI.Instance is { DangMo: true } || (tkUI?.DangChonThe ?? false))
            return;
        tkUI?.PhimTat();
        if (Input.Pressed(Key.Space))
            Danh(HuongTuNham());
        if (Input.Pressed(Key.J) || Input.Pressed(Key.Digit1))
            DungKyNang(0);
        if (Input.Pressed(Key.K) || Input.Pressed(Key.Digit2))
            DungKyNang(1);
        if (Input.Pressed(Key.Q))
            DoiVuKhi();
        if (Input.Pressed(Key.E) || Input.Pressed(Key.F))
        {
            if (idDoDangNgam >= 0)
                Nhat();
            else if (chiSoRuongGan >= 0)
                MoRuong();
        }
    }
}
