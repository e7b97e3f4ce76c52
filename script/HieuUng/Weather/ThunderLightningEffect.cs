namespace Varnholt;

/// <summary>Makes some rains thunderstorms: now and then the screen flashes, and thunder follows.</summary>
public sealed class ThunderLightningEffect : Singleton<ThunderLightningEffect>
{
    const int OverEverything = 30000;

    // Each step's share of the full flash, and the seconds to reach it.
    static readonly (float Share, float Seconds)[] Flashes = [(1, 0.05f), (0.25f, 0.06f), (0.75f, 0.05f), (0, 0.45f)];

    public float thunderVolume = 0.7f;
    public float thunderDelayMin = 0.4f;
    public float thunderDelayMax = 1.8f;
    public float minInterval = 9;
    public float maxInterval = 26;
    public float thunderChancePerRain = 0.6f;
    public float flashMaxAlpha = 0.5f;
    public Color flashColor = Color.White;

    Image flashImg = null!;

    /// <summary>Game seconds before which no strike starts.</summary>
    double nextStrike;
    bool striking;
    bool wasRaining;
    bool thunderThisRain;

    [StartUp(NeedsWindow = true)]
    static void Start() => Ensure();

    protected override void OnCreated() =>
        flashImg = Canvas
            .OnScreen("LightningFlashCanvas", OverEverything, Entity)
            .AddImage("Flash", Color.Clear)
            .Stretch()
            .Hidden();

    protected override void Update()
    {
        if (!EffectsSettings.Enabled)
            return;
        double now = Clock.Seconds;
        if (SeasonalWeatherManager.Instance is not { IsRaining: true })
        {
            // While it is dry the first strike keeps an interval ahead, so a rain waits that long for it.
            wasRaining = false;
            nextStrike = now + Rng.Range(minInterval, maxInterval);
            return;
        }
        if (!wasRaining)
            thunderThisRain = Rng.Chance(thunderChancePerRain);
        wasRaining = true;
        if (!thunderThisRain || striking || now < nextStrike)
            return;
        nextStrike = now + Rng.Range(minInterval, maxInterval);
        Run(Strike());
    }

    System.Collections.IEnumerator Strike()
    {
        striking = true;
        flashImg.Shown();
        foreach (var (share, seconds) in Flashes)
        {
            float from = flashImg.Color.a;
            yield return Wait.Over(seconds, t =>
                flashImg.Color = flashColor.WithAlpha(float.Lerp(from, share * flashMaxAlpha, t))
            );
        }
        flashImg.Hidden();
        yield return Wait.Seconds(Rng.Range(thunderDelayMin, thunderDelayMax));
        GameAudioManager.Play("thunder", thunderVolume);
        striking = false;
    }
}
