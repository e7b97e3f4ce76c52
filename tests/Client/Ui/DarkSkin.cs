using System.Reflection;

namespace Varnholt.Tests;

/// <summary>For as long as it lives the game has the shipped skin's art without its light card: the dark skin.</summary>
sealed class DarkSkin : IDisposable
{
    static readonly FieldInfo Cache = typeof(GiaoDienChung).GetField(
        "cache",
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    static readonly MethodInfo Copy = typeof(object).GetMethod(
        "MemberwiseClone",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    readonly object? before = Cache.GetValue(null);

    public DarkSkin()
    {
        var dark = (GiaoDienChung)Copy.Invoke(GiaoDienChung.Lay(), null)!;
        dark.theC = null;
        Cache.SetValue(null, dark);
    }

    public void Dispose() => Cache.SetValue(null, before);
}
