/*
 * Checks how positions travel from an owner to the server and from there to those who watch. The
 * tests move objects with MoveTo on the owner's side, or by setting Position on the server, step
 * the loop, and compare the server's position with what the light peers hold. Join gives a peer
 * with a farmer to drive, while Connect gives one that sees the square after EnterScene. Objects
 * moved in fine steps are compared through NearlyEqual, since they may arrive rounded.
 */
using Platform.Net;

namespace Tests.Net;

public sealed class PositionTests : NetTest
{
    [Fact]
    public void OnlySoundPositionsOfTheOwnerCount()
    {
        var (an, binh) = (Join(), Join());
        // The same farmer as the other peer holds it; that peer does not own it, so its move to 5,
        // 5 must change nothing.
        var seen = binh.Peer.View(an.Farmer)!.Object;

        an.Own.Object.MoveTo(new(1000.25f, -70));
        seen.MoveTo(new(5, 5));
        // 1e30 is a finite number, so a check for NaN and infinity alone would let it through.
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, 1e30f })
            an.Own.Object.MoveTo(new(0, bad));
        Run(0.1);

        Assert.Equal(new(1000.25f, -70, 0), an.Farmer.Position);
        Assert.Equal(an.Farmer.Position, seen.Position);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("websocket")]
    public void APacketsPositionsAndCallsTakeEffectInTheirOrderUpToABrokenOne(string transport)
    {
        if (transport != "memory")
            Serve(transport);
        var an = Join();
        // Held from the start, because the peer's Connection can be null once the server has
        // dropped it.
        var connection = an.Peer.Connection!;
        var id = new NetWriter();
        id.WriteObject(an.Farmer.NetObject);
        var packet = new NetWriter();
        void Message(Action<NetWriter> write)
        {
            var message = new NetWriter();
            write(message);
            packet.WriteIndex(message.Length);
            packet.WriteRaw(message.Written);
        }
        // With isSound false, NaN goes out in place of x, so the 9 below never reaches the server.
        void Position(float x, bool isSound = true) =>
            Message(message =>
            {
                message.WriteByte(5);
                message.WriteRaw(id.Written);
                message.WriteIndex(0);
                message.WriteBool(false);
                message.WriteFloat(isSound ? x : float.NaN);
                message.WriteFloat(0);
            });
        // The 10 is the number of CmdUse on Farmer; the string is what ToolCodec reads and the
        // float is the power.
        void Use() =>
            Message(message =>
            {
                message.WriteByte(4);
                message.WriteRaw(id.Written);
                message.WriteIndex(0);
                message.WriteIndex(10);
                message.WriteString("hoe");
                message.WriteFloat(1);
            });

        // The sound positions set x to 7 and 8 ahead of the calls that follow them. NaN is ignored
        // without costing the connection, so the second call still notes 8.
        Position(7);
        Use();
        Position(8);
        Position(9, isSound: false);
        Use();
        // A position cut short, and a call after it that is never made.
        Message(message =>
        {
            message.WriteByte(5);
            message.WriteRaw(id.Written);
        });
        Use();
        // An empty packet first, which holds nothing to handle.
        an.Peer.SendPacket([]);
        an.Peer.SendPacket(packet.Written);
        Until(() => !connection.IsActive);

        Assert.Equal(["use hoe at 7", "use hoe at 8"], Village.Read().Where(line => line.StartsWith("use")));
        Assert.Contains("the message is cut short", Assert.Single(TakeComplaints()));
    }

    [Fact]
    public void PositionsSentBeforeATeleportAreDropped()
    {
        var an = Join();

        // The server puts the farmer at 30 while its owner, not yet told, walks to 3. That move
        // was made from the old place and must not undo the teleport; after the step both sides
        // stand at 30, and the owner's next move, to 31, counts.
        an.Farmer.Get<NetPosition>()!.Teleport(new(30, 0, 0));
        an.Own.Object.MoveTo(new(3, 0));
        Step();
        Assert.Equal((30, 30), (an.Farmer.Position.x, an.Own.Object.Position.x));

        an.Own.Object.MoveTo(new(31, 0));
        Step();
        Assert.Equal(31, an.Farmer.Position.x);
    }

    [Fact]
    public void TheServerSendsTwentyPositionsASecondAndNoneAtRest()
    {
        var peer = Connect(NetServer.Transport);
        peer.Connection!.EnterScene("Square");
        var cow = NetServer.Spawn(Templates.Create("NetCow"));
        // The cow moves in each frame, so the positions that arrive differ and the set's size
        // counts them: 90 frames are 3 s, which makes 60 at 20 a second.
        HashSet<float> received = [];
        for (var frame = 0; frame < 90; frame++)
        {
            cow.Position += new Vec3(0.1f, 0, 0);
            Step();
            received.Add(peer.Find(cow.Id)!.Position.x);
        }
        Assert.InRange(received.Count, 58, 62);

        // Lets the last position arrive before the bytes are counted. At 20 a second, 1.5 s would
        // bring 30 sends, too many for 20 bytes.
        Run(0.1);
        var sent = NetServer.Transport.BytesSent;
        Run(1.5);
        Assert.InRange(NetServer.Transport.BytesSent - sent, 0, 20);
        Assert.Equal(cow.Position.x, peer.Find(cow.Id)!.Position.x, 0.01f);
    }

    [Fact]
    public void ViewersWhoArriveMidWalkOrAfterATeleportEndWhereTheObjectIs()
    {
        LightPeer[] viewers = [Connect(), Connect(), Connect(), Connect(), Connect()];
        viewers[0].Connection!.EnterScene("Square");
        var cow = NetServer.Spawn(Templates.Create("NetCow"));
        for (var frame = 0; frame < 40; frame++)
        {
            // The teleport in frame 12 overrides the steps so far and 27 follow it, so the cow
            // ends near -19.30, 7.40.
            cow.Position += new Vec3(0.037f, -0.011f, 0);
            if (frame == 12)
                cow.Get<NetPosition>()!.Teleport(new(-20.3f, 7.7f, 0));
            // Arrivals in frames with a step and without, and in the frame of the teleport.
            if (frame is 5 or 6 or 12 or 21)
                viewers[
                    frame is 5 ? 1
                    : frame is 6 ? 2
                    : frame is 12 ? 3
                    : 4
                ]
                    .Connection!.EnterScene("Square");
            Step();
        }
        Run(0.2);

        foreach (var viewer in viewers)
        {
            var seen = viewer.Find(cow.Id)!.Position;
            Assert.Equal((cow.Position.x, cow.Position.y), (seen.x, seen.y), new NearlyEqual(1 / 256f));
        }
    }

    [Fact]
    public void StepsOfEverySizeArriveWhole()
    {
        var (an, binh) = (Join(), Join());
        var viewer = Connect();
        viewer.Connection!.EnterScene("Square");
        var herd = Enumerable.Range(0, 40).Select(_ => NetServer.Spawn(Templates.Create("NetCow"))).ToList();
        // Ids far apart: the herd's last two with many objects spawned and gone between them.
        foreach (var gone in Enumerable.Range(0, 3000).Select(_ => NetServer.Spawn(Templates.Create("NetCow"))))
            NetServer.Despawn(gone.Entity);
        herd.Add(NetServer.Spawn(Templates.Create("NetCow")));
        Run(0.2);

        // Steps range from 0.004, about the tolerance of 1/256, to jumps of 900.5. The jumpers end
        // where they began: 24 frames hold as many steps left as right, and y runs through -1, 0,
        // 1 times 333.3 eight times.
        for (var frame = 0; frame < 24; frame++)
        {
            foreach (var (index, cow) in herd.Index())
                cow.Position += (index % 4) switch
                {
                    0 => new Vec3(0.004f, 0, 0),
                    1 => new Vec3(frame % 2 == 0 ? -900.5f : 900.5f, 333.3f * (frame % 3 - 1), 0),
                    2 => new Vec3(0.21f, -0.19f, 0),
                    _ => frame % 5 == 0 ? new Vec3(-3, 7, 0) : Vec3.Zero,
                };
            an.Own.Object.MoveTo(new(2 + frame * 0.3f, frame % 3 == 0 ? 40 : 0), jump: frame % 3 == 0);
            Step();
        }
        Run(0.2);

        foreach (var seer in new[] { binh.Peer, viewer })
        foreach (var moved in herd.Select(cow => cow.Entity).Append(an.Farmer.Entity))
        {
            var seen = seer.Find(moved.Get<NetObject>()!.Id)!.Position;
            Assert.Equal((moved.Position.x, moved.Position.y), (seen.x, seen.y), new NearlyEqual(1 / 256f));
        }
    }

    [Fact]
    public void AWalkerAmongManyCostsAboutTwoBytesAStep()
    {
        var peer = Connect();
        peer.Connection!.EnterScene("Square");
        var herd = Enumerable.Range(0, 100).Select(_ => NetServer.Spawn(Templates.Create("NetCow"))).ToList();
        Run(0.2);
        peer.TalliesBytes = true;
        for (var frame = 0; frame < 90; frame++)
        {
            foreach (var (index, cow) in herd.Index())
                cow.Position += new Vec3(0.15f, index % 2 == 0 ? 0.1f : -0.1f, 0);
            Step();
        }

        // 90 frames at 30 a second are 60 beats of 20 a second; on a busy machine the beats follow the wall clock and
        // a step may cover one frame or several, so each is counted as it arrives and the larger cost a little more.
        // Two more beats bring the last step.
        Run(0.1);
        var perStep = (double)peer.Tallied.Single(entry => entry.What == "Movements").Bytes / peer.TalliedSteps;
        // 100 cows over 60 beats make about 6000 steps; the bounds are 3000 and 9200.
        Assert.InRange(peer.TalliedSteps, 30 * herd.Count, 92 * herd.Count);
        Assert.InRange(perStep, 1.5, 2.6);
        Assert.Equal(herd[^1].Position.x, peer.Find(herd[^1].Id)!.Position.x, 1 / 256f);
    }
}

sealed class NearlyEqual(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) =>
        MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

    /// <summary>
    /// Pairs that count as equal must not differ in hash, and a tolerance allows no finer hash than
    /// one shared by all.
    /// </summary>
    public int GetHashCode((float, float) value) => 0;
}
