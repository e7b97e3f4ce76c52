namespace Varnholt;

/// <summary>Tints the world with the colour of the game hour.</summary>
public sealed class DayNightLighting : Singleton<DayNightLighting>
{
    const float DaysPerSecond = 0.15f;

    readonly Palette palette = Content.Load<Palette>("HieuUng/Daylight");
    Light globalLight = null!;
    float smoothTimePercent = -1;

    [StartUp(NeedsWindow = true)]
    static void Start() => Ensure();

    protected override void OnCreated() => globalLight = Entity.Add(new Light { Kind = LightKind.Global });

    protected override void Update()
    {
        if (TimeManager.Instance is not { } clock)
            return;
        float target =
            (clock.currentHour.Value + (float)clock.currentMinute.Value / TimeManager.MinutesPerHour)
            / TimeManager.HoursPerDay;
        // Midnight must not slide back through the whole day.
        bool jumps = smoothTimePercent < 0 || MathF.Abs(target - smoothTimePercent) > 0.5f;
        smoothTimePercent = jumps ? target : Maths.MoveTowards(smoothTimePercent, target, DaysPerSecond * Clock.Delta);
        globalLight.Color = palette.lightColor.Evaluate(smoothTimePercent);
    }

    /// <summary>The colours of the day.</summary>
    public sealed class Palette
    {
        public Gradient lightColor = new(Color.White, Color.White);
    }
}
