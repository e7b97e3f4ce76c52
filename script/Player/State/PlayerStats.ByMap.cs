namespace Varnholt;

// On the server, the players of each map, kept as they arrive, leave and change map: the animals of a crowded map ask
// every frame, and sorting a thousand players by map for them each time cost more than the animals themselves.
public sealed partial class PlayerStats
{
    static readonly Dictionary<Scene, List<PlayerStats>> onlineByMap = [];
    static readonly List<PlayerStats> NobodyListed = [];

    /// <summary>The map whose list holds this player; null when it is in none.</summary>
    Scene? listedOn;

    /// <summary>On the server, the spawned players whose object lies in a scene, active or not. Only read it.</summary>
    public static IReadOnlyList<PlayerStats> OnlineIn(Scene scene) =>
        onlineByMap.GetValueOrDefault(scene) ?? NobodyListed;

    protected override void OnSceneChanged()
    {
        if (listedOn == null)
            return;
        ListOnMap();
        // A new map is a new start for the owner's copy of the backpack too.
        ForgetSentBackpack();
        HenGuiKho();
    }

    void ListOnMap()
    {
        UnlistFromMap();
        listedOn = Scene;
        if (!onlineByMap.TryGetValue(listedOn, out var players))
            onlineByMap[listedOn] = players = [];
        players.Add(this);
    }

    void UnlistFromMap()
    {
        if (listedOn == null || !onlineByMap.TryGetValue(listedOn, out var players))
            return;
        players.Remove(this);
        // A map that nobody is on is forgotten, so that an unloaded one is not kept.
        if (players.Count == 0)
            onlineByMap.Remove(listedOn);
        listedOn = null;
    }
}
