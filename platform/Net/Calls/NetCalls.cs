/*
 * Finds declared calls by component class and number. The first request for a class reads its
 * generated table by reflection, merges it with its parent's calls and caches the result as an
 * array indexed by number.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Net;

/// <summary>The registry of declared network calls.</summary>
public static class NetCalls
{
    const string GeneratedTable = "DeclaredNetCalls";

    static readonly ConcurrentDictionary<Type, NetCall?[]> tables = [];

    /// <summary>Every call that the classes of an assembly declare.</summary>
    public static IEnumerable<NetCall> In(Assembly assembly) =>
        assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(NetComponent))).SelectMany(DeclaredBy);

    /// <summary>The calls of a component class by number, with those that it inherits.</summary>
    public static IEnumerable<NetCall> Of(Type component) => TableOf(component).OfType<NetCall>();

    /// <summary>
    /// A number past the end or in a gap gives null.
    /// </summary>
    internal static NetCall? Find(Type component, int number) =>
        TableOf(component) is var table && number < table.Length ? table[number] : null;

    static NetCall?[] TableOf(Type component) => tables.GetOrAdd(component, BuildTable);

    static NetCall?[] BuildTable(Type component)
    {
        // The parent's calls come first, so a class's own call replaces an inherited one with the
        // same number.
        List<NetCall> calls = [.. component.BaseType is { } parent ? Of(parent) : [], .. DeclaredBy(component)];
        // Numbers 1 and 4 give a length of 5, with gaps at 0, 2 and 3.
        var table = new NetCall?[calls.Count == 0 ? 0 : calls.Max(call => call.Number) + 1];
        foreach (var call in calls)
            table[call.Number] = call;
        return table;
    }

    /// <summary>
    /// Reflection does not return a parent's private static method here, so BuildTable adds
    /// inherited calls itself.
    /// </summary>
    static NetCall[] DeclaredBy(Type component)
    {
        WireForms.Prepare(component);
        var table = component.GetMethod(GeneratedTable, BindingFlags.Static | BindingFlags.NonPublic);
        return table?.Invoke(null, null) as NetCall[] ?? [];
    }
}
