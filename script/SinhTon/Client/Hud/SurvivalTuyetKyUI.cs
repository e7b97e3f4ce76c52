using System.Collections;

namespace Varnholt;

/// <summary>
/// The ultimate on the match HUD: its button with the rage ring and aim, the three cards to pick from, the mastery
/// rings of the weapon and skills, and the announcements of tier rises, ultimates cast and the match's event.
/// </summary>
public sealed class SurvivalTuyetKyUI : Component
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
    float no;
    UiRect? bangThe;
    readonly List<UiRect> the = [];
    string[] theDangChon = [];
    bool daChon;
    Label chuBaoLon = null!,
        chuBaoNho = null!,
        chuBienCo = null!;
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

    public static SurvivalTuyetKyUI? Dung(UiRect? khung, SVNutNham nutDanh, UiRect kn1, UiRect kn2)
    {
        if (khung == null)
            return null;
        var ui = khung.GetOrAdd<SurvivalTuyetKyUI>();
        (ui.khung, ui.nutDanh, ui.kn1, ui.kn2) = (khung, nutDanh, kn1, kn2);
        ui.DungMoi();
        Instance = ui;
        return ui;
    }

    void DungMoi()
    {
        nutTK = khung
            .AddImage("BtnTuyetKy", Sprite.Load("ui/round_button?tint=orange"))
            .Anchor(Align.BottomRight, -104, 362 + 200)
            .Sized(124, 124)
            .Box;
        vongNo = nutTK
            .AddImage("VongNo", SurvivalSkillFx.AnhVanh(), new Color(1, 0.45f, 0.2f))
            .Stretch(new Edges(-10, -10))
            .Filled(FillDirection.Clockwise, 0);
        iconTK = nutTK.AddImage("Icon", null).KeepAspect().Sized(84, 84);
        phuNo = nutTK
            .AddImage("MoKyNang2", UiShapes.Pill, new Color(0, 0, 0, 0.6f))
            .Stretch()
            .Filled(FillDirection.Down);
        chuTK = nutTK
            .AddLabel("Label", "TUYỆT KỸ", 18, Color.White, Align.Center)
            .Bold()
            .Outline(0.25f, Color.Black)
            .Anchor(Align.Bottom, 0, -16)
            .Sized(200, 28)
            .NoWrap();
        foreach (var piece in new UiRect[] { vongNo.Box, phuNo.Box, chuTK.Box })
            piece.BlocksPointer = false;
        keoTK = SVNutKyNang.Gan(nutTK, SVNutKyNang.O_TUYET_KY);
        keoTK.KhiNha = (_, aim) => BamTK(aim);
        nutTK.Active = false;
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
        // The match's event stays in view under the clock: notices of the match come in below it.
        GameNotice.KeepBelow(chuBienCo.Box);
        Entity.Add(new LanguageWatcher(VeBienCo));
        Entity.Add(new LanguageWatcher(VeChuTK));
        Entity.Add(new LanguageWatcher(VietLaiLoiBao));
    }

    static Image VongLuyen(UiRect nut, float noiRa)
    {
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
        DongThe();
        chiBao?.An();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void NhanNo(float n) => no = n;

    public void NhanTK(string ma, bool daDung)
    {
        if (nutTK == null)
            return;
        var tk = SurvivalTuyetKy.Tra(ma);
        nutTK.Active = tk != null;
        if (tk == null)
            return;
        var icon = Sprite.Find("SurvivalTuyetKy/" + ma) ?? SurvivalTuyetKyArt.Icon(ma, tk.doHiem);
        iconTK!.Box.Active = true;
        iconTK.Sprite = icon;
        iconTK.Color = daDung ? new Color(0.45f, 0.45f, 0.45f) : Color.White;
        (tkDaBao, tkDaDung) = (tk, daDung);
        VeChuTK();
        if (DangChonThe && !daChon)
        {
            daChon = true;
            AfterReal(0.6f, DongThe);
        }
    }

    static readonly Key[] PhimThe = [Key.Digit1, Key.Digit2, Key.Digit3];

    protected override void Update()
    {
        // On a keyboard the cards are picked by their number, 1 to 3 from the left.
        if (DangChonThe && !daChon && !Input.IsTyping)
            for (int i = 0; i < PhimThe.Length && i < the.Count; i++)
                if (Input.Pressed(PhimThe[i]))
                    ChonThe(i);
        if (nutTK is { ActiveInTree: true })
        {
            bool used = PlayerSurvival.TkDaDungCuoi;
            bool soul = SurvivalFighter.Local is { } f && f.laHon.Value;
            float r = Maths.Clamp01(no / 100);
            bool ready = !used && r >= 0.999f && !soul;
            phuNo!.Box.Active = !ready;
            phuNo.FillAmount = used ? 1 : 1 - r;
            vongNo!.FillAmount = used ? 0 : r;
            float t = Clock.Time;
            if (ready)
            {
                float h = Maths.Clamp01(0.5f + 0.5f * MathF.Sin(8 * t));
                vongNo.Color = new Color(1, 0.55f + 0.4f * h, 0.15f + 0.35f * h);
                nutTK.SetScale(1 + 0.05f * MathF.Sin(7 * t));
            }
            else
            {
                vongNo.Color = new Color(1, 0.45f, 0.2f, 0.9f);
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

    Vec2 HuongMacDinh() => SurvivalHUD.HuongNhin.LengthSquared > 0.01f ? SurvivalHUD.HuongNhin.Normalized : Vec2.Down;

    public void PhimTat()
    {
        if (Input.Pressed(Key.R))
            BamTK(Vec2.Zero);
    }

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

    void VeChiBao()
    {
        var tk = SurvivalTuyetKy.Tra(PlayerSurvival.TuyetKyCuoi);
        if (keoTK is not { DangNham: true } || SurvivalBodies.LocalPos is not { } at || tk == null)
        {
            chiBao?.An();
            return;
        }
        var kind = tk.nham switch
        {
            SVNhamTK.NhamDiem => SurvivalSkillIndicator.Kieu.NhamDiem,
            SVNhamTK.NhamHuong => SurvivalSkillIndicator.Kieu.NhamHuong,
            _ => tk.tam > 0 ? SurvivalSkillIndicator.Kieu.TuThan : SurvivalSkillIndicator.Kieu.Khong,
        };
        chiBao ??= new Entity("SV_ChiBaoTuyetKy", Scenes.Persistent).Add<SurvivalSkillIndicator>();
        var aim = keoTK.HuongNham;
        bool centred = aim.LengthSquared < 0.0001f;
        chiBao.Ve(
            kind,
            at,
            centred ? HuongMacDinh() : aim.Normalized,
            centred ? 1 : Maths.Clamp01(aim.Length),
            MathF.Max(tk.tam, 1)
        );
    }

    // ---- the card pick ----

    // Heights of the big announcement, from the screen's middle: its usual place, and the one under the card picker.
    const float BaoLonY = 1080 * 0.2f;
    const float BaoLonDuoiThe = -300;

    // How far the picker's title rises over the screen's middle, and the announcement under its cards falls below.
    const float DocNua = 345;

    public void NhanThe(string[]? ma)
    {
        if (ma is not { Length: > 0 })
            return;
        theDangChon = ma;
        daChon = false;
        DungBangThe();
        Run(LatThe());
    }

    void DungBangThe()
    {
        DongThe();
        bangThe = khung.AddImage("TK_BangThe", new Color(0, 0, 0, 0.55f)).Stretch().Box;
        // What is read of the picker, from its title down to the announcement's place under the cards, about the
        // screen's middle: the notices stand clear of it while it is shown.
        var doc = bangThe.AddBox("KhungDoc").At(0, 0, 1100, 2 * DocNua);
        bangThe.Add(new OpenWindow { Board = doc });
        doc.AddLabel("TieuDe", "CHỌN TUYỆT KỸ CHO TRẬN NÀY", 46, TD, Align.Center)
            .Bold()
            .Outline(0.18f, new Color(0, 0, 0, 0.85f))
            .At(0, 300, 1100, 80);
        doc.AddLabel(
                "Phu",
                "Dùng được MỘT lần — đánh nhau để nạp đầy Nộ rồi bấm nút Tuyệt Kỹ (phím R)",
                24,
                KEM,
                Align.Center
            )
            .At(0, 240, 1100, 50);
        int n = theDangChon.Length;
        for (int i = 0; i < n; i++)
            the.Add(DungMotThe(doc, i, (i - (n - 1) / 2f) * 330));
    }

    UiRect DungMotThe(UiRect doc, int i, float x)
    {
        var ma = theDangChon[i];
        var tk = SurvivalTuyetKy.Tra(ma);
        var card = doc.AddImage("The_" + i, Sprite.Find("SurvivalTuyetKy/the_sau") ?? SurvivalTuyetKyArt.Mat(-1))
            .KeepAspect()
            .At(x, -20, 280, 400)
            .AsButton(() => ChonThe(i))
            .Box;
        var front = card.AddBox("MatTruoc").Sized(280, 400);
        var icon = Sprite.Find("SurvivalTuyetKy/" + ma)
            ?? SurvivalTuyetKyArt.Icon(ma, tk?.doHiem ?? SVDoHiemTK.PhoThong);
        front.AddImage("Icon", icon).KeepAspect().At(0, 48, 150, 150);
        var colour = tk != null ? SurvivalTuyetKy.MauDoHiem(tk.doHiem) : Color.White;
        front
            .AddLabel("Ten", tk != null ? L.T(tk.ten) : ma, 28, colour, Align.Center)
            .Bold()
            .Outline(0.2f, new Color(0, 0, 0, 0.8f))
            .At(0, -54, 230, 44)
            .AutoSize(16);
        front
            .AddLabel("DoHiem", tk != null ? L.T(SurvivalTuyetKy.TenDoHiem(tk.doHiem)) : "", 18, colour, Align.Center)
            .At(0, -88, 230, 28);
        // The description fills the face below the rarity, down to the card's border, and shrinks to fit there.
        front.AddLabel("MoTa", tk?.moTa ?? "", 18, KEM, Align.Top).At(0, -146, 250, 90).AutoSize(12);
        front.Active = false;
        return card;
    }

    IEnumerator LatThe()
    {
        yield return Wait.RealSeconds(0.35f);
        for (int i = 0; i < the.Count; i++)
        {
            var card = the[i];
            for (float t = 0; t < 0.14f; t += Clock.RealDelta)
            {
                if (!card.IsAlive())
                    yield break;
                card.LocalScale = new Vec3(1 - t / 0.14f, 1, 1);
                yield return null;
            }
            var tk = SurvivalTuyetKy.Tra(theDangChon[i]);
            string face = tk?.doHiem switch
            {
                SVDoHiemTK.TruyenThuyet => "the_tt",
                SVDoHiemTK.Hiem => "the_hiem",
                _ => "the_pt",
            };
            card.Get<Image>()!.Sprite = Sprite.Find("SurvivalTuyetKy/" + face)
                ?? SurvivalTuyetKyArt.Mat((int)(tk?.doHiem ?? 0));
            card.Child("MatTruoc")!.Active = true;
            for (float t = 0; t < 0.14f; t += Clock.RealDelta)
            {
                if (!card.IsAlive())
                    yield break;
                card.LocalScale = new Vec3(t / 0.14f, 1, 1);
                yield return null;
            }
            card.LocalScale = Vec3.One;
            GameAudioManager.Play(tk?.doHiem == SVDoHiemTK.TruyenThuyet ? "sparkle" : "card_flip", 1, 1);
            yield return Wait.RealSeconds(0.18f);
        }
    }

    public void ChonThe(int i)
    {
        if (daChon || theDangChon.Length == 0)
            return;
        daChon = true;
        PlayerSurvival.Local?.Server.CmdChonTK(i);
        for (int k = 0; k < the.Count; k++)
        {
            the[k].SetScale(k == i ? 1.12f : 0.9f);
            the[k].Alpha = k == i ? 1 : 0.35f;
        }
        AfterReal(0.8f, DongThe);
    }

    public void DongThe()
    {
        if (bangThe.IsAlive())
            bangThe!.Destroy();
        bangThe = null;
        the.Clear();
    }

    // ---- mastery rings ----

    public void CapNhatTui(SVTuiMsg tui)
    {
        var w =
            tui.vuKhi.Length == 0 ? new SVMonMsg() : tui.vuKhi[Math.Clamp(tui.oVuKhiDangCam, 0, tui.vuKhi.Length - 1)];
        VeLuyen(luyenVk, w);
        VeLuyen(luyenKn1, tui.kyNang.Length > 0 ? tui.kyNang[0] : new SVMonMsg());
        VeLuyen(luyenKn2, tui.kyNang.Length > 1 ? tui.kyNang[1] : new SVMonMsg());
    }

    static void VeLuyen(Image? ring, SVMonMsg slot)
    {
        if (ring == null)
            return;
        if (slot.Rong)
        {
            ring.Box.Active = false;
            return;
        }
        float t = SurvivalConfig.NguongLuyen(SurvivalCatalog.Tra(slot.ma), (SVBac)slot.bac);
        if (t <= 0)
        {
            ring.Box.Active = slot.bac >= (byte)SVBac.Co;
            ring.FillAmount = 1;
            ring.Color = SurvivalConfig.MauCuaBac(SVBac.Co).WithAlpha(0.55f);
            return;
        }
        ring.Box.Active = true;
        ring.FillAmount = Maths.Clamp01(slot.luyen / t);
        ring.Color = SurvivalConfig.MauCuaBac((SVBac)Math.Min(slot.bac + 1, 3));
    }

    // ---- announcements ----

    public void NhanLenBac(string ma, byte bac)
    {
        if (SurvivalCatalog.Tra(ma) is not { } mon)
            return;
        var colour = SurvivalConfig.MauCuaBac((SVBac)bac);
        BaoLon(
            () =>
                bac == 2 ? L.T(mon.ten).ToUpperInvariant() + " — " + L.T("BIẾN CHIÊU!")
                : bac >= 3 ? L.T(mon.ten).ToUpperInvariant() + " — " + L.T("THỨC TỈNH!")
                : L.T(mon.ten) + " " + L.T("lên bậc") + " " + L.T(SurvivalConfig.TenBac((SVBac)bac)),
            colour,
            2.2f
        );
        string form = SurvivalThucTinh.TenDangHienTai(ma, (SVBac)bac);
        if (form.Length > 0)
        {
            var dang = bac >= 3 ? SurvivalThucTinh.DangCo(ma) : SurvivalThucTinh.DangHiem(ma);
            BaoNho(() => L.T(form) + " — " + L.T(dang.moTa ?? ""), 3);
        }
        GameAudioManager.Play(bac > 1 ? "level_up" : "upgrade_success", 1, 1);
        var tui = PlayerSurvival.TuiCuoi;
        UiRect? button =
            mon.loai == SVLoai.VuKhi ? (UiRect?)nutDanh?.Entity
            : tui.kyNang.Length > 0 && tui.kyNang[0].ma == ma ? kn1
            : tui.kyNang.Length > 1 && tui.kyNang[1].ma == ma ? kn2
            : null;
        if (button?.Child("Icon")?.Get<Image>() is { } icon)
            Run(IconLoe(icon, ma, colour));
    }

    /// <summary>The item's icon pops and glows in its new tier's colour, or plays its glow frames.</summary>
    static IEnumerator IconLoe(Image icon, string ma, Color mau)
    {
        var own = icon.Sprite;
        var scale = icon.Box.LocalScale;
        var frames = SurvivalSpriteFx.Bo(SurvivalThucTinh.BoAnhLoe(ma));
        for (float t = 0; t < 1.1f && icon.IsAlive(); t += Clock.RealDelta)
        {
            float u = t / 1.1f;
            icon.Box.LocalScale = scale * (1 + 0.35f * MathF.Sin(Maths.Clamp01(2 * u) * MathF.PI));
            if (frames is { Length: > 0 })
                icon.Sprite = frames[Math.Min(frames.Length - 1, (int)MathF.Floor(u * frames.Length))];
            else
                icon.Color = Color.Lerp(mau, Color.White, u);
            yield return null;
        }
        if (!icon.IsAlive())
            yield break;
        icon.Box.LocalScale = scale;
        icon.Color = Color.White;
        icon.Sprite = own;
    }

    /// <param name="chu">Writes the line in the language of the moment, again whenever the language changes.</param>
    public void BaoLon(Func<string> chu, Color mau, float giay)
    {
        // Over the card picker the big line would cover its title and its rule, so it comes in under the cards.
        chuBaoLon.Box.At(0, DangChonThe ? BaoLonDuoiThe : BaoLonY);
        (viecBaoLon, chuBaoLon.Text) = (chu, chu());
        chuBaoLon.Color = mau.WithAlpha(1);
        chuBaoLon.Box.Active = true;
        chuBaoLon.Box.Alpha = 1;
        hetBaoLon = Clock.Time + giay;
        Run(Pop(chuBaoLon.Box));
    }

    static IEnumerator Pop(UiRect box)
    {
        for (float t = 0; t < 0.3f; t += Clock.RealDelta)
        {
            float u = t / 0.3f;
            box.SetScale(1.6f - 0.6f * Maths.Clamp01(1 - (1 - u) * (1 - u)));
            yield return null;
        }
        box.SetScale(1);
    }

    /// <param name="chu">Writes the line in the language of the moment, again whenever the language changes.</param>
    public void BaoNho(Func<string> chu, float giay)
    {
        (viecBaoNho, chuBaoNho.Text) = (chu, chu());
        chuBaoNho.Color = KEM;
        chuBaoNho.Box.Active = true;
        chuBaoNho.Box.Alpha = 1;
        hetBaoNho = Clock.Time + giay;
    }

    /// <summary>Announces an ultimate that someone cast; nothing without the panel or for an unknown code.</summary>
    public static void BaoTuyetKy(string nguoi, string ma, int doHiem, bool laCuaToi)
    {
        if (Instance.IfAlive() is not { } ui || SurvivalTuyetKy.Tra(ma) is not { } tk)
            return;
        if ((SVDoHiemTK)doHiem == SVDoHiemTK.TruyenThuyet)
        {
            ui.BaoLon(
                () =>
                    laCuaToi
                        ? L.T(tk.ten).ToUpperInvariant() + "!"
                        : nguoi + " " + L.T("dùng") + " " + L.T(tk.ten).ToUpperInvariant() + "!",
                new Color(1, 0.66f, 0.2f),
                2.6f
            );
            GameAudioManager.Play("gong", 1, 1);
        }
        else if (laCuaToi)
        {
            ui.BaoNho(() => L.F("Tuyệt Kỹ: {0}!", L.T(tk.ten)), 2);
            GameAudioManager.Play("sparkle", 1, 1);
        }
    }

    /// <summary>The announcements on the screen are written again in the new language.</summary>
    void VietLaiLoiBao()
    {
        if (viecBaoLon != null && chuBaoLon.Box.Active)
            chuBaoLon.Text = viecBaoLon();
        if (viecBaoNho != null && chuBaoNho.Box.Active)
            chuBaoNho.Text = viecBaoNho();
    }

    public void NhanTran(SVTranMsg tran)
    {
        if (bienCoDaBao == tran.bienCo)
            return;
        bienCoDaBao = tran.bienCo;
        VeBienCo();
    }

    /// <summary>The ultimate's caption under its button, redrawn when the language changes.</summary>
    void VeChuTK()
    {
        if (chuTK != null && tkDaBao != null)
            chuTK.Text = tkDaDung ? L.T("ĐÃ DÙNG") : L.T(tkDaBao.ten).ToUpperInvariant();
    }

    void VeBienCo() =>
        chuBienCo.Text =
            bienCoDaBao is not { } bienCo || bienCo == SVBienCo.Khong
                ? ""
                : "⚡ " + L.T(SurvivalTuyetKy.TenBienCo(bienCo)) + ": " + L.T(SurvivalTuyetKy.MoTaBienCo(bienCo));
}
