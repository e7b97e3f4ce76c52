/*
 * Visits each signpost of a map in a 1280 by 720 window and compares the screen box of its words
 * with the areas the HUD covers. Hidden signs are gathered with a screenshot each, and the test
 * fails only after the last, so one run reports them all.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Each map's signposts can be read by a player who walks up to them: no part of the HUD stands over their words.</summary>
public sealed class SignsInViewTests : GameTest
{
    [Theory]
    [InlineData(SceneNames.Village)]
    [InlineData(SceneNames.City)]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Land)]
    [InlineData(SceneNames.Prison)]
    public void EverySignpostOfAMapCanBeReadFromBeforeIt(string map)
    {
        LogIn();
        Window.Resize(1280, 720);
        TravelTo(map);
        var signs = Find.All<Signpost>(scene: Player.Scene);
        Assert.NotEmpty(signs);
        List<Rect> hud = [];
        List<string> hidden = [];
        foreach (var sign in signs)
        {
            GoTo((Vec2)sign.Position + new Vec2(0, -1));
            Window.Step(4);
            var words = sign.Entity.GetInChildren<Label>()!.Box;
            Rect seen = default;
            // Both are read in one Run, so the HUD and the words are compared as they stood at the
            // same moment.
            Window.Run(() =>
            {
                Hud.Covered(hud);
                seen = words.ScreenRect;
            });
            // With no match FirstOrDefault gives an empty Rect, which the width test rejects.
            // Overlaps of one pixel or less are ignored.
            if (
                hud.FirstOrDefault(part => part.Intersection(seen) is { width: > 1, height: > 1 }) is
                { width: > 0 } over
            )
            {
                hidden.Add($"the sign to {sign.map} at {sign.Position}: its words at {seen} under {over}");
                Screenshot($"sign-hidden-{map}-{sign.map}");
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }
}
