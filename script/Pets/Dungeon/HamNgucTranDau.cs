using static Varnholt.HamNgucConfig;

namespace Varnholt;

/// <summary>
/// One dungeon battle on the client. It builds an arena far from every map with a camera of its own, steps the very
/// simulation that the server replays every tenth of a second, records the player's input, draws each step and sends
/// the log when the battle ends. It decides nothing: every rule and number is the simulation's.
/// </summary>
public sealed partial class HamNgucTranDau : Component, IClosedOnMapChange
{
    public static readonly Vec3 GOC = new(6000, 6000, 0);
    public const float TY_LE = 0.001f;
    public const float GIAY_TICK = 0.1f;
    const int StepsPerFrameAtMost = 5;
    const float SecondsPerFrameAtMost = 0.5f;

    static HamNgucTranDau? may;

    HamNgucBatDauGoi goi = null!;
    HamNgucMoPhong mp = null!;
    HamNgucMoPhong.NhatKy nk = null!;
    float tichLuy;
    bool daGui;
    bool daDon;
    PlayerController? khoa;

    /// <summary>Whether a battle is shown. The dungeon's panel does not open meanwhile.</summary>
    public static bool DangChoi => may.IsAlive();

    /// <summary>The battle in progress, for whoever looks at it.</summary>
    public static HamNgucTranDau? Current => may.IsAlive() ? may : null;

    public HamNgucMoPhong MoPhong => mp;
    public bool DaGui => daGui;

    /// <summary>Starts a battle from the server's start packet; ignored while one is shown or when it has no team.</summary>
    public static void BatDau(string json)
    {
        if (DangChoi || Settings.IsHeadless)
            return;
        if (!Json.TryRead(json, out HamNgucBatDauGoi? packet) || packet.doi is not { Length: > 0 })
            return;
        // What is open closes first, as on a change of map; the battle itself is closed by the next one.
        DongPanelKhiQuaMap.DongHet();
        may = new Entity(nameof(HamNgucTranDau), Scenes.Persistent).Add<HamNgucTranDau>();
        may.KhoiDong(packet);
    }

    /// <summary>The server's verdict; dropped when the battle has been closed.</summary>
    public static void NhanKetQua(string json)
    {
        if (Current is { } view && Json.TryRead(json, out HamNgucKetQuaGoi? result))
            view.HienKetQua(result);
    }

    void KhoiDong(HamNgucBatDauGoi packet)
    {
        goi = packet;
        mp = new HamNgucMoPhong(packet.tang, unchecked((uint)packet.hatGiong), packet.doi);
        nk = new HamNgucMoPhong.NhatKy();
        HamNgucUI.Dong();
        if (PlayerStats.Instance?.Get<PlayerController>() is { } controller)
        {
            controller.DatKhoaDiChuyen(true);
            khoa = controller;
        }
        DungCamera();
        DungSan();
        DungNguoiVaPet();
        AnGiaoDienGame();
        DungHud();
    }

    protected override void Update()
    {
        if (mp == null)
            return;
        if (!PlayerStats.Instance.IsAlive())
        {
            Dong();
            return;
        }
        if (!Input.IsTyping)
        {
            Key[] upgrades = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];
            for (int k = 0; k < upgrades.Length; k++)
                if (Input.Pressed(upgrades[k]))
                    ThaoTac(HamNgucMoPhong.SK_MUA, k);
            if (Input.Pressed(Key.Q))
                ThaoTac(HamNgucMoPhong.SK_CHIEU, 0);
            if (Input.Pressed(Key.E))
                ThaoTac(HamNgucMoPhong.SK_CHIEU, 1);
        }
        TienLen(Clock.Delta);
        float a = mp.xong ? 1 : Math.Clamp(tichLuy / GIAY_TICK, 0, 1);
        VeCanh(a);
        VeHud();
        VeHieuUng();
    }

    /// <summary>Turns real time into steps: at most five a frame and half a second counted, the rest caught up later.</summary>
    public void TienLen(float seconds)
    {
        if (!mp.xong && !daGui)
        {
            tichLuy += Math.Min(seconds, SecondsPerFrameAtMost);
            for (int n = 0; n < StepsPerFrameAtMost && tichLuy >= GIAY_TICK && !mp.xong; n++)
            {
                tichLuy -= GIAY_TICK;
                int h = DocHuong();
                nk.GhiHuong(h);
                mp.Buoc(h);
                VeSuKien();
            }
        }
        if (mp.xong)
            GuiKetQua();
    }

    /// <summary>Applies and records one of the player's operations, between steps.</summary>
    public void ThaoTac(int loai, int thamSo)
    {
        if (mp == null || mp.xong || daGui)
            return;
        int t = mp.tick;
        if (mp.ApSuKien(loai, thamSo))
            nk.GhiSuKien(t, loai, thamSo);
    }

    /// <summary>Gives up: the log as far as it was played goes to the server.</summary>
    public void BoCuoc()
    {
        if (!daGui && mp != null)
            GuiKetQua();
    }

    public void Dong() => Entity.Destroy();

    // The arena stands beside the map it was entered from: leaving that map, or the connection, ends it.
    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => new(30, "Hầm ngục");

    void IClosedOnMapChange.CloseOnMapChange() => Dong();

    void GuiKetQua()
    {
        if (daGui)
            return;
        daGui = true;
        bangThe.Hidden();
        bangKetQua.Shown();
        chuKetQua.Text = L.T("Đang chờ máy chủ chấm trận...");
        if (PlayerStats.Instance is { } me)
            me.Server.CmdHamNgucKetThuc(nk.DongGoi());
        else
            Dong();
    }

    /// <summary>The direction the player pushes, as one of the simulation's nine.</summary>
    int DocHuong()
    {
        Vec2 push =
            PlayerInput.Instance is { } controls && hinhNguoi != null
                ? controls.GetMoveDirection((Vec2)hinhNguoi.go.Position)
                : Input.Axes;
        return HuongTu(push);
    }

    /// <summary>0 for a push under a fifth of the way, else 1 up, 2 up-right and so on clockwise to 8 up-left.</summary>
    public static int HuongTu(Vec2 push)
    {
        if (push.x * push.x + push.y * push.y < 0.04f)
            return 0;
        int k = (int)Math.Round(Math.Atan2(push.x, push.y) * 180 / Math.PI / 45, MidpointRounding.ToEven);
        return ((k % 8) + 8) % 8 + 1;
    }

    protected override void OnDestroy() => DonDep();

    void DonDep()
    {
        if (daDon)
            return;
        daDon = true;
        foreach (var hidden in daAn)
            if (hidden.cg.IsAlive())
                (hidden.cg.Alpha, hidden.cg.Interactable, hidden.cg.BlocksPointer) = (
                    hidden.alpha,
                    hidden.tuongTac,
                    hidden.chan
                );
        daAn.Clear();
        if (camChinh.IsAlive())
            camChinh!.Enabled = true;
        camGo?.Destroy();
        san?.Destroy();
        hud?.Destroy();
        khoa?.DatKhoaDiChuyen(false);
        if (may == this)
            may = null;
    }

    /// <summary>Where a point of the arena is drawn.</summary>
    public static Vec3 VT(int x, int y) => new(GOC.x + x * TY_LE, GOC.y + y * TY_LE, GOC.z);

    static Vec3 NoiSuy(int px, int py, int x, int y, float a) => Vec3.Lerp(VT(px, py), VT(x, y), Math.Clamp(a, 0, 1));

    static int ThuTu(float y) => -(int)Math.Round((y - GOC.y) * 100, MidpointRounding.ToEven);
}
