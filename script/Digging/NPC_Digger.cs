namespace Varnholt;

/// <summary>The treasure digger.</summary>
public sealed class NPC_Digger : TownNpc
{
    /// <summary>Seconds between two idle lines, on a clock of his own that a greeting does not move.</summary>
    public float nhipNoi = 9;

    /// <summary>Seconds left to the next idle line.</summary>
    float demNguoc;

    [Template(nameof(NPC_Digger))]
    static void Build(Entity entity) => new NPC_Digger().Dress(entity);

    protected override void Serve() => DiggerNpcUI.Mo();

    protected override void OnTooFar(float distance) =>
        GameNotice.Show(L.F("Quá xa! Hãy tiến lại gần {0}.", L.T(npcName)), GameNotice.Kind.Warn);

    protected override void OnStart()
    {
        base.OnStart();
        if (Settings.IsHeadless)
            return;
        // The shared chatter only hides his bubble; he says his idle lines himself.
        Bubble.cauRao = null;
        demNguoc = nhipNoi;
    }

    protected override void Update()
    {
        if (Settings.IsHeadless || chatLines is [])
        {
            Sleep();
            return;
        }
        demNguoc -= Clock.Delta;
        if (demNguoc > 0)
            return;
        demNguoc = nhipNoi;
        Bubble.NoiTrong(Rng.Pick(chatLines), displayDuration);
    }
}
