namespace Varnholt;

/// <summary>The number of this build, the same in client and server. Raise it for every release.</summary>
public static class GameVersion
{
    public const int BUILD = 27;
}

/// <summary>A client tells its build as soon as it has connected.</summary>
[NetRecord]
public struct GameVersionRequestBroadcast
{
    public int clientBuild;
}

/// <summary>The server's answer: its own build, and where the newest client is to be had.</summary>
[NetRecord]
public struct GameVersionInfoBroadcast
{
    public int latestBuild;
    public string? downloadLink;
    public string? message;
}
