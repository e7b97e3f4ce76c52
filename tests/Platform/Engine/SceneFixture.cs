/*
 * Gives a test a cleared loop and one new scene, and gathers error lines from the log from
 * construction until disposal. Derived tests place components and step the loop by the fixed
 * delta. Errors a test provokes must be taken out with ExpectErrors, because whatever is left in
 * the list fails the assertion in Dispose.
 */
namespace Tests.Platform;

/// <summary>An empty scene for one test. An error logged meanwhile fails the test.</summary>
public abstract class SceneFixture : IDisposable
{
    readonly List<string> errors = [];

    protected SceneFixture()
    {
        Loop.Clear();
        Scene = Scenes.Create("Village");
        Log.Written += OnLog;
    }

    protected Scene Scene { get; }

    public virtual void Dispose()
    {
        // Runs before the handler is removed, so an error logged by the clearing itself still
        // counts.
        Loop.Clear();
        Log.Written -= OnLog;
        Assert.Empty(errors);
    }

    /// <summary>Checks that exactly these errors were logged, in order, and excuses them.</summary>
    protected void ExpectErrors(params string[] texts)
    {
        // Zip stops at the shorter list, so without this count a surplus error would pass
        // unnoticed.
        Assert.Equal(texts.Length, errors.Count);
        Assert.All(texts.Zip(errors), pair => Assert.Contains(pair.First, pair.Second));
        errors.Clear();
    }

    protected static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Loop.Step(Clock.FixedDelta);
    }

    protected static void AssertNear(Vec2 expected, Vec2 actual, float within = 0.01f) =>
        Assert.True(Vec2.Distance(expected, actual) <= within, $"Expected {expected}, found {actual}");

    protected T Place<T>(T component, float x = 0, float y = 0, string name = "Thing")
        where T : Component => new Entity(name, Scene) { Position = new Vec2(x, y) }.Add(component);

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            errors.Add(message);
    }
}
