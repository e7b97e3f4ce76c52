using System.Collections;

namespace Varnholt;

/// <summary>Breaks its panel like a pane of glass: cracks spread from a point, glint, and the shards fall away.</summary>
public sealed class PanelShatterEffect : Component
{
    const int OrderAboveTheRest = 500;
    const int HighestOrder = 32767;

    public int rays = 14;
    public int rings = 4;
    public float jitter = ShatterPattern.UsualJitter;
    public float crackDuration = 0.7f;
    public float holdAfterCrack = 0.4f;
    public float shatterDuration = 1.1f;
    public float burstSpeed = 900;
    public float gravity = 2200;
    public float spinSpeed = 220;
    public Color crackColor = new(0.82f, 0.88f, 1, 0.45f);
    public float crackWidth = 3.5f;
    public float crackWidthVariation = 0.55f;
    public float crackTaper = 0.75f;
    public Color glintColor = Color.White;
    public float glintBand = 150;
    public float glintWidthBoost = 2.2f;
    public float shakeStrength = 7;
    public bool debugLog = true;

    public bool running { get; private set; }

    /// <summary>The whole screen, which the capture covers and a panel too small to break gives way to.</summary>
    public static Rect WholeScreen => new(0, 0, Math.Max(Display.Width, 1), Math.Max(Display.Height, 1));

    /// <summary>A line of the effect's progress, unless this panel keeps quiet.</summary>
    public void Log(string message)
    {
        if (debugLog)
            Platform.Engine.Log.Info("[PanelShatter] " + message);
    }

    /// <summary>Hides the panel for good. The callback runs at the end, or at once when the effect cannot start.</summary>
    public void Shatter(Vec2 screenPoint, Action? onComplete)
    {
        if (running || Entity is not UiRect panel)
        {
            onComplete?.Invoke();
            return;
        }
        running = true;
        var order = UiLayers.Canvases.Where(canvas => !canvas.IsInWorld).Select(canvas => canvas.Order).Append(0).Max();
        var overlay = Canvas.OnScreen("PanelShatterOverlay", Math.Min(order + OrderAboveTheRest, HighestOrder));
        overlay.MoveToScene(Scenes.Persistent);
        overlay.ReferenceSize = null;
        // The routine runs on the overlay, since the panel is about to be hidden. The shards let the pointer through
        // to what lies beneath, which the player already sees and may click.
        var glass = overlay.AddBox("Shards").Stretch().PivotAt(Align.BottomLeft).Add<ShatterGlass>();
        glass.Run(CoShatter(panel, overlay, glass, screenPoint, onComplete));
        // Screen canvases share one layer; only their order sets them apart.
        Log($"Bắt đầu vỡ tại {screenPoint}. Panel='{panel.Name}'. Lớp phủ: layer='Default', order={overlay.Order}.");
    }

    /// <summary>A screen that cannot be read leaves the panel's own picture to break, rather than a stuck overlay.</summary>
    static Texture? CaptureOrNone()
    {
        try
        {
            return Display.Capture();
        }
        catch (Exception e)
        {
            Platform.Engine.Log.Warning(
                $"[PanelShatter] Không chụp được màn hình, quay sang dùng sprite nền: {e.Message}"
            );
            return null;
        }
    }

    IEnumerator CoShatter(UiRect panel, Canvas overlay, ShatterGlass glass, Vec2 screenPoint, Action? onComplete)
    {
        yield return Wait.EndOfFrame;
        var area = panel.ScreenRect is { width: >= 2, height: >= 2 } onScreen ? onScreen : WholeScreen;
        var pattern = new ShatterPattern(area, screenPoint, rays, rings, jitter);
        var cracks = new ShatterCracks(pattern, this);
        glass.Break(pattern, cracks, CaptureOrNone(), panel.Get<Image>(), this);
        panel.Hidden();

        yield return Wait.Over(crackDuration, Crack, realTime: true);
        glass.Shake = Vec2.Zero;
        yield return Wait.Over(holdAfterCrack, cracks.SweepGlint, realTime: true);
        yield return Wait.Over(shatterDuration, glass.Burst, realTime: true);

        overlay.Destroy();
        running = false;
        Log("Xong, đã dọn lớp phủ.");
        onComplete?.Invoke();

        void Crack(float progress)
        {
            cracks.Spread(progress);
            glass.Shake = Rng.InsideUnitCircle * progress * shakeStrength;
        }
    }
}
