/*
 * Drives the guide's mascot directly on the overlay while a lesson is running, and reads from the
 * window whether her picture and halo are shown. One test takes her look away and sends her out
 * and in again; the other lets her vanish, has her talk and cheer, and then calls her entrance.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public sealed class TutorialMascotTests : TutorialTest
{
    /// <summary>Without her look, or with a look that lacks a state, she and her halo go out and the lesson goes on.</summary>
    [Fact]
    public void AGuideWithoutHerPicturesStillTalksAndLeadsOn()
    {
        LogInAt(TRONG_TROT);
        Assert.True(Window.IsShown("KhoiCoVaska/CoVaska") && Window.IsShown("KhoiCoVaska/HaoQuang"));
        foreach (
            var look in new[]
            {
                null,
                new HuongDanNhanVat { figure = Figure.Find("Butterfly")! },
            }
        )
        {
            // Starts afresh for each look, so the callback of the first cannot pass for that of
            // the second.
            bool gone = false;
            WindowThread.Run(() =>
            {
                var mascot = Find.First<HuongDanManPhu>()!.Mascot;
                mascot.Look = look;
                mascot.BeDiMat(() => gone = true);
            });
            // Nothing is waited for here, unlike in the test below, where she has her pictures and
            // the callback may come frames later.
            Assert.True(gone, "her leaving waits for no pictures");
            Assert.False(Window.IsShown("KhoiCoVaska/CoVaska") || Window.IsShown("KhoiCoVaska/HaoQuang"));
            WindowThread.Run(() => Find.First<HuongDanManPhu>()!.Mascot.BeVao());
            Assert.False(Window.IsShown("KhoiCoVaska/CoVaska") || Window.IsShown("KhoiCoVaska/HaoQuang"));
        }
        Answer("Nghề chính", "without-her");
    }

    /// <summary>Once she has vanished, a new text or a cheer plays without her; only her entrance brings her back.</summary>
    [Fact]
    public void AfterSheVanishesOnlyHerEntranceBringsHerBack()
    {
        LogInAt(TRONG_TROT);
        bool gone = false;
        WindowThread.Run(() => Find.First<HuongDanManPhu>()!.Mascot.BeDiMat(() => gone = true));
        Window.RunUntil(() => gone);
        foreach (
            var (name, act) in new (string, Action<TutorialMascot>)[]
            {
                ("talk", m => m.BeNoi()),
                ("cheer", m => m.BeVui()),
            }
        )
        {
            WindowThread.Run(() => act(Find.First<HuongDanManPhu>()!.Mascot));
            // The wait gives an animation time to begin, so a picture that came back a few frames
            // after the call would be caught too.
            Window.WaitFor(0.2);
            Assert.False(Window.IsShown("KhoiCoVaska/CoVaska") || Window.IsShown("KhoiCoVaska/HaoQuang"), name);
        }
        WindowThread.Run(() => Find.First<HuongDanManPhu>()!.Mascot.BeVao());
        Window.WaitFor(0.2);
        Assert.True(Window.IsShown("KhoiCoVaska/CoVaska") && Window.IsShown("KhoiCoVaska/HaoQuang"));
    }
}
