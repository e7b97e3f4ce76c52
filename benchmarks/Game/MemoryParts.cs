using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Benchmarks;

/// <summary>
/// What the process holds in memory now, by kind: mapped files (code and libraries), the managed heap that the
/// collector has taken, and the rest of the anonymous memory (native heaps, textures on software GL, stacks).
/// </summary>
readonly partial record struct MemoryParts(
    double MappedFiles,
    double ManagedCommitted,
    double ManagedLive,
    double OtherAnonymous,
    (double InUse, double Mapped, double Free) NativeHeap
)
{
    const double Megabyte = 1e6;

    public static MemoryParts Now()
    {
        long files = 0,
            anonymous = 0;
        bool isFile = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (Mapping().IsMatch(line))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                isFile = fields.Length >= 6 && fields[5].TrimStart().StartsWith('/');
            }
            else if (line.StartsWith("Rss:"))
            {
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim());
                if (isFile)
                    files += kb;
                else
                    anonymous += kb;
            }
        }
        var managed = GC.GetGCMemoryInfo();
        double committed = managed.TotalCommittedBytes / Megabyte;
        return new(
            files * 1024 / Megabyte,
            committed,
            (managed.HeapSizeBytes - managed.FragmentedBytes) / Megabyte,
            anonymous * 1024 / Megabyte - committed,
            NativeHeapNow()
        );
    }

    // What the C library lends out now from its heaps and in blocks mapped on their own, and what its heaps hold free
    // for later, in megabytes.
    static (double InUse, double Mapped, double Free) NativeHeapNow()
    {
        try
        {
            var info = MallocInfo();
            return ((double)info.Uordblks / Megabyte, (double)info.Hblkhd / Megabyte, (double)info.Fordblks / Megabyte);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 MallocInfo();

    [StructLayout(LayoutKind.Sequential)]
    readonly struct MallInfo2
    {
        public readonly nuint Arena,
            Ordblks,
            Smblks,
            Hblks,
            Hblkhd,
            Usmblks,
            Fsmblks,
            Uordblks,
            Fordblks,
            Keepcost;
    }

    [GeneratedRegex("^[0-9a-f]+-[0-9a-f]+ ")]
    private static partial Regex Mapping();

    public void Report(Report report, string when)
    {
        report.Note($"{when}: mapped files", MappedFiles, "MB");
        report.Note($"{when}: managed heap, taken and live", ManagedCommitted, $"MB / {ManagedLive:0.#}");
        report.Note($"{when}: other anonymous memory", OtherAnonymous, "MB");
        report.Note(
            $"{when}: the C library's blocks, in heaps and mapped alone; free in heaps",
            NativeHeap.InUse,
            $"MB / {NativeHeap.Mapped:0.#} / {NativeHeap.Free:0.#}"
        );
    }
}
