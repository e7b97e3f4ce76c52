namespace Varnholt;

/// <summary>Shows how full a hive is. A change of stage plays the frames between, and a full hive drips.</summary>
public sealed class HoneyLevel : Component
{
    public List<Sprite?> honeyFrames = [.. Enumerable.Range(0, 7).Select(n => Sprite.Load($"props/beehive?honey={n}"))];
    public List<int> stageFrame = [0, 2, 4, 6];
    public float fillFps = 8;
    public bool dripAtMaxStage = true;

    BeehiveAI hive = null!;
    SpriteRenderer spriteRenderer = null!;

    /// <summary>Unset until the hive's stage has arrived from the server.</summary>
    float? frameCursor;
    float dripTimer;
    int currentFrameIndex = -1;

    protected override void OnStart() =>
        (hive, spriteRenderer) = (Entity.Require<BeehiveAI>(), Entity.Require<SpriteRenderer>());

    protected override void Update()
    {
        if (!hive.IsClient || honeyFrames.Count == 0)
            return;
        var (stage, framesPassed) = (hive.stage.Value, MathF.Max(1, fillFps) * Clock.Delta);
        var goal = FrameOf(stage);
        frameCursor = Maths.MoveTowards(frameCursor ?? goal, goal, framesPassed);

        var drips = dripAtMaxStage && stage == BeehiveAI.FullStage && frameCursor == goal;
        dripTimer = drips ? (dripTimer + framesPassed) % 2 : 0;
        var shown = Maths.Clamp(Shown(Maths.RoundToInt(frameCursor.Value), drips, dripTimer), 0, honeyFrames.Count - 1);
        // A frame left empty in the list keeps the last one on show rather than blanking the hive.
        if (shown != currentFrameIndex && honeyFrames[shown] is { } frame)
            (spriteRenderer.Sprite, currentFrameIndex) = (frame, shown);
    }

    /// <summary>The frame shown: a dripping hive shows the frame below the goal first, then the goal, in turn.</summary>
    public static int Shown(int frame, bool drips, float dripTimer) =>
        Math.Max(0, drips ? frame - 1 + (int)dripTimer : frame);

    int FrameOf(int stage)
    {
        var last = honeyFrames.Count - 1;
        var frame =
            stage < stageFrame.Count ? stageFrame[stage] : Maths.RoundToInt(1.0 * stage / BeehiveAI.FullStage * last);
        return Maths.Clamp(frame, 0, last);
    }
}
