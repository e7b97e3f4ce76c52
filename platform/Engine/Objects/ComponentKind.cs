/*
 * Works out by reflection, once per component class, which hooks it overrides, and groups classes
 * under the base types or interfaces they are asked for by. Of makes a kind on first request and
 * enters it in the families already gathered. FamilyOf gathers from the kinds known so far, so a
 * family is complete whichever call comes first.
 */
using System.Reflection;

namespace Platform.Engine;

/// <summary>The hooks of a component.</summary>
[Flags]
internal enum Hook
{
    /// <summary>
    /// Each name must equal a Component method's name without its leading "On", as the constructor
    /// matches them by text; an unmatched override is ignored.
    /// </summary>
    Awake = 1,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Quit = 1 << 8,
    TriggerEnter = 1 << 9,
    TriggerStay = 1 << 10,
    TriggerExit = 1 << 11,
    PointerPress = 1 << 12,
    Moved = 1 << 13,
    SceneChanged = 1 << 14,
}

/// <summary>One component class: the hooks it overrides and its living instances.</summary>
internal sealed class ComponentKind
{
    static readonly Dictionary<Type, ComponentKind> Exact = [];
    static readonly Dictionary<Type, List<ComponentKind>> Families = [];
    static readonly Dictionary<string, ComponentKind> ByName = [];

    ComponentKind(Type type)
    {
        // Climbs base classes so that inherited overrides count: OnTriggerEnter gives
        // TriggerEnter, Update stays Update. The base definition check rejects methods that merely
        // share a hook's name.
        for (var owner = type; owner != typeof(Component); owner = owner.BaseType!)
            foreach (
                var method in owner.GetMethods(
                    BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                if (
                    method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && Enum.TryParse(method.Name.StartsWith("On") ? method.Name[2..] : method.Name, out Hook hook)
                )
                    Hooks |= hook;
    }

    public Hook Hooks { get; }

    public LinkedList<Component> Instances { get; } = new();

    public static ComponentKind Of(Type type)
    {
        if (Exact.TryGetValue(type, out var kind))
            return kind;
        Exact[type] = ByName[type.Name] = kind = new(type);
        // FamilyOf never gathers a type twice, so lists it has handed out must grow here.
        foreach (var (family, members) in Families)
            if (type.IsAssignableTo(family))
                members.Add(kind);
        return kind;
    }

    /// <summary>The kinds that are, derive from or implement a type.</summary>
    public static List<ComponentKind> FamilyOf(Type type) =>
        Families.TryGetValue(type, out var members) ? members : Families[type] = Gather(type);

    public static ComponentKind? Named(string name) => ByName.GetValueOrDefault(name);

    static List<ComponentKind> Gather(Type family) =>
        [.. Exact.Where(pair => pair.Key.IsAssignableTo(family)).Select(pair => pair.Value)];
}
