namespace Varnholt;

/// <summary>
/// Marks the one static method <c>static bool X(PlayerStats player, float percent)</c> that rolls a percent chance of
/// the player's for the shared item code (a gift box's extra draws), so that the feature that keeps the player's luck
/// may raise it. Without one, the chance is rolled as it stands.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, float, bool>))]
public sealed class LuckRollAttribute : DeclaresAttribute
{
    static Func<PlayerStats, float, bool> Found =>
        field ??= Boot.MethodsWith<LuckRollAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, float, bool>>())
            .SingleOrDefault()
            ?? PlainRoll;

    static bool PlainRoll(PlayerStats player, float percent) => Rng.Value * 100.0 < percent;

    public static bool Roll(PlayerStats player, float percent) => Found(player, percent);
}
