namespace Varnholt.Tests;

public sealed class BondDialogSoundTests : GameTest
{
    const string Question = "KetDuyenHoi/Bang/NoiDung/";

    /// <summary>
    /// The proposal opens without a sound of its own, and a choice is heard as its button's click; a question opens
    /// with its sound, its answers are heard as their click, and one that runs out goes in silence, answering nothing.
    /// </summary>
    [Fact]
    public void ChoicesAndAnswersAreHeardAsTheirClickAndAQuestionRunsOutInSilence()
    {
        LogIn();
        Window.Run(() => KetDuyenNgoLoi.MoVoi("Bình"));
        Window.Step(2);
        Assert.True(KetDuyenNgoLoi.IsShown);
        Assert.DoesNotContain("ui_open", SoundsPlaying());
        Window.Click("KetDuyenNgoLoi/Bang/NoiDung/Cach0");
        AssertClicked();
        Assert.False(KetDuyenNgoLoi.IsShown);

        foreach (var (button, answer) in new[] { ("Co", "yes"), ("Khong", "no") })
        {
            var answered = Ask(30);
            Assert.Contains("ui_open", SoundsPlaying());
            Window.RunFor(1);
            Window.Click(Question + button);
            AssertClicked();
            Assert.False(KetDuyenHoi.IsShown);
            Assert.Equal([answer], answered);
        }

        var unanswered = Ask(0.5f);
        Window.RunUntil(() => !KetDuyenHoi.IsShown);
        Assert.DoesNotContain("ui_close", SoundsPlaying());
        Assert.Empty(unanswered);
    }

    /// <summary>Puts a question, once the sounds before it have ended; gives the answers it gets.</summary>
    List<string> Ask(float seconds)
    {
        List<string> answered = [];
        Window.RunFor(1);
        Window.Run(() =>
            KetDuyenHoi.Hoi(
                "Lời Ngỏ",
                "Bạn có đồng ý không?",
                "Đồng ý",
                "Từ chối",
                () => answered.Add("yes"),
                () => answered.Add("no"),
                seconds
            )
        );
        Window.Step(2);
        return answered;
    }

    static void AssertClicked()
    {
        var heard = SoundsPlaying();
        Assert.Contains("ui_click", heard);
        Assert.DoesNotContain("ui_close", heard);
    }
}
