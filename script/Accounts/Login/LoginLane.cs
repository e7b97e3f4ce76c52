using System.Net;

namespace Varnholt;

/// <summary>
/// The few threads that logins, registrations and password changes are checked on. Each check makes a slow password
/// digest: on the workers that the sockets and the rest of the game share, a crowd logging in or strangers guessing
/// from many addresses would hold up everybody's packets. Here they take turns, and the turns are fair: a question of
/// a better standing goes first (an account that is coming in, then strangers who have not been failing, then those
/// who have), and within a standing each network takes its turn in a round, however many questions it sends.
/// </summary>
static class LoginLane
{
    /// <summary>How a question stands: the lower goes first.</summary>
    public enum Standing
    {
        /// <summary>The read of an account whose password was right.</summary>
        Entering,

        /// <summary>From a connection and address that have not been failing.</summary>
        Clean,

        /// <summary>From one that has.</summary>
        Failing,
    }

    static readonly Lock gate = new();
    static readonly Round[] rounds = [new(), new(), new()];

    /// <summary>Counts the questions that wait, one for each that a thread may take.</summary>
    static readonly SemaphoreSlim waiting = new(0);

    static LoginLane()
    {
        for (var i = 0; i < Math.Max(1, Environment.ProcessorCount / 4); i++)
            new Thread(Work) { IsBackground = true, Name = "Varnholt-DangNhap" }.Start();
    }

    /// <summary>Runs the work on the lane in its turn, then hands its result to the main loop. A failure is logged.</summary>
    /// <param name="address">The address that asks; its network takes turns with the others.</param>
    public static void Run<T>(Func<T> work, Action<T> done, Standing standing, string address) =>
        Loop.InBackground(work, done, job => Add(job, standing, NetworkOf(address)));

    /// <summary>
    /// The network that an address belongs to, for its share of the lane: a block of 256 addresses, or of 2^64 for the
    /// newer form, is most often one household, school or hosting customer.
    /// </summary>
    public static string NetworkOf(string address)
    {
        if (!IPAddress.TryParse(address, out var ip))
            return address;
        if (ip.IsIPv4MappedToIPv6)
            ip = ip.MapToIPv4();
        var bytes = ip.GetAddressBytes();
        return Convert.ToHexString(bytes, 0, bytes.Length == 4 ? 3 : 8);
    }

    static void Add(Action job, Standing standing, string network)
    {
        lock (gate)
            rounds[(int)standing].Add(network, job);
        waiting.Release();
    }

    static Action Take()
    {
        waiting.Wait();
        lock (gate)
        {
            foreach (var round in rounds)
                if (round.TryTake(out var job))
                    return job;
            throw new InvalidOperationException("The lane counted a question that none of its rounds holds.");
        }
    }

    static void Work()
    {
        while (true)
            Take()();
    }

    /// <summary>The questions of one standing, by network, and the order in which the networks take their turns.</summary>
    sealed class Round
    {
        readonly Dictionary<string, Queue<Action>> byNetwork = [];
        readonly Queue<string> turns = [];

        public void Add(string network, Action job)
        {
            if (!byNetwork.TryGetValue(network, out var jobs))
            {
                byNetwork[network] = jobs = new();
                turns.Enqueue(network);
            }
            jobs.Enqueue(job);
        }

        public bool TryTake(out Action job)
        {
            if (!turns.TryDequeue(out var network))
            {
                job = null!;
                return false;
            }
            var jobs = byNetwork[network];
            job = jobs.Dequeue();
            if (jobs.Count > 0)
                turns.Enqueue(network);
            else
                byNetwork.Remove(network);
            return true;
        }
    }
}
