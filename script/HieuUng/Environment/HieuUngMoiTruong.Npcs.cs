namespace Varnholt;

// The outline that tells which NPC is within talking distance.
public sealed partial class HieuUngMoiTruong
{
    const float NpcSeconds = 0.4f;
    const float NpcScanSeconds = 10;

    // The glowing outline in the third colour.
    const byte NpcBorder = VienDanhVong.SANG + 3;

    /// <summary>Classes that carry "NPC" in their names but are no villager to talk to.</summary>
    static readonly string[] KHONG_PHAI_NPC =
    [
        "GuardNPC",
        "NPCChatBubble",
        "NPCMerchantManager",
        "DiggerNpcUI",
        "SurvivalNpcUI",
    ];

    readonly List<SpriteRenderer> dsNPC = [];
    readonly List<SpriteRenderer> pictures = [];
    readonly List<Component> behaviours = [];
    VienNhanVat? npcDangSang;
    Cooldown henNPC;

    /// <summary>
    /// Lists the NPC pictures of a map by the names that mark them: a picture on an object whose name begins with "NPC",
    /// and the picture of every object with a part whose class has "NPC" in its name.
    /// </summary>
    void QuetNPC(Scene scene)
    {
        dsNPC.Clear();
        var seen = new HashSet<SpriteRenderer>();
        foreach (var picture in Find.All(scene: scene, into: pictures))
            if (
                picture.Enabled
                && picture.Entity.Name.StartsWith("NPC", StringComparison.OrdinalIgnoreCase)
                && LaHinhNPC(picture)
                && seen.Add(picture)
            )
                dsNPC.Add(picture);
        foreach (var part in Find.All(scene: scene, into: behaviours))
        {
            var kind = part.GetType().Name;
            if (
                part.Enabled
                && kind.Contains("NPC", StringComparison.OrdinalIgnoreCase)
                && !KHONG_PHAI_NPC.Contains(kind)
                && HinhCua(part.Entity) is { } picture
                && seen.Add(picture)
            )
                dsNPC.Add(picture);
        }
        pictures.Clear();
        behaviours.Clear();
    }

    /// <summary>A picture that shows a figure in the world: it has a sprite, and is no part of an interface.</summary>
    static bool LaHinhNPC(SpriteRenderer picture)
    {
        if (picture.Sprite == null)
            return false;
        for (var above = picture.Entity; above != null; above = above.Parent)
            if (above is Canvas)
                return false;
        return true;
    }

    /// <summary>The object's own picture, or else the largest of the pictures below it.</summary>
    static SpriteRenderer? HinhCua(Entity figure)
    {
        if (figure.Get<SpriteRenderer>() is { } own && LaHinhNPC(own))
            return own;
        SpriteRenderer? largest = null;
        float largestArea = 0;
        foreach (var picture in figure.GetAllInChildren<SpriteRenderer>())
        {
            var size = picture.Bounds.Size;
            if (LaHinhNPC(picture) && (largest == null || size.x * size.y > largestArea))
                (largest, largestArea) = (picture, size.x * size.y);
        }
        return largest;
    }

    void VienNPC(Vec2 player)
    {
        if (!henNPC.TryStart(NpcSeconds))
            return;
        var nearest = config.batVienNPC ? NearestNpc(player) : null;
        var lit = nearest?.Entity.Get<VienNhanVat>();
        if (nearest != null && lit == null)
            (lit = nearest.Entity.Add<VienNhanVat>()).ThemLop(nearest);
        // Let go of the last one, which may stand in a map already left.
        if (npcDangSang != lit)
            npcDangSang?.Ma = VienDanhVong.KHONG;
        npcDangSang = lit;
        npcDangSang?.Ma = NpcBorder;
        npcDangSang?.MauRieng = config.mauVienNPC;
    }

    SpriteRenderer? NearestNpc(Vec2 player)
    {
        SpriteRenderer? nearest = null;
        float reach = config.banKinhNPC;
        foreach (var picture in dsNPC)
        {
            if (!picture.IsAlive() || !picture.IsVisible)
                continue;
            float distance = Vec2.Distance(picture.Bounds.Center, player);
            if (distance < reach)
                (nearest, reach) = (picture, distance);
        }
        return nearest;
    }
}
