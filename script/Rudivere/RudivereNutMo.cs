using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>The square button at the left edge that opens and closes the icon network's window.</summary>
public sealed class RudivereNutMo : Component
{
    public static readonly Vec2 NEO = new(0, 0.5f);
    public static readonly Vec2 VI_TRI = new(62, 64);
    public static readonly Vec2 VI_TRI_NE_TAB_DAO = new(62, 152);
    public const float CO = 92;

    static readonly Color MauLong = Color.Rgb(0x3E2610, 245 / 255f);

    static RudivereNutMo? may;

    Canvas canvasGo = null!;
    Image nut = null!;
    Hud? reservedIn;

    [StartUp(NeedsWindow = true)]
    static void TuSinh()
    {
        if (may.IsAlive())
            return;
        may = new Entity("[RudivereNutMo]", Scenes.Persistent).Add<RudivereNutMo>();
        may.Dung();
    }

    void Dung()
    {
        canvasGo = Canvas.OnScreen("RudivereNut", 60, Entity, 0.3f);
        nut = Anh(canvasGo, "Nut", Vec2.Zero, new Vec2(CO, CO), TcUi.The, VANG, true);
        nut.Box.AnchorMin = nut.Box.AnchorMax = NEO;
        nut.Box.AnchoredPosition = VI_TRI;
        var longNut = Anh(nut, "Long", Vec2.Zero, new Vec2(86, 86), TcUi.The, MauLong, true);
        TcUi.Icon(longNut, RudivereConfig.IC_DIEN_THOAI, new Vec2(0, 8), 54);
        Chu(longNut, "Ten", "Rudivere", new Vec2(0, -32), new Vec2(92, 22), 15, TD, Align.Center, true)
            .NoWrap()
            .Plain();
        nut.AsButton(() =>
        {
            if (RudivereUI.DangMo)
                RudivereUI.Dong();
            else
                RudivereUI.Mo();
        });
        nut.Hidden();
    }

    protected override void Update()
    {
        // It stands over the world like the HUD's own buttons: names, speech and the guide's bubble keep off it. The
        // HUD is made with the screens' scene, after this button, and again with each new one.
        if (Hud.Instance is { } hud && hud != reservedIn)
        {
            Hud.Reserve(nut.Box);
            reservedIn = hud;
        }
        // Like the HUD's own buttons it hides for a picture, and where a board stands over it.
        bool hien =
            PlayerStats.Instance != null
            && !RudivereUI.DangMo
            && !HamNgucTranDau.DangChoi
            && !SurvivalHUD.DangTrongTran
            && !PhotoModeManager.IsOn
            && !OpenWindow.Covers(nut.Box.ScreenRect);
        if (nut.Entity.Active != hien)
            nut.Shown(hien);
        var goc = DigQuestUI.TabThuGonDangHien ? VI_TRI_NE_TAB_DAO : VI_TRI;
        var ungVien = DuoiBangDao(nut.Box, goc);
        var dich = ungVien.y < goc.y ? ungVien : goc;
        // Pushed down under the digging box it may come onto the fam's button, and then goes under that too.
        if (dich != goc)
            dich = Duoi(nut.Box, dich, FamOpenButton.Shown);
        if (nut.Box.AnchoredPosition != dich)
            nut.Box.AnchoredPosition = dich;
    }

    /// <summary>Where the button keeps clear of the digging box: 10 units under it when the two would overlap.</summary>
    public static Vec2 DuoiBangDao(UiRect nut, Vec2 viTri) => Duoi(nut, viTri, DigQuestUI.BangDangHien);

    /// <summary>Where the button keeps clear of something on the screen: 10 units under it when the two would overlap.</summary>
    static Vec2 Duoi(UiRect nut, Vec2 viTri, UiRect? bang)
    {
        if (bang == null || nut.ParentBox is not { } cha || cha.Size.y <= 0)
            return viTri;
        float tiLe = cha.ScreenRect.height / cha.Size.y;
        var vung = bang.ScreenRect;
        var goc = cha.ScreenRect.Min + new Vec2(NEO.x * cha.ScreenRect.width, NEO.y * cha.ScreenRect.height);
        float trai = (vung.XMin - goc.x) / tiLe,
            phai = (vung.XMax - goc.x) / tiLe,
            duoi = (vung.YMin - goc.y) / tiLe,
            tren = (vung.YMax - goc.y) / tiLe;
        const float Nua = CO / 2;
        bool chong = trai < viTri.x + Nua && phai > viTri.x - Nua && duoi < viTri.y + Nua && tren > viTri.y - Nua;
        return chong ? new Vec2(viTri.x, duoi - Nua - 10) : viTri;
    }
}
