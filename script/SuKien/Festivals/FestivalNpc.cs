namespace Varnholt;

/// <summary>A host of a calendar festival: a villager whose lines and stock are kept in content/SuKien/LeHoi.yaml.</summary>
public abstract class FestivalNpc : TownNpc
{
    const string Duong = "SuKien/LeHoi";

    /// <summary>Fills the host from its entry, then dresses it as a villager.</summary>
    protected static void Build(Entity entity, FestivalNpc npc)
    {
        Content.Open(Duong)[npc.GetType().Name]?.Fill(npc);
        npc.Dress(entity);
    }

    /// <summary>The first host of that kind in the loaded scenes that the test holds for, a host that is switched off too.</summary>
    protected static T? TimNpc<T>(Func<T, bool> test)
        where T : FestivalNpc =>
        Find.All<T>(includeInactive: true).FirstOrDefault(test) ?? Find.All<T>(includeInactive: true).FirstOrDefault();
}

/// <summary>The host of the spring flower festival.</summary>
public sealed class NPCSpringEventInteraction : FestivalNpc
{
    public List<SpringShopItem> allShopItems = [];

    // The host speaks as his panel writes: in the festival's own words, whatever the language.
    protected override bool LinesAsWritten => true;

    [Template(nameof(NPCSpringEventInteraction))]
    static void Build(Entity entity) => Build(entity, new NPCSpringEventInteraction());

    /// <summary>The festival's stock, from the first host in the loaded scenes that has one, a host that is switched off too.</summary>
    public static List<SpringShopItem>? LayKhoHang() =>
        Find.All<NPCSpringEventInteraction>(includeInactive: true)
            .Select(npc => npc.allShopItems)
            .FirstOrDefault(list => list.Count > 0);

    protected override void Serve()
    {
        if (FestivalCore.Ngay() is not var (year, month, day))
            return;
        if (month > 3)
            SpringEventUIManager.Notice(
                "Thông Báo",
                "Sự kiện Lễ Hội Mùa Xuân chưa diễn ra. Hẹn gặp lại vào mùa xuân năm sau!"
            );
        else if (SpringEventCore.IsCollectingPhase(month, day))
            SpringEventUIManager.OpenCollectPhase();
        else
            SpringEventUIManager.OpenShopPhase(SpringEventCore.GetRandomShopItems(allShopItems, year, month));
    }
}

/// <summary>The old fisherman of the autumn race, who sells its traps and keeps its prizes.</summary>
public sealed class NPC_AutumnEvent : FestivalNpc
{
    public ItemData? normalTrapItem;
    public int normalTrapPriceXu;
    public ItemData? vipTrapItem;
    public int vipTrapPriceDiamond;
    public List<AutumnRewardConfig> topRewards = [];

    [Template(nameof(NPC_AutumnEvent))]
    static void Build(Entity entity) => Build(entity, new NPC_AutumnEvent());

    /// <summary>The host that holds the race's settings.</summary>
    public static NPC_AutumnEvent? LayCauHinh() =>
        TimNpc<NPC_AutumnEvent>(npc => npc.normalTrapItem != null && npc.topRewards.Count > 0);

    /// <summary>The first band that a rank falls in.</summary>
    public static AutumnRewardConfig? TierFor(IReadOnlyList<AutumnRewardConfig> tiers, int rank) =>
        tiers.FirstOrDefault(tier => tier.rank <= rank && rank <= Math.Max(tier.rank, tier.rankTo));

    protected override void Serve()
    {
        if (FestivalCore.Ngay() is not var (_, month, day))
            return;
        if (AutumnEventCore.IsRacingPhase(month))
            AutumnEventUIManager.OpenShopPhase(normalTrapItem, normalTrapPriceXu, vipTrapItem, vipTrapPriceDiamond);
        else if (AutumnEventCore.IsSubmitPhase(month, day))
            AutumnEventUIManager.OpenSubmitPhase();
        else if (AutumnEventCore.IsRewardPhase(month, day))
            AutumnEventUIManager.OpenRewardPhase(topRewards);
        else
            AutumnEventUIManager.Notice(
                "Thông Báo",
                "Sự kiện Câu Cá Mùa Thu chỉ diễn ra vào Tháng 7, 8 và 9. Hẹn gặp lại vào năm sau!"
            );
    }
}

/// <summary>The host of the summer food festival.</summary>
public sealed class NPCSummerEventInteraction : FestivalNpc
{
    public List<SummerTopReward> topRewards = [];

    [Template(nameof(NPCSummerEventInteraction))]
    static void Build(Entity entity) => Build(entity, new NPCSummerEventInteraction());

    /// <summary>The prize list of the first host in the loaded scenes that has one, a host that is switched off too.</summary>
    public static List<SummerTopReward>? LayBangQua() =>
        Find.All<NPCSummerEventInteraction>(includeInactive: true)
            .Select(npc => npc.topRewards)
            .FirstOrDefault(list => list.Count > 0);

    protected override void Serve()
    {
        if (FestivalCore.Ngay() is not var (_, month, _))
            return;
        if (month is 5 or 6)
            SummerEventUIManager.OpenEvent(month, topRewards);
        else
            SummerEventUIManager.Notice(
                "Thông Báo",
                "Sự kiện Lễ Hội Ẩm Thực diễn ra vào Mùa Hè (Tháng 5 và Tháng 6). Hẹn gặp lại nhé!"
            );
    }
}

/// <summary>Granny Snow, who takes the winter's gift boxes and keeps its shop.</summary>
public sealed class NPC_WinterEvent : FestivalNpc
{
    const float Reach = 6;

    public List<WinterShopItem> shopItems = [];
    public ItemData? hopDuocNop;

    [Template(nameof(NPC_WinterEvent))]
    static void Build(Entity entity) => Build(entity, new NPC_WinterEvent());

    /// <summary>The box the first host in the loaded scenes takes, a host that is switched off too.</summary>
    public static ItemData? LayHopDuocNop() =>
        Find.All<NPC_WinterEvent>(includeInactive: true)
            .Select(npc => npc.hopDuocNop)
            .FirstOrDefault(box => box != null);

    /// <summary>The shop of the first host in the loaded scenes that keeps one, a host that is switched off too.</summary>
    public static List<WinterShopItem>? LayKhoHang() =>
        Find.All<NPC_WinterEvent>(includeInactive: true)
            .Select(npc => npc.shopItems)
            .FirstOrDefault(list => list.Count > 0);

    protected override void Serve()
    {
        if (PlayerStats.Instance is { } me && Vec2.Distance(me.Position, Position) > Reach)
        {
            WinterShopUIManager.Notice("Thông Báo", "Bạn đang đứng quá xa NPC!");
            return;
        }
        if (FestivalCore.Ngay() is not var (_, _, day) || TimeManager.Instance is not { } clock)
            return;
        if (clock.GetCurrentSeason() != WinterEventCore.MUA_DONG)
            WinterShopUIManager.Notice("Thông Báo", "Sự kiện chỉ diễn ra vào Mùa Đông!");
        else if (WinterEventCore.IsSubmitPhase(day))
            WinterShopUIManager.OpenSubmitPhase();
        else
            WinterShopUIManager.OpenShopPhase(this);
    }
}
