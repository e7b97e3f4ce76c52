using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A server with nothing but the gateway, the clock, the world save and the scenes a test makes.</summary>
public abstract class WorldTest : GatewayTest
{
    protected static WorldSaveManager World => WorldSaveManager.Instance!;

    protected static TimeManager Time => TimeManager.Instance!;

    protected static string Date =>
        $"{Time.currentDay}/{Time.currentMonth}/{Time.currentYear} {Time.currentHour.Value:00}:{Time.currentMinute.Value:00}";

    /// <summary>Quits the running server, if any, and starts one with the scenes that <paramref name="build"/> makes.</summary>
    protected void StartServer(Action? build = null)
    {
        Loop.ShutDown();
        Restart();
        TimeManager.Place();
        WorldSaveManager.Ensure();
        build?.Invoke();
        NetServer.Start(new MemoryTransport());
        RunFor(0.5);
    }

    protected static void RunFor(double seconds)
    {
        // What a frame asks of a worker, such as a read of the world, is done before the next.
        for (int frame = 0; frame < Math.Round(seconds * 10); frame++)
        {
            Loop.Step(0.1);
            Assert.True(SpinWait.SpinUntil(() => Loop.BackgroundJobs == 0, TimeSpan.FromSeconds(30)));
        }
    }
}
