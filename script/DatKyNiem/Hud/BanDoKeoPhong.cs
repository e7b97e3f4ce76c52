namespace Varnholt;

/// <summary>
/// Makes a framed area behave like a map: its content zooms from 1 to 8 times the frame with the wheel or buttons,
/// drags with the pointer, centres on a point, and reports a tap that was no drag in content coordinates from 0 to 1.
/// </summary>
public sealed class BanDoKeoPhong : Component
{
    public const float PHONG_MIN = 1;
    public const float PHONG_MAX = 8;
    public const float NGUONG_KEO = 12;
    const float BUOC_LAN = 1.25f;

    public UiRect? noiDung;

    /// <summary>A tap, with the point of the content under it from (0, 0) at the lower left to (1, 1).</summary>
    public Action<Vec2>? khiCham;

    /// <summary>After every zoom or move.</summary>
    public Action? khiDoi;

    public float Phong { get; private set; } = 1;

    UiRect khung = null!;
    Vec2 diemXuong;
    bool dangKeo;

    /// <summary>How far apart the two fingers of a pinch were last frame; 0 while no pinch goes on.</summary>
    float khoangChumTruoc;

    protected override void OnAwake()
    {
        khung = (UiRect)Entity;
        khung
            .Blocking()
            .On(PointerAction.Down, e => (dangKeo, diemXuong) = (false, e.Position))
            .On(PointerAction.Drag, KhiKeo)
            .On(PointerAction.Up, KhiTha)
            .On(PointerAction.Wheel, KhiLan);
    }

    public Vec2 CoKhung => khung.Size;

    /// <summary>Two fingers on the frame pinch the content: it zooms as they part or close, round the point between.</summary>
    protected override void Update()
    {
        var fingers = Input.Fingers;
        if (fingers.Count != 2 || !khung.ActiveInTree || !khung.ScreenRect.Contains((fingers[0] + fingers[1]) / 2))
        {
            khoangChumTruoc = 0;
            return;
        }
        var apart = Vec2.Distance(fingers[0], fingers[1]);
        if (khoangChumTruoc > 1)
            PhongToi(apart / khoangChumTruoc * Phong, khung.ScreenToLocal((fingers[0] + fingers[1]) / 2));
        // A pinch is no tap.
        (khoangChumTruoc, dangKeo) = (apart, true);
    }

    /// <summary>Keeps the content over the whole frame: at zoom 1 it cannot move.</summary>
    public Vec2 KepPan(Vec2 p)
    {
        var limit = (CoKhung * Phong - CoKhung) * 0.5f;
        return new Vec2(Math.Clamp(p.x, -limit.x, limit.x), Math.Clamp(p.y, -limit.y, limit.y));
    }

    /// <summary>Zooms, keeping the content's point under a point of the frame (from its centre) where it is.</summary>
    public void PhongToi(float moi, Vec2 tamKhung)
    {
        moi = Math.Clamp(moi, PHONG_MIN, PHONG_MAX);
        if (Math.Abs(moi - Phong) < Math.Max(1e-6f * Math.Max(moi, Phong), 1e-7f) || noiDung == null)
            return;
        var (p, z) = (noiDung.AnchoredPosition, Phong);
        Phong = moi;
        noiDung.Sized(CoKhung * moi);
        noiDung.At(KepPan(tamKhung - moi / z * (tamKhung - p)));
        khiDoi?.Invoke();
    }

    /// <summary>Brings a point of the content (0 to 1) to the frame's centre, zooming in to at least a given zoom.</summary>
    public void DuaVeGiua(Vec2 chuanHoa, float phongToiThieu)
    {
        if (noiDung == null)
            return;
        Phong = Math.Clamp(Math.Max(phongToiThieu, Phong), PHONG_MIN, PHONG_MAX);
        var size = CoKhung * Phong;
        noiDung.Sized(size);
        noiDung.At(KepPan(new Vec2(-(chuanHoa.x - 0.5f) * size.x, -(chuanHoa.y - 0.5f) * size.y)));
        khiDoi?.Invoke();
    }

    /// <summary>A screen point in the frame's coordinates, from its centre.</summary>
    public bool DiemTrongKhung(Vec2 manHinh, out Vec2 lp)
    {
        lp = khung.ScreenToLocal(manHinh);
        return true;
    }

    void KhiLan(PointerEvent e)
    {
        if (e.Wheel != 0 && DiemTrongKhung(e.Position, out var at))
            PhongToi(e.Wheel > 0 ? Phong * BUOC_LAN : Phong / BUOC_LAN, at);
    }

    void KhiKeo(PointerEvent e)
    {
        if (noiDung == null || Input.Fingers.Count > 1)
            return;
        if (!dangKeo && Vec2.Distance(e.Position, diemXuong) < NGUONG_KEO)
            return;
        dangKeo = true;
        noiDung.At(KepPan(noiDung.AnchoredPosition + e.DeltaIn(khung)));
        khiDoi?.Invoke();
    }

    void KhiTha(PointerEvent e)
    {
        if (dangKeo || Input.Fingers.Count > 1)
        {
            dangKeo = false;
            return;
        }
        if (noiDung == null)
            return;
        var local = noiDung.ScreenToLocal(e.Position);
        var size = noiDung.Size;
        khiCham?.Invoke(new Vec2(local.x / size.x + 0.5f, local.y / size.y + 0.5f));
    }
}
