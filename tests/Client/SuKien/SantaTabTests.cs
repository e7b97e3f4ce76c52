/*
 * Opens Santa's panel on its first tab with the event state fed in by hand, and checks the colour
 * of two notes under both skins. The skin and the client state outlive a test, so both are put
 * back at the end.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Santa's first tab without a server, under either skin.</summary>
public sealed class SantaTabTests : WindowTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNotesUnderTheSnowballAndTheSleighAreInTheSecondaryColour(bool dark)
    {
        var skin = GiaoDienChung.Lay();
        // Saved before the try, so that the finally block can restore it even if opening the panel
        // fails.
        var light = skin.theC;
        try
        {
            Window.Run(() =>
            {
                // A null theC is what selects the dark case.
                if (dark)
                    skin.theC = null;
                // The event is given as running, with an end 86400 seconds, one day, ahead, before
                // the panel opens.
                GiangSinhClient.NhanTrangThai(true, Clock.UnixSeconds + 86400);
                GiangSinhUI.Mo(0);
            });
            Window.RunUntil(() => Window.IsShown("Ghi") && Window.IsShown("XeGhi"));
            Window.RunFor(0.3);
            Window.Screenshot($"sukien/santa-notes-{(dark ? "dark" : "light")}");
            foreach (var note in new[] { "Ghi", "XeGhi" })
                Assert.True(
                    Window.Shown<Label>(note).Color == GiaoDienChung.C_PHU,
                    $"{note} is drawn in {Window.Shown<Label>(note).Color}"
                );
        }
        finally
        {
            Window.Run(() =>
            {
                GiangSinhUI.DongNeuMo();
                GiangSinhClient.Quen();
                skin.theC = light;
            });
        }
    }
}
