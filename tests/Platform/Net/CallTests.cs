/*
 * Checks which remote calls reach a handler or a peer, with which arguments and in which order.
 * The tests live in an abstract class, and the nested classes inherit them, so the same set runs
 * once for each transport handed to the base. A test usually joins some peers, sends calls, lets
 * Exchange deliver them, and then reads what the peers or the village recorded.
 */
using Platform.Net;

namespace Tests.Net;

public abstract class CallTests(string? transport) : NetTest(transport)
{
    public sealed class InMemory() : CallTests(null);

    public sealed class OverWebSocket() : CallTests("websocket");

    public sealed class OverUdp() : CallTests("udp");

    [Fact]
    public void OnlyTheOwnerIsHeardUnlessTheCallAcceptsAnyone()
    {
        var (an, binh, outsider) = (Join(), Join(), Join("Field"));

        an.Own.Server.CmdEarn();
        Exchange();
        // Binh does not own this farmer, so the 50 is dropped and coins stay at 1. CmdWave is
        // accepted from anyone, and its answer goes to Binh alone.
        binh.Peer.View(an.Farmer)!.Server.CmdEarn(50);
        var lostSight = binh.Peer.View(an.Farmer)!;
        lostSight.Server.CmdWave();
        Exchange();
        Assert.Equal(["coins = 1", $"TargetTell(hello {binh.Peer.ConnectionId})"], Read(binh.Peer));
        Assert.Equal(["coins = 1"], Read(an.Peer));
        Assert.Empty(outsider.Peer.Log);

        var well = binh.Peer.View(Village.WellsOf("Square")[0])!;
        // The view was fetched while the well was in sight. Once the scene is left the call must
        // have no effect, so the water stays at 0.
        binh.Peer.Connection!.LeaveScene("Square");
        well.Server.CmdDraw();
        Exchange();
        Assert.Equal(0, Village.WellsOf("Square")[0].water.Value);
    }

    [Fact]
    public void HandlersNeverGetWhatTheirParametersRuleOut()
    {
        var an = Join();

        // Five calls leave three lines: null texts arrive as empty ones, while the unknown tool
        // and the NaN never reach the handler.
        an.Own.Server.CmdEarn(null!, null!);
        an.Own.Server.CmdEarn("a", [null!, "bc"]);
        an.Own.Server.CmdUse(new Tool("unknown"), 1);
        an.Own.Server.CmdUse(Tool.Hoe, float.NaN);
        an.Own.Server.CmdUse(Tool.Hoe, 1);
        Exchange();

        Assert.Equal(["earn '' ''", "earn 'a' '02'", "use hoe at 2"], Village.Read());
    }

    [Fact]
    public void RecordsAndReferencesReachAnotherPlayer()
    {
        var (an, binh) = (Join(), Join());

        // Looks the call up by name and sends it with a plain argument list. The null element must
        // arrive as null, and the farmer must resolve to the very object the server holds.
        var post = NetCalls.In(typeof(Farmer).Assembly).Single(call => call.Name == "CmdPost");
        an.Own.Send(
            post,
            new Parcel?[]
            {
                null,
                new() { from = "An" },
            },
            binh.Farmer
        );
        Exchange();

        var call = Assert.Single(binh.Peer.Calls("TargetPost"));
        Assert.Equal([null, "An"], call.Argument<Parcel?[]>().Select(parcel => parcel?.from));
        Assert.Same(an.Farmer, call["from"]);
    }

    [Fact]
    public void ObserverCallsCanSkipTheOwnerAndReplayToLatecomers()
    {
        var (an, binh) = (Join(), Join());

        an.Farmer.Observers.RpcPose(1);
        an.Farmer.Observers.RpcPose(2);
        an.Farmer.Observers.RpcCheer();
        // Joins after the calls were made and gets only the last pose: the first was replaced and
        // the cheer is not kept. The owner hears both poses but not the cheer.
        var late = Connect();
        late.Connection!.EnterScene("Square");
        Exchange();

        Assert.Equal(["RpcPose(1)", "RpcPose(2)"], Read(an.Peer));
        Assert.Equal(["RpcPose(1)", "RpcPose(2)", "RpcCheer()"], Read(binh.Peer));
        Assert.Equal("RpcPose(2)", Assert.Single(late.Calls()).ToString());
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheConnectionGoesOn()
    {
        var an = Join();

        an.Own.Server.CmdFail();
        // Sent behind the failing call on the same connection, so the 3 coins show that the
        // connection still works.
        an.Own.Server.CmdEarn(3);
        Exchange();

        Assert.Contains("broken handler", Assert.Single(TakeComplaints()));
        Assert.Equal(3, an.Own.Value(farmer => farmer.coins));
    }

    [Fact]
    public void AWaitForAnotherProcessOnTheLoopsThreadIsAnErrorInACallAndInATimerButNotOnAnotherThread()
    {
        var an = Join();
        var before = Loop.BlockingCalls;

        an.Own.Server.CmdAskTheDatabase();
        Exchange();
        // Runs within the next step but outside any call, so the complaint speaks of the frame and
        // not of a handler.
        Loop.After(0, Loop.NoteBlockingCall);
        Loop.Step(0.02);
        // The same note from another thread must add neither a complaint nor a count, which is why
        // both totals stay at 2.
        var worker = new Thread(Loop.NoteBlockingCall);
        worker.Start();
        worker.Join();

        var complaints = TakeComplaints();
        Assert.Equal(2, complaints.Length);
        Assert.Contains(complaints, complaint => complaint.Contains("Farmer.CmdAskTheDatabase waited"));
        Assert.Contains(complaints, complaint => complaint.Contains("The frame waited"));
        Assert.Equal(2, Loop.BlockingCalls - before);
    }

    [Fact]
    public void BroadcastsPassBothWaysBeforeLogin()
    {
        static void Answer(NetConnection sender, Shout shout)
        {
            sender.Send(new Shout { text = "to you" });
            NetServer.Broadcast(shout);
        }
        var (an, binh) = (Connect(), Connect());
        NetServer.Listen<Shout>(Answer);

        // Nothing in this test listens for Slot, and the Shout behind it must still be handled.
        an.Broadcast(new Slot());
        an.Broadcast(new Shout { text = "xin chào" });
        Exchange();
        NetServer.StopListening<Shout>(Answer);

        // The direct answer was sent before the broadcast and arrives in that order. Binh gets
        // only the broadcast.
        Assert.Equal(["to you", "xin chào"], an.Broadcasts<Shout>().Select(shout => shout.text));
        Assert.Equal(["xin chào"], binh.Broadcasts<Shout>().Select(shout => shout.text));
    }
}
