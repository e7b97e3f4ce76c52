using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialResumeTests : TutorialTest
{
    [Fact]
    public void AStoredStepPastTheTourGoesStraightToTheFarewell()
    {
        LogInAt(GIAO_DIEN + 1);
        Window.RunUntil(() => Window.IsShown("Bong/Ruot/Loi"), "the guide's first words");
        Assert.Contains("Chúc mừng", Window.TextOf("Bong/Ruot/Loi"));
        Answer("Chúc mừng");
        Window.RunUntil(() => !HuongDanUI.DangChay && StoredStep == DA_XONG);
    }

    [Fact]
    public void AnotherMapMadeActivePausesTheRun()
    {
        LogInAt(TRONG_TROT);
        Window.Run(() => Scenes.Active = Scenes.Create("NoiKhac"));
        Window.Step(1);
        Assert.False(HuongDanUI.DangChay || PlayerInput.KhoaDiChuyen);
    }
}
