using System.Net;
using System.Net.Sockets;

namespace Varnholt.Tests;

public sealed class RefusedStartTests
{
    [Theory]
    [InlineData("websocket")]
    [InlineData("udp")]
    public void ABusyPortIsOneLineAndLeavesTheWorldAsItWas(string transport)
    {
        var isUdp = transport == "udp";
        using var squatter = new Socket(
            AddressFamily.InterNetwork,
            isUdp ? SocketType.Dgram : SocketType.Stream,
            ProtocolType.Unspecified
        );
        squatter.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        if (!isUdp)
            squatter.Listen();
        var port = ((IPEndPoint)squatter.LocalEndPoint!).Port;
        var sql = TestDatabase.Fresh();

        var line = RefusalOf($"-server -transport {transport} -port {port}", "-dbconn", sql.ConnectionString);

        Assert.StartsWith($"Cannot listen on 127.0.0.1:{port}", line);
        Assert.Equal(0, sql.Scalar<int>("SELECT COUNT(*) FROM server_state"));
    }

    [Theory]
    [InlineData("-server -port seven", "-port must be a whole number from 0 to 65535, not 'seven'.")]
    [InlineData("-server -transport pigeon", "-transport must be one of websocket, udp, not 'pigeon'.")]
    [InlineData("-server -timezone Mars", "-timezone must be a time zone")]
    [InlineData("-server -certificate nowhere.pem", "-certificate 'nowhere.pem' cannot be used")]
    [InlineData("-bot -port 70000", "-port must be")]
    public void ABadSettingIsOneLine(string options, string expected) =>
        Assert.StartsWith(expected, RefusalOf(options, "-dbconn", TestDatabase.Fresh().ConnectionString));

    static string RefusalOf(string options, params string[] more)
    {
        using var program = new GameProcess([.. options.Split(' '), .. more]);
        program.Start();
        Assert.Equal(1, program.WaitForExit());
        return Assert.Single(program.TakeErrors());
    }
}
