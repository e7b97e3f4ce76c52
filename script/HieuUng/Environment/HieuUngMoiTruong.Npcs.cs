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
    readonly List<(Entity Root, int Way, SpriteRenderer Picture)> candidates = [];
    readonly Dictionary<Entity, int> rootOrder = [];

    /// <summary>The map that the NPC list was made for.</summary>
    string sceneNPC = "";
    readonly List<SpriteRenderer> pictures = [];
    readonly List<Component> behaviours = [];
    VienNhanVat? npcDangSang;
    Cooldown henNPC;

    /// <summary>
    /// Lists the NPC pictures of a map by the names that mark them, root object by root object: under each, first the
    /// pictures on objects whose names begin with "NPC", then the picture of every object with a part whose class has
    /// "NPC" in its name. The order decides between two NPCs at the same distance.
    /// </summary>
    void QuetNPC(Scene scene)
    {
        dsNPC.Clear();
        candidates.Clear();
        foreach (var picture in Find.All(scene: scene, into: pictures))
            if (
                picture.Enabled
                && picture.Entity.Name.StartsWith("NPC", StringComparison.OrdinalIgnoreCase)
                && LaHinhNPC(picture)
            )
                candidates.Add((RootOf(picture.Entity), 0, picture));
        foreach (var part in Find.All(scene: scene, into: behaviours))
        {
            var kind = part.GetType().Name;
            if (
                part.Enabled
                && kind.Contains("NPC", StringComparison.OrdinalIgnoreCase)
                && !KHONG_PHAI_NPC.Contains(kind)
                && HinhCua(part.Entity) is { } picture
            )
                candidates.Add((RootOf(part.Entity), 1, picture));
        }
        rootOrder.Clear();
        foreach (var (index, root) in scene.Roots.Index())
            rootOrder[root] = index;
        var seen = new HashSet<SpriteRenderer>();
        // A stable sort: within one root and one way, the pictures keep the order in which they were found.
        foreach (
            var (_, _, picture) in candidates
                .OrderBy(found => rootOrder.GetValueOrDefault(found.Root))
                .ThenBy(found => found.Way)
        )
            if (seen.Add(picture))
                dsNPC.Add(picture);
        pictures.Clear();
        behaviours.Clear();
        candidates.Clear();
    }

    static Entity RootOf(Entity entity)
    {
        while (entity.Parent is { } parent)
            entity = parent;
        return entity;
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

    void VienNPC(PlayerStats? player)
    {
        SpriteRenderer? nearest = null;
        if (config.batVienNPC && player != null)
        {
            if (player.Scene.Name != sceneNPC || henQuetNPC.IsReady)
            {
                sceneNPC = player.Scene.Name;
                henQuetNPC.Start(NpcScanSeconds);
                QuetNPC(player.Scene);
            }
            nearest = NearestNpc(player.Position);
        }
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
