namespace Varnholt;

/// <summary>Dust behind a running character, and footprints where snow or sand blows.</summary>
public sealed class HieuUngQuanhNguoi : Component
{
    const float SlowestRun = 1.2f;
    const float FastestRun = 30;
    const float StepSeconds = 0.26f;
    const float DustSeconds = 0.3f;
    const float HalfStance = 0.1f;

    public Vec2 lechChan = new(0, -0.8f);

    /// <summary>Switches dust and footprints on.</summary>
    public bool coBuiDauChan = true;

    Vec2 truoc;
    Cooldown henBui;
    Cooldown henDau;
    bool chanTrai;

    // Shown is what the body is, not what the camera sees: a runner just off the view still leaves a trail that is
    // there when the view reaches it.
    bool TouchesDryGround =>
        Get<SpriteRenderer>() is { Enabled: true, Entity.ActiveInTree: true, Alpha: > 0.3f }
        && Get<HieuUngNhanVat>() is not { DangLoiNuoc: true };

    protected override void OnStart() => truoc = Position;

    protected override void LateUpdate()
    {
        Vec2 move = Position.XY - truoc;
        truoc = Position;
        float speed = move.Length / Math.Max(Clock.Delta, 0.0001f);
        if (!coBuiDauChan || speed is < SlowestRun or > FastestRun || !HieuUngNho.Duoc || !TouchesDryGround)
            return;

        var settings = CauHinhHieuUng.Lay();
        Vec2 feet = truoc + lechChan;
        // Dust and prints lie just behind the body, wherever it is drawn.
        Sortable body = (Sortable?)Get<SortingGroup>() ?? Entity.Require<SpriteRenderer>();
        int ground = HieuUngNho.VungMem(feet, Scene);
        bool onSnow = ground == 1;
        if (ground == 0)
        {
            if (settings.batBuiChay && henBui.TryStart(DustSeconds))
                HieuUngNho.Bui(feet - move.Normalized * 0.15f, body.SortingLayer, body.SortingOrder - 1);
        }
        else if (settings.batDauChan && henDau.TryStart(StepSeconds))
        {
            chanTrai = !chanTrai;
            HieuUngNho.DauChan(
                feet + move.Normalized.Perpendicular * (chanTrai ? HalfStance : -HalfStance),
                move,
                onSnow,
                body.SortingLayer,
                body.SortingOrder - 4
            );
        }
    }
}
