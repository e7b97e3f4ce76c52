namespace Varnholt;

/// <summary>
/// Marks a static method <c>static NpcUse? X(string code)</c> with which a feature offers a use of its own on the
/// villager of that code (his class's name), such as a quest that asks for him, or null while it offers none. A tap on
/// a villager with such a use offers it beside his own panel, in <see cref="Order"/>, before the panel.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<string, NpcUse?>))]
public sealed class NpcUseAttribute : DeclaresAttribute
{
    /// <summary>Lower comes first.</summary>
    public int Order { get; set; }

    static readonly Func<string, NpcUse?>[] Offers =
    [
        .. Boot.MethodsWith<NpcUseAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => found.Method.CreateDelegate<Func<string, NpcUse?>>()),
    ];

    /// <summary>What the features offer on that villager now, first first.</summary>
    public static List<NpcUse> On(string code)
    {
        var uses = new List<NpcUse>();
        foreach (var offer in Offers)
            if (offer(code) is { } use)
                uses.Add(use);
        return uses;
    }
}

/// <summary>One use of a villager besides his panel: the button's caption (Vietnamese) and what a press does.</summary>
public sealed record NpcUse(string Caption, Action Act);
