namespace Varnholt;

/// <summary>The features that are still to come. The admins' buttons for them are hidden until then.</summary>
public static class Awaited
{
    public static bool Bosses => true;
    public static bool Festivals => true;
    public static bool MainQuest => true;
}
