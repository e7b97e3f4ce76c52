namespace Varnholt;

/// <summary>The life of the map in view: wind, wet ground, fireflies, flickering lamps and the nearest NPC's outline.</summary>
public sealed partial class HieuUngMoiTruong : Singleton<HieuUngMoiTruong>
{
    const float ScanSeconds = 3;

    readonly CauHinhHieuUng config = CauHinhHieuUng.Lay();
    Scene? map;
    Cooldown henQuet;
    Cooldown henQuetDen;
    Cooldown henQuetNPC;

    [StartUp(NeedsWindow = true)]
    static void KhoiTao() => Ensure();

    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    // A map that has just loaded has its tile layers, wind zones and NPCs looked at without waiting for the next pass.
    void OnSceneLoaded(Scene _) => (henQuet, henQuetNPC) = (default, default);

    protected override void LateUpdate()
    {
        var player = PlayerStats.Instance;
        // The player's own map changing is looked at at once too: logged out, in, or through a portal.
        if (map != player?.Scene)
        {
            map = player?.Scene;
            if (map != null)
                FindPlants(map);
            (henQuet, henQuetNPC) = (default, default);
        }
        if (henQuet.TryStart(ScanSeconds))
        {
            DoiTilemap();
            CapNhatVungGio(map);
        }
        if (map != null && Camera.Main is { } camera)
        {
            ThoiTietVaDem(map, camera.Visible);
            LeanPlants(camera.Visible);
        }
        if (henNPC.TryStart(NpcSeconds))
            VienNPC(player);
    }

    void ThoiTietVaDem(Scene scene, Rect view)
    {
        Soak(scene);
        Night(scene, view);
    }
}
