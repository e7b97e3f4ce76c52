using System.Collections;

namespace Platform.Engine;

/// <summary>
/// What a routine yields to pause. It can also yield null (one frame), another routine, an enumerator or a task.
/// </summary>
public sealed class Wait
{
    Wait() { }

    /// <summary>Until the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }
    internal bool IsReal { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsReal = true };

    /// <summary>Asked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Gives up after so many real seconds. It does not wait at all for a condition that already holds.</summary>
    public static IEnumerator Until(Func<bool> condition, float atMostRealSeconds)
    {
        for (var deadline = Clock.RealSeconds + atMostRealSeconds; !condition() && Clock.RealSeconds < deadline; )
            yield return null;
    }

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>The tween: calls <paramref name="step"/> every frame with the progress, from 0 to exactly 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> step, bool realTime = false)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += realTime ? Clock.RealDelta : Clock.Delta)
        {
            step(elapsed / seconds);
            yield return null;
        }
        step(1);
    }
}
