using Platform.Ui;

namespace Varnholt.Tests;

public sealed partial class FamPanelTests
{
    // The dark skin shows the frame's own colours; the light one turns them into its buttons and inks.
    [Fact]
    public void InTheDarkSkinTheFramesHeaderAndTheButtonsWithoutAFamWearTheirOwnColours()
    {
        LogIn();
        var skin = GiaoDienChung.Lay();
        var light = skin.theC;
        try
        {
            Window.Run(() => skin.theC = null!);
            OpenFamPanel();
            Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Create"));
            var header = Window.Shown<Label>(Panel + "Header/Titles/Title");
            Assert.Equal((new Color(1, 0.86f, 0.55f), true), (header.Color, header.IsBold));
            Assert.Equal(
                (new Color(0.22f, 0.4f, 0.28f), new Color(0.24f, 0.32f, 0.46f)),
                (
                    Window.Shown<Image>(Panel + "NoFam/Intro/Buttons/Create").Color,
                    Window.Shown<Image>(Panel + "NoFam/Intro/Buttons/Find").Color
                )
            );
            // The tabs are dark faces, the open one at full strength and the others a shade dimmer.
            var tabs = Window.Shown(Panel + "NoFam").ParentBox!.Descendant("Tabs")!;
            var face = new Color(0.18f, 0.2f, 0.24f);
            Assert.Equal(
                (face, face * new Color(0.8f, 0.85f, 0.83f)),
                (tabs.Descendant("Tab0")!.Require<Image>().Color, tabs.Descendant("Tab1")!.Require<Image>().Color)
            );
            Screenshot("fam-panel-frame-dark-skin");
            Window.Click(Panel + "NoFam/Intro/Buttons/Create");
            Window.RunUntil(() => Window.IsShown(Dialog + "Buttons/Ok"));
            Assert.Equal(
                (new Color(0.22f, 0.42f, 0.3f), new Color(0.38f, 0.24f, 0.24f), Color.White),
                (
                    Window.Shown<Image>(Dialog + "Buttons/Ok").Color,
                    Window.Shown<Image>(Dialog + "Buttons/Cancel").Color,
                    Window.Shown<Label>(Dialog + "Question").Color
                )
            );
            Screenshot("fam-dialog-dark-skin");
        }
        finally
        {
            Window.Run(() =>
            {
                FamDialogUI.Hide();
                FamPanelUI.Instance?.Close();
                skin.theC = light;
            });
        }
    }
}
