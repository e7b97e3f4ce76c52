using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The frame log of a real server: what it tells of the collector and of the threads beside the loop.</summary>
public sealed class FrameLogTests : IDisposable
{
    readonly ServerProcess server = new(TestDatabase.Fresh(), "-" + FrameLog.Option);

    public void Dispose() => server.Dispose();

    [Fact]
    public void EveryRowCountsTheWholeProcessBesideTheLoop()
    {
        // A login makes the loop, the sockets and the writer allocate; its frames must all be in the file.
        var peer = server.Connect();
        peer.WaitUntil(() => Rows().Count >= 30);

        var rows = Rows();
        Assert.True(rows.Sum(row => row.ProcessAllocatedBytes) >= rows.Sum(row => row.AllocatedBytes));
        Assert.True(rows.Sum(row => row.AllocatedBytes) > 0);
        Assert.All(rows, row => Assert.True(row.Collections >= 0 && row.ProcessAllocatedBytes >= 0));
        // What a young collection carried on is only told in a frame in which one ran.
        Assert.All(rows.Where(row => row.YoungPromotedBytes > 0), row => Assert.True(row.Collections > 0));
    }

    List<FrameLog.Row> Rows() => [.. FrameLog.Read(server.PathOf(FrameLog.FileName))];
}
