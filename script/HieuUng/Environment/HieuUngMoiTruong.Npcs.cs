namespace Varnholt;

// The outline that tells which NPC is within talking distance.
public sealed partial class HieuUngMoiTruong
{
    const float NpcSeconds = 0.4f;
    const float NpcScanSeconds = 10;

    // The glowing outline in the third colour.
    const byte NpcBorder = VienDanhVong.SANG + 3;

    readonly List<TownNpc> dsNPC = [];
    VienNhanVat? npcDangSang;
    Cooldown henNPC;

    void QuetNPC(Scene scene) => Find.All(scene: scene, into: dsNPC);

    void VienNPC(Vec2 player)
    {
        if (!henNPC.TryStart(NpcSeconds))
            return;
        npcDangSang?.Ma = VienDanhVong.KHONG;
        // Let go of the last one, which may stand in a map already left.
        npcDangSang = null;
        if (!config.batVienNPC || NearestNpc(player) is not { } picture)
            return;
        npcDangSang = picture.Entity.GetOrAdd<VienNhanVat>();
        npcDangSang.ThemLop(picture);
        (npcDangSang.Ma, npcDangSang.MauRieng) = (NpcBorder, config.mauVienNPC);
    }

    SpriteRenderer? NearestNpc(Vec2 player)
    {
        SpriteRenderer? nearest = null;
        float reach = config.banKinhNPC;
        foreach (var npc in dsNPC)
        {
            if (npc.Get<SpriteRenderer>() is not { IsVisible: true } picture)
                continue;
            float distance = Vec2.Distance(picture.Bounds.Center, player);
            if (distance < reach)
                (nearest, reach) = (picture, distance);
        }
        return nearest;
    }
}
