/*
 * Pumps a peer from inside the loop's Events phase, after one call to the server, so the echo is
 * recorded only if it was sent before that step ended.
 */
using Platform.Net;

namespace Tests.Net;

public sealed class AnswerTests : NetTest
{
    [Fact]
    public void AnAnswerLeavesAsSoonAsItsRequestIsHandled()
    {
        var an = Join();
        List<string> heardBeforeTheFrameEnded = [];
        void Listen()
        {
            an.Peer.Pump();
            heardBeforeTheFrameEnded.AddRange(an.Peer.Calls().Select(call => call.Name));
        }

        Loop.On(Phase.Events, Listen);
        an.Own.Server.CmdEcho([1, 2]);
        Step();
        Loop.Off(Phase.Events, Listen);

        Assert.Equal(["TargetEcho"], heardBeforeTheFrameEnded);
    }
}
