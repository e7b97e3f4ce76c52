using System.Collections;

namespace Platform.Net.Generator;

/// <summary>A list that is compared by its contents, so that the compiler can tell an unchanged model.</summary>
sealed class Items<T>(IEnumerable<T> source) : IReadOnlyList<T>, IEquatable<Items<T>>
{
    readonly T[] items = [.. source];

    public int Count => items.Length;

    public T this[int index] => items[index];

    public bool Equals(Items<T>? other) => other != null && items.SequenceEqual(other.items);

    public override bool Equals(object? other) => Equals(other as Items<T>);

    public override int GetHashCode() => items.Length;

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
