namespace Varnholt;

/// <summary>The wheel beside the fortune teller. Tapping it does what tapping its keeper does.</summary>
public sealed class LuckyWheelStand : Interactable
{
    [Template("LuckyWheel")]
    static void Build(Entity entity) => entity.Add<LuckyWheelStand>().DressAsStation(entity, "lucky_wheel");

    protected override void Interact(PlayerStats player) => LuckyWheelUI.OpenWheelUI();
}
