using System.Diagnostics;

namespace Varnholt;

/// <summary>
/// The loop's share of a login: spawning the player, showing it its map and running the features' login steps. When
/// many answers from the database come in one frame they take turns over the next frames, a few milliseconds' worth a
/// frame, so that a crowd arriving does not stall the game for those already in it. The first of a frame always goes.
/// </summary>
static class LoginTurns
{
    /// <summary>The loop's time a frame that logins may take between them.</summary>
    const double MillisecondsAFrame = 4;

    static readonly Queue<Action> waiting = [];
    static int frame = -1;
    static int enteredThisFrame;
    static long spentThisFrame;
    static int nextTurnPostedIn = -1;

    /// <summary>Runs an entry now, if the frame's share allows, or in a later frame, in the order they came.</summary>
    public static void Take(Action entry)
    {
        waiting.Enqueue(entry);
        Run();
    }

    /// <summary>A stopping server forgets them: their connections are closing.</summary>
    public static void Clear() => waiting.Clear();

    static void Run()
    {
        if (frame != Clock.Frame)
            (frame, enteredThisFrame, spentThisFrame) = (Clock.Frame, 0, 0);
        while (
            (enteredThisFrame == 0 || spentThisFrame * 1000.0 / Stopwatch.Frequency < MillisecondsAFrame)
            && waiting.TryDequeue(out var entry)
        )
        {
            var started = Stopwatch.GetTimestamp();
            entry.Raise();
            enteredThisFrame++;
            spentThisFrame += Stopwatch.GetTimestamp() - started;
        }
        // Posted, the next turn counts as work still to do for whoever waits for the loop to settle.
        if (waiting.Count > 0 && nextTurnPostedIn != Clock.Frame)
        {
            nextTurnPostedIn = Clock.Frame;
            Loop.Post(Run);
        }
    }
}
