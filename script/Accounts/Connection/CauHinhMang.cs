using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Varnholt;

/// <summary>The network settings of both sides: -transport, -address, -port, and -certificate, -key and -tls.</summary>
public static class CauHinhMang
{
    /// <summary>The bytes of each datagram that stay unused.</summary>
    public const int CHUA_MTU = 6;

    /// <summary>The seconds after which the server drops a silent client.</summary>
    public const int GIAY_CHO = 180;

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
