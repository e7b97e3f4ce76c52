/*
 * Resolves a layout's class names to loaded types, then flattens their synchronised fields into
 * the numbered slots through which values are found.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Platform.Net;

/// <summary>An <see cref="ObjectLayout"/> with its names resolved to the classes of this process.</summary>
sealed class PeerLayout
{
    static readonly ConcurrentDictionary<string, Type> typesByName = [];

    public PeerLayout(ObjectLayout layout)
    {
        Template = layout.Template;
        Components = [.. layout.Components.Select(TypeNamed)];
        // Numbering runs on across components: if the first has two fields and the second one,
        // slot 2 is (1, that field).
        Slots = [.. Components.SelectMany((type, index) => SyncMember.FieldsOf(type).Select(field => (index, field)))];
    }

    public string? Template { get; }

    public Type[] Components { get; }

    public (int Component, FieldInfo Field)[] Slots { get; }

    /// <summary>
    /// A failed search throws and caches nothing, so a later call searches again; racing callers
    /// may both run Search.
    /// </summary>
    public static Type TypeNamed(string name) => typesByName.GetOrAdd(name, Search);

    static Type Search(string name)
    {
        var type = AssemblyLoadContext
            .GetLoadContext(typeof(PeerLayout).Assembly)!
            .Assemblies.Select(assembly => assembly.GetType(name))
            .FirstOrDefault(found => found != null)
            ?? throw new InvalidOperationException($"The server uses {name}, which this process has not loaded.");
        WireForms.Prepare(type);
        return type;
    }
}
