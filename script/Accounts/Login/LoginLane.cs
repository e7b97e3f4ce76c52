using System.Net;

namespace Varnholt;

/// <summary>
/// The few threads that logins, registrations and password changes are checked on. Each check makes a slow password
/// digest: on the workers that the sockets and the rest of the game share, a crowd logging in or strangers guessing
/// from many addresses would hold up everybody's packets. Here they take turns, and the turns are fair: a question of
/// a better standing goes first (an account that is coming in, then strangers who have not been failing, then those
/// who have), and within a standing each network takes its turn in a round, however many questions it sends. The reads
/// of accounts coming in have threads of their own besides, as they wait on the database.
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

    /// <summary>Threads that may make digests at once: a quarter of the cores, the rest being the game's and the sockets'.</summary>
    static readonly int digestThreads = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>
    /// Threads beside them for the reads of accounts coming in, which wait on the database rather than work, so that a
    /// crowd's digests never hold up those whose password was right.
    /// </summary>
    const int ReadThreads = 2;

    static readonly object gate = new();
    static readonly Round[] rounds = [new(), new(), new()];
    static int digesting;

    static LoginLane()
    {
        for (var i = 0; i < digestThreads + ReadThreads; i++)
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
        {
            rounds[(int)standing].Add(network, job);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The next question that may run now. <paramref name="digests"/>: it counts among the digests.</summary>
    static Action Take(out bool digests)
    {
        lock (gate)
            while (true)
            {
                if (rounds[(int)Standing.Entering].TryTake(out var job))
                {
                    digests = false;
                    return job;
                }
                if (
                    digesting < digestThreads
                    && (rounds[(int)Standing.Clean].TryTake(out job) || rounds[(int)Standing.Failing].TryTake(out job))
                )
                {
                    digesting++;
                    digests = true;
                    return job;
                }
                Monitor.Wait(gate);
            }
    }

    static void Work()
    {
        while (true)
        {
            var job = Take(out var digests);
            try
            {
                job();
            }
            finally
            {
                if (digests)
                    lock (gate)
                    {
                        digesting--;
                        Monitor.PulseAll(gate);
                    }
            }
        }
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
