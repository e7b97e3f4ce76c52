using System.Diagnostics.CodeAnalysis;

namespace Platform.Engine;

/// <summary>Something that can be destroyed while others still refer to it.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

/// <summary>The one way to ask whether an entity or a component still exists.</summary>
public static class Lifetime
{
    /// <summary>False for null too.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? thing) => thing is { IsDestroyed: false };

    /// <summary>Null for a destroyed thing, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? IfAlive<T>(this T? thing)
        where T : class, IDestroyable => thing.IsAlive() ? thing : null;
}
