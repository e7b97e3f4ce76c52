namespace Platform.Net;

/// <summary>Runs game code from the network layer: an exception is logged, and everything else goes on.</summary>
static class Hooks
{
    public static void Run<T>(T subject, Action<T> run)
    {
        try
        {
            run(subject);
        }
        catch (Exception error)
        {
            Log.Error($"[Net] {subject} failed", error);
        }
    }
}
