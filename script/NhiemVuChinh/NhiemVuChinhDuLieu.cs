namespace Varnholt;

/// <summary>
/// What every quest of the main quest shares, on the server and the client alike: the steps, quest 1's villagers and
/// quiz, who gives each quest, and the lookup of a quest's NPC by its code in the loaded maps. An NPC's code is the
/// name of the behaviour that its villager carries, such as <c>NPCMayorInteraction</c> for the village chief.
/// </summary>
public static partial class NhiemVuChinhDuLieu
{
    public const string TRUONG_LANG = nameof(NPCMayorInteraction);

    // The steps of the current quest.
    public const int CHUA_NHAN = 0;
    public const int DANG_CHAO = 1;
    public const int DANG_HOI = 2;

    /// <summary>The whole chain is done; set only after the last quest, or by an admin.</summary>
    public const int DA_XONG = 3;

    public const int NV_CUOI = 50;

    /// <summary>The quests before the collect quests.</summary>
    public const int NV_TRUYEN_CUOI = 40;

    public const string TEN_NV1 = "Làm quen Kelvora";

    public const string TL_CHUA_DU_DIEU_KIEN =
        "Cháu cứ làm xong phần hướng dẫn tân thủ đã, rồi quay lại đây ta giao việc cho nhé!";

    public const string TL_CON_THIEU = "Cháu còn {0} người chưa gặp. Mở nút Nhiệm Vụ ở cột bên phải để xem còn ai nhé.";

    public const string TL_BAT_DAU_HOI =
        "Giỏi lắm, chào đủ cả rồi! Giờ trả lời {0} câu hỏi của ta. Sai thì cứ chọn lại, không sao cả.";

    public const string TL_XONG =
        "Cháu thuộc làng như người ở đây lâu năm rồi! Đây là chút quà của làng, chào mừng tới Kelvora.";

    public const string TL_DA_XONG = "Nhiệm vụ đầu tiên cháu làm xong rồi. Việc tiếp theo ta sẽ giao sau nhé!";

    /// <summary>The chief's pages when he offers quest 1.</summary>
    public static readonly string[] TL_GIAO =
    [
        "Chào cháu! Ta là Trưởng Làng Kelvora. Người mới tới thì việc đầu tiên là đi chào hỏi bà con.",
        "Cháu đi một vòng: làng mình, Thành Phố, Khu Rừng, Đồng Đất, Nhà Tù và cả quảng trường Boss Thế Giới. Ai cũng sẽ kể cháu nghe họ làm gì, có ưu đãi gì, giờ giấc ra sao.",
        "Gặp ai thì bấm nút \"Chào hỏi\" hiện trên đầu người đó. Quên ai thì mở nút NHIỆM VỤ ở cột nút bên phải màn hình mà xem.",
        "Chào đủ mọi người rồi quay về đây, ta hỏi vài câu xem cháu nhớ được bao nhiêu nhé!",
    ];

    /// <summary>Quest 1's villagers, in the order of its greeting list.</summary>
    public static IReadOnlyList<NpcGioiThieu> NPC => Bang.npc;

    /// <summary>The chief's quiz about them.</summary>
    public static IReadOnlyList<CauHoi> CAU_HOI => Bang.cauHoi;

    static BangDuLieu Bang => Content.Load<BangDuLieu>("NhiemVuChinh/NhiemVuChinhDuLieu");

    static Dictionary<string, NpcGioiThieu>? theoMa;

    /// <summary>The villager of quest 1 with that code.</summary>
    public static NpcGioiThieu? Tim(string? ma) =>
        ma == null ? null : (theoMa ??= NPC.ToDictionary(npc => npc.ma)).GetValueOrDefault(ma);

    /// <summary>Quest 1's greeting list: the villagers in order, less those the settings leave out.</summary>
    public static List<NpcGioiThieu> DanhSachCanChao()
    {
        var boQua = NhiemVuChinhConfig.Lay().npcBoQua ?? [];
        return [.. NPC.Where(npc => !boQua.Contains(npc.ma))];
    }

    /// <summary>Whether a behaviour is one that the main quest talks to: the chief, or a villager of quest 1.</summary>
    public static bool LaMaNpc(string? kieu) => kieu == TRUONG_LANG || Tim(kieu) != null;

    /// <summary>The code of who gives a quest; below 1 the chief, above the last the last quest's giver.</summary>
    public static string NguoiGiao(int nv) => Giao(nv).Ma;

    public static string TenNguoiGiao(int nv) => Giao(nv).Ten;

    static (string Ma, string Ten) Giao(int nv)
    {
        nv = Math.Min(nv, NV_CUOI);
        if (nv < 1)
            return (TRUONG_LANG, "Trưởng Làng");
        if (Bang.nguoiGiao.FirstOrDefault(giver => giver.nv.Contains(nv)) is { } found)
            return (found.ma, found.ten);
        // The collect quests' givers come with their stories.
        return MainQuests.Of(nv)?.GiverOf(nv) is ({ Length: > 0 }, _) giver ? giver : ("", "");
    }

    public static NpcGioiThieu N(string ma, string ten, string scene, params string[] loi) =>
        new()
        {
            ma = ma,
            ten = ten,
            scene = scene,
            loi = loi,
        };

    public static CauHoi H(string npc, string hoi, string[] dapAn, int dung) =>
        new()
        {
            npc = npc,
            hoi = hoi,
            dapAn = dapAn,
            dung = dung,
        };

    /// <summary>The tables of content/NhiemVuChinh/NhiemVuChinhDuLieu.yaml.</summary>
    public sealed class BangDuLieu
    {
        public List<NpcGioiThieu> npc = [];
        public List<CauHoi> cauHoi = [];
        public List<NguoiGiaoNv> nguoiGiao = [];
    }

    /// <summary>Who gives the story quests of a list.</summary>
    public sealed class NguoiGiaoNv
    {
        public int[] nv = [];
        public string ma = "";
        public string ten = "";
    }
}

/// <summary>A villager whom quest 1 sends the player to greet.</summary>
public sealed class NpcGioiThieu
{
    public string ma = "";
    public string ten = "";
    public string scene = "";

    /// <summary>What the villager says when greeted.</summary>
    public string[] loi = [];
}

/// <summary>A question of the chief's quiz, about one villager.</summary>
public sealed class CauHoi
{
    public string npc = "";
    public string hoi = "";
    public string[] dapAn = [];
    public int dung;
}
