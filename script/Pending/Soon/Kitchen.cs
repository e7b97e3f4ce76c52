/*
 * Pairs a load with a save for cooking and for the refinery. Both saves return null, so callers
 * must handle having no JSON.
 */
namespace Varnholt;

public sealed class PlayerCookingManager : PlayerFeature
{
    public void LoadCookingData(string json) { }

    public string? SaveCookingData() => null;
}

public sealed class PlayerRefineryMachine : PlayerFeature
{
    public void LoadRefineryFromJson(string json) { }

    public string? SaveRefineryToJson() => null;
}
