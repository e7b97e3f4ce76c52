/*
 * Builds the bar once in OnAwake, then polls the local player's points each frame. A changed count
 * refreshes the label, visibility and blink phase; fill, colour and warning icon move every frame
 * while points remain. A missing player counts as 0 points.
 */
namespace Varnholt;

/// <summary>The HUD bar of the local player's crime points. It shows only while there are any.</summary>
public sealed class CrimeBarUI : Component
{
    const int WarningPoints = 30;
    const int DangerPoints = 70;
    const float BLINK_INTERVAL = 0.4f;
    const float lerpSpeed = 5;

    static readonly Color colorSafe = new(1, 0.85f, 0);
    static readonly Color colorWarning = new(1, 0.5f, 0);
    static readonly Color colorDanger = new(0.9f, 0.1f, 0.1f);

    UiRect crimePanel = null!;
    ProgressBar crimeSlider = null!;
    Image warningIcon = null!;
    /// <summary>
    /// Starts at -1 so that the first Update sees a change and hides the panel even at 0 points.
    /// </summary>
    int lastPoints = -1;
    float blinkTimer;

    protected override void OnAwake()
    {
        crimePanel = Hud.LeftColumn.AddPlaque("CrimePanel").Sized(380, 68).Box;
        crimePanel.AddIcon("Icon", UiIcons.Named("handcuffs"), 50).At(-150, 0);
        crimeSlider = crimePanel.AddBar("Bar", colorSafe).At(0, 0, 236, 34);
        warningIcon = crimePanel.AddIcon("Warning", UiIcons.Named("alert"), 46).At(150, 0);
    }

    protected override void Update()
    {
        int points = PlayerStats.Instance?.crimePoints.Value ?? 0;
        if (points != lastPoints)
        {
            (lastPoints, blinkTimer) = (points, 0);
            crimePanel.Shown(points > 0);
            crimeSlider.Label.Text = $"{points}/{PlayerStats.maxCrimePoints}";
            // The return below skips the easing at 0, so the fill is emptied here and next grows
            // from nothing.
            if (points == 0)
                crimeSlider.Value = 0;
        }
        if (points == 0)
            return;

        // Clamped so that a frame longer than 0.2 s lands on the target instead of overshooting
        // it.
        float weight = Maths.Clamp01(Clock.Delta * lerpSpeed);
        var colour =
            points >= DangerPoints ? colorDanger
            : points >= WarningPoints ? colorWarning
            : colorSafe;
        crimeSlider.Value = Maths.Lerp(crimeSlider.Value, (float)points / PlayerStats.maxCrimePoints, weight);
        crimeSlider.Fill.Color = Color.Lerp(crimeSlider.Fill.Color, colour, weight);
        // The cycle lasts 0.8 s with the icon lit for the first 0.4 s.
        blinkTimer = Maths.Repeat(blinkTimer + Clock.Delta, 2 * BLINK_INTERVAL);
        warningIcon.Shown(points >= DangerPoints && blinkTimer < BLINK_INTERVAL);
    }

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(CrimeBarUI), scene).Add<CrimeBarUI>();
}
