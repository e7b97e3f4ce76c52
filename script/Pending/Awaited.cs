namespace Varnholt;

/// <summary>
/// The features that are still to come whose buttons the admin's own panel holds, hidden until then. A pending feature
/// that declares its own admin tool hides it there.
/// </summary>
public static class Awaited
{
    public static bool Bosses => true;
}
