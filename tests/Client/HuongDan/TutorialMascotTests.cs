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
            bool gone = false;
            WindowThread.Run(() =>
            {
                var mascot = Find.First<HuongDanManPhu>()!.Mascot;
                mascot.Look = look;
                mascot.BeDiMat(() => gone = true);
            });
            Assert.True(gone, "her leaving waits for no pictures");
            Assert.False(Window.IsShown("KhoiCoVaska/CoVaska") || Window.IsShown("KhoiCoVaska/HaoQuang"));
            WindowThread.Run(() => Find.First<HuongDanManPhu>()!.Mascot.BeVao());
            Assert.False(Window.IsShown("KhoiCoVaska/CoVaska") || Window.IsShown("KhoiCoVaska/HaoQuang"));
        }
        Answer("Nghề chính", "without-her");
    }
}
