/*
 * Shows the rod's two buttons under the player's feet and the stakes in the world while quest 12
 * is at step 1 and the player is in the fields. CapNhatQueDo drives it all: it redraws the stakes
 * when their data changes, then builds, hides or places the buttons. A press goes through BamQue,
 * which sets choDo and sends a server command; the answer, handled in the quest's dialogue code,
 * clears choDo again. The stakes are rebuilt from the record's readings and hold no state of their
 * own.
 */
using Platform.Ui;

namespace Varnholt;

// The dowsing rod in the fields: "Dò" and "Đào" under the player's feet, and a numbered stake at every reading.
public static partial class NhiemVuChinhUI
{
    static readonly Vec2 CO_QUE_DO = new(356, 54);
    static readonly Vec2 CO_NUT_QUE = new(170, 54);
    const float GIAY_CHO_DO = 4;
    const int THU_TU_COC = 30;

    /// <summary>A dowse or a dig waits for its answer, until <see cref="henDo"/> in real seconds.</summary>
    public static bool choDo;

    /// <summary>
    /// Measured on Clock.RealSeconds, so it must be compared with that clock and not with
    /// Clock.Seconds, which the server's wait uses.
    /// </summary>
    static double henDo;
    static Canvas? canvasQueDo;
    static Button? nutDo,
        nutDao;
    static Label? chuNutDo;
    static readonly List<Canvas> dsCoc = [];

    /// <summary>What the stakes were last drawn from; they are drawn again when it changes.</summary>
    static string veCoc = "";

    /// <summary>The stake, a small post with a plate on it.</summary>
    public static Sprite AnhCoc =>
        field ??= VeTuChu(
            [
                "....oooooo",
                "....ollllo",
                "....ollllo",
                "....ollllo",
                "....oooooo",
                "...oRo....",
                "...oro....",
                "...oro....",
                "...oRo....",
                "...oro....",
                "...oro....",
                "...oRo....",
                "..oorroo..",
                "...oooo...",
            ],
            16
        );

    [CapNhatNhiemVu(10, SauDau = true)]
    static void CapNhatQueDo(PlayerStats? me)
    {
        var td = TD;
        bool dung = me != null && td is { nv: 12, buoc: 1 } && me.Entity.Scene.Name == NhiemVu12DuLieu.SCENE;
        // A text key of what the stakes show: one reading at (12.3, 4.5) with distance 7 gives
        // "123,45,7". Leaving the fields or the step gives an empty key, which differs from the
        // last one and so clears the stakes.
        string ve = !dung
            ? ""
            : string.Join(",", td!.doLs) + (goi?.laAdmin == true && td.coHu ? $"|{td.huX:F1},{td.huY:F1}" : "");
        if (ve != veCoc)
        {
            veCoc = ve;
            VeLaiCoc(dung ? td : null, me);
        }
        // This comes after the stake redraw, so an open panel hides the buttons but leaves the
        // stakes up to date.
        if (!dung || DangMoBang)
        {
            canvasQueDo?.Active = false;
            return;
        }
        DamBaoNutQue();
        canvasQueDo!.Active = true;
        // The server can turn a press down without sending a result, for example during its own
        // wait. This timeout then makes the buttons usable again.
        if (choDo && Clock.RealSeconds >= henDo)
            choDo = false;
        chuNutDo!.Text = L.F("Dò ({0})", Math.Max(0, td!.luotDo));
        nutDo!.Interactable = nutDao!.Interactable = !choDo && td.luotDo > 0;
        if (Camera.Main == null)
            return;
        DatDuoiChan(canvasQueDo, MA_TOI, me!.Entity);
    }

    static void DamBaoNutQue()
    {
        // The buttons and the label are made together with the canvas and hang on it, so one check
        // covers them. A destroyed canvas is built anew at the next call.
        if (canvasQueDo.IsAlive())
            return;
        canvasQueDo = TaoCanvasNut("CanvasQueDo", CO_QUE_DO);
        nutDo = GiaoDienChung.NutVang(
            canvasQueDo,
            "NutDo",
            L.T("Dò"),
            new(-93, 0),
            CO_NUT_QUE,
            CoChuNutChao,
            out var chu
        );
        chuNutDo = chu;
        nutDo.OnClick(() => BamQue(dao: false));
        nutDao = GiaoDienChung.NutVang(canvasQueDo, "NutDao", L.T("Đào"), new(93, 0), CO_NUT_QUE, CoChuNutChao, out _);
        nutDao.OnClick(() => BamQue(dao: true));
    }

    static void BamQue(bool dao)
    {
        // The wait is set before the command is sent, so a second press within GIAY_CHO_DO seconds
        // does nothing unless an answer has come.
        if (choDo || PlayerStats.Instance is not { } me || me.Get<PlayerNhiemVuChinh>() is not { } nv)
            return;
        (choDo, henDo) = (true, Clock.RealSeconds + GIAY_CHO_DO);
        if (dao)
            nv.Server.CmdNvDao();
        else
            nv.Server.CmdNvDo();
    }

    /// <summary>One stake per reading, the newest with a gold number; an admin also sees the pot.</summary>
    static void VeLaiCoc(NvChinhTienDo? td, PlayerStats? me)
    {
        foreach (var coc in dsCoc)
            if (coc.IsAlive())
                coc.Destroy();
        dsCoc.Clear();
        if (td == null || me == null)
            return;
        int so = td.doLs.Count / 3;
        // Positions are stored in tenths, so 123 becomes 12.3. The last triple is the newest and
        // gets the gold number.
        for (int k = 0; k < so; k++)
            TaoCoc(
                me,
                new Vec2(td.doLs[3 * k] / 10f, td.doLs[3 * k + 1] / 10f),
                td.doLs[3 * k + 2].ToString(System.Globalization.CultureInfo.InvariantCulture),
                k == so - 1 ? GiaoDienChung.VANG : GiaoDienChung.KEM,
                coCoc: true
            );
        if (goi?.laAdmin == true && td.coHu)
            TaoCoc(me, new Vec2(td.huX, td.huY), "HŨ", TcUi.RUBY, coCoc: false);
    }

    static void TaoCoc(PlayerStats me, Vec2 cho, string so, Color mau, bool coCoc)
    {
        var canvas = Canvas.InWorld("CocDo", may?.Entity, 120, 150, TI_LE_NUT, THU_TU_NUT_NOI);
        // The pivot at the bottom centre makes the canvas stand on the measured spot instead of
        // being centred over it.
        canvas.Pivot = new Vec2(0.5f, 0);
        canvas.Position = cho;
        canvas.BlocksPointer = false;
        if (HinhCua(MA_TOI, me.Entity) is { } hinh)
            canvas.Renderer!.SortLike(hinh, THU_TU_COC);
        if (coCoc)
            GiaoDienChung.Anh(canvas, "Coc", new(0, -30), new(60, 84), AnhCoc, Color.White).KeepAspect();
        var nen = GiaoDienChung.Anh(
            canvas,
            "Nen",
            new(0, 45),
            new(100, 46),
            TcUi.The,
            new Color(0.1f, 0.06f, 0.02f, 0.75f),
            true
        );
        GiaoDienChung.Chu(nen, "So", so, Vec2.Zero, new(96, 44), 30, mau, Align.Center, true);
        // The player reads the number while he stands on the stake, so his name moves aside rather than cover it.
        NameTag.KeepClearOf(nen.Box);
        // VeLaiCoc destroys what this list holds, so a canvas left out of it would stay in the
        // world after the next redraw.
        dsCoc.Add(canvas);
    }
}
