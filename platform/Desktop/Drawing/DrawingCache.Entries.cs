namespace Platform.Desktop;

internal sealed partial class DrawingCache
{
    sealed record Wanted(Sprite Drawing, Entry Entry, int Width, int Height, Vec2 Shown, bool InWorld);

    sealed record Raster(int Width, int Height, Texture? Own)
    {
        /// <summary>Where it is drawn from: a staged raster moves into the atlas at the start of the next frame.</summary>
        public Patch Patch { get; set; }

        public int LastUsed { get; set; }
    }

    sealed class Entry
    {
        public SvgRasteriser? Rasteriser { get; set; }
        public List<Raster> Rasters { get; } = [];
        public int LastUsed { get; set; }

        /// <summary>The name of the map that was shown when it was last drawn, if one was.</summary>
        public string? LastMap { get; set; }

        /// <summary>The size of raster being made ahead of its first showing, if one is.</summary>
        public (int Width, int Height)? Awaited { get; set; }

        /// <summary>Whether what is awaited is a picture that will cover the screen, which a first frame waits for.</summary>
        public bool Covering { get; set; }

        /// <summary>Whether its parsed picture is kept over every change of map, as one that each change shows.</summary>
        public bool Kept { get; set; }
    }
}
