namespace Platform.Engine;

/// <summary>A type that reads itself from YAML instead of being filled field by field.</summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>A record that finishes or checks itself once its fields are filled, before references are followed.</summary>
public interface IContentRecord
{
    /// <summary>Throw <c>source.Fault(...)</c> to refuse the record.</summary>
    void OnLoaded(ContentNode source);
}

/// <summary>A record that other records hold by writing its name, as in <c>harvest: Tomato</c>.</summary>
public interface INamedContent<TSelf>
    where TSelf : class, INamedContent<TSelf>
{
    /// <summary>May be called from inside the load of these records: build its index with <c>??=</c>.</summary>
    static abstract TSelf? Find(string name);
}

/// <summary>Marks a text field, or a list of texts, whose values must name something. An empty text names nothing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ContentReferenceAttribute(string kind) : Attribute
{
    /// <summary>What is named, for the error: "item".</summary>
    public string Kind => kind;

    /// <summary>May be called from inside the load of the named records: build their index with <c>??=</c>.</summary>
    public abstract bool Exists(string name);
}
