/*
 * Opens the refinery panel on the PlayerRefineryMachine found on the tapping player's own entity,
 * so one machine in the town serves each player with their own chips, gems and crafts.
 */
namespace Varnholt;

/// <summary>The machine in the town, which opens the refinery of whoever taps it.</summary>
public sealed class RefineryInteraction : Interactable
{
    [Template("Refinery")]
    public static void Build(Entity machine)
    {
        // Added on a headless server too, since the refinery's commands check the player's reach
        // against this component type.
        machine.Add<RefineryInteraction>().DressAsStation(machine, "refinery");
        if (!Settings.IsHeadless)
            machine.Add<MachineStateUpdater>();
    }

    protected override void Interact(PlayerStats player)
    {
        if (player.Entity.Get<PlayerRefineryMachine>() is not { } machine)
        {
            Log.Error("[Refinery NPC] Local Player không gắn PlayerRefineryMachine!");
            return;
        }
        RefineryUIManager.OpenRefinery(machine);
        Log.Info($"[Refinery NPC] Đã mở cỗ máy chế tạo ở khoảng cách {DistanceTo(player):F2}m.");
    }

    protected override void OnNoPlayer() => Log.Warning("[Refinery NPC] Không tìm thấy PlayerStats.Instance!");

    protected override void OnTooFar(float distance) =>
        Log.Warning($"[Refinery NPC] Bạn quá xa cỗ máy ({distance:F2}m > {interactRange}m)!");

    protected override void OnWalkedAway() => RefineryUIManager.CloseRefinery();
}
