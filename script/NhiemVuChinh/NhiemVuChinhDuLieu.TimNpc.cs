namespace Varnholt;

// Finding a quest's NPC by its code among the loaded maps, remembered between rescans.
public static partial class NhiemVuChinhDuLieu
{
    /// <summary>A rescan is due at most this often, unless a remembered NPC is gone.</summary>
    const double GIAY_QUET_LAI = 5;

    /// <summary>The behaviour of each code, found the first time a rescan runs.</summary>
    static Dictionary<string, string>? kieu;

    /// <summary>The NPCs that the last rescan found, by code.</summary>
    static readonly Dictionary<string, List<Component>> boNho = [];

    static double henQuetLai;

    /// <summary>A map that loads or goes away may bring or take NPCs: the next lookup looks again.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void TheoDoiBanDo()
    {
        if (theoDoi)
            return;
        theoDoi = true;
        Scenes.Loaded += _ => QuetLaiNgay();
        Scenes.Unloaded += _ => QuetLaiNgay();
    }

    static bool theoDoi;

    /// <summary>The first NPC with that code that stands, active, in the given map; null when there is none.</summary>
    public static Component? TimNPCTrongScene(string? ma, Scene? scene)
    {
        if (ma == null || scene == null)
            return null;
        if (
            !boNho.TryGetValue(ma, out var thay)
            || Clock.RealSeconds >= henQuetLai
            || thay.Exists(npc => !npc.IsAlive())
        )
        {
            QuetLai();
            boNho.TryGetValue(ma, out thay);
        }
        return thay?.Find(npc => npc.IsAlive() && npc.Scene == scene && npc.Entity.ActiveInTree);
    }

    /// <summary>Finds again every NPC that the main quest names, in all loaded maps.</summary>
    public static void QuetLai()
    {
        henQuetLai = Clock.RealSeconds + GIAY_QUET_LAI;
        boNho.Clear();
        foreach (var (ma, tenKieu) in kieu ??= TimKieu())
            boNho[ma] = Find.ByTypeName(tenKieu);
    }

    /// <summary>Makes the next lookup rescan: the client calls it whenever a map has loaded.</summary>
    public static void QuetLaiNgay() => henQuetLai = 0;

    /// <summary>The codes that name an NPC behaviour of the game; one that names none is said once and never found.</summary>
    static Dictionary<string, string> TimKieu()
    {
        Dictionary<string, string> found = [];
        var game = typeof(NhiemVuChinhDuLieu).Assembly;
        foreach (var ma in MaDaNeu().Distinct())
        {
            if (game.GetType($"{nameof(Varnholt)}.{ma}") is { } type && type.IsSubclassOf(typeof(Component)))
                found[ma] = type.Name;
            else
                Log.Warning($"[Nhiệm vụ chính] Không có script NPC tên '{ma}' — sửa NhiemVuChinhDuLieu.NPC.");
        }
        return found;
    }

    /// <summary>Every code that the main quest names: the chief, quest 1's villagers, the givers, each quest's own.</summary>
    public static IEnumerable<string> MaDaNeu() =>
        [
            TRUONG_LANG,
            .. NPC.Select(npc => npc.ma),
            .. MainQuests.All.SelectMany(quest => quest.NpcCodes),
            .. Enumerable.Range(1, NV_CUOI).Select(NguoiGiao).Where(ma => ma != ""),
        ];
}
