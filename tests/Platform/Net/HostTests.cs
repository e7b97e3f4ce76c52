/*
 * Runs a client inside the server's own process and checks, by the diary, that both work on one
 * farmer while its changes are reported first for the server, then for the client.
 */
using Platform.Net;

namespace Tests.Net;

public sealed class HostTests : NetTest
{
    [Fact]
    public void AHostSharesItsObjectsAndHearsEverythingOnceForEachSide()
    {
        NetClient.Connect();
        Until(() => NetClient.IsConnected);
        var farmer = SpawnFarmer(NetServer.Connections.Single());
        Until(() => farmer.IsOwner);

        farmer.Server.CmdEarn(2);
        farmer.bag.Add(new());
        Run(0.2);
        // The count of 1 shows that the client spawned no farmer of its own; coins are 2 because
        // CmdEarn ran once.
        Assert.Equal((2, 1, 1), (farmer.coins.Value, farmer.bag.Count, Find.All<Farmer>().Count));
        NetClient.Disconnect();
        Step();

        Assert.Equal(
            [
                "start server in Square at 2",
                "start client own=True coins=0",
                "bag Added 0 server",
                "coins 0>2 server",
                "bag Added 0 client",
                "coins 0>2 client",
                "stop client",
                "stop server with 2 of True",
            ],
            Village.Read()
        );
        Assert.All(Village.WellsOf("Square"), well => Assert.True(well is { IsServer: true, IsClient: false }));
    }
}
