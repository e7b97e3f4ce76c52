/*
 * Builds the small world the network tests play in, with the components and record types that they
 * send about. Found registers the templates and scenes and places the wells; tests then spawn
 * farmers and cows from the templates. Farmer and Well write what happens to them into
 * Village.Diary, a list shared by the whole process, and tests compare its lines with what they
 * expect.
 */
using Platform.Net;

namespace Tests.Net;

enum Mood
{
    Calm,
    Cross,
}

[NetRecord]
struct Slot
{
    public const int Largest = 99;
    public string? item;
    public int amount;

    /// <summary>
    /// The amount alone decides: a slot with an item and amount 0 is empty, and so is the default
    /// one.
    /// </summary>
    public readonly bool IsEmpty => amount == 0;
}

[NetRecord]
sealed class Parcel
{
    public string? from = "nobody";
    public Mood mood;
    public List<Slot>? slots = [];
}

[NetRecord]
struct Shout
{
    public string text;
}

/// <summary>A type that travels by name.</summary>
sealed record Tool(string Name)
{
    public static readonly Tool Hoe = new("hoe");
}

[NetCodec]
static class ToolCodec
{
    public static void Write(NetWriter writer, Tool? tool) => writer.WriteString(tool?.Name);

    /// <summary>
    /// A tool travels as its name and comes back as the one static Hoe; for another name, or none,
    /// the result is null.
    /// </summary>
    public static Tool? Read(NetReader reader) => reader.ReadString() == Tool.Hoe.Name ? Tool.Hoe : null;
}

/// <summary>The player of the test world. It writes all that happens to it into the diary.</summary>
sealed partial class Farmer : NetComponent
{
    public readonly SyncValue<int> coins = new(0);
    public readonly SyncValue<string> title = new("Farmer");
    public readonly SyncValue<string> secret = new("") { OwnerOnly = true };
    public readonly SyncList<Slot> bag = [];
    public readonly SyncDictionary<string, float> timers = new();

    protected override void OnAwake()
    {
        // In a host both sides report on one object, so the side is noted: earning 2 gives "coins
        // 0>2 server" and then "coins 0>2 client".
        coins.Changed += (previous, next, asServer) => Village.Note($"coins {previous}>{next} {Side(asServer)}");
        title.Changed += (previous, next, asServer) => Village.Note($"title {previous}>{next} {Side(asServer)}");
        bag.Changed += (change, index, _, _, asServer) => Village.Note($"bag {change} {index} {Side(asServer)}");
    }

    protected override void OnStartServer() => Village.Note($"start server in {Scene.Name} at {Position.x}");

    /// <summary>
    /// Notes whether the owner can still be looked up while the farmer stops, as in "stop server
    /// with 2 of True".
    /// </summary>
    protected override void OnStopServer() => Village.Note($"stop server with {coins} of {Owner?.Id == OwnerId}");

    protected override void OnStartClient() => Village.Note($"start client own={IsOwner} coins={coins}");

    protected override void OnStopClient() => Village.Note("stop client");

    static string Side(bool asServer) => asServer ? "server" : "client";

    /// <summary>
    /// Tests write call numbers such as 8 and 10 into raw messages, so renumbering those calls
    /// breaks them. The number also tells this CmdEarn from the other, which has 40.
    /// </summary>
    [ServerCall(0)]
    void CmdEarn(int amount = 1) => coins.Value += amount;

    [ServerCall(40)]
    void CmdEarn(string text, string[] more) =>
        Village.Note($"earn '{text}' '{string.Concat(more.Select(m => m.Length))}'");

    /// <summary>
    /// The caller need not own this farmer, so the answer goes to the sender and not to the owner.
    /// </summary>
    [ServerCall(7, AnyConnection = true)]
    void CmdWave(NetConnection sender) => To(sender).TargetTell($"hello {sender.Id}");

    [ServerCall(8)]
    void CmdEcho(byte[]? bytes) => ToOwner.TargetEcho(bytes);

    [ServerCall(9)]
    void CmdFail() => throw new InvalidOperationException("broken handler");

    /// <summary>Waits as a query to a database would.</summary>
    [ServerCall(12)]
    void CmdAskTheDatabase() => Loop.NoteBlockingCall();

    /// <summary>
    /// Noting x at the moment of the call shows which positions were applied before it.
    /// </summary>
    [ServerCall(10)]
    void CmdUse(Tool tool, float power) => Village.Note($"use {tool.Name} at {Position.x}");

    /// <summary>
    /// The parcels go to the owner of the other farmer; when that is null, nothing is sent.
    /// </summary>
    [ServerCall(11)]
    void CmdPost(Parcel?[]? parcels, Farmer? to) => to?.ToOwner.TargetPost(parcels, this);

    [TargetCall(1)]
    void TargetTell(string text) => Village.Note($"told {text} with {coins}");

    /// <summary>
    /// Empty, as tests read the bytes from the peer's record of calls.
    /// </summary>
    [TargetCall(2)]
    void TargetEcho(byte[]? bytes) { }

    [TargetCall(3)]
    void TargetPost(Parcel?[]? parcels, Farmer? from) { }

    [ObserverCall(4, ReplayLast = true)]
    void RpcPose(int pose) { }

    [ObserverCall(5, ExceptOwner = true)]
    void RpcCheer() { }
}

/// <summary>A placed object.</summary>
sealed partial class Well : NetComponent
{
    public readonly SyncValue<int> water = new();

    protected override void OnAwake() => water.Changed += (_, next, _) => Village.Note($"water {next}");

    [ServerCall(0, AnyConnection = true)]
    void CmdDraw() => water.Value--;
}

/// <summary>A tiny world: a global well, two wells in the square, one in the field.</summary>
static class Village
{
    public static List<string> Diary { get; } = [];

    public static void Note(string line) => Diary.Add(line);

    /// <summary>Gives the diary and starts a new one.</summary>
    public static string[] Read()
    {
        string[] lines = [.. Diary];
        Diary.Clear();
        return lines;
    }

    public static void Found()
    {
        // Templates and scene definitions outlast a test, so they are registered once, with one
        // name standing for the whole block. The wells are made anew each time.
        if (!Templates.Has("NetFarmer"))
        {
            Templates.Register("NetFarmer", entity =>
                entity.Add<Farmer>().Entity.Add(new NetPosition { OwnerDriven = true })
            );
            Templates.Register("NetCow", entity => entity.Add<NetPosition>());
            Scenes.Define("Square", _ => PlaceWells(2));
            Scenes.Define("Field", _ => PlaceWells(1));
        }
        new Entity("Spring", Scenes.Persistent).Add<Well>();
        Scenes.Load("Square");
        Diary.Clear();
    }

    public static List<Well> WellsOf(string scene) => Find.All<Well>(includeInactive: true, Scenes.Get(scene));

    static void PlaceWells(int count)
    {
        for (var i = 0; i < count; i++)
            new Entity("Well").Add<Well>();
    }
}
