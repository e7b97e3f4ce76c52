namespace Varnholt;

/// <summary>A chest in the village. Each opens the personal chest of whoever taps it.</summary>
public sealed class ChestInteraction : Interactable
{
    static readonly List<ChestInteraction> tatCa = [];

    /// <summary>The one through which this client has its chest open.</summary>
    static ChestInteraction? inUse;

    /// <summary>The nearest chest that can be reached from a point; of two as near, the first.</summary>
    public static ChestInteraction? GanNhat(Vec2 vt, float tamToiDa) =>
        tatCa
            .Where(chest => Vec2.Distance(chest.Position, vt) <= Math.Min(tamToiDa, chest.interactRange))
            .MinBy(chest => Vec2.Distance(chest.Position, vt));

    [Template("Chest")]
    public static void Build(Entity chest) => chest.Add<ChestInteraction>().DressAsStation(chest, "chest");

    // Its arrow stands still over it while the player is near.
    protected override bool ArrowBobs => false;

    protected override void Interact(PlayerStats player)
    {
        if (player.Entity.Get<PlayerChest>() is not { } chest)
        {
            Log.Error(
                "[Rương] Nhân vật KHÔNG có component PlayerChest. Thêm nó vào PlayerPrefab và NuPlayerPrefab rồi vào lại game."
            );
            return;
        }
        inUse = this;
        ChestUI.Ensure().MoRuong(chest);
        Log.Info($"[Rương] Đã mở rương ở khoảng cách {DistanceTo(player):F2}.");
    }

    protected override void OnNoPlayer() =>
        Log.Warning("[Rương] Chưa có PlayerStats.Instance — nhân vật chưa vào game xong?");

    protected override void OnTooFar(float distance) =>
        Log.Warning($"[Rương] Đứng quá xa ({distance:F2} > {interactRange}).");

    protected override void OnEnable() => tatCa.Add(this);

    protected override void OnDisable() => tatCa.Remove(this);

    protected override void Update()
    {
        if (inUse != this || (ChestUI.IsShown && PlayerStats.Instance is { } player && IsInRange(player)))
            return;
        inUse = null;
        ChestUI.Hide();
    }
}
