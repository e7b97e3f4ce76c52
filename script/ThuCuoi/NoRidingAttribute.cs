namespace Varnholt;

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats player)</c> with which a feature keeps a player off mounts and
/// balloons for now, such as one in a match: true while it does. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, bool>))]
public sealed class NoRidingAttribute : DeclaresAttribute;
