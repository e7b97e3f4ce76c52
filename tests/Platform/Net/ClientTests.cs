/*
 * Runs a server in the test and a client whose static state is separate, reached by passing static
 * lambdas to Client.Run and Client.Ask. Step moves the server and then the client, so waiting with
 * Until carries messages both ways. A test usually calls LogIn for a connected farmer, changes
 * something on the server, and uses CatchUp to read the lines the client noted. The client
 * outlives the single test, so settings and handlers changed there have to be put back.
 */
using Platform.Net;

namespace Tests.Net;

/// <summary>The real client, with entities of its own, over a WebSocket.</summary>
public sealed class ClientTests : NetTest
{
    static readonly OtherProcess Client = OtherProcess.Instance;

    /// <summary>
    /// Runs once for the class. Log lines go into the client's diary, which is how a refused change
    /// shows up among the lines CatchUp returns.
    /// </summary>
    static ClientTests() =>
        Client.Run(static () =>
        {
            Log.ToConsole = false;
            Log.Written += (_, line) => Village.Note(line);
        });

    public ClientTests()
    {
        Serve("websocket");
        Client.Run(static () => Village.Found());
    }

    static Farmer Own => Find.All<Farmer>().Single(farmer => farmer.IsOwner);

    static Entity Cow => Find.Named("NetCow")!;

    public override void Dispose()
    {
        // The client is shared by the tests, so its connection, this setting and its loop are
        // reset here before the server side is disposed of.
        Client.Run(static () =>
        {
            NetClient.Disconnect();
            NetClient.BuildsOtherPlayers = true;
            Loop.Clear();
        });
        base.Dispose();
    }

    protected override void Step()
    {
        // The server goes first, so what it sends in this step can be picked up by the client's
        // step right after.
        base.Step();
        Client.Run(static () => Loop.Step(Frame));
    }

    Farmer LogIn(string scene = "Square")
    {
        // Counted before connecting, as a test may already have other players. The new connection
        // is then the last in the list.
        var others = NetServer.Connections.Count;
        // A static lambda cannot capture, so the port is handed over as an argument.
        Client.Run(
            static (int port) => NetClient.Connect(new WebSocketTransport { Port = port }),
            NetServer.Transport.Port
        );
        Until(() => NetServer.Connections.Count > others);
        return SpawnFarmer(NetServer.Connections[^1], scene);
    }

    /// <summary>The client's diary, once all that the server has done so far has reached it.</summary>
    string[] CatchUp(Farmer farmer)
    {
        // The marker is sent last, so once it is in the diary the lines for earlier messages are
        // there too. It is the final line and is cut off. Reading also empties the diary, so a
        // later call returns only newer lines.
        farmer.ToOwner.TargetTell("end");
        Until(() => Client.Ask(static () => Village.Diary.Exists(line => line.StartsWith("told end"))));
        return Client.Ask(static () => Village.Read())[..^1];
    }

    [Fact]
    public void ACopyStartsWithItsValuesAndOnlyTheServerChangesThem()
    {
        // Puts the server's clock far ahead, so that the comparison of network times below holds
        // only if the client takes over the server's time.
        Loop.Step(500);
        var farmer = LogIn();
        farmer.coins.Value = 7;
        farmer.bag.Add(new());
        Assert.Equal(["start client own=True coins=7", "bag Added 0 client", "coins 0>7 client"], CatchUp(farmer));
        Assert.Equal(Clock.NetworkTime, Client.Ask(static () => Clock.NetworkTime), 0.5);

        Client.Run(static () =>
        {
            // This write is refused with a log line and the value stays at 7. The call then earns
            // 2, and the change reads 7>9, with no trace of 1000.
            Own.coins.Value = 1000;
            Own.Server.CmdEarn(2);
        });
        Until(() => farmer.coins.Value == 9);
        Assert.Equal(["[Net] Only the server may change coins.", "coins 7>9 client"], CatchUp(farmer));
    }

    [Fact]
    public void ScenesFollowTheServerAndAStopLeavesTheClientAsItWas()
    {
        var wells = Village.WellsOf("Square");
        // Done before the login, so the client must learn on arrival that one well is gone and
        // that the other holds 3.
        wells[0].NetObject.Despawn();
        wells[1].water.Value = 3;
        var farmer = LogIn();
        farmer.Owner!.EnterScene("Field");
        Assert.Contains("water 3", CatchUp(farmer));
        // Gives the scenes, the number of farmers, and for each well whether it is active, whether
        // it is a client copy, and its water. A despawned well placed in the scene is only
        // switched off, and after a stop both are back to True/False/0.
        static string State() =>
            $"{string.Join('+', Scenes.All)} {Find.All<Farmer>().Count} "
            + string.Join(
                ' ',
                Village.WellsOf("Square").Select(well => $"{well.Entity.Active}/{well.IsClient}/{well.water}")
            );
        Assert.Equal("Square+Field 1 False/False/0 True/True/3", Client.Ask(State));

        farmer.Owner.Disconnect();
        Until(() => Client.Ask(static () => NetClient.IsStopped));
        Assert.Equal("Square 0 True/False/0 True/False/0", Client.Ask(State));

        farmer = LogIn();
        Assert.Contains("water 3", CatchUp(farmer));
        // Unlike EnterScene, which adds a scene beside the first, this leaves the client with
        // Field alone.
        farmer.Owner!.Transfer(farmer.NetObject, "Field", new(70, 0, 0));
        Assert.Empty(CatchUp(farmer));
        Assert.Equal("Field Field 70", Client.Ask(static () => $"{Scenes.All.Single()} {Own.Scene} {Own.Position.x}"));

        // Square is built anew here, so its wells must again receive the server's state.
        farmer.Owner.Transfer(farmer.NetObject, "Square", default);
        Assert.Equal(["water 3"], CatchUp(farmer));
        Assert.Equal("Square 1 False/False/0 True/True/3", Client.Ask(State));
    }

    [Fact]
    public void AChangeOfSceneLetsTheOldOneAndItsObjectsGoBeforeTheNewOneIsBuilt()
    {
        var farmer = LogIn();
        NetServer.Spawn(Templates.Create("NetCow"));
        CatchUp(farmer);
        // Added only after the login has settled, so the load of Square itself is not noted.
        Client.Run(static () => Scenes.Loaded += NoteWhatIsLeft);
        try
        {
            farmer.Owner!.Transfer(farmer.NetObject, "Field", new(70, 0, 0));
            Assert.Equal(["Field built after (persistent), cows 0"], CatchUp(farmer));
            Assert.Equal(
                "Field Field 70",
                Client.Ask(static () => $"{Scenes.All.Single()} {Own.Scene} {Own.Position.x}")
            );

            // Loading a scene beside the one held sets nothing aside for good: both are there a frame later.
            farmer.Owner.EnterScene("Square");
            Assert.Equal(["Square built after Field+(persistent), cows 0"], CatchUp(farmer));
            Assert.Equal(
                "Field+Square; cows 1",
                Client.Ask(static () => $"{string.Join('+', Scenes.All)}; cows {Cows()}")
            );
        }
        finally
        {
            Client.Run(static () => Scenes.Loaded -= NoteWhatIsLeft);
        }
    }

    // In the client: what is still there when a scene has just been built, before its objects start.
    static void NoteWhatIsLeft(Scene built)
    {
        var left = Scenes.All.Where(scene => scene != built).Append(Scenes.Persistent);
        Village.Note($"{built.Name} built after {string.Join('+', left)}, cows {Cows()}");
    }

    static int Cows() => Find.All<NetPosition>().Count(position => position.Entity.Name == "NetCow");

    [Fact]
    public void ACallIsJudgedWhereItsSenderStood()
    {
        var farmer = LogIn();
        CatchUp(farmer);

        Client.Run(static () =>
        {
            // Both moves and the call happen without a step between them. The handler must see 12,
            // where the sender stood at the call, and not the later 13.
            Own.Position = new(12, 0, 0);
            Own.Server.CmdUse(Tool.Hoe, 1);
            Own.Position = new(13, 0, 0);
        });
        Until(() => farmer.Position.x == 13);

        Assert.Contains("use hoe at 12", Village.Read());
    }

    [Fact]
    public void OthersGlideUnlessTheyAreTeleported()
    {
        var farmer = LogIn();
        var cow = NetServer.Spawn(Templates.Create("NetCow")).Get<NetPosition>()!;
        CatchUp(farmer);
        int StopsOnTheWayTo(float x)
        {
            HashSet<float> seen = [Client.Ask(static () => Cow.Position.x)];
            // Add is false while the position has not changed, so the wait ends on the check that
            // first sees x. Start and end are not stops: the positions 0, 0.3, 0.7 and 1 give 4 -
            // 2 = 2, and a jump gives 0.
            Until(() => seen.Add(Client.Ask(static () => Cow.Position.x)) && seen.Contains(x));
            return seen.Count - 2;
        }

        cow.Position = new(1, 0, 0);
        Assert.InRange(StopsOnTheWayTo(1), 2, 5);
        cow.Teleport(new(50, 0, 0));
        Assert.Equal(0, StopsOnTheWayTo(50));
    }

    [Fact]
    public void ABotBuildsNoOtherPlayers()
    {
        // Set before the login, so that the other farmer, who is already in the scene, is not
        // built when the client arrives.
        Client.Run(static () => NetClient.BuildsOtherPlayers = false);
        var other = Join();
        var farmer = LogIn();
        CatchUp(farmer);

        other.Farmer.coins.Value = 4;
        other.Farmer.Observers.RpcCheer();

        Assert.Empty(CatchUp(farmer));
        Assert.Equal(1, Client.Ask(static () => Find.All<Farmer>().Count));
    }
}
