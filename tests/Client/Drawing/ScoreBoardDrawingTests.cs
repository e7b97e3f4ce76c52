namespace Varnholt.Tests;

/// <summary>The stadium's score board, lit with two scores in its lamp digits.</summary>
public sealed class ScoreBoardDrawingTests : DrawingTest
{
    [Fact]
    public void EachScoreStandsAgainstTheDashInLampDigits()
    {
        Camera.HalfHeight = 2.2f;
        Window.Resize(1280, 720);
        var board = Show("props/scoreboard", 0, -1.6f);
        foreach (var (screen, (left, right)) in new[] { (3, 12), (10, 0) }.Index())
        foreach (var (slot, lamp) in BangTiSoSan.Lamps(left, right).Index())
            if (BangTiSoSan.Picture(lamp) is { } lit)
            {
                var at =
                    (Vec2)board.Entity.Position + BangTiSoSan.Screens[screen] + new Vec2(BangTiSoSan.Slots[slot], 0);
                Show(lit.Name, at.x, at.y).SortingOrder = 1;
            }
        var picture = Window.Screenshot("stadium-score-board");
        // The middle bar of the left screen's dash is lit in the lamps' gold.
        var dash = (Vec2)board.Entity.Position + BangTiSoSan.Screens[0];
        AssertColor(Color.Rgb(0xFFD24A), ColorAt(picture, dash.x, dash.y), 0.08f);
    }
}
