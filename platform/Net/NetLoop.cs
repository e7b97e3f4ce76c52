namespace Platform.Net;

/// <summary>The network's part of a frame: receive before the game runs, send after it.</summary>
public static class NetLoop
{
    static bool hasJoined;

    /// <summary>Receives and sends once, without a frame and without moving the clock.</summary>
    public static void Exchange()
    {
        Receive();
        Send();
    }

    internal static void Join()
    {
        if (hasJoined)
            return;
        hasJoined = true;
        Loop.On(Phase.Receive, Receive);
        Loop.On(Phase.Receive, () => ClientObjects.Glide(Clock.RealDelta));
        Loop.On(Phase.Send, Send);
        Loop.On(Phase.Close, NetClient.Disconnect);
        Loop.On(Phase.Close, NetServer.Stop);
    }

    static void Receive()
    {
        NetServer.Receive();
        NetClient.Receive();
    }

    static void Send()
    {
        NetServer.Send();
        NetClient.Flush();
        LightPeer.PumpAll();
    }
}
