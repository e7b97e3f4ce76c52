namespace Varnholt;

/// <summary>
/// The attack button: pressed and dragged it aims, with a world arrow and the attack's filled shape at the fighter; let
/// go, it attacks.
/// </summary>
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

    /// <summary>The filled shape of the attack under the arrow, a world object the HUD's layout gives; may be absent.</summary>
    public Entity? chiBao;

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
            AnHinh();
            return;
        }
        HuongNham = p.Normalized * Maths.Clamp01(p.Length / MathF.Max(banKinh, 1));
        if (chiBao.IfAlive() is { } shape && SurvivalBodies.LocalPos is { } at)
        {
            shape.Active = true;
            shape.Position = at;
            shape.Angle = MathF.Atan2(HuongNham.y, HuongNham.x) * (180 / MathF.PI);
        }
    }

    public void Tha()
    {
        DangNham = false;
        AnHinh();
        KhiNha?.Invoke(HuongNham);
        HuongNham = Vec2.Zero;
    }

    /// <summary>Gives both pictures the held weapon's shape: the arrow its own, the filled shape its scale by kind; a kind
    /// it does not know leaves the filled shape as it was.</summary>
    public void DatKieu(KieuChiBao kieu, float tam, float gocQuet, float banKinhNo)
    {
        muiTen.DatKieu(kieu, tam, gocQuet, banKinhNo);
        if (chiBao.IfAlive() is not { } shape)
            return;
        switch (kieu)
        {
            case KieuChiBao.DuongThang:
                shape.LocalScale = new Vec3(MathF.Max(tam, 0.5f), 0.18f, 1);
                break;
            case KieuChiBao.HinhQuat:
                shape.LocalScale = new Vec3(MathF.Max(tam, 0.5f), MathF.Max(gocQuet / 90, 0.3f), 1);
                break;
            case KieuChiBao.VongTron:
                shape.SetScale(MathF.Max(banKinhNo > 0 ? banKinhNo : tam, 0.5f));
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!DangNham)
            return;
        if (HuongNham.LengthSquared < 0.01f || SurvivalBodies.LocalPos is not { } at)
            muiTen.An();
        else
            muiTen.Hien(at, HuongNham, MathF.Min(HuongNham.Length, 1));
    }

    void AnHinh()
    {
        muiTen.An();
        if (chiBao.IfAlive() is { } shape)
            shape.Active = false;
    }

    protected override void OnDestroy()
    {
        muiTen.Entity.Destroy();
        chiBao?.Destroy();
    }
}
