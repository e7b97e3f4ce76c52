using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnholt.Tests;

/// <summary>Gives a test run without a display one of its own, which ends with the process.</summary>
static class VirtualScreen
{
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            return;
        string[] options = ["-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "1920x1080x24"];
        var start = new ProcessStartInfo("Xvfb", options)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process server = Process.Start(start)!;
        string display = ":" + server.StandardOutput.ReadLine();
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // Native libraries read the C environment, which the runtime's own copy does not reach.
        setenv("DISPLAY", display, overwrite: 1);
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);
}
