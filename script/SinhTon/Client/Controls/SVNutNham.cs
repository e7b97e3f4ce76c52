namespace Varnholt;

/// <summary>The attack button: pressed and dragged it aims, with a world arrow at the fighter; let go, it attacks.</summary>
public sealed class SVNutNham : Component
{
    /// <summary>The shapes of the aim: a line, a fan or a landing circle.</summary>
    public enum KieuChiBao
    {
        DuongThang = 0,
        HinhQuat = 1,
        VongTron = 2,
    }

    public float banKinh = 80;
    public float nguongNham = 18;
    public Action<Vec2>? KhiNha;
    public SurvivalAimIndicator muiTen = null!;

    public bool DangNham { get; private set; }
    public Vec2 HuongNham { get; private set; }

    protected override void OnAwake()
    {
        muiTen = new Entity("SV_MuiTenNham", Scenes.Persistent).Add<SurvivalAimIndicator>();
        muiTen.An();
    }

    /// <summary>Makes the button's pointer handling on a rectangle.</summary>
    public static SVNutNham Gan(UiRect area)
    {
        var b = area.Add<SVNutNham>();
        area.On(PointerAction.Down, e => b.Nhan(e.In(area) - area.Rect.Center))
            .OnDrag(e => b.Keo(e.In(area) - area.Rect.Center))
            .On(PointerAction.Up, _ => b.Tha());
        return b;
    }

    public void Nhan(Vec2 p)
    {
        DangNham = true;
        Keo(p);
    }

    public void Keo(Vec2 p)
    {
        if (p.Length < nguongNham)
        {
            HuongNham = Vec2.Zero;
            muiTen.An();
            return;
        }
        HuongNham = p.Normalized * Maths.Clamp01(p.Length / MathF.Max(banKinh, 1));
    }

    public void Tha()
    {
        DangNham = false;
        muiTen.An();
        KhiNha?.Invoke(HuongNham);
        HuongNham = Vec2.Zero;
    }

    public void DatKieu(KieuChiBao kieu, float tam, float gocQuet, float banKinhNo) =>
        muiTen.DatKieu(kieu, tam, gocQuet, banKinhNo);

    protected override void LateUpdate()
    {
        if (!DangNham)
            return;
        if (HuongNham.LengthSquared < 0.01f || SurvivalBodies.LocalPos is not { } at)
            muiTen.An();
        else
            muiTen.Hien(at, HuongNham, MathF.Min(HuongNham.Length, 1));
    }

    protected override void OnDestroy() => muiTen.Entity.Destroy();
}
