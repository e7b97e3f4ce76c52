namespace Varnholt;

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats me)</c> with which a feature keeps this client's presses from
/// opening the menu on other characters for now, such as a racer's, which are shots: true while it does. Found at
/// start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, bool>))]
public sealed class NoPlayerTapsAttribute : DeclaresAttribute
{
    static Func<PlayerStats, bool>[] All =>
        field ??= [
            .. Boot.MethodsWith<NoPlayerTapsAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<PlayerStats, bool>>()),
        ];

    /// <summary>Whether a feature keeps the player's presses to itself now.</summary>
    public static bool Keep(PlayerStats me) => All.Any(rule => rule(me));
}

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats tapped)</c> with which a feature answers a tap on a character
/// itself, in place of the menu (the cure of a player under a spell): true when it did. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, bool>))]
public sealed class PlayerTappedAttribute : DeclaresAttribute
{
    static Func<PlayerStats, bool>[] All =>
        field ??= [
            .. Boot.MethodsWith<PlayerTappedAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<PlayerStats, bool>>()),
        ];

    /// <summary>Whether a feature has answered the tap on that character.</summary>
    public static bool Answer(PlayerStats tapped) => All.Any(answer => answer(tapped));
}
