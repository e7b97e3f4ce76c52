/*
 * Holds the fams, members, applications and warehouses in dictionaries, and fills them from the
 * database once. Update waits for a running server and a database, has the four tables read on a
 * worker, and passes the result to Take, which builds the indexes and sets IsLoaded last. AddFam
 * makes the containers that a fam's members, applications and items go into, so a fam must be
 * added before them. The lookups below hand out the live records and lists, not copies.
 */
namespace Varnholt;

/// <summary>
/// The server's registry of fams. It reads every fam once the server has started, keeps them in memory, and writes each
/// change at the moment it is made.
/// </summary>
public sealed partial class FamManager : Singleton<FamManager>
{
    public const int MAX_PENDING_APPLICATIONS = 3;

    /// <summary>How many fams the leaderboard board shows.</summary>
    public const int LeaderboardTop = 20;

    /// <summary>In the order they were read or founded, which settles ties in the views.</summary>
    readonly Dictionary<int, FamRecord> fams = [];
    /// <summary>
    /// Keyed by username, so a user has at most one membership. The record is the same object as in
    /// membersByFam, so an edit shows through both, but joining or leaving must change both.
    /// </summary>
    readonly Dictionary<string, FamMemberRec> memberByUser = new(StringComparer.Ordinal);
    readonly Dictionary<int, List<FamMemberRec>> membersByFam = [];
    readonly Dictionary<int, List<FamAppRec>> appsByFam = [];
    /// <summary>
    /// By famId, then by item key, to the amount.
    /// </summary>
    readonly Dictionary<int, Dictionary<string, int>> warehouse = [];
    readonly Dictionary<string, PlayerFam> online = new(StringComparer.Ordinal);

    /// <summary>
    /// Turns true only after Take has filled every index; until then an empty answer may just mean
    /// that nothing has been read yet.
    /// </summary>
    public bool IsLoaded { get; private set; }

    static DatabaseManager? Db => DatabaseManager.Instance;

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();

    /// <summary>The fams' tables are being read on a worker.</summary>
    bool isLoading;

    protected override void Update()
    {
        if (IsLoaded || isLoading || !NetServer.IsRunning || Db is not { } database)
            return;
        // Set before the work starts, so that the next Update does not begin a second read while
        // the worker is busy.
        isLoading = true;
        // The worker only gathers rows into a FamTables; the dictionaries are left to the second
        // callback. The database found by the check above is captured, so the worker does not look
        // up Db again.
        Loop.InBackground(
            () =>
                new FamTables(
                    database.LoadAllFams(),
                    database.LoadAllFamMembers(),
                    database.LoadAllFamApplications(),
                    database.LoadAllFamWarehouse()
                ),
            read =>
            {
                isLoading = false;
                Take(read);
            }
        );
    }

    /// <summary>What the start reads of the fams' tables, on a worker.</summary>
    sealed record FamTables(
        List<FamRecord> Fams,
        List<FamMemberRec> Members,
        List<FamAppRec> Applications,
        List<(int FamId, string Item, int Amount)> Warehouse
    );

    void Take(FamTables read)
    {
        // Starts from empty, so the result depends on the rows read and on nothing held before.
        fams.Clear();
        memberByUser.Clear();
        membersByFam.Clear();
        appsByFam.Clear();
        warehouse.Clear();
        foreach (var fam in read.Fams)
            AddFam(fam);
        var members = 0;
        // A row whose fam is unknown is skipped before TryAdd, so it does not use up the username:
        // with "an" in missing fam 9 and then in fam 2, the second row counts. If both fams exist,
        // the first row wins and the other is dropped.
        foreach (var member in read.Members)
            if (membersByFam.TryGetValue(member.famId, out var list) && memberByUser.TryAdd(member.username, member))
            {
                list.Add(member);
                members++;
            }
        foreach (var application in read.Applications)
            if (appsByFam.TryGetValue(application.famId, out var list))
                list.Add(application);
        // A repeated item overwrites rather than adds: rows of 5 and then 3 leave 3.
        foreach (var (famId, item, amount) in read.Warehouse)
            if (warehouse.TryGetValue(famId, out var items))
                items[item] = amount;
        IsLoaded = true;
        Log.Info($"[Fam] Đã nạp {fams.Count} fam, {members} thành viên từ database.");
    }

    /// <summary>
    /// Meant for a fam not yet held: for one already there it would replace the member, application
    /// and item containers with empty ones.
    /// </summary>
    void AddFam(FamRecord fam)
    {
        fams[fam.famId] = fam;
        membersByFam[fam.famId] = [];
        appsByFam[fam.famId] = [];
        warehouse[fam.famId] = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Leaves memberByUser alone, as that is keyed by user. While a member's entry remains there,
    /// GetMember still finds it but GetFam gives null, a case ViewerOf turns into "no viewer".
    /// </summary>
    void RemoveFam(int famId)
    {
        fams.Remove(famId);
        membersByFam.Remove(famId);
        appsByFam.Remove(famId);
        warehouse.Remove(famId);
    }

    public FamRecord? GetFam(int famId) => fams.GetValueOrDefault(famId);

    public FamMemberRec? GetMember(string? username) =>
        string.IsNullOrEmpty(username) ? null : memberByUser.GetValueOrDefault(username);

    /// <summary>
    /// For a known fam this is the registry's own list, so changes to it are changes to the
    /// registry. For an unknown one it is a fresh list that is stored nowhere, and anything added
    /// to it is lost.
    /// </summary>
    public List<FamMemberRec> GetMembers(int famId) => membersByFam.GetValueOrDefault(famId) ?? [];

    public int MemberCount(int famId) => GetMembers(famId).Count;

    public List<FamAppRec> GetApps(int famId) => appsByFam.GetValueOrDefault(famId) ?? [];

    /// <summary>
    /// Unlike the lists above, a missing warehouse is created and stored, so items the caller adds
    /// are kept. Even a plain read can therefore add an empty entry.
    /// </summary>
    public Dictionary<string, int> GetWarehouse(int famId)
    {
        if (!warehouse.TryGetValue(famId, out var items))
            warehouse[famId] = items = new(StringComparer.Ordinal);
        return items;
    }

    /// <summary>
    /// -1 when there is no such fam.
    /// </summary>
    public int GetFarmZone(int famId) => GetFam(famId)?.farmZone ?? -1;

    public PlayerFam? GetOnline(string? username) =>
        string.IsNullOrEmpty(username) ? null : online.GetValueOrDefault(username).IfAlive();

    public FamAppRec? FindApplication(int famId, string username) =>
        GetApps(famId).Find(application => application.username == username);

    /// <summary>
    /// Counts over all fams by walking every application list, since applications are indexed by
    /// fam and not by user.
    /// </summary>
    public int CountPendingApplications(string username) =>
        appsByFam.Values.Sum(list => list.Count(application => application.username == username));

    public int CountDeputies(int famId) => GetMembers(famId).Count(member => member.role == FamConfig.ROLE_DEPUTY);

    /// <summary>The fams in the registry's order.</summary>
    public IEnumerable<FamRecord> AllFams => fams.Values;

    static long Now => Clock.UnixSeconds;
}
