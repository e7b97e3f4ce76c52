using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Takes a logged-in light client around a server in another process, by the portals that anybody must use.</summary>
public static class PeerTravel
{
    static readonly Lazy<List<Portal>> portals = new(() => [.. SceneNames.Maps.SelectMany(PortalsOf)]);

    /// <summary>Where a map has its objects of one template.</summary>
    public static List<Vec2> PlacesOf(string template, string map) =>
        [.. MapFile.Load(map).objects.Where(line => line.Template == template).SelectMany(line => line.Positions)];

    public static void GoTo(this LightPeer peer, Vec2 point, string map)
    {
        var travel = peer.Own<PlayerTeleport>()!;
        peer.WaitUntil(() =>
        {
            if (travel.Object.Scene == map)
                return true;
            // Refused until the pause after the last portal is over.
            var portal = FirstPortal(travel.Object.Scene!, map);
            travel.Object.MoveTo(portal.At, jump: true);
            travel.Server.RequestTeleportServerRpc(portal.To, portal.Arrival);
            peer.CatchUp();
            return false;
        });
        peer.CatchUp();
        travel.Object.MoveTo(point, jump: true);
    }

    /// <summary>Whether anybody can walk from one map to the other; some maps are entered only as the game sends one there.</summary>
    public static bool Leads(string from, string to) => from == to || TryFirstPortal(from, to) != null;

    static Portal FirstPortal(string from, string to) =>
        TryFirstPortal(from, to) ?? throw new InvalidOperationException($"No portals lead from {from} to {to}.");

    static Portal? TryFirstPortal(string from, string to)
    {
        List<string> reached = [to];
        for (var i = 0; i < reached.Count; i++)
            foreach (var portal in portals.Value.Where(portal => portal.To == reached[i]))
                if (portal.From == from)
                    return portal;
                else if (!reached.Contains(portal.From))
                    reached.Add(portal.From);
        return null;
    }

    static IEnumerable<Portal> PortalsOf(string map) =>
        from line in MapFile.Load(map).objects
        where line.Template == nameof(MapPortal)
        select new Portal(
            map,
            line.Positions[0],
            line.Field<string>(nameof(MapPortal.targetSceneName)),
            line.Field<Vec2>(nameof(MapPortal.spawnPosition))
        );

    sealed record Portal(string From, Vec2 At, string To, Vec2 Arrival);
}
