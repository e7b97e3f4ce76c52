using System.Collections;

namespace Varnholt;

/// <summary>The gems circle and draw together; then the new one grows out of them, or the lost ones fly off.</summary>
public sealed class GemMergeShow(GemRecipe recipe, bool success, string message, Action done)
    : Component,
        IClosedOnMapChange
{
    const float pentagonRadius = 190;
    const float gemSize = 116;
    const float spinDuration = 1.3f;
    const float mergeDuration = 0.9f;
    const float successHoldDuration = 1.4f;
    const float failFlyDuration = 0.9f;
    const float GrowSeconds = 0.45f;
    const float PauseSeconds = 0.25f;
    const float RewardSize = gemSize * 2.1f;
    const int TrailDots = 9;
    const int Sparkles = 14;

    static readonly Color Glow = new(0.62f, 0.9f, 1);
    static readonly Color Gold = new(1, 0.88f, 0.45f);

    Canvas canvas = null!;
    UiRect center = null!;
    Label caption = null!;
    Image[] gems = [];
    float spin = 90;
    float radius;
    float charge;

    /// <summary>Seconds since the gems met; negative before.</summary>
    float sinceMerged = -1;

    void IClosedOnMapChange.CloseOnMapChange() => Entity.Destroy();

    protected override void OnAwake()
    {
        canvas = Canvas.OnScreen("GemMergeOverlay", HieuUngRenDo.Order, Entity, match: 0.3f);
        canvas.AddImage("Dim", Color.Black.WithAlpha(0.82f)).Stretch().Blocking();
        center = canvas.AddBox("Center").At(0, 40, 0, 0);
        center.AddBox("Light").Sized(canvas.Size).Add(new Sketch(DrawLight));
        gems = [.. recipe.Gems.Select((gem, index) => center.AddIcon($"Gem{index}", gem.icon, gemSize))];
        caption = canvas.AddCaption("Message", message.Replace("\n\n", "\n"), 40).At(0, -270, 1400, 130).Hidden();
        Run(RoutineMergeEffect());
    }

    protected override void Update()
    {
        if (sinceMerged >= 0)
            caption.Shown().Alpha = Maths.Clamp01((sinceMerged += Clock.RealDelta) / PauseSeconds);
    }

    IEnumerator RoutineMergeEffect()
    {
        yield return Wait.Over(spinDuration, p => Circle(120 + 520 * p, closeness: 0, p / 2), realTime: true);
        yield return Wait.Over(mergeDuration, q => Circle(700, q * q, (1 + q) / 2), realTime: true);
        sinceMerged = 0;
        yield return success ? RoutineShowReward() : RoutineFailScatter();
        Entity.Destroy();
        done();
    }

    void Circle(float degreesPerSecond, float closeness, float glow)
    {
        spin += degreesPerSecond * Clock.RealDelta;
        (radius, charge) = (pentagonRadius * (1 - closeness), glow);
        for (var i = 0; i < gems.Length; i++)
            gems[i].At(OnCircle(i, behind: 0)).Scaled(1 - 0.45f * closeness).Rotated(-1.5f * spin);
    }

    Vec2 OnCircle(int gem, float behind) => Vec2.FromAngle(360f / gems.Length * gem + spin - behind) * radius;

    IEnumerator RoutineShowReward()
    {
        foreach (var gem in gems)
            gem.Hidden();
        var reward = center.AddIcon("Reward", recipe.result.icon, RewardSize);
        yield return Wait.Over(
            GrowSeconds,
            p => reward.Scaled(Ease.Arc(p / 2) * (1 + 0.18f * (1 - p))).Rotated(360 * p),
            realTime: true
        );
        yield return Wait.Over(
            successHoldDuration,
            p => reward.Scaled(1 + 0.06f * MathF.Sin(7 * p * successHoldDuration)),
            realTime: true
        );
    }

    IEnumerator RoutineFailScatter()
    {
        var lost = recipe.LostOnFailure;
        // The lost gems fly as far as the screen is across, so that they leave it whatever its shape.
        var flight = Display.Size.Length;
        yield return Wait.Over(failFlyDuration, p => Scatter(Ease.OutQuad(p)), realTime: true);
        yield return Wait.RealSeconds(PauseSeconds);

        void Scatter(float flown)
        {
            for (var i = 0; i < gems.Length; i++)
                if (i < lost)
                {
                    var direction = recipe.LaCauVong ? Vec2.Up : Vec2.FromAngle(i == 0 ? 45 : 135);
                    gems[i].At(direction * flight * flown).Rotated(720 * flown).Alpha = 1 - flown;
                }
                else
                    gems[i].Rotated(-720 * flown).Alpha = 1 - 0.65f * flown;
        }
    }

    void DrawLight(Sketch sketch)
    {
        if (sinceMerged < 0)
        {
            sketch.Disc(Vec2.Zero, 300 + 400 * charge, Glow.WithAlpha(0.2f + 0.6f * charge));
            sketch.Ring(2.15f * radius, Glow.WithAlpha(0.25f));
            for (var gem = 0; gem < gems.Length; gem++)
            for (var dot = 0; dot < TrailDots; dot++)
                sketch.Disc(OnCircle(gem, dot * 11 * charge), 150 - 14 * dot, Glow.WithAlpha(0.55f - 0.05f * dot));
            return;
        }
        var burst = Ease.OutCubic(Maths.Clamp01(sinceMerged / 0.8f));
        sketch.Ring(1100 * burst, (success ? Gold : Kit.Warning).WithAlpha(1 - burst));
        if (!success)
            return;
        sketch.Rays(sinceMerged * -35, 520 * burst, Gold.WithAlpha(0.5f), Glow.WithAlpha(0.4f));
        sketch.Disc(Vec2.Zero, 620, Gold.WithAlpha(0.75f));
        for (var i = 0; i < Sparkles; i++)
        {
            var at = Vec2.FromAngle(360f / Sparkles * i + 20 * sinceMerged) * (170 + 55 * (i % 3)) * burst;
            sketch.Sparkle(at, 34 * MathF.Abs(MathF.Sin(4 * sinceMerged + i)), Color.White);
        }
    }
}
