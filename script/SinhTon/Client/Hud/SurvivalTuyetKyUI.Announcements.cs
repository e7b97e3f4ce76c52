using System.Collections;

namespace Varnholt;

// The big and small announcements: tier rises, ultimates cast and the match's event, in the language of the moment.
public sealed partial class SurvivalTuyetKyUI
{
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
                        : RichText.Escape(nguoi) + " " + L.T("dùng") + " " + L.T(tk.ten).ToUpperInvariant() + "!",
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
