using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Varnholt;

/// <summary>
/// The network settings of both sides: -transport, -address, -port, and -certificate, -key and -tls; and on a server,
/// the limits on strangers: -addresslimit, -logindeadline and -unsentlimit.
/// </summary>
public static class CauHinhMang
{
    /// <summary>The bytes of each datagram that stay unused.</summary>
    public const int CHUA_MTU = 6;

    /// <summary>The seconds after which the server drops a silent client.</summary>
    public const int GIAY_CHO = 180;

    /// <summary>Connections that one address may hold; a family or a school behind one router stays well below.</summary>
    const int ConnectionsPerAddress = 32;

    /// <summary>Seconds that a connection has to log in: time enough to type a forgotten password twice.</summary>
    const int SecondsToLogIn = 120;

    /// <summary>Megabytes waiting to be sent to all clients together, past which the slowest readers are dropped.</summary>
    const int UnsentMegabytes = 128;

    enum TransportKind
    {
        WebSocket,
        Udp,
    }

    /// <summary>Where the server listens, and where a client looks for it.</summary>
    public static string Address => Settings.Get("address", "127.0.0.1");

    /// <summary>Sets up the transport of a side that has not started.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    public static void ApDung()
    {
        NetServer.ClientTimeout = GIAY_CHO;
        NetServer.MostConnectionsPerAddress = Settings.Get(
            "addresslimit",
            ConnectionsPerAddress,
            min: 0,
            max: NetLimits.MostConnections
        );
        NetServer.LoginDeadline = Settings.Get("logindeadline", SecondsToLogIn, min: 1);
        NetServer.MostUnsentInAll = Settings.Get("unsentlimit", UnsentMegabytes, min: 1) * 1024L * 1024;
        if (!NetServer.IsRunning)
            NetServer.Transport = CreateTransport();
        if (NetClient.IsStopped)
            NetClient.Transport = CreateTransport();
    }

    static Transport CreateTransport()
    {
        Transport transport =
            Settings.Get("transport", TransportKind.WebSocket) == TransportKind.Udp ? new UdpTransport()
            : Settings.IsServer ? new WebSocketTransport { Certificate = LoadCertificate() }
            : new WebSocketTransport { UseTls = Settings.Has("tls"), PinnedCertificate = LoadCertificate() };
        transport.Address = Address;
        transport.Port = Settings.Get("port", Transport.DefaultPort, min: 0, max: ushort.MaxValue);
        transport.MtuReserve = CHUA_MTU;
        return transport;
    }

    /// <summary>A PEM certificate: with its key on a server, and as the one to trust on a client.</summary>
    static X509Certificate2? LoadCertificate()
    {
        if (Settings.Get("certificate") is not { } path)
            return null;
        try
        {
            return Settings.IsServer
                ? X509Certificate2.CreateFromPemFile(path, Settings.Get("key"))
                : X509Certificate2.CreateFromPem(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or CryptographicException)
        {
            throw new StartUpException($"-certificate '{path}' cannot be used: {exception.Message}", exception);
        }
    }
}
