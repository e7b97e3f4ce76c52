namespace Varnholt;

// On its owner's client the fighter takes the camera and the active scene while it lives, and the farm avatar, which
// waits in its own map, is hidden and still until the fighter is gone.
public sealed partial class SurvivalFighter
{
    static readonly List<SpriteRenderer> anhDaTat = [];

    // The arena may finish loading on this client after the fighter has started in it.
    static void GiuCanhDau()
    {
        if (Scenes.Get(SurvivalArena.TEN_SCENE) is { IsLoaded: true } arena && Scenes.Active != arena)
            Scenes.Active = arena;
    }

    void TheoHinh()
    {
        GiuCanhDau();
        if (CameraFollow.Instance is { } cam)
        {
            cam.SetTarget(Entity);
            cam.SnapToTarget();
            Log.Info(
                "<color=cyan>[SinhTon] Camera đã chuyển sang hình chiến đấu tại "
                    + $"{(Vec2)Position} (scene của object: '{Entity.Scene?.Name}').</color>"
            );
        }
        else
            Log.Warning("[SinhTon] Không tìm thấy CameraFollow — camera sẽ đứng lại ở map cũ.");
        CatNhanVatVarnholt(true);
    }

    static void VeLaiNhanVat()
    {
        CatNhanVatVarnholt(false);
        if (PlayerStats.Instance is not { } p)
            return;
        if (p.Entity.Scene is { IsLoaded: true } scene)
            Scenes.Active = scene;
        if (CameraFollow.Instance is { } cam)
        {
            cam.SetTarget(p.Entity);
            cam.SnapToTarget();
        }
    }

    /// <summary>Hides the farm avatar's pictures and stills its walking, or gives them back.</summary>
    static void CatNhanVatVarnholt(bool an)
    {
        if (PlayerStats.Instance is not { } p)
            return;
        if (an)
        {
            anhDaTat.Clear();
            foreach (var anh in p.Entity.GetAllInChildren<SpriteRenderer>(includeInactive: true))
                if (anh.Enabled)
                {
                    anh.Enabled = false;
                    anhDaTat.Add(anh);
                }
        }
        else
        {
            foreach (var anh in anhDaTat)
                if (anh.IsAlive())
                    anh.Enabled = true;
            anhDaTat.Clear();
        }
        if (p.Get<PlayerController>() is { } dk)
            dk.Enabled = !an;
    }
}
