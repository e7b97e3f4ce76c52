using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Where a player has to stand for each call to be taken seriously.</summary>
sealed class Stations
{
    /// <summary>The classes whose calls no client can reach, each with the reason.</summary>
    public static readonly Dictionary<Type, string> Unreachable = new()
    {
        [typeof(LivestockTester)] = "No map or template has one.",
    };

    /// <summary>The classes whose calls a player out of reach may still make, each with the reason.</summary>
    public static readonly Dictionary<Type, string> TakenFromAfar = new()
    {
        [typeof(PlayerFishing)] = "Any water will do, and the forest has some.",
        [typeof(FarmWorkerManager)] =
            "The foreman hires out to anybody, from their own purse; a backpack opens to its owner alone.",
        [typeof(GemUpgradeManager)] = "The gem merger works for anybody in the town, at its own prices.",
        [typeof(LandRentalManager)] = "The land office rents to anybody on the land map, at its own prices.",
        [typeof(Trough)] = "A trough takes feed from anybody on its map, out of their own backpack.",
    };

    static readonly List<Vec2> Plots = PeerTravel.PlacesOf(nameof(FarmPlot), SceneNames.Village);

    /// <summary>For calls on the player's own object, by class or by call. The others are made where players arrive.</summary>
    static readonly Dictionary<string, (string Map, Vec2 Point)> ForOwnCalls = new()
    {
        [nameof(PlayerChest)] = By("Chest", SceneNames.Village),
        [nameof(PlayerFishing)] = By("FishSpawner", SceneNames.Village),
        [nameof(PlayerTrapPlacer)] = (SceneNames.Forest, Stock.TrapZone),
        [nameof(PlayerVisibility)] = By(nameof(TeleportPortal), SceneNames.Forest),
        ["RequestTeleportInstantlyServerRpc"] = By(nameof(TeleportPortal), SceneNames.Forest),
        ["RequestTeleportServerRpc"] = By(nameof(MapPortal), SceneNames.Village),
        ["CmdODat"] = (SceneNames.Village, Plots[0]),
    };

    /// <summary>Every component that a tour of all maps brought into sight.</summary>
    readonly List<PeerComponent> seen = [];

    public Stations(ServerProcess server) =>
        Parallel.ForEach(SceneNames.Maps.Where(map => PeerTravel.Leads(SceneNames.Village, map)), map =>
        {
            using var scout = server.Join(server.Account());
            scout.GoTo(Vec2.Zero, map);
            lock (seen)
                seen.AddRange(
                    scout
                        .Objects.Where(thing => thing.IsOwn || thing.Get<PlayerStats>() == null)
                        .SelectMany(thing => thing.Components)
                );
        });

    /// <summary>The id of the plot that the farm's station is on.</summary>
    public static int PlotId { get; } = Plots.OrderBy(plot => plot.x).ThenBy(plot => plot.y).ToList().IndexOf(Plots[0]);

    /// <summary>Whether an attacker can reach the call: a scout saw what takes it, or it is made in play.</summary>
    public bool Reaches(NetCall call) => InPlay.Needs(call) || Sample(call) != null;

    /// <summary>A component that takes the call, as a scout saw it; null when there is none.</summary>
    public PeerComponent? Sample(NetCall call) => seen.Find(component => component.Type.IsAssignableTo(call.Component));

    /// <summary>For a world object whose calls are taken beside another, such as a shop's counter beside its seller.</summary>
    static readonly Dictionary<string, (string Map, Vec2 Point)> BesideOthers = new()
    {
        [nameof(EquipmentShopManager)] = By(nameof(NPC_EquipmentShop), SceneNames.City),
    };

    /// <summary>Null when anywhere will do.</summary>
    public (string Map, Vec2 Point)? Of(NetCall call) =>
        InPlay.Needs(call) ? null
        : BesideOthers.TryGetValue(call.Component.Name, out var beside) ? beside
        : Sample(call)!.Object is { IsOwn: false, Scene: { } map } thing ? (map, thing.Position.XY)
        : ForOwnCalls.TryGetValue(call.Name, out var station)
        || ForOwnCalls.TryGetValue(call.Component.Name, out station)
            ? station
        : null;

    static (string, Vec2) By(string template, string map) => (map, PeerTravel.PlacesOf(template, map)[0]);
}
