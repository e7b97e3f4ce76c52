/*
 * Starts a game client on a virtual display, waits for a line in its log that shows it running,
 * then ends it by one of two ways and searches its log file for the cause. The nested Screen owns
 * the display's process, so that the test can kill it while the client still runs.
 */
using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>However a client's window comes to an end, the client's own log says why.</summary>
public sealed class ClientEndTests
{
    [Theory]
    [InlineData("display", "The connection to the display was lost")]
    [InlineData("signal", "Stopping on SIGTERM")]
    public void AClientSaysInItsLogWhyItEnded(string ending, string cause)
    {
        using var screen = Screen.Start();
        using var client = new GameProcess();
        client.Variables["DISPLAY"] = screen.Name;
        client.Start();
        client.WaitForLog("[UISceneLoader]");

        // The using disposes the screen a second time at the end, which its check of HasExited
        // allows for.
        if (ending == "display")
            screen.Dispose();
        else
            client.Signal("TERM");
        Assert.True(client.Process.WaitForExit(TimeSpan.FromSeconds(60)), "The client did not end.");
        client.TakeErrors();

        var log = File.ReadAllText(client.PathOf("game.log"));
        Assert.Contains(cause, log);
        // Only the signal is held to a clean exit code; a lost display need only be named as the
        // cause.
        if (ending == "signal")
            Assert.Contains("Stopped, with exit code 0", log);
    }

    /// <summary>A virtual display of the test's own, which it can take away from under the window.</summary>
    sealed class Screen : IDisposable
    {
        readonly Process server;

        Screen(Process server, string name) => (this.server, Name) = (server, name);

        public string Name { get; }

        public static Screen Start()
        {
            string[] options = ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24"];
            var server = Process.Start(
                new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true, RedirectStandardError = true }
            )!;
            // Xvfb picks a free display and writes its number to descriptor 1, so reading the line
            // also waits until it is chosen: 99 becomes ":99".
            return new(server, ":" + server.StandardOutput.ReadLine());
        }

        public void Dispose()
        {
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
        }
    }
}
