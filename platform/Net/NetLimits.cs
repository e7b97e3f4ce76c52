namespace Platform.Net;

/// <summary>The bounds that keep one connection from costing the others anything.</summary>
public static class NetLimits
{
    public const int LargestClientMessage = 512 * 1024;
    public const int LargestServerMessage = 8 * 1024 * 1024;

    /// <summary>Bytes that a client has sent and the server has not handled yet.</summary>
    public const int LargestClientBacklog = 2 * 1024 * 1024;

    /// <summary>Bytes that wait to be sent to the other side.</summary>
    public const int LargestUnsent = 12 * 1024 * 1024;

    public const int MostConnections = 4096;

    /// <summary>Messages of one client handled in a frame; the rest wait for the next.</summary>
    public const int MessagesPerFrame = 200;

    /// <summary>The rate that a client may keep up. Walking takes a tenth of it.</summary>
    public const int MessagesPerSecond = 200;

    /// <summary>
    /// The time a frame spends ending connections that their clients closed. A crowd that leaves at once is let go over
    /// a few frames, each of them leaving the rest for the next, instead of stopping the world for one long frame.
    /// </summary>
    public const double LeavingMillisecondsPerFrame = 15;

    /// <summary>What a client may send at once: the positions of a line that was stuck for minutes.</summary>
    public const int MessageBurst = 4000;
}
