namespace Varnholt;

/// <summary>
/// The old matchmaker of the memory-land square, who sells the rings and before whom the ceremony is held. The bond
/// server finds him by map, so he must stand in the server's copy of the square too.
/// </summary>
public sealed class NPC_OngTo : TownNpc
{
    static readonly List<NPC_OngTo> tatCa = [];

    /// <summary>How wide a line of the ceremony grows before it wraps, in the bubble's units.</summary>
    const float CeremonyLineWidth = 480;

    public static readonly string[] CAU_RAO =
    [
        "Duyên do trời định, chỉ do ta se!",
        "Ai muốn se chỉ hồng thì lại đây với lão.",
        "Hai đứa nắm tay nhau đi dạo trông đẹp đôi chưa kìa!",
        "Thất Tịch năm nay có bắc nổi Cầu Ô Thước không đây?",
    ];

    public static readonly string[] CAU_CHAO =
    [
        "Cháu tìm được người ấy chưa? Lão có nhẫn đây.",
        "Sợi chỉ đỏ này buộc rồi là khó gỡ lắm đấy!",
        "Làm lễ ở đây cho cả làng cùng chung vui nhé.",
    ];

    [Template(nameof(NPC_OngTo))]
    static void Build(Entity entity)
    {
        var npc = new NPC_OngTo
        {
            npcName = "Ông Tơ",
            chatLines = CAU_RAO,
            welcomeLines = CAU_CHAO,
            interactRange = 3,
            tooFarNotice = "Lại gần Ông Tơ hơn nhé!",
        };
        npc.Dress(entity);
    }

    /// <summary>The first matchmaker standing in that map.</summary>
    public static NPC_OngTo? TimTrongScene(Scene? scene) => tatCa.Find(npc => npc.Scene == scene);

    public static NPC_OngTo? TimTheoTenScene(string ten) => tatCa.Find(npc => npc.Scene.Name == ten);

    /// <summary>Says a line of the ceremony.</summary>
    public void Noi(string cau)
    {
        if (Settings.IsHeadless)
            return;
        // The couple stands close under him and the memory land's bar close over him: his long lines spread wide on
        // two lines rather than stand tall on four, which would run up under the bar. His own chatter stays narrow.
        Bubble.Noi(cau, CeremonyLineWidth);
    }

    protected override void OnEnable()
    {
        if (!tatCa.Contains(this))
            tatCa.Add(this);
    }

    protected override void OnDisable() => tatCa.Remove(this);

    // The villager's tap greets once already.
    protected override void Serve() => KetDuyenUI.MoOngTo();
}
