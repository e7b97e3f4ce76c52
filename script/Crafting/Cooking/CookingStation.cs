/*
 * Interact opens the cooking panel and OnWalkedAway closes it again, while a try from too far off
 * only logs a warning to come nearer.
 */
namespace Varnholt;

/// <summary>The village stove, which opens the cooking pot.</summary>
public sealed class CookingStation : Interactable
{
    [Template(nameof(CookingStation))]
    public static void Build(Entity stove) => stove.Add<CookingStation>().DressAsStation(stove, "cooking_station");

    protected override void Interact(PlayerStats player) => CookingUI.OpenCookingUI();

    protected override void OnTooFar(float distance) => Log.Warning("Bạn phải chạy lại gần Bếp lò mới có thể nấu ăn!");

    protected override void OnWalkedAway() => CookingUI.CloseCookingUI();
}
