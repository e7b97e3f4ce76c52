namespace Varnholt.Tests;

/// <summary>A base for tests that need the window and no server.</summary>
public abstract class WindowTest : IDisposable
{
    protected TestWindow Window { get; } = new();

    public void Dispose() => Window.Dispose();
}
