/*
 * Reads the values that YAML writes in a short form and looks up records by name. TryRead serves
 * the fixed types from a table and adds enums and self-reading types to it as they are met. A
 * false result tells the binder to try its other forms. Vectors, rectangles and colour lists go
 * back through ContentNode.As, whose binder returns here for each number. Bad input ends in a
 * ContentException that carries the node's file and line.
 */
using System.Globalization;
using System.Reflection;

namespace Platform.Engine;

/// <summary>The short YAML forms: numbers, names of enum members, [x, y] vectors, "#rrggbb" colours, sprite names.</summary>
static class ContentValues
{
    /// <summary>
    /// A null reader records that a type has no short form, so its interfaces are searched only
    /// once. TryRead writes to this plain dictionary, so reads must not run on several threads at
    /// once.
    /// </summary>
    static readonly Dictionary<Type, Func<ContentNode, object>?> Readers = new()
    {
        [typeof(string)] = node => node.Text,
        [typeof(char)] = node => Parse<char>(node, "one character"),
        [typeof(bool)] = node => Parse<bool>(node, "true or false"),
        [typeof(byte)] = node => Parse<byte>(node, "a whole number from 0 to 255"),
        [typeof(short)] = node => Parse<short>(node, "a whole number"),
        [typeof(int)] = node => Parse<int>(node, "a whole number"),
        [typeof(uint)] = node => Parse<uint>(node, "a whole number from 0"),
        [typeof(long)] = node => Parse<long>(node, "a whole number"),
        [typeof(float)] = node => (float)Number(node),
        [typeof(double)] = node => Number(node),
        [typeof(Vec2)] = node => node.As<float[]>() is [var x, var y] ? new Vec2(x, y) : throw Expected(node, "[x, y]"),
        [typeof(Vec2Int)] = node =>
            node.As<int[]>() is [var x, var y] ? new Vec2Int(x, y) : throw Expected(node, "[x, y]"),
        [typeof(Vec3)] = node =>
            node.As<float[]>() switch
            {
                [var x, var y] => new Vec3(x, y, 0),
                [var x, var y, var z] => new Vec3(x, y, z),
                _ => throw Expected(node, "[x, y, z]"),
            },
        [typeof(Rect)] = node =>
            node.As<float[]>() is [var x, var y, var width, var height]
                ? new Rect(x, y, width, height)
                : throw Expected(node, "[x, y, width, height]"),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(Color32)] = node => (Color32)ReadColor(node),
        [typeof(Sprite)] = ReadSprite,
    };

    public static bool TryRead(ContentNode node, Type type, out object? value)
    {
        if (!Readers.TryGetValue(type, out var read))
            Readers[type] = read = ReaderOf(type);
        value = read?.Invoke(node);
        return read is not null;
    }

    public static bool IsNamed(Type type) => Implemented(type, typeof(INamedContent<>)) is not null;

    public static object FindNamed(ContentNode node, Type type)
    {
        // The interface may name a base class: a Sword field whose base is INamedContent of Item
        // searches the items, and the next line then refuses an item that is no Sword.
        var found = Bind(nameof(Find), Implemented(type, typeof(INamedContent<>))!)(node);
        return type.IsInstanceOfType(found) ? found : throw node.Fault($"\"{node.Text}\" is not a {type.Name}");
    }

    static Func<ContentNode, object>? ReaderOf(Type type)
    {
        if (type.IsEnum)
            return node => ReadEnum(node, type);
        // The interface must name the type itself. A subclass inherits it with the base as
        // argument, gets no reader here and is filled by fields.
        return Implemented(type, typeof(IContentValue<>)) == type ? Bind(nameof(ReadSelf), type) : null;
    }

    static Type? Implemented(Type type, Type generic) =>
        Array
            .Find(type.GetInterfaces(), i => i.IsGenericType && i.GetGenericTypeDefinition() == generic)
            ?.GenericTypeArguments[0];

    /// <summary>
    /// Static interface methods can be called only through a type parameter, so the generic helper
    /// is closed over the run-time type. A delegate also lets a ContentException through unwrapped,
    /// which MethodInfo.Invoke would not. The helper's name must stay free of overloads, or
    /// GetMethod throws.
    /// </summary>
    static Func<ContentNode, object> Bind(string method, Type type) =>
        typeof(ContentValues)
            .GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type)
            .CreateDelegate<Func<ContentNode, object>>();

    static object ReadSelf<T>(ContentNode node)
        where T : IContentValue<T> => T.Read(node);

    static object Find<T>(ContentNode node)
        where T : class, INamedContent<T> =>
        T.Find(node.Text) ?? throw node.Fault($"there is no {typeof(T).Name} \"{node.Text}\"");

    /// <summary>
    /// TryParse also accepts numbers, so IsDefined refuses 99 where no member has that value. Flags
    /// enums skip that test because a combination such as "A, B" need not be a member.
    /// </summary>
    static object ReadEnum(ContentNode node, Type type) =>
        Enum.TryParse(type, node.Text, out var value)
        && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute)))
            ? value
            : throw Expected(node, "one of " + string.Join(", ", Enum.GetNames(type)));

    static Color ReadColor(ContentNode node)
    {
        if (node.IsText && Color.TryParseHtml(node.Text, out var color))
            return color;
        // Anything but a list becomes an empty array here, so it ends in the same error as a list
        // of the wrong length.
        return (node.IsList ? node.As<float[]>() : []) switch
        {
            [var r, var g, var b] => new Color(r, g, b, 1),
            [var r, var g, var b, var a] => new Color(r, g, b, a),
            _ => throw Expected(node, "\"#rrggbb\" or [r, g, b, a]"),
        };
    }

    static Sprite ReadSprite(ContentNode node)
    {
        try
        {
            return Sprite.Load(node.Text);
        }
        catch (ArtException e)
        {
            // Rethrown to point at the line that names the sprite.
            throw node.Fault(e.Message);
        }
    }

    // Not through Parse: its default style reads "1,5" as fifteen.
    static double Number(ContentNode node) =>
        double.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Expected(node, "a number");

    /// <summary>
    /// Overflow counts as a failure too: 256 for a byte gives the message with the allowed range.
    /// </summary>
    static T Parse<T>(ContentNode node, string form)
        where T : struct, IParsable<T> =>
        T.TryParse(node.Text, CultureInfo.InvariantCulture, out var value) ? value : throw Expected(node, form);

    /// <summary>
    /// The text is quoted only for single values, since Text throws on a list or map.
    /// </summary>
    static ContentException Expected(ContentNode node, string form) =>
        node.Fault(node.IsText ? $"expected {form}, not \"{node.Text}\"" : $"expected {form}");
}
