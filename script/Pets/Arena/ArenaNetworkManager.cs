namespace Varnholt;

/// <summary>
/// Carries the arena panel's request for a month when the client has no player of its own to carry it yet. The server
/// still answers only a connection that has a player.
/// </summary>
public sealed partial class ArenaNetworkManager : NetSingleton<ArenaNetworkManager>
{
    /// <summary>Every process has it from its start, outside all maps, as the arena itself.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    public static void Place()
    {
        if (Instance is null)
            new Entity(nameof(ArenaNetworkManager), Scenes.Persistent).Add<ArenaNetworkManager>();
    }

    [ServerCall(0, AnyConnection = true)]
    void CmdRequestArenaData(int month, int year, NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is not { } player)
            return;
        var name = player.playerName.Value;
        player.Ask(
            DatabaseManager.ArenaLabel,
            _ => PetArenaManager.DataFor(name, month, year),
            payload => To(sender).TargetReceiveArenaData(payload)
        );
    }

    [TargetCall(1)]
    void TargetReceiveArenaData(ArenaUIDataPayload payload) => ArenaUIManager.Instance?.OnReceiveArenaData(payload);

    /// <summary>Asks for a month's arena data on behalf of this client.</summary>
    public void RequestArenaData(int month, int year) => Server.CmdRequestArenaData(month, year);
}
