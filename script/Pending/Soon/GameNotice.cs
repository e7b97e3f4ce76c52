/*
 * Takes a message that may be null and a kind that defaults to Info; the call displays nothing.
 */
namespace Varnholt;

public static class GameNotice
{
    public enum Kind
    {
        Info,
        Good,
        Warn,
    }

    public static void Show(string? message, Kind kind = Kind.Info) { }
}
