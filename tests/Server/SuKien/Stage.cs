namespace Varnholt.Tests;

/// <summary>The festivals' stage in the village, where their hosts' calls are taken.</summary>
static class Stage
{
    /// <summary>Puts the player beside the host, and gives him back.</summary>
    public static TestPlayer At(TestPlayer player)
    {
        var cfg = SuKienTetConfig.Lay();
        player.GoTo(cfg.viTriGoc + cfg.viTriOngDo, cfg.sceneDat);
        return player;
    }
}
