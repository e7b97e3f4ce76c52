using Varnholt;

namespace Benchmarks;

/// <summary>What a light client has to be told about the maps, since it loads none.</summary>
sealed class Geography
{
    public Geography()
    {
        Boot.Scan(typeof(PlayerStats).Assembly);
        MapLoader.DefineScenes();
        var village = Scenes.Load(SceneNames.Village);
        Portals = Find.All<MapPortal>(scene: village)
            .ToDictionary(portal => portal.targetSceneName, portal => ((Vec2)portal.Position, portal.spawnPosition));
        OpenPlots =
        [
            .. new ODatMang.SceneO(village)
                .o.Index()
                .Where(plot => plot.Item.initialPlotState == FarmPlot.PlotState.Raw)
                .Select(plot => (plot.Index, (Vec2)plot.Item.Position)),
        ];
        Merchant = Find.All<NPCMerchantInteraction>(scene: village)
            .Select(stall => (Vec2)stall.Position)
            .FirstOrDefault();
        var farm = Scenes.Load(FamConfig.FARM_SCENE_NAME);
        var farmPlots = new ODatMang.SceneO(farm).o;
        FamZones =
        [
            .. Find.All<FamFarmZone>(includeInactive: true, farm)
                .OrderBy(zone => zone.zoneIndex)
                .Select(zone =>
                    zone.GetRow(0)!.Select(plot => (farmPlots.IndexOf(plot), (Vec2)plot.Position)).ToList()
                ),
        ];
        Loop.Clear();
    }

    /// <summary>The village's portals by the map that they lead to.</summary>
    public Dictionary<string, (Vec2 At, Vec3 Arrival)> Portals { get; }

    /// <summary>Where the travelling merchant keeps his stall in the village.</summary>
    public Vec2 Merchant { get; }

    /// <summary>The village's plots that anybody may work.</summary>
    public List<(int Id, Vec2 At)> OpenPlots { get; }

    /// <summary>The first row of plots of each zone of the fam farm, by the zone's number: what a new fam has open.</summary>
    public List<List<(int Id, Vec2 At)>> FamZones { get; }
}
