using Platform.Net;

namespace Tests.Net;

public sealed class PositionTests : NetTest
{
    [Fact]
    public void OnlySoundPositionsOfTheOwnerCount()
    {
        var (an, binh) = (Join(), Join());
        var seen = binh.Peer.View(an.Farmer)!.Object;

        an.Own.Object.MoveTo(new(1000.25f, -70));
        seen.MoveTo(new(5, 5));
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, 1e30f })
            an.Own.Object.MoveTo(new(0, bad));
        Run(0.1);

        Assert.Equal(new(1000.25f, -70, 0), an.Farmer.Position);
        Assert.Equal(an.Farmer.Position, seen.Position);
    }

    [Fact]
    public void PositionsSentBeforeATeleportAreDropped()
    {
        var an = Join();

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
        HashSet<float> received = [];
        for (var frame = 0; frame < 90; frame++)
        {
            cow.Position += new Vec3(0.1f, 0, 0);
            Step();
            received.Add(peer.Find(cow.Id)!.Position.x);
        }
        Assert.InRange(received.Count, 58, 62);

        Run(0.1);
        var sent = NetServer.Transport.BytesSent;
        Run(1.5);
        Assert.InRange(NetServer.Transport.BytesSent - sent, 0, 20);
        Assert.Equal(cow.Position.x, peer.Find(cow.Id)!.Position.x, 0.01f);
    }
}
