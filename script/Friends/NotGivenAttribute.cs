namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(ItemData item)</c> with which a feature keeps a kind of its items from
/// being given to another player: it gives the refusal, in Vietnamese, or null for an item that may be given.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemData, string?>))]
public sealed class NotGivenAttribute : DeclaresAttribute;
