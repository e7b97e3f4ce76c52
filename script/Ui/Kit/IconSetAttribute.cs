namespace Varnholt;

/// <summary>
/// Marks the static method <c>static Sprite? X(int code)</c> that gives the pictures of the numbered icons which the
/// kit's buttons and grids show: one feature owns the set. Without one, every icon is clear.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<int, Sprite?>))]
public sealed class IconSetAttribute : DeclaresAttribute
{
    static Func<int, Sprite?> Set =>
        field ??= Boot.MethodsWith<IconSetAttribute>().Select(found => found.Method).SingleOrDefault() is { } method
            ? method.CreateDelegate<Func<int, Sprite?>>()
            : _ => null;

    /// <summary>The picture of an icon, or null.</summary>
    public static Sprite? Picture(int code) => Set(code);
}
