using System.Collections.Concurrent;

namespace Varnholt;

/// <summary>
/// The few threads that logins, registrations and password changes are checked on. Each check makes a slow password
/// digest, a quarter of a second of a core: on the workers that the sockets and the rest of the game share, a crowd
/// logging in or strangers guessing from many addresses would hold up everybody's packets. Here they take turns.
/// </summary>
static class LoginLane
{
    static readonly BlockingCollection<Action> Jobs = [];

    static LoginLane()
    {
        for (var i = 0; i < Math.Max(1, Environment.ProcessorCount / 4); i++)
            new Thread(Work) { IsBackground = true, Name = "Varnholt-DangNhap" }.Start();
    }

    /// <summary>Runs the work on the lane, then hands its result to the main loop. A failure is logged.</summary>
    public static void Run<T>(Func<T> work, Action<T> done) => Loop.InBackground(work, done, Jobs.Add);

    static void Work()
    {
        foreach (var job in Jobs.GetConsumingEnumerable())
            job();
    }
}
