/*
 * Reads the bot switch and its server from Settings at each access, with an empty string as the
 * server's fallback.
 */
namespace Varnholt;

public static class BotCauHinh
{
    public static bool Bat => Settings.Has("bot");
    public static string MayChu => Settings.Get("botmaychu", "");
}
