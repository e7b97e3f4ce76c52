using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed partial class AtmosphereTests
{
    /// <summary>
    /// The warm glow under a ripe crop lies in the field: the night darkens it as it does the crop. Switched off, the
    /// glows go at the next look over the field, not at once.
    /// </summary>
    [Fact]
    public void ARipeCropsGlowTakesTheMapsLightAndGoesAtTheNextScanOnceSwitchedOff()
    {
        LogIn();
        var seed = ItemData.FindItem("Hạt Giống Củ Cải Trắng")!;
        var plot = AllPlots
            .Where(plot => plot.currentState.Value == PlotState.Raw)
            .MaxBy(plot => plot.Position.x + plot.Position.y)!;
        GoTo(plot.Position.XY + new Vec2(1.4f, 0.4f));
        var close = new Entity("Close", Scenes.Persistent).Add(new Camera { Depth = 1, HalfHeight = 1.4f });
        close.Position = plot.Position.XY + new Vec2(0.3f, 0.2f);
        void Ripen() =>
            Window.Run(() => plot.BatTap(PlotState.Planted, true, seed.growthStages.Length - 1, seed.name, ""));
        Ripen();
        Window.RunUntil(() => Find.Named("SangChin") != null);

        var glow = Find.Named("SangChin")!.Get<SpriteRenderer>()!;
        void Show(string name, int hour)
        {
            SetClock(month: 1, day: 1, hour);
            Window.RunFor(4);
            // Pictured at the height of its pulse.
            Window.RunUntil(() => glow.Color.a > 0.31f);
            Screenshot($"effects/ripe-glow-{name}");
        }
        Show("day", 12);
        Show("night", 23);
        Assert.True(glow.Material.IsLit, "the glow ignores the light");
        SetClock(month: 1, day: 1, hour: 12);

        // A glow appears at a scan: the next one is half a second away.
        Window.Run(plot.TatTap);
        Window.RunUntil(() => Find.Named("SangChin") == null);
        Ripen();
        Window.RunUntil(() => Find.Named("SangChin") != null);
        var settings = CauHinhHieuUng.Lay();
        try
        {
            settings.batCayChinSang = false;
            Window.RunFor(0.4);
            Assert.NotNull(Find.Named("SangChin"));
            Window.RunFor(0.2);
            Assert.Null(Find.Named("SangChin"));
        }
        finally
        {
            settings.batCayChinSang = true;
            Window.Run(plot.TatTap);
            close.Entity.Destroy();
        }
    }
}
