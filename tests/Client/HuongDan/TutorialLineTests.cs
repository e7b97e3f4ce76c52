/*
 * Starts the tour and has the guide say a line with a null caption, to check the caption and
 * number of buttons it then shows.
 */
using System.Reflection;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialLineTests : TutorialTest
{
    [Fact]
    public void ALineGivenNoButtonTextOffersNext()
    {
        LogInAt(TRONG_TROT);
        Hear("Nghề chính");
        // The parameter types pick the overload with two strings; if none matches, GetMethod gives
        // null and the Invoke below throws.
        var say = typeof(HuongDanUI).GetMethod(
            "Noi",
            BindingFlags.NonPublic | BindingFlags.Instance,
            [typeof(string), typeof(string)]
        )!;
        Window.Run(() => say.Invoke(HuongDanUI.Instance, ["Một câu không kèm nút", null]));
        Hear("Một câu không kèm nút");
        Assert.Equal("Tiếp", Window.TextOf("HangNut/Nut0"));
        Assert.False(Window.IsShown("HangNut/Nut1"));
    }
}
