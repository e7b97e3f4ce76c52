using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Engine;

/// <summary>A value in a YAML file that knows where it stands. A field of this type keeps its value to read later.</summary>
public sealed class ContentNode
{
    const string MergeKey = "<<";

    readonly YamlNode node;

    internal ContentNode(YamlNode node, string file) => (this.node, File) = (node, file);

    public string File { get; }
    public int Line => (int)node.Start.Line;

    public bool IsText => node is YamlScalarNode;
    public bool IsList => node is YamlSequenceNode;
    public bool IsMap => node is YamlMappingNode;
    public bool IsNull => node is YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" or "~" or "null" };

    /// <summary>The name after "!", which picks a subclass of the field's type.</summary>
    internal string? Tag => node.Tag is { IsEmpty: false, IsNonSpecific: false } tag ? tag.Value.TrimStart('!') : null;

    public string Text => node is YamlScalarNode scalar ? scalar.Value ?? "" : throw Fault("expected a single value");

    public IReadOnlyList<ContentNode> Items =>
        node is YamlSequenceNode list ? [.. list.Children.Select(Wrap)] : throw Fault("expected a list");

    /// <summary>The keys and values of a map in file order, after those that "&lt;&lt;" merges in.</summary>
    public IReadOnlyList<(ContentNode Key, ContentNode Value)> Entries
    {
        get
        {
            if (node is not YamlMappingNode map)
                throw Fault("expected keys and values");

            var own = map.Children.Select(entry => (Key: Wrap(entry.Key), Value: Wrap(entry.Value))).ToList();
            var merge = own.FindIndex(entry => entry.Key.Text == MergeKey);
            if (merge < 0)
                return own;

            var merged = own[merge].Value;
            own.RemoveAt(merge);
            var inherited = (merged.IsList ? merged.Items : [merged]).SelectMany(source => source.Entries);
            var taken = own.Select(entry => entry.Key.Text).ToHashSet();
            return [.. inherited.Where(entry => taken.Add(entry.Key.Text)), .. own];
        }
    }

    /// <summary>The value under a key of this map, or null.</summary>
    public ContentNode? this[string key] => Entries.FirstOrDefault(entry => entry.Key.Text == key).Value;

    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type)
    {
        var binder = new ContentBinder();
        var value = binder.Read(this, type);
        binder.FollowReferences();
        return value;
    }

    /// <summary>Sets public fields of an existing object. Keys that the caller has dealt with are passed over.</summary>
    public void Fill(object target, params ReadOnlySpan<string> except)
    {
        var binder = new ContentBinder();
        binder.Fill(this, target, except);
        binder.FollowReferences();
    }

    /// <summary>The exception to throw about this value.</summary>
    public ContentException Fault(string problem) => new(File, Line, problem);

    ContentNode Wrap(YamlNode child) => new(child, File);
}
