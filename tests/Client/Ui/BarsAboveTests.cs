using System.Runtime.CompilerServices;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The bars across the top of the screen that the arrival banner keeps under.</summary>
public sealed class BarsAboveTests : WindowTest
{
    [Fact]
    public void ABarThatIsGoneNoLongerHoldsItsInterfaceOnceAnotherIsKeptClearOf()
    {
        WeakReference gone = KeepClearOfABarThenDestroyIt("Gone");
        Window.Step(2);
        KeepClearOfABarThenDestroyIt("Next");
        Window.Run(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        });
        Assert.False(gone.IsAlive, "The interface of a bar that is gone is still held.");
    }

    // Out of line, so that no local of the test's own keeps the canvas.
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference KeepClearOfABarThenDestroyIt(string name)
    {
        WeakReference canvas = null!;
        Window.Run(() =>
        {
            var page = Canvas.OnScreen(name);
            var bar = page.AddImage("Bar", Color.White).Anchor(Align.Top).Sized(1280, 40).Box;
            MapArrivalBanner.RestBelow(bar);
            page.Destroy();
            canvas = new WeakReference(page);
        });
        return canvas;
    }
}
