namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(ItemData item)</c> with which a feature keeps a kind of its items from
/// being given to another player: it gives the refusal, in Vietnamese, or null for an item that may be given. The rules
/// are asked in <see cref="Order"/>, and the first refusal is the one the giver reads.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemData, string?>))]
public sealed class NotGivenAttribute : DeclaresAttribute
{
    /// <summary>Lower is asked first.</summary>
    public int Order { get; set; }
}
