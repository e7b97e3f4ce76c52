using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Engine;

/// <summary>The stored fields of a plain record: public, inherited ones first, each type's in declaration order.</summary>
static class RecordFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Known = new();

    public static FieldInfo[] Of(Type type) => Known.GetOrAdd(type, Collect);

    static FieldInfo[] Collect(Type type) =>
        [
            .. type.BaseType is { } parent ? Of(parent) : [],
            .. type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
                .OrderBy(field => field.MetadataToken),
        ];
}
