/*
 * Builds objects from content nodes by reflection, in two phases. Read picks a form for the node
 * from the wanted type, and records go on to Fill, which reads each field through Assign. Assign
 * queues fields that name another record instead of looking them up, and Fill queues the checks of
 * marked text fields. The caller must run FollowReferences once the value is where a nested load
 * can find it, so that records may refer to each other in a circle.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Engine;

/// <summary>Turns the nodes of one load into records, lists and dictionaries, and follows their references last.</summary>
sealed class ContentBinder
{
    static readonly Type[] ListTypes = [typeof(List<>), typeof(IReadOnlyList<>)];
    static readonly Type[] DictionaryTypes = [typeof(Dictionary<,>), typeof(IReadOnlyDictionary<,>)];

    readonly List<Action> references = [];

    /// <summary>
    /// List.ForEach throws if the list changes under it, so a queued action must not queue another
    /// on this binder.
    /// </summary>
    public void FollowReferences() => references.ForEach(follow => follow());

    public object? Read(ContentNode node, Type type)
    {
        // Tested before null, so a ContentNode field keeps even an empty value as a node.
        if (type == typeof(ContentNode))
            return node;
        if (node.IsNull)
            return Absent(node, type);

        // Unwrapped only after the null test, because Absent has to tell int? from int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ContentValues.TryRead(node, type, out var value))
            return value;
        // Only a text is a name; a map for the same type falls through and is built in place as a
        // new record.
        if (node.IsText && ContentValues.IsNamed(type))
            return ContentValues.FindNamed(node, type);
        if (type.IsArray)
            return ReadItems(
                node,
                type.GetElementType()!,
                Array.CreateInstance(type.GetElementType()!, node.Items.Count)
            );
        if (IsOneOf(type, ListTypes))
            return ReadList(node, type.GenericTypeArguments[0]);
        if (IsOneOf(type, DictionaryTypes))
            return ReadDictionary(node, type.GenericTypeArguments);

        var record = Activator.CreateInstance(Subclass(node, type), nonPublic: true)!;
        Fill(node, record, []);
        (record as IContentRecord)?.OnLoaded(node);
        return record;
    }

    /// <summary>
    /// Keys that do not occur leave their fields as the constructor set them.
    /// </summary>
    public void Fill(ContentNode node, object record, ReadOnlySpan<string> except)
    {
        var fields = RecordFields.Of(record.GetType());
        foreach (var (key, value) in node.Entries)
        {
            if (except.Contains(key.Text))
                continue;
            var field = Array.Find(fields, f => f.Name == key.Text)
                ?? throw key.Fault($"{record.GetType().Name} has no field \"{key.Text}\"");

            // A struct is copied to its owner as soon as it is filled, so nothing can be put into it later.
            if (record is ValueType)
                field.SetValue(record, Read(value, field.FieldType));
            else
                Assign(value, field.FieldType, read => field.SetValue(record, read));

            // Checked later because Exists may load records that lead back to the ones being read.
            if (field.GetCustomAttribute<ContentReferenceAttribute>() is { } reference)
                references.Add(() => Check(value, reference));
        }
    }

    void Assign(ContentNode node, Type type, Action<object?> store)
    {
        if (node.IsText && ContentValues.IsNamed(type))
            references.Add(() => store(Read(node, type)));
        else
            store(Read(node, type));
    }

    IList ReadList(ContentNode node, Type itemType)
    {
        // The list starts with every slot present, since its indexer cannot set past Count and
        // queued stores may fill slots in any order.
        var blanks = Array.CreateInstance(itemType, node.Items.Count);
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), [blanks])!;
        return ReadItems(node, itemType, list);
    }

    IList ReadItems(ContentNode node, Type itemType, IList into)
    {
        foreach (var (index, item) in node.Items.Index())
            Assign(item, itemType, read => into[index] = read);
        return into;
    }

    IDictionary ReadDictionary(ContentNode node, Type[] types)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(types))!;
        foreach (var (keyNode, value) in node.Entries)
        {
            // String keys skip Read, which would turn a plain ~ or null into an empty text.
            var key = types[0] == typeof(string) ? keyNode.Text : Read(keyNode, types[0]);
            Assign(value, types[1], read => dictionary[key ?? throw keyNode.Fault("a key is missing")] = read);
        }
        return dictionary;
    }

    /// <summary>
    /// A list is checked item by item and a map by its keys alone; null and empty texts name
    /// nothing.
    /// </summary>
    static void Check(ContentNode node, ContentReferenceAttribute reference)
    {
        if (node.IsText)
        {
            if (!node.IsNull && node.Text != "" && !reference.Exists(node.Text))
                throw node.Fault($"there is no {reference.Kind} \"{node.Text}\"");
            return;
        }
        foreach (var name in node.IsList ? node.Items : node.Entries.Select(entry => entry.Key))
            Check(name, reference);
    }

    static object? Absent(ContentNode node, Type type)
    {
        if (type == typeof(string))
            return "";
        // A plain ~ is null in YAML, yet for a character field it means the character itself.
        if (type == typeof(char) && node.Text == "~")
            return '~';
        // Plain value types and collections refuse null, so int throws while int? and record
        // classes become null.
        var needsValue = type.IsValueType
            ? Nullable.GetUnderlyingType(type) is null
            : type.IsAssignableTo(typeof(IEnumerable));
        return needsValue ? throw node.Fault("a value is missing") : null;
    }

    /// <summary>
    /// A tag is looked up beside the declared type: !Sword on a field of type Item means the class
    /// Sword in Item's namespace and assembly.
    /// </summary>
    static Type Subclass(ContentNode node, Type type)
    {
        if (node.Tag is not { } name)
            return type.IsAbstract ? throw node.Fault($"say which kind of {type.Name} this is, as in !Kind") : type;
        return type.Assembly.GetType($"{type.Namespace}.{name}") is { } subclass && subclass.IsAssignableTo(type)
            ? subclass
            : throw node.Fault($"\"{name}\" is not a kind of {type.Name}");
    }

    static bool IsOneOf(Type type, Type[] generics) =>
        type.IsGenericType && generics.Contains(type.GetGenericTypeDefinition());
}
