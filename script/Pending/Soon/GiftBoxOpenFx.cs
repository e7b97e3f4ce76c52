/*
 * Answers false both when asked whether a box reveal is running and when asked to play one, so
 * callers can tell that no reveal started.
 */
namespace Varnholt;

public static class GiftBoxOpenFx
{
    public static bool DangChay => false;

    public static bool Phat(string boxName, List<string> itemNames) => false;
}

public sealed class GiftBoxUIManager : Singleton<GiftBoxUIManager>
{
    public void ShowRewards(List<string> itemNames) { }
}
