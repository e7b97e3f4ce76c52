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

    protected override void LateUpdate()
    {
        if (PlayerStats.Instance is not { } player)
        {
            WithoutPlayer();
            return;
        }
        if (map != player.Scene)
        {
            map = player.Scene;
            DoiTilemap(map);
            CapNhatVungGio(map);
            FindPlants(map);
            (henQuet, henQuetNPC) = (default, default);
        }
        if (henQuet.TryStart(ScanSeconds))
        {
            DoiTilemap(map);
            CapNhatVungGio(map);
        }
        if (henQuetDen.TryStart(LightScanSeconds))
            QuetDen();
        if (henQuetNPC.TryStart(NpcScanSeconds))
            QuetNPC(map);
        VienNPC(player.Position);

        if (Camera.Main is not { } camera)
            return;
        Blow(camera.Visible);
        ThoiTietVaDem(map, camera.Visible);
    }

    void ThoiTietVaDem(Scene scene, Rect view)
    {
        Soak(scene);
        Night(scene, view);
    }

    /// <summary>
    /// Logged out or not yet in: no outline stays lit and the tiles' shader gets no windy area, and the map is taken
    /// up afresh when a player comes.
    /// </summary>
    void WithoutPlayer()
    {
        map = null;
        ShaderValues.Global.Set("_VH_KhungGio", 0);
        sceneGio = null;
        npcDangSang?.Ma = VienDanhVong.KHONG;
        npcDangSang = null;
    }
}
