namespace Varnholt;

/// <summary>Nobody rides in the survival arena, nor while a match of theirs is on.</summary>
static class SurvivalRiding
{
    [NoRiding]
    static bool InTheRing(PlayerStats player) =>
        player.Scene.Name.Equals(SurvivalArena.TEN_SCENE, StringComparison.OrdinalIgnoreCase)
        || player.Get<PlayerSurvival>() is { DangTrongTran: true };
}
