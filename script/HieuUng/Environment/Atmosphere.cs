namespace Varnholt;

/// <summary>Adds to a map what is only there to be seen: its zones, smoke, lamplight and portal signs.</summary>
public static class Atmosphere
{
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void DressEveryMap()
    {
        // The game can start more than once in a process.
        Scenes.Loaded -= Dress;
        Scenes.Loaded += Dress;
    }

    static void Dress(Scene scene)
    {
        foreach (var placed in Content.LoadOrNull<List<PlacedObject>>($"maps/atmosphere/{scene.Name}") ?? [])
            placed.Create(scene);

        var lamps = Content.Open("HieuUng/Lamps");
        foreach (Entity lamp in Find.AllTagged(Props.LampTag).Where(lamp => lamp.Scene == scene))
            (lamps[lamp.Name] ?? lamps["default"]!).Fill(lamp.Add<LightSourceEffect>());

        foreach (Entity exits in Find.AllNamed(MapLayers.Exits).Where(layer => layer.Scene == scene))
            exits.Add<PortalMarkerFX>();
    }
}
