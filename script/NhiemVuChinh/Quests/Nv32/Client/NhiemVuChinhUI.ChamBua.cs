namespace Varnholt;

// Quest 32 in the world: the curses laid on the loaded maps from the last state, and a short tap that lands on one.
public static partial class NhiemVuChinhUI
{
    /// <summary>How far a tap may drift, in screen pixels, and how long it may last, and still count.</summary>
    const float TAP_TRUOT_TOI_DA = 30;

    const float TAP_GIAY_TOI_DA = 0.8f;
    const float GIAY_CHO_GIAI = 3;

    /// <summary>A touch on a curse waits for its answer; no other is sent until it comes or its time runs out.</summary>
    public static bool choGiai;

    static double henGiai;

    /// <summary>The curses of the loaded maps, once quest 32 has needed them.</summary>
    public static BuaLangNv32? buaLang;

    /// <summary>The packet whose curses the maps show.</summary>
    static NvChinhGoiTin? goiBua;

    static bool dangNhanBua;
    static Vec2 diemNhanBua;
    static double lucNhanBua;

    [CapNhatNhiemVu(30)]
    static void CapNhatBua(PlayerStats? me)
    {
        bool dangLam = me != null && DangO(32, 1);
        if (!dangLam && !buaLang.IsAlive())
            return;
        if (!buaLang.IsAlive())
            buaLang = BuaLangNv32.Tao(may!.Entity);
        if (!ReferenceEquals(goiBua, goi))
        {
            goiBua = goi;
            if (dangLam)
                buaLang!.DatDe(TD!.ybVat, TD.ybHieu, TD.ybXong);
            else
                buaLang!.DatDe([], [], []);
        }
        if (choGiai && Clock.RealSeconds >= henGiai)
            choGiai = false;
        if (!dangLam || !buaLang!.CoVatDangYem || DangMoBang)
        {
            dangNhanBua = false;
            return;
        }
        if (Input.PointerPressed())
            (dangNhanBua, diemNhanBua, lucNhanBua) = (
                !UIClickGuard.IsPointerOverUI() && Input.Fingers.Count < 2,
                Input.Pointer,
                Clock.RealSeconds
            );
        else if (Input.PointerReleased() && dangNhanBua)
        {
            dangNhanBua = false;
            bool ngan = Clock.RealSeconds - lucNhanBua <= TAP_GIAY_TOI_DA;
            if (ngan && Vec2.Distance(Input.Pointer, diemNhanBua) <= TAP_TRUOT_TOI_DA)
                ThuChamBua(me!, diemNhanBua.x, diemNhanBua.y);
        }
    }

    /// <summary>A tap on the map: the cursed object under it, if any, is asked to be freed. A tap on nothing says nothing.</summary>
    public static void ThuChamBua(PlayerStats me, float x, float y)
    {
        if (Camera.Main is not { } camera || choGiai || !buaLang.IsAlive())
            return;
        var diem = camera.ScreenToWorld(new Vec2(x, y));
        int vat = buaLang!.TimVat(diem.x, diem.y, me.Entity.Scene);
        if (vat < 0)
            return;
        (choGiai, henGiai) = (true, Clock.RealSeconds + GIAY_CHO_GIAI);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvGiaiBua(vat);
    }
}
