namespace Varnholt;

/// <summary>The names and draw orders of what every map is made of.</summary>
public static class MapLayers
{
    /// <summary>The root above a map's tile layers and terrains.</summary>
    public const string Grid = "Grid";

    /// <summary>Has a tile in every cell of the map.</summary>
    public const string Ground = "Tilemap_NenDat";

    /// <summary>Tufts, pebbles, lily pads and rice.</summary>
    public const string Detail = "Tilemap_NenDat_ChiTiet";

    /// <summary>Flower beds, pots and other decorations of one cell.</summary>
    public const string Decorations = "Tilemap_TrangTri";

    /// <summary>Unseen; blocks at water, rock and the map's edge.</summary>
    public const string Obstacles = "Tilemap_VatCan";

    /// <summary>Unseen; marks the cells under props, which block by their own boxes.</summary>
    public const string Footprints = "Tilemap_VatCan_CongTrinh";

    /// <summary>The arrows at the portals.</summary>
    public const string Exits = "Tilemap_Cong";

    /// <summary>Unseen; marks the water.</summary>
    public const string Water = "Tilemap_Nuoc";

    public const string WaterTag = "WaterArea";

    /// <summary>Props and figures share this layer at order 0, so that the lower feet are in front.</summary>
    public const SortingLayer Standing = SortingLayer.Player;

    // Orders within the ground's sorting layer. The terrains count up from the first.
    public const int GrassOrder = -100;
    public const int FirstTerrainOrder = -90;
    public const int DetailOrder = -30;
    public const int DecorationOrder = -20;
    public const int FlatPropOrder = -10;

    public static int ObstacleLayer => Layers.Named("VatCan");
}
