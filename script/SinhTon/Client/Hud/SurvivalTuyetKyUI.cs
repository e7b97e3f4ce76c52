/*
 * Builds the ultimate's button, rings and labels on a HUD panel and drives them from the events
 * and last known values of PlayerSurvival. Dung attaches the component, hands it the HUD parts and
 * builds the widgets; the handlers then store state, and Update turns it into fills, colours,
 * pulses and fades. A cast goes from the R key or a released drag through BamTK to a server
 * command, and whether the ultimate is spent is read back from PlayerSurvival. The picker's cards
 * and theDangChon share one index, and daChon stops a second pick.
 */
namespace Varnholt;

/// <summary>
/// The ultimate on the match HUD: its button with the rage ring and aim, the three cards to pick from, the mastery
/// rings of the weapon and skills, and the announcements of tier rises, ultimates cast and the match's event.
/// </summary>
public sealed partial class SurvivalTuyetKyUI : Component
{
    static readonly Color TD = new(1, 0.8235f, 0.2902f);
    static readonly Color KEM = new(0.949f, 0.8863f, 0.749f);

    public static SurvivalTuyetKyUI? Instance { get; private set; }

    UiRect khung = null!;
    SVNutNham? nutDanh;
    UiRect? kn1,
        kn2,
        nutTK;
    Image? iconTK,
        vongNo,
        phuNo,
        luyenVk,
        luyenKn1,
        luyenKn2;
    Label? chuTK;
    SVTuyetKy? tkDaBao;
    bool tkDaDung;
    SVNutKyNang? keoTK;
    SurvivalSkillIndicator? chiBao;
    /// <summary>
    /// The rage last reported, on a scale of 0 to 100.
    /// </summary>
    float no;
    UiRect? bangThe;
    readonly List<UiRect> the = [];
    string[] theDangChon = [];
    /// <summary>
    /// True once the pick is settled, by a click or by the server; NhanThe clears it for a new
    /// offer.
    /// </summary>
    bool daChon;
    Label chuBaoLon = null!,
        chuBaoNho = null!,
        chuBienCo = null!;
    /// <summary>
    /// Clock.Time at which each announcement disappears; Update fades and hides the labels by it.
    /// </summary>
    float hetBaoLon,
        hetBaoNho;

    /// <summary>What writes the big and the small announcement now on the screen.</summary>
    Func<string>? viecBaoLon,
        viecBaoNho;
    SVBienCo? bienCoDaBao;

    public bool DangChonThe => bangThe.IsAlive();
    public UiRect? NutTK => nutTK;
    public IReadOnlyList<UiRect> The => the;
    public Label ChuBaoLon => chuBaoLon;

    public static SurvivalTuyetKyUI? Dung(UiRect? khung, SVNutNham? nutDanh, UiRect? kn1, UiRect? kn2)
    {
        if (khung == null)
            return null;
        // The parts must be assigned before DungMoi, which reads khung, nutDanh, kn1 and kn2 to
        // place the widgets.
        var ui = khung.GetOrAdd<SurvivalTuyetKyUI>();
        (ui.khung, ui.nutDanh, ui.kn1, ui.kn2) = (khung, nutDanh, kn1, kn2);
        ui.DungMoi();
        Instance = ui;
        return ui;
    }

    void DungMoi()
    {
        DungNutTK();
        if (nutDanh != null)
            luyenVk = VongLuyen((UiRect)nutDanh.Entity, 6);
        if (kn1 != null)
            luyenKn1 = VongLuyen(kn1, 6);
        if (kn2 != null)
            luyenKn2 = VongLuyen(kn2, 6);
        chuBaoLon = Chu("TK_BaoLon", new Vec2(0, BaoLonY), new Vec2(1100, 90), 52, TD, true);
        chuBaoNho = Chu("TK_BaoNho", new Vec2(0, 1080 * 0.12f), new Vec2(1100, 60), 34, KEM, true);
        chuBienCo = Chu("TK_BienCo", new Vec2(0, 540 - 150), new Vec2(620, 40), 22, new Color(1, 0.6f, 0.4f), false);
        chuBaoLon.Box.Active = chuBaoNho.Box.Active = false;
        Entity.Add(new LanguageWatcher(VeBienCo));
        Entity.Add(new LanguageWatcher(VeChuTK));
        Entity.Add(new LanguageWatcher(VietLaiLoiBao));
    }

    /// <summary>
    /// The ultimate's button, made as the second skill's is and beside it, above the weapon's corner of the HUD; none
    /// without a second skill. Hidden until an ultimate is set.
    /// </summary>
    void DungNutTK()
    {
        if (kn2?.ParentBox is not { } cha)
            return;
        nutTK = SurvivalHUD.DungMatKyNang(cha, "BtnTuyetKy", 2).Anchor(Align.BottomRight, -104, 362).Sized(124, 124);
        // ToList takes a copy first, because DestroyNow changes the children being walked through.
        foreach (var so in nutTK.Children.Where(child => child.Name == "SoHoi").ToList())
            so.DestroyNow();
        iconTK = nutTK.Child("Icon")?.Get<Image>();
        chuTK = nutTK.Child("Label")?.Get<Label>();
        if (chuTK != null)
        {
            chuTK.Text = "TUYỆT KỸ";
            chuTK.FontSize = 18;
        }
        phuNo = nutTK.Child("MoKyNang2")?.Get<Image>();
        if (phuNo != null)
        {
            phuNo.FillDirection = FillDirection.Down;
            // The cover lies over the button, so it must let the pointer through or presses would
            // not reach the button.
            phuNo.Box.BlocksPointer = false;
            phuNo.Box.Active = true;
        }
        // The rage ring is drawn over the button's icon, cover and label, as the mastery rings are.
        vongNo = VongLuyen(nutTK, 10);
        vongNo.Color = new Color(1, 0.45f, 0.2f);
        keoTK = SVNutKyNang.Gan(nutTK, SVNutKyNang.O_TUYET_KY);
        // Letting go of the button casts along the drag; an aim of almost no length falls back to
        // the default direction in BamTK.
        keoTK.KhiNha = (_, aim) => BamTK(aim);
        nutTK.Active = false;
    }

    static Image VongLuyen(UiRect nut, float noiRa)
    {
        // The negative edges push the ring out past the button by noiRa, and it starts with an
        // empty fill.
        var ring = nut.AddImage("VongLuyen", SurvivalSkillFx.AnhVanh(), Color.White)
            .Stretch(new Edges(-noiRa, -noiRa))
            .Filled(FillDirection.Clockwise, 0);
        ring.Box.BlocksPointer = false;
        ring.Box.MoveToLast();
        return ring;
    }

    Label Chu(string ten, Vec2 at, Vec2 box, float size, Color mau, bool tieuDe)
    {
        var l = khung
            .AddLabel(ten, "", size, mau, Align.Center)
            .Outline(0.18f, new Color(0, 0, 0, 0.85f))
            .At(at.x, at.y, box.x, box.y);
        if (tieuDe)
            l.Bold();
        l.Box.BlocksPointer = false;
        return l;
    }

    protected override void OnEnable()
    {
        PlayerSurvival.OnNo += NhanNo;
        PlayerSurvival.OnTheTK += NhanThe;
        PlayerSurvival.OnTK += NhanTK;
        PlayerSurvival.OnLenBac += NhanLenBac;
        PlayerSurvival.OnTran += NhanTran;
        // Events raised before this subscription were missed, so the last known ultimate and rage
        // are taken from PlayerSurvival's stored values.
        NhanTK(PlayerSurvival.TuyetKyCuoi, PlayerSurvival.TkDaDungCuoi);
        no = PlayerSurvival.NoCuoi;
    }

    protected override void OnDisable()
    {
        PlayerSurvival.OnNo -= NhanNo;
        PlayerSurvival.OnTheTK -= NhanThe;
        PlayerSurvival.OnTK -= NhanTK;
        PlayerSurvival.OnLenBac -= NhanLenBac;
        PlayerSurvival.OnTran -= NhanTran;
        // Update no longer runs while disabled, so the picker and the aim indicator are put away
        // here.
        DongThe();
        chiBao?.An();
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so destroying an older component leaves a newer
        // one registered.
        if (Instance == this)
            Instance = null;
    }

    public void NhanNo(float n) => no = n;

    /// <summary>
    /// Shows the button for a known code and hides it for an unknown one; a spent ultimate keeps
    /// its button with a greyed icon.
    /// </summary>
    public void NhanTK(string ma, bool daDung)
    {
        if (nutTK == null)
            return;
        var tk = SurvivalTuyetKy.Tra(ma);
        nutTK.Active = tk != null;
        if (tk != null)
        {
            var icon = SurvivalTuyetKy.Icon(ma);
            if (iconTK != null)
            {
                iconTK.Box.Active = icon != null;
                iconTK.Sprite = icon;
                iconTK.Color = daDung ? new Color(0.45f, 0.45f, 0.45f) : Color.White;
            }
            (tkDaBao, tkDaDung) = (tk, daDung);
            VeChuTK();
        }
        // Whatever ultimate the server settled on, the pick is over: its own pick ends the picker too.
        if (DangChonThe && !daChon)
        {
            // Makes ChonThe refuse clicks during the 0.6 seconds the cards stay up. After the
            // player's own click daChon is already true, and ChonThe's own timer closes the
            // picker.
            daChon = true;
            AfterReal(0.6f, DongThe);
        }
    }

    protected override void Update()
    {
        if (nutTK is { ActiveInTree: true })
        {
            bool used = PlayerSurvival.TkDaDungCuoi;
            bool soul = SurvivalFighter.Local is { } f && f.laHon.Value;
            // Rage 75 gives r = 0.75: the ring is three quarters full and the cover takes the
            // remaining quarter. A spent ultimate has a full cover and an empty ring whatever the
            // rage.
            float r = Maths.Clamp01(no / 100);
            bool ready = !used && r >= 0.999f && !soul;
            if (phuNo != null)
            {
                phuNo.Box.Active = !ready;
                phuNo.FillAmount = used ? 1 : 1 - r;
            }
            vongNo!.FillAmount = used ? 0 : r;
            float t = Clock.Time;
            if (ready)
            {
                // Brings the sine from -1..1 to 0..1, so green swings between 0.55 and 0.95 and
                // blue between 0.15 and 0.5, while the scale pulses by 5 percent either way.
                float h = Maths.Clamp01(0.5f + 0.5f * MathF.Sin(8 * t));
                vongNo.Color = new Color(1, 0.55f + 0.4f * h, 0.15f + 0.35f * h);
                nutTK.SetScale(1 + 0.05f * MathF.Sin(7 * t));
            }
            else
            {
                vongNo.Color = new Color(1, 0.45f, 0.2f, 0.9f);
                // Undoes the pulse, which would otherwise leave the button at whatever size its
                // last ready frame gave it.
                nutTK.SetScale(1);
            }
            VeChiBao();
        }
        foreach (var (label, end) in new[] { (chuBaoLon, hetBaoLon), (chuBaoNho, hetBaoNho) })
        {
            if (!label.Box.Active)
                continue;
            float left = end - Clock.Time;
            if (left <= 0)
                label.Box.Active = false;
            else
                label.Box.Alpha = Maths.Clamp01(2 * left);
        }
    }

    /// <summary>
    /// The way the player looks, or down when that vector is 0.1 long or shorter and has no usable
    /// direction.
    /// </summary>
    Vec2 HuongMacDinh() => SurvivalHUD.HuongNhin.LengthSquared > 0.01f ? SurvivalHUD.HuongNhin.Normalized : Vec2.Down;

    public void PhimTat()
    {
        if (Input.Pressed(Key.R))
            BamTK(Vec2.Zero);
    }

    /// <summary>
    /// Asks the server to cast toward aim. Does nothing without a local fighter, without an
    /// ultimate or once it is spent; too little rage shows a notice instead. Rage and the spent
    /// mark are not touched here.
    /// </summary>
    public void BamTK(Vec2 aim)
    {
        if (
            SurvivalFighter.Local is not { } me
            || string.IsNullOrEmpty(PlayerSurvival.TuyetKyCuoi)
            || PlayerSurvival.TkDaDungCuoi
        )
            return;
        if (no < 99.99f)
        {
            GameNotice.Show(L.F("Nộ chưa đầy ({0:0}/{1:0}) — đánh nhau để nạp!", no, 100), GameNotice.Kind.Info);
            return;
        }
        if (aim.LengthSquared < 0.0001f)
            aim = HuongMacDinh();
        me.Server.CmdTuyetKy(aim);
    }

    /// <summary>
    /// Draws the aim indicator at the local body while the button is being dragged, and hides it as
    /// soon as the drag, the body or the ultimate is missing.
    /// </summary>
    void VeChiBao()
    {
        var tk = SurvivalTuyetKy.Tra(PlayerSurvival.TuyetKyCuoi);
        if (keoTK is not { DangNham: true } || SurvivalBodies.LocalPos is not { } at || tk == null)
        {
            chiBao?.An();
            return;
        }
        // An ultimate that is not aimed gets a circle about the player if it has a reach, and no
        // shape otherwise.
        var kind = tk.nham switch
        {
            SVNhamTK.NhamDiem => SurvivalSkillIndicator.Kieu.NhamDiem,
            SVNhamTK.NhamHuong => SurvivalSkillIndicator.Kieu.NhamHuong,
            _ => tk.tam > 0 ? SurvivalSkillIndicator.Kieu.TuThan : SurvivalSkillIndicator.Kieu.Khong,
        };
        // Made on the first drag and reused for later ones.
        chiBao ??= new Entity("SV_ChiBaoTuyetKy", Scenes.Persistent).Add<SurvivalSkillIndicator>();
        var aim = keoTK.HuongNham;
        bool centred = aim.LengthSquared < 0.0001f;
        // The drag's length is the share of the reach: 0.5 on a reach of 6 passes 0.5 and 6. A
        // drag still at the centre shows the default direction at full reach, and a reach under 1
        // is drawn as 1.
        chiBao.Ve(
            kind,
            at,
            centred ? HuongMacDinh() : aim.Normalized,
            centred ? 1 : Maths.Clamp01(aim.Length),
            MathF.Max(tk.tam, 1)
        );
    }
}
