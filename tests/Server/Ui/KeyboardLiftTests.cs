/*
 * Tests the two calculations that keep a text field visible above a phone's keyboard: the distance
 * to lift, and the ancestor that is to be lifted. The first is plain arithmetic on numbers; the
 * second walks up a tree of boxes built in the test and destroyed at its end.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Which panel rises over a phone's keyboard, and how far.</summary>
public sealed class KeyboardLiftTests : ServerTest
{
    /// <summary>
    /// The lift is (keyboard - bottom + margin) / scale, never below zero: (700 - 500 + 24) / 2 =
    /// 112. A negative margin counts as 0, and a scale of 0 or 0.0001 counts as 1, whereas 0.0008
    /// is still used: 224 / 0.0008 = 280,000.
    /// </summary>
    [Theory]
    [InlineData(700, 500, 24, 1, 224)]
    [InlineData(700, 800, 24, 1, 0)]
    [InlineData(700, 724, 24, 1, 0)]
    [InlineData(700, 500, 24, 2, 112)]
    [InlineData(700, 500, -50, 1, 200)]
    [InlineData(700, 500, 24, 0, 224)]
    [InlineData(700, 500, 24, 0.0001f, 224)]
    [InlineData(700, 500, 24, 0.0008f, 280_000)]
    public void AFieldRisesJustClearOfTheKeyboard(
        float keyboard,
        float bottom,
        float margin,
        float scale,
        float lift
    ) => Assert.Equal(lift, MobileKeyboardGuard.NeededLift(keyboard, bottom, margin, scale), lift / 1e5f);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(70, 64)]
    public void ThePanelIsTheFieldsAncestorOnTheCanvasWithinSixtyFourLevels(int depth, int risen)
    {
        var canvas = Canvas.OnScreen("Keyboard");
        var boxes = new List<UiRect> { new("Panel", canvas) };
        for (var level = 0; level < depth; level++)
            boxes.Add(new($"Level {level}", boxes[^1]));

        // The field is the last box. At depth 70 the climb stops after 64 levels, at box 6, and
        // not at the panel directly on the canvas.
        Assert.Same(boxes[depth - risen], MobileKeyboardGuard.PanelOf(boxes[^1]));
        canvas.Destroy();
    }

    [Fact]
    public void AFieldUnderNoCanvasIsItsOwnPanel()
    {
        // A parent alone is not enough: with no canvas above, the result is the field itself and
        // not its topmost ancestor.
        var loose = new UiRect("Loose");
        var field = new UiRect("Field", loose);
        Assert.Same(field, MobileKeyboardGuard.PanelOf(field));
        loose.Destroy();
    }
}
