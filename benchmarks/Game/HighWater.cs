namespace Benchmarks;

/// <summary>
/// The kernel's mark of the most memory that the process has held, read and set back, so that each reading tells the
/// highest since the one before it: even a moment within a frame that no reading between frames would see.
/// </summary>
static class HighWater
{
    /// <summary>The most resident memory since the last call, or since the start, in bytes.</summary>
    public static long Take()
    {
        long highest = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:"))
                highest = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (IOException)
        {
            // A kernel that cannot set the mark back: the readings then only ever rise, and the highest is still right.
        }
        catch (UnauthorizedAccessException) { }
        return highest;
    }
}
